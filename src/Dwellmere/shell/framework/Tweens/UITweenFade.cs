/*
 * Each time the object is enabled, the alpha of its image jumps to the start value and then fades
 * to the end value after a short delay.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

/// <summary>Fades an image out when it is shown.</summary>
public sealed class UITweenFade : Behaviour
{
    public Image? myImage;
    public float delayTime = 0.015f;
    public float tweenTime = 0.3f;
    public float fadeStartValue = 1.0f;
    public float fadeEndValue;

    protected override void Awake()
    {
        myImage = GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        if (myImage == null)
        {
            return;
        }

        var image = myImage;
        // The image is the tween's target, so a fade still running is stopped before a new one
        // starts.
        Tweening.Kill(image);
        image.color = image.color.WithAlpha(fadeStartValue);
        Tweening.To(() => image.color.A, a => image.color = image.color.WithAlpha(a), fadeEndValue, tweenTime)
            .SetDelay(delayTime)
            .SetEase(Ease.Linear)
            .SetTarget(image);
    }

    protected override void OnDisable()
    {
        if (myImage != null)
        {
            Tweening.Kill(myImage);
            // Restores the start alpha, whether the fade was cut short or had finished.
            myImage.color = myImage.color.WithAlpha(fadeStartValue);
        }
    }
}
