using System.Diagnostics;
using Dwellmere.ContentBuilder;
using Dwellmere.Desktop;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Analytics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Text;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

// The game without a window, started by the desktop program's own steps with real text shaping, walks
// CYCLES times from its story room to a word level and back, and prints the resident size as it goes.
// Goal: after 50 cycles within 10% of the size after 5.   Usage: MemoryCycles [CYCLES] [DATA-DIR]
var cycles = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 50;
var dataDir = args.Length > 1 ? args[1] : Directory.CreateTempSubdirectory("memory-cycles").FullName;

using var text = new SkiaTextRenderer(FontLibrary.LoadDefault());
TextRendering.Renderer = text;
using var game = new HeadlessHost();
game.MakeCurrent();
var settings = DesktopSettings.Load(["--data-dir", dataDir], environment: new Dictionary<string, string?>());
var content = GameStart.PrepareContent(settings);
var paths = DataPaths.Create(settings.DataDir, Path.Combine(content, ContentLayout.AppFolder));
var device = new DeviceServices(paths);
DeviceServices.Instance = device;
using var server = GameStart.StartServer(settings, content, paths);
var shell = GameStart.ShellSettingsFor(settings, paths, device, server);
GameStart.RegisterScenes(shell);
game.LoadScene(ShellModule.IntroSceneName);

StepUntil("the menu", () => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName && DontDestroy.instance is { ChainStep: 12 } && GameConstants.maxNumberOfMatch3Levels > 1);
Report("menu", 0);

// The terms are taken as a player takes them, so a window later opened on the same data folder starts where a returning player does.
foreach (var terms in EngineObject.FindObjectsOfType<UIPermissionHandler>(true))
{
    terms.OnClickOkayButton();
}

DontDestroy.instance!.loadingHandler1!.LoadScene(GameConstants.ActiveStorySceneName);
StepUntil("the story room", InRoom);
long? afterFive = null;
for (var cycle = 1; cycle <= cycles; cycle++)
{
    // Lives are topped up so every cycle can play.
    EnergyManager.Instance!.MyEnergyCount = EnergyManager.Instance.MaxEnergyCount;
    UIManager.instance!.StartGame();
    StepUntil("the word level", () => WordGui.instance is { isActiveAndEnabled: true } && SceneManager.GetActiveScene().name == "Game" && !Loading());
    game.Step(30);
    WordGui.instance!.ExitToRoom();
    StepUntil("back in the room", InRoom);
    game.Step(30);
    if (cycle == 5 || cycle % 10 == 0 || cycle == cycles)
    {
        var rss = Report("cycle", cycle);
        afterFive ??= cycle >= 5 ? rss : null;
    }
}

var final = CurrentRss();
if (afterFive is { } five)
{
    Console.WriteLine($"resident after {cycles} cycles {final / 1048576} MB, after 5 {five / 1048576} MB: growth {100.0 * (final - five) / five:0.0}% (goal 10%)");
}

return 0;

bool Loading() => DontDestroy.instance is { } root && (root.loadingHandler1!.LoadingActive || root.loadingHandler2!.LoadingActive);

bool InRoom() => UIManager.instance is { isActiveAndEnabled: true } && SceneManager.GetActiveScene().name == GameConstants.currentStorySceneName && !Loading();

void StepUntil(string what, Func<bool> condition)
{
    var watch = Stopwatch.StartNew();
    while (!condition())
    {
        if (watch.Elapsed.TotalSeconds > 60)
        {
            throw new TimeoutException($"Did not reach {what} within a minute (scene {SceneManager.GetActiveScene().name}).");
        }

        game.Step();
        Thread.Sleep(1);
    }
}

long CurrentRss()
{
    using var self = Process.GetCurrentProcess();
    return self.WorkingSet64;
}

long Report(string label, int cycle)
{
    var rss = CurrentRss();
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    var managed = GC.GetTotalMemory(false);
    Console.WriteLine($"{label} {cycle,3}: resident {rss / 1048576,5} MB, managed heap after a collection {managed / 1048576,5} MB");
    return rss;
}
