/*
 * Covers the framework's separate components: screen transitions, back button, toggle switch,
 * settings popup, spawner, main-thread queue, button sound, safe area, grid sizing, JSON array
 * wrapper and widget animations. A typical test builds its objects with Make, which sets fields
 * before the component wakes, advances the headless host by frames or seconds, and reads the
 * resulting state. Tests that need saved settings swap the process-wide Prefs.Store for one in
 * memory and put an open predecessor back in a finally block.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class FrameworkComponentsTests : FrameworkTestBase
{
    /// <summary>
    /// Columns are show, back, start X and end X for a screen 1000 wide. Going back mirrors the
    /// direction: a shown screen enters from -1000 instead of 1000, and a hidden one leaves to 1000
    /// instead of -1000.
    /// </summary>
    public static TheoryData<bool, bool, float, float> Swipes() => new()
    {
        { true, false, 1000f, 0f },
        { true, true, -1000f, 0f },
        { false, false, 0f, -1000f },
        { false, true, 0f, 1000f },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_comes_in_and_leaves_by_the_side_the_table_gives(bool show, bool back, float from, float to)
    {
        var screen = Make<Tarnwick.Screen>("levels", s =>
        {
            s.RectT.sizeDelta = new Vector2(1000f, 600f);
            // Both transitions get the same settings, so one setup serves the show rows and the
            // hide rows alike.
            foreach (var t in new[] { s.showTransition, s.hideTransition })
            {
                t.animate = true;
                t.animationType = Tarnwick.Screen.AnimationType.Swipe;
                t.animationDuration = 0.5f;
                t.animationStyle = Tarnwick.UIAnimation.Style.EaseOut;
            }
        });
        var transitions = 0;
        (show ? screen.showTransition : screen.hideTransition).onTransition.AddListener(() => transitions++);
        if (show)
        {
            screen.Show(back, false);
        }
        else
        {
            screen.Hide(back, false);
        }

        // No frame has run yet, so the start position must be set inside Show or Hide. Alpha is
        // already 1 in both directions because a swipe moves the screen without fading it.
        Assert.Equal(from, screen.RectT.anchoredPosition.X);
        Assert.Equal(1f, screen.CG.alpha);
        Assert.Equal(1, transitions);
        // Runs past the 0.5 second animation. A hidden screen drops to alpha 0 and stops taking
        // input at the end, not at the start.
        Host.StepSeconds(0.6);
        Assert.Equal(to, screen.RectT.anchoredPosition.X, 2);
        Assert.Equal(show ? 1f : 0f, screen.CG.alpha);
        Assert.Equal(show, screen.CG.blocksRaycasts);
    }

    [Fact]
    public void The_back_button_fades_in_away_from_home_out_at_home_and_stays_clickable()
    {
        var list = new List<Tarnwick.Screen>
        {
            Make<Tarnwick.Screen>("main", s => s.id = "main"),
            Make<Tarnwick.Screen>("levels", s => s.id = "levels"),
        };
        var manager = Make<ScreenManager>("screens", m => m.screens = list);
        // The Image and Button are added in the setup callback, so they are already there when the
        // back button wakes.
        var back = Make<ScreenBackButton>("back", b =>
        {
            b.fadeDuration = 0.2f;
            b.gameObject.AddComponent<Image>();
            b.gameObject.AddComponent<Button>();
        });
        Host.Step();
        manager.Show("main");
        Assert.Equal(0f, back.CG.alpha);
        manager.Show("levels");
        Host.StepSeconds(0.3);
        Assert.Equal(1f, back.CG.alpha, 3);
        back.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal("main", manager.CurrentScreenId);
        Host.StepSeconds(0.3);
        Assert.Equal(0f, back.CG.alpha, 3);
        // The fade changes alpha alone: the button remains interactable even while it is invisible
        // at home.
        Assert.True(back.CG.interactable);
    }

    /// <summary>
    /// Builds a switch with a 100-wide slide area that is its own rectangle. The handle's middle
    /// travels to the area's edges, so off rests at -50 and on at 50; the handle's own width of 40
    /// is not subtracted.
    /// </summary>
    private ToggleSlider NewSwitch(bool defaultOn) => Make<ToggleSlider>("switch", t =>
    {
        t.slideArea = t.RectT;
        t.RectT.sizeDelta = new Vector2(100f, 40f);
        var handle = new GameObject("handle");
        handle.transform.SetParent(t.transform, false);
        handle.transform.sizeDelta = new Vector2(40f, 40f);
        t.handle = handle.transform;
        t.handleGraphic = handle.AddComponent<Image>();
        t.handleOffColor = Color.Black;
        t.handleOnColor = Color.White;
        t.defaultIsOn = defaultOn;
    });

    [Fact]
    public void The_switch_starts_at_its_default_toggles_and_reports_changes()
    {
        var toggle = NewSwitch(true);
        Host.Step();
        Assert.True(toggle.IsOn);
        Assert.Equal(50f, toggle.handle!.anchoredPosition.X);
        Assert.Equal(Color.White, toggle.handleGraphic!.color);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        toggle.Toggle();
        Host.Step();
        Assert.Equal(-50f, toggle.handle.anchoredPosition.X);
        Assert.Equal(Color.Black, toggle.handleGraphic.color);
        // The switch is already off, so setting it off again must not raise the event; the list
        // keeps its one entry.
        toggle.SetToggle(false);
        Assert.Equal(new[] { false }, changes);
    }

    [Fact]
    public void Dragging_the_switch_past_the_middle_turns_it_on()
    {
        var toggle = NewSwitch(false);
        var canvas = Make<Canvas>("canvas");
        toggle.transform.SetParent(canvas.transform, false);
        Host.Step();
        var centre = Dwellmere.Engine.Hosting.HeadlessHost.CenterOf(toggle.gameObject);
        // The press lands on the handle's off position, 50 left of centre. The drag ends at 15
        // right of centre, just past the middle, and the release must carry the handle the rest of
        // the way to 50.
        Host.Press(centre + new Vector2(-50f, 0f));
        Host.Drag(centre + new Vector2(15f, 0f), frames: 4);
        Host.Release();
        Host.Step();
        Assert.True(toggle.IsOn);
        Assert.Equal(50f, toggle.handle!.anchoredPosition.X);
    }

    [Fact]
    public void The_settings_popup_binds_its_switches_to_the_sound_player()
    {
        // Store is read only when one is open, and that value is kept so that the finally block
        // can restore it for later tests.
        var previous = Prefs.IsOpen ? Prefs.Store : null;
        Prefs.Store = new MemoryKeyValueStore();
        try
        {
            Make<SaveManager>("save");
            var sound = Make<SoundManager>("sound");
            sound.IsSoundEffectsOn = false;
            // Both switches start opposite to the player's state, so the checks after Step prove
            // that the popup copied the player's values over the switch defaults. The toggles
            // afterwards test the other direction, from switch to player.
            var music = NewSwitch(false);
            var effects = NewSwitch(true);
            Make<SettingsPopup>("settings", p =>
            {
                p.musicToggle = music;
                p.soundEffectsToggle = effects;
            });
            Host.Step();
            Assert.True(music.IsOn);
            Assert.False(effects.IsOn);
            music.Toggle();
            Assert.False(sound.IsMusicOn);
            effects.Toggle();
            Assert.True(sound.IsSoundEffectsOn);
        }
        finally
        {
            if (previous != null)
            {
                Prefs.Store = previous;
            }
        }
    }

    [Fact]
    public void The_spawner_hands_out_a_copy_every_interval_and_a_faded_copy_goes_back()
    {
        var template = Track(new GameObject("star"));
        template.AddComponent<Star>();
        var spawner = Make<ObjectSpawner>("spawner", s =>
        {
            s.spawnObjectTemplate = template;
            s.spawnRate = 0.5f;
        });
        Host.StepSeconds(1.1);
        // The filter drops copies that exist but have not been handed out yet.
        var stars = spawner.GetComponentsInChildren<Star>().Where(s => s.SpawnedCount > 0).ToList();
        // At an interval of 0.5 seconds, 1.1 seconds give three spawns only if the first comes at
        // the start: 0, 0.5 and 1.0. Summing the counts also covers a copy that is used more than
        // once.
        Assert.Equal(3, stars.Sum(s => s.SpawnedCount));
        var star = stars[0];
        star.FadeOut(0.1f);
        Host.StepSeconds(0.2);
        Assert.Equal(0f, star.CG.alpha);
        Assert.False(star.CG.blocksRaycasts);
        // The faded copy stays under the spawner, invisible and not blocking input, instead of
        // being destroyed.
        Assert.Same(spawner.transform, star.ParentRectT);
    }

    [Fact]
    public void Actions_queued_from_another_thread_run_on_the_next_frame()
    {
        var ran = new List<int>();
        // The instance is obtained on the test's own thread before the worker starts. It is not
        // built by Make, so it has to be tracked by hand to be destroyed at the end.
        var queue = InvokeOnMainThread.Instance;
        Track(queue.gameObject);
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A for loop shares one variable between its closures, so without this copy the
                // actions would all add the final value, 3.
                var n = i;
                queue.Invoke(args => ran.Add((int)args[0]! + n), 10);
            }
        });
        worker.Start();
        // Waiting for the worker ensures that all three actions are queued, so an empty list here
        // means they wait for the frame and do not run on the caller's thread.
        worker.Join();
        Assert.Empty(ran);
        Host.Step();
        Assert.Equal(new[] { 10, 11, 12 }, ran);
        Assert.Equal("InvokeOnMainThread", queue.gameObject.name);
    }

    [Fact]
    public void A_button_sound_plays_through_the_framework_player()
    {
        var previous = Prefs.IsOpen ? Prefs.Store : null;
        Prefs.Store = new MemoryKeyValueStore();
        try
        {
            Make<SaveManager>("save");
            var sound = Make<SoundManager>("sound", s => s.soundInfos.Add(new SoundManager.SoundInfo { id = "highlight", audioClip = new Dwellmere.Engine.Audio.AudioClip("c", 1, 1000, new float[500]) }));
            var button = Make<ButtonSound>("button", b =>
            {
                b.gameObject.AddComponent<Button>();
                b.soundId = "highlight";
            });
            button.GetComponent<Button>()!.onClick.Invoke();
            // The played sound shows up as a child of the sound manager, named "sound_" followed
            // by the sound's id.
            Assert.NotNull(sound.transform.Find("sound_highlight"));
        }
        finally
        {
            if (previous != null)
            {
                Prefs.Store = previous;
            }
        }
    }

    [Fact]
    public void The_safe_area_adjuster_moves_only_the_vertical_edges()
    {
        // The safe area leaves 40 at the bottom, 1080 - 40 - 1000 = 40 at the top, and 80 at each
        // side. The side margins must be ignored, so the left offset keeps its 7.
        Host.SetScreenSize(1920, 1080, new Rect(80f, 40f, 1760f, 1000f));
        Host.Step();
        var canvas = Make<Canvas>("canvas");
        var screen = Make<Tarnwick.Screen>("game", s =>
        {
            s.adjustForSafeArea = true;
            s.RectT.anchorMin = Vector2.Zero;
            s.RectT.anchorMax = Vector2.One;
            s.RectT.offsetMin = new Vector2(7f, 0f);
        }, canvas.gameObject);
        Host.Step();
        Assert.Equal(new Vector2(7f, 40f), screen.RectT.offsetMin);
        Assert.Equal(-40f, screen.RectT.offsetMax.Y);
    }

    /// <summary>
    /// With three columns, 320 less 10 of padding and two gaps of 5 leaves 300, or 100 per cell.
    /// With two rows, 200 less 10 of padding and one gap of 10 leaves 180, or 90 per cell.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 320f, 200f, 100f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 320f, 200f, 90f)]
    public void Grid_cells_are_squares_that_fill_the_grid(GridConstraint constraint, int count, float width, float height, float cell)
    {
        var grid = Make<GridLayoutGroup>("grid", g =>
        {
            g.rectTransform.sizeDelta = new Vector2(width, height);
            g.constraint = constraint;
            g.constraintCount = count;
            g.spacing = new Vector2(5f, 10f);
            g.padding = new RectOffset(5, 5, 5, 5);
        });
        Tarnwick.Utilities.SetGridCellSize(grid);
        Assert.Equal(new Vector2(cell, cell), grid.cellSize);
    }

    [Fact]
    public void The_array_wrapper_round_trips()
    {
        var json = JsonArray.ToJson(new[] { 3, 1, 2 });
        // The array holds only numbers, so this text comes from the wrapper. A round trip alone
        // would still pass if both directions changed the name together.
        Assert.Contains("private_ad", json);
        Assert.Equal(new[] { 3, 1, 2 }, JsonArray.FromJson<int>(json));
    }

    [Fact]
    public void Shake_pulse_and_twist_come_back_to_rest()
    {
        var widget = Make<Tarnwick.UIWidget>("widget");
        // The three animations run together without clashing, since they act on position, scale
        // and rotation respectively.
        widget.Shake(0f, 3, 10f, 0.05f);
        widget.Pulse(1f, 2, 1.2f, 0.1f);
        widget.Twist(2, 15f, 0.05f);
        Host.StepSeconds(0.1);
        Assert.NotEqual(0f, widget.RectT.anchoredPosition.X);
        Host.StepSeconds(0.5);
        Assert.Equal(0f, widget.RectT.anchoredPosition.X, 3);
        Assert.Equal(1f, widget.RectT.localScale.X, 3);
        // Euler angles can wrap, so a tiny negative rotation may read as nearly 360 and has to
        // count as rest too.
        var z = widget.RectT.localEulerAngles.Z;
        Assert.True(Math.Abs(z) < 0.01f || Math.Abs(z - 360f) < 0.01f);
    }

    public sealed class Star : SpawnObject
    {
        public int SpawnedCount { get; private set; }

        public override void Spawned() => SpawnedCount++;
    }
}
