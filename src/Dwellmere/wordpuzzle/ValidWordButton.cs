using Dwellmere.Engine.Objects;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// A word row that opens the extra-word dictionary on itself, for rows shown where the level's controls are
/// already put away: unlike <see cref="ExtraWordButton"/> it leaves them as they are.
/// </summary>
public sealed class ValidWordButton : Behaviour
{
    public void OpenDictionary()
    {
        var gui = WordGui.instance;
        if (gui?.wordnickExtra is { } dictionary)
        {
            dictionary.counter = transform.GetSiblingIndex();
        }

        gui?.ShowHideDictionaryExtraWords(true);
    }
}
