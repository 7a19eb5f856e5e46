using Dwellmere.ContentBuilder;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Tests.Integration;

/// <summary>The game's whole content, built once from assets/ into a temporary folder, as a first start builds it.</summary>
public sealed class GameContentFixture : IDisposable
{
    public GameContentFixture()
    {
        var repository = ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no repository above the test binaries");
        TempRoot = Path.Combine(Path.GetTempPath(), "dwellmere-game-" + Guid.NewGuid().ToString("N"));
        ContentDir = Path.Combine(TempRoot, "content");
        ContentBuild.Run(Path.Combine(repository, "assets"), ContentDir);
    }

    public string TempRoot { get; }

    public string ContentDir { get; }

    public string ServerContent => Path.Combine(ContentDir, ContentLayout.ServerFolder);

    public string AppContent => Path.Combine(ContentDir, ContentLayout.AppFolder);

    /// <summary>A fresh player data folder inside the temporary folder.</summary>
    public string NewDataFolder() => Path.Combine(TempRoot, "player-" + Guid.NewGuid().ToString("N"));

    /// <summary>A fresh player data folder whose store already holds what <paramref name="seed"/> writes.</summary>
    public string NewPlayerFolder(Action<IKeyValueStore> seed)
    {
        var folder = NewDataFolder();
        SeedPlayer(folder, seed);
        return folder;
    }

    /// <summary>Writes a player's stored state into a data folder before a game starts on it.</summary>
    public static void SeedPlayer(string folder, Action<IKeyValueStore> seed)
    {
        Directory.CreateDirectory(folder);
        using var store = new SqliteKeyValueStore(Path.Combine(folder, "settings.db"));
        seed(store);
        store.Flush();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(TempRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
