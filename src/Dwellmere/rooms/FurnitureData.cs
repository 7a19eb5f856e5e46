namespace Dwellmere.Rooms;

/// <summary>One furniture item of a room: names and variants, plus whether it is bought and which variant was chosen.</summary>
public sealed class FurnitureData
{
    public string objectName = "";
    public string displayName = "";
    public int selectedSetIndex;
    public bool unlocked;
    public List<FurnitureSetData> setDatas = new();

    /// <summary>A copy of the record that shares the variant list, so flags set on the copy land in the catalogue.</summary>
    public FurnitureData Copy() => new()
    {
        objectName = objectName,
        displayName = displayName,
        selectedSetIndex = selectedSetIndex,
        unlocked = unlocked,
        setDatas = setDatas,
    };

    /// <summary>The first variant without a lock; 0 when every variant carries one.</summary>
    public int DefaultSetIndex()
    {
        var free = setDatas.FindIndex(s => s.IsFree);
        return free < 0 ? 0 : free;
    }
}
