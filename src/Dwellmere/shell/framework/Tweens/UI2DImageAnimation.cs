/*
 * Steps through frames by setting the image's sprite, using the component's own enabled flag as
 * the play state. Play enables it, Update waits until nextFrameTime and advances one index, and
 * ShowFrame draws the frame and sets the next due time. A negative framerate plays backward and
 * zero holds the current frame.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

/// <summary>Plays a sprite sequence on an image in scaled scene time; enabled means playing.</summary>
public sealed class UI2DImageAnimation : Behaviour
{
    public int frameIndex;
    public int framerate = 20;
    public bool loop = true;
    public Sprite[] frames = Array.Empty<Sprite>();

    private Image? image;
    private float nextFrameTime;

    public bool isPlaying => enabled;

    public int framesPerSecond
    {
        get => framerate;
        set => framerate = value;
    }

    /// <summary>
    /// Wraps an index into 0 to max - 1: with max 8, -1 gives 7 and 8 gives 0. An empty range gives
    /// 0, which also keeps the loops from running forever.
    /// </summary>
    public static int RepeatIndex(int val, int max)
    {
        if (max <= 0)
        {
            return 0;
        }

        while (val < 0)
        {
            val += max;
        }

        while (val >= max)
        {
            val -= max;
        }

        return val;
    }

    public void Play()
    {
        if (isPlaying || frames.Length == 0)
        {
            return;
        }

        if (!loop)
        {
            // A finished one-shot rests on its last frame, so playing again restarts it: with 8
            // frames at index 7, next is 8 and the index returns to 0. One paused midway carries
            // on.
            var next = frameIndex + (framerate > 0 ? 1 : -1);
            if (next < 0 || next >= frames.Length)
            {
                frameIndex = FirstFrame;
            }
        }

        enabled = true;
        ShowFrame();
    }

    public void Pause() => enabled = false;

    public void ResetToBeginning()
    {
        if (!isPlaying)
        {
            return;
        }

        frameIndex = FirstFrame;
        ShowFrame();
        enabled = false;
    }

    public void ResetSkin() => ShowFrame();

    public void UpdateSprites(Sprite[] newFrames) => frames = newFrames;

    protected override void Update()
    {
        if (frames.Length == 0)
        {
            enabled = false;
            return;
        }

        if (framerate == 0 || Time.time < nextFrameTime)
        {
            return;
        }

        var step = framerate > 0 ? 1 : -1;
        var index = frameIndex + step;
        if (!loop && (index < 0 || index >= frames.Length))
        {
            enabled = false;
            return;
        }

        frameIndex = RepeatIndex(index, frames.Length);
        ShowFrame();
    }

    private int FirstFrame => framerate < 0 ? frames.Length - 1 : 0;

    private void ShowFrame()
    {
        image ??= GetComponent<Image>();
        if (image == null)
        {
            enabled = false;
            return;
        }

        if (framerate != 0)
        {
            // At framerate 20 or -20 the next frame is due 0.05 seconds of scaled time later.
            nextFrameTime = Time.time + Math.Abs(1f / framerate);
        }

        if (frameIndex >= 0 && frameIndex < frames.Length)
        {
            image.sprite = frames[frameIndex];
        }
    }
}
