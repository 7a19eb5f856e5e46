/*
 * Exercises the animation component that moves, scales, sizes, turns and colours an object over
 * time. Tests get an animation from a static factory or add the component by hand, set its fields,
 * call Play and then step the host, which runs 60 frames a second, before reading the animated
 * value. Besides the values they pin down the component's life: factories reuse idle components,
 * and a finished one removes itself unless it loops. The last two tests cover the older animation
 * class and the text swap built on fading.
 */
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using EngineColor = Dwellmere.Engine.Rendering.Color;
using Anim = Tarnwick.UIAnimation;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class UIAnimationTests : FrameworkTestBase
{
    private RectTransform NewRect(string name = "target")
    {
        var go = Track(new GameObject(name));
        // The known starting size gives width and height animations a current value to start from.
        go.transform.sizeDelta = new Vector2(100f, 100f);
        return go.transform;
    }

    // One pass of 1 s stepped to 0.5 s at 60 frames a second.
    private static readonly AnimationCurve Overshoot = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));

    /// <summary>
    /// The eases are cubic. At 0.25, easing in gives 0.25^3 = 0.015625 and easing out gives 1 -
    /// 0.75^3 = 0.578125. A custom style without a curve, and a style value outside the enum, both
    /// fall back to linear.
    /// </summary>
    public static TheoryData<Anim.Style, bool, float, float> Curves() => new()
    {
        // style, overshooting curve set, progress, eased value
        { Anim.Style.Linear, false, 0.5f, 0.5f },
        { Anim.Style.EaseIn, false, 0.5f, 0.125f },
        { Anim.Style.EaseOut, false, 0.5f, 0.875f },
        { Anim.Style.EaseIn, false, 0.25f, 0.015625f },
        { Anim.Style.EaseOut, false, 0.25f, 0.578125f },
        { Anim.Style.Custom, true, 0.5f, 1.2f },
        { Anim.Style.Custom, false, 0.5f, 0.5f },
        { (Anim.Style)9, false, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void The_style_shapes_the_value_and_custom_curves_may_overshoot(Anim.Style style, bool overshoot, float progress, float eased)
    {
        var rect = NewRect();
        var anim = Anim.PositionX(rect, 0f, 100f, 1f);
        anim.style = style;
        anim.animationCurve = overshoot ? Overshoot : null;
        anim.Play();
        // Apply writes the value for a given time at once, without a frame. The duration is 1 s,
        // so time and progress are the same number here.
        anim.Apply(progress);
        Assert.Equal(100f * eased, rect.anchoredPosition.X, 2);

        // Twenty frames are about a third of a second. Applying the component's own elapsed time
        // must reproduce the position that playing reached, so both routes have to agree. Fifty
        // more frames pass the 1 s end, where the value rests at exactly 100.
        Host.Step(20);
        var played = rect.anchoredPosition.X;
        anim.Apply(anim.elapsedTime);
        Assert.Equal(played, rect.anchoredPosition.X, 3);
        Host.Step(50);
        Assert.Equal(100f, rect.anchoredPosition.X, 3);
    }

    [Fact]
    public void Colours_are_clamped_where_floats_overshoot()
    {
        var image = NewRect().gameObject.AddComponent<Image>();
        var anim = Anim.Color(image, new EngineColor(0f, 0f, 0f, 0f), new EngineColor(1f, 1f, 1f, 1f), 1f);
        anim.style = Anim.Style.Custom;
        // The curve peaks at 1.5 halfway, and 30 frames land on that peak. A position would go
        // past its target there, but a colour channel has to stop at 1.
        anim.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        anim.Play();
        Host.Step(30);
        Assert.Equal(1f, image.color.R, 3);
    }

    [Fact]
    public void Duration_zero_applies_the_end_on_the_first_frame_and_removes_the_factory_component()
    {
        var rect = NewRect();
        var finished = new List<GameObject>();
        var anim = Anim.Height(rect, 40f, 0f);
        anim.OnAnimationFinished += finished.Add;
        anim.Play();
        // Play by itself changes nothing, even with no duration. The end value arrives with the
        // next frame.
        Assert.Equal(100f, rect.sizeDelta.Y);
        Host.Step();
        Assert.Equal(40f, rect.sizeDelta.Y);
        Assert.Equal(new[] { rect.gameObject }, finished);
        Assert.True(anim.IsDestroyed);
        // The component is marked destroyed in the frame it finishes. Another frame lets the
        // removal complete before the object's components are listed.
        Host.Step();
        Assert.Empty(rect.GetComponents<Anim>());
    }

    [Fact]
    public void Repeat_with_current_from_sticks_at_the_end_value()
    {
        var rect = NewRect();
        // This overload takes no start value and uses the current one. The first pass runs from 1
        // to 2, and each repeat then starts from the 2 it finds, so nothing moves any more
        // although the animation keeps playing. With a fixed start of 1, the scale at 0.25 s would
        // be partway through a second pass.
        var anim = Anim.ScaleX(rect, 2f, 0.2f);
        anim.loopType = Anim.LoopType.Repeat;
        anim.Play();
        Host.StepSeconds(0.25);
        Assert.Equal(2f, rect.localScale.X, 3);
        Host.StepSeconds(0.5);
        Assert.Equal(2f, rect.localScale.X, 3);
        Assert.True(anim.IsPlaying);
        Assert.False(anim.IsDestroyed);
    }

    [Fact]
    public void Reverse_goes_back_and_forth_waits_its_delay_each_pass_and_never_finishes()
    {
        var rect = NewRect();
        var calls = 0;
        var anim = Anim.PositionY(rect, 0f, 10f, 0.5f);
        anim.loopType = Anim.LoopType.Reverse;
        anim.startDelay = 0.25f;
        anim.OnAnimationFinished = _ => calls++;
        anim.Play();
        Assert.False(anim.IsPlaying);
        // The delay ends at 0.25 s and the way out at 0.75 s, so at 0.8 s the value is 10. The
        // second delay holds it there until about 1.0 s, and the way back ends at 1.5 s, before
        // the check at 1.55 s.
        Host.StepSeconds(0.75 + 0.05);
        Assert.Equal(10f, rect.anchoredPosition.Y, 3);
        Host.StepSeconds(0.2);
        Assert.Equal(10f, rect.anchoredPosition.Y, 3);
        Host.StepSeconds(0.55);
        Assert.Equal(0f, rect.anchoredPosition.Y, 3);
        Host.StepSeconds(5);
        // A reversing loop has no last pass, so the handler is not called and the component is not
        // removed.
        Assert.Equal(0, calls);
        Assert.False(anim.IsDestroyed);
        Assert.Single(rect.GetComponents<Anim>());
    }

    [Fact]
    public void Stop_during_the_start_delay_does_not_cancel_the_start()
    {
        var rect = NewRect();
        var anim = Anim.Width(rect, 300f, 0.5f);
        anim.startDelay = 0.5f;
        anim.Play();
        Host.StepSeconds(0.1);
        // Stop comes at 0.1 s, inside the 0.5 s delay, and the pending start survives it. The
        // animation is playing at 0.6 s and has reached its target by 1.2 s.
        anim.Stop();
        Assert.False(anim.IsPlaying);
        Host.StepSeconds(0.5);
        Assert.True(anim.IsPlaying);
        Host.StepSeconds(0.6);
        Assert.Equal(300f, rect.sizeDelta.X, 3);
    }

    [Fact]
    public void Factories_reuse_an_idle_component_until_it_removes_itself()
    {
        var rect = NewRect();
        var first = Anim.PositionX(rect, 10f, 1f);
        first.id = "swipe";
        var second = Anim.PositionX(rect, 0f, 20f, 2f);
        // An idle component of the same type is handed out again. Its id survives, while duration
        // and start value are overwritten, so callers must not keep an old reference and expect
        // their own settings. Another type gets a component of its own.
        Assert.Same(first, second);
        Assert.Equal("swipe", second.id);
        Assert.Equal(2f, second.duration);
        Assert.False(second.useCurrentFrom);
        Assert.NotSame(first, Anim.ScaleX(rect, 1f, 1f));

        // Zero duration finishes it in one frame. It then removes itself, and the next factory
        // call has to create a new component.
        second.duration = 0f;
        second.Play();
        Host.Step();
        Assert.Equal(20f, rect.anchoredPosition.X);
        Assert.True(second.IsDestroyed);
        var third = Anim.PositionX(rect, 5f, 1f);
        Assert.NotSame(second, third);
        Assert.Same(third, Anim.PositionX(rect, 6f, 1f));

        // Marked for removal but still on the object until the frame ends: found, never handed out.
        Anim.DestroyAllAnimations(rect.gameObject);
        Assert.Same(third, Anim.GetAnimation(rect.gameObject, Anim.Type.PositionX));
        Assert.NotSame(third, Anim.PositionX(rect, 7f, 1f));
    }

    [Fact]
    public void Ids_play_and_stop_groups_on_one_object()
    {
        var rect = NewRect();
        var a = rect.gameObject.AddComponent<Anim>();
        var b = rect.gameObject.AddComponent<Anim>();
        var c = rect.gameObject.AddComponent<Anim>();
        (a.id, b.id, c.id) = ("pulse", "pulse", "Pulse");
        (a.type, b.type, c.type) = (Anim.Type.ScaleX, Anim.Type.ScaleY, Anim.Type.RotationZ);
        foreach (var anim in new[] { a, b, c })
        {
            anim.duration = 1f;
        }

        // Ids match by exact case, so the one named Pulse stays idle.
        Anim.PlayAllById(rect.gameObject, "pulse");
        Assert.Equal((true, true, false), (a.IsPlaying, b.IsPlaying, c.IsPlaying));
        Assert.Equal(new[] { a, b }, Anim.GetAnimationsById(rect.gameObject, "pulse"));
        Anim.StopAllById(rect.gameObject, "pulse");
        Assert.False(a.IsPlaying || b.IsPlaying);
        Anim.DestroyAllAnimations(rect.gameObject);
        Host.Step();
        Assert.Empty(rect.GetComponents<Anim>());
    }

    [Fact]
    public void Play_on_start_and_first_frame_application()
    {
        var rect = NewRect();
        // The object stays inactive while the fields are set, so that playOnStart and the rest are
        // in place when it starts.
        rect.gameObject.SetActive(false);
        var anim = rect.gameObject.AddComponent<Anim>();
        anim.type = Anim.Type.RotationZ;
        anim.playOnStart = true;
        anim.startOnFirstFrame = true;
        anim.startDelay = 1f;
        anim.fromValue = 30f;
        anim.toValue = 60f;
        anim.duration = 1f;
        rect.gameObject.SetActive(true);
        Host.Step();
        // The start value of 30 shows after one frame although the 1 s delay is still running, and
        // IsPlaying stays false until the delay is over.
        Assert.Equal(30f, rect.localEulerAngles.Z, 2);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_missing_target_is_an_error_and_nothing_plays()
    {
        // The object has neither a graphic nor a CanvasGroup. Play must log an error and leave the
        // object as it is, without adding the missing component.
        var rect = NewRect("bare");
        var color = rect.gameObject.AddComponent<Anim>();
        color.type = Anim.Type.Color;
        color.Play();
        var alpha = rect.gameObject.AddComponent<Anim>();
        alpha.type = Anim.Type.Alpha;
        alpha.Play();
        Assert.False(color.IsPlaying || alpha.IsPlaying);
        Assert.True(Log.Has(LogLevel.Error, "[UIAnimation] Cannot play Color animation on GameObject bare"));
        Assert.True(Log.Has(LogLevel.Error, "[UIAnimation] Cannot play Alpha animation on GameObject bare because it has no CanvasGroup"));
        Assert.Null(rect.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void The_older_alpha_adds_a_canvas_group_and_takes_it_away_again()
    {
        var rect = NewRect("old");
        // Unlike the newer class, this one adds the CanvasGroup it needs and removes it along with
        // itself at the end. The extra frame after the 0.1 s fade lets both removals complete.
        var anim = global::UIAnimation.Alpha(rect.gameObject, 0f, 1f, 0.1f);
        anim.Play();
        var group = rect.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.False(group.blocksRaycasts);
        Host.StepSeconds(0.2);
        Host.Step();
        Assert.Null(rect.GetComponent<CanvasGroup>());
        Assert.Empty(rect.GetComponents<global::UIAnimation>());
        Assert.Empty(rect.GetComponents<Anim>());
    }

    [Fact]
    public void SwapText_fades_out_swaps_and_fades_back_in_with_full_alpha()
    {
        var text = NewRect().gameObject.AddComponent<Dwellmere.Engine.UI.Text>();
        text.text = "old";
        text.color = new EngineColor(1f, 0f, 0f, 0.5f);
        Anim.SwapText(text, "new", 1f);
        // The 1 s is split in two: at 0.25 s the old text is fading out, by 0.55 s the new text is
        // in place, and by 1.05 s the fade in is over. Only alpha moves, and it ends at 1 rather
        // than at the 0.5 it began with.
        Host.StepSeconds(0.25);
        Assert.Equal("old", text.text);
        Assert.InRange(text.color.A, 0.01f, 0.5f);
        Assert.Equal((1f, 0f, 0f), (text.color.R, text.color.G, text.color.B));
        Host.StepSeconds(0.3);
        Assert.Equal("new", text.text);
        Host.StepSeconds(0.5);
        Assert.Equal(new EngineColor(1f, 0f, 0f, 1f), text.color);
    }
}
