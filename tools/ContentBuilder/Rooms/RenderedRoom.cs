using SkiaSharp;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>The pictures of one room: the bare room, each spot's worn piece and variants, and the whole room before and after.</summary>
internal sealed class RenderedRoom : IDisposable
{
    public required RoomSource Source { get; init; }

    public required SKBitmap Backdrop { get; init; }

    /// <summary>Per spot, in source order: the worn piece first, then the variants.</summary>
    public required IReadOnlyList<IReadOnlyList<SKBitmap>> Spots { get; init; }

    /// <summary>Per spot, in source order: its companion's picture per variant; empty for a spot without one.</summary>
    public required IReadOnlyList<IReadOnlyList<SKBitmap>> Companions { get; init; }

    /// <summary>Per spot, in source order: the placeholder piece, or null.</summary>
    public required IReadOnlyList<SKBitmap?> Dummies { get; init; }

    public required SKBitmap Before { get; init; }

    public required SKBitmap After { get; init; }

    public required SKBitmap Blueprint { get; init; }

    public void Dispose()
    {
        Backdrop.Dispose();
        Before.Dispose();
        After.Dispose();
        Blueprint.Dispose();
        foreach (var bitmap in Spots.SelectMany(s => s).Concat(Companions.SelectMany(c => c)))
        {
            bitmap.Dispose();
        }

        foreach (var dummy in Dummies)
        {
            dummy?.Dispose();
        }
    }
}
