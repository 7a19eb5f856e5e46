using System.Globalization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>A gift's icon and its amount written "x" + amount; a coins gift keeps the image the template gave it.</summary>
public sealed class GiftDetails : Behaviour
{
    public ERewardType thisGift;
    public int rewardAmount;
    public Image? giftImage;
    public Text? amountText;
    public Sprite? gemsIcon;
    public Sprite? glassIcon;
    public Sprite? bulbIcon;
    public Sprite? shuffleIcon;
    public Sprite? coinsIcon;

    public void UpdateGift()
    {
        Write(rewardAmount);
        var icon = thisGift switch
        {
            ERewardType.Gems => gemsIcon,
            ERewardType.Shuffle => shuffleIcon,
            ERewardType.Bulb => bulbIcon,
            ERewardType.Glass => glassIcon,
            ERewardType.Coins => coinsIcon,
            _ => null,
        };
        if (icon != null && giftImage != null)
        {
            giftImage.sprite = icon;
        }
    }

    /// <summary>Shows twice the amount; the amount itself stays, so a second call shows the same.</summary>
    public void DoubleGift() => Write(2 * rewardAmount);

    private void Write(int amount)
    {
        if (amountText != null)
        {
            amountText.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
