namespace Dwellmere.ContentBuilder;

/// <summary>What a build did: whether it ran or found its output current, and what it wants a person to look at.</summary>
public sealed record ContentBuildResult(bool Rebuilt, string InputHash, IReadOnlyList<string> Warnings);
