using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The drawing of the finished room over the HUD. Closing it goes where it was opened from: the first-run
/// tutorial's next step at level 1, edit-design mode when it was opened from there, or the bar.
/// </summary>
public sealed class Blueprints : Behaviour
{
    public const float HideSeconds = 1f;

    public Image? blueprintImage;
    public RectTransform? continueButton;
    public bool deactiveInProgress;

    public void ShowHideBlueprint(bool show)
    {
        if (deactiveInProgress)
        {
            return;
        }

        var analytics = DontDestroy.instance?.analyticsHandler;
        if (show)
        {
            analytics?.LogFirebaseEvent_Impression("blueprint.panel", true, false);
            UIManager.instance?.HudHandler?.OnExitAnimation();
            gameObject.SetActive(true);
            if (GameConstants.editDesignModeEnabled)
            {
                UIManager.instance?.EditDesign?.gameObject.SetActive(false);
            }

            return;
        }

        deactiveInProgress = true;
        analytics?.LogFirebaseEvent_Impression("", false, false);
        CancelInvoke(nameof(Deactivate));
        Invoke(nameof(Deactivate), HideSeconds);
    }

    /// <summary>A second after a hide: at level 1 the tutorial opened it, so its next step follows; otherwise the bar.</summary>
    public void Deactivate()
    {
        if (GameConstants.blueprintTutorial || !GameConstants.editDesignModeEnabled)
        {
            if (GameConstants.Level == 1)
            {
                GameConstants.TutorialStep += 1;
                UIManager.instance?.storyCanvasHandler?.tutorialHandler?.OnEnterAnimation();
                GameConstants.TutorialBluePrintComplete = true;
            }
            else
            {
                UIManager.instance?.HudHandler?.OnEnterAnimation();
            }

            GameConstants.blueprintTutorial = false;
        }
        else if (UIManager.instance is { editDesignPanelActive: true } hud)
        {
            hud.EditDesign?.gameObject.SetActive(true);
        }
        else
        {
            UIManager.instance?.HudHandler?.OnEnterAnimation();
        }

        gameObject.SetActive(false);
        deactiveInProgress = false;
    }

    /// <summary>The picture: the blueprint image, else the image of the first grandchild, else the object's own image.</summary>
    public Sprite? GetBlueprintSprite()
    {
        if (blueprintImage != null)
        {
            return blueprintImage.sprite;
        }

        var first = transform.childCount > 0 ? transform.GetChild(0) : null;
        if (first != null && first.childCount > 0)
        {
            return first.GetChild(0).GetComponent<Image>()?.sprite;
        }

        return GetComponent<Image>()?.sprite;
    }

    public void SetBlueprintSprite(Sprite? sprite)
    {
        if (blueprintImage != null)
        {
            blueprintImage.sprite = sprite;
        }
    }
}
