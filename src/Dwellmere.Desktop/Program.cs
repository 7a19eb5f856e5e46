using System.Numerics;
using Dwellmere.Desktop;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;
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
var list = new DrawList();
var events = new List<InputEvent>();
var samples = new[]
{
    "Latin: Hello, wörld — Ça va? Zażółć gęślą jaźń. İstanbul",
    "Cyrillic: Привет, мир! Съешь же ещё этих мягких булок.",
    "مرحبا بالعالم 123 نص عربي",
    "สวัสดีครับ ภาษาไทย น้ำ ที่ สุด",
    "简体中文 繁體中文 日本語のテキスト、カタカナ。",
    "한국어 텍스트 안녕하세요",
};
while (!backend.CloseRequested)
{
    events.Clear();
    backend.PollEvents(events);
    list.Clear();
    var screen = backend.ScreenSize;
    list.ScreenSize = screen;
    var unit = screen.Y / 1080f;
    list.AddQuad(DrawList.WhiteTexture, new Rect(0, 0, 1, 1), new Vector2(0, 0), new Vector2(screen.X, 0), screen, new Vector2(0, screen.Y), Color.FromRgba32(40, 60, 90), null);
    var y = screen.Y - (60 * unit);
    foreach (var sample in samples)
    {
        var layout = TextRendering.Renderer.Layout(new TextRequest { Text = sample, FontSize = 56 * unit, Color = Color.White, PixelsPerUnit = 1f, LineSpacing = 1f, RichText = true });
        if (layout.Texture is { } tex)
        {
            var x = 80 * unit;
            var bottom = y - layout.Size.Y;
            list.AddQuad(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(x, bottom), new Vector2(x + layout.Size.X, bottom), new Vector2(x + layout.Size.X, y), new Vector2(x, y), Color.White, null);
            y = bottom - (20 * unit);
        }

        TextRendering.Renderer.Release(layout);
    }

    backend.Present(list);
}
