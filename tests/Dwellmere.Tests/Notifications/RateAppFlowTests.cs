/*
 * Plays the whole path from the start of the game to the rating question in one headless run. The
 * test seeds a player folder, starts the game on it, gets past an optional language panel, enters
 * the first story card and answers No to both questions. Before a tap, a step waits until its
 * button is shown at a fixed scene path, so the taps follow the order of the screens. Both Tap
 * overloads end in the same raycast check, which fails the test when something else covers the
 * button.
 */
using Dwellmere.Analytics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Notifications;

/// <summary>A player past the tutorial starts the game for the third time and enters the room: the rate-us question is on top.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RateAppFlowTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;
    private const string LanguageOk = "LanguageCanvas/Language/LanguagePanel/OkayButton";

    private readonly GameContentFixture content;

    public RateAppFlowTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void The_third_launch_asks_for_a_rating_over_the_room_s_main_view_and_no_twice_closes_it()
    {
        var data = content.NewPlayerFolder(store =>
        {
            foreach (var key in new[] { "termsOfService", "TutorialComplete", "TutorialPlayMatch3Complete", "TutorialBluePrintComplete", "GameLanguageUpdated" })
            {
                store.SetInt(key, 1);
            }

            // The run itself raises the stored 2 to 3, which is the count asserted once the
            // question is up.
            store.SetInt("RateLaunchCounter", 2);
        });

        using var game = new GameRun(content, data);
        // The language found for this device is offered once before the menu.
        game.StepUntil(() => Shown(game, "MenuCanvas/MenuPanel/PlayButton") || Shown(game, LanguageOk), Wait);
        // The wait above ends on either of two objects, so the panel is tapped away only when it
        // is the one that came up.
        if (Shown(game, LanguageOk))
        {
            Tap(game, LanguageOk);
        }

        const string Enter = "MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard1/EnterButton";
        game.StepUntil(() => Shown(game, Enter), Wait);
        Tap(game, Enter);
        // The scene name alone is not enough: the pattern also fails while the loading handler is
        // null, so the wait goes on until a handler exists and reports that loading has ended.
        game.StepUntil(() => SceneManager.GetActiveScene().name == "Story1" && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        game.StepUntil(() => Shown(game, "RateAppCanvas/Views/RateQuestion/Panel/NoButton"), Wait);
        Assert.Equal(3, GameConstants.GameLaunchCounterForRate);
        Tap(game, "RateAppCanvas/Views/RateQuestion/Panel/NoButton");
        game.StepUntil(() => Shown(game, "RateAppCanvas/Views/FeedbackQuestion/Panel/NoButton"), Wait);
        Tap(game, "RateAppCanvas/Views/FeedbackQuestion/Panel/NoButton");
        game.StepUntil(() => RateYourApp.instance == null, Wait);
        Assert.Equal(0, GameConstants.GameLaunchCounterForRate);
        Assert.True(UIManager.instance!.HudBarShown);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A missing object, an inactive one and one under an inactive parent all count as not shown.
    /// </summary>
    private static bool Shown(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    private static void Tap(GameRun game, GameObject target)
    {
        var point = HeadlessHost.CenterOf(target);
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(point).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a tap on {target.name} reaches {hit?.name ?? "nothing"}");
        game.Host.Tap(point);
        game.Host.Step(2);
    }

    private static void Tap(GameRun game, string path) =>
        Tap(game, game.Host.Find(path) ?? throw new InvalidOperationException("nothing shown at " + path));
}
