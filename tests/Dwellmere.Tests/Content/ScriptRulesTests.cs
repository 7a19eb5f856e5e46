/*
 * Checks how words turn into grid cells and back into their list form, language by language, and
 * that the language table is complete and in order. Languages are picked by their type number
 * through LanguageTable.ByType.
 */
using Dwellmere.ContentBuilder.Languages;

namespace Dwellmere.Tests.Content;

public sealed class ScriptRulesTests
{
    /// <summary>
    /// The list form is made from the cells, not from the word, so anything dropped on the way is
    /// gone: type 9 loses its vowel marks in both. Type 13 keeps dotted and dotless i apart in both
    /// directions, and type 3 gives a single ẞ, which keeps the length.
    /// </summary>
    [Theory]
    [InlineData(13, "kız", "KIZ", "kız")]
    [InlineData(13, "istanbul", "İSTANBUL", "istanbul")]
    [InlineData(3, "Straße", "STRAẞE", "straße")]
    [InlineData(1, "chão", "CHÃO", "chão")]
    [InlineData(7, "ёлка", "ЁЛКА", "ёлка")]
    [InlineData(9, "كِتَاب", "كتاب", "كتاب")]
    [InlineData(14, "แมว", "แมว", "แมว")]
    [InlineData(8, "ねこ", "ねこ", "ねこ")]
    [InlineData(12, "고양이", "고양이", "고양이")]
    [InlineData(11, "熊猫", "熊猫", "熊猫")]
    public void WordsBecomeCellsAndListFormsByTheirScript(int type, string word, string cells, string listForm)
    {
        var language = LanguageTable.ByType(type);
        var actual = ScriptRules.ToCells(language, word);
        Assert.Equal(cells, actual);
        Assert.Equal(listForm, ScriptRules.ToListForm(language, actual!));
    }

    /// <summary>
    /// A refused word gives null and not an exception, so callers of ToCells must check for it.
    /// </summary>
    [Theory]
    [InlineData(14, "ช้าง")]
    [InlineData(0, "ice cream")]
    [InlineData(0, "café")]
    [InlineData(7, "cat")]
    [InlineData(11, "ABC")]
    [InlineData(12, "ㄱㄴ")]
    public void WordsAGridCannotHoldAreRefused(int type, string word)
    {
        Assert.Null(ScriptRules.ToCells(LanguageTable.ByType(type), word));
    }

    [Fact]
    public void BundleNamesAreTheLanguageNamesInSmallLetters()
    {
        Assert.Equal(16, LanguageTable.All.Count);
        // Types run from 0 to 15 in list order, without gaps.
        Assert.Equal(Enumerable.Range(0, 16), LanguageTable.All.Select(l => l.Type));
        Assert.Equal("chinesetraditional", LanguageTable.ByType(10).BundleName);
    }
}
