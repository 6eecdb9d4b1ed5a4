using System.Drawing;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

// Grid and letter-panel layout, in screen pixels converted to world points.
public sealed partial class GameSceneCW
{
    private float ScreenW => Engine.Screen.Width;

    private float ScreenH => Engine.Screen.Height;

    private void LayOut()
    {
        float h = ScreenH;
        float bottom = CommonCW.GRID_BOTTOM_SHARE * h;
        float top = h - h / 1334f * CommonCW.GRID_TOP_BARS * Common.TOP_BAR_HEIGHT;
        cellPos = ComputeCellPositions(rows, cols, CommonCW.WIDTH_RATIO, out cellSize, top, ref bottom);

        float cellScale = cellSize / SpriteOf(cellTemplate)!.Width * CommonCW.CELL_R;
        cellObjects = new SceneObject?[rows, cols];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
            {
                if (!cells[i, j].IsLetter) continue;
                var go = CreateCell(cellTemplate!, cellPos[i, j], cells[i, j], cellScale, Common.Z_ORDER);
                go.Name = CommonCW.CELL_PREFIX + i + "_" + j;
                cellObjects[i, j] = go;
            }

        float y = bottom;
        var positions = GetOptPos(CommonCW.OPTIONS_PER_ROW, CommonCW.WIDTH_RATIO, ref y, out float size);
        float keyScale = size * CommonCW.WIDTH_RATIO / SpriteOf(letterButtonTemplate)!.Width;
        letterButtons = new SceneObject[positions.Length];
        for (int k = 0; k < positions.Length; k++)
            letterButtons[k] = CreateLetterButton(letterButtonTemplate!, positions[k], "-", keyScale, Common.Z_ORDER);
        panelBottom = y;

        Board.BuildOptionLists(letter => MakeOptionLetters(letter, CommonCW.OPTION_COUNT));
        gridBackground = CreateGridBackground();
        ShowCodesLeft(codeFillStates.Count);

        Common.AllowBannerBelow(y);
    }

    private static Vector2 ToWorld(float x, float y) => Common.ToWorld(x, y);

    private static Vector2 ToScreen(Vector2 world) => Common.ToScreen(world);

    private static Sprite? SpriteOf(SceneObject? o) => o?.Get<SpriteRenderer>()?.Sprite;

    /// <summary>
    /// Cell centres (world points) of a grid between screen y top and bottom, centred across the
    /// screen; a grid under 7 x 7 keeps the cell size of 7 x 7. bottom comes back half a cell below the grid.
    /// </summary>
    public Vector2[,] ComputeCellPositions(int rows, int cols, float ratio, out float cellSize, float top, ref float bottom)
    {
        float w = ScreenW;
        cellSize = MathF.Min(w * ratio, top - bottom) / Math.Max(7, Math.Max(rows, cols));
        float left = (w - cols * cellSize) / 2f + cellSize / 2f;
        float y0 = top - 0.3f * cellSize - 0.05f * (top - bottom - rows * cellSize);
        var pos = new Vector2[rows, cols];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
                pos[i, j] = ToWorld(left + j * cellSize, y0 - i * cellSize);
        bottom = y0 - rows * cellSize;
        return pos;
    }

    /// <summary>Two centred rows of n button centres (world points) under screen y; y comes back below them.</summary>
    public Vector2[] GetOptPos(int n, float ratio, ref float y, out float size)
    {
        float w = ScreenW;
        int m = Math.Max(7, n);
        size = w * ratio / (m + 0.75f);
        float left = (w - m * size) / 2f + size / 2f;
        var pos = new Vector2[2 * n];
        for (int k = 0; k < n; k++)
        {
            pos[k] = ToWorld(left + k * size, y - size / 2f);
            pos[n + k] = ToWorld(left + k * size, y - 1.5f * size);
        }
        y -= 3.5f * size;
        return pos;
    }

    /// <summary>A cell object: a hidden cell shows its code number, any other its letter.</summary>
    public SceneObject CreateCell(SceneObject template, Vector2 position, CellDataCW record, float scale, int order)
    {
        var go = Place(template, position, scale, order);
        var info = go.Get<CellInfoCW>();
        if (record.revealVal != (int)CommonCW.RevealState.HIDDEN)
        {
            info?.SetLetter(record.letter);
            info?.SetNumberVisible(false);
        }
        else
        {
            info?.SetLetter("");
            info?.SetNumber(record.num);
        }
        return go;
    }

    public SceneObject CreateLetterButton(SceneObject template, Vector2 position, string text, float scale, int order)
    {
        var go = Place(template, position, scale, order);
        var info = go.Get<CellInfoCW>();
        info?.SetLetter(text);
        info?.SetNumberVisible(false);
        return go;
    }

    private SceneObject Place(SceneObject template, Vector2 position, float scale, int order)
    {
        var go = Engine.Instantiate(template, new Vector3(position, 0));
        if (go.Get<SpriteRenderer>() is { } sr) sr.Order = order;
        go.LocalScale = new Vector3(scale, scale, 1);
        return go;
    }

    /// <summary>
    /// The code's solution letter and count − 1 other letters drawn from the rest of the alphabet,
    /// each put in front or behind at random, then shuffled.
    /// </summary>
    public static List<string> MakeOptionLetters(string letter, int count)
    {
        var list = new List<string> { letter };
        var pool = Common.MakeCopyOfAlphabet();
        pool.Remove(letter.ToLowerInvariant());
        for (int n = 1; n < count && pool.Count > 0; n++)
        {
            int k = Common.RndInt(0, pool.Count);
            string l = pool[k];
            if (Common.RndInt(0, 2) != 0) list.Insert(0, l);
            else list.Add(l);
            pool.RemoveAt(k);
        }
        Common.MessAStrLst(list, 0.8f);
        return list;
    }

    /// <summary>The dark board a quarter cell beyond the grid on every side; sets gridRect to the grid itself.</summary>
    public SceneObject CreateGridBackground()
    {
        Vector2 p = ToScreen(cellPos[0, 0]);
        Vector2 q = ToScreen(cellPos[0, cols - 1]);
        Vector2 r = ToScreen(cellPos[rows - 1, 0]);
        float gridW = q.X - p.X + cellSize;
        float gridH = p.Y - r.Y + cellSize;
        float centreY = r.Y - cellSize / 2f + gridH / 2f;
        var bg = Engine.Instantiate(bgTemplate!, new Vector3(ToWorld(ScreenW / 2f, centreY), 0));
        var sr = bg.Get<SpriteRenderer>()!;
        sr.Order = Common.Z_ORDER - 2;
        bg.LocalScale = new Vector3((gridW + cellSize / 2f) / sr.Sprite!.Width, (gridH + cellSize / 2f) / sr.Sprite.Height, 1);
        bg.Name = CommonCW.BG_NAME;
        gridRect = new RectangleF(ScreenW / 2f - gridW / 2f, centreY - gridH / 2f, gridW, gridH);
        Vector2 min = ToWorld(gridRect.Left, gridRect.Top), max = ToWorld(gridRect.Right, gridRect.Bottom);
        gridWorldRect = RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
        return bg;
    }

    public void ShowCodesLeft(int n)
    {
        var face = GameFace.Inst;
        face?.SetTxt(face.txtCount, n.ToString());
    }
}
