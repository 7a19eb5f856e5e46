using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved: a write into the data folder failed (a
/// full or read-only disk) or the settings store no longer reaches its file. A small panel at the bottom
/// of the window with an OK; the game plays on beside it.
/// </summary>
public sealed class SaveUnavailableNotice : Behaviour
{
    public const string ObjectName = "SaveUnavailableNotice";

    /// <summary>Above the curtain screens, so a failure found during the first load shows at once.</summary>
    public const int SortingOrder = 1100;

    private static readonly Words Title = new("saveUnavailableTitle", "Progress cannot be saved");
    private static readonly Words Body = new("saveUnavailableText", "The disk is full or read-only. You can keep playing, but progress made now will not be kept.");
    private static readonly Words Okay = new("ok", "OK");

    public DataPaths? paths;
    public GameObject? panel;

    /// <summary>True once the panel has been shown in this run; it does not come back.</summary>
    public bool HasShown { get; private set; }

    /// <summary>Why progress is not being saved, or null while it is.</summary>
    public string? Reason => paths?.WriteFailure ?? (Prefs.IsOpen && Prefs.Store is SqliteKeyValueStore store ? store.SaveFailure : null);

    /// <summary>Builds the hidden notice under <paramref name="parent"/> (the root object, which outlives every scene).</summary>
    public static SaveUnavailableNotice Create(RectTransform parent, DataPaths paths)
    {
        var holder = new GameObject(ObjectName, parent);
        holder.AddComponent<Canvas>().sortingOrder = SortingOrder;
        holder.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        holder.AddComponent<GraphicRaycaster>();
        var notice = holder.AddComponent<SaveUnavailableNotice>();
        notice.paths = paths;

        // Along the bottom edge, below the panels the menu opens in the middle.
        var size = new Vector2(1400f, 200f);
        var panel = MenuArt.Panel("Panel", holder.transform, size, Vector2.Zero);
        var frame = panel.rectTransform;
        frame.anchorMin = frame.anchorMax = new Vector2(0.5f, 0f);
        frame.pivot = new Vector2(0.5f, 0f);
        frame.anchoredPosition = new Vector2(0f, 24f);
        MenuArt.Label("Title", frame, Title, 46, MenuArt.Ink, new Vector2(1060f, 60f), new Vector2(-140f, 46f), bold: true);
        MenuArt.Label("Text", frame, Body, 30, MenuArt.InkSoft, new Vector2(1060f, 90f), new Vector2(-140f, -30f));
        MenuArt.Button("OkButton", frame, "UI/ButtonGreen", new Vector2(220f, 92f), new Vector2(545f, 0f), notice.OnClickOkButton, Okay, labelSize: 40);
        notice.panel = panel.gameObject;
        panel.gameObject.SetActive(false);
        return notice;
    }

    public void OnClickOkButton()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (HasShown || Reason is null)
        {
            return;
        }

        HasShown = true;
        panel?.SetActive(true);
    }
}
