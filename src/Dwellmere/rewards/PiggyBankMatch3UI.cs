/*
 * Runs one showing of the piggy view from start to finish. Show stores the words and the callback,
 * and Begin then sets the art, texts and visible parts from the saved gems. Begin sends the first
 * gem, whose landing calls PlayAnimation; that plays the pig's state and, when words were found,
 * starts the countdown, while the state's event sends the second gem. Separately, a timed call to
 * HidePiggy, set in Begin, closes the view and passes control on. The parts share wordsFound, so
 * it must be set before Begin runs.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>
/// The piggy view of the word scene's win: the tier's pig, the saved total and the gain since the last view, the
/// level's found words counting down into the pig, then the view hides and the win panel follows.
/// </summary>
public sealed partial class PiggyBankMatch3UI : Behaviour
{
    /// <summary>
    /// Anchored units per second; Fly divides a distance by it to get the flight time.
    /// </summary>
    public const float GemSpeed = 15000f;

    public Text? gemsText;
    public GameObject? rayBurst;
    public GameObject? fullText;
    public GameObject? readyToCollect;
    public Animator? piggyAnimatior;
    public Text? piggyChangInGemText;
    public Text? foundWordTextElement;
    public RectTransform? bookRect;
    /// <summary>
    /// Set by Begin and kept between 0 and the bank's maximum, unlike the raw saved value that
    /// StateFor is given.
    /// </summary>
    public int totalGem;
    public int changeInGem;
    public GameObject? fullPiggy;
    public GameObject? notFullPiggy;
    public GameObject? notFullPiggyMask;
    public GameObject? gemsBackObject;
    public GameObject? gemsFrontObject;
    public GameObject? fullTextObject;
    public GameObject? gemsContainer;
    public GameObject? plusTextObject;
    public RectTransform? allObjectContainer;
    public RectTransform? gem1StartContainer;
    public RectTransform? gem2StartContainer;
    public RectTransform? gem1EndContainer;
    public RectTransform? gem2EndContainer;
    public RectTransform? gem1;
    public RectTransform? gem2;
    public Image? piggyMaskImage;
    public Image? piggyImage;
    public Image? piggyFullNewImage;
    public Image? winLevelsInfoIcon;
    public IconData[] WinLevelInfoIconData = IconData.FromKit();
    public string foundWordString = "";

    /// <summary>
    /// Words of the current showing; it selects the state and the delay, and is where the countdown
    /// starts. Zero or less hides the book.
    /// </summary>
    private int wordsFound;
    private Action? onHidden;
    private Tween? countDown;

    /// <summary>The A/B switch "enable_readytocollect_onminvalue": ready to collect from the tier minimum on.</summary>
    public static bool ShowPiggyReadyToCollectOnMinValue
    {
        // Stored as 1 or 0; a missing key reads as off.
        get => Prefs.Store.GetInt("SPRTCOMinValue", 0) == 1;
        set => Prefs.SetIntNoFlush("SPRTCOMinValue", value ? 1 : 0);
    }

    /// <summary>
    /// Reads the object's own flag, so an inactive parent doesn't turn it false.
    /// </summary>
    public bool IsShowing => gameObject.activeSelf;

    /// <summary>The animator state the view plays for the saved gems (unclamped) and the words found.</summary>
    public static string StateFor(int savedGems, int maxGems, int words) => (words > 0, savedGems >= maxGems) switch
    {
        (false, false) => "piggygemonly",
        (false, true) => "piggygemnomovesfull",
        (true, false) => "PiggyCollectGems",
        (true, true) => "piggygemfull",
    };

    /// <summary>Seconds the view stays before it hands back to the win panel.</summary>
    public static float HideDelay(int totalGem, int maxGems, int words) => (totalGem >= maxGems, words > 0) switch
    {
        (false, true) => 4.0f,
        (false, false) => 2.8f,
        (true, true) => 2.6f,
        (true, false) => 1.9f,
    };

    /// <summary>
    /// Runs the view for a win that put its gems in the bank; when it hides, <paramref name="hidden"/> runs (by
    /// default the win panel of the word scene).
    /// </summary>
    public void Show(int words, Action? hidden = null)
    {
        // Both values are stored before Begin, which reads the words, and the object is activated
        // first so that the animation starts on an active view.
        wordsFound = words;
        onHidden = hidden;
        gameObject.SetActive(true);
        Begin();
    }

    /// <summary>
    /// The landing starts the pig. Should the gem or a marker be missing, Fly calls PlayAnimation
    /// at once, so the pig still plays.
    /// </summary>
    public void MoveGemOne()
    {
        gemsContainer?.SetActive(true);
        Fly(gem1, gem1StartContainer, gem1EndContainer, PlayAnimation);
    }

    /// <summary>The second gem lands without starting the pig's state again, which would send it once more.</summary>
    public void MoveGemTwo() => Fly(gem2, gem2StartContainer, gem2EndContainer, () => gem2?.gameObject.SetActive(false));

    /// <summary>
    /// Runs when the first gem lands: it wakes the animator that Begin switched off, hides the gems
    /// and picks the state from the unclamped total. With a maximum of 1000, 1200 saved gems and 3
    /// words give "piggygemfull".
    /// </summary>
    public void PlayAnimation()
    {
        if (piggyAnimatior != null)
        {
            piggyAnimatior.enabled = true;
        }

        gemsContainer?.SetActive(true);
        gem1?.gameObject.SetActive(false);
        gem2?.gameObject.SetActive(false);
        piggyAnimatior?.Play(StateFor(GameConstants.GemsPiggyBank, GameConstants.PiggyMaxValue, wordsFound));
        if (wordsFound > 0)
        {
            OnTurnOffDuringPiggyAnimation();
        }
    }

    /// <summary>
    /// Counts the label from wordsFound down to 0. Delay and count end after 0.65 + 0.7 = 1.35
    /// seconds, inside the shortest stay with words, 2.6 seconds. The previous countdown is killed
    /// first, so two tweens never write the same label.
    /// </summary>
    public void OnTurnOffDuringPiggyAnimation()
    {
        countDown?.Kill();
        var label = foundWordTextElement;
        countDown = Tweening.Value(wordsFound, 0, 0.7f, v => WriteFound(label, v)).SetDelay(0.65f);
    }

    /// <summary>
    /// Called by name through Invoke. The view is deactivated before the callback, so code run from
    /// there already finds IsShowing false.
    /// </summary>
    public void HidePiggy()
    {
        countDown?.Kill();
        gameObject.SetActive(false);
        if (onHidden != null)
        {
            onHidden();
        }
        else
        {
            WordPuzzle.WordGui.instance?.ActiveEndScreen_func(false);
        }
    }

    public void UpdateWinLevelInfoIcon() => IconData.Apply(winLevelsInfoIcon, WinLevelInfoIconData, GameConstants.LanguageType);

    private void Begin()
    {
        // A hide still pending from an earlier showing would close this one too soon.
        CancelInvoke(nameof(HidePiggy));
        var manager = PiggyBankManager.Instance;
        SetSprite(piggyMaskImage, manager?.GetPiggyMaskSprite());
        SetSprite(piggyImage, manager?.GetPiggySprite());
        SetSprite(piggyFullNewImage, manager?.GetPiggyFullNewSprite());
        if (bookRect != null)
        {
            // The book pops in from zero scale on each showing. Older tweens on it are killed
            // first, or they would fight over the scale; with no words it is switched off again
            // further down.
            bookRect.gameObject.SetActive(true);
            bookRect.KillTweens();
            bookRect.localScale = Vector3.Zero;
            bookRect.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetTarget(bookRect);
        }

        if (piggyAnimatior != null)
        {
            piggyAnimatior.enabled = false;
        }

        var max = GameConstants.PiggyMaxValue;
        // With a maximum of 1000, 1200 saved and 900 last seen, the total shows 1000 and the gain
        // +100. A bank that has since been emptied gives a negative difference, shown as +0.
        // Math.Clamp throws on a negative maximum.
        totalGem = Math.Clamp(GameConstants.GemsPiggyBank, 0, max);
        changeInGem = Math.Clamp(totalGem - GameConstants.LastGemsPiggyBank, 0, max);
        SetText(gemsText, totalGem.ToString(CultureInfo.InvariantCulture));
        SetText(piggyChangInGemText, "+" + changeInGem.ToString(CultureInfo.InvariantCulture));
        fullText?.SetActive(false);
        readyToCollect?.SetActive(false);
        // Must follow the gain above, which needs the old value. Storing the clamped total means a
        // bank that stays full shows +0 next time.
        GameConstants.LastGemsPiggyBank = totalGem;
        if (wordsFound <= 0)
        {
            bookRect?.gameObject.SetActive(false);
        }

        // Set before WriteFound, which builds its text from this field.
        foundWordString = RoomTexts.Term("foundwords", "Found words");
        WriteFound(foundWordTextElement, wordsFound);
        // Everything goes off first, so nothing from an earlier showing stays; the branches below
        // then turn on only what fits the total.
        foreach (var part in new[] { fullPiggy, notFullPiggy, gemsBackObject, gemsFrontObject, fullTextObject, notFullPiggyMask, readyToCollect, gemsContainer, plusTextObject })
        {
            part?.SetActive(false);
        }

        // Below the maximum this needs both the minimum and the switch; a full bank shows the
        // notice regardless, in the else branch.
        readyToCollect?.SetActive(totalGem >= GameConstants.PiggyMinValue && ShowPiggyReadyToCollectOnMinValue);
        if (totalGem < max)
        {
            notFullPiggy?.SetActive(true);
            notFullPiggyMask?.SetActive(true);
            plusTextObject?.SetActive(true);
        }
        else
        {
            rayBurst?.SetActive(false);
            foreach (var part in new[] { fullPiggy, gemsBackObject, gemsFrontObject, fullTextObject, readyToCollect })
            {
                part?.SetActive(true);
            }
        }

        // Comes after the loop above, because it turns the gems container on again.
        MoveGemOne();
        // The delay counts from here, so it includes the first gem's flight of about 0.03 seconds.
        Invoke(nameof(HidePiggy), HideDelay(totalGem, max, wordsFound));
        UpdateWinLevelInfoIcon();
    }

    /// <summary>
    /// Moves a gem in a straight line between two markers at constant speed, then calls landed. A
    /// missing gem or marker skips the flight but still calls landed, so the sequence doesn't
    /// stall.
    /// </summary>
    private void Fly(RectTransform? gem, RectTransform? from, RectTransform? to, Action landed)
    {
        if (gem == null || from == null || to == null)
        {
            landed();
            return;
        }

        if (allObjectContainer != null)
        {
            // Passing false keeps the gem's local values instead of its world position; the
            // anchored positions below are relative to this parent.
            gem.SetParent(allObjectContainer, false);
        }

        gem.gameObject.SetActive(true);
        gem.anchoredPosition = from.anchoredPosition;
        // For gem one, 453 units at 15000 a second make about 0.03 seconds.
        var seconds = Vector2.Distance(from.anchoredPosition, to.anchoredPosition) / GemSpeed;
        gem.TweenAnchorPos(to.anchoredPosition, seconds).SetEase(Ease.Linear).OnComplete(landed);
    }

    private void WriteFound(Text? label, int value) =>
        SetText(label, foundWordString + " : " + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A null sprite keeps the current picture rather than blanking it.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null)
        {
            image.sprite = sprite;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            RoomArt.SetText(label, text);
        }
    }
}
