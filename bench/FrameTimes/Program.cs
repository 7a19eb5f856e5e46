using System.Diagnostics;
using System.Numerics;
using Dwellmere.Analytics;
using Dwellmere.ContentBuilder;
using Dwellmere.Desktop;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Text;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

// The game in a real window (software GL under Xvfb) is walked by its own code to the story list and to a
// word level, where a finger moves every frame: the list is swiped back and forth, then a finger is dragged
// along the board's letters and back. For each it prints the frames shown per second, the CPU the process
// used, and the GPU draws per drawn frame.   Goal: 60 fps throughout.
// Usage: FrameTimes [SECONDS] [DATA-DIR] [WIDTHxHEIGHT]
var seconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : 8d;
var dataDir = args.Length > 1 ? args[1] : Directory.CreateTempSubdirectory("frame-times").FullName;
var size = args.Length > 2 ? args[2] : "1280x720";

// No ad fills and none asks for consent: nothing may cover the list or the board while they are measured.
var settings = DesktopSettings.Load(["--data-dir", dataDir, "--window", size, "--Ads:FillRate=0", "--Ads:ConsentRequired=false"], environment: new Dictionary<string, string?>());
var content = GameStart.PrepareContent(settings);
var paths = DataPaths.Create(settings.DataDir, Path.Combine(content, ContentLayout.AppFolder));
using var text = new SkiaTextRenderer(FontLibrary.LoadDefault());
TextRendering.Renderer = text;

using var window = new RaylibBackend(settings.WindowWidth, settings.WindowHeight);
window.Apply(settings);
var finger = new ScriptedFinger(window);
using var host = new GameHost(finger);
var device = new DeviceServices(paths);
DeviceServices.Instance = device;
using var server = GameStart.StartServer(settings, content, paths);
GameStart.RegisterScenes(GameStart.ShellSettingsFor(settings, paths, device, server));
SceneManager.LoadScene(ShellModule.IntroSceneName);

RunUntil("the menu", () => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName && DontDestroy.instance is { ChainStep: 12 } && !Loading());
foreach (var terms in EngineObject.FindObjectsOfType<UIPermissionHandler>(true))
{
    terms.OnClickOkayButton();
}

// The story list as Play opens it for a player who has finished a room.
EngineObject.FindObjectOfType<UIMenuHandler>()?.OnExitAnimation();
EngineObject.FindObjectOfType<UIStoryHandler>(true)!.OnEnterAnimation();
RunUntil("the story list", () => GameObject.Find("MenuCanvas/StoryList/Panel/Viewport") is { activeInHierarchy: true });
RunFrames(90);
var viewport = Center(Find("MenuCanvas/StoryList/Panel/Viewport"));
Measure("story list swiped back and forth", () => Strokes(viewport + new Vector2(300f, 0f), viewport - new Vector2(300f, 0f), 40));

DontDestroy.instance!.loadingHandler1!.LoadScene(GameConstants.ActiveStorySceneName);
RunUntil("the story room", () => UIManager.instance is { isActiveAndEnabled: true } && SceneManager.GetActiveScene().name == GameConstants.currentStorySceneName && !Loading());
EnergyManager.Instance!.MyEnergyCount = EnergyManager.Instance.MaxEnergyCount;
UIManager.instance!.StartGame();
RunUntil("the word level", () => WordGui.instance is { isActiveAndEnabled: true, gameManager.characterGrid: not null } && SceneManager.GetActiveScene().name == "Game" && !Loading());
RunFrames(180);
var grid = WordGui.instance!.gameManager!.characterGrid!;
var lastColumn = 0;
while (grid.Cell(0, lastColumn + 1) is not null)
{
    lastColumn++;
}

// Along the top row, its letters lit one by one and put out again on the way back.
Measure("finger dragged along the board's letters", () => Strokes(Center(grid.Cell(0, 0)!.gameObject), Center(grid.Cell(0, lastColumn)!.gameObject), 45));
return 0;

bool Loading() => DontDestroy.instance is { } root && (root.loadingHandler1!.LoadingActive || root.loadingHandler2!.LoadingActive);

GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"No active object at '{path}'.");

Vector2 Center(GameObject go) => go.transform.TransformPoint(go.transform.rect.Center);

// Presses at one end, moves to the other and back in STEPS frames each way, and lets go: over and over.
IEnumerable<Vector2?> Strokes(Vector2 from, Vector2 to, int steps)
{
    while (true)
    {
        for (var i = 0; i <= steps; i++)
        {
            yield return Vector2.Lerp(from, to, (float)i / steps);
        }

        for (var i = steps; i >= 0; i--)
        {
            yield return Vector2.Lerp(from, to, (float)i / steps);
        }

        yield return null;
    }
}

void Measure(string label, Func<IEnumerable<Vector2?>> gesture)
{
    using var self = Process.GetCurrentProcess();
    var cpuBefore = self.TotalProcessorTime;
    var (drawnBefore, breaksBefore, shownBefore, presentBefore) = (window.FramesDrawn, window.BatchBreaks, window.FramesPresented, finger.PresentSeconds);
    var watch = Stopwatch.StartNew();
    var slowest = 0d;
    using var points = gesture().GetEnumerator();
    while (watch.Elapsed.TotalSeconds < seconds && !host.IsQuitting)
    {
        points.MoveNext();
        if (points.Current is { } point)
        {
            finger.MoveTo(point);
        }
        else
        {
            finger.Up();
        }

        var frameStart = watch.Elapsed.TotalMilliseconds;
        host.RunFrame();
        slowest = Math.Max(slowest, watch.Elapsed.TotalMilliseconds - frameStart);
    }

    finger.Up();
    RunFrames(1);
    self.Refresh();
    var elapsed = watch.Elapsed.TotalSeconds;
    var cpu = (self.TotalProcessorTime - cpuBefore).TotalSeconds / elapsed * 100d;
    var drawn = window.FramesDrawn - drawnBefore;
    var draws = drawn == 0 ? 0d : (double)(window.BatchBreaks - breaksBefore) / drawn;
    var shown = window.FramesPresented - shownBefore;
    var present = (finger.PresentSeconds - presentBefore) * 1000d / Math.Max(1, shown);
    var game = (elapsed * 1000d / Math.Max(1, shown)) - present;
    Console.WriteLine($"{label}: {shown / elapsed:0.0} fps, slowest frame {slowest:0} ms, {cpu:0}% CPU, {draws:0} GPU draws a frame ({drawn} frames drawn); a frame: game {game:0.0} ms, showing it {present:0.0} ms");
}

void RunFrames(int frames)
{
    for (var i = 0; i < frames && !host.IsQuitting; i++)
    {
        host.RunFrame();
    }
}

void RunUntil(string what, Func<bool> condition)
{
    var watch = Stopwatch.StartNew();
    Console.Error.WriteLine($"to {what}");
    while (!condition())
    {
        if (watch.Elapsed.TotalSeconds > 90 || host.IsQuitting)
        {
            throw new TimeoutException($"Did not reach {what} within 90 s (scene {SceneManager.GetActiveScene().name}).");
        }

        host.RunFrame();
    }
}

/// <summary>The window, with one scripted finger whose presses, moves and releases arrive as the window's own input.</summary>
internal sealed class ScriptedFinger(RaylibBackend window) : IPlatformBackend
{
    private readonly List<InputEvent> pending = new();
    private bool down;
    private Vector2 at;

    public double Now => window.Now;

    public Vector2 ScreenSize => window.ScreenSize;

    public Rect SafeArea => window.SafeArea;

    public bool CloseRequested => window.CloseRequested;

    public void Down(Vector2 point)
    {
        at = point;
        pending.Add(InputEvent.PointerDown(0, point));
        down = true;
    }

    public void MoveTo(Vector2 point)
    {
        at = point;
        pending.Add(down ? InputEvent.PointerMove(0, point) : InputEvent.PointerDown(0, point));
        down = true;
    }

    public void Up()
    {
        if (down)
        {
            pending.Add(InputEvent.PointerUp(0, at));
            down = false;
        }
    }

    public void PollEvents(List<InputEvent> events)
    {
        window.PollEvents(events);
        events.AddRange(pending);
        pending.Clear();
    }

    /// <summary>Seconds spent showing frames (drawing, and the wait for the frame slot).</summary>
    public double PresentSeconds { get; private set; }

    public void Present(DrawList drawList)
    {
        var start = Stopwatch.GetTimestamp();
        window.Present(drawList);
        PresentSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    public void SetTargetFrameRate(int framesPerSecond) => window.SetTargetFrameRate(framesPerSecond);
}
