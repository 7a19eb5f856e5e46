/*
 * Checks how a shared TextShaper turns strings into positioned glyph runs and lines, across Latin,
 * Cyrillic, Arabic, Thai, Chinese, Japanese and Korean text. The tests cover font fallback,
 * reading direction, line breaking, alignment, size fitting and inline tags. Most go through the
 * private Shape helper, while those that need fitting or truncation build a ShapeSettings
 * themselves. Expectations are mostly relative: a result is compared with a second shaping of
 * simpler text, so few pixel values are fixed here. Glyph positions are read from each run's X
 * array, and line extents from the Lines list.
 */
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Text;

namespace Dwellmere.Tests.Text;

[Collection(ShaperCollection.Name)]
public sealed class TextShaperTests(ShaperFixture fixture)
{
    private readonly TextShaper shaper = fixture.Shaper;

    /// <summary>
    /// Covers the common case at size 32. A wrapWidth of 0 leaves the text unwrapped, so line
    /// breaks come only from the string itself.
    /// </summary>
    private ShapedText Shape(string text, float size = 32f, float wrapWidth = 0f, HorizontalAlign align = HorizontalAlign.Left, TextDirection direction = TextDirection.Auto) =>
        shaper.Shape(new ShapeSettings(text, size, Color.Black, WrapWidth: wrapWidth, Align: align, Direction: direction));

    [Theory]
    [InlineData("Hello, wörld", "NotoSans-Regular")]
    [InlineData("Zażółć gęślą jaźń İğ", "NotoSans-Regular")]
    [InlineData("Привет, мир", "NotoSans-Regular")]
    [InlineData("مرحبا بالعالم", "NotoSansArabic-Regular")]
    [InlineData("สวัสดีครับ", "NotoSansThai-Regular")]
    [InlineData("简体中文", "WenQuanYiMicroHei-Han")]
    [InlineData("繁體中文", "WenQuanYiMicroHei-Han")]
    [InlineData("ひらがなカタカナ漢字", "WenQuanYiMicroHei-Han")]
    [InlineData("한국어텍스트", "WenQuanYiMicroHei-Hangul")]
    public void EachScriptIsShapedWithTheFontThatCarriesIt(string text, string font)
    {
        var shaped = Shape(text);

        // Checked on each run, so a single character falling back to another face fails the case.
        Assert.All(shaped.Runs, run => Assert.Equal(font, run.Face.Name));
        // Glyph 0 is the font's "missing character" glyph, so its absence shows that the chosen
        // face really covers the text.
        Assert.All(shaped.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
    }

    [Fact]
    public void MixedTextFallsBackPerRun()
    {
        var shaped = Shape("Score 世界 مرحبا 안녕");

        // Only the set of faces matters here; how many runs the spaces and words split into is
        // left open.
        var fonts = shaped.Runs.Select(r => r.Face.Name).Distinct().ToList();
        Assert.Contains("NotoSans-Regular", fonts);
        Assert.Contains("WenQuanYiMicroHei-Han", fonts);
        Assert.Contains("NotoSansArabic-Regular", fonts);
        Assert.Contains("WenQuanYiMicroHei-Hangul", fonts);
        Assert.All(shaped.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
    }

    [Fact]
    public void ArabicRunsRightToLeftAndJoins()
    {
        var word = Shape("بيت");
        var run = Assert.Single(word.Runs);
        Assert.True(run.RightToLeft);

        // Joined letters take their initial, medial and final forms, not the isolated ones.
        var isolated = new[] { "ب", "ي", "ت" }.Select(letter => Assert.Single(Assert.Single(Shape(letter).Runs).Glyphs)).ToHashSet();
        // Three letters must give three glyphs, so the shaper may change a letter's form here but
        // not merge letters into a ligature.
        Assert.Equal(3, run.Glyphs.Length);
        Assert.All(run.Glyphs, glyph => Assert.DoesNotContain(glyph, isolated));

        // The first letter is drawn rightmost.
        var firstLetter = Shape("ب").Runs[0].Glyphs[0];
        // Glyphs are stored in visual order from left to right. The letter read first is therefore
        // the last entry, which has the largest X and must differ from the isolated form.
        var initial = Shape("بب").Runs[0];
        Assert.True(initial.X[^1] > initial.X[0]);
        Assert.NotEqual(firstLetter, initial.Glyphs[^1]);
    }

    [Fact]
    public void RightToLeftParagraphPutsItsFirstWordOnTheRightAndKeepsNumbersInOrder()
    {
        var shaped = Shape("مرحبا 123 abc");
        Assert.True(shaped.Lines[0].RightToLeft);

        // The longest right-to-left run is taken as the word, because a separator such as a space
        // may form a short run of its own.
        var arabic = shaped.Runs.Where(r => r.Face.Name == "NotoSansArabic-Regular" && r.RightToLeft).MaxBy(r => r.Glyphs.Length)!;
        // Single also demands that no other run uses this face, so the digits have to come from a
        // different one.
        var latin = shaped.Runs.Single(r => r.Face.Name == "NotoSans-Regular");
        Assert.False(latin.RightToLeft);
        Assert.True(arabic.X.Min() > latin.X.Max());

        // Digits read left to right inside the right-to-left line.
        var digits = shaped.Runs.Single(r => !r.RightToLeft && r != latin);
        Assert.Equal(3, digits.Glyphs.Length);
        Assert.True(digits.X[0] < digits.X[1] && digits.X[1] < digits.X[2]);
        // From left to right the line reads abc, 123, then the Arabic word, the reverse of the
        // order in the string.
        Assert.True(digits.X.Max() < arabic.X.Min() && digits.X.Min() > latin.X.Max());
    }

    /// <summary>
    /// Under the Unicode bidirectional rules a Latin digit after Latin text joins that text and
    /// stays left of the Arabic word. An Arabic digit belongs to the right-to-left stretch and,
    /// being read before the word, lands on its right.
    /// </summary>
    [Theory]
    [InlineData("Hi ٣ نقاط", true)]
    [InlineData("Hi 3 نقاط", false)]
    public void ArabicDigitsStayWithTheArabicWordsAfterThemButLatinDigitsJoinTheLatinText(string text, bool digitRightOfWord)
    {
        var shaped = Shape(text);

        // Nothing but the digit can stand right of the Arabic word in this left-to-right line.
        var word = shaped.Runs.Where(r => r.RightToLeft).MaxBy(r => r.Glyphs.Length)!;
        // Counts glyphs rather than runs. The string holds one digit, so the count is 1 when it
        // moved to the right and 0 when it stayed with "Hi".
        var rightOfWord = shaped.Runs.Where(r => !r.RightToLeft).SelectMany(r => r.X).Count(x => x > word.X.Max());
        Assert.Equal(digitRightOfWord ? 1 : 0, rightOfWord);
    }

    [Theory]
    [InlineData("\u200F12 abc", true)]
    [InlineData("\u200E12 مرحبا", false)]
    [InlineData("\u200Fمرحبا", true)]
    public void DirectionMarksSetTheParagraphDirectionAndDrawNothing(string text, bool rightToLeft)
    {
        var shaped = Shape(text);
        // Drops the mark and forces the same direction, giving a reference line whose width must
        // match. Any advance added by the mark would show as a difference.
        var unmarked = Shape(text[1..], direction: rightToLeft ? TextDirection.RightToLeft : TextDirection.LeftToRight);

        Assert.Equal(rightToLeft, shaped.Lines[0].RightToLeft);
        Assert.Equal(unmarked.Lines[0].Width, shaped.Lines[0].Width, 0.01f);
        Assert.All(shaped.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
    }

    [Fact]
    public void LeftToRightParagraphKeepsArabicWordsAfterTheLatinOnes()
    {
        var shaped = Shape("Hi مرحبا");
        Assert.False(shaped.Lines[0].RightToLeft);
        var latin = shaped.Runs.First(r => r.Face.Name == "NotoSans-Regular");
        var arabic = shaped.Runs.Single(r => r.RightToLeft);
        Assert.True(arabic.X.Min() > latin.X.Max());
    }

    [Fact]
    public void ThaiMarksSitOnTheirLetters()
    {
        var letter = Shape("ท");
        var withMarks = Shape("ที่");

        // One consonant and two marks stay three glyphs, yet the width matches the bare consonant,
        // so the marks add no advance of their own.
        Assert.Equal(3, withMarks.Runs.Sum(r => r.Glyphs.Length));
        Assert.Equal(letter.Width, withMarks.Width, 0.5f);
    }

    /// <summary>
    /// Each text is paired with a width that forces at least one break at size 28. The set mixes
    /// scripts with spaces, scripts without them, and one long word that has to be split inside.
    /// </summary>
    public static TheoryData<string, float> WrappedTexts => new()
    {
        { "The quick brown fox jumps over the lazy dog and keeps running far away", 300f },
        { "Съешь же ещё этих мягких французских булок, да выпей чаю", 260f },
        { "هذه جملة عربية طويلة تلتف على عدة أسطر داخل الصندوق", 240f },
        { "ภาษาไทยไม่มีการเว้นวรรคระหว่างคำจึงต้องตัดบรรทัดตามพยางค์", 220f },
        { "日本語の文章は単語の間に空白がありませんが行を折り返せます", 250f },
        { "한국어 문장은 띄어쓰기가 있어서 단어 사이에서 줄을 바꿉니다", 230f },
        { "Supercalifragilisticexpialidocious", 150f },
    };

    [Theory]
    [MemberData(nameof(WrappedTexts))]
    public void WrappingKeepsEveryLineInsideTheWidthAndLosesNoCharacter(string text, float width)
    {
        var shaped = Shape(text, 28f, width);

        Assert.True(shaped.Lines.Count > 1);
        Assert.All(shaped.Lines, line => Assert.True(line.Width <= width + 0.01f, $"line {line.Start} is {line.Width} wide"));
        // Line ranges index into PlainText. Spaces are removed from both sides before comparing
        // because a space at a break may belong to no line.
        var joined = string.Concat(shaped.Lines.Select(l => shaped.PlainText.Substring(l.Start, l.Length)));
        Assert.Equal(text.Replace(" ", string.Empty), joined.Replace(" ", string.Empty));
    }

    [Fact]
    public void LatinWrapsAtSpacesOnly()
    {
        var shaped = Shape("alpha beta gamma delta epsilon zeta eta theta", 30f, 220f);

        // A word broken in two would add an entry, and a line range that kept its trailing space
        // would add an empty one, so either fails the comparison.
        var words = shaped.Lines.SelectMany(l => shaped.PlainText.Substring(l.Start, l.Length).Split(' ')).ToList();
        Assert.Equal("alpha beta gamma delta epsilon zeta eta theta".Split(' '), words);
    }

    [Fact]
    public void ThaiDoesNotEndALineOnALeadingVowel()
    {
        var shaped = Shape("เมื่อเราเดินทางไปเที่ยวเชียงใหม่เราได้เห็นดอกไม้", 30f, 120f);

        Assert.True(shaped.Lines.Count > 2);
        // The last line is left out because it ends where the text ends, not at a break the shaper
        // chose.
        foreach (var line in shaped.Lines.Take(shaped.Lines.Count - 1))
        {
            var last = shaped.PlainText[line.Start + line.Length - 1];
            // U+0E40 to U+0E44 are Thai vowels written before the consonant they belong to, so a
            // break right after one would tear a syllable apart.
            Assert.False(last is >= '\u0E40' and <= '\u0E44', $"line ends on leading vowel {last}");
        }
    }

    [Fact]
    public void LinesGrowToHoldInkBeyondTheFirstFontsLineBox()
    {
        var latin = Shape("abc");
        var arabic = Shape("عربي");

        // The dots under a final yeh reach below the Latin descent; they must not be cut off.
        Assert.True(arabic.Height > latin.Height);
        Assert.True(arabic.Lines[0].Baseline - arabic.Lines[0].Top >= latin.Lines[0].Baseline - latin.Lines[0].Top - 0.01f);
    }

    [Fact]
    public void HardLineBreaksStartNewLines()
    {
        // Gives "one", "two", an empty line and "four". The \r\n pair counts as one break, and the
        // following \n makes the empty line, which keeps its place with width 0.
        var shaped = Shape("one\ntwo\r\n\nfour");

        Assert.Equal(4, shaped.Lines.Count);
        Assert.Equal(0f, shaped.Lines[2].Width);
        Assert.True(shaped.Lines[1].Top > shaped.Lines[0].Top);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, 0f)]
    [InlineData(HorizontalAlign.Center, 0.5f)]
    [InlineData(HorizontalAlign.Right, 1f)]
    public void LinesAreAlignedAgainstTheWidestLine(HorizontalAlign align, float share)
    {
        var shaped = Shape("a much longer first line\nshort", 30f, align: align);

        var line = shaped.Lines[1];
        var widest = shaped.Lines[0].Width;
        Assert.InRange(shaped.Width, widest, widest + 4f);
        // No wrap width is set, so the free space is measured against the longest line. With
        // widths of 300 and 100, centring shifts the short line by 100 and right alignment by 200.
        Assert.Equal((widest - line.Width) * share, line.X - shaped.Lines[0].X, 0.01f);
        // Compares a real glyph position too, so the shift has to reach the drawn runs and not
        // just the line record.
        Assert.Equal(line.X, shaped.Runs[^1].X[0], 2f);
    }

    [Fact]
    public void BestFitTakesTheLargestSizeThatFits()
    {
        var settings = new ShapeSettings("Collect all the coins in the room to unlock the next story", 60f, Color.Black, WrapWidth: 300f, BestFit: true, MinSize: 10f, MaxSize: 80f, FitWidth: 300f, FitHeight: 120f);

        var shaped = shaper.Shape(settings);

        Assert.InRange(shaped.FontSize, 10f, 80f);
        Assert.True(shaped.Height <= 120f && shaped.Width <= 301f);
        // Shaping again one unit larger with fitting off must overflow the box, which shows the
        // chosen size is within one unit of the largest that fits.
        var larger = shaper.Shape(settings with { BestFit = false, FontSize = shaped.FontSize + 1f });
        Assert.True(larger.Height > 120f || larger.Width > 301f);
    }

    [Fact]
    public void BestFitNeverGoesBelowTheMinimum()
    {
        // Two hundred wide letters cannot fit a 50 by 20 box even at 12, so the minimum wins over
        // the fit.
        var shaped = shaper.Shape(new ShapeSettings(new string('W', 200), 40f, Color.Black, BestFit: true, MinSize: 12f, MaxSize: 40f, FitWidth: 50f, FitHeight: 20f));

        Assert.Equal(12f, shaped.FontSize);
    }

    [Fact]
    public void SizeTagsChangeGlyphSizeAndLineHeight()
    {
        var plain = Shape("Ab");
        var tagged = Shape("A<size=64>b</size>");

        Assert.Equal("Ab", tagged.PlainText);
        Assert.Contains(tagged.Runs, r => r.Size == 64f);
        // The tag doubles the default size of 32, so the line holding "b" must grow clearly beyond
        // the plain one.
        Assert.True(tagged.Height > plain.Height * 1.5f);
    }

    [Fact]
    public void ColourTagsColourTheirRunOnly()
    {
        var shaped = Shape("a<color=#FF0000>b</color>c");

        // The sequence is exact: a colour change splits the text into three runs, and the closing
        // tag brings the base colour back.
        Assert.Equal(new[] { Color.Black, Color.FromRgba32(255, 0, 0), Color.Black }, shaped.Runs.Select(r => r.Color));
    }

    [Fact]
    public void TruncatedLinesStopAtTheBoxBottom()
    {
        var shaped = shaper.Shape(new ShapeSettings("one two three four five six seven eight", 30f, Color.Black, WrapWidth: 120f, FitHeight: 90f, TruncateLines: true));

        var untruncated = shaper.Shape(new ShapeSettings("one two three four five six seven eight", 30f, Color.Black, WrapWidth: 120f));
        // At least one line stays and at least one is dropped, compared with the same text shaped
        // without a height limit.
        Assert.InRange(shaped.Lines.Count, 1, untruncated.Lines.Count - 1);
        Assert.True(shaped.Height <= 90f);
    }
}
