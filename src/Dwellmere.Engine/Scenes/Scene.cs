using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, bool live)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        IsLive = live;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => RootList.Count;

    /// <summary>False for a scene that is not loaded (looked up by a name nobody loaded).</summary>
    public bool IsValid() => IsLive && isLoaded;

    internal bool IsLive { get; }

    internal List<GameObject> RootList { get; } = new();

    public GameObject[] GetRootGameObjects() => RootList.ToArray();

    public override string ToString() => name;
}
