/*
 * Base for plain objects that hand their state to SaveManager as a keyed dictionary; the owner
 * must call Register and Destroy itself, since no scene callback does.
 */
namespace Tarnwick;

/// <summary>A saveable that is not a scene object.</summary>
public abstract class SaveableObject : ISaveable
{
    public bool ShouldSave { get; set; }

    public abstract string SaveId { get; }

    public abstract string SaveVersion { get; }

    public abstract Dictionary<string, object?> Save();

    public void Register() => SaveManager.Instance?.Register(this);

    public void Destroy()
    {
        if (SaveManager.Exists)
        {
            SaveManager.Instance?.Unregister(this);
        }
    }
}
