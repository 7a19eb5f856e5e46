/*
 * Reports its Index through OnTabSelected when clicked, and colours its background by IsSelected.
 * It does not select itself on a click; whoever owns the callback sets IsSelected.
 */
using Dwellmere.Engine.UI;
using EngineColor = Dwellmere.Engine.Rendering.Color;

namespace Tarnwick;

/// <summary>A tab of the framework's debug console.</summary>
public sealed class TabItem : UIWidget
{
    public Text? text;
    public Graphic? background;
    public EngineColor normalColor = EngineColor.Gray;
    public EngineColor selectedColor = EngineColor.White;

    private bool isSelected;

    public int Index { get; set; }

    public Action<int>? OnTabSelected { get; set; }

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            isSelected = value;
            if (background != null)
            {
                background.color = value ? selectedColor : normalColor;
            }
        }
    }

    protected override void Start()
    {
        GetComponent<Button>()?.onClick.AddListener(() => OnTabSelected?.Invoke(Index));
        // Runs the setter again so that the background gets its colour even if IsSelected was
        // never assigned.
        IsSelected = isSelected;
    }
}
