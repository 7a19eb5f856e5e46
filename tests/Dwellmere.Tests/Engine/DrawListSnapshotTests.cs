using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

public sealed class DrawListSnapshotTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DrawListSnapshot shown = new();
    private readonly Image box;

    public DrawListSnapshotTests()
    {
        var canvas = UiFixture.Canvas();
        box = UiFixture.Box("Box", canvas.transform, new Vector2(500f, 500f), new Vector2(100f, 100f));
        UiFixture.Box("Masked", canvas.transform, new Vector2(900f, 500f), new Vector2(100f, 100f)).gameObject.AddComponent<RectMask2D>();
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string, Action<Image>> Changes => new()
    {
        { "moved", b => b.rectTransform.anchoredPosition += new Vector2(1f, 0f) },
        { "recoloured", b => b.color = Color.Gray },
        { "faded", b => b.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f },
        { "hidden", b => b.gameObject.SetActive(false) },
        { "new pixels in its texture", b => DrawList.WhiteTexture.MarkChanged() },
        { "a sprite of its own", b => b.sprite = new Sprite(Texture.SolidColor(Color.White)) },
    };

    [Fact]
    public void AFrameThatDrawsTheSameIsSeenAsUnchanged()
    {
        host.Step();
        Assert.False(shown.MatchesOrKeep(host.DrawList));

        host.Step(3);

        Assert.True(shown.MatchesOrKeep(host.DrawList));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToThePictureIsSeenOnce(string change, Action<Image> apply)
    {
        host.Step();
        shown.MatchesOrKeep(host.DrawList);

        apply(box);
        host.Step();

        Assert.False(shown.MatchesOrKeep(host.DrawList), change);
        host.Step();
        Assert.True(shown.MatchesOrKeep(host.DrawList), change + ", a frame later");
    }

    [Fact]
    public void ANewScreenSizeOrAForgottenFrameCountsAsChanged()
    {
        host.Step();
        shown.MatchesOrKeep(host.DrawList);
        shown.Forget();
        host.Step();
        Assert.False(shown.MatchesOrKeep(host.DrawList));

        host.Backend.ScreenSize = new Vector2(1280f, 720f);
        host.Step();

        Assert.False(shown.MatchesOrKeep(host.DrawList));
    }
}
