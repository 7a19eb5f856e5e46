using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using UIText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Engine.Diagnostics;

/// <summary>
/// The log in the window, for test builds: keeps the last lines of the game's log and shows them over every
/// scene, newest at the bottom, behind a corner button that opens and closes it and counts the warnings and
/// errors. Lines may be written on any thread; they enter the window once a frame. The rows are made once
/// and refilled as the view scrolls, so a long log costs no more to show than a short one.
/// </summary>
public sealed class DebugLogConsole : Behaviour
{
    public const int SortingOrder = 5000;
    public const int RowHeight = 30;

    /// <summary>How many lines are kept; the oldest go first.</summary>
    public int capacity = 500;

    /// <summary>How many lines the open console shows at once.</summary>
    public int visibleRows = 16;

    public bool isOpen;

    /// <summary>Whether the console takes the game's log; one that does not shows only what is handed to <see cref="Append"/>.</summary>
    public bool listensToLog = true;

    [NonSerialized]
    private ConcurrentQueue<(LogLevel Level, string Text)>? incoming;

    [NonSerialized]
    private List<(LogLevel Level, string Text)>? lines;

    [NonSerialized]
    private IDisposable? sink;

    [NonSerialized]
    private GameObject? panel;

    [NonSerialized]
    private GameObject? logPage;

    [NonSerialized]
    private UIText? buttonLabel;

    [NonSerialized]
    private UIText[]? rows;

    [NonSerialized]
    private int scroll;

    [NonSerialized]
    private int warnings;

    [NonSerialized]
    private int errors;

    [NonSerialized]
    private bool changed;

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines ?? [];

    /// <summary>The texts of the rows now shown, top to bottom (empty rows left out).</summary>
    public IEnumerable<string> ShownRows => (LogShown ? rows ?? [] : []).Where(row => row.gameObject.activeSelf && row.text.Length > 0).Select(row => row.text);

    /// <summary>The open console's panel, where a game may put pages of its own beside the log.</summary>
    public RectTransform? Panel => panel?.transform;

    /// <summary>Whether the log page (its rows and buttons) is the one shown in the panel.</summary>
    public bool LogShown => logPage?.activeSelf ?? false;

    public int Warnings => warnings;

    public int Errors => errors;

    public void Toggle()
    {
        isOpen = !isOpen;
        scroll = 0;
        changed = true;
        panel?.SetActive(isOpen);
        Refresh();
    }

    /// <summary>Adds a line as if the log had written it; safe from any thread.</summary>
    public void Append(LogLevel level, string text) => incoming?.Enqueue((level, text));

    /// <summary>Shows the log page in the panel, or hides it while another page is shown there.</summary>
    public void ShowLog(bool show)
    {
        logPage?.SetActive(show);
        changed = true;
        Refresh();
    }

    public void Clear()
    {
        lines?.Clear();
        warnings = 0;
        errors = 0;
        scroll = 0;
        changed = true;
        Refresh();
    }

    /// <summary>Scrolls toward older lines (positive) or newer ones (negative), within the kept lines.</summary>
    public void ScrollBy(int count)
    {
        var most = Math.Max(0, Lines.Count - visibleRows);
        scroll = Math.Clamp(scroll + count, 0, most);
        changed = true;
        Refresh();
    }

    protected override void Awake()
    {
        incoming = new ConcurrentQueue<(LogLevel, string)>();
        lines = new List<(LogLevel, string)>();
        if (listensToLog)
        {
            sink = Debug.AddSink((level, message) => incoming.Enqueue((level, message)));
        }

        DontDestroyOnLoad(gameObject);
        Build();
        panel!.SetActive(isOpen);
    }

    protected override void Update()
    {
        Drain();
        if (isOpen && Dwellmere.Engine.Input.Input.mouseScrollDelta.Y != 0f)
        {
            ScrollBy(Dwellmere.Engine.Input.Input.mouseScrollDelta.Y > 0f ? 3 : -3);
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        sink?.Dispose();
        sink = null;
    }

    private void Drain()
    {
        if (incoming == null || lines == null)
        {
            return;
        }

        var added = 0;
        while (incoming.TryDequeue(out var line))
        {
            added++;
            lines.Add(line);
            warnings += line.Level == LogLevel.Warning ? 1 : 0;
            errors += line.Level == LogLevel.Error ? 1 : 0;
            changed = true;
        }

        if (lines.Count > capacity)
        {
            lines.RemoveRange(0, lines.Count - capacity);
        }

        // A view scrolled back keeps showing the same lines while new ones arrive below it.
        if (scroll > 0 && added > 0)
        {
            scroll = Math.Min(scroll + added, Math.Max(0, lines.Count - visibleRows));
        }
    }

    private void Refresh()
    {
        if (!changed || rows == null || lines == null)
        {
            return;
        }

        changed = false;
        if (buttonLabel != null)
        {
            buttonLabel.text = "Log (" + warnings.ToString(CultureInfo.InvariantCulture) + " warn, " + errors.ToString(CultureInfo.InvariantCulture) + " err)";
            buttonLabel.color = errors > 0 ? new Color(1f, 0.55f, 0.5f, 1f) : warnings > 0 ? new Color(1f, 0.85f, 0.4f, 1f) : Color.White;
        }

        if (!isOpen)
        {
            return;
        }

        var last = lines.Count - 1 - scroll;
        for (var i = 0; i < rows.Length; i++)
        {
            var index = last - (rows.Length - 1 - i);
            var row = rows[i];
            if (index < 0 || index >= lines.Count)
            {
                row.text = string.Empty;
                continue;
            }

            var (level, text) = lines[index];
            row.text = text.ReplaceLineEndings(" ");
            row.color = level switch
            {
                LogLevel.Error => new Color(1f, 0.55f, 0.5f, 1f),
                LogLevel.Warning => new Color(1f, 0.85f, 0.4f, 1f),
                _ => new Color(0.92f, 0.92f, 0.92f, 1f),
            };
        }
    }

    private void Build()
    {
        var canvas = new GameObject("ConsoleCanvas", transform);
        canvas.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvas.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvas.AddComponent<GraphicRaycaster>();
        Stretch(canvas.transform, Vector2.Zero, Vector2.One);

        var toggle = Box("ConsoleButton", canvas.transform, new Color(0.1f, 0.1f, 0.12f, 0.8f));
        Pin(toggle.rectTransform, new Vector2(1f, 0f), new Vector2(-150f, 40f), new Vector2(260f, 56f));
        toggle.raycastTarget = true;
        toggle.gameObject.AddComponent<Button>().onClick.AddListener(Toggle);
        buttonLabel = Label("Label", toggle.rectTransform, 26, TextAnchor.MiddleCenter);
        Stretch(buttonLabel.rectTransform, Vector2.Zero, Vector2.One);

        var back = Box("ConsolePanel", canvas.transform, new Color(0.05f, 0.05f, 0.07f, 0.86f));
        back.raycastTarget = true;
        panel = back.gameObject;
        var height = (visibleRows * RowHeight) + 90f;
        back.rectTransform.anchorMin = new Vector2(0f, 1f);
        back.rectTransform.anchorMax = new Vector2(1f, 1f);
        back.rectTransform.pivot = new Vector2(0.5f, 1f);
        back.rectTransform.sizeDelta = new Vector2(-40f, height);
        back.rectTransform.anchoredPosition = new Vector2(0f, -20f);

        var page = new GameObject("LogPage", back.rectTransform);
        Stretch(page.transform, Vector2.Zero, Vector2.One);
        logPage = page;
        rows = new UIText[visibleRows];
        for (var i = 0; i < visibleRows; i++)
        {
            var row = Label("Row" + i.ToString(CultureInfo.InvariantCulture), page.transform, 22, TextAnchor.MiddleLeft);
            row.horizontalOverflow = HorizontalWrapMode.Overflow;
            row.rectTransform.anchorMin = new Vector2(0f, 1f);
            row.rectTransform.anchorMax = new Vector2(1f, 1f);
            row.rectTransform.pivot = new Vector2(0f, 1f);
            row.rectTransform.sizeDelta = new Vector2(-40f, RowHeight);
            row.rectTransform.anchoredPosition = new Vector2(20f, -15f - (i * RowHeight));
            rows[i] = row;
        }

        var x = -70f;
        foreach (var (name, label, click) in new (string, string, Action)[]
        {
            ("ClearButton", "Clear", Clear), ("NewerButton", "Newer", () => ScrollBy(-visibleRows)), ("OlderButton", "Older", () => ScrollBy(visibleRows)),
        })
        {
            var button = Box(name, page.transform, new Color(0.25f, 0.27f, 0.32f, 1f));
            Pin(button.rectTransform, new Vector2(1f, 0f), new Vector2(x, 35f), new Vector2(120f, 46f));
            button.raycastTarget = true;
            button.gameObject.AddComponent<Button>().onClick.AddListener(click);
            Stretch(Label("Label", button.rectTransform, 22, TextAnchor.MiddleCenter).rectTransform, Vector2.Zero, Vector2.One).GetComponent<UIText>()!.text = label;
            x -= 130f;
        }

        changed = true;
    }

    private static Image Box(string name, RectTransform parent, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    private static UIText Label(string name, RectTransform parent, int size, TextAnchor alignment)
    {
        var text = new GameObject(name, parent).AddComponent<UIText>();
        text.fontSize = size;
        text.alignment = alignment;
        text.color = Color.White;
        text.raycastTarget = false;
        return text;
    }

    private static RectTransform Stretch(RectTransform t, Vector2 min, Vector2 max)
    {
        t.anchorMin = min;
        t.anchorMax = max;
        t.sizeDelta = Vector2.Zero;
        t.anchoredPosition = Vector2.Zero;
        return t;
    }

    private static void Pin(RectTransform t, Vector2 anchor, Vector2 position, Vector2 size)
    {
        t.anchorMin = anchor;
        t.anchorMax = anchor;
        t.anchoredPosition = position;
        t.sizeDelta = size;
    }
}
