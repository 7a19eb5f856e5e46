namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>
/// The companion of a spot: a kit piece drawn once per variant of the spot (one shape per variant), standing at its
/// own place per variant, such as the second nightstand on the far side of a bed.
/// </summary>
internal sealed record RoomCompanionSource
{
    public required string Family { get; init; }

    public required IReadOnlyList<int> Shapes { get; init; }

    /// <summary>Centre of the picture on the 1920×1080 room, per variant.</summary>
    public required IReadOnlyList<(double X, double Y)> At { get; init; }

    public double Scale { get; init; } = 1;
}
