using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Aligns its text to the upper right when the game starts in Arabic.</summary>
public sealed class ArabicTextAlignment : Behaviour
{
    protected override void Start()
    {
        if (GameConstants.Language == "Arabic" && GetComponent<Text>() is { } text)
        {
            text.alignment = TextAnchor.UpperRight;
        }
    }
}
