using Dwellmere.Desktop;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Text;

// The window opens at once while the settings are read and the fonts load on other threads;
// both are handed over before the first frame, and from then on used on the main thread only.
var settingsReady = Task.Run(() => DesktopSettings.Load(args));
var textReady = Task.Run(() =>
{
    var renderer = new SkiaTextRenderer(FontLibrary.LoadDefault());
    renderer.WarmUp();
    return renderer;
});
var (width, height) = DesktopSettings.QuickWindowSize(args) ?? (DesktopSettings.DefaultWindowWidth, DesktopSettings.DefaultWindowHeight);
using var backend = new RaylibBackend(width, height);
var settings = settingsReady.GetAwaiter().GetResult();
backend.Apply(settings);
using var text = textReady.GetAwaiter().GetResult();
TextRendering.Renderer = text;
ScreenCapture.Reader = backend;

using var host = new GameHost(backend);
SampleScene.Register();
SceneManager.LoadScene(SampleScene.Name);
host.Run();
