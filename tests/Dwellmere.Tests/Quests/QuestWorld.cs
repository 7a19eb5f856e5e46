using Dwellmere.Engine.Net;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Quests;

/// <summary>A headless game holding the quest engine as the game starts it, its web date from a loopback server.</summary>
internal sealed class QuestWorld : IDisposable
{
    public QuestWorld(DateTime? serverTime = null, RecordingStore? store = null)
    {
        World = new ShellWorld(store);
        Server = new TestServer();
        if (serverTime is { } time)
        {
            Server.Clock.Set(new DateTimeOffset(DateTime.SpecifyKind(time, DateTimeKind.Utc)));
        }
    }

    public ShellWorld World { get; }

    public TestServer Server { get; }

    public QuestManager? Quests { get; private set; }

    /// <summary>
    /// Starts the quest object at the given level; its first frame fetches the date. A player who came up
    /// through the early levels already keeps the quest dates in the date store; an older installation does not.
    /// </summary>
    public QuestManager Start(int level = 25, string? address = null, HttpTransport? transport = null, int seed = 7, bool olderInstallation = false)
    {
        GameConstants.Level = level;
        if (!olderInstallation && !Prefs.Store.HasKey("UsingStorageSystem"))
        {
            Prefs.SetIntFlushed("UsingStorageSystem", 1);
        }

        var quests = QuestManager.Create("Qeust Manager Canvas");
        quests.dateAddress = address ?? Server.BaseUrl + "/";
        quests.dateTransport = transport;
        quests.random = new Random(seed);
        Quests = quests;
        return quests;
    }

    /// <summary>Waits for the clock's first fetch to be settled (trusted or not).</summary>
    public void UntilTrusted() => World.StepUntil(() => Quests!.receivedTimeFromInternet);

    public int Count(string logFragment) => World.Log.Count(line => line.Contains(logFragment, StringComparison.Ordinal));

    public void Dispose()
    {
        World.Dispose();
        Server.Dispose();
    }
}
