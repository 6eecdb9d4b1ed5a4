/*
 * Decides which quotations are usable and turns an accepted one into level data. Check runs
 * Reject, which cleans the text and tests it in a fixed order, stopping at the first fault, whose
 * wording becomes the line in the skipped table. AuthorName is applied earlier, while entries are
 * read, so Reject sees the short name. FitsPack, GivenLetters and Codes serve the later steps and
 * rely on what Reject has guaranteed, such as 30 letters and no word wider than a row. Names and
 * DenyLog are shared static state that CgGenerator.Run sets first.
 */
using System.Text;
using System.Text.RegularExpressions;
using LevelGen.Words;

namespace LevelGen.Cg;

public static class CgRules
{
    /// <summary>
    /// Also the set of marks trimmed from words here and in CgDeny.Match. Codes uses '_' and '/' as
    /// separators, so adding either one here would make its output ambiguous.
    /// </summary>
    public const string Punctuation = ".,;:!?'\"()&-";
    public const int MaxAuthor = 24;
    /// <summary>
    /// Equal to the row width of 16, so a word at the limit just fills a row.
    /// </summary>
    public const int MaxWord = 16;
    public const int MaxRows = 7;

    private static readonly Regex Spaces = new(@"\s+", RegexOptions.Compiled);

    public static bool Allowed(char c) => char.IsAsciiLetterOrDigit(c) || c == ' ' || Punctuation.Contains(c);

    /// <summary>
    /// White space is collapsed after the replacements, since the dash step adds spaces: "now--or
    /// never" becomes "now - or never". Outer quote marks go only when they are the only two, so a
    /// text that opens and closes with separate quoted phrases keeps all four.
    /// </summary>
    public static string Clean(string raw)
    {
        // A spaced dash pair reads as a dash between words.
        string t = raw.Replace("``", "\"").Replace("''", "\"").Replace('`', '\'').Replace("--", " - ");
        t = Spaces.Replace(t, " ").Trim();
        // A quotation wrapped whole in quote marks loses them: the game shows every quotation bare.
        if (t.Length > 2 && t[0] == '"' && t[^1] == '"' && t.Count(c => c == '"') == 2) t = t[1..^1].Trim();
        return t;
    }

    // Why a text does not read as a quotation, or null: sentence case, a closing mark, no quote
    // marks around it, no ellipsis at its start or set off by a space, no words in capitals, no
    // run of three capitalised words that are not all names (a title).
    public static string? TextFault(string text, Func<string, bool> isName)
    {
        // Reads the first character, so the text must not be empty; Reject has returned "empty"
        // before it calls this.
        if (!(char.IsAsciiLetterUpper(text[0]) || char.IsAsciiDigit(text[0]))) return "not in sentence case";
        if (!EndsSentence(text)) return "no closing mark";
        if (text.StartsWith('"') || text.StartsWith('\'')) return "quote marks around it";
        if (text.StartsWith("...") || text.Contains(" ..") || text.Contains(" \" ") || text.Contains(" ' ")) return "spaced or leading marks";
        var words = text.Split(' ');
        foreach (string raw in words)
        {
            string w = Bare(raw);
            // Acronyms pass if they are in the name set. One and two letter words are let through,
            // which covers "I" and "A".
            if (w.Length >= 3 && w.All(char.IsAsciiLetterUpper) && !isName(w)) return "word in capitals";
        }
        // Both variables describe the current run of capitalised words: its length, and whether
        // all of them so far are names.
        int run = 0;
        var names = true;
        for (int i = 0; i < words.Length; i++)
        {
            string w = Bare(words[i]);
            // A capital is expected after a full stop or colon, so it says nothing about a title
            // there. A word such as "Mr." also counts as an end, so the name after it is not
            // counted.
            bool start = i == 0 || EndsSentence(words[i - 1]) || words[i - 1].EndsWith(':');
            bool capital = w.Length > 0 && char.IsAsciiLetterUpper(w[0]) && !start && w is not ("I" or "I'm" or "I'd" or "I've" or "I'll");
            // A lower-case word, a sentence start, a lone mark or "I" breaks the run.
            if (!capital) { run = 0; names = true; continue; }
            run++;
            names &= isName(w);
            // Three capitalised names in a row are accepted, but one word in the run that is not a
            // name makes it a title. The flag stays false until the run ends, so a fourth word can
            // still trigger this when the third did not.
            if (run >= 3 && !names) return "title case";
        }
        return null;
    }

    public static bool EndsSentence(string text)
    {
        // Closing quotes and brackets may follow the mark, but at most two: for a text ending in
        // !") two characters come off and '!' is found, while three closers fail the length test.
        string t = text.TrimEnd('"', '\'', ')');
        return t.Length > 0 && t.Length >= text.Length - 2 && t[^1] is '.' or '!' or '?';
    }

    // A word without the marks around it and without a possessive ending.
    public static string Bare(string raw)
    {
        // Trimming comes first so the possessive is at the end when it is tested: "(Dog's)"
        // becomes "Dog's" and then "Dog".
        string w = raw.Trim(Punctuation.ToCharArray());
        return w.EndsWith("'s", StringComparison.Ordinal) ? w[..^2] : w;
    }

    // Why an author is not shown, or null: a person (two or more names, or one of the reviewed
    // single names), or a reviewed generic name; never a character, group or work.
    public static string? AuthorFault(string author)
    {
        // The reviewed lists are asked before the shape tests, so a single name can pass here that
        // would fail below as "one name only".
        if (CgAuthors.Generic.Contains(author) || CgAuthors.SingleNames.Contains(author)) return null;
        if (CgAuthors.NotPeople.Contains(author)) return "not a person";
        var parts = author.Split(' ');
        if (parts.Length < 2) return "one name only";
        // Catches a name that ends in an initial: "John F." leaves "F", one letter.
        if (parts[^1].TrimEnd('.').Length < 2) return "name cut short";
        foreach (string p in parts)
        {
            if (CgAuthors.Particles.Contains(p)) continue;
            // Two spaces in a row would give an empty part, so the length is tested before the
            // first letter is read.
            if (p.Length == 0 || !char.IsAsciiLetterUpper(p[0])) return "not a name";
            if (p is "The" or "A" or "An") return "not a name";
            // Stricter than the character test in Reject, which lets digits and '&' through; an
            // author with those must be on a reviewed list.
            if (!p.All(c => char.IsAsciiLetter(c) || c is '.' or '\'' or '-')) return "not a name";
        }
        return null;
    }

    /// <summary>
    /// The key for merging duplicates. Case, spaces and marks are dropped, so "Don't panic!" and
    /// "dont panic" both become "dontpanic".
    /// </summary>
    public static string Normal(string text) =>
        new string(text.ToLowerInvariant().Where(char.IsAsciiLetterOrDigit).ToArray());

    // The name as shown under the quotation: the attribution up to its first comma or bracket.
    public static string AuthorName(string attribution)
    {
        string a = attribution.TrimStart('"', '_', ' ');
        // Only "Old" may stand before the one describing word, and the whole attribution must
        // match. "Old Japanese proverb" passes, "Ancient Chinese proverb" does not.
        if (ProverbSource().IsMatch(a)) return "Proverb";
        // "Anonymous" and "Proverb" are single words, so AuthorFault accepts them only through its
        // reviewed lists.
        if (NoPerson.Contains(a)) return "Anonymous";
        // The tables are asked with the whole attribution first, because some keys hold a
        // character that the cut below removes. The key ending in a quote mark after "Sierra
        // Madre" could not match once that mark was gone.
        if (ShortNames.TryGetValue(a, out var whole)) return whole;
        if (CgAuthors.Corrected.TryGetValue(a, out var right) || CgAuthors.KnownAs.TryGetValue(a, out right)) return right;
        // A mark at position 0 is ignored, since cutting there would leave no name.
        int cut = a.IndexOfAny(new[] { ',', '(', '[', '"', ';', ':', '/' });
        if (cut > 0) a = a[..cut];
        a = Spaces.Replace(a, " ").Trim().TrimEnd('.', ':', '-').Trim();
        // Asked again because the cut may have uncovered a listed name: "Quintus Horatius Flaccus,
        // Odes" is found only now, by ShortNames, and becomes "Horace".
        if (CgAuthors.Corrected.TryGetValue(a, out var corrected) || CgAuthors.KnownAs.TryGetValue(a, out corrected)) return corrected;
        return ShortNames.TryGetValue(a, out var shortName) ? shortName : a;
    }

    // "Chinese proverb", "Old Japanese proverb", "Folk saying".
    private static Regex ProverbSource() => new(@"^(Old )?[A-Z][a-z]+ ([Pp]roverb|saying)$");

    // Attributions that name no person: a sign, a button, a group.
    private static readonly HashSet<string> NoPerson = new(StringComparer.Ordinal)
    {
        "a coffee cup", "A road sign", "a saying at RPI", "an anonymous programmer", "attributed to an IBM guy",
        "Two programmers", "two programmers passing in the hall", "A physics professor", "A music school door",
        "Local ordinance", "Wing walkers' rule", "First Rule of Wing Walking", "A Group of Employees",
        "Realtime programmers", "A proposed addition to rules for realtime programming", "Reed College cheer",
        "Indiana U. cheer", "Indiana University football cheer", "An Amiga newsgroup", "anonymous comp.sys.amiga posting",
        "The Censored Hacker", "Archimedeans' party", "Overheard at last year's Archimedeans' Garden Party",
        "Heard on Noahs' ark", "button at a Science Fiction convention", "Found on a door in the MSU music building",
        "Professor in the UCB physics department", "from a hand-painted road sign in central Pennsylvania",
        "motto of the Christopher Society", "English Professor", "Mom", "unknown",
    };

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
        ["Cyril Northcote Parkinson"] = "C. Northcote Parkinson",
        ["Katharine Fullerton Gerould"] = "K. F. Gerould",
        ["Queen Juliana of the Netherlands"] = "Queen Juliana",
        ["Marie Ebner von Eschenbach"] = "Ebner-Eschenbach",
        ["Jos'e Ortega Y Gasset"] = "Ortega y Gasset",
        ["Honor'e de Balzac"] = "Honore de Balzac",
        ["Yogi Berra in his rookie season"] = "Yogi Berra",
        ["actress Mary Pickford"] = "Mary Pickford",
        ["President John F. Kennedy"] = "John F. Kennedy",
        ["Louisiana governor Edwin Edwards"] = "Edwin Edwards",
        ["Groucho Marx's last words"] = "Groucho Marx",
        ["Socrates' last words"] = "Socrates",
        ["Tom Galloway with apologies to Voltaire"] = "Tom Galloway",
        ["after William Safire"] = "William Safire",
        ["Lloyd Cole and the Commotions"] = "Lloyd Cole",
        ["Monty Python and the Holy Grail"] = "Monty Python",
        ["Monty Python's Flying Circus"] = "Monty Python",
        ["Marvin The Paranoid Android"] = "Marvin the Android",
        ["attributed to Bob Pariseau"] = "Bob Pariseau",
        ["Baseball pitcher Bo Belinsky"] = "Bo Belinsky",
        ["Baltimore City Councilman Dominic DiPietro"] = "Dominic DiPietro",
        ["Philip Larkin on Anthony Burgess"] = "Philip Larkin",
        ["Sean O'Casey on P. G. Wodehouse"] = "Sean O'Casey",
        ["Book review by Ambrose Bierce"] = "Ambrose Bierce",
        ["attributed to both Fred Allen and Ernie Kovacs"] = "Ernie Kovacs",
        ["Randomly produced by a computer program called Markov3"] = "The Markov3 program",
        ["stolen and paraphrased from William Safire"] = "William Safire",
        ["The Unix Programmer's Manual"] = "Unix Programmer's Manual",
        ["A Small Circle of Friends"] = "Small Circle of Friends",
        ["Lovers and Other Strangers"] = "Lovers & Other Strangers",
        ["The Return of the Secaucus Seven"] = "Return of Secaucus 7",
        ["The Firesign Theatre's Nick Danger"] = "Firesign Theatre",
        ["Visionaries\" cartoon"] = "Visionaries",
        ["The Wall Street Journal passed along by Big Red Computer's SCARLETT"] = "The Wall Street Journal",
        ["Hitchhiker's Guide to the Galaxy"] = "Hitchhiker's Guide",
        ["Larry Niven and Jerry Pournelle in"] = "Niven and Pournelle",
        ["An error message printed by DEC's RSTS operating system for the PDP-11"] = "RSTS error message",
        ["The Treasure of the Sierra Madre\""] = "Treasure of Sierra Madre",
        ["Book title by Lewis Grizzard"] = "Lewis Grizzard",
        ["Ad for the new VW Corrado"] = "VW Corrado ad",
        ["One of Lazarus Long's most penetrating insights"] = "Lazarus Long",
    };

    /// <summary>
    /// Takes tab-separated lines from the author test onward; earlier refusals in Reject are
    /// counted but not logged.
    /// </summary>
    public static TextWriter? DenyLog;

    // Capitalised entries of the word lists: names of people, places and things.
    public static HashSet<string> Names = new(StringComparer.Ordinal);

    // Capitalised entries of the American and British lists and SCOWL's names and capitalised
    // words, with their possessive endings removed; acronyms count as names.
    public static HashSet<string> LoadNames(HashSet<string> dict)
    {
        // Copies the list so that the caller's dictionary, which WordsKnown uses for spelling,
        // does not gain the extra names.
        var all = new List<string>(dict);
        // The extra lists are optional. Without them the set is smaller, and TextFault refuses
        // more texts because fewer capitalised words count as names.
        if (File.Exists(WordLists.BritishPath)) all.AddRange(File.ReadLines(WordLists.BritishPath));
        if (Directory.Exists(AnswerRules.ScowlDir))
            foreach (string f in Directory.EnumerateFiles(AnswerRules.ScowlDir).Where(f => f.Contains("-proper-names.") || f.Contains("-upper.")))
                all.AddRange(File.ReadLines(f, Encoding.Latin1));
        // The possessive ending is cut in the same way as in Bare, so both sides of the lookup
        // have the same form.
        return all.Select(w => w.Trim()).Where(w => w.Length > 0 && char.IsAsciiLetterUpper(w[0]))
            .Select(w => w.EndsWith("'s", StringComparison.Ordinal) ? w[..^2] : w).ToHashSet(StringComparer.Ordinal);
    }

    public static int Letters(string text) => text.Count(char.IsAsciiLetter);

    /// <summary>
    /// Upper and lower case count as one letter: "Anna" gives a and n.
    /// </summary>
    public static HashSet<char> Distinct(string text) =>
        text.Where(char.IsAsciiLetter).Select(char.ToLowerInvariant).ToHashSet();

    // The quotation with its text cleaned, or why it cannot be used.
    public static (Quote? Ok, string? Why) Check(Quote q, HashSet<string> dict)
    {
        string? why = Reject(q, dict, out string text);
        return why == null ? (q with { Text = text }, null) : (null, why);
    }

    /// <summary>
    /// The order is part of the contract: the empty test must come before TextFault, and the word
    /// length test before Wrap. The out text is usable only when the result is null.
    /// </summary>
    private static string? Reject(Quote q, HashSet<string> dict, out string text)
    {
        text = "";
        if (CgDeny.Dropped.Contains(q.Key)) return "dropped after reading";
        text = CgDeny.Corrected.TryGetValue(q.Key, out var fixedText) ? fixedText : Clean(q.Text);
        if (text.Length == 0) return "empty";
        // Clean leaves no dash pair behind, so this can only stop a text supplied by
        // CgDeny.Corrected.
        if (text.Contains("--")) return "dash pair";
        if (!text.All(Allowed)) return "character outside the cipher set";
        if (Letters(text) < 30) return "fewer than 30 letters";
        var words = text.Split(' ');
        // Marks attached to a word count, since each takes a cell. Wrap cannot place a word wider
        // than a row, so this has to come first.
        if (words.Any(w => w.Length > MaxWord)) return "word longer than 16";
        if (Wrap(text, 16).Count > MaxRows) return "more than 7 rows";
        if (q.Author.Length == 0 || q.Author.Length > MaxAuthor || !q.Author.All(c => char.IsAsciiLetterOrDigit(c) || " .'-&".Contains(c)))
        {
            DenyLog?.WriteLine($"{q.Key}\tAUTHOR\t{q.Author}\t{text}");
            return "author missing, too long or odd";
        }
        if (TextFault(text, w => Names.Contains(w)) is { } textFault)
        {
            DenyLog?.WriteLine($"{q.Key}\tTEXT {textFault}\t{q.Author}\t{text}");
            return "text: " + textFault;
        }
        if (AuthorFault(q.Author) is { } authorFault)
        {
            DenyLog?.WriteLine($"{q.Key}\tAUTHOR {authorFault}\t{q.Author}\t{text}");
            return "author: " + authorFault;
        }
        if (!WordsKnown(words, dict, out string unknown))
        {
            DenyLog?.WriteLine($"{q.Key}\tWORD {unknown}\t{q.Author}\t{text}");
            return "word not in the word list";
        }
        // More than half the letters are capitals: with 31 letters the half rounds down to 15, so
        // 16 capitals are refused.
        if (text.Any(char.IsAsciiLetterUpper) && text.Count(char.IsAsciiLetterUpper) > Letters(text) / 2) return "shouting";
        // The text is searched before the author, and a cleared key skips both searches.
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
            // Saved before the flag is updated, because a word's own closing mark matters to the
            // next word and not to itself.
            bool startsHere = sentenceStart;
            sentenceStart = raw.EndsWith('.') || raw.EndsWith('!') || raw.EndsWith('?') || raw.EndsWith(".\"") || raw.EndsWith("!\"") || raw.EndsWith("?\"") || raw.EndsWith(':');
            // Numbers and lone marks are not looked up, though they have already set the flag for
            // the word after them.
            if (w.Length == 0 || w.Any(char.IsAsciiDigit)) continue;
            foreach (var part in w.Split('-'))
            {
                if (part.Length == 0) continue;
                string p = part.TrimEnd('\'');
                // Both forms are needed: "Paris" is listed with its capital, while "The" at a
                // sentence start is listed only in lower case.
                if (dict.Contains(p) || dict.Contains(p.ToLowerInvariant())) continue;
                if (p.EndsWith("'s") && (dict.Contains(p[..^2]) || dict.Contains(p[..^2].ToLowerInvariant()))) continue;
                bool capital = char.IsAsciiLetterUpper(p[0]);
                // At a sentence start the capital proves nothing, so an unlisted word there is
                // reported as unknown.
                if (capital && !startsHere) continue;
                unknown = p;
                return false;
            }
        }
        return true;
    }

    public static bool FitsPack(int pack, string text)
    {
        // The length counts spaces and marks; only letters exclude them.
        int n = text.Length, rows = Wrap(text, 16).Count, letters = Letters(text);
        // The windows overlap, so one text may fit several packs: 80 characters in 6 rows with 60
        // letters fits packs 2, 3 and 4. The last pack has no length limit of its own beyond its
        // rows.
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
        // The cap ends the loop when a word is wider than cols: such a word never fits, w never
        // advances, and each step would add another empty row.
        for (int w = 0, steps = 0; w < words.Length && steps < 1001; steps++)
        {
            if (fresh) start = w;
            sum += words[w].Length + (fresh ? 0 : 1);
            // The word that overflows is left out of the row and tried again on a fresh one. With
            // 16 columns, "A bird in the hand" reaches 13 at "the"; "hand" makes 18, so the rows
            // are "A bird in the" and "hand".
            if (sum > cols)
            {
                rows.Add(string.Join(" ", words[start..w]));
                sum = 0;
                fresh = true;
                continue;
            }
            fresh = false;
            // A row filled exactly is closed at once, so the next word starts fresh without a
            // space being counted before it.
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
        // Equal counts are settled by the alphabet, so the order does not depend on where a letter
        // first appears.
        var freq = text.Where(char.IsAsciiLetter).Select(char.ToLowerInvariant)
            .GroupBy(c => c).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Select(g => g.Key).ToList();
        // For pack 0, 18 distinct letters give 7.2, rounded to 7. Next(2) yields 0 or 1, so pack 1
        // gives 4 or 5 letters and pack 2 gives 2 or 3.
        int count = pack switch
        {
            0 => (int)Math.Round(freq.Count * 0.4),
            1 => 4 + rng.Next(2),
            2 => 2 + rng.Next(2),
            3 => 1,
            _ => 0,
        };
        // Keeps at least one letter hidden, however few distinct letters there are.
        count = Math.Min(count, freq.Count - 1);
        if (pack == 0) return freq.Take(count).ToHashSet();
        // Sorting by random keys shuffles the letters, so frequency plays no part in these packs.
        // The draws come from the pack's shared generator, so the order of the levels affects the
        // result.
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
                // Digits and marks are shown from the start. The given set holds lower-case
                // letters, so the character is lowered for the lookup but written with its own
                // case.
                bool shown = !char.IsAsciiLetter(c) || given.Contains(char.ToLowerInvariant(c));
                sb.Append(c).Append('_').Append(shown ? '1' : '0');
            }
        }
        return sb.ToString();
    }
}
