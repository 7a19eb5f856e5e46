using System.Diagnostics;
using System.Numerics;
using Dwellmere.Desktop.Input;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Rendering;
using Raylib_cs;
using Color = Dwellmere.Engine.Rendering.Color;
using EngineDebug = Dwellmere.Engine.Debug;

namespace Dwellmere.Desktop;

/// <summary>
/// The desktop window: a resizable Raylib window whose whole area is the game's screen, in window
/// pixels, origin bottom-left, y up; a resize is a new screen size, so the canvases refit to its
/// shape as they do on a phone or tablet. Draws the frame's draw list, turns mouse and keyboard into input events (Escape is the back
/// key) and saves screenshots. Sound is not opened here: the audio backend decides about devices.
/// </summary>
internal sealed class RaylibBackend : IPlatformBackend, IFrameReader, IDisposable
{
    private static readonly KeyboardKey[] RepeatingKeys =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly RaylibTextures textures = new();
    private readonly List<KeyboardKey> keysDown = new();
    private readonly QueuedPointer pointer = new();
    private readonly List<bool> buttonTransitions = new();
    private readonly X11RawButtons? rawButtons;
    private int? quitAfterFrames;
    private int? gameStartFrame;
    private string? screenshotPath;
    private WindowView view;
    private bool focused = true;
    private bool minimised;
    private bool closeRequested;
    private readonly DrawListSnapshot shown = new();
    private RenderTexture2D frame;
    private DrawList? lastDrawList;
    private bool screenshotTaken;
    private bool reportFirstFrame;
    private bool reportFrameRate;
    private double rateSince = double.NaN;
    private int rateFrames;
    private uint batchTexture;
    private readonly DrawBatcher batcher = new();
    private readonly List<int> drawOrder = new();

    public RaylibBackend(int windowWidth, int windowHeight, string title = "Dwellmere")
    {
        // Without a display Raylib crashes inside InitWindow instead of failing, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException("No display to open the window on: set DISPLAY, or run under xvfb-run.");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(windowWidth, windowHeight, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (see the messages above).");
        }

        Raylib.SetExitKey(KeyboardKey.Null);

        // Mirrored pictures (a negative scale) turn their quads around; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        Raylib.SetTargetFPS(60);
        view = WindowView.Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        rawButtons = X11RawButtons.TryOpen();
    }

    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Applies the settings that arrive once the window is already open.</summary>
    public void Apply(DesktopSettings settings)
    {
        quitAfterFrames = settings.Frames;
        screenshotPath = settings.Screenshot;
        reportFirstFrame = settings.ReportFirstFrame;
        reportFrameRate = settings.ReportFrameRate;
        if (Raylib.GetScreenWidth() != settings.WindowWidth || Raylib.GetScreenHeight() != settings.WindowHeight)
        {
            Raylib.SetWindowSize(settings.WindowWidth, settings.WindowHeight);
            view = WindowView.Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public Vector2 ScreenSize => view.ScreenSize;

    public Rect SafeArea => new(0f, 0f, ScreenSize.X, ScreenSize.Y);

    public bool CloseRequested => closeRequested;

    public int FramesPresented { get; private set; }

    /// <summary>Frames whose picture was drawn anew (the others showed the kept picture again).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>GPU draws, summed over the drawn frames: a quad starts one when its texture or clip differs from the quad before.</summary>
    public long BatchBreaks { get; private set; }

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    /// <summary>The game's own frames start now: "--frames" counts from here, not from the loading picture before.</summary>
    public void CountFramesFromNow() => gameStartFrame = FramesPresented;

    public void PollEvents(List<InputEvent> events)
    {
        if (Raylib.WindowShouldClose())
        {
            closeRequested = true;
        }

        view = WindowView.Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            events.Add(InputEvent.Focus(focused));
        }

        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            events.Add(InputEvent.Pause(minimised));
        }

        PollPointer(events);
        PollKeys(events);

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            events.Add(InputEvent.Text(c));
        }

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            events.Add(InputEvent.Scroll(wheel));
        }
    }

    public void Present(DrawList drawList)
    {
        lastDrawList = drawList;

        // The frame is drawn once into a picture of the window and shown from there; a frame that
        // draws what the last one drew shows that picture again without drawing anything.
        var size = (Width: (int)view.Width, Height: (int)view.Height);
        if (frame.Id == 0 || frame.Texture.Width != size.Width || frame.Texture.Height != size.Height)
        {
            if (frame.Id != 0)
            {
                Raylib.UnloadRenderTexture(frame);
            }

            frame = Raylib.LoadRenderTexture(size.Width, size.Height);
            shown.Forget();
        }

        if (!shown.MatchesOrKeep(drawList))
        {
            Raylib.BeginTextureMode(frame);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawCommands(drawList, view);
            Raylib.EndTextureMode();
            FramesDrawn++;
        }

        Raylib.BeginDrawing();
        ShowFrame(size.Width, size.Height);
        FramesPresented++;

        var last = quitAfterFrames is { } frames && gameStartFrame is { } start && FramesPresented - start >= frames;
        if (last && screenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            SaveScreenshot(ReadBackBuffer(), screenshotPath);
            screenshotTaken = true;
        }

        textures.ReleaseUnused();
        Raylib.EndDrawing();
        if (reportFirstFrame)
        {
            // Read by bench/first-frame.sh, which compares it with a bare Raylib window.
            reportFirstFrame = false;
            var startedAt = Process.GetCurrentProcess().StartTime.ToUniversalTime();
            Console.WriteLine($"first frame after {(DateTime.UtcNow - startedAt).TotalMilliseconds:0} ms");
        }

        if (reportFrameRate)
        {
            ReportFrameRate();
        }

        if (last)
        {
            closeRequested = true;
        }
    }

    /// <summary>The last presented frame, drawn again off screen and read back.</summary>
    public PixelImage? ReadFrame()
    {
        if (lastDrawList is null || !Raylib.IsWindowReady())
        {
            return null;
        }

        var width = Math.Max(1, (int)MathF.Round(ScreenSize.X));
        var height = Math.Max(1, (int)MathF.Round(ScreenSize.Y));
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawCommands(lastDrawList, WindowView.Of(width, height));
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // GL render targets are stored bottom row first.
                Raylib.ImageFlipVertical(ref image);
                return ToPixelImage(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        if (screenshotPath is not null && !screenshotTaken && Raylib.IsWindowReady())
        {
            var frame = ReadFrame();
            if (frame is not null)
            {
                SaveScreenshot(frame, screenshotPath);
            }
        }

        textures.Dispose();
        rawButtons?.Dispose();
        if (frame.Id != 0)
        {
            Raylib.UnloadRenderTexture(frame);
        }

        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    private static void SaveScreenshot(PixelImage? image, string path)
    {
        if (image is null)
        {
            EngineDebug.LogWarning($"No frame to save as {path}.");
            return;
        }

        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, image.EncodeToPng());
            EngineDebug.Log($"Screenshot saved to {full} ({image.Width}x{image.Height}).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineDebug.LogError($"Could not save the screenshot to {path}: {e.Message}");
        }
    }

    private static PixelImage? ReadBackBuffer()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return ToPixelImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe PixelImage? ToPixelImage(Image image)
    {
        if (image.Width <= 0 || image.Height <= 0 || image.Data == null)
        {
            return null;
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        return new PixelImage(image.Width, image.Height, pixels);
    }

    private void PollPointer(List<InputEvent> events)
    {
        // Raylib looks at the button once a frame; the X server's queue keeps every press and release.
        buttonTransitions.Clear();
        var pressedNow = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (rawButtons is not null)
        {
            rawButtons.Drain(buttonTransitions);
        }
        else if (pressedNow)
        {
            buttonTransitions.Add(true);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            buttonTransitions.Add(false);
        }

        var overWindow = Raylib.IsCursorOnScreen() || pressedNow;
        pointer.Translate(buttonTransitions, Raylib.GetMousePosition(), view, overWindow, Raylib.IsMouseButtonDown(MouseButton.Left), events);
    }

    private void PollKeys(List<InputEvent> events)
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var code = RaylibKeys.ToKeyCode(key);
            if (code == KeyCode.None)
            {
                continue;
            }

            events.Add(InputEvent.KeyDown(code));
            if (!keysDown.Contains(key))
            {
                keysDown.Add(key);
            }
        }

        // Held editing keys repeat, as they do in any text field.
        foreach (var key in RepeatingKeys)
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                events.Add(InputEvent.KeyDown(RaylibKeys.ToKeyCode(key)));
            }
        }

        for (var i = keysDown.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsKeyDown(keysDown[i]))
            {
                events.Add(InputEvent.KeyUp(RaylibKeys.ToKeyCode(keysDown[i])));
                keysDown.RemoveAt(i);
            }
        }
    }

    private void DrawCommands(DrawList drawList, WindowView box)
    {
        // The list is built for the screen of its frame; a resize since then stretches it to fit until the next one.
        var window = box.Viewport;
        var screen = drawList.ScreenSize.X > 0f && drawList.ScreenSize.Y > 0f ? drawList.ScreenSize : window.Size;
        var scale = new Vector2(window.Width / screen.X, window.Height / screen.Y);
        batchTexture = 0;
        BeginClip(window);
        var commands = drawList.Commands;
        batcher.Arrange(commands, screen, drawOrder);
        foreach (var index in drawOrder)
        {
            ref readonly var command = ref commands[index];
            switch (command.Kind)
            {
                case DrawCommandKind.Quad when command.Texture is not null:
                    DrawQuad(command, box, scale);
                    break;
                case DrawCommandKind.PushClip:
                    BeginClip(box.ScreenRectToWindow(Scaled(command.Clip, scale)));
                    break;
                case DrawCommandKind.PopClip:
                    BeginClip(command.HasClip ? box.ScreenRectToWindow(Scaled(command.Clip, scale)) : window);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
    }

    private void ReportFrameRate()
    {
        // Read by bench/frame-rate.sh.
        if (double.IsNaN(rateSince))
        {
            rateSince = Now;
        }

        rateFrames++;
        if (Now - rateSince >= 5d)
        {
            Console.WriteLine($"frame rate {rateFrames / (Now - rateSince):0.0} fps");
            rateSince = Now;
            rateFrames = 0;
        }
    }

    private void ShowFrame(int width, int height)
    {
        // Copied as it is: blending would fold the picture's own alpha in a second time. Render targets
        // are stored bottom row first, hence the flipped source.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static Rect Scaled(Rect r, Vector2 scale) => new(r.X * scale.X, r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);

    private void BeginClip(Rect window)
    {
        batchTexture = 0;
        // Changing the scissor flushes what was batched under the old one.
        var x = (int)MathF.Floor(window.X);
        var y = (int)MathF.Floor(window.Y);
        var width = Math.Max(0, (int)MathF.Ceiling(window.XMax) - x);
        var height = Math.Max(0, (int)MathF.Ceiling(window.YMax) - y);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    private void DrawQuad(in DrawCommand command, WindowView box, Vector2 scale)
    {
        var texture = command.Texture!;
        var gpu = textures.Get(texture);
        var u = 1f / texture.Width;
        var v = 1f / texture.Height;
        var tint = ToRaylib(command.Color);

        if (gpu.Id != batchTexture)
        {
            batchTexture = gpu.Id;
            BatchBreaks++;
        }

        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);

        // Counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        Vertex(command.P3, command.Uv3);
        Vertex(command.P0, command.Uv0);
        Vertex(command.P1, command.Uv1);
        Vertex(command.P2, command.Uv2);
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p, Vector2 uv)
        {
            Rlgl.TexCoord2f(uv.X * u, uv.Y * v);
            var window = box.ScreenToWindow(p * scale);
            Rlgl.Vertex2f(window.X, window.Y);
        }
    }

    private static Raylib_cs.Color ToRaylib(Color color) => new(
        (byte)Math.Clamp(MathF.Round(color.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.A * 255f), 0f, 255f));
}
