/*
 * Gathers the faults of the room sources and throws them as one ContentBuildException, one line
 * per fault. Check walks the rooms and hands each spot to CheckSpot, which passes a companion on
 * to CheckCompanion; then it follows what each spot opens to find those that cannot be reached.
 * The helpers report through a callback and carry on where they can, so one run shows many faults.
 * RoomBuilder draws only after Check has returned and relies on its rules.
 */
using System.Globalization;
using Dwellmere.ContentBuilder.Art;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>
/// The rules every built room keeps: spot names plain and unique across all rooms (they share one key space in the
/// player's store), every spot reachable from a first spot through what buying opens, every picture inside the room,
/// prices, gem locks and rewards above zero. All faults are reported together.
/// </summary>
internal static class RoomChecks
{
    public static void Check(IReadOnlyList<RoomSource> rooms)
    {
        var faults = new List<string>();
        // Spans all rooms, unlike the spots dictionary below, which holds one room's: names must
        // be unique everywhere, but spots may only refer to others in their own room.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var room in rooms)
        {
            // The source path in front lets each line of the joined message be traced to its room.
            void Fault(string text) => faults.Add($"{room.Path}: {text}");
            if (!scenes.Add(room.SceneName))
            {
                Fault($"the room name '{room.SceneName}' is used twice");
            }

            if (room.Palette.Count == 0)
            {
                Fault("the palette is empty");
            }

            if (room.Reward.Amount <= 0)
            {
                Fault($"the room reward {room.Reward.Amount} must be above zero");
            }

            foreach (var (step, _) in room.FirstRoomSteps.Where(s => FurnitureKit.Find(s.Step) == null))
            {
                Fault($"the first-room step '{step}' is not a piece of the kit");
            }

            var spots = room.Spots.ToDictionary(s => s.Name, StringComparer.Ordinal);
            foreach (var spot in room.Spots)
            {
                CheckSpot(spot, spots, names, Fault);
            }

            var reached = new HashSet<string>(room.Spots.Where(s => s.First).Select(s => s.Name), StringComparer.Ordinal);
            // Without a first spot the walk below has nowhere to start, so each spot of the room
            // is also reported as never opened.
            if (reached.Count == 0)
            {
                Fault("no spot is marked first, so nothing can be bought");
            }

            // Breadth-first walk along Unlocks. If A is first, A opens B and B opens C, all three
            // are reached; a spot D that none of them opens is reported after the loop.
            var queue = new Queue<string>(reached);
            while (queue.TryDequeue(out var name))
            {
                foreach (var next in spots.TryGetValue(name, out var s) ? s.Unlocks : [])
                {
                    // Add gives false for a spot already reached, so spots that open each other
                    // cannot keep the loop running. Names the room lacks are passed over, as
                    // CheckSpot has already reported them.
                    if (spots.ContainsKey(next) && reached.Add(next))
                    {
                        queue.Enqueue(next);
                    }
                }
            }

            foreach (var spot in room.Spots.Where(s => !reached.Contains(s.Name)))
            {
                Fault($"spot '{spot.Name}' is never opened by buying another spot, so the room cannot be finished");
            }
        }

        if (faults.Count > 0)
        {
            throw new ContentBuildException(string.Join("\n", faults));
        }
    }

    /// <summary>The gem price of a lock "gems:N"; 0 for a free or ad-locked variant.</summary>
    public static int GemPrice(string lockKind) =>
        lockKind.StartsWith("gems:", StringComparison.Ordinal) && int.TryParse(lockKind.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static void CheckCompanion(RoomSpotSource spot, RoomCompanionSource companion, Action<string> fault)
    {
        // Shapes and places run parallel to the spot's variants: three variants need three of
        // each.
        if (companion.Shapes.Count != spot.Shapes.Count || companion.At.Count != spot.Shapes.Count)
        {
            fault($"the companion of '{spot.Name}' needs one shape and one place per variant ({spot.Shapes.Count})");
        }

        // Without the family neither the range of shapes nor the size is known, so the remaining
        // checks are left out.
        if (FurnitureKit.Find(companion.Family) is not { } family)
        {
            fault($"the companion of '{spot.Name}' names the unknown family '{companion.Family}'");
            return;
        }

        foreach (var shape in companion.Shapes.Where(s => s < 0 || s >= family.Shapes))
        {
            fault($"the companion of '{spot.Name}' asks for shape {shape} of '{family.Name}', which has {family.Shapes}");
        }

        var (w, h) = RoomRenderer.Size(family, companion);
        // Each place is the centre of the picture, so half the size reaches to either side;
        // touching the edge is allowed.
        foreach (var at in companion.At.Where(a => a.X - (w / 2.0) < 0 || a.Y - (h / 2.0) < 0 || a.X + (w / 2.0) > RoomBuilder.CanvasWidth || a.Y + (h / 2.0) > RoomBuilder.CanvasHeight))
        {
            fault($"the companion of '{spot.Name}' ({w}x{h} at {at.X},{at.Y}) reaches outside the 1920x1080 room");
        }
    }

    /// <summary>
    /// Takes this room's spots to resolve references, and the names seen so far in all rooms, to
    /// which it adds this spot's.
    /// </summary>
    private static void CheckSpot(RoomSpotSource spot, Dictionary<string, RoomSpotSource> spots, HashSet<string> names, Action<string> fault)
    {
        // The name is added last, only once its characters have passed, so a badly formed name is
        // reported but not remembered.
        if (spot.Name.Length == 0 || spot.Name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '_')) || !names.Add(spot.Name))
        {
            fault($"furniture name '{spot.Name}' must be letters, digits and '_' and unique across all rooms");
        }

        if (spot.Cost <= 0)
        {
            fault($"spot '{spot.Name}' costs {spot.Cost}; a price must be above zero");
        }

        if (spot.Shapes.Count == 0)
        {
            fault($"spot '{spot.Name}' has no variant");
        }

        // Fewer locks than variants are fine, as the rest are free; a surplus lock would have no
        // variant to apply to.
        if (spot.Locks.Count > spot.Shapes.Count)
        {
            fault($"spot '{spot.Name}' has {spot.Locks.Count} locks for {spot.Shapes.Count} variants");
        }

        // GemPrice gives 0 for whatever it cannot read as a price, so "gems:0", "gems:-5" and
        // "gold" are all reported, while "gems:5" passes. The empty lock and "ad" also have the
        // price 0 and must be let through first.
        foreach (var lockKind in spot.Locks.Where(l => l.Length > 0 && l != "ad" && GemPrice(l) <= 0))
        {
            fault($"spot '{spot.Name}' has the lock '{lockKind}'; a lock is \"\", \"ad\" or \"gems:N\" with N above zero");
        }

        if (spot.Gift is { } gift && gift.Amount <= 0)
        {
            fault($"spot '{spot.Name}' gives {gift.Amount} {gift.Type}; a gift must be above zero");
        }

        foreach (var next in spot.Unlocks.Where(u => !spots.ContainsKey(u)))
        {
            fault($"spot '{spot.Name}' opens '{next}', which the room does not have");
        }

        foreach (var before in spot.PreRequisites.Where(u => !spots.ContainsKey(u) || u == spot.Name))
        {
            fault($"spot '{spot.Name}' waits for '{before}', which is not another spot of the room");
        }

        // An empty name is allowed and skips the test.
        if (spot.OtherSelectObject.Length > 0 && (!spots.ContainsKey(spot.OtherSelectObject) || spot.OtherSelectObject == spot.Name))
        {
            fault($"spot '{spot.Name}' hands its selection to '{spot.OtherSelectObject}', which is not another spot of the room");
        }

        if (spot.Dummy.Length > 0 && FurnitureKit.Find(spot.Dummy) == null)
        {
            fault($"spot '{spot.Name}' names the unknown placeholder '{spot.Dummy}'");
        }

        if (spot.Companion is { } companion)
        {
            CheckCompanion(spot, companion, fault);
        }

        // Comes after the checks that need no family, so an unknown family hides only the shape
        // and size checks below.
        if (FurnitureKit.Find(spot.Family) is not { } family)
        {
            fault($"spot '{spot.Name}' names the unknown family '{spot.Family}'");
            return;
        }

        // The worn piece is a shape of the same family, so it is tested along with the variants. A
        // family of 4 shapes allows 0 to 3.
        foreach (var shape in spot.Shapes.Append(spot.Worn).Where(s => s < 0 || s >= family.Shapes))
        {
            fault($"spot '{spot.Name}' asks for shape {shape} of '{family.Name}', which has {family.Shapes}");
        }

        var (w, h) = RoomRenderer.Size(family, spot);
        // At is the centre of the piece. One 200 wide at x 100 spans 0 to 200 and passes; at x 99
        // it would start at -1 and is reported.
        var left = spot.At.X - (w / 2.0);
        var top = spot.At.Y - (h / 2.0);
        if (left < 0 || top < 0 || left + w > RoomBuilder.CanvasWidth || top + h > RoomBuilder.CanvasHeight)
        {
            fault($"spot '{spot.Name}' ({w}x{h} at {spot.At.X},{spot.At.Y}) reaches outside the 1920x1080 room");
        }
    }
}
