using System.Globalization;
using Dwellmere.Engine;

namespace Dwellmere.CloudSave;

/// <summary>
/// The device's own snapshot, written before a server copy replaces it, so a wrong choice can be undone by
/// hand; the newest three are kept.
/// </summary>
public static class CloudBackups
{
    public const string FolderName = "CloudBackups";
    public const int Kept = 3;

    /// <summary>Writes the backup; false (with a log line) when it cannot be written, and the restore must not run.</summary>
    public static bool Save(string persistentDataPath, string snapshotText, DateTime now)
    {
        var folder = Path.Combine(persistentDataPath, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, "device-" + stamp + ".json");
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, snapshotText);
            File.Move(temporary, path, overwrite: true);
            foreach (var old in List(persistentDataPath).Skip(Kept))
            {
                File.Delete(old);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Cloud save: the device's progress could not be backed up (" + e.Message + "); the server copy is not restored.");
            return false;
        }
    }

    /// <summary>The backups, newest first.</summary>
    public static IEnumerable<string> List(string persistentDataPath)
    {
        var folder = Path.Combine(persistentDataPath, FolderName);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "device-*.json").OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
            : Enumerable.Empty<string>();
    }
}
