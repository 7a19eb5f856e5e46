/*
 * Opens pop-ups by id and keeps the open ones in a list ordered by opening, so that a back action
 * reaches the latest one. Show finds the pop-up, lists it and then shows it. Removal comes from
 * the other side: a hiding pop-up calls OnPopupHiding through the static instance, which Awake
 * sets.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace PopUpFrameWork;

/// <summary>The older pop-up manager, reached through its static <see cref="instance"/>.</summary>
public sealed class PopupManager : Behaviour
{
    public static PopupManager? instance;

    public List<PopupInfo> popupInfos = new();

    private readonly List<Popup> activePopups = new();

    public IReadOnlyList<Popup> ActivePopups => activePopups;

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object?[]? inData)
    {
        Debug.Log("show pop up " + id);
        Show(id, inData, null);
    }

    public void Show(string id, object?[]? inData, Popup.PopupClosed? popupClosed)
    {
        var popup = Find(id);
        if (popup == null)
        {
            return;
        }

        // Listed before it is shown, so a pop-up that hides itself from its OnShowing hook is
        // still taken off the list.
        Open(popup);
        popup.Show(inData, popupClosed, null);
    }

    public void Show(string id, Action callBack)
    {
        var popup = Find(id);
        if (popup == null)
        {
            return;
        }

        Open(popup);
        popup.Show(null, null, callBack);
    }

    public void Hide(string id)
    {
        foreach (var info in popupInfos)
        {
            if (info.popupId == id && info.popup != null)
            {
                info.popup.Hide(false, null);
                return;
            }
        }
    }

    /// <summary>
    /// Returns true whenever a pop-up is open, even if the top one refuses to close, so the caller
    /// can tell that a pop-up still holds the back action.
    /// </summary>
    public bool CloseActivePopup()
    {
        if (activePopups.Count == 0)
        {
            return false;
        }

        var top = activePopups[^1];
        if (top.CanAndroidBackClosePopup)
        {
            // No removal is needed here, because Hide leads through OnHiding to OnPopupHiding.
            top.Hide(true, null);
        }

        return true;
    }

    public void OnPopupHiding(Popup popup)
    {
        var i = activePopups.LastIndexOf(popup);
        if (i >= 0)
        {
            activePopups.RemoveAt(i);
        }
    }

    protected override void Awake()
    {
        instance = this;
        activePopups.Clear();
        foreach (var info in popupInfos)
        {
            info.popup?.Initialize();
        }
    }

    protected override void OnDestroy()
    {
        // Only the registered manager clears the reference, so destroying an earlier one leaves
        // its successor in place.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>A pop-up already open is not listed twice, so one close takes it off the list.</summary>
    private void Open(Popup popup)
    {
        if (!activePopups.Contains(popup))
        {
            activePopups.Add(popup);
        }
    }

    /// <summary>
    /// The first entry with this id and a pop-up assigned wins; entries without a pop-up are
    /// skipped, and a miss is logged.
    /// </summary>
    private Popup? Find(string id)
    {
        foreach (var info in popupInfos)
        {
            if (info.popupId == id && info.popup != null)
            {
                return info.popup;
            }
        }

        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[PopupController] Popup with id {0} does not exist", id));
        return null;
    }

    public sealed class PopupInfo
    {
        public string popupId = "";
        public Popup? popup;
    }
}
