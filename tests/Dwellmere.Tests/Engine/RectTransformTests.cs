/*
 * Checks how anchors, offsets, scale, rotation and parenting turn into world rectangles. The
 * constructor makes a 400 by 200 parent centred on (1000, 500), which spans x 800 to 1200 and y
 * 400 to 600, and expected values are worked out from those edges. Tests add children to it and
 * read results straight away, without stepping the host.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Engine;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RectTransform parent;

    public RectTransformTests()
    {
        parent = new GameObject("Parent").transform;
        parent.sizeDelta = new Vector2(400f, 200f);
        parent.anchoredPosition = new Vector2(1000f, 500f);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 1000f, 500f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, -20f, -20f, 0f, 0f, 1000f, 500f, 380f, 180f)]
    [InlineData(0f, 1f, 0f, 1f, 100f, 50f, 60f, -30f, 860f, 570f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 40f, 0f, 20f, 1000f, 420f, 400f, 40f)]
    public void AnchorsSizeAndPositionTheRectangleInItsParent(
        float minX, float minY, float maxX, float maxY, float dw, float dh, float ax, float ay, float cx, float cy, float w, float h)
    {
        var child = new GameObject("Child", parent).transform;
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.sizeDelta = new Vector2(dw, dh);
        child.anchoredPosition = new Vector2(ax, ay);

        var world = child.worldRect;
        Assert.Equal(new Vector2(cx, cy), world.Center);
        Assert.Equal(new Vector2(w, h), world.Size);
    }

    [Fact]
    public void OffsetsMoveTheCornersOfAStretchedRectangle()
    {
        var child = new GameObject("Child", parent).transform;
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -40f);

        // The minimum corner is (800 + 10, 400 + 20) and the maximum is (1200 - 30, 600 - 40).
        Assert.Equal(Rect.MinMax(810f, 420f, 1170f, 560f), child.worldRect);
        Assert.Equal(new Vector2(10f, 20f), child.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.offsetMax);
    }

    [Fact]
    public void ScaleAndRotationCarryToWorldCornersAndBack()
    {
        var child = new GameObject("Child", parent).transform;
        child.sizeDelta = new Vector2(100f, 50f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        child.localEulerAngles = new Vector3(0f, 0f, 90f);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);

        // The lower left corner (-50, -25) turns by 90 degrees to (25, -50), doubles to (50, -100)
        // and lands at (1050, 400). Corners continue with upper left and upper right.
        AssertNear(new Vector2(1050f, 400f), corners[0]);
        AssertNear(new Vector2(950f, 400f), corners[1]);
        AssertNear(new Vector2(950f, 600f), corners[2]);
        // This goes the other way: (0, -50) from the centre halves to (0, -25) and turns back to
        // (-25, 0).
        var local = child.ScreenToLocal(new Vector2(1000f, 450f));
        AssertNear(new Vector2(-25f, 0f), new Vector3(local, 0f));
        // The point lies 90 above the centre, inside the turned shape, which reaches 100 up, but
        // outside an unturned one, which would reach 50.
        Assert.True(child.ContainsScreenPoint(new Vector2(1040f, 590f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsOrDropsTheWorldPlace(bool worldPositionStays)
    {
        var other = new GameObject("Other").transform;
        other.anchoredPosition = new Vector2(200f, 100f);
        other.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = new GameObject("Child", parent).transform;
        child.anchoredPosition = new Vector2(50f, 0f);
        var before = child.position;

        child.SetParent(other, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(new Vector2(before.X, before.Y), child.position);
            // The new parent halves its children, so keeping the world size needs a local scale of
            // 1 / 0.5 = 2.
            Assert.Equal(2f, child.localScale.X, 3);
        }
        else
        {
            // When the local values are kept, the new parent's scale applies to them: 200 + 50 *
            // 0.5 = 225.
            AssertNear(new Vector2(225f, 100f), child.position);
            Assert.Equal(new Vector2(50f, 0f), child.anchoredPosition);
        }

        Assert.Same(other, child.parent);
        Assert.Empty(parent.ChildList);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var a = new GameObject("A", parent).transform;
        var b = new GameObject("B", parent).transform;
        var c = new GameObject("C", parent).transform;

        c.SetAsFirstSibling();
        // Moving C to the front already puts A at index 1, so this call must leave the order as it
        // is.
        a.SetSiblingIndex(1);

        Assert.Equal(new[] { "C", "A", "B" }, parent.ChildList.Select(t => t.gameObject.name));
        Assert.Equal(2, b.GetSiblingIndex());
    }

    /// <summary>
    /// Compares X and Y within 0.01 and ignores Z, since rotation and scaling leave small
    /// floating-point errors that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 0.01f, $"expected {expected}, got {actual}");
    }
}
