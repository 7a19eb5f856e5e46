/*
 * Checks which markers the replay stream receives as levels end, for players who start at
 * different levels.
 */
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

[Collection(PlayerStateCollection.Name)]
public sealed class ScreenReplayTests
{
    /// <summary>
    /// Starting at 1, the end of level 5 stops the recording and level 6 adds no second marker;
    /// starting at 6 records nothing.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 4, 5, 6 }, new[] { "recording_started", "recording_stopped" })]
    [InlineData(5, new[] { 5, 6 }, new[] { "recording_started", "recording_stopped" })]
    [InlineData(6, new[] { 6, 7 }, new string[0])]
    public void Recording_marks_a_run_of_the_first_levels_and_stops_at_the_first_level_end_from_level_5(int startLevel, int[] levelEnds, string[] markers)
    {
        using var world = new AnalyticsWorld();
        // The starting level is set before Ready; the loop then moves only OriginalLevel, the
        // level being played.
        GameConstants.Level = startLevel;
        world.Ready();
        foreach (var level in levelEnds)
        {
            GameConstants.OriginalLevel = level;
            world.Handler.SetMainWordLevelParameters("8x8", "5");
            world.Handler.LogFirebaseEvent_LevelPlayed(level % 2 == 0);
        }

        Assert.Equal(markers, world.Events(ScreenReplay.Stream).Select(e => e.Name));
    }
}
