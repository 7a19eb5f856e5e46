namespace Dwellmere.Engine.Storage;

/// <summary>
/// The player's persistent data folder (saves, settings, downloaded bundles, screenshots) and the
/// read-only folder of files shipped with the game. The persistent folder defaults to
/// $XDG_DATA_HOME/dwellmere (or ~/.local/share/dwellmere); the desktop's --data-dir moves it.
/// A folder that cannot be written (full, read-only) does not stop the game: writes that fail are
/// reported here, so the player can be told once that progress is not being saved.
/// </summary>
public sealed class DataPaths
{
    public const string AppFolderName = "dwellmere";

    private string? writeFailure;

    public DataPaths(string persistentDataPath, string readOnlyDataPath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        ReadOnlyDataPath = Path.GetFullPath(readOnlyDataPath);
        try
        {
            Directory.CreateDirectory(PersistentDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure("The data folder", e);
        }
    }

    public string PersistentDataPath { get; }

    /// <summary>The first write into the data folder that failed, or null while every write succeeded.</summary>
    public string? WriteFailure => Volatile.Read(ref writeFailure);

    /// <summary>Files shipped with the game; never written at play time.</summary>
    public string ReadOnlyDataPath { get; }

    /// <summary>A scratch folder inside the data folder that may be emptied at any time.</summary>
    public string TemporaryCachePath => Path.Combine(PersistentDataPath, "cache");

    public string SettingsDatabasePath => Path.Combine(PersistentDataPath, "settings.db");

    /// <summary>Builds the paths from an optional --data-dir value and the environment.</summary>
    public static DataPaths Create(string? dataDir = null, string? readOnlyDir = null) =>
        new(
            string.IsNullOrWhiteSpace(dataDir) ? DefaultPersistentPath(Environment.GetEnvironmentVariable) : dataDir,
            string.IsNullOrWhiteSpace(readOnlyDir) ? Path.Combine(AppContext.BaseDirectory, "Data") : readOnlyDir);

    internal static string DefaultPersistentPath(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");

        // XDG says a relative value is invalid and must be ignored.
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            xdg = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(xdg, AppFolderName);
    }

    /// <summary>Logs a write into the data folder that failed; the first one is kept in <see cref="WriteFailure"/>. Any thread.</summary>
    public void ReportWriteFailure(string what, Exception failure)
    {
        var reason = $"{what} could not be written in {PersistentDataPath}: {failure.Message}";
        if (Interlocked.CompareExchange(ref writeFailure, reason, null) is null)
        {
            Debug.LogError(reason + "; the game goes on, but what the player does now may not be saved.");
        }
        else
        {
            Debug.LogWarning(reason);
        }
    }

    /// <summary>
    /// Resolves a file name the game composed (a save id, a bundle name) inside the data folder,
    /// refusing names that would climb out of it.
    /// </summary>
    public string Resolve(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(PersistentDataPath, relativePath.TrimStart('/', '\\')));
        var root = PersistentDataPath.EndsWith(Path.DirectorySeparatorChar) ? PersistentDataPath : PersistentDataPath + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal) && full != PersistentDataPath)
        {
            throw new ArgumentException($"Path '{relativePath}' leaves the data folder.", nameof(relativePath));
        }

        return full;
    }
}
