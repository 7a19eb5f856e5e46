using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

/// <summary>Small builders for UI test scenes: a 1920x1080 canvas and boxes placed by centre and size.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An image centred at <paramref name="center"/> (canvas units from the bottom-left).</summary>
    public static Image Box(string name, RectTransform parent, Vector2 center, Vector2 size, Color? color = null)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        t.sizeDelta = size;
        t.anchoredPosition = center;
        var image = go.AddComponent<Image>();
        image.color = color ?? Color.White;
        return image;
    }

    public static RectTransform Stretch(string name, RectTransform parent)
    {
        var t = new GameObject(name, parent).transform;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        return t;
    }
}
