using System.Collections.Concurrent;
using System.Reflection;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Objects;

/// <summary>
/// What the layout and drawing passes care about in a component type, worked out once per type
/// so the per-frame passes skip objects with a flag test instead of type checks.
/// </summary>
[Flags]
internal enum ComponentKinds
{
    None = 0,
    LayoutElement = 1,
    LayoutGroup = 2,
    LayoutController = 4,
    LayoutSelfController = 8,
    Graphic = 16,
    DrawModifier = 32,
    DimensionListener = 64,

    /// <summary>A layout element whose input step does work (groups, and any element not built in).</summary>
    LayoutInput = 128,
}

internal static class ComponentKindsOf
{
    private static readonly ConcurrentDictionary<Type, ComponentKinds> Cache = new();

    public static ComponentKinds Get(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var kinds = ComponentKinds.None;
        if (typeof(ILayoutElement).IsAssignableFrom(t))
        {
            kinds |= ComponentKinds.LayoutElement;
        }

        if (typeof(ILayoutGroup).IsAssignableFrom(t))
        {
            kinds |= ComponentKinds.LayoutGroup;
        }

        if (typeof(ILayoutElement).IsAssignableFrom(t) && t != typeof(Image) && t != typeof(UI.Text) && t != typeof(LayoutElement))
        {
            kinds |= ComponentKinds.LayoutInput;
        }

        if (typeof(ILayoutController).IsAssignableFrom(t))
        {
            kinds |= ComponentKinds.LayoutController;
        }

        if (typeof(ILayoutSelfController).IsAssignableFrom(t))
        {
            kinds |= ComponentKinds.LayoutSelfController;
        }

        if (typeof(Graphic).IsAssignableFrom(t))
        {
            kinds |= ComponentKinds.Graphic;
        }

        if (t == typeof(Canvas) || t == typeof(CanvasGroup) || t == typeof(Mask) || t == typeof(RectMask2D))
        {
            kinds |= ComponentKinds.DrawModifier;
        }

        var listener = t.GetMethod(
            nameof(Component.OnRectTransformDimensionsChange),
            BindingFlags.Instance | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (listener is not null && listener.DeclaringType != typeof(Component))
        {
            kinds |= ComponentKinds.DimensionListener;
        }

        return kinds;
    });
}
