/*
 * Builds an inactive layer with 18 snowflakes and the top and bottom markers that a
 * SnowParticleHandler works with. The flakes start hidden at the centre, and the handler holds
 * their tweens in its particles list.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.WordPuzzle;

/// <summary>Snow over the backdrop, behind the level, for the levels played during a winter event.</summary>
public static partial class GameScene
{
    private static GameObject BuildSnow(RectTransform canvas)
    {
        var layer = Node("Snow", canvas, Vector2.Zero, Vector2.Zero);
        Stretch(layer);
        var snow = layer.gameObject.AddComponent<SnowParticleHandler>();
        snow.startPosition = Node("Top", layer, new Vector2(0f, 600f), Vector2.Zero);
        snow.endPosiiton = Node("Bottom", layer, new Vector2(0f, -600f), Vector2.Zero);
        // The fixed seed gives the same flake sizes on every build. Next excludes its upper bound,
        // so sizes run from 26 to 53.
        var random = new Random(3);
        for (var i = 0; i < 18; i++)
        {
            var flake = Picture("Flake", layer, "FX/Snow", Color.White);
            flake.preserveAspect = true;
            var size = random.Next(26, 54);
            Place(flake.rectTransform, Vector2.Zero, new Vector2(size, size));
            flake.gameObject.SetActive(false);
            snow.particles.Add(flake.gameObject.AddComponent<SnowParticleTween>());
        }

        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }
}
