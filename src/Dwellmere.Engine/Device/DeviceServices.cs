using System.Reflection;
using System.Runtime.CompilerServices;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Engine.Device;

/// <summary>
/// What the game asks of the device: links, quitting, clipboard, sharing, the photo gallery, free
/// space, identity and version. On the desktop the phone-only parts are stand-ins that leave files
/// and log lines a person can check.
/// </summary>
public sealed class DeviceServices
{
    private static readonly ConditionalWeakTable<EngineRuntime, DeviceServices> Services = new();
    private readonly ProcessLauncher launcher;
    private string? deviceId;

    public DeviceServices(DataPaths paths, ProcessLauncher? launcher = null, string? productName = null, string? version = null, string? picturesFolder = null)
    {
        Paths = paths;
        this.launcher = launcher ?? new ProcessLauncher();
        var entry = Assembly.GetEntryAssembly();
        ProductName = productName ?? "Dwellmere";
        Version = version ?? entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
            ?? entry?.GetName().Version?.ToString(3) ?? "1.0.0";
        PicturesFolder = picturesFolder ?? DefaultPicturesFolder();
        Links = new DeepLinks(paths);
    }

    /// <summary>
    /// The running game's device (each headless test game has its own); the desktop installs one
    /// built from its data folder, otherwise the default folders are used.
    /// </summary>
    public static DeviceServices Instance
    {
        get => Services.GetValue(EngineRuntime.Current, static _ => new DeviceServices(DataPaths.Create()));
        set => Services.AddOrUpdate(EngineRuntime.Current, value);
    }

    public DataPaths Paths { get; }

    /// <summary>The link that opened the game and links handed to it while it runs.</summary>
    public DeepLinks Links { get; }

    public string ProductName { get; }

    public string Version { get; }

    /// <summary>Where saved photos go: $XDG_PICTURES_DIR or ~/Pictures, in a folder named after the game.</summary>
    public string PicturesFolder { get; }

    /// <summary>The last text put on the clipboard (also handed to the system clipboard when possible).</summary>
    public string ClipboardText { get; private set; } = string.Empty;

    /// <summary>The window backend sets this to reach the system clipboard directly.</summary>
    public Action<string>? ClipboardWriter { get; set; }

    /// <summary>Raised by <see cref="Quit"/> before the game's frame loop is asked to end.</summary>
    public event Action? QuitRequested;

    public string SystemLanguageCode => SystemLanguage.CurrentCode;

    /// <summary>A random id made once per data folder and kept there, so it stays the same across starts.</summary>
    public string DeviceUniqueIdentifier => deviceId ??= LoadOrCreateDeviceId();

    /// <summary>
    /// Opens a web or mail address in the desktop's browser or mail program. Only http, https and
    /// mailto addresses are opened: the address comes from settings and downloaded data, and must
    /// not start arbitrary programs.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Debug.LogWarning($"Not opening '{url}': only http, https and mailto links are opened.");
            return false;
        }

        var opener = launcher.Find("xdg-open");
        if (opener is null)
        {
            Debug.Log($"Open link: {uri.AbsoluteUri} (xdg-open is not installed, so it is only logged)");
            return false;
        }

        Debug.Log($"Open link: {uri.AbsoluteUri}");
        return launcher.Start(opener, [uri.AbsoluteUri]);
    }

    public void Quit()
    {
        Debug.Log("Quit requested.");
        QuitRequested?.Invoke();
        Application.Quit();
    }

    public void SetClipboard(string text)
    {
        ClipboardText = text;
        if (ClipboardWriter is not null)
        {
            ClipboardWriter(text);
            return;
        }

        foreach (var (program, arguments) in new (string, string[])[]
        {
            ("wl-copy", []),
            ("xclip", ["-selection", "clipboard"]),
            ("xsel", ["--clipboard", "--input"]),
        })
        {
            if (launcher.Find(program) is { } path && launcher.Start(path, arguments, text))
            {
                return;
            }
        }

        Debug.Log("Clipboard: no clipboard program found; the text is kept inside the game only.");
    }

    /// <summary>
    /// The share sheet stand-in: writes the subject and text (and a copy of the image) into a new
    /// folder under "Shared" in the data folder and logs where, so the share can be checked.
    /// </summary>
    public string Share(string subject, string text, string? imagePath = null, string chooserTitle = "")
    {
        var folder = Path.Combine(Paths.PersistentDataPath, "Shared", DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture));
        var suffix = 1;
        var unique = folder;
        while (Directory.Exists(unique))
        {
            unique = $"{folder}-{suffix++}";
        }

        Directory.CreateDirectory(unique);
        AtomicFile.WriteAllText(Path.Combine(unique, "share.txt"), $"chooser: {chooserTitle}\nsubject: {subject}\n\n{text}\n");
        if (!string.IsNullOrEmpty(imagePath))
        {
            if (File.Exists(imagePath))
            {
                File.Copy(imagePath, Path.Combine(unique, Path.GetFileName(imagePath)), overwrite: true);
            }
            else
            {
                Debug.LogWarning($"Share: the image {imagePath} does not exist; sharing the text only.");
            }
        }

        Debug.Log($"Share sheet: \"{subject}\" written to {unique}");
        return unique;
    }

    /// <summary>
    /// Whether pictures can be saved: on the desktop no one has to grant it, so it is Granted when
    /// the pictures folder can be written and Denied when it cannot.
    /// </summary>
    public GalleryPermission GalleryPermission
    {
        get
        {
            try
            {
                Directory.CreateDirectory(PicturesFolder);
                var probe = Path.Combine(PicturesFolder, $".write-check-{Guid.NewGuid():N}");
                File.WriteAllBytes(probe, []);
                File.Delete(probe);
                return GalleryPermission.Granted;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Pictures folder {PicturesFolder} cannot be written: {e.Message}");
                return GalleryPermission.Denied;
            }
        }
    }

    /// <summary>
    /// Saves an encoded picture into the pictures folder under the album's name; returns its path.
    /// A "{0}" in <paramref name="fileName"/> takes the first number that names no file yet
    /// ("HRTW{0}.png" gives HRTW1.png, HRTW2.png, ...); other names get " (1)" and so on when taken.
    /// </summary>
    public string SaveImageToGallery(byte[] encodedImage, string album, string fileName)
    {
        var folder = Path.Combine(PicturesFolder, SafeName(album, ProductName));
        var pattern = fileName.Contains("{0}", StringComparison.Ordinal) ? fileName : null;
        var name = SafeName(pattern is null ? fileName : pattern.Replace("{0}", "1", StringComparison.Ordinal), "photo.png");
        var path = Path.Combine(folder, name);
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = Path.GetExtension(name);
        for (var i = 1; File.Exists(path); i++)
        {
            path = pattern is null
                ? Path.Combine(folder, $"{stem} ({i}){extension}")
                : Path.Combine(folder, SafeName(pattern.Replace("{0}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), "photo.png"));
        }

        AtomicFile.WriteAllBytes(path, encodedImage);
        Debug.Log($"Gallery: saved {path}");
        return path;
    }

    /// <summary>Free space where the player's data lives, in whole megabytes; 0 when it cannot be told.</summary>
    public long FreeDiskSpaceMegabytes()
    {
        try
        {
            return new DriveInfo(Paths.PersistentDataPath).AvailableFreeSpace / (1024 * 1024);
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Free disk space unknown: {e.Message}");
            return 0;
        }
    }

    private static string SafeName(string name, string fallback)
    {
        var cleaned = new string(Path.GetFileName(name ?? string.Empty).Where(c => !Path.GetInvalidFileNameChars().Contains(c)).ToArray()).Trim();
        return cleaned.Length == 0 || cleaned is "." or ".." ? fallback : cleaned;
    }

    private static string DefaultPicturesFolder()
    {
        var configured = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(configured) && Path.IsPathRooted(configured))
        {
            return configured;
        }

        var home = Environment.GetEnvironmentVariable("HOME");
        return Path.Combine(string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home, "Pictures");
    }

    private string LoadOrCreateDeviceId()
    {
        var path = Path.Combine(Paths.PersistentDataPath, "device-id");
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (stored.Length == 32 && stored.All(Uri.IsHexDigit))
                {
                    return stored;
                }

                Debug.LogWarning($"Device id file {path} is damaged; making a new id.");
            }

            var id = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Paths.ReportWriteFailure("The device id", e);
            return Guid.NewGuid().ToString("N");
        }
    }
}
