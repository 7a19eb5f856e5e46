using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Marks an icon of a fly effect; the effect moves it, the element itself does nothing.</summary>
public sealed class ParticleElement : Behaviour
{
    public void Fly()
    {
    }
}
