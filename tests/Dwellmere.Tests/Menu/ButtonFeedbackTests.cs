using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

[Collection(PlayerStateCollection.Name)]
public sealed class ButtonFeedbackTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_tapped_menu_button_bounces_back_to_its_size()
    {
        world.OpenMenuPastTheBar();
        var exit = world.World.Host.Find("MenuCanvas/MenuPanel/ExitButton")!;
        Assert.Equal(1f, exit.transform.localScale.X, 3);

        world.World.Host.Tap(exit);
        world.Step();
        Assert.InRange(exit.transform.localScale.X, 0.79f, 0.99f);

        world.Seconds(0.4);
        Assert.Equal(1f, exit.transform.localScale.X, 3);
    }
}
