/*
 * Maps ids to the popups listed in popupInfos and keeps those that are open in activePopups, the
 * latest opened last. Show adds an entry once the popup accepts, and the popup itself removes it
 * by calling OnPopupHiding as it starts to hide.
 */
using System.Globalization;
using Dwellmere.Engine;

namespace Tarnwick;

/// <summary>Opens framework pop-ups by id and closes the topmost one on the back key.</summary>
public sealed class PopupManager : SingletonComponent<PopupManager>
{
    public List<PopupInfo> popupInfos = new();

    private readonly List<Popup> activePopups = new();

    public IReadOnlyList<Popup> ActivePopups => activePopups;

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object?[]? inData) => Show(id, inData, null);

    public void Show(string id, object?[]? inData, Popup.PopupClosed? popupClosed)
    {
        var popup = GetPopupById(id);
        if (popup == null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[PopupController] Popup with id {0} does not exist", id));
            return;
        }

        // A popup that is not fully hidden refuses, which keeps it from being listed twice.
        if (popup.Show(inData, popupClosed))
        {
            activePopups.Add(popup);
        }
    }

    public bool CloseActivePopup()
    {
        if (activePopups.Count == 0)
        {
            return false;
        }

        var top = activePopups[^1];
        if (top.CanAndroidBackClosePopup)
        {
            top.Hide(true, null);
        }

        // True means a popup was open, even if it does not allow closing this way; false means
        // there was nothing to close.
        return true;
    }

    public void OnPopupHiding(Popup popup)
    {
        // A popup shown without the manager is not in the list, gives -1 and is ignored.
        var i = activePopups.LastIndexOf(popup);
        if (i >= 0)
        {
            activePopups.RemoveAt(i);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        activePopups.Clear();
        foreach (var info in popupInfos)
        {
            // Without this step each popup would still count as Shown and refuse to open.
            info.popup?.Initialize();
        }
    }

    private Popup? GetPopupById(string id)
    {
        foreach (var info in popupInfos)
        {
            // The match is case-sensitive and the first one wins, even if its popup is null.
            if (info.popupId == id)
            {
                return info.popup;
            }
        }

        return null;
    }

    public sealed class PopupInfo
    {
        public string popupId = "";
        public Popup? popup;
    }
}
