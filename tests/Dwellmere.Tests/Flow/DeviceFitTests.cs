/*
 * Checks how layout components follow the window. A test sets the screen size and, if needed, a
 * safe rectangle through Window, builds its objects, steps a frame and reads back scales, offsets
 * and anchors. FittedRoom gathers five such components with fixed tuning values, so that AssertFit
 * can check a whole screen shape in one call. The height stays at 1080 throughout, which leaves
 * the width to set the ratio. Further tests cover press feedback, size-change events and platform
 * switches.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Flow;

/// <summary>
/// GameConstants and DeviceScreenChanged.instance are static, so these tests must not overlap with
/// others that use the player state.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class DeviceFitTests : IDisposable
{
    private readonly ShellWorld world = new();

    /// <summary>
    /// Starts each test from a known orientation; the test of ignored reports relies on this 3
    /// still being there at the end.
    /// </summary>
    public DeviceFitTests() => GameConstants.currentOrientation = 3;

    public void Dispose()
    {
        GameConstants.currentOrientation = 3;
        world.Dispose();
    }

    /// <summary>
    /// Steps one frame after the change, so components that already exist have had a chance to
    /// refit when this returns. Without a safe rectangle, null goes on to the host.
    /// </summary>
    private void Window(int width, int height, Rect? safe = null)
    {
        world.Host.SetScreenSize(width, height, safe);
        world.Host.Step();
    }

    /// <summary>A room backdrop and the HUD pieces that follow the screen shape, as a room scene sets them up.</summary>
    private sealed class FittedRoom
    {
        public FittedRoom()
        {
            var backdrop = new GameObject("Backdrop");
            Helper = backdrop.AddComponent<ScreenResolutionHelper>();
            Helper.bg = new GameObject("bg", backdrop.transform).transform;
            Helper.before = new GameObject("before", backdrop.transform).transform;
            Helper.ipadCrappyWallCeilingFloor = new GameObject("ipadCrappyWallCeilingFloor", backdrop.transform);
            Helper.normalCrappyWallCeilingFloor = new GameObject("normalCrappyWallCeilingFloor", backdrop.transform);
            Helper.ipadCrappyWallCeilingFloorGame = new GameObject("ipadCrappyWallCeilingFloorGame", backdrop.transform);
            Helper.normalCrappyWallCeilingFloorGame = new GameObject("normalCrappyWallCeilingFloorGame", backdrop.transform);

            var hud = new GameObject("Hud");
            // Kept inactive until the fields and position are set, so that the component starts
            // with them. It has to remember (5, 7) and return to it on shapes that are not
            // tablets.
            hud.SetActive(false);
            Scale = hud.AddComponent<ResolutionHandlerScale>();
            // Only the tablet and wide scales are set here; the 0.9 expected at 1920 comes from
            // the component itself.
            Scale.scaleIpad = 1.2f;
            Scale.scaleIphone = 0.7f;
            Scale.ipadPosY = 40f;
            hud.transform.anchoredPosition = new Vector2(5f, 7f);
            hud.SetActive(true);

            var topBar = new GameObject("TopBar");
            topBar.SetActive(false);
            topBar.transform.anchoredPosition = new Vector2(5f, 7f);
            Wide = topBar.AddComponent<IphoneXResoulutionHandler>();
            Wide.extraObject = new GameObject("Extra").transform;
            // A lowered top bar moves this object too: its y goes from 30 to 465 while its x of 12
            // stays.
            Wide.extraObject.anchoredPosition = new Vector2(12f, 30f);
            topBar.SetActive(true);

            var panel = new GameObject("Panel");
            panel.SetActive(false);
            Inset = panel.AddComponent<AdjustRectTransformForSafeArea>();
            // With this on, the chosen banner height becomes the panel's bottom offset: 120 for
            // Tablet, 90 for Normal and 60 for both Equal2 and Large2.
            Inset.adjustForBannerAd = true;
            Inset.bannerHeightMobile = 90f;
            Inset.bannerHeightLarge2 = 60f;
            Inset.bannerHeightTable = 120f;
            // The added width is split between both sides, so 80 pulls each side in by 40, and the
            // 40 below by 20.
            Inset.addWidthScreenRatioLarge2 = 80f;
            Inset.addWidthScreenRatioEqual2 = 40f;
            panel.SetActive(true);

            var badge = new GameObject("Badge");
            badge.SetActive(false);
            badge.AddComponent<NotchAdjustScale>().adjustScale = 0.85f;
            Badge = badge.transform;
            badge.SetActive(true);
        }

        public ScreenResolutionHelper Helper { get; }

        public ResolutionHandlerScale Scale { get; }

        public IphoneXResoulutionHandler Wide { get; }

        public AdjustRectTransformForSafeArea Inset { get; }

        public RectTransform Badge { get; }
    }

    /// <summary>
    /// The widths give 4:3, 16:9, 2:1 and 21:9. The last two rows differ only in screen class and
    /// notch.
    /// </summary>
    public static TheoryData<int, float, bool, float, bool, AdjustRectTransformForSafeArea.ScreenClass, float, bool> Shapes() => new()
    {
        // width at 1080 high, backdrop scale, tablet pieces, HUD scale, lowered for wide, screen class, banner, notch
        { 1440, 0.95f, true, 1.2f, false, AdjustRectTransformForSafeArea.ScreenClass.Tablet, 120f, false },
        { 1920, 1f, true, 0.9f, false, AdjustRectTransformForSafeArea.ScreenClass.Normal, 90f, false },
        { 2160, 0.8f, false, 0.7f, true, AdjustRectTransformForSafeArea.ScreenClass.Equal2, 60f, false },
        { 2520, 0.8f, false, 0.7f, true, AdjustRectTransformForSafeArea.ScreenClass.Large2, 60f, true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_screen_shape_gets_its_own_fit(int width, float backdrop, bool tabletSet, float hud, bool lowered, AdjustRectTransformForSafeArea.ScreenClass screenClass, float banner, bool notch)
    {
        Window(width, 1080);
        var room = new FittedRoom();
        world.Host.Step();
        AssertFit(room, backdrop, tabletSet, hud, lowered, screenClass, banner, notch);
        // The shared helpers have to agree with the components: 1440 alone counts as a tablet, and
        // 2160 is already ultra-wide.
        Assert.Equal(width == 1440, GameConstants.isIpad());
        Assert.Equal(width >= 2160, GameConstants.isUltraWideDevice());
    }

    [Fact]
    public void Resizing_the_window_refits_everything_and_a_return_restores_the_first_fit()
    {
        Window(1920, 1080);
        var room = new FittedRoom();
        world.Host.Step();

        // The frame inside Window is the only one the components get for refitting.
        Window(2520, 1080);
        AssertFit(room, 0.8f, false, 0.7f, true, AdjustRectTransformForSafeArea.ScreenClass.Large2, 60f, true);
        // Goes straight from wide to tablet, two shapes that each move pieces, so an offset left
        // over from one would show in the other or after the return to 1920.
        Window(1440, 1080);
        AssertFit(room, 0.95f, true, 1.2f, false, AdjustRectTransformForSafeArea.ScreenClass.Tablet, 120f, false);
        Window(1920, 1080);
        AssertFit(room, 1f, true, 0.9f, false, AdjustRectTransformForSafeArea.ScreenClass.Normal, 90f, false);
        Assert.Equal(new Vector2(5f, 7f), room.Scale.transform.anchoredPosition);
    }

    private static void AssertFit(FittedRoom room, float backdrop, bool tabletSet, float hud, bool lowered, AdjustRectTransformForSafeArea.ScreenClass screenClass, float banner, bool notch)
    {
        // The backdrop and the badge are scaled in x and y with z set to 0, whereas the HUD is
        // scaled evenly on all axes.
        Assert.Equal(new Vector3(backdrop, backdrop, 0f), room.Helper.bg!.localScale);
        // One piece is checked from each pair, the tablet one of the room and the normal one of
        // the game; they must be in opposite states.
        Assert.Equal(tabletSet, room.Helper.ipadCrappyWallCeilingFloor!.activeSelf);
        Assert.Equal(!tabletSet, room.Helper.normalCrappyWallCeilingFloorGame!.activeSelf);
        Assert.Equal(new Vector3(hud), room.Scale.transform.localScale);
        // A scale of 1.2 marks the tablet shape, where x becomes 0 and y becomes ipadPosY;
        // otherwise the first position stands.
        Assert.Equal(hud == 1.2f ? new Vector2(0f, 40f) : new Vector2(5f, 7f), room.Scale.transform.anchoredPosition);
        Assert.Equal(lowered ? new Vector2(0f, -100f) : new Vector2(5f, 7f), room.Wide.transform.anchoredPosition);
        Assert.Equal(lowered ? new Vector2(12f, 465f) : new Vector2(12f, 30f), room.Wide.extraObject!.anchoredPosition);
        Assert.Equal(screenClass, room.Inset.Class);
        Assert.Equal(banner, room.Inset.bannerHeight);
        Assert.Equal(banner, room.Inset.transform.offsetMin.Y);
        // Without a notch the badge has to be back at full scale, z included.
        Assert.Equal(notch ? new Vector3(0.85f, 0.85f, 0f) : Vector3.One, room.Badge.localScale);
    }

    /// <summary>
    /// 2160 / 1080 is exactly 2 and gives Equal2, while 2171 gives about 2.01 and is Large2. 1620
    /// is exactly 1.5 and still Tablet; one pixel more is Normal.
    /// </summary>
    [Theory]
    [InlineData(2160, AdjustRectTransformForSafeArea.ScreenClass.Equal2, 20f)]
    [InlineData(2171, AdjustRectTransformForSafeArea.ScreenClass.Large2, 40f)]
    [InlineData(1620, AdjustRectTransformForSafeArea.ScreenClass.Tablet, 0f)]
    [InlineData(1621, AdjustRectTransformForSafeArea.ScreenClass.Normal, 0f)]
    public void The_exactly_two_to_one_class_and_the_tablet_class_have_sharp_edges(int width, AdjustRectTransformForSafeArea.ScreenClass screenClass, float inset)
    {
        Window(width, 1080);
        var room = new FittedRoom();
        world.Host.Step();
        Assert.Equal(screenClass, room.Inset.Class);
        // Negative because the right edge moves inwards: 20 is half of the 40 set for Equal2, and
        // 40 half of the 80 for Large2.
        Assert.Equal(-inset, room.Inset.transform.offsetMax.X);
    }

    [Fact]
    public void The_cut_out_inset_and_listed_cut_outs_push_the_edges_in()
    {
        // The safe area runs from 100 to 2340, so 100 is lost on the left. The listed cut-out adds
        // its width of 60, which makes 160, and each side moves in by half, 80.
        Window(2340, 1080, new Rect(100f, 0f, 2240f, 1080f));
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        var inset = panel.AddComponent<AdjustRectTransformForSafeArea>();
        inset.cutouts.Add(new Rect(0f, 500f, 60f, 80f));
        panel.SetActive(true);
        world.Host.Step();
        Assert.Equal(100f, inset.widthScreenSafe);
        Assert.Equal(160f, inset.widthSafe);
        Assert.Equal(new Vector2(-80f, 0f), panel.transform.offsetMax);
        Assert.Equal(new Vector2(80f, 0f), panel.transform.offsetMin);
    }

    /// <summary>
    /// 1566 / 1080 is exactly 1.45 and still tablet; 2106 / 1080 is exactly 1.95 and already wide.
    /// The tablet edge differs from that of AdjustRectTransformForSafeArea, which counts widths up
    /// to 1620 as Tablet.
    /// </summary>
    [Theory]
    [InlineData(1565, 1.2f, 40f)]
    [InlineData(1566, 1.2f, 40f)]
    [InlineData(1567, 0.9f, 7f)]
    [InlineData(2105, 0.9f, 7f)]
    [InlineData(2106, 0.7f, 7f)]
    public void The_hud_scale_counts_1_45_as_tablet_and_1_95_as_wide(int width, float scale, float y)
    {
        Window(width, 1080);
        var hud = new GameObject("Hud");
        hud.SetActive(false);
        var handler = hud.AddComponent<ResolutionHandlerScale>();
        handler.scaleIpad = 1.2f;
        handler.scaleIphone = 0.7f;
        handler.ipadPosY = 40f;
        hud.transform.anchoredPosition = new Vector2(5f, 7f);
        hud.SetActive(true);
        world.Host.Step();
        Assert.Equal(new Vector3(scale), hud.transform.localScale);
        Assert.Equal(y, hud.transform.anchoredPosition.Y);
    }

    /// <summary>
    /// Anchors are fractions of the 2340 width. If the safe area is inset on both sides,
    /// orientation 3 keeps the safe left edge and gives the right a margin of 0.015, and
    /// orientation 4 does the reverse. Orientation 0 uses both safe edges, 50 / 2340 and 2290 /
    /// 2340. A side where the safe area touches the screen edge stays at 0 or 1.
    /// </summary>
    public static TheoryData<float, float, int, float, float> SafeAreas() => new()
    {
        // safe x, safe width, orientation, anchor x min, anchor x max
        { 100f, 2240f, 3, 100f / 2340f, 1f },
        { 0f, 2240f, 4, 0f, 2240f / 2340f },
        { 50f, 2240f, 3, 50f / 2340f, 0.985f },
        { 50f, 2240f, 4, 0.015f, 2290f / 2340f },
        { 50f, 2240f, 0, 50f / 2340f, 2290f / 2340f },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_safe_area_sets_the_horizontal_anchors_in_landscape(float x, float w, int orientation, float xMin, float xMax)
    {
        Window(2340, 1080, new Rect(x, 0f, w, 1080f));
        var panel = new GameObject("SafePanel").AddComponent<SafeArea>();
        // The orientation is passed in directly, so the case does not depend on what the host
        // reports.
        panel.ApplySafeArea(SafeArea.GetSafeArea(), orientation);
        Assert.Equal(xMin, panel.transform.anchorMin.X, 0.0001f);
        Assert.Equal(xMax, panel.transform.anchorMax.X, 0.0001f);
        Assert.Equal(0f, panel.transform.anchorMin.Y);
        Assert.Equal(1f, panel.transform.anchorMax.Y);
        // An accepted orientation is also stored for the rest of the game, unlike the portrait and
        // flat reports in the next test.
        Assert.Equal(orientation, GameConstants.currentOrientation);
        Assert.True(world.Logged("New safe area applied to SafePanel: x=" + x));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_portrait_or_flat_report_changes_nothing(int orientation)
    {
        Window(2340, 1080, new Rect(100f, 0f, 2240f, 1080f));
        var panel = new GameObject("SafePanel").AddComponent<SafeArea>();
        // Read after the component is added, so that anything it applies by itself at that point
        // belongs to the baseline.
        var before = (panel.transform.anchorMin, panel.transform.anchorMax);
        // A rectangle far smaller than the window, so the anchors would visibly move if the report
        // were accepted.
        panel.ApplySafeArea(new Rect(0f, 0f, 100f, 100f), orientation);
        Assert.Equal(before, (panel.transform.anchorMin, panel.transform.anchorMax));
        Assert.Equal(3, GameConstants.currentOrientation);
    }

    [Fact]
    public void A_new_safe_area_after_a_resize_is_applied_in_the_next_frame()
    {
        Window(1920, 1080);
        var panel = new GameObject("SafePanel").AddComponent<SafeArea>();
        world.Host.Step();
        Assert.Equal(0f, panel.transform.anchorMin.X);
        Window(2400, 1080, new Rect(120f, 0f, 2280f, 1080f));
        world.Host.Step();
        // 120 / 2400 is 0.05; the right side stays at 1 because 120 + 2280 reaches the full width.
        Assert.Equal(0.05f, panel.transform.anchorMin.X, 0.0001f);
        Assert.Equal(1f, panel.transform.anchorMax.X);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Press_feedback_comes_only_for_a_single_finger(int fingers, int feedbacks)
    {
        var button = new GameObject("Button");
        button.AddComponent<UITweenScaleOut>();
        var guard = button.AddComponent<MultitouchDisable>();
        // Gives the button's opening scale animation time to end, so that the scale read after the
        // click comes from the click alone.
        world.Host.StepSeconds(0.5);
        Assert.Equal(Vector3.One, button.transform.localScale);
        for (var finger = 0; finger < fingers; finger++)
        {
            // The fingers stay down and are 300 apart; they are still pressed when Click asks for
            // them.
            world.Host.Press(new Vector2(100f + (finger * 300f), 100f), finger);
        }

        // Called directly, so the presses serve only as the finger count that decides whether the
        // button shrinks to 0.8.
        guard.Click();
        Assert.Equal(feedbacks == 1 ? new Vector3(0.8f) : Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void A_size_change_is_reported_at_once_and_then_every_frame_for_three_seconds()
    {
        Window(1920, 1080);
        var watcher = new GameObject("Watcher").AddComponent<DeviceScreenChanged>();
        int starts = 0, updates = 0;
        watcher.OnScreenChangedStart += () => starts++;
        watcher.OnScreenChangedUpdate += () => updates++;
        world.Host.StepSeconds(1);
        // The size present when the watcher was created is not reported as a change.
        Assert.Equal(0, starts + updates);

        Window(2520, 1080);
        Assert.Equal(1, starts);
        // Runs a second longer than the reporting period, so updates that failed to stop would
        // exceed the range below.
        world.Host.StepSeconds(4);
        // Three seconds at 60 frames each make 180; the range allows for a frame or two at either
        // end.
        Assert.InRange(updates, 179, 182);
        Assert.Same(watcher, DeviceScreenChanged.instance);
    }

    [Fact]
    public void An_object_marked_for_this_platform_is_taken_out()
    {
        // The test host counts as Android here: the object with androidDisable goes inactive after
        // a frame and the one with iosDisable stays.
        var marked = new GameObject("AndroidOnlyOff");
        marked.AddComponent<PlatformEnable>().androidDisable = true;
        var other = new GameObject("IosOnlyOff");
        other.AddComponent<PlatformEnable>().iosDisable = true;
        world.Host.Step();
        Assert.False(marked.activeSelf);
        Assert.True(other.activeSelf);
    }
}
