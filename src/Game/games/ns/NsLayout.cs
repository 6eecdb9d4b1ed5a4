using System.Numerics;

namespace Puzzles.Game;

/// <summary>Where the labels of the numbers to find sit, in screen pixels (y up).</summary>
public sealed record NsLabelLayout(int PerRow, int Rows, float SlotW, float SlotH, float Margin, float Y0, float Top, IReadOnlyList<Vector2> Centers);

/// <summary>The digit grid in screen pixels (y up): pitch, spare room and the line half a cell below it.</summary>
public readonly record struct NsGridLayout(int Rows, int Cols, float CellSize, float Avail, float Half, float FirstY, float FirstX, float Below)
{
    /// <summary>True when the labels end below the bottom limit: the grid then has no room of its own.</summary>
    public bool NoRoom => Avail < 0 || Half < 0;

    public Vector2 Center(int r, int j) => new(FirstX + j * CellSize, FirstY - r * CellSize);
}

/// <summary>The number search's layout arithmetic: labels under the top bar, the grid between them and the bottom bar.</summary>
public static class NsLayout
{
    /// <summary>3 labels a row up to 12; more go 4 a row on a tall screen (H / W above 1.5), on a wider one 5 a row past 16.</summary>
    public static int LabelsPerRow(int n, float w, float h)
    {
        if (n <= 12) return 3;
        if (h / w > 1.5f) return 4;
        return n > 16 ? 5 : 4;
    }

    /// <summary>
    /// Full rows of equal slots across the width share, then a partial row centred with equal gaps; the
    /// first row's centre 1.65 top bars below the top. Top is one row under the last row's centre.
    /// </summary>
    public static NsLabelLayout Labels(int n, float w, float h, float spriteAspect)
    {
        int perRow = LabelsPerRow(n, w, h);
        int full = n / perRow, rem = n - full * perRow;
        float c = CommonNS.WIDTH_R * w / perRow;
        float slotH = c * spriteAspect;
        float m = (w - CommonNS.WIDTH_R * w) / 2f;
        float y0 = h - h / 1334f * Common.TOP_BAR_HEIGHT * 1.65f;
        var centers = new List<Vector2>(n);
        for (int r = 0; r < full; r++)
            for (int k = 0; k < perRow; k++)
                centers.Add(new Vector2(m + c / 2f + k * c, y0 - r * slotH));
        int rows = full;
        if (rem > 0)
        {
            float g = (w - 2 * m - rem * c) / (rem + 1);
            for (int k = 0; k < rem; k++) centers.Add(new Vector2(m + g + c / 2f + k * (c + g), y0 - full * slotH));
            rows++;
        }
        return new NsLabelLayout(perRow, rows, c, slotH, m, y0, y0 - (rows + 1) * slotH, centers);
    }

    /// <summary>
    /// Cells as wide as the width share allows over max(7, rows, cols); smaller when the grid would not fit
    /// between top and bottom. The grid sits 0.3 of the spare half below top, centred across.
    /// </summary>
    public static NsGridLayout Grid(int rows, int cols, float top, float bottom, float w, float widthShare)
    {
        int q = Math.Max(7, Math.Max(rows, cols));
        float c0 = w * widthShare / q;
        float avail = top - bottom;
        float cell = c0 * rows > avail ? avail / q : c0;
        float half = (avail - cell * rows) / 2f;
        float firstY = top - 0.3f * half;
        float firstX = (w - cell * cols) / 2f + cell / 2f;
        return new NsGridLayout(rows, cols, cell, avail, half, firstY, firstX, firstY - rows * cell);
    }

    /// <summary>True when at least 98 density-independent pixels lie below the grid: room for a banner.</summary>
    public static bool BannerFits(float below, float dpi) => below * 160f / dpi >= Common.BANNER_MIN_DP;
}
