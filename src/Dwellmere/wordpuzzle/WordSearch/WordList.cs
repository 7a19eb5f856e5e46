/*
 * Keeps one chip per distinct target word and arranges the chips in centred rows. Setup moves the
 * old chips to a pool, takes chips from there or from the factory for the new board, then runs
 * Layout and fades the container in. The SetWordFound overloads and the position look-ups go
 * through the same dictionary, so they know only the words of the last Setup.
 */
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Tarnwick.WordSearch;

/// <summary>The target words of the board as chips laid out in rows; found words take their found look.</summary>
public sealed class WordList : Behaviour
{
    public RectTransform? wordListContainer;
    public Func<WordListItem>? itemFactory;
    public float spacing = 16f;
    public float rowHeight = 84f;

    /// <summary>
    /// Keyed by the word exactly as the board spells it; the pool holds switched-off chips waiting
    /// for another word.
    /// </summary>
    private readonly Dictionary<string, WordListItem> items = new();
    private readonly List<WordListItem> pool = new();

    public IReadOnlyDictionary<string, WordListItem> Items => items;

    public void Initialize()
    {
        items.Clear();
    }

    public void Setup(Board board)
    {
        foreach (var item in items.Values)
        {
            item.gameObject.SetActive(false);
            pool.Add(item);
        }

        items.Clear();
        foreach (var word in board.words)
        {
            if (items.ContainsKey(word))
            {
                Debug.LogWarning("[WordList] Board contains duplicate words. Word: " + word);
                continue;
            }

            // With an empty pool and no factory, or a factory that returns null, the word gets no
            // chip, and later look-ups treat it as unknown.
            var item = pool.Count > 0 ? pool[^1] : itemFactory?.Invoke();
            if (item == null)
            {
                continue;
            }

            pool.Remove(item);
            item.gameObject.SetActive(true);
            item.Setup(word);
            items[word] = item;
        }

        // Has to follow the loop, since chip widths depend on the texts just set.
        Layout();
        if (wordListContainer?.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 0f;
            group.TweenFade(1f, 0.5f);
        }
    }

    /// <summary>
    /// Changes only the look: Found stays false until the overload without a colour runs. A chip
    /// already found keeps its found look.
    /// </summary>
    public void SetWordFound(string word, Color color)
    {
        if (items.TryGetValue(word, out var item) && !item.Found)
        {
            item.SetHighlighted(color);
        }
    }

    public void SetWordFound(string word)
    {
        if (items.TryGetValue(word, out var item))
        {
            item.SetFound();
        }
    }

    /// <summary>Where the word's chip sits in world space (its centre); the found letters fly there.</summary>
    public Vector2 GetWordCenter(string word) =>
        items.TryGetValue(word, out var item) ? item.transform.TransformPoint(item.transform.rect.Center) : Vector2.Zero;

    public Vector2 GetWordFoundStartPosition(string word) => GetWordEdge(word, -0.5f);

    public Vector2 GetWordFoundEndPosition(string word) => GetWordEdge(word, 0.5f);

    /// <summary>
    /// A side of 0.5 times 0.8 is 40% of the width from the centre, so a chip 200 wide gives points
    /// 80 left and right of it, inside its ends. An unknown word gives the zero vector.
    /// </summary>
    private Vector2 GetWordEdge(string word, float side)
    {
        if (!items.TryGetValue(word, out var item))
        {
            return Vector2.Zero;
        }

        var rect = item.transform.rect;
        return item.transform.TransformPoint(rect.Center + new Vector2(rect.Width * side * 0.8f, 0f));
    }

    /// <summary>Chips in centred rows that break before the container's width is passed.</summary>
    private void Layout()
    {
        if (wordListContainer == null)
        {
            return;
        }

        var width = wordListContainer.rect.Width;
        var rows = new List<List<(WordListItem Item, float Width)>> { new() };
        var used = 0f;
        foreach (var item in items.Values)
        {
            var textWidth = item.wordText?.preferredWidth ?? 100f;
            // Text width plus 56 of padding, at least 150: a text of 120 gives 176, one of 80
            // gives 150.
            var chip = MathF.Max(150f, textWidth + 56f);
            // A row's first chip is accepted whatever its width, so an oversized one cannot leave
            // an empty row. With width 500 and chips of 150, three use 482 and the fourth would
            // need 648, so it opens a new row.
            if (rows[^1].Count > 0 && used + spacing + chip > width)
            {
                rows.Add(new());
                used = 0f;
            }

            used += (rows[^1].Count > 0 ? spacing : 0f) + chip;
            rows[^1].Add((item, chip));
        }

        // Centres the rows vertically: three rows of 84 sit at 84, 0 and -84.
        var top = (rows.Count - 1) * rowHeight / 2f;
        for (var r = 0; r < rows.Count; r++)
        {
            var total = rows[r].Sum(x => x.Width) + (spacing * (rows[r].Count - 1));
            var x = -total / 2f;
            foreach (var (item, chip) in rows[r])
            {
                var t = item.transform;
                // Anchoring to the container's middle makes the positions below offsets from its
                // centre.
                t.anchorMin = t.anchorMax = new Vector2(0.5f, 0.5f);
                t.sizeDelta = new Vector2(chip, rowHeight - 14f);
                t.anchoredPosition = new Vector2(x + (chip / 2f), top - (r * rowHeight));
                x += chip + spacing;
            }
        }
    }
}
