namespace LevelGen.Ko;

// Builds a random cover of an s x s board by lines that never touch themselves, by merging
// neighbouring line ends, starting from one line per cell.
public static class KoBoardGen
{
    public static List<List<int>>? TryCover(int size, int target, Random rng)
    {
        int cells = size * size;
        var pathOf = new int[cells];
        var paths = new List<List<int>?>(cells);
        for (int i = 0; i < cells; i++)
        {
            pathOf[i] = i;
            paths.Add(new List<int> { i });
        }
        int alive = cells;
        var nbr = Neighbours(size);
        var cand = new List<(int P, int E, int Q, int N, double Score)>();
        // Noise decides how uneven the line lengths become; a little keeps them varied.
        double noise = 2 + rng.NextDouble() * 6;
        int escapes = 0;

        while (alive > target)
        {
            cand.Clear();
            for (int p = 0; p < paths.Count; p++)
            {
                var P = paths[p];
                if (P == null) continue;
                int endCount = P.Count == 1 ? 1 : 2;
                for (int k = 0; k < endCount; k++)
                {
                    int e = k == 0 ? P[0] : P[^1];
                    foreach (int n in nbr[e])
                    {
                        int q = pathOf[n];
                        if (q <= p) continue; // each pair of lines once, from the lower index
                        var Q = paths[q]!;
                        if (n != Q[0] && n != Q[^1]) continue;
                        if (!UnionStaysThin(P, Q, e, n, pathOf, p, q, nbr)) continue;
                        double score = P.Count + Q.Count + rng.NextDouble() * noise * Math.Sqrt(P.Count + Q.Count);
                        cand.Add((p, e, q, n, score));
                    }
                }
            }
            if (cand.Count == 0)
            {
                // No join keeps the lines thin: reshape two lines and look again.
                if (++escapes > cells * 4 || !Reshape(paths, pathOf, nbr, rng)) return null;
                continue;
            }
            var best = cand[0];
            foreach (var c in cand) if (c.Score < best.Score) best = c;
            Merge(paths, pathOf, best.P, best.E, best.Q, best.N);
            alive--;
        }

        // Lines shorter than three cells take cells from a neighbour until they are long enough.
        for (int fix = 0; fix < cells * 2; fix++)
        {
            int shortLine = -1;
            for (int p = 0; p < paths.Count; p++)
                if (paths[p] is { Count: < 3 }) { shortLine = p; break; }
            if (shortLine < 0) break;
            if (!Reshape(paths, pathOf, nbr, rng, shortLine, 3)) break;
        }

        var result = new List<List<int>>();
        foreach (var P in paths)
        {
            if (P == null) continue;
            if (P.Count < 3) return null;
            int a = P[0], b = P[^1];
            foreach (int m in nbr[a]) if (m == b) return null;
            result.Add(P);
        }
        return result;
    }

    public static int[][] Neighbours(int size)
    {
        var nbr = new int[size * size][];
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
            {
                var l = new List<int>(4);
                if (r > 0) l.Add((r - 1) * size + c);
                if (r < size - 1) l.Add((r + 1) * size + c);
                if (c > 0) l.Add(r * size + c - 1);
                if (c < size - 1) l.Add(r * size + c + 1);
                nbr[r * size + c] = l.ToArray();
            }
        return nbr;
    }

    // The joined line may touch the other only where they join.
    private static bool UnionStaysThin(List<int> P, List<int> Q, int e, int n, int[] pathOf, int p, int q, int[][] nbr)
    {
        var small = P.Count <= Q.Count ? P : Q;
        int other = ReferenceEquals(small, P) ? q : p;
        int joinSmall = ReferenceEquals(small, P) ? e : n;
        int joinOther = ReferenceEquals(small, P) ? n : e;
        foreach (int x in small)
            foreach (int y in nbr[x])
                if (pathOf[y] == other && !(x == joinSmall && y == joinOther)) return false;
        return true;
    }

    // A line end takes over part of a neighbouring line: the neighbour is cut where it is touched
    // and one side of the cut joins the end. The number of lines stays the same.
    private static bool Reshape(List<List<int>?> paths, int[] pathOf, int[][] nbr, Random rng, int only = -1, int minRest = 1)
    {
        int cells = pathOf.Length;
        for (int tries = 0; tries < 200; tries++)
        {
            int p = only >= 0 ? only : pathOf[rng.Next(cells)];
            var P = paths[p]!;
            int e = rng.Next(2) == 0 ? P[0] : P[^1];
            var ns = nbr[e];
            int n = ns[rng.Next(ns.Length)];
            int q = pathOf[n];
            if (q == p) continue;
            var Q = paths[q]!;
            int i = Q.IndexOf(n);
            bool towardStart = rng.Next(2) == 0;
            // side runs from n away from the cut; rest is what Q keeps
            var side = new List<int>();
            var rest = new List<int>();
            if (towardStart)
            {
                for (int k = i; k >= 0; k--) side.Add(Q[k]);
                for (int k = i + 1; k < Q.Count; k++) rest.Add(Q[k]);
            }
            else
            {
                for (int k = i; k < Q.Count; k++) side.Add(Q[k]);
                for (int k = 0; k < i; k++) rest.Add(Q[k]);
            }
            if (rest.Count < minRest) continue;
            bool thin = true;
            foreach (int x in side)
            {
                foreach (int y in nbr[x])
                    if (pathOf[y] == p && !(x == n && y == e)) { thin = false; break; }
                if (!thin) break;
            }
            if (!thin) continue;
            if (P[^1] != e) P.Reverse();
            P.AddRange(side);
            foreach (int x in side) pathOf[x] = p;
            paths[q] = rest;
            return true;
        }
        return false;
    }

    private static void Merge(List<List<int>?> paths, int[] pathOf, int p, int e, int q, int n)
    {
        var P = paths[p]!;
        var Q = paths[q]!;
        if (P[^1] != e) P.Reverse();
        if (Q[0] != n) Q.Reverse();
        P.AddRange(Q);
        foreach (int x in Q) pathOf[x] = p;
        paths[q] = null;
    }
}
