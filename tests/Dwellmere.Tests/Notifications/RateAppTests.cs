/*
 * Checks on which launches the rating question is asked, and what each answer stores, opens and
 * shows. The tests drive RateYourApp inside a ShellWorld, either through its methods or by taps
 * and the back key. Much of the state is static (the launch counter, GameRated, AskedThisRun, the
 * panel instance), so each test first makes a RateWorld, which also puts a recording launcher in
 * place of one that starts programs.
 */
using Dwellmere.Analytics;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Notifications;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others that change the
/// same static player state.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RateAppTests
{
    private static readonly SettingsAddresses Addresses = new() { StorePageUrl = "https://store.test/dwellmere", FeedbackUrl = "https://feedback.test/form" };

    /// <summary>
    /// Each value names the answer to the question and then the step that closes the panel.
    /// </summary>
    public enum Answer { NoThenNo, FeedbackThenOkay, RateThenOkay }

    /// <summary>
    /// After No twice the counter is back at 0, so three more launches are needed: 3, 6, 9.
    /// Feedback leaves a gap of four launches, 3 and 7, and another such gap would end at 11, past
    /// the ten launches played. Rating ends the asking.
    /// </summary>
    [Theory]
    [InlineData(Answer.NoThenNo, new[] { 3, 6, 9 })]
    [InlineData(Answer.FeedbackThenOkay, new[] { 3, 7 })]
    [InlineData(Answer.RateThenOkay, new[] { 3 })]
    public void The_launch_trigger_asks_on_the_third_launch_at_most_once_a_run(Answer answer, int[] askedOn)
    {
        using var world = new RateWorld();
        var asked = new List<int>();
        for (var launch = 1; launch <= 10; launch++)
        {
            // The flag is static and would outlive a launch here, so clearing it stands for a new
            // process; the counter then rises by one as at a start.
            RateYourApp.AskedThisRun = false;
            GameConstants.GameLaunchCounterForRate += 1;

            // The room HUD comes back to its main view three times in the run.
            for (var view = 0; view < 3; view++)
            {
                RateYourApp.OnRoomMainView();
                world.Game.Host.Step();
                if (RateYourApp.instance is not { } panel)
                {
                    continue;
                }

                // A second question in the same launch would add its number twice, for example 3,
                // 3, and the final comparison would fail. That is how "at most once a run" is
                // checked.
                asked.Add(launch);
                world.Choose(panel, answer);
            }
        }

        Assert.Equal(askedOn, asked);
    }

    [Fact]
    public void Rating_sets_both_keys_opens_the_store_page_and_a_new_version_asks_again()
    {
        using var world = new RateWorld();
        GameConstants.GameLaunchCounterForRate = 3;
        RateYourApp.OnRoomMainView();
        world.Game.Host.Step();
        world.Game.Host.Tap(world.Game.Host.Find("RateAppCanvas/Views/RateQuestion/Panel/YesButton")!);

        Assert.True(GameConstants.GameRated);
        // The second key carries the version in its name, so a rating given in one version says
        // nothing about the next.
        Assert.Equal(1, Prefs.Store.GetInt("rated" + DeviceServices.Instance.Version, 0));
        Assert.Contains("https://store.test/dwellmere", world.Launcher.Urls);
        // The note is looked for only after 1.2 seconds of game time, without any change of focus.
        world.Game.Host.StepSeconds(1.2);
        Assert.True(world.Shown("RateNote"));
        Assert.False(world.Shown("FeedbackNote"));

        world.Game.Host.Tap(world.Game.Host.Find("RateAppCanvas/Views/RateNote/Panel/OkayButton")!);
        world.Game.Host.Step();
        Assert.Null(RateYourApp.instance);

        RateYourApp.AskedThisRun = false;
        // Setting this version's key to 0 stands for an update. GameRated is left alone, so the
        // question must come back although the player has rated before.
        Prefs.SetIntFlushed("rated" + DeviceServices.Instance.Version, 0);
        RateYourApp.OnRoomMainView();
        world.Game.Host.Step();
        Assert.NotNull(RateYourApp.instance);
    }

    [Fact]
    public void The_back_key_on_the_feedback_question_closes_it_like_no_and_resets_the_counter()
    {
        using var world = new RateWorld();
        // Starting from 3 makes the 0 at the end proof of a reset.
        GameConstants.GameLaunchCounterForRate = 3;
        RateYourApp.Open();
        world.Game.Host.Step();
        world.Game.Host.PressBack();
        world.Game.Host.Step();
        Assert.True(world.Shown("FeedbackQuestion"));
        world.Game.Host.PressBack();
        world.Game.Host.Step(2);

        Assert.Null(RateYourApp.instance);
        Assert.Equal(0, GameConstants.GameLaunchCounterForRate);
        Assert.False(GameConstants.GameRated);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("YesButton", true, false)]
    [InlineData("feedback", false, true)]
    public void Coming_back_to_the_panel_shows_the_note_of_the_choice_made_at_once(string? choice, bool rateNote, bool feedbackNote)
    {
        using var world = new RateWorld();

        // Rated in an earlier version: that alone never picks a note.
        GameConstants.GameRated = true;
        RateYourApp.Open();
        world.Game.Host.Step();
        // With a null choice neither branch runs, and both notes must stay hidden even though
        // GameRated is true.
        if (choice == "YesButton")
        {
            world.Game.Host.Tap(world.Game.Host.Find("RateAppCanvas/Views/RateQuestion/Panel/YesButton")!);
        }
        else if (choice == "feedback")
        {
            world.Game.Host.Tap(world.Game.Host.Find("RateAppCanvas/Views/RateQuestion/Panel/NoButton")!);
            world.Game.Host.Tap(world.Game.Host.Find("RateAppCanvas/Views/FeedbackQuestion/Panel/YesButton")!);
        }

        // Losing and regaining focus imitates the trip to the browser. Only single frames pass, so
        // the note has to come from the return itself and not from elapsed time.
        world.Game.Host.SetFocused(false);
        world.Game.Host.Step();
        world.Game.Host.SetFocused(true);
        world.Game.Host.Step();

        Assert.Equal(rateNote, world.Shown("RateNote"));
        Assert.Equal(feedbackNote, world.Shown("FeedbackNote"));
    }

    /// <summary>
    /// Property and field initializers run before the constructor body, so the folder and the
    /// launcher already exist when DeviceServices is built from them.
    /// </summary>
    private sealed class RateWorld : IDisposable
    {
        private readonly TempFolder folder = new();

        public RateWorld()
        {
            Game = new ShellWorld();
            // This is assigned after ShellWorld is made, so the recording launcher is the one in
            // force during the test.
            DeviceServices.Instance = new DeviceServices(new DataPaths(folder.Path, folder.Path), Launcher);
            RateAppScene.Register(Addresses);
        }

        public ShellWorld Game { get; }

        public UrlLauncher Launcher { get; } = new();

        public bool Shown(string view) => Game.Host.Find("RateAppCanvas/Views/" + view) is { activeInHierarchy: true };

        /// <summary>
        /// Answers by calling the panel's methods directly, without taps, and then steps two frames
        /// so that the closing takes effect before the next main view.
        /// </summary>
        public void Choose(RateYourApp panel, Answer answer)
        {
            switch (answer)
            {
                case Answer.NoThenNo:
                    panel.rateUrAppClose();
                    panel.FeedbackNo();
                    break;
                case Answer.FeedbackThenOkay:
                    panel.rateUrAppClose();
                    panel.feedback();
                    panel.OnClickOkayButton();
                    break;
                default:
                    panel.rateUrAppClick();
                    panel.OnClickOkayButton();
                    break;
            }

            Game.Host.Step(2);
        }

        public void Dispose()
        {
            Game.Dispose();
            folder.Dispose();
        }
    }

    /// <summary>
    /// Reports any program as found and any start as successful, but runs nothing. All arguments of
    /// a start land in Urls, which is why the test looks for the address with Contains.
    /// </summary>
    private sealed class UrlLauncher : ProcessLauncher
    {
        public List<string> Urls { get; } = new();

        public override string? Find(string program) => "/usr/bin/" + program;

        public override bool Start(string file, IReadOnlyList<string> arguments, string? standardInput = null)
        {
            Urls.AddRange(arguments);
            return true;
        }
    }
}
