/*
 * Runs one word-puzzle level from scene load to scene exit. Awake and Start read the saved state
 * and dress the screen, then the Intro coroutine sets up the board through the game manager and
 * turns Play on. A level ends in ActiveEndScreen_func when it is won or in ShowLoseScreen when it
 * is given up; both set gameOver and turn Play off, and NextLevel or ExitToRoom then leave through
 * LeaveLevel. What must outlive the scene sits in GameConstants and Prefs, so the order in which
 * those are written, flushed and read matters. ToggleGamePlayPanel is the shared switch that
 * withdraws the in-level controls whenever a panel covers the board.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Tarnwick.WordSearch;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The word scene's controller: the intro with the title panel, the start of play, pause and giving up,
/// the level end with its coins, and the ways out (Next to the following level, Back to the room).
/// </summary>
public sealed partial class WordGui : Behaviour
{
    public const string SceneName = "Game";
    /// <summary>
    /// Upper bound of every slot scan below; once all slots are taken, a further word is not
    /// stored.
    /// </summary>
    public const int ExtraWordSlots = 200;

    /// <summary>
    /// Set in Awake and dropped in OnDestroy only if it still points at the object being destroyed,
    /// so a newer scene's controller is not wiped by the old one going away.
    /// </summary>
    public static WordGui? instance;

    /// <summary>
    /// Turns true at the very end of Intro; it stays false when there is no game manager or no
    /// playable board.
    /// </summary>
    public bool introDone;
    /// <summary>
    /// Once true, ToggleGamePlayPanel no longer brings the controls back and ShowHidePause no
    /// longer opens the pause panel.
    /// </summary>
    public bool gameOver;
    public bool TutorialPanelActive;
    /// <summary>
    /// Copied from GameConstants.Level in Start and left alone afterwards, so after a win it still
    /// names the level just played while GameConstants.Level is already one higher.
    /// </summary>
    public int currentLevel = 1;
    /// <summary>
    /// The copy taken in Awake: whether this scene opened on a half-played level. Later changes to
    /// the flag in GameConstants do not reach it.
    /// </summary>
    public bool middleOfTheGameBool;
    public bool eventActive;
    public string levelHint = "";
    public List<string> extraWords = new();

    /// <summary>Target words found in this level, in the order found (the dictionary cards read them).</summary>
    public List<string> foundWords = new();

    /// <summary>
    /// Stays 0 unless a win pays coins, and LeaveLevel uses that to decide whether to play the coin
    /// flight and wait for it.
    /// </summary>
    public int coinsEarned;
    /// <summary>
    /// Follows every ToggleGamePlayPanel call, so it is true while any panel has withdrawn the
    /// controls, not only the store.
    /// </summary>
    public bool storeButtonPressed;
    public int correctAnsWithoutFail;

    public GameManager? gameManager;
    public GameObject? topBarContainer;
    public GameObject? gameScrren;
    public GameObject? introPanel;
    public Text? introHintText;
    public Text? introLevelText;
    public GameObject? gameoOverPanel;
    public GameObject? winPanel;
    public GameObject? losePanel;
    public GameObject? pausePanel;
    public GameObject? areYouSurePanel;
    public GameObject? allLevelsComplete;
    public GameObject? levelWinMaskObject;
    public GameObject? alreadyFoundExtraNotification;
    public Text? winLevelNumberText;
    public Text? winLevelHintText;
    public Text? pauseLevelNumberText;
    public Text? earnedCoinsText;
    public Text? coinTextElement;
    public Text? gemTextElement;
    public Text? levelTextElement;
    public Text? extraWordFoundText;
    public Image? extraWordFill;
    public GameObject? extraWordGiftMark;
    public ExtraWordsPopupNew? extraWordsPopup;
    public ExtraWordParticle? extraWordParticle;
    public Text? hintTextElement;
    public GameObject? nextButton;
    public GameObject? winBackButton;
    public GameObject? winBackButtonInOut;
    public GameObject? pauseButton;
    public GameObject? rotateButton;
    public GameObject? bulbButtonObject;
    public GameObject? fanButtonObject;
    public GameObject? rocketButtonObject;
    public BoosterManager? boosterManager;
    /// <summary>
    /// Objects here that carry a CanvasGroup are made transparent and stay active; the others are
    /// switched off whole.
    /// </summary>
    public List<GameObject> toggleObjects = new();
    public WordnikManager? wordnick;
    public GameObject? couponContainerObject;
    public Text? couponTextElement;
    public Image? couponImageElement;
    public Text? winCouponTextElement;
    public Image? winCouponImageElement;
    public GameObject? winCoinContainerObject;
    public GameObject? winCouponContainerObject;
    public Button? wordnikButton;
    public GameObject? buyBoosterPanel;
    public Text? buyBoosterTitle;
    public BuyBoostersUI? buyBoostersUI;
    public GameObject? sfxOnButton;
    public GameObject? sfxOffButton;
    public GameObject? musicOnButton;
    public GameObject? musicOffButton;
    public UITweenScaleOut? pausePanelTweenScaleOut;
    public UIParticleHandler? ParticleHandler;
    public UIParticle? gemsParticle;
    public UIParticle? shuffleParticle;
    public UIParticle? bulbParticle;
    public UIParticle? glassParticle;
    public WordBuyParticle? shuffleParticleFast;
    public WordBuyParticle? bulbParticleFast;
    public WordBuyParticle? glassParticleFast;

    /// <summary>The coupon icon that flies from a coupon word to the counter.</summary>
    public ParticleTween? couponParticle;

    /// <summary>Whether the booster purchase panel was open when the in-level controls were withdrawn.</summary>
    public bool buyBoosterPanelActiveState;

    /// <summary>The purchase panel on show: "letter" (bulb), "shuffle" (fan), "tile" (rocket), or "" when closed.</summary>
    public string BuyBoosterPanelShown { get; private set; } = "";

    /// <summary>The container of the coupon fly-in; active while coupons fly.</summary>
    public GameObject? couponAnimContainerObject;

    /// <summary>The running event's coupon kind ("Coupon1" to "Coupon5"), or "" outside events.</summary>
    public string couponColor = "";

    /// <summary>Snow behind the level, falling while a winter event runs.</summary>
    public GameObject? snowObject;

    /// <summary>Draws the coins of the win panel; a test can seed it.</summary>
    public Random random = new();

    /// <summary>
    /// The running counts are kept so that the next balance change can kill them before starting
    /// its own.
    /// </summary>
    private Tween? gemsTween;
    private Tween? coinsTween;
    private bool play;

    public bool Play
    {
        get => play;
        set => play = value;
    }

    public bool EventActive => eventActive;

    /// <summary>
    /// Held in Prefs instead of a field so that a resumed level keeps its count. Awake zeroes it
    /// for a fresh level, and a win zeroes it after adding it to the player's coupons.
    /// </summary>
    public static int CouponsCollectedInThisLevel
    {
        get => Prefs.Store.GetInt("couponsCollectedInThisLevel", 0);
        set => Prefs.SetIntFlushed("couponsCollectedInThisLevel", value);
    }

    /// <summary>The first coin amount of the band a win pays, by the level number after the win.</summary>
    public static int CoinBandBase(int levelAfterWin)
    {
        (int First, int Last, int Base)[] bands =
        [
            (25, 55, 555), (56, 94, 560), (95, 124, 565), (125, 158, 570), (159, 173, 575), (174, 209, 580),
            (210, 239, 585), (240, 272, 590), (273, 299, 595), (300, 332, 600),
        ];
        // The table starts at 25, so the lower levels are answered here.
        if (levelAfterWin <= 24)
        {
            return 550;
        }

        // The bands follow each other without a gap from 25 to 332, so exactly one matches in that
        // range: 60 falls in 56 to 94 and gives 560. A new band must keep them joined, or the
        // levels in the gap would get the 605 meant for the top.
        foreach (var (first, last, value) in bands)
        {
            if (levelAfterWin >= first && levelAfterWin <= last)
            {
                return value;
            }
        }

        // Reached only from level 333 up.
        return 605;
    }

    /// <summary>
    /// The invariant culture keeps the key the same whatever the device language, from
    /// "ExtraWordLevel0" to "ExtraWordLevel199".
    /// </summary>
    public static string ExtraWordKey(int slot) => "ExtraWordLevel" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps a new extra word of this level in the first empty slot, so a resumed level gets it back.</summary>
    public void SaveExtraWordForLevel(string word)
    {
        // Slots are filled from 0 without gaps, so one pass does both jobs: every stored word is
        // compared before the first empty slot is reached. With slots 0 to 2 filled, a new word
        // lands in slot 3 and a repeated one changes nothing.
        for (var i = 0; i < ExtraWordSlots; i++)
        {
            var stored = Prefs.Store.GetString(ExtraWordKey(i), "");
            if (stored == word)
            {
                return;
            }

            if (stored.Length == 0)
            {
                // Flushed at once, so the word is on disk even if the game is killed in the middle
                // of the level.
                Prefs.SetStringFlushed(ExtraWordKey(i), word);
                return;
            }
        }
    }

    /// <summary>
    /// Rebuilds the list from the slots. Intro calls it after Start has emptied slots that belong
    /// to another language.
    /// </summary>
    public void LoadExtraWordsForLevel()
    {
        extraWords.Clear();
        for (var i = 0; i < ExtraWordSlots; i++)
        {
            var stored = Prefs.Store.GetString(ExtraWordKey(i), "");
            // The first empty slot is the end of the list, which holds because saving and clearing
            // both work upwards from slot 0.
            if (stored.Length == 0)
            {
                break;
            }

            extraWords.Add(stored);
        }

        UpdateExtraWordsCount();
    }

    public static void ClearExtraWordsForLevel()
    {
        // Only the filled run at the front is emptied, and the writes are saved together by the
        // one flush after the loop instead of up to 200 times.
        for (var i = 0; i < ExtraWordSlots; i++)
        {
            if (Prefs.Store.GetString(ExtraWordKey(i), "").Length == 0)
            {
                break;
            }

            Prefs.SetStringNoFlush(ExtraWordKey(i), "");
        }

        Prefs.Flush();
    }

    /// <summary>
    /// Refreshes the extra-words button from two different counts: the total in GameConstants and
    /// this level's own list.
    /// </summary>
    public void UpdateExtraWordsCount()
    {
        var count = GameConstants.ExtraWordsFoundCount;
        if (extraWordFill != null)
        {
            // The cast to float matters: whole-number division would leave the bar at 0 until the
            // threshold is reached. The clamp holds it at full when the count runs past the
            // threshold.
            extraWordFill.fillAmount = Math.Clamp(count / (float)ExtraWordsPopupNew.Threshold, 0f, 1f);
        }

        // The button counts this level's extra words; the fill shows the way to the gift across levels.
        if (extraWordFoundText != null)
        {
            extraWordFoundText.text = extraWords.Count.ToString(CultureInfo.InvariantCulture);
            extraWordFoundText.gameObject.SetActive(extraWords.Count > 0);
        }

        // The mark also shows below the threshold as long as ExtraWordUnclaimed is 0 or more; a
        // negative value means nothing is waiting.
        extraWordGiftMark?.SetActive(count >= ExtraWordsPopupNew.Threshold || GameConstants.ExtraWordUnclaimed >= 0);
    }

    /// <summary>The extra-words button: the pop-up over the level while it is played.</summary>
    public void ShowExtraWords()
    {
        if (!Play || gameOver || extraWordsPopup == null)
        {
            return;
        }

        // The controls are withdrawn before the pop-up is filled and opened, and the filling
        // happens on each opening, so words found since the last time are included.
        ToggleGamePlayPanel(false);
        extraWordsPopup.Fill(extraWords);
        extraWordsPopup.Open();
    }

    public void ShowAlreadyFound()
    {
        if (alreadyFoundExtraNotification == null)
        {
            return;
        }

        // The notice is a slide-in toast that hides itself; showing it again starts a new run from where it stands.
        alreadyFoundExtraNotification.SetActive(false);
        alreadyFoundExtraNotification.SetActive(true);
    }

    /// <summary>
    /// True shows the in-level controls and false withdraws them. After the level is over only
    /// withdrawing works, so a panel that closes late cannot bring the controls back over the end
    /// screen.
    /// </summary>
    public void ToggleGamePlayPanel(bool em)
    {
        if (em && gameOver)
        {
            return;
        }

        foreach (var item in toggleObjects)
        {
            if (item.GetComponent<CanvasGroup>() is { } group)
            {
                // Alpha alone would leave an invisible object that still catches touches, so its
                // raycasts are switched along with it.
                group.alpha = em ? 1f : 0f;
                group.blocksRaycasts = em;
            }
            else
            {
                item.SetActive(em);
            }
        }

        storeButtonPressed = !em;
        // Level 1 is played without a pause button, and Intro hides it there too, so it must not
        // appear when a panel closes.
        if (currentLevel != 1)
        {
            pauseButton?.SetActive(em);
        }

        if (!em)
        {
            // Each withdrawal notes whether the purchase panel was open at that moment and puts it
            // away; the next showing reopens it only if the note says so, then clears the note.
            buyBoosterPanelActiveState = buyBoosterPanel is { activeSelf: true };
            buyBoosterPanel?.SetActive(false);
        }
        else if (buyBoosterPanelActiveState)
        {
            buyBoosterPanel?.SetActive(true);
            buyBoosterPanelActiveState = false;
        }
    }

    /// <summary>The three booster buttons show their stock again (a bought or won booster has landed).</summary>
    public void UpdateHints() => boosterManager?.UpdateBoosterText();

    /// <summary>Counts the gem and coin counters to the balances; a counter that shows no number is set at once.</summary>
    public void UpdateGems()
    {
        if (earnedCoinsText != null)
        {
            earnedCoinsText.text = coinsEarned.ToString(CultureInfo.InvariantCulture);
        }

        // The previous tween goes in and the new one, or null, comes back, so at most one count
        // runs on each label.
        gemsTween = CountTo(gemTextElement, GameConstants.Gems, gemsTween);
        coinsTween = CountTo(coinTextElement, GameConstants.Coins, coinsTween);
        UIOfferwall?.UpdateGemsText();
    }

    public void ToggleSFX()
    {
        // Only exactly 1 counts as on: from 1 it goes to 0, and any other value, such as 0.5, goes
        // to 1.
        GameConstants.SFXVolume = GameConstants.SFXVolume == 1f ? 0f : 1f;
        AudioManager.instance?.UpdateSFXVolume();
        // The puzzle library's sound manager takes an on or off state instead of a volume, and it
        // is touched only if it already exists. The 0.05 limit matches the one in
        // RefreshSoundToggles, so sound and button agree.
        if (Tarnwick.SoundManager.Exists)
        {
            Tarnwick.SoundManager.Instance?.SetSoundTypeOnOff(Tarnwick.SoundManager.SoundType.SoundEffect, GameConstants.SFXVolume > 0.05f);
        }

        RefreshSoundToggles();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
    }

    public void ToggleMusic()
    {
        // Same rule as for effects: 1 becomes 0, and anything else becomes 1.
        GameConstants.MusicVolume = GameConstants.MusicVolume == 1f ? 0f : 1f;
        AudioManager.instance?.UpdateMusicVolume();
        if (Tarnwick.SoundManager.Exists)
        {
            Tarnwick.SoundManager.Instance?.SetSoundTypeOnOff(Tarnwick.SoundManager.SoundType.Music, GameConstants.MusicVolume > 0.05f);
        }

        RefreshSoundToggles();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
    }

    /// <summary>Each toggle shows its "off" face when its volume is at most 0.05.</summary>
    public void RefreshSoundToggles()
    {
        var sfxOff = GameConstants.SFXVolume <= 0.05f;
        sfxOnButton?.SetActive(!sfxOff);
        sfxOffButton?.SetActive(sfxOff);
        var musicOff = GameConstants.MusicVolume <= 0.05f;
        musicOnButton?.SetActive(!musicOff);
        musicOffButton?.SetActive(musicOff);
    }

    public void PlayGemsParticle(int count) => gemsParticle?.OnInitialise(count, 0.2f);

    public void PlayBoosterParticle(string booster)
    {
        // These names are not those of the purchase panels: the bulb is "bulb" here but "letter"
        // in ShowHideBuyBooster. An unknown name plays nothing.
        switch (booster)
        {
            case "shuffle": shuffleParticle?.OnInitialise(5, 0f); break;
            case "bulb": bulbParticle?.OnInitialise(5, 0.1f); break;
            case "glass": glassParticle?.OnInitialise(5, 0.2f); break;
        }
    }

    public void PlayParticles(int count)
    {
        glassParticle?.OnInitialise(count, 0.1f);
        bulbParticle?.OnInitialise(count, 0.1f);
        shuffleParticle?.OnInitialise(count, 0.1f);
    }

    public void PlayGemParticleSfx() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.GEMPARTICELSFX);

    /// <summary>A target word found in this level joins the dictionary's words; the button wakes with the first.</summary>
    public void AddFoundWord(string word)
    {
        foundWords.Add(word);
        // The dictionary keeps its own list, so the word is added to both; adding it to one alone
        // would make them differ.
        wordnick?.word.Add(word);
        // StartLevel is the level this scene opened with, so raising GameConstants.Level at the
        // win does not change the answer. The button belongs to language type 0 only, as in Start.
        if (wordnikButton != null && GameConstants.StartLevel >= 2 && GameConstants.LanguageType == 0)
        {
            wordnikButton.gameObject.SetActive(true);
            wordnikButton.interactable = true;
        }
    }

    /// <summary>A won coupon flies from its word on the grid to the coupon counter, which bounces when it lands.</summary>
    public void FlyCoupon(System.Numerics.Vector2 from)
    {
        // The count and the sound come before the checks, so the counter is right even when the
        // flight cannot be shown.
        UpdateCouponTextElement();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CouponCollect);
        if (couponImageElement == null || couponParticle == null || couponParticle.transform.parent is not { } layer)
        {
            return;
        }

        // The target is the centre of the counter icon's rectangle, not its pivot, taken to the
        // space that the starting point is given in.
        var to = couponImageElement.transform.TransformPoint(couponImageElement.transform.rect.Center);
        if (couponParticle.GetComponent<Image>() is { } icon)
        {
            icon.sprite = couponImageElement.sprite;
        }

        // Both ends are converted to the local space of the icon's parent, because that is where
        // the flying icon moves.
        couponParticle.OnInit(new System.Numerics.Vector3(layer.InverseTransformPoint(from), 0f), new System.Numerics.Vector3(layer.InverseTransformPoint(to), 0f));
        // A longer way gets more time, with DefaultInterval as the least: a distance of 1600 asks
        // for 1600 / 800 = 2, and a short hop falls back to the default.
        couponParticle.StartTween(Math.Max(ParticleTween.DefaultInterval, System.Numerics.Vector2.Distance(from, to) / 800f));
    }

    /// <summary>The coupon counter and the win panel's coupon count show the coupons won in this level.</summary>
    public void UpdateCouponTextElement()
    {
        var count = CouponsCollectedInThisLevel.ToString(CultureInfo.InvariantCulture);
        if (couponTextElement != null)
        {
            couponTextElement.text = count;
        }

        if (winCouponTextElement != null)
        {
            winCouponTextElement.text = count;
        }
    }

    /// <summary>Opens the dictionary over the level; without a network a notice shows instead.</summary>
    public void ShowHideDictionary(bool show)
    {
        // A press made while more than one finger is down is ignored, here and at the other
        // buttons that check touchCount.
        if (Input.touchCount > 1 || wordnick == null)
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // The network matters only for opening; closing must work offline too, or the player would
        // be stuck behind the dictionary.
        if (show && !Online)
        {
            boosterStorePara = "panel";
            ShowNoNetwork();
            return;
        }

        if (show)
        {
            ToggleGamePlayPanel(false);
            wordnick.Open();
            wordnick.closeButtonObject?.SetActive(true);
        }
        else
        {
            wordnick.gameObject.SetActive(false);
            ToggleGamePlayPanel(true);
        }
    }

    /// <summary>Opens the purchase panel of a booster whose stock ran out; "" closes it.</summary>
    public void ShowHideBuyBooster(string panel)
    {
        BuyBoosterPanelShown = panel;

        // The controls go first: withdrawing them also puts away a purchase panel that was open, and this one is new.
        buyBoosterPanelActiveState = false;
        // An empty name means closing, so "" brings the controls back and "letter" withdraws them.
        // The cleared flag above keeps this call from reopening the old panel.
        ToggleGamePlayPanel(panel.Length == 0);
        // Comes after the toggle, which switches this same panel off when it withdraws the
        // controls; in the other order the new panel would vanish at once.
        buyBoosterPanel?.SetActive(panel.Length > 0);
        // A name that stands for no booster, such as the closing "", gives null and takes the
        // hidden branch.
        if (BuyBoostersUI.OfPanel(panel) is { } booster)
        {
            buyBoostersUI?.Show(booster);
        }
        else
        {
            buyBoostersUI?.OnHidden();
        }

        if (buyBoosterTitle != null)
        {
            buyBoosterTitle.text = panel switch
            {
                "letter" => MenuArt.Term("WordPuzzle/outOfBulbs", "Out of bulbs"),
                "shuffle" => MenuArt.Term("WordPuzzle/outOfFans", "Out of fans"),
                "tile" => MenuArt.Term("WordPuzzle/outOfRockets", "Out of rockets"),
                _ => "",
            };
        }
    }

    public void ShowHidePause(bool pause)
    {
        // After the level is over only opening is refused, so an open pause panel can still be
        // closed. An open purchase panel or dictionary blocks both ways, since it has withdrawn
        // the controls itself and must return them.
        if (Input.touchCount > 1 || (gameOver && pause) || buyBoosterPanel is { activeSelf: true } || wordnick is { gameObject.activeSelf: true })
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // Closed in both directions, so the quit question never lies over a freshly opened pause
        // panel.
        areYouSurePanel?.SetActive(false);
        pausePanel?.SetActive(pause);
        ToggleGamePlayPanel(!pause);
    }

    public void ShowHideAreYouSureQuit(bool show)
    {
        if (show)
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        }
        else
        {
            // Answering no closes the pause panel as well and returns to play. Asking the question
            // leaves the pause panel open beneath it.
            ShowHidePause(false);
        }

        areYouSurePanel?.SetActive(show);
    }

    /// <summary>Gives the level up: nothing of it is kept and the same level waits on the lose panel.</summary>
    public void ShowLoseScreen()
    {
        gemsContainerRectElement?.SetActive(false);
        coinsContainerRectElement?.SetActive(false);
        // The counts gathered during this level go back to zero unused; a win instead passes
        // through HandOverLevelQuestCounters.
        GameConstants.CharacterGridRotation = 0;
        GameConstants.WordsWithLetterECount = 0;
        GameConstants.WordsWith4LetterCount = 0;
        GameConstants.UniqueWordsFoundCount = 0;
        GameConstants.WordsWith5LetterCount = 0;
        GameConstants.WordsWith6LetterCount = 0;
        GameConstants.ComplimentCounterQuest = 0;
        GameConstants.QuestPinkColorCount = 0;
        GameConstants.QuestSkyBlueColorCount = 0;
        GameConstants.QuestYellowColorCount = 0;
        GameConstants.QuestGreenColorCount = 0;
        GameConstants.QuestHorizontalCount = 0;
        GameConstants.QuestVerticalCount = 0;
        GameConstants.QuestDiagonalCount = 0;
        GameConstants.QuestCorrectWordStreakCount = 0;
        // With this flag cleared and the saved progress deleted below, the next load of the scene
        // starts the level fresh and Awake zeroes its coupons.
        GameConstants.middleOfTheGameBool = false;
        gameOver = true;
        Play = false;
        gameManager?.DeleteProgress();
        ShowLevelEndInterstitial();
        if (GameConstants.Level > 1)
        {
            ShowEndMoreGames(0.2f);
        }

        // The level was not raised, so its number is shown as it is; the win path has to subtract
        // one.
        SetLevelTexts(winLevelNumberText, GameConstants.Level);
        if (winLevelHintText != null)
        {
            winLevelHintText.text = levelHint;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.MATCHTHREELOSE);
        // Level 2 forgets its guided steps, so they can run again when it is replayed.
        if (currentLevel == 2)
        {
            ClearLevelTutorials(2);
        }

        topBarContainer?.SetActive(false);
        gameScrren?.SetActive(false);
        pausePanel?.SetActive(false);
        areYouSurePanel?.SetActive(false);
        gameoOverPanel?.SetActive(true);
        losePanel?.SetActive(true);
        winPanel?.SetActive(false);
        DontDestroy.instance?.analyticsHandler?.OnLevelGivenUp();
    }

    /// <summary>The level ends: won (the last word was found) or reached again after the piggy view.</summary>
    public void ActiveEndScreen_func(bool em)
    {
        // Read before the level is raised below, so this is the end of the very first level, where
        // the idle hint timer and its pointer must stop.
        if (GameConstants.Level <= 1)
        {
            tutorialTimerActive = false;
            DisableClickAnimation();
        }

        // Set before any panel is closed below, so closing one cannot bring the in-level controls
        // back.
        gameOver = true;
        Play = false;
        if (wordnikButton != null)
        {
            wordnikButton.interactable = false;
        }

        if (wordnick != null && wordnick.gameObject.activeSelf)
        {
            wordnick.ExitWord();
        }

        HideExtraWordsPopup();
        GameConstants.middleOfTheGameBool = false;
        GameConstants.CharacterGridRotation = 0;
        CloseStoreOverLevel();
        if (!GameConstants.PiggyBankOffFromServer)
        {
            GameConstants.gameWinOnceForPiggy = true;
        }

        HandOverCompliments();
        // True is a fresh win; false is the return from the piggy view, where the level was
        // already raised and must not rise twice. From here on GameConstants.Level names the next
        // level: winning 24 makes it 25. The flush saves that before any animation runs.
        if (em)
        {
            GameConstants.Level += 1;
            Prefs.Flush();
            // Counts wins towards the cloud upload, which LeaveLevel makes once the value passes
            // 10.
            GameConstants.GameLevelForCloudSync += 1;
            // Tested for equality right after the raise, so it happens once, on the win that
            // reaches the quests' first level.
            if (GameConstants.Level == GameConstants.levelToStartQuests)
            {
                QuestManager.instance?.EnableInternetTime();
            }
        }

        var analytics = DontDestroy.instance?.analyticsHandler;
        analytics?.LogFirebaseEvent_Impression("panel", false, false);
        // The piggy view comes in place of the win panel for now and the method stops here; the
        // win panel follows when it is called again with false, which cannot enter this branch.
        if (em && piggyUI != null && PiggyBankManager.Instance is { PiggyBankActive: true })
        {
            analytics?.LogFirebaseEvent_Impression("piggy.anim.panel", true, false);
            boosterStorePara = "piggy.anim.panel";
            StartTask(DelayPiggyBank());
            return;
        }

        boosterStorePara = "win.panel";
        StartTask(ActiveEndScreen_funcCo(em));
    }

    public void NextLevel()
    {
        if (Input.touchCount > 1)
        {
            return;
        }

        StartTask(NextLevelTask());
    }

    public void ExitToRoom()
    {
        if (Input.touchCount > 1)
        {
            return;
        }

        StartTask(BackToRoom());
    }

    protected override void Awake()
    {
        // No play until Intro has finished; it alone turns this on.
        Play = false;
        instance = this;
        // Taken here because Start may clear the flag in GameConstants when the language has
        // changed.
        middleOfTheGameBool = GameConstants.middleOfTheGameBool;
        GameConstants.IsLocalMiddleOfGame = middleOfTheGameBool;
        DontDestroy.instance?.analyticsHandler?.GamePanelType = Analytics.EGamePanelType.word;
        GameConstants.forceQuit = false;
        // A resumed level keeps the coupons already won in it; a fresh one must not inherit a
        // count left by a level that was given up.
        if (!middleOfTheGameBool)
        {
            CouponsCollectedInThisLevel = 0;
        }
    }

    protected override void Start()
    {
        // Everything below uses this copy, so the whole scene is set up for one level number.
        currentLevel = GameConstants.Level;
        MarkEarlierTutorials(currentLevel);
        // Must come before Intro, which loads the extra words and the board and would otherwise
        // pick up those of the other language.
        if (GameConstants.LastWordLanguageType != GameConstants.LanguageType)
        {
            // A board saved in another language is not resumed, and its guided steps start again.
            GameConstants.middleOfTheGameBool = false;
            GameConstants.LastWordLanguageType = GameConstants.LanguageType;
            ClearLevelTutorials(currentLevel);

            // The extra words kept for the level belong to the other language's board.
            ClearExtraWordsForLevel();
        }

        triggerOnce = currentLevel > 1;
        tutorialExtraWord = TutorialExtraWord;

        // Both keep the number of the level being played after a win has raised
        // GameConstants.Level; the end screen and AddFoundWord read them.
        GameConstants.OriginalLevel = currentLevel;
        GameConstants.StartLevel = currentLevel;
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("panel", true, false);
        RefreshBalances();
        RefreshSoundToggles();
        AudioManager.instance?.PlayMusic(AudioManager.AllMusics.MATCHTHREE);
        SetLevelTexts(pauseLevelNumberText, currentLevel);
        SetLevelTexts(levelTextElement, currentLevel);
        SetLevelTexts(introLevelText, currentLevel);
        nextButton?.SetActive(currentLevel > 1);
        wordnikButton?.gameObject.SetActive(currentLevel > 1 && GameConstants.LanguageType == 0);
        if (wordnikButton != null)
        {
            wordnikButton.interactable = foundWords.Count > 0;
        }

        // All in-level buttons start hidden; Intro shows those the level allows once the board is
        // up.
        pauseButton?.SetActive(false);
        dealsButton?.SetActive(DailyRewardsManager.instance != null && currentLevel > 1);
        rotateButton?.SetActive(false);
        bulbButtonObject?.SetActive(false);
        fanButtonObject?.SetActive(false);
        rocketButtonObject?.SetActive(false);
        winBackButton?.SetActive(true);
        winBackButtonInOut?.SetActive(false);
        // After these levels the only way on is back to the room, so Next goes away and another
        // Back button takes the place of the usual one. This must follow the general settings
        // above, which would show Next at 19 and 25.
        if (currentLevel is 1 or 19 or 25 || currentLevel == GameConstants.ABDailyLoginStartLevel)
        {
            GameConstants.forceQuit = true;
            nextButton?.SetActive(false);
            winBackButton?.SetActive(false);
            winBackButtonInOut?.SetActive(true);
        }

        // Decided once for the whole level: if the event closes during play, the coupon counter
        // stays and the win still pays out the coupons found.
        eventActive = GameDataHandler.Instance?.EventActive ?? false;
        couponContainerObject?.SetActive(eventActive);
        if (eventActive)
        {
            if (couponImageElement != null && GameDataHandler.Instance?.GetActiveEventCoupon is { } coupon)
            {
                couponImageElement.sprite = coupon;
            }

            UpdateCouponTextElement();
        }

        // Without event data the key check gives false, so there is no snow.
        snowObject?.SetActive(eventActive && (GameDataHandler.Instance?.ActiveEventDataNow?.UniqueKey.Contains("winter", StringComparison.OrdinalIgnoreCase) ?? false));

        // In an event level the win panel counts the level's coupons where it shows coins otherwise.
        winCoinContainerObject?.SetActive(!eventActive);
        winCouponContainerObject?.SetActive(eventActive);
        // Copied from the counter's icon, so it has to come after that icon was given the event's
        // picture above.
        if (eventActive && winCouponImageElement != null && couponImageElement?.sprite is { } couponSprite)
        {
            winCouponImageElement.sprite = couponSprite;
        }

        GameConstants.OldCoins = GameConstants.Coins;
        RequestLevelAds();
        // Started last, since the coroutine relies on the level number, the event state and the
        // hidden buttons set above.
        StartTask(Intro());
    }

    protected override void Update() => TrackIdleHint();

    protected override void OnApplicationPause(bool paused)
    {
        // Leaving the app opens the pause panel only in live play above level 2, with the top bar
        // showing and no coupon fly-in on screen. A missing pause panel fails its test, while a
        // missing coupon container passes.
        if (paused && topBarContainer is { activeSelf: true } && Play && GameConstants.Level > 2
            && pausePanel is { activeSelf: false } && couponAnimContainerObject is not { activeSelf: true })
        {
            ShowHidePause(true);
            pausePanelTweenScaleOut?.DisableTween();
        }
    }

    /// <summary>
    /// The event is static and would hold on to this object and call it after the scene is gone, so
    /// each subscription needs the matching removal in OnDisable.
    /// </summary>
    protected override void OnEnable() => Engine.Scenes.SceneManager.sceneUnloaded += OnOverlayUnloaded;

    protected override void OnDisable() => Engine.Scenes.SceneManager.sceneUnloaded -= OnOverlayUnloaded;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Takes the player from loading to play. Once the loading bar is gone, the waits add up to 0.5
    /// + 2.2 + 0.3 + 1 = 4 seconds before Play turns on.
    /// </summary>
    private IEnumerator Intro()
    {
        LoadExtraWordsForLevel();
        if (gameManager == null)
        {
            Debug.LogWarning("WordGui: no game manager in this scene; there is no level to play.");
            yield break;
        }

        // Prepares the board, so the null check below and the reading of its hint must come after
        // it.
        gameManager.SetLevelData();
        if (gameManager.ActiveLevelBoard == null)
        {
            // Without a playable board there is nothing to show: the player goes back the way they came.
            Debug.LogError("WordGui: level " + GameConstants.Level + " has no playable board; back to the room.");
            // Cleared so that the unplayable level is not taken for a half-played one at the next
            // load; gameOver keeps the pause panel shut on the way out.
            GameConstants.middleOfTheGameBool = false;
            gameOver = true;
            yield return null;
            ExitToRoom();
            yield break;
        }

        // Waits in steps of a tenth of a second until the loading bar has gone, so the title panel
        // does not run its time hidden behind it.
        while (DontDestroy.instance?.loadingHandler2 is { LoadingActive: true })
        {
            yield return new WaitForSeconds(0.1f);
        }

        gameScrren?.SetActive(false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.WordGameStart);
        yield return new WaitForSeconds(0.5f);
        levelHint = gameManager.ActiveLevelBoard.hint;
        if (introHintText != null)
        {
            introHintText.text = levelHint;
        }

        introPanel?.SetActive(true);
        yield return new WaitForSeconds(2.2f);
        // The coupon fly-in belongs to a fresh start of an event level; a resumed level goes
        // without it.
        couponAnimContainerObject?.SetActive(eventActive && !middleOfTheGameBool);
        gameScrren?.SetActive(true);
        introPanel?.SetActive(false);
        topBarContainer?.SetActive(true);
        gameManager.StartLevel();
        if (hintTextElement != null)
        {
            hintTextElement.text = levelHint;
        }
        yield return new WaitForSeconds(0.3f);
        // Pause appears from level 2 and rotation from level 4. These buttons were hidden in
        // Start.
        pauseButton?.SetActive(GameConstants.Level > 1);
        rotateButton?.SetActive(GameConstants.Level > 3);

        bulbButtonObject?.SetActive(TutorialMagicBulb);
        fanButtonObject?.SetActive(TutorialMagicFan);
        rocketButtonObject?.SetActive(TutorialMagicRocket);
        boosterManager?.UpdateBoosterText();
        DeactiveTutorial();
        for (var step = 0; step <= 4; step++)
        {
            HasTutorial(step);
        }

        yield return new WaitForSeconds(1f);
        introDone = true;

        // A resumed board can end the level during the intro (its last words revealed whole by hints).
        Play = !gameOver;
    }

    private IEnumerator ActiveEndScreen_funcCo(bool em)
    {
        // OriginalLevel is the level just played; GameConstants.Level is already raised here and
        // would pass this test even after level 1.
        if (GameConstants.OriginalLevel > 1)
        {
            ShowLevelEndOffer();
        }

        GameConstants.middleOfTheGameBool = false;
        GameConstants.TutorialPlayMatch3Complete = true;
        if (extraWordsButton != null)
        {
            extraWordsButton.interactable = false;
        }

        HideBuyBoosterPanel();
        HideExtraWordsPopup();
        // A fresh win leaves the finished board in view for two seconds; on the return from the
        // piggy view the player has already waited.
        if (em)
        {
            yield return new WaitForSeconds(2f);
        }

        ToggleGamePlayPanel(false);
        HideBuyBoosterPanel();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.MATCHTHREEWIN);
        if (GameConstants.Level > 1)
        {
            ShowEndMoreGames(0.2f);
        }

        ShowLevelCompleteStrip();
        // The level was raised at the win, so one is taken off to name the level that was
        // completed.
        SetLevelTexts(winLevelNumberText, GameConstants.Level - 1);
        if (winLevelHintText != null)
        {
            winLevelHintText.text = levelHint;
        }

        GameConstants.TutorialStep = 6;
        GameConstants.gamewin = true;
        GameConstants.CharacterGridRotation = 0;
        gameoOverPanel?.SetActive(true);
        winPanel?.SetActive(true);
        losePanel?.SetActive(false);
        gameScrren?.SetActive(false);

        // The top bar stays under the win panel: the won coins fly to its counter at Next or Back.
        HandOverLevelQuestCounters();
        ReportWinToQuests();
        // Only levels outside an event folder pay coins, clear the kept extra words and show the
        // closing advert. Otherwise coinsEarned stays 0 and LeaveLevel skips the coin flight.
        if (GameConstants.eventFolderName.Length == 0)
        {
            // Next(70) gives 0 to 69. Winning level 24 makes the level 25, whose base is 555, so
            // the reward lies between 555 and 624.
            coinsEarned = CoinBandBase(GameConstants.Level) + random.Next(70);
            // Keeps the balance from before the reward, so it must be read ahead of the addition.
            GameConstants.OldCoins = GameConstants.Coins;
            GameConstants.Coins += coinsEarned;
            QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.EARN_MONEY, coinsEarned);
            DontDestroy.instance?.analyticsHandler?.Gained(Rooms.ERewardType.Coins, coinsEarned);

            // The store writes coins without saving; a won level's coins must survive a crash.
            Prefs.Flush();
            if (earnedCoinsText != null)
            {
                earnedCoinsText.text = coinsEarned.ToString(CultureInfo.InvariantCulture);
            }

            // The slot keys carry no level number, so words left in them would show up as found in
            // the next level.
            ClearExtraWordsForLevel();
            ShowLevelEndInterstitial();
        }

        ForceBackToEventRoomWhenDue();

        // Coupons found while the level's event ran are the player's, even when the event closed before the win.
        if (eventActive && CouponsCollectedInThisLevel > 0)
        {
            UpdateCouponTextElement();
            GameConstants.Coupons += CouponsCollectedInThisLevel;
            GameConstants.couponsCollected += CouponsCollectedInThisLevel;
            CouponsCollectedInThisLevel = 0;
            Prefs.Flush();
        }

        // After the piggy view the level was won before it opened: its report is still due.
        DontDestroy.instance?.analyticsHandler?.OnLevelWon(em || wonBeforePiggy);
        wonBeforePiggy = false;
    }

    private IEnumerator NextLevelTask()
    {
        yield return LeaveLevel();
        // The level was already raised, so this is true only after the last level is won: with a
        // maximum of 500, winning 500 makes it 501.
        if (GameConstants.Level > GameConstants.maxNumberOfMatch3Levels)
        {
            // The coins have already flown to the counter in LeaveLevel, and the zero keeps a
            // later exit from this screen from showing them again.
            coinsEarned = 0;
            // LeaveLevel put the mask up for a scene change that does not come here, so it is
            // taken down before the final panel shows.
            levelWinMaskObject?.SetActive(false);
            gameoOverPanel?.SetActive(false);
            allLevelsComplete?.SetActive(true);
            yield break;
        }

        if (DontDestroy.instance?.loadingHandler2 is { } bar)
        {
            bar.LoadScene(SceneName);
        }
        else
        {
            Engine.Scenes.SceneManager.LoadScene(SceneName);
        }
    }

    private IEnumerator BackToRoom()
    {
        yield return LeaveLevel();
        if (GameDataHandler.Instance?.EventCanvasHandler is { } events)
        {
            // The level may have raised the player past an event's gate: the events are weighed again first.
            events.UpdateGameLevelData();
            events.WordGameActive = false;
        }

        // The event-level marks are cleared before the room loads, so the room does not take the
        // player for being inside a level.
        GameConstants.isPlayingEventLevel = 0;
        GameConstants.MiddleOfGame = 0;
        var room = GameConstants.currentStorySceneName;
        if (DontDestroy.instance?.loadingHandler1 is { } curtains)
        {
            curtains.LoadScene(room);
        }
        else
        {
            Debug.LogWarning("WordGui: no curtain transition to take the player back to " + room + ".");
        }
    }

    /// <summary>
    /// The steps shared by Next and Back. Both wait for it to finish before they load a scene, so
    /// the coin flight is seen in full.
    /// </summary>
    private IEnumerator LeaveLevel()
    {
        levelWinMaskObject?.SetActive(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // After a loss or an event-folder win there are no coins to fly, and the exit goes on
        // without the two-second wait.
        if (coinsEarned > 0)
        {
            GameConstants.OldCoins = GameConstants.Coins;
            ParticleHandler?.ShowParticle(Dwellmere.Rooms.ERewardType.Coins, 5, 0.1f);
            yield return new WaitForSeconds(2f);
        }

        // Going back to 1 makes it take ten more wins to pass 10 again, so a snapshot is uploaded
        // about every tenth win instead of at each exit.
        if (GameConstants.GameLevelForCloudSync > 10)
        {
            GameConstants.GameLevelForCloudSync = 1;
            Debug.Log("WordGui: ten wins in this run; the cloud snapshot is due.");
            DontDestroy.instance?.quonCloudStorage?.UploadGameData();
        }

        // Cleared ahead of both ways out, so the next level's Awake starts fresh with its coupon
        // count at zero.
        GameConstants.middleOfTheGameBool = false;
    }

    /// <summary>
    /// Writes the balances at once without counting. This also gives the labels the plain numbers
    /// that CountTo needs as its starting point.
    /// </summary>
    private void RefreshBalances()
    {
        if (coinTextElement != null)
        {
            coinTextElement.text = GameConstants.Coins.ToString(CultureInfo.InvariantCulture);
        }

        if (gemTextElement != null)
        {
            gemTextElement.text = GameConstants.Gems.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static Tween? CountTo(Text? label, int balance, Tween? running)
    {
        // Killed before anything else, even when no new count follows; otherwise the old tween
        // would go on writing its own numbers over the label.
        running?.Kill();
        if (label == null)
        {
            return null;
        }

        // The count starts from what the label shows. If a run from 400 to 500 is stopped at 420
        // and the balance is now 600, the new one goes from 420 to 600. Text that is no whole
        // number, or already equals the balance, is set directly.
        if (!int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) || shown == balance)
        {
            label.text = balance.ToString(CultureInfo.InvariantCulture);
            return null;
        }

        return label.TweenCount(shown, balance, 0.5f, v => v.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetLevelTexts(Text? text, int level)
    {
        if (text == null)
        {
            return;
        }

        // An empty or unavailable translation falls back to the English word, giving for example
        // "Level 12".
        var term = DontDestroy.instance?.Translate("level") ?? "";
        text.text = (term.Length > 0 ? term : "Level") + " " + level.ToString(CultureInfo.InvariantCulture);
    }
}
