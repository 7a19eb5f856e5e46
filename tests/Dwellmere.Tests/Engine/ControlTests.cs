using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using UiText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Tests.Engine;

public sealed class ControlTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas = UiFixture.Canvas();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var box = UiFixture.Box($"T{i}", canvas.transform, new Vector2(200f + (i * 300f), 500f), new Vector2(200f, 100f));
            var check = UiFixture.Box("Check", box.rectTransform, new Vector2(100f, 50f), new Vector2(40f, 40f));
            var toggle = box.gameObject.AddComponent<Toggle>();
            toggle.graphic = check;
            toggle.group = group;
            var name = box.name;
            toggle.onValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            toggles.Add(toggle);
        }

        toggles[0].isOn = true;
        host.Step();
        host.Tap("Canvas/T2");
        host.Tap("Canvas/T2");

        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        Assert.Equal(new[] { "T0=True", "T0=False", "T2=True" }, changes);
        Assert.False(toggles[0].graphic!.enabled);
        Assert.True(toggles[2].graphic!.enabled);
    }

    [Fact]
    public void ASliderFollowsTheDragAndMovesItsFill()
    {
        var area = UiFixture.Box("Slider", canvas.transform, new Vector2(960f, 540f), new Vector2(1000f, 40f));
        var fill = UiFixture.Stretch("Fill", area.rectTransform);
        var slider = area.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        host.Step();

        host.Press(new Vector2(460f + 300f, 540f));
        host.Drag(new Vector2(460f + 720f, 540f));
        host.Drag(new Vector2(2000f, 540f));
        host.Release();

        Assert.Equal(new[] { 3f, 7f, 10f }, values);
        Assert.Equal(1000f, fill.rect.Width);
        slider.SetValueWithoutNotify(4f);
        Assert.Equal(400f, fill.rect.Width, 3);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void AnInputFieldTakesTypedTextUntilReturnOrATapElsewhere()
    {
        var box = UiFixture.Box("Name", canvas.transform, new Vector2(960f, 700f), new Vector2(600f, 80f));
        var label = new GameObject("Label", box.rectTransform).AddComponent<UiText>();
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.characterLimit = 6;
        var ended = new List<string>();
        var changed = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        field.onValueChanged.AddListener(changed.Add);
        UiFixture.Box("Elsewhere", canvas.transform, new Vector2(960f, 200f), new Vector2(200f, 100f));
        host.Step();

        host.TypeText("ignored");
        host.Tap("Canvas/Name");
        host.TypeText("Robin");
        host.PressKey(KeyCode.Backspace);
        host.PressKey(KeyCode.Backspace);
        host.TypeText("ertson");
        host.PressKey(KeyCode.Return);

        Assert.Equal("Robert", field.text);
        Assert.Equal("Robert", label.text);
        Assert.Equal(new[] { "Robert" }, ended);
        Assert.Equal(new[] { "Robin", "Robi", "Rob", "Robert" }, changed);

        host.Tap("Canvas/Name");
        Assert.True(field.isFocused);
        host.Tap("Canvas/Elsewhere");
        Assert.False(field.isFocused);
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void TheBackKeyWhileTypingEndsTheEditAndGoesNoFurther()
    {
        var box = UiFixture.Box("Code", canvas.transform, new Vector2(960f, 700f), new Vector2(600f, 80f));
        var field = box.gameObject.AddComponent<InputField>();
        var backSeen = 0;
        var watcher = new GameObject("Panel").AddComponent<BackWatcher>();
        watcher.onBack = () => backSeen++;
        host.Step();

        host.Tap("Canvas/Code");
        host.TypeText("AB12");
        host.PressBack();
        Assert.False(field.isFocused);
        Assert.Equal("AB12", field.text);
        Assert.Equal(0, backSeen);

        host.PressBack();
        Assert.Equal(1, backSeen);
    }

    private sealed class BackWatcher : Behaviour
    {
        public Action? onBack;

        protected override void Update()
        {
            if (Dwellmere.Engine.Input.Input.GetKeyDown(KeyCode.Escape))
            {
                onBack?.Invoke();
            }
        }
    }

    private (ScrollRect Scroll, RectTransform Content) MakeList()
    {
        var view = UiFixture.Box("View", canvas.transform, new Vector2(960f, 540f), new Vector2(400f, 500f));
        view.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", view.rectTransform).transform;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 2000f);
        content.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return (scroll, content);
    }

    [Fact]
    public void AScrollViewFollowsADragThenCoastsAndSlowsDown()
    {
        var (scroll, content) = MakeList();
        var positions = new List<Vector2>();
        scroll.onValueChanged.AddListener(positions.Add);
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        var start = new Vector2(960f, 400f);
        host.Press(start);
        for (var i = 1; i <= 5; i++)
        {
            host.Drag(start + new Vector2(0f, 30f * i));
        }

        Assert.True(scroll.dragging);
        // The drag starts once the pointer passed the threshold, so the first step only starts it.
        var draggedTo = content.anchoredPosition.Y;
        Assert.Equal(120f, draggedTo, 1);
        host.Release();
        var speed = scroll.velocity.Y;
        Assert.True(speed > 500f);

        host.StepSeconds(0.5);
        Assert.True(content.anchoredPosition.Y > draggedTo);
        Assert.True(scroll.velocity.Y < speed);
        Assert.NotEmpty(positions);
        Assert.True(positions[^1].Y < 1f);
    }

    [Fact]
    public void AScrollViewWithDraggingSwitchedOffStaysPut()
    {
        var (scroll, content) = MakeList();
        host.Step();
        scroll.enabled = false;

        host.Swipe(new Vector2(960f, 400f), new Vector2(960f, 450f), new Vector2(960f, 600f));
        Assert.Equal(0f, content.anchoredPosition.Y);

        scroll.enabled = true;
        host.Swipe(new Vector2(960f, 400f), new Vector2(960f, 450f), new Vector2(960f, 600f));
        Assert.True(content.anchoredPosition.Y > 100f);
    }

    [Fact]
    public void AScrollViewPulledPastItsEdgeSpringsBack()
    {
        var (scroll, content) = MakeList();
        host.Step();

        host.Swipe(new Vector2(960f, 600f), new Vector2(960f, 500f), new Vector2(960f, 300f));
        Assert.True(content.anchoredPosition.Y < 0f);
        host.StepSeconds(1.5);

        Assert.Equal(0f, content.anchoredPosition.Y, 0);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(1500f, content.anchoredPosition.Y, 1);
    }
}
