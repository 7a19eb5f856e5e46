namespace Dwellmere.Engine.Objects;

/// <summary>
/// A field value that a template copy must not share with its template (event listener lists,
/// for one); <paramref name="remap"/> maps references into the copied tree.
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyForInstance(Func<object?, object?> remap);
}
