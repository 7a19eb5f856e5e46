/*
 * Checks the lifetime of textures decoded from an asset bundle: rebuilding a room reuses its
 * picture, and leaving the room frees it. ShownTexture loads the room and hands back only a weak
 * reference, so the test itself does not keep the texture alive. Collect then forces garbage
 * collection before the reference is tested.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Tests.Engine;

public sealed class SceneTextureReleaseTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AssetBundle bundle = AssetBundle.LoadFromMemory(
        new BundleWriter().Add("art/Backdrop.png", new PixelImage(64, 32).EncodeToPng()).ToBytes(), "room")!;

    public SceneTextureReleaseTests()
    {
        SceneManager.Register("Room", _ =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.Box("Backdrop", canvas.transform, new Vector2(960f, 540f), new Vector2(1920f, 1080f)).sprite = bundle.LoadAsset<Sprite>("Backdrop");
        });
        SceneManager.Register("Level", _ => new GameObject("Board"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ARoomBuiltAgainSharesItsPicturesAndAnUnloadedOneLetsThemGo()
    {
        var first = ShownTexture();
        Assert.True(SameTexture(first, ShownTexture()), "the room built again decoded its picture anew");

        host.LoadScene("Level");
        host.Step();
        Collect();

        Assert.False(first.TryGetTarget(out _), "the room's picture is still held after the room was unloaded");
        Assert.True(ShownTexture().TryGetTarget(out _));
    }

    /// <summary>
    /// Kept out of line so that the strong references x and y live only in this frame and cannot
    /// linger in the test method during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool SameTexture(WeakReference<Texture> a, WeakReference<Texture> b) =>
        a.TryGetTarget(out var x) && b.TryGetTarget(out var y) && ReferenceEquals(x, y);

    private static void Collect()
    {
        // The first pass queues unreachable objects with finalizers, the wait lets those run, and
        // the second pass reclaims what they released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Without NoInlining the sprite and texture read here could stay reachable from the caller's
    /// frame, and the test would report a leak that does not exist.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Texture> ShownTexture()
    {
        host.LoadScene("Room");
        host.Step();
        return new WeakReference<Texture>(host.Find("Canvas/Backdrop")!.GetComponent<Image>()!.sprite!.Texture);
    }
}
