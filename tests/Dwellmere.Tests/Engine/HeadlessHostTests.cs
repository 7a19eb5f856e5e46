/*
 * Checks how the headless host taps by path and waits on conditions. xUnit makes a new instance
 * for each test, so each one gets its own host and an empty click list. A test builds a canvas,
 * steps the host, then taps or waits; buttons made by MakeButton write their names to the shared
 * list, which shows what a tap reached.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AStrictTapFailsWithoutTappingWhenAPanelCoversItsTargetAndTapsOnceUncovered()
    {
        var canvas = UiFixture.Canvas();
        MakeButton("Play", canvas.transform, new Vector2(960f, 540f));
        var popup = UiFixture.Canvas("Popup", sortingOrder: 5);
        MakeButton("Shade", popup.transform, new Vector2(960f, 540f), new Vector2(1920f, 1080f));
        host.Step();

        var error = Assert.Throws<InvalidOperationException>(() => host.TapStrict("Canvas/Play"));

        Assert.Contains("Canvas/Play", error.Message);
        Assert.Contains("Popup/Shade", error.Message);
        // Shade's button writes to the same list, so an empty list proves that neither button was
        // clicked before the throw.
        Assert.Empty(clicks);

        popup.gameObject.SetActive(false);
        host.Step();
        host.TapStrict("Canvas/Play");
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void AStrictTapOnAPictureInsideItsButtonReachesTheButton()
    {
        var canvas = UiFixture.Canvas();
        var play = MakeButton("Play", canvas.transform, new Vector2(960f, 540f));
        // (100, 50) is half the button's 200 by 100 size, so the icon covers the middle where the
        // tap lands. It has no Button, so the click must pass up to its parent.
        UiFixture.Box("Icon", play.transform, new Vector2(100f, 50f), new Vector2(40f, 40f));
        host.Step();

        host.TapStrict("Canvas/Play");

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void AStrictTapWhereNothingTakesTapsFails()
    {
        var canvas = UiFixture.Canvas();
        UiFixture.Box("Label", canvas.transform, new Vector2(960f, 540f), new Vector2(200f, 100f)).raycastTarget = false;
        host.Step();

        var error = Assert.Throws<InvalidOperationException>(() => host.TapStrict("Canvas/Label"));

        Assert.Contains("nothing", error.Message);
    }

    [Fact]
    public void WaitsThatTimeOutNameTheirCondition()
    {
        var canvas = UiFixture.Canvas();
        var stepsSeen = 0;

        var byFrames = Assert.Throws<TimeoutException>(() => host.StepUntil(() => canvas.gameObject.activeSelf == false, 5));
        // The counter yields 0, 1, 2 and so on, never below 0, so the time limit must end the
        // wait. The message quotes the lambda's source text, so renaming stepsSeen also changes
        // the text asserted below.
        var byTime = Assert.Throws<TimeoutException>(() => host.StepUntil(() => stepsSeen++ < 0, TimeSpan.FromMilliseconds(20)));
        var named = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, 2, "the menu to open"));

        Assert.Contains("canvas.gameObject.activeSelf == false", byFrames.Message);
        Assert.Contains("5 frames", byFrames.Message);
        Assert.Contains("stepsSeen++ < 0", byTime.Message);
        Assert.Contains("the menu to open", named.Message);
    }

    [Fact]
    public void AWaitReturnsTheFramesItSteppedOnceItsConditionHolds()
    {
        var start = host.FrameCount;

        var frames = host.StepUntil(() => host.FrameCount - start >= 3);
        // Three frames have already passed, so reaching 5 takes 2 more; the result counts this
        // wait's frames, not the total.
        var timed = host.StepUntil(() => host.FrameCount - start >= 5, TimeSpan.FromSeconds(10));

        Assert.Equal(3, frames);
        Assert.Equal(2, timed);
    }

    private Button MakeButton(string name, RectTransform parent, Vector2 center, Vector2? size = null)
    {
        var button = UiFixture.Box(name, parent, center, size ?? new Vector2(200f, 100f)).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
