using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The gift that some furniture carries: shown after the purchase, paid on claim (twice after a rewarded video).
/// An unclaimed gift is kept in the player state and comes back at the next visit, doubled if it was doubled.
/// </summary>
public sealed class FurnitureRewardUI : Behaviour
{
    public const string DoubledKey = "FurnitureRewardUnclaimedDoubled";
    public const float HideSeconds = 2f;
    public const float FlightSeconds = 0.5f;
    public const float RiseHeight = 210f;

    public Image? rewardIcon;
    public Text? rewardCount;
    public GameObject? claimButton;
    public GameObject? doubleRewardButton;
    public UIParticleHandler? particleHandler;
    public RectTransform? giftFinalPositionRectElement;
    public RectTransform? giftObjectRectElement;
    public RectTransform? giftContainer;
    public int adMultiplier = 1;

    private ERewardType reward;
    private int count;
    private bool askedForAd;
    private bool claimed;

    public bool IsShown => gameObject.activeSelf;

    public void ShowReward(ERewardType type, int amount)
    {
        reward = type;
        count = amount;
        claimed = false;
        Events.EventCanvasHandler.Current?.BonusFurnitureRewardPanelActive = true;
        askedForAd = false;
        adMultiplier = Prefs.Store.GetInt(DoubledKey, 0) == 1 ? 2 : 1;
        gameObject.SetActive(true);
        claimButton?.SetActive(true);
        ShowDoubleButton(adMultiplier == 1);
        if (rewardIcon != null)
        {
            rewardIcon.sprite = RoomArt.Kit(UIManager.RewardSprite(type));
        }

        ShowCount();
        GameConstants.FurnitureRewardUnclaimed = (int)type;
        GameConstants.FurnitureRewardUnclaimedValue = amount;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusOnEnter);
        Invoke(nameof(HideOptions), 0.2f);
    }

    /// <summary>
    /// The gift box flies from a place on screen (the bought spot's gift sticker, or the HUD bar for a gift shown
    /// again) to the middle, then the reward rises out of it.
    /// </summary>
    public void SetGiftPositonToTheFurnitureButtonPosition(RectTransform? element)
    {
        var box = giftObjectRectElement;
        var place = giftFinalPositionRectElement;
        if (box == null || place == null)
        {
            return;
        }

        if (giftContainer != null)
        {
            Tweening.Kill(giftContainer);
            giftContainer.gameObject.SetActive(false);
        }

        Tweening.Kill(box);
        box.gameObject.SetActive(true);
        if (element != null)
        {
            box.SetParent(element, false);
            box.anchoredPosition = Vector2.Zero;
        }

        box.localScale = new Vector3(0.5f);
        box.SetParent(place, true);
        box.TweenScale(1f, FlightSeconds).SetEase(Ease.OutBack).SetTarget(box);
        box.TweenAnchorPos(Vector2.Zero, FlightSeconds).SetEase(Ease.OutQuad).SetTarget(box).OnComplete(OpenBox);
    }

    public void DoubleReward()
    {
        if (Store.MobileAdHandler.Instance is not { } ads)
        {
            UIManager.instance?.ShowGenericMessage(RoomTexts.Term("noAdsAvailable", "No video available right now."));
            return;
        }

        ads.ShowRewardedVideo();
        askedForAd = ads.GoogleAdManager.rewardedAdInProgress;
    }

    /// <summary>The video was watched: the gift doubles, and the doubling is stored so a restart keeps it.</summary>
    public void OnAdSuccess()
    {
        if (!askedForAd || !IsShown)
        {
            return;
        }

        askedForAd = false;
        adMultiplier = 2;
        Prefs.SetIntFlushed(DoubledKey, 1);
        ShowDoubleButton(false);
        ShowCount();
    }

    public void OnAdFailed() => askedForAd = false;

    public bool AskedForAd => askedForAd && IsShown;

    public void ClaimReward()
    {
        if (claimed)
        {
            return;
        }

        claimed = true;
        Events.EventCanvasHandler.Current?.BonusFurnitureRewardPanelActive = false;
        var amount = count * adMultiplier;
        GameConstants.FurnitureRewardUnclaimed = -1;
        GameConstants.FurnitureRewardUnclaimedValue = 0;
        Prefs.SetIntFlushed(DoubledKey, 0);
        UIManager.Pay(reward, amount);
        Rewards.QuestManager.instance?.AddProgressForTask(Rewards.QuestManager.AllQuests.GET_FURNITURE_BONUS, 1);

        Prefs.Flush();
        claimButton?.SetActive(false);
        doubleRewardButton?.SetActive(false);
        giftObjectRectElement?.gameObject.SetActive(false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusClickBox);
        UIManager.instance?.UpdateCoinsBalance();
        particleHandler?.ShowParticle(reward, amount);
        Invoke(nameof(HideRewards), HideSeconds);
        GameConstants.FurnitureRewardAvailable = 0;
        Invoke(nameof(ShowOptions), HideSeconds);
    }

    /// <summary>The box has landed: the reward rises out of it.</summary>
    private void OpenBox()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusRewardOut);
        if (giftContainer == null)
        {
            return;
        }

        giftContainer.gameObject.SetActive(true);
        giftContainer.anchoredPosition = Vector2.Zero;
        giftContainer.localScale = new Vector3(0f);
        giftContainer.TweenAnchorPosY(RiseHeight, FlightSeconds).SetEase(Ease.OutBack).SetTarget(giftContainer);
        giftContainer.TweenScale(1f, FlightSeconds).SetEase(Ease.OutBack).SetTarget(giftContainer);
    }

    public void HideOptions() => UIManager.instance?.optionsPanel?.SetActive(false);

    public void HideRewards() => gameObject.SetActive(false);

    /// <summary>Back to the bought spot's chooser; a gift re-shown at entry goes back to the bar.</summary>
    public void ShowOptions()
    {
        var hud = UIManager.instance;
        var spot = GameManager.instance?.currentSelectedObject;
        if (hud == null)
        {
            return;
        }

        if (spot == null || !spot.isUnlocked)
        {
            hud.HudHandler?.OnEnterAnimation();
            return;
        }

        hud.ShowSelectOptions();
        hud.SelectionHandler?.ShowHideCancelButton(false);
        hud.SelectionHandler?.SelectImageForCurrentObject(spot.tempSelectedOption < 0 ? spot.optionsSelected : spot.tempSelectedOption);
    }

    /// <summary>With the doubling on offer Claim sits beside it; alone, Claim takes the middle.</summary>
    private void ShowDoubleButton(bool show)
    {
        doubleRewardButton?.SetActive(show);
        if (claimButton != null && doubleRewardButton != null)
        {
            var side = doubleRewardButton.transform.anchoredPosition.X;
            claimButton.transform.anchoredPosition = claimButton.transform.anchoredPosition with { X = show ? -side : 0f };
        }
    }

    private void ShowCount()
    {
        if (rewardCount != null)
        {
            RoomArt.SetText(rewardCount, "x" + (count * adMultiplier).ToString(CultureInfo.InvariantCulture));
        }
    }
}
