using Dwellmere.Engine.Images;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Shell;

/// <summary>The sprites shipped with the game ("sprites" in the read-only data folder), found by their kit names.</summary>
public static class ShippedArt
{
    public const string FolderName = "sprites";

    /// <summary>Makes the shipped sprites loadable by name through <see cref="Resources"/>; false when the folder is missing.</summary>
    public static bool Register(DataPaths paths)
    {
        var folder = Path.Combine(paths.ReadOnlyDataPath, FolderName);
        if (!File.Exists(Path.Combine(folder, SpriteIndex.FileName)))
        {
            return false;
        }

        Resources.AddSource(SpriteIndex.Load(folder).AsResourceSource());
        return true;
    }
}
