using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Levels;

namespace Dwellmere.ContentBuilder.Words;

/// <summary>Everything one language bundle carries, before it is packed.</summary>
public sealed class LanguageContent
{
    public LanguageContent(LanguageInfo language, IReadOnlyList<LevelBoard> levels, IReadOnlyList<string> levelTexts, ExtraWordList extraWords, IReadOnlyList<string> dictionaryWords)
    {
        Language = language;
        Levels = levels;
        LevelTexts = levelTexts;
        ExtraWords = extraWords;
        DictionaryWords = dictionaryWords;
    }

    public LanguageInfo Language { get; }

    public IReadOnlyList<LevelBoard> Levels { get; }

    /// <summary>The level files in level order; text i is level i + 1.</summary>
    public IReadOnlyList<string> LevelTexts { get; }

    public ExtraWordList ExtraWords { get; }

    /// <summary>The words that have dictionary cards (English only).</summary>
    public IReadOnlyList<string> DictionaryWords { get; }
}
