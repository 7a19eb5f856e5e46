/*
 * Checks translation lookup, language switching, sheet import, right-to-left marking, locale
 * parsing and Arabic line wrapping. Most manager tests start from Make, which loads the small
 * Sheet below; others build a source from their own CSV text or from the game's terms.csv. Texts
 * flow from a CSV into a LanguageSource, from there into a LocalizationManager, and come out
 * through GetTranslation for the current language. LocalizeEvent is the signal that shown texts
 * must be fetched again.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Localization;

namespace Dwellmere.Tests.Services;

public sealed class LocalizationTests
{
    /// <summary>
    /// Each row covers a case: "win" has a quoted cell with a comma and doubled quotes and no
    /// Portuguese text, "two_lines" has English only, and the ~ before Polish marks it as disabled.
    /// </summary>
    private const string Sheet = """
        Term,English [en],French [fr],Portuguese [pt],Arabic [ar],~Polish [pl],Chinese Traditional [zh-Hant]
        # menu
        play,Play,Jouer,Jogar,العب,Graj,開始
        win,"Well done, you found ""all"" words!",Bravo !,,أحسنت,,
        coins,100 coins,100 pièces,100 moedas,100 عملة,,
        two_lines,First\nSecond,,,,,
        """;

    [Fact]
    public void TermIsTranslatedSwitchedAndMissingReturnsTheTerm()
    {
        var manager = Make();
        Assert.Equal("English", manager.CurrentLanguage);
        Assert.Equal("Play", manager.GetTranslation("play"));
        Assert.Equal("Well done, you found \"all\" words!", manager.GetTranslation("win"));
        // In the raw string this is a backslash and an n, which the import has to turn into a real
        // line break.
        Assert.Equal("First\nSecond", manager.GetTranslation("two_lines"));

        var switches = 0;
        manager.LocalizeEvent += () => switches++;
        Assert.True(manager.SetLanguageAndCode("French"));
        Assert.Equal(1, switches);
        Assert.Equal("fr", manager.CurrentLanguageCode);
        Assert.Equal("Jouer", manager.GetTranslation("play"));

        // An unknown term comes back as itself, so TryGetTranslation is the way to tell that it is
        // missing.
        Assert.Equal("no_such_term", manager.GetTranslation("no_such_term"));
        Assert.False(manager.TryGetTranslation("no_such_term", out _));

        manager.SetLanguageAndCode("Portuguese");
        // The Portuguese cell is empty, so the English text is used.
        Assert.Equal("Well done, you found \"all\" words!", manager.GetTranslation("win"));
    }

    [Theory]
    [InlineData("French", true, "French")]
    [InlineData("french", true, "French")]
    [InlineData("Portuguese (Brazil)", true, "Portuguese")]
    [InlineData("Polish", false, "English")]
    [InlineData("Klingon", false, "English")]
    [InlineData("Chinese Traditional", true, "Chinese Traditional")]
    public void SetLanguageAcceptsRegionsAndSkipsDisabled(string name, bool found, string current)
    {
        var manager = Make();
        using var log = new LogCapture();
        // Case is ignored, and "Portuguese (Brazil)" finds plain "Portuguese". The disabled Polish
        // is refused like the unknown Klingon, and English stays current.
        Assert.Equal(found, manager.HasLanguage(name));
        Assert.Equal(found, manager.SetLanguageAndCode(name));
        Assert.Equal(current, manager.CurrentLanguage);
        if (!found)
        {
            Assert.True(log.Has(LogLevel.Warning, $"no language '{name}'"));
        }
    }

    [Fact]
    public void DisabledLanguagesAreKnownOnlyWhenAskedFor()
    {
        var manager = Make();
        Assert.DoesNotContain("Polish", manager.GetAllLanguages());
        Assert.Contains("Polish", manager.GetAllLanguages(skipDisabled: false));
        Assert.True(manager.HasLanguage("Polish", skipDisabled: false));
    }

    [Fact]
    public void RightToLeftFixMarksArabicOnceAndKeepsLogicalOrder()
    {
        var manager = Make();
        manager.SetLanguageAndCode("Arabic");
        Assert.True(manager.IsRightToLeft);

        var fixedText = manager.GetTranslation("coins");
        // The fix only puts the mark U+200F in front; the characters keep the order in which they
        // are read.
        Assert.Equal("\u200F100 عملة", fixedText);
        // Fixing text that already has the mark must not add a second one.
        Assert.Equal(fixedText, LocalizationManager.FixForRightToLeft(fixedText));
        Assert.Equal("100 عملة", manager.GetTranslation("coins", fixForRightToLeft: false));

        // A term with no Arabic cell falls back to English, which needs no mark.
        Assert.Equal("First\nSecond", manager.GetTranslation("two_lines"));
    }

    [Fact]
    public void SourcesAreReplaceableWhileRunning()
    {
        var manager = Make();
        var bound = 0;
        manager.LocalizeEvent += () => bound++;

        manager.UseLocalizationCsv("Term,English [en]\nplay,Start\nnew_term,Fresh\n");
        // The whole replacement raises a single event, however many terms it brings.
        Assert.Equal(1, bound);
        Assert.Equal("Start", manager.GetTranslation("play"));
        Assert.Equal("Fresh", manager.GetTranslation("new_term"));
        // The new sheet takes the place of the old one and is not merged with it, so French is
        // gone.
        Assert.False(manager.HasLanguage("French"));

        var bundle = LanguageSource.FromCsv("Term,English [en],French [fr]\nplay,Go,Allez\n", "LocalizationSource");
        manager.ReplaceSource(manager.Sources[0], bundle);
        manager.SetLanguageAndCode("French");
        Assert.Equal("Allez", manager.GetTranslation("play"));
        // The bundle has no such term, and the source that had it was replaced, so the term itself
        // is returned.
        Assert.Equal("new_term", manager.GetTranslation("new_term"));
    }

    [Fact]
    public void SheetsWithAKeyHeaderAndNoCodesWork()
    {
        var manager = new LocalizationManager();
        // The text begins with a byte order mark, its first column is headed "Key" instead of
        // "Term", and no language has a code in brackets.
        manager.AddSource(LanguageSource.FromCsv("\uFEFFKey,English,Arabic,ChineseTraditional\nlevel,Level,المستوى,關卡\n", "LocalizationSource"));
        Assert.True(manager.SetLanguageAndCode("ChineseTraditional"));
        Assert.Equal("關卡", manager.GetTranslation("level"));
        manager.SetLanguageAndCode("Arabic");
        // With no code in the sheet, the language name alone must be enough to know the direction.
        Assert.True(manager.IsRightToLeft);
        Assert.Equal("\u200Fالمستوى", manager.GetTranslation("level"));
    }

    [Fact]
    public void TheGamesOwnSheetLoadsWithEveryLanguage()
    {
        var folder = AppContext.BaseDirectory;
        // Tests run from a build output folder, so this climbs until it finds the solution file.
        // GetDirectoryName returns null at the root, which ends the search with an error.
        while (!File.Exists(Path.Combine(folder, "Dwellmere.sln")))
        {
            folder = Path.GetDirectoryName(folder) ?? throw new InvalidOperationException("repository root not found");
        }

        var sheet = File.ReadAllText(Path.Combine(folder, "assets", "localization", "terms.csv"));
        var manager = new LocalizationManager();
        manager.AddSource(LanguageSource.FromCsv(sheet, "LocalizationSource"));

        // Disabled languages are skipped by default, so this counts enabled ones; adding or
        // removing one in terms.csv means changing the number.
        Assert.Equal(16, manager.GetAllLanguages().Count);
        Assert.True(manager.SetLanguageAndCode("Russian"));
        Assert.Equal("Уровень", manager.GetTranslation("level"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("play,Play")]
    [InlineData("Term,,French")]
    public void MalformedSheetIsLoggedAndKeepsTheOldTexts(string csv)
    {
        var source = LanguageSource.FromCsv(Sheet);
        using var log = new LogCapture();
        // Even with replace set, the old texts may be dropped only once the new sheet has proved
        // readable. The cases are an empty text, a missing header row and a header with a blank
        // language name.
        Assert.False(source.ImportCsv(csv, replace: true));
        Assert.True(log.Has(LogLevel.Warning, "Localisation sheet"));
        Assert.Equal("Jouer", source.GetTranslation("play", source.IndexOfLanguage("French")));
    }

    [Theory]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("zh_TW.UTF-8", "zh-Hant-TW")]
    [InlineData("zh_CN.UTF-8", "zh-Hans-CN")]
    [InlineData("ar", "ar")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("", "en")]
    public void DeviceLanguageCodeComesFromTheLocale(string lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang };
        // Any variable other than LANG reads as null here. The encoding after the dot is dropped,
        // so pt_BR.UTF-8 gives pt-BR; Chinese gains a script from its region, and "C" or an empty
        // value gives English.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void ArabicWrapsBetweenWordsInLogicalOrder()
    {
        const string text = "كان يا ما كان في قديم الزمان";
        // The measure counts characters, so a line holds at most 10. The first three words take 9
        // and a fourth would make 13; "كان في" takes 6 and the next word would make 11.
        var lines = ArabicLetterShaper.WrapLines(text, 10, s => s.Length);
        Assert.Equal(["كان يا ما", "كان في", "قديم", "الزمان"], lines);
        // Joining the lines with spaces must restore the text, so no word is lost or moved.
        Assert.Equal(text, string.Join(' ', lines));

        var shaped = ArabicLetterShaper.Shape(text, 10);
        // Shape breaks the text at the same places and puts the mark before each line, not just
        // the first.
        Assert.Equal(string.Join('\n', lines.Select(l => "\u200F" + l)), shaped);
        // Shaping the result again must change nothing, neither marks nor breaks.
        Assert.Equal(shaped, ArabicLetterShaper.Shape(shaped, 10));
        // Text without Arabic gets no mark, and its blank line is kept.
        Assert.Equal("a\n\nb", ArabicLetterShaper.Shape("a\n\nb", 10));
    }

    private static LocalizationManager Make()
    {
        var manager = new LocalizationManager();
        manager.AddSource(LanguageSource.FromCsv(Sheet, "built-in"));
        return manager;
    }
}
