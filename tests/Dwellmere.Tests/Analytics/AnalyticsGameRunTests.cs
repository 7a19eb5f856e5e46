/*
 * Starts the full game on a data folder, plays it through taps and swipes, and then reads the
 * event log that the run left behind. ReachReadiness waits for analytics to initialise, WalkUntil
 * presses buttons until a level is open, and Swipe finds a word on the letter grid. Each run is
 * disposed before its log is opened again through a new EventStore, so the assertions cover what
 * was really written to disk. The first test runs twice on one folder to separate once-per-install
 * events from once-per-start events.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Engine.Scenes;
using Dwellmere.Platform;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;
using Tarnwick.WordSearch;

namespace Dwellmere.Tests.Analytics;

/// <summary>The real game from "Intro", as the program starts it, writing its event log into the data folder.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class AnalyticsGameRunTests : IClassFixture<GameContentFixture>
{
    private readonly GameContentFixture content;

    public AnalyticsGameRunTests(GameContentFixture content)
    {
        this.content = content;
    }

    /// <summary>
    /// The device and source events belong to the install and the start event to the run, so the
    /// second run on the same folder may add only "gameStarted".
    /// </summary>
    [Fact]
    public void A_first_run_reports_the_start_the_device_and_the_sources_and_a_second_run_only_the_start()
    {
        var data = content.NewDataFolder();
        using (var first = new GameRun(content, data))
        {
            ReachReadiness(first);
            Assert.Equal(DontDestroy.instance!.deviceUniqueIdentifier, GameConstants.userID);
        }

        Assert.Equal(["gameStarted", "clientDevice", "source", "source", "source", "source", "source"], AppEvents(data));

        using (var second = new GameRun(content, data))
        {
            ReachReadiness(second);
        }

        var all = AppEvents(data);
        // The first run wrote seven of the filtered events, so whatever follows them comes from
        // the second run.
        Assert.Equal(["gameStarted"], all.Skip(7));
        // A lower bound is enough, as the mirror file also takes events that AppEvents filters
        // out.
        Assert.True(File.ReadAllLines(Path.Combine(data, EventStore.MirrorFileName)).Length >= all.Count);
    }

    [Fact]
    public void A_level_played_from_the_room_leaves_its_level_and_word_reports_in_the_event_log()
    {
        var data = content.NewDataFolder();
        // The block ends the run before the event store is opened for reading below.
        using (var game = new GameRun(content, data))
        {
            ReachReadiness(game);

            // The player's first steps: the terms, Play, the host's welcome, the first story card, then Play in the room.
            WalkUntil(game, () => WordGui.instance is { Play: true }, "OkayButton", "ContinueButton", "EnterButton", "PlayButton");

            var gui = WordGui.instance!;
            var board = gui.gameManager!.ActiveBoard!;
            // These three words are swiped first and in this order, then the board's remaining
            // words. Except keeps them from being swiped twice, and ToList fixes the sequence
            // before play changes the board.
            foreach (var word in new[] { "WORD", "WIN", "HOME" }.Concat(board.words.Except(["WORD", "WIN", "HOME"])).ToList())
            {
                Swipe(game.Host, gui.gameManager!.characterGrid!, board, word);
            }

            // Both conditions are needed: the panel shows the win, and level 2 shows that progress
            // has moved on.
            game.StepUntil(() => gui.winPanel!.activeInHierarchy && GameConstants.Level == 2, 30);
            game.Host.StepSeconds(3);
        }

        using var store = new EventStore(data);
        var events = store.Read(EventStreams.App);
        var words = events.Where(e => e.Name == "word_found").ToList();
        Assert.NotEmpty(words);
        Assert.All(words, w => Assert.Equal("level_1_1", w.Field("level_game_id")));
        var played = Assert.Single(events, e => e.Name == "level_played");
        // Event fields are stored as text, hence "True" and the culture-independent number. The
        // level's own count must equal the number of word_found events.
        Assert.Equal(("True", words.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)), (played.Field("levelCompletionStatus"), played.Field("words_found")));
        Assert.Contains(events, e => e.Name == "room_visit" && e.Field("room_name") == "Story1" && e.Field("room_type") == "clients");
        var engagement = store.Read(EventStreams.Engagement).Select(e => e.Name).ToList();
        Assert.Contains("level_started", engagement);
        Assert.Contains("level_played_summary", engagement);
        Assert.Contains(store.Read(EventStreams.Attribution), e => e.Field("milestone") == "level_1_completed");
    }

    /// <summary>Taps, a second apart, the first shown button of the given names until the condition holds.</summary>
    private static void WalkUntil(GameRun game, Func<bool> reached, params string[] buttons)
    {
        // Measured in real time, not game time, so a walk that gets stuck fails after 90 seconds
        // and lists the buttons then on screen.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!reached())
        {
            if (watch.Elapsed.TotalSeconds > 90)
            {
                var shown = EngineObject.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject.name);
                throw new TimeoutException("Stuck in " + SceneManager.GetActiveScene().name + " with " + string.Join(", ", shown));
            }

            // No button is looked for while either loading handler is active, since a tap could
            // land on the loading cover instead.
            var transitions = DontDestroy.instance is { } root && (root.loadingHandler1!.LoadingActive || root.loadingHandler2!.LoadingActive);
            // The order of the names is the priority: if both OkayButton and PlayButton are shown,
            // OkayButton is tapped. Buttons that are hidden or not interactable are passed over.
            var button = transitions ? null : buttons
                .Select(name => EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.name == name && b.gameObject.activeInHierarchy && b.interactable))
                .FirstOrDefault(b => b != null);
            if (button != null)
            {
                game.Host.Tap(button.gameObject);
            }

            game.StepUntil(() => true);
            game.Host.StepSeconds(1);
        }
    }

    /// <summary>
    /// The null-conditional pattern lets the wait begin before the root object or its analytics
    /// handler exists.
    /// </summary>
    private static void ReachReadiness(GameRun game)
    {
        game.StepUntil(() => DontDestroy.instance?.analyticsHandler is { IsInitialised: true });
        game.Host.Step(2);
    }

    /// <summary>
    /// Keeps only the start-up events, so unrelated events in the stream do not disturb the exact
    /// sequences the test compares.
    /// </summary>
    private static List<string> AppEvents(string data)
    {
        using var store = new EventStore(data);
        return store.Read(EventStreams.App).Select(e => e.Name).Where(n => n is "gameStarted" or "clientDevice" or "source").ToList();
    }

    /// <summary>
    /// Walks from the word's first cell along its direction. A four-letter word starting at row 2,
    /// column 1 with direction (0 vertical, 1 horizontal) gives columns 1 to 4 of row 2; a
    /// direction of -1 walks backwards.
    /// </summary>
    private static void Swipe(HeadlessHost host, CharacterGrid grid, Board board, string word)
    {
        var p = board.PlacementOf(word)!;
        var last = p.word.Length - 1;
        var cells = Enumerable.Range(0, last + 1)
            .Select(i => HeadlessHost.CenterOf(grid.Cell(p.startingPosition.row + (i * p.verticalDirection), p.startingPosition.col + (i * p.horizontalDirection))!.gameObject))
            .ToArray<Vector2>();
        host.Swipe(cells);
        host.Step();
    }
}
