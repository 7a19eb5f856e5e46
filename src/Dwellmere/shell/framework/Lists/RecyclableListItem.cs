namespace Tarnwick;

public abstract class RecyclableListItem<T> : ClickableListItem
{
    /// <summary>Once per view, when the pool has just made it.</summary>
    public abstract void Initialize(T dataObject);

    /// <summary>Every time the view is put into a placeholder, and on refresh.</summary>
    public abstract void Setup(T dataObject);

    /// <summary>After the view has gone back to the pool.</summary>
    public abstract void Removed();
}
