using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>A chest reward's icon and amount, with or without the "x"; a doubled display keeps the amount it showed.</summary>
public sealed class GiftRewardsInfo : Behaviour
{
    public Image? myImage;
    public Sprite? gemsSprite;
    public Sprite? coinsSprite;
    public Sprite? bulbSprite;
    public Sprite? shuffleSprite;
    public Sprite? glassSprite;
    public int rewardAmountThis;
    public bool usePlusHere;

    /// <summary>The widget's first text label, looked up at every update.</summary>
    public Text? valueText => gameObject.GetComponentInChildren<Text>(true);

    public void UpdateGift(ERewardType type, int rewardAmount, bool useplus)
    {
        usePlusHere = useplus;
        rewardAmountThis = rewardAmount;
        Write(rewardAmount);
        var sprite = type switch
        {
            ERewardType.Coins => coinsSprite,
            ERewardType.Gems => gemsSprite,
            ERewardType.Shuffle => shuffleSprite,
            ERewardType.Bulb => bulbSprite,
            ERewardType.Glass => glassSprite,
            _ => null,
        };
        if (sprite != null && myImage != null)
        {
            myImage.sprite = sprite;
        }

        // Kept on its row in the parent's own space: x and z at 0, y where the layout put it.
        var t = transform;
        t.localPosition = new Vector3(0f, t.localPosition.Y, 0f);
    }

    public void DoubleReward() => Write(2 * rewardAmountThis);

    private void Write(int amount)
    {
        if (valueText is { } label)
        {
            label.text = (usePlusHere ? "x" : "") + amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
