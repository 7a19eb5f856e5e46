using System.Collections;
using System.Globalization;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// Edit-design mode's panel: the room's progress, the keep-decorating note and the way out. While it is shown
/// every spot carries its edit button; the chooser opened from one of them comes back here when it closes.
/// </summary>
public sealed class UIEditDesign : Behaviour
{
    public const float NoteSeconds = 2.8f;
    public const float ReleaseFoldSeconds = 0.02f;

    public Slider? progressSlider;
    public Text? progressText;
    public GameObject? keepUnlockingPanel;
    public Text? keepUnlockingText;
    public UIEditDesignTutorial? tutorial;

    /// <summary>The buy tags of the last hide that had any: hidden tags cannot be found again.</summary>
    public List<UnlockButton> allUnlockButton = new();
    public bool isEditing;
    public int totalUnlockedObjects;
    public int totalNumOfObjectsToBeUnlocked;

    private TaskHandle? noteTask;

    /// <summary>The progress the panel shows: a clean-up spot is not furniture, so it leaves both counts.</summary>
    public static (int Unlocked, int Total) Progress(int unlocked, int total, bool hasCleanUpSpot) =>
        hasCleanUpSpot ? (Math.Max(0, unlocked - 1), total - 1) : (unlocked, total);

    public void ShowKeepUnlocking(string furnitureName)
    {
        if (keepUnlockingText != null)
        {
            RoomArt.SetText(keepUnlockingText, RoomTexts.Term("keepDecorating", "Keep decorating! XX is waiting for you.").Replace("XX", furnitureName, StringComparison.Ordinal));
        }

        keepUnlockingPanel?.SetActive(true);
        StopTask(noteTask);
        noteTask = StartTask(HideNoteLater());
    }

    public void HideKeepDecoratingForced()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        keepUnlockingPanel?.SetActive(false);
        StopTask(noteTask);
        noteTask = null;
        var analytics = DontDestroy.instance?.analyticsHandler;
        analytics?.LogFirebaseEvent_ButtonTap("close", false);
        analytics?.LogFirebaseEvent_Impression(gameObject.activeInHierarchy ? "edit.design.panel" : "panel", true, false);
    }

    /// <summary>Leaves the mode: the tutorial counts as seen, the markers go and the bar comes back.</summary>
    public void OnClickExitEditDesign()
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        if (Input.touchCount <= 1)
        {
            analytics?.LogFirebaseEvent_ButtonTap("close", false);
            analytics?.LogFirebaseEvent_Impression("panel", true, false);
        }

        keepUnlockingPanel?.SetActive(false);
        GameConstants.TutorialComplete = true;
        GameConstants.TutorialBluePrintComplete = true;
        foreach (var edit in FindObjectsOfType<EditButton>(true))
        {
            edit.HideSubButton();
        }

        foreach (var spot in GameManager.instance?.allObjects ?? [])
        {
            spot.ShowHideEditButton(false);
        }

        var hud = UIManager.instance;
        hud?.HudHandler?.OnEnterAnimation();
        hud?.HideSelectOptions();
        Events.EventCanvasHandler.Current?.EditDesignActive = false;
        gameObject.SetActive(false);
        isEditing = false;
        Rewards.QuestManager.instance?.CheckIfAnyQuestIsCompleted();
        hud?.editDesignPanelActive = false;
    }

    /// <summary>Hides the room's buy tags (remembering them) or shows the remembered ones again, never a bought spot's.</summary>
    public void ShowAllUnlockButtons(bool show)
    {
        if (!show)
        {
            var active = FindObjectsOfType<UnlockButton>().Where(b => b.gameObject.activeInHierarchy).ToList();
            if (active.Count > 0)
            {
                allUnlockButton = active;
            }
        }

        foreach (var tag in allUnlockButton)
        {
            if (tag == null)
            {
                continue;
            }

            tag.gameObject.SetActive(show && !(tag.myObject?.isUnlocked ?? false));
            tag.ForcePopIN();
        }
    }

    /// <summary>The chooser opened from an edit button: the mode stays on behind it.</summary>
    public void OnChooserOpened()
    {
        isEditing = true;
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        var game = GameManager.instance;
        if (game != null)
        {
            (totalUnlockedObjects, totalNumOfObjectsToBeUnlocked) = Progress(game.totalUnlockedObjects, game.totalNumOfObjectsToBeUnlocked, game.allObjects.Any(s => s.isCleanUpObject));
        }

        if (progressText != null)
        {
            RoomArt.SetText(progressText, totalUnlockedObjects.ToString(CultureInfo.InvariantCulture) + "/" + totalNumOfObjectsToBeUnlocked.ToString(CultureInfo.InvariantCulture));
        }

        if (progressSlider != null)
        {
            progressSlider.maxValue = Math.Max(1, totalNumOfObjectsToBeUnlocked);
            progressSlider.value = totalUnlockedObjects;
        }

        isEditing = true;
        keepUnlockingPanel?.SetActive(false);
        if (!GameConstants.EditDesignTutorialComplete)
        {
            tutorial?.gameObject.SetActive(true);
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("edit.design.panel", true, false);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0))
        {
            CancelInvoke(nameof(PopoutAllButtons));
            Invoke(nameof(PopoutAllButtons), ReleaseFoldSeconds);
        }
    }

    /// <summary>A release anywhere folds the sub-buttons that were already out before it.</summary>
    public void PopoutAllButtons()
    {
        foreach (var edit in FindObjectsOfType<EditButton>())
        {
            if (edit.isButtonOut)
            {
                edit.ForcePopIN();
            }
        }
    }

    private IEnumerator HideNoteLater()
    {
        yield return new WaitForSeconds(NoteSeconds);
        keepUnlockingPanel?.SetActive(false);
        if (gameObject.activeInHierarchy)
        {
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("edit.design.panel", true, false);
        }

        noteTask = null;
    }
}
