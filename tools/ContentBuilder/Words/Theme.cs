namespace Dwellmere.ContentBuilder.Words;

/// <summary>A level theme: the hint shown on the level's title panel and the words that belong to it, in cell form.</summary>
public sealed record Theme(string Hint, IReadOnlyList<string> Words);
