/*
 * Builds a small scene holding the ad handler and, when a time server is given, the root object
 * with its lives and offerwall. The constructor resets the static flags, lets the caller fill the
 * store, loads the scene and steps it until it is ready. Tests then drive it with Seconds and Tap,
 * and Dispose clears the static state again for the next test.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Platform;
using Dwellmere.Platform.Ads;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Rooms;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Ads;

/// <summary>A headless game with the ad orchestrator over the house ad network, on a recording store.</summary>
public sealed class AdWorld : IDisposable
{
    public AdWorld(Action<RecordingStore>? before = null, AdNetworkSettings? settings = null, RecordingStore? store = null, string? timeServer = null)
    {
        World = new ShellWorld(store);
        RoomWorld.ResetRoomSingletons();
        // Static flags outlive a world, so values left by an earlier test would otherwise leak
        // into this one.
        MobileAdHandler.ForcePauseInterstitial = false;
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        AdConsent.Answered = false;
        AdConsent.Obtained = false;
        // Must run before the scene loads, so the components find the prepared values when they
        // start.
        before?.Invoke(World.Store);
        SceneManager.Register("AdRoot", _ =>
        {
            // Without a time server, Root and Offerwall stay null.
            if (timeServer != null)
            {
                var rootObject = new GameObject("DDHandler");
                Root = rootObject.AddComponent<DontDestroy>();
                Root.timeServerURL = timeServer;
                var lives = new GameObject("EnergyManager", rootObject.transform).AddComponent<EnergyManager>();
                lives.storage = lives.gameObject.AddComponent<DateTimeHandler>();
                var canvas = new GameObject("OfferwallCanvas", rootObject.transform);
                canvas.AddComponent<Dwellmere.Engine.UI.Canvas>().sortingOrder = 100;
                canvas.AddComponent<Dwellmere.Engine.UI.CanvasScaler>().matchWidthOrHeight = 1f;
                canvas.AddComponent<Dwellmere.Engine.UI.GraphicRaycaster>();
                Offerwall = UIOfferwall.Create(canvas.transform);
            }

            var go = new GameObject("MobileAdHandler");
            go.AddComponent<MobileAdHandler>().settings = settings ?? new AdNetworkSettings { FillRate = 1, LatencySeconds = 0.2, RewardedSeconds = 5, InterstitialCloseAfterSeconds = 3 };
        });
        World.Host.LoadScene("AdRoot");
        World.Host.StepSeconds(0.5);
        // Offerwall tests depend on internet time, so the constructor returns only after it has
        // arrived or the wait has run out.
        if (Root != null)
        {
            World.StepUntil(() => Root.HasTimeFromInternet, 20);
        }
    }

    public ShellWorld World { get; }

    public DontDestroy? Root { get; private set; }

    public UIOfferwall? Offerwall { get; private set; }

    public MobileAdHandler Ads => MobileAdHandler.Instance!;

    public GoogleAdManager Manager => Ads.GoogleAdManager;

    public HouseAdView? Shown => Ads.AdNetwork.Showing;

    public void Seconds(double seconds) => World.Host.StepSeconds(seconds);

    /// <summary>
    /// The two extra frames let the tap take effect before the caller checks the result.
    /// </summary>
    public void Tap(string path)
    {
        World.Host.Tap(path);
        World.Host.Step(2);
    }

    public void Dispose()
    {
        World.Dispose();
        RoomWorld.ResetRoomSingletons();
        AdConsent.Answered = false;
        AdConsent.Obtained = false;
    }
}
