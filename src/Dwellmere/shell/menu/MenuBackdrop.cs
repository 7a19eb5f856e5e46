using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Keeps the menu picture covering the whole canvas whatever the window's shape, cropping rather than leaving bars.</summary>
public sealed class MenuBackdrop : Behaviour
{
    public Vector2 pictureSize = new(1920f, 1080f);

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null)
        {
            return;
        }

        var area = parent.rect;
        var scale = Math.Max(area.Width / pictureSize.X, area.Height / pictureSize.Y);
        var size = pictureSize * scale;
        if (transform.sizeDelta != size)
        {
            transform.sizeDelta = size;
        }
    }
}
