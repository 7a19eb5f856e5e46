/*
 * Drives PiggyBankMatch3UI over a stepped clock and checks it just before and just after its time
 * is up. The win is first credited through AddWinGems; Show then presents the new total, the gain
 * and an animation state, and at the end calls its callback and hides the view. The amounts pass
 * between these steps in static GameConstants, so they have to be set before the credit.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rewards;

/// <summary>The piggy view of a won level, run through its timings over a word-scene canvas.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PiggyViewTests
{
    /// <summary>
    /// The gain is the new total less the total last shown, not the gems of this win. Twelve words
    /// add 30, so 300 becomes 330 (+30), while 582 would reach 612, stops at 600 and shows 600 -
    /// 560 = +40. A win without words still adds 18: 100 becomes 118.
    /// </summary>
    public static TheoryData<int, int, int, int, string, string, string, double> Views => new()
    {
        // saved before the win, shown last time, words found, tier: total, gain, state, seconds shown
        { 300, 300, 12, 0, "330", "+30", "PiggyCollectGems", 4.0 },
        { 582, 560, 12, 0, "600", "+40", "piggygemfull", 2.6 },
        { 100, 0, 0, 0, "118", "+118", "piggygemonly", 2.8 },
        { 700, 700, 0, 1, "700", "+0", "piggygemnomovesfull", 1.9 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_view_shows_the_total_and_gain_plays_its_state_and_hands_back_after_its_time(
        int saved, int lastShown, int words, int tier, string total, string gain, string state, double seconds)
    {
        using var world = new ShellWorld();
        GameConstants.Level = 26;
        GameConstants.PiggyActiveIndex = tier;
        GameConstants.GemsPiggyBank = saved;
        GameConstants.LastGemsPiggyBank = lastShown;
        PiggyBankTests.Manager().AddWinGems(words);
        var canvas = new GameObject("GameCanvas").AddComponent<Canvas>();
        var view = PiggyBankMatch3UI.Create(canvas.gameObject.transform);
        var handedBack = 0;

        view.Show(words, () => handedBack++);
        // Stops 0.1 s short of the end, and the 0.2 s step below passes it: a 4.0 s view is
        // checked at 3.9 and 4.1.
        world.Host.StepSeconds(seconds - 0.1);
        Assert.Equal(total, view.gemsText!.text);
        Assert.Equal(gain, view.piggyChangInGemText!.text);
        Assert.Equal(state, view.piggyAnimatior!.CurrentState);
        Assert.Equal(int.Parse(total), GameConstants.LastGemsPiggyBank);
        Assert.Equal(words > 0, view.bookRect!.gameObject.activeSelf);
        Assert.Equal(int.Parse(total) >= GameConstants.PiggyMaxValue, view.fullPiggy!.activeSelf);
        Assert.EndsWith(" : 0", view.foundWordTextElement!.text);
        Assert.Equal(0, handedBack);

        world.Host.StepSeconds(0.2);
        Assert.Equal(1, handedBack);
        Assert.False(view.gameObject.activeSelf);
    }

    [Fact]
    public void Ready_to_collect_shows_from_the_minimum_only_with_its_switch()
    {
        using var world = new ShellWorld();
        GameConstants.GemsPiggyBank = 450;
        var canvas = new GameObject("GameCanvas").AddComponent<Canvas>();
        var view = PiggyBankMatch3UI.Create(canvas.gameObject.transform);
        view.Show(3, () => { });
        Assert.False(view.readyToCollect!.activeSelf);

        PiggyBankMatch3UI.ShowPiggyReadyToCollectOnMinValue = true;
        // Only a new Show picks up the switch. The 450 gems are enough to collect but do not fill
        // the bank, so both pictures are on.
        view.Show(3, () => { });
        Assert.True(view.readyToCollect.activeSelf);
        Assert.True(view.notFullPiggy!.activeSelf);
    }
}
