/*
 * Renders PNG contact sheets for judging the finished sprites by eye. Write first makes one page
 * with every sprite, through WriteOverview, and then one labelled sheet per atlas. Both need a
 * bitmap in the dictionary for each sprite name. The bitmaps stay the caller's: only the sheets
 * and the images made from them are disposed here.
 */
using SkiaSharp;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Contact sheets for a person to review the kit: one PNG per atlas, every sprite with its name.</summary>
internal static class ReviewSheet
{
    private const int Columns = 12;
    private const int Cell = 150;
    private const int Label = 22;

    public static void Write(string dir, IReadOnlyList<SpriteDef> sprites, IReadOnlyDictionary<string, SKBitmap> bitmaps)
    {
        WriteOverview(Path.Combine(dir, "sheet-all.png"), sprites, bitmaps);
        // Ordinal sorting keeps the order independent of the machine's culture, so sheets from
        // different runs can be compared.
        foreach (var group in sprites.GroupBy(s => s.Atlas).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var list = group.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
            // An empty atlas name marks the group that gets fewer, larger cells and is saved as
            // "sheet-large.png".
            var big = group.Key.Length == 0;
            var columns = big ? 3 : Columns;
            var cellW = big ? 520 : Cell;
            var cellH = big ? 320 : Cell + Label;
            // Integer division rounded up: 25 sprites in 12 columns give (25 + 11) / 12 = 3 rows.
            var rows = (list.Count + columns - 1) / columns;
            using var sheet = new SKBitmap(columns * cellW, Math.Max(1, rows) * cellH);
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(new SKColor(0xF3, 0xE4, 0xCC));
            using var checker = new SKPaint { Color = new SKColor(0xE9, 0xD6, 0xB8) };
            using var font = new SKFont(SKTypeface.Default, 11);
            using var ink = new SKPaint { Color = new SKColor(0x5A, 0x3B, 0x2E), IsAntialias = true };
            using var sampling = new SKPaint();
            for (var i = 0; i < list.Count; i++)
            {
                var s = list[i];
                var x = i % columns * cellW;
                var y = i / columns * cellH;
                // The room for a picture leaves a strip at the bottom for the label. A normal cell
                // of 150 by 172 has 134 by 142 left.
                var area = new SKRect(x + 8, y + 6, x + cellW - 8, y + cellH - Label - 2);
                // Adding the row number shifts the pattern on each new row. With twelve columns,
                // index 0 gives 0 and is tinted, while index 12 just below it gives 13 and is not.
                if ((i + (i / columns)) % 2 == 0)
                {
                    canvas.DrawRect(new SKRect(x, y, x + cellW, y + cellH), checker);
                }

                // Capped at 1, so small sprites keep their true size. A 256 by 224 pig gets
                // min(0.523, 0.634) and is drawn 134 by 117.
                var scale = Math.Min(1f, Math.Min(area.Width / s.Width, area.Height / s.Height));
                var w = s.Width * scale;
                var h = s.Height * scale;
                var dest = SKRect.Create(area.MidX - (w / 2), area.MidY - (h / 2), w, h);
                using var image = SKImage.FromBitmap(bitmaps[s.Name]);
                canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
                // Long names keep their end, where similar names differ:
                // "Quests/FIND_WORD_WITH_4_ALPHABETS_ONLY" becomes "WORD_WITH_4_ALPHABETS_ONLY".
                var label = s.Name.Length > 26 ? s.Name[^26..] : s.Name;
                canvas.DrawText(label, x + 4, y + cellH - 7, SKTextAlign.Left, font, ink);
            }

            ArtBuilder.WritePng(sheet, Path.Combine(dir, $"sheet-{(big ? "large" : group.Key)}.png"));
        }
    }

    /// <summary>Every sprite small and unlabelled on one page, to judge the kit as a whole.</summary>
    private static void WriteOverview(string path, IReadOnlyList<SpriteDef> sprites, IReadOnlyDictionary<string, SKBitmap> bitmaps)
    {
        const int Cols = 24;
        const int Size = 80;
        // The first key moves sprites without an atlas to the end. By name alone the empty string
        // would sort first.
        var ordered = sprites.OrderBy(s => s.Atlas.Length == 0 ? 1 : 0).ThenBy(s => s.Atlas, StringComparer.Ordinal).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var rows = (ordered.Count + Cols - 1) / Cols;
        using var sheet = new SKBitmap(Cols * Size, rows * Size);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xF3, 0xE4, 0xCC));
        using var paint = new SKPaint();
        for (var i = 0; i < ordered.Count; i++)
        {
            var s = ordered[i];
            // There is no cap here, so small sprites are enlarged as well. The longer side fills
            // 74 of the 80 pixels: a 128 square is scaled by about 0.58.
            var scale = Math.Min((Size - 6f) / s.Width, (Size - 6f) / s.Height);
            var w = s.Width * scale;
            var h = s.Height * scale;
            var x = (i % Cols * Size) + ((Size - w) / 2);
            var y = (i / Cols * Size) + ((Size - h) / 2);
            using var image = SKImage.FromBitmap(bitmaps[s.Name]);
            canvas.DrawImage(image, SKRect.Create(x, y, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }

        ArtBuilder.WritePng(sheet, path);
    }
}
