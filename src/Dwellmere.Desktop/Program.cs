using Dwellmere.ContentBuilder;
using Dwellmere.Desktop;
using Dwellmere.Desktop.Audio;
using Dwellmere.Engine;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Text;
using Dwellmere.Server;
using Dwellmere.Shell;
using Raylib_cs;

// "--sample" opens the engine's sample scene instead of the game (a check of the window and text paths).
var sample = args.Contains("--sample");
args = args.Where(a => a != "--sample").ToArray();

// The window opens at once while, on other threads, the settings are read, the fonts load and an
// off-screen frame compiles the engine's code; the fonts are handed over while the loading picture
// shows, and the game itself runs on the main thread only.
var settingsReady = Task.Run(() => DesktopSettings.Load(args));
var textReady = Task.Run(() =>
{
    try
    {
        var renderer = new SkiaTextRenderer(FontLibrary.LoadDefault());
        renderer.WarmUp();
        return renderer;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        // Without fonts the labels still lay out, drawn as plain boxes.
        Debug.LogError($"Text shaper not available, labels are drawn as boxes: {e.Message}");
        return null;
    }
});
var engineReady = Task.Run(() =>
{
    try
    {
        StartupWarmUp.Run();
    }
    catch (Exception e)
    {
        // Only start-up time is lost.
        Debug.LogWarning($"Engine warm-up failed: {e.Message}");
    }
});
// A start with a link while the game already runs on the same data folder hands the link over and ends,
// before any window or store opens.
if (args.Any(a => a.StartsWith("--link", StringComparison.Ordinal)) || Environment.GetEnvironmentVariable(DesktopSettings.EnvironmentPrefix + "LINK") is not null)
{
    var early = settingsReady.GetAwaiter().GetResult();
    if (early.Link is { } link && DeepLinks.TryHandOver(DataPaths.Create(early.DataDir), link))
    {
        Debug.Log("The link went to the game that is already running.");
        return 0;
    }
}

var (width, height) = DesktopSettings.QuickWindowSize(args) ?? (DesktopSettings.DefaultWindowWidth, DesktopSettings.DefaultWindowHeight);
RaylibBackend backend;
try
{
    backend = new RaylibBackend(width, height);
}
catch (InvalidOperationException e)
{
    Debug.LogError(e.Message);
    return 1;
}

using var window = backend;
var settings = settingsReady.GetAwaiter().GetResult();
backend.Apply(settings);
ScreenCapture.Reader = backend;
using var host = new GameHost(backend);

// SIGTERM and SIGINT end the game as the close button does, also while the embedded server runs.
using var signals = new QuitSignals();
using var sound = RaylibAudioBackend.TryCreate();
if (sound is not null)
{
    AudioSystem.Instance = new AudioSystem(sound);
}

if (sample)
{
    engineReady.GetAwaiter().GetResult();
    TextRendering.Renderer = textReady.GetAwaiter().GetResult() ?? TextRendering.Renderer;
    SampleScene.Register();
    SceneManager.LoadScene(SampleScene.Name);
    backend.CountFramesFromNow();
    host.Run();
    return 0;
}

// The content check and the server start run beside the first frames, behind the loading picture;
// the game's scenes start once both are done.
var building = false;
var prepared = Task.Run(() =>
{
    var built = GameStart.PrepareContent(settings, () => Volatile.Write(ref building, true));
    var dataPaths = DataPaths.Create(settings.DataDir, Path.Combine(built, ContentLayout.AppFolder));
    return (Content: built, Paths: dataPaths, Server: GameStart.StartServer(settings, built, dataPaths));
});
LoadingScreen.RunUntil(host, prepared, textReady, engineReady, () => Volatile.Read(ref building));
var (content, paths, startedServer) = prepared.GetAwaiter().GetResult();
using var server = startedServer;
using var text = textReady.GetAwaiter().GetResult();
if (text is not null)
{
    TextRendering.Renderer = text;
}

if (host.IsQuitting)
{
    return 0;
}

backend.CountFramesFromNow();
var device = new DeviceServices(paths) { ClipboardWriter = Raylib.SetClipboardText };
DeviceServices.Instance = device;
using var links = device.Links;
links.SetLaunchLink(settings.Link);
links.StartListening();
var shellSettings = GameStart.ShellSettingsFor(settings, paths, device, server);
Debug.Log($"Game server: {shellSettings.ServerBaseUrl}");
GameStart.RegisterScenes(shellSettings);
SceneManager.LoadScene(ShellModule.IntroSceneName);
host.Run();

// Closing the store flushes what is still pending, however the game ended.
if (Prefs.IsOpen && Prefs.Store is IDisposable store)
{
    store.Dispose();
}

return 0;
