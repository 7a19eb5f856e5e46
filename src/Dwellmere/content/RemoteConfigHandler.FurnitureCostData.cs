namespace Dwellmere.Content;

public sealed partial class RemoteConfigHandler
{
    public sealed class FurnitureCostData
    {
        public int cost = 1;
        public string furnitureName = "";
    }
}
