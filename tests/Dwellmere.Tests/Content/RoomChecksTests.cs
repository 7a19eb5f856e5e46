/*
 * Feeds RoomChecks a small pair of rooms built in memory and checks that each kind of fault is
 * refused with a telling message. Rooms takes a fault key and changes the one detail that the key
 * stands for, using Room and Spot for the sound defaults. Faults pairs each key with a piece of
 * the expected message, so a new rule needs an entry there and a branch in Rooms.
 */
using Dwellmere.ContentBuilder;
using Dwellmere.ContentBuilder.Rooms;

namespace Dwellmere.Tests.Content;

/// <summary>The builder's rules for a room source, each broken once in a small two-room fixture.</summary>
public sealed class RoomChecksTests
{
    /// <summary>
    /// The first text selects the fault in Rooms and the second must appear in the exception. A key
    /// that Rooms does not handle yields sound rooms, and its case then fails because nothing is
    /// thrown.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "unreachable", "spot 'b_lamp' is never opened" },
        { "outside", "reaches outside the 1920x1080 room" },
        { "free", "costs 0; a price must be above zero" },
        { "badLock", "has the lock 'gems:0'" },
        { "unknownFamily", "names the unknown family 'throne'" },
        { "shape", "asks for shape 7 of 'sofa'" },
        { "sharedName", "furniture name 'a_sofa' must be" },
        { "quote", "furniture name 'b_\"lamp' must be" },
        { "danglingLink", "opens 'b_ghost', which the room does not have" },
        { "noFirst", "no spot is marked first" },
        { "reward", "the room reward 0 must be above zero" },
        { "gift", "gives -5 coins; a gift must be above zero" },
        { "danglingWait", "waits for 'b_ghost', which is not another spot" },
        { "selfSelect", "hands its selection to 'b_sofa', which is not another spot" },
        { "companionCount", "the companion of 'b_sofa' needs one shape and one place per variant (3)" },
        { "companionOutside", "the companion of 'b_sofa' (170x190 at 1880,600) reaches outside" },
        { "companionFamily", "the companion of 'b_sofa' names the unknown family 'throne'" },
        { "dummy", "names the unknown placeholder 'ghost'" },
    };

    /// <summary>
    /// An empty key triggers no fault. This proves the fixture itself is sound, so the failures in
    /// the other test come from the faults.
    /// </summary>
    [Fact]
    public void SoundRoomsPass() => RoomChecks.Check(Rooms(""));

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachBrokenRuleFailsTheBuildNamingTheRoomAndTheSpot(string fault, string message)
    {
        var failure = Assert.Throws<ContentBuildException>(() => RoomChecks.Check(Rooms(fault)));
        Assert.Contains(message, failure.Message, StringComparison.Ordinal);
        Assert.Contains("Story2", failure.Message, StringComparison.Ordinal);
    }

    private static IReadOnlyList<RoomSource> Rooms(string fault)
    {
        // The first room stays sound in every case; its a_sofa is there for the sharedName fault
        // to clash with.
        var sofa = Spot("a_sofa", "sofa", (700, 600), first: true);
        var first = Room(1, [sofa]);
        // This spot starts the room and opens b_lamp. With an empty Unlocks list nothing opens the
        // lamp, which is the unreachable fault.
        var b1 = Spot("b_sofa", "sofa", (700, 600), first: fault != "noFirst") with
        {
            Unlocks = fault == "danglingLink" ? ["b_ghost"] : fault == "unreachable" ? [] : ["b_lamp"],
            Gift = fault == "gift" ? ("coins", -5) : ("coins", 50),
        };
        // For the outside fault the point 1850,500 is still within the 1920 width; it is the size
        // of the piece that carries it over the edge.
        var b2 = Spot(fault switch { "sharedName" => "a_sofa", "quote" => "b_\"lamp", _ => "b_lamp" }, fault == "unknownFamily" ? "throne" : "lamp", fault == "outside" ? (1850, 500) : (1300, 500)) with
        {
            Cost = fault == "free" ? 0 : 120,
            Locks = ["", "ad", fault == "badLock" ? "gems:0" : "gems:30"],
        };
        if (fault == "shape")
        {
            // Shape 7 takes the place of a valid one, so the count stays at three and only the
            // shape number is wrong.
            b1 = b1 with { Shapes = [0, 1, 7] };
        }

        // A sound companion stands beside the sofa; each companion fault breaks one of its rules.
        var companionAt = fault == "companionOutside" ? (1880d, 600d) : (200d, 600d);
        // There is one shape and one place for each of the three variants. The companionCount
        // fault leaves two shapes against three places.
        b1 = b1 with
        {
            PreRequisites = fault == "danglingWait" ? ["b_ghost"] : [],
            OtherSelectObject = fault == "selfSelect" ? "b_sofa" : "",
            Dummy = fault == "dummy" ? "ghost" : "",
            Companion = new RoomCompanionSource
            {
                Family = fault == "companionFamily" ? "throne" : "nightstand",
                Shapes = fault == "companionCount" ? [0, 1] : [0, 1, 2],
                At = [companionAt, companionAt, companionAt],
            },
        };

        // The faults sit in this second room, which is why the test expects Story2 in each
        // message.
        var second = Room(2, [b1, b2]) with { Reward = ("coins", fault == "reward" ? 0 : 200) };
        return [first, second];
    }

    private static RoomSource Room(int number, IReadOnlyList<RoomSpotSource> spots) => new()
    {
        Path = $"rooms/Story{number}/room.json",
        StoryNumber = number,
        SceneName = "Story" + number,
        TermPrefix = "Room" + number,
        Setting = "kitchen",
        Client = "Avatars/Free/FreeAvatar1",
        ClientName = "Rose",
        BackdropStyle = "indoor",
        WallColor = "#F6D7B0",
        FloorColor = "#B07A4F",
        Palette = ["#7CC25B", "#F27B5B", "#63BDE6"],
        Spots = spots,
    };

    /// <summary>
    /// The defaults describe a sound spot with three variants and a price above zero; callers
    /// replace single values through a with expression.
    /// </summary>
    private static RoomSpotSource Spot(string name, string family, (double, double) at, bool first = false) => new()
    {
        Name = name,
        Item = family,
        Family = family,
        Shapes = [0, 1, 2],
        Colors = [0, 1, 2],
        Worn = 3,
        At = at,
        Cost = 300,
        First = first,
    };
}
