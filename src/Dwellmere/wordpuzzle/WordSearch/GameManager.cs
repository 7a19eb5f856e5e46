/*
 * Runs one word-search board from loading to completion and keeps the player's coins, keys and
 * progress. SetLevelData must come first: it puts a resumed or freshly read board into
 * ActiveLevelBoard, and StartLevel then hands that to SetupGame, which makes it ActiveBoard and
 * draws it. OnWordSelected marks a matching word and calls BoardCompleted once the found count
 * reaches the target count. Boosters change the board's data, save, and then play their effect, so
 * an interrupted animation does not undo the change. The coupon flags in hasCoupon run parallel to
 * the board's words and are stored in the preferences.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Tarnwick.WordSearch;

/// <summary>
/// The word scene's keeper of the board being played: loads the level's board or the saved board of an
/// unfinished level, answers the word check, records found words and completes the board. Saved as "game_manager".
/// </summary>
public sealed class GameManager : SaveableManager<GameManager>
{
    public const string CategorySaveId = "KVR5";

    public int startingCoins;
    public int startingKeys;
    public int numLevelsToAwardCoins;
    public int coinsToAward;
    public bool awardCoinsEveryLevel;
    public bool awardKeyEveryLevel;
    public int coinCostWordHint;
    public int coinCostLetterHint;
    public int numLevelsBetweenAds;
    public CharacterGrid? characterGrid;
    public WordList? wordList;
    public Dwellmere.WordPuzzle.UIWordMissileBooster? wordMissileBooster;
    public Dwellmere.WordPuzzle.UIWordFlyBooster? wordFlyBooster;

    /// <summary>
    /// Turn counter for RaiseHint. It indexes the list of unfound words, not board.words, so it can
    /// point past the end once words are found; RaiseHint then wraps it to 0.
    /// </summary>
    public int hintWordCount;

    /// <summary>Seconds between two words the complete-level command finds.</summary>
    public float completeWordLevelStepSeconds = 0.3f;

    /// <summary>Draws the coupon words; a test can seed it.</summary>
    public Random random = new();
    /// <summary>
    /// One entry per target word, in the order of board.words: 1 carries a coupon, 0 does not.
    /// UpdateCouponDataOnBoard fits the length to the board.
    /// </summary>
    public List<int> hasCoupon = new();

    private bool completeWordLevelUsed;
    private Dwellmere.Engine.Tasks.TaskHandle? completeWordLevelTask;

    public enum GameMode
    {
        Casual = 0,
        Progress = 1,
    }

    public enum GameState
    {
        None = 0,
        GeneratingBoard = 1,
        BoardActive = 2,
    }

    public static string LevelCouponsData
    {
        get => Prefs.Store.GetString("LevelCouponsData", "");
        set => Prefs.SetStringFlushed("LevelCouponsData", value);
    }

    public static int BulbUsedBoosterCount { get => Prefs.Store.GetInt("BulbUsedBoosterCount", 0); set => Prefs.SetIntNoFlush("BulbUsedBoosterCount", value); }

    public static int FanUsedBoosterCount { get => Prefs.Store.GetInt("FanUsedBoosterCount", 0); set => Prefs.SetIntNoFlush("FanUsedBoosterCount", value); }

    public static int RocketUsedBoosterCount { get => Prefs.Store.GetInt("RocketUsedBoosterCount", 0); set => Prefs.SetIntNoFlush("RocketUsedBoosterCount", value); }

    public override string SaveId => "game_manager";

    public CategoryInfo? ActiveCategoryInfo { get; private set; }

    public int ActiveDifficultyIndex { get; private set; } = -1;

    public int ActiveLevelIndex { get; private set; }

    public GameMode ActiveGameMode { get; private set; } = GameMode.Progress;

    public GameState ActiveGameState { get; set; } = GameState.None;

    /// <summary>
    /// Prepared by SetLevelData. It stays null when there is neither a usable saved board nor a
    /// playable level text, and StartLevel then does nothing.
    /// </summary>
    public Board? ActiveLevelBoard { get; private set; }

    /// <summary>
    /// Set by SetupGame. Word checks, hints and coupons work on this board rather than on
    /// ActiveLevelBoard, and do nothing while it is null.
    /// </summary>
    public Board? ActiveBoard { get; private set; }

    /// <summary>
    /// Live boards by save key, and the ones Save writes out. BoardCompleted removes the finished
    /// board so that it is not resumed.
    /// </summary>
    public Dictionary<string, Board> BoardsInProgress { get; private set; } = new();

    /// <summary>
    /// Raw boards as loaded. One is turned into a Board when GetSavedBoard asks for its key, which
    /// also removes it from here.
    /// </summary>
    public Dictionary<string, JSONNode> SavedBoards { get; private set; } = new();

    public Dictionary<string, int> LastCompletedLevels { get; private set; } = new();

    public HashSet<string> UnlockedCategories { get; private set; } = new();

    public int Coins { get; set; }

    public int Keys { get; set; }

    public int NumLevelsTillAd { get; set; }

    private bool shouldSave = true;

    public override bool ShouldSave
    {
        get => shouldSave;
        set => shouldSave = value;
    }

    /// <summary>The category of this game holds one level, so the board in play is always under one key.</summary>
    public static string GetSaveKey(string categorySaveId, int levelIndex) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", categorySaveId, levelIndex);

    public void SetLevelData()
    {
        // Levels are counted from 1 but looked up from 0, so level 12 asks for entry 11.
        var text = QuonGameLevelManager.Instance?.GetLevel(GameConstants.Level - 1);
        ActiveCategoryInfo = new CategoryInfo { saveId = CategorySaveId, levelFiles = text is null ? new List<string>() : new List<string> { text } };
        ActiveDifficultyIndex = -1;
        // GetSavedBoard builds its key from this index, so it has to be set before the resume
        // below.
        ActiveLevelIndex = 0;
        ActiveGameMode = GameMode.Progress;
        ActiveLevelBoard = null;
        if (GameConstants.middleOfTheGameBool)
        {
            ActiveLevelBoard = GetSavedBoard();
        }
        else
        {
            LevelCouponsData = "";
        }

        // Reached for a new level and also when a resume yields no usable board. The booster
        // counts restart at 0 here but survive a successful resume.
        if (ActiveLevelBoard == null)
        {
            BulbUsedBoosterCount = 0;
            FanUsedBoosterCount = 0;
            RocketUsedBoosterCount = 0;
            ActiveLevelBoard = text is null ? null : ReadLevel(text);
        }
    }

    public void StartLevel()
    {
        if (ActiveLevelBoard == null)
        {
            return;
        }

        SetupGame(ActiveLevelBoard);
        if (ActiveLevelBoard.foundWords.Count >= ActiveLevelBoard.words.Count)
        {
            // The resume found the last words (revealed whole by hints): the level end runs instead.
            return;
        }

        // Registering the board lets Save write it and lets GetSavedBoard hand back the same
        // instance later.
        BoardsInProgress[GetSaveKey(CategorySaveId, ActiveLevelIndex)] = ActiveLevelBoard;
        if (ScreenManager.Exists)
        {
            ScreenManager.Instance?.Show("game", true);
        }

        // From here the level counts as unfinished, so the next SetLevelData looks for a saved
        // board instead of clearing the coupon data.
        GameConstants.middleOfTheGameBool = true;
        UpdateCouponDataOnBoard();
    }

    /// <summary>Keeps three unfound target words (fewer when fewer are left) flagged as coupon words, stored for a resume.</summary>
    public void UpdateCouponDataOnBoard()
    {
        var board = ActiveBoard;
        if (board == null)
        {
            return;
        }

        var n = board.words.Count;
        if (LevelCouponsData.Length > 0)
        {
            try
            {
                var stored = JSONNode.Parse(LevelCouponsData)["hasCoupon"];
                // Reading starts at the current list length, so flags already in memory win over
                // stored ones: with 2 in memory and 6 stored, entries 2 to 5 are added.
                for (var i = hasCoupon.Count; i < stored.Count; i++)
                {
                    hasCoupon.Add(stored[i].AsInt);
                }
            }
            catch (FormatException e)
            {
                Debug.LogWarning("GameManager: the stored coupon words are not readable (" + e.Message + "); new ones are drawn.");
            }
        }

        // Missing or short data is padded with 0 and long data is cut, so the loop below can index
        // hasCoupon by word.
        while (hasCoupon.Count < n)
        {
            hasCoupon.Add(0);
        }

        if (hasCoupon.Count > n)
        {
            hasCoupon.RemoveRange(n, hasCoupon.Count - n);
        }

        // A found word loses its flag, an unfound flagged word uses up one of the three places,
        // and the rest can be drawn. With five words, word 0 found and word 2 flagged, two more
        // are drawn from words 1, 3 and 4.
        var wanted = 3;
        var candidates = new List<int>();
        for (var i = 0; i < n; i++)
        {
            if (board.foundWords.Contains(board.words[i]))
            {
                hasCoupon[i] = 0;
            }
            else if (hasCoupon[i] == 1)
            {
                wanted--;
            }
            else
            {
                candidates.Add(i);
            }
        }

        while (wanted > 0 && candidates.Count > 0)
        {
            var pick = candidates[random.Next(candidates.Count)];
            hasCoupon[pick] = 1;
            candidates.Remove(pick);
            wanted--;
        }

        LevelCouponsData = Utilities.ConvertToJsonString(new Dictionary<string, object?> { ["hasCoupon"] = hasCoupon.ToList() });
    }

    /// <summary>A found word that carries a coupon wins it while an event runs; another unfound word takes the flag.</summary>
    public void IsCouponWord(System.Numerics.Vector2 pos, int wordIndex)
    {
        var gui = WordGui.instance;
        if (gui == null || !gui.eventActive || wordIndex < 0 || wordIndex >= hasCoupon.Count)
        {
            return;
        }

        if (hasCoupon[wordIndex] == 1)
        {
            WordGui.CouponsCollectedInThisLevel++;
            gui.FlyCoupon(pos);
            // The word must already be in board.foundWords at this point: only then is its flag
            // cleared and a replacement drawn. Otherwise it still counts as an unfound coupon
            // word.
            UpdateCouponDataOnBoard();
        }
    }

    /// <summary>
    /// Rebuilds the display from the board's data. The grid and word list are set up first because
    /// the marks that follow are applied to them: found words, then letter hints, then partly
    /// revealed words.
    /// </summary>
    public void SetupGame(Board board)
    {
        ActiveBoard = board;
        characterGrid?.Setup(board);
        wordList?.Setup(board);
        Canvas.ForceUpdateCanvases();
        foreach (var word in board.foundWords)
        {
            characterGrid?.SetWordFound(word);
            wordList?.SetWordFound(word);
            WordGui.instance?.AddFoundWord(word);
        }

        foreach (var letter in board.letterHintsUsed)
        {
            characterGrid?.ShowLetterHint(letter);
        }

        for (var i = 0; i < board.words.Count; i++)
        {
            // The hint list may be shorter than the word list, and a missing entry counts as no
            // hints. Found words are skipped because they were marked above.
            var n = i < board.wordHintsUsed.Count ? board.wordHintsUsed[i] : 0;
            if (n > 0 && !board.foundWords.Contains(board.words[i]))
            {
                characterGrid?.ShowWordHint(board.words[i], n, true, false, false);
            }

            Debug.Log(" word " + board.words[i] + " wordhintindexs " + n + " i " + i);
        }

        ActiveGameState = GameState.BoardActive;
    }

    /// <summary>Marks the first unfound target word that the swipe spells forwards or backwards; null when none.</summary>
    public string? OnWordSelected(string selectedWord)
    {
        var word = MatchTargetWord(selectedWord);
        if (word == null)
        {
            return null;
        }

        ActiveBoard!.foundWords.Add(word);
        // The word is added before the counts are compared, so the last word completes the board
        // inside this call, before the caller gets the word back.
        if (ActiveBoard.foundWords.Count >= ActiveBoard.words.Count)
        {
            BoardCompleted();
        }

        return word;
    }

    /// <summary>The first unfound target word (blanks left out) that the swipe spells either way, without marking it.</summary>
    public string? MatchTargetWord(string selectedWord)
    {
        var board = ActiveBoard;
        if (board == null)
        {
            return null;
        }

        var reversed = new string(selectedWord.Reverse().ToArray());
        foreach (var word in board.words)
        {
            // Targets may hold blanks that the grid does not: "ICE TEA" is matched by ICETEA or
            // AETECI. The stored spelling, blank included, is returned, and that is the form
            // foundWords keeps.
            var target = word.Replace(" ", string.Empty, StringComparison.Ordinal);
            if (!board.foundWords.Contains(word) && (selectedWord == target || reversed == target))
            {
                return word;
            }
        }

        return null;
    }

    /// <summary>
    /// Answers false while a target word is still unfound. On a finished board it compares as
    /// MatchTargetWord does, without blanks and in either direction.
    /// </summary>
    public bool WordOnBoard(string selectedWord)
    {
        var board = ActiveBoard;
        if (board == null || board.foundWords.Count < board.words.Count)
        {
            return false;
        }

        var reversed = new string(selectedWord.Reverse().ToArray());
        return board.words.Select(w => w.Replace(" ", string.Empty, StringComparison.Ordinal)).Any(t => t == selectedWord || t == reversed);
    }

    /// <summary>
    /// Whether the word is a target word already found: as it is stored, or as the grid spells it (without
    /// blanks), so a found two-word target swiped again reads as found rather than as a wrong word.
    /// </summary>
    public bool WordFoundOnBoard(string word) =>
        ActiveBoard != null && (ActiveBoard.foundWords.Contains(word)
            || ActiveBoard.foundWords.Any(found => found.Contains(' ', StringComparison.Ordinal) && found.Replace(" ", string.Empty, StringComparison.Ordinal) == word));

    public bool ExtraWordOnBoard(string word) => QuonGameLevelManager.Instance?.HasExtraWord(word) ?? false;

    public void BoardCompleted()
    {
        BoardsInProgress.Remove(GetSaveKey(CategorySaveId, ActiveLevelIndex));
        // The stored index only rises, so finishing an earlier level again leaves it alone. Casual
        // games do not touch it.
        if (ActiveGameMode == GameMode.Progress && (!LastCompletedLevels.TryGetValue(CategorySaveId, out var last) || last < ActiveLevelIndex))
        {
            LastCompletedLevels[CategorySaveId] = ActiveLevelIndex;
        }

        // With numLevelsToAwardCoins at 5, index 4 pays because 4 + 1 divides by 5. A setting of 0
        // pays at every completion, and testing it first avoids a division by zero.
        var awardCoins = numLevelsToAwardCoins == 0 || (ActiveLevelIndex + 1) % numLevelsToAwardCoins == 0 || awardCoinsEveryLevel;
        // The key belongs to the category's last level. SetLevelData lists at most one level text
        // and uses index 0, so with a text present 1 equals 0 + 1 and the key is earned.
        var awardKey = (ActiveCategoryInfo?.levelFiles.Count ?? 1) == ActiveLevelIndex + 1 || awardKeyEveryLevel;
        Coins += awardCoins ? coinsToAward : 0;
        Keys += awardKey ? 1 : 0;
        if (SoundManager.Exists)
        {
            SoundManager.Instance?.Play("level-complete");
        }

        WordGui.instance?.ActiveEndScreen_func(true);
    }

    public void PlayGridRotateAnimation() => characterGrid?.RotateGrid();

    /// <summary>The bulb: one more leading letter of the next unfound word in turn.</summary>
    public void HintHighlightWordBooster()
    {
        if (RaiseHint() is not { } hint)
        {
            return;
        }

        SaveLevel();
        // A count of 0 means the word was whole already: the turn has moved on, but there is no
        // new letter to show.
        if (hint.Count > 0)
        {
            characterGrid?.ShowWordHint(hint.Word, hint.Count, false, false, true);
        }

        PlaySound("hint-used");
    }

    /// <summary>The rocket: three letters spread over the unfound words, kept at once; they light up after its flight.</summary>
    public void HintMissileWordBooster()
    {
        var hints = new List<(string Word, int Count)>();
        // Every pass moves the turn on, so a word can come up again when fewer than three are
        // unfound: a single word with 1 of 4 letters shown gives counts 2, 3 and 4. A word already
        // whole uses up its pass.
        for (var pass = 0; pass < 3; pass++)
        {
            if (RaiseHint() is { Count: > 0 } hint)
            {
                Debug.Log("non found word " + hint.Word);
                hints.Add(hint);
            }
        }

        // RaiseHint has already put the counts on the board, so saving here keeps them even if the
        // game closes during the flight. SetupGame shows them again on a resume.
        SaveLevel();
        if (wordMissileBooster != null)
        {
            // The booster's animation decides when the letters light up, through this callback.
            // Without a booster object the fixed delay below does so.
            wordMissileBooster.StartMissileBoosterAnimation(() => PlayHintMissileWordBooster(hints));
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RocketStart);
        Dwellmere.Engine.Tweens.Tweening.DelayedCall(0.6f, () =>
        {
            PlayHintMissileWordBooster(hints);
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RocketEnd);
        });
    }

    public void PlayHintMissileWordBooster(IReadOnlyList<(string Word, int Count)> hints)
    {
        foreach (var (word, count) in hints)
        {
            characterGrid?.ShowWordHint(word, count, false, true, true);
        }

        PlaySound("hint-used");
    }

    /// <summary>The fan: a share of the letters that belong to no word are blown off the board at once, visibly after its gust.</summary>
    public void OnClickFanBoosterButton()
    {
        // The grid picks the cells now and returns them; the same list is kept for the callback,
        // so the letters that fly off later are the ones chosen here.
        var blown = characterGrid?.BlowRandomCharacters() ?? new List<(int Row, int Col)>();
        SaveLevel();
        if (wordFlyBooster != null)
        {
            wordFlyBooster.StartFlyBoosterAnimation(() => PlayFlyBoosterAnimation(blown));
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BoosterFan);
        Dwellmere.Engine.Tweens.Tweening.DelayedCall(0.5f, () => PlayFlyBoosterAnimation(blown));
    }

    public void PlayFlyBoosterAnimation(IReadOnlyList<(int Row, int Col)> blown)
    {
        foreach (var (row, col) in blown)
        {
            characterGrid?.FlyCharacter(row, col);
        }
    }

    /// <summary>
    /// The test build's complete-level command, once per word scene: every 0.3 s one random unfound target word
    /// is found and shown as a whole-word hint, paid in the framework's coins; short of coins, that step shows
    /// the framework's not-enough-coins pop-up instead.
    /// </summary>
    public void CompleteWordLevelCheat()
    {
        if (completeWordLevelUsed)
        {
            return;
        }

        completeWordLevelUsed = true;
        StopTask(completeWordLevelTask);
        completeWordLevelTask = StartTask(CompleteWordLevel());
    }

    public void DeleteProgress()
    {
        if (SaveManager.Exists)
        {
            SaveManager.Instance?.DeleteSave(this);
        }

        // Nothing in this class turns this back on, so after a delete the manager stays marked as
        // not to be saved unless a caller sets it again.
        ShouldSave = false;
    }

    /// <summary>
    /// One more revealed letter on the board for the next unfound word in turn; null when no word is unfound,
    /// a count of 0 when that word is revealed whole already.
    /// </summary>
    private (string Word, int Count)? RaiseHint()
    {
        var board = ActiveBoard;
        if (board == null)
        {
            return null;
        }

        var unfound = board.words.Where(w => !board.foundWords.Contains(w)).ToList();
        if (unfound.Count == 0)
        {
            return null;
        }

        // With three unfound words the turns go 0, 1, 2 and then 0 again. The same test catches a
        // counter left too high after words were found.
        if (hintWordCount >= unfound.Count)
        {
            hintWordCount = 0;
        }

        var word = unfound[hintWordCount];
        hintWordCount++;
        // Hint counts are ordered like board.words, so the word's place in the unfound list has to
        // be translated back.
        var i = board.words.IndexOf(word);
        var n = board.wordHintsUsed[i];
        // Blanks have no letter to reveal, so "ICE TEA" is whole at 6, not 7.
        if (n >= word.Replace(" ", string.Empty, StringComparison.Ordinal).Length)
        {
            return (word, 0);
        }

        board.wordHintsUsed[i] = n + 1;
        return (word, n + 1);
    }

    /// <summary>A booster's change to the board is the player's the moment the booster is paid for.</summary>
    private void SaveLevel()
    {
        if (SaveManager.Exists)
        {
            SaveManager.Instance?.Save(this);
        }
    }

    private System.Collections.IEnumerator CompleteWordLevel()
    {
        // The number of steps is fixed at the start: 8 words give 8 steps, about 2.4 s at 0.3 s
        // each. The unfound list is rebuilt in each step because the player can find words in
        // between.
        var steps = ActiveBoard?.words.Count ?? 0;
        for (var i = 0; i < steps; i++)
        {
            yield return new Dwellmere.Engine.Tasks.WaitForSeconds(completeWordLevelStepSeconds);
            var board = ActiveBoard;
            var unfound = board?.words.Where(w => !board.foundWords.Contains(w)).ToList() ?? new List<string>();
            if (unfound.Count == 0)
            {
                continue;
            }

            // Too few coins end this step, not the run, so a later step can go on if coins have
            // arrived meanwhile.
            if (Coins < coinCostWordHint)
            {
                if (PopupManager.Exists)
                {
                    PopupManager.Instance?.Show("not_enough_coins");
                }

                continue;
            }

            var word = unfound[random.Next(unfound.Count)];
            OnWordSelected(word);
            characterGrid?.ShowWordHint(word, word.Replace(" ", string.Empty, StringComparison.Ordinal).Length, false, false, false);
            Coins -= coinCostWordHint;
            PlaySound("hint-used");
        }

        completeWordLevelTask = null;
    }

    private static void PlaySound(string id)
    {
        if (SoundManager.Exists)
        {
            SoundManager.Instance?.Play(id);
        }
    }

    /// <summary>
    /// The key names must match those read in LoadSaveData. Boards are stored as key and board
    /// pairs taken from BoardsInProgress.
    /// </summary>
    public override Dictionary<string, object?> Save() => new()
    {
        ["saved_boards"] = BoardsInProgress.Select(pair => (object?)new Dictionary<string, object?> { ["key"] = pair.Key, ["board"] = pair.Value.ToJson() }).ToList(),
        ["last_completed_levels"] = LastCompletedLevels.Select(pair => (object?)new Dictionary<string, object?> { ["key"] = pair.Key, ["index"] = pair.Value }).ToList(),
        ["unlocked_categories"] = UnlockedCategories.ToList(),
        ["coins"] = Coins,
        ["keys"] = Keys,
        ["num_levels_till_ad"] = NumLevelsTillAd,
    };

    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        // Without a save the player gets the starting amounts, and the collections stay empty.
        if (!exists || saveData == null)
        {
            Coins = startingCoins;
            Keys = startingKeys;
            return;
        }

        foreach (var item in saveData["saved_boards"].Children)
        {
            // An entry whose board is not an object is skipped, so GetSavedBoard always has an
            // object to read.
            if (item["board"].IsObject)
            {
                SavedBoards[item["key"].Value] = item["board"];
            }
        }

        foreach (var item in saveData["last_completed_levels"].Children)
        {
            LastCompletedLevels[item["key"].Value] = item["index"].AsInt;
        }

        foreach (var item in saveData["unlocked_categories"].Children)
        {
            UnlockedCategories.Add(item.Value);
        }

        Coins = saveData["coins"].AsInt;
        Keys = saveData["keys"].AsInt;
        NumLevelsTillAd = saveData["num_levels_till_ad"].AsInt;
    }

    protected override void Awake()
    {
        base.Awake();
        // The collections are created before InitSave; replacing them afterwards would throw away
        // whatever loading had put in.
        BoardsInProgress = new Dictionary<string, Board>();
        LastCompletedLevels = new Dictionary<string, int>();
        SavedBoards = new Dictionary<string, JSONNode>();
        UnlockedCategories = new HashSet<string>();
        characterGrid?.Initialize();
        wordList?.Initialize();
        InitSave();
        NumLevelsTillAd = numLevelsBetweenAds;
    }

    /// <summary>
    /// Returns null, after logging, both for text that does not parse and for a board in which
    /// FindProblem reports something, so a returned board has passed both checks.
    /// </summary>
    private static Board? ReadLevel(string text)
    {
        JSONNode json;
        try
        {
            json = JSONNode.Parse(text);
        }
        catch (FormatException e)
        {
            Debug.LogError("GameManager: the level file of level " + GameConstants.Level + " is not readable: " + e.Message);
            return null;
        }

        var board = new Board();
        board.FromJson(json);
        if (board.FindProblem() is { } problem)
        {
            Debug.LogError("GameManager: the level file of level " + GameConstants.Level + " cannot be played: " + problem);
            return null;
        }

        return board;
    }

    /// <summary>The board saved for the level in play; a garbled one is dropped (logged) and the level starts from its file.</summary>
    private Board? GetSavedBoard()
    {
        var key = GetSaveKey(CategorySaveId, ActiveLevelIndex);
        // A board already live in this session is taken first, with its current progress, and no
        // parsing is needed.
        if (BoardsInProgress.TryGetValue(key, out var inProgress))
        {
            return inProgress;
        }

        // The entry is taken out whether or not it proves usable, so a damaged board is not tried
        // again.
        if (!SavedBoards.Remove(key, out var json))
        {
            return null;
        }

        var board = new Board();
        board.FromJson(json);
        if (board.FindProblem() is { } problem)
        {
            Debug.LogWarning("GameManager: the saved board of the level in progress is damaged (" + problem + "); the level starts again from its file.");
            return null;
        }

        BoardsInProgress[key] = board;
        return board;
    }
}
