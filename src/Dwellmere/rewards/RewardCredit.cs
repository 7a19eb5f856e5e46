using Dwellmere.Engine;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>
/// Adds a reward of the quest and deal screens to the player's balance with its earning quest. The caller flushes
/// once the whole step (balance, claimed marks, emptied arrays) is written, so a kill loses nothing of it.
/// </summary>
public static class RewardCredit
{
    /// <summary>True when the type has a balance; other types are logged and pay nothing.</summary>
    public static bool Credit(ERewardType type, int amount, string source)
    {
        if (amount <= 0)
        {
            return false;
        }

        switch (type)
        {
            case ERewardType.Coins:
                GameConstants.Coins += amount;
                break;
            case ERewardType.Gems:
                GameConstants.Gems += amount;
                break;
            case ERewardType.Shuffle:
                GameConstants.fan += amount;
                break;
            case ERewardType.Bulb:
                GameConstants.bulb += amount;
                break;
            case ERewardType.Glass:
                GameConstants.rocket += amount;
                break;
            default:
                Debug.LogWarning(source + ": a reward of type " + type + " has no balance to pay into; " + amount + " not paid.");
                return false;
        }

        QuestManager.ReportEarned(type, amount);
        return true;
    }

    /// <summary>The fly-to-balance effect on the room's particle hub, when a room HUD is there.</summary>
    public static void Fly(ERewardType type, int amount, float delay = 0.1f) =>
        UIManager.instance?.storyCanvasHandler?.particleHandler?.ShowParticle(type, amount, delay, true);

    public static void Report(ERewardType type, int amount, bool doubled) =>
        DontDestroy.instance?.analyticsHandler?.Gained(type, amount, doubled);
}
