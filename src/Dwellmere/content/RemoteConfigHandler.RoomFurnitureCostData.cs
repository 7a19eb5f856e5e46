namespace Dwellmere.Content;

public sealed partial class RemoteConfigHandler
{
    /// <summary>Prices of the furniture spots of one story room.</summary>
    public sealed class RoomFurnitureCostData
    {
        public int storyIndex = 1;
        public List<FurnitureCostData> furnitureCostDatas = new();
    }
}
