namespace Dwellmere.Engine.Text;

/// <summary>
/// The fonts the shaper may use, in fallback order. Each run of text takes the first font that
/// has its characters, so Latin and Cyrillic come from the first font, Arabic, Thai, Han and
/// Hangul from the fonts that carry them.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The fallback order of the fonts in assets/fonts.</summary>
    public static readonly string[] DefaultFiles =
    [
        "NotoSans-Regular.ttf",
        "NotoSansArabic-Regular.ttf",
        "NotoSansThai-Regular.ttf",
        "WenQuanYiMicroHei-Han.ttf",
        "WenQuanYiMicroHei-Hangul.ttf",
    ];

    public const string DefaultBoldFile = "NotoSans-Bold.ttf";

    private readonly List<FontFace> regular;
    private readonly FontFace? bold;

    public FontLibrary(IEnumerable<FontFace> fallbackOrder, FontFace? bold = null)
    {
        regular = fallbackOrder.ToList();
        if (regular.Count == 0)
        {
            throw new ArgumentException("A font library needs at least one font.", nameof(fallbackOrder));
        }

        this.bold = bold;
    }

    public IReadOnlyList<FontFace> Fonts => regular;

    public FontFace Primary => regular[0];

    /// <summary>The folder the fonts are copied to beside the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Loads the game's fonts; missing files are logged and skipped.</summary>
    public static FontLibrary LoadDefault(string? directory = null)
    {
        directory ??= DefaultDirectory;
        var faces = DefaultFiles.Select(file => FontFace.Load(Path.Combine(directory, file))).OfType<FontFace>().ToList();
        if (faces.Count == 0)
        {
            throw new FileNotFoundException($"No font could be loaded from {directory}.");
        }

        return new FontLibrary(faces, FontFace.Load(Path.Combine(directory, DefaultBoldFile)));
    }

    /// <summary>
    /// The font for one character. Marks stay with the font of their base, and spaces, digits and
    /// punctuation stay with the font of the text around them when it has them, so an Arabic
    /// sentence is one run and joins across its words.
    /// </summary>
    internal FontFace Pick(int codePoint, FontFace? previous, bool wantBold)
    {
        var category = CharClass.Category(codePoint);
        if (previous is not null && (CharClass.IsMark(category) || CharClass.IsJoinControl(codePoint)))
        {
            return previous;
        }

        if (previous is not null && CharClass.IsCommon(category) && previous.HasGlyph(codePoint))
        {
            return previous;
        }

        if (wantBold && bold is not null && bold.HasGlyph(codePoint))
        {
            return bold;
        }

        foreach (var face in regular)
        {
            if (face.HasGlyph(codePoint))
            {
                return face;
            }
        }

        return previous ?? regular[0];
    }

    public void Dispose()
    {
        foreach (var face in regular)
        {
            face.Dispose();
        }

        bold?.Dispose();
    }
}
