using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Common base of several behaviours; adds one overridable operation.</summary>
public abstract class MonoHandler : Behaviour
{
    public virtual void GUIEditor()
    {
    }
}
