namespace Dwellmere.Engine.Tasks;

/// <summary>Base of the values a frame task yields to say when it wants to go on.</summary>
public abstract class YieldInstruction
{
}
