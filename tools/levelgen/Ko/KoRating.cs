namespace LevelGen.Ko;

// How much of a board a player settles by forced moves alone: a line end with one way on, and a
// free cell with two ways in, one of them a line end. What they leave open needs search; the
// share of cells left open is the board's difficulty (0 = forced moves solve it).
public static class KoRating
{
    public static double Unforced(int size, IReadOnlyList<List<int>> paths)
    {
        int cells = size * size, n = paths.Count;
        var nbr = KoBoardGen.Neighbours(size);
        var colour = new int[cells];
        Array.Fill(colour, -1);
        var head = new int[n, 2];
        var done = new bool[n];
        for (int k = 0; k < n; k++)
        {
            head[k, 0] = paths[k][0];
            head[k, 1] = paths[k][^1];
            colour[paths[k][0]] = colour[paths[k][^1]] = k;
        }
        int free = cells - 2 * n, open = free;

        bool IsEnd(int c, out int k, out int e)
        {
            k = colour[c];
            e = k >= 0 && !done[k] ? (head[k, 0] == c ? 0 : head[k, 1] == c ? 1 : -1) : -1;
            return e >= 0;
        }

        bool changed = true;
        while (changed && open > 0)
        {
            changed = false;
            for (int k = 0; k < n; k++)
                for (int e = 0; e < 2 && !done[k]; e++)
                {
                    int at = head[k, e], partner = head[k, 1 - e], ways = 0, to = -1;
                    foreach (int m in nbr[at])
                        if (colour[m] < 0 || m == partner) { ways++; to = m; }
                    if (ways != 1) continue;
                    if (to == partner) done[k] = true;
                    else { colour[to] = k; head[k, e] = to; open--; }
                    changed = true;
                }
            for (int f = 0; f < cells; f++)
            {
                if (colour[f] >= 0) continue;
                int ways = 0, endK = -1, endE = -1, ends = 0;
                foreach (int m in nbr[f])
                {
                    if (colour[m] < 0) ways++;
                    else if (IsEnd(m, out int k, out int e)) { ways++; ends++; if (endK < 0) { endK = k; endE = e; } }
                }
                if (ways != 2 || ends == 0) continue;
                colour[f] = endK;
                head[endK, endE] = f;
                open--;
                // Both ways were the two ends of one line: the cell joins them.
                if (ends == 2) done[endK] = true;
                changed = true;
            }
        }
        return free == 0 ? 0 : (double)open / free;
    }
}
