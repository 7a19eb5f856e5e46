/*
 * Holds the look and state of one word chip. Setup gives it a word and the plain look,
 * SetHighlighted recolours it without marking it found, and SetFound sets the flag and the final
 * look. Missing visual parts are skipped, while Word and Found are kept regardless.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Tarnwick.WordSearch;

/// <summary>One word of the word list: plain, lit in its highlight colour while it flies in, then found.</summary>
public sealed class WordListItem : Behaviour
{
    public Text? wordText;
    public Image? containerImage;
    public GameObject? foundIndicator;
    public Sprite? plainSprite;
    public Sprite? foundSprite;
    public Color notfoundColor = Color.White;
    public Color foundColor = Color.White;

    public string Word { get; private set; } = "";

    public bool Found { get; private set; }

    /// <summary>
    /// Resets all that the other two methods change, because WordList reuses chips from earlier
    /// boards.
    /// </summary>
    public void Setup(string word)
    {
        Word = word;
        Found = false;
        if (wordText != null)
        {
            wordText.text = word;
            wordText.color = new Color(0.35f, 0.2f, 0.1f);
        }

        if (containerImage != null)
        {
            containerImage.sprite = plainSprite;
            containerImage.color = notfoundColor;
        }

        foundIndicator?.SetActive(false);
    }

    /// <summary>The highlight look: the word's colour with white text.</summary>
    public void SetHighlighted(Color color)
    {
        if (containerImage != null)
        {
            containerImage.color = color;
        }

        if (wordText != null)
        {
            wordText.color = Color.White;
        }
    }

    /// <summary>
    /// May follow SetHighlighted or come directly after Setup, since it overwrites sprite, colours
    /// and indicator itself.
    /// </summary>
    public void SetFound()
    {
        Found = true;
        if (containerImage != null)
        {
            // Without a found sprite the plain one stays, and the colour and indicator alone mark
            // the word.
            containerImage.sprite = foundSprite ?? plainSprite;
            containerImage.color = foundColor;
        }

        if (wordText != null)
        {
            wordText.color = Color.Black;
        }

        foundIndicator?.SetActive(true);
    }
}
