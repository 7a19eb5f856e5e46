/*
 * Wraps the in-memory store and notes each written key until the next flush, so tests can tell a
 * setter that flushes from one that does not. Reads and deletions pass straight through and leave
 * the notes alone.
 */
using Dwellmere.Engine.Storage;

namespace Dwellmere.Tests.Shell;

/// <summary>An in-memory store that remembers which keys were written since the last flush.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    public HashSet<string> Unflushed { get; } = new();

    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        // Added even when the value is unchanged, since the set tracks writes and not differences.
        Unflushed.Add(key);
    }

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        Unflushed.Add(key);
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Unflushed.Add(key);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Flush()
    {
        FlushCount++;
        // A flush covers the whole store, so keys written earlier by other setters are cleared
        // too.
        Unflushed.Clear();
    }
}
