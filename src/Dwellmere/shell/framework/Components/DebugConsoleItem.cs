namespace Tarnwick;

/// <summary>Base of the debug console's tabs: the name on its tab and the set-up of its page.</summary>
public abstract class DebugConsoleItem : UIWidget
{
    public virtual string GetTabName() => "";

    public virtual void Initialize()
    {
    }
}
