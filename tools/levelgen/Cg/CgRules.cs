using System.Text;
using System.Text.RegularExpressions;

namespace LevelGen.Cg;

public static class CgRules
{
    public const string Punctuation = ".,;:!?'\"()&-";
    public const int MaxAuthor = 24;
    public const int MaxWord = 16;
    public const int MaxRows = 7;

    private static readonly Regex Spaces = new(@"\s+", RegexOptions.Compiled);

    public static bool Allowed(char c) => char.IsAsciiLetterOrDigit(c) || c == ' ' || Punctuation.Contains(c);

    public static string Clean(string raw)
    {
        // A spaced dash pair reads as a dash between words.
        string t = raw.Replace("``", "\"").Replace("''", "\"").Replace('`', '\'').Replace("--", " - ");
        return Spaces.Replace(t, " ").Trim();
    }

    public static string Normal(string text) =>
        new string(text.ToLowerInvariant().Where(char.IsAsciiLetterOrDigit).ToArray());

    // The name as shown under the quotation: the attribution up to its first comma or bracket.
    public static string AuthorName(string attribution)
    {
        string a = attribution.TrimStart('"', '_', ' ');
        if (ShortNames.TryGetValue(a, out var whole)) return whole;
        int cut = a.IndexOfAny(new[] { ',', '(', '[', '"', ';', ':', '/' });
        if (cut > 0) a = a[..cut];
        a = Spaces.Replace(a, " ").Trim().TrimEnd('.', ':', '-').Trim();
        return ShortNames.TryGetValue(a, out var shortName) ? shortName : a;
    }

    // Long names shortened to what readers know them by.
    private static readonly Dictionary<string, string> ShortNames = new(StringComparer.Ordinal)
    {
        ["Johann Wolfgang von Goethe"] = "Goethe",
        ["Quintus Horatius Flaccus"] = "Horace",
        ["Michel Eyquem de Montaigne"] = "Montaigne",
        ["Charles-Maurice De Talleyrand"] = "Talleyrand",
        ["Alice Roosevelt Longworth"] = "Alice R. Longworth",
        ["Christopher Hodder-Williams"] = "C. Hodder-Williams",
        ["Canadian novelist Robertson Davies"] = "Robertson Davies",
        ["Christopher Lascl"] = "Christopher Lasch",
        ["Bengamin Disraeli"] = "Benjamin Disraeli",
        ["Dorthy Parker"] = "Dorothy Parker",
        ["Edwim Schrodinger"] = "Erwin Schrodinger",
        ["M. J. 0'Donnell"] = "M. J. O'Donnell",
        ["Cyril Northcote Parkinson"] = "C. Northcote Parkinson",
        ["Katharine Fullerton Gerould"] = "K. F. Gerould",
        ["Queen Juliana of the Netherlands"] = "Queen Juliana",
        ["Marie Ebner von Eschenbach"] = "Ebner-Eschenbach",
        ["Jos'e Ortega Y Gasset"] = "Ortega y Gasset",
        ["Honor'e de Balzac"] = "Honore de Balzac",
        ["Yogi Berra in his rookie season"] = "Yogi Berra",
        ["Lloyd Cole and the Commotions"] = "Lloyd Cole",
        ["Monty Python and the Holy Grail"] = "Monty Python",
        ["Monty Python's Flying Circus"] = "Monty Python",
        ["Marvin The Paranoid Android"] = "Marvin the Android",
        ["Perlis's Programming Proverb #58"] = "Alan Perlis",
        ["attributed to Bob Pariseau"] = "Bob Pariseau",
        ["Baseball pitcher Bo Belinsky"] = "Bo Belinsky",
        ["Baltimore City Councilman Dominic DiPietro"] = "Dominic DiPietro",
        ["Philip Larkin on Anthony Burgess"] = "Philip Larkin",
        ["Sean O'Casey on P. G. Wodehouse"] = "Sean O'Casey",
        ["Book review by Ambrose Bierce"] = "Ambrose Bierce",
        ["attributed to both Fred Allen and Ernie Kovacs"] = "Ernie Kovacs",
        ["Found on a door in the MSU music building"] = "A music school door",
        ["First Rule of Wing Walking"] = "Wing walkers' rule",
        ["Indiana University football cheer"] = "Indiana U. cheer",
        ["A proposed addition to rules for realtime programming"] = "Realtime programmers",
        ["Randomly produced by a computer program called Markov3"] = "The Markov3 program",
        ["button at a Science Fiction convention"] = "Convention button",
        ["Overheard at last year's Archimedeans' Garden Party"] = "Archimedeans' party",
        ["Professor in the UCB physics department"] = "A physics professor",
        ["stolen and paraphrased from William Safire"] = "after William Safire",
        ["The Unix Programmer's Manual"] = "Unix Programmer's Manual",
        ["anonymous comp.sys.amiga posting"] = "An Amiga newsgroup",
        ["from a hand-painted road sign in central Pennsylvania"] = "A road sign",
        ["A Small Circle of Friends"] = "Small Circle of Friends",
        ["Lovers and Other Strangers"] = "Lovers & Other Strangers",
        ["motto of the Christopher Society"] = "Christopher Society",
        ["The Return of the Secaucus Seven"] = "Return of Secaucus 7",
        ["The Firesign Theatre's Nick Danger"] = "Firesign Theatre",
        ["Visionaries\" cartoon"] = "Visionaries",
        ["The Wall Street Journal passed along by Big Red Computer's SCARLETT"] = "The Wall Street Journal",
        ["Hitchhiker's Guide to the Galaxy"] = "Hitchhiker's Guide",
        ["two programmers passing in the hall"] = "Two programmers",
        ["Larry Niven and Jerry Pournelle in"] = "Niven and Pournelle",
        ["An error message printed by DEC's RSTS operating system for the PDP-11"] = "RSTS error message",
        ["The Treasure of the Sierra Madre\""] = "Treasure of Sierra Madre",
        ["Book title by Lewis Grizzard"] = "Lewis Grizzard",
        ["Ad for the new VW Corrado"] = "VW Corrado ad",
        ["One of Lazarus Long's most penetrating insights"] = "Lazarus Long",
    };

    public static TextWriter? DenyLog;

    public static int Letters(string text) => text.Count(char.IsAsciiLetter);

    public static HashSet<char> Distinct(string text) =>
        text.Where(char.IsAsciiLetter).Select(char.ToLowerInvariant).ToHashSet();

    // The quotation with its text cleaned, or why it cannot be used.
    public static (Quote? Ok, string? Why) Check(Quote q, HashSet<string> dict)
    {
        string? why = Reject(q, dict, out string text);
        return why == null ? (q with { Text = text }, null) : (null, why);
    }

    private static string? Reject(Quote q, HashSet<string> dict, out string text)
    {
        text = "";
        if (CgDeny.Dropped.Contains(q.Key)) return "dropped after reading";
        text = CgDeny.Corrected.TryGetValue(q.Key, out var fixedText) ? fixedText : Clean(q.Text);
        if (text.Length == 0) return "empty";
        if (text.Contains("--")) return "dash pair";
        if (!text.All(Allowed)) return "character outside the cipher set";
        if (Letters(text) < 30) return "fewer than 30 letters";
        var words = text.Split(' ');
        if (words.Any(w => w.Length > MaxWord)) return "word longer than 16";
        if (Wrap(text, 16).Count > MaxRows) return "more than 7 rows";
        if (q.Author.Length == 0 || q.Author.Length > MaxAuthor || !q.Author.All(c => char.IsAsciiLetterOrDigit(c) || " .'-&".Contains(c)))
        {
            DenyLog?.WriteLine($"{q.Key}\tAUTHOR\t{q.Author}\t{text}");
            return "author missing, too long or odd";
        }
        if (!WordsKnown(words, dict, out string unknown))
        {
            DenyLog?.WriteLine($"{q.Key}\tWORD {unknown}\t{q.Author}\t{text}");
            return "word not in the word list";
        }
        if (text.Any(char.IsAsciiLetterUpper) && text.Count(char.IsAsciiLetterUpper) > Letters(text) / 2) return "shouting";
        if (!CgDeny.Cleared.Contains(q.Key) && (CgDeny.Match(text) ?? CgDeny.Match(q.Author)) is { } word)
        {
            DenyLog?.WriteLine($"{q.Key}\t{word}\t{q.Author}\t{text}");
            return "deny list";
        }
        return null;
    }

    // A word is known when the list has it as written or in lower case; a capitalised word inside a
    // sentence is taken as a name.
    public static bool WordsKnown(string[] words, HashSet<string> dict, out string unknown)
    {
        unknown = "";
        bool sentenceStart = true;
        foreach (var raw in words)
        {
            string w = raw.Trim(Punctuation.ToCharArray());
            bool startsHere = sentenceStart;
            sentenceStart = raw.EndsWith('.') || raw.EndsWith('!') || raw.EndsWith('?') || raw.EndsWith(".\"") || raw.EndsWith("!\"") || raw.EndsWith("?\"") || raw.EndsWith(':');
            if (w.Length == 0 || w.Any(char.IsAsciiDigit)) continue;
            foreach (var part in w.Split('-'))
            {
                if (part.Length == 0) continue;
                string p = part.TrimEnd('\'');
                if (dict.Contains(p) || dict.Contains(p.ToLowerInvariant())) continue;
                if (p.EndsWith("'s") && (dict.Contains(p[..^2]) || dict.Contains(p[..^2].ToLowerInvariant()))) continue;
                bool capital = char.IsAsciiLetterUpper(p[0]);
                if (capital && !startsHere) continue;
                unknown = p;
                return false;
            }
        }
        return true;
    }

    public static bool FitsPack(int pack, string text)
    {
        int n = text.Length, rows = Wrap(text, 16).Count, letters = Letters(text);
        return pack switch
        {
            0 => n >= 30 && n <= 55 && rows <= 4,
            1 => n >= 45 && n <= 75 && rows <= 5,
            2 => n >= 55 && n <= 90 && rows <= 6,
            3 => n >= 70 && n <= 113 && rows <= 7 && letters >= 40,
            _ => rows <= 7 && letters >= 40,
        };
    }

    // The game's row wrap: words go on a row while they fit, with one cell between two words.
    public static List<string> Wrap(string text, int cols)
    {
        var rows = new List<string>();
        var words = text.Split(' ');
        int sum = 0, start = 0;
        bool fresh = true;
        for (int w = 0, steps = 0; w < words.Length && steps < 1001; steps++)
        {
            if (fresh) start = w;
            sum += words[w].Length + (fresh ? 0 : 1);
            if (sum > cols)
            {
                rows.Add(string.Join(" ", words[start..w]));
                sum = 0;
                fresh = true;
                continue;
            }
            fresh = false;
            if (sum == cols || w == words.Length - 1)
            {
                rows.Add(string.Join(" ", words[start..(w + 1)]));
                sum = 0;
                fresh = true;
            }
            w++;
        }
        return rows;
    }

    // Letters shown from the start, by pack: a share of the most frequent letters for the easiest
    // pack, a few chosen at random for the middle ones, none at the top.
    public static HashSet<char> GivenLetters(int pack, string text, Random rng)
    {
        var freq = text.Where(char.IsAsciiLetter).Select(char.ToLowerInvariant)
            .GroupBy(c => c).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Select(g => g.Key).ToList();
        int count = pack switch
        {
            0 => (int)Math.Round(freq.Count * 0.4),
            1 => 4 + rng.Next(2),
            2 => 2 + rng.Next(2),
            3 => 1,
            _ => 0,
        };
        count = Math.Min(count, freq.Count - 1);
        if (pack == 0) return freq.Take(count).ToHashSet();
        var pick = freq.OrderBy(_ => rng.Next()).Take(count).ToHashSet();
        return pick;
    }

    public static string Codes(string text, HashSet<char> given)
    {
        var sb = new StringBuilder();
        var words = text.Split(' ');
        for (int w = 0; w < words.Length; w++)
        {
            if (w > 0) sb.Append('/');
            for (int i = 0; i < words[w].Length; i++)
            {
                char c = words[w][i];
                if (i > 0) sb.Append('_');
                bool shown = !char.IsAsciiLetter(c) || given.Contains(char.ToLowerInvariant(c));
                sb.Append(c).Append('_').Append(shown ? '1' : '0');
            }
        }
        return sb.ToString();
    }
}
