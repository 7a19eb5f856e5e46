using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Rooms;

/// <summary>The room's bottom bar (Play, Home): it slides in when the room is free to use and out under a covering panel.</summary>
public sealed class UIStoryHUDHandler : Behaviour
{
    public const float SlideSeconds = 0.3f;
    public const float HiddenOffset = -320f;

    public UIStoryCanvasHandler? storyCanvasHandler;
    public RectTransform? bar;
    public bool isShown;

    private Vector2 restPosition;
    private Tween? slide;

    public void OnInitialise(UIStoryCanvasHandler canvas)
    {
        storyCanvasHandler = canvas;
        if (bar != null)
        {
            restPosition = bar.anchoredPosition;
        }
    }

    public void OnEnterAnimation()
    {
        isShown = true;
        gameObject.SetActive(true);
        Slide(restPosition);
    }

    public void OnExitAnimation()
    {
        isShown = false;
        Slide(restPosition + new Vector2(0f, HiddenOffset));
    }

    public void OnClickPlay() => UIManager.instance?.StartGame();

    public void OnClickHome() => UIManager.instance?.GoHome();

    private void Slide(Vector2 to)
    {
        if (bar == null)
        {
            return;
        }

        slide?.Kill();
        var target = bar;
        slide = Tweening.To(() => target.anchoredPosition, v => target.anchoredPosition = v, to, SlideSeconds).SetEase(Ease.OutQuad);
    }
}
