using SkiaSharp;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>The pictures of one room: the bare room, each spot's worn piece and variants, and the whole room before and after.</summary>
internal sealed class RenderedRoom : IDisposable
{
    public required RoomSource Source { get; init; }

    public required SKBitmap Backdrop { get; init; }

    /// <summary>Per spot, in source order: the worn piece first, then the variants.</summary>
    public required IReadOnlyList<IReadOnlyList<SKBitmap>> Spots { get; init; }

    public required SKBitmap Before { get; init; }

    public required SKBitmap After { get; init; }

    public required SKBitmap Blueprint { get; init; }

    public void Dispose()
    {
        Backdrop.Dispose();
        Before.Dispose();
        After.Dispose();
        Blueprint.Dispose();
        foreach (var bitmap in Spots.SelectMany(s => s))
        {
            bitmap.Dispose();
        }
    }
}
