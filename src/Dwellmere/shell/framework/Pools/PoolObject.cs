using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>Marks a copy made by an <see cref="ObjectPool"/> and remembers its pool.</summary>
public sealed class PoolObject : Behaviour
{
    public bool isInPool;

    public ObjectPool? pool;

    public CanvasGroup? canvasGroup;
}
