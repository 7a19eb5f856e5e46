/*
 * Puts the quest button on the room's bar and keeps its chest icon in step with the quest engine.
 * Build creates the button, a badge and an arrow above the play button, and hands badge and arrow
 * to the HUD. UpdateStat asks QuestManager for an open chest and turns the returned threshold into
 * a sprite; it runs on enable and again after the completion pass has added points. OnClick clears
 * the new-quest mark and opens the quests screen if a web date has been received.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>The room HUD's quest button: its chest icon names the chest waiting to be claimed.</summary>
public sealed class QuestButton : Behaviour
{
    public Image? giftIcon;
    /// <summary>
    /// Index 0 to 2 follows the daily thresholds 20, 60 and 100; weeklyIcons follows 200, 350 and
    /// 600 in the same way.
    /// </summary>
    public Sprite?[] dailyIcons = new Sprite?[3];
    public Sprite?[] weeklyIcons = new Sprite?[3];

    public static QuestButton Build(RectTransform bar, UIManager hud)
    {
        var button = RoomArt.IconButton("QuestButton", bar, "UI/ButtonRoundOrange", "Icons/Quests", new Vector2(120f, 120f), new Vector2(810f, 0f), OnClick, RoomArt.Sun);
        var t = button.transform;
        t.anchorMin = new Vector2(0f, 0.5f);
        t.anchorMax = new Vector2(0f, 0.5f);
        // The component exists before giftIcon is assigned on the next line, so HideGift and
        // UpdateStat have to accept a null icon.
        var quest = button.gameObject.AddComponent<QuestButton>();
        quest.giftIcon = RoomArt.Picture("GiftIcon", t, "Chests/Daily1", new Vector2(80f, 80f), new Vector2(45f, 50f), RoomArt.Sun);
        quest.giftIcon.gameObject.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            quest.dailyIcons[i] = RoomArt.Kit("Chests/Daily" + (i + 1));
            quest.weeklyIcons[i] = RoomArt.Kit("Chests/Weekly" + (i + 1));
        }

        hud.questNotification = RoomArt.Picture("Badge", t, "UI/BadgeDot", new Vector2(44f, 44f), new Vector2(-45f, 45f), RoomArt.Coral).gameObject;
        hud.questNotification.SetActive(QuestManager.instance?.newQuestAvailable == 1);
        // A bar without a PlayButton child gets no arrow, and hud.questArrow then keeps whatever
        // it held.
        if (bar.Find("PlayButton") is { } play)
        {
            var arrow = RoomArt.Picture("QuestArrow", play, "UI/Arrow", new Vector2(110f, 110f), new Vector2(0f, 150f), RoomArt.Coral);
            arrow.rectTransform.localEulerAngles = new Vector3(0f, 0f, -90f);
            arrow.rectTransform.TweenAnchorPos(new Vector2(0f, 180f), 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(arrow.rectTransform);
            arrow.gameObject.SetActive(false);
            hud.questArrow = arrow.gameObject;
        }

        button.gameObject.SetActive(false);
        return quest;
    }

    public void HideGift() => giftIcon?.gameObject.SetActive(false);

    /// <summary>Shows the icon of the chest that is open and still unclaimed, or none.</summary>
    public void UpdateStat()
    {
        var quests = QuestManager.instance;
        if (giftIcon == null || quests == null)
        {
            return;
        }

        // More than a query: the call also stores the open daily rewards as a backup and updates
        // RewardsPending.
        var code = quests.CheckIfAnyGiftIsAvailable();
        if (code == 0)
        {
            giftIcon.gameObject.SetActive(false);
            return;
        }

        giftIcon.gameObject.SetActive(true);
        // Code 60 picks dailyIcons[1] and 350 picks weeklyIcons[1]; a threshold outside these six
        // keeps the sprite already shown.
        var sprite = code switch
        {
            20 => dailyIcons[0],
            60 => dailyIcons[1],
            100 => dailyIcons[2],
            200 => weeklyIcons[0],
            350 => weeklyIcons[1],
            600 => weeklyIcons[2],
            _ => giftIcon.sprite,
        };
        giftIcon.sprite = sprite;
        UIManager.instance?.HideQuestNotification();
    }

    protected override void OnEnable()
    {
        HideGift();
        UpdateStat();
    }

    /// <summary>The quests screen needs a trusted quest date; without one the player is told there is no connection.</summary>
    private static void OnClick()
    {
        var quests = QuestManager.instance;
        var hud = UIManager.instance;
        if (quests == null || hud == null)
        {
            return;
        }

        // Badge and mark are cleared before the date check, so a tap that ends in the
        // no-connection message clears them too.
        hud.HideQuestNotification();
        quests.newQuestAvailable = 0;
        if (!quests.receivedTimeFromInternet)
        {
            hud.ShowGenericMessage(RoomTexts.Term("noInternet", "No internet connection"));
            return;
        }

        quests.OpenQuests();
    }
}
