/*
 * Builds the cryptogram level files from fortune files on disk. CgGame hands the parsed options to
 * CgGenerator.Run, which reads entries through CgFortunes.Read, sifts them with CgRules.Check,
 * deals the survivors out to five packs and writes one text file per level. Run must set
 * CgRules.Names before the first Check, because the tests for capitals and titles look names up
 * there. Levels are written after all packs are full, and the random draws come from the seed, so
 * the same seed and input files repeat the same levels.
 */
using System.CommandLine;
using System.Text;
using System.Text.RegularExpressions;
using LevelGen.Cli;

namespace LevelGen.Cg
{
    public sealed class CgGame() : GenGame("cg", "cryptogram quotations (data/CG)", 7)
    {
        // One pass over text: the worker count does not matter here.
        private static readonly Option<FileInfo?> Dump = new("--dump")
        {
            Description = "writes the chosen quotations to FILE and what the deny list caught to FILE.denied",
        };

        public override IEnumerable<Symbol> Extras => [Dump];

        /// <summary>
        /// Without --dump the path is null, and Run then writes neither the dump nor the .denied
        /// log.
        /// </summary>
        public override int Generate(GenOptions options, ParseResult? parsed) =>
            CgGenerator.Run(options, parsed?.GetValue(Dump)?.FullName);
    }

    /// <summary>
    /// Text is raw when it leaves CgFortunes and cleaned or corrected once Check has accepted it.
    /// Key is "file#number", the identity used by the CgDeny tables, the draw and the tie-breaks.
    /// </summary>
    public sealed record Quote(string Topic, string Author, string Text, string Source, string Key);

    public static class CgGenerator
    {
        public const string FortuneDir = "/usr/share/games/fortunes";
        public const string WordList = "/usr/share/dict/american-english";
        /// <summary>
        /// With five packs, 1620 different quotations must survive the checks, since no quotation
        /// is used twice.
        /// </summary>
        public const int PerPack = 324;
        /// <summary>
        /// CgRules.Reject and FitsPack wrap at a literal 16, so a change here must be made there as
        /// well or the reported rows will differ from the tested ones.
        /// </summary>
        public const int Columns = 16;
        /// <summary>
        /// The order matters: the position in this array is the pack number that FitsPack and
        /// GivenLetters switch on.
        /// </summary>
        public static readonly string[] Packs = { "TRIVIA", "EASY", "MEDIUM", "HARD", "EXPERT" };

        // Fortune file and the topic shown to the player.
        public static readonly (string File, string Topic)[] Sources =
        {
            ("wisdom", "Wisdom"), ("literature", "Literature"), ("science", "Science"),
            ("people", "People"), ("humorists", "Humor"), ("education", "Education"),
            ("kids", "Kids"), ("love", "Love"), ("food", "Food"), ("pets", "Pets"),
            ("sports", "Sports"), ("work", "Work"), ("platitudes", "Proverbs"),
            ("miscellaneous", "Miscellany"), ("art", "Art"), ("cookie", "Sayings"),
            ("medicine", "Medicine"), ("law", "Law"), ("politics", "Politics"), ("computers", "Computers"),
        };

        /// <summary>
        /// Returns 0 on success and 1 when an input is missing or a pack cannot be filled. Inputs
        /// are tested first, so a missing one stops the run before anything is written.
        /// </summary>
        public static int Run(GenOptions options, string? dump)
        {
            ulong seed = options.Seed;
            string outDir = options.OutDir;
            var missing = Sources.Select(s => Path.Combine(FortuneDir, s.File)).Where(p => !File.Exists(p)).ToList();
            if (missing.Count > 0)
            {
                Console.Error.WriteLine("cg: the quotations come from Debian's 'fortunes' package, which is not installed");
                Console.Error.WriteLine($"cg: missing {string.Join(", ", missing)}");
                Console.Error.WriteLine("cg: install it with: apt-get install -y fortunes");
                return 1;
            }
            if (!File.Exists(WordList))
            {
                Console.Error.WriteLine($"cg: word list {WordList} is missing; install it with: apt-get install -y wamerican");
                return 1;
            }

            var dict = new HashSet<string>(File.ReadLines(WordList), StringComparer.Ordinal);
            CgRules.Names = CgRules.LoadNames(dict);
            using var denyLog = dump == null ? null : new StreamWriter(dump + ".denied");
            // Null when no dump is asked for, which turns the log calls in Reject into no-ops.
            CgRules.DenyLog = denyLog;
            var pool = new List<Quote>();
            var rejects = new Dictionary<string, int>();
            // Carries the outcome out of the lambda below, where a return leaves the lambda and
            // not Run.
            int failed = 0;
            var packLines = new List<(string Pack, int Files, string Chars, string Letters, string Rows, string Given)>();
            var sw = new StringBuilder();
            // One step per fortune file and one per pack: 20 + 5 = 25 ticks.
            GenProgress.Run("CG", Sources.Length + Packs.Length, tick =>
            {
                foreach (var (file, topic) in Sources)
                {
                    foreach (var q in CgFortunes.Read(Path.Combine(FortuneDir, file), file, topic))
                    {
                        var (ok, why) = CgRules.Check(q, dict);
                        // Check fills exactly one of the two results, so why is not null whenever
                        // ok is.
                        if (ok != null) pool.Add(ok);
                        else rejects[why!] = rejects.GetValueOrDefault(why!) + 1;
                    }
                    tick();
                }
                // One copy of each quotation, whichever file it is in.
                pool = pool.GroupBy(q => CgRules.Normal(q.Text)).Select(g => g.First()).ToList();

                // The packs' length windows climb, so the packs take turns in length order: each takes
                // the shortest quotations that fit it and are still free. Ties go by a seeded draw.
                var rng = new Random((int)(seed & 0x7FFFFFFF));
                // Numbers are handed out in key order, so a quotation's draw does not depend on
                // the order in which the files were read. Keys are unique because each joins a
                // distinct file name to a running number; ToDictionary would throw otherwise.
                var draw = pool.OrderBy(q => q.Key, StringComparer.Ordinal).ToDictionary(q => q.Key, _ => rng.Next());
                var shuffled = pool.OrderBy(q => q.Text.Length).ThenBy(q => draw[q.Key]).ToList();
                var chosen = new List<Quote>[Packs.Length];
                var used = new HashSet<string>();
                for (int pack = 0; pack < Packs.Length; pack++)
                {
                    chosen[pack] = new List<Quote>();
                    // Each pack scans again from the shortest text, because the length windows
                    // overlap. A 50-character text fits both TRIVIA and EASY; EASY gets it only if
                    // TRIVIA filled up before reaching it.
                    foreach (var q in shuffled)
                    {
                        if (chosen[pack].Count == PerPack) break;
                        if (used.Contains(q.Key) || !CgRules.FitsPack(pack, q.Text)) continue;
                        chosen[pack].Add(q);
                        used.Add(q.Key);
                    }
                    if (chosen[pack].Count < PerPack)
                    {
                        Console.Error.WriteLine($"cg: only {chosen[pack].Count} quotations fit {Packs[pack]}; {PerPack} are needed");
                        failed = 1;
                        return;
                    }
                }

                // A separate loop from the choosing above, so a shortage in a late pack is found
                // before a level file is written.
                for (int pack = 0; pack < Packs.Length; pack++)
                {
                    // Harder further into a pack: more letters to find.
                    var list = chosen[pack].OrderBy(q => CgRules.Letters(q.Text)).ThenBy(q => q.Key, StringComparer.Ordinal).ToList();
                    string dir = Path.Combine(outDir, "CG", Packs[pack]);
                    // Each pack has its own generator, so the number of draws made in one pack
                    // does not shift the letters given in the next. The mask keeps 31 bits, so the
                    // cast to int is never negative.
                    var packRng = new Random((int)((seed * 31 + (ulong)pack) & 0x7FFFFFFF));
                    var stats = new List<(int Chars, int Letters, int Rows, int Given, int Distinct)>();
                    for (int level = 0; level < list.Count; level++)
                    {
                        var q = list[level];
                        var given = CgRules.GivenLetters(pack, q.Text, packRng);
                        string codes = CgRules.Codes(q.Text, given);
                        // Five lines in a fixed order: topic, author, text, source, codes. The
                        // text has no line breaks because Clean turns runs of white space into
                        // single spaces.
                        string body = $"{q.Topic}\n{q.Author}\n{q.Text}\n{q.Source}\n{codes}\n";
                        GenFiles.WriteAscii(Path.Combine(dir, $"lst_{level}.txt"), body);
                        stats.Add((q.Text.Length, CgRules.Letters(q.Text), CgRules.Wrap(q.Text, Columns).Count, given.Count, CgRules.Distinct(q.Text).Count));
                        if (dump != null) sw.Append($"{Packs[pack]}/{level}\t{q.Key}\t{q.Author}\t{q.Text}\n");
                    }
                    tick();
                    packLines.Add((Packs[pack], list.Count, $"{stats.Min(s => s.Chars)}-{stats.Max(s => s.Chars)} (mean {stats.Average(s => s.Chars):F0})",
                        $"{stats.Min(s => s.Letters)}-{stats.Max(s => s.Letters)}", $"{stats.Min(s => s.Rows)}-{stats.Max(s => s.Rows)}",
                        $"{stats.Min(s => s.Given)}-{stats.Max(s => s.Given)} of {stats.Average(s => s.Distinct):F1}"));
                }
            });
            // Nothing below may run after a shortage: packLines would be empty and the copied
            // notice would stand beside no new levels.
            if (failed != 0) return failed;
            // The package's licence travels with the quotations.
            var notice = Directory.GetDirectories("/usr/share/doc", "fortunes*").Select(d => Path.Combine(d, "copyright")).FirstOrDefault(File.Exists);
            if (notice != null) File.Copy(notice, Path.Combine(outDir, "CG", "LICENSE-fortunes.txt"), overwrite: true);
            else Console.Error.WriteLine("cg: no licence notice found under /usr/share/doc/fortunes*; copy it to data/CG/LICENSE-fortunes.txt");
            if (dump != null) File.WriteAllText(dump, sw.ToString());
            // The pool is counted after duplicates were merged. Merged copies are not in the
            // skipped table either, so the two figures do not add up to the entries read.
            var skipped = GenProgress.Table($"CG: {pool.Count} usable quotations in {Sources.Length} fortune files; {Packs.Length * PerPack} files written, seed {seed}", "skipped", "why");
            foreach (var r in rejects.OrderByDescending(r => r.Value)) skipped.Row(r.Value, r.Key);
            GenProgress.Write(skipped);
            var table = GenProgress.Table("CG packs", "pack", "files", "characters", "letters", "rows", "letters given of distinct (mean)");
            foreach (var l in packLines) table.Row(l.Pack, l.Files, l.Chars, l.Letters, l.Rows, l.Given);
            GenProgress.Write(table);
            return 0;
        }
    }

    public static class CgFortunes
    {
        /// <summary>
        /// The lazy group leaves trailing spaces out of the capture: "   -- Mark Twain  " gives
        /// "Mark Twain".
        /// </summary>
        private static readonly Regex Attribution = new(@"^\s*--\s*(.+?)\s*$", RegexOptions.Compiled);

        // Entries are separated by lines holding "%"; only entries closed by a "-- Author" line are kept.
        public static IEnumerable<Quote> Read(string path, string file, string topic)
        {
            // Latin-1 maps each byte to one character, so reading cannot fail on an odd byte;
            // CgRules.Allowed later refuses text with characters beyond ASCII.
            var lines = File.ReadAllLines(path, Encoding.Latin1);
            var entry = new List<string>();
            int index = 0;
            // The added "%" closes a last entry that has no separator after it. If the file
            // already ends with one, it yields an empty entry, which FromEntry turns into null.
            foreach (var line in lines.Append("%"))
            {
                if (line != "%") { entry.Add(line); continue; }
                // Counts unusable entries too, since the keys in CgDeny rest on the position in
                // the file.
                index++;
                var q = FromEntry(entry, file, topic, index);
                entry.Clear();
                if (q != null) yield return q;
            }
        }

        private static Quote? FromEntry(List<string> entry, string file, string topic, int index)
        {
            int last = entry.Count - 1;
            while (last >= 0 && entry[last].Trim().Length == 0) last--;
            // An attribution needs at least one line above it; an empty entry arrives here with
            // last at -1.
            if (last < 1) return null;
            var m = Attribution.Match(entry[last]);
            // Just the last line that is not blank is tested, so an entry without an attribution
            // there is dropped.
            if (!m.Success) return null;
            // An attribution that wraps onto a second line is not read; the quotation ends above it.
            var body = entry.Take(last).Select(l => l.Trim()).Where(l => l.Length > 0);
            string text = string.Join(" ", body);
            string attribution = m.Groups[1].Value;
            string key = $"{file}#{index}";
            // The shortened name goes to Author, while Source keeps the attribution in full.
            return new Quote(topic, CgRules.AuthorName(attribution), text, $"fortunes {file} #{index}: {attribution}", key);
        }
    }
}
