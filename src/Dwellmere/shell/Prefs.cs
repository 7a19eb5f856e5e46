using Dwellmere.Engine.Storage;

namespace Dwellmere.Shell;

/// <summary>
/// The key-value store the player state lives in, shared by <see cref="GameConstants"/>, <see cref="QuonPrefs"/>
/// and every feature. Writes that skip the flush (the balance setters) are remembered here so that the root
/// object can flush them at pause, quit, scene change and on its short timer.
/// </summary>
public static class Prefs
{
    private static IKeyValueStore? store;

    public static IKeyValueStore Store
    {
        get => store ?? throw new InvalidOperationException("The key-value store has not been opened yet: ShellModule.Register opens it, tests set Prefs.Store.");
        set
        {
            store = value;
            HasUnflushedWrites = false;
        }
    }

    public static bool IsOpen => store != null;

    /// <summary>True after a write that did not flush, until the next flush through <see cref="Flush"/>.</summary>
    public static bool HasUnflushedWrites { get; private set; }

    public static void Flush()
    {
        Store.Flush();
        HasUnflushedWrites = false;
    }

    /// <summary>Flushes only when an unflushed write is pending.</summary>
    public static void FlushPending()
    {
        if (HasUnflushedWrites && store != null)
        {
            Flush();
        }
    }

    public static void SetIntNoFlush(string key, int value)
    {
        Store.SetInt(key, value);
        HasUnflushedWrites = true;
    }

    public static void SetStringNoFlush(string key, string value)
    {
        Store.SetString(key, value);
        HasUnflushedWrites = true;
    }

    public static void SetIntFlushed(string key, int value)
    {
        Store.SetInt(key, value);
        Flush();
    }

    public static void SetStringFlushed(string key, string value)
    {
        Store.SetString(key, value);
        Flush();
    }

    public static void SetFloatFlushed(string key, float value)
    {
        Store.SetFloat(key, value);
        Flush();
    }

    /// <summary>Reads a stored bool: true only when the int under the key is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;
}
