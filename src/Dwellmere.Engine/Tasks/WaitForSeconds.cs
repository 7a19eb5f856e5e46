namespace Dwellmere.Engine.Tasks;

/// <summary>Resumes after the given seconds of game time (stretched by the time scale; never at scale 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
