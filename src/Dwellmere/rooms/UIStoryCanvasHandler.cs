using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>The room canvas: hands itself to the bar, the chooser and the first-run tutorial when it wakes.</summary>
public sealed class UIStoryCanvasHandler : Behaviour
{
    public static UIStoryCanvasHandler? instance;

    public UIStorySelectionHandler? storySelectionHandler;
    public UIStoryHUDHandler? storyHUDHandler;
    public UITutorialHandler? tutorialHandler;
    public UIParticleHandler? particleHandler;
    public Store.UIOfferwall? offerwall;

    /// <summary>The gem-sale panel.</summary>
    public Store.UIGemRush? gemRush;
    public UIEditDesign? editDesign;
    public Rewards.UIPiggyBankHandler? piggyBankHandler;
    public Rewards.DailyRewardHandler? dailyRewardHandler;

    /// <summary>The room-complete reward panel.</summary>
    public Rewards.UIRewardHandler? rewardHandler;

    public UIStoryHUDHandler? StoryHUDHandler => storyHUDHandler;

    public UIStorySelectionHandler? StorySelectionHandler => storySelectionHandler;

    public UITutorialHandler? TutorialHandler => tutorialHandler;

    public UIParticleHandler? ParticleHandler => particleHandler;

    /// <summary>What the room shows first once the HUD has started: the host while the first-run tutorial runs, else the bar.</summary>
    public void ShowFirst()
    {
        if (!GameConstants.TutorialComplete && tutorialHandler != null)
        {
            tutorialHandler.OnEnterAnimation();
        }
        else
        {
            storyHUDHandler?.OnEnterAnimation();
        }
    }

    protected override void Awake()
    {
        instance = this;
        storyHUDHandler?.OnInitialise(this);
        storySelectionHandler?.OnInitialise(this);
        tutorialHandler?.OnInitialise(this);
        piggyBankHandler?.OnInitialise(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
