using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

// The labels, the grid, its cells and background, and the banner test; screen pixels converted to world points.
public sealed partial class GameSceneNS
{
    /// <summary>Cell centres, world points.</summary>
    public Vector2[,] cellPos = new Vector2[0, 0];

    /// <summary>Cell pitch in screen pixels at the layout's zoom.</summary>
    public float cellSize;

    /// <summary>Cell pitch in world units: presses and slides are measured in these.</summary>
    public float cellWorld;

    public CellNS?[,] cellGrid = new CellNS?[0, 0];

    /// <summary>Screen y half a cell below the grid.</summary>
    public float gridBelow;

    public SceneObject? boardBackground;

    private void LayOut()
    {
        CreateTargetLabels(targetItems, out float top, Board.labels);
        cellPos = CommonNS.GetGridInfo2DPos(rows, cols, top, Common.GetBotYInGame() * 1.3f, CommonNS.WIDTH_R, out cellSize, out gridBelow);
        cellWorld = cellSize / Engine.Camera.PixelsPerUnit;
        CreateCells();
        boardBackground = CreateBoardBackground();
        Common.AllowBannerBelow(gridBelow);
    }

    /// <summary>One label per number to find, row by row under the top bar, named and labelled with its number; top is where the grid may start.</summary>
    public void CreateTargetLabels(List<TargetItemNS> items, out float top, IReadOnlyList<NsLabel> labels)
    {
        var sprite = SpriteOf(labelTemplate)!;
        var layout = NsLayout.Labels(labels.Count, Engine.Screen.Width, Engine.Screen.Height, sprite.Height / sprite.Width);
        items.Clear();
        for (int k = 0; k < labels.Count; k++)
        {
            var at = layout.Centers[k];
            var go = Engine.Instantiate(labelTemplate!, new Vector3(Common.ToWorld(at.X, at.Y), 0));
            go.LocalScale = new Vector3(layout.SlotW * CommonNS.GUDING_STR_R / sprite.Width, layout.SlotH * CommonNS.GUDING_STR_R / sprite.Height, 1);
            var sr = go.Get<SpriteRenderer>();
            if (sr != null) sr.Order = CommonNS.ZORDER;
            go.Name = labels[k].text;
            if (LabelOf(go) is { } label)
            {
                label.Text = labels[k].text;
                FitLabel(label, labels[k].text, sprite.Width * 0.86f);
            }
            items.Add(new TargetItemNS(go, labels[k]));
        }
        top = layout.Top;
    }

    // Long numbers get a smaller font so they stay inside their label.
    private void FitLabel(TextLabel label, string text, float widthPx)
    {
        float measured = Engine.TextMetrics.Measure(text, label.Size, label.Bold);
        if (measured > widthPx && measured > 0) label.Size *= widthPx / measured;
    }

    private void CreateCells()
    {
        cellGrid = new CellNS?[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int j = 0; j < cols; j++)
            {
                var info = cellInfoGrid[r, j];
                var go = CommonNS.InstGO(cellTemplate!, cellPos[r, j].X, cellPos[r, j].Y, cellSize * CommonNS.CELL_R,
                    info.letter.ToUpperInvariant(), CommonNS.ZORDER);
                go.Name = "cell_" + r + "_" + j;
                cellGrid[r, j] = new CellNS(go, info);
            }
    }

    /// <summary>The square behind the grid, overhanging each side by a tenth of a cell.</summary>
    public SceneObject CreateBoardBackground()
    {
        Vector2 first = Common.ToScreen(cellPos[0, 0]);
        Vector2 last = Common.ToScreen(cellPos[rows - 1, cols - 1]);
        float span = last.X - first.X;
        var centre = Common.ToWorld(first.X + span / 2f, last.Y + span / 2f);
        var bg = CommonNS.InstGO(bgTemplate!, centre.X, centre.Y, span + 1.2f * cellSize, CommonNS.ZORDER - 5);
        bg.Name = "ns_board";
        return bg;
    }
}
