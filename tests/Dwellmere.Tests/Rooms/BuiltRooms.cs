/*
 * Builds the story rooms on the first use of Instance and hands that one result to every later
 * caller; the folder goes when the process exits.
 */
using Dwellmere.ContentBuilder.Rooms;
using Dwellmere.Tests.Art;

namespace Dwellmere.Tests.Rooms;

/// <summary>The real story rooms of assets/rooms built once into a scratch folder: app/rooms and server/rooms.</summary>
public sealed class BuiltRooms : IDisposable
{
    private static readonly Lazy<BuiltRooms> Shared = new(() => new BuiltRooms());

    private BuiltRooms()
    {
        // The random part keeps test processes running side by side out of each other's folder.
        OutDir = Path.Combine(Path.GetTempPath(), "dwellmere-rooms-" + Guid.NewGuid().ToString("N"));
        RoomBuilder.Build(Path.Combine(BuiltContentFixture.FindRepoRoot(), "assets"), Path.Combine(OutDir, "server"), AppDir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    public static BuiltRooms Instance => Shared.Value;

    public string OutDir { get; }

    public string AppDir => Path.Combine(OutDir, "app");

    public void Dispose()
    {
        try
        {
            // A folder already gone also raises an IOException, so a repeated Dispose passes
            // quietly.
            Directory.Delete(OutDir, true);
        }
        catch (IOException)
        {
        }
    }
}
