using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// The knots game's controller: reads the level named by the stored size category and pack, lays
/// out the board, places a knot object on every cell, and draws the lines, end markers, glow and
/// hint squares from the board model.
/// </summary>
public sealed partial class GameSceneKO : Component
{
    private static readonly SingleInstance<GameSceneKO> Single = new();

    public static GameSceneKO? Inst => Single.Inst;

    // Set in the scene.
    public SceneObject? lrGroup;
    public SceneObject? borderLRGroup;
    public SceneObject? knotTemplate;
    public SceneObject? smallKnotTemplate;
    public SceneObject? circleBlurTemplate;
    public SceneObject? hintSqTemplate;
    public SceneObject? boardTemplate;

    /// <summary>The board being played; an empty one until a level is read.</summary>
    public KoBoard Board { get; private set; } = new(new List<List<CellIndex>>(), 0, 0);

    public List<List<CellIndex>> paths => Board.paths;
    public List<List<CellIndex>> lines => Board.lines;
    public int rows => LevelReady ? Board.rows : 5;
    public int cols => LevelReady ? Board.cols : 5;
    public List<int> colorOrder = new();

    /// <summary>Segment renderers per path, made when a segment is first drawn.</summary>
    public List<List<LineRenderer>> lineRenderers = new();

    public List<LineRenderer> gridRenderers = new();
    public Vector2[,] cellPos = new Vector2[0, 0];
    public SceneObject[,] cellObjects = new SceneObject[0, 0];
    public float cellSize = 1;
    public List<KnotPairKO> knotPairs => Board.knotPairs;
    public LineStateKO[] lineStates => Board.lineStates;
    public BoardCellKO[,] board => Board.board;
    public CellIndex prevCell => Board.prevCell;
    public CellIndex enterCell => Board.enterCell;
    public bool dragging => Board.dragging;
    public SceneObject? touchGlow;
    public List<SceneObject?> endMarkers = new();
    public List<SceneObject> hintSquares = new();

    /// <summary>False when the level could not be opened: the board stays empty and presses do nothing.</summary>
    public bool LevelReady { get; private set; }

    /// <summary>The error line of a level that could not be opened.</summary>
    public string? LevelFault { get; private set; }

    // What each segment renderer was last drawn between (cell numbers), per path.
    private readonly List<List<(int From, int To)>> _drawn = new();

    // The cell each end marker object stands on.
    private readonly List<CellIndex?> _markerAt = new();

    protected override void OnCreated() => Single.Claim(this);

    protected override void OnSceneStart()
    {
        var level = LoadLevel(out string path, out int line, out string? fault);
        if (level == null)
        {
            FailLevel(path, line, fault ?? "unreadable");
            return;
        }
        if (knotTemplate == null || smallKnotTemplate == null || circleBlurTemplate == null || hintSqTemplate == null
            || lrGroup == null || borderLRGroup == null)
        {
            FailLevel(path, line, "the scene lacks the board templates");
            return;
        }
        Board = new KoBoard(level.Paths, level.Rows, level.Cols);
        LevelReady = true;
        int n = paths.Count;
        for (int k = 0; k < n; k++)
        {
            endMarkers.Add(null);
            _markerAt.Add(null);
        }
        colorOrder = Enumerable.Range(0, n).ToList();
        Common.MessAILst(colorOrder, 0.7f);
        cellPos = ComputeCellPositions(rows, cols, out cellSize);
        if (boardTemplate != null) CreateBoardGround();
        CreateKnots();
        CreateGridRenderers();
        DrawGrid(cellPos, rows, cols, cellSize);
    }

    // ---- the level ----

    /// <summary>
    /// The level that the stored size category, pack and level-file path name, on the pack's next
    /// line (its last once the pack is finished). The three must agree; null with the fault otherwise,
    /// or when the file or its line cannot be read.
    /// </summary>
    public static KoLevel? LoadLevel(out string path, out int line, out string? fault)
    {
        string des = CommonKO.Des;
        int pack = CommonKO.CurrPack;
        path = Common.GetKeyStr(CommonKO.KEY_CURR_DATA_DIR) ?? "(none)";
        line = CommonKO.GetLevelLine(pack);
        if (Array.IndexOf(CommonKO.gameSizeNames, des) < 0)
        {
            fault = "the stored size category \"" + des + "\" is not one of the game's";
            return null;
        }
        if (pack < 0)
        {
            fault = "the stored pack index " + pack + " is below 0";
            return null;
        }
        string expected = CommonKO.GetCurrDataDir(pack);
        if (path != expected)
        {
            fault = "the stored path is not the one of pack " + pack + " of " + des + " (" + expected + ")";
            return null;
        }
        string? text = Engine.Current.Texts.Load(path);
        if (text == null)
        {
            fault = "missing";
            return null;
        }
        return KoLevelFile.Read(text, line, out fault);
    }

    private void FailLevel(string path, int line, string fault)
    {
        LevelReady = false;
        LevelFault = "KO level file " + path + ", line " + (line + 1) + ": " + fault;
        GameScene.Inst?.SetTouchAllowedState(false);
        if (GameFace.Inst?.levelError is { } card) card.Show(LevelFault, "KOPackScene");
        else Engine.Log.Error(LevelFault);
    }

    /// <summary>The colour of path k.</summary>
    public Rgba PathColor(int k) => CommonKO.lineColorArr[colorOrder[k]];

    // ---- layout ----

    /// <summary>
    /// Cell centres in world points. The board is as wide as the smaller of 98 % of the screen width
    /// and 64 % of its height, centred, its top row one cell below 80 % of the screen height; the cell
    /// edge (screen pixels) follows the column count.
    /// </summary>
    public Vector2[,] ComputeCellPositions(int rows, int cols, out float cellSize)
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        cellSize = MathF.Min(w * 0.98f / cols * cols, h * 0.64f) / cols;
        float x0 = (w - cellSize * cols) * 0.5f - cellSize * 0.5f;
        var pos = new Vector2[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                pos[r, c] = Common.ToWorld(x0 + (c + 1) * cellSize, 0.8f * h - (r + 1) * cellSize);
        return pos;
    }

    // The dark ground under the grid, a little larger than the board.
    private void CreateBoardGround()
    {
        Vector2 tl = Common.ToScreen(cellPos[0, 0]), br = Common.ToScreen(cellPos[rows - 1, cols - 1]);
        float margin = cellSize * 0.12f;
        float bw = br.X - tl.X + cellSize + 2 * margin, bh = tl.Y - br.Y + cellSize + 2 * margin;
        var at = Common.ToWorld((tl.X + br.X) / 2f, (tl.Y + br.Y) / 2f);
        var ground = Engine.Instantiate(boardTemplate!, new Vector3(at, 0));
        var sr = ground.Get<SpriteRenderer>()!;
        sr.Order = Common.Z_ORDER - 6;
        ground.LocalScale = new Vector3(bw / sr.Sprite!.Width, bh / sr.Sprite.Height, 0);
        ground.Name = "ko_board";
    }

    // A knot object on every cell: in its path's colour on a knot, invisible elsewhere, so every cell answers to touch.
    private void CreateKnots()
    {
        cellObjects = new SceneObject[rows, cols];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                var go = Common.InstGO(knotTemplate!, cellPos[r, c], CommonKO.KNOT_SCALE * cellSize, Common.Z_ORDER);
                go.Name = "cell_" + r + "_" + c;
                var sr = go.Get<SpriteRenderer>()!;
                var cell = board[r, c];
                sr.Tint = cell.isKnot ? PathColor(cell.pathIdx) : sr.Tint.WithAlpha(0);
                var detail = go.Get<KnotDetailKO>()!;
                detail.i = r;
                detail.j = c;
                cellObjects[r, c] = go;
            }
        }
    }

    private void CreateGridRenderers()
    {
        float width = cellSize * CommonKO.BORDER_LINE_SIZE_SCALE / 100f;
        for (int k = 0; k < rows + cols + 2; k++)
            gridRenderers.Add(NewRenderer(borderLRGroup!, "grid_" + k, width, Common.Z_ORDER - 5));
    }

    private LineRenderer NewRenderer(SceneObject parent, string name, float width, int order)
    {
        var o = Engine.CreateObject(name, parent);
        var lr = o.AddComponent<LineRenderer>();
        lr.StartWidth = lr.EndWidth = width;
        lr.Order = order;
        o.SetActive(false);
        return lr;
    }

    /// <summary>Segment k of path n's line, made on first use.</summary>
    public LineRenderer SegmentRenderer(int n, int k)
    {
        while (lineRenderers.Count <= n)
        {
            Engine.CreateObject("lines_" + lineRenderers.Count, lrGroup);
            lineRenderers.Add(new List<LineRenderer>());
            _drawn.Add(new List<(int, int)>());
        }
        var group = lineRenderers[n];
        float width = cellSize * CommonKO.LINE_SIZE_SCALE / 100f;
        while (group.Count <= k)
            group.Add(NewRenderer(lrGroup!.Children[n], "segment_" + group.Count, width, Common.Z_ORDER));
        return group[k];
    }

    /// <summary>The grid: rows + 1 lines across, then cols + 1 lines down, round the board's cells.</summary>
    public void DrawGrid(Vector2[,] cellPos, int rows, int cols, float cellSize)
    {
        Vector2 tl = Common.ToScreen(cellPos[0, 0]), br = Common.ToScreen(cellPos[rows - 1, cols - 1]);
        float half = cellSize * 0.5f;
        float left = tl.X - half, top = tl.Y + half, right = br.X + half, bottom = br.Y - half;
        for (int r = 0; r <= rows; r++)
            DrawSegment(gridRenderers[r], Common.ToWorld(left, top - r * cellSize), Common.ToWorld(right, top - r * cellSize),
                CommonKO.borderColor, Common.Z_ORDER - 5);
        for (int c = 0; c <= cols; c++)
            DrawSegment(gridRenderers[rows + 1 + c], Common.ToWorld(left + c * cellSize, top),
                Common.ToWorld(left + c * cellSize, bottom), CommonKO.borderColor, Common.Z_ORDER - 5);
    }

    // ---- drawing operations ----

    /// <summary>Shows the renderer as a two-point line with round ends in one colour.</summary>
    public static void DrawSegment(LineRenderer renderer, Vector2 from, Vector2 to, Rgba color, int order = Common.Z_ORDER)
    {
        renderer.Object.SetActive(true);
        renderer.SetPointCount(2);
        renderer.SetPoint(0, new Vector3(from, 0));
        renderer.SetPoint(1, new Vector3(to, 0));
        renderer.StartColor = renderer.EndColor = color;
        renderer.Order = order;
    }

    public static void HideSegment(LineRenderer renderer)
    {
        renderer.SetPointCount(0);
        renderer.Object.SetActive(false);
    }

    /// <summary>The end marker of line n's open end at a cell, in the colour of the line covering it.</summary>
    public void PlaceEndMarker(int r, int c, int n)
    {
        RemoveEndMarker(n);
        var go = Common.InstGO(smallKnotTemplate!, cellPos[r, c], CommonKO.KNOT_SMALL_SCALE * cellSize, Common.Z_ORDER + 1);
        go.Name = "end_" + n;
        int covering = board[r, c].lineIdx;
        go.Get<SpriteRenderer>()!.Tint = PathColor(covering >= 0 ? covering : n);
        endMarkers[n] = go;
        _markerAt[n] = new CellIndex(r, c);
    }

    public void RemoveEndMarker(int n)
    {
        if (endMarkers[n].Exists()) endMarkers[n]!.Destroy();
        endMarkers[n] = null;
        _markerAt[n] = null;
    }

    /// <summary>The glow under the finger, at a world point, in path k's colour.</summary>
    public void ShowTouchGlow(Vector2 at, int k)
    {
        touchGlow = Common.InstGO(circleBlurTemplate!, at, 3 * cellSize, Common.Z_ORDER + 1);
        touchGlow.Name = "touch_glow";
        touchGlow.Get<SpriteRenderer>()!.Tint = PathColor(k).WithAlpha(100);
    }

    /// <summary>Both knots of path k grow by a fifth and back, twice d seconds in all.</summary>
    public void PulseKnotPair(int k, float d)
    {
        var pair = knotPairs[k];
        foreach (var knot in new[] { pair.head, pair.end })
        {
            var go = cellObjects[knot.i, knot.j];
            float s = 1.2f * cellSize * CommonKO.KNOT_SCALE / go.Get<SpriteRenderer>()!.Sprite!.Width;
            Engine.Tweens.ScaleYoyo(go, new Vector3(s, s, 0), d, 2);
        }
    }

    public void ClearHintSquares()
    {
        foreach (var sq in hintSquares)
            if (sq.Exists()) sq.Destroy();
        hintSquares.Clear();
    }

    /// <summary>Brings the segments and end markers in line with the board: only what changed is redrawn.</summary>
    private void ShowLines()
    {
        for (int n = 0; n < lines.Count; n++)
        {
            ShowSegments(n);
            var want = Board.markerCells[n];
            var have = _markerAt[n];
            if (want == null && have != null) RemoveEndMarker(n);
            else if (want != null && (have == null || !KoBoard.Same(want, have))) PlaceEndMarker(want.i, want.j, n);
        }
    }

    private void ShowSegments(int n)
    {
        var line = lines[n];
        int segments = Math.Max(0, line.Count - 1);
        int shown = n < _drawn.Count ? _drawn[n].Count : 0;
        if (segments == 0 && shown == 0) return;
        for (int k = 0; k < segments; k++)
        {
            var a = line[k];
            var b = line[k + 1];
            var key = (a.i * cols + a.j, b.i * cols + b.j);
            var renderer = SegmentRenderer(n, k);
            var drawn = _drawn[n];
            if (k < drawn.Count && drawn[k] == key) continue;
            DrawSegment(renderer, cellPos[a.i, a.j], cellPos[b.i, b.j], PathColor(n));
            if (k < drawn.Count) drawn[k] = key;
            else drawn.Add(key);
        }
        var done = _drawn[n];
        for (int k = done.Count - 1; k >= segments; k--)
        {
            HideSegment(lineRenderers[n][k]);
            done.RemoveAt(k);
        }
    }
}
