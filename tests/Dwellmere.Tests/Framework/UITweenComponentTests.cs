/*
 * Tests the small tween components used on interface objects: press feedback and pop-in, pulse,
 * movement, spinner, fade and picture flip-book. Each is built through Make, whose callback sets
 * fields and adds needed components before the tween starts, and the host is then stepped so that
 * scale, position, angle, alpha or sprite can be read. Many of the checks are about what is left
 * behind when a tween is switched off, since these components change the object they sit on and
 * have to restore it.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class UITweenComponentTests : FrameworkTestBase
{
    /// <summary>
    /// Before the intro is done a press does nothing. Afterwards it plays the button sound, and
    /// with the cross flag a second sound follows, which is why the last one started is cross.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 2)]
    public void Press_feedback_waits_for_the_word_scene_intro(bool introDone, bool crossToo, int sounds)
    {
        var played = Dwellmere.Tests.Menu.RecordingAudioBackend.Install();
        var audio = Make<AudioManager>("audio");
        audio.buttonSound = Dwellmere.Tests.Menu.RecordingAudioBackend.Clip("button");
        audio.crossButton = Dwellmere.Tests.Menu.RecordingAudioBackend.Clip("cross");
        var word = Make<WordGui>("word_gui");
        word.introDone = introDone;
        var button = Make<UITweenScaleOut>("button", b => b.playAudioCrossButton = crossToo);
        // Half a second lets the pop-in finish, so that the scale rests at 1 before the press.
        // This happens whether the intro is done or not.
        Host.StepSeconds(0.5);
        Assert.Equal(1f, button.transform.localScale.X, 3);

        button.OnInteraction();
        // The press sets the smaller scale at once, so it is read before a frame passes. The next
        // half second brings it back to 1.
        var expected = introDone ? 0.8f : 1f;
        Assert.Equal(expected, button.transform.localScale.X, 3);
        Host.StepSeconds(0.5);
        Assert.Equal(1f, button.transform.localScale.X, 3);
        Assert.Equal(sounds, played.Started.Count);
        if (sounds > 0)
        {
            Assert.Equal(crossToo ? "cross" : "button", played.Started[^1].Clip);
        }
    }

    [Fact]
    public void Pop_in_on_enable_and_no_pop_in_with_debug_until_the_enter_animation()
    {
        var normal = Make<UITweenScaleOut>("normal");
        // The flag is set in the callback, in time for the enabling that would otherwise start the
        // pop-in from 0.
        var debug = Make<UITweenScaleOut>("debug", b => b.debug = true);
        Assert.Equal(0f, normal.transform.localScale.X);
        Assert.Equal(1f, debug.transform.localScale.X);
        Host.StepSeconds(0.1);
        // The upper bound is above 1 because the pop-in may overshoot before it settles.
        Assert.InRange(normal.transform.localScale.X, 0.05f, 1.2f);
        Host.StepSeconds(0.4);
        Assert.Equal(1f, normal.transform.localScale.X, 3);

        debug.OnEnterAnimation();
        Assert.Equal(0f, debug.transform.localScale.X);
        Host.StepSeconds(0.8);
        Assert.Equal(1f, debug.transform.localScale.X, 3);

        // Disabling leaves the scale at 0, ready for the next pop-in. DisableTween puts it back to
        // 1, so that the object can be seen without a tween.
        normal.gameObject.SetActive(false);
        Assert.Equal(0f, normal.transform.localScale.X);
        normal.DisableTween();
        Assert.Equal(1f, normal.transform.localScale.X);
    }

    [Fact]
    public void The_pulse_stops_at_the_scale_it_was_made_with()
    {
        // The scale is set before the tween starts, because the tween records it then as the value
        // to return to.
        var pulse = Make<UITweenInOut>("pulse", p => p.transform.localScale = new Vector3(0.7f));
        Assert.Equal(0.7f, pulse.resetScale, 3);
        Host.StepSeconds(0.1);
        Assert.NotEqual(0.7f, pulse.transform.localScale.X);
        Host.StepSeconds(0.37);
        // Stopping in mid-pulse must restore 0.7 at once, without waiting for a frame, and no
        // leftover tween may move it in the following half second.
        pulse.ToggleTween(false);
        Assert.Equal(0.7f, pulse.transform.localScale.X, 3);
        Host.StepSeconds(0.5);
        Assert.Equal(0.7f, pulse.transform.localScale.X, 3);
        pulse.ToggleTween(true);
        Host.StepSeconds(0.1);
        Assert.NotEqual(0.7f, pulse.transform.localScale.X);
    }

    [Fact]
    public void Movement_between_equal_positions_goes_there_once_and_stays_and_returns_on_disable()
    {
        var mover = Make<UITweenMovement>("mover", m =>
        {
            m.transform.localPosition = new Vector3(5f, 5f, 0f);
            m.movement1 = new Vector3(40f, 10f, 0f);
            m.movement2 = new Vector3(40f, 10f, 0f);
        });
        // Both targets are the same, so there is nothing to swing between: the object travels once
        // from (5, 5) to (40, 10), and a further 1.3 s must not move it. Disabling returns it to
        // where it was before the tween.
        Host.StepSeconds(0.4);
        Assert.Equal(new Vector3(40f, 10f, 0f), mover.transform.localPosition);
        Host.StepSeconds(1.3);
        Assert.Equal(new Vector3(40f, 10f, 0f), mover.transform.localPosition);
        mover.gameObject.SetActive(false);
        Assert.Equal(new Vector3(5f, 5f, 0f), mover.transform.localPosition);
    }

    [Fact]
    public void The_spinner_turns_a_quarter_past_a_full_turn_each_second_clockwise()
    {
        var spinner = Make<UITweenAlwaysRotate>("spinner");
        Host.Step();
        var before = spinner.transform.localEulerAngles.Z;
        Host.Step(6);
        var turned = spinner.transform.localEulerAngles.Z - before;
        // A turn and a quarter is 450 degrees a second, so six frames, or 0.1 s, give 45 degrees,
        // negative for clockwise. The angle may wrap on the way: from 10 to 325 reads as +315, and
        // taking off 360 gives -45.
        Assert.Equal(-45f, turned > 0 ? turned - 360f : turned, 1f);
        spinner.ToggleSpinner(false);
        Assert.False(spinner.objectActive);
    }

    [Fact]
    public void The_fade_runs_from_start_to_end_after_its_delay()
    {
        var fade = Make<UITweenFade>("fade", f => f.gameObject.AddComponent<Image>());
        var image = fade.GetComponent<Image>()!;
        Assert.Equal(1f, image.color.A);
        // 0.4 s covers the delay and the fade together. Disabling then restores full alpha.
        Host.StepSeconds(0.4);
        Assert.Equal(0f, image.color.A, 3);
        fade.gameObject.SetActive(false);
        Assert.Equal(1f, image.color.A);
    }

    /// <summary>
    /// The numbered names let a test tell which picture is showing.
    /// </summary>
    private static Sprite[] Frames(int n) =>
        Enumerable.Range(0, n).Select(i => new Sprite(Texture.SolidColor(Color.White), name: "f" + i)).ToArray();

    [Fact]
    public void Flip_book_without_loop_stops_on_the_last_frame_and_play_starts_over()
    {
        var frames = Frames(3);
        var anim = Make<UI2DImageAnimation>("flip", a =>
        {
            a.gameObject.AddComponent<Image>();
            a.frames = frames;
            a.loop = false;
        });
        var image = anim.GetComponent<Image>()!;
        // The component is turned off first, so the run that follows is the one Play starts, and
        // it must advance even so.
        anim.enabled = false;
        anim.Play();
        Assert.Same(frames[0], image.sprite);
        // Without looping, the run ends by itself and leaves the last picture up. Play then goes
        // back to the first one.
        Host.StepSeconds(0.5);
        Assert.False(anim.isPlaying);
        Assert.Same(frames[2], image.sprite);
        anim.Play();
        Assert.Same(frames[0], image.sprite);
        Assert.True(anim.isPlaying);
    }

    [Fact]
    public void Flip_book_with_a_negative_rate_plays_backwards_and_loops()
    {
        var frames = Frames(4);
        var anim = Make<UI2DImageAnimation>("flip", a =>
        {
            a.gameObject.AddComponent<Image>();
            a.frames = frames;
            a.framerate = -20;
        });
        anim.enabled = false;
        // Playing backwards starts from the index set here. At a rate of 20 a second each picture
        // lasts three frames, so 15 frames show five pictures, the last being the wrap from f0 to
        // f3. Repeats are dropped when collecting names.
        anim.frameIndex = 3;
        anim.Play();
        var seen = new List<string>();
        for (var i = 0; i < 15; i++)
        {
            Host.Step();
            var name = anim.GetComponent<Image>()!.sprite!.Name;
            if (seen.Count == 0 || seen[^1] != name)
            {
                seen.Add(name);
            }
        }

        Assert.Equal(new[] { "f3", "f2", "f1", "f0", "f3" }, seen.Take(5));
    }

    /// <summary>
    /// Negative values wrap from the top, so -1 of 4 gives 3, while 9 of 4 gives 1. A size of 0
    /// gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(-1, 4, 3)]
    [InlineData(9, 4, 1)]
    [InlineData(2, 4, 2)]
    public void RepeatIndex_wraps_into_range(int value, int max, int expected)
    {
        Assert.Equal(expected, UI2DImageAnimation.RepeatIndex(value, max));
    }
}
