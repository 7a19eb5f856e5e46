/*
 * Tests work that the DontDestroy root does for the rest of the game: naming the room on screen,
 * restarting level timing when OriginalLevel changes, and preparing Arabic text. The first two
 * load a root through RootBuilder and then look at GameConstants and the world's store.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

[Collection(PlayerStateCollection.Name)]
public sealed class RootOperationsTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Story 42 has no room name, and its host reads "Cooper", which is also the default of
    /// CurrentStory.
    /// </summary>
    [Theory]
    [InlineData(2, "Eva", "Room6")]
    [InlineData(8, "Sam", "Room39")]
    [InlineData(100, "Cooper", "Christmas Event")]
    [InlineData(42, "Cooper", "")]
    public void The_room_on_screen_names_its_host_and_room(int story, string host, string roomName)
    {
        var root = new RootBuilder().Load(world);
        Assert.Equal("", root.GetCurrentRoom());
        new GameObject("room").AddComponent<GameManager>().storyNumber = story;
        // Returns an empty string; its useful result is the host it leaves in
        // GameConstants.CurrentStory, so it must run before the next check.
        Assert.Equal("", root.GetCurrentStory());
        Assert.Equal(host, GameConstants.CurrentStory);
        Assert.Equal(roomName, root.GetCurrentRoom());
        // The instance is static and would otherwise still be set for the next case.
        GameManager.instance = null;
    }

    /// <summary>
    /// A restart needs both a root and a different value: 4 to 5 restarts, 5 to 5 does not, and
    /// without a root the level is only stored. The write is flushed in each case.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 5, true)]
    [InlineData(true, 5, 5, false)]
    [InlineData(false, 4, 5, false)]
    public void A_changed_original_level_restarts_the_time_since_last_level(bool withRoot, int stored, int written, bool restarted)
    {
        var stamp = new DateTime(2026, 12, 20, 5, 33, 7);
        if (withRoot)
        {
            var root = new RootBuilder().Load(world);
            root.analyticsHandler!.currentDateTime = stamp;
            root.analyticsHandler.wordGameActive = true;
            root.analyticsHandler.StoryPanelType = Dwellmere.Analytics.EStoryPanelType.main;
        }

        world.Store.SetInt("OriginalLevel", stored);
        world.Store.SetInt("mainFirebasePerLevelTimeActive", 1);
        GameConstants.OriginalLevel = written;

        Assert.Equal(written, world.Store.GetInt("OriginalLevel"));
        Assert.Empty(world.Store.Unflushed);
        Assert.Equal(restarted ? 1 : 0, world.Store.GetInt("clientsFirebaseAllOverLevelTimeActive"));
        Assert.Equal(restarted ? 0 : 1, world.Store.GetInt("mainFirebasePerLevelTimeActive"));
        Assert.Equal(restarted ? "0" : "", world.Store.GetString("clientsFirebaseAllOverLevelTimeInSeconds"));
        var id = Dwellmere.Analytics.AnalyticsHandler.AllLevelsTimeDateId + "dateTime.";
        var stamped = (world.Store.GetInt(id + "Year"), world.Store.GetInt(id + "Month"), world.Store.GetInt(id + "Day"), world.Store.GetInt(id + "Minute"));
        // Without a restart the four parts read 0, so they cannot match the stamp.
        Assert.Equal(restarted, stamped == (2026, 12, 20, 33));
        if (withRoot)
        {
            Assert.Equal(!restarted, DontDestroy.instance!.analyticsHandler!.wordGameActive);
        }
    }

    /// <summary>
    /// The 27-character text is split after "four" and its lines swapped, with word order kept
    /// inside each line. Even a single short line gains a line break.
    /// </summary>
    [Theory]
    [InlineData("short text", "short text\n")]
    [InlineData("one two three four five six", "five six\none two three four\n")]
    public void Arabic_processing_breaks_long_runs_and_reverses_the_lines(string text, string expected) =>
        Assert.Equal(expected, DontDestroy.ProcessArabic(text));
}
