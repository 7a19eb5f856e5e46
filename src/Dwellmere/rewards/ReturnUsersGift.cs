using Dwellmere.Engine.Objects;

namespace Dwellmere.Rewards;

/// <summary>The kept-alive welcome-back gift: here only its two gift tables.</summary>
public sealed class ReturnUsersGift : Behaviour
{
    public static ReturnUsersGift? instance;

    public List<GiftReward> day7Rewards = new();
    public List<GiftReward> day14Rewards = new();

    /// <summary>The welcome-back check has finished; with no welcome-back check built yet there is nothing to wait for.</summary>
    public bool returningUsersGiftDone = true;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
