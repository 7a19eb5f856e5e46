using System.Globalization;

namespace Dwellmere.Engine.Storage;

/// <summary>
/// Int arrays over the key-value store: one string key holds the numbers separated by commas.
/// A missing key, a key of another type or an unreadable text reads as an empty array.
/// </summary>
public static class KeyValueStoreArrays
{
    public static int[] GetIntArray(this IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return Array.Empty<int>();
        }

        var text = store.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return Array.Empty<int>();
        }

        var parts = text.Split(',');
        var values = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                Debug.LogWarning($"Stored number list '{key}' is unreadable; reading it as empty.");
                return Array.Empty<int>();
            }
        }

        return values;
    }

    public static void SetIntArray(this IKeyValueStore store, string key, IReadOnlyCollection<int> values) =>
        store.SetString(key, string.Join(',', values.Select(v => v.ToString(CultureInfo.InvariantCulture))));
}
