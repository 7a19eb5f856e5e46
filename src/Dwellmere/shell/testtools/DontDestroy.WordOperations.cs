using Dwellmere.WordPuzzle;

namespace Dwellmere.Shell;

/// <summary>The test panel's operations on an open word level; without one (or outside test builds) they change nothing.</summary>
public sealed partial class DontDestroy
{
    public const string CheatExtraWord = "Extra";

    /// <summary>Finds the level's remaining words one after another, as whole-word hints.</summary>
    public void CompleteWordLevel()
    {
        if (TestBuildOnly(nameof(CompleteWordLevel)))
        {
            WordGui.instance?.gameManager?.CompleteWordLevelCheat();
        }
    }

    /// <summary>Counts one more extra word, the word "Extra", kept for the level like one the player found.</summary>
    public void Extra()
    {
        if (!TestBuildOnly(nameof(Extra)) || WordGui.instance is not { } gui)
        {
            return;
        }

        GameConstants.ExtraWordsFoundCount += 1;
        gui.extraWords.Add(CheatExtraWord);
        gui.SaveExtraWordForLevel(CheatExtraWord);
        gui.UpdateExtraWordsCount();
    }
}
