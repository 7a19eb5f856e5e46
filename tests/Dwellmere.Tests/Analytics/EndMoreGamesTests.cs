/*
 * Checks which view the end-screen promotion picks, without playing a level. Each test sets the
 * inputs of the decision in the preferences and GameConstants, then lets Build create the
 * component with one game per page address and run its start-up. The choice is read from which
 * child object is active, from promoCounter and from the stored counters. Inputs must be set
 * before Build, because the component decides as it starts.
 */
using Dwellmere.Analytics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

/// <summary>The end-screen promotion's decision: nothing, the remove-ads view or the next game in turn, and no endless turn when no game has a page.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EndMoreGamesTests
{
    private const string Page = "https://games.dwellmere.example/a";

    /// <summary>
    /// In these rows the counter moves only with two launches, a start level of 13 or more and ads
    /// not bought off. Then 1 and 2 show a game and 3 and 6 the remove-ads view, so every third
    /// turn offers remove-ads. In the other rows it keeps its value.
    /// </summary>
    [Theory]
    // launch count, start level, remove-ads owned, counter R before: what shows, R after
    [InlineData(0, 5, 0, 1, "nothing", 1)]
    [InlineData(0, 13, 0, 3, "game", 3)]
    [InlineData(1, 5, 0, 1, "remove-ads", 1)]
    [InlineData(1, 12, 1, 1, "nothing", 1)]
    [InlineData(2, 13, 1, 3, "game", 3)]
    [InlineData(2, 13, 0, 1, "game", 2)]
    [InlineData(2, 13, 0, 2, "game", 3)]
    [InlineData(2, 13, 0, 3, "remove-ads", 4)]
    [InlineData(2, 40, 0, 6, "remove-ads", 7)]
    public void The_launch_the_start_level_the_no_ads_status_and_the_counter_pick_what_shows(int launches, int startLevel, int noAds, int counter, string shown, int counterAfter)
    {
        using var world = new ShellWorld();
        Prefs.SetIntFlushed(MobileAdHandler.LaunchCounterKey, launches);
        GameConstants.StartLevel = startLevel;
        GameConstants.NoAdsPurchased = noAds;
        GameConstants.RemoveAdCrossPromoCounter = counter;

        var promotion = Build(world, Page, Page);

        // The two views exclude each other, and "nothing" means that both are inactive.
        Assert.Equal(shown == "game", promotion.promotionObject!.activeSelf);
        Assert.Equal(shown == "remove-ads", promotion.removeAdObject!.activeSelf);
        Assert.Equal(counterAfter, GameConstants.RemoveAdCrossPromoCounter);
    }

    [Fact]
    public void The_rotation_skips_a_game_without_a_page_and_keeps_its_place_across_end_screens()
    {
        using var world = new ShellWorld();
        Prefs.SetIntFlushed(MobileAdHandler.LaunchCounterKey, 0);
        GameConstants.StartLevel = 20;

        // Game 1 has no page. The first screen shows 0, the second passes over 1 and shows 2, and
        // the third wraps round to 0. Each Build makes a new component, so the place must come
        // from the stored counter and not from the object.
        var shown = Enumerable.Range(0, 4).Select(_ => Build(world, Page, "", Page).promoCounter).ToList();

        Assert.Equal([0, 2, 0, 2], shown);
        // After game 2, the last of three, the counter is back at 0.
        Assert.Equal(0, EndMoreGames.Counter);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void With_no_game_that_has_a_page_it_shows_nothing_and_a_tap_does_nothing(int games)
    {
        using var world = new ShellWorld();
        Prefs.SetIntFlushed(MobileAdHandler.LaunchCounterKey, 2);
        GameConstants.StartLevel = 20;
        GameConstants.NoAdsPurchased = 1;
        // Cleared first, so that the check below proves the tap on OpenGame left it alone.
        MobileAdHandler.ForcePauseInterstitial = false;

        // Covers an empty list as well as three games without a page; in the second case the
        // search has to stop after going round once.
        var promotion = Build(world, Enumerable.Repeat("", games).ToArray());
        promotion.OpenGame();

        Assert.False(promotion.promotionObject!.activeSelf);
        Assert.False(promotion.removeAdObject!.activeSelf);
        Assert.Equal(-1, promotion.promoCounter);
        Assert.False(MobileAdHandler.ForcePauseInterstitial);
        Assert.True(world.Logged("no promoted game has a store page"));
    }

    /// <summary>
    /// Makes a promotion with one game per entry in pages, an empty string meaning no store page,
    /// and returns it once it has made its choice.
    /// </summary>
    private static EndMoreGames Build(ShellWorld world, params string[] pages)
    {
        var holder = new GameObject("EndMoreGames");
        // The holder stays inactive while the component is added and wired, so its start-up does
        // not run before the list and the view objects are set.
        holder.SetActive(false);
        var promotion = holder.AddComponent<EndMoreGames>();
        promotion.allGamesInfo = pages.Select((page, i) => new MoreGamesInfo { eventString = "game" + i, gameUrlAndroid = page }).ToList();
        promotion.promotionObject = new GameObject("Game", holder.transform);
        promotion.gameIcon = new GameObject("Icon", promotion.promotionObject.transform).AddComponent<Image>();
        promotion.removeAdObject = new GameObject("RemoveAds", holder.transform);
        holder.SetActive(true);
        world.Host.Step(2);
        return promotion;
    }
}
