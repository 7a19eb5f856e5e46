using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

[Collection(PlayerStateCollection.Name)]
public sealed class RootOperationsTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(2, "Eva", "Room6")]
    [InlineData(8, "Sam", "Room39")]
    [InlineData(100, "Cooper", "Christmas Event")]
    [InlineData(42, "Cooper", "")]
    public void The_room_on_screen_names_its_host_and_room(int story, string host, string roomName)
    {
        var root = new RootBuilder().Load(world);
        Assert.Equal("", root.GetCurrentRoom());
        new GameObject("room").AddComponent<GameManager>().storyNumber = story;
        Assert.Equal("", root.GetCurrentStory());
        Assert.Equal(host, GameConstants.CurrentStory);
        Assert.Equal(roomName, root.GetCurrentRoom());
        GameManager.instance = null;
    }

    [Theory]
    [InlineData("short text", "short text\n")]
    [InlineData("one two three four five six", "five six\none two three four\n")]
    public void Arabic_processing_breaks_long_runs_and_reverses_the_lines(string text, string expected) =>
        Assert.Equal(expected, DontDestroy.ProcessArabic(text));
}
