/*
 * Checks who receives the back key. PressBack offers it to the active IBackKeyHandler components
 * from the top-most down until one returns true, and only an untaken press shows up as Escape to
 * scripts. Panel builds a box whose Close button carries a ClosesPanel handler and records its
 * name in the closed list, while EscapeWatcher counts the presses that got through.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is built; keep
    /// them in this order.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas = UiFixture.Canvas();
    private readonly List<string> closed = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void OnePressClosesOnlyTheTopMostOfTwoOpenPanels()
    {
        var lower = Panel("Settings", canvas);
        // Added after Settings on the same canvas, so it lies on top.
        var upper = Panel("Confirm", canvas);
        var lurker = new GameObject("Menu").AddComponent<EscapeWatcher>();
        host.Step();

        // The asserts follow without another Step, so PressBack has to run the frame itself.
        host.PressBack();

        Assert.Equal(["Confirm"], closed);
        Assert.False(upper.activeSelf);
        Assert.True(lower.activeSelf);
        Assert.Equal(0, lurker.Seen);

        // Confirm is inactive by now and no longer asked, so the second press reaches Settings.
        host.PressBack();
        Assert.Equal(["Confirm", "Settings"], closed);
    }

    [Fact]
    public void APanelOnAHigherCanvasIsOnTopAndOneThatDeclinesPassesThePressOn()
    {
        var front = UiFixture.Canvas("Front", sortingOrder: 10);
        // Popup is on the canvas with sorting order 10 and is asked first; by declining it leaves
        // the press to Shop, which still keeps it from the scripts.
        Panel("Popup", front).GetComponentInChildren<ClosesPanel>()!.Takes = false;
        Panel("Shop", canvas);
        var lurker = new GameObject("Menu").AddComponent<EscapeWatcher>();
        host.Step();

        host.PressBack();

        Assert.Equal(["Shop"], closed);
        Assert.Equal(0, lurker.Seen);
    }

    [Fact]
    public void WithNoPanelToTakeItTheKeyReachesTheScripts()
    {
        var lurker = new GameObject("Menu").AddComponent<EscapeWatcher>();
        var hidden = Panel("Hidden", canvas);
        // A switched-off panel must not take the key, although its handler still exists.
        hidden.SetActive(false);
        host.Step();

        host.PressBack();

        Assert.Empty(closed);
        Assert.Equal(1, lurker.Seen);
    }

    private GameObject Panel(string name, Canvas parent)
    {
        var panel = UiFixture.Box(name, parent.transform, new Vector2(960f, 540f), new Vector2(800f, 600f)).gameObject;
        var close = UiFixture.Box("Close", panel.transform, new Vector2(760f, 560f), new Vector2(60f, 60f)).gameObject;
        var button = close.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            closed.Add(name);
            panel.SetActive(false);
        });
        // The handler sits on the button, a child of the panel, so deactivating the panel silences
        // it as well.
        close.AddComponent<ClosesPanel>().Button = button;
        return panel;
    }

    private sealed class ClosesPanel : Behaviour, IBackKeyHandler
    {
        public Button? Button { get; set; }

        public bool Takes { get; set; } = true;

        public bool OnBackKey()
        {
            if (!Takes)
            {
                return false;
            }

            // Invokes the button's own listeners, so the key closes the panel by the same path as
            // a click.
            Button!.onClick.Invoke();
            return true;
        }
    }

    private sealed class EscapeWatcher : Behaviour
    {
        public int Seen { get; private set; }

        protected override void Update()
        {
            // True only in the frame the key goes down, so Seen counts presses, not frames.
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                Seen++;
            }
        }
    }
}
