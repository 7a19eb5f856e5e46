/*
 * Turns sprite definitions into image files plus the index that locates them. Build merges the
 * kit's sprites with the SVG sources, renders each to a bitmap in parallel, then writes every
 * atlas group as packed pages and every sprite without an atlas as its own PNG. The bitmaps, keyed
 * by sprite name, are shared by packing, page drawing and the review sheet, so they are released
 * only at the end. Every step after rendering relies on the sprite list being pruned to names that
 * have a bitmap.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Xml.Linq;
using Dwellmere.Engine;
using SkiaSharp;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// Renders the interface kit, icons, avatars and effect sprites into atlas pages under
/// &lt;appOut&gt;/sprites/ with "index.json" (name → file, rectangle, nine-slice border, pivot), and
/// review sheets under &lt;appOut&gt;/review/. The output depends only on the kit and assets/art/svg/.
/// </summary>
public static class ArtBuilder
{
    public const string IndexFileName = "index.json";

    public static void Build(string assetsDir, string appOutDir)
    {
        // A hand-drawn source replaces the kit's drawing of the same name.
        var sources = LoadSvgSources(Path.Combine(assetsDir, "art", "svg"));
        var replaced = sources.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var sprites = SpriteKit.All().Where(s => !replaced.Contains(s.Name)).Concat(sources).ToList();
        // Bitmaps and index entries are keyed by name, so a second sprite with the same name would
        // silently overwrite the first. Names compare ordinally, which makes names differing in
        // case two separate sprites.
        var duplicate = sprites.GroupBy(s => s.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new InvalidDataException($"Sprite {duplicate.Key} is defined twice.");
        }

        var spritesDir = Path.Combine(appOutDir, "sprites");
        var reviewDir = Path.Combine(appOutDir, "review");
        // Emptied first so that pages from an earlier build with more pages do not linger beside
        // the new ones.
        ResetDirectory(spritesDir);
        Directory.CreateDirectory(reviewDir);

        var bitmaps = new ConcurrentDictionary<string, SKBitmap>(StringComparer.Ordinal);
        Parallel.ForEach(sprites, s =>
        {
            try
            {
                // Workers store results concurrently, hence the concurrent dictionary. Only
                // sprites from assets are forgiven a render failure; the same exception from a kit
                // sprite leaves the parallel loop and stops the build.
                bitmaps[s.Name] = SpriteRasterizer.Render(s);
            }
            catch (InvalidDataException e) when (s.FromAssets)
            {
                Debug.LogWarning($"Art build: {e.Message} It is left out.");
            }
        });
        // Sprites left out above have no bitmap, and the lookups by name below would throw for
        // them.
        sprites.RemoveAll(s => !bitmaps.ContainsKey(s.Name));
        try
        {
            var entries = new SortedDictionary<string, SpriteIndexEntry>(StringComparer.Ordinal);
            var pages = new List<(string File, SKBitmap Page)>();
            foreach (var group in sprites.GroupBy(s => s.Atlas).OrderBy(g => g.Key, StringComparer.Ordinal))
            {
                // An empty atlas name marks a sprite that fills a whole file, so its rectangle
                // starts at 0,0.
                if (group.Key.Length == 0)
                {
                    foreach (var s in group)
                    {
                        var file = FileNameFor(s.Name) + ".png";
                        WritePng(bitmaps[s.Name], Path.Combine(spritesDir, file));
                        entries[s.Name] = new SpriteIndexEntry(file, 0, 0, s.Width, s.Height, s.Border, s.Pivot);
                    }

                    continue;
                }

                var packed = AtlasPacker.Pack(group.ToList());
                // Page numbers start at 0 and the packer puts at least one sprite on each page, so
                // the maxima taken per page below never see an empty list.
                var pageCount = packed.Max(p => p.Page) + 1;
                for (var page = 0; page < pageCount; page++)
                {
                    var onPage = packed.Where(p => p.Page == page).ToList();
                    // Each page is trimmed to what it holds. A lone 192 pixel wide sprite at x = 2
                    // needs 2 + 192 + 2 = 196 pixels and gets a page 256 wide.
                    var width = NextPowerOfTwo(onPage.Max(p => p.X + p.Sprite.Width + AtlasPacker.Padding));
                    var height = NextPowerOfTwo(onPage.Max(p => p.Y + p.Sprite.Height + AtlasPacker.Padding));
                    var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
                    bitmap.Erase(SKColors.Transparent);
                    foreach (var p in onPage)
                    {
                        Blit(bitmaps[p.Sprite.Name], bitmap, p.X, p.Y);
                    }

                    var file = $"{group.Key}_{page}.png";
                    pages.Add((file, bitmap));
                    foreach (var p in onPage)
                    {
                        entries[p.Sprite.Name] = new SpriteIndexEntry(file, p.X, p.Y, p.Sprite.Width, p.Sprite.Height, p.Sprite.Border, p.Sprite.Pivot);
                    }
                }
            }

            Parallel.ForEach(pages, p => WritePng(p.Page, Path.Combine(spritesDir, p.File)));
            foreach (var p in pages)
            {
                p.Page.Dispose();
            }

            WriteIndex(Path.Combine(spritesDir, IndexFileName), entries);
            // Reads the rendered bitmaps, so it has to run before the finally block disposes them.
            ReviewSheet.Write(reviewDir, sprites, bitmaps);
        }
        finally
        {
            foreach (var b in bitmaps.Values)
            {
                b.Dispose();
            }
        }
    }

    /// <summary>Hand-drawn sources: assets/art/svg/Folder/Name.svg becomes the single-file sprite "Folder/Name".</summary>
    private static List<SpriteDef> LoadSvgSources(string dir)
    {
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var result = new List<SpriteDef>();
        // The file system promises no order, so the sort keeps the result the same on each
        // machine.
        foreach (var file in Directory.GetFiles(dir, "*.svg", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            // The name comes from the path below the folder: Avatars/Default.svg gives
            // "Avatars/Default", with forward slashes on Windows too, and so replaces the kit
            // sprite of that name.
            var name = Path.ChangeExtension(Path.GetRelativePath(dir, file), null).Replace('\\', '/');
            try
            {
                var text = File.ReadAllText(file);
                var root = XDocument.Parse(text).Root ?? throw new InvalidDataException("empty document");
                // A missing attribute reads as 0 and fails the range check below. A value with a
                // unit, such as "64px", fails to parse and is handled by the same catch.
                var width = (int)Math.Round(double.Parse(root.Attribute("width")?.Value ?? "0", System.Globalization.CultureInfo.InvariantCulture));
                var height = (int)Math.Round(double.Parse(root.Attribute("height")?.Value ?? "0", System.Globalization.CultureInfo.InvariantCulture));
                if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
                {
                    throw new InvalidDataException("the svg element needs a pixel width and height between 1 and 4096");
                }

                result.Add(new SpriteDef(name, width, height, text, "") { FromAssets = true });
            }
            catch (Exception e) when (e is System.Xml.XmlException or FormatException or InvalidDataException or IOException)
            {
                // One bad file costs only its own entry. As it never joins the list, a kit drawing
                // with the same name stays in use.
                Debug.LogWarning($"Art build: {file} is not a usable SVG ({e.Message}); sprite {name} is left out.");
            }
        }

        return result;
    }

    private static void WriteIndex(string path, SortedDictionary<string, SpriteIndexEntry> entries)
    {
        // Disposal runs in reverse order, so the writer flushes its JSON before the stream closes.
        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("sprites");
        foreach (var (name, e) in entries)
        {
            w.WriteStartObject(name);
            w.WriteString("file", e.File);
            w.WriteNumber("x", e.X);
            w.WriteNumber("y", e.Y);
            w.WriteNumber("width", e.Width);
            w.WriteNumber("height", e.Height);
            // The border is written as left, bottom, right, top; a reader has to take the four
            // numbers in that order.
            w.WriteStartArray("border");
            w.WriteNumberValue(e.Border.Left);
            w.WriteNumberValue(e.Border.Bottom);
            w.WriteNumberValue(e.Border.Right);
            w.WriteNumberValue(e.Border.Top);
            w.WriteEndArray();
            w.WriteStartArray("pivot");
            w.WriteNumberValue(e.Pivot.X);
            w.WriteNumberValue(e.Pivot.Y);
            w.WriteEndArray();
            w.WriteEndObject();
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    internal static void WritePng(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    /// <summary>
    /// Copies row by row, one uint per pixel, without blending. Both bitmaps need four-byte pixels
    /// in the same channel order and rows without padding, and the target must hold the whole
    /// rectangle. With a target 256 wide, x = 2 and y = 2, the first row lands at index 2 * 256 + 2
    /// = 514.
    /// </summary>
    private static void Blit(SKBitmap src, SKBitmap dst, int x, int y)
    {
        var from = src.PeekPixels().GetPixelSpan<uint>();
        var to = dst.PeekPixels().GetPixelSpan<uint>();
        for (var row = 0; row < src.Height; row++)
        {
            from.Slice(row * src.Width, src.Width).CopyTo(to.Slice(((y + row) * dst.Width) + x, src.Width));
        }
    }

    /// <summary>
    /// Flattens "BG/Menu" to "BG_Menu", which keeps all images directly in the sprites folder, the
    /// only level ResetDirectory clears.
    /// </summary>
    private static string FileNameFor(string name) => name.Replace('/', '_').Replace(' ', '_');

    /// <summary>
    /// Doubles from a minimum of 64 until v fits: 196 gives 256, and 256 stays 256.
    /// </summary>
    private static int NextPowerOfTwo(int v)
    {
        var p = 64;
        while (p < v)
        {
            p *= 2;
        }

        return p;
    }

    private static void ResetDirectory(string dir)
    {
        if (Directory.Exists(dir))
        {
            foreach (var f in Directory.GetFiles(dir))
            {
                File.Delete(f);
            }
        }

        Directory.CreateDirectory(dir);
    }
}
