namespace Dwellmere.Platform;

/// <summary>One event waiting in the event store's queue: when, which stream, its name and its fields in order.</summary>
internal readonly record struct EventRecord(DateTime Time, string Stream, string Name, IReadOnlyList<KeyValuePair<string, object?>> Fields);
