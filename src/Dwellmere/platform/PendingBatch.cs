namespace Dwellmere.Platform;

/// <summary>Events read for one upload: their JSON lines, how many, and the id of the last one.</summary>
internal sealed record PendingBatch(string Lines, int Count, long UpTo);
