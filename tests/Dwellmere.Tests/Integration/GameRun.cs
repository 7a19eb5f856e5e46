using Stopwatch = System.Diagnostics.Stopwatch;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Storage;
using Dwellmere.Server;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Integration;

/// <summary>
/// One start of the game set up as the desktop program sets it up: the embedded server on loopback
/// serving the built content, the player's store and save files in a data folder, the shipped
/// localisation sheet, the game settings taken from the server's, and "Intro" loaded.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const int ScrambleKey = 0x1D3C;

    private readonly List<(LogLevel Level, string Message)> log = new();
    private readonly IDisposable sink;
    private readonly DwellmereServer server = new();
    private readonly SqliteKeyValueStore store;
    private bool ended;

    public GameRun(GameContentFixture content, string dataFolder)
    {
        ShellWorld.ResetSingletons();
        Paths = new DataPaths(dataFolder, content.AppContent);
        var serverBase = server.Start(content.ServerContent, Path.Combine(dataFolder, "server"));
        Host = new HeadlessHost();
        Host.MakeCurrent();
        sink = Debug.AddSink((level, message) =>
        {
            lock (log)
            {
                log.Add((level, message));
            }
        });

        DeviceServices.Instance = new DeviceServices(Paths);
        store = new SqliteKeyValueStore(Paths.SettingsDatabasePath);
        Prefs.Store = store;
        Settings = new ShellSettings
        {
            Paths = Paths,
            ServerBaseUrl = serverBase,
            WordnikApiKey = server.Settings.DictionaryApiKey,
            PromoAppId = server.Settings.AppId,
            PromoSalt = server.Settings.PromoSalt,
            SaveScrambleKey = ScrambleKey,
        };
        ShellModule.Register(Settings);
        Host.LoadScene(ShellModule.IntroSceneName);
    }

    public HeadlessHost Host { get; }

    public DataPaths Paths { get; }

    public ShellSettings Settings { get; }

    public ServerSettings ServerSettings => server.Settings;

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
    public void StepUntil(Func<bool> condition, double realSeconds = 30)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds)
            {
                throw new TimeoutException("Condition not met in time.");
            }

            Host.Step();
            Thread.Sleep(1);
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
        server.Dispose();
        ShellWorld.ResetSingletons();
        Prefs.Store = new RecordingStore();
    }

    public void Dispose() => Quit();
}
