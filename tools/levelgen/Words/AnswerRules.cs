namespace LevelGen.Words;

// Which words may be answers. Shared by the generator and the data tests, so the rules the
// levels are built with are the rules they are checked against.
//
// - Tier: SCOWL's size of the word in its American or spelling-neutral lists (english-words.N,
//   american-words.N). A word found only in the British or variant lists has no tier: it is never
//   an answer. Easy packs take sizes up to 20, the others up to 35.
// - A verb form at size 35 whose base has no verb form at size 20 or below is a verb made from a
//   noun (safariing, zincked) and is left out.
// - So is a comparative or superlative at size 35 of a plain adjective (deftest, evener).
// - Denied words (WordBlocklist) never are answers.
public static class AnswerRules
{
    public const string ScowlDir = "/usr/share/dict/scowl";
    public const int EasyTier = 20;
    public const int HardTier = 35;
    private static readonly int[] Sizes = { 10, 20, 35 };

    public static Dictionary<string, int> ReadTiers(string dir = ScowlDir)
    {
        var tiers = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (int size in Sizes)
            foreach (string list in new[] { "english-words", "american-words" })
            {
                string path = Path.Combine(dir, $"{list}.{size}");
                if (!File.Exists(path)) throw new FileNotFoundException($"{path} is missing: apt-get install -y scowl", path);
                foreach (string raw in File.ReadLines(path, System.Text.Encoding.Latin1))
                {
                    string w = raw.Trim();
                    if (w.Length > 0 && !tiers.ContainsKey(w)) tiers[w] = size;
                }
            }
        return tiers;
    }

    /// <summary>Why a word may not be an answer of a pack limited to <paramref name="maxTier"/>, or null.</summary>
    public static string? Fault(string word, int maxTier, IReadOnlyDictionary<string, int> tiers)
    {
        if (WordBlocklist.IsBlocked(word) || WordBlocklist.IsLateBlocked(word)) return "denied";
        if (!tiers.TryGetValue(word, out int tier)) return "not an American or neutral spelling";
        if (tier > maxTier) return $"size {tier} is over {maxTier}";
        if (tier > EasyTier && IsNounVerb(word, tiers)) return "verb form of a noun";
        if (tier > EasyTier && IsRareDegreeForm(word, tiers)) return "rare comparative or superlative";
        return null;
    }

    // Comparatives and superlatives outside the common sizes read as made up (awfullest,
    // deftest, evener): a word ending in est whose base is a word, or in er when the est form
    // exists too.
    private static bool IsRareDegreeForm(string word, IReadOnlyDictionary<string, int> tiers)
    {
        if (word.EndsWith("est", StringComparison.Ordinal))
            return DegreeBases(word[..^3]).Any(tiers.ContainsKey);
        if (word.EndsWith("er", StringComparison.Ordinal))
        {
            string stem = word[..^2];
            return tiers.ContainsKey(stem + "est") && DegreeBases(stem).Any(tiers.ContainsKey);
        }
        return false;
    }

    // Possible base adjectives of a stem left by removing er/est: dour, nic(e), happ(i)->happy, big(g).
    private static IEnumerable<string> DegreeBases(string stem)
    {
        if (stem.Length < 2) yield break;
        yield return stem;
        yield return stem + "e";
        if (stem.EndsWith('i')) yield return stem[..^1] + "y";
        if (stem.Length >= 3 && stem[^1] == stem[^2]) yield return stem[..^1];
    }

    private static bool IsNounVerb(string w, IReadOnlyDictionary<string, int> tiers)
    {
        string[] ends = { "ing", "ed" };
        foreach (string end in ends)
        {
            if (!w.EndsWith(end, StringComparison.Ordinal) || w.Length < end.Length + 3) continue;
            string stem = w[..^end.Length];
            foreach (string b in Bases(stem))
            {
                if (b == w || !tiers.ContainsKey(b)) continue;
                if (!VerbForms(b).Any(v => v != w && tiers.TryGetValue(v, out int t) && t <= EasyTier)) return true;
            }
        }
        return false;
    }

    // Possible bases of a stem left by removing ing/ed: bak(e), stopp -> stop, zinck -> zinc.
    private static IEnumerable<string> Bases(string stem)
    {
        yield return stem;
        yield return stem + "e";
        if (stem.Length >= 3 && stem[^1] == stem[^2]) yield return stem[..^1];
        if (stem.EndsWith("ck", StringComparison.Ordinal)) yield return stem[..^1];
        if (stem.EndsWith('i')) yield return stem[..^1] + "y";
    }

    private static IEnumerable<string> VerbForms(string b)
    {
        string cut = b.EndsWith('e') ? b[..^1] : b;
        yield return b + "ed";
        yield return b + "d";
        yield return cut + "ing";
        yield return b + "ing";
        yield return b + b[^1] + "ed";
        yield return b + b[^1] + "ing";
        yield return b + "ked";
        yield return b + "king";
        if (b.EndsWith('y')) yield return b[..^1] + "ied";
    }
}
