using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Desktop;

/// <summary>
/// Runs two frames of a small off-screen game (a canvas with an image, a button, a masked label)
/// on a worker thread while the window opens, so the first real frame finds the frame loop,
/// layout and drawing code already compiled. The off-screen game is separate from the real one:
/// the engine keeps the running game per thread.
/// </summary>
internal static class StartupWarmUp
{
    private const string SceneName = "StartupWarmUp";

    public static void Run()
    {
        using var host = new HeadlessHost();
        SceneManager.Register(SceneName, _ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<GraphicRaycaster>();
            var box = new GameObject("Box", canvas.transform);
            box.transform.sizeDelta = new Vector2(400f, 100f);
            box.AddComponent<Image>().color = Color.Gray;
            box.AddComponent<Button>();
            box.AddComponent<RectMask2D>();
            var label = new GameObject("Label", box.transform).AddComponent<Text>();
            label.transform.sizeDelta = new Vector2(400f, 100f);
            label.text = "Level 1";
            label.fontSize = 40;
        });
        host.LoadScene(SceneName);
        host.Step(2);
        host.Tap("Canvas/Box");
    }
}
