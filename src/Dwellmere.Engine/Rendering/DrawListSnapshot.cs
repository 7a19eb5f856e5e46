using System.Numerics;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// The picture of the last drawn frame, kept to tell whether a new draw list would look any different:
/// same screen, same commands in the same order, and every texture still at the version it was drawn
/// with. The object that made a command does not matter to the picture.
/// </summary>
public sealed class DrawListSnapshot
{
    private DrawCommand[] commands = [];
    private int[] versions = [];
    private int count = -1;
    private Vector2 screenSize;

    /// <summary>True when <paramref name="list"/> draws what the kept frame drew; otherwise keeps it in its place.</summary>
    public bool MatchesOrKeep(DrawList list)
    {
        if (Matches(list))
        {
            return true;
        }

        Keep(list);
        return false;
    }

    /// <summary>Forgets the kept frame, so the next list counts as changed (the drawn picture was lost).</summary>
    public void Forget()
    {
        Array.Clear(commands);
        count = -1;
    }

    private bool Matches(DrawList list)
    {
        var current = list.Commands;
        if (current.Length != count || list.ScreenSize != screenSize)
        {
            return false;
        }

        for (var i = 0; i < current.Length; i++)
        {
            if (!SamePicture(current[i], commands[i]) || (current[i].Texture is { } texture && texture.Version != versions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Keep(DrawList list)
    {
        var current = list.Commands;
        if (commands.Length < current.Length)
        {
            commands = new DrawCommand[current.Length];
            versions = new int[current.Length];
        }
        else
        {
            Array.Clear(commands, current.Length, commands.Length - current.Length);
        }

        current.CopyTo(commands);
        for (var i = 0; i < current.Length; i++)
        {
            versions[i] = current[i].Texture?.Version ?? 0;
        }

        count = current.Length;
        screenSize = list.ScreenSize;
    }

    private static bool SamePicture(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && a.Color == b.Color &&
        a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3 &&
        a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3 &&
        a.HasClip == b.HasClip && a.Clip == b.Clip;
}
