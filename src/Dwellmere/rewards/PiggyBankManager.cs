using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>
/// The piggy bank's rules for the whole run: when it is active, its status, the remote switch-off and review mode,
/// the gems a won level adds, and whether its panel may still open by itself in this run.
/// </summary>
public sealed partial class PiggyBankManager : Behaviour
{
    public const string TreasureEndTimeId = "TreasureEndTime";
    public const string SaleTimerId = "piggy_70_off_timer";
    public const string SaleProductId = "piggybankdiscounted70off";
    public const double SwitchOffHours = 48;
    public const int WinBaseGems = 18;

    public DateTimeHandler? storage;

    public bool PiggyShake { get; set; } = true;

    public bool ShowPiggyPanelOnce { get; set; } = true;

    public float InterstitialAdInterval { get; set; } = 179f;

    public bool TreasureReviewModeActive { get; set; }

    public static PiggyBankManager? Instance { get; internal set; }

    public static bool TreasureDeactive { get => Prefs.GetBool("TreasureDeactive", false); set => Prefs.SetIntFlushed("TreasureDeactive", value ? 1 : 0); }

    public static bool TreasureEndTimeActive { get => Prefs.GetBool("TreasureEndTimeActive", false); set => Prefs.SetIntFlushed("TreasureEndTimeActive", value ? 1 : 0); }

    public static bool ShowPiggyPanelOnceThreshold { get => Prefs.GetBool("ShowPiggyPanelOnceThreshold", false); set => Prefs.SetIntFlushed("ShowPiggyPanelOnceThreshold", value ? 1 : 0); }

    /// <summary>The trusted time when the game has one: the sale and the switch-off never start from the device clock.</summary>
    public static DateTime? TrustedNow => DontDestroy.instance is { HasTimeFromInternet: true } root ? root.InternetDateTimeAll : null;

    /// <summary>Review mode shows the bank full; it reports that, it does not write the saved gems.</summary>
    public bool PiggyBankActive => ReviewFull || ActiveByRule;

    public string PiggyBankStatus => !PiggyBankActive
        ? nameof(EPiggyStatusType.Inactive)
        : SavedGems >= GameConstants.PiggyMaxValue ? nameof(EPiggyStatusType.Full) : nameof(EPiggyStatusType.NotFull);

    /// <summary>The gems the bank holds, as every view and the purchase see them (review mode counts as full).</summary>
    public int SavedGems => ReviewFull ? Math.Max(GameConstants.GemsPiggyBank, GameConstants.PiggyMaxValue) : GameConstants.GemsPiggyBank;

    public bool CanShowPiggyPanelOnce => ShowPiggyPanelOnce && SavedGems >= GameConstants.PiggyMinValue;

    public DateTime TreasureEndTime => Dates.GetDateTimeData(TreasureEndTimeId);

    public Sprite? GetPiggySprite() => TierSprite("Piggy");

    public Sprite? GetPiggyFullSprite() => TierSprite("PiggyFull");

    public Sprite? GetPiggyFullNewSprite() => TierSprite("PiggyFullNew");

    public Sprite? GetPiggyMaskSprite() => TierSprite("PiggyMask");

    public Sprite? GetPiggyIconSprite() => TierSprite("PiggyIcon");

    public Sprite? GetPiggyIconEmptySprite() => TierSprite("PiggyIconEmpty");

    private bool ReviewFull => TreasureReviewModeActive && GameConstants.Level >= 2;

    private bool ActiveByRule
    {
        get
        {
            if (TreasureDeactive && TreasureEndTimeActive && TreasureEndTime <= (TrustedNow ?? DateTime.UtcNow))
            {
                return false;
            }

            return GameConstants.Level >= GameConstants.NextPiggyBankStartLevel;
        }
    }

    private DateTimeHandler Dates => storage ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();

    /// <summary>
    /// A won level has raised the level: the bank takes 18 gems and one per word found, stored at once so a kill
    /// right after the win keeps them; the once-per-run panel is armed again while the bank has not yet been shown
    /// at its minimum. Answers whether the bank took the gems (the word scene then shows the piggy view).
    /// </summary>
    public bool AddWinGems(int wordsFound)
    {
        if (!PiggyBankActive)
        {
            return false;
        }

        GameConstants.GemsPiggyBank += WinBaseGems + Math.Max(0, wordsFound);
        Prefs.Flush();
        if (!ShowPiggyPanelOnceThreshold && GameConstants.GemsPiggyBank >= GameConstants.PiggyMinValue)
        {
            ShowPiggyPanelOnce = true;
        }

        return true;
    }

    /// <summary>
    /// A verified purchase of the bank: the saved gems (capped at the tier maximum) go to the gem balance, the
    /// bank empties, ads go off, and the bank pauses and comes back as the next tier. Answers the gems granted.
    /// The purchase service flushes all of it together with its ledger entry.
    /// </summary>
    public static int GrantPurchase()
    {
        var granted = Math.Min(Instance?.SavedGems ?? GameConstants.GemsPiggyBank, GameConstants.PiggyMaxValue);
        EventsHelper.LogEventGA(granted switch
        {
            <= 450 => "piggybankbelow450gems",
            <= 500 => "piggybankbelow500gems",
            <= 550 => "piggybankabove550gems",
            < 600 => "piggybankabove600gems",
            _ => "piggybank600gems",
        });
        GameConstants.Gems += granted;
        GameConstants.GemsPiggyBank = 0;
        GameConstants.LastGemsPiggyBank = 0;
        GameConstants.LastButtonGemsPiggyBank = 0;
        GameConstants.NoAdsPurchased = 1;
        GameConstants.NextPiggyBankStartLevel = GameConstants.Level + Prefs.Store.GetInt("ABNextPiggyBankStartLevelBuffer", 100);
        ShowPiggyPanelOnceThreshold = false;
        var tier = GameConstants.PiggyActiveIndex;
        GameConstants.PiggyPurchasedIndex = tier;
        GameConstants.PiggyActiveIndex = tier + 1;
        if (tier == GameConstants.PiggyMaxTierIndex)
        {
            GameConstants.NextPiggyBankStartLevel = GameConstants.Level + Prefs.Store.GetInt("ABPiggyBankLastLevelTierBuffer", 100);
        }

        Prefs.Flush();
        return granted;
    }

    /// <summary>The configuration file's three piggy values; a file without them switches the bank on.</summary>
    public void ApplyRemoteData(JsonObject root)
    {
        TreasureDeactive = LenientJson.Bool(LenientJson.Get(root, "piggy_off"));
        TreasureReviewModeActive = LenientJson.Bool(LenientJson.Get(root, "piggy_review_mode"));
        InterstitialAdInterval = LenientJson.Int(LenientJson.Get(root, "interstitial_ad_interval_in_sec"));
        if (TreasureDeactive)
        {
            ApplySwitchOff();
        }
        else if (TreasureEndTimeActive)
        {
            TreasureEndTimeActive = false;
            Dates.SetDateTimeData(TreasureEndTimeId, TrustedNow ?? DateTime.UtcNow);
            if (!PiggyBankActive)
            {
                GameConstants.GemsPiggyBank = 0;
                Prefs.Flush();
            }
        }
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        storage ??= EnergyManager.Instance?.storage;
    }

    /// <summary>An order of the bank completed but not granted when the game stopped is granted at the next start.</summary>
    protected override void Start()
    {
        if (Store.PurchaseService.Instance is { } store)
        {
            foreach (var id in GameConstants.piggyiapids.Append(SaleProductId))
            {
                store.RecoveryGrants[id] = _ => GrantPurchase();
            }
        }
    }

    /// <summary>A switch-off that came before the trusted time waits for it, so its 48 hours never run on the device clock.</summary>
    protected override void Update()
    {
        if (TreasureDeactive && !TreasureEndTimeActive && TrustedNow != null)
        {
            ApplySwitchOff();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void ApplySwitchOff()
    {
        if (TreasureEndTimeActive)
        {
            return;
        }

        if (ActiveByRule || ReviewFull)
        {
            if (TrustedNow is not { } now)
            {
                return;
            }

            Dates.SetDateTimeData(TreasureEndTimeId, now.AddHours(SwitchOffHours));
        }

        TreasureEndTimeActive = true;
    }

    private static Sprite? TierSprite(string name) =>
        Resources.Load<Sprite>("Piggy/Tier" + (GameConstants.PiggyActiveIndex + 1) + "/" + name);
}
