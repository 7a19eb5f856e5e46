/*
 * Resizes one running room through several window shapes and checks its layout after each change.
 * Two helpers turn a RectTransform into window coordinates: Inside asks whether a control lies
 * within the window, Covers whether an image reaches a given point. Since the world is not rebuilt
 * between shapes, a layout that fails to follow a resize shows up as well.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

/// <summary>The room at window shapes from 4:3 to 21:9, one window resized in turn: every control on screen, no bare edge.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RoomFitTests
{
    /// <summary>
    /// The first shape returns at the end, so shrinking from the widest window is tested as well as
    /// growing.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes = [(1024, 768), (1280, 800), (1280, 720), (1440, 720), (2560, 1080), (1024, 768)];

    [Fact]
    public void EveryControlStaysOnScreenAndTheBackdropFillsTheWindowAtEveryShape()
    {
        using var world = new RoomWorld(store =>
        {
            // One bought spot and two offered ones put price tags on screen, which the checks
            // below need.
            store.SetInt("story1_sofa", 1);
            store.SetInt("story1_rug_canUnlock", 1);
            store.SetInt("story1_plant_canUnlock", 1);
        });
        world.PlayFromMenu();
        foreach (var (width, height) in Shapes)
        {
            world.World.Host.SetScreenSize(width, height);
            world.World.Host.StepSeconds(0.5);
            var shape = width + "x" + height;

            var controls = EngineObject.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy).ToList();
            // Assert.All passes on an empty list, so these three lookups first prove that the bar
            // and the tags were found.
            Assert.Contains(controls, b => b.name == "HomeButton");
            Assert.Contains(controls, b => b.name == "PlayButton");
            Assert.Contains(controls, b => b.name == "Tag");
            Assert.All(controls, b => Assert.True(Inside(b.transform, width, height), $"{b.name} leaves a {shape} window"));
            foreach (var counter in new[] { world.Hud.coinsBalanceText!, world.Hud.gemsText!, world.Hud.livesText!, world.Hud.livesTimer!, world.Hud.objectsLeftText! })
            {
                // The text's grandparent is measured, so the whole counter has to fit and not just
                // its digits.
                Assert.True(Inside(counter.transform.parent!.parent!, width, height), $"{counter.transform.parent!.parent!.name} leaves a {shape} window");
            }

            var backdrop = world.World.Host.Find("RoomCanvas/Room")!.GetComponentsInChildren<Image>().Where(i => i.sprite != null).ToList();
            foreach (var corner in new[] { new Vector2(1f, 1f), new Vector2(width - 1f, 1f), new Vector2(1f, height - 1f), new Vector2(width - 1f, height - 1f) })
            {
                Assert.True(backdrop.Exists(image => Covers(image.rectTransform, corner)), $"the {shape} window is bare at {corner}");
            }
        }
    }

    /// <summary>
    /// Taking the minimum and maximum of two opposite corners makes the result independent of axis
    /// direction. Half a pixel of rounding is allowed: in a 1024 wide window a right edge at 1024.4
    /// passes and one at 1024.6 fails.
    /// </summary>
    private static bool Inside(RectTransform t, int width, int height)
    {
        var r = t.rect;
        var a = t.TransformPoint(new Vector2(r.XMin, r.YMin));
        var b = t.TransformPoint(new Vector2(r.XMax, r.YMax));
        return Math.Min(a.X, b.X) >= -0.5f && Math.Max(a.X, b.X) <= width + 0.5f && Math.Min(a.Y, b.Y) >= -0.5f && Math.Max(a.Y, b.Y) <= height + 0.5f;
    }

    /// <summary>
    /// Edges count as covered and there is no tolerance; the caller instead tests points one pixel
    /// in from the window's corners.
    /// </summary>
    private static bool Covers(RectTransform t, Vector2 point)
    {
        var r = t.rect;
        var a = t.TransformPoint(new Vector2(r.XMin, r.YMin));
        var b = t.TransformPoint(new Vector2(r.XMax, r.YMax));
        return point.X >= Math.Min(a.X, b.X) && point.X <= Math.Max(a.X, b.X) && point.Y >= Math.Min(a.Y, b.Y) && point.Y <= Math.Max(a.Y, b.Y);
    }
}
