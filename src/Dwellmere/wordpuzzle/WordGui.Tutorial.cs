/*
 * Guides the player through the first levels with steps whose progress is kept as flags in Prefs.
 * HasTutorial(index) shows what is due for the current level and TutorialGotIt(index) hides it and
 * records it, both using the same index numbers. Level 1 walks an ordered chain of eight flags,
 * level 2 marks words as TutorialFoundWord sees them, and the later levels introduce one magic
 * each. A separate idle hint, armed by ArmIdleHint, appears after five seconds without a touch and
 * is restarted by TrackIdleHint.
 */
using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The guided steps of the word scene: the level-1 chain, the level-2 element words and the introductions.</summary>
public sealed partial class WordGui
{
    /// <summary>
    /// The order is the order of the chain: DueLevel1Step returns a position in this array, and the
    /// same position picks the object in level1Steps. Reordering it changes which step is due for
    /// players who are part-way through.
    /// </summary>
    public static readonly string[] Level1StepKeys =
    [
        "TutorialLevel1_1_Complete", "TutorialLevel1_2_Complete", "TutorialLevel2_1_Complete", "TutorialLevel2_2_Complete",
        "TutorialLevel3_1_Complete", "TutorialLevel3_2_Complete", "TutorialLevel4_1_Complete", "TutorialLevel1Complete",
    ];

    /// <summary>
    /// Shares its slots with Level2Words and level2Hints, so position 2 is the same word in all
    /// three.
    /// </summary>
    public static readonly string[] Level2WordKeys =
    [
        "Level2FoundWord_Water", "Level2FoundWord_Earth", "Level2FoundWord_Space", "Level2FoundWord_Air", "Level2FoundWord_Fire",
    ];

    /// <summary>
    /// Lets TrackIdleHint react to touches; until ArmIdleHint sets it, presses and releases do not
    /// affect the hint.
    /// </summary>
    public bool tutorialTimerActive;
    public bool triggerOnce;
    public bool tutorialExtraWord;
    public GameObject? tutorialOverlay;
    public GameObject?[] level1Steps = new GameObject?[8];
    public GameObject? tutorial_Level_4_2;
    public GameObject?[] level2Hints = new GameObject?[5];
    public GameObject? tutorial_MagicRotate;
    public GameObject? tutorial_MagicBulb;
    public GameObject? tutorial_MagicFan;
    public GameObject? tutorial_MagicRocket;
    public GameObject? tutorial_ExtraWord;

    /// <summary>
    /// The countdown now pending or last run. Keeping the handle lets a new countdown stop the old
    /// one, so two hints do not overlap.
    /// </summary>
    private TaskHandle? clickAnimationTask;

    public static bool TutorialMagicRotate { get => Flag("TutorialMagicRotate"); set => SetFlag("TutorialMagicRotate", value); }

    public static bool TutorialMagicBulb { get => Flag("TutorialMagicBulb"); set => SetFlag("TutorialMagicBulb", value); }

    public static bool TutorialMagicFan { get => Flag("TutorialMagicFan"); set => SetFlag("TutorialMagicFan", value); }

    public static bool TutorialMagicRocket { get => Flag("TutorialMagicRocket"); set => SetFlag("TutorialMagicRocket", value); }

    public static bool TutorialExtraWord { get => Flag("TutorialExtraWord"); set => SetFlag("TutorialExtraWord", value); }

    /// <summary>The element words of level 2 by language, slot by slot (water, earth, space, air, fire); null where a language has none.</summary>
    public static string?[]? Level2Words(int languageType) => languageType switch
    {
        0 => ["water", "earth", "space", "air", "fire"],
        1 => ["FORMA", "PARTE", "BASE", "FIO", null],
        2 => ["OXY", "EAU", "FEU", "AIR", null],
        3 => ["NET", "ORT", "GAS", "ROT", "REI"],
        4 => ["LUZ", "SOL", "MAR", "ERA", null],
        5 => ["ORO", "GAS", "SOL", "ARG", "LEG"],
        _ => null,
    };

    /// <summary>
    /// Only a stored 1 counts as set; a key never written reads as 0 and so as not done.
    /// </summary>
    public static bool Flag(string key) => Prefs.Store.GetInt(key, 0) == 1;

    public static void SetFlag(string key, bool value) => Prefs.SetIntNoFlush(key, value ? 1 : 0);

    /// <summary>
    /// Each case needs both its index and its level, so a call at another level shows nothing.
    /// Index 1 serves two levels: the chain at level 1 and the idle hint at level 2.
    /// </summary>
    public void HasTutorial(int index)
    {
        switch (index)
        {
            case 0 when currentLevel == 4 && !TutorialMagicRotate:
                ShowStep(tutorial_MagicRotate);
                break;
            case 2 when currentLevel == 5 && !TutorialMagicBulb:
                ShowStep(tutorial_MagicBulb);
                break;
            case 3 when currentLevel == 8 && !TutorialMagicFan:
                ShowStep(tutorial_MagicFan);
                break;
            case 4 when currentLevel == 12 && !TutorialMagicRocket:
                ShowStep(tutorial_MagicRocket);
                break;
            case 5 when !tutorialExtraWord:
                ShowStep(tutorial_ExtraWord);
                // Recorded when shown rather than when dismissed, so a player who leaves without
                // tapping does not get it again; the field blocks a second showing in this scene.
                TutorialExtraWord = true;
                tutorialExtraWord = true;
                break;
            case 1 when currentLevel == 2:
                if (!Level2WordsDone())
                {
                    ArmIdleHint();
                }

                break;
            case 1 when currentLevel == 1:
                Level1Chain();
                break;
        }
    }

    public void TutorialGotIt(int index)
    {
        // Runs for every index, even one that matches no case below, so a tap always clears the
        // panel.
        DeactiveTutorial();
        switch (index)
        {
            case 0 when currentLevel == 4 && !TutorialMagicRotate:
                TutorialMagicRotate = true;
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10028", "rotate_1", "5");
                break;
            case 1 when currentLevel == 1:
                // Marks whichever step is due now, not a step named by the caller, so each call
                // advances the chain by one. Once all eight are set, due equals the length and
                // nothing is written.
                var due = DueLevel1Step();
                if (due < Level1StepKeys.Length)
                {
                    SetFlag(Level1StepKeys[due], true);
                    // For language types 1 and 2, finishing step 3 also finishes steps 4 and 5, so
                    // the next due step is 6 and the third pointed word is left out.
                    if (due == 3 && GameConstants.LanguageType is 1 or 2)
                    {
                        SetFlag(Level1StepKeys[4], true);
                        SetFlag(Level1StepKeys[5], true);
                    }
                }

                break;
            case 1 when currentLevel == 2:
                if (!Level2WordsDone())
                {
                    ArmIdleHint();
                }

                break;
            case 2 when currentLevel == 5:
                TutorialMagicBulb = true;
                bulbButtonObject?.SetActive(true);
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10029", "bulb_1", "6");
                break;
            case 3 when currentLevel == 8:
                TutorialMagicFan = true;
                fanButtonObject?.SetActive(true);
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10030", "fan_1", "7");
                break;
            case 4 when currentLevel == 12:
                TutorialMagicRocket = true;
                rocketButtonObject?.SetActive(true);
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10031", "rocket_1", "8");
                break;
            case 5:
                TutorialExtraWord = true;
                tutorialExtraWord = true;
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10027", "extra_word_1", "4");
                break;
        }
    }

    public void TutorialFoundWord(string foundWord)
    {
        // Outside level 2, or for a language without a word table, there is nothing to mark.
        if (currentLevel != 2 || Level2Words(GameConstants.LanguageType) is not { } words)
        {
            return;
        }

        for (var i = 0; i < words.Length; i++)
        {
            // The case is ignored on both sides since the table mixes lower and upper case; empty
            // slots are skipped.
            if (words[i] is { } word && word.ToLowerInvariant() == foundWord.ToLowerInvariant())
            {
                SetFlag(Level2WordKeys[i], true);
                // The event number follows the slot: slot 0 gives "19_10022" and slot 4 gives
                // "19_10026".
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_100" + (22 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), "level_2_" + foundWord.ToLowerInvariant(), "3");
            }
        }
    }

    /// <summary>
    /// Hides the overlay and the step panels only. The idle hints belong to DisableClickAnimation
    /// and survive this call.
    /// </summary>
    public void DeactiveTutorial()
    {
        tutorialOverlay?.SetActive(false);
        foreach (var step in level1Steps.Concat([tutorial_MagicRotate, tutorial_MagicBulb, tutorial_MagicFan, tutorial_MagicRocket, tutorial_ExtraWord]))
        {
            step?.SetActive(false);
        }

        TutorialPanelActive = false;
    }

    public void EnableClickAnimation()
    {
        // Stops the earlier countdown first, so each call starts a full five seconds again and
        // hides a hint already showing.
        DisableClickAnimation();
        clickAnimationTask = StartTask(ClickAnimation());
    }

    public void DisableClickAnimation()
    {
        StopTask(clickAnimationTask);
        clickAnimationTask = null;
        tutorial_Level_4_2?.SetActive(false);
        foreach (var hint in level2Hints)
        {
            hint?.SetActive(false);
        }
    }

    /// <summary>Sets the flags of every step that belongs to a level below the one being played.</summary>
    private static void MarkEarlierTutorials(int level)
    {
        if (level > 1)
        {
            foreach (var key in Level1StepKeys)
            {
                SetFlag(key, true);
            }
        }

        if (level > 2)
        {
            foreach (var key in Level2WordKeys)
            {
                SetFlag(key, true);
            }
        }

        // The or-assignment only ever adds: a flag already set stays set at a low level. At level
        // 5 the rotate flag is set, while the bulb flag is left alone because its introduction
        // belongs to level 5 itself.
        TutorialMagicRotate |= level > 4;
        TutorialMagicBulb |= level > 5;
        TutorialMagicFan |= level > 8;
        TutorialMagicRocket |= level > 12;
    }

    /// <summary>
    /// Makes the steps of level 1 or 2 due again; for any other level the key list is empty and
    /// nothing changes.
    /// </summary>
    private static void ClearLevelTutorials(int level)
    {
        foreach (var key in level == 1 ? Level1StepKeys : level == 2 ? Level2WordKeys : [])
        {
            SetFlag(key, false);
        }
    }

    /// <summary>
    /// Whether every element word of the language is found; a language with four words has no fire word to
    /// find, so its fifth slot does not keep the hint coming back.
    /// </summary>
    private static bool Level2WordsDone()
    {
        var words = Level2Words(GameConstants.LanguageType);
        return Level2WordKeys.Where((_, i) => words is null || words[i] is not null).All(Flag);
    }

    /// <summary>
    /// Returns the first position whose flag is unset, or 8 when all are set. Flags after a gap do
    /// not count: with 0, 1 and 3 set the result is 2.
    /// </summary>
    private static int DueLevel1Step()
    {
        var i = 0;
        while (i < Level1StepKeys.Length && Flag(Level1StepKeys[i]))
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// Advances level 1 to the next step that waits for the player. It must run with currentLevel
    /// at 1: at another level TutorialGotIt(1) would set no chain flag, and the loop would meet the
    /// same even step forever.
    /// </summary>
    private void Level1Chain()
    {
        while (true)
        {
            var due = DueLevel1Step();
            switch (due)
            {
                // Even steps do not wait: TutorialGotIt(1) hides and flags the step, and the loop
                // looks again. From a fresh start, 0 is passed, then 1 is shown and the method
                // returns; once 1 is flagged, the next call passes 2 and stops at 3.
                case 0 or 2 or 4 or 6:
                    ShowStep(level1Steps[due]);
                    TutorialGotIt(1);
                    continue;
                case 1 or 3 or 5:
                    ShowStep(level1Steps[due]);
                    PointAtDueWord(level1Steps[due]);
                    return;
                // The last step has no panel here; it relies on the idle hint, which at level 1
                // shows tutorial_Level_4_2.
                case 7:
                    ArmIdleHint();
                    return;
                default:
                    return;
            }
        }
    }

    private void ArmIdleHint()
    {
        tutorialTimerActive = true;
        EnableClickAnimation();
    }

    private void ShowStep(GameObject? step)
    {
        // A missing object leaves TutorialPanelActive untouched, so the flag is not raised for a
        // panel nobody can see or dismiss.
        if (step == null)
        {
            return;
        }

        step.SetActive(true);
        TutorialPanelActive = true;
    }

    /// <summary>Moves the step's hand onto the first cell of the word the grid lets the finger start on.</summary>
    private void PointAtDueWord(GameObject? step)
    {
        var grid = gameManager?.characterGrid;
        // The hand is found by its child name, so a step without a child called "Hand" is shown
        // with nothing moved.
        var hand = step?.transform.Find("Hand");
        if (grid == null || hand == null || gameManager == null)
        {
            return;
        }

        // Takes the first of word1 and word2 not yet found on the board, otherwise word3.
        var cells = !gameManager.WordFoundOnBoard(grid.word1) ? grid.word1rowcol : !gameManager.WordFoundOnBoard(grid.word2) ? grid.word2rowcol : grid.word3rowcol;
        if (cells.Count > 0 && grid.Cell(cells[0].Row, cells[0].Col) is { } cell)
        {
            // The cell's own origin is turned into a scene position, then shifted by 30 and -50 to
            // place the hand beside it.
            var point = cell.transform.TransformPoint(Vector2.Zero);
            hand.position = new Vector3(point + new Vector2(30f, -50f), 0f);
        }
    }

    private IEnumerator ClickAnimation()
    {
        // The level, language and flags are read after the wait, so a word found meanwhile is not
        // hinted.
        yield return new WaitForSeconds(5f);
        if (currentLevel == 1)
        {
            tutorial_Level_4_2?.SetActive(true);
        }
        else if (currentLevel == 2 && Level2Words(GameConstants.LanguageType) is { } words)
        {
            for (var i = 0; i < Level2WordKeys.Length; i++)
            {
                // Stops at the first word still missing, so one hint shows at a time: with only
                // slot 0 found, slot 1 is hinted.
                if (words[i] is not null && !Flag(Level2WordKeys[i]))
                {
                    level2Hints[i]?.SetActive(true);
                    break;
                }
            }
        }
    }

    private void TrackIdleHint()
    {
        if (!tutorialTimerActive)
        {
            return;
        }

        // A press hides the hint and cancels the countdown; the release starts a new one, so a
        // long drag across the letters is not interrupted by a hint.
        if (Tarnwick.Utilities.MouseDown())
        {
            DisableClickAnimation();
        }
        else if (Tarnwick.Utilities.MouseUp())
        {
            EnableClickAnimation();
        }
    }
}
