using System.Globalization;

namespace Dwellmere.Engine.Text;

/// <summary>Character facts the shaper needs for font fallback, direction and line breaks.</summary>
internal static class CharClass
{
    /// <summary>The code point starting at index; a lone surrogate reads as U+FFFD.</summary>
    public static int CodePointAt(string text, int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            return char.ConvertToUtf32(c, text[index + 1]);
        }

        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    public static UnicodeCategory Category(int codePoint) =>
        codePoint <= char.MaxValue
            ? CharUnicodeInfo.GetUnicodeCategory((char)codePoint)
            : CharUnicodeInfo.GetUnicodeCategory(codePoint);

    public static bool IsMark(UnicodeCategory category) =>
        category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>Zero-width joiners and variation selectors belong to the character before them.</summary>
    public static bool IsJoinControl(int codePoint) =>
        codePoint is 0x200C or 0x200D || (codePoint >= 0xFE00 && codePoint <= 0xFE0F);

    public static bool IsCommon(UnicodeCategory category) =>
        category is UnicodeCategory.SpaceSeparator or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.OtherNumber
            or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
            or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
            or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol
            or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol or UnicodeCategory.Control or UnicodeCategory.Format;

    public static bool IsRightToLeft(int c) =>
        (c >= 0x0590 && c <= 0x08FF) || (c >= 0xFB1D && c <= 0xFDFF) || (c >= 0xFE70 && c <= 0xFEFF)
        || (c >= 0x10800 && c <= 0x10FFF) || (c >= 0x1E800 && c <= 0x1EFFF);

    public static bool IsDigit(int c, UnicodeCategory category) =>
        category == UnicodeCategory.DecimalDigitNumber || (c >= 0x0660 && c <= 0x0669) || (c >= 0x06F0 && c <= 0x06F9);

    public static bool IsWhiteSpace(int c) => c is ' ' or '\t' or 0x00A0 or 0x3000 || (c >= 0x2000 && c <= 0x200A);

    /// <summary>Ideographs, kana and CJK punctuation: lines may break between any two of them.</summary>
    public static bool IsCjkBreakable(int c) =>
        (c >= 0x2E80 && c <= 0x2FFF) || (c >= 0x3000 && c <= 0x30FF) || (c >= 0x3400 && c <= 0x4DBF)
        || (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF)
        || (c >= 0x20000 && c <= 0x2FFFF);

    public static bool IsThai(int c) => c >= 0x0E00 && c <= 0x0E7F;

    /// <summary>Thai vowels written before their consonant; a line never ends on one.</summary>
    public static bool IsThaiLeadingVowel(int c) => c >= 0x0E40 && c <= 0x0E44;

    /// <summary>Thai signs that follow their syllable; a line never starts with one.</summary>
    public static bool IsThaiFollowing(int c) => c is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46 or 0x0E2F;

    /// <summary>Closing punctuation and small kana that may not start a line.</summary>
    public static bool IsNoLineStart(int c) =>
        c is ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' or 0x060C or 0x061B or 0x061F
            or 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0xFF09 or 0x300D or 0x300F
            or 0x3011 or 0x3009 or 0x300B or 0x30FC or 0x3005 or 0x30FB
            or 0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087
            or 0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7;

    /// <summary>Opening punctuation that may not end a line.</summary>
    public static bool IsNoLineEnd(int c) =>
        c is '(' or '[' or '{' or 0xFF08 or 0x300C or 0x300E or 0x3010 or 0x3008 or 0x300A;
}
