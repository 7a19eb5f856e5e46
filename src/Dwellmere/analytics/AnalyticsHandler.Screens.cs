using System.Globalization;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.WordPuzzle;
using Board = Tarnwick.WordSearch.Board;

namespace Dwellmere.Analytics;

/// <summary>The reports of the room and word screens, each one call from its screen.</summary>
public sealed partial class AnalyticsHandler
{
    public const string FirstDecorKey = "SendFirstDecorAdjustEvent";

    public static ESourceItemType ItemOf(ERewardType type) => type switch
    {
        ERewardType.Coins => ESourceItemType.coin,
        ERewardType.Gems => ESourceItemType.gem,
        ERewardType.Shuffle => ESourceItemType.fan,
        ERewardType.Bulb => ESourceItemType.bulb,
        ERewardType.Glass => ESourceItemType.rocket,
        ERewardType.Coupon => ESourceItemType.coupon,
        _ => ESourceItemType.NONE,
    };

    public static ESourceItemType ItemOf(BoosterType type) => type switch
    {
        BoosterType.MAGIC_BULB => ESourceItemType.bulb,
        BoosterType.MAGIC_FAN => ESourceItemType.fan,
        _ => ESourceItemType.rocket,
    };

    public static int BalanceOf(ESourceItemType item) => item switch
    {
        ESourceItemType.gem => GameConstants.Gems,
        ESourceItemType.coin => GameConstants.Coins,
        ESourceItemType.fan => GameConstants.fan,
        ESourceItemType.bulb => GameConstants.bulb,
        ESourceItemType.rocket => GameConstants.rocket,
        ESourceItemType.coupon => GameConstants.Coupons,
        _ => 0,
    };

    /// <summary>A screen names where the player now is: the story-panel kind and the game-panel kind.</summary>
    public void SetPanelKinds(EStoryPanelType story, EGamePanelType game)
    {
        StoryPanelType = story;
        GamePanelType = game;
    }

    /// <summary>A reward was paid (after the balance moved).</summary>
    public void Gained(ERewardType type, int amount, bool adViewed = false)
    {
        var item = ItemOf(type);
        if (item != ESourceItemType.NONE && amount > 0)
        {
            LogFirebaseEvent_Source(item, Text(amount), adViewed ? "true" : "false", Text(BalanceOf(item)), false, "na");
        }
    }

    /// <summary>Something was spent (after the balance moved).</summary>
    public void Spent(ESourceItemType item, int amount) => LogFirebaseEvent_Sink(item, Text(amount), Text(BalanceOf(item)));

    /// <summary>The room HUD has started on a room: the room in view, its bare panel, and the visit.</summary>
    public void OnRoomShown(GameManager? room)
    {
        storyName = GameConstants.currentStorySceneName;
        storyCompleted = room != null && room.LevelComplete == 1;
        LogFirebaseEvent_Impression("panel", true, false);
        LogFirebaseEvent_RoomVisited();
    }

    /// <summary>A variant was applied by the chooser; a first placement at level 1 is the first-decor milestone.</summary>
    public void OnDecorApplied(SceneObject spot, int variant, string currency, string price)
    {
        var unlockCost = spot.JustUnlocked ? Text(spot.costToUnlock) : "0";
        LogFirebaseEvent_DecorPlaced(
            spot.objectName,
            spot.displayName,
            Text(variant + 1),
            spot.HasGift ? "True" : "False",
            (GameConstants.playingEvent ? "coupon" : "coin") + currency,
            unlockCost + price,
            unlockCost);
        if (Prefs.Store.GetInt(FirstDecorKey, 0) != 1 && GameConstants.Level == 1)
        {
            QuonAdjustEvents.SendFirstDecorAdjustEvent();
            Prefs.SetIntFlushed(FirstDecorKey, 1);
        }
    }

    /// <summary>The room-complete reward was claimed.</summary>
    public void OnRoomRewardClaimed(GameManager room)
    {
        QuonAdjustEvents.SendRoomCompletedAdjustEvent(room.storyNumber);
        LogFirebaseEvent_RoomComplete();
    }

    /// <summary>The letter grid is set up for a level (a resumed one too).</summary>
    public void OnWordLevelSetUp(Board board, int rows, int cols)
    {
        QuonAdjustEvents.SendLevelStartGameAdjustEvent(GameConstants.Level);
        SetMainWordLevelParameters(Text(rows) + "x" + Text(cols), Text(board.words.Count));
    }

    /// <summary>The win screen's sequence has ended; shown again after the piggy view (not won now) it reports nothing.</summary>
    public void OnLevelWon(bool wonNow)
    {
        if (!wonNow)
        {
            return;
        }

        if (GameConstants.isPlayingEventLevel != 1)
        {
            QuonAdjustEvents.SendLevelCompleteGameAdjustEvent(GameConstants.OriginalLevel);
        }

        LogFirebaseEvent_Impression("win.panel", true, false);
        LogFirebaseEvent_LevelPlayed(true);
        RecondEventTimeSinceLastLevel();
    }

    /// <summary>The player gave the level up.</summary>
    public void OnLevelGivenUp()
    {
        LogFirebaseEvent_Impression("lose.panel", true, false);
        LogFirebaseEvent_LevelPlayed(false);
        RecondEventTimeSinceLastLevel();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
