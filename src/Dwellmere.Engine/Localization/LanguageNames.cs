/*
 * Cuts region suffixes off language names and recognises right-to-left languages by code or name.
 */
namespace Dwellmere.Engine.Localization;

internal static class LanguageNames
{
    public static string BaseName(string name)
    {
        var cut = name.IndexOfAny(['(', '[']);
        // A bracket at index 0 is not cut, as that would leave an empty name.
        return (cut > 0 ? name[..cut] : name).Trim();
    }

    /// <summary>Languages written right to left, by the first part of their code.</summary>
    public static bool IsRightToLeftCode(string code)
    {
        // "ar-EG" and "AR_eg" both give "ar"; an empty code matches nothing.
        var primary = code.Split('-', '_')[0].ToLowerInvariant();
        return primary is "ar" or "he" or "iw" or "fa" or "ur" or "ps" or "yi" or "dv" or "ckb" or "sd" or "ug";
    }

    public static bool IsRightToLeftName(string name) =>
        BaseName(name).ToLowerInvariant() is "arabic" or "hebrew" or "persian" or "farsi" or "urdu" or "pashto" or "yiddish";
}
