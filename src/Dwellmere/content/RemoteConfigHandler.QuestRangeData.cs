namespace Dwellmere.Content;

public sealed partial class RemoteConfigHandler
{
    public sealed class QuestRangeData
    {
        public int index;
        public int rangeMin;
        public int rangeMax;
    }
}
