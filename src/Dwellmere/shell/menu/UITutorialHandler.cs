using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// The host's dialogue of the first-run room tutorial: numbered steps kept in the player state walk the
/// player through the blueprint, the first furniture purchase and the first word level. The room HUD
/// is hidden while the host speaks and comes back for the first word level.
/// </summary>
public sealed class UITutorialHandler : Behaviour
{
    public const float ConfirmDelaySeconds = 1f;

    public GameObject? hostCharacter1RectElement;
    public GameObject? hostCharacter2RectElement;
    public GameObject? dialogueBoxRectElement;
    public GameObject? continueTextRectElement;
    public GameObject? continueButtonRectElement;
    public GameObject? backgroundPanelRectElement;
    public Text? titleTextElement;
    public Text? dialogueTextElement;
    public List<GameObject> allCharactersToResizeOnIpad = new();
    public UIStoryCanvasHandler? storyCanvasHandler;

    private UIStoryHUDHandler? Hud => storyCanvasHandler?.storyHUDHandler;

    public void OnInitialise(UIStoryCanvasHandler canvas)
    {
        storyCanvasHandler = canvas;
        gameObject.SetActive(false);

        // A tutorial left at the blueprint restarts at its first dialogue.
        if (GameConstants.TutorialStep == 1)
        {
            GameConstants.TutorialStep = 0;
        }

        if (Screen.height > 0 && (float)Screen.width / Screen.height < UITutorialMainMenu.TabletRatio)
        {
            var scale = UITutorialMainMenu.TabletScale;
            foreach (var character in allCharactersToResizeOnIpad)
            {
                character.transform.localScale = new Vector3(scale, scale, scale);
            }
        }
    }

    public void OnEnterAnimation()
    {
        continueTextRectElement?.SetActive(false);
        gameObject.SetActive(true);
        TutorialStepsHandler();
    }

    public void OnExitAnimation() => gameObject.SetActive(false);

    public void TutorialStepsHandler()
    {
        Debug.Log("tutorial step here " + GameConstants.TutorialStep.ToString(CultureInfo.InvariantCulture));
        if (GameConstants.TutorialStep == 3 && GameManager.instance is { totalUnlockedObjects: > 0 })
        {
            GameConstants.TutorialStep = 4;
        }

        if (GameConstants.TutorialComplete)
        {
            return;
        }

        switch (GameConstants.TutorialStep)
        {
            case 0:
                Dialogue("Tutorial/hostDialogue4", "Let's start with your first puzzle!", host1: false);
                Hud?.OnExitAnimation();
                UIManager.instance?.ToggleRoomDetails(false);
                break;
            case 1:
                gameObject.SetActive(false);
                Milestone("tutorial03", 3);
                GameConstants.blueprintTutorial = true;
                Hud?.OnClickBluePrintButton(true);
                UIManager.instance?.ToggleRoomDetails(false);
                TutorialEvent("19_10003", "game_intro_3");
                break;
            case 2:
                TutorialEvent("19_10004", "game_intro_4");
                Dialogue("Tutorial/hostDialogue2", "Find words in the puzzles to earn coins and stars.", host1: true);
                Hud?.OnExitAnimation();
                UIManager.instance?.ToggleRoomDetails(false);
                break;
            case 3:
                gameObject.SetActive(false);
                TutorialEvent("19_10005", "game_intro_5");
                Milestone("tutorial04", 4);
                UIManager.instance?.ToggleRoomDetails(true);
                Hud?.TutorialStep3();
                if (GameConstants.TutorialStep <= 3)
                {
                    UIManager.instance?.PlayTutorialHand1Animation();
                }

                break;
            case 4:
                Dialogue("Tutorial/hostDialogue3", "Spend them to pick furniture and make every room shine.", host1: false);
                Hud?.OnExitAnimation();
                UIManager.instance?.ToggleRoomDetails(false);
                break;
            case 5:
                gameObject.SetActive(false);
                Milestone("tutorial05", 5);
                Hud?.OnEnterAnimation();
                UIManager.instance?.ToggleRoomDetails(false);
                Hud?.TutorialStep5();
                TutorialEvent("19_10010", "game_intro_10");
                break;
            case 12:
                Dialogue("Tutorial/hostDialogue1", "Hello! I'm Rose, and this old house needs our help.", host1: true);
                Hud?.OnExitAnimation();
                break;
        }
    }

    public void OnClickContinueButton()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        GameConstants.TutorialStep += 1;
        TutorialStepsHandler();
    }

    /// <summary>The variant chooser's confirm or cancel: at step 3 the room is held still for a second, then the tutorial goes on.</summary>
    public void OnClickConfirmOrCancelButton()
    {
        if (GameConstants.TutorialComplete || GameConstants.TutorialStep != 3)
        {
            return;
        }

        UIManager.instance?.noTouch?.SetActive(true);
        Invoke(nameof(InvokeDelay), ConfirmDelaySeconds);
    }

    public void InvokeDelay()
    {
        GameConstants.TutorialStep += 1;
        TutorialStepsHandler();
        gameObject.SetActive(true);
        UIManager.instance?.noTouch?.SetActive(false);
        CancelInvoke(nameof(InvokeDelay));
    }

    /// <summary>A milestone is reported once per install: its flag goes from 0 to 1 the first time only.</summary>
    private static void Milestone(string name, int value)
    {
        var flag = name + "Event";
        if (Prefs.Store.GetInt(flag, 0) != 0)
        {
            return;
        }

        EventsHelper.LogEvent(name);
        Prefs.SetIntFlushed(flag, 1);
        Debug.Log("tutorialcomplete " + value.ToString(CultureInfo.InvariantCulture));
    }

    private static void TutorialEvent(string id, string name) =>
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent(id, name, "1");

    private void Dialogue(string term, string english, bool host1)
    {
        hostCharacter1RectElement?.SetActive(host1);
        hostCharacter2RectElement?.SetActive(!host1);
        if (titleTextElement != null)
        {
            titleTextElement.text = MenuArt.Term("Tutorial/hostCharacterName", "Rose");
        }

        if (dialogueTextElement != null)
        {
            dialogueTextElement.text = MenuArt.Term(term, english);

            // The host's words type out letter by letter; a tap on the box shows them whole. The panel is up
            // first, so the typing runs even when a step is reached while it was hidden (the chooser's confirm).
            if (dialogueTextElement.GetComponent<UITextTypeWriter>() is { } writer)
            {
                gameObject.SetActive(true);
                writer.enabled = true;
                writer.StartTyping();
                dialogueBoxRectElement?.GetComponentInChildren<TypeWriterSkip>(true)?.gameObject.SetActive(!writer.finishedTyping);
            }
        }

        continueButtonRectElement?.SetActive(true);
        backgroundPanelRectElement?.SetActive(true);
        dialogueBoxRectElement?.SetActive(true);
    }
}
