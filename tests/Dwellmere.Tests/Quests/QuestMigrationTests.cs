using System.Globalization;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Quests;

/// <summary>Older installations kept the quest day and week as texts; the clock moves them to the date store.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class QuestMigrationTests
{
    private static readonly DateTime Tuesday = new(2026, 12, 29, 9, 0, 0, DateTimeKind.Utc);

    public static TheoryData<string, string, int, int, bool> Paths => new()
    {
        // week text, day text, draws, weekly resets, dates in the date store afterwards
        { "", "", 0, 0, true },
        { "not a date", "27/12/2026", 0, 0, true },
        { "12/27/2026 00:00:00", "12/28/2026 00:00:00", 1, 1, true },
        { "01/03/2027 00:00:00", "12/28/2026 00:00:00", 1, 0, false },
        { "01/03/2027 00:00:00", "12/29/2026 00:00:00", 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Text_dates_move_to_the_date_store_and_draw_only_for_a_new_day(string week, string day, int draws, int resets, bool moved)
    {
        using var q = new QuestWorld(Tuesday);
        Prefs.SetStringFlushed("WeeklyhQuestStartDate", week);
        Prefs.SetStringFlushed("DailyQuestStartDate", day);
        var quests = q.Start(olderInstallation: true);
        q.UntilTrusted();

        Assert.Equal(draws, GameConstants.QuestRefreshCount);
        Assert.Equal(resets, q.Count("the week was reset"));
        Assert.Equal(moved, quests.UsingStorageSystem);
        Assert.Equal(Tuesday.Date, quests.storage!.GetDateTimeData(QuestManager.DailyDateId).Date);
        if (!moved)
        {
            // Still kept as text: the week ends on the coming Sunday.
            Assert.Equal(new DateTime(2027, 1, 3), DateTime.Parse(quests.WeeklyhQuestStartDate, CultureInfo.InvariantCulture));
        }

        // The next fetch of the same day changes nothing.
        q.World.Host.SetFocused(false);
        q.World.Host.SetFocused(true);
        q.UntilTrusted();
        Assert.Equal(draws, GameConstants.QuestRefreshCount);
    }
}
