namespace LevelGen.Words;

// The Debian word lists the word games are built from.
public sealed class WordLists
{
    public const string AnswersPath = "/usr/share/dict/american-english-small";
    public const string ChecksPath = "/usr/share/dict/american-english";
    public const string BritishPath = "/usr/share/dict/british-english";
    // The wide list goes up to this SCOWL size, every dialect and variant spelling included.
    public const int WideSize = 70;

    /// <summary>Answer words of the harder packs: the small list within <see cref="AnswerRules.HardTier"/>.</summary>
    public IReadOnlyList<string> Answers { get; }
    /// <summary>Answer words of the easier packs, within <see cref="AnswerRules.EasyTier"/>.</summary>
    public IReadOnlyList<string> Common { get; }
    /// <summary>Every real word a player may try: what uniqueness is proved against.</summary>
    public IReadOnlyList<string> Checks { get; }

    private WordLists(List<string> answers, List<string> common, List<string> checks)
    {
        Answers = answers;
        Common = common;
        Checks = checks;
    }

    // Null (after saying why on stderr) when a list is missing.
    public static WordLists? Load(string game)
    {
        var missing = new List<string>();
        if (!File.Exists(AnswersPath)) missing.Add(AnswersPath + " (package wamerican-small)");
        if (!File.Exists(ChecksPath)) missing.Add(ChecksPath + " (package wamerican)");
        if (!File.Exists(BritishPath)) missing.Add(BritishPath + " (package wbritish)");
        if (!File.Exists(Path.Combine(AnswerRules.ScowlDir, "english-words.10"))) missing.Add(AnswerRules.ScowlDir + " (package scowl)");
        if (missing.Count > 0)
        {
            Console.Error.WriteLine($"{game}: word lists missing:");
            foreach (string m in missing) Console.Error.WriteLine("  " + m);
            Console.Error.WriteLine("install them with: apt-get install -y wamerican-small wamerican wbritish scowl");
            return null;
        }

        var small = ReadLower(AnswersPath).ToList();
        var tiers = AnswerRules.ReadTiers();
        var answers = small.Where(w => AnswerRules.Fault(w, AnswerRules.HardTier, tiers) == null).ToHashSet();
        var common = answers.Where(w => AnswerRules.Fault(w, AnswerRules.EasyTier, tiers) == null).Order(StringComparer.Ordinal).ToList();
        return new WordLists(answers.Order(StringComparer.Ordinal).ToList(), common, Wide().Order(StringComparer.Ordinal).ToList());
    }

    // A player may find any real word, blocked or not: every lower-case entry of SCOWL's lists up
    // to the wide size (American, British, Canadian, Australian, their variants, abbreviations),
    // of the British list and of both American lists.
    public static HashSet<string> Wide()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (string f in Directory.EnumerateFiles(AnswerRules.ScowlDir))
        {
            string name = Path.GetFileName(f);
            int dot = name.LastIndexOf('.');
            if (dot < 0 || !int.TryParse(name[(dot + 1)..], out int size) || size > WideSize) continue;
            if (!name.Contains("-words.") && !name.Contains("-abbreviations.")) continue;
            set.UnionWith(ReadLower(f));
        }
        foreach (string p in new[] { AnswersPath, ChecksPath, BritishPath }) set.UnionWith(ReadLower(p));
        return set;
    }

    private static IEnumerable<string> ReadLower(string path)
    {
        foreach (string raw in File.ReadLines(path, System.Text.Encoding.Latin1))
        {
            string w = raw.Trim();
            if (w.Length >= 3 && w.All(c => c is >= 'a' and <= 'z')) yield return w;
        }
    }
}

// Words of one pool by length, with a lookup by (length, position, letter) for pattern matching.
public sealed class WordIndex
{
    private readonly string[][] _byLen;
    private readonly int[][][][] _pos; // [len][pos][letter] -> indexes into _byLen[len]

    public WordIndex(IEnumerable<string> words, int maxLen)
    {
        var lists = new List<string>[maxLen + 1];
        for (int i = 0; i <= maxLen; i++) lists[i] = new List<string>();
        foreach (string w in words)
            if (w.Length <= maxLen) lists[w.Length].Add(w);
        _byLen = lists.Select(l => l.ToArray()).ToArray();
        _pos = new int[maxLen + 1][][][];
        for (int len = 0; len <= maxLen; len++)
        {
            var tmp = new List<int>[len, 26];
            for (int p = 0; p < len; p++)
                for (int c = 0; c < 26; c++) tmp[p, c] = new List<int>();
            for (int k = 0; k < _byLen[len].Length; k++)
                for (int p = 0; p < len; p++) tmp[p, _byLen[len][k][p] - 'a'].Add(k);
            _pos[len] = new int[len][][];
            for (int p = 0; p < len; p++)
            {
                _pos[len][p] = new int[26][];
                for (int c = 0; c < 26; c++) _pos[len][p][c] = tmp[p, c].ToArray();
            }
        }
    }

    public int MaxLen => _byLen.Length - 1;

    public int Count(int len) => len < _byLen.Length ? _byLen[len].Length : 0;

    public string Word(int len, int k) => _byLen[len][k];

    // Indexes of words of the pattern's length that agree with its fixed letters ('\0' = free).
    public List<int> Match(ReadOnlySpan<char> pattern)
    {
        int len = pattern.Length;
        var result = new List<int>();
        if (len >= _byLen.Length) return result;
        int best = -1, bestCount = int.MaxValue;
        for (int p = 0; p < len; p++)
        {
            if (pattern[p] == '\0') continue;
            int n = _pos[len][p][pattern[p] - 'a'].Length;
            if (n < bestCount) { bestCount = n; best = p; }
        }
        if (best < 0)
        {
            for (int k = 0; k < _byLen[len].Length; k++) result.Add(k);
            return result;
        }
        foreach (int k in _pos[len][best][pattern[best] - 'a'])
        {
            string w = _byLen[len][k];
            bool ok = true;
            for (int p = 0; p < len && ok; p++)
                if (pattern[p] != '\0' && w[p] != pattern[p]) ok = false;
            if (ok) result.Add(k);
        }
        return result;
    }
}
