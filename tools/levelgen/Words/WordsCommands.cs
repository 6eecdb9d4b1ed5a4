/*
 * Gives word-game generators two extra subcommands, one rendering level files and one listing the
 * answers of written packs. WordsGame supplies the game-specific parsing as two delegates, so the
 * commands only read files and print, knowing nothing of the level format. Level files are read
 * when a command's action runs, not while the command is built.
 */
using System.CommandLine;
using LevelGen.Cli;

namespace LevelGen.Words;

// A word game's generator: its helpers render levels as text and list the answers in use.
public abstract class WordsGame(string name, string description, string folder, Func<string, string> render, Func<string, IEnumerable<string>> words)
    : GenGame(name, description, Seed)
{
    // The seed of the committed PZ and CW files.
    public const ulong Seed = 20261230;

    public override IEnumerable<Symbol> Extras => [WordsCommands.Render(render), WordsCommands.Words(folder, words)];
}

// The helper subcommands of the word games.
public static class WordsCommands
{
    public static Command Render(Func<string, string> render)
    {
        var files = new Argument<FileInfo[]>("files") { Description = "level files", Arity = ArgumentArity.OneOrMore };
        var cmd = new Command("render", "prints levels as text grids beside their solution") { files };
        cmd.SetAction(r =>
        {
            foreach (var f in r.GetValue(files)!)
            {
                Console.WriteLine(f.FullName);
                Console.WriteLine(render(File.ReadAllText(f.FullName)));
            }
            return 0;
        });
        return cmd;
    }

    public static Command Words(string folder, Func<string, IEnumerable<string>> words)
    {
        var dir = new Argument<DirectoryInfo?>("dir") { Description = $"folder of packs (default: {folder} under --out)", Arity = ArgumentArity.ZeroOrOne };
        var cmd = new Command("words", "prints the distinct answers of the written packs") { dir };
        cmd.SetAction(r =>
        {
            // An explicit dir wins; the default needs the parsed --out, so it can only be resolved
            // inside the action.
            string root = r.GetValue(dir)?.FullName ?? Path.Combine(GenCommand.OutDir(r), folder);
            // Distinct spans all the packs, so an answer found in two files prints once.
            var all = Directory.EnumerateFiles(root, "lst_*.txt", SearchOption.AllDirectories)
                .SelectMany(f => words(File.ReadAllText(f)))
                .Distinct().Order(StringComparer.Ordinal);
            foreach (string w in all) Console.WriteLine(w);
            return 0;
        });
        return cmd;
    }

    // Min-max (mean) of a column of the summary.
    public static string Range(IEnumerable<int> values)
    {
        // Listed once because the values are walked three times; Min, Max and Average throw on an
        // empty sequence, hence the dash. For 2, 4 and 9 the mean is 5.0.
        var v = values.ToList();
        return v.Count == 0 ? "-" : $"{v.Min()}-{v.Max()} (mean {v.Average():F1})";
    }
}
