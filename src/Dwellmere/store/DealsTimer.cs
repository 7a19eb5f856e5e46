using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Store;

/// <summary>A label that shows the running deal's remaining time, refreshed every frame while the scheduler exists.</summary>
public sealed class DealsTimer : Behaviour
{
    public Text? label;

    protected override void Update()
    {
        if (label != null && SpecialDeals.instance is { } deals && label.text != deals.status)
        {
            RoomArt.SetText(label, deals.status);
        }
    }
}
