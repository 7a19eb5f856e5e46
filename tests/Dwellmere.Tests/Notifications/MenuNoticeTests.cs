/*
 * The terms panel and the two notices are driven through a running menu, while the toast is tested
 * alone on a bare object. For the panels, a tap or the back key is followed by a step, and then
 * visibility is checked together with what was stored, launched or reported. Okay and the back key
 * must lead to the same result, and the back key must not bring up the exit dialog as well.
 */
using System.Numerics;
using Dwellmere.Analytics;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Menu;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Notifications;

[Collection(PlayerStateCollection.Name)]
public sealed class MenuNoticeTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_back_key_on_the_terms_panel_accepts_like_okay_and_the_terms_button_opens_the_privacy_policy()
    {
        using var folder = new TempFolder();
        var launcher = new UrlLauncher();
        // With 0 stored the terms are not yet accepted, so the menu opens with the panel up.
        world.Store.SetInt(UIPermissionHandler.TermsKey, 0);
        world.OpenMenuPastTheBar();
        // The launcher is swapped in once the menu is open and before the tap, so the link lands
        // in the recorded list and no browser starts.
        DeviceServices.Instance = new DeviceServices(new DataPaths(folder.Path, folder.Path), launcher);
        Assert.True(world.Shown("MenuCanvas/TermsPanel"));

        world.World.Host.Tap("MenuCanvas/TermsPanel/Panel/TermsButton");
        world.Step();
        Assert.Contains("https://dwellmere.example/privacy", launcher.Urls);
        // Reading the policy is not accepting it: the panel stays until okay or the back key
        // closes it.
        Assert.True(world.Shown("MenuCanvas/TermsPanel"));

        world.World.Host.PressBack();
        world.Step();
        Assert.False(world.Shown("MenuCanvas/TermsPanel"));
        Assert.True(world.Shown("MenuCanvas/MenuPanel"));
        Assert.False(world.Shown("MenuCanvas/ExitDialog"));
        Assert.Equal(1, world.Store.GetInt(UIPermissionHandler.TermsKey, 0));
    }

    [Theory]
    [InlineData("NoInternetNotice", "no.network.panel", false)]
    [InlineData("NoInternetNotice", "no.network.panel", true)]
    [InlineData("NoSpaceNotice", "no.space.panel", false)]
    [InlineData("NoSpaceNotice", "no.space.panel", true)]
    public void A_notice_takes_the_story_list_s_place_and_okay_or_the_back_key_brings_it_back_with_the_same_reports(string notice, string impression, bool backKey)
    {
        world.OpenMenuPastTheBar();
        var stories = world.Canvas.StoryHandler!;
        stories.OnEnterAnimation();
        world.Step();
        var analytics = world.Root.analyticsHandler!;

        // The list's own panel heads the trail, as after the menu's Play.
        analytics.LogFirebaseEvent_Impression("panel", true, false);
        // The trail is taken before the notice opens, because closing the notice must restore
        // exactly this string.
        var trail = analytics.impression;
        MenuNotice handler = notice == "NoInternetNotice" ? world.Canvas.NotificationNoInternetHandler! : world.Canvas.NotificationNoSpaceHandler!;

        handler.OnEnterAnimation();
        world.Step();
        Assert.True(world.Shown("MenuCanvas/" + notice));
        Assert.False(stories.gameObject.activeInHierarchy);
        Assert.EndsWith(impression, analytics.impression, StringComparison.Ordinal);

        if (backKey)
        {
            world.World.Host.PressBack();
        }
        else
        {
            world.World.Host.Tap("MenuCanvas/" + notice + "/Panel/OkayButton");
        }

        world.Step();
        Assert.False(world.Shown("MenuCanvas/" + notice));
        Assert.True(stories.gameObject.activeInHierarchy);
        Assert.False(world.Shown("MenuCanvas/ExitDialog"));
        Assert.Equal(trail, analytics.impression);
    }

    [Fact]
    public void The_toast_slides_in_holds_a_second_slides_back_and_hides_and_its_second_run_starts_from_its_rest()
    {
        var view = new GameObject("Toast");
        // Inactive while the positions are set, so the slide cannot begin before it knows where to
        // go.
        view.SetActive(false);
        var toast = view.AddComponent<NotificationAnime>();
        toast.startPos = new Vector2(0f, 300f);
        toast.endPos = new Vector2(0f, 100f);
        var rect = (RectTransform)view.transform;
        rect.anchoredPosition = toast.startPos;

        // Y goes from 300 to 100 and back. After 0.1 seconds it is between the two, at 0.3 it
        // rests at 100, at 1.25 it is on its way out, and at 1.55 it is back at 300 and hidden.
        // The second round fails if the first leaves a position or a running time behind.
        for (var run = 0; run < 2; run++)
        {
            view.SetActive(true);
            world.World.Host.Step();
            world.Seconds(0.1);
            Assert.InRange(rect.anchoredPosition.Y, 120f, 280f);
            world.Seconds(0.2);
            Assert.Equal(toast.endPos, rect.anchoredPosition);
            world.Seconds(0.95);
            Assert.InRange(rect.anchoredPosition.Y, 100.5f, 299.5f);
            world.Seconds(0.3);
            Assert.Equal(toast.startPos, rect.anchoredPosition);
            Assert.False(view.activeSelf);
        }
    }

    /// <summary>
    /// Find reports any program as present and Start claims success, so callers take their normal
    /// path while no process is started.
    /// </summary>
    private sealed class UrlLauncher : ProcessLauncher
    {
        public List<string> Urls { get; } = new();

        public override string? Find(string program) => "/usr/bin/" + program;

        public override bool Start(string file, IReadOnlyList<string> arguments, string? standardInput = null)
        {
            // The whole argument list is kept, not just addresses, which is why the test looks for
            // the address with Contains.
            Urls.AddRange(arguments);
            return true;
        }
    }
}
