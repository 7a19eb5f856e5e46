using Dwellmere.Engine.Localization;

namespace Dwellmere.Shell;

/// <summary>Texts of the overlays in the player's language, with the right-to-left fix the game uses everywhere.</summary>
internal static class SettingsTexts
{
    public static bool RightToLeft => LocalizationManager.Instance.IsRightToLeft;

    /// <summary>The term's translation; the English text while no source knows the term.</summary>
    public static string Get(string term, string english) =>
        LocalizationManager.Instance.TryGetTranslation(term, out var text, true) && text.Length > 0 ? text : english;
}
