/*
 * Checks the object pool, the base widget, the progress bar, the progress ring and the routine
 * starter against a running test host. Each test builds its objects in code, registers them
 * through Track or Make from the base class, and steps the host by hand whenever a result depends
 * on a frame passing. Pool tests compare object identity and parent to tell a reused copy from a
 * new one, while the bar and ring tests compare exact sizes and angles.
 */
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class PoolAndWidgetTests : FrameworkTestBase
{
    /// <summary>
    /// The template is inactive and carries an Image, so a test that needs active copies has to
    /// activate the template itself before building the pool.
    /// </summary>
    private GameObject NewTemplate()
    {
        var template = Track(new GameObject("letter"));
        template.SetActive(false);
        template.AddComponent<Image>();
        return template;
    }

    /// <summary>
    /// With a starting size of 0, both requests have to create a copy. Count covers copies that are
    /// handed out as well as idle ones, so it is still 2 after one of them is reused.
    /// </summary>
    [Fact]
    public void An_empty_pool_makes_its_first_copy_on_demand_and_reuses_it_after_return_all()
    {
        var holder = Track(new GameObject("holder")).transform;
        var pool = new ObjectPool(NewTemplate(), 0, holder, PoolBehaviour.ObjectActive);
        Assert.Equal(0, pool.Count);
        var first = pool.GetObject(out var made);
        Assert.True(made);
        Assert.True(first.activeSelf);
        var second = pool.GetObject(out made);
        Assert.True(made);
        pool.ReturnAllObjectsToPool();
        Assert.False(first.activeSelf);
        Assert.Same(holder, first.transform.parent);
        // Returned copies are handed out in creation order here, so the first copy comes back
        // before the second.
        Assert.Same(first, pool.GetObject(out made));
        Assert.False(made);
        Assert.Equal(2, pool.Count);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// This behaviour signals a free copy through its CanvasGroup and its parent, not through
    /// activeSelf, which stays true throughout.
    /// </summary>
    [Fact]
    public void The_canvas_group_behaviour_keeps_copies_active_but_hidden()
    {
        var holder = Track(new GameObject("holder")).transform;
        var template = NewTemplate();
        template.SetActive(true);
        var pool = new ObjectPool(template, 2, holder, PoolBehaviour.CanvasGroup);
        var target = Track(new GameObject("grid")).transform;
        var copy = pool.GetObject(target, out var made);
        Assert.False(made);
        var group = copy.GetComponent<CanvasGroup>()!;
        Assert.True(copy.activeSelf);
        Assert.Same(target, copy.transform.parent);
        Assert.Equal((1f, true, true), (group.alpha, group.interactable, group.blocksRaycasts));
        ObjectPool.ReturnObjectToPool(copy);
        Assert.True(copy.activeSelf);
        Assert.Same(holder, copy.transform.parent);
        Assert.Equal((0f, false, false), (group.alpha, group.interactable, group.blocksRaycasts));
        // Returning the same copy twice must leave Count at 2 and the pool still usable.
        ObjectPool.ReturnObjectToPool(copy);
        Assert.Equal(2, pool.Count);
        Assert.NotNull(pool.GetObject<Image>());
    }

    [Fact]
    public void Returning_an_object_no_pool_made_only_warns()
    {
        var stranger = Track(new GameObject("stranger"));
        ObjectPool.ReturnObjectToPool(stranger);
        Assert.True(stranger.activeSelf);
        Assert.True(Log.Has(LogLevel.Warning, "[ObjectPool] ReturnToPool: "));
        Assert.True(Log.Has(LogLevel.Warning, "stranger"));
        var container = ObjectPool.CreatePoolContainer(stranger.transform, "pool_container");
        Assert.Equal("pool_container", container.name);
        Assert.False(container.gameObject.activeSelf);
        Assert.Same(stranger.transform, container.parent);
    }

    [Fact]
    public void The_widget_adds_a_canvas_group_once()
    {
        var widget = Make<Tarnwick.UIWidget>("widget");
        var group = widget.CG;
        Assert.Same(group, widget.CG);
        Assert.Single(widget.GetComponents<CanvasGroup>());
        Assert.Same(widget.transform, widget.RectT);
    }

    [Fact]
    public void The_progress_bar_width_is_set_at_the_end_of_the_frame_and_waits_while_inactive()
    {
        var area = Track(new GameObject("area")).transform;
        area.sizeDelta = new Vector2(460f, 40f);
        var fill = Track(new GameObject("fill")).transform;
        fill.sizeDelta = new Vector2(10f, 40f);
        var bar = Make<ProgressBar>("bar", b =>
        {
            b.barFillArea = area;
            b.bar = fill;
        });
        Assert.Equal(60f + (400f * 0.5f), bar.GetBarWidth(0.5f));
        Assert.Equal(60f + (400f * 1.5f), bar.GetBarWidth(1.5f));

        // SetProgress only requests a width. The fill keeps its old 10 until the host steps, then
        // becomes 60 + 400 * 0.25 = 160, with its height untouched.
        bar.SetProgress(0.25f);
        Assert.Equal(10f, fill.sizeDelta.X);
        Host.Step();
        Assert.Equal(160f, fill.sizeDelta.X);
        Assert.Equal(40f, fill.sizeDelta.Y);

        bar.gameObject.SetActive(false);
        // Of two requests made while inactive the last one wins: after reactivation the width is
        // 60 + 400 * 1 = 460, not the 260 for 0.5.
        bar.SetProgress(0.5f);
        bar.SetProgress(1f);
        Host.Step(3);
        Assert.Equal(160f, fill.sizeDelta.X);
        bar.gameObject.SetActive(true);
        Host.Step(2);
        Assert.Equal(460f, fill.sizeDelta.X);
    }

    /// <summary>
    /// Each half covers 180 degrees and the first empties before the second moves. At 0.75 the
    /// first is at 0 and the second at 180 - 0.25 * 360 = 90; values above 1 stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0.25f, 90f, 180f)]
    [InlineData(0.5f, 0f, 180f)]
    [InlineData(0.75f, 0f, 90f)]
    [InlineData(1.2f, 0f, 0f)]
    public void The_progress_ring_turns_its_two_halves(float percent, float first, float second)
    {
        var a = Track(new GameObject("a")).transform;
        var b = Track(new GameObject("b")).transform;
        var ring = Make<ProgressRing>("ring", r =>
        {
            r.firstHalf = a;
            r.secondHalf = b;
        });
        ring.SetProgress(percent);
        Assert.Equal(first, a.localEulerAngles.Z, 2);
        Assert.Equal(second, b.localEulerAngles.Z, 2);
    }

    [Fact]
    public void A_routine_runs_on_a_temporary_object_that_goes_away_after()
    {
        var steps = 0;
        System.Collections.IEnumerator Routine()
        {
            steps++;
            yield return null;
            steps++;
        }

        var starter = RoutineStarter.Start(Routine());
        Assert.Equal("routine", starter.gameObject.name);
        Host.Step(3);
        Assert.Equal(2, steps);
        // The local variable still holds a reference, so this passes only because the engine's
        // equality operator treats a destroyed object as null.
        Assert.True(starter == null);
    }
}
