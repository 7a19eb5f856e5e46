/*
 * Walks the player through edit-design mode with one counter: enabling the object applies the
 * current step, and each Continue moves to the next and applies that. A step combines a row of the
 * table (analytics event, words, once-only keys) with a switch case that moves the covers. Steps 0
 * to 4 speak; step 5 has no words, marks this tutorial complete and hides the object.
 */
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>The host's five words on edit-design mode, shown the first times the mode opens until the last is read.</summary>
public sealed class UIEditDesignTutorial : Behaviour
{
    /// <summary>
    /// Index of the last row of Steps. The range check relies on this constant, not on the table's
    /// length, so both must change together: 5 here means six rows.
    /// </summary>
    public const int LastStep = 5;

    /// <summary>
    /// Not reset here, so enabling the same object again resumes at the step reached and repeats
    /// its analytics event.
    /// </summary>
    public int tutorialStep;
    public Text? titleTextElement;
    public Text? dialogueTextElement;
    public GameObject? tutorialCover1;
    public GameObject? tutorialCover2;
    public GameObject? tutorialCover3;
    public List<GameObject> allCharactersToResizeOnIpad = new();

    private bool resized;

    /// <summary>Per step: the analytics tutorial event, the host's words and the once-only keys.</summary>
    internal static readonly (string? Id, string? Name, string? Term, string English, string[] OnceKeys)[] Steps =
    [
        (null, null, "Tutorial/hostDialogue5", "This is your design mode. Here you can change your furniture.", ["tutorialEDM01", "tutorialEDM02"]),
        ("19_10017", "edit_design_1", "Tutorial/hostDialogue6", "Tap a piece of furniture to see other styles.", ["tutorialEDM03"]),
        ("19_10018", "edit_design_2", "Tutorial/hostDialogue7", "Pick the style you like best.", ["tutorialEDM04"]),
        ("19_10019", "edit_design_3", "Tutorial/hostDialogue8", "Tap the tick to keep your choice.", ["tutorialEDM05"]),
        ("19_10020", "edit_design_4", "Tutorial/hostDialogue9", "Well done! Your room is looking great.", []),
        ("19_10021", "edit_design_5", null, "", []),
    ];

    public void OnContinue()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        tutorialStep++;
        UpdateTutorial();
    }

    public void UpdateTutorial()
    {
        if (titleTextElement != null)
        {
            RoomArt.SetText(titleTextElement, RoomTexts.Term("Tutorial/hostCharacterName", "Rose"));
        }

        if (tutorialStep < 0 || tutorialStep > LastStep)
        {
            return;
        }

        var step = Steps[tutorialStep];
        if (step.Id != null)
        {
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent(step.Id, step.Name!, "2");
        }

        if (step.Term != null && dialogueTextElement != null)
        {
            RoomArt.SetText(dialogueTextElement, RoomTexts.Term(step.Term, step.English));
        }

        // Each case undoes only the cover of the step before it, so the steps must run in order:
        // cover 3, then 1, then 2, then none.
        switch (tutorialStep)
        {
            case 1:
                tutorialCover3?.SetActive(true);
                break;
            case 2:
                tutorialCover3?.SetActive(false);
                tutorialCover1?.SetActive(true);
                break;
            case 3:
                tutorialCover1?.SetActive(false);
                tutorialCover2?.SetActive(true);
                break;
            case 4:
                tutorialCover2?.SetActive(false);
                break;
            case LastStep:
                // UIEditDesign reads this flag when it is enabled and then no longer activates the
                // tutorial.
                GameConstants.EditDesignTutorialComplete = true;
                gameObject.SetActive(false);
                break;
        }

        foreach (var key in step.OnceKeys)
        {
            if (Prefs.Store.GetInt(key, 0) != 1)
            {
                // Stored before the event is logged, so a replayed step does not log its keys
                // again.
                Prefs.SetIntFlushed(key, 1);
                EventsHelper.LogEvent(key);
            }
        }
    }

    protected override void OnEnable()
    {
        UpdateTutorial();
        // The height test prevents a division by zero, and the cast keeps the fraction: 2048 by
        // 1536 gives 1.33, not 1.
        if (!resized && Screen.height > 0 && (float)Screen.width / Screen.height < UITutorialMainMenu.TabletRatio)
        {
            resized = true;
            foreach (var character in allCharactersToResizeOnIpad)
            {
                character.transform.localScale = new Vector3(UITutorialMainMenu.TabletScale, UITutorialMainMenu.TabletScale, 1f);
            }
        }
    }
}
