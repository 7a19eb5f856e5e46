/*
 * Sets the player's level and saved gems directly, builds a bare PiggyBankManager and checks its
 * decisions without opening a panel. The cases cover when the bank is active, what a win adds, and
 * how a remote switch-off fixes an end time, runs out and is undone. Much of the state is static
 * or lives in the player's settings, so every test starts by creating its own ShellWorld.
 */
using System.Text.Json.Nodes;
using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rewards;

/// <summary>The bank's rules against the player state: when it is active, what a win adds, and the remote switches.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PiggyBankTests
{
    /// <summary>
    /// A fixed UTC moment given to the game as internet time, so the end of a switch-off can be
    /// compared exactly and not against the running clock.
    /// </summary>
    private static readonly DateTime Trusted = new(2026, 12, 29, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// endHours is the switch-off's end as an offset from now, so 5 is still ahead and -1 has
    /// passed; it is null where no switch-off is set. The last row meets two rules at once and
    /// shows that review mode decides.
    /// </summary>
    public static TheoryData<string, int, bool, bool, double?, bool> ActiveCases => new()
    {
        { "below the start level", 25, false, false, null, false },
        { "at the start level", 26, false, false, null, true },
        { "review mode from level 2 whatever the level", 2, true, false, null, true },
        { "switched off, end still ahead", 30, false, true, 5, true },
        { "switched off, end passed", 30, false, true, -1, false },
        { "review mode wins over a passed switch-off", 30, true, true, -1, true },
    };

    [Theory]
    [MemberData(nameof(ActiveCases))]
    public void The_bank_is_active_by_review_mode_then_the_switch_off_then_the_level(string name, int level, bool review, bool switchedOff, double? endHours, bool active)
    {
        using var world = new ShellWorld();
        GameConstants.Level = level;
        var piggy = Manager();
        piggy.TreasureReviewModeActive = review;
        // Puts the bank straight into the switched-off state with a known end, bypassing the
        // remote data and its 48-hour rule.
        if (switchedOff)
        {
            PiggyBankManager.TreasureDeactive = true;
            PiggyBankManager.TreasureEndTimeActive = true;
            piggy.storage!.SetDateTimeData(PiggyBankManager.TreasureEndTimeId, DateTime.UtcNow.AddHours(endHours ?? 0));
        }

        Assert.True(active == piggy.PiggyBankActive, name);
    }

    [Fact]
    public void Reading_the_bank_in_review_mode_writes_nothing_and_reports_it_full()
    {
        using var world = new ShellWorld();
        GameConstants.Level = 5;
        GameConstants.GemsPiggyBank = 120;
        var piggy = Manager();
        piggy.TreasureReviewModeActive = true;
        // An unchanged flush count alone would miss a value set but not yet flushed, so the empty
        // Unflushed list is checked as well. Review mode may report 600 gems, but the player's own
        // 120 must survive it.
        var writes = world.Store.FlushCount;

        Assert.True(piggy.PiggyBankActive);
        Assert.Equal("Full", piggy.PiggyBankStatus);
        Assert.Equal(600, piggy.SavedGems);
        Assert.Equal(120, GameConstants.GemsPiggyBank);
        Assert.Equal(writes, world.Store.FlushCount);
        Assert.Empty(world.Store.Unflushed);
    }

    [Fact]
    public void A_win_puts_18_gems_and_the_words_found_into_the_bank_and_stores_them_at_once()
    {
        using var world = new ShellWorld();
        GameConstants.Level = 26;
        GameConstants.GemsPiggyBank = 380;
        var piggy = Manager();
        piggy.ShowPiggyPanelOnce = false;

        Assert.True(piggy.AddWinGems(12));
        // 380 + 18 + 12 = 410.
        Assert.Equal(410, GameConstants.GemsPiggyBank);
        Assert.Empty(world.Store.Unflushed);

        // Past the minimum the panel may open by itself again, until it has shown the bank there once.
        Assert.True(piggy.ShowPiggyPanelOnce);
        Assert.True(piggy.CanShowPiggyPanelOnce);
        piggy.ShowPiggyPanelOnce = false;
        PiggyBankManager.ShowPiggyPanelOnceThreshold = true;
        // Finding no words still pays the 18 gems, giving 410 + 18 = 428, the balance the inactive
        // case below must leave untouched. With the threshold flag set, this win must not rearm
        // the panel.
        piggy.AddWinGems(0);
        Assert.False(piggy.ShowPiggyPanelOnce);

        // Inactive, a win adds nothing.
        GameConstants.Level = 10;
        Assert.False(piggy.AddWinGems(30));
        Assert.Equal(428, GameConstants.GemsPiggyBank);
    }

    [Fact]
    public void A_switch_off_runs_48_hours_from_the_trusted_time_and_waits_for_it()
    {
        using var world = new ShellWorld();
        GameConstants.Level = 30;
        GameConstants.GemsPiggyBank = 250;
        var root = new GameObject("DDHandler").AddComponent<DontDestroy>();
        var piggy = Manager();

        // No trusted time yet: nothing is fixed on the device clock.
        piggy.ApplyRemoteData(Config(off: true));
        Assert.False(PiggyBankManager.TreasureEndTimeActive);
        Assert.True(piggy.PiggyBankActive);

        // The switch-off received earlier is still waiting. Once trusted time is available, the
        // next step fixes the end without the remote data being sent again.
        root.InternetDateTimeAll = Trusted;
        root.HasTimeFromInternet = true;
        world.Host.Step();
        Assert.True(PiggyBankManager.TreasureEndTimeActive);
        Assert.Equal(Trusted.AddHours(48), piggy.TreasureEndTime);

        // The same switch again does not move the end; past the end the bank is off.
        root.InternetDateTimeAll = Trusted.AddHours(47);
        // One hour before the end, a restart of the period would move it to 95 hours after the
        // first time; it has to stay at 48.
        piggy.ApplyRemoteData(Config(off: true));
        Assert.Equal(Trusted.AddHours(48), piggy.TreasureEndTime);
        Assert.True(piggy.PiggyBankActive);
        // The end itself is already outside the period: at exactly 48 hours the bank is off.
        root.InternetDateTimeAll = Trusted.AddHours(48);
        Assert.False(piggy.PiggyBankActive);
        Assert.Equal("Inactive", piggy.PiggyBankStatus);

        // Switched on again: the bank is back with its gems.
        piggy.ApplyRemoteData(Config(off: false));
        Assert.False(PiggyBankManager.TreasureEndTimeActive);
        Assert.True(piggy.PiggyBankActive);
        Assert.Equal(250, GameConstants.GemsPiggyBank);
    }

    [Fact]
    public void A_switch_off_of_a_bank_not_yet_active_ends_it_at_once_and_switching_on_empties_it()
    {
        using var world = new ShellWorld();
        GameConstants.Level = 10;
        GameConstants.GemsPiggyBank = 40;
        var piggy = Manager();
        // Level 10 is below the start level, so there is no running bank to wind down and the end
        // is set without waiting for trusted time. Reaching level 40 afterwards does not bring it
        // back.
        piggy.ApplyRemoteData(Config(off: true));
        Assert.True(PiggyBankManager.TreasureEndTimeActive);

        GameConstants.Level = 40;
        Assert.False(piggy.PiggyBankActive);

        GameConstants.Level = 10;
        piggy.ApplyRemoteData(Config(off: false));
        // The 40 gems are dropped because the bank had never become active, whereas a bank that
        // was active when switched off keeps its gems on return.
        Assert.Equal(0, GameConstants.GemsPiggyBank);
    }

    /// <summary>
    /// The date storage has to be attached by hand, since the manager reads and writes the
    /// switch-off's end through it.
    /// </summary>
    internal static PiggyBankManager Manager()
    {
        var piggy = new GameObject("PiggyBankManager").AddComponent<PiggyBankManager>();
        piggy.storage = piggy.gameObject.AddComponent<DateTimeHandler>();
        return piggy;
    }

    /// <summary>
    /// The ad interval is an unrelated setting beside the switch; the tests vary only piggy_off.
    /// </summary>
    private static JsonObject Config(bool off) => new() { ["piggy_off"] = off, ["interstitial_ad_interval_in_sec"] = 120 };
}
