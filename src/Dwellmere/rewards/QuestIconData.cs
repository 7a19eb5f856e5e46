using Dwellmere.Content;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Rewards;

/// <summary>A quest icon drawn for one language.</summary>
public sealed class QuestIconData
{
    public ELanguageType languageType;
    public Sprite? questIcon;
}
