namespace Tarnwick;

public interface ISaveable
{
    /// <summary>The save file's name without extension.</summary>
    string SaveId { get; }

    bool ShouldSave { get; set; }

    Dictionary<string, object?> Save();
}
