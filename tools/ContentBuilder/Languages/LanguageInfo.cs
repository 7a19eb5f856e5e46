namespace Dwellmere.ContentBuilder.Languages;

/// <summary>One offered word language: its number and name as the game knows it, and its script rules.</summary>
public sealed class LanguageInfo
{
    public LanguageInfo(int type, string name, string folder, string commonWordsFile, ScriptKind script, string alphabet, int maxWordLength)
    {
        Type = type;
        Name = name;
        Folder = folder;
        CommonWordsFile = commonWordsFile;
        Script = script;
        Alphabet = alphabet;
        MaxWordLength = maxWordLength;
    }

    /// <summary>The language's number in the game's language list (English 0 ... Polish 15).</summary>
    public int Type { get; }

    /// <summary>The language name as the game's language list spells it ("ChineseTraditional").</summary>
    public string Name { get; }

    /// <summary>Folder under assets/words.</summary>
    public string Folder { get; }

    /// <summary>Name of the common-word list this language's extra words came from.</summary>
    public string CommonWordsFile { get; }

    public ScriptKind Script { get; }

    /// <summary>Every letter a cell may hold, in cell form (capitals for cased scripts); empty for Han and Hangul, which test ranges.</summary>
    public string Alphabet { get; }

    /// <summary>Longest word a level uses.</summary>
    public int MaxWordLength { get; }

    /// <summary>Name of the language bundle: the language name in small letters, which is how the configuration file names it.</summary>
    public string BundleName => Name.ToLowerInvariant();

    /// <summary>Arabic words run right to left, so a forward word in an easy level is laid leftwards.</summary>
    public bool RightToLeft => Script == ScriptKind.Arabic;

    /// <summary>Short words of the scripts whose cells hold a syllable or a whole character.</summary>
    public int MinWordLength => Script is ScriptKind.Han or ScriptKind.Hangul or ScriptKind.Kana ? 2 : 3;

    /// <summary>Scripts whose words are a few cells long: smaller grids, and no longer words in late levels.</summary>
    public bool ShortWords => Script is ScriptKind.Han or ScriptKind.Hangul or ScriptKind.Kana or ScriptKind.Thai;

    public override string ToString() => Name;
}
