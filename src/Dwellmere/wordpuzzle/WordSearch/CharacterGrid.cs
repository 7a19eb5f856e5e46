/*
 * Lays a board out as letter cells and turns a pointer's swipe into a word that is checked and
 * marked. Setup comes before any swipe or hint, since it creates the containers and sets the cell
 * size and currentBoard the rest reads. A press picks the start cell, drags snap the end cell to a
 * straight run, and the release hands the run's letters to ShowWordSearch, which asks the
 * GameManager and calls ShowWord for a target. Hints also end in ShowWord, so both ways share the
 * bars in highlights. Clear pools cells and letter marks for the next board but destroys those
 * bars.
 */
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Tarnwick.WordSearch;

/// <summary>
/// The letter grid: one cell per letter fitted to its area, a swipe turned into a straight run along a row,
/// a column or a diagonal under a coloured bar, the word check of the run, the found-word bars and the turn.
/// </summary>
public sealed class CharacterGrid : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    /// <summary>Picks the key of the size table by the board's longer side.</summary>
    public List<GridLayoutData> gridLayoutCompareDatas = new();

    /// <summary>Frame edges by consecutive grid sizes; empty keeps the frame at its start size.</summary>
    public List<GridLayoutData> gridLayoutDatas = new();

    /// <summary>The grid's area on the screen; the grid's own rectangle unless the scene names another.</summary>
    public RectTransform? gridLayoutContainer;
    /// <summary>
    /// The frame that is resized to the board and turned by RotateGrid; the grid's own transform
    /// takes its place when this is null.
    /// </summary>
    public RectTransform? gridLayoutParentContainer;
    /// <summary>
    /// Both the upper limit of a cell's edge and the edge at which font and mark sizes apply
    /// unscaled, since currentScale is the real edge divided by this.
    /// </summary>
    public float maxCellSize = 120f;
    public SelectedWord? selectedWord;
    public WordList? wordList;
    public GameManager? gameManager;
    public Font letterFont = Font.Default;
    public int letterFontSize = 72;
    public FontStyle letterFontStyle = FontStyle.Bold;
    public Color letterColor = Color.White;
    public Color letterHighlightedColor = Color.White;
    public Color letterFadeColor = Color.White;
    public Sprite? highlightSprite;
    public float highlightExtraSize = -18f;
    public List<Color> highlightColors = new();
    public Color questColorPink = Color.White;
    public Color questColorSkyBlue = Color.White;
    public Color questColorYellow = Color.White;
    public Color questColorGreen = Color.White;
    public float incorrectTweenTime = 0.5f;
    public Sprite? highlightLetterSprite;
    public float highlightLetterSize = 110f;
    public Color highlightLetterColor = Color.White;

    public RectTransform? highlighLetterContainer;

    public Board? currentBoard;
    public RectTransform? gridContainer;
    public RectTransform? gridOverlayContainer;
    public RectTransform? gridUnderlayContainer;
    public List<List<CharacterGridItem>> characterItems = new();
    public List<Image> highlights = new();
    /// <summary>
    /// Runs parallel to highlights: the bar at position i belongs to the word at highlightsIndex[i]
    /// in the board's words. Add to and clear both lists together.
    /// </summary>
    public List<int> highlightsIndex = new();
    public float currentCellSize;
    public float currentScale;
    public Image? selectingHighlight;
    public bool isSelecting;
    /// <summary>
    /// The pointer that owns the current swipe, or -1 when none does.
    /// </summary>
    public int selectingPointerId = -1;
    public CharacterGridItem? startCharacter;
    public CharacterGridItem? lastEndCharacter;
    /// <summary>
    /// Letter count of the swipe less one when a note last sounded; -1 lets the next press sound
    /// even for a single letter.
    /// </summary>
    public int audioWordLength = -1;
    public int gameLevel;
    /// <summary>
    /// Palette index reserved for the coming bar. A negative value makes AssignHighlighColor draw a
    /// new one while unused colours remain.
    /// </summary>
    public int activeHighlightColorIndex = -1;
    public List<int> highlightColorsUsedIndexList = new();
    public Color selectedColor = Color.White;
    public string word1 = "";
    public string word2 = "";
    public string word3 = "";
    public List<(int Row, int Col)> word1rowcol = new();
    public List<(int Row, int Col)> word2rowcol = new();
    public List<(int Row, int Col)> word3rowcol = new();

    /// <summary>Draws the selection colours; a test can seed it.</summary>
    public Random random = new();

    private readonly List<CharacterGridItem> characterPool = new();
    private readonly List<Image> highlightLetterPool = new();
    private readonly List<Image> highlightLetters = new();
    /// <summary>
    /// The frame's size before Setup first changes it, kept so that a board outside the size tables
    /// falls back to the designed size and not to that of the board before.
    /// </summary>
    private Vector2 onStartGridLayoutSize;
    private bool initialized;

    /// <summary>The end of a swipe from a start cell towards a cell: along a row, a column or a diagonal, cut to the grid's columns.</summary>
    public static (int Row, int Col) SnapEnd(int startRow, int startCol, int row, int col, int cols)
    {
        var dr = row - startRow;
        var dc = col - startCol;
        // A tap or a swipe that is already straight needs no snapping.
        if (dr == 0 || dc == 0 || Math.Abs(dr) == Math.Abs(dc))
        {
            return (row, col);
        }

        int rowOffset;
        int colOffset;
        if (Math.Abs(dc) > Math.Abs(dr))
        {
            // The swipe stays in its row when it is more than twice as wide as high: 1 down and 3
            // across gives 3 - 1 > 1, while 2 down and 4 across gives 4 - 2 = 2 and becomes a
            // diagonal. The branch for steep swipes mirrors this.
            if (Math.Abs(dc) - Math.Abs(dr) > Math.Abs(dr))
            {
                return (startRow, startCol + dc);
            }
        }
        else if (Math.Abs(dr) - Math.Abs(dc) > Math.Abs(dc))
        {
            return (startRow + dr, startCol);
        }

        // The diagonal takes its length from the row distance, so 2 down and 3 across ends 2 down
        // and 2 across, and 3 down and 2 across ends 3 down and 3 across.
        rowOffset = dr;
        colOffset = Math.Sign(dc) * Math.Abs(dr);
        // Only that last kind can leave the grid sideways, so only columns are cut. From column 1
        // with 3 down and 2 to the left, the offset -3 is cut to -1 and the row offset follows to
        // 1, which keeps the run diagonal.
        if (startCol + colOffset < 0)
        {
            colOffset = -startCol;
            rowOffset = Math.Sign(dr) * Math.Abs(colOffset);
        }
        else if (startCol + colOffset > cols - 1)
        {
            colOffset = cols - 1 - startCol;
            rowOffset = Math.Sign(dr) * Math.Abs(colOffset);
        }

        // No row check is needed: the row offset is never larger than the distance to the row that
        // was pointed at.
        return (startRow + rowOffset, startCol + colOffset);
    }

    /// <summary>
    /// The grid frame's size (width, height) for a board: the compare table maps the longer side to a key of the
    /// size table, whose entry gives the long edge and the entry as many places before it as the sides differ
    /// gives the short one. A size the tables do not cover keeps <paramref name="fallback"/>.
    /// </summary>
    public static Vector2 GridLayoutSize(int rows, int cols, IReadOnlyList<GridLayoutData> compare, IReadOnlyList<GridLayoutData> sizes, Vector2 fallback)
    {
        if (sizes.Count == 0)
        {
            return fallback;
        }

        var big = rows > cols ? rows : cols;
        var d = Math.Abs(rows - cols);
        var key = compare.FirstOrDefault(e => e.gridSize == big);
        // The lookup takes two steps: the rectSize found in the compare table is a key into the
        // gridSize column of the size table, not an edge length.
        var j = key == null ? -1 : IndexOfSize(sizes, key.rectSize);
        // A missing key, a key absent from the size table, or too few entries before it all end in
        // the fallback.
        if (j < 0 || j - d < 0)
        {
            return fallback;
        }

        float longSide = sizes[j].rectSize;
        // Relies on the size table being ordered by consecutive grid sizes. For 8 rows and 6
        // columns the sides differ by 2, so the width comes from two entries before the one for
        // the height.
        float shortSide = sizes[j - d].rectSize;
        return rows > cols ? new Vector2(shortSide, longSide) : new Vector2(longSide, shortSide);
    }

    private static int IndexOfSize(IReadOnlyList<GridLayoutData> sizes, int gridSize)
    {
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].gridSize == gridSize)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The level-1 tutorial words and their cells by language.</summary>
    public static (string Word, (int, int)[] Cells)[] TutorialWords(int languageType) => languageType switch
    {
        1 => [("TACO", [(0, 3), (1, 2), (2, 1), (3, 0)]), ("CHÃO", [(0, 0), (1, 1), (2, 2), (3, 3)]), ("CHÃO", [(0, 0), (1, 1), (2, 2), (3, 3)])],
        2 => [("JOUE", [(3, 0), (2, 1), (1, 2), (0, 3)]), ("RÔLE", [(3, 3), (2, 2), (1, 1), (0, 0)]), ("RÔLE", [(3, 3), (2, 2), (1, 1), (0, 0)])],
        3 => [("SEE", [(1, 2), (2, 1), (3, 0)]), ("ZUG", [(2, 2), (1, 1), (0, 0)]), ("TOR", [(0, 3), (0, 2), (0, 1)])],
        4 => [("PEL", [(1, 2), (2, 1), (3, 0)]), ("GOL", [(3, 3), (2, 2), (1, 1)]), ("PAZ", [(0, 2), (0, 1), (0, 0)])],
        5 => [("GIO", [(3, 1), (2, 2), (1, 3)]), ("VAI", [(0, 0), (1, 1), (2, 2)]), ("FAI", [(1, 2), (1, 1), (1, 0)])],
        _ => [("WORD", [(0, 0), (0, 1), (0, 2), (0, 3)]), ("WIN", [(0, 0), (1, 1), (2, 2)]), ("HOME", [(3, 3), (3, 2), (3, 1), (3, 0)])],
    };

    /// <summary>
    /// Runs once, and Setup calls it, so an earlier call is optional. Language, level and the
    /// frame's start size are read here and are not read again by later boards.
    /// </summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        var tutorial = TutorialWords(GameConstants.LanguageType);
        (word1, word1rowcol) = (tutorial[0].Word, tutorial[0].Cells.ToList());
        (word2, word2rowcol) = (tutorial[1].Word, tutorial[1].Cells.ToList());
        (word3, word3rowcol) = (tutorial[2].Word, tutorial[2].Cells.ToList());
        gridLayoutContainer ??= transform;
        if (GameConstants.Level >= 4)
        {
            // From level 4 the word-list banner sits lower, so the grid keeps clear of the frame's bottom edge.
            gridLayoutContainer.offsetMin = new Vector2(0f, 10f);
            gridLayoutContainer.offsetMax = Vector2.Zero;
        }

        gameLevel = GameConstants.Level;
        var frame = gridLayoutParentContainer ?? transform;
        onStartGridLayoutSize = frame.rect.Size;
        // A fully clear Image gives the object a Graphic without drawing anything visible; one
        // that is already there is left alone.
        if (GetComponent<Graphic>() == null)
        {
            gameObject.AddComponent<Image>().color = Color.Clear;
        }

        gridUnderlayContainer = Stretched("grid_underlay_container", transform);
        gridContainer = Stretched("grid_container", transform);
        // Setup fades the letters in through this group and Clear sets it to 0, so it has to sit
        // on the container of the cells.
        gridContainer.gameObject.AddComponent<CanvasGroup>();
        gridOverlayContainer = Stretched("grid_overlay_container", transform);
        highlighLetterContainer = Stretched("highligh_letter_container", transform);
        highlightLetterPool.Add(NewLetterMark());
        // Must follow the underlay's creation, because the bar is parented to it. Creating it also
        // reserves a palette colour, which the first swipe then uses.
        selectingHighlight = CreateNewHighlight();
        selectingHighlight.gameObject.SetActive(false);
        selectingPointerId = -1;
        Debug.Log("currentBoard grid setup");
    }

    /// <summary>
    /// Clears the old board, sizes the frame, fits and fills the cells, and then applies the stored
    /// rotation. currentBoard changes only once the new cells exist.
    /// </summary>
    public void Setup(Board board)
    {
        Initialize();
        Clear();
        var frame = gridLayoutParentContainer ?? transform;
        // The longest row decides the width. The floor of 1 keeps an empty board from causing a
        // division by zero further down.
        var cols = Math.Max(1, board.boardCharacters.Count > 0 ? board.boardCharacters.Max(r => r.Count) : board.cols);
        var rows = Math.Max(1, board.boardCharacters.Count);
        var start = onStartGridLayoutSize.X > 0 && onStartGridLayoutSize.Y > 0 ? onStartGridLayoutSize : frame.rect.Size;
        var layout = GridLayoutSize(rows, cols, gridLayoutCompareDatas, gridLayoutDatas, start);
        Debug.Log($"grid layout size {layout.X}x{layout.Y}");
        frame.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, layout.X);
        frame.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, layout.Y);
        // Measured after the frame has its new size, because the stretched container follows its
        // parent and the cells have to fit the final rectangle.
        var size = gridContainer!.rect.Size;
        // The tighter direction decides, which keeps cells square. A 360 by 480 area with 6
        // columns and 8 rows gives an edge of 60; with a maximum of 120 the scale is 0.5, and a
        // font size of 72 becomes 36.
        var edge = MathF.Min(MathF.Min(size.X / cols, size.Y / rows), maxCellSize);
        currentCellSize = edge;
        currentScale = edge / maxCellSize;
        for (var r = 0; r < board.boardCharacters.Count; r++)
        {
            var row = new List<CharacterGridItem>();
            for (var c = 0; c < board.boardCharacters[r].Count; c++)
            {
                var cell = TakeCell();
                cell.Row = r;
                cell.Col = c;
                cell.IsHighlighted = false;
                // Each cell starts as a spare letter; the pass over the placements below clears
                // the flag for letters that belong to a word.
                cell.IsExtraChar = true;
                // Flags are range-checked, so a board whose flag table is short or empty simply
                // shows those letters unfaded.
                cell.IsCharFaded = r < board.extraCharFaded.Count && c < board.extraCharFaded[r].Count && board.extraCharFaded[r][c];
                var t = cell.transform;
                t.anchorMin = t.anchorMax = new Vector2(0.5f, 0.5f);
                t.sizeDelta = new Vector2(edge, edge);
                // Centres the grid on the container: with 4 columns the offsets run from -1.5 to
                // 1.5 edges. The row term is reversed because y grows upwards while row 0 is at
                // the top.
                t.anchoredPosition = new Vector2((c - ((cols - 1) / 2f)) * edge, (((rows - 1) / 2f) - r) * edge);
                cell.characterText!.text = board.boardCharacters[r][c].ToString();
                cell.characterText.color = letterColor;
                cell.characterText.fontSize = (int)(letterFontSize * currentScale);
                cell.CheckFadeOutOnStart();
                row.Add(cell);
            }

            characterItems.Add(row);
        }

        currentBoard = board;
        foreach (var word in board.words)
        {
            if (board.PlacementOf(word) is not { } placement)
            {
                continue;
            }

            for (var i = 0; i < placement.word.Length; i++)
            {
                // Cell returns null outside the grid and the assignment is then skipped, so a
                // placement that runs off the board does not throw here.
                Cell(placement.startingPosition.row + (i * placement.verticalDirection), placement.startingPosition.col + (i * placement.horizontalDirection))?.IsExtraChar = false;
            }
        }

        if (gridContainer!.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 0f;
            group.TweenFade(1f, 0.5f).SetEase(Ease.OutQuad);
        }

        // The rotation outlives the board, so a new one opens turned the same way. Each letter is
        // turned back by the same angle below, which leaves it upright: -90 on the frame meets 90
        // on the text.
        frame.localEulerAngles = new Vector3(0f, 0f, GameConstants.CharacterGridRotation);
        foreach (var cell in characterItems.SelectMany(r => r))
        {
            cell.RotateStart90();
            cell.characterText!.rectTransform.localEulerAngles = new Vector3(0f, 0f, -GameConstants.CharacterGridRotation);
        }

        DontDestroy.instance?.analyticsHandler?.OnWordLevelSetUp(board, rows, cols);
    }

    /// <summary>
    /// Cells and marks are switched off and pooled, which lets the next Setup reuse them. The lists
    /// are emptied only after their loops have handed everything over.
    /// </summary>
    public void Clear()
    {
        foreach (var cell in characterItems.SelectMany(r => r))
        {
            cell.gameObject.SetActive(false);
            characterPool.Add(cell);
        }

        characterItems.Clear();
        // The bar of the running swipe is not in this list, so it survives and serves the next
        // board too.
        foreach (var bar in highlights)
        {
            Destroy(bar.gameObject);
        }

        highlights.Clear();
        highlightsIndex.Clear();
        foreach (var mark in highlightLetters)
        {
            mark.gameObject.SetActive(false);
            highlightLetterPool.Add(mark);
        }

        highlightLetters.Clear();
        if (gridContainer?.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 0f;
        }
    }

    /// <summary>
    /// Returns null for any place outside the grid, negative ones included. The column is checked
    /// against its own row, so rows of unequal length are allowed.
    /// </summary>
    public CharacterGridItem? Cell(int row, int col) =>
        row >= 0 && row < characterItems.Count && col >= 0 && col < characterItems[row].Count ? characterItems[row][col] : null;

    public CharacterGridItem? GetCharacterItemAtPosition(Vector2 screenPoint)
    {
        foreach (var cell in characterItems.SelectMany(r => r))
        {
            // The point is taken into the cell's own space, so the test still holds when the frame
            // is turned. Adding half an edge moves the cell's square from around the centre to 0
            // up to the edge.
            var local = cell.transform.InverseTransformPoint(screenPoint) + new Vector2(currentCellSize / 2f, currentCellSize / 2f);
            // The lower border belongs to the cell and the upper one to its neighbour, so a point
            // on a shared line matches one cell.
            if (local.X >= 0 && local.Y >= 0 && local.X < currentCellSize && local.Y < currentCellSize)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>
    /// Without the threshold the drag starts with the first movement, so the swipe follows the
    /// finger from its first cell.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A second finger cannot take over while one pointer owns the selection.
        if (selectingPointerId != -1 || !BoardActive)
        {
            return;
        }

        var cell = GetCharacterItemAtPosition(eventData.position);
        // A press beside the cells, or off the tutorial's path, leaves the selection fields
        // untouched, so no swipe begins.
        if (cell == null || !CheckForLevel1Tutorial(eventData.position))
        {
            return;
        }

        isSelecting = true;
        // Start and end are the same cell at first, which makes a plain tap a run of one letter.
        startCharacter = lastEndCharacter = cell;
        selectingPointerId = eventData.pointerId;
        selectedWord?.KillTween();
        AssignHighlighColor(selectingHighlight!);
        selectingHighlight!.gameObject.SetActive(true);
        // Has to run before UpdateSelectedWord, which reads the lastEndCharacter set here.
        UpdateSelectingHighlight(eventData.position);
        UpdateSelectedWord();
        Play("highlight");
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != selectingPointerId || !BoardActive || !CheckForLevel1Tutorial(eventData.position))
        {
            return;
        }

        UpdateSelectingHighlight(eventData.position);
        UpdateSelectedWord();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != selectingPointerId)
        {
            return;
        }

        if (startCharacter != null && lastEndCharacter != null && BoardActive)
        {
            var start = startCharacter;
            var end = lastEndCharacter;
            // The run loses its swipe colour before the check, so a wrong word leaves no trace; a
            // right one is coloured again and marked by HighlightWord.
            SetTextColor(start, end, letterColor, false, true);
            var word = GetWord(start, end);
            ShowWordSearch(word, new Position(start.Row, start.Col), new Position(end.Row, end.Col));
            DontDestroy.instance?.analyticsHandler?.FbMainLevelTotalAttempts += 1;
        }

        // Reset even when the board is no longer active; otherwise a level that ends in mid-swipe
        // would keep the pointer id and refuse the next press.
        isSelecting = false;
        audioWordLength = -1;
        selectingPointerId = -1;
        startCharacter = lastEndCharacter = null;
        selectingHighlight?.gameObject.SetActive(false);
    }

    public void UpdateSelectingHighlight(Vector2 point)
    {
        if (!isSelecting || startCharacter == null)
        {
            return;
        }

        var start = startCharacter;
        var cell = GetCharacterItemAtPosition(point);
        var end = lastEndCharacter;
        if (cell != null)
        {
            // The pointer may be over any cell, but the run has to be straight, so the cell is
            // snapped relative to the start. Over a gap or off the grid the last end stays.
            var (row, col) = SnapEnd(start.Row, start.Col, cell.Row, cell.Col, characterItems[start.Row].Count);
            end = Cell(row, col) ?? lastEndCharacter;
        }

        if (end == null)
        {
            return;
        }

        // The old run is uncoloured before the new one is lit. Without this, letters left behind
        // by a shortened or turned swipe would stay lit.
        if (lastEndCharacter != null)
        {
            SetTextColor(start, lastEndCharacter, letterColor, false, true);
        }

        PositionHighlight(selectingHighlight!, start, end);
        SetTextColor(start, end, letterHighlightedColor, false, false);
        // Drag events also arrive while the pointer stays on one cell; comparing ends keeps the
        // sound to real changes.
        if (end != lastEndCharacter)
        {
            Play("highlight");
        }

        lastEndCharacter = end;
    }

    public void UpdateSelectedWord()
    {
        if (startCharacter == null || lastEndCharacter == null)
        {
            selectedWord?.Clear();
            return;
        }

        var word = GetWord(startCharacter, lastEndCharacter);
        selectedWord?.SetSelectedWord(word, selectingHighlight!.color);
        // A run of 4 letters gives 3, and a single letter gives 0, which still differs from the
        // idle value -1.
        var notes = word.Length - 1;
        if (notes != audioWordLength)
        {
            // The note rises and falls with the swipe's length, so it only sounds when that length changes.
            audioWordLength = notes;
            AudioManager.instance?.PlayAlphabetSelection(notes);
        }
    }

    /// <summary>The letters from one cell to another in that order.</summary>
    public string GetWord(CharacterGridItem a, CharacterGridItem b) => GetWord(a.Row, a.Col, b.Row, b.Col);

    /// <summary>
    /// Expects both ends on the board and on one row, column or diagonal. From (3, 0) to (0, 3) the
    /// steps are -1 and 1 and n is 3, so the letters are read at (3, 0), (2, 1), (1, 2) and (0, 3).
    /// Places are not checked, so one outside throws.
    /// </summary>
    public string GetWord(int aRow, int aCol, int bRow, int bCol)
    {
        var board = currentBoard!;
        var sr = Math.Sign(bRow - aRow);
        var sc = Math.Sign(bCol - aCol);
        var n = Math.Max(Math.Abs(bRow - aRow), Math.Abs(bCol - aCol));
        var letters = new char[n + 1];
        for (var i = 0; i <= n; i++)
        {
            letters[i] = board.boardCharacters[aRow + (i * sr)][aCol + (i * sc)];
        }

        return new string(letters);
    }

    public void SetTextColor(CharacterGridItem a, CharacterGridItem b, Color color, bool mark, bool restoreFade)
    {
        foreach (var cell in Run(a.Row, a.Col, b.Row, b.Col))
        {
            // Letters of a word already marked keep the highlight colour whatever is asked for, so
            // a swipe crossing a found word does not uncolour it.
            if (cell.IsHighlighted)
            {
                cell.characterText!.color = letterHighlightedColor;
                continue;
            }

            // The mark lasts until Setup prepares the cell for another board.
            if (mark)
            {
                cell.IsHighlighted = true;
            }

            // Letters blown away by the fan go back to their faint look and not to the plain
            // colour when a swipe leaves them.
            cell.characterText!.color = restoreFade && cell.IsCharFaded ? WithAlpha(letterFadeColor, 0.15f) : color;
        }
    }

    public void AssignHighlighColor(Image bar)
    {
        var n = highlightColors.Count;
        if (n == 0)
        {
            bar.color = Color.White;
            return;
        }

        // Drawn even when a reserved colour replaces it below, so each call uses up one random
        // number; a test with a seeded generator has to count it. It is the colour that remains
        // once all palette entries are used.
        var color = highlightColors[random.Next(n)];
        if (highlightColorsUsedIndexList.Count < n)
        {
            // A reserved colour is kept until someone resets the index, so a failed swipe and the
            // next one look alike, and the found word's bar can take the colour of its swipe.
            if (activeHighlightColorIndex < 0)
            {
                int index;
                // Ends because the list holds distinct indices and fewer of them than the palette,
                // so at least one is free.
                do
                {
                    index = random.Next(n);
                }
                while (highlightColorsUsedIndexList.Contains(index));
                highlightColorsUsedIndexList.Add(index);
                activeHighlightColorIndex = index;
            }

            color = highlightColors[activeHighlightColorIndex];
        }

        bar.color = color;
    }

    /// <summary>
    /// Also picks the colour through AssignHighlighColor, so creating a bar can reserve a palette
    /// entry.
    /// </summary>
    public Image CreateNewHighlight()
    {
        var go = new GameObject("highlight", gridUnderlayContainer ?? transform);
        var bar = go.AddComponent<Image>();
        bar.sprite = highlightSprite;
        bar.type = ImageType.Sliced;
        bar.raycastTarget = false;
        AssignHighlighColor(bar);
        // Moves the running swipe's bar behind the new one in sibling order, keeping it last in
        // the underlay.
        if (selectingHighlight != null)
        {
            selectingHighlight.transform.SetAsLastSibling();
        }

        return bar;
    }

    public void PositionHighlight(Image bar, CharacterGridItem a, CharacterGridItem b)
    {
        var p = a.transform.anchoredPosition;
        var q = b.transform.anchoredPosition;
        var length = Vector2.Distance(p, q);
        // The extra size is given for a full-size cell and scaled with it; a negative value makes
        // the bar slimmer than the cells.
        var extra = highlightExtraSize * currentScale;
        var t = bar.transform;
        t.anchorMin = t.anchorMax = new Vector2(0.5f, 0.5f);
        t.anchoredPosition = (p + q) / 2f;
        // The distance joins two cell centres, so one more cell is needed to cover both ends. With
        // an edge of 60 and an extra of -9, four cells in a row are 180 apart and get a bar of 231
        // by 51.
        t.sizeDelta = new Vector2(length + currentCellSize + extra, currentCellSize + extra);
        var d = q - p;
        // A run of one cell has no direction and is left unturned. A run down to the right has d =
        // (60, -60) and gives -45 degrees.
        var angle = d.LengthSquared() < 1e-15f ? 0f : MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        t.localEulerAngles = new Vector3(0f, 0f, angle);
    }

    public void RotateGrid()
    {
        var frame = gridLayoutParentContainer ?? transform;
        frame.KillTweens();
        // Starting at 0, successive turns store -90, 180, 90 and 0 again. An upright grid is
        // therefore stored as 0 or 180, the two values CountQuests tests for.
        var z = Normalize(frame.localEulerAngles.Z) - 90f;
        GameConstants.CharacterGridRotation = (int)MathF.Round(z);
        frame.TweenLocalRotate(new Vector3(0f, 0f, z), 0.3f).SetEase(Ease.OutQuad);
        foreach (var cell in characterItems.SelectMany(r => r))
        {
            cell.Rotate90(z);
        }

        DontDestroy.instance?.analyticsHandler?.FbMainLevelAlignmentShuffle = true;
    }

    /// <summary>
    /// True means the touch is allowed. Level 1 leads through the three tutorial words in order,
    /// and only the cells of the first one not yet found can be touched.
    /// </summary>
    public bool CheckForLevel1Tutorial(Vector2 point)
    {
        if (gameLevel != 1 || gameManager == null)
        {
            return true;
        }

        var cell = GetCharacterItemAtPosition(point);
        // A point over no cell is let through, as the callers handle a missing cell themselves.
        if (cell == null)
        {
            return true;
        }

        var p = (cell.Row, cell.Col);
        if (!gameManager.WordFoundOnBoard(word1))
        {
            return word1rowcol.Contains(p);
        }

        if (!gameManager.WordFoundOnBoard(word2))
        {
            return word2rowcol.Contains(p);
        }

        // Once the third word is found, the whole board is open.
        return gameManager.WordFoundOnBoard(word3) || word3rowcol.Contains(p);
    }

    /// <summary>The check of a finished swipe: a word found before, a target word, an extra word or a wrong word.</summary>
    public void ShowWordSearch(string word, Position start, Position end)
    {
        var manager = gameManager!;
        var gui = WordGui.instance;
        var found = manager.WordFoundOnBoard(word);
        var onBoard = manager.WordOnBoard(word);
        // A word found before is not offered to OnWordSelected again; null then leads into the
        // repeat branch.
        var target = found ? null : manager.OnWordSelected(word);
        var known = gui != null && gui.extraWords.Contains(word);
        // An extra word collected earlier counts as a repeat only when it is not also on the board
        // as a target, so a target can still be scored.
        if (found || (known && !onBoard))
        {
            selectedWord?.Clear();
            gui?.ShowAlreadyFound();
            return;
        }

        if (string.IsNullOrEmpty(target))
        {
            if (manager.ExtraWordOnBoard(word))
            {
                selectedWord?.Clear();
                Play("word-found");
                // Below level 3 an extra word only clears the selection and plays a sound; it is
                // neither recorded nor counted.
                if (GameConstants.Level >= 3 && gui != null)
                {
                    gui.HasTutorial(5);
                    AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RightAnswer);
                    gui.extraWordParticle?.Fly(word);
                    gui.extraWords.Add(word);
                    gui.extraWordsPopup?.AddExtraWord(word);
                    gui.SaveExtraWordForLevel(word);
                    Dwellmere.Rewards.QuestManager.ReportExtraWord(word);
                    GameConstants.ExtraWordsFoundCount++;
                    gui.UpdateExtraWordsCount();
                    DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ExtraWordFound(word.ToLowerInvariant());
                }

                // Leaves before the wrong-word branch, so the streak counters are not reset by an
                // extra word.
                return;
            }

            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.WrongAnswer);
            selectedWord?.ShakeRotation(incorrectTweenTime);
            if (gui != null)
            {
                gui.correctAnsWithoutFail = 0;
            }

            // A wrong word ends both streaks: the one behind the compliments above and this one
            // for the quests.
            GameConstants.QuestCorrectWordStreakCount = 0;
            return;
        }

        selectedWord?.Clear();
        // Passes the full letter count, so ShowWord runs through to the letter flight and does not
        // stop as it does for a partial hint.
        ShowWord(start, end, target, target.Replace(" ", string.Empty, StringComparison.Ordinal).Length);
        BoosterManager.instance?.UpdateBoosterText();
        Play("word-found");
        if (gui != null)
        {
            gui.correctAnsWithoutFail++;
            gui.ShowCompliment();
        }

        // Has to follow ShowWord, because it compares the selectedColor that HighlightWord has
        // just set.
        CountQuests(target, start, end);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RightAnswer);
        gui?.AddFoundWord(target);
        gui?.TutorialFoundWord(target.ToLowerInvariant());
        gui?.TutorialGotIt(1);
        gui?.HasTutorial(1);
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_WordFound(target.ToLowerInvariant());
    }

    /// <summary>Puts a found word's bar over its run, lights its chip and flies its letters into the list.</summary>
    public void ShowWord(Position start, Position end, string word, int wordHintCount, bool booster = false)
    {
        var letterCount = word.Replace(" ", string.Empty, StringComparison.Ordinal).Length;
        // Goes round through ShowWordSearch so that quests, streaks and sounds are counted too.
        // That method calls ShowWord back without the booster flag, so the detour happens once.
        if (booster && wordHintCount >= letterCount)
        {
            // The last letter revealed by a hint counts like a swipe of the whole word.
            ShowWordSearch(GetWord(start.row, start.col, end.row, end.col), start, end);
            return;
        }

        var a = Cell(start.row, start.col);
        var b = Cell(end.row, end.col);
        var index = currentBoard?.words.IndexOf(word) ?? -1;
        // A word missing from the list, or a run that leaves the grid, gets no bar and none of the
        // steps below.
        if (a == null || b == null || index < 0)
        {
            return;
        }

        var bar = HighlightWord(a, b, index, booster);
        wordList?.SetWordFound(word, bar.color);
        var letters = word.Replace(" ", string.Empty, StringComparison.Ordinal);
        // A partial hint, such as 2 letters of 4, stops here with its bar and its coloured list
        // entry but without flying letters or a save.
        if (wordHintCount < letters.Length)
        {
            return;
        }

        if (wordListHintParticle != null && wordList != null)
        {
            // Hidden and moved to the list entry now, then switched on by the delayed call once
            // the letters arrive.
            wordListHintParticle.SetActive(false);
            wordListHintParticle.transform.position = new Vector3(wordList.GetWordCenter(word), 0f);
        }

        FlyLetters(a, b, word, letters, bar.color);
        // The booster buttons stay hidden while the letters fly; the delayed call brings them back
        // unless the game is over by then.
        BoosterManager.instance?.VisibleButtonBooster(false);
        var middle = (a.transform.TransformPoint(Vector2.Zero) + b.transform.TransformPoint(Vector2.Zero)) / 2f;
        gameManager?.IsCouponWord(middle, index);
        // The delay equals the 0.7 seconds of the tweens in FlyLetters, so the entry changes and
        // the level is saved when the letters land.
        Tweening.DelayedCall(0.7f, () =>
        {
            // The burst on the list entry as the letters land there; it plays once.
            if (wordListHintParticle != null)
            {
                var burst = wordListHintParticle;
                burst.SetActive(true);
                Tweening.DelayedCall(0.6f, () => burst.SetActive(false), true);
            }

            wordList?.SetWordFound(word);
            if (WordGui.instance is not { gameOver: true })
            {
                BoosterManager.instance?.VisibleButtonBooster(true);
            }

            if (SaveManager.Exists)
            {
                SaveManager.Instance?.Save();
            }
        }, true);
    }

    /// <summary>A resumed level's found word: its bar without handing back a colour.</summary>
    public void SetWordFound(string word)
    {
        var placement = currentBoard?.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal)) ?? currentBoard?.PlacementOf(word);
        if (placement == null)
        {
            return;
        }

        // The last letter lies one step fewer from the start than the word has letters.
        var n = placement.word.Length - 1;
        var a = Cell(placement.startingPosition.row, placement.startingPosition.col);
        var b = Cell(placement.startingPosition.row + (n * placement.verticalDirection), placement.startingPosition.col + (n * placement.horizontalDirection));
        if (a != null && b != null)
        {
            // Dropping the reserved colour first makes the new bar draw one of its own.
            activeHighlightColorIndex = -1;
            // Passing true for booster keeps HighlightWord from taking a colour off the used list
            // when the word already has a bar, as no swipe reserved one here.
            HighlightWord(a, b, currentBoard!.words.IndexOf(word), true);
        }
    }

    /// <summary>
    /// A hint on a word: the first letters light up in the word's own colour; a resumed level redraws them at
    /// once, a bulb or rocket first sends a spark from the word list (or the middle) to the last revealed letter.
    /// </summary>
    /// <summary>The comets a hint sends from the word list (or the grid's middle) to the letter it reveals, taken in turn.</summary>
    public List<Dwellmere.WordPuzzle.CurveMove> wordHintParticleCurve = new();

    /// <summary>The burst shown on a word's list entry when its letters land there.</summary>
    public GameObject? wordListHintParticle;
    /// <summary>
    /// Position of the next comet. It counts up with each hint and wraps at curveMoveBoosterCount,
    /// so hints fired together use different comets.
    /// </summary>
    public int curveMoveBoosterIndex;
    public int curveMoveBoosterCount;

    public void ShowWordHint(string word, int wordHintCount, bool gameStart, bool center, bool booster)
    {
        var placement = currentBoard?.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal)) ?? currentBoard?.PlacementOf(word);
        if (placement == null || wordHintCount <= 0)
        {
            return;
        }

        var start = placement.startingPosition;
        // Points at the last revealed letter: three letters from (0, 0) with steps 1 and 1 end at
        // (2, 2).
        var end = new Position(start.row + ((wordHintCount - 1) * placement.verticalDirection), start.col + ((wordHintCount - 1) * placement.horizontalDirection));
        // A resumed level shows the hint at once, without a comet, and returns before any of the
        // flight code.
        if (gameStart)
        {
            ShowWord(start, end, word, wordHintCount, booster);
            var letters = word.Replace(" ", string.Empty, StringComparison.Ordinal);

            // A word that hints revealed whole before the level was left counts as found.
            if (wordHintCount >= letters.Length && gameManager?.OnWordSelected(letters) is { } found)
            {
                var gui = WordGui.instance;
                gui?.AddFoundWord(found);
                gui?.TutorialGotIt(1);
                gui?.HasTutorial(1);
            }

            return;
        }

        var index = currentBoard!.words.IndexOf(word);
        // Fetched before the flight because it reserves the word's bar: the comet, this hint and
        // later hints then share one colour.
        var color = GetHighlightWordColor(index);
        var target = Cell(end.row, end.col);
        if (target == null)
        {
            return;
        }

        // The comet starts at the middle of the grid or at the word's list entry; without a word
        // list it starts at the origin.
        var from = center ? transform.TransformPoint(transform.rect.Center) : wordList?.GetWordCenter(word) ?? Vector2.Zero;
        if (wordHintParticleCurve.Count > 0)
        {
            // With a count of 0 the limit is 1, so the index wraps every time and the first comet
            // is used for each hint.
            if (curveMoveBoosterIndex >= Math.Max(1, curveMoveBoosterCount))
            {
                curveMoveBoosterIndex = 0;
            }

            // Clamped in case the count exceeds the comets: with 3 comets and a count of 5, the
            // fourth and fifth hints both use the third one.
            var flyer = wordHintParticleCurve[Math.Min(curveMoveBoosterIndex, wordHintParticleCurve.Count - 1)];
            // The letters light up only in the callback, when the comet has arrived.
            flyer.Move(new System.Numerics.Vector3(from, 0f), new System.Numerics.Vector3(target.transform.TransformPoint(target.transform.rect.Center), 0f), color, () => ShowWord(start, end, word, wordHintCount, booster));
            curveMoveBoosterIndex++;
            return;
        }

        // With no comets set up, a plain star makes the same trip, is destroyed on arrival and
        // then shows the hint.
        var spark = new GameObject("hint_spark", transform.root).AddComponent<Image>();
        spark.sprite = Resources.Load<Sprite>("Icons/Star");
        spark.color = color;
        spark.raycastTarget = false;
        spark.transform.sizeDelta = new Vector2(80f, 80f);
        spark.transform.position = new Vector3(from, 0f);
        spark.transform.TweenMove(new Vector3(target.transform.TransformPoint(Vector2.Zero), 0f), 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Destroy(spark.gameObject);
            ShowWord(start, end, word, wordHintCount, booster);
        });
    }

    /// <summary>The colour a hinted word keeps from its first hint to its discovery.</summary>
    public Color GetHighlightWordColor(int index)
    {
        var existing = highlightsIndex.IndexOf(index);
        if (existing >= 0)
        {
            return highlights[existing].color;
        }

        var bar = CreateNewHighlight();
        highlights.Add(bar);
        highlightsIndex.Add(index);
        // The bar now owns the reserved colour; resetting the index lets the next swipe draw a
        // different one.
        activeHighlightColorIndex = -1;
        // The bar waits unseen until HighlightWord finds it by the word's index and switches it
        // on.
        bar.gameObject.SetActive(false);
        return bar.color;
    }

    /// <summary>A mark under every cell of a letter revealed by a letter hint.</summary>
    public void ShowLetterHint(char letterToShow)
    {
        foreach (var cell in characterItems.SelectMany(r => r).Where(c => currentBoard!.boardCharacters[c.Row][c.Col] == letterToShow))
        {
            // Takes a pooled mark when there is one and creates one otherwise. Clear returns the
            // marks to the pool.
            var mark = highlightLetterPool.Count > 0 ? highlightLetterPool[^1] : NewLetterMark();
            highlightLetterPool.Remove(mark);
            var t = mark.rectTransform;
            // Marks are resized on each use, because a pooled one may come from a board with
            // another scale.
            t.sizeDelta = new Vector2(highlightLetterSize * currentScale, highlightLetterSize * currentScale);
            t.anchoredPosition = cell.transform.anchoredPosition;
            mark.gameObject.SetActive(true);
            highlightLetters.Add(mark);
        }
    }

    private Image NewLetterMark()
    {
        var mark = new GameObject("highligh_image_obj", highlighLetterContainer ?? transform).AddComponent<Image>();
        mark.sprite = highlightLetterSprite;
        mark.color = highlightLetterColor;
        mark.raycastTarget = false;
        var t = mark.rectTransform;
        t.anchorMin = t.anchorMax = t.pivot = new Vector2(0.5f, 0.5f);
        mark.gameObject.SetActive(false);
        return mark;
    }

    /// <summary>The fan at once: a third of the letters that belong to no word (all of them on the last allowed use) blow away.</summary>
    public void ShowRandomCharacterFly()
    {
        foreach (var (row, col) in BlowRandomCharacters())
        {
            FlyCharacter(row, col);
        }
    }

    /// <summary>Marks the fan's share of the spare letters blown, on the board and its cells, and names them; they fly later.</summary>
    public List<(int Row, int Col)> BlowRandomCharacters()
    {
        var cells = characterItems.SelectMany(r => r).ToList();
        // Letters blown earlier are left out, so repeated uses never pick the same cell twice.
        var candidates = cells.Where(c => c.IsExtraChar && !c.IsCharFaded).ToList();
        if (candidates.Count == 0)
        {
            return new List<(int Row, int Col)>();
        }

        var extra = cells.Count(c => c.IsExtraChar);
        // The share is a third of all spare letters, blown ones included, so it does not shrink
        // with each use. Of 20 spare letters 7 go, then 7 more, and the third use is capped at the
        // 6 that are left.
        var n = Math.Min((int)Math.Round(extra / 3.0, MidpointRounding.AwayFromZero), candidates.Count);
        if (BoosterManager.instance is { IsLastBoosterShuffle: true })
        {
            n = candidates.Count;
        }

        // Sorting by random keys and taking the first n gives a random choice without repeats.
        var blown = candidates.OrderBy(_ => random.Next()).Take(n).ToList();
        foreach (var cell in blown)
        {
            // Set on both sides at once: the cell's flag steers its colour, while the board's flag
            // goes into the save. This holds even before a letter has started to fly.
            cell.IsCharFaded = true;
            currentBoard!.extraCharFaded[cell.Row][cell.Col] = true;
        }

        return blown.Select(c => (c.Row, c.Col)).ToList();
    }

    /// <summary>
    /// Needs a valid cell and throws otherwise. The flags are set here as well, so it also works
    /// without BlowRandomCharacters.
    /// </summary>
    public void FlyCharacter(int row, int col)
    {
        Debug.Log("FlyCharacter " + row + " " + col);
        var cell = Cell(row, col)!;
        cell.IsCharFaded = true;
        currentBoard!.extraCharFaded[row][col] = true;
        cell.FadeOut();
        var (go, text) = FloatingLetter(cell.characterText!.text, letterColor);
        var position = cell.transform.TransformPoint(Vector2.Zero);
        go.transform.position = new Vector3(position, 0f);
        // Random times keep the letters from moving in step: growth begins after 0.3 to 1.2
        // seconds, and the turn and the sideways flight follow 0.4 to 0.8 seconds later.
        var d1 = 0.3f + (float)(random.NextDouble() * 0.9);
        var d2 = d1 + 0.4f + (float)(random.NextDouble() * 0.4);
        var s = 1.1f + (float)(random.NextDouble());
        var r = -145f + (float)(random.NextDouble() * 290);
        Tweening.DelayedCall(d1, () => text.color = Color.White);
        go.transform.TweenScale(s, d2).SetDelay(d1).SetEase(Ease.OutQuad);
        go.transform.TweenMoveX(position.X + 5000f, 5f).SetDelay(d2).SetEase(Ease.OutQuad);
        go.transform.TweenLocalRotate(new Vector3(0f, 0f, r), 5f).SetDelay(d2).SetEase(Ease.OutQuad);
        // This tween has no delay, so its end sets the copy's lifetime to five seconds. The height
        // drifts by up to 100 either way.
        go.transform.TweenMoveY(position.Y - 100f + (float)(random.NextDouble() * 200), 5f).OnComplete(() => Destroy(go));
    }

    /// <summary>
    /// Gives the word at this index its visible bar, reusing the one a hint made, and marks the
    /// letters as found or hinted.
    /// </summary>
    private Image HighlightWord(CharacterGridItem a, CharacterGridItem b, int index, bool booster)
    {
        var existing = highlightsIndex.IndexOf(index);
        Image bar;
        if (existing >= 0)
        {
            bar = highlights[existing];
            if (!booster)
            {
                // The word keeps its hint colour, so the one reserved for this swipe goes unused
                // and leaves the used list.
                highlightColorsUsedIndexList.Remove(activeHighlightColorIndex);
            }

            bar.gameObject.SetActive(true);
        }
        else
        {
            bar = CreateNewHighlight();
            highlights.Add(bar);
            highlightsIndex.Add(index);
            // The new bar has taken the reserved colour, so the next swipe has to draw again.
            activeHighlightColorIndex = -1;
        }

        PositionHighlight(bar, a, b);
        SetTextColor(a, b, letterHighlightedColor, true, false);
        // Kept for CountQuests, which runs after the bar is placed and has no access to it.
        selectedColor = bar.color;
        return bar;
    }

    private void FlyLetters(CharacterGridItem a, CharacterGridItem b, string word, string letters, Color color)
    {
        if (wordList == null || gridOverlayContainer == null)
        {
            return;
        }

        var from0 = a.transform.TransformPoint(Vector2.Zero);
        var from1 = b.transform.TransformPoint(Vector2.Zero);
        var to0 = wordList.GetWordFoundStartPosition(word);
        var to1 = wordList.GetWordFoundEndPosition(word);
        for (var k = 0; k < letters.Length; k++)
        {
            // Spreads the letters evenly from end to end: four letters get 0, 1/3, 2/3 and 1. A
            // single letter sits in the middle, which also avoids dividing by zero.
            var f = letters.Length > 1 ? k / (float)(letters.Length - 1) : 0.5f;
            var (go, _) = FloatingLetter(letters[k].ToString(), color);
            go.transform.position = new Vector3(Vector2.Lerp(from0, from1, f), 0f);
            go.transform.TweenMove(new Vector3(Vector2.Lerp(to0, to1, f), 0f), 0.7f).SetEase(Ease.OutQuad);
            go.transform.TweenScale(0.5f, 0.7f).SetEase(Ease.OutQuad);
            // All three tweens last 0.7 seconds, so the letter can be destroyed when the fade
            // ends.
            go.GetComponent<CanvasGroup>()!.TweenFade(0.5f, 0.7f).SetEase(Ease.OutQuad).OnComplete(() => Destroy(go));
        }
    }

    /// <summary>A letter that leaves the grid, over its own ink shadow so it stays readable over any backdrop.</summary>
    private (GameObject Letter, Text Text) FloatingLetter(string letter, Color color)
    {
        // Parented to the root and not to the grid, so the letter keeps out of the grid's rotation
        // and of the fade on its container.
        var go = new GameObject("found_word_floating_text", transform.root);
        go.AddComponent<CanvasGroup>().blocksRaycasts = false;
        go.transform.sizeDelta = new Vector2(currentCellSize, currentCellSize);
        var shadow = Letter("shadow", new Color(0.35f, 0.23f, 0.18f, 0.26f));
        // The shadow is created before the letter and sits slightly lower. Its offset shrinks with
        // the cells but stays at 2 units or more, as the scale is floored at 0.5.
        shadow.rectTransform.anchoredPosition = new Vector2(0f, -4f * Math.Max(currentScale, 0.5f));
        return (go, Letter("letter", color));

        Text Letter(string name, Color tint)
        {
            var text = new GameObject(name, go.transform).AddComponent<Text>();
            text.text = letter;
            text.font = letterFont;
            text.fontSize = (int)(letterFontSize * currentScale);
            text.fontStyle = letterFontStyle;
            text.color = tint;
            text.alignment = TextAnchor.MiddleCenter;
            text.raycastTarget = false;
            var t = text.rectTransform;
            t.anchorMin = Vector2.Zero;
            t.anchorMax = Vector2.One;
            t.sizeDelta = Vector2.Zero;
            return text;
        }
    }

    private void CountQuests(string target, Position start, Position end)
    {
        foreach (var (quest, name) in new[] { (questColorPink, "Pink"), (questColorSkyBlue, "SkyBlue"), (questColorYellow, "Yellow"), (questColorGreen, "Green") })
        {
            // Colours have to match exactly, so a bar counts only when the palette holds the very
            // value of a quest colour.
            if (selectedColor != quest)
            {
                continue;
            }

            Debug.Log(" quest Quest" + name + "ColorCount ");
            switch (name)
            {
                case "Pink": GameConstants.QuestPinkColorCount++; break;
                case "SkyBlue": GameConstants.QuestSkyBlueColorCount++; break;
                case "Yellow": GameConstants.QuestYellowColorCount++; break;
                default: GameConstants.QuestGreenColorCount++; break;
            }
        }

        var r = GameConstants.CharacterGridRotation;
        // Directions are judged as the player sees them. On a grid turned by -90, a run from (0,
        // 2) to (3, 2) stays in one board column but lies flat on the screen and counts as
        // horizontal.
        var upright = r is 0 or 180;
        var sameRow = start.row == end.row;
        var sameCol = start.col == end.col;
        if (upright ? sameRow : sameCol)
        {
            GameConstants.QuestHorizontalCount++;
        }
        else if (upright ? sameCol : sameRow)
        {
            GameConstants.QuestVerticalCount++;
        }
        else
        {
            GameConstants.QuestDiagonalCount++;
        }

        // The comparison is ordinal, so only a capital E without an accent counts.
        if (target.Contains('E', StringComparison.Ordinal))
        {
            GameConstants.WordsWithLetterECount++;
        }

        switch (target.Length)
        {
            case 6: GameConstants.WordsWith6LetterCount++; break;
            case 5: GameConstants.WordsWith5LetterCount++; break;
            case 4: GameConstants.WordsWith4LetterCount++; break;
        }

        GameConstants.UniqueWordsFoundCount++;
        GameConstants.QuestCorrectWordStreakCount++;
    }

    /// <summary>
    /// False without a GameManager, so a grid that has none takes no swipes.
    /// </summary>
    private bool BoardActive => gameManager != null && gameManager.ActiveGameState == GameManager.GameState.BoardActive;

    /// <summary>
    /// Walks the same steps as GetWord but skips places without a cell, so colouring a run never
    /// throws at the edge.
    /// </summary>
    private IEnumerable<CharacterGridItem> Run(int aRow, int aCol, int bRow, int bCol)
    {
        var sr = Math.Sign(bRow - aRow);
        var sc = Math.Sign(bCol - aCol);
        var n = Math.Max(Math.Abs(bRow - aRow), Math.Abs(bCol - aCol));
        for (var i = 0; i <= n; i++)
        {
            if (Cell(aRow + (i * sr), aCol + (i * sc)) is { } cell)
            {
                yield return cell;
            }
        }
    }

    /// <summary>
    /// A pooled cell keeps its text object and font from its first use; place, size, letter and
    /// flags are set anew by Setup.
    /// </summary>
    private CharacterGridItem TakeCell()
    {
        CharacterGridItem cell;
        if (characterPool.Count > 0)
        {
            cell = characterPool[^1];
            characterPool.RemoveAt(characterPool.Count - 1);
        }
        else
        {
            var go = new GameObject("character_grid_item", gridContainer);
            cell = go.AddComponent<CharacterGridItem>();
            var text = new GameObject("character_text", go.transform).AddComponent<Text>();
            text.font = letterFont;
            text.fontStyle = letterFontStyle;
            text.alignment = TextAnchor.MiddleCenter;
            text.raycastTarget = false;
            text.rectTransform.anchorMin = Vector2.Zero;
            text.rectTransform.anchorMax = Vector2.One;
            text.rectTransform.sizeDelta = Vector2.Zero;
            cell.characterText = text;
        }

        cell.gameObject.SetActive(true);
        return cell;
    }

    private void Play(string id)
    {
        if (SoundManager.Exists)
        {
            SoundManager.Instance?.Play(id);
        }
    }

    /// <summary>
    /// Anchors in opposite corners with no size difference make the object fill its parent and
    /// follow its size.
    /// </summary>
    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var t = new GameObject(name, parent).transform;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        return t;
    }

    /// <summary>
    /// The remainder keeps the sign of a negative angle, so a full turn is added before the second
    /// one: -90 becomes 270 and 360 becomes 0.
    /// </summary>
    private static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static Color WithAlpha(Color c, float a) => c with { A = a };
}
