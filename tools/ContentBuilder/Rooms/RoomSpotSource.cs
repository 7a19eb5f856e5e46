namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>
/// One furniture spot of a room source: the kit family and its shapes (one per variant), the shape of the worn piece,
/// where its picture's centre sits on the 1920×1080 room, its price and the spots it opens when bought.
/// </summary>
internal sealed record RoomSpotSource
{
    public required string Name { get; init; }

    /// <summary>The item's vocabulary key; its English text is the spot's display name.</summary>
    public required string Item { get; init; }

    public required string Family { get; init; }

    public required IReadOnlyList<int> Shapes { get; init; }

    /// <summary>Colour index into the room palette per variant (main, accent follows two places on).</summary>
    public required IReadOnlyList<int> Colors { get; init; }

    public int Worn { get; init; }

    public required (double X, double Y) At { get; init; }

    public double Scale { get; init; } = 1;

    public int Cost { get; init; }

    public bool First { get; init; }

    public bool CleanUp { get; init; }

    public IReadOnlyList<string> Unlocks { get; init; } = [];

    /// <summary>Per variant: "" (free), "ad" or "gems:N".</summary>
    public IReadOnlyList<string> Locks { get; init; } = [];

    public (string Type, int Amount)? Gift { get; init; }
}
