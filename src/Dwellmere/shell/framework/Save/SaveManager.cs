/*
 * Keeps a list of saveables and writes their data to disk, one file per save id. A saveable
 * registers, loads its old data with LoadSave, and is then saved on a timer, on pause, on quit, on
 * destruction and when it unregisters. Writing goes from dictionary to JSON, optional scrambling,
 * bytes and an atomic replace; loading takes the same steps backwards. Failures while writing or
 * parsing are logged and not passed on, so one bad file does not stop the others.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Storage;

namespace Tarnwick;

/// <summary>
/// Writes each registered saveable as one JSON file under "SaveFiles" in the persistent data folder.
/// Files are replaced atomically, so a crash mid-write leaves the previous file; a file that cannot
/// be read is kept aside under another name and its saveable starts fresh.
/// </summary>
public sealed class SaveManager : SingletonComponent<SaveManager>
{
    /// <summary>The setting that holds the scramble key; the build's own value is the default.</summary>
    public const string ScrambleKeySetting = "SaveFiles:ScrambleKey";

    public const int DefaultScrambleKey = 0x2F5A;

    /// <summary>
    /// Seconds between timed saves; zero or less turns them off, while the other saves still
    /// happen.
    /// </summary>
    public float saveInterval;

    /// <summary>
    /// Files do not record whether they were scrambled, so this and key must match the values in
    /// use when the existing files were written.
    /// </summary>
    public bool enableEncryption;

    public int key = DefaultScrambleKey;

    private List<ISaveable>? saveables;

    private DateTime nextSaveTime;

    public const string SaveFolderName = "SaveFiles";

    public static string SaveFolderPath => Path.Combine(DeviceServices.Instance.Paths.PersistentDataPath, SaveFolderName);

    /// <summary>
    /// The clock for the save timer, replaceable from within the assembly. KeepAside is static and
    /// reads the system clock directly.
    /// </summary>
    internal Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    internal IReadOnlyList<ISaveable> Saveables => saveables ?? (IReadOnlyList<ISaveable>)Array.Empty<ISaveable>();

    public static string GetSaveFilePath(string saveId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}.json", SaveFolderPath, saveId);

    /// <summary>Reads the scramble key from the settings; a missing or malformed value keeps the build's key.</summary>
    public static int ScrambleKeyFrom(Func<string, string?> setting)
    {
        var text = setting(ScrambleKeySetting)?.Trim();
        if (string.IsNullOrEmpty(text))
        {
            return DefaultScrambleKey;
        }

        // Decimal is tried first, then hex with a prefix: "10" gives 10, while "0x10" fails here
        // and gives 16 below.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            && int.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value))
        {
            return value;
        }

        Debug.LogWarning($"[SaveManager] The setting {ScrambleKeySetting} is not a number; the build's key is used.");
        return DefaultScrambleKey;
    }

    public void Register(ISaveable saveable)
    {
        saveables ??= new List<ISaveable>();
        if (saveables.Contains(saveable))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[SaveManager] The ISaveable {0} has already been registed", saveable.SaveId));
            return;
        }

        saveables.Add(saveable);
    }

    public void Unregister(ISaveable saveable)
    {
        // Saves before removing, so the last state reaches the disk.
        Save(saveable);
        saveables?.Remove(saveable);
    }

    public void Save()
    {
        if (saveables != null)
        {
            // Loops over a copy, because a saveable that registers or unregisters while saving
            // would change the list and break the enumeration.
            foreach (var saveable in saveables.ToArray())
            {
                Save(saveable);
            }
        }

        // Any full save restarts the interval, including one caused by a pause.
        SetSaveNextTime();
    }

    public void Save(ISaveable saveable)
    {
        // Checked before anything else, so a saveable with nothing to save leaves its file
        // untouched.
        if (!saveable.ShouldSave)
        {
            return;
        }

        var saveId = saveable.SaveId;
        try
        {
            Directory.CreateDirectory(SaveFolderPath);
            // Data is collected inside the try, so an exception from the saveable's own Save is
            // logged and the old file stays as it was.
            var data = saveable.Save();
            var path = GetSaveFilePath(saveId);
            var text = Utilities.ConvertToJsonString(data);
            if (enableEncryption)
            {
                text = Utilities.EncryptDecrypt(text, key);
            }

            AtomicFile.WriteAllBytes(path, SaveFileText.Encode(text));
        }
        catch (Exception e)
        {
            Debug.LogError("An exception occured while saving " + saveId);
            Debug.LogException(e, "[SaveManager] " + saveId);
        }
    }

    public JSONNode? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    public JSONNode? LoadSave(string saveId)
    {
        var path = GetSaveFilePath(saveId);
        if (!File.Exists(path))
        {
            return null;
        }

        string text;
        try
        {
            text = SaveFileText.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that could not be read is left where it is; only one that was read but not
            // understood is moved aside.
            Debug.LogError($"[SaveManager] Could not read save file {path}: {e.Message}; {saveId} starts from its defaults.");
            return null;
        }

        if (enableEncryption)
        {
            // The same call with the same key scrambles and restores the text.
            text = Utilities.EncryptDecrypt(text, key);
        }

        try
        {
            var node = JSONNode.Parse(text);
            if (node.IsObject)
            {
                return node;
            }

            // Thrown inside the try on purpose: valid JSON that is not an object, such as an
            // array, is handled like a parse error.
            throw new FormatException("Not a readable JSON text: the file does not hold a record.");
        }
        catch (FormatException e)
        {
            var keptAs = KeepAside(path);
            Debug.LogError($"[SaveManager] Save file {path} is corrupt ({e.Message}); kept as {keptAs ?? "(could not be moved)"}, {saveId} starts from its defaults.");
            return null;
        }
    }

    public bool HasSaveData(string saveId) => File.Exists(GetSaveFilePath(saveId));

    public void DeleteSave(ISaveable saveable)
    {
        DeleteSaveFile(saveable.SaveId);
        // Removed without a save, unlike Unregister, so that later passes over the list do not
        // write the deleted file again.
        saveables?.Remove(saveable);
    }

    public void DeleteSaveFile(string saveId)
    {
        var path = GetSaveFilePath(saveId);
        if (!File.Exists(path))
        {
            Debug.LogWarning("[SaveManager] Could not delete save file because it does not exist: " + path);
            return;
        }

        File.Delete(path);
    }

    public static void DeleteSaveData()
    {
        if (Directory.Exists(SaveFolderPath))
        {
            Directory.Delete(SaveFolderPath, true);
            Debug.Log("Save data deleted");
        }
    }

    /// <summary>The console-command form: forgets every saveable, deletes the files and quits.</summary>
    public static void DeleteSaveData(string[] args)
    {
        if (Exists)
        {
            // Cleared before quitting, because the Save calls in OnApplicationQuit and OnDestroy
            // go over this list and would write the files again.
            Instance?.saveables?.Clear();
        }

        DeleteSaveData();
        Application.Quit();
    }

    protected override void Start()
    {
        Debug.Log("Save folder path: " + SaveFolderPath);
        SetSaveNextTime();
    }

    protected override void Update()
    {
        // If the interval was zero until now, nextSaveTime still has its minimum value, and the
        // first Update after switching it on saves at once.
        if (saveInterval > 0 && UtcNow() >= nextSaveTime)
        {
            Save();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // A mobile system may end a paused app without a quit call, so this can be the last
            // chance to save.
            Save();
        }
    }

    protected override void OnApplicationQuit()
    {
        Save();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Save();
    }

    private void SetSaveNextTime()
    {
        if (saveInterval > 0)
        {
            nextSaveTime = UtcNow().AddSeconds(saveInterval);
        }
    }

    private static string? KeepAside(string path)
    {
        // The time down to milliseconds keeps names of several damaged files apart. After the
        // move, HasSaveData is false for this id and the next save creates a new file.
        var target = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The damaged file then stays under its usual name, and the null lets the caller's
            // message say so.
            return null;
        }
    }
}
