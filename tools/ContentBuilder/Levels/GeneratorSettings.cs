/*
 * Loads the generator's settings from JSON and picks the stage that governs a level. Load reads
 * and checks the stages before it builds the object, and throws ContentBuildException when they
 * break a rule. StageFor depends on the rising order that Load enforces, and LevelGenerator calls
 * it for each board.
 */
using System.Text.Json;

namespace Dwellmere.ContentBuilder.Levels;

/// <summary>The level generator's settings, read from assets/levels/generator.json.</summary>
public sealed class GeneratorSettings
{
    public required int LevelCount { get; init; }

    public required int BundleVersion { get; init; }

    /// <summary>
    /// Begins the scope text of LevelGenerator's random streams, so a new value changes both theme
    /// order and boards.
    /// </summary>
    public required string Seed { get; init; }

    /// <summary>Largest grid edge for scripts whose words are a few syllables or characters long.</summary>
    public required int ShortWordScriptMaxSize { get; init; }

    public required IReadOnlyList<LevelStage> Stages { get; init; }

    public static GeneratorSettings Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var stages = new List<LevelStage>();
        foreach (var s in root.GetProperty("stages").EnumerateArray())
        {
            // ToArray parses the directions at once, while the document is still open, and a null
            // name ends in Direction.Parse's exception.
            stages.Add(new LevelStage(
                s.GetProperty("fromLevel").GetInt32(),
                s.GetProperty("size").GetInt32(),
                s.GetProperty("words").GetInt32(),
                s.GetProperty("minLength").GetInt32(),
                s.GetProperty("maxLength").GetInt32(),
                s.GetProperty("directions").EnumerateArray().Select(d => Direction.Parse(d.GetString() ?? "")).ToArray()));
        }

        // Level 3 is the first one whose theme LevelGenerator.ThemeFor counts, so a stage must
        // already cover it.
        if (stages.Count == 0 || stages[0].FromLevel > 3)
        {
            throw new ContentBuildException($"{path}: the stages must start at level 3 or before");
        }

        // Equal starts are refused too, as StageFor could then never return the earlier of the
        // two.
        for (var i = 1; i < stages.Count; i++)
        {
            if (stages[i].FromLevel <= stages[i - 1].FromLevel)
            {
                throw new ContentBuildException($"{path}: stage {i} does not start after the stage before it");
            }
        }

        foreach (var stage in stages)
        {
            // Three words is also the least LevelGenerator accepts, and it needs a direction to
            // draw from.
            if (stage.Size < 4 || stage.Words < 3 || stage.MinLength < 2 || stage.MaxLength < stage.MinLength || stage.Directions.Count == 0)
            {
                throw new ContentBuildException($"{path}: stage from level {stage.FromLevel} is not playable");
            }
        }

        return new GeneratorSettings
        {
            LevelCount = root.GetProperty("levelCount").GetInt32(),
            BundleVersion = root.GetProperty("bundleVersion").GetInt32(),
            Seed = root.GetProperty("seed").GetString() ?? "",
            ShortWordScriptMaxSize = root.GetProperty("shortWordScriptMaxSize").GetInt32(),
            Stages = stages,
        };
    }

    /// <summary>
    /// The last stage that starts at or before the level wins: with starts 1, 10 and 30, level 12
    /// gets the stage from 10. A level before the first start falls back to the first stage.
    /// </summary>
    public LevelStage StageFor(int level)
    {
        var stage = Stages[0];
        foreach (var s in Stages)
        {
            if (s.FromLevel <= level)
            {
                stage = s;
            }
        }

        return stage;
    }
}
