using System.Numerics;
using Puzzles.Platform;
using static Puzzles.Game.CommonCG;

namespace Puzzles.Game;

// The quotation's layout: rows widened until they fit between the top bar and the options, in screen
// pixels converted once to world points, and the tiles, boxes and cipher labels.
public sealed partial class GameSceneCG
{
    /// <summary>The lowest screen y the rows may reach: a little above the option panel.</summary>
    public float layoutBottom;

    public float layoutTop;

    /// <summary>False when no width from 16 to 31 columns fitted and the last try was laid out from the top.</summary>
    public bool layoutFits;

    // Shows the option panel and collects its buttons; the y in screen pixels the rows must stay above.
    private float CollectOptionButtons()
    {
        optButtons = new List<UiButton>();
        var frame = GameFace.Inst?.optFrame;
        if (frame == null) return Common.GetBotYInGame();
        frame.SetActive(true);
        foreach (var child in frame.Children)
        {
            var b = child.Get<UiButton>();
            if (b == null) continue;
            optButtons.Add(b);
            SetButtonSprite(child, optLetterTemplate!);
        }
        float frameY = frame.Get<UiRect>()?.ScreenCenter.Y ?? Common.GetBotYInGame();
        return frameY + Engine.Screen.Height / 1334f * 90;
    }

    // Widens the rows one cell a try until the quotation fits; the last try is kept whatever it gives.
    private void LayOut(float bottom)
    {
        var board = Board!;
        float aspect = Aspect(letterTemplate);
        float top = Common.GetTopYExtraInGame(54);
        layoutTop = top;
        layoutBottom = bottom;
        int tryCols = START_COLS;
        layoutFits = false;
        for (int t = 0; t < LAYOUT_TRIES; t++)
        {
            BuildCells(tryCols);
            cellPos = ComputeCellPositions(board.rows, tryCols, out cellSize, out cellHeight, aspect, top, 2, board.cellRows);
            float slack = cellHeight * 2 * board.rows - (top - bottom);
            if (slack < 0)
            {
                ShiftGridDown(cellPos, board.rows, tryCols, -slack / 2);
                layoutFits = true;
                break;
            }
            if (t < LAYOUT_TRIES - 1) tryCols++;
        }
        if (!layoutFits)
        {
            Engine.Log.Info("Break. Abnormal at counting row !");
            Engine.Log.Error("CG level file " + levelPath + ": the quotation fits no row width from " + START_COLS + " to " + MAX_COLS
                + " cells; laid out at " + tryCols + " from the top");
        }
    }

    /// <summary>Builds the board's rows and cells at cols cells a row; a wrap that runs out of steps is logged.</summary>
    public void BuildCells(int cols)
    {
        Board!.BuildCells(cols);
        if (Board.wrapRanOut) LogAbnormalWrap(Board.level.content);
    }

    /// <summary>Cell centres (world points): row r at top − r × cell height × rowStep, every row centred on its own.</summary>
    public Vector2[,] ComputeCellPositions(int rows, int cols, out float cellSize, out float cellHeight, float aspect, float top,
        float rowStep, List<List<CellCG>> cellRows)
    {
        float w = Engine.Screen.Width;
        cellSize = w * 0.96f / cols;
        cellHeight = cellSize * aspect;
        var pos = new Vector2[rows, cols];
        for (int r = 0; r < rows; r++)
        {
            int n = r < cellRows.Count ? cellRows[r].Count : 0;
            float y = top - r * cellHeight * rowStep;
            float left = (w - n * cellSize) / 2f;
            for (int j = 0; j < cols; j++) pos[r, j] = ToWorld(left + (j + 0.5f) * cellSize, y);
        }
        return pos;
    }

    /// <summary>Moves every position d screen pixels down.</summary>
    public void ShiftGridDown(Vector2[,] positions, int rows, int cols, float d)
    {
        for (int r = 0; r < rows; r++)
            for (int j = 0; j < cols; j++)
            {
                var s = ToScreen(positions[r, j]);
                positions[r, j] = ToWorld(s.X, s.Y - d);
            }
    }

    // Each cipher label sits under its box.
    private Vector2[,] ComputeCipherPositions()
    {
        int r0 = cellPos.GetLength(0), c0 = cellPos.GetLength(1);
        var pos = new Vector2[r0, c0];
        float drop = Aspect(letterCipherTemplate) * cellSize * 0.6f + cellHeight * 0.5f;
        for (int r = 0; r < r0; r++)
            for (int j = 0; j < c0; j++)
            {
                var s = ToScreen(cellPos[r, j]);
                pos[r, j] = ToWorld(s.X, s.Y - drop);
            }
        return pos;
    }

    private void CreateCells()
    {
        float size = cellSize * L_SCALE;
        for (int r = 0; r < cellRows.Count; r++)
        {
            var row = cellRows[r];
            for (int j = 0; j < row.Count && j < cols; j++)
            {
                var cell = row[j];
                var at = cellPos[r, j];
                if (cell.State == CellStateCG.Show)
                {
                    cell.go = CreateCell(letterTemplate!, at.X, at.Y, Shown(cell.letter), size, ZORDER);
                    cell.go.Name = "tile_" + r + "_" + j;
                }
                else if (cell.letter != " ")
                {
                    cell.go = CreateCell(letterFillTemplate!, at.X, at.Y, "", size, ZORDER);
                    cell.go.Name = "letter_" + r + "_" + j;
                    var c = cipherPos[r, j];
                    CreateCell(letterCipherTemplate!, c.X, c.Y, Shown(cell.cipherLetter), size, ZORDER).Name = "cipher_" + r + "_" + j;
                }
            }
        }
    }

    /// <summary>An instance of the template at a world point, its sprite spanning size screen pixels, with its label's text.</summary>
    public static SceneObject CreateCell(SceneObject template, float x, float y, string text, float size, int order) =>
        Common.InstGOStr(template, new Vector2(x, y), size, text, order);

    /// <summary>The object's sprite becomes the template's.</summary>
    public static void SetSprite(SceneObject go, SceneObject template)
    {
        var sr = go.Get<SpriteRenderer>();
        var sprite = template.Get<SpriteRenderer>()?.Sprite;
        if (sr != null && sprite != null) sr.Sprite = sprite;
    }

    /// <summary>The image among the button's children shows the template's sprite.</summary>
    public static void SetButtonSprite(SceneObject button, SceneObject template)
    {
        var img = button.FindInChildren<UiImage>();
        var sprite = template.Get<SpriteRenderer>()?.Sprite;
        if (img == null || sprite == null) return;
        img.Sprite = sprite;
        img.Color = Rgba.White;
    }

    // Every letter on the board reads in capitals, whatever case the file or a candidate list gives it.
    private static string Shown(string s) => s.ToUpperInvariant();

    private static float Aspect(SceneObject? template)
    {
        var s = template?.Get<SpriteRenderer>()?.Sprite;
        return s == null || s.Width <= 0 ? 1 : s.Height / s.Width;
    }

    private static Vector2 ToWorld(float x, float y) => Common.ToWorld(x, y);

    private static Vector2 ToScreen(Vector2 world) => Common.ToScreen(world);
}
