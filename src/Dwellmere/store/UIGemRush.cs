/*
 * Runs the gem-sale panel: OnEnter opens it, UpdateUI picks the form, Update counts down and
 * OnExit closes it. UpdateUI works the state flags out afresh from the sale record on each call,
 * and Update calls it again when the countdown reaches zero, so a coming-soon form can turn into
 * the running sale without being reopened. When no form applies, UpdateUI calls OnExit itself. The
 * onEnterActive flag records a completed opening and tells OnExit whether there is room UI to
 * bring back.
 */
using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Store;

/// <summary>The room's gem-sale panel: "coming soon" with the time to the start, then the running sale with the time to its end.</summary>
public sealed partial class UIGemRush : Behaviour
{
    public GameObject? panel1;
    public GameObject? panel2;
    public GameObject? panel2CloseButtonObject;
    public Text? panel1MultiplierText;
    public Text? panel2MultiplierText;
    public Text? panel2Des1Text;
    public Text? timerText;
    public Image? panel1MultiplierImage;
    public Image? panel2MultiplierImage;
    public Sprite? x2TagImage;
    public Sprite? x3TagImage;
    public Sprite? xNTagImage;
    public bool comingSoonActive;
    public bool gemRushActive;
    public bool timerActive;
    public bool panelActive;
    public bool onEnterActive;
    public TimeSpan tempTimeSpan;
    /// <summary>
    /// Target of the countdown: the sale's start while it is coming soon, its end once it runs.
    /// UpdateUI sets it together with timerActive, so read it only while that flag is true.
    /// </summary>
    public DateTime endDataTime;
    public AudioManager? audioManager;
    public string day = CountdownText.DayFallback;
    public string days = CountdownText.DaysFallback;

    private static DontDestroy? Root => DontDestroy.instance;

    /// <summary>
    /// Decides whether opening and closing also hide and restore the room's UI; with a WordGui
    /// present those calls are skipped.
    /// </summary>
    private static bool OverRoom => UIManager.instance != null && WordGui.instance == null;

    public void OnEnter()
    {
        EventCanvasHandler.Current?.SettingPanelActive = true;
        if (Root is { } root)
        {
            // A null or empty translation keeps the current word, so the countdown still has a
            // unit to show.
            day = root.Translate("day") is { Length: > 0 } d ? d : day;
            days = root.Translate("days") is { Length: > 0 } ds ? ds : days;
        }

        audioManager = AudioManager.instance;
        UpdateUI();
        // With no window open, UpdateUI has already closed the panel. On a fresh opening
        // onEnterActive is still false at that point, so that OnExit neither logged nor animated
        // the HUD back in.
        if (!timerActive)
        {
            return;
        }

        if (Root?.analyticsHandler is { } analytics)
        {
            analytics.LogFirebaseEvent_ButtonTap("gemrush", false);
            analytics.LogFirebaseEvent_Impression(comingSoonActive ? "gemrushcomingsoon.panel" : "gemrushactive.panel", true, false);
        }

        if (OverRoom)
        {
            UIStoryCanvasHandler.instance?.storyHUDHandler?.OnExitAnimation();
            UIManager.instance?.HideAll();
        }

        onEnterActive = true;
    }

    /// <summary>Decides the form from the sale record and the trusted time; closes the panel when neither window holds.</summary>
    public void UpdateUI()
    {
        comingSoonActive = gemRushActive = timerActive = panelActive = false;
        panel1?.SetActive(false);
        panel2?.SetActive(false);
        var record = RemoteConfigHandler.Instance?.storeMultiplierData;
        if (record is { initialised: true } && GameConstants.Level >= record.startLevel)
        {
            // Has to read ShowAvailablePanel before it is cleared below: a set flag hides the
            // close button for this showing, and the next UpdateUI shows it again unless the flag
            // has been set anew.
            panel2CloseButtonObject?.SetActive(!record.ShowAvailablePanel);
            record.ShowComingSoonPanel = false;
            record.ShowAvailablePanel = false;
            Prefs.Flush();
            var m = record.StoreMultiplier;
            // A multiplier of 1 or less, or no time from SaleWindow.Now, leaves the flags false,
            // and the panel closes at the end of the method.
            if (m > 1 && SaleWindow.Now() is { } now)
            {
                if (SaleWindow.ComingSoon(record, now))
                {
                    timerActive = comingSoonActive = true;
                    endDataTime = record.startDay;
                }
                else if (SaleWindow.Active(record, now))
                {
                    gemRushActive = timerActive = true;
                    endDataTime = record.endDay;
                }

                var text = "x" + m.ToString(CultureInfo.InvariantCulture);
                foreach (var label in new[] { panel1MultiplierText, panel2MultiplierText })
                {
                    if (label != null)
                    {
                        RoomArt.SetText(label, text);
                        label.transform.parent?.gameObject.SetActive(m > 3);
                    }
                }

                var tag = m == 2 ? x2TagImage : m == 3 ? x3TagImage : xNTagImage;
                foreach (var image in new[] { panel1MultiplierImage, panel2MultiplierImage })
                {
                    if (image != null)
                    {
                        image.sprite = tag;
                    }
                }

                if (panel2Des1Text != null)
                {
                    // For a multiplier of 2 the key is "Store/x2ManyGems"; if its translation is
                    // null or empty, the line reads just "x2".
                    var term = "Store/x" + m.ToString(CultureInfo.InvariantCulture) + "ManyGems";
                    RoomArt.SetText(panel2Des1Text, Root?.Translate(term) is { Length: > 0 } description ? description : text);
                }
            }
        }

        panel1?.SetActive(comingSoonActive);
        panel2?.SetActive(gemRushActive);
        panelActive = comingSoonActive || gemRushActive;
        gameObject.SetActive(panelActive);
        if (!panelActive)
        {
            OnExit();
        }
    }

    public void OnExit()
    {
        EventCanvasHandler.Current?.SettingPanelActive = false;
        if (onEnterActive)
        {
            Root?.analyticsHandler?.LogFirebaseEvent_Impression("panel", true, false);
            if (OverRoom)
            {
                UIStoryCanvasHandler.instance?.storyHUDHandler?.OnEnterAnimation();
                UIManager.instance?.HideSelectOptions();
            }

            onEnterActive = false;
        }

        gameObject.SetActive(false);
        // timerActive may still be true after closing; it is this flag that stops Update from
        // counting on.
        panelActive = false;
    }

    public void OnClickCloseButton()
    {
        Root?.analyticsHandler?.LogFirebaseEvent_ButtonTap("close", false);
        audioManager?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        OnExit();
    }

    public void OnClickOpenStoreButton()
    {
        Root?.analyticsHandler?.LogFirebaseEvent_ButtonTap("store", false);
        // Closing comes first because over a room OnExit animates the HUD back in; the exit
        // animation after it then has the last word.
        OnExit();
        UIStoryCanvasHandler.instance?.storyHUDHandler?.OnExitAnimation();
        audioManager?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // All three checks guard the additive load: a store that already exists or is loaded is
        // not added twice, and an unregistered scene is not requested.
        if (Store.instance == null && SceneManager.IsRegistered(Store.SceneName) && !SceneManager.GetSceneByName(Store.SceneName).isLoaded)
        {
            SceneManager.LoadScene(Store.SceneName, LoadSceneMode.Additive);
        }
    }

    protected override void Update()
    {
        // Without internet time the label keeps its last text and the countdown cannot end.
        if (!timerActive || !panelActive || Root is not { HasTimeFromInternet: true } root)
        {
            return;
        }

        tempTimeSpan = endDataTime - root.InternetDateTimeAll;
        if (tempTimeSpan.TotalSeconds > 0)
        {
            if (timerText != null)
            {
                var caption = comingSoonActive ? "Store/startIn" : "Store/endIn";
                RoomArt.SetText(timerText, (root.Translate(caption) is { Length: > 0 } t ? t : caption) + " : " + CountdownText.Format(tempTimeSpan, day, days));
            }
        }
        else
        {
            timerActive = false;
            // Decides again from the record: at the start time this can switch to the sale form
            // and set a new target, at the end time it closes the panel.
            UpdateUI();
        }
    }
}
