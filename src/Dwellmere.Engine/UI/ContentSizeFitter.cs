/*
 * Drives the size of its own rectangle, each axis by its own mode. Mode changes, enabling,
 * disabling and child changes only mark the layout for rebuild; the size is written when
 * SetLayoutHorizontal or SetLayoutVertical is called.
 */
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>Sizes its own rectangle to what its content asks for (a text's preferred size, a group's total).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode horizontal;
    private FitMode vertical;

    public FitMode horizontalFit
    {
        get => horizontal;
        set
        {
            horizontal = value;
            MarkDirty();
        }
    }

    public FitMode verticalFit
    {
        get => vertical;
        set
        {
            vertical = value;
            MarkDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(0, horizontal);

    public void SetLayoutVertical() => Fit(1, vertical);

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    internal override void OnTransformChildrenChanged() => MarkDirty();

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it already has.
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rectTransform, axis) : LayoutUtility.GetPreferredSize(rectTransform, axis);
        rectTransform.SetDrivenSize(axis, size);
    }

    private void MarkDirty()
    {
        // Without an owner there is no rectangle to mark, so a mode set that early is just stored
        // and OnEnable marks the layout later.
        if (Owner is not null)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
        }
    }
}
