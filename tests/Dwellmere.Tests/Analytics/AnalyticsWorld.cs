using Dwellmere.Analytics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

/// <summary>
/// A headless game with a root object whose analytics facade keeps its event log in a scratch data folder.
/// The trusted-time fetch fails, so the test starts the facade itself and may hold the trusted clock still.
/// </summary>
public sealed class AnalyticsWorld : IDisposable
{
    public const string DeviceId = "device-under-test";

    private static int sceneCounter;
    private readonly TempFolder? ownFolder;

    public AnalyticsWorld(EGameBuildType kind = EGameBuildType.Prod, AnalyticsSettings? settings = null, string? dataFolder = null, RecordingStore? store = null, string serverUrl = TestServer.ClosedUrl, bool consentAnswered = true)
    {
        World = new ShellWorld(store);
        AdConsent.Answered = consentAnswered;
        AdConsent.Obtained = false;
        if (dataFolder == null)
        {
            ownFolder = new TempFolder();
            dataFolder = ownFolder.Path;
        }

        DataFolder = dataFolder;
        var name = "AnalyticsRoot" + Interlocked.Increment(ref sceneCounter);
        SceneManager.Register(name, _ =>
        {
            new GameObject("QuonPrefs").AddComponent<QuonPrefs>();
            var go = new GameObject("DDHandler");
            Root = go.AddComponent<DontDestroy>();
            Root.GameBuildType = kind;
            Root.timeServerURL = TestServer.ClosedUrl;
            Root.deviceUniqueIdentifier = DeviceId;
            Root.analyticsHandler = new GameObject("AnalyticsHandler", go.transform).AddComponent<AnalyticsHandler>();
            Root.analyticsHandler.Configure(new ShellSettings
            {
                Paths = new DataPaths(dataFolder, dataFolder),
                ServerBaseUrl = serverUrl,
                BuildKind = kind,
                DeviceId = DeviceId,
                Analytics = settings ?? new AnalyticsSettings { UploadEnabled = false },
            });

            // The ad orchestrator counts each launch right after the facade's one-time steps.
            Prefs.SetIntFlushed("GameLaunchCounterKVR4", Prefs.Store.GetInt("GameLaunchCounterKVR4", -1) + 1);
        });
        World.Host.LoadScene(name);
        World.Host.Step();
    }

    public ShellWorld World { get; }

    public string DataFolder { get; }

    public DontDestroy Root { get; private set; } = null!;

    public AnalyticsHandler Handler => Root.analyticsHandler!;

    public EventStore Store => Handler.EventStore!;

    /// <summary>Stops the trusted-time fetch and holds the trusted clock at the given time.</summary>
    public void HoldClock(DateTime utc)
    {
        Root.StopAllTasks();
        Root.HasTimeFromInternet = true;
        Root.InternetDateTime = Root.InternetDateTimeAll = utc;
    }

    /// <summary>Starts the facade as the start-up chain does and waits for the service's readiness.</summary>
    public void Ready()
    {
        Handler.Init(Root);
        World.StepUntil(() => Handler.IsInitialised);
    }

    public IReadOnlyList<StoredEvent> Events(string stream) => Store.Read(stream);

    public IReadOnlyList<string> AppEventNames() => Events(EventStreams.App).Select(e => e.Name).ToList();

    public StoredEvent Last(string stream, string name) => Events(stream).Last(e => e.Name == name);

    public void Dispose()
    {
        World.Dispose();
        ownFolder?.Dispose();
    }
}
