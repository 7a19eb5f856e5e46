/*
 * Checks the gift label, chest reward, details bubble, gift box and achievement pop-up on small
 * hand-built object trees, with no game scene loaded. Each test fills the widget's fields first,
 * calls its update or show method, and then reads back sprite names, texts and active flags. The
 * sprites differ only by name, so a name tells which image the widget chose. The class belongs to
 * the player state collection, and xUnit does not run test classes of one collection in parallel,
 * which matters because the shell world and some widget fields are shared static state.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using UiText = Dwellmere.Engine.UI.Text;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Quests;

/// <summary>The reward widgets the gift and chest screens share.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RewardWidgetTests : IDisposable
{
    /// <summary>
    /// Stands for the image already on the widget. When a reward type has no sprite of its own set
    /// up in the test, this name must still be there after the update.
    /// </summary>
    private static readonly Sprite Template = Named("template");
    private static readonly Sprite Gem = Named("gem");
    private static readonly Sprite Bulb = Named("bulb");
    private static readonly Sprite Coin = Named("coin");
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only the gem and bulb icons are assigned, so the coin and star rows expect the template
    /// image to stay. The last two columns are the text before and after doubling, such as 25 gems
    /// giving x25 and then x50.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.Coins, 50, "template", "x50", "x100")]
    [InlineData(ERewardType.Gems, 25, "gem", "x25", "x50")]
    [InlineData(ERewardType.Star, 3, "template", "x3", "x6")]
    public void A_gift_shows_its_icon_and_x_amount_and_a_doubling_that_does_not_grow(ERewardType type, int amount, string icon, string shown, string doubled)
    {
        var go = new GameObject("Gift");
        var gift = go.AddComponent<GiftDetails>();
        gift.giftImage = go.AddComponent<Image>();
        gift.giftImage.sprite = Template;
        gift.amountText = new GameObject("Amount", go.transform).AddComponent<UiText>();
        gift.gemsIcon = Gem;
        gift.bulbIcon = Bulb;
        gift.thisGift = type;
        gift.rewardAmount = amount;

        gift.UpdateGift();
        Assert.Equal((icon, shown), (gift.giftImage.sprite!.Name, gift.amountText.text));
        gift.DoubleGift();
        // The second call must not compound: 50 coins read x100 after both calls, not x200,
        // because the doubled figure comes from rewardAmount, which stays at 50.
        gift.DoubleGift();
        Assert.Equal(doubled, gift.amountText.text);
        Assert.Equal(amount, gift.rewardAmount);
    }

    [Theory]
    [InlineData(ERewardType.Gems, false, "gem", "25", "50")]
    [InlineData(ERewardType.Gems, true, "gem", "x25", "x50")]
    [InlineData(ERewardType.Coins, true, "coin", "x25", "x50")]
    [InlineData(ERewardType.Coupon, false, "template", "25", "50")]
    public void A_chest_reward_shows_its_amount_with_or_without_the_x(ERewardType type, bool useplus, string icon, string shown, string doubled)
    {
        var parent = new GameObject("Row").AddComponent<RectTransform>();
        var go = new GameObject("Reward", parent);
        // Three non-zero coordinates let the later check tell which ones the update resets: x and
        // z go to 0, while y keeps its -40.
        go.transform.localPosition = new Vector3(30f, -40f, 5f);
        var info = go.AddComponent<GiftRewardsInfo>();
        info.myImage = go.AddComponent<Image>();
        info.myImage.sprite = Template;
        // This text is never assigned to the widget, so UpdateGift has to find it among the
        // children and set valueText before the assertion reads it.
        new GameObject("Value", go.transform).AddComponent<UiText>();
        info.gemsSprite = Gem;
        info.coinsSprite = Coin;

        // The last argument decides the x prefix for the first text and for the doubled one alike:
        // 25 becomes 50 without it, and x25 becomes x50 with it.
        info.UpdateGift(type, 25, useplus);
        Assert.Equal((icon, shown), (info.myImage.sprite!.Name, info.valueText!.text));
        Assert.Equal(new Vector3(0f, -40f, 0f), go.transform.localPosition);
        info.DoubleReward();
        info.DoubleReward();
        Assert.Equal(doubled, info.valueText.text);
    }

    [Fact]
    public void The_details_bubble_builds_its_rows_once_and_sizes_itself_to_them()
    {
        var bubble = new GameObject("Bubble");
        var animator = bubble.AddComponent<Animator>();
        animator.AddState("Idle", null);
        animator.AddState("ShowDetails", null);
        animator.AddState("HideDetails", null);
        var details = bubble.AddComponent<RewardDetails>();
        var template = new GameObject("Row");
        var gift = template.AddComponent<GiftDetails>();
        gift.amountText = template.AddComponent<UiText>();
        // The template is switched off and stays outside the bubble, so the child count below
        // covers the built rows alone.
        template.SetActive(false);
        details.rowTemplate = template;
        var special = new List<DailyBonusData>
        {
            new() { rewardType = ERewardType.Gems, amount = 20 },
            new() { rewardType = ERewardType.Bulb, amount = 2 },
            new() { rewardType = ERewardType.Glass, amount = 1 },
        };

        details.ShowRewardDetails(special, true);
        // The second list has one entry of 9. The bubble must ignore it and keep the three rows of
        // the first call, which is why the count stays 3 and the second row still reads x2.
        details.ShowRewardDetails(new List<DailyBonusData> { new() { amount = 9 } }, true);

        Assert.Equal(3, bubble.transform.childCount);
        Assert.Equal(new Vector2(470f, 250f), bubble.transform.sizeDelta);
        Assert.Equal(new Vector3(1.4f, 1.4f, 1f), bubble.transform.GetChild(0).localScale);
        Assert.Equal("x2", bubble.transform.GetChild(1).GetComponent<UiText>()!.text);
        Assert.True(bubble.activeSelf);
        Assert.Equal("ShowDetails", animator.CurrentState);
        details.ShowRewardDetails(null, false);
        Assert.Equal("HideDetails", animator.CurrentState);

        // With no Animator there is no hide animation to play, so hiding has to switch the object
        // off directly.
        var empty = new GameObject("Empty").AddComponent<RewardDetails>();
        empty.ShowRewardDetails(null, false);
        Assert.False(empty.gameObject.activeSelf);
    }

    [Fact]
    public void A_gift_box_wears_the_quest_looks_only_while_the_quests_panel_is_open()
    {
        UIGiftSpriteHolder Box()
        {
            var go = new GameObject("Box");
            // The box stays inactive until its four sprites are set, because the sprite is chosen
            // on activation and would otherwise be picked from empty fields.
            go.SetActive(false);
            go.AddComponent<Image>();
            var box = go.AddComponent<UIGiftSpriteHolder>();
            box.sprite1 = Named("quest-closed");
            box.sprite2 = Named("quest-open");
            box.sprite1Treasure = Named("treasure-closed");
            box.sprite2Treasure = Named("treasure-open");
            go.SetActive(true);
            return box;
        }

        var elsewhere = Box();
        Assert.Equal("treasure-closed", elsewhere.GetComponent<Image>()!.sprite!.Name);
        // Any non-null holder counts as an open quests panel here, so the earlier box serves. The
        // field is static and outlives the test, hence the reset in the finally block; left set,
        // it would change the look of boxes in later tests.
        UIGiftSpriteHolder.QuestPanel = elsewhere;
        try
        {
            var onPanel = Box();
            Assert.Equal("quest-closed", onPanel.GetComponent<Image>()!.sprite!.Name);
            onPanel.ChangeToSprite2();
            Assert.Equal("quest-open", onPanel.GetComponent<Image>()!.sprite!.Name);
        }
        finally
        {
            UIGiftSpriteHolder.QuestPanel = null;
        }
    }

    [Fact]
    public void The_achievement_pop_up_shows_its_line_and_closes_after_3_s()
    {
        var go = new GameObject("Achievement");
        go.SetActive(false);
        var popup = go.AddComponent<AchievementPopUp>();
        popup.infor = new GameObject("Text", go.transform).AddComponent<UiText>();
        go.SetActive(true);
        // The text is taken from the first element of the argument array.
        popup.Show(new object?[] { "Ten rooms done" }, null, null);
        Assert.Equal("Ten rooms done", popup.infor.text);
        // The two steps bracket the limit: at 2.5 s the pop-up is still up, and at 3.5 s in total
        // it has closed.
        world.StepSeconds(2.5);
        Assert.True(popup.IsShowing);
        world.StepSeconds(1);
        Assert.False(popup.IsShowing);
    }

    private static Sprite Named(string name) => new(Texture.SolidColor(Color.White), name: name);
}
