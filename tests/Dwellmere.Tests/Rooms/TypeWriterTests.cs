/*
 * Checks the pace, the skip and the Arabic case of the type writer on a dialogue label. Each test
 * gets a small scene from Dialogue, then advances the host's clock and compares the label's
 * visible text with the full line. The world is disposed through a discard-named using variable at
 * the end of each test.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

[Collection(PlayerStateCollection.Name)]
public sealed class TypeWriterTests
{
    /// <summary>
    /// The language is stored before the scene loads, and the text and alignment are set before the
    /// writer is added, so the writer finds them in place. The scene callback fills both locals, so
    /// it has to have run by the time the tuple is built.
    /// </summary>
    private static (ShellWorld World, UITextTypeWriter Writer, Dwellmere.Engine.UI.Text Label) Dialogue(string language, string text)
    {
        var world = new ShellWorld();
        world.Store.SetString("Language", language);
        UITextTypeWriter writer = null!;
        Dwellmere.Engine.UI.Text label = null!;
        Dwellmere.Engine.Scenes.SceneManager.Register("Dialogue", _ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            label = new GameObject("Line", canvas.transform).AddComponent<Dwellmere.Engine.UI.Text>();
            label.text = text;
            label.alignment = TextAnchor.UpperLeft;
            writer = label.gameObject.AddComponent<UITextTypeWriter>();
        });
        world.Host.LoadScene("Dialogue");
        return (world, writer, label);
    }

    [Fact]
    public void TenCharactersTypeInHalfASecond()
    {
        var (world, writer, label) = Dialogue("English", "Hello room");
        using var _ = world;
        world.Host.Step();
        Assert.False(writer.finishedTyping);
        Assert.True(label.text.Length < 10);
        world.Host.StepSeconds(0.25);
        // Half of the half second should show about five of the ten characters; the range leaves
        // room for frame rounding.
        Assert.InRange(label.text.Length, 4, 7);
        // The label's text is passed as the expected start, so this checks that what is shown so
        // far is a prefix of the full line.
        Assert.StartsWith(label.text, "Hello room");
        world.Host.StepSeconds(0.3);
        Assert.Equal("Hello room", label.text);
        Assert.True(writer.finishedTyping);
        Assert.Equal(TextAnchor.UpperLeft, label.alignment);
    }

    [Fact]
    public void ArabicShowsAtOnceAlignedRight()
    {
        var (world, writer, label) = Dialogue("Arabic", "مرحبا بك");
        using var _ = world;
        world.Host.Step();
        Assert.True(writer.finishedTyping);
        Assert.Equal("مرحبا بك", label.text);
        Assert.Equal(TextAnchor.MiddleRight, label.alignment);
    }

    [Fact]
    public void SkipShowsTheWholeText()
    {
        var (world, writer, label) = Dialogue("English", "A long line of story text");
        using var _ = world;
        world.Host.StepSeconds(0.1);
        writer.SkipTyping();
        // At ten characters per half second these 25 would need 1.25 seconds, but only 1.1 pass in
        // all, so the full text can only come from the skip.
        world.Host.StepSeconds(1);
        Assert.Equal("A long line of story text", label.text);
        Assert.True(writer.finishedTyping);
    }
}
