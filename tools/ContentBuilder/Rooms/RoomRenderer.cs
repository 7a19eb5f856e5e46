/*
 * Turns a room source into bitmaps: the bare backdrop, each spot's worn piece and variants,
 * companions, placeholders, and the before, after and blueprint pictures. Render looks up the kit
 * families, rasterises what the kit draws and hands the finished bitmaps to Compose; the blueprint
 * comes last because it is made from the after picture. The spots, companions and dummies lists
 * run parallel to room.Spots, so one index must mean the same spot in each of them. An unknown
 * family or shape stops the build with an error naming the room file and the spot. The bitmaps in
 * the returned RenderedRoom are not disposed here.
 */
using Dwellmere.ContentBuilder.Art;
using SkiaSharp;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>Draws a room source with the furniture kit: every spot's pieces, and the whole room before and after.</summary>
internal static class RoomRenderer
{
    /// <summary>The before, after and blueprint pictures are half the room's size: they are shown on cards and panels.</summary>
    public const int PictureWidth = 960;
    public const int PictureHeight = 540;

    public static RenderedRoom Render(RoomSource room)
    {
        var backdrop = Raster("backdrop", RoomBackdropKit.Draw(room.BackdropStyle, room.WallColor, room.FloorColor, room.Windows), RoomBackdropKit.Width, RoomBackdropKit.Height);
        var spots = new List<IReadOnlyList<SKBitmap>>();
        var companions = new List<IReadOnlyList<SKBitmap>>();
        var dummies = new List<SKBitmap?>();
        foreach (var spot in room.Spots)
        {
            companions.Add(CompanionPictures(room, spot));
            // A spot without a placeholder adds null rather than nothing, which keeps this list in
            // step with room.Spots. The placeholder is drawn at its family's own size; the spot's
            // Scale does not reach it.
            dummies.Add(spot.Dummy.Length > 0 ? Piece(FurnitureKit.Find(spot.Dummy) ?? throw new ContentBuildException($"{room.Path}: spot '{spot.Name}' names the unknown placeholder '{spot.Dummy}'"), room) : null);
            var family = FurnitureKit.Find(spot.Family) ?? throw new ContentBuildException($"{room.Path}: spot '{spot.Name}' names the unknown family '{spot.Family}'");
            var (w, h) = Size(family, spot);
            // Index 0 is the worn piece, painted in the colours of variant 0, and variant k sits
            // at index k + 1. Three shapes therefore give four bitmaps.
            var pictures = new List<SKBitmap>
            {
                Raster(spot.Name + " worn", FurnitureKit.Draw(family, Shape(family, spot.Worn, room, spot), ColorsOf(room, spot, 0), worn: true), w, h),
            };
            for (var k = 0; k < spot.Shapes.Count; k++)
            {
                pictures.Add(Raster(spot.Name + " " + k, FurnitureKit.Draw(family, Shape(family, spot.Shapes[k], room, spot), ColorsOf(room, spot, k), worn: false), w, h));
            }

            spots.Add(pictures);
        }

        var order = DrawOrder(room).ToList();
        var before = Compose(backdrop, room, spots, companions, order, 0);
        // Picture 1 is the first variant, so each spot needs at least one shape for this call to
        // find its bitmap.
        var after = Compose(backdrop, room, spots, companions, order, 1);
        return new RenderedRoom { Source = room, Backdrop = backdrop, Spots = spots, Companions = companions, Dummies = dummies, Before = before, After = after, Blueprint = BlueprintOf(after) };
    }

    /// <summary>A one-shape piece of the kit (the first room's dirt, letter and wall) in the room's colours.</summary>
    public static SKBitmap Piece(FurnitureFamily family, RoomSource room) =>
        Raster(family.Name, FurnitureKit.Draw(family, 0, new FurnitureColors(room.Palette[0], room.Palette[^1], room.Wood), worn: false), family.Width, family.Height);

    /// <summary>
    /// Math.Round sends halves to the even number: a width of 125 at scale 0.5 is 62.5 and becomes
    /// 62, while 127 gives 63.5 and becomes 64.
    /// </summary>
    public static (int W, int H) Size(FurnitureFamily family, RoomSpotSource spot) =>
        ((int)Math.Round(family.Width * spot.Scale), (int)Math.Round(family.Height * spot.Scale));

    public static (int W, int H) Size(FurnitureFamily family, RoomCompanionSource companion) =>
        ((int)Math.Round(family.Width * companion.Scale), (int)Math.Round(family.Height * companion.Scale));

    /// <summary>
    /// An unknown family counts as a floor piece here instead of failing; Render has already
    /// refused such a room before it asks for the order.
    /// </summary>
    public static FurnitureLayer LayerOf(RoomSpotSource spot) => FurnitureKit.Find(spot.Family)?.Layer ?? FurnitureLayer.Floor;

    /// <summary>The order the game draws a room's spots in: surfaces, then wall pieces, then floor pieces, each from the back (top) down.</summary>
    public static IEnumerable<int> DrawOrder(RoomSource room) =>
        Enumerable.Range(0, room.Spots.Count).OrderBy(i => (int)LayerOf(room.Spots[i])).ThenBy(i => room.Spots[i].At.Y).ThenBy(i => i);

    /// <summary>
    /// Valid shapes run from 0 to family.Shapes - 1. Companion shapes are checked here too, and the
    /// error then names the spot that owns the companion.
    /// </summary>
    private static int Shape(FurnitureFamily family, int shape, RoomSource room, RoomSpotSource spot) =>
        shape >= 0 && shape < family.Shapes ? shape : throw new ContentBuildException($"{room.Path}: spot '{spot.Name}' asks for shape {shape} of '{family.Name}', which has {family.Shapes}");

    /// <summary>The companion drawn per variant in the colours of the spot's own variant, so the pair matches.</summary>
    private static IReadOnlyList<SKBitmap> CompanionPictures(RoomSource room, RoomSpotSource spot)
    {
        // The empty list still takes up the spot's index, which Compose relies on.
        if (spot.Companion is not { } companion)
        {
            return [];
        }

        var family = FurnitureKit.Find(companion.Family) ?? throw new ContentBuildException($"{room.Path}: the companion of '{spot.Name}' names the unknown family '{companion.Family}'");
        var (w, h) = Size(family, companion);
        return companion.Shapes.Select((shape, k) => Raster(spot.Name + " companion " + k, FurnitureKit.Draw(family, Shape(family, shape, room, spot), ColorsOf(room, spot, k), worn: false), w, h)).ToList();
    }

    private static FurnitureColors ColorsOf(RoomSource room, RoomSpotSource spot, int variant)
    {
        var n = room.Palette.Count;
        // Without a colour list the variant number is the palette index. A list shorter than the
        // variants repeats its last entry, so colours 3, 1 give variant 2 the index 1.
        var k = spot.Colors.Count == 0 ? variant : spot.Colors[Math.Min(variant, spot.Colors.Count - 1)];
        // Adding n before the second remainder keeps a negative index in range. In a palette of
        // five, index 4 takes colour 4 with accent 1 because 6 wraps round, and index -1 gives the
        // same pair.
        return new FurnitureColors(room.Palette[((k % n) + n) % n], room.Palette[(((k + 2) % n) + n) % n], room.Wood);
    }

    private static SKBitmap Compose(SKBitmap backdrop, RoomSource room, List<IReadOnlyList<SKBitmap>> spots, List<IReadOnlyList<SKBitmap>> companions, List<int> order, int picture)
    {
        using var full = new SKBitmap(new SKImageInfo(RoomBackdropKit.Width, RoomBackdropKit.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(full))
        {
            Blit(canvas, backdrop, 0, 0, null);
            foreach (var i in order)
            {
                var bitmap = spots[i][picture];
                var at = room.Spots[i].At;
                // At is the centre of the picture, while drawing starts from its top left corner:
                // a 200 by 100 piece at (500, 400) is placed at (400, 350).
                Blit(canvas, bitmap, (float)(at.X - (bitmap.Width / 2.0)), (float)(at.Y - (bitmap.Height / 2.0)), null);

                // The finished room shows each companion with the first variant of its spot.
                if (picture > 0 && companions[i].Count > 0 && room.Spots[i].Companion is { } companion)
                {
                    // Drawn straight after its own spot and not in an order of its own, so pieces
                    // later in the order can cover it.
                    var c = companions[i][0];
                    Blit(canvas, c, (float)(companion.At[0].X - (c.Width / 2.0)), (float)(companion.At[0].Y - (c.Height / 2.0)), null);
                }
            }
        }

        // Pieces are placed at full room size and the whole is shrunk once, so positions need no
        // scaling. Resize makes a new bitmap, which outlives the full-size one disposed on return.
        return full.Resize(new SKImageInfo(PictureWidth, PictureHeight, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <summary>The finished room as a plan: its ink lines in white over blueprint blue with a grid.</summary>
    private static SKBitmap BlueprintOf(SKBitmap after)
    {
        var result = new SKBitmap(new SKImageInfo(after.Width, after.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(result);
        canvas.Clear(new SKColor(0x2F, 0x6F, 0xB3));
        using var grid = new SKPaint { Color = new SKColor(255, 255, 255, 40), StrokeWidth = 1 };
        // At 960 by 540 the two loops give 32 vertical and 18 horizontal lines; they start at 0,
        // and none falls on the right or bottom edge.
        for (var x = 0; x < after.Width; x += 30)
        {
            canvas.DrawLine(x, 0, x, after.Height, grid);
        }

        for (var y = 0; y < after.Height; y += 30)
        {
            canvas.DrawLine(0, y, after.Width, y, grid);
        }

        // Dark ink becomes opaque white, light paint fades out: alpha = 1 - luminance.
        float[] matrix =
        [
            0, 0, 0, 0, 1,
            0, 0, 0, 0, 1,
            0, 0, 0, 0, 1,
            -0.9f, -1.6f, -0.5f, 0, 2.2f,
        ];
        // The last matrix row gives alpha = 2.2 - 0.9r - 1.6g - 0.5b, clamped to 0..1. For a grey
        // of level v that is 2.2 - 3v: opaque up to 0.4, 0.7 at 0.5 and gone from about 0.73, so
        // mid tones stay partly visible.
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(matrix) };
        Blit(canvas, after, 0, 0, paint);
        return result;
    }

    private static void Blit(SKCanvas canvas, SKBitmap bitmap, float x, float y, SKPaint? paint)
    {
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private static SKBitmap Raster(string name, string svg, int width, int height) =>
        SpriteRasterizer.Render(new SpriteDef(name, width, height, svg, ""));
}
