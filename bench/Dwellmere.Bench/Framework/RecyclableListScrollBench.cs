/*
 * Builds a headless scene with a masked scroll area of 800 by 900 and a list over 10,000 integers,
 * then times scrolling it with and without the rest of the frame. Setup wires the content, the row
 * template and the list handler together. Both benchmarks go through Move, which shifts the
 * content and raises the scroll event; the offset it advances carries on from one call to the
 * next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Tarnwick;
using UIText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Bench.Framework;

/// <summary>
/// A 10,000-row level list scrolled a little every frame, as a fling does: one frame of the whole
/// game (list update, layout, draw list) must stay under 0.5 ms.
/// </summary>
[MemoryDiagnoser]
public class RecyclableListScrollBench
{
    private const int Rows = 10_000;
    private const float RowHeight = 100f;
    private HeadlessHost host = null!;
    private RecyclableListHandler<int> list = null!;
    private RectTransform content = null!;
    private ScrollRect scroll = null!;
    private float position;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var scrollObject = new GameObject("scroll");
        scrollObject.transform.SetParent(canvas.transform, false);
        scrollObject.transform.sizeDelta = new Vector2(800f, 900f);
        scroll = scrollObject.AddComponent<ScrollRect>();
        scrollObject.AddComponent<RectMask2D>();
        var viewport = new GameObject("viewport").transform;
        viewport.SetParent(scrollObject.transform, false);
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        viewport.sizeDelta = Vector2.Zero;
        content = new GameObject("content").transform;
        content.SetParent(viewport, false);
        // Anchored and pivoted at the viewport's top edge, so the content's anchored y is simply
        // the distance scrolled from the first row, which is how Move uses it.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        // With control and expansion switched off, rows keep the template's own 800 by RowHeight
        // size, on which the scroll limit in Move relies.
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;

        // Inactive, so the template does not show up as a row of its own.
        var template = new GameObject("level_row");
        template.SetActive(false);
        template.transform.sizeDelta = new Vector2(800f, RowHeight);
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        var label = new GameObject("label").AddComponent<UIText>();
        label.transform.SetParent(template.transform, false);
        var row = template.AddComponent<LevelRow>();
        row.label = label;

        list = new RecyclableListHandler<int>(Enumerable.Range(0, Rows).ToList(), row, content, scroll)
        {
            OnListItemClicked = _ => { },
        };
        list.Setup();
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame of the game while the list scrolls by 23 px.</summary>
    [Benchmark]
    public void ScrollOneFrame()
    {
        Move();
        host.Step();
    }

    /// <summary>The list's own share: recycling and filling after a 23 px move.</summary>
    [Benchmark]
    public void ScrollHandlerOnly() => Move();

    private void Move()
    {
        position += 23f;
        // The furthest offset is the height of all rows less the 900 visible: 10,000 * 100 - 900 =
        // 999,100. Starting from 0, move 43,440 reaches 999,120 and jumps back to the top.
        if (position > (Rows * RowHeight) - 900f)
        {
            position = 0f;
        }

        content.anchoredPosition = new Vector2(0f, position);
        // Raised by hand so the list reacts inside this call, without a host step;
        // ScrollHandlerOnly depends on that.
        scroll.onValueChanged.Invoke(Vector2.Zero);
    }

    public sealed class LevelRow : RecyclableListItem<int>
    {
        public UIText? label;

        public override void Initialize(int dataObject)
        {
        }

        public override void Setup(int dataObject)
        {
            if (label != null)
            {
                // Data values count from 0, labels from 1: value 0 reads "Level 1".
                label.text = "Level " + (dataObject + 1);
            }
        }

        public override void Removed()
        {
        }
    }
}
