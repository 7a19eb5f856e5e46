/*
 * Checks how a self-registering component claims, keeps and gives up its static Instance. The
 * tests build a small counting component, read Instance at different points of its life, and look
 * at the count, the identity of the object and the logged warnings. Instance is static state
 * shared between tests, so each object made here has to be destroyed by the end, through Track,
 * Make or an explicit DestroyImmediate. A second nested component does the same for the older base
 * class.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class SingletonTests : FrameworkTestBase
{
    [Fact]
    public void Instance_read_before_the_creation_step_initialises_once()
    {
        var go = Track(new GameObject("counter"));
        // Adding the component to an inactive object puts its wake-up off until SetActive(true),
        // after the reference is already held.
        go.SetActive(false);
        var counter = go.AddComponent<Counter>();
        go.SetActive(true);
        Assert.Same(counter, Counter.Instance);
        Assert.Equal(1, counter.Initialised);
        Assert.False(Log.Has(LogLevel.Warning, "[SingletonComponent]"));
    }

    [Fact]
    public void Found_in_the_scene_before_it_wakes_it_is_initialised_at_the_read_and_not_again()
    {
        var go = Track(new GameObject("counter"));
        var built = false;
        // The builder runs inside LoadScene, so its asserts see the component before it wakes. The
        // built flag proves that it ran at all.
        Dwellmere.Engine.Scenes.SceneManager.Register("SingletonScene", _ =>
        {
            var inScene = new GameObject("counter").AddComponent<Counter>();
            var read = Counter.Instance;
            Assert.Same(inScene, read);
            Assert.Equal(1, inScene.Initialised);
            built = true;
        });
        Host.LoadScene("SingletonScene");
        Assert.True(built);
        var counter = Counter.Instance!;
        // Still 1 after loading: the component's own wake-up must not repeat the initialisation
        // done by the early read.
        Assert.Equal(1, counter.Initialised);
        Assert.False(Log.Has(LogLevel.Warning, "Instance already set"));
        EngineObject.DestroyImmediate(counter.gameObject);
        EngineObject.DestroyImmediate(go);
    }

    [Fact]
    public void A_second_copy_warns_keeps_running_and_the_first_stays_registered()
    {
        var first = Make<Counter>("first");
        var second = Make<Counter>("second");
        Assert.Same(first, Counter.Instance);
        // The extra copy stays enabled but is not initialised, so its count is 0.
        Assert.Equal(0, second.Initialised);
        Assert.True(second.isActiveAndEnabled);
        Assert.True(Log.Has(LogLevel.Warning, "[SingletonComponent] Instance already set for type " + typeof(Counter).FullName));
    }

    [Fact]
    public void Destroying_the_registered_object_clears_it_and_a_missing_instance_warns()
    {
        var first = Make<Counter>("first");
        EngineObject.DestroyImmediate(first.gameObject);
        Assert.False(Counter.Exists);
        Assert.Null(Counter.Instance);
        Assert.True(Log.Has(LogLevel.Warning, "[SingletonComponent] Returning null instance for component of type Counter."));
    }

    [Fact]
    public void The_older_base_does_not_clear_but_a_destroyed_object_reads_as_none()
    {
        var first = Make<OldCounter>("first");
        Assert.Same(first, OldCounter.Instance);
        EngineObject.DestroyImmediate(first.gameObject);
        // Nothing unregisters here. The destroyed object simply counts as none, which lets the
        // second one register without a warning.
        Assert.False(OldCounter.Exists);
        var second = Make<OldCounter>("second");
        Assert.Same(second, OldCounter.Instance);
        Assert.False(Log.Has(LogLevel.Warning, "Instance already set"));
    }

    public sealed class Counter : SingletonComponent<Counter>
    {
        public int Initialised { get; private set; }

        protected override void OnInitialize() => Initialised++;
    }

    public sealed class OldCounter : ScreenObjFrameWork.SingletonComponent<OldCounter>
    {
    }
}
