/*
 * RefreshCounters evaluates the piggy button and the gem sale anew, leaving flags and end times in
 * the fields. CountDown then reads those fields each frame, writes the remaining time and reacts
 * when an end time passes. The piggy's amount takes another path: ShowHidePiggyBank compares the
 * bank with the amount last put on the button, kept in GameConstants, and starts a drop or shake
 * routine while the bar is shown. Those routines wait for the loading screens before they move
 * anything.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>The bar's widgets that change with time: the piggy button with its countdowns and the gem-sale button.</summary>
public sealed partial class UIStoryHUDHandler
{
    public GameObject? piggyBankButton;
    public RectTransform? piggyBankRectElement;
    public GameObject? unfillPiggyBankButton;
    public GameObject? fullPiggyBankButton;
    public Text? piggyBankGemsText;
    public RectTransform? piggyTextRectElement;
    public RectTransform? piggyRectElement;
    public Image? piggyIconEmptyImage;
    public Image? piggyIconImage;
    public GameObject? piggy70offTag;
    public GameObject? piggyBankTimerContainer;
    public Text? piggyBankTimerText;
    /// <summary>
    /// Rest positions that the drop and shake animations start from and return to; they must be
    /// filled before either runs.
    /// </summary>
    public Vector2 startPositionPiggyText;
    public Vector2 startPositionPiggy;
    public Vector2 treasureButtonStartPosition;
    public Vector2 treasureButtonTimerStartPosition;
    public bool treasureChestActive;
    /// <summary>
    /// Tells the two piggy countdowns apart: true for the 70%-off offer, false for the bank's
    /// switch-off. CountDown ends them differently.
    /// </summary>
    public bool treasure70offChestActive;
    public bool treasureTimerActive;
    public DateTime treasureEndTime;

    public GameObject? gemrushObject;
    public Text? gemrushTextElement;
    public Text? gemrushMultiplierTextElement;
    public Image? gemrushMultiplierImageElement;
    public Sprite? x2TagImage;
    public Sprite? x3TagImage;
    public Sprite? xNTagImage;
    public bool comingSoonActive;
    public bool gemRushActive;
    public bool timerActive;
    /// <summary>
    /// While true, a click opens the sale panel even though the sale is running; the click clears
    /// it and UpdateUI sets it again from the record.
    /// </summary>
    public bool gemRushAutoOpen;
    /// <summary>
    /// The next change of the sale: its start while it is coming soon, its end while it runs.
    /// </summary>
    public DateTime endDataTime;

    public string day = "DAY";
    public string days = "DAYS";
    /// <summary>
    /// Scratch value used by the piggy countdown and then the sale's within one frame; it means
    /// nothing between them.
    /// </summary>
    public TimeSpan tempTimeSpan;

    private TaskHandle? piggyTextTask;
    private TaskHandle? shakeTask;
    private Sequence? sequence;

    /// <summary>Countdown text of the event and sale widgets; the piggy's differs in two spacings (see <paramref name="piggy"/>).</summary>
    public static string CountdownText(TimeSpan left, string day, string days, bool piggy = false)
    {
        // The first matching pattern wins, so at most two units appear and the larger come first.
        // Two days, no hours and five minutes give "2 DAYS 5M"; one hour exactly gives "1H"; less
        // than a second gives "0S". For the piggy, three hours five minutes read "3 H 5M" instead
        // of "3H 5M".
        int d = left.Days, h = left.Hours, m = left.Minutes, s = left.Seconds;
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        return (d, h, m, s) switch
        {
            ( >= 2, >= 1, _, _) => N(d) + " " + days + " " + N(h) + "H",
            ( >= 2, _, >= 1, _) => N(d) + " " + days + " " + N(m) + "M",
            ( >= 2, _, _, >= 1) => N(d) + " " + days + " " + N(s) + "S",
            ( >= 2, _, _, _) => N(d) + " " + days,
            (1, >= 1, _, _) => N(d) + " " + day + " " + N(h) + "H",
            (1, _, >= 1, _) => N(d) + " " + day + " " + N(m) + "M",
            (1, _, _, >= 1) => N(d) + " " + day + " " + N(s) + "S",
            (1, _, _, _) => N(d) + " " + day,
            (_, >= 1, >= 1, _) => piggy ? N(h) + " H " + N(m) + "M" : N(h) + "H " + N(m) + "M",
            (_, >= 1, _, >= 1) => piggy ? N(h) + "H " + N(s) + " S" : N(h) + "H " + N(s) + "S",
            (_, >= 1, _, _) => N(h) + "H",
            (_, _, >= 1, _) => N(m) + "M " + N(s) + "S",
            _ => N(s) + "S",
        };
    }

    public void TogglePiggyBankButton(bool show) => piggyBankButton?.SetActive(show);

    /// <summary>Every showing of the bar: the piggy button and the sale widget are evaluated again.</summary>
    public void RefreshCounters()
    {
        // Fetched at each refresh, so the countdowns use the terms current at that moment.
        day = RoomTexts.Term("day", "day");
        days = RoomTexts.Term("days", "days");
        RefreshPiggyButton();
        UpdateUI();
        UpdateEventButton();
        CheckEventNextPreviousButton();
    }

    /// <summary>The piggy button: shown while the bank is active, with the switch-off countdown or the 70%-off offer.</summary>
    public void RefreshPiggyButton()
    {
        // Cleared up front because the code below only ever sets it to true.
        treasure70offChestActive = false;
        var piggy = PiggyBankManager.Instance;
        treasureChestActive = piggy is { PiggyBankActive: true };
        var now = PiggyBankManager.TrustedNow ?? DateTime.UtcNow;
        if (treasureChestActive && piggy != null)
        {
            SetImage(piggyIconEmptyImage, piggy.GetPiggyIconEmptySprite());
            SetImage(piggyIconImage, piggy.GetPiggyIconSprite());
            piggy70offTag?.SetActive(false);
            // With no switch-off pending, the minimum date makes the comparison below false, so no
            // timer shows.
            treasureEndTime = PiggyBankManager.TreasureEndTimeActive ? piggy.TreasureEndTime : DateTime.MinValue;

            // The switch-off's end was fixed on the trusted time, so its countdown is decided on it too.
            treasureTimerActive = treasureEndTime > now;
            piggyBankTimerContainer?.SetActive(treasureTimerActive);
            PlacePiggyButton(treasureTimerActive);
            // The offer is considered only when no switch-off is counting down. It takes over the
            // same end time and timer, so the two never show together.
            if (!treasureTimerActive && storyCanvasHandler?.piggyBankHandler?.dateTimeHandler is { } dates && UIPiggyBankHandler.SaleEnd(dates) is { } saleEnd)
            {
                treasureEndTime = saleEnd;
                treasure70offChestActive = true;
                treasureTimerActive = true;
                piggy70offTag?.SetActive(true);
                piggyBankTimerContainer?.SetActive(true);
                PlacePiggyButton(true);
            }
        }

        piggyBankButton?.SetActive(treasureChestActive);
        ShowHidePiggyBank();
    }

    /// <summary>The amount on the piggy button: a rise since the last showing drops and raises the label; a full bank says so.</summary>
    public void ShowHidePiggyBank()
    {
        if (!treasureChestActive)
        {
            return;
        }

        if (piggyTextRectElement != null)
        {
            piggyTextRectElement.anchoredPosition = startPositionPiggyText;
        }

        var max = GameConstants.PiggyMaxValue;
        // The saved amount is capped at the maximum. With a maximum of 100, a last amount of 40
        // and 60 saved, the label starts at 40 and drops to reveal 60. With 130 saved it counts as
        // 100: this showing still drops from 40, and the next one finds the last amount full and
        // shakes.
        var a = Math.Min(PiggyBankManager.Instance?.SavedGems ?? GameConstants.GemsPiggyBank, max);
        var l = GameConstants.LastButtonGemsPiggyBank;
        if (l >= max)
        {
            ShowFace(full: true);
            SetLabel(piggyBankGemsText, RoomTexts.Term("full", "Full"));
            if (isShown)
            {
                Restart(ref shakeTask, PiggyShake());
            }
        }
        else if (l < a)
        {
            ShowFace(full: false);
            SetLabel(piggyBankGemsText, N(l));
            if (isShown)
            {
                Restart(ref piggyTextTask, DropPiggyText());
            }
        }
        else
        {
            SetLabel(piggyBankGemsText, N(a));
        }

        // Stored after the comparison, so the next showing measures its rise from this amount.
        GameConstants.LastButtonGemsPiggyBank = a;
    }

    /// <summary>The gem-sale button: coming soon or running, by the configuration's sale record and the trusted time.</summary>
    public void UpdateUI()
    {
        // All three start false, so a missing record, too low a level or a date outside the sale
        // ends with the button hidden.
        comingSoonActive = gemRushActive = timerActive = false;
        var record = RemoteConfigHandler.Instance?.storeMultiplierData;
        if (record is { initialised: true } && GameConstants.Level >= record.startLevel)
        {
            var root = DontDestroy.instance;
            var now = root is { HasTimeFromInternet: true } ? root.InternetDateTimeAll : DateTime.UtcNow;
            gemRushAutoOpen = record.ShowComingSoonPanel || record.ShowAvailablePanel;
            var m = record.StoreMultiplier;
            if (!GameConstants.BoughtAllStoreMultiplier && m > 1)
            {
                // The start moment belongs to the running sale and the end moment to neither
                // period, so the two never overlap.
                if (record.comingSoonDay <= now && now < record.startDay)
                {
                    comingSoonActive = timerActive = true;
                    endDataTime = record.startDay;
                }
                else if (record.startDay <= now && now < record.endDay)
                {
                    gemRushActive = timerActive = true;
                    endDataTime = record.endDay;
                }

                SetLabel(gemrushMultiplierTextElement, "x" + N(m));
                // Multipliers 2 and 3 have pictures of their own, so the text is shown only from 4
                // up: 5 gives "x5" with the general tag.
                gemrushMultiplierTextElement?.transform.parent?.gameObject.SetActive(m > 3);
                SetImage(gemrushMultiplierImageElement, m == 2 ? x2TagImage : m == 3 ? x3TagImage : xNTagImage);
            }
        }

        gemrushObject?.SetActive(timerActive);
    }

    public void OnClickGemRushButton()
    {
        // Clicks are ignored while a word puzzle is open.
        if (UIManager.instance == null || WordPuzzle.WordGui.instance != null)
        {
            return;
        }

        // Coming soon, or a sale the panel has not announced yet: the panel; a known running sale: the store itself.
        if ((!gemRushActive || gemRushAutoOpen) && storyCanvasHandler?.gemRush is { } panel)
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
            // After this, a click during a running sale goes to the store until UpdateUI sets the
            // flag again.
            gemRushAutoOpen = false;
            panel.OnEnter();
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("gemrush", false);
        UIManager.instance.LoadStore();
    }

    /// <summary>Per frame while the bar is shown: the piggy countdown, then the sale's.</summary>
    private void CountDown()
    {
        if (!isShown)
        {
            return;
        }

        var root = DontDestroy.instance;
        // The piggy and event countdowns share this time; the sale reads its own below, by the
        // same rule as UpdateUI.
        var now = root?.InternetDateTimeAll ?? DateTime.UtcNow;
        if (treasureChestActive && treasureTimerActive)
        {
            tempTimeSpan = treasureEndTime - now;
            if (tempTimeSpan > TimeSpan.Zero)
            {
                SetLabel(piggyBankTimerText, CountdownText(tempTimeSpan, day, days, piggy: true));
            }
            else
            {
                // The end of the offer leaves the button in place without tag and timer, while the
                // end of the switch-off removes the button.
                if (treasure70offChestActive)
                {
                    piggy70offTag?.SetActive(false);
                    piggyBankTimerContainer?.SetActive(false);
                    PlacePiggyButton(false);
                }
                else
                {
                    piggyBankButton?.SetActive(false);
                }

                // Clearing the flags makes this ending run once, since the outer condition fails
                // on the next frame.
                treasureChestActive = false;
                treasure70offChestActive = false;
                treasureTimerActive = false;
            }
        }

        CountDownEvent(now);
        if (timerActive)
        {
            var saleNow = root is { HasTimeFromInternet: true } ? root.InternetDateTimeAll : DateTime.UtcNow;
            tempTimeSpan = endDataTime - saleNow;
            if (tempTimeSpan > TimeSpan.Zero)
            {
                var term = comingSoonActive ? RoomTexts.Term("Store/startIn", "Starts in") : RoomTexts.Term("Store/endIn", "Ends in");
                SetLabel(gemrushTextElement, term + " : " + CountdownText(tempTimeSpan, day, days));
            }
            else
            {
                timerActive = false;
                // Evaluating again lets a coming-soon countdown turn into the running sale's
                // countdown, or hides the button when the sale is over.
                UpdateUI();
            }
        }
    }

    private void PlacePiggyButton(bool withTimer)
    {
        if (piggyBankRectElement != null)
        {
            piggyBankRectElement.anchoredPosition = withTimer ? treasureButtonTimerStartPosition : treasureButtonStartPosition;
        }
    }

    private void ShowFace(bool full)
    {
        fullPiggyBankButton?.SetActive(full);
        unfillPiggyBankButton?.SetActive(!full);
    }

    /// <summary>
    /// Lowers the label, changes the amount at the lowest point and raises it again, so the new
    /// number appears to be brought up.
    /// </summary>
    private IEnumerator DropPiggyText()
    {
        var root = DontDestroy.instance;
        while ((root?.loadingHandler1?.LoadingActive ?? false) || (root?.loadingHandler2?.LoadingActive ?? false))
        {
            yield return null;
        }

        var label = piggyTextRectElement;
        if (label == null)
        {
            yield break;
        }

        label.KillTweens();
        label.anchoredPosition = startPositionPiggyText;
        label.TweenAnchorPosY(startPositionPiggyText.Y - 20f, 0.3f).SetEase(Ease.OutQuad).SetDelay(0.5f).SetTarget(label);
        // Matches the tween's 0.5 delay plus 0.3 duration, so the text changes when the label is
        // down; change these values together.
        yield return new WaitForSeconds(0.8f);
        var max = GameConstants.PiggyMaxValue;
        // Read again here because the bank may have changed during the waits; the value is not
        // capped, so reaching the maximum switches to the full face.
        var gems = PiggyBankManager.Instance?.SavedGems ?? GameConstants.GemsPiggyBank;
        if (gems < max)
        {
            SetLabel(piggyBankGemsText, N(gems));
        }
        else
        {
            SetLabel(piggyBankGemsText, RoomTexts.Term("full", "Full"));
            ShowFace(full: true);
        }

        label.TweenAnchorPosY(startPositionPiggyText.Y, 0.3f).SetEase(Ease.OutQuad).SetTarget(label);
        // Forgets the finished task so that Restart does not try to stop it later.
        piggyTextTask = null;
    }

    /// <summary>A full piggy shakes once after each word level.</summary>
    private IEnumerator PiggyShake()
    {
        var root = DontDestroy.instance;
        while ((root?.loadingHandler1?.LoadingActive ?? false) || (root?.loadingHandler2?.LoadingActive ?? false))
        {
            yield return null;
        }

        if (PiggyBankManager.Instance is { } piggy)
        {
            // The flag on the manager outlives this bar's routine, so further showings do not
            // shake until it has been cleared elsewhere.
            if (!piggy.PiggyShake)
            {
                Shake();
            }

            piggy.PiggyShake = true;
        }

        shakeTask = null;
    }

    /// <summary>
    /// Swings the icon ten units to either side of its rest position in seven steps of 0.1 seconds,
    /// 0.7 in all; the last step returns it to rest.
    /// </summary>
    private void Shake()
    {
        // A shake still running is killed first, as two sequences would pull the same icon to
        // different places.
        sequence?.Kill();
        piggyTextRectElement?.KillTweens();
        if (piggyRectElement == null)
        {
            return;
        }

        var icon = piggyRectElement;
        var x0 = startPositionPiggy.X;
        sequence = Tweening.Sequence();
        foreach (var x in new[] { x0 - 10f, x0 + 10f, x0 - 10f, x0 + 10f, x0 - 10f, x0 + 10f, x0 })
        {
            sequence.Append(icon.TweenAnchorPosX(x, 0.1f).SetEase(Ease.OutQuad));
        }
    }

    /// <summary>
    /// Ensures one routine per handle; the handle is passed by reference so that the field itself
    /// receives the new task.
    /// </summary>
    private void Restart(ref TaskHandle? handle, IEnumerator routine)
    {
        if (handle != null)
        {
            StopTask(handle);
        }

        handle = StartTask(routine);
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetLabel(Text? label, string text)
    {
        if (label != null)
        {
            RoomArt.SetText(label, text);
        }
    }

    /// <summary>
    /// A missing sprite leaves the picture already shown instead of blanking the image.
    /// </summary>
    private static void SetImage(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null)
        {
            image.sprite = sprite;
        }
    }
}
