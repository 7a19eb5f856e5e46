using Dwellmere.Engine.Objects;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// Stand-in for the word scene's controller until the word puzzle lands: only the reference and the
/// intro flag that the framework's press feedback reads, and the flags the back key checks.
/// </summary>
public sealed class WordGui : Behaviour
{
    public static WordGui? instance;

    public bool introDone;

    /// <summary>The board takes swipes (no panel over it).</summary>
    public bool Play;

    public bool TutorialPanelActive;

    /// <summary>The container of the coupon fly-in; active while coupons fly.</summary>
    public GameObject? couponAnimContainerObject;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
