using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using UiText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Tests.Engine;

public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas = UiFixture.Canvas();

    public void Dispose() => host.Dispose();

    private List<DrawCommand> Commands() => host.DrawList.Commands.ToArray().ToList();

    private static float Area(in DrawCommand c)
    {
        static float Tri(Vector2 a, Vector2 b, Vector2 d) => MathF.Abs(((b.X - a.X) * (d.Y - a.Y)) - ((d.X - a.X) * (b.Y - a.Y))) / 2f;
        return Tri(c.P0, c.P1, c.P2) + Tri(c.P0, c.P2, c.P3);
    }

    [Fact]
    public void ObjectsDrawInHierarchyOrderWithChildrenOverParentsAndInactiveOnesLeftOut()
    {
        var back = UiFixture.Box("Back", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        UiFixture.Box("BackChild", back.rectTransform, new Vector2(50f, 50f), new Vector2(10f, 10f));
        var hidden = UiFixture.Box("Hidden", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        hidden.gameObject.SetActive(false);
        var off = UiFixture.Box("Off", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        off.enabled = false;
        UiFixture.Box("Front", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        host.Step();

        Assert.Equal(new[] { "Back", "BackChild", "Front" }, Commands().Select(c => c.Source!.name));
        Assert.Equal(Rect.MinMax(450f, 450f, 550f, 550f), Commands()[0].Bounds);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void QuadsWindCounterClockwiseEvenWhenMirrored(float scaleX, float scaleY)
    {
        var image = UiFixture.Box("Arrow", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 50f));
        image.sprite = new Sprite(Texture.SolidColor(Color.White, 8), new Rect(0f, 0f, 8f, 8f));
        image.rectTransform.localScale = new Vector3(scaleX, scaleY, 1f);
        host.Step();

        var q = Commands().Single();
        var turn = ((q.P1.X - q.P0.X) * (q.P2.Y - q.P0.Y)) - ((q.P2.X - q.P0.X) * (q.P1.Y - q.P0.Y));
        Assert.True(turn > 0f);
        var leftmost = q.P0.X < q.P1.X ? q.Uv0 : q.Uv1;
        Assert.Equal(scaleX < 0f ? 8f : 0f, leftmost.X);
    }

    [Fact]
    public void CanvasGroupAlphaFadesEverythingBelowIt()
    {
        var panel = UiFixture.Box("Panel", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f), new Color(1f, 0f, 0f, 0.8f));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        UiFixture.Box("Inner", panel.rectTransform, new Vector2(50f, 50f), new Vector2(10f, 10f));
        host.Step();

        Assert.Equal(new[] { 0.4f, 0.5f }, Commands().Select(c => c.Color.A));
        Assert.Equal(1f, Commands()[0].Color.R);
    }

    [Fact]
    public void AMaskClipsItsChildrenAndTheirPointerTargets()
    {
        var mask = UiFixture.Box("Window", canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 200f));
        mask.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var inner = UiFixture.Box("Wide", mask.rectTransform, new Vector2(100f, 100f), new Vector2(600f, 100f));
        var clicks = 0;
        inner.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        host.Step();

        var kinds = Commands().Select(c => c.Kind).ToArray();
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip }, kinds);
        Assert.Equal(Rect.MinMax(400f, 400f, 600f, 600f), Commands()[0].Clip);
        Assert.False(Commands()[2].HasClip);

        host.Tap(new Vector2(700f, 500f));
        Assert.Equal(0, clicks);
        host.Tap(new Vector2(550f, 500f));
        Assert.Equal(1, clicks);
    }

    // A radial fill sweeps an angle, so past the corners its area is not the fill share (216° from the top leaves 5908 of 10000).
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 2500f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 5000f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, 1250f)]
    [InlineData(FillMethod.Radial360, 2, 0.6f, 5908.18f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 10000f)]
    public void AFilledImageCoversItsShareOfTheRectangle(FillMethod method, int origin, float amount, float area)
    {
        var image = UiFixture.Box("Bar", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        image.sprite = new Sprite(Texture.SolidColor(Color.White, 8));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        host.Step();

        Assert.Equal(area, Commands().Sum(c => Area(c)), 0);
        Assert.All(Commands(), c => Assert.True(Rect.MinMax(449.99f, 449.99f, 550.01f, 550.01f).Contains(c.P0)));
    }

    [Fact]
    public void AHorizontalFillFromTheRightShowsTheRightPartOfTheSprite()
    {
        var image = UiFixture.Box("Bar", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        image.sprite = new Sprite(Texture.SolidColor(Color.White, 8), new Rect(0f, 0f, 8f, 8f));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = 1;
        image.fillAmount = 0.25f;
        host.Step();

        var quad = Commands().Single();
        Assert.Equal(Rect.MinMax(525f, 450f, 550f, 550f), quad.Bounds);
        Assert.Equal(new Vector2(6f, 8f), quad.Uv0);
        Assert.Equal(new Vector2(8f, 0f), quad.Uv2);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideItsBoxAndNativeSizeUsesItsPixels()
    {
        var image = UiFixture.Box("Icon", canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 100f));
        image.sprite = new Sprite(Texture.SolidColor(Color.White, 4), new Rect(0f, 0f, 4f, 4f));
        image.preserveAspect = true;
        host.Step();
        Assert.Equal(Rect.MinMax(450f, 450f, 550f, 550f), Commands().Single().Bounds);

        image.sprite = new Sprite(Texture.SolidColor(Color.White, 64), new Rect(0f, 0f, 64f, 32f));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64f, 32f), image.rectTransform.rect.Size);
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndStretchesTheMiddle()
    {
        var image = UiFixture.Box("Panel", canvas.transform, new Vector2(500f, 500f), new Vector2(300f, 100f));
        image.sprite = new Sprite(Texture.SolidColor(Color.White, 32), border: new Vector4(8f, 8f, 8f, 8f));
        image.type = ImageType.Sliced;
        host.Step();

        var quads = Commands();
        Assert.Equal(9, quads.Count);
        Assert.Equal(Rect.MinMax(350f, 450f, 358f, 458f), quads[0].Bounds);
        Assert.Equal(new Vector2(0f, 32f), quads[0].Uv0);
        Assert.Equal(new Vector2(8f, 24f), quads[0].Uv2);
        Assert.Equal(Rect.MinMax(358f, 458f, 642f, 542f), quads[4].Bounds);
        Assert.Equal(30000f, quads.Sum(c => Area(c)), 0);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 400f, 600f)]
    [InlineData(TextAnchor.MiddleCenter, 475f, 512.5f)]
    [InlineData(TextAnchor.LowerRight, 550f, 425f)]
    public void TextIsPlacedInItsBoxByAlignment(TextAnchor alignment, float left, float top)
    {
        var label = new GameObject("Label", canvas.transform).AddComponent<UiText>();
        var t = label.rectTransform;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        t.sizeDelta = new Vector2(200f, 200f);
        t.anchoredPosition = new Vector2(500f, 500f);
        label.fontSize = 20;
        label.alignment = alignment;
        label.text = "Hello";
        label.color = Color.Red;
        host.Step();

        var quad = Commands().Single();
        Assert.Equal(left, quad.Bounds.XMin);
        Assert.Equal(top, quad.Bounds.YMax);
        Assert.Equal(new Vector2(50f, 25f), quad.Bounds.Size);
        Assert.Equal(Color.Red.R, quad.Texture!.Pixels[0] / 255f);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 50f)]
    [InlineData(VerticalWrapMode.Overflow, 75f)]
    public void LinesThatDoNotFitAreLeftOutUnlessTextMayOverflow(VerticalWrapMode mode, float drawnHeight)
    {
        var label = new GameObject("Label", canvas.transform).AddComponent<UiText>();
        label.rectTransform.sizeDelta = new Vector2(100f, 60f);
        label.fontSize = 20;
        label.verticalOverflow = mode;
        label.text = "one\ntwo\nthree";
        host.Step();

        Assert.Equal(drawnHeight, Commands().Single().Bounds.Height, 3);
        Assert.Equal(75f, label.preferredHeight, 3);
    }

    [Fact]
    public void BestFitShrinksTextUntilItFitsItsBox()
    {
        var label = new GameObject("Label", canvas.transform).AddComponent<UiText>();
        label.rectTransform.sizeDelta = new Vector2(100f, 40f);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 40;
        label.resizeTextMinSize = 10;
        label.text = "Eight ch";

        Assert.Equal(25f, label.renderedFontSize);
    }

    [Fact]
    public void ANestedCanvasOverridingSortingDrawsOnTopYetKeepsTheFadeAndClipAboveIt()
    {
        var panel = UiFixture.Box("Panel", canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 200f));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask2D>();
        var popup = UiFixture.Box("Popup", panel.rectTransform, new Vector2(100f, 100f), new Vector2(50f, 50f));
        var nested = popup.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        UiFixture.Box("Later", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        host.Step();

        var quads = Commands().Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        Assert.Equal(new[] { "Panel", "Later", "Popup" }, quads.Select(c => c.Source!.name));
        Assert.Equal(0.5f, quads[2].Color.A);
        var clip = Commands().Last(c => c.Kind == DrawCommandKind.PushClip);
        Assert.Equal(Rect.MinMax(400f, 400f, 600f, 600f), clip.Clip);
        Assert.Equal(DrawCommandKind.PopClip, Commands()[^1].Kind);
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 1f, 1920f, 1080f)]
    [InlineData(2400, 1080, 1f, 1f, 2400f, 1080f)]
    [InlineData(2400, 1080, 0f, 1.25f, 1920f, 864f)]
    [InlineData(960, 540, 0.5f, 0.5f, 1920f, 1080f)]
    public void TheScalerFitsTheReferenceCanvasToTheScreen(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        host.SetScreenSize(width, height);
        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.transform.rect.Width, 1);
        Assert.Equal(canvasHeight, canvas.transform.rect.Height, 1);
        Assert.Equal(Rect.MinMax(0f, 0f, width, height), canvas.transform.worldRect);
    }
}
