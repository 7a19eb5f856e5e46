namespace Dwellmere.Analytics;

public sealed partial class AnalyticsHandler
{
    /// <summary>One typed engagement entry: a text key and a value of any kind.</summary>
    public readonly record struct CustomDictionaryEntry(string Key, object? Value);
}
