/*
 * Lays one rendered room out on a single PNG: a title, the before and after pictures side by side,
 * then one row per spot. Write takes the labels from the room's source and the pictures from its
 * rendered spots and pairs the two by index, so both must keep the same order. The room's bitmaps
 * are only read, while the sheet itself is disposed on return.
 */
using Dwellmere.ContentBuilder.Art;
using SkiaSharp;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>A page per room for a person to review: the room before and after, then every spot's worn piece and variants.</summary>
internal static class RoomReviewSheet
{
    private const int Cell = 200;
    private const int LabelWidth = 260;
    /// <summary>
    /// Has to stay above 364, where the room pictures end (40 + 324), or the first row would cover
    /// them.
    /// </summary>
    private const int Header = 380;

    public static void Write(RenderedRoom room, string path)
    {
        var rows = room.Spots.Count;
        // Max throws on an empty sequence, hence the fixed answer for a room without spots.
        var columns = room.Spots.Count == 0 ? 1 : room.Spots.Max(s => s.Count);
        // Six columns need 260 + 6 * 200 = 1460 pixels. With few columns the minimum of 1300 keeps
        // the after picture, which ends at 608 + 576 = 1184, on the sheet.
        var width = Math.Max(LabelWidth + (columns * Cell), 1300);
        using var sheet = new SKBitmap(width, Header + (rows * Cell));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xF3, 0xE4, 0xCC));
        using var font = new SKFont(SKTypeface.Default, 18);
        using var small = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = new SKColor(0x5A, 0x3B, 0x2E), IsAntialias = true };
        using var checker = new SKPaint { Color = new SKColor(0xE9, 0xD6, 0xB8) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        canvas.DrawText($"{room.Source.SceneName}  {room.Source.Setting}  ({room.Source.Spots.Count} spots, {room.Source.Spots.Sum(s => s.Cost)} to furnish)", 16, 26, SKTextAlign.Left, font, ink);
        using (var before = SKImage.FromBitmap(room.Before))
        using (var after = SKImage.FromBitmap(room.After))
        {
            canvas.DrawImage(before, SKRect.Create(16, 40, 576, 324), sampling);
            canvas.DrawImage(after, SKRect.Create(608, 40, 576, 324), sampling);
        }

        for (var r = 0; r < rows; r++)
        {
            var spot = room.Source.Spots[r];
            var y = Header + (r * Cell);
            if (r % 2 == 0)
            {
                canvas.DrawRect(SKRect.Create(0, y, width, Cell), checker);
            }

            canvas.DrawText(spot.Name, 12, y + 40, SKTextAlign.Left, font, ink);
            canvas.DrawText($"{spot.Family} {string.Join("/", spot.Shapes)}  worn {spot.Worn}", 12, y + 66, SKTextAlign.Left, small, ink);
            canvas.DrawText($"cost {spot.Cost}  {string.Join(" ", spot.Locks.Select(l => l.Length == 0 ? "free" : l))}", 12, y + 90, SKTextAlign.Left, small, ink);
            for (var k = 0; k < room.Spots[r].Count; k++)
            {
                var bitmap = room.Spots[r][k];
                // Fits the piece into 184 by 170 and leaves the foot of the cell for its label. A
                // 400 by 300 piece gets min(0.46, 0.57) and is drawn 184 by 138. Small pieces are
                // enlarged, so sizes cannot be compared between cells.
                var scale = Math.Min((Cell - 16f) / bitmap.Width, (Cell - 30f) / bitmap.Height);
                var w = bitmap.Width * scale;
                var h = bitmap.Height * scale;
                var x = LabelWidth + (k * Cell);
                using var image = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(image, SKRect.Create(x + ((Cell - w) / 2), y + 4 + ((Cell - 30 - h) / 2), w, h), sampling);
                canvas.DrawText(k == 0 ? "worn" : "variant " + k, x + 8, y + Cell - 8, SKTextAlign.Left, small, ink);
            }
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ArtBuilder.WritePng(sheet, path);
    }
}
