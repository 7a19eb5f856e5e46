using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>Scales a canvas so its layout, made for a 1920x1080 landscape screen, fits the screen there is.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height, values between blend (in log space).</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>Scale used in constant pixel size mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    internal float ComputeScaleFactor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            return scaleFactor;
        }

        var w = screen.X / referenceResolution.X;
        var h = screen.Y / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }

    protected override void OnEnable() => GetComponent<Canvas>()?.FitToScreen();
}
