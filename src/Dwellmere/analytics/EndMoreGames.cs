using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Analytics;

/// <summary>
/// The word scene's end-screen promotion: one promoted game in turn, the remove-ads offer, or nothing,
/// decided once when it starts from the launch count, the level the visit started at, the no-ads status
/// and the remove-ads counter.
/// </summary>
public sealed class EndMoreGames : Behaviour
{
    public const string CounterKey = "endMoreGames";
    public const string RemoveAdsProductId = "noadscrosspromodwellmere5";

    /// <summary>From this start level on a game can show; below it only the remove-ads offer.</summary>
    public const int GameStartLevel = 13;

    public List<MoreGamesInfo> allGamesInfo = new();
    public GameObject? removeAdObject;

    /// <summary>The promoted game's tile; the promotion's own view.</summary>
    public GameObject? promotionObject;

    public Image? gameIcon;
    public Vector3 someScale = Vector3.One;
    public int launchCounter;
    public int noAdsPurchased;
    public int promoCounter = -1;

    public static int Counter
    {
        get => Prefs.Store.GetInt(CounterKey, 0);
        set => Prefs.SetIntFlushed(CounterKey, value);
    }

    /// <summary>The end-screen tile's tap: the shown game's store page.</summary>
    public void OpenGame()
    {
        if (promoCounter < 0 || promoCounter >= allGamesInfo.Count)
        {
            return;
        }

        var game = allGamesInfo[promoCounter];
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("cross.promo." + game.eventString, false);
        MobileAdHandler.ForcePauseInterstitial = true;
        DeviceServices.Instance.OpenUrl(game.gameUrlAndroid);
    }

    /// <summary>The remove-ads view's purchase: the ads stay off for good once its order is granted.</summary>
    public void OnClickRemoveAds()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("buy.removeads.crosspromo", false);
        if (PurchaseService.Instance is not { IsReady: true } purchases)
        {
            Debug.LogWarning("End-screen promotion: the purchase service is not ready; remove-ads cannot be bought now.");
            return;
        }

        purchases.Buy(RemoveAdsProductId, _ =>
        {
            GameConstants.NoAdsPurchased = 1;
            if (DontDestroy.instance?.analyticsHandler is { } analytics)
            {
                analytics.LogFirebaseEvent_Source(ESourceItemType.removeAds, "1", "false", "1", false, "na");
                analytics.LogFirebaseEvent_IAP(EStoreItemType.removeAdsCrossPromo, 1);
            }

            removeAdObject?.SetActive(false);
        }, _ => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_IAPFailed(EStoreItemType.removeAdsCrossPromo, 1));
    }

    protected override void Awake()
    {
        if (allGamesInfo.Count == 0)
        {
            allGamesInfo = RemoteConfigHandler.AllMoreGames.ToList();
        }

        gameIcon?.gameObject.SetActive(false);
        removeAdObject?.SetActive(false);
        someScale = new Vector3(0f, 0f, 1f);
        foreach (var view in new[] { gameIcon?.gameObject, removeAdObject })
        {
            if (view != null)
            {
                view.transform.localScale = someScale;
            }
        }
    }

    protected override void Start()
    {
        launchCounter = MobileAdHandler.LaunchCounter;
        noAdsPurchased = GameConstants.NoAdsPurchased;
        Decide();
    }

    /// <summary>
    /// Runs the decision; an entry without a store page sends it round again to the next entry. After as many
    /// game steps as there are entries none of them had a page, and nothing shows.
    /// </summary>
    private void Decide()
    {
        var startLevel = GameConstants.StartLevel;
        for (var gameSteps = 0; ; gameSteps++)
        {
            removeAdObject?.SetActive(false);
            promotionObject?.SetActive(false);
            if (launchCounter <= 0)
            {
                if (startLevel < GameStartLevel)
                {
                    return;
                }
            }
            else if (startLevel < GameStartLevel)
            {
                if (noAdsPurchased != 1)
                {
                    Reveal(removeAdObject);
                }

                return;
            }
            else if (noAdsPurchased != 1)
            {
                var counter = GameConstants.RemoveAdCrossPromoCounter;
                GameConstants.RemoveAdCrossPromoCounter = counter + 1;
                if (counter % 3 == 0)
                {
                    Reveal(removeAdObject);
                    return;
                }
            }

            if (gameSteps >= allGamesInfo.Count)
            {
                Debug.LogWarning("End-screen promotion: no promoted game has a store page here; it shows nothing.");
                promoCounter = -1;
                return;
            }

            promoCounter = Counter;
            if (promoCounter < 0 || promoCounter >= allGamesInfo.Count)
            {
                promoCounter = 0;
            }

            Counter = promoCounter + 1 >= allGamesInfo.Count ? 0 : promoCounter + 1;
            if (allGamesInfo[promoCounter].HasStorePage)
            {
                if (gameIcon != null)
                {
                    gameIcon.sprite = allGamesInfo[promoCounter].gameIcon;
                }

                promotionObject?.SetActive(true);
                Reveal(gameIcon?.gameObject);
                return;
            }
        }
    }

    private static void Reveal(GameObject? view)
    {
        if (view == null)
        {
            return;
        }

        view.SetActive(true);
        view.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(view.transform);
    }
}
