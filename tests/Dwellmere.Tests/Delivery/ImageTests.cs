/*
 * Runs the picture loader, the sprite library and the picture store against a DeliveryWorld that
 * serves files from a content folder. The constructor writes two valid PNG files and one
 * unreadable file before a test body runs. Loading tests build their components through Loader,
 * start a load and then step the world until the image has a sprite, because the answer arrives in
 * later steps. The shared fallback sprite is 8 by 6, a size none of the served pictures has, so
 * the shown size tells which sprite won.
 */
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Tests.Services;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Delivery;

[Collection(PlayerStateCollection.Name)]
public sealed class ImageTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the content folder is known by the
    /// time the pictures are written.
    /// </summary>
    private readonly DeliveryWorld world = new();
    private readonly Sprite fallback = new PixelImage(8, 6).ToSprite("default");

    public ImageTests()
    {
        Directory.CreateDirectory(Path.Combine(world.Content, "pictures"));
        File.WriteAllBytes(Path.Combine(world.Content, "pictures", "wide.png"), new PixelImage(64, 32).EncodeToPng());
        File.WriteAllBytes(Path.Combine(world.Content, "pictures", "small.png"), new PixelImage(10, 12).EncodeToPng());
        // Plain text under a .png name makes the request succeed and the decoding fail, which is a
        // different path from a missing file.
        File.WriteAllText(Path.Combine(world.Content, "pictures", "broken.png"), "not a picture");
    }

    public void Dispose()
    {
        // The library instance is static and would otherwise be seen by the next test.
        ImagesLibrary.instance = null;
        world.Dispose();
    }

    [Theory]
    [InlineData("Sofa", "first")]
    [InlineData("sofa", null)]
    [InlineData("Lamp", "lamp")]
    [InlineData("Table", null)]
    public void LibraryFindsTheFirstSpriteOfExactlyThatName(string name, string? expected)
    {
        var first = Named("Sofa");
        var library = new GameObject("library").AddComponent<ImagesLibrary>();
        library.allFurnitures = [first, Named("Sofa"), Named("Lamp")];
        library.allThumbnails = [Named("Lamp")];

        var found = library.GetSpriteByName(name);

        // Two sprites are named Sofa, so a name alone cannot show which was found. Only the very
        // first object maps to "first"; the second would map to "sofa" and fail the row.
        Assert.Equal(expected, found is null ? null : ReferenceEquals(found, first) ? "first" : found.Name.ToLowerInvariant());
        Assert.Equal(expected == "lamp", library.GetThumbnailByName(name) is not null);
        // The test does not assign the static instance, so this holds only if the component
        // registers itself.
        Assert.Same(library, ImagesLibrary.instance);
    }

    /// <summary>
    /// Each side is the smaller of the asked size and the picture's own: wide.png is 64 by 32 and
    /// gives 40 by 20, while small.png gives min(40, 10) by min(20, 12), so 10 by 12. The missing
    /// and broken rows expect the fallback's 8 by 6.
    /// </summary>
    [Theory]
    [InlineData("wide.png", 40f, 20f, 40f, 20f)]
    [InlineData("small.png", 40f, 20f, 10f, 12f)]
    [InlineData("missing.png", 40f, 20f, 8f, 6f)]
    [InlineData("broken.png", 40f, 20f, 8f, 6f)]
    public void PictureIsCutToTheAskedSizeWithinItsPixelsOrTheDefaultShows(string file, float width, float height, float shownWidth, float shownHeight)
    {
        var (loader, image) = Loader();

        loader.LoadImage(world.BaseUrl + "/pictures/" + file, false, image, width, height);
        // A failed load sets the default sprite, so this wait also ends for the missing and broken
        // rows.
        world.StepUntil(() => image.sprite is not null);

        Assert.Equal(new Vector2(shownWidth, shownHeight), image.sprite!.Size);
        Assert.Equal(new Vector2(shownWidth, shownHeight), image.rectTransform.sizeDelta);
        Assert.Equal(file.StartsWith("wide", StringComparison.Ordinal) || file.StartsWith("small", StringComparison.Ordinal), !ReferenceEquals(fallback, image.sprite));
    }

    [Fact]
    public void EndlessPictureStopsAtItsLimitAndTheDefaultShows()
    {
        using var hostile = new HttpTransport(new HostileHandler(HostileHandler.Answer.Endless));
        var (loader, image) = Loader();
        // Replaces the world's transport that Loader assigned, and has to happen before LoadImage
        // starts the request.
        loader.transport = hostile;

        loader.LoadImage("http://127.0.0.1/pictures/endless.png", false, image, 40, 20);
        world.StepUntil(() => image.sprite is not null);

        Assert.Same(fallback, image.sprite);
        Assert.True(world.Logged($"larger than the limit of {LoadWebImage.MaxPictureBytes} bytes"));
    }

    [Fact]
    public void OfTwoOverlappingLoadsTheLaterAnswerStays()
    {
        var (loader, image) = Loader();
        // Holding wide.png makes the load that started first answer last, whatever the speed of
        // the machine.
        world.Faults.Set("/wide.png", FaultHandler.Fault.Slow);

        loader.LoadImage(world.BaseUrl + "/pictures/wide.png", false, image, 64, 32);
        loader.LoadImage(world.BaseUrl + "/pictures/small.png", false, image, 10, 12);
        world.StepUntil(() => image.sprite?.Size == new Vector2(10, 12));
        world.Faults.ReleaseSlow();
        world.StepUntil(() => image.sprite?.Size == new Vector2(64, 32));
        // A few extra steps give any leftover work a chance to replace the sprite before the final
        // check.
        world.Shell.Host.Step(5);

        Assert.Equal(new Vector2(64, 32), image.sprite!.Size);
    }

    [Fact]
    public void StoredPictureIsNotDownloadedAgainAcrossRuns()
    {
        var folder = Path.Combine(world.CacheFolder, "images");
        Directory.CreateDirectory(folder);
        var (loader, image) = Loader(folder);
        var url = world.BaseUrl + "/pictures/wide.png";
        loader.LoadImage(url, true, image, 64, 32);
        world.StepUntil(() => image.sprite is not null);

        // The second loader has its own ImageStorage on the same folder, so it can know the
        // picture only from what the first one left on disk.
        var (again, second) = Loader(folder);
        again.LoadImage(url, true, second, 64, 32);
        world.StepUntil(() => second.sprite is not null);

        Assert.Equal(1, world.Faults.CountOf("/wide.png"));
        Assert.Equal(new Vector2(64, 32), second.sprite!.Size);
    }

    [Fact]
    public void GarbledStoreFileStartsEmptyWithALogLine()
    {
        var folder = Path.Combine(world.CacheFolder, "images");
        Directory.CreateDirectory(folder);
        // This is well-formed JSON that does not describe a picture store, so parsing the syntax
        // alone is not enough to accept it.
        File.WriteAllText(Path.Combine(folder, ImageStorage.FileName), "{\"$type\":\"System.Diagnostics.Process\"}");
        var storage = new ImageStorage();

        storage.OnInitialise(folder);

        Assert.Empty(storage.data);
        Assert.Null(storage.GetStoredImageByte("anything"));
        Assert.True(world.Logged("is not readable"));
    }

    private static Sprite Named(string name) => new PixelImage(2, 2).ToSprite(name);

    /// <summary>
    /// Gives a loader wired to the world's transport and a separate image to load into. Without a
    /// store folder no storage is assigned; with one, the storage is initialised here, before a
    /// load can ask it for a picture.
    /// </summary>
    private (LoadWebImage Loader, Image Image) Loader(string? storeFolder = null)
    {
        var loader = new GameObject("loader").AddComponent<LoadWebImage>();
        loader.defaultSprite = fallback;
        loader.transport = world.Transport;
        if (storeFolder is not null)
        {
            loader.storage = new ImageStorage();
            loader.storage.OnInitialise(storeFolder);
        }

        return (loader, new GameObject("picture").AddComponent<Image>());
    }
}
