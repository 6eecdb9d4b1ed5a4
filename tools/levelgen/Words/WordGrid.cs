namespace LevelGen.Words;

public sealed record PlacedWord(string Word, int Row, int Col, bool Across)
{
    public (int r, int c) Cell(int k) => Across ? (Row, Col + k) : (Row + k, Col);
}

// A crossword grid grown one word at a time. Every new letter cell keeps its sideways
// neighbours empty and every word has empty cells at both ends, so the maximal runs of the
// grid are exactly the placed words: no stray two-letter runs, no accidental non-words.
public sealed class WordGrid
{
    public int Rows { get; }
    public int Cols { get; }
    private readonly char[,] _g;
    private readonly int[,] _across;
    private readonly int[,] _down;
    private readonly List<PlacedWord> _words = new();
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    public WordGrid(int rows, int cols)
    {
        Rows = rows;
        Cols = cols;
        _g = new char[rows, cols];
        _across = new int[rows, cols];
        _down = new int[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++) { _across[r, c] = -1; _down[r, c] = -1; }
    }

    public IReadOnlyList<PlacedWord> Words => _words;
    // Letter cells per letter, a to z.
    public int[] LetterUse { get; } = new int[26];
    public char this[int r, int c] => _g[r, c];
    public bool Uses(string w) => _used.Contains(w);
    public bool IsLetter(int r, int c) => r >= 0 && c >= 0 && r < Rows && c < Cols && _g[r, c] != '\0';
    public bool IsCrossing(int r, int c) => _across[r, c] >= 0 && _down[r, c] >= 0;

    public int LetterCount
    {
        get
        {
            int n = 0;
            foreach (char ch in _g) if (ch != '\0') n++;
            return n;
        }
    }

    // Checks the shape of a placement (not its letters) and fills the pattern with the letters
    // already on the board. Returns the number of crossings, or -1 when the shape is not allowed.
    public int Probe(int row, int col, int len, bool across, Span<char> pattern)
    {
        int dr = across ? 0 : 1, dc = across ? 1 : 0;
        int endR = row + dr * (len - 1), endC = col + dc * (len - 1);
        if (row < 0 || col < 0 || endR >= Rows || endC >= Cols) return -1;
        if (IsLetter(row - dr, col - dc) || IsLetter(endR + dr, endC + dc)) return -1;
        int crossings = 0;
        for (int k = 0; k < len; k++)
        {
            int r = row + dr * k, c = col + dc * k;
            char ch = _g[r, c];
            pattern[k] = ch;
            if (ch != '\0')
            {
                if ((across ? _across[r, c] : _down[r, c]) >= 0) return -1;
                crossings++;
            }
            else if (IsLetter(r - dc, c - dr) || IsLetter(r + dc, c + dr))
            {
                return -1;
            }
        }
        if (crossings == len) return -1; // the new word needs a cell of its own
        if (crossings > 0 && !CrossedWordsKeepOwnCell(row, col, len, across)) return -1;
        return crossings;
    }

    // A slot whose every cell is shared can never be selected again once filled.
    private bool CrossedWordsKeepOwnCell(int row, int col, int len, bool across)
    {
        int dr = across ? 0 : 1, dc = across ? 1 : 0;
        var hits = new Dictionary<int, int>();
        for (int k = 0; k < len; k++)
        {
            int r = row + dr * k, c = col + dc * k;
            if (_g[r, c] == '\0') continue;
            int other = across ? _down[r, c] : _across[r, c];
            hits[other] = hits.GetValueOrDefault(other) + 1;
        }
        foreach (var (w, n) in hits)
        {
            var pw = _words[w];
            int own = 0;
            for (int k = 0; k < pw.Word.Length; k++)
            {
                var (r, c) = pw.Cell(k);
                if (!IsCrossing(r, c)) own++;
            }
            if (own - n < 1) return false;
        }
        return true;
    }

    public void Place(string word, int row, int col, bool across)
    {
        int id = _words.Count;
        var pw = new PlacedWord(word, row, col, across);
        _words.Add(pw);
        _used.Add(word);
        for (int k = 0; k < word.Length; k++)
        {
            var (r, c) = pw.Cell(k);
            if (_g[r, c] == '\0') LetterUse[word[k] - 'a']++;
            _g[r, c] = word[k];
            if (across) _across[r, c] = id; else _down[r, c] = id;
        }
    }

    // Bounding box of the letter cells.
    public (int r0, int c0, int r1, int c1) Bounds()
    {
        int r0 = Rows, c0 = Cols, r1 = -1, c1 = -1;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
                if (_g[r, c] != '\0')
                {
                    r0 = Math.Min(r0, r); r1 = Math.Max(r1, r);
                    c0 = Math.Min(c0, c); c1 = Math.Max(c1, c);
                }
        return (r0, c0, r1, c1);
    }
}

// Grows a grid: crossings first, a word chooser decides among the candidates of each step.
public sealed class WordGridGrower
{
    public required WordIndex Pool { get; init; }
    public int MinLen { get; init; } = 3;
    public required int MaxLen { get; init; }
    public required int TargetWords { get; init; }
    public int MaxFails { get; init; } = 300;
    // Placements tried per step; the chooser scores them and the best one is taken.
    public int TriesPerStep { get; init; } = 1;
    // Score of placing a word with that many crossings; higher wins. Default: random.
    public Func<string, int, WordGrid, double>? Score { get; init; }

    public WordGrid Grow(int rows, int cols, WordsRng rng)
    {
        var grid = new WordGrid(rows, cols);
        Span<char> pattern = stackalloc char[Math.Max(rows, cols)];
        // Seed word across the middle.
        bool firstAcross = cols >= rows;
        int span = firstAcross ? cols : rows;
        int len0 = rng.Next(Math.Min(MinLen + 1, Math.Min(MaxLen, span)), Math.Min(MaxLen, span));
        var firsts = Pool.Match(new string('\0', len0));
        if (firsts.Count == 0) return grid;
        string first = Pool.Word(len0, firsts[rng.Next(firsts.Count)]);
        int mid = (firstAcross ? rows : cols) / 2 + rng.Next(-1, 1);
        int off = rng.Next(0, span - len0);
        if (firstAcross) grid.Place(first, Math.Clamp(mid, 0, rows - 1), off, true);
        else grid.Place(first, off, Math.Clamp(mid, 0, cols - 1), false);

        int fails = 0;
        while (grid.Words.Count < TargetWords && fails < MaxFails)
        {
            (string w, int r, int c, bool a)? best = null;
            double bestScore = double.NegativeInfinity;
            for (int t = 0; t < TriesPerStep; t++)
            {
                var pw = grid.Words[rng.Next(grid.Words.Count)];
                int k0 = rng.Next(pw.Word.Length);
                var (cr, cc) = pw.Cell(k0);
                if (grid.IsCrossing(cr, cc)) continue;
                bool across = !pw.Across;
                int maxLen = Math.Min(MaxLen, across ? grid.Cols : grid.Rows);
                if (maxLen < MinLen) continue;
                int len = rng.Next(MinLen, maxLen);
                int k = rng.Next(len);
                int row = across ? cr : cr - k, col = across ? cc - k : cc;
                var pat = pattern[..len];
                int crossings = grid.Probe(row, col, len, across, pat);
                if (crossings < 1) continue;
                var matches = Pool.Match(pat);
                if (matches.Count == 0) continue;
                // A few random picks are enough to score; all of them would be slow on big pools.
                for (int s = 0; s < Math.Min(6, matches.Count); s++)
                {
                    string w = Pool.Word(len, matches[rng.Next(matches.Count)]);
                    // Draw the tie-break first: a skipped word must not shift the random stream.
                    double jitter = rng.NextDouble() * 0.01;
                    if (grid.Uses(w)) continue;
                    double score = (Score?.Invoke(w, crossings, grid) ?? 0) + jitter;
                    if (score > bestScore) { bestScore = score; best = (w, row, col, across); }
                    if (Score == null) break;
                }
            }
            if (best is { } b) { grid.Place(b.w, b.r, b.c, b.a); fails = 0; }
            else fails++;
        }
        if (Exhaustive) FillUp(grid, rng);
        return grid;
    }

    // After the random phase: try every place on the board until no further word fits.
    public bool Exhaustive { get; init; }

    private void FillUp(WordGrid grid, WordsRng rng)
    {
        var pattern = new char[Math.Max(grid.Rows, grid.Cols)];
        while (grid.Words.Count < TargetWords)
        {
            (string w, int r, int c, bool a)? best = null;
            double bestScore = double.NegativeInfinity;
            for (int dir = 0; dir < 2; dir++)
            {
                bool across = dir == 0;
                int lineMax = across ? grid.Cols : grid.Rows;
                for (int r = 0; r < grid.Rows; r++)
                    for (int c = 0; c < grid.Cols; c++)
                    {
                        // A word starts after a block or the edge.
                        if (grid.IsLetter(across ? r : r - 1, across ? c - 1 : c)) continue;
                        int start = across ? c : r;
                        for (int len = MinLen; len <= Math.Min(MaxLen, lineMax - start); len++)
                        {
                            var pat = pattern.AsSpan(0, len);
                            int crossings = grid.Probe(r, c, len, across, pat);
                            if (crossings < 1) continue;
                            var matches = Pool.Match(pat);
                            if (matches.Count == 0) continue;
                            for (int s = 0; s < Math.Min(3, matches.Count); s++)
                            {
                                string w = Pool.Word(len, matches[rng.Next(matches.Count)]);
                                double jitter = rng.NextDouble();
                                if (grid.Uses(w)) continue;
                                double score = (Score?.Invoke(w, crossings, grid) ?? 0) + jitter;
                                if (score > bestScore) { bestScore = score; best = (w, r, c, across); }
                            }
                        }
                    }
            }
            if (best is not { } b) return;
            grid.Place(b.w, b.r, b.c, b.a);
        }
    }
}
