namespace Dwellmere.Engine.UI;

/// <summary>
/// A component that answers the back key (Escape). On a press the engine asks the handlers on drawn,
/// pointer-catching graphics from the top-most down, before any Update runs; the first that takes it
/// ends the press, so nothing under it (nor any script looking for the key) acts on it too.
/// </summary>
public interface IBackKeyHandler
{
    /// <summary>True when this handler acted on the press.</summary>
    bool OnBackKey();
}
