using System.Drawing;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

// Board and word-list layout, in screen pixels converted to world points.
public sealed partial class GameScenePZ
{
    /// <summary>The list bottom of the final layout attempt, in screen pixels.</summary>
    public float listBottom;

    /// <summary>Items per row of the final layout attempt.</summary>
    public int itemsPerRow;

    /// <summary>Width of one word item in screen pixels.</summary>
    public float itemWidth;

    private float ScreenW => Engine.Screen.Width;

    private float ScreenH => Engine.Screen.Height;

    private void LayOut()
    {
        float h = ScreenH;
        boardTop = h - h / 1334f * (Common.TOP_BAR_HEIGHT * 1.55f);
        cellPos = ComputeCellPositions(rows, cols, out cellSize, boardTop, out float boardBottom);
        cellScale = cellSize / SpriteOf(cellTemplate)!.Width;
        bgBlack = CreateBoardBackground();
        CreateCells();
        BuildWordList(boardBottom, out listBottom, 5);
        Common.AllowBannerBelow(listBottom);
    }

    private static Vector2 ToWorld(float x, float y) => Common.ToWorld(x, y);

    private static Vector2 ToScreen(Vector2 world) => Common.ToScreen(world);

    private static Sprite? SpriteOf(SceneObject? o) => o?.Get<SpriteRenderer>()?.Sprite;

    /// <summary>Cell centres (world points) of a board whose top edge is at screen y top.</summary>
    public Vector2[,] ComputeCellPositions(int rows, int cols, out float cellSize, float top, out float bottom)
    {
        float w = ScreenW, h = ScreenH;
        cellSize = MathF.Min(0.55f * h, 0.98f * w) / Math.Max(Math.Max(rows, cols), 7);
        var pos = new Vector2[rows, cols];
        float left = (w - cols * cellSize) / 2f;
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
                pos[i, j] = ToWorld(left + cellSize * (j + 0.5f), top - cellSize * (i + 0.5f));
        bottom = top - rows * cellSize;
        return pos;
    }

    /// <summary>The dark board behind the cells, 0.3 cell wider on each side; sets boardRect to the board itself.</summary>
    public SceneObject CreateBoardBackground()
    {
        Vector2 first = ToScreen(cellPos[0, 0]);
        Vector2 lastCol = ToScreen(cellPos[0, cols - 1]);
        Vector2 lastRow = ToScreen(cellPos[rows - 1, 0]);
        float bw = lastCol.X - first.X + cellSize;
        float bh = first.Y - lastRow.Y + cellSize;
        float cy = lastRow.Y - cellSize / 2f + bh / 2f;
        var bgPos = ToWorld(ScreenW / 2f, cy);
        var bg = Engine.Instantiate(bgTemplate!, new Vector3(bgPos, 0));
        var sr = bg.Get<SpriteRenderer>()!;
        sr.Order = Common.Z_ORDER - 2;
        bg.LocalScale = new Vector3((bw + 0.6f * cellSize) / sr.Sprite!.Width, (bh + 0.6f * cellSize) / sr.Sprite.Height, 0);
        bg.Name = CommonPZ.BG_NAME;
        boardRect = new RectangleF(ScreenW / 2f - bw / 2f, cy - bh / 2f, bw, bh);
        // the same area in world units, for taps under a zoomed or panned camera
        var min = ToWorld(boardRect.X, boardRect.Y);
        var max = ToWorld(boardRect.Right, boardRect.Bottom);
        boardRectWorld = new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return bg;
    }

    private void CreateCells()
    {
        cellGOs = new SceneObject?[rows, cols];
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++)
            {
                if (letters[i, j] == "-") continue;
                var go = Common.InstGO(cellTemplate!, cellPos[i, j], cellSize * CommonPZ.CELL_R, Common.Z_ORDER);
                if (givenFlags[i, j] == 1) SetCellLabel(go, letters[i, j]);
                go.Name = CellName(i, j, letters[i, j]);
                cellGOs[i, j] = go;
            }
        }
    }

    /// <summary>Sets the text label on the object's first child.</summary>
    public static void SetCellLabel(SceneObject go, string text)
    {
        var label = go.Children.Count > 0 ? go.Children[0].Get<TextLabel>() : null;
        if (label != null) label.Text = text;
    }

    public static string CellName(int i, int j, string letter) => i + "_" + j + "_" + letter;

    /// <summary>
    /// Lays out the word list in rows of perRow items under top; when its bottom would come down to
    /// 16 px or less it tries again with one more item per row. Once a single row holds every word
    /// more items per row cannot help much, so that attempt is laid out whatever room it leaves.
    /// </summary>
    public List<Vector2> BuildWordList(float top, out float listBottom, int perRow)
    {
        int n = slotLst.Count;
        int z = Math.Max(1, perRow);
        List<Vector2> points;
        float itemW;
        while (true)
        {
            points = LayOutWordRows(n, z, top, out listBottom, out itemW);
            if (listBottom > 16) break;
            if (z >= n)
            {
                Engine.Log.Warning("word list: " + n + " words in one row still end at " + listBottom.ToString("0.#") + " px; laid out as they are");
                break;
            }
            Engine.Log.Info("Re calculate ...");
            z++;
        }
        itemsPerRow = z;
        itemWidth = itemW;
        CreateWordItems(points, itemW);
        return points;
    }

    /// <summary>One layout attempt with z items per row: the item centres (world points) and the list's bottom.</summary>
    private List<Vector2> LayOutWordRows(int n, int z, float top, out float listBottom, out float itemW)
    {
        float w = ScreenW;
        var sprite = SpriteOf(wordTemplate)!;
        itemW = 0.98f * w / (z + 0.5f);
        float gapX = (w - z * itemW) / (z + 0.5f);
        float itemH = itemW * (sprite.Height / sprite.Width);
        float gapY = 0.08f * itemH;
        int full = n / z;
        int m = n - full * z;
        var points = new List<Vector2>(n);
        float yLast = top;
        for (int r = 0; r < full; r++)
        {
            float y = top - (r + 1) * (itemH + gapY);
            for (int k = 0; k < z; k++) points.Add(ToWorld(gapX + itemW / 2f + k * (itemW + gapX), y));
            yLast = y;
        }
        if (m > 0)
        {
            float y = top - (full + 1) * (itemH + gapY);
            float start = (w - (m * itemW + (m + 1) * gapX)) / 2f;
            for (int k = 0; k < m; k++) points.Add(ToWorld(start + gapX + itemW / 2f + k * (itemW + gapX), y));
            yLast = y;
        }
        listBottom = yLast - gapY - itemH;
        return points;
    }

    /// <summary>One word item per slot, in slot order, each named and labelled with its slot's answer.</summary>
    public void CreateWordItems(List<Vector2> positions, float itemW)
    {
        wordLst = new List<WordItem>(positions.Count);
        var spriteW = SpriteOf(wordTemplate)!.Width;
        for (int k = 0; k < positions.Count; k++)
        {
            string w = slotLst[k].initialStr;
            var go = Common.InstGOStr(wordTemplate!, positions[k], itemW, w, Common.Z_ORDER);
            go.Name = w;
            var label = go.FindInChildren<TextLabel>();
            if (label != null) FitLabel(label, w, spriteW * 0.86f);
            wordLst.Add(new WordItem(go, Board.words[k]));
        }
        EvenRowFonts(Math.Max(1, itemsPerRow));
    }

    // A row reads as one line of text: every label takes the size of the row's smallest.
    private void EvenRowFonts(int perRow)
    {
        for (int start = 0; start < wordLst.Count; start += perRow)
        {
            var row = wordLst.Skip(start).Take(perRow).Select(w => w.go.FindInChildren<TextLabel>()).OfType<TextLabel>().ToList();
            if (row.Count == 0) continue;
            float size = row.Min(l => l.Size);
            foreach (var l in row) l.Size = size;
        }
    }

    // Long words get a smaller font so they stay inside their tile.
    private void FitLabel(TextLabel label, string text, float widthPx)
    {
        float measured = Engine.TextMetrics.Measure(text, label.Size, label.Bold);
        if (measured > widthPx && measured > 0) label.Size *= widthPx / measured;
    }
}
