namespace Puzzles.Data.Tests.Knots;

// Rates and compares boards on its own, apart from the generator.
public static class KoDifficulty
{
    /// <summary>
    /// Share of the free cells (not knots) that forced moves leave open. The moves: a line end
    /// with a single way on takes it (into a free cell, or onto its partner, which closes the
    /// line); a free cell with two ways in, one of them a line end, is taken by that end.
    /// </summary>
    public static double Open(int size, List<List<(int R, int C)>> paths)
    {
        var line = new int[size, size];
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++) line[r, c] = -1;
        var ends = new (int R, int C)[paths.Count][];
        var closed = new bool[paths.Count];
        for (int p = 0; p < paths.Count; p++)
        {
            ends[p] = new[] { paths[p][0], paths[p][^1] };
            line[paths[p][0].R, paths[p][0].C] = p;
            line[paths[p][^1].R, paths[p][^1].C] = p;
        }
        int free = size * size - 2 * paths.Count, left = free;
        (int, int)[] steps = { (1, 0), (-1, 0), (0, 1), (0, -1) };
        IEnumerable<(int R, int C)> Around((int R, int C) x) =>
            steps.Select(d => (x.R + d.Item1, x.C + d.Item2)).Where(y => y.Item1 >= 0 && y.Item2 >= 0 && y.Item1 < size && y.Item2 < size);
        int EndAt((int R, int C) x, out int which)
        {
            which = -1;
            int p = line[x.R, x.C];
            if (p < 0 || closed[p]) return -1;
            which = ends[p][0] == x ? 0 : ends[p][1] == x ? 1 : -1;
            return which < 0 ? -1 : p;
        }

        for (bool moved = true; moved && left > 0;)
        {
            moved = false;
            for (int p = 0; p < paths.Count; p++)
                for (int w = 0; w < 2 && !closed[p]; w++)
                {
                    var ways = Around(ends[p][w]).Where(y => line[y.R, y.C] < 0 || y == ends[p][1 - w]).ToList();
                    if (ways.Count != 1) continue;
                    if (ways[0] == ends[p][1 - w]) closed[p] = true;
                    else { line[ways[0].R, ways[0].C] = p; ends[p][w] = ways[0]; left--; }
                    moved = true;
                }
            for (int r = 0; r < size; r++)
                for (int c = 0; c < size; c++)
                {
                    if (line[r, c] >= 0) continue;
                    var ins = Around((r, c)).Where(y => line[y.R, y.C] < 0 || EndAt(y, out _) >= 0).ToList();
                    var endIns = ins.Where(y => line[y.R, y.C] >= 0).ToList();
                    if (ins.Count != 2 || endIns.Count == 0) continue;
                    int p = EndAt(endIns[0], out int which);
                    line[r, c] = p;
                    ends[p][which] = (r, c);
                    if (endIns.Count == 2) closed[p] = true;
                    left--;
                    moved = true;
                }
        }
        return free == 0 ? 0 : (double)left / free;
    }

    /// <summary>The same for every board that is this one turned, mirrored, or with its lines recoloured or reversed.</summary>
    public static string Shape(int size, List<List<(int R, int C)>> paths)
    {
        int m = size - 1;
        Func<(int R, int C), (int, int)>[] maps =
        {
            x => (x.R, x.C), x => (x.C, m - x.R), x => (m - x.R, m - x.C), x => (m - x.C, x.R),
            x => (x.R, m - x.C), x => (m - x.R, x.C), x => (x.C, x.R), x => (m - x.C, m - x.R),
        };
        return size + ":" + maps.Select(f =>
        {
            var lines = paths.Select(path =>
            {
                var cells = path.Select(f).Select(x => x.Item1 * size + x.Item2).ToList();
                var back = Enumerable.Reverse(cells).ToList();
                return string.Join(' ', cells[0] <= back[0] ? cells : back);
            }).OrderBy(s => s, StringComparer.Ordinal);
            return string.Join('/', lines);
        }).Min(StringComparer.Ordinal);
    }
}
