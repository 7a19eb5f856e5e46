/*
 * Places sprites left to right along shelves, starting a new shelf or page when the next one does
 * not fit.
 */
namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// Shelf packing into square pages. Sprites go tallest first (then by name) so the same kit always
/// lands in the same places.
/// </summary>
internal static class AtlasPacker
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    public static IReadOnlyList<PackedSprite> Pack(IReadOnlyList<SpriteDef> sprites)
    {
        var ordered = sprites.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var result = new List<PackedSprite>();
        int page = 0, x = Padding, y = Padding, shelf = 0;
        foreach (var s in ordered)
        {
            // With padding on both sides the limit is 2044 pixels, which guarantees that any
            // accepted sprite fits a fresh page.
            if (s.Width + (2 * Padding) > PageSize || s.Height + (2 * Padding) > PageSize)
            {
                throw new InvalidDataException($"Sprite {s.Name} ({s.Width}x{s.Height}) does not fit an atlas page.");
            }

            if (x + s.Width + Padding > PageSize)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }

            // Tested after the shelf break, because moving down a shelf can push the sprite past
            // the page bottom.
            if (y + s.Height + Padding > PageSize)
            {
                page++;
                x = Padding;
                y = Padding;
                shelf = 0;
            }

            result.Add(new PackedSprite(s, page, x, y));
            x += s.Width + Padding;
            // Heights only fall in this order, so a shelf's first sprite sets its height.
            shelf = Math.Max(shelf, s.Height);
        }

        return result;
    }
}
