/*
 * Keeps the catalogue of furniture families and draws any one piece as SVG text. Families lists
 * each family with its size, layer and drawing method; that list becomes a name table when the
 * class is initialised, and All and Find read the table. Draw makes a canvas of the family's size
 * and lets the family's own method paint the chosen shape. For a worn piece it also opens a group
 * around the drawing and adds the marks from Wear. The small private helpers keep outline, shadow
 * and shading alike wherever they are used.
 */
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// The furniture kit: families of room pieces, each in several shapes that differ in outline and detail, drawn in
/// the house look. A room source picks a family, a shape and colours per variant; the worn piece of a spot is a
/// shape drawn faded, tilted, patched and cracked.
/// </summary>
internal static partial class FurnitureKit
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so two families with the same name stop the table
    /// from being built instead of one quietly replacing the other.
    /// </summary>
    private static readonly Dictionary<string, FurnitureFamily> ByName = Families().ToDictionary(f => f.Name, StringComparer.Ordinal);

    public static IReadOnlyCollection<FurnitureFamily> All => ByName.Values;

    /// <summary>
    /// Matching is ordinal, so case counts: "sofa" is found, "Sofa" gives null, and callers have to
    /// handle that null.
    /// </summary>
    public static FurnitureFamily? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The SVG of one piece; <paramref name="worn"/> gives the old piece the room shows before it is bought.</summary>
    public static string Draw(FurnitureFamily family, int shape, FurnitureColors colors, bool worn)
    {
        var c = new SvgCanvas(family.Width, family.Height);
        if (worn)
        {
            // Surfaces stay square to the room: a tilted wallpaper or floor would show the bare room at its edges.
            c.Open(family.Layer == FurnitureLayer.Surface ? "translate(0 0)" : $"rotate(-2 {N(family.Width / 2.0)} {N(family.Height / 2.0)})");
            // The piece goes down first in its faded colours and the wear lands on top, both
            // inside the open group so that the marks tilt with the piece. A sofa turns about its
            // centre, 280,150. A surface gets a group that moves nothing, so the Close below still
            // has its partner.
            family.Draw(c, shape, colors.Worn());
            Wear(c, family);
            c.Close();
        }
        else
        {
            family.Draw(c, shape, colors);
        }

        return c.ToString();
    }

    /// <summary>
    /// The size in each row is the space its drawing method paints in, so the two change together.
    /// Wear follows a new size by itself.
    /// </summary>
    private static IEnumerable<FurnitureFamily> Families()
    {
        yield return new("sofa", 560, 300, 4, FurnitureLayer.Floor, Sofa);
        yield return new("armchair", 280, 300, 4, FurnitureLayer.Floor, Armchair);
        yield return new("bed", 620, 380, 4, FurnitureLayer.Floor, Bed);
        yield return new("table", 400, 240, 4, FurnitureLayer.Floor, Table);
        yield return new("chair", 180, 280, 4, FurnitureLayer.Floor, Chair);
        yield return new("lamp", 170, 420, 4, FurnitureLayer.Floor, Lamp);
        yield return new("rug", 720, 170, 4, FurnitureLayer.Surface, Rug);
        yield return new("shelf", 380, 170, 4, FurnitureLayer.Wall, Shelf);
        yield return new("cabinet", 320, 320, 4, FurnitureLayer.Floor, Cabinet);
        yield return new("plant", 200, 320, 4, FurnitureLayer.Floor, Plant);
        yield return new("painting", 260, 210, 4, FurnitureLayer.Wall, Painting);
        yield return new("curtains", 360, 560, 4, FurnitureLayer.Wall, Curtains);
        yield return new("wallpaper", 1920, 620, 4, FurnitureLayer.Surface, Wallpaper);
        yield return new("floor", 1920, 460, 4, FurnitureLayer.Surface, Floor);
        yield return new("bath", 540, 320, 4, FurnitureLayer.Floor, Bath);
        yield return new("stove", 300, 340, 4, FurnitureLayer.Floor, Stove);
        yield return new("counter", 460, 320, 4, FurnitureLayer.Floor, Counter);
        yield return new("fountain", 380, 400, 4, FurnitureLayer.Floor, Fountain);
        yield return new("mirror", 200, 280, 4, FurnitureLayer.Wall, Mirror);
        yield return new("wardrobe", 320, 500, 4, FurnitureLayer.Floor, Wardrobe);
        yield return new("bookcase", 320, 480, 4, FurnitureLayer.Floor, Bookcase);
        yield return new("nightstand", 170, 190, 4, FurnitureLayer.Floor, Nightstand);
        yield return new("desk", 440, 300, 4, FurnitureLayer.Floor, Desk);
        yield return new("bench", 440, 200, 4, FurnitureLayer.Floor, Bench);
        yield return new("sink", 260, 320, 4, FurnitureLayer.Floor, Sink);
        yield return new("fireplace", 420, 420, 4, FurnitureLayer.Floor, Fireplace);
        yield return new("fridge", 230, 470, 4, FurnitureLayer.Floor, Fridge);
        yield return new("clock", 150, 150, 4, FurnitureLayer.Wall, Clock);
        yield return new("pendant", 220, 260, 4, FurnitureLayer.Wall, Pendant);
        yield return new("tree", 380, 560, 4, FurnitureLayer.Floor, Tree);
        yield return new("flowerbed", 440, 170, 4, FurnitureLayer.Floor, Flowerbed);
        yield return new("basket", 220, 180, 4, FurnitureLayer.Floor, Basket);
        yield return new("dirt", 900, 260, 1, FurnitureLayer.Floor, Dirt);
        yield return new("letter", 200, 150, 1, FurnitureLayer.Floor, Letter);
        // Despite its name this piece is on the Floor layer, so it is ordered after the wall
        // pieces and tilts when worn.
        yield return new("wall", 520, 640, 1, FurnitureLayer.Floor, OldWall);
    }

    private static string R(double x, double y, double w, double h, double r) => RoundRectD(x, y, w, h, r);

    /// <summary>A part in the house look without its own shadow (the piece casts one ground shadow).</summary>
    private static void Body(SvgCanvas c, double x, double y, double w, double h, double r, string color) =>
        c.Shape(R(x, y, w, h, r), color, (x, y, w, h), Palette.OutlineBig, 0);

    /// <summary>
    /// Like Body, but for a free path. The box is given by hand, so it has to be kept in step with
    /// the path.
    /// </summary>
    private static void BodyD(SvgCanvas c, string d, string color, (double, double, double, double) box) =>
        c.Shape(d, color, box, Palette.OutlineBig, 0);

    private static void Flat(SvgCanvas c, string d, string color, double opacity = 1) => c.Path(d, color, Palette.Ink, 3, opacity);

    private static void Detail(SvgCanvas c, string d, string color, double opacity = 0.7) => c.Stroke(d, color, 3, opacity);

    /// <summary>
    /// Call this before drawing the piece: SVG paints in document order, so a later shadow would
    /// darken the parts it overlaps.
    /// </summary>
    private static void Ground(SvgCanvas c, double cx, double cy, double rx) => c.Path(EllipseD(cx, cy, rx, 14), Palette.Ink, null, 0, 0.26);

    private static void WallShadow(SvgCanvas c, string d) => c.Open("translate(0 6)").Path(d, Palette.Ink, null, 0, 0.26).Close();

    private static string Dk(string color, double t = 0.28) => ColorMath.Darken(color, t);

    private static string Lt(string color, double t = 0.3) => ColorMath.Lighten(color, t);

    private static void Glow(SvgCanvas c, double cx, double cy, double r) => c.Path(CircleD(cx, cy, r), c.Radial("#FFF3B0", "#FFF3B0", 0.55, 0), null);

    /// <summary>Wear over a faded piece: cracks, a stitched patch and dust, kept inside the picture.</summary>
    private static void Wear(SvgCanvas c, FurnitureFamily family)
    {
        var w = family.Width;
        var h = family.Height;
        // Places and sizes are fractions of the picture, so the same marks fit any family. On the
        // 560 by 300 sofa ps is 16% of 300, so the patch is 48 by 38.4 and starts at 324.8,126.
        var px = w * 0.58;
        var py = h * 0.42;
        var ps = Math.Min(w, h) * 0.16;
        c.Path(R(px, py, ps, ps * 0.8, 6), "#D8C7A8", Palette.Ink, 3, 0.9, $" transform=\"rotate(8 {N(px)} {N(py)})\"");
        c.Stroke($"M{N(px + 6)} {N(py + 6)}H{N(px + ps - 6)}M{N(px + 6)} {N(py + (ps * 0.8) - 6)}H{N(px + ps - 6)}", Palette.InkSoft, 2.5, 0.8);
        var x = w * 0.28;
        var y = h * 0.3;
        c.Stroke($"M{N(x)} {N(y)}l{N(w * 0.05)} {N(h * 0.08)}l{N(-w * 0.03)} {N(h * 0.07)}l{N(w * 0.06)} {N(h * 0.09)}", Palette.Ink, 3, 0.55);
        c.Stroke($"M{N(w * 0.75)} {N(h * 0.7)}l{N(-w * 0.04)} {N(h * 0.06)}l{N(w * 0.02)} {N(h * 0.06)}", Palette.Ink, 3, 0.5);
        for (var i = 0; i < 7; i++)
        {
            // The dots step evenly to the right while (i * 5) % 7 runs 0, 5, 3, 1, 6, 4, 2. Each
            // row is used once, so the dust looks scattered yet is the same on every run. The
            // centres stay within 81% of the width and 74% of the height.
            var dx = w * (0.15 + (0.11 * i));
            var dy = h * (0.2 + (0.09 * ((i * 5) % 7)));
            c.Path(CircleD(dx, dy, Math.Max(3, Math.Min(w, h) * 0.018)), "#7A6A58", null, 0, 0.35);
        }
    }
}
