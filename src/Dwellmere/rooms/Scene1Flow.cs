using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The first room's opening: the floor cleaned, the landlord's letter bought and the old wall knocked down, each
/// paid in coins, counted as a bought object and answered by the client, before the couch goes on sale. Every
/// step is stored at once, so the room resumes where it was left.
/// </summary>
public sealed class Scene1Flow : Behaviour
{
    public const string DirtKey = "dirtCleaned";
    public const string LetterKey = "letterPurchased";
    public const string WallKey = "wallDemolished";
    public const int DirtPrice = 300;
    public const int LetterPrice = 200;
    public const int WallPrice = 350;
    public const int StepCount = 3;
    public const float DirtSeconds = 4f;
    public const float LetterStarsSeconds = 2f;
    public const float LetterMessageSeconds = 7f;

    public static Scene1Flow? instance;

    public GameObject? dirt;
    public Image? couchButton;
    public GameObject? permissionLetter;
    public GameObject? cleanRoomBG;
    public GameObject? demolishedWall;
    public GameObject? msg;
    public GameObject? msg2;
    public GameObject? msg3;
    public GameObject? demolishedWallPurchaseButton;
    public RectTransform? demolishWallParticleSpawn;
    public GameObject? msg1;
    public RectTransform? cleanDirtParticleSpawn;
    public RectTransform? cleanDirtParticleSpawn1;
    public GameObject? permissionLetterAnimated;
    public GameObject? playTutorial;
    public Text? coinsTutorialText1;
    public Text? coinsTutorialText2;
    public GameObject? unlockButton1;
    public GameObject? unlockButton2;
    public GameObject? unlockButton3;
    public GameObject? demolitionWallCoins;
    public List<RectTransform> characters = new();
    public GameObject? demolishWallPop;
    public SceneObject? couch;

    /// <summary>The three offers' common parent: the tutorial hides it while the host speaks.</summary>
    public GameObject? offers;

    private TaskHandle? dirtTask;
    private TaskHandle? letterTask;

    public static bool DirtCleaned => Prefs.Store.GetInt(DirtKey, 0) == 1;

    public static bool LetterPurchased => Prefs.Store.GetInt(LetterKey, 0) == 1;

    public static bool WallDemolished => Prefs.Store.GetInt(WallKey, 0) == 1;

    /// <summary>The couch is on sale: the script has nothing left to hold back.</summary>
    public bool Finished => WallDemolished && (msg3 == null || !msg3.activeSelf);

    /// <summary>
    /// The opening runs for a new player (the first-run tutorial not done, nothing of the room bought) and goes on
    /// once its first step is paid; a room already furnished without it keeps going as it was.
    /// </summary>
    public static bool Runs(IEnumerable<string> spotNames) =>
        DirtCleaned || (!GameConstants.TutorialComplete && !spotNames.Any(name => Prefs.Store.GetInt(name, 0) == 1));

    /// <summary>How many of the three steps are done, each a bought object of the room.</summary>
    public static int StepsDone() => (DirtCleaned ? 1 : 0) + (LetterPurchased ? 1 : 0) + (WallDemolished ? 1 : 0);

    public void CleanDirt()
    {
        if (DirtCleaned)
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYFURNITURE);
        Prefs.SetIntFlushed(DirtKey, 1);
        CountOne();
        dirt?.GetComponent<CanvasGroup>()?.TweenFade(0f, DirtSeconds);
        StopTask(dirtTask);
        dirtTask = StartTask(DirtEnumerator());

        // The opening must go on for a new player whatever the balance: the floor is cleaned, and only coins that are there are taken.
        if (GameConstants.Coins >= DirtPrice)
        {
            GameConstants.Coins -= DirtPrice;
            Prefs.Flush();
            DontDestroy.instance?.analyticsHandler?.Spent(Store.ESourceItemType.coin, DirtPrice);
        }

        UIManager.instance?.UpdateCoinsBalance();
        SetTouchable(true);
        msg?.SetActive(false);
        unlockButton1?.SetActive(false);
        WriteCoins();
    }

    public void PurchaseLetter2()
    {
        if (LetterPurchased)
        {
            return;
        }

        if (GameConstants.Coins < LetterPrice)
        {
            UIManager.instance?.ShowNotEnoughCoins(true);
            return;
        }

        // The step and its charge are written together: a kill right after keeps both or neither.
        Prefs.Store.SetInt(LetterKey, 1);
        GameConstants.Coins -= LetterPrice;
        Prefs.Flush();
        CountOne();
        DontDestroy.instance?.analyticsHandler?.Spent(Store.ESourceItemType.coin, LetterPrice);
        UIManager.instance?.UpdateCoinsBalance();
        permissionLetter?.SetActive(false);
        permissionLetterAnimated?.SetActive(true);
        if (permissionLetterAnimated != null)
        {
            permissionLetterAnimated.transform.localScale = new Vector3(0.2f, 0.2f, 1f);
            permissionLetterAnimated.transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack);
        }

        demolishedWall?.SetActive(false);
        StopTask(letterTask);
        letterTask = StartTask(LetterEnumerator());
        WriteCoins();
    }

    public void UnlockDemolishedWall()
    {
        if (WallDemolished)
        {
            return;
        }

        if (GameConstants.Coins < WallPrice)
        {
            demolishWallPop?.SetActive(true);
            WriteCoins();
            HideBottomPanel();
            ShowPlayTutorial();
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYFURNITURE);
        Prefs.Store.SetInt(WallKey, 1);
        GameConstants.Coins -= WallPrice;
        Prefs.Flush();
        CountOne();
        DontDestroy.instance?.analyticsHandler?.Spent(Store.ESourceItemType.coin, WallPrice);
        permissionLetterAnimated?.SetActive(false);
        cleanRoomBG?.SetActive(false);
        msg3?.SetActive(true);
        demolishedWallPurchaseButton?.SetActive(false);
        demolishedWall?.SetActive(false);
        UIManager.instance?.UpdateCoinsBalance();
        HideBottomPanel();
        demolishWallPop?.SetActive(false);
        playTutorial?.SetActive(false);
        CreateParticlesNormal(demolishWallParticleSpawn);
        WriteCoins();
    }

    public void OkayOnLetter()
    {
        msg2?.SetActive(false);
        permissionLetter?.SetActive(false);
        permissionLetterAnimated?.SetActive(false);
        demolishedWall?.SetActive(true);
        unlockButton3?.SetActive(true);
        ShowBottomPanel();
    }

    public void PopDemolitionWallButton()
    {
        demolishWallPop?.SetActive(true);
        if (GameConstants.Coins < WallPrice)
        {
            HideBottomPanel();
            ShowPlayTutorial();
        }
    }

    public void NextOnMsg3()
    {
        msg3?.SetActive(false);
        demolishedWall?.SetActive(false);
        ShowCouchPrice();
        ShowBottomPanel();
    }

    /// <summary>The couch's place and price appear: from now on the room is bought spot by spot.</summary>
    public void ShowCouchPrice()
    {
        if (couch == null)
        {
            return;
        }

        couch.dummy?.SetActive(true);
        couch.isEligibleToUnlock = true;
        couch.ShowOutLine();
    }

    public void ShowPlayTutorial()
    {
        playTutorial?.SetActive(true);
        var hud = UIManager.instance;
        hud?.HudHandler?.TutorialStep5();
        hud?.ShowHidePlayButton(true);
    }

    public void ShowTutorialPanel()
    {
        HideBottomPanel();
        ShowPlayTutorial();
    }

    public void ShowAnimatedTutorial()
    {
        demolitionWallCoins?.SetActive(false);
        ShowBottomPanel();
    }

    public void ShowUI()
    {
        if (UIManager.instance != null)
        {
            ShowBottomPanel();
        }
    }

    public void ShowBottomPanel()
    {
        // The host's tutorial lays the bar out itself until it is over.
        if (GameConstants.TutorialComplete)
        {
            UIManager.instance?.HudHandler?.OnEnterAnimation();
        }
    }

    public void HideBottomPanel()
    {
        if (GameConstants.TutorialComplete)
        {
            UIManager.instance?.HudHandler?.OnExitAnimation();
        }
    }

    public void HideBottomPanel2()
    {
        if (GameConstants.Coins < WallPrice)
        {
            HideBottomPanel();
        }
    }

    public void ShowMsg2() => msg2?.SetActive(true);

    public void PlayLetterSound() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.STARS);

    public void PlayPopOutAudio() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYFURNITURE);

    /// <summary>An offer's price tag: its buy button pops out (and the other offers' fold), or folds again.</summary>
    public void ShowHideButtonPop(GameObject pop)
    {
        PlayPopOutAudio();
        var show = !pop.activeSelf;
        foreach (var other in new[] { unlockButton1, unlockButton2, unlockButton3 })
        {
            other?.transform.Find("BuyButton")?.gameObject.SetActive(false);
        }

        pop.SetActive(show);
    }

    /// <summary>Shows or hides the offers (the host hides them while speaking).</summary>
    public void ShowOffers(bool show) => offers?.SetActive(show);

    public void CreateParticles(RectTransform? at) => RoomArt.Effect(DontDestroy.instance?.beforeAfterParticles, at, 3f);

    public void CreateParticlesNormal(RectTransform? at) => RoomArt.Effect(DontDestroy.instance?.particle1, at, 3f);

    public void CleanDirtParticles() => RoomArt.Effect(DontDestroy.instance?.cleanDirtParticles, dirt?.transform, 6f);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 0f;
        if (aspect >= 1.33f && aspect <= 1.34f)
        {
            foreach (var portrait in characters)
            {
                portrait.anchoredPosition = new Vector2(portrait.anchoredPosition.X, 470f);
            }
        }

        permissionLetter?.SetActive(false);
        permissionLetterAnimated?.SetActive(false);
        msg1?.SetActive(false);
        msg2?.SetActive(false);
        msg3?.SetActive(false);
        demolishWallPop?.SetActive(false);
        playTutorial?.SetActive(false);
        demolishedWall?.SetActive(false);
        WriteCoins();
        var game = GameManager.instance;
        if (DirtCleaned)
        {
            CountAtStart(game);
            msg?.SetActive(false);
            dirt?.SetActive(false);
            unlockButton1?.SetActive(false);
            SetTouchable(true);
            permissionLetter?.SetActive(true);
        }
        else
        {
            msg?.SetActive(true);
            dirt?.SetActive(true);
            SetTouchable(false);
        }

        if (WallDemolished)
        {
            CountAtStart(game);
            cleanRoomBG?.SetActive(false);
            msg3?.SetActive(true);
        }

        if (LetterPurchased)
        {
            CountAtStart(game);
            demolishedWall?.SetActive(false);
            permissionLetter?.SetActive(false);
            msg2?.SetActive(false);
            if (WallDemolished)
            {
                msg3?.SetActive(false);

                // A kill between the wall and the client's words must not leave the couch unoffered.
                if (couch != null && !couch.isEligibleToUnlock)
                {
                    ShowCouchPrice();
                }
            }
            else
            {
                demolishedWall?.SetActive(true);
            }
        }

        if (!(msg?.activeSelf ?? false) && !(msg2?.activeSelf ?? false) && !(msg3?.activeSelf ?? false) && (WallDemolished || GameConstants.Coins >= WallPrice))
        {
            Invoke(nameof(ShowUI), 1f);
        }

        if (UIManager.instance != null && game != null)
        {
            UIManager.instance.UpdateObjectsLeftToUnlock(game.totalUnlockedObjects);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void CountAtStart(GameManager? game)
    {
        if (game != null)
        {
            game.totalUnlockedObjects++;
        }
    }

    private void CountOne()
    {
        if (GameManager.instance is { } game)
        {
            game.totalUnlockedObjects++;
            UIManager.instance?.UpdateObjectsLeftToUnlock(game.totalUnlockedObjects);
        }
    }

    private void SetTouchable(bool touchable)
    {
        if (couchButton != null)
        {
            couchButton.raycastTarget = touchable;
        }
    }

    private void WriteCoins()
    {
        var coins = GameConstants.Coins.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { coinsTutorialText1, coinsTutorialText2 })
        {
            if (label != null)
            {
                RoomArt.SetText(label, coins);
            }
        }
    }

    private IEnumerator DirtEnumerator()
    {
        CleanDirtParticles();
        yield return new WaitForSeconds(DirtSeconds);
        CreateParticles(cleanDirtParticleSpawn);
        yield return new WaitForSeconds(1f);
        CreateParticles(cleanDirtParticleSpawn1);
        yield return new WaitForSeconds(1f);
        msg1?.SetActive(true);
        dirt?.SetActive(false);
        permissionLetter?.SetActive(true);

        // The host's tutorial takes the clean floor as its first purchase and speaks again.
        UIManager.instance?.storyCanvasHandler?.tutorialHandler?.OnClickConfirmOrCancelButton();
        dirtTask = null;
    }

    private IEnumerator LetterEnumerator()
    {
        yield return new WaitForSeconds(LetterStarsSeconds);
        PlayLetterSound();
        yield return new WaitForSeconds(LetterMessageSeconds - LetterStarsSeconds);
        ShowMsg2();
        letterTask = null;
    }
}
