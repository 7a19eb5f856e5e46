using Dwellmere.Engine.Objects;

namespace Dwellmere.Store;

/// <summary>The two half views of one deal: half 1 at entry 0, half 2 at entry 1.</summary>
public sealed class SubDeals
{
    public List<GameObject> subDeals = new();
}
