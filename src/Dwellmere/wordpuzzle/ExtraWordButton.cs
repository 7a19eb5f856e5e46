using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.WordPuzzle;

/// <summary>One row of the extra-words pop-up: its word, and a tap that opens the extra-word dictionary on it.</summary>
public sealed class ExtraWordButton : Behaviour
{
    public Text? wordString;

    public void UpdateStatus(string word)
    {
        if (wordString != null)
        {
            wordString.text = word;
        }
    }

    public void Click()
    {
        var gui = WordGui.instance;
        if (gui?.wordnickExtra is { } dictionary)
        {
            dictionary.counter = transform.GetSiblingIndex();
        }

        gui?.ShowHideDictionaryExtraWords(true);
        gui?.ToggleGamePlayPanel(false);
    }
}
