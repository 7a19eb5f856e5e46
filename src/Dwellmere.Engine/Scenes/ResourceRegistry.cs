/*
 * Resolves a path from the cache, then from its registered loader, then from the sources in the
 * order they were added. Loaders and sources run inside BuildInto with the Templates scene. Only a
 * result of the requested type is cached.
 */
using Dwellmere.Engine.Hosting;

namespace Dwellmere.Engine.Scenes;

/// <summary>Resources of one game: loaders by path, made once on first use.</summary>
internal sealed class ResourceRegistry(EngineRuntime runtime)
{
    private readonly Dictionary<string, Func<object?>> loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly List<Func<string, Type, object?>> sources = new();

    public void Register(string path, Func<object?> loader)
    {
        loaders[path] = loader;
        // Drops what an earlier loader made, so the next Load runs the new one.
        cache.Remove(path);
    }

    public void AddSource(Func<string, Type, object?> source) => sources.Add(source);

    public object? Load(string path, Type type)
    {
        // A cached object of another type counts as a miss and is replaced if the rebuild
        // succeeds.
        if (cache.TryGetValue(path, out var cached) && type.IsInstanceOfType(cached))
        {
            return cached;
        }

        object? made = null;
        runtime.Scenes.BuildInto(runtime.Scenes.Templates, () =>
        {
            try
            {
                if (loaders.TryGetValue(path, out var loader))
                {
                    made = loader();
                }

                // Also reached when a registered loader returned null, but not when it threw.
                for (var i = 0; made is null && i < sources.Count; i++)
                {
                    made = sources[i](path, type);
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Loading resource {path}");
                made = null;
            }
        });

        // Failures are not cached, so the next Load tries again.
        if (made is null || !type.IsInstanceOfType(made))
        {
            return null;
        }

        cache[path] = made;
        return made;
    }

    public void Unload(string path) => cache.Remove(path);
}
