/*
 * Drives the room download service for tests and records what it reports. The constructor
 * subscribes recording delegates to the static AssetBundleGUI events, builds the service through
 * Create and steps the host once; a test then calls Download, waits with WaitForOutcome and reads
 * the recorded lists. Events and instance references are static, so an instance must be disposed
 * before another test starts, or it goes on recording that test's events.
 */
using Dwellmere.Content;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Tests.Delivery;

/// <summary>The room-bundle service on its kept-alive object over a <see cref="DeliveryWorld"/>, with every event recorded.</summary>
public sealed class RoomWorld : IDisposable
{
    /// <summary>
    /// Each delegate is kept in a field so that Dispose removes the same object the constructor
    /// added; a new lambda with the same body would not compare equal and the old one would stay
    /// subscribed.
    /// </summary>
    private readonly Action start;
    private readonly Action<float, string, float> progress;
    private readonly Action complete;
    private readonly Action failed;
    private readonly Action noSpace;
    private readonly Action cancel;

    public RoomWorld(DeliveryWorld world, params AssetBundleInfo[] catalogue)
    {
        World = world;
        start = () => Events.Add("DownloadStart");
        progress = (value, _, _) => Progress.Add(value);
        complete = () => Events.Add("DownloadComplete");
        failed = () => Events.Add("DownloadFailed");
        noSpace = () => Events.Add("NotEnoughSpace");
        cancel = () => Events.Add("DownloadCancel");
        // Subscribed before Create, so events raised during creation or the first step are
        // recorded too.
        AssetBundleGUI.DownloadStart += start;
        AssetBundleGUI.DownloadInProgress += progress;
        AssetBundleGUI.DownloadComplete += complete;
        AssetBundleGUI.DownloadFailed += failed;
        AssetBundleGUI.NotEnoughSpace += noSpace;
        AssetBundleGUI.DownloadCancel += cancel;
        Gui = Create(world.RoomBase, catalogue);
        Manager = AssetBundleManager.instance!;
        world.Shell.Host.Step();
    }

    public DeliveryWorld World { get; }

    public AssetBundleGUI Gui { get; private set; }

    public AssetBundleManager Manager { get; private set; }

    /// <summary>
    /// Restart does not clear this list, and WaitForOutcome searches all of it: an outcome left by
    /// an earlier download satisfies the next wait, so clear it between downloads.
    /// </summary>
    public List<string> Events { get; } = new();

    public List<float> Progress { get; } = new();

    public List<string> ScenesOpened { get; } = new();

    /// <summary>
    /// Read through a lambda at each query, so a test can change it while the service is alive.
    /// </summary>
    public long FreeMegabytes { get; set; } = 10_000;

    public static AssetBundleInfo Entry(string room, int version, float size = 2.5f) =>
        new() { bundleName = room, version = version, sizsToDownloadInMBAndroid = size, sizsToDownloadInMBIOS = size };

    /// <summary>A new run of the game: the service object is made again over the same store and cache.</summary>
    public void Restart(params AssetBundleInfo[] catalogue)
    {
        EngineObject.DestroyImmediate(Gui.gameObject);
        // Both references are emptied before Create, so Manager below can only come from the new
        // service.
        AssetBundleGUI.instance = null;
        AssetBundleManager.instance = null;
        Gui = Create(World.RoomBase, catalogue);
        Manager = AssetBundleManager.instance!;
        World.Shell.Host.Step();
    }

    public void Download(string room)
    {
        Gui.SelectRoomToDownload(room);
        Gui.StartDownload();
    }

    /// <summary>Steps until the running download reported its outcome.</summary>
    public void WaitForOutcome() =>
        World.StepUntil(() => Events.Exists(e => e is "DownloadComplete" or "DownloadFailed" or "DownloadCancel" or "NotEnoughSpace"));

    public void Dispose()
    {
        AssetBundleGUI.DownloadStart -= start;
        AssetBundleGUI.DownloadInProgress -= progress;
        AssetBundleGUI.DownloadComplete -= complete;
        AssetBundleGUI.DownloadFailed -= failed;
        AssetBundleGUI.NotEnoughSpace -= noSpace;
        AssetBundleGUI.DownloadCancel -= cancel;
        AssetBundleGUI.instance = null;
        AssetBundleManager.instance = null;
    }

    private AssetBundleGUI Create(string downloadLink, AssetBundleInfo[] catalogue)
    {
        var gui = AssetBundleGUI.CreateService(downloadLink, catalogue);
        gui.freeSpaceMegabytes = () => FreeMegabytes;
        gui.roomSceneLoader = ScenesOpened.Add;
        return gui;
    }
}
