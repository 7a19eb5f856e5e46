/*
 * Assembles a DontDestroy root with its analytics, remote-value and cloud components inside a
 * newly registered scene, then loads that scene in the given world. Callers set the properties
 * first, because the scene callback reads them while Load runs.
 */
using Dwellmere.Analytics;
using Dwellmere.CloudSave;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

/// <summary>Builds a root object with its services in a scene of its own, as the first scene does.</summary>
public sealed class RootBuilder
{
    /// <summary>
    /// Shared by all builders, so each Load registers a scene name not used before, even when one
    /// world loads several roots.
    /// </summary>
    private static int sceneCounter;

    public EGameBuildType BuildKind { get; set; } = EGameBuildType.Prod;

    /// <summary>
    /// Uses the test server's closed address unless a test supplies its own.
    /// </summary>
    public string TimeUrl { get; set; } = TestServer.ClosedUrl;

    /// <summary>Base address of the configuration file; null builds no configuration service.</summary>
    public string? ConfigUrl { get; set; }

    public Func<bool> AnalyticsReady { get; set; } = () => true;

    public bool WithPrefs { get; set; } = true;

    public DontDestroy Load(ShellWorld world)
    {
        var name = "Root" + Interlocked.Increment(ref sceneCounter);
        DontDestroy? root = null;
        SceneManager.Register(name, _ =>
        {
            // The preferences object is created ahead of the root, so it already exists when the
            // root is added.
            if (WithPrefs)
            {
                new GameObject("QuonPrefs").AddComponent<QuonPrefs>();
            }

            var go = new GameObject("DDHandler");
            root = go.AddComponent<DontDestroy>();
            root.GameBuildType = BuildKind;
            root.timeServerURL = TimeUrl;
            root.deviceUniqueIdentifier = "device-under-test";
            root.analyticsHandler = new GameObject("AnalyticsHandler", go.transform).AddComponent<AnalyticsHandler>();
            // Hands over the delegate itself, not its result, so a test can change the answer
            // after loading.
            root.analyticsHandler.readinessCheck = AnalyticsReady;
            root.firebaseRemoteConfigHandler = new GameObject("AB", go.transform).AddComponent<FirebaseRemoteConfigHandler>();
            root.quonCloudStorage = new GameObject("Cloud", go.transform).AddComponent<QuonCloudStorage>();
            if (ConfigUrl != null)
            {
                var config = new GameObject("RemoteConfigHandler", go.transform).AddComponent<RemoteConfigHandler>();
                config.remoteConfigURL = ConfigUrl;
                config.remoteConfigTestURL = ConfigUrl + "/test";
            }
        });
        // Loading runs the callback that assigns root, which the return below depends on.
        world.Host.LoadScene(name);
        return root!;
    }
}
