/*
 * Adds canvas-group fades and a text swap to the shared tween; naming itself as the base's type
 * argument makes the inherited factories return this class.
 */
using Dwellmere.Engine.UI;
using EngineColor = Dwellmere.Engine.Rendering.Color;

namespace Tarnwick;

public sealed class UIAnimation : UIAnimationBase<UIAnimation>
{
    public static UIAnimation Alpha(CanvasGroup target, float to, float duration) => Setup(target.gameObject, Type.Alpha, null, to, duration);

    public static UIAnimation Alpha(CanvasGroup target, float from, float to, float duration) => Setup(target.gameObject, Type.Alpha, from, to, duration);

    /// <summary>Fades the text out over half the duration, swaps its content, and fades it back in.</summary>
    public static void SwapText(Text text, string newText, float duration)
    {
        var c = text.color;
        var fadeOut = Color(text, new EngineColor(c.R, c.G, c.B, 1f), new EngineColor(c.R, c.G, c.B, 0f), duration * 0.5f);
        fadeOut.style = Style.EaseOut;
        // The base marks the finished fade-out as destroyed before this callback runs, so Color
        // adds a fresh component for the fade-in instead of reusing the old one and its callback.
        fadeOut.OnAnimationFinished += _ =>
        {
            text.text = newText;
            var fadeIn = Color(text, new EngineColor(c.R, c.G, c.B, 0f), new EngineColor(c.R, c.G, c.B, 1f), duration * 0.5f);
            fadeIn.style = Style.EaseOut;
            fadeIn.Play();
        };
        fadeOut.Play();
    }
}
