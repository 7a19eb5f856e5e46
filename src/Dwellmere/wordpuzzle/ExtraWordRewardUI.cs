using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.WordPuzzle;

/// <summary>The gift of thirty extra words: kept as pending until claimed, so a restart shows the same gift.</summary>
public sealed class ExtraWordRewardUI : Behaviour
{
    public const ERewardType GiftType = ERewardType.Gems;
    public const int GiftCount = 10;

    public Text? countText;
    public Image? icon;
    public Button? claimButton;
    public Button? doubleButton;

    public bool Doubled { get; private set; }

    /// <summary>This gift asked for the rewarded ad now showing; only then does the ad's reward double it.</summary>
    public bool AskedForAd { get; private set; }

    /// <summary>The double button: a rewarded ad, whose reward the ad layer hands to <see cref="OnAdHandedOver"/>.</summary>
    public void DoubleReward()
    {
        if (Doubled || GameConstants.ExtraWordUnclaimed < 0)
        {
            return;
        }

        if (MobileAdHandler.Instance is not { } ads)
        {
            Debug.LogWarning("ExtraWordRewardUI: no ad layer; the gift is not doubled.");
            return;
        }

        AskedForAd = true;
        ads.ShowRewardedVideo();

        // An ask that started no ad must not catch the next screen's ad.
        AskedForAd = ads.GoogleAdManager.rewardedAdInProgress;
    }

    /// <summary>A rewarded ad's reward: taken only when this gift asked for it.</summary>
    public void OnAdHandedOver()
    {
        if (!AskedForAd)
        {
            return;
        }

        AskedForAd = false;
        OnAdSuccess();
    }

    public void OnAdFailed() => AskedForAd = false;

    /// <summary>Shows the gift, fixing it as pending when none waits yet.</summary>
    public void ShowRandomReward()
    {
        if (GameConstants.ExtraWordUnclaimed < 0)
        {
            GameConstants.ExtraWordUnclaimed = (int)GiftType;
            GameConstants.ExtraWordRewardUnclaimedValue = GiftCount;
            Doubled = false;
        }

        gameObject.SetActive(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusRewardOut);
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("reward.panel", true, false);
        ShowReward();
    }

    public void ShowReward()
    {
        if (countText != null)
        {
            countText.text = "x" + GameConstants.ExtraWordRewardUnclaimedValue.ToString(CultureInfo.InvariantCulture);
        }

        if (doubleButton != null)
        {
            doubleButton.interactable = !Doubled;
        }
    }

    /// <summary>The rewarded ad's hand-over: the pending gift is doubled and kept doubled.</summary>
    public void OnAdSuccess()
    {
        if (Doubled || GameConstants.ExtraWordUnclaimed < 0)
        {
            return;
        }

        Doubled = true;
        GameConstants.ExtraWordRewardUnclaimedValue *= 2;
        ShowReward();
    }

    public void ClaimReward()
    {
        var type = GameConstants.ExtraWordUnclaimed;
        var count = GameConstants.ExtraWordRewardUnclaimedValue;
        var quests = QuestManager.instance;
        switch ((ERewardType)type)
        {
            case ERewardType.Coins:
                GameConstants.Coins += count;
                break;
            case ERewardType.Gems:
                GameConstants.Gems += count;
                quests?.AddProgressForTask(Quest.EARN_GEMS, count);
                WordGui.instance?.ParticleHandler?.ShowParticle(ERewardType.Gems, 5, 0.1f);
                break;
            case ERewardType.Shuffle:
                GameConstants.fan += count;
                quests?.AddProgressForTask(Quest.EARN_MAGIC_BOOSTERS, count);
                break;
            case ERewardType.Bulb:
                GameConstants.bulb += count;
                quests?.AddProgressForTask(Quest.EARN_MAGIC_BOOSTERS, count);
                break;
            case ERewardType.Glass:
                GameConstants.rocket += count;
                quests?.AddProgressForTask(Quest.EARN_MAGIC_BOOSTERS, count);
                break;
            default:
                Debug.LogWarning("ExtraWordRewardUI: pending gift of unknown type " + type.ToString(CultureInfo.InvariantCulture) + " grants nothing.");
                count = 0;
                break;
        }

        // The grant and the reset reach the disk together: these setters flush.
        GameConstants.ExtraWordUnclaimed = -1;
        GameConstants.ExtraWordRewardUnclaimedValue = 0;
        GameConstants.ExtraWordsFoundCount = 0;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusClickBox);
        quests?.AddProgressForTask(Quest.COLLECT_EXTRA_WORD_BONUS, 1);
        if (count > 0)
        {
            var item = (ERewardType)type switch
            {
                ERewardType.Coins => ESourceItemType.coin,
                ERewardType.Gems => ESourceItemType.gem,
                ERewardType.Shuffle => ESourceItemType.fan,
                ERewardType.Bulb => ESourceItemType.bulb,
                _ => ESourceItemType.rocket,
            };
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Source(item, count.ToString(CultureInfo.InvariantCulture), Doubled ? "true" : "false", "", false, "");
        }

        Doubled = false;
        gameObject.SetActive(false);
        var gui = WordGui.instance;
        gui?.UpdateGems();
        gui?.UpdateExtraWordsCount();
        gui?.extraWordsPopup?.Open();
    }
}
