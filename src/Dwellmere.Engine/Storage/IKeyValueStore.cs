namespace Dwellmere.Engine.Storage;

/// <summary>
/// The key-value settings store the game keeps its player state in. Values are int, float or
/// string; reading a key under another type than it was written with returns the caller's default.
/// Writes are visible at once and become durable on <see cref="Flush"/>.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    void Flush();
}
