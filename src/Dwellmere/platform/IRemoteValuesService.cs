namespace Dwellmere.Platform;

/// <summary>
/// The cloud backend's remote-values service as the A/B values use it. Operations finish on the platform's
/// threads; the game only polls the returned tasks once per frame.
/// </summary>
public interface IRemoteValuesService
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the current values unless the last fetch is younger than <paramref name="maxCacheAge"/>.</summary>
    Task FetchAsync(TimeSpan maxCacheAge);

    /// <summary>Makes the last fetched values the ones <see cref="GetValue"/> answers with.</summary>
    Task ActivateAsync();

    /// <summary>The text of a value: the activated one, else its default, else "".</summary>
    string GetValue(string key);
}
