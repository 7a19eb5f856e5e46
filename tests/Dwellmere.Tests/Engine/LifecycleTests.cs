/*
 * Checks when behaviours wake, start, update, pause and die, and in which order. Probe components
 * append entries such as "a.Update@1", made of label, event and frame number, to one shared log,
 * and tests compare that log with the expected sequence. Make builds a probe that is ready to log
 * before it wakes, and the host then runs the frames. Tests of destruction compare with null
 * through the == operator, because a destroyed object equals null while its C# reference is still
 * held.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The final SetActive is what wakes the probe, so Awake and OnEnable are logged before this
    /// returns if the parent is active too. With active false, nothing is logged.
    /// </summary>
    private Probe Make(string label, RectTransform? parent = null, bool active = true)
    {
        // Built inactive so the probe has its log before it wakes.
        var go = new GameObject(label, parent);
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.log = log;
        p.label = label;
        go.SetActive(active);
        return p;
    }

    [Fact]
    public void SceneObjectsWakeWithTheirBuilderFieldsSetThenStartBeforeTheFirstUpdate()
    {
        string? seenInAwake = null;
        SceneManager.Register("Main", _ =>
        {
            var p = new GameObject("A").AddComponent<Probe>();
            // These fields are set after AddComponent, yet Awake must see them, so waking has to
            // wait until the scene builder returns.
            p.onAwake = self => seenInAwake = self.label;
            p.log = log;
            p.label = "a";
        });

        host.LoadScene("Main");
        host.Step();

        Assert.Equal("a", seenInAwake);
        // Loading runs frame 1 by itself, including its updates; the single Step adds frame 2.
        Assert.Equal(
            new[] { "a.Awake@1", "a.OnEnable@1", "a.Start@1", "a.Update@1", "a.LateUpdate@1", "a.Update@2", "a.LateUpdate@2" },
            log);
    }

    [Fact]
    public void AnObjectMadeDuringUpdateWakesAtOnceAndStartsNextFrame()
    {
        var spawner = Make("s");
        spawner.onUpdate = self =>
        {
            // The guard limits spawning to the first update; without it the second frame would
            // make another child and add more entries.
            if (self.updates == 1)
            {
                Make("child");
            }
        };

        host.Step(2);

        Assert.Equal(
            new[] { "child.Awake@1", "child.OnEnable@1", "child.Start@2", "child.Update@2" },
            log.Where(l => l.StartsWith("child", StringComparison.Ordinal) && !l.Contains("Late")));
    }

    [Fact]
    public void StartRunsOnceAcrossDisableAndEnable()
    {
        var p = Make("a");
        host.Step();
        p.enabled = false;
        host.Step();
        p.enabled = true;
        host.Step();

        Assert.Single(log, l => l.StartsWith("a.Start", StringComparison.Ordinal));
        Assert.Equal(2, log.Count(l => l.StartsWith("a.OnEnable", StringComparison.Ordinal)));
        // Updates ran in frames 1 and 3; the probe was disabled for frame 2.
        Assert.Equal(2, p.updates);
    }

    [Fact]
    public void ComponentsOnInactiveObjectsWakeOnlyWhenActivated()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = Make("c", parent.transform);
        host.Step();
        Assert.Empty(log);

        parent.SetActive(true);
        // One frame has already run, so waking straight from SetActive is stamped with frame 1,
        // while Start waits for frame 2.
        Assert.Equal(new[] { "c.Awake@1", "c.OnEnable@1" }, log);
        host.Step();
        Assert.Contains("c.Start@2", log);
        Assert.True(child.isActiveAndEnabled);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenWithoutDestroyingThem()
    {
        var root = Make("r");
        var child = Make("c", root.transform);
        host.Step();
        log.Clear();

        root.gameObject.SetActive(false);

        Assert.Equal(new[] { "r.OnDisable@1", "c.OnDisable@1" }, log);
        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own switch stays on; it is inactive in the hierarchy because its parent is
        // off.
        Assert.True(child.gameObject.activeSelf);
        Assert.True(child != null);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameDisablingBeforeDestroying()
    {
        var p = Make("a");
        var child = Make("c", p.transform);
        var stillThereDuringFrame = false;
        p.onUpdate = self =>
        {
            EngineObject.Destroy(self.gameObject);
            stillThereDuringFrame = self.gameObject != null;
        };

        host.Step();

        Assert.True(stillThereDuringFrame);
        Assert.True(p.gameObject == null);
        Assert.True(child == null);
        // LateUpdate still runs in the frame that asked for destruction. At the end of that frame
        // the whole tree is disabled, parent first, and then destroyed in the same order.
        // SkipWhile drops the wake and start entries.
        Assert.Equal(
            new[] { "a.Update@1", "c.Update@1", "a.LateUpdate@1", "c.LateUpdate@1", "a.OnDisable@1", "c.OnDisable@1", "a.OnDestroy@1", "c.OnDestroy@1" },
            log.SkipWhile(l => !l.StartsWith("a.Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var p = Make("a");
        EngineObject.Destroy(p.gameObject, 0.5f);

        // 0.4 seconds falls short of the 0.5 delay; 0.2 more brings the total to 0.6 and passes
        // it.
        host.StepSeconds(0.4);
        Assert.True(p != null);
        host.StepSeconds(0.2);
        Assert.True(p == null);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var p = Make("a");
        var go = p.gameObject;
        host.Step();
        EngineObject.Destroy(p);
        host.Step();

        Assert.True(p == null);
        Assert.True(go != null);
        Assert.Null(go.GetComponent<Probe>());
        Assert.EndsWith("a.OnDestroy@2", log[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedAndOthersStillUpdate()
    {
        using var captured = new LogCapture();
        var bad = Make("bad");
        // The failing probe is made before the good one and throws in both frames, so the good
        // one's count of 2 shows that the frame carries on after the error.
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        var good = Make("good");

        host.Step(2);

        Assert.Equal(2, good.updates);
        Assert.True(captured.Has(Dwellmere.Engine.LogLevel.Error, "boom"));
    }

    [Fact]
    public void NothingRunsInTheBackgroundAndPauseAndQuitReachActiveBehaviours()
    {
        var a = Make("a");
        Make("off", active: false);
        host.Step();
        var gameTime = Time.time;

        host.SetPaused(true);
        // Five seconds pass with no update and no change in game time, though realtimeSinceStartup
        // must still count them.
        host.StepSeconds(5);
        Assert.Equal(1, a.updates);
        Assert.Equal(gameTime, Time.time);

        host.SetPaused(false);
        // No Step was called since resuming, so SetPaused(false) must itself run a frame. The next
        // check shows that the pause is not added to game time.
        Assert.Equal(2, a.updates);
        Assert.True(Time.time - gameTime < 0.1f);
        Assert.True(Time.realtimeSinceStartup > 5f);
        // Disposing here sends the quit call so that it can be checked. xUnit disposes the test
        // class afterwards, so the host must accept a second Dispose.
        host.Dispose();

        Assert.Equal(new[] { "a.Pause:True@1", "a.Pause:False@1", "a.Quit@2" }, log.Where(l => l.Contains("Pause") || l.Contains("Quit")));
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectInChildrenAndAcrossScenes()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.transform);
        var inactive = new GameObject("Hidden", child.transform);
        inactive.SetActive(false);
        var deep = inactive.AddComponent<Probe>();
        var shown = child.AddComponent<Probe>();

        Assert.Same(shown, root.GetComponentInChildren<Probe>());
        Assert.Equal(new[] { shown }, root.GetComponentsInChildren<Probe>());
        Assert.Equal(new[] { shown, deep }, root.GetComponentsInChildren<Probe>(includeInactive: true));
        // The search starts on an inactive object, hence the flag. Whichever ancestor's transform
        // comes back, its root is the same.
        Assert.Same(root.transform, deep.GetComponentInParent<RectTransform>(includeInactive: true)!.root);
        Assert.Same(shown, EngineObject.FindObjectOfType<Probe>());
        Assert.Same(child, GameObject.Find("Root/Child"));
        Assert.Null(GameObject.Find("Root/Child/Hidden"));
    }
}
