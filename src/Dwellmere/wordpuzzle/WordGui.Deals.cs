using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Store;

namespace Dwellmere.WordPuzzle;

/// <summary>The running special deal's remaining time under the top bar's deals button.</summary>
public sealed partial class WordGui
{
    public Text? dealsTimerText;

    /// <summary>
    /// The deal scheduler shows the timer while a deal runs and hides it otherwise; the deals button itself
    /// stays, since it also leads to the daily deals. Showing it brings the button back too.
    /// </summary>
    public void ShowDealsTimer(bool show)
    {
        var timer = dealsTimerText?.transform.parent?.parent?.gameObject;
        if (timer != null && timer.activeSelf != show)
        {
            timer.SetActive(show);
        }

        if (show && dealsButton != null && !gameOver && currentLevel > 1)
        {
            dealsButton.SetActive(true);
        }
    }

    public void UpdateDealsTimer(string timer)
    {
        if (dealsTimerText != null)
        {
            RoomArt.SetText(dealsTimerText, timer);
        }
    }

    /// <summary>The timer pill under the deals button, hidden until a deal runs.</summary>
    public static void AddDealsTimer(WordGui gui, RectTransform dealsButton)
    {
        var pill = RoomArt.Picture("DealsTimer", dealsButton, "UI/CounterPill", new Vector2(150f, 44f), new Vector2(0f, -66f), RoomArt.Cream, sliced: true);
        gui.dealsTimerText = RoomArt.Label("Timer", pill.rectTransform, SpecialDeals.instance?.status ?? "", 26, RoomArt.Coral, new Vector2(140f, 40f), Vector2.Zero);
        pill.gameObject.AddComponent<DealsTimer>().label = gui.dealsTimerText;
        pill.gameObject.SetActive(SpecialDeals.instance is { isDealOn: true });
    }
}
