using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>Fits the room picture to ultra-wide screens.</summary>
public sealed class RoomScaler : Behaviour
{
    public const float UltraWideScale = 0.901f;

    protected override void Start()
    {
        if (Screen.height > 0 && (float)Screen.width / Screen.height > 1.8f)
        {
            transform.localScale = new Vector3(UltraWideScale, UltraWideScale, UltraWideScale);
        }
    }
}
