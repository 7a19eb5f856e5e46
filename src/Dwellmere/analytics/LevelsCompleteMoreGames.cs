using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Analytics;

/// <summary>The level-complete strip: six tile slots, of which the first, second, fourth and fifth are revealed half a second apart.</summary>
public sealed class LevelsCompleteMoreGames : Behaviour
{
    public const float RevealStepSeconds = 0.5f;

    /// <summary>The order in which the slots appear (1, 2, 4, 5); slots 3 and 6 stay hidden.</summary>
    public static readonly int[] RevealedSlots = [0, 1, 3, 4];

    public List<GameObject> slots = new();

    /// <summary>The game each slot opens; null for a slot without one, which then stays hidden.</summary>
    public List<MoreGamesInfo?> slotGames = new();

    /// <summary>The picture of each slot, which takes its game's icon.</summary>
    public List<Image> iconsBySlot = new();

    private TaskHandle? revealTask;

    /// <summary>Fills the slots with the configured games that have a store page; false when there is none to show.</summary>
    public bool AssignGames(IEnumerable<MoreGamesInfo> games)
    {
        var open = games.Where(g => g.HasStorePage).ToList();
        slotGames = slots.Select(_ => (MoreGamesInfo?)null).ToList();
        for (var i = 0; i < RevealedSlots.Length && i < open.Count; i++)
        {
            slotGames[RevealedSlots[i]] = open[i];
        }

        for (var i = 0; i < iconsBySlot.Count && i < slotGames.Count; i++)
        {
            if (slotGames[i]?.gameIcon is { } icon)
            {
                iconsBySlot[i].sprite = icon;
            }
        }

        return open.Count > 0;
    }

    public void OnClickGame(int slot)
    {
        if (slot < 0 || slot >= slotGames.Count || slotGames[slot] is not { } game)
        {
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("cross.promo." + game.eventString, false);
        MobileAdHandler.ForcePauseInterstitial = true;
        DeviceServices.Instance.OpenUrl(game.gameUrlAndroid);
    }

    /// <summary>The strip's okay button; the view's own close is bound beside it.</summary>
    public void Exit()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("okay", false);
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("panel", true, false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
    }

    protected override void OnEnable()
    {
        if (GameDataHandler.Instance?.EventCanvasHandler is { } canvas)
        {
            canvas.SettingPanelActive = true;
        }

        foreach (var slot in slots)
        {
            slot.SetActive(false);
        }

        if (revealTask != null)
        {
            StopTask(revealTask);
        }

        revealTask = StartTask(Reveal());
    }

    protected override void OnDisable()
    {
        if (GameDataHandler.Instance?.EventCanvasHandler is { } canvas)
        {
            canvas.SettingPanelActive = false;
        }
    }

    private IEnumerator Reveal()
    {
        for (var i = 0; i < RevealedSlots.Length; i++)
        {
            yield return new WaitForSeconds(RevealStepSeconds);
            if (i == 0)
            {
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("level.completed.panel", true, false);
            }

            var slot = RevealedSlots[i];
            if (slot < slots.Count && slot < slotGames.Count && slotGames[slot] != null)
            {
                slots[slot].SetActive(true);
            }
        }

        revealTask = null;
    }
}
