using System.Runtime.CompilerServices;
using Dwellmere.ContentBuilder;
using Dwellmere.Desktop;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Storage;
using Dwellmere.Server;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Tarnwick;

namespace Dwellmere.Tests.Integration;

/// <summary>
/// One start of the game set up as the desktop program sets it up: its settings from a command line,
/// the embedded server on loopback serving the built content, the player's store and save files in a
/// data folder, the game settings taken from the server's, and "Intro" loaded.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const int ScrambleKey = 7484;

    private readonly List<(LogLevel Level, string Message)> log = new();
    private readonly IDisposable sink;
    private readonly DwellmereServer? server;
    private readonly SqliteKeyValueStore store;
    private readonly DeviceServices device;
    private bool ended;

    /// <param name="storeSetup">Runs on the store's connection when it opens; a test makes the disk "full" with it.</param>
    /// <param name="withoutServer">Plays on when the server cannot start (its state cannot be written), as the program does.</param>
    /// <param name="arguments">More command-line settings, after the run's own, so they win (a test's own ad world).</param>
    public GameRun(GameContentFixture content, string dataFolder, Action<Microsoft.Data.Sqlite.SqliteConnection>? storeSetup = null, bool withoutServer = false, string? serverUrl = null, IReadOnlyList<string>? arguments = null)
        : this(content.ContentDir, dataFolder, storeSetup, withoutServer, serverUrl, arguments)
    {
    }

    /// <summary>A start over content built beforehand, as a child process started by a test runs it.</summary>
    /// <param name="serverUrl">An outside server the game talks to instead of its embedded one.</param>
    public GameRun(string contentDir, string dataFolder, Action<Microsoft.Data.Sqlite.SqliteConnection>? storeSetup = null, bool withoutServer = false, string? serverUrl = null, IReadOnlyList<string>? arguments = null)
    {
        ShellWorld.ResetSingletons();
        Host = new HeadlessHost();
        Host.MakeCurrent();
        sink = Debug.AddSink((level, message) =>
        {
            lock (log)
            {
                log.Add((level, message));
            }
        });

        // The program's own steps, with the content built beforehand and no environment of the machine's. The
        // shipped settings ask for ad consent and let house ads fill; a run plays without either unless a test
        // brings its own ad world, so taps meet the screens they name.
        var settings = DesktopSettings.Load(
            ["--data-dir", dataFolder, "--" + GameStart.ContentDirSetting + "=" + contentDir, "--" + SaveManager.ScrambleKeySetting + "=" + ScrambleKey,
             "--Ads:ConsentRequired=false", "--Ads:FillRate=0",
             .. (serverUrl is null ? Array.Empty<string>() : ["--server", serverUrl]), .. (arguments ?? [])],
            environment: new Dictionary<string, string?>());
        var built = GameStart.PrepareContent(settings);
        Paths = DataPaths.Create(settings.DataDir, Path.Combine(built, ContentLayout.AppFolder));
        device = new DeviceServices(Paths);
        DeviceServices.Instance = device;
        device.Links.StartListening();
        server = GameStart.StartServer(settings, built, Paths);
        if (server is null && !withoutServer && serverUrl is null)
        {
            throw new InvalidOperationException("the embedded server did not start");
        }

        store = new SqliteKeyValueStore(Paths.SettingsDatabasePath, null, storeSetup);
        Prefs.Store = store;
        Settings = GameStart.ShellSettingsFor(settings, Paths, device, server);
        GameStart.RegisterScenes(Settings);
        Host.LoadScene(ShellModule.IntroSceneName);
    }

    public HeadlessHost Host { get; }

    public DataPaths Paths { get; }

    public ShellSettings Settings { get; }

    public ServerSettings ServerSettings => server?.Settings ?? throw new InvalidOperationException("this run has no server");

    /// <summary>The trusted time the server serves; a test fixes it before the first frame.</summary>
    public ServerClock Clock => server?.Clock ?? throw new InvalidOperationException("this run has no server");

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (log)
            {
                return log.Select(line => line.Message).ToList();
            }
        }
    }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (log)
            {
                return log.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();
            }
        }
    }

    /// <summary>Steps frames until the condition holds, giving the server's answers real time to arrive.</summary>
    public void StepUntil(Func<bool> condition, double realSeconds = 30, [CallerArgumentExpression(nameof(condition))] string? what = null) =>
        Host.StepUntil(condition, TimeSpan.FromSeconds(realSeconds), what);

    /// <summary>The window as drawn, when DWELLMERE_SCREENSHOT_DIR names a folder for a person to look at.</summary>
    public void Shoot(string name)
    {
        var dir = Environment.GetEnvironmentVariable("DWELLMERE_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
            var shot = Dwellmere.Tests.Flow.DrawListPainter.Paint(Host.DrawList, 1920, 1080, SkiaSharp.SKColors.Black);
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), shot.EncodeToPng());
        }
    }

    /// <summary>The player quits: the game is told, then every object goes and the store closes.</summary>
    public void Quit()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        Host.MakeCurrent();
        Host.Host.Shutdown();
        ShellWorld.DestroyEverything(Host);
        Host.Dispose();
        sink.Dispose();
        store.Dispose();
        server?.Dispose();
        device.Links.Dispose();
        ShellWorld.ResetSingletons();
        Prefs.Store = new RecordingStore();
    }

    public void Dispose() => Quit();
}
