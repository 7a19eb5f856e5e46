using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Text;
using Dwellmere.Engine.UI;

namespace Dwellmere.Desktop;

/// <summary>
/// The picture from the first frame until the content is checked and the game server is up: the sky of
/// the title screen, and "Building content…" while the content builds. The game's scenes start after it.
/// </summary>
internal static class LoadingScreen
{
    public const string SceneName = "Loading";
    public const string BuildingMessage = "Building content…";

    private static readonly Color Sky = new(0.62f, 0.85f, 0.94f, 1f);

    /// <summary>
    /// Runs frames of the loading picture until <paramref name="work"/> ends or the window closes; installs the
    /// text shaper once it has loaded and the off-screen warm-up (which shapes text too) has ended, and shows
    /// the message once <paramref name="building"/> says so.
    /// </summary>
    public static void RunUntil(GameHost host, Task work, Task<SkiaTextRenderer?> text, Task warmUp, Func<bool> building)
    {
        RectTransform? canvas = null;
        SceneManager.Register(SceneName, _ => canvas = Build());
        SceneManager.LoadScene(SceneName);
        var textInstalled = false;
        var messageShown = false;
        while (!work.IsCompleted && !host.IsQuitting)
        {
            if (!textInstalled && text.IsCompleted && warmUp.IsCompleted)
            {
                textInstalled = true;
                if (text.GetAwaiter().GetResult() is { } renderer)
                {
                    TextRendering.Renderer = renderer;
                }
            }

            if (textInstalled && !messageShown && canvas is not null && building())
            {
                messageShown = true;
                ShowMessage(canvas, BuildingMessage);
            }

            host.RunFrame();
        }
    }

    private static RectTransform Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var background = new GameObject("Background", canvasObject.transform);
        Stretch(background.transform);
        background.AddComponent<Image>().color = Sky;
        return canvasObject.transform;
    }

    private static void ShowMessage(RectTransform canvas, string message)
    {
        var label = new GameObject("Message", canvas).AddComponent<Text>();
        var t = label.transform;
        t.anchorMin = t.anchorMax = new Vector2(0.5f, 0.5f);
        t.sizeDelta = new Vector2(1200f, 120f);
        label.text = message;
        label.fontSize = 56;
        label.color = Color.FromRgba32(60, 80, 110);
        label.alignment = TextAnchor.MiddleCenter;
    }

    private static void Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
    }
}
