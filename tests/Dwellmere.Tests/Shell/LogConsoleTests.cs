/*
 * Checks the on-screen log console: which builds have it, how it collects and counts lines, how it
 * scrolls and how its tabs switch. Start runs the game from its first scene to the menu, and
 * Listening then finds the console that came with it. The long-log test adds a second console that
 * ignores the game's log, because it needs exact line numbers.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Diagnostics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;
using Dwellmere.Tests.Menu;

namespace Dwellmere.Tests.Shell;

/// <summary>The log console of test builds, in the game started from "Intro".</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class LogConsoleTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly TestServer server = new();

    public LogConsoleTests()
    {
        // Field initialisers run before the constructor body, so the shell world already exists
        // when the menu's statics are cleared.
        MenuWorld.ResetMenuSingletons();
        RecordingAudioBackend.Install();
    }

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
        MenuWorld.ResetMenuSingletons();
    }

    [Theory]
    [InlineData(EGameBuildType.Test, 1)]
    [InlineData(EGameBuildType.Staging, 1)]
    [InlineData(EGameBuildType.Prod, 0)]
    public void Only_a_test_build_has_one_console_and_it_outlives_the_first_scene(EGameBuildType kind, int consoles)
    {
        // Start returns only in the menu scene, so a console counted here has survived the change
        // from the first one.
        Start(kind);
        Assert.Equal(consoles, Listening().Length);
    }

    [Fact]
    public void The_corner_button_opens_the_newest_lines_counted_by_kind_written_on_any_thread()
    {
        Start(EGameBuildType.Test);
        var console = Listening().Single();
        Assert.False(Shown("ConsoleCanvas/ConsolePanel"));

        Debug.LogWarning("console check: a warning");
        var worker = new Thread(() => Debug.LogError("console check: an error from a worker"));
        worker.Start();
        // Waiting for the worker fixes the order of the three lines; without it the last could be
        // logged before the error.
        worker.Join();
        Debug.Log("console check: the newest line");
        world.Host.Tap(Find("ConsoleCanvas/ConsoleButton"));
        world.Host.Step();

        Assert.True(Shown("ConsoleCanvas/ConsolePanel"));
        // Other parts of the game, and tests beside this one, may log in between (enough to push these lines
        // off the shown rows): the three are kept in the order written, and the panel shows the newest line last.
        var ours = console.Lines.Select(line => line.Text).Where(text => text.StartsWith("console check:", StringComparison.Ordinal)).ToList();
        Assert.Equal(["console check: a warning", "console check: an error from a worker", "console check: the newest line"], ours);
        Assert.Equal(console.Lines[^1].Text, console.ShownRows.Last());
        Assert.True(console.Warnings >= 1 && console.Errors >= 1);
        Assert.Contains(" warn, ", Find("ConsoleCanvas/ConsoleButton/Label").GetComponent<Dwellmere.Engine.UI.Text>()!.text);

        world.Host.Tap(Find("ConsoleCanvas/ConsolePanel/LogPage/ClearButton"));
        world.Host.Step();
        Assert.Empty(console.ShownRows);
    }

    [Fact]
    public void A_long_log_keeps_its_last_lines_scrolls_back_through_them_with_the_same_rows_and_holds_still_as_lines_arrive()
    {
        Start(EGameBuildType.Test);
        var holder = new GameObject("QuietConsole");
        // Inactive while it is set up, so that listensToLog is already off when the console first
        // becomes active.
        holder.SetActive(false);
        var console = holder.AddComponent<DebugLogConsole>();
        console.listensToLog = false;
        holder.SetActive(true);
        console.Toggle();
        for (var i = 0; i < console.capacity + 50; i++)
        {
            console.Append(LogLevel.Info, "line " + i);
        }

        world.Host.Step();
        Assert.Equal(console.capacity, console.Lines.Count);
        Assert.Equal("line 50", console.Lines[0].Text);
        Assert.Equal("line " + (console.capacity + 49), console.ShownRows.Last());

        world.Host.Tap(world.Host.Find("QuietConsole/ConsoleCanvas/ConsolePanel/LogPage/OlderButton")!);
        world.Host.Step();
        var shown = "line " + (console.capacity + 49 - console.visibleRows);
        Assert.Equal(shown, console.ShownRows.Last());

        console.Append(LogLevel.Warning, "a newer line");
        world.Host.Step();
        Assert.Equal(shown, console.ShownRows.Last());

        // Far more than the log holds, so scrolling has to stop at the oldest line, which is now
        // 51.
        console.ScrollBy(10_000);
        Assert.Equal("line 51", console.ShownRows.First());
        // Three children of the page are not rows, OlderButton and ClearButton among them. The
        // rest must still equal the visible rows, which shows that scrolling reuses rows and adds
        // none.
        Assert.Equal(console.visibleRows, world.Host.Find("QuietConsole/ConsoleCanvas/ConsolePanel/LogPage")!.transform.childCount - 3);
    }

    [Fact]
    public void The_build_tab_shows_the_build_text_and_content_server_in_place_of_the_log_until_the_log_tab_is_chosen()
    {
        Start(EGameBuildType.Test);
        var console = Listening().Single();
        // Named before the build tab is opened, so that its text can include the server.
        DontDestroy.instance!.UpdateServerName("rooms.test");
        world.Host.Tap(Find("ConsoleCanvas/ConsoleButton"));
        world.Host.Step(2);
        Assert.True(console.LogShown);

        world.Host.Tap(Find("ConsoleCanvas/ConsolePanel/TabBuild"));
        world.Host.Step(2);
        Assert.False(console.LogShown);
        var info = Find("ConsoleCanvas/ConsolePanel/BuildTab/Text").GetComponent<Dwellmere.Engine.UI.Text>()!.text;
        Assert.Contains("Build: Test", info, StringComparison.Ordinal);
        Assert.Contains("Content server: rooms.test", info, StringComparison.Ordinal);

        world.Host.Tap(Find("ConsoleCanvas/ConsolePanel/TabLog"));
        world.Host.Step(2);
        Assert.True(console.LogShown);
        Assert.False(Shown("ConsoleCanvas/ConsolePanel/BuildTab"));
    }

    /// <summary>
    /// Registers the shell with the wanted build kind before loading the first scene, then steps
    /// until the menu is active and two frames more.
    /// </summary>
    private void Start(EGameBuildType kind)
    {
        ShellModule.Register(new ShellSettings
        {
            Paths = new DataPaths(Path.Combine(server.Root, "player"), Path.Combine(server.Root, "shipped")),
            ServerBaseUrl = server.BaseUrl,
            BuildKind = kind,
        });
        world.Host.LoadScene(ShellModule.IntroSceneName);
        world.StepUntil(() => SceneManager.GetActiveScene().name == MenuScene.Name);
        world.Host.Step(2);
    }

    /// <summary>
    /// The argument false leaves out consoles on inactive objects.
    /// </summary>
    private static DebugLogConsole[] Listening() =>
        EngineObject.FindObjectsOfType<DebugLogConsole>(false);

    /// <summary>
    /// Looks through inactive objects too, since the panel and the tabs have to be found while they
    /// are closed.
    /// </summary>
    private GameObject Find(string path) => world.Host.Find("DebugLogConsole(Clone)/" + path, includeInactive: true)!;

    private bool Shown(string path) => Find(path) is { activeInHierarchy: true };
}
