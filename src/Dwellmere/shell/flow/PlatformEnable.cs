using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Takes its object out on the platforms it is marked for; the game's platform is the Android one.</summary>
public sealed class PlatformEnable : Behaviour
{
    public bool androidDisable;
    public bool iosDisable;
    public bool amazonDisable;
    public bool samsungDisable;
    public bool disableForLowEnd;

    protected override void Update()
    {
        if ((disableForLowEnd && GameConstants.isLowEndDevice()) || androidDisable)
        {
            gameObject.SetActive(false);
        }
    }
}
