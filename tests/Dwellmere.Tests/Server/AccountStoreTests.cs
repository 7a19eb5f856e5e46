/*
 * Exercises SqliteAccountStore and TokenStore directly, without a running server. The store tests
 * prepare a temporary data folder, construct the store on it and check both the IDs it answers and
 * the files left behind, since an accounts.json is taken over during construction. A second
 * construction on the same folder stands for a restart, so whatever must survive is read through a
 * new store. The grant test uses no disk, only a clock moved by hand. ListLogger collects log text
 * for the tests that check what was reported.
 */
using System.Text.Json;
using Dwellmere.Server;
using Dwellmere.Server.Accounts;
using Dwellmere.Tests.Services;
using Microsoft.Extensions.Logging;

namespace Dwellmere.Tests.Server;

public sealed class AccountStoreTests
{
    /// <summary>
    /// Both IDs have 28 characters, 24 letters and 4 digits, and must come back unchanged from the
    /// takeover. The value "short" fails validation instead.
    /// </summary>
    private const string AnnId = "AnnAnnAnnAnnAnnAnnAnnAnn0001";
    private const string BobId = "BobBobBobBobBobBobBobBob0002";

    [Fact]
    public void AccountsFileOfAnOlderServerIsTakenOverOnce()
    {
        using var temp = new TempFolder();
        var legacy = temp.File("accounts.json");
        // Two entries carry usable IDs and carl's does not, so ann and bob keep theirs while carl
        // gets a newly made valid one.
        var written = JsonSerializer.Serialize(new Dictionary<string, string> { ["ann@example.com"] = AnnId, ["bob"] = BobId, ["carl"] = "short" });
        File.WriteAllText(legacy, written);
        File.WriteAllText(legacy + ".lock", string.Empty);
        var log = new ListLogger();

        string ann, bob, carl;
        // Disposed before the folder is opened again, so the second store can answer only from
        // what the first one saved.
        using (var store = new SqliteAccountStore(temp.Path, log))
        {
            (ann, bob, carl) = (store.UserIdOf("ann@example.com"), store.UserIdOf("bob"), store.UserIdOf("carl"));
        }

        using var reopened = new SqliteAccountStore(temp.Path, new ListLogger());

        Assert.Equal((AnnId, BobId), (ann, bob));
        Assert.True(UserId.IsValid(carl));
        // Carl's ID was generated, not read from the file, so equality here proves that new IDs
        // are stored too and that the second start repeats nothing.
        Assert.Equal([AnnId, BobId, carl], new[] { "ann@example.com", "bob", "carl" }.Select(reopened.UserIdOf));
        Assert.Equal(written, File.ReadAllText(legacy + ".migrated"));
        Assert.False(File.Exists(legacy));
        Assert.False(File.Exists(legacy + ".lock"));
        Assert.Contains(log.Lines, line => line.Contains("1 of 3 entries not taken over", StringComparison.Ordinal));
    }

    [Fact]
    public void UnreadableAccountsFileIsKeptAsideWithALogLine()
    {
        using var temp = new TempFolder();
        // JSON cut off inside a string value, as after an interrupted write, so parsing fails as a
        // whole and no entry can be used.
        File.WriteAllText(temp.File("accounts.json"), "{\"ann\": \"AnnAnn");
        var log = new ListLogger();

        using var store = new SqliteAccountStore(temp.Path, log);
        var ann = store.UserIdOf("ann");

        Assert.True(UserId.IsValid(ann));
        // The suffix after "broken-" varies, hence the pattern. Assert.Single also fails if no
        // copy or more than one was kept.
        Assert.Equal("{\"ann\": \"AnnAnn", File.ReadAllText(Assert.Single(Directory.GetFiles(temp.Path, "accounts.json.broken-*"))));
        Assert.Contains(log.Lines, line => line.StartsWith("Accounts file unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void DatabaseThatIsNoDatabaseStopsTheStartAndStaysForAPerson()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("server.db"), "this is not a database, but it might be the only copy of one");

        var refused = Assert.Throws<InvalidOperationException>(() => new SqliteAccountStore(temp.Path, new ListLogger()));

        Assert.Contains("server.db", refused.Message);
        Assert.StartsWith("this is not a database", File.ReadAllText(temp.File("server.db")));
    }

    [SmallDiskFact]
    public void AccountsFileThatDoesNotFitOnTheDiskStaysForTheNextStart()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        using var disk = SmallDiskFactAttribute.Mount(data, 1024);
        // Creates the database while there is still room, so the later start on the full disk
        // fails at the takeover and not at creating its own files.
        new SqliteAccountStore(data, new ListLogger()).Dispose();
        var accounts = Enumerable.Range(0, 600).ToDictionary(i => $"player{i}@example.com", _ => UserId.New());
        var legacy = Path.Combine(data, "accounts.json");
        File.WriteAllText(legacy, JsonSerializer.Serialize(accounts));
        var written = File.ReadAllText(legacy);
        // Reserves 48 KiB before the filler takes the rest. Deleting it afterwards leaves roughly
        // that much free, too little for 600 accounts.
        File.WriteAllBytes(Path.Combine(data, "room"), new byte[48 * 1024]);
        FillDisk(Path.Combine(data, "filler"));
        File.Delete(Path.Combine(data, "room"));

        // Room to open the database, not to take the accounts over.
        var refused = Assert.Throws<InvalidOperationException>(() => new SqliteAccountStore(data, new ListLogger()));
        // Must be read before the next successful start, which renames the file to
        // accounts.json.migrated.
        var keptWhileFull = File.ReadAllText(legacy);
        File.Delete(Path.Combine(data, "filler"));
        using var store = new SqliteAccountStore(data, new ListLogger());

        Assert.Contains("disk is full", refused.Message);
        Assert.Equal(written, keptWhileFull);
        Assert.Equal(accounts["player599@example.com"], store.UserIdOf("player599@example.com"));
        Assert.Equal(written, File.ReadAllText(legacy + ".migrated"));
    }

    [Fact]
    public void GrantsLeaveInExpiryOrderWhateverTheirLifetime()
    {
        var clock = new ServerClock();
        clock.Set(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var tokens = new TokenStore(clock);
        // Issued first but expires last: access runs until 13:00, ann's token only until 12:10.
        // Removal in order of issue would leave ann's token stuck behind it.
        var access = tokens.Issue(TokenKind.AccessToken, "u1", TimeSpan.FromMinutes(60));
        var id = tokens.Issue(TokenKind.IdToken, "ann", TimeSpan.FromMinutes(10));

        clock.Advance(TimeSpan.FromMinutes(11));
        var later = tokens.Issue(TokenKind.IdToken, "bob", TimeSpan.FromMinutes(10));
        // At 12:11 ann's token is gone, leaving access and bob's, so the count is 2. Count is read
        // before the Resolve calls, so it does not depend on them.
        var afterShortExpiry = (tokens.Count, tokens.Resolve(TokenKind.AccessToken, access), tokens.Resolve(TokenKind.IdToken, id), tokens.Resolve(TokenKind.IdToken, later));
        clock.Advance(TimeSpan.FromMinutes(50));
        // At 13:01 access (13:00) and bob's token (12:21) have both run out, so only carl's
        // remains.
        tokens.Issue(TokenKind.IdToken, "carl", TimeSpan.FromMinutes(10));

        Assert.Equal((2, "u1", (string?)null, "bob"), afterShortExpiry);
        Assert.Equal(1, tokens.Count);
        Assert.Null(tokens.Resolve(TokenKind.AccessToken, access));
    }

    /// <summary>
    /// The IOException of the full disk is the normal way out of the endless loop. Flushing each 4
    /// KiB block makes that error surface inside the try.
    /// </summary>
    private static void FillDisk(string path)
    {
        using var file = new FileStream(path, FileMode.Create);
        try
        {
            while (true)
            {
                file.Write(new byte[4096]);
                file.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    private sealed class ListLogger : ILogger
    {
        public List<string> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Keeps the formatted message of every level. The exception's own text appears only if the
        /// formatter includes it.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Lines.Add(formatter(state, exception));
    }
}
