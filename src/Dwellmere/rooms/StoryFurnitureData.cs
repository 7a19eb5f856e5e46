namespace Dwellmere.Rooms;

/// <summary>The furniture items of one story room; <see cref="storyIndex"/> is the room's story number.</summary>
public sealed class StoryFurnitureData
{
    public string storyName = "";
    public int storyIndex;
    public List<FurnitureData> furnitureDatas = new();
}
