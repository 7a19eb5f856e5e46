/*
 * Sells one booster per press for gems. Show picks the booster and prints its price, and BuyBoost
 * then either charges the gems, adds one to the matching stock, moves the quests on and starts the
 * icon flight, or loads the store scene on top when the gems fall short. Both paths work on
 * curBooster, so it has to be set before the parameterless BuyBoost runs. openStoreOnce carries
 * over between presses and is cleared when OnHidden is called.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.WordPuzzle;

/// <summary>The buy button of the booster purchase panel: one booster for gems, or the gem store when they are short.</summary>
public sealed class BuyBoostersUI : Behaviour
{
    public const string StoreSceneName = "Store";

    public enum AllBoosters
    {
        SHUFFLE = 0,
        BULB = 1,
        GLASS = 2,
    }

    public AllBoosters curBooster;
    /// <summary>
    /// Set by the first press that lacks gems and cleared by a purchase or OnHidden; while it is
    /// true, further short presses log and click but load no second store.
    /// </summary>
    public bool openStoreOnce;
    public Text? priceText;

    /// <summary>
    /// Any value other than SHUFFLE and BULB costs 190, matching BuyBoost, whose default case
    /// grants a rocket.
    /// </summary>
    public static int Price(AllBoosters booster) => booster switch
    {
        AllBoosters.SHUFFLE => 90,
        AllBoosters.BULB => 150,
        _ => 190,
    };

    /// <summary>The purchase panel of a booster, by the panel name the word scene opens it with.</summary>
    public static AllBoosters? OfPanel(string panel) => panel switch
    {
        "shuffle" => AllBoosters.SHUFFLE,
        "letter" => AllBoosters.BULB,
        "tile" => AllBoosters.GLASS,
        _ => null,
    };

    public void Show(AllBoosters booster)
    {
        curBooster = booster;
        if (priceText != null)
        {
            priceText.text = Price(booster).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnHidden() => openStoreOnce = false;

    /// <summary>
    /// Selects the booster without touching priceText, then runs the same purchase as the button.
    /// </summary>
    public void BuyBoost(AllBoosters booster)
    {
        curBooster = booster;
        BuyBoost();
    }

    public void BuyBoost()
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        var price = Price(curBooster);
        // The test is strict, so exactly 150 gems still buy a BULB and leave 0.
        if (GameConstants.Gems < price)
        {
            analytics?.LogFirebaseEvent_ButtonTap("buy.store", false);
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
            if (!openStoreOnce)
            {
                if (SceneManager.IsRegistered(StoreSceneName))
                {
                    SceneManager.LoadScene(StoreSceneName, LoadSceneMode.Additive);
                }
                else
                {
                    Debug.LogWarning("BuyBoostersUI: the gem store scene \"" + StoreSceneName + "\" is missing; not enough gems for a booster.");
                }
            }

            openStoreOnce = true;
            return;
        }

        analytics?.LogFirebaseEvent_ButtonTap("buy", false);
        openStoreOnce = false;

        // The charge is written unflushed, the stock's setter flushes both together.
        GameConstants.Gems -= price;
        // Each case below must fill stock, item and fly, because the flight and the source event
        // after the switch read them.
        int stock;
        ESourceItemType item;
        var gui = WordGui.instance;
        WordBuyParticle? fly;
        switch (curBooster)
        {
            case AllBoosters.SHUFFLE:
                // The compound assignment yields the new count, so a stock of 2 is stored and
                // logged as 3.
                stock = GameConstants.fan += 1;
                (fly, item) = (gui?.shuffleParticleFast, ESourceItemType.fan);
                break;
            case AllBoosters.BULB:
                stock = GameConstants.bulb += 1;
                (fly, item) = (gui?.bulbParticleFast, ESourceItemType.bulb);
                break;
            default:
                stock = GameConstants.rocket += 1;
                (fly, item) = (gui?.glassParticleFast, ESourceItemType.rocket);
                break;
        }

        var quests = QuestManager.instance;
        quests?.AddProgressForTask(Quest.SPEND_GEMS_RANGE, price);
        quests?.AddProgressForTask(Quest.PURCHASE_MAGICAL_BOOSTER, 1);
        quests?.AddProgressForTask(Quest.PURCHASE_BOOSTER, 1);

        // The button shows the new stock when the icon lands on it.
        if (fly != null)
        {
            fly.SendParticleToEnd();
        }
        else
        {
            // With no flight there is no landing to refresh the label, so it is updated at once.
            BoosterManager.instance?.UpdateBoosterText();
        }

        gui?.UpdateGems();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYFURNITURE);
        // Gems is read after the charge: buying a BULB with 200 gems logs 150 spent and 50 left.
        analytics?.LogFirebaseEvent_Sink(ESourceItemType.gem, price.ToString(CultureInfo.InvariantCulture), GameConstants.Gems.ToString(CultureInfo.InvariantCulture));
        analytics?.LogFirebaseEvent_Source(item, "1", "false", stock.ToString(CultureInfo.InvariantCulture), false, "na");
    }
}
