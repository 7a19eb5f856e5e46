/*
 * Tests small components that act on their own object: DeactiveElement and DestroyByTime, which
 * hide or destroy it after a time, and the two back-key components, which click its button. The
 * timer tests hide and show the object midway, then look shortly before and shortly after the
 * expected moment, so a countdown that carried on from the first showing would fail. The back-key
 * test puts one obstacle at a time in the way of two overlapping buttons. WordGui.instance is
 * static, so it is cleared before and after each test to keep one test's board out of the next.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.Flow;

[Collection(PlayerStateCollection.Name)]
public sealed class SmallBehaviourTests : IDisposable
{
    private readonly FlowWorld flow = new();

    public SmallBehaviourTests() => WordGui.instance = null;

    public void Dispose()
    {
        WordGui.instance = null;
        flow.Dispose();
    }

    [Fact]
    public void A_note_shown_twice_within_its_time_hides_one_time_after_the_second_showing()
    {
        var note = new GameObject("Note");
        note.AddComponent<DeactiveElement>();
        flow.StepSeconds(0.6);
        note.SetActive(false);
        note.SetActive(true);
        // Now 1.5 s after the first showing but 0.9 s after the second. A countdown left over from
        // the first would have hidden the note at 1 s; the new one ends within the next 0.15 s.
        flow.StepSeconds(0.9);
        Assert.True(note.activeSelf);
        flow.StepSeconds(0.15);
        Assert.False(note.activeSelf);
    }

    [Fact]
    public void A_purchase_note_waits_for_the_loss_of_focus_and_again_after_being_shown_anew()
    {
        var note = new GameObject("PurchaseNote");
        note.SetActive(false);
        // Set while the object is inactive, so the first showing already finds it.
        note.AddComponent<DeactiveElement>().iap = true;
        note.SetActive(true);
        // Three times the second after which an ordinary note hides.
        flow.StepSeconds(3);
        Assert.True(note.activeSelf);

        flow.World.Host.SetFocused(false);
        flow.World.Host.SetFocused(true);
        flow.StepSeconds(1.05);
        Assert.False(note.activeSelf);

        note.SetActive(true);
        flow.StepSeconds(3);
        Assert.True(note.activeSelf);
        // A pause starts the countdown just as the loss of focus did. The earlier loss does not
        // count for this showing, or the note would have gone during the 3 s.
        flow.World.Host.SetPaused(true);
        flow.World.Host.SetPaused(false);
        flow.StepSeconds(1.05);
        Assert.False(note.activeSelf);
    }

    [Fact]
    public void A_hiding_timer_counts_from_zero_after_other_code_hid_and_showed_it()
    {
        var flash = new GameObject("Flash");
        var timer = flash.AddComponent<DestroyByTime>();
        timer.hideObject = true;
        timer.SetTime(1f);
        flow.StepSeconds(0.7);
        flash.SetActive(false);
        flash.SetActive(true);
        // 1.4 s have passed in all, more than the 1 s set, yet only 0.7 s since the second
        // showing. The next 0.35 s bring that to 1.05 s.
        flow.StepSeconds(0.7);
        Assert.True(flash.activeSelf);
        flow.StepSeconds(0.35);
        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void Without_hiding_the_object_is_destroyed_after_its_time()
    {
        var puff = new GameObject("Puff");
        // The time is assigned after the component was added to an active object and still takes
        // effect: alive at 0.4 s, gone at 0.6 s.
        puff.AddComponent<DestroyByTime>().destroyTime = 0.5f;
        flow.StepSeconds(0.4);
        Assert.True(puff);
        flow.StepSeconds(0.2);
        Assert.False(puff);
    }

    /// <summary>
    /// The single obstacle that a test row puts between the back key and the buttons.
    /// </summary>
    public enum Blocker
    {
        None,
        FingerDown,
        Transition,
        BoardNotInPlay,
        WordTutorial,
        CouponFlyIn,
    }

    [Theory]
    [InlineData(Blocker.None, true, false)]
    [InlineData(Blocker.FingerDown, false, false)]
    [InlineData(Blocker.Transition, false, true)]
    [InlineData(Blocker.BoardNotInPlay, false, true)]
    [InlineData(Blocker.WordTutorial, false, true)]
    [InlineData(Blocker.CouponFlyIn, false, true)]
    public void The_back_key_clicks_only_when_nothing_stands_in_the_way(Blocker blocker, bool guarded, bool unconditional)
    {
        // The guarded button is drawn over the plain one: one press clicks the top-most button that takes it.
        var guardedClicks = 0;
        var plainClicks = 0;
        var plainButton = DrawnButton("CloseAlways", sortingOrder: 0);
        plainButton.onClick.AddListener(() => plainClicks++);
        plainButton.gameObject.AddComponent<AndroidBackButtonNoCondition>();
        var guardedButton = DrawnButton("Close", sortingOrder: 1);
        guardedButton.onClick.AddListener(() => guardedClicks++);
        guardedButton.gameObject.AddComponent<AndroidBackButton>();
        // The board is in play and the coupons are hidden, so nothing blocks the guarded button
        // until the switch below adds the row's obstacle.
        var word = new GameObject("WordGui").AddComponent<WordGui>();
        word.Play = true;
        word.couponAnimContainerObject = new GameObject("Coupons");
        word.couponAnimContainerObject.SetActive(false);
        flow.World.Host.Step();
        switch (blocker)
        {
            case Blocker.FingerDown:
                // The finger is not lifted again, and while it is down neither button takes the
                // back key.
                flow.World.Host.Press(new Vector2(10f, 10f));
                break;
            case Blocker.Transition:
                flow.Bar.LoadScene("Menu");
                break;
            case Blocker.BoardNotInPlay:
                word.Play = false;
                break;
            case Blocker.WordTutorial:
                word.TutorialPanelActive = true;
                break;
            case Blocker.CouponFlyIn:
                word.couponAnimContainerObject.SetActive(true);
                break;
        }

        flow.World.Host.PressBack();
        Assert.Equal(guarded ? 1 : 0, guardedClicks);
        // In the other blocked rows the guarded button declines and the press falls through to the
        // plain one beneath it.
        Assert.Equal(unconditional ? 1 : 0, plainClicks);
    }

    /// <summary>
    /// Each button gets a canvas of its own, so sortingOrder decides which is on top. Both have the
    /// same size and default position and therefore overlap; the Image gives the raycaster
    /// something to hit.
    /// </summary>
    private static Button DrawnButton(string name, int sortingOrder)
    {
        var canvas = new GameObject(name + " Canvas").AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        var button = new GameObject(name, canvas.transform);
        button.transform.sizeDelta = new Vector2(100f, 100f);
        button.AddComponent<Image>();
        return button.AddComponent<Button>();
    }
}
