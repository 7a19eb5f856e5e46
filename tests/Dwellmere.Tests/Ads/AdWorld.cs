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
    public AdWorld(Action<RecordingStore>? before = null, AdNetworkSettings? settings = null)
    {
        World = new ShellWorld();
        RoomWorld.ResetRoomSingletons();
        MobileAdHandler.ForcePauseInterstitial = false;
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        AdConsent.Answered = false;
        AdConsent.Obtained = false;
        before?.Invoke(World.Store);
        SceneManager.Register("AdRoot", _ =>
        {
            var go = new GameObject("MobileAdHandler");
            go.AddComponent<MobileAdHandler>().settings = settings ?? new AdNetworkSettings { FillRate = 1, LatencySeconds = 0.2, RewardedSeconds = 5, InterstitialCloseAfterSeconds = 3 };
        });
        World.Host.LoadScene("AdRoot");
        World.Host.StepSeconds(0.5);
    }

    public ShellWorld World { get; }

    public MobileAdHandler Ads => MobileAdHandler.Instance!;

    public GoogleAdManager Manager => Ads.GoogleAdManager;

    public HouseAdView? Shown => Ads.AdNetwork.Showing;

    public void Seconds(double seconds) => World.Host.StepSeconds(seconds);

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
