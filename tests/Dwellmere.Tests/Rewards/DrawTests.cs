/*
 * Tests the arithmetic behind the daily gift's draws: how many pool entries a level may use, and
 * how to pick an index other than the last one. Random generators are seeded, so each run makes
 * the same draws.
 */
using Dwellmere.Rewards;

namespace Dwellmere.Tests.Rewards;

/// <summary>The draws of the daily gift: different from the last, within the level's range, and ending on small pools.</summary>
public sealed class DrawTests
{
    /// <summary>
    /// With six entries, level 4 may use 2 and level 8 may use 3, while level 30 is held to the
    /// pool's size. Level 2 is not limited and gets all 6.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 2)]
    [InlineData(6, 8, 3)]
    [InlineData(6, 2, 6)]
    [InlineData(6, 30, 6)]
    [InlineData(1, 5, 1)]
    public void The_level_limits_the_entries_a_draw_may_pick(int pool, int level, int allowed) =>
        Assert.Equal(allowed, DailyLoginRules.AllowedEntries(pool, level));

    [Fact]
    public void Successive_draws_never_repeat_and_two_entries_alternate()
    {
        var random = new Random(3);
        var last = 0;
        for (var i = 0; i < 200; i++)
        {
            var next = DailyLoginRules.DrawDifferent(2, last, random);
            // With two entries the only index that differs is 1 - last, so the draws must go 1, 0,
            // 1, 0.
            Assert.Equal(1 - last, next);
            last = next;
        }

        for (var i = 0; i < 200; i++)
        {
            var next = DailyLoginRules.DrawDifferent(6, last, random);
            Assert.NotEqual(last, next);
            Assert.InRange(next, 0, 5);
            last = next;
        }
    }

    /// <summary>
    /// One entry has to repeat, and an empty pool answers -1. A last index of 7 lies outside a pool
    /// of three, so any valid index will do; the expected -2 marks that case and is never a result.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(3, 7, -2)]
    public void A_pool_too_small_to_differ_still_ends_with_an_answer(int count, int last, int expected)
    {
        var drawn = DailyLoginRules.DrawDifferent(count, last, new Random(1));
        if (expected == -2)
        {
            Assert.InRange(drawn, 0, count - 1);
        }
        else
        {
            Assert.Equal(expected, drawn);
        }
    }
}
