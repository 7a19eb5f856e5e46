/*
 * Shows a 0 to 1 fraction by turning two half rings from 180 degrees down to 0, one after the
 * other.
 */
using Dwellmere.Engine.Objects;

namespace Tarnwick;

public sealed class ProgressRing : Behaviour
{
    public RectTransform? firstHalf;
    public RectTransform? secondHalf;

    public void SetProgress(float percent)
    {
        Turn(firstHalf, 180f * (1f - Math.Clamp(2f * percent, 0f, 1f)));
        // Stays at 180 until the first half is done; 0.75 gives 0 for the first and 90 here.
        Turn(secondHalf, 180f * (1f - Math.Clamp(2f * percent - 1f, 0f, 1f)));
    }

    protected override void Awake()
    {
        SetProgress(0f);
    }

    private static void Turn(RectTransform? half, float z)
    {
        if (half != null)
        {
            half.localEulerAngles = half.localEulerAngles with { Z = z };
        }
    }
}
