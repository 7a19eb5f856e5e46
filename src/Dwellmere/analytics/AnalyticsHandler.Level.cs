/*
 * Follows one word level from grid set-up to its end and reports what happens on the way. Set-up
 * counts the attempt, starts or continues the level clock and sends the start report; each found
 * word raises a stored counter; the end report reads those counters and then resets them. Counters
 * and clock live in preferences, so they outlast the process, while the grid size and word target
 * are plain fields that set-up must fill again. Level time is a banked number of seconds plus the
 * time since a stamp, and both the end report and the pause summary read it without banking it.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>Word level reports: set-up, target and extra words, the level's end and the summary at a pause.</summary>
public sealed partial class AnalyticsHandler
{
    /// <summary>
    /// Placeholder until set-up passes the real size, such as "5x6"; the reset puts it back.
    /// </summary>
    public string FbMainLevelGridSize = "rowsxcols";
    public string FbMainLevelWordsTarget = "0";

    public int FbMainLevelPlayAttemptCount { get => Prefs.Store.GetInt(Clients + "FbMainLevelPlayAttemptCount", 0); set => Prefs.SetIntNoFlush(Clients + "FbMainLevelPlayAttemptCount", value); }

    public int FbMainLevelWordFoundCount { get => Prefs.Store.GetInt(Clients + "FbMainLevelWordFoundCount", 0); set => Prefs.SetIntNoFlush(Clients + "FbMainLevelWordFoundCount", value); }

    public int FbMainLevelExtraWordFoundCount { get => Prefs.Store.GetInt(Clients + "FbMainLevelExtraWordFoundCount", 0); set => Prefs.SetIntNoFlush(Clients + "FbMainLevelExtraWordFoundCount", value); }

    public bool FbMainLevelAlignmentShuffle { get => Prefs.GetBool(Clients + "FbMainLevelAlignmentShuffle", false); set => Prefs.SetIntNoFlush(Clients + "FbMainLevelAlignmentShuffle", value ? 1 : 0); }

    public int FbMainLevelTotalAttempts { get => Prefs.Store.GetInt(Clients + "FbMainLevelTotalAttempts", 0); set => Prefs.SetIntNoFlush(Clients + "FbMainLevelTotalAttempts", value); }

    /// <summary>
    /// Whole seconds banked so far, kept as text because they are read back as a BigInteger. The
    /// key depends on storyPanelType, so a change of panel kind during a level would select another
    /// bank.
    /// </summary>
    public string FirebasePerLevelTimeInSeconds { get => Prefs.Store.GetString(storyPanelType + "FirebasePerLevelTimeInSeconds", "0"); set => Prefs.SetStringNoFlush(storyPanelType + "FirebasePerLevelTimeInSeconds", value); }

    /// <summary>
    /// True from set-up until the reset. It tells a resumed level, whose bank must be kept, from a
    /// fresh one.
    /// </summary>
    public bool FirebasePerLevelTimeActive { get => Prefs.GetBool(storyPanelType + "FirebasePerLevelTimeActive", false); set => Prefs.SetIntNoFlush(storyPanelType + "FirebasePerLevelTimeActive", value ? 1 : 0); }

    public string FirebaseAllOverLevelTimeInSeconds { get => Prefs.Store.GetString(Clients + "FirebaseAllOverLevelTimeInSeconds", "0"); set => Prefs.SetStringNoFlush(Clients + "FirebaseAllOverLevelTimeInSeconds", value); }

    /// <summary>
    /// Joins level number and attempt number, so two tries at the same level get different ids. It
    /// is rebuilt on each read and must be read before a win clears the attempt count.
    /// </summary>
    private string LevelId => "level_" + GameConstants.OriginalLevel.ToString(CultureInfo.InvariantCulture) + seperator +
                              FbMainLevelPlayAttemptCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The word scene's grid is set up (a resumed level too): the attempt, the level clock, "level_started".</summary>
    public void SetMainWordLevelParameters(string gridSize, string wordTarget)
    {
        // Resuming a half-played level is the same attempt, so the count does not move.
        if (!GameConstants.IsLocalMiddleOfGame)
        {
            FbMainLevelPlayAttemptCount += 1;
        }

        FbMainLevelGridSize = gridSize;
        FbMainLevelWordsTarget = wordTarget;
        // The bank is cleared only when no level clock is running. A resumed level with "40"
        // banked keeps those 40 seconds and gets just a new stamp below.
        if (!FirebasePerLevelTimeActive)
        {
            FirebasePerLevelTimeActive = true;
            FirebasePerLevelTimeInSeconds = "0";
        }

        // The time is taken first because the stamp is written from currentDateTime.
        TakeTime();
        WriteStamp(perLevelDateTimeId, currentDateTime);
        wordGameActive = true;
        LogFirebaseEvent_LevelStarted();
    }

    public void LogFirebaseEvent_LevelStarted()
    {
        BeginEvent();
        Forward("level_started", new CustomDictionaryEntry("level_attempt_number", FbMainLevelPlayAttemptCount));
    }

    public void LogFirebaseEvent_WordFound(string wordValue)
    {
        // Counted here but not sent with this event; the total goes out as words_found when the
        // level ends.
        FbMainLevelWordFoundCount += 1;
        var own = BeginEvent();
        Param(own, "level_game_id", LevelId);
        Param(own, "letter_count", FbMainLevelGridSize);
        Param(own, "words_target", FbMainLevelWordsTarget);
        Param(own, "word_value", wordValue);
        Send("word_found", own);
    }

    public void LogFirebaseEvent_ExtraWordFound(string wordValue)
    {
        FbMainLevelExtraWordFoundCount += 1;
        var own = BeginEvent();
        Param(own, "level_game_id", LevelId);
        Param(own, "letter_count", FbMainLevelGridSize);
        Param(own, "word_value", wordValue);
        Send("extra_word_found", own);
    }

    /// <summary>
    /// Sends the detailed report and the short summary, then clears the level. Counters, clock and
    /// LevelId are read before anything is reset, otherwise the report would carry zeros.
    /// </summary>
    public void LogFirebaseEvent_LevelPlayed(bool levelCompleted)
    {
        var own = BeginEvent();
        var levelTime = PerLevelTime();
        Param(own, "levelCompletionStatus", levelCompleted ? "True" : "False");
        Param(own, "level_game_id", LevelId);
        Param(own, "letter_count", FbMainLevelGridSize);
        Param(own, "words_target", FbMainLevelWordsTarget);
        Param(own, "words_found", FbMainLevelWordFoundCount.ToString(CultureInfo.InvariantCulture));
        Param(own, "extra_words", FbMainLevelExtraWordFoundCount.ToString(CultureInfo.InvariantCulture));
        Param(own, "alignmentShuffle", FbMainLevelAlignmentShuffle ? "True" : "False");
        Param(own, "total_attempts", FbMainLevelTotalAttempts.ToString(CultureInfo.InvariantCulture));
        Param(own, "piggybankStatus", PiggyBankStatus());
        Param(own, "piggybankcapacity", GameConstants.PiggyMaxValue.ToString(CultureInfo.InvariantCulture));
        Param(own, "level_time", levelTime.ToString(CultureInfo.InvariantCulture));
        Send("level_played", own);
        Forward(
            "level_played_summary",
            new("level_result", levelCompleted ? "won" : "quit"),
            new("level_time_spent", (int)BigInteger.Min(levelTime, int.MaxValue)),
            new("level_attempt_number", FbMainLevelPlayAttemptCount));
        // A win starts the next level's attempts from zero. After a quit the count stays, so the
        // next try at the level is reported with a higher number.
        if (levelCompleted)
        {
            FbMainLevelPlayAttemptCount = 0;
        }

        ResetMainWordLevelParameters();
        StopRecording();
        Prefs.FlushPending();
    }

    public void LogFirebaseEvent_LevelPlayedPaused()
    {
        // The reset clears this flag but leaves wordGameActive alone, so a pause after the level
        // has ended stops here and sends no summary.
        if (!FirebasePerLevelTimeActive)
        {
            return;
        }

        BeginEvent();
        var levelTime = PerLevelTime();
        Forward(
            "level_played_summary",
            new("level_result", "paused"),
            new("level_time_spent", (int)BigInteger.Min(levelTime, int.MaxValue)),
            new("level_attempt_number", FbMainLevelPlayAttemptCount));
    }

    /// <summary>
    /// Leaves the attempt count untouched; that is cleared by the end report, and only on a win.
    /// </summary>
    public void ResetMainWordLevelParameters()
    {
        FbMainLevelGridSize = "rowsxcols";
        FbMainLevelWordsTarget = "0";
        FbMainLevelTotalAttempts = 0;
        FbMainLevelAlignmentShuffle = false;
        FbMainLevelWordFoundCount = 0;
        FbMainLevelExtraWordFoundCount = 0;
        FirebasePerLevelTimeInSeconds = "0";
        FirebasePerLevelTimeActive = false;
    }

    private static string PiggyBankStatus() => PiggyBankManager.Instance?.PiggyBankStatus ?? "Inactive";

    private BigInteger PerLevelTime()
    {
        var elapsed = WholeSeconds(Stamp(perLevelDateTimeId), currentDateTime);
        // With "40" banked and a stamp 15 seconds old the result is 55. An unreadable bank gives
        // zero and drops the elapsed part too.
        return TryReadBig(storyPanelType + "FirebasePerLevelTimeInSeconds", out var banked) ? banked + elapsed : BigInteger.Zero;
    }
}
