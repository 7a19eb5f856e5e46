using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Shell;
using Microsoft.Extensions.Configuration;

namespace Dwellmere.Desktop;

/// <summary>
/// The program's settings: appsettings.json beside the program, then DWELLMERE_ environment
/// variables, then the command line, each overriding the one before. A broken value is logged and
/// its default used, so a typo never keeps the game from starting.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "DWELLMERE_";

    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;

    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--data-dir"] = "DataDir",
        ["--frames"] = "Frames",
        ["--screenshot"] = "Screenshot",
        ["--window"] = "Window",
        ["--server"] = "Server",
        ["--build-kind"] = "BuildKind",
        ["--link"] = "Link",
    };

    private DesktopSettings(IConfiguration configuration)
    {
        Configuration = configuration;
        DataDir = Text(configuration["DataDir"]);
        Screenshot = Text(configuration["Screenshot"]);
        Server = Text(configuration["Server"]);
        Link = Text(configuration["Link"]);
        Frames = ReadFrames(configuration["Frames"]);
        (WindowWidth, WindowHeight) = ReadWindow(configuration["Window"]);
        BuildKind = ReadBuildKind(configuration["BuildKind"]);
        ReportFirstFrame = IsOn(configuration["ReportFirstFrame"]);
        ReportFrameRate = IsOn(configuration["ReportFrameRate"]);
    }

    /// <summary>Every setting, for the services that read their own keys (addresses, ad units).</summary>
    public IConfiguration Configuration { get; }

    public string? DataDir { get; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; }

    /// <summary>Where to save the last drawn frame as PNG.</summary>
    public string? Screenshot { get; }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>An outside server to use instead of the embedded one.</summary>
    public string? Server { get; }

    public EGameBuildType BuildKind { get; }

    /// <summary>Print the time from process start to the first shown frame (for the start-up benchmark).</summary>
    public bool ReportFirstFrame { get; }

    /// <summary>Print the frames shown in each five seconds (for the frame-rate benchmark).</summary>
    public bool ReportFrameRate { get; }

    /// <summary>The deep link the game was started with.</summary>
    public string? Link { get; }

    private static bool IsOn(string? value) => value is not null && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase));

    public static DesktopSettings Load(string[] args, string? directory = null, IDictionary<string, string?>? environment = null)
    {
        directory ??= AppContext.BaseDirectory;
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DesktopSettings(Build(args, path, environment, withFile: true));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or System.Text.Json.JsonException)
        {
            Debug.LogWarning($"Settings file {path} is not valid JSON ({e.Message}); starting with the built-in defaults.");
        }

        try
        {
            return new DesktopSettings(Build(args, path, environment, withFile: false));
        }
        catch (FormatException e)
        {
            Debug.LogWarning($"Command line could not be read ({e.Message}); it is ignored.");
            return new DesktopSettings(Build([], path, environment, withFile: false));
        }
    }

    /// <summary>
    /// The window size from the command line or environment alone, read in an instant so the
    /// window can open while the full settings load; null when neither names one.
    /// </summary>
    public static (int Width, int Height)? QuickWindowSize(string[] args, Func<string, string?>? environment = null)
    {
        string? value = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--window" && i + 1 < args.Length)
            {
                value = args[i + 1];
            }
            else if (args[i].StartsWith("--window=", StringComparison.Ordinal))
            {
                value = args[i]["--window=".Length..];
            }
        }

        value ??= (environment ?? Environment.GetEnvironmentVariable)(EnvironmentPrefix + "WINDOW");
        return TryParseWindow(value, out var size) ? size : null;
    }

    private static IConfigurationRoot Build(string[] args, string path, IDictionary<string, string?>? environment, bool withFile)
    {
        var builder = new ConfigurationBuilder();
        if (withFile)
        {
            builder.AddJsonFile(path, optional: true, reloadOnChange: false);
        }

        if (environment is null)
        {
            builder.AddEnvironmentVariables(EnvironmentPrefix);
        }
        else
        {
            // Tests hand in their own environment instead of the process's.
            builder.AddInMemoryCollection(environment
                .Where(pair => pair.Key.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
                .Select(pair => new KeyValuePair<string, string?>(pair.Key[EnvironmentPrefix.Length..].Replace("__", ":"), pair.Value)));
        }

        builder.AddCommandLine(args, Switches);
        return builder.Build();
    }

    private static string? Text(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();

    private static int? ReadFrames(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }

        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames > 0)
        {
            return frames;
        }

        Debug.LogWarning($"Frames \"{value}\" is not a positive whole number; running until the window closes.");
        return null;
    }

    private static (int Width, int Height) ReadWindow(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return (DefaultWindowWidth, DefaultWindowHeight);
        }

        if (TryParseWindow(value, out var size))
        {
            return size;
        }

        Debug.LogWarning($"Window \"{value}\" is not WIDTHxHEIGHT; using {DefaultWindowWidth}x{DefaultWindowHeight}.");
        return (DefaultWindowWidth, DefaultWindowHeight);
    }

    private static bool TryParseWindow(string? value, out (int Width, int Height) size)
    {
        size = default;
        var parts = value?.Split('x', 'X');
        if (parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= 16384 && height is > 0 and <= 16384)
        {
            size = (width, height);
            return true;
        }

        return false;
    }

    private static EGameBuildType ReadBuildKind(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return EGameBuildType.Prod;
        }

        if (Enum.TryParse<EGameBuildType>(value.Trim(), ignoreCase: true, out var kind) && Enum.IsDefined(kind))
        {
            return kind;
        }

        Debug.LogWarning($"Build kind \"{value}\" is not Prod, Staging or Test; using Prod.");
        return EGameBuildType.Prod;
    }
}
