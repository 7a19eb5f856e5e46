/*
 * Checks how templates are registered, loaded and copied into live instances. BuildCard makes an
 * object with the kinds of content a copy must treat differently: a reference to its own child, a
 * list, a nested data object and a click listener. The tests load or instantiate it, then compare
 * the copy with its template for shared or separate references. CardView counts its Awake calls,
 * which tells whether an object has ever run.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static GameObject BuildCard()
    {
        var card = new GameObject("Card");
        card.transform.sizeDelta = new Vector2(300f, 120f);
        var label = new GameObject("Label", card.transform);
        var view = card.AddComponent<CardView>();
        view.label = label.transform;
        view.amounts = new List<int> { 1, 2 };
        view.reward = new Reward { amount = 5 };
        var button = card.AddComponent<Button>();
        // The lambda captures this particular view. A copied button that keeps the listener
        // therefore still counts its clicks on the template's view, not on its own.
        button.onClick.AddListener(() => view.clicks++);
        return card;
    }

    [Fact]
    public void ATemplateRegisteredByNameIsBuiltOnceAndNeverRuns()
    {
        var builds = 0;
        Resources.Register("Cards/Card", () =>
        {
            builds++;
            return BuildCard();
        });

        var template = Resources.Load<GameObject>("Cards/Card")!;
        // The second load has to return what the first one built, which the build count of 1
        // confirms.
        Resources.Load<GameObject>("Cards/Card");
        host.Step();

        Assert.Equal(1, builds);
        Assert.False(template.activeInHierarchy);
        Assert.Equal(0, template.GetComponent<CardView>()!.awakes);
        // Type searches must pass over templates, or game code looking for a live card would find
        // one that never ran.
        Assert.Null(EngineObject.FindObjectOfType<CardView>());
    }

    [Fact]
    public void AnInstanceCopiesFieldsAndPointsInsideItself()
    {
        Resources.Register("Card", BuildCard);
        var parent = new GameObject("List").transform;

        var copy = Resources.Instantiate("Card", parent)!;
        var template = Resources.Load<GameObject>("Card")!;
        var view = copy.GetComponent<CardView>()!;
        var original = template.GetComponent<CardView>()!;

        Assert.Same(parent, copy.transform.parent);
        Assert.Equal(new Vector2(300f, 120f), copy.transform.sizeDelta);
        // A reference to something inside the template is redirected to the matching child of the
        // copy; left as it was, changing the copy's label would alter the template.
        Assert.Same(copy.transform.Find("Label"), view.label);
        Assert.NotSame(original.amounts, view.amounts);
        Assert.Equal(original.amounts, view.amounts);
        Assert.NotSame(original.reward, view.reward);
        Assert.Equal(5, view.reward!.amount);
        // A registered template never wakes, so the count of 1 comes from the copy's own Awake.
        Assert.Equal(1, view.awakes);
    }

    [Fact]
    public void InstanceListenersAreTheirOwn()
    {
        var template = BuildCard();
        template.SetActive(false);
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        a.SetActive(true);
        b.SetActive(true);
        // Added to one copy after cloning, so invoking the other copy's button must leave this
        // name alone.
        a.GetComponent<Button>()!.onClick.AddListener(() => a.name = "tapped");

        b.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal("Card(Clone)", a.name);
        // The listener added in BuildCard survived the copying, and it counts on the template's
        // view because that is the one it captured.
        Assert.Equal(1, template.GetComponent<CardView>()!.clicks);
    }

    [Fact]
    public void ControlsOfAnInstanceDoNotShareSettingsWithTheTemplate()
    {
        var template = new GameObject("Row");
        var group = template.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(1, 2, 3, 4);
        var copy = EngineObject.Instantiate(template).GetComponent<HorizontalLayoutGroup>()!;

        // Padding is a reference type, so a shallow copy would let this write reach the template's
        // group as well.
        copy.padding.left = 50;

        Assert.Equal(1, group.padding.left);
        Assert.Equal(4, copy.padding.bottom);
    }

    [Fact]
    public void AMissingResourceIsLoggedAsAWarning()
    {
        using var log = new LogCapture();

        // A missing name gives null and a warning instead of an exception, so callers have to
        // check the result.
        Assert.Null(Resources.Instantiate("Nope"));
        Assert.True(log.Has(Dwellmere.Engine.LogLevel.Warning, "Nope"));
    }

    [Serializable]
    public sealed class Reward
    {
        public int amount;
    }

    private sealed class CardView : Behaviour
    {
        public RectTransform? label;
        public List<int> amounts = new();
        public Reward? reward;
        public int clicks;

        [NonSerialized]
        public int awakes;

        protected override void Awake() => awakes++;
    }
}
