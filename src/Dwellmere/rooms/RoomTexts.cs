using Dwellmere.Engine.Localization;

namespace Dwellmere.Rooms;

/// <summary>Translated room texts, with the English text when the term is missing from the sources.</summary>
internal static class RoomTexts
{
    public static string Term(string term, string fallback) =>
        LocalizationManager.Instance.TryGetTranslation(term, out var text) && text.Length > 0 ? text : fallback;

    /// <summary>The item's name term "Room"+N+"/"+name, else the name itself.</summary>
    public static string ItemName(int storyNumber, string displayName) =>
        Term("Room" + storyNumber + "/" + displayName.Trim(), displayName.Trim());
}
