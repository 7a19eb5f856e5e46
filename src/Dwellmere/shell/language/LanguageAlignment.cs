using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Each time its text shows, aligns it to the right in Arabic and by its own alignment otherwise.</summary>
public sealed class LanguageAlignment : Behaviour
{
    /// <summary>The text's alignment for left-to-right languages.</summary>
    public TextAnchor originalAnchor = TextAnchor.UpperLeft;

    public static TextAnchor AlignmentFor(string language, TextAnchor original)
    {
        if (language != "Arabic")
        {
            return original;
        }

        return original == TextAnchor.UpperLeft ? TextAnchor.UpperRight : TextAnchor.MiddleRight;
    }

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.alignment = AlignmentFor(GameConstants.Language, originalAnchor);
        }
    }
}
