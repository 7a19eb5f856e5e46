using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Marks an object of the keep-alive scene; it has no behaviour of its own.</summary>
public sealed class DontDestroyHandler : Behaviour
{
}
