using Dwellmere.Engine.UI;

namespace Tarnwick.WordSearch;

/// <summary>One letter of the choose-a-letter pop-up; its click reports the letter it shows.</summary>
public sealed class HighlightLetterButton : ClickableListItem
{
    public char Letter { get; private set; }

    public void Setup(int index, char letter)
    {
        Index = index;
        Letter = letter;
        Data = letter;
        if (GetComponentInChildren<Text>() is { } label)
        {
            label.text = letter.ToString();
        }
    }
}
