/*
 * Holds the fixed table of word languages, with the source folder, script, allowed letters and
 * longest word of each. The letter constants feed the rows of All, which is built once when the
 * type is first used, and ByType finds a row by its position. A language's number and its place in
 * the list must therefore stay the same.
 */
namespace Dwellmere.ContentBuilder.Languages;

/// <summary>The sixteen word languages of the game, in the game's own order.</summary>
public static class LanguageTable
{
    /// <summary>
    /// These numbers repeat the ones in All and have to change together with them.
    /// </summary>
    public const int EnglishType = 0;
    public const int PortugueseType = 1;
    public const int FrenchType = 2;
    public const int GermanType = 3;
    public const int SpanishType = 4;
    public const int ItalianType = 5;
    public const int TurkishType = 13;

    /// <summary>
    /// Base of the Latin alphabets: a row adds its accented capitals, and Turkish and Polish first
    /// remove three letters each, which leaves 23 + 9 = 32.
    /// </summary>
    private const string Latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    // Thai consonants and the vowels that take a place of their own on the line.
    private const string ThaiLetters = "กขฃคฅฆงจฉชซฌญฎฏฐฑฒณดตถทธนบปผฝพฟภมยรฤลฦวศษสหฬอฮะาำเแโใไ";

    /// <summary>
    /// Hiragana and katakana are listed separately, small forms included, because each is a
    /// different character in a cell.
    /// </summary>
    private const string Kana =
        "ぁあぃいぅうぇえぉおかがきぎくぐけげこごさざしじすずせぜそぞただちぢっつづてでとどなにぬねのはばぱひびぴふぶぷへべぺほぼぽまみむめもゃやゅゆょよらりるれろゎわをんゔ" +
        "ァアィイゥウェエォオカガキギクグケゲコゴサザシジスズセゼソゾタダチヂッツヅテデトドナニヌネノハバパヒビピフブプヘベペホボポマミムメモャヤュユョヨラリルレロヮワヲンヴー";

    private const string ArabicLetters = "ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهوىي";

    /// <summary>
    /// Keep the rows in number order without gaps. The two Chinese rows share the name of a
    /// common-word list but have folders of their own. Han and Hangul rows pass an empty alphabet,
    /// as their letters are not listed.
    /// </summary>
    public static IReadOnlyList<LanguageInfo> All { get; } = new[]
    {
        new LanguageInfo(0, "English", "en", "english", ScriptKind.Cased, Latin, 10),
        new LanguageInfo(1, "Portuguese", "pt", "portuguese", ScriptKind.Cased, Latin + "ÁÂÃÀÇÉÊÍÓÔÕÚÜ", 10),
        new LanguageInfo(2, "French", "fr", "french", ScriptKind.Cased, Latin + "ÀÂÆÇÉÈÊËÎÏÔŒÙÛÜŸ", 10),
        new LanguageInfo(3, "German", "de", "german", ScriptKind.Cased, Latin + "ÄÖÜẞ", 10),
        new LanguageInfo(4, "Spanish", "es", "spanish", ScriptKind.Cased, Latin + "ÁÉÍÑÓÚÜ", 10),
        new LanguageInfo(5, "Italian", "it", "italian", ScriptKind.Cased, Latin + "ÀÈÉÌÍÒÓÙÚ", 10),
        new LanguageInfo(6, "Indonesian", "id", "indonesian", ScriptKind.Cased, Latin, 10),
        new LanguageInfo(7, "Russian", "ru", "russian", ScriptKind.Cased, "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ", 10),
        new LanguageInfo(8, "Japanese", "ja", "japanese", ScriptKind.Kana, Kana, 6),
        new LanguageInfo(9, "Arabic", "ar", "arabic", ScriptKind.Arabic, ArabicLetters, 8),
        new LanguageInfo(10, "ChineseTraditional", "zh-hant", "chinese", ScriptKind.Han, string.Empty, 4),
        new LanguageInfo(11, "Chinese", "zh", "chinese", ScriptKind.Han, string.Empty, 4),
        new LanguageInfo(12, "Korean", "ko", "korean", ScriptKind.Hangul, string.Empty, 5),
        new LanguageInfo(13, "Turkish", "tr", "turkish", ScriptKind.Cased, Latin.Replace("Q", "").Replace("W", "").Replace("X", "") + "ÇĞİÖŞÜÂÎÛ", 10),
        new LanguageInfo(14, "Thai", "th", "thai", ScriptKind.Thai, ThaiLetters, 8),
        new LanguageInfo(15, "Polish", "pl", "polish", ScriptKind.Cased, Latin.Replace("Q", "").Replace("V", "").Replace("X", "") + "ĄĆĘŁŃÓŚŹŻ", 10),
    };

    /// <summary>
    /// Uses the number as an index, so 13 gives Turkish; a number outside 0 to 15 throws.
    /// </summary>
    public static LanguageInfo ByType(int type) => All[type];
}
