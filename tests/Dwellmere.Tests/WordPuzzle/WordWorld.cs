using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;
using Tarnwick.WordSearch;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>
/// A headless game that opens the word scene over the built English levels: a kept-alive root with both
/// transition screens and the level content manager, a stand-in room "Story1" and a data folder of its own
/// (handed to the next world to play a restart).
/// </summary>
public sealed class WordWorld : IDisposable
{
    private readonly List<GameObject> kept = new();

    /// <param name="buildKind">The build the root object runs as (test builds have the test panel's operations).</param>
    /// <param name="appFolder">The game's shipped data (its sounds), as in the installed game; none when null.</param>
    public WordWorld(ContentBuildFixture build, RecordingStore? store = null, string? dataFolder = null, Action? beforeRoot = null,
        EGameBuildType buildKind = EGameBuildType.Prod, string? appFolder = null)
    {
        World = new ShellWorld(store);
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("wordpuzzle").FullName;
        DeviceServices.Instance = new DeviceServices(new DataPaths(DataFolder, appFolder ?? DataFolder));
        beforeRoot?.Invoke();
        Prefs.Store.SetString(QuonGameLevelManager.SaveDataKey, "english,french");
        Prefs.Store.SetInt("frenchBundleVersion", 1);
        Prefs.Store.SetInt("englishBundleVersion", 1);
        WordPuzzleModule.Register();
        SceneManager.Register("Story1", _ => new GameObject("RoomStandIn"));
        SceneManager.Register("WordRoot", _ =>
        {
            var go = new GameObject("DDHandler");
            go.SetActive(false);
            Root = go.AddComponent<DontDestroy>();
            Root.GameBuildType = buildKind;
            Root.timeServerURL = TestServer.ClosedUrl;
            Root.loadingHandler1 = UILoadingHandler1.Create(go.transform);
            Root.loadingHandler2 = UILoadingHandler2.Create(go.transform);
            go.SetActive(true);
            EngineObject.DontDestroyOnLoad(go);
            var levels = new GameObject("QuonGameLevelManager");
            Levels = levels.AddComponent<QuonGameLevelManager>();
            Levels.finalBundlePath = Path.GetDirectoryName(build.LevelBundlePath("english"))!;
            EngineObject.DontDestroyOnLoad(levels);
            kept.Add(go);
            kept.Add(levels);
        });
        Host.LoadScene("WordRoot");
        Host.StepUntil(() => Levels.loadedOfflineBundles, 600);
    }

    public ShellWorld World { get; }

    public HeadlessHost Host => World.Host;

    public RecordingStore Store => World.Store;

    public string DataFolder { get; }

    public DontDestroy Root { get; private set; } = null!;

    public QuonGameLevelManager Levels { get; private set; } = null!;

    public WordGui Gui => WordGui.instance!;

    public GameManager Manager => Gui.gameManager!;

    public CharacterGrid Grid => Manager.characterGrid!;

    public Board Board => Manager.ActiveBoard!;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Opens the word scene at a level and waits until the title panel has gone and swipes are taken.</summary>
    public void OpenLevel(int level)
    {
        GameConstants.Level = level;
        Host.LoadScene(WordGui.SceneName);
        Host.StepUntil(() => WordGui.instance is { Play: true }, 60 * 10);
    }

    /// <summary>Opens the word scene as the room's Play does, through the loading bar, and waits until swipes are taken.</summary>
    public void PlayFromRoom(int level)
    {
        GameConstants.Level = level;
        Root.loadingHandler2!.LoadScene(WordGui.SceneName);
        Host.StepUntil(() => WordGui.instance is { Play: true }, 60 * 20);
    }

    /// <summary>Presses on the first cell, drags through every cell of the run to the last one and lets go.</summary>
    public void SwipeCells(int fromRow, int fromCol, int toRow, int toCol)
    {
        var sr = Math.Sign(toRow - fromRow);
        var sc = Math.Sign(toCol - fromCol);
        var n = Math.Max(Math.Abs(toRow - fromRow), Math.Abs(toCol - fromCol));
        var points = Enumerable.Range(0, n + 1).Select(i => CellCenter(fromRow + (i * sr), fromCol + (i * sc))).ToArray();
        Host.Swipe(points);
        Host.Step();
    }

    public void SwipeWord(string word, bool backwards = false)
    {
        var p = Board.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal)) ?? Board.PlacementOf(word)!;
        var last = p.word.Length - 1;
        var (r0, c0) = (p.startingPosition.row, p.startingPosition.col);
        var (r1, c1) = (r0 + (last * p.verticalDirection), c0 + (last * p.horizontalDirection));
        if (backwards)
        {
            SwipeCells(r1, c1, r0, c0);
        }
        else
        {
            SwipeCells(r0, c0, r1, c1);
        }
    }

    public Vector2 CellCenter(int row, int col) => HeadlessHost.CenterOf(Grid.Cell(row, col)!.gameObject);

    public bool Logged(string fragment) => World.Logged(fragment);

    public void Dispose()
    {
        // Leaving the scene destroys its objects, so the board is saved as on a real exit.
        SceneManager.Register("Blank", _ => new GameObject("Blank"));
        Host.LoadScene("Blank");
        Host.Step(2);
        foreach (var go in kept)
        {
            EngineObject.DestroyImmediate(go);
        }

        World.Dispose();
    }
}
