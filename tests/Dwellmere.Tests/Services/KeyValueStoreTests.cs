/*
 * Checks the key-value store's contract on the memory and SQLite versions, then what the SQLite
 * one does across reopening, a killed process, damaged files and disks that refuse writes. Tests
 * that take a kind get their store from Make; the others open SqliteKeyValueStore on a path they
 * prepare themselves. Set calls are followed by Flush wherever a test expects the value on disk,
 * and a second store on the same path shows what was really written. The kill test starts this
 * test assembly as a child process through ChildProcessProgram.
 */
using System.Diagnostics;
using Dwellmere.Engine;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Tests.Services;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// These names are passed to Make, which treats every name other than "memory" as SQLite.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ReadUnderAnotherTypeReturnsTheCallersDefault(string kind)
    {
        var store = Make(kind);
        store.SetInt("coins", 525);
        store.SetFloat("volume", 0.25f);
        store.SetString("name", "Ada");

        Assert.Equal(525, store.GetInt("coins", -1));
        // Numbers are not converted between types: the stored int 525 read as a float gives the
        // caller's default.
        Assert.Equal(-1f, store.GetFloat("coins", -1f));
        Assert.Equal("none", store.GetString("coins", "none"));
        Assert.Equal(0.25f, store.GetFloat("volume", -1f));
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal(7, store.GetInt("name", 7));
        Assert.Equal(9, store.GetInt("missing", 9));

        // Setting a key again replaces its type along with its value, so the int read below falls
        // back to its default.
        store.SetString("coins", "many");
        Assert.Equal(3, store.GetInt("coins", 3));
        Assert.Equal("many", store.GetString("coins"));
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteKeyAndDeleteAll(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        // The store must remain usable after being emptied.
        store.SetInt("c", 3);
        Assert.True(store.HasKey("c"));
        (store as IDisposable)?.Dispose();
    }

    [Fact]
    public void FlushedValuesAndTypesSurviveReopening()
    {
        var path = folder.File("settings.db");
        // The block disposes the store, so what is read afterwards comes from the file.
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("gems", 200);
            store.SetFloat("music", 0.5f);
            store.SetString("lang", "Türkçe ✓");
            store.SetInt("gone", 1);
            store.Flush();
            // Both keys are already on disk, so the second flush has to remove one row and
            // overwrite another, not merely add new ones.
            store.DeleteKey("gone");
            store.SetInt("gems", 150);
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(150, reopened.GetInt("gems"));
        Assert.Equal(0.5f, reopened.GetFloat("music"));
        // The type is saved with the value: a float is still not readable as an int after
        // reopening.
        Assert.Equal(-1, reopened.GetInt("music", -1));
        Assert.Equal("Türkçe ✓", reopened.GetString("lang"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void DeleteAllThenSetBeforeFlushKeepsOnlyTheNewValues()
    {
        var path = folder.File("settings.db");
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("old", 1);
            store.Flush();
            // The clearing and the later set go out in one flush and must keep their order.
            // Applied the other way round, "new" would be lost; with the clearing skipped, "old"
            // would return.
            store.DeleteAll();
            store.SetInt("new", 2);
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(path);
        Assert.False(reopened.HasKey("old"));
        Assert.Equal(2, reopened.GetInt("new"));
    }

    [Fact]
    public void EveryFlushedValueSurvivesTheProcessBeingKilled()
    {
        var path = folder.File("settings.db");
        // The test assembly has its own Main, so dotnet can run it directly with the "kv-writer"
        // argument.
        var testAssembly = typeof(ChildProcessProgram).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(testAssembly);
        start.ArgumentList.Add("kv-writer");
        start.ArgumentList.Add(path);
        using var child = Process.Start(start)!;
        var lastFlushed = -1;
        try
        {
            // The child prints i only after flushing k{i} and s{i}, so each line read here proves
            // that this pair was saved before the kill.
            while (lastFlushed < 300)
            {
                // ReadLine returns null once the child's output has ended, which would otherwise
                // surface as a confusing parse error.
                var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("writer ended early");
                lastFlushed = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // The child loops for ever, so it must be killed even when reading fails. Waiting for
            // its exit ensures it no longer holds the file when the store opens it.
            child.Kill();
            child.WaitForExit();
        }

        using var store = new SqliteKeyValueStore(path);
        // A null path shows that the file left by the kill was accepted as it was, not swapped for
        // an empty one.
        Assert.Null(store.MovedAsidePath);
        // The child may have got further than the last line read, so only the numbers known to be
        // flushed are checked.
        for (var i = 0; i <= lastFlushed; i++)
        {
            Assert.Equal(i, store.GetInt($"k{i}", -1));
            Assert.Equal($"value {i}", store.GetString($"s{i}"));
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("damaged-page")]
    public void CorruptFileIsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        var path = folder.File("settings.db");
        if (damage == "garbage")
        {
            File.WriteAllText(path, "this is not a database at all, just some text the player's disk left here");
        }
        else
        {
            using (var store = new SqliteKeyValueStore(path))
            {
                // 2000 values of 100 characters make over 200,000 bytes, so there are many pages
                // beyond the first 4096 bytes.
                for (var i = 0; i < 2000; i++)
                {
                    store.SetString($"key{i}", new string('x', 100));
                }

                store.Flush();
            }

            var bytes = File.ReadAllBytes(path);
            Assert.True(bytes.Length > 8192, "fixture needs a few pages");
            // The first 4096 bytes stay intact, so the file still begins like a database and the
            // damage lies further in. The fixed seed gives the same bytes on every run.
            new Random(3).NextBytes(bytes.AsSpan(4096, bytes.Length - 4096));
            File.WriteAllBytes(path, bytes);
        }

        // Read before the store opens the file, to prove below that the moved copy is identical
        // byte for byte.
        var original = File.ReadAllBytes(path);
        using var log = new LogCapture();
        using var fresh = new SqliteKeyValueStore(path);

        Assert.NotNull(fresh.MovedAsidePath);
        Assert.Equal(original, File.ReadAllBytes(fresh.MovedAsidePath!));
        Assert.True(log.Has(LogLevel.Error, fresh.MovedAsidePath!));
        Assert.False(fresh.HasKey("key1"));
        Assert.Equal(200, fresh.GetInt("gems", 200));
        fresh.SetInt("gems", 10);
        fresh.Flush();
        // Opening the path again shows that the flush left a sound database in place of the
        // damaged one.
        using var again = new SqliteKeyValueStore(folder.File("settings.db"));
        Assert.Null(again.MovedAsidePath);
    }

    [Fact]
    public void UnusableFileGivesAWorkingStoreThatSaysSo()
    {
        var path = folder.File("settings.db");
        // A directory with the database's name means no file can be opened there.
        Directory.CreateDirectory(path);
        using var log = new LogCapture();
        using var store = new SqliteKeyValueStore(path);

        Assert.True(store.IsInMemoryOnly);
        Assert.True(log.Has(LogLevel.Error, path));
        store.SetInt("coins", 525);
        // Without a file behind it, Flush must still return normally and leave the value readable.
        store.Flush();
        Assert.Equal(525, store.GetInt("coins"));
    }

    [Fact]
    public void FullDiskKeepsChangesInMemorySaysSoAndLogsOnlyTheFirstFailure()
    {
        var path = folder.File("settings.db");
        // The file needs a saved value first, so the limited store below has something to read.
        using (var first = new SqliteKeyValueStore(path))
        {
            first.SetInt("coins", 525);
            first.Flush();
        }

        using var log = new LogCapture();

        // SQLite keeps a file at its present size when its page limit is below it: each new page is "disk full".
        using var store = new SqliteKeyValueStore(path, null, connection =>
        {
            // SQLite applies this limit per connection, so it has to be set on the store's own
            // one, which the callback receives.
            using var limit = connection.CreateCommand();
            limit.CommandText = "PRAGMA max_page_count = 1;";
            limit.ExecuteNonQuery();
        });
        Assert.Equal(525, store.GetInt("coins"));
        // Opening and reading succeed, so no failure is recorded until a flush needs new pages.
        Assert.Null(store.SaveFailure);
        for (var i = 0; i < 5; i++)
        {
            // 50,000 characters do not fit in the existing pages, so all five flushes fail, yet
            // just one error line is expected.
            store.SetString($"photo{i}", new string('x', 50_000));
            store.Flush();
        }

        Assert.Contains("full", store.SaveFailure);
        // Other tests log beside this one; only this store's lines count.
        Assert.Single(log.Lines, l => l.Level >= LogLevel.Error && l.Message.Contains(path, StringComparison.Ordinal));
        // Values that could not be saved are still served from memory.
        Assert.Equal(50_000, store.GetString("photo4").Length);
        Assert.Equal(525, store.GetInt("coins"));
    }

    [Theory]
    [InlineData("missing", true)]
    [InlineData("empty file", true)]
    [InlineData("no keys", true)]
    [InlineData("missing", false)]
    public void MissingOrEmptyDatabaseBesideOtherSavedDataIsLogged(string state, bool savedBeside)
    {
        var path = folder.File("settings.db");
        if (state == "empty file")
        {
            File.WriteAllBytes(path, []);
        }
        else if (state == "no keys")
        {
            // Opening and disposing without a set leaves a database that is valid but holds no
            // keys.
            using var empty = new SqliteKeyValueStore(path);
        }

        var saves = folder.File("SaveFiles");
        if (savedBeside)
        {
            Directory.CreateDirectory(saves);
        }

        // The capture starts after the setup, so lines logged while the empty database was made do
        // not count.
        using var log = new LogCapture();
        // The "data" path is never created. When SaveFiles exists, the error must name it; when
        // neither does, as on a first start, nothing is logged about the path.
        using var store = new SqliteKeyValueStore(path, [folder.File("data"), saves]);

        Assert.Equal(savedBeside, log.Has(LogLevel.Error, path));
        Assert.Equal(savedBeside, log.Has(LogLevel.Error, saves));
        Assert.False(store.IsInMemoryOnly);
    }

    [RootTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void DiskThatCannotBeWrittenStillShowsTheSavedProgress(string fault)
    {
        // A disk of its own can be filled or made read-only without touching the folders other
        // tests use.
        using var disk = TmpfsDisk.Mount();
        var path = Path.Combine(disk.Path, "settings.db");
        // The progress is saved while the disk still accepts writes.
        using (var before = new SqliteKeyValueStore(path))
        {
            before.SetInt("coins", 525);
            before.Flush();
        }

        if (fault == "read-only")
        {
            disk.RemountReadOnly();
        }
        else
        {
            disk.Fill();
        }

        using var log = new LogCapture();
        using var store = new SqliteKeyValueStore(path);
        Assert.Equal(525, store.GetInt("coins"));
        store.SetInt("coins", 600);
        store.Flush();
        // The new value lives in memory only; SaveFailure and the log tell that it did not reach
        // the disk.
        Assert.Equal(600, store.GetInt("coins"));
        Assert.NotNull(store.SaveFailure);
        Assert.True(log.Has(LogLevel.Error, path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void IntArraysRoundTripAndReadEmptyWhenMissingOrBroken(string kind)
    {
        var store = Make(kind);
        Assert.Empty(store.GetIntArray("claimed"));
        store.SetIntArray("claimed", [3, -1, 40]);
        Assert.Equal([3, -1, 40], store.GetIntArray("claimed"));
        store.SetIntArray("claimed", []);
        Assert.Empty(store.GetIntArray("claimed"));
        // A key holding a plain int is not read as an array of one.
        store.SetInt("claimed", 5);
        Assert.Empty(store.GetIntArray("claimed"));
        // One bad element empties the whole result; the readable 1 and 3 are not returned on their
        // own.
        store.SetString("claimed", "1,x,3");
        using (new LogCapture())
        {
            Assert.Empty(store.GetIntArray("claimed"));
        }

        (store as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Each SQLite store gets a new file name, so two calls never share data.
    /// </summary>
    private IKeyValueStore Make(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : new SqliteKeyValueStore(folder.File($"{Guid.NewGuid():N}.db"));
}
