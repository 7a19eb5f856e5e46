using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Engine;

public sealed class DrawBatcherTests
{
    private static readonly Vector2 Screen = new(1920f, 1080f);
    private static readonly Texture Atlas = Texture.SolidColor(Color.White);
    private static readonly Texture Label = Texture.SolidColor(Color.Black);
    private static readonly Texture Photo = Texture.SolidColor(Color.FromRgba32(200, 100, 50));

    public static TheoryData<string, int[]> Cases => new()
    {
        // Two panels of the atlas with a label on the first between them: the second panel joins the first.
        { "atlas 0 0 100 100; label 10 10 50 20; atlas 300 0 100 100", [0, 2, 1] },
        // A label over both panels pins the order: the second panel must stay above the label.
        { "atlas 0 0 100 100; label 50 10 300 20; atlas 300 0 100 100", [0, 1, 2] },
        // A photo between them that touches the second panel only: the second panel may not pass it.
        { "atlas 0 0 100 100; photo 250 0 100 100; atlas 300 0 100 100", [0, 1, 2] },
        // Edges that only meet do not overlap: the second panel passes the photo beside it.
        { "atlas 0 0 100 100; photo 100 0 100 100; atlas 200 0 100 100", [0, 2, 1] },
        // Three textures taking turns, none overlapping: each texture drawn as one run.
        { "atlas 0 0 10 10; label 20 0 10 10; photo 40 0 10 10; atlas 60 0 10 10; label 80 0 10 10; photo 100 0 10 10", [0, 3, 1, 4, 2, 5] },
        // Nothing moves across a clip change.
        { "atlas 0 0 100 100; push 0 0 1000 1000; atlas 300 0 10 10; label 400 0 10 10; atlas 500 0 100 100; pop", [0, 1, 2, 4, 3, 5] },
        { "atlas 0 0 100 100; push 0 0 1000 1000; atlas 500 0 100 100; pop; atlas 800 0 10 10", [0, 1, 2, 3, 4] },
        // Off the screen, or outside the clip in force, is not drawn; in the clip's pixel rim it still is.
        { "atlas -200 0 100 100; atlas 1950 500 50 50; atlas 10 10 10 10", [2] },
        { "push 100 100 200 200; atlas 400 400 50 50; atlas 300.5 150 20 20; atlas 150 150 10 10; pop; atlas 400 400 50 50", [0, 2, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void QuadsOfATextureAreDrawnTogetherWhereNothingBetweenOverlapsThem(string scene, int[] expected)
    {
        var list = Build(scene);
        var order = new List<int>();

        new DrawBatcher().Arrange(list.Commands, Screen, order);

        Assert.Equal(expected, order);
    }

    [Fact]
    public void AcrossManyRandomScenesEveryOverlappingPairKeepsItsOrderAndEveryVisibleQuadIsDrawnOnce()
    {
        var random = new Random(7);
        var textures = new[] { Atlas, Label, Photo, Texture.SolidColor(Color.Red) };
        var batcher = new DrawBatcher();
        var order = new List<int>();
        for (var round = 0; round < 50; round++)
        {
            var list = new DrawList();
            for (var i = 0; i < 120; i++)
            {
                if (random.Next(40) == 0)
                {
                    list.PushClip(new Rect(random.Next(0, 900), random.Next(0, 500), random.Next(100, 900), random.Next(100, 500)), null);
                }
                else if (random.Next(40) == 0)
                {
                    list.PopClip(null);
                }

                Quad(list, textures[random.Next(textures.Length)], random.Next(-100, 1900), random.Next(-100, 1060), random.Next(5, 300), random.Next(5, 200));
            }

            batcher.Arrange(list.Commands, Screen, order);

            var commands = list.Commands.ToArray();
            var quads = order.Where(i => commands[i].Kind == DrawCommandKind.Quad).ToList();
            Assert.Equal(quads.Count, quads.Distinct().Count());
            Assert.Equal(commands.Length, order.Count + batcher.Culled);
            for (var a = 0; a < quads.Count; a++)
            {
                for (var b = a + 1; b < quads.Count; b++)
                {
                    if (commands[quads[a]].Bounds.Overlaps(commands[quads[b]].Bounds))
                    {
                        Assert.True(quads[a] < quads[b], $"round {round}: quad {quads[b]} is drawn before {quads[a]}, which it overlaps and follows");
                    }
                }
            }

            // Clip commands keep their places: what is drawn between two of them came from between them.
            var lastClip = -1;
            foreach (var index in order)
            {
                if (commands[index].Kind != DrawCommandKind.Quad)
                {
                    Assert.True(index > lastClip);
                    lastClip = index;
                }
                else
                {
                    Assert.True(index > lastClip, $"round {round}: quad {index} was moved across clip command {lastClip}");
                }
            }
        }
    }

    // "texture x y width height" quads, "push x y width height" and "pop", separated by semicolons.
    private static DrawList Build(string scene)
    {
        var list = new DrawList();
        foreach (var part in scene.Split(';', StringSplitOptions.TrimEntries))
        {
            var words = part.Split(' ');
            var n = words.Skip(1).Select(w => float.Parse(w, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            switch (words[0])
            {
                case "push":
                    list.PushClip(new Rect(n[0], n[1], n[2], n[3]), null);
                    break;
                case "pop":
                    list.PopClip(null);
                    break;
                default:
                    Quad(list, words[0] switch { "atlas" => Atlas, "label" => Label, _ => Photo }, n[0], n[1], n[2], n[3]);
                    break;
            }
        }

        return list;
    }

    private static void Quad(DrawList list, Texture texture, float x, float y, float width, float height) =>
        list.AddQuad(
            texture,
            new Rect(0f, 0f, texture.Width, texture.Height),
            new Vector2(x, y),
            new Vector2(x + width, y),
            new Vector2(x + width, y + height),
            new Vector2(x, y + height),
            Color.White,
            null);
}
