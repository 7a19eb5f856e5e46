namespace Dwellmere.ContentBuilder.Languages;

/// <summary>How a language's words turn into grid letters.</summary>
public enum ScriptKind
{
    /// <summary>Cased alphabet: cells hold capitals, extra words are stored in small letters.</summary>
    Cased,

    /// <summary>Arabic: base letters without vowel marks or tatweel, one letter per cell, read right to left.</summary>
    Arabic,

    /// <summary>Thai: only letters that stand on their own; words with marks above or below are not used.</summary>
    Thai,

    /// <summary>Japanese kana, one kana per cell.</summary>
    Kana,

    /// <summary>Chinese characters, one character per cell.</summary>
    Han,

    /// <summary>Korean syllable blocks, one block per cell.</summary>
    Hangul,
}
