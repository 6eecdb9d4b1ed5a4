/*
 * Turns command-line arguments into a seed, output folder, job count and positional arguments, and
 * writes generated text to disk. Parse starts from defaults and overwrites them in argument order,
 * so a repeated option keeps its last value. At the first bad argument it reports on stderr and
 * returns null, so callers must check before using the result.
 */
namespace LevelGen.Words;

// Options shared by the word-game generators.
public sealed class WordsCli
{
    public ulong Seed { get; private set; } = DefaultSeed;
    public string OutDir { get; private set; } = "";
    public int Jobs { get; private set; } = Environment.ProcessorCount;
    public List<string> Positional { get; } = new();

    public const ulong DefaultSeed = 20261230;

    public static WordsCli? Parse(string[] args, string game)
    {
        var cli = new WordsCli();
        string? outDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advances the loop's own i, so the value isn't read again as an argument: in "--jobs
            // 4 x" the 4 is consumed here and x becomes positional.
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                Console.Error.WriteLine($"{game}: {a} needs a value");
                return null;
            }
            switch (a)
            {
                case "--seed":
                    if (Value() is not { } s || !ulong.TryParse(s, out ulong seed)) { Console.Error.WriteLine($"{game}: bad --seed"); return null; }
                    cli.Seed = seed;
                    break;
                case "--out":
                    if (Value() is not { } o) return null;
                    outDir = o;
                    break;
                case "--jobs":
                    if (Value() is not { } j || !int.TryParse(j, out int jobs) || jobs < 1) { Console.Error.WriteLine($"{game}: bad --jobs"); return null; }
                    cli.Jobs = jobs;
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal)) { Console.Error.WriteLine($"{game}: unknown option {a}"); return null; }
                    cli.Positional.Add(a);
                    break;
            }
        }
        // Settled after the loop, so the disk is searched for a default only when --out was
        // absent.
        cli.OutDir = outDir ?? Path.Combine(FindRepoRoot() ?? Directory.GetCurrentDirectory(), "data");
        return cli;
    }

    /// <summary>
    /// Climbs from the current directory to the nearest folder holding Puzzles.sln; null once the
    /// top is passed.
    /// </summary>
    private static string? FindRepoRoot()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Puzzles.sln"))) return dir.FullName;
            dir = dir.Parent;
        }
        return null;
    }

    // Writes bytes only when they differ, so an unchanged regeneration leaves timestamps alone.
    public static void WriteAscii(string path, string text)
    {
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(text);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
    }
}
