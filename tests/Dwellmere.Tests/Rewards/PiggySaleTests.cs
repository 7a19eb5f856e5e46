/*
 * Checks when the piggy bank's timed sale begins and ends by asking UIPiggyBankHandler.SaleEnd
 * again and again while the test moves the clock held by DontDestroy. The first call that meets
 * the conditions fixes the end time and later calls return it, so the order of calls within a test
 * matters. The player's gems, payer flag and sale length are static, which is why the class sits
 * in the player-state collection: xUnit does not run classes of one collection in parallel.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rewards;

/// <summary>The 70%-off sale: once per install, on the trusted time only, for a player who has not paid or bought a bank.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PiggySaleTests
{
    private static readonly DateTime Trusted = new(2026, 12, 29, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_sale_starts_only_on_the_trusted_time_and_its_end_never_moves()
    {
        using var world = new ShellWorld();
        var (root, dates) = Bank(450);

        // Without the trusted time nothing is stored, so the sale is not lost to a clock that reads year 1.
        Assert.Null(UIPiggyBankHandler.SaleEnd(dates));
        Assert.Equal(1, dates.GetDateTimeData(PiggyBankManager.SaleTimerId).Year);

        root.InternetDateTimeAll = Trusted;
        root.HasTimeFromInternet = true;
        Assert.Equal(Trusted.AddHours(48), UIPiggyBankHandler.SaleEnd(dates));

        root.InternetDateTimeAll = Trusted.AddHours(47);
        Assert.Equal(Trusted.AddHours(48), UIPiggyBankHandler.SaleEnd(dates));
        root.InternetDateTimeAll = Trusted.AddHours(48);
        // The end itself is already outside the sale, and at 100 hours no second sale begins
        // although the player still qualifies.
        Assert.Null(UIPiggyBankHandler.SaleEnd(dates));
        root.InternetDateTimeAll = Trusted.AddHours(100);
        Assert.Null(UIPiggyBankHandler.SaleEnd(dates));
    }

    /// <summary>
    /// Each row breaks one condition of a bank that otherwise qualifies (450 gems, no payer, index
    /// -1, 48 hours).
    /// </summary>
    [Theory]
    [InlineData("below the minimum", 399, false, -1, 48)]
    [InlineData("a payer", 450, true, -1, 48)]
    [InlineData("a bank bought before", 450, false, 0, 48)]
    [InlineData("no sale length", 450, false, -1, 0)]
    public void The_sale_never_starts_for(string who, int gems, bool payer, int purchased, int hours)
    {
        using var world = new ShellWorld();
        var (root, dates) = Bank(gems);
        root.InternetDateTimeAll = Trusted;
        root.HasTimeFromInternet = true;
        GameConstants.PayerUserType = payer;
        GameConstants.PiggyPurchasedIndex = purchased;
        // Must follow Bank, which sets the length to 48 and would overwrite the last row's 0.
        UIPiggyBankHandler.ABPiggyBank70OffTimer = hours;

        Assert.True(UIPiggyBankHandler.SaleEnd(dates) == null, who);
    }

    private static (DontDestroy Root, DateTimeHandler Dates) Bank(int gems)
    {
        GameConstants.Level = 30;
        GameConstants.GemsPiggyBank = gems;
        UIPiggyBankHandler.ABPiggyBank70OffTimer = 48;
        var root = new GameObject("DDHandler").AddComponent<DontDestroy>();
        var piggy = PiggyBankTests.Manager();
        return (root, piggy.storage!);
    }
}
