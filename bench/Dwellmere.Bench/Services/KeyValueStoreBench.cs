/*
 * Times one integer write plus flush against a SQLite store in its own temporary folder, already
 * holding 500 flushed keys so that the measured store is not empty.
 */
using BenchmarkDotNet.Attributes;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Bench.Services;

/// <summary>The game sets a value and flushes after most player actions; this must stay well under a frame.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class KeyValueStoreBench
{
    private string folder = "";
    private SqliteKeyValueStore store = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "dwellmere-bench", Guid.NewGuid().ToString("N"));
        store = new SqliteKeyValueStore(Path.Combine(folder, "settings.db"));
        for (var i = 0; i < 500; i++)
        {
            store.SetInt($"key{i}", i);
        }

        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, since an open database file can keep the folder from being
        // deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetIntAndFlush()
    {
        // The rising counter gives each write a new value.
        store.SetInt("coins", counter++);
        store.Flush();
    }
}
