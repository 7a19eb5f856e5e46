/*
 * Calls the quest draw directly and checks which list positions and targets it may give. The
 * managers start at level 10, where the clock does not run, so every draw comes from the test
 * itself. GenerateTodaysQuests fills the eleven slots, picks a target for each and resets the
 * day's progress and points; GenerateRandom is called alone to reach the cases where the rules
 * leave too few positions. Replacing the manager's random source with a seeded one makes the draws
 * repeatable.
 */
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Quests;

/// <summary>The daily draw over the shipped quest list, seeded: its rules, its targets and its way out of an impossible list.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class QuestDrawTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Seeded_draws_keep_to_the_rules(int language)
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 10);
        GameConstants.LanguageType = language;
        // Both flags are raised once, before the 60 draws, and not again. The first draw holding
        // position 5 must lower its flag, so the total in the end is exactly 1.
        quests.InAppQuestAvailable = 1;
        quests.feedbackQuestAvailable = 1;
        var seen = new HashSet<int>();
        var drawsWithPurchase = 0;
        for (var seed = 0; seed < 60; seed++)
        {
            quests.random = new Random(seed);
            quests.GenerateTodaysQuests();
            var list = quests.GeneratedTasks;
            Assert.Equal(11, list.Count);
            Assert.DoesNotContain(6, list);
            Assert.DoesNotContain(14, list);
            if (language != 0)
            {
                Assert.DoesNotContain(4, list);
                Assert.DoesNotContain(29, list);
            }

            // Position 12 is barred from the first two draws only; the check after the loop makes
            // sure that it does turn up later.
            if (GameConstants.QuestRefreshCount <= 2)
            {
                Assert.DoesNotContain(12, list);
            }

            Assert.Equal(list.Count, list.Distinct().Count());
            Assert.False(list.Contains(17) && list.Contains(18), "17 and 18 together");
            Assert.False(list.Contains(20) && list.Intersect(new[] { 21, 22, 23, 24 }).Any(), "20 with 21-24");
            Assert.True(list.Count(p => p is >= 29 and <= 32) <= 1);
            Assert.True(list.Count(p => p is >= 33 and <= 35) <= 1);
            for (var slot = 0; slot < 11; slot++)
            {
                var info = quests.allQuestsInfo[list[slot]];
                // rangeMax is exclusive, so the highest target is one below it. The target is also
                // remembered per list position, for the next draw to compare against.
                Assert.InRange(quests.GetQuestCount(slot), info.rangeMin, info.rangeMax - 1);
                Assert.Equal(quests.GetQuestCount(slot), quests.GetLastQuestCount(list[slot]));
            }

            seen.UnionWith(list);
            drawsWithPurchase += list.Contains(5) ? 1 : 0;
        }

        // The purchase and feedback quests come once a week.
        Assert.Equal(1, drawsWithPurchase);
        Assert.Equal(0, quests.InAppQuestAvailable);
        Assert.Equal(0, quests.feedbackQuestAvailable);
        Assert.Contains(12, seen);
    }

    [Fact]
    public void A_draw_zeroes_every_kind_and_the_day_points_and_draws_new_chest_gems()
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 10);
        // Every kind gets progress and a completion mark first, so the zeroes checked below can
        // only come from the draw.
        foreach (var kind in Enum.GetValues<QuestManager.AllQuests>())
        {
            quests.AddProgressForTask(kind, 3);
            quests.SetTaskComplete(kind);
        }

        quests.DailyQuestStars = 70;
        quests.SetDailyQuestClaimedAt(20, 1);
        quests.GenerateTodaysQuests();

        Assert.All(Enum.GetValues<QuestManager.AllQuests>(), kind => Assert.Equal((0, 0), (quests.GetProgressForTask(kind), quests.GetTaskComplete(kind))));
        Assert.Equal(0, quests.DailyQuestStars);
        Assert.Equal(0, quests.GetDailyQuestClaimedAt(20));
        Assert.InRange(quests.dailyQuestGems1, 25, 39);
        Assert.InRange(quests.dailyQuestGems2, 40, 49);
        Assert.InRange(quests.dailyQuestGems3, 50, 74);
        Assert.InRange(quests.ClearLevelsInARowCount, 5, 9);
        Assert.Equal(1, quests.newQuestAvailable);
        Assert.Empty(q.World.Store.Unflushed);
    }

    [Fact]
    public void A_list_no_position_of_which_may_be_drawn_ends_with_a_log_line()
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 10);
        // Three slots are drawn from 6 up to but not including 7, and position 6 is barred. Each
        // slot gives up, falls back to position 0 and logs one line, hence three.
        quests.GenerateRandom(3, 6, 7);
        Assert.Equal(new[] { 0, 0, 0 }, quests.GeneratedTasks);
        Assert.Equal(3, q.Count("no position of the quest list passed the draw rules"));

        // Past 60 attempts a slot may repeat a position; only the always-rules still hold (4 is not for this language).
        GameConstants.LanguageType = 1;
        // Only 3 and 4 are on offer and 4 is barred for language 1. The second slot therefore
        // repeats 3 without giving up, and the log count stays at 3.
        quests.GenerateRandom(2, 3, 5);
        Assert.Equal(new[] { 3, 3 }, quests.GeneratedTasks);
        Assert.Equal(3, q.Count("no position of the quest list passed the draw rules"));
    }

    [Theory]
    [InlineData(4, 5, 4)]
    [InlineData(10, 40, -1)]
    public void A_target_repeating_the_last_one_is_drawn_again_at_most_twice(int min, int max, int expectedSingle)
    {
        using var q = new QuestWorld();
        var quests = q.Start(level: 10);
        // All entries share one range, so the drawn position does not matter. From 4 to 5 only the
        // value 4 exists, and the draw has to accept the repeat instead of looping forever.
        quests.allQuestsInfo = Enumerable.Range(0, 40).Select(_ => new QuestInfo { rangeMin = min, rangeMax = max }).ToList();
        var repeats = 0;
        for (var seed = 0; seed < 40; seed++)
        {
            // Taken before the draw, which overwrites the remembered targets with the new ones.
            var last = Enumerable.Range(0, 40).Select(quests.GetLastQuestCount).ToArray();
            quests.random = new Random(seed);
            quests.GenerateTodaysQuests();
            for (var slot = 0; slot < 11; slot++)
            {
                var target = quests.GetQuestCount(slot);
                if (expectedSingle >= 0)
                {
                    Assert.Equal(expectedSingle, target);
                }
                else if (last[quests.GetQuest(slot)] == target)
                {
                    // 40 draws of 11 slots give 440 targets; a single roll among 30 values would
                    // repeat about 15 times.
                    repeats++;
                }
            }
        }

        // Three draws of 30 values all landing on the last one are rare; without the redraw every 30th would.
        Assert.True(repeats <= 2, repeats + " repeated targets");
    }
}
