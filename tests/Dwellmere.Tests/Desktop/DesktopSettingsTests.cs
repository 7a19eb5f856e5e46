/*
 * Checks how DesktopSettings.Load merges the command line, the environment and a JSON file, and
 * how QuickWindowSize finds a window size without the file. Each test passes in its own arguments,
 * environment and folder, so the variables of the machine running it play no part. Tests about
 * warnings open a SettingsWarnings before calling Load, because it catches only lines logged while
 * its sink is registered.
 */
using Dwellmere.Desktop;
using Dwellmere.Engine;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Desktop;

public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with an empty
    /// folder and a file written by one is not seen by another.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("dwellmere-settings-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void CommandLineBeatsEnvironmentWhichBeatsTheFile()
    {
        // Window and BuildKind stand only in the file, so they come through from it. Server is in
        // the file and the environment, where port 2 beats port 1. Frames is in all three sources
        // as 5, 7 and 12, and the command line's 12 wins.
        File.WriteAllText(Path.Combine(directory, DesktopSettings.FileName), """
            { "Window": "800x600", "Server": "http://127.0.0.1:1", "BuildKind": "Staging", "Frames": "5" }
            """);
        var environment = new Dictionary<string, string?> { ["DWELLMERE_SERVER"] = "http://127.0.0.1:2", ["DWELLMERE_FRAMES"] = "7", ["OTHER_FRAMES"] = "9" };

        var settings = DesktopSettings.Load(["--frames", "12", "--link", "dwellmere://open?events"], directory, environment);

        Assert.Equal((800, 600), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal(EGameBuildType.Staging, settings.BuildKind);
        Assert.Equal("http://127.0.0.1:2", settings.Server);
        Assert.Equal(12, settings.Frames);
        Assert.Equal("dwellmere://open?events", settings.Link);
    }

    [Fact]
    public void EveryCommandLineOptionIsRead()
    {
        var settings = DesktopSettings.Load(
            ["--data-dir", "/tmp/d", "--frames", "3", "--screenshot", "shot.png", "--window", "1024x768", "--server", "http://127.0.0.1:9", "--build-kind", "test", "--link", "x://y"],
            directory,
            new Dictionary<string, string?>());

        Assert.Equal("/tmp/d", settings.DataDir);
        Assert.Equal(3, settings.Frames);
        Assert.Equal("shot.png", settings.Screenshot);
        Assert.Equal((1024, 768), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal("http://127.0.0.1:9", settings.Server);
        // The argument was lower-case "test", so this also holds the build kind to ignoring case.
        Assert.Equal(EGameBuildType.Test, settings.BuildKind);
        Assert.Equal("x://y", settings.Link);
    }

    /// <summary>
    /// Some values parse but must still be refused: "0x600" has a zero width, "-3" is a whole
    /// number below zero, and "7" is text that Enum.TryParse alone would accept as a build kind.
    /// </summary>
    [Theory]
    [InlineData("--window", "huge", "Window")]
    [InlineData("--window", "0x600", "Window")]
    [InlineData("--frames", "-3", "Frames")]
    [InlineData("--frames", "many", "Frames")]
    [InlineData("--build-kind", "Beta", "Build kind")]
    [InlineData("--build-kind", "7", "Build kind")]
    public void BrokenValuesAreLoggedAndFallBackToTheDefault(string option, string value, string logged)
    {
        using var log = new SettingsWarnings();

        var settings = DesktopSettings.Load([option, value], directory, new Dictionary<string, string?>());

        Assert.Contains(log.Lines, line => line.StartsWith(logged, StringComparison.Ordinal));
        // All the settings are checked whichever option was broken, so one bad value may not
        // disturb the others.
        Assert.Equal((DesktopSettings.DefaultWindowWidth, DesktopSettings.DefaultWindowHeight), (settings.WindowWidth, settings.WindowHeight));
        Assert.Null(settings.Frames);
        Assert.Equal(EGameBuildType.Prod, settings.BuildKind);
    }

    /// <summary>
    /// The second row gives the option as "--window=1024x768" after another option and has it beat
    /// the environment's 640x480. A width of 0 in a row means no size is expected: an unreadable or
    /// absent value gives null here, not the default that Load would give.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--window", "800x600" }, null, 800, 600)]
    [InlineData(new[] { "--frames", "3", "--window=1024x768" }, "640x480", 1024, 768)]
    [InlineData(new string[0], "640x480", 640, 480)]
    [InlineData(new[] { "--window", "wide" }, null, 0, 0)]
    [InlineData(new string[0], null, 0, 0)]
    public void TheQuickWindowSizeReadsOnlyTheCommandLineAndEnvironment(string[] args, string? environment, int width, int height)
    {
        var size = DesktopSettings.QuickWindowSize(args, name => name == "DWELLMERE_WINDOW" ? environment : null);

        Assert.Equal(width == 0 ? null : (width, height), size);
    }

    [Fact]
    public void ABrokenSettingsFileIsLoggedAndTheCommandLineStillApplies()
    {
        // JSON cut off in the middle of a property, so nothing can be read from the file; Window
        // falls to its default while Frames still comes from the arguments.
        File.WriteAllText(Path.Combine(directory, DesktopSettings.FileName), "{ \"Window\": ");
        using var log = new SettingsWarnings();

        var settings = DesktopSettings.Load(["--frames", "4"], directory, new Dictionary<string, string?>());

        Assert.Contains(log.Lines, line => line.Contains("not valid JSON", StringComparison.Ordinal));
        Assert.Equal(4, settings.Frames);
        Assert.Equal(DesktopSettings.DefaultWindowWidth, settings.WindowWidth);
    }

    [Fact]
    public void TheShippedSettingsFileIsValid()
    {
        // The copy in the test's output folder is read, so the build has to place the file there.
        var shipped = Path.Combine(AppContext.BaseDirectory, DesktopSettings.FileName);
        Assert.True(File.Exists(shipped));
        using var log = new SettingsWarnings();

        var settings = DesktopSettings.Load([], AppContext.BaseDirectory, new Dictionary<string, string?>());

        // Passes only if no line opening with one of the Subjects was logged as a warning or
        // worse.
        Assert.Empty(log.Lines);
        Assert.Equal(EGameBuildType.Prod, settings.BuildKind);
    }

    /// <summary>
    /// Warnings about settings logged on this test's thread only: settings load synchronously, while other
    /// tests log from their own threads at the same time (the key-value store also says "Settings file").
    /// </summary>
    private sealed class SettingsWarnings : IDisposable
    {
        /// <summary>
        /// A line counts only if it starts with one of these. A settings warning with a new opening
        /// word must be added here, or the check for no warnings would pass in spite of it.
        /// </summary>
        private static readonly string[] Subjects = ["Window", "Frames", "Build kind", "Settings file", "Command line"];
        /// <summary>
        /// Taken from the creating thread, so Load has to be called on the thread that made this
        /// object.
        /// </summary>
        private readonly int thread = Environment.CurrentManagedThreadId;
        private readonly System.Collections.Concurrent.ConcurrentQueue<string> lines = new();
        private readonly IDisposable sink;

        public SettingsWarnings() =>
            sink = Debug.AddSink((level, line) =>
            {
                if (Environment.CurrentManagedThreadId == thread && level >= LogLevel.Warning && Subjects.Any(subject => line.StartsWith(subject, StringComparison.Ordinal)))
                {
                    lines.Enqueue(line);
                }
            });

        public IReadOnlyCollection<string> Lines => lines;

        public void Dispose() => sink.Dispose();
    }
}
