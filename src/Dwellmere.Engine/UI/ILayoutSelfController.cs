namespace Dwellmere.Engine.UI;

/// <summary>Sizes its own object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
