using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Tests.Framework;

/// <summary>
/// A headless game with its own data folder. Objects outlive a disposed host, so everything made
/// through <see cref="Make{T}"/> is destroyed at the end and the framework's singletons start clean.
/// </summary>
public abstract class FrameworkTestBase : IDisposable
{
    private readonly List<GameObject> created = new();

    protected FrameworkTestBase()
    {
        DataFolder = Directory.CreateTempSubdirectory("framework").FullName;
        Host = new HeadlessHost();

        // Each game has its own device services; this one keeps its saves in a folder of its own.
        DeviceServices.Instance = new DeviceServices(new DataPaths(DataFolder, DataFolder));
        Log = new LogCapture();
    }

    protected string DataFolder { get; }

    protected HeadlessHost Host { get; }

    internal LogCapture Log { get; }

    public virtual void Dispose()
    {
        foreach (var go in created)
        {
            EngineObject.DestroyImmediate(go);
        }

        Log.Dispose();
        Host.Dispose();
        Directory.Delete(DataFolder, true);
    }

    /// <summary>Adds <typeparamref name="T"/> to a new object, letting <paramref name="setup"/> set fields before it wakes.</summary>
    protected T Make<T>(string name, Action<T>? setup = null, GameObject? parent = null)
        where T : Component, new()
    {
        var go = Track(new GameObject(name));
        if (parent != null)
        {
            go.transform.SetParent(parent.transform, false);
        }

        go.SetActive(false);
        var component = go.AddComponent<T>();
        setup?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    protected GameObject Track(GameObject go)
    {
        created.Add(go);
        return go;
    }
}
