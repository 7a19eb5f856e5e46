/*
 * Routes reward animations to the UIParticle effects of a screen and plays their sounds. Callers
 * pick an effect by reward kind through ShowParticle, or use the separate entries for the second
 * gem effect and the furniture coins; an effect that is not set is skipped. Start also handles the
 * return from a won level: it puts the old balances on the counters and launches the collected
 * coupons. That step talks to the level code through static GameConstants fields, which it clears
 * once used.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// A screen's fly-to-balance effects, one per reward kind. Only animates: the caller stores the new
/// balance and refreshes the counters itself.
/// </summary>
public sealed class UIParticleHandler : Behaviour
{
    public const float WonLevelCouponDelaySeconds = 1.7f;
    public const int FurnitureCoinIcons = 5;

    public UIParticle? memoryParticleElement;
    public UIParticle? gemParticleElement;
    public UIParticle? shuffleParticleElement;
    public UIParticle? bulbParticleElement;
    public UIParticle? glassParticleElement;
    public UIParticle? starParticleElement;
    public UIParticle? couponParticleElement;
    public UIParticle? gemsParticle2Element;
    public UIParticle? furnitureCoinParticleElement;
    public List<Image> couponParticleImages = new();
    public bool hour = true;
    public bool updated;

    /// <summary>The effect that flies rewards of this kind; null for None and unknown kinds.</summary>
    public UIParticle? EffectOf(ERewardType rewardType) => rewardType switch
    {
        ERewardType.Coins => memoryParticleElement,
        ERewardType.Gems => gemParticleElement,
        ERewardType.Shuffle => shuffleParticleElement,
        ERewardType.Bulb => bulbParticleElement,
        ERewardType.Glass => glassParticleElement,
        ERewardType.Star => starParticleElement,
        ERewardType.Coupon => couponParticleElement,
        _ => null,
    };

    public void ShowParticle(ERewardType rewardType, int amount, float startDelay = 0.1f, bool hour = true)
    {
        this.hour = hour;
        // The amount is a number of icons, and UIParticle caps it at its pool size minus one: 50
        // coins on a pool of 10 fly as 9 icons. An amount of zero or less starts no flight.
        EffectOf(rewardType)?.OnInitialise(amount, startDelay);
    }

    public void SendGemsParticle2(int amount, float startDelay = 0.1f) => gemsParticle2Element?.OnInitialise(amount, startDelay);

    /// <summary>Puts the furniture-coin effect's end point on the given rectangle and flies five coins at once.</summary>
    public void EnableFurnitureParticle(RectTransform endParenet)
    {
        var effect = furnitureCoinParticleElement;
        if (effect == null)
        {
            return;
        }

        var world = endParenet.position;
        effect.SetEndPositionParent(new Vector2(world.X, world.Y));
        // Because of the same cap, all five coins fly only from a pool of at least six icons. The
        // zero wait drops the lead-in, but the icons still depart one after another.
        effect.OnInitialise(FurnitureCoinIcons, 0f);
    }

    public void UpdateCouponParticleImages()
    {
        var events = GameDataHandler.Instance;
        // Without an active event there is no coupon picture to show, so the images keep their
        // present sprites.
        if (events == null || !events.EventActive)
        {
            return;
        }

        var coupon = events.GetActiveEventCoupon;
        foreach (var image in couponParticleImages)
        {
            image.sprite = coupon;
        }
    }

    public void PlayCoinParticleSfx() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.COINPARTICLESFX);

    public void PlayGemParticleSfx() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.GEMPARTICELSFX);

    public void PlayBoostParticleSfx() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.COINPARTICLESFX);

    public void PlayCouponParticleSfx() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CouponCollect);

    public void GiveRewardOnAnimationEnd()
    {
    }

    protected override void Start()
    {
        if (updated)
        {
            return;
        }

        // Set before the checks below, so this handler makes its one attempt even when there is no
        // win to show.
        updated = true;
        var room = UIManager.instance;
        if (!GameConstants.gamewin || room == null)
        {
            return;
        }

        if (room.coinsBalanceText != null)
        {
            // The counter starts from the balance before the win, so the new total does not appear
            // ahead of the flying icons.
            room.coinsBalanceText.text = GameConstants.OldCoins.ToString(CultureInfo.InvariantCulture);
        }

        if (room.couponBalanceText != null)
        {
            room.couponBalanceText.text = GameConstants.OldCoupons.ToString(CultureInfo.InvariantCulture);
        }

        // Consumed here so that the next handler to start does not replay the same win.
        GameConstants.gamewin = false;
        var coupons = GameConstants.couponsCollected;
        if (coupons > 0 && GameDataHandler.Instance is { EventActive: true })
        {
            couponParticleElement?.OnInitialise(coupons, WonLevelCouponDelaySeconds);
            // Cleared only when the event is active; otherwise the collected count stays in place.
            GameConstants.couponsCollected = 0;
        }
    }
}
