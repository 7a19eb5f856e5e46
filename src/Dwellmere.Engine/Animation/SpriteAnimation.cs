using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Animation;

/// <summary>
/// Flip-book animation: shows its frames one after another on the image of its object at
/// <see cref="FramesPerSecond"/> (negative plays backwards, 0 holds the frame). Being enabled
/// means playing.
/// </summary>
public sealed class SpriteAnimation : Behaviour
{
    private float untilNext;

    public Sprite[] Frames { get; set; } = Array.Empty<Sprite>();

    public int FramesPerSecond { get; set; } = 20;

    public bool Looping { get; set; } = true;

    public int FrameIndex { get; private set; }

    public bool IsPlaying => enabled;

    public void Play()
    {
        if (Frames.Length == 0)
        {
            return;
        }

        enabled = true;
        Show();
    }

    public void Pause() => enabled = false;

    /// <summary>Back to the first frame (the last when playing backwards), shown, and stopped.</summary>
    public void ResetToBeginning()
    {
        FrameIndex = FramesPerSecond < 0 ? Math.Max(0, Frames.Length - 1) : 0;
        untilNext = 0f;
        Show();
        enabled = false;
    }

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (Frames.Length == 0 || FramesPerSecond == 0)
        {
            return;
        }

        untilNext += Time.deltaTime;
        var frameTime = 1f / Math.Abs(FramesPerSecond);
        while (untilNext >= frameTime && enabled)
        {
            untilNext -= frameTime;
            var next = FrameIndex + Math.Sign(FramesPerSecond);
            if (next < 0 || next >= Frames.Length)
            {
                if (!Looping)
                {
                    enabled = false;
                    break;
                }

                next = next < 0 ? Frames.Length - 1 : 0;
            }

            FrameIndex = next;
            Show();
        }
    }

    private void Show()
    {
        if (Frames.Length > 0 && GetComponent<Image>() is { } image)
        {
            FrameIndex = Math.Clamp(FrameIndex, 0, Frames.Length - 1);
            image.sprite = Frames[FrameIndex];
        }
    }
}
