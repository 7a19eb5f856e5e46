using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// Stand-in for the room HUD controller until the rooms land: the counters, the touch blocker, the
/// room-complete panel and the fly effect that the shell's panels read.
/// </summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? instance;

    public Text? coinsBalanceText;
    public Text? couponBalanceText;
    public GameObject? roomCompletePanel;
    public GameObject? noTouch;
    public UIParticleHandler? particleHandler;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
