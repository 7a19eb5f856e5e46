namespace Dwellmere.ContentBuilder.Levels;

/// <summary>The difficulty of a run of levels: grid size, word count and lengths, and the directions in use.</summary>
public sealed record LevelStage(int FromLevel, int Size, int Words, int MinLength, int MaxLength, IReadOnlyList<Direction> Directions);
