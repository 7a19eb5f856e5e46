/*
 * Follows extra words from the swipe to the paid gift: the count on the button, the pop-up's list
 * and progress, the doubling by an ad and the claim. Most tests enter a level from the room
 * through a shared helper, set the stored count near or past thirty and then act through taps. The
 * count, the gift's type and its value are static game constants, and the restart test hands the
 * same store to a second world to show that they last. Worlds are listed as they are made, so that
 * disposal can close them and delete their folders.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Platform.Ads;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;
using UiText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>Extra words from the room's Play: the button's count, the pop-up's rows and progress, and the gift of thirty.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class ExtraWordGiftTests : IDisposable
{
    private readonly ContentBuildFixture build;
    /// <summary>
    /// Holds the worlds still to be closed; a test that closes one itself must take it out.
    /// </summary>
    private readonly List<WordWorld> worlds = new();

    public ExtraWordGiftTests(ContentBuildFixture build)
    {
        this.build = build;
    }

    public void Dispose()
    {
        foreach (var world in worlds)
        {
            world.Dispose();
            if (Directory.Exists(world.DataFolder))
            {
                Directory.Delete(world.DataFolder, true);
            }
        }
    }

    [Fact]
    public void A_found_extra_word_flies_to_the_button_that_counts_it_and_the_pop_up_lists_it_short_of_the_gift()
    {
        var world = Play();
        // Starting from four, the swiped word makes five, which gives the 5 / 30 and the fill of
        // 5/30 below.
        GameConstants.ExtraWordsFoundCount = 4;
        Assert.False(world.Gui.extraWordFoundText!.gameObject.activeSelf);
        var word = SwipeExtraWord(world);

        var flying = world.Gui.extraWordParticle!.slots[1];
        Assert.True(flying.gameObject.activeSelf);
        Assert.Equal(word.ToUpperInvariant(), flying.GetComponent<UiText>()!.text);
        world.Host.StepSeconds(2);
        Assert.False(flying.gameObject.activeSelf);
        // The button counts the words found in this level, here one, while its fill follows the
        // stored total of five.
        Assert.Equal("1", world.Gui.extraWordFoundText!.text);
        Assert.True(world.Gui.extraWordFoundText.gameObject.activeSelf);
        Assert.Equal(5f / 30f, world.Gui.extraWordFill!.fillAmount, 3);
        Assert.False(world.Gui.extraWordGiftMark!.activeSelf);

        world.Host.Tap(world.Gui.extraWordFoundText.transform.parent!.gameObject);
        var popup = world.Gui.extraWordsPopup!;
        Assert.True(popup.gameObject.activeSelf);
        var list = popup.listContainer!;
        var rows = Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i).GetComponent<UiText>()!.text).ToList();
        Assert.Equal([word.ToUpperInvariant()], rows);
        Assert.Equal("5 / 30", popup.progressText!.text);
        Assert.False(popup.noWordsNotice!.activeSelf);
        Assert.False(popup.giftButton!.interactable);
        Assert.False(popup.rewardUI!.gameObject.activeSelf);

        world.Host.Tap(popup.transform.Find("Card/CloseButton")!.gameObject);
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(world.Gui.Play);
    }

    [Fact]
    public void The_thirtieth_extra_word_opens_the_gift_which_an_ad_doubles_a_restart_keeps_and_a_claim_pays_and_resets()
    {
        var world = Play();
        // One short of thirty, so the next extra word is the one that earns the gift.
        GameConstants.ExtraWordsFoundCount = 29;
        SwipeExtraWord(world);
        world.Host.StepSeconds(2);
        Assert.True(world.Gui.extraWordGiftMark!.activeSelf);

        world.Host.Tap(world.Gui.extraWordFoundText!.transform.parent!.gameObject);
        var reward = world.Gui.extraWordsPopup!.rewardUI!;
        Assert.True(reward.gameObject.activeSelf);
        Assert.Equal("x10", reward.countText!.text);
        // The pending gift is stored with type 2, which is paid in gems, as the claim further down
        // shows.
        Assert.Equal(2, world.Store.GetInt("ExtraWordUnclaimed", -1));

        // The ad layer's hand-over: twice the gift, once only.
        reward.OnAdSuccess();
        reward.OnAdSuccess();
        Assert.Equal("x20", reward.countText.text);
        // The doubled value must already be flushed, because the world is closed next and the new
        // one knows only what the store kept.
        Assert.DoesNotContain("ExtraWordRewardUnclaimedValue", world.Store.Unflushed);

        var store = world.Store;
        var folder = world.DataFolder;
        world.Dispose();
        // The closed world leaves the list so that it isn't disposed twice; its store and folder
        // pass to the new world, which cleans up the folder.
        worlds.Remove(world);
        var again = new WordWorld(build, store, folder);
        worlds.Add(again);
        again.PlayFromRoom(3);
        Assert.True(again.Gui.extraWordGiftMark!.activeSelf);
        again.Host.Tap(again.Gui.extraWordFoundText!.transform.parent!.gameObject);
        var kept = again.Gui.extraWordsPopup!.rewardUI!;
        Assert.Equal("x20", kept.countText!.text);

        // Read just before the claim, so that the difference is the doubled gift alone: 2 × 10 =
        // 20.
        var gems = GameConstants.Gems;
        again.Host.Tap(kept.claimButton!.gameObject);
        Assert.Equal(gems + 20, GameConstants.Gems);
        Assert.Equal(0, GameConstants.ExtraWordsFoundCount);
        // A type of -1 means that no gift is pending; the claim also sets the count and the value
        // back to zero and flushes them.
        Assert.Equal(-1, GameConstants.ExtraWordUnclaimed);
        Assert.Equal(0, GameConstants.ExtraWordRewardUnclaimedValue);
        Assert.Empty(again.Store.Unflushed);
        Assert.False(kept.gameObject.activeSelf);
        Assert.Equal("0 / 30", again.Gui.extraWordsPopup.progressText!.text);
        Assert.False(again.Gui.extraWordsPopup.giftButton!.interactable);
        Assert.False(again.Gui.extraWordGiftMark.activeSelf);
    }

    [Fact]
    public void The_double_button_s_rewarded_ad_doubles_the_gift_once_and_a_skipped_ad_leaves_it()
    {
        var world = new WordWorld(build);
        worlds.Add(world);
        var ads = new GameObject("MobileAdHandler");
        // The waits below rest on these settings: one second outlasts the latency of 0.2 seconds,
        // and 5.1 seconds outlast the 5 of a rewarded ad.
        ads.AddComponent<MobileAdHandler>().settings = new AdNetworkSettings { FillRate = 1, LatencySeconds = 0.2, RewardedSeconds = 5 };
        // The handler is made before the level is entered, so it is marked to survive scene loads.
        EngineObject.DontDestroyOnLoad(ads);
        WordGui.TutorialExtraWord = true;
        world.PlayFromRoom(3);
        GameConstants.ExtraWordsFoundCount = 30;
        // The count was set by hand and not by a swipe, so the button has to be refreshed before
        // it is tapped.
        world.Gui.UpdateExtraWordsCount();
        world.Host.Tap(world.Gui.extraWordFoundText!.transform.parent!.gameObject);
        var reward = world.Gui.extraWordsPopup!.rewardUI!;
        const string ad = "MobileAdHandler/LocalAdNetwork/HouseAd/Panel/";
        world.Host.StepSeconds(1);

        world.Host.Tap(reward.doubleButton!.gameObject);
        world.Host.StepSeconds(1);
        // Skipped after about one of its five seconds, the ad pays nothing and the request is
        // cleared, so the button can ask again.
        world.Host.Tap(world.Host.Find(ad + "SkipButton")!);
        world.Host.StepSeconds(1);
        Assert.Equal("x10", reward.countText!.text);
        Assert.False(reward.AskedForAd);

        world.Host.StepSeconds(1.5);
        world.Host.Tap(reward.doubleButton.gameObject);
        world.Host.StepSeconds(5.1);
        world.Host.Tap(world.Host.Find(ad + "CloseButton")!);
        world.Host.StepSeconds(1);
        // The ad watched to its end turns 10 into 20 and stores it, and the button goes dead so
        // that the gift can't double twice.
        Assert.Equal("x20", reward.countText.text);
        Assert.Equal(20, world.Store.GetInt("ExtraWordRewardUnclaimedValue", 0));
        Assert.False(reward.doubleButton.interactable);
    }

    /// <summary>
    /// The columns after the type are the gains in coins, gems, fans, bulbs and rockets for a gift
    /// worth 3. Types 1 to 5 each pay one of them; type 9 has no meaning here and pays none.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 0, 0, 0)]
    [InlineData(2, 0, 3, 0, 0, 0)]
    [InlineData(3, 0, 0, 3, 0, 0)]
    [InlineData(4, 0, 0, 0, 3, 0)]
    [InlineData(5, 0, 0, 0, 0, 3)]
    [InlineData(9, 0, 0, 0, 0, 0)]
    public void A_pending_gift_pays_by_its_type_and_an_unknown_type_pays_nothing_but_is_logged(int type, int coins, int gems, int fans, int bulbs, int rockets)
    {
        var world = Play();
        // A total of 31 shows that the claim sets the count to zero and doesn't just take off
        // thirty, which would leave 1.
        GameConstants.ExtraWordsFoundCount = 31;
        GameConstants.ExtraWordUnclaimed = type;
        GameConstants.ExtraWordRewardUnclaimedValue = 3;
        var before = (GameConstants.Coins, GameConstants.Gems, GameConstants.fan, GameConstants.bulb, GameConstants.rocket);

        world.Gui.extraWordsPopup!.rewardUI!.ClaimReward();

        Assert.Equal((before.Coins + coins, before.Gems + gems, before.fan + fans, before.bulb + bulbs, before.rocket + rockets),
            (GameConstants.Coins, GameConstants.Gems, GameConstants.fan, GameConstants.bulb, GameConstants.rocket));
        // The pending state is cleared for the unknown type as well, so that gift isn't offered
        // again.
        Assert.Equal((0, -1, 0), (GameConstants.ExtraWordsFoundCount, GameConstants.ExtraWordUnclaimed, GameConstants.ExtraWordRewardUnclaimedValue));
        Assert.Equal(type == 9, world.Logged("unknown type 9"));
        Assert.Empty(world.Store.Unflushed);
    }

    [Fact]
    public void A_long_list_shows_its_newest_rows_and_opening_the_pop_up_again_does_not_move_it_further()
    {
        var world = Play();
        var popup = world.Gui.extraWordsPopup!;
        var home = popup.listContainer!.anchoredPosition;
        foreach (var word in new[] { "one", "two", "three", "four", "five", "six", "seven", "eight" })
        {
            world.Gui.extraWords.Add(word);
        }

        world.Gui.ShowExtraWords();
        var shifted = popup.listContainer.anchoredPosition;
        // Eight rows move the list up by two row heights from where it stood while empty.
        Assert.Equal(home + new Vector2(0f, 2 * ExtraWordsPopupNew.RowHeight), shifted);
        popup.Close();
        world.Gui.ShowExtraWords();
        popup.Close();
        world.Gui.ShowExtraWords();
        // The shift is worked out from the resting place: were it added at each opening, the list
        // would now stand six rows up and not two.
        Assert.Equal(shifted, popup.listContainer.anchoredPosition);
        Assert.Equal(8, popup.Rows.Count);
    }

    /// <summary>
    /// Looks for a run of cells that spells an extra word but no target word, swipes it and returns
    /// it. It expects the level's list to hold just that word afterwards, so it only works for the
    /// first extra word of a world.
    /// </summary>
    private static string SwipeExtraWord(WordWorld world)
    {
        var (r0, c0, r1, c1) = WordRuns.Find(world, run => world.Manager.ExtraWordOnBoard(run) && world.Manager.MatchTargetWord(run) is null);
        var word = world.Grid.GetWord(r0, c0, r1, c1);
        world.SwipeCells(r0, c0, r1, c1);
        Assert.Equal([word], world.Gui.extraWords);
        return word;
    }

    /// <summary>
    /// Enters a level from the room in a new world and lists that world for disposal; the static
    /// tutorial flag is set before the level is entered.
    /// </summary>
    private WordWorld Play()
    {
        var world = new WordWorld(build);
        worlds.Add(world);
        WordGui.TutorialExtraWord = true;
        world.PlayFromRoom(3);
        return world;
    }
}
