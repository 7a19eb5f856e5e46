using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>
/// Root of a drawn UI tree. A root canvas (no canvas above it) covers the whole screen whatever
/// object it hangs under, its units scaled by its <see cref="CanvasScaler"/>; canvases are drawn by <see cref="sortingOrder"/> (higher on top),
/// and within one canvas later siblings draw over earlier ones. A nested canvas with
/// <see cref="overrideSorting"/> is drawn as a canvas of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrderValue;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder
    {
        get => sortingOrderValue;
        set => sortingOrderValue = value;
    }

    public bool overrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit; set by the canvas scaler.</summary>
    public float scaleFactor { get; set; } = 1f;

    public Camera? worldCamera { get; set; }

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas())
            {
                c = p;
            }

            return c;
        }
    }

    /// <summary>Drawn as its own layer (a root, or a nested canvas that overrides sorting).</summary>
    internal bool IsLayer => isRootCanvas || overrideSorting;

    internal int RegistrationOrder { get; set; }

    protected override void OnEnable()
    {
        gameObject.Runtime.Ui.RegisterCanvas(this);
        FitToScreen();
    }

    protected override void OnDisable() => gameObject.Runtime.Ui.UnregisterCanvas(this);

    protected override void OnDestroy() => transform.PlacedOnScreen = false;

    internal override void OnTransformParentChanged()
    {
        if (isActiveAndEnabled)
        {
            FitToScreen();
        }
    }

    /// <summary>Runs the layout passes that are due now rather than before the frame is drawn.</summary>
    public static void ForceUpdateCanvases() => Hosting.EngineRuntime.Current.Ui.RebuildLayouts();

    /// <summary>Makes a root canvas cover the screen at its scale factor, wherever it hangs in the tree.</summary>
    internal void FitToScreen()
    {
        var t = transform;
        if (!isRootCanvas || renderMode == RenderMode.WorldSpace)
        {
            t.PlacedOnScreen = false;
            return;
        }

        var screen = gameObject.Runtime.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled)
        {
            scaleFactor = scaler.ComputeScaleFactor(size);
        }

        var scale = scaleFactor > 0f ? scaleFactor : 1f;
        t.PlacedOnScreen = true;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        t.pivot = new Vector2(0.5f, 0.5f);
        t.sizeDelta = size / scale;
        t.localScale = new Vector3(scale, scale, 1f);
        t.localEulerAngles = Vector3.Zero;
        t.anchoredPosition = size / 2f;
    }

    private Canvas? ParentCanvas() => transform.parent?.gameObject.GetComponentInParent<Canvas>();
}
