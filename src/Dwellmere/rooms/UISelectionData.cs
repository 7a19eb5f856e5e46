/*
 * Plain fields with no logic describe a strip slot; the object and text references may be null, so
 * code using them must check first.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>One slot of the variant chooser's strip.</summary>
public sealed class UISelectionData
{
    public float selectionBackgroundWidth;
    public Image? mainObjectImage;
    public GameObject? selectionObject;
    public Image? thumbnail;
    public GameObject? arrowObject;
    public GameObject? watchAdObject;
    public GameObject? currencyObject;
    public Text? currencyText;
}
