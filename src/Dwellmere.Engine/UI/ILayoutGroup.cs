namespace Dwellmere.Engine.UI;

/// <summary>Places its children.</summary>
public interface ILayoutGroup : ILayoutController
{
}
