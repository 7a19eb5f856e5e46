/*
 * Replays an entrance whenever its object is enabled: Awake finds the image and finds or adds the
 * canvas group, then OnEnable sets a start pose and tweens scale, rotation and alpha to rest.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Dwellmere.Store;

/// <summary>A store tab or card that turns in, grows and fades up each time it is shown; it moves its own rectangle.</summary>
public sealed class UITweenStoreTab : Behaviour
{
    public Image? myImage;
    public CanvasGroup? canvasGroup;
    public Vector3 someVector;
    public Vector3 someScale = new(0.8f, 0.8f, 1f);
    public float delayTime;
    public float additionaldelayTime;
    public float scaletweenTime = 0.3f;
    public float rotationtweenTime = 0.3f;
    public float fadetweenTime = 0.3f;

    protected override void Awake()
    {
        myImage = GetComponent<Image>();
        canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (canvasGroup == null)
        {
            return;
        }

        // Tweens left from an earlier showing would go on writing to the same values and spoil the
        // start pose set below.
        rectTransform.KillTweens();
        canvasGroup.KillTweens();
        someVector = Vector3.Zero;
        // A quarter turn about Y puts the card edge-on, from where it swings to face the viewer.
        rectTransform.localEulerAngles = new Vector3(0f, 90f, 0f);
        canvasGroup.alpha = 0f;
        rectTransform.localScale = someScale;
        // Delays of 0.1 and 0.2 start all three tweens together after 0.3 seconds.
        var delay = delayTime + additionaldelayTime;
        rectTransform.TweenScale(1f, scaletweenTime).SetEase(Ease.OutBack).SetDelay(delay);
        rectTransform.TweenLocalRotate(someVector, rotationtweenTime).SetEase(Ease.OutBack).SetDelay(delay);
        canvasGroup.TweenFade(1f, fadetweenTime).SetEase(Ease.Linear).SetDelay(delay);
    }
}
