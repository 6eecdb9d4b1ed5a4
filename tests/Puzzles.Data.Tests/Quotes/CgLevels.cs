/*
 * Reads five-line cryptogram level files and lists what is wrong with them as strings of a rule
 * name, a colon and details. Decode splits the text into a Level; CheckLevel applies the common
 * rules, CheckPack the limits of one difficulty, and CheckQuotation the rules on wording and,
 * through CheckAuthor, on the author. These checks collect faults instead of stopping at the
 * first, but a missing word list raises an exception once a word has to be looked up. The word
 * sets are loaded on first use and shared by later calls.
 */
namespace Puzzles.Data.Tests.Quotes;

// Reads and checks cryptogram level files on its own, independent of the generator.
public static class CgLevels
{
    public const int PerPack = 324;
    public const int Columns = 16;
    public const int MaxRows = 7;
    public const int MaxAuthor = 24;
    public const int MaxWord = 16;
    public const string WordListPath = "/usr/share/dict/american-english";
    /// <summary>
    /// The position in this array is the pack number CheckPack takes, and each name is also a
    /// folder, so reordering changes which limits apply to which files.
    /// </summary>
    public static readonly string[] Packs = { "TRIVIA", "EASY", "MEDIUM", "HARD", "EXPERT" };
    /// <summary>
    /// Serves two purposes: the marks a quote may contain, and the marks trimmed off a word before
    /// it is looked up.
    /// </summary>
    private const string Marks = ".,;:!?'\"()&-";

    public sealed record Level(string Topic, string Author, string Quote, string Source, string Codes);

    private static readonly Lazy<HashSet<string>> Words = new(() =>
    {
        if (!File.Exists(WordListPath))
            throw new InvalidOperationException($"{WordListPath} is missing: install Debian's wamerican package");
        return new HashSet<string>(File.ReadLines(WordListPath), StringComparer.Ordinal);
    });

    /// <summary>The five fields of a level file; throws FormatException when the file has another shape.</summary>
    public static Level Decode(string text)
    {
        var lines = text.Split('\n');
        // Five lines that each end in a line feed split into six pieces, the last one empty; a
        // missing final feed gives five pieces and an extra one gives seven.
        if (lines.Length != 6 || lines[5].Length != 0)
            throw new FormatException($"expected five lines each ended by a line feed, found {lines.Length - 1} line feeds");
        // Needs its own check, since a file with CRLF endings still splits into six pieces.
        if (text.Contains('\r')) throw new FormatException("carriage return inside the file");
        return new Level(lines[0], lines[1], lines[2], lines[3], lines[4]);
    }

    /// <summary>The game's wrap: rows of whole words, one cell between two words, at most cols cells.</summary>
    public static List<string> Wrap(string quote, int cols)
    {
        var words = quote.Split(' ');
        var rows = new List<string>();
        var row = new List<string>();
        int used = 0;
        // Bounds the loop: a word longer than cols never fits, so w would stay put for ever. With
        // the limit such a word yields empty rows until 1001 steps are used up, far above MaxRows.
        int steps = 0;
        for (int w = 0; w < words.Length && steps < 1001; steps++)
        {
            // The separating cell is counted only when the row already holds a word: 10 used, a
            // word of 5 and one space make 16.
            int need = used + words[w].Length + (row.Count > 0 ? 1 : 0);
            if (need > cols)
            {
                // The word does not fit: close the row (an empty row when the word is too long).
                rows.Add(string.Join(" ", row));
                row.Clear();
                used = 0;
                continue;
            }
            row.Add(words[w]);
            used = need;
            // The last word has to close its row here, because nothing after the loop adds a
            // pending one.
            if (used == cols || w == words.Length - 1)
            {
                rows.Add(string.Join(" ", row));
                row.Clear();
                used = 0;
            }
            w++;
        }
        return rows;
    }

    public static bool IsLetter(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';

    /// <summary>Everything wrong with one level file, whatever its pack.</summary>
    public static List<string> CheckLevel(string text)
    {
        Level lv;
        try { lv = Decode(text); }
        catch (FormatException e) { return new List<string> { "format: " + e.Message }; }

        var errors = new List<string>();
        if (lv.Topic.Trim().Length == 0) errors.Add("topic: empty");
        if (lv.Author.Trim().Length == 0) errors.Add("author: empty");
        if (lv.Author.Length > MaxAuthor) errors.Add($"author: {lv.Author.Length} characters, at most {MaxAuthor}");
        if (lv.Source.Trim().Length == 0) errors.Add("source: no source reference");

        string q = lv.Quote;
        if (q.Length == 0 || q != q.Trim() || q.Contains("  ")) errors.Add("spacing: leading, trailing or double space");
        foreach (char c in q.Distinct())
            if (!(IsLetter(c) || char.IsAsciiDigit(c) || c == ' ' || Marks.Contains(c)))
                errors.Add($"character: '{c}' cannot be shown");
        var words = q.Split(' ');
        foreach (var w in words.Where(w => w.Length > MaxWord)) errors.Add($"long word: '{w}' has more than {MaxWord} characters");
        int rows = Wrap(q, Columns).Count;
        if (rows > MaxRows) errors.Add($"rows: {rows} rows at {Columns} columns, at most {MaxRows}");
        foreach (var w in UnknownWords(words)) errors.Add($"unknown word: '{w}'");

        // Words are separated by slashes, and inside a word characters and states alternate:
        // H_0_i_1 is "Hi" with H hidden and i given.
        var codes = lv.Codes.Split('/');
        // Codes are matched to words by index, so with unequal counts the per-letter checks would
        // be meaningless and are skipped.
        if (codes.Length != words.Length)
        {
            errors.Add($"codes: {codes.Length} codes for {words.Length} words");
            return errors;
        }
        // Maps each lower-case letter to its state over the whole quote, as a letter must be shown
        // everywhere or nowhere.
        var stateOf = new Dictionary<char, char>();
        for (int i = 0; i < words.Length; i++)
        {
            var parts = codes[i].Split('_');
            if (parts.Length % 2 != 0) { errors.Add($"codes: word {i + 1} has a character without its state"); continue; }
            var rebuilt = new System.Text.StringBuilder();
            for (int k = 0; k < parts.Length; k += 2)
            {
                string ch = parts[k], st = parts[k + 1];
                if (ch.Length != 1) { errors.Add($"codes: word {i + 1} pair {k / 2 + 1} has '{ch}' for a character"); continue; }
                if (st != "0" && st != "1") { errors.Add($"state: word {i + 1} has state '{st}'"); continue; }
                char c = ch[0];
                rebuilt.Append(c);
                if (!IsLetter(c))
                {
                    if (st != "1") errors.Add($"hidden mark: '{c}' in word {i + 1} is hidden but has no cipher letter");
                    continue;
                }
                char low = char.ToLowerInvariant(c);
                if (stateOf.TryGetValue(low, out char seen) && seen != st[0])
                    errors.Add($"mixed letter: '{low}' is shown in some cells and hidden in others");
                // Holds the latest state, so an error is added at each change: states 1, 0, 0 give
                // one error and 1, 0, 1 give two.
                stateOf[low] = st[0];
            }
            if (rebuilt.ToString() != words[i]) errors.Add($"codes: word {i + 1} rebuilds as '{rebuilt}', not '{words[i]}'");
        }
        if (!stateOf.ContainsValue('0')) errors.Add("nothing hidden: every letter is given");
        int letters = q.Count(IsLetter);
        int given = stateOf.Count(kv => kv.Value == '1');
        // Short quotes need more help: 35 letters pass with two distinct letters given but fail
        // with one or none, and from 40 on the number given no longer matters here.
        if (letters < 30) errors.Add($"letters: {letters} letters, at least 30");
        else if (given <= 1 && letters < 40) errors.Add($"letters: {letters} letters with {given} given, at least 40");
        return errors;
    }

    /// <summary>What a pack asks of its levels beyond the common rules.</summary>
    public static List<string> CheckPack(int pack, string text)
    {
        var errors = new List<string>();
        Level lv;
        try { lv = Decode(text); } catch (FormatException) { return errors; }
        string q = lv.Quote;
        int n = q.Length, rows = Wrap(q, Columns).Count, letters = q.Count(IsLetter);
        var distinct = q.Where(IsLetter).Select(char.ToLowerInvariant).Distinct().ToList();
        var shown = GivenLetters(lv);
        // Length bounds are inclusive and count spaces and marks too; the ranges of neighbouring
        // packs overlap, so length alone does not settle the pack.
        var (lo, hi, maxRows) = pack switch
        {
            0 => (30, 55, 4),
            1 => (45, 75, 5),
            2 => (55, 90, 6),
            3 => (70, 113, 7),
            _ => (0, int.MaxValue, 7),
        };
        if (n < lo || n > hi) errors.Add($"pack length: {n} characters, {lo} to {hi} in {Packs[pack]}");
        if (rows > maxRows) errors.Add($"pack rows: {rows} rows, at most {maxRows} in {Packs[pack]}");
        // Pack 0 wants about 40% of the distinct letters, give or take one: with 15 distinct
        // letters the target is 6, so 5, 6 or 7 pass.
        bool givenOk = pack switch
        {
            0 => shown.Count >= 1 && shown.Count < distinct.Count && Math.Abs(shown.Count - 0.4 * distinct.Count) <= 1,
            1 => shown.Count is 4 or 5,
            2 => shown.Count is 2 or 3,
            3 => shown.Count == 1,
            _ => shown.Count == 0 && letters >= 40,
        };
        if (!givenOk) errors.Add($"pack given: {shown.Count} of {distinct.Count} letters given in {Packs[pack]}");
        return errors;
    }

    public static HashSet<char> GivenLetters(Level lv)
    {
        var shown = new HashSet<char>();
        foreach (var code in lv.Codes.Split('/'))
        {
            var parts = code.Split('_');
            for (int k = 0; k + 1 < parts.Length; k += 2)
                if (parts[k].Length == 1 && IsLetter(parts[k][0]) && parts[k + 1] == "1")
                    shown.Add(char.ToLowerInvariant(parts[k][0]));
        }
        return shown;
    }

    /// <summary>Letters and digits only, lower case: two quotations with the same key are the same.</summary>
    public static string Key(string quote) => new string(quote.Where(char.IsAsciiLetterOrDigit).Select(char.ToLowerInvariant).ToArray());

    // Words the list does not hold. A capitalised word inside a sentence counts as a name; words
    // with digits are numbers, and a possessive counts when its stem is known.
    public static IEnumerable<string> UnknownWords(string[] words)
    {
        bool sentenceStart = true;
        foreach (var raw in words)
        {
            // Saved before the flag is recomputed for the next word, which must happen even when
            // this word is skipped below.
            bool atStart = sentenceStart;
            string bare = raw.TrimEnd('"', '\'', ')');
            sentenceStart = bare.EndsWith('.') || bare.EndsWith('!') || bare.EndsWith('?') || bare.EndsWith(':');
            string w = raw.Trim(Marks.ToCharArray());
            if (w.Length == 0 || w.Any(char.IsAsciiDigit)) continue;
            foreach (var piece in w.Split('-', StringSplitOptions.RemoveEmptyEntries))
            {
                string p = piece.TrimEnd('\'');
                if (Known(p)) continue;
                if (p.EndsWith("'s") && Known(p[..^2])) continue;
                // A capital at the start of a sentence proves nothing, so such a word must be in
                // the list.
                if (char.IsAsciiLetterUpper(p[0]) && !atStart) continue;
                yield return p;
            }
        }
    }

    /// <summary>
    /// The exact form finds entries listed with capitals, the lower-case form finds ordinary words
    /// that open a sentence.
    /// </summary>
    private static bool Known(string w) => Words.Value.Contains(w) || Words.Value.Contains(w.ToLowerInvariant());

    // Capitalised entries of the American and British lists and SCOWL's names and capitalised words.
    private static readonly Lazy<HashSet<string>> Names = new(() =>
    {
        var files = new List<string> { WordListPath, "/usr/share/dict/british-english" };
        if (Directory.Exists("/usr/share/dict/scowl"))
            files.AddRange(Directory.GetFiles("/usr/share/dict/scowl").Where(f => f.Contains("-proper-names.") || f.Contains("-upper.")));
        // Lists that are not installed are skipped, so the set depends on the machine. Latin1 maps
        // every byte to a character, and the possessive ending is cut to agree with Bare.
        return files.Where(File.Exists).SelectMany(f => File.ReadLines(f, System.Text.Encoding.Latin1)).Select(w => w.Trim())
            .Where(w => w.Length > 0 && char.IsAsciiLetterUpper(w[0])).Select(w => w.EndsWith("'s") ? w[..^2] : w).ToHashSet(StringComparer.Ordinal);
    });

    private static string Bare(string raw)
    {
        string w = raw.Trim(Marks.ToCharArray());
        return w.EndsWith("'s") ? w[..^2] : w;
    }

    private static bool EndsSentence(string w)
    {
        string t = w.TrimEnd('"', '\'', ')');
        return t.Length > 0 && w.Length - t.Length <= 2 && ".!?".Contains(t[^1]);
    }

    /// <summary>What keeps a text from reading as a quotation, and what is wrong with its author.</summary>
    public static List<string> CheckQuotation(Level lv)
    {
        var errors = new List<string>();
        string q = lv.Quote;
        if (q.Length == 0) return errors;
        if (!char.IsAsciiLetterUpper(q[0]) && !char.IsAsciiDigit(q[0])) errors.Add("case: does not start with a capital");
        if (!EndsSentence(q)) errors.Add("ending: does not end with . ! or ?");
        if (q[0] is '"' or '\'') errors.Add("quotes: starts with a quote mark");
        if (q.StartsWith("...") || q.Contains(" ..") || q.Contains(" \" ") || q.Contains(" ' ")) errors.Add("marks: leading ellipsis or a mark set off by spaces");
        var words = q.Split(' ');
        foreach (var w in words.Select(Bare).Where(w => w.Length >= 3 && w.All(char.IsAsciiLetterUpper) && !Names.Value.Contains(w)))
            errors.Add($"capitals: '{w}'");
        var run = new List<string>();
        // Runs one step past the last word; the empty w there ends a run that reaches the end of
        // the quote.
        for (int i = 0; i <= words.Length; i++)
        {
            string w = i < words.Length ? Bare(words[i]) : "";
            bool start = i == 0 || (i < words.Length && (EndsSentence(words[i - 1]) || words[i - 1].EndsWith(':')));
            bool capital = w.Length > 0 && char.IsAsciiLetterUpper(w[0]) && !start && w is not ("I" or "I'm" or "I'd" or "I've" or "I'll");
            if (capital) { run.Add(w); continue; }
            if (run.Count >= 3 && !run.All(Names.Value.Contains)) errors.Add($"title: '{string.Join(' ', run)}'");
            run.Clear();
        }
        errors.AddRange(CheckAuthor(lv.Author, lv.Source));
        return errors;
    }

    /// <summary>A person (or a reviewed generic name), spelled as the source spells them.</summary>
    public static List<string> CheckAuthor(string author, string source)
    {
        var errors = new List<string>();
        if (LevelGen.Cg.CgAuthors.Generic.Contains(author)) return errors;
        var parts = author.Split(' ');
        bool single = LevelGen.Cg.CgAuthors.SingleNames.Contains(author);
        // A name outside SingleNames needs two parts or more, a last part of at least two
        // characters without its dot, and a capital on each part that is not a particle; "J. R"
        // fails on its last part.
        if (LevelGen.Cg.CgAuthors.NotPeople.Contains(author)) errors.Add($"person: '{author}' is a character, group or work");
        else if (!single && (parts.Length < 2 || parts[^1].TrimEnd('.').Length < 2 ||
                 parts.Any(p => !LevelGen.Cg.CgAuthors.Particles.Contains(p) && (p is "The" or "A" or "An" || p.Length == 0 || !char.IsAsciiLetterUpper(p[0])))))
            errors.Add($"person: '{author}' is not a person's name");

        // With no colon and space the attribution is empty, so an ordinary name cannot match it.
        int colon = source.IndexOf(": ", StringComparison.Ordinal);
        string attribution = colon < 0 ? "" : source[(colon + 2)..];
        // Letters and digits in lower case; an apostrophe joins (Honor'e), any other mark separates.
        string Plain(string s) => new string(s.Where(c => c != '\'').Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : ' ').ToArray());
        var sourceWords = Plain(attribution).Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        bool Matches(string part)
        {
            string p = Plain(part);
            // An initial matches any source word with that first letter, so "J." is satisfied by
            // "John".
            if (part.EndsWith('.') && p.Trim().Length == 1) return sourceWords.Any(w => w[0] == p.Trim()[0]);
            return p.Split(' ', StringSplitOptions.RemoveEmptyEntries).All(sourceWords.Contains);
        }
        // An author also passes when a listed variant that maps to this exact name occurs in the
        // attribution.
        bool known = LevelGen.Cg.CgAuthors.Corrected.Concat(LevelGen.Cg.CgAuthors.KnownAs)
            .Any(kv => kv.Value == author && Plain(attribution).Contains(Plain(kv.Key)));
        if (!known && !parts.All(Matches)) errors.Add($"spelling: '{author}' is not the source's '{attribution}'");
        return errors;
    }
}
