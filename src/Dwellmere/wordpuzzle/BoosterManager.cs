/*
 * Handles the three boosters and the rotate button of a level. Use is the common path: with
 * neither stock nor a free use it opens the purchase panel; otherwise it locks the controls,
 * schedules their release, counts the use, charges it through AddBooster, reports it and starts
 * the effect in GameManager. Stocks live in GameConstants, use counts in GameManager and the
 * free-use mark in the preferences, and UpdateBoosterText draws the buttons from these. After an
 * outside change to stock, level or counts, UpdateBoosterText has to be called to bring the
 * buttons up to date.
 */
using System.Globalization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Tarnwick.WordSearch;
using Timer = Dwellmere.Shell.Timer;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The booster buttons of the level: each stock on its button, the free use on its level, the count of uses,
/// the lock of the in-level controls while an effect plays, then the hand-over to the board.
/// </summary>
public sealed class BoosterManager : Behaviour
{
    public static BoosterManager? instance;

    /// <summary>
    /// Ordered by booster type: Data reads the entry at the type's number minus one, and
    /// IsLastBoosterShuffle takes entry 1 for the fan. Reordering the list would give buttons the
    /// wrong stock and limits.
    /// </summary>
    public List<HintData> hintDatas = new();
    public Button? buttonShuffle;
    public Button? buttonShowFullWordOnLayer;
    public Button? buttonShowWordHintTile;
    public Button? buttonPause;
    public Button? buttonRotate;
    public GameManager? gameManager;
    /// <summary>
    /// A copy of GameConstants.Level, read afresh at the start of Use, AddBooster and the redraw of
    /// a button.
    /// </summary>
    public int currentLevel;

    public static int BulbUsedBoosterCount { get => GameManager.BulbUsedBoosterCount; set => GameManager.BulbUsedBoosterCount = value; }

    public static int FanUsedBoosterCount { get => GameManager.FanUsedBoosterCount; set => GameManager.FanUsedBoosterCount = value; }

    public static int RocketUsedBoosterCount { get => GameManager.RocketUsedBoosterCount; set => GameManager.RocketUsedBoosterCount = value; }

    /// <summary>
    /// True once the fan has reached its limit: with a limit of 3, from the third use on. A
    /// negative limit means there is none, and a missing entry gives false.
    /// </summary>
    public bool IsLastBoosterShuffle => hintDatas.Count > 1 && hintDatas[1].boosterMaxLevelUse >= 0 && FanUsedBoosterCount >= hintDatas[1].boosterMaxLevelUse;

    /// <summary>
    /// The -1 for other types equals no positive level, so they have no free use.
    /// </summary>
    public static int FreeUseLevel(BoosterType type) => type switch
    {
        BoosterType.MAGIC_BULB => 5,
        BoosterType.MAGIC_FAN => 8,
        BoosterType.MAGIC_ROCKET => 12,
        _ => -1,
    };

    /// <summary>
    /// The key is the level number followed by the name, as in "5usedfreebooster". The booster need
    /// not be part of it, because the three free levels differ.
    /// </summary>
    public static bool UsedFreeBooster(int level) => Prefs.Store.GetInt(level.ToString(CultureInfo.InvariantCulture) + "usedfreebooster", 0) == 1;

    public static int Stock(BoosterType type) => type switch
    {
        BoosterType.MAGIC_BULB => GameConstants.bulb,
        BoosterType.MAGIC_FAN => GameConstants.fan,
        BoosterType.MAGIC_ROCKET => GameConstants.rocket,
        _ => 0,
    };

    public void OnEventBoosterWordHintTile() => Use(BoosterType.MAGIC_BULB);

    public void OnEventBoosterShuffle() => Use(BoosterType.MAGIC_FAN);

    public void OnEventBoosterFullWordOnLayer() => Use(BoosterType.MAGIC_ROCKET);

    /// <summary>
    /// Rotating costs no stock and counts as no booster use. The controls are released after 0.7
    /// seconds plus the 0.2 that VisibleButtonBooster adds.
    /// </summary>
    public void OnEventRotate()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        if (WordGui.instance != null)
        {
            WordGui.instance.correctAnsWithoutFail = 0;
        }

        VisibleButtonBooster(false);
        Timer.Schedule(this, 0.7f, UnlockUnlessOver);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RotateGrid);
        gameManager?.PlayGridRotateAnimation();
    }

    /// <summary>The bulb's plus badge: its purchase panel.</summary>
    public void BuyGlass() => BuyMore("bulb.plus", "letter");

    /// <summary>The fan's plus badge.</summary>
    public void BuyShuffle() => BuyMore("fan.plus", "shuffle");

    /// <summary>The rocket's plus badge.</summary>
    public void BuyMissile() => BuyMore("rocket.plus", "tile");

    /// <summary>
    /// The panel names are the same three that Use passes when a booster has run out, so a renamed
    /// panel must change in both places.
    /// </summary>
    private static void BuyMore(string tap, string panel)
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(tap, false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        WordGui.instance?.ShowHideBuyBooster(panel);
    }

    public void UpdateBoosterText()
    {
        UpdateBoosterText(BoosterType.MAGIC_BULB);
        UpdateBoosterText(BoosterType.MAGIC_FAN);
        UpdateBoosterText(BoosterType.MAGIC_ROCKET);
    }

    /// <summary>
    /// Starts from the plain look, with the plus shown and the tag and cover off, then applies the
    /// free use and the limits. This order clears what an earlier level or count left behind.
    /// </summary>
    public void UpdateBoosterText(BoosterType type)
    {
        if (Data(type) is not { } data)
        {
            return;
        }

        currentLevel = GameConstants.Level;
        if (data.boosterText != null)
        {
            data.boosterText.text = Stock(type).ToString(CultureInfo.InvariantCulture);
        }

        data.freeTagObject?.SetActive(false);
        data.plusObject?.SetActive(true);
        data.deactiveBooster?.SetActive(false);
        // While the free use of this level is unspent, the tag takes the place of the plus.
        if (currentLevel == FreeUseLevel(type) && !UsedFreeBooster(currentLevel))
        {
            data.freeTagObject?.SetActive(true);
            data.plusObject?.SetActive(false);
        }

        var used = UseCount(type);
        // Either limit covers the button. Level 4 reads index 3 of the per-level list, and a 2
        // there covers it from the second use on. A level beyond the end of the list has only the
        // overall limit, which a negative number switches off. Levels have to start at 1 for the
        // index to hold.
        if ((data.boosterLevelData.Count >= currentLevel && used >= data.boosterLevelData[currentLevel - 1])
            || (data.boosterMaxLevelUse >= 0 && used >= data.boosterMaxLevelUse))
        {
            data.deactiveBooster?.SetActive(true);
        }
    }

    /// <summary>
    /// A value of -1 means one use. The stock is settled before the free use is marked; the other
    /// way round, the free use would already look spent and would be charged. On level 5 with 0
    /// bulbs, the first use leaves the stock at 0 and sets the mark, and the next one needs a bulb.
    /// </summary>
    public void AddBooster(BoosterType type, int value)
    {
        currentLevel = GameConstants.Level;
        if (currentLevel != FreeUseLevel(type) || UsedFreeBooster(currentLevel))
        {
            SetStock(type, Math.Max(0, Stock(type) + value));
        }

        if (currentLevel == FreeUseLevel(type) && value == -1)
        {
            Prefs.SetIntFlushed(currentLevel.ToString(CultureInfo.InvariantCulture) + "usedfreebooster", 1);
        }

        UpdateBoosterText(type);
        // One use starts the timers and covers the plus badges of all the boosters, not only of
        // the one used.
        if (value == -1)
        {
            foreach (var data in hintDatas)
            {
                data.boosterTimer?.EnableBoosterTimer();
            }

            foreach (var data in hintDatas)
            {
                data.deactivePlus?.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Both values lock the controls at once. True also releases them 0.2 seconds later, so it is a
    /// delayed unlock.
    /// </summary>
    public void VisibleButtonBooster(bool visible)
    {
        VisibleButtonOther(false);
        if (visible)
        {
            Timer.Schedule(this, 0.2f, () =>
            {
                // Tested when the timer fires, since the game may end during the wait. Without a
                // WordGui the test passes and the controls are released.
                if (WordGui.instance is not { gameOver: true })
                {
                    VisibleButtonOther(true);
                }
            });
        }
    }

    public void VisibleButtonOther(bool visible)
    {
        foreach (var button in new[] { buttonShuffle, buttonShowFullWordOnLayer, buttonShowWordHintTile, buttonPause, buttonRotate })
        {
            if (button != null)
            {
                button.interactable = visible;
            }
        }

        if (WordGui.instance != null)
        {
            WordGui.instance.Play = visible;
        }
    }

    /// <summary>
    /// Zeroes the counts that the limits are compared with, but redraws nothing, so a covered
    /// button stays covered until UpdateBoosterText runs.
    /// </summary>
    public void ResetBoosterCount()
    {
        BulbUsedBoosterCount = 0;
        FanUsedBoosterCount = 0;
        RocketUsedBoosterCount = 0;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => UpdateBoosterText();

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this manager, so an old one destroyed late does
        // not wipe out its successor.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Use(BoosterType type)
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        currentLevel = GameConstants.Level;
        var gui = WordGui.instance;
        // An empty stock is no bar on the free level while its use is unspent. Otherwise the
        // purchase panel opens and the method leaves before anything is locked, counted or
        // charged.
        if (Stock(type) <= 0 && (currentLevel != FreeUseLevel(type) || UsedFreeBooster(currentLevel)))
        {
            gui?.ShowHideBuyBooster(type switch { BoosterType.MAGIC_BULB => "letter", BoosterType.MAGIC_FAN => "shuffle", _ => "tile" });
            return;
        }

        if (gui != null)
        {
            gui.correctAnsWithoutFail = 0;
        }

        VisibleButtonBooster(false);
        // The fan holds the controls for 5 seconds and the others for 2, with the usual 0.2 on
        // top.
        Timer.Schedule(this, type == BoosterType.MAGIC_FAN ? 5f : 2f, UnlockUnlessOver);
        // Counted before AddBooster, whose redraw compares the count with the limits; counted
        // later, the button would look usable after the last permitted use.
        switch (type)
        {
            case BoosterType.MAGIC_BULB:
                BulbUsedBoosterCount++;
                break;
            case BoosterType.MAGIC_FAN:
                FanUsedBoosterCount++;
                break;
            default:
                RocketUsedBoosterCount++;
                break;
        }

        AddBooster(type, -1);
        DontDestroy.instance?.analyticsHandler?.Spent(Analytics.AnalyticsHandler.ItemOf(type), 1);
        Rewards.QuestManager.ReportBoosterUsed(type switch
        {
            BoosterType.MAGIC_BULB => Rewards.QuestManager.AllQuests.USE_BOOSTER_BULB,
            BoosterType.MAGIC_FAN => Rewards.QuestManager.AllQuests.USE_BOOSTER_FAN,
            _ => Rewards.QuestManager.AllQuests.USE_BOOSTER_MISSILE,
        });
        // The effect comes last, when the charge or the free-use mark is already flushed, so
        // closing the game during the effect does not give the booster back.
        switch (type)
        {
            case BoosterType.MAGIC_BULB:
                gameManager?.HintHighlightWordBooster();
                break;
            case BoosterType.MAGIC_FAN:
                gameManager?.OnClickFanBoosterButton();
                break;
            default:
                gameManager?.HintMissileWordBooster();
                break;
        }
    }

    /// <summary>
    /// After the end of the game the controls stay locked.
    /// </summary>
    private void UnlockUnlessOver()
    {
        if (WordGui.instance is not { gameOver: true })
        {
            VisibleButtonBooster(true);
        }
    }

    /// <summary>
    /// Gives null for a type numbered 0 or one past the end of the list, and UpdateBoosterText then
    /// does nothing.
    /// </summary>
    private HintData? Data(BoosterType type)
    {
        var index = (int)type - 1;
        return index >= 0 && index < hintDatas.Count ? hintDatas[index] : null;
    }

    private static int UseCount(BoosterType type) => type switch
    {
        BoosterType.MAGIC_BULB => BulbUsedBoosterCount,
        BoosterType.MAGIC_FAN => FanUsedBoosterCount,
        _ => RocketUsedBoosterCount,
    };

    /// <summary>
    /// The flush saves each stock change at once. A type outside the three changes no stock.
    /// </summary>
    private static void SetStock(BoosterType type, int value)
    {
        switch (type)
        {
            case BoosterType.MAGIC_BULB:
                GameConstants.bulb = value;
                break;
            case BoosterType.MAGIC_FAN:
                GameConstants.fan = value;
                break;
            case BoosterType.MAGIC_ROCKET:
                GameConstants.rocket = value;
                break;
        }

        Prefs.Flush();
    }
}
