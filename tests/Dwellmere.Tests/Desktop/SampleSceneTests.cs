/*
 * Loads the desktop sample scene in a headless host and checks its draw commands and its tap
 * counter. The scene has to be registered before it can be loaded by name.
 */
using Dwellmere.Desktop;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Desktop;

public sealed class SampleSceneTests
{
    [Fact]
    public void TheSampleSceneDrawsEveryLineInsideItsClipAndKeepsTurning()
    {
        using var host = new HeadlessHost();
        SampleScene.Register();
        host.LoadScene(SampleScene.Name);
        host.Step(2);

        var commands = host.DrawList.Commands.ToArray();
        // Expects one quad for each of the four script labels; a label dropped by clipping or
        // drawn twice would change the count.
        var labels = commands.Count(c => c.Kind == DrawCommandKind.Quad && c.Source?.name is "Arabic" or "Thai" or "Korean" or "Chinese");
        Assert.Equal(4, labels);
        Assert.Contains(commands, c => c.Kind == DrawCommandKind.PushClip);
        var spinner = commands.Single(c => c.Source?.name == "Spinner");
        host.Step(30);
        var turned = host.DrawList.Commands.ToArray().Single(c => c.Source?.name == "Spinner");
        // P0 of the same quad differs 30 frames later only if the spinner moved.
        Assert.NotEqual(spinner.P0, turned.P0);
    }

    [Fact]
    public void TappingTheButtonCountsTaps()
    {
        using var host = new HeadlessHost();
        SampleScene.Register();
        host.LoadScene(SampleScene.Name);
        host.Step(2);

        host.Tap("Canvas/Tap button");
        host.Tap("Canvas/Tap button");
        host.Step(1);

        // The label is read, so both the counting and the text update are covered.
        Assert.Equal("Taps: 2", host.Find("Canvas/Tap button/Tap count")!.GetComponent<Dwellmere.Engine.UI.Text>()!.text);
    }
}
