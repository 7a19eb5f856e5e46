/*
 * Adds a row of tabs to the engine's log console and shows one view at a time. BuildTemplate
 * prepares an inactive console object with its pages as children. When an active copy starts,
 * Start moves the pages into the console's panel and makes their tabs, and a tab's callback then
 * leads to Select. Tab 0 is the log and has no entry in pages, so the page at position i belongs
 * to tab i + 1.
 */
using System.Numerics;
using Dwellmere.Engine.Diagnostics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Tarnwick;

namespace Dwellmere.Shell;

/// <summary>
/// The tabs of the test builds' console: the engine's log first, then a tab for every page of the console
/// object (each a <see cref="DebugConsoleItem"/>), which moves into the console's panel and shows alone there.
/// </summary>
public sealed class DebugConsoleTabBar : Behaviour
{
    public const string LogTabName = "Log";

    public List<TabItem> tabs = new();
    public List<DebugConsoleItem> pages = new();

    public int Selected { get; private set; }

    /// <summary>The console object: the engine's console, this bar and its pages, waiting inactive to be copied.</summary>
    public static GameObject BuildTemplate(RectTransform parent, bool open)
    {
        var template = new GameObject("DebugLogConsole", parent);
        // Switched off before the components are added, so that they do not start running on the
        // template itself.
        template.SetActive(false);
        template.AddComponent<DebugLogConsole>().isOpen = open;
        template.AddComponent<DebugConsoleTabBar>();
        var build = new GameObject("BuildTab", template.transform).AddComponent<BuildInfoConsoleTab>();
        build.infoText = MenuArt.Label("Text", build.transform, "", 26, Color.White, new Vector2(1400f, 200f), Vector2.Zero, alignment: TextAnchor.UpperLeft);
        build.infoText.resizeTextForBestFit = false;
        // The offsets inset the text from the stretched page: 24 at the sides, 20 at the top and
        // 80 at the bottom, which clears the tab strip, whose top is at 35 + 23 = 58.
        MenuArt.Stretch(build.infoText.rectTransform).offsetMin = new Vector2(24f, 80f);
        build.infoText.rectTransform.offsetMax = new Vector2(-24f, -20f);
        return template;
    }

    /// <summary>
    /// An index outside the tabs is not rejected: -1, for example, would highlight no tab and hide
    /// the log and every page.
    /// </summary>
    public void Select(int index)
    {
        Selected = index;
        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].IsSelected = i == index;
        }

        GetComponent<DebugLogConsole>()?.ShowLog(index == 0);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].gameObject.SetActive(i + 1 == index);
        }
    }

    protected override void Start()
    {
        var panel = GetComponent<DebugLogConsole>()?.Panel;
        if (panel == null)
        {
            return;
        }

        // Passing true includes inactive children. The list is filled before any page is moved, so
        // the re-parenting below does not disturb the loop.
        pages.AddRange(GetComponentsInChildren<DebugConsoleItem>(true));
        AddTab(panel, LogTabName);
        foreach (var page in pages)
        {
            page.transform.SetParent(panel, false);
            MenuArt.Stretch(page.transform);
            // Initialize gives a page its first content before its tab exists; the build page
            // fills in its text here.
            page.Initialize();
            AddTab(panel, page.GetTabName());
        }

        // Runs last because it needs the finished lists: it highlights the log tab and hides the
        // pages.
        Select(0);
    }

    private void AddTab(RectTransform panel, string name)
    {
        // The index is the count before adding, so call order decides it and the log must be added
        // first. The tab after it gets index 1 and x = 90 + 150 = 240, leaving a gap of 10 between
        // tabs 140 wide.
        var index = tabs.Count;
        var background = new GameObject("Tab" + name, panel).AddComponent<Image>();
        background.rectTransform.anchorMin = Vector2.Zero;
        background.rectTransform.anchorMax = Vector2.Zero;
        background.rectTransform.sizeDelta = new Vector2(140f, 46f);
        background.rectTransform.anchoredPosition = new Vector2(90f + (index * 150f), 35f);
        background.gameObject.AddComponent<Button>();
        var tab = background.gameObject.AddComponent<TabItem>();
        tab.background = background;
        tab.normalColor = new Color(0.25f, 0.27f, 0.32f, 1f);
        tab.selectedColor = new Color(0.35f, 0.55f, 0.8f, 1f);
        tab.text = MenuArt.Label("Label", background.rectTransform, name, 22, Color.White, new Vector2(140f, 46f), Vector2.Zero);
        tab.Index = index;
        tab.OnTabSelected = Select;
        tabs.Add(tab);
    }
}
