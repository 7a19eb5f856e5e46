/*
 * Shows what a finished room pays out and adds it to the player's balances. Build creates one
 * hidden row per payable kind, OnInitialise opens the panel with the matching row, and
 * OnClickClaimButton credits, saves, plays the particles and reports. Kind and amount come from
 * GameManager, which must hold them before the panel opens and is read again at the claim, so an
 * amount raised in between is the one paid.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>The room-complete reward panel: shows the row of the room's reward and credits it at the claim.</summary>
public sealed class UIRewardHandler : Behaviour
{
    public GameObject? gemRectElement;
    public Text? gemsTextElement;
    public GameObject? coinRectElement;
    public Text? coinTextElement;
    public GameObject? shuffleRectElement;
    public Text? shuffleTextElement;
    public GameObject? bulbRectElement;
    public Text? bulbTextElement;
    public GameObject? glassRectElement;
    public Text? glassTextElement;
    public ERewardType rewardType;
    /// <summary>
    /// Copied from GameManager at the claim; OnInitialise writes the labels from the manager
    /// without setting this.
    /// </summary>
    public int rewardAmount = 1;

    /// <summary>Builds the five rows into the panel's reward box; the handler sits on the panel itself.</summary>
    public static UIRewardHandler Build(GameObject panel, RectTransform box)
    {
        var handler = panel.AddComponent<UIRewardHandler>();
        (handler.coinRectElement, handler.coinTextElement) = Row("CoinRow", box, "Rewards/Coins");
        (handler.gemRectElement, handler.gemsTextElement) = Row("GemRow", box, "Rewards/Gems");
        (handler.shuffleRectElement, handler.shuffleTextElement) = Row("ShuffleRow", box, "Rewards/Shuffle");
        (handler.bulbRectElement, handler.bulbTextElement) = Row("BulbRow", box, "Rewards/Bulb");
        (handler.glassRectElement, handler.glassTextElement) = Row("GlassRow", box, "Rewards/Glass");
        return handler;
    }

    public void OnInitialise()
    {
        var game = GameManager.instance;
        if (game == null)
        {
            return;
        }

        // All five labels get the number, so whichever row is shown below already carries it.
        WriteAmounts(game.rewardAmount);
        gameObject.SetActive(true);
        // Every row is hidden first, so one left from an earlier reward cannot stay beside the new
        // one. None, Star and Coupon have no row, and the panel then opens without any.
        foreach (var row in Rows())
        {
            row?.SetActive(false);
        }

        rewardType = game.rewardType;
        RowOf(rewardType)?.SetActive(true);
    }

    /// <summary>Credits the reward once per claim; the caller has already doubled it after the doubling ad.</summary>
    public void OnClickClaimButton()
    {
        var game = GameManager.instance;
        if (game == null)
        {
            return;
        }

        // Read again instead of reusing the values from opening, and the labels are rewritten so
        // that they match what is credited.
        rewardType = game.rewardType;
        rewardAmount = game.rewardAmount;
        WriteAmounts(rewardAmount);
        var quests = QuestManager.instance;
        switch (rewardType)
        {
            case ERewardType.Coins:
                quests?.AddProgressForTask(QuestManager.AllQuests.EARN_MONEY, rewardAmount);
                GameConstants.Coins += rewardAmount;
                break;
            case ERewardType.Gems:
                GameConstants.Gems += rewardAmount;
                quests?.AddProgressForTask(QuestManager.AllQuests.EARN_GEMS, rewardAmount);
                break;
            // Shuffle, Bulb and Glass are credited to the fan, bulb and rocket counters in turn,
            // and all three advance the same booster quest by the full amount.
            case ERewardType.Shuffle:
                GameConstants.fan += rewardAmount;
                quests?.AddProgressForTask(QuestManager.AllQuests.EARN_MAGIC_BOOSTERS, rewardAmount);
                break;
            case ERewardType.Bulb:
                GameConstants.bulb += rewardAmount;
                quests?.AddProgressForTask(QuestManager.AllQuests.EARN_MAGIC_BOOSTERS, rewardAmount);
                break;
            case ERewardType.Glass:
                GameConstants.rocket += rewardAmount;
                quests?.AddProgressForTask(QuestManager.AllQuests.EARN_MAGIC_BOOSTERS, rewardAmount);
                break;
            // A kind without a balance here leaves before the flush, the particles and the report,
            // so nothing is announced that was not credited.
            default:
                return;
        }

        // Comes after the switch so that the new balance is part of what is flushed.
        Prefs.Flush();
        // The room-complete particles are preferred; the story canvas's handler takes over when
        // they are missing, and without either the effect is skipped.
        var hud = UIManager.instance;
        (hud?.roomCompleteParticleHandler ?? hud?.storyCanvasHandler?.particleHandler)?.ShowParticle(rewardType, rewardAmount, 0.1f, true);

        // The ad flag is written as every other reward screen writes it.
        DontDestroy.instance?.analyticsHandler?.Gained(rewardType, rewardAmount, GameConstants.WatchedAdOnLevelEnd == 1);
    }

    private static (GameObject Row, Text Label) Row(string name, RectTransform box, string icon)
    {
        var row = RoomArt.Node(name, box, new Vector2(280f, 180f), Vector2.Zero);
        RoomArt.Picture("Icon", row, icon, new Vector2(130f, 130f), new Vector2(-60f, 0f), RoomArt.Sun);
        // "x1" stands only until WriteAmounts replaces the whole text.
        var label = RoomArt.Label("Amount", row, "x1", 48, Dwellmere.Engine.Rendering.Color.White, new Vector2(150f, 80f), new Vector2(70f, 0f), inked: true);
        row.gameObject.SetActive(false);
        return (row.gameObject, label);
    }

    private IEnumerable<GameObject?> Rows() => new[] { gemRectElement, coinRectElement, shuffleRectElement, bulbRectElement, glassRectElement };

    /// <summary>
    /// Kinds without a row give null, which OnInitialise passes over.
    /// </summary>
    private GameObject? RowOf(ERewardType type) => type switch
    {
        ERewardType.Coins => coinRectElement,
        ERewardType.Gems => gemRectElement,
        ERewardType.Shuffle => shuffleRectElement,
        ERewardType.Bulb => bulbRectElement,
        ERewardType.Glass => glassRectElement,
        _ => null,
    };

    /// <summary>
    /// Writes the bare number in invariant digits, so 50 shows as "50" without the "x". Labels not
    /// yet assigned are skipped.
    /// </summary>
    private void WriteAmounts(int amount)
    {
        var text = amount.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { gemsTextElement, coinTextElement, shuffleTextElement, bulbTextElement, glassTextElement })
        {
            if (label != null)
            {
                RoomArt.SetText(label, text);
            }
        }
    }
}
