using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Dwellmere.Server;

namespace Dwellmere.Tests.Desktop;

/// <summary>
/// A game in a child process, set up as the program sets it up where signals matter: the embedded server
/// running, the store open, the signals listened for. Each frame changes a value without flushing it and
/// prints the frame; at quit the value is flushed, as the game's root object flushes at quit.
/// </summary>
internal static class SignalledGame
{
    public static int Run(string dataDir)
    {
        using var game = new HeadlessHost();
        game.MakeCurrent();
        Directory.CreateDirectory(Path.Combine(dataDir, "content"));
        using var server = new DwellmereServer();
        server.Start(Path.Combine(dataDir, "content"), Path.Combine(dataDir, "server"));
        using var store = new SqliteKeyValueStore(Path.Combine(dataDir, "settings.db"));
        using var signals = new QuitSignals();
        new GameObject("Counter").AddComponent<FrameCounter>().Store = store;
        while (!game.Host.IsQuitting)
        {
            game.Step();
            Thread.Sleep(5);
        }

        game.Host.Shutdown();
        Console.Out.WriteLine("quit");
        Console.Out.Flush();
        return 0;
    }

    private sealed class FrameCounter : Behaviour
    {
        public SqliteKeyValueStore? Store { get; set; }

        protected override void Update()
        {
            Store!.SetInt("frame", Time.frameCount);
            Console.Out.WriteLine(Time.frameCount);
            Console.Out.Flush();
        }

        protected override void OnApplicationQuit() => Store!.Flush();
    }
}
