using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rooms;

/// <summary>The room's special-deals button with the running deal's remaining time.</summary>
public sealed partial class UIManager
{
    /// <summary>Shown by the deal scheduler while a deal runs, and by the deal panel when it closes.</summary>
    public GameObject? dealsButton;

    public Text? dealsTimerText;

    /// <summary>The deal panel over the room; refused while the first-run tutorial shows.</summary>
    public void ShowSpecialDeals()
    {
        if (!GameConstants.TutorialComplete)
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("deal", false);
        newDealNotification?.SetActive(false);
        SpecialDeals.LoadPanel();
    }

    public void UpdateDealsTimer(string timer)
    {
        if (dealsTimerText != null)
        {
            RoomArt.SetText(dealsTimerText, timer);
        }
    }

    /// <summary>The deals button on the room's top bar, hidden until the scheduler finds a deal running.</summary>
    public static GameObject AddSpecialDealsButton(RectTransform bar, UIManager hud)
    {
        var button = RoomArt.IconButton("SpecialDealsButton", bar, "UI/ButtonRoundPurple", "Icons/GiftOpen", new Vector2(110f, 110f), Vector2.Zero, hud.ShowSpecialDeals, RoomArt.Coral);
        var rect = button.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(330f, -240f);
        var pill = RoomArt.Picture("TimerPill", rect, "UI/CounterPill", new Vector2(170f, 50f), new Vector2(0f, -70f), RoomArt.Cream, sliced: true);
        hud.dealsTimerText = RoomArt.Label("Timer", pill.rectTransform, SpecialDeals.instance?.status ?? "", 28, RoomArt.Coral, new Vector2(160f, 44f), Vector2.Zero);
        pill.gameObject.AddComponent<DealsTimer>().label = hud.dealsTimerText;
        hud.dealsButton = button.gameObject;
        button.gameObject.SetActive(SpecialDeals.instance is { isDealOn: true });
        return button.gameObject;
    }
}
