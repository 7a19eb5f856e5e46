using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Tweens;

/// <summary>Tweens of UI parts: colours and fades of images and texts, canvas-group fades, slider values, fill amounts.</summary>
public static class UiTweens
{
    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweening.To(() => graphic.color, v => graphic.color = v, end, duration).SetTarget(graphic);

    /// <summary>Fades the alpha of an image or text, leaving its colour.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweening.To(() => graphic.color.A, v => graphic.color = graphic.color with { A = v }, endAlpha, duration).SetTarget(graphic);

    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweening.To(() => group.alpha, v => group.alpha = v, endAlpha, duration).SetTarget(group);

    /// <summary>Moves a slider's value (a loading bar); the slider's change event fires as it moves.</summary>
    public static Tweener<float> TweenValue(this Slider slider, float end, float duration, bool snapping = false) =>
        Tweening.To(() => slider.value, v => slider.value = v, end, duration).SetTarget(slider).SetSnapping(snapping);

    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tweening.To(() => image.fillAmount, v => image.fillAmount = v, end, duration).SetTarget(image);

    /// <summary>Counts a number label from <paramref name="from"/> to <paramref name="to"/>, writing each whole value.</summary>
    public static Tweener<int> TweenCount(this UI.Text label, int from, int to, float duration, Func<int, string>? format = null) =>
        Tweening.Value(from, to, duration, v => label.text = format?.Invoke(v) ?? v.ToString(System.Globalization.CultureInfo.InvariantCulture)).SetTarget(label);
}
