/*
 * Passes clicks on the Button of the same object to OnListItemClicked. Start hooks the button,
 * while Index, Data and the handler are read at click time, so an owner can change them when it
 * reuses the view.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>A list view with a button that reports its data index and data object when clicked.</summary>
public class ClickableListItem : UIWidget
{
    private Button? uiButton;
    private bool subscribed;

    public int Index { get; set; }

    public object? Data { get; set; }

    public Action<int, object?>? OnListItemClicked { get; set; }

    private Button? UIButton => uiButton ??= GetComponent<Button>();

    protected override void Start()
    {
        // Keeps a repeated Start from adding a second listener, which would report each click
        // twice.
        if (subscribed)
        {
            return;
        }

        if (UIButton == null)
        {
            Debug.LogError("[ClickableListItem] There is no Button component on this GameObject");
            return;
        }

        UIButton.onClick.AddListener(OnClicked);
        subscribed = true;
    }

    private void OnClicked()
    {
        if (OnListItemClicked != null)
        {
            OnListItemClicked(Index, Data);
        }
        else
        {
            Debug.LogWarning("[ClickableListItem] OnListItemClicked has not been set on object " + gameObject.name);
        }
    }
}
