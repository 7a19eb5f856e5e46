/*
 * Checks the trail of panels that the analytics handler keeps and the names and placement ids it
 * derives from it. Logged impressions extend or shorten the list in handler.impressions, and both
 * impression and button events take their dotted names from that list together with the story and
 * game panel types. One test walks many step sequences to their final name and id; the other
 * follows a single trail through the cases that keep, cut or clear it.
 */
using Dwellmere.Analytics;
using Dwellmere.Platform;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

[Collection(PlayerStateCollection.Name)]
public sealed class TrailTests
{
    /// <summary>
    /// Earlier steps lose the text "panel" even inside a word, so "expanelsive.panel" leaves
    /// "exsive", while the last step keeps it. A step already on the trail cuts back to it, and an
    /// empty step drops the last one. With no step left to name, the id is "na".
    /// </summary>
    public static TheoryData<EStoryPanelType, EGamePanelType, string[], string, string> Trails => new()
    {
        { EStoryPanelType.main, EGamePanelType.menu, ["panel"], "main.menu.panel", "IB_01_01_1001" },
        { EStoryPanelType.clients, EGamePanelType.room, ["panel", "piggy.panel"], "clients.room.piggy.panel", "IB_02_03_1024" },
        { EStoryPanelType.clients, EGamePanelType.room, ["panel", "store.mini.offers.panel"], "clients.room.store.mini.offers.panel", "IB_02_03_1014" },
        { EStoryPanelType.clients, EGamePanelType.room, ["panel", "quest.panel", "quest.daily.reward.panel"], "clients.room.quest.quest.daily.reward.panel", "IB_02_03_1004" },
        { EStoryPanelType.clients, EGamePanelType.room, ["panel", "piggy.panel", "panel"], "clients.room.panel", "IB_02_03_1027" },
        { EStoryPanelType.challenges, EGamePanelType.word, ["panel", "win.panel", ""], "challenges.word.panel", "IB_03_04_1026" },
        { EStoryPanelType.clients, EGamePanelType.room, [""], "clients.room.", "na" },
        { EStoryPanelType.clients, EGamePanelType.room, ["panel", "expanelsive.panel", "x.panel"], "clients.room.exsive.x.panel", "IB_02_03_1027" },
    };

    [Theory]
    [MemberData(nameof(Trails))]
    public void The_trail_names_the_panel_on_screen_and_its_placement_id(EStoryPanelType story, EGamePanelType game, string[] steps, string name, string id)
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        world.Handler.StoryPanelType = story;
        world.Handler.GamePanelType = game;
        foreach (var step in steps)
        {
            world.Handler.LogFirebaseEvent_Impression(step, true, false);
        }

        Assert.Equal(name, world.Last(EventStreams.App, "impression").Field("ui_impression"));
        Assert.Equal(id, world.Handler.impressionId);
    }

    [Fact]
    public void Unlogged_cuts_skips_and_game_kind_changes_keep_or_clear_the_trail_as_the_screens_expect()
    {
        using var world = new AnalyticsWorld();
        world.Ready();
        var handler = world.Handler;
        handler.StoryPanelType = EStoryPanelType.clients;
        handler.GamePanelType = EGamePanelType.room;
        // No impression has been logged yet, so the tap is named ".early", without the story and
        // game kinds.
        handler.LogFirebaseEvent_ButtonTap("early", false);
        handler.LogFirebaseEvent_Impression("panel", true, false);
        handler.LogFirebaseEvent_Impression("piggy.panel", true, false);
        var sent = world.Events(EventStreams.App).Count;
        // With the second argument false no event goes out, yet the trail is still cut back to
        // "panel".
        handler.LogFirebaseEvent_Impression("panel", false, false);
        Assert.Equal(sent, world.Events(EventStreams.App).Count);
        Assert.Equal(["panel"], handler.impressions);

        // With the third argument true the event is sent under its full name but the step does not
        // stay on the trail, so the "play" tap below is still named after "panel".
        handler.LogFirebaseEvent_Impression("coupon.started.panel", true, true);
        Assert.Equal("clients.room.coupon.started.panel", world.Last(EventStreams.App, "impression").Field("ui_impression"));
        Assert.Equal(["panel"], handler.impressions);

        handler.LogFirebaseEvent_ButtonTap("play", false);
        // Assigning the same kind again keeps the trail; only the change to word empties it.
        handler.GamePanelType = EGamePanelType.room;
        Assert.Equal(["panel"], handler.impressions);
        handler.GamePanelType = EGamePanelType.word;
        Assert.Empty(handler.impressions);
        handler.LogFirebaseEvent_ButtonTap("hint", true);

        var taps = world.Events(EventStreams.App).Where(e => e.Name == "button_tap").Select(e => e.Field("button"));
        Assert.Equal([".early", "clients.room.panel.play", "clients.word.hint"], taps);
    }
}
