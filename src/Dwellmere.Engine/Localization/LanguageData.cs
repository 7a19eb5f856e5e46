namespace Dwellmere.Engine.Localization;

/// <summary>One language column of a source: its name as the game stores it, its code, and whether it is offered.</summary>
public sealed record LanguageData(string Name, string Code, bool Enabled = true)
{
    /// <summary>The name without a region part: "Portuguese (Brazil)" gives "Portuguese".</summary>
    public string BaseName => LanguageNames.BaseName(Name);
}
