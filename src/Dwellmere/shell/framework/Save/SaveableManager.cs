namespace Tarnwick;

public abstract class SaveableManager<T> : SingletonComponent<T>, ISaveable
    where T : SaveableManager<T>
{
    public virtual bool ShouldSave
    {
        get => true;
        set { }
    }

    public abstract string SaveId { get; }

    public abstract Dictionary<string, object?> Save();

    /// <summary>Called once from <see cref="InitSave"/>; a missing or unreadable file gives exists false.</summary>
    public abstract void LoadSaveData(bool exists, JSONNode? saveData);

    /// <summary>Called by the subclass at the end of its own creation step.</summary>
    protected void InitSave()
    {
        var manager = SaveManager.Instance;
        if (manager == null)
        {
            LoadSaveData(false, null);
            return;
        }

        manager.Register(this);
        var saveData = manager.LoadSave(this);
        LoadSaveData(saveData != null, saveData);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (SaveManager.Exists)
        {
            SaveManager.Instance?.Unregister(this);
        }
    }
}
