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

    /// <summary>An extra piece: buyable, but not one of the purchases that finish the room.</summary>
    public bool DontCount { get; init; }

    /// <summary>The spot is bought by the room's own script, not from a price tag: its tag stays off screen.</summary>
    public bool DontCreateUnlockButton { get; init; }

    /// <summary>What buying opens is opened only once this spot is bought (not when it is merely offered).</summary>
    public bool MakeDependencyEligibleOnlyIfUnlocked { get; init; }

    /// <summary>In edit-design mode this spot hands its selection to the named spot.</summary>
    public string OtherSelectObject { get; init; } = "";

    /// <summary>A one-shape kit piece standing in the spot until a variant is shown; empty for none.</summary>
    public string Dummy { get; init; } = "";

    /// <summary>Spots that must all be bought before this one is offered.</summary>
    public IReadOnlyList<string> PreRequisites { get; init; } = [];

    /// <summary>A second picture elsewhere in the room that follows this spot's variant.</summary>
    public RoomCompanionSource? Companion { get; init; }
}
