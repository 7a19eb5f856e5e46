using System.Numerics;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// The order a backend draws a draw list in, so that quads of one texture (an atlas, most of all) follow
/// each other and go to the GPU as one draw. A quad moves back beside an earlier quad of its texture only
/// when nothing drawn in between overlaps it, so the picture stays the same; clip commands stay where they
/// are and nothing moves across them. Quads that fall wholly outside their clip or the screen are left out.
/// </summary>
public sealed class DrawBatcher
{
    // How many groups back a quad looks for its texture: enough for a panel's frame, text and icons.
    private const int LookBack = 24;

    // The scissor rounds a clip outwards to whole pixels; a quad in that rim is still drawn.
    private const float ClipRim = 1f;

    private readonly List<Group> groups = new();
    private readonly Stack<List<int>> spareMembers = new();
    private Rect[] bounds = new Rect[256];

    /// <summary>Quads of the last arranged list left out as not visible.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Fills <paramref name="order"/> with the indices of <paramref name="commands"/> to draw, in the order to
    /// draw them: quads grouped by texture where that changes nothing on screen, clip commands in place.
    /// </summary>
    public void Arrange(ReadOnlySpan<DrawCommand> commands, Vector2 screenSize, List<int> order)
    {
        order.Clear();
        Culled = 0;
        if (bounds.Length < commands.Length)
        {
            bounds = new Rect[Math.Max(commands.Length, bounds.Length * 2)];
        }

        var screen = new Rect(-ClipRim, -ClipRim, screenSize.X + (2f * ClipRim), screenSize.Y + (2f * ClipRim));
        var clip = screen;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawCommandKind.Quad when command.Texture is not null:
                    var box = command.Bounds;
                    if (!box.Overlaps(clip))
                    {
                        Culled++;
                        break;
                    }

                    bounds[i] = box;
                    Place(i, command.Texture, box);
                    break;
                case DrawCommandKind.PushClip:
                case DrawCommandKind.PopClip:
                    Flush(order);
                    order.Add(i);
                    clip = command.Kind == DrawCommandKind.PopClip && !command.HasClip ? screen : Rect.Intersect(Rimmed(command.Clip), screen);
                    break;
            }
        }

        Flush(order);
    }

    private static Rect Rimmed(Rect clip) =>
        new(clip.X - ClipRim, clip.Y - ClipRim, clip.Width + (2f * ClipRim), clip.Height + (2f * ClipRim));

    private void Place(int index, Texture texture, Rect box)
    {
        var stop = Math.Max(0, groups.Count - LookBack);
        for (var g = groups.Count - 1; g >= stop; g--)
        {
            var group = groups[g];
            if (ReferenceEquals(group.Texture, texture))
            {
                group.Members.Add(index);
                groups[g] = group with { Area = Union(group.Area, box) };
                return;
            }

            if (Overlaps(group, box))
            {
                break;
            }
        }

        var members = spareMembers.Count > 0 ? spareMembers.Pop() : new List<int>();
        members.Add(index);
        groups.Add(new Group(texture, box, members));
    }

    private bool Overlaps(Group group, Rect box)
    {
        if (!group.Area.Overlaps(box))
        {
            return false;
        }

        foreach (var member in group.Members)
        {
            if (bounds[member].Overlaps(box))
            {
                return true;
            }
        }

        return false;
    }

    private void Flush(List<int> order)
    {
        foreach (var group in groups)
        {
            order.AddRange(group.Members);
            group.Members.Clear();
            spareMembers.Push(group.Members);
        }

        groups.Clear();
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    private readonly record struct Group(Texture Texture, Rect Area, List<int> Members);
}
