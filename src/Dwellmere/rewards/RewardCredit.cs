using Dwellmere.Engine;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>
/// Adds a reward of the quest and deal screens to the player's balance with its earning quest. The caller flushes
/// once the whole step (balance, claimed marks, emptied arrays) is written, so a kill loses nothing of it.
/// </summary>
public static class RewardCredit
{
    /// <summary>True when the type has a balance; other types are logged and pay nothing.</summary>
    public static bool Credit(ERewardType type, int amount, string source, bool adViewed = false)
    {
        if (amount <= 0)
        {
            return false;
        }

        if (type is not (ERewardType.Coins or ERewardType.Gems or ERewardType.Shuffle or ERewardType.Bulb or ERewardType.Glass))
        {
            Debug.LogWarning(source + ": a reward of type " + type + " has no balance to pay into; " + amount + " not paid.");
            return false;
        }

        UIManager.Pay(type, amount, adViewed);
        return true;
    }

    /// <summary>The fly-to-balance effect on the room's particle hub, when a room HUD is there.</summary>
    public static void Fly(ERewardType type, int amount, float delay = 0.1f) =>
        UIManager.instance?.storyCanvasHandler?.particleHandler?.ShowParticle(type, amount, delay, true);
}
