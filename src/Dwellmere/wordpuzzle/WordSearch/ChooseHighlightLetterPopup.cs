using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Tarnwick.WordSearch;

/// <summary>
/// The framework pop-up "choose_highlight_letter": one button per letter handed in; the chosen letter is
/// handed back to the caller's closed callback (cancelled when it closes without a choice).
/// </summary>
public sealed class ChooseHighlightLetterPopup : GamePopup
{
    public const string PopupId = "choose_highlight_letter";
    public const int LettersPerRow = 7;
    public const float LetterSpacing = 125f;

    public RectTransform? letterContainer;
    public Func<RectTransform, HighlightLetterButton>? letterButton;

    private readonly List<HighlightLetterButton> buttons = new();

    public IReadOnlyList<HighlightLetterButton> Buttons => buttons;

    /// <summary><paramref name="inData"/> holds the letters to offer as its first element (any sequence of characters).</summary>
    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        var letters = inData is { Length: > 0 } && inData[0] is IEnumerable<char> given ? given.Distinct().ToList() : new List<char>();
        while (buttons.Count < letters.Count && letterContainer != null && letterButton != null)
        {
            var button = letterButton(letterContainer);
            button.OnListItemClicked = (_, data) =>
            {
                if (data is char letter)
                {
                    HideWithAction(letter);
                }
            };
            buttons.Add(button);
        }

        var rows = (letters.Count + LettersPerRow - 1) / LettersPerRow;
        for (var i = 0; i < buttons.Count; i++)
        {
            var shown = i < letters.Count;
            buttons[i].gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            buttons[i].Setup(i, letters[i]);
            var row = i / LettersPerRow;
            var inRow = Math.Min(LettersPerRow, letters.Count - (row * LettersPerRow));
            buttons[i].transform.anchoredPosition = new Vector2(((i % LettersPerRow) - ((inRow - 1) / 2f)) * LetterSpacing, (((rows - 1) / 2f) - row) * LetterSpacing);
        }
    }
}
