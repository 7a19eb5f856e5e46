using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>Something a canvas draws: a colour, and whether it catches pointer events.</summary>
public abstract class Graphic : Behaviour
{
    private Color colorValue = Color.White;

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Catches pointer events, so what lies below it gets none.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The canvas this graphic is drawn by: the nearest canvas up the hierarchy.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Colour the owning control lays over the graphic (pressed, disabled); multiplies <see cref="color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    public virtual void SetNativeSize()
    {
    }

    public void SetAllDirty() => SetLayoutDirty();

    public virtual void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    /// <summary>Adds the graphic's quads; <paramref name="alpha"/> is the canvas groups' fade above it.</summary>
    internal abstract void Populate(DrawList list, float alpha);

    internal Color FinalColor(float alpha)
    {
        var c = colorValue * StateTint;
        return c with { A = c.A * alpha };
    }

    protected override void OnEnable() => SetLayoutDirty();

    protected override void OnDisable() => SetLayoutDirty();

    internal override void OnTransformParentChanged() => SetLayoutDirty();
}
