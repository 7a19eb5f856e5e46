using System.Runtime.CompilerServices;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Localization;

/// <summary>
/// Translates terms into the current language from its sources. Sources can be added or replaced
/// while the game runs (a downloaded sheet, a source from a bundle); <see cref="UpdateSources"/>
/// re-reads them and every bound text re-applies. The first source that has a term wins.
/// </summary>
public sealed class LocalizationManager
{
    /// <summary>Right-to-left mark: tells a bidi-aware text layout that the paragraph runs right to left.</summary>
    public const char RightToLeftMark = '\u200F';

    private static readonly ConditionalWeakTable<EngineRuntime, LocalizationManager> Managers = new();
    private readonly List<LanguageSource> sources = new();
    private string currentLanguage = string.Empty;

    /// <summary>The running game's localisation package (each headless test game has its own).</summary>
    public static LocalizationManager Instance
    {
        get => Managers.GetValue(EngineRuntime.Current, static _ => new LocalizationManager());
        set => Managers.AddOrUpdate(EngineRuntime.Current, value);
    }

    public IReadOnlyList<LanguageSource> Sources => sources;

    /// <summary>Raised after the current language or the sources changed; bound texts re-apply.</summary>
    public event Action? LocalizeEvent;

    /// <summary>Name of the current language as the sources name it ("English", "Chinese Traditional").</summary>
    public string CurrentLanguage
    {
        get
        {
            if (currentLanguage.Length == 0)
            {
                currentLanguage = AllLanguages(enabledOnly: true).FirstOrDefault()?.Name ?? string.Empty;
            }

            return currentLanguage;
        }

        set => SetLanguageAndCode(value);
    }

    public string CurrentLanguageCode => FindLanguage(CurrentLanguage, true)?.Code ?? string.Empty;

    public bool IsRightToLeft =>
        FindLanguage(CurrentLanguage, true) is { } language &&
        (LanguageNames.IsRightToLeftCode(language.Code) || LanguageNames.IsRightToLeftName(language.Name));

    /// <summary>The device's language as a code ("pt-BR", "zh-Hant-TW").</summary>
    public static string DeviceLanguageCode => SystemLanguage.CurrentCode;

    public void AddSource(LanguageSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }

        UpdateSources();
    }

    public void RemoveSource(LanguageSource source)
    {
        sources.Remove(source);
        UpdateSources();
    }

    /// <summary>Puts <paramref name="replacement"/> where <paramref name="old"/> was (or at the end).</summary>
    public void ReplaceSource(LanguageSource? old, LanguageSource replacement)
    {
        var index = old is null ? -1 : sources.IndexOf(old);
        if (index >= 0)
        {
            sources[index] = replacement;
        }
        else if (!sources.Contains(replacement))
        {
            sources.Add(replacement);
        }

        UpdateSources();
    }

    /// <summary>Imports a downloaded sheet into every source, replacing what they held.</summary>
    public void UseLocalizationCsv(string csv)
    {
        if (sources.Count == 0)
        {
            sources.Add(new LanguageSource("downloaded"));
        }

        foreach (var source in sources)
        {
            source.ImportCsv(csv, replace: true);
        }

        UpdateSources();
    }

    /// <summary>Re-reads the sources after one was added or changed, and re-applies every bound text.</summary>
    public void UpdateSources()
    {
        if (currentLanguage.Length > 0 && FindLanguage(currentLanguage, true) is null)
        {
            // The language is gone from the sources: keep the name, so it comes back when the sources do.
            Debug.LogWarning($"Localisation: the current language '{currentLanguage}' is not in the sources.");
        }

        LocalizeEvent?.Invoke();
    }

    /// <summary>
    /// Whether the sources hold an enabled language of this name; with <paramref name="allowRegions"/>
    /// "English (Canada)" also finds "English" and the other way round.
    /// </summary>
    public bool HasLanguage(string name, bool allowRegions = true, bool skipDisabled = true) =>
        FindLanguage(name, skipDisabled, allowRegions) is not null;

    public IReadOnlyList<string> GetAllLanguages(bool skipDisabled = true) =>
        AllLanguages(skipDisabled).Select(l => l.Name).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Makes the language of that name current (regional variants accepted, disabled languages
    /// skipped). Returns false and keeps the language when the sources have no such language.
    /// </summary>
    public bool SetLanguageAndCode(string name)
    {
        var language = FindLanguage(name, skipDisabled: true, allowRegions: true);
        if (language is null)
        {
            Debug.LogWarning($"Localisation: no language '{name}' in the sources; keeping '{CurrentLanguage}'.");
            return false;
        }

        var changed = !string.Equals(language.Name, currentLanguage, StringComparison.Ordinal);
        currentLanguage = language.Name;
        if (changed)
        {
            LocalizeEvent?.Invoke();
        }

        return true;
    }

    public bool TryGetTranslation(string term, out string translation, bool fixForRightToLeft = true)
    {
        translation = string.Empty;
        if (string.IsNullOrEmpty(term))
        {
            return false;
        }

        var language = CurrentLanguage;
        foreach (var source in sources)
        {
            if (!source.HasTerm(term))
            {
                continue;
            }

            var text = source.GetTranslation(term, source.IndexOfLanguage(language));
            if (text is null)
            {
                // The term is there but this language's cell is empty: show the first language's text
                // rather than nothing.
                for (var i = 0; i < source.Languages.Count && text is null; i++)
                {
                    text = source.GetTranslation(term, i);
                }
            }

            if (text is null)
            {
                continue;
            }

            translation = fixForRightToLeft && IsRightToLeft ? FixForRightToLeft(text) : text;
            return true;
        }

        return false;
    }

    /// <summary>The term in the current language; a term that no source knows comes back as the term itself.</summary>
    public string GetTranslation(string term, bool fixForRightToLeft = true) =>
        TryGetTranslation(term, out var translation, fixForRightToLeft) ? translation : term;

    /// <summary>
    /// The right-to-left fix. Texts stay in logical (typed) order and the text shaper runs them right
    /// to left, so the fix does not reverse or reshape letters; it marks a text that holds
    /// right-to-left letters with a leading right-to-left mark, so layout takes the paragraph as
    /// right to left even when it starts with digits or Latin words. Applying it twice changes nothing.
    /// </summary>
    public static string FixForRightToLeft(string text)
    {
        if (text.Length == 0 || text[0] == RightToLeftMark || !ArabicLetterShaper.ContainsRightToLeft(text))
        {
            return text;
        }

        return RightToLeftMark + text;
    }

    private IEnumerable<LanguageData> AllLanguages(bool enabledOnly) =>
        sources.SelectMany(s => s.Languages).Where(l => l.Enabled || !enabledOnly);

    private LanguageData? FindLanguage(string name, bool skipDisabled, bool allowRegions = false)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        var candidates = AllLanguages(skipDisabled).ToList();
        var exact = candidates.FirstOrDefault(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));
        if (exact is not null || !allowRegions)
        {
            return exact;
        }

        var wanted = LanguageNames.BaseName(name);
        return candidates.FirstOrDefault(l => string.Equals(l.BaseName, wanted, StringComparison.OrdinalIgnoreCase));
    }
}
