using System.CommandLine;

namespace LevelGen.Cli;

// What every generator run takes.
public sealed record GenOptions(ulong Seed, string OutDir, int Jobs);

// One game's generator: its subcommand name, default seed, own options and helper subcommands.
public abstract class GenGame(string name, string description, ulong defaultSeed)
{
    public string Name => name;
    public string Description => description;
    public ulong DefaultSeed => defaultSeed;
    public virtual IEnumerable<Symbol> Extras => [];

    /// <summary>Writes the game's files; <paramref name="parsed"/> is null when run by `all`. Returns the exit code.</summary>
    public abstract int Generate(GenOptions options, ParseResult? parsed);
}

// The generator's command line: one subcommand per game of one shape (--seed, --out, --jobs, then
// the game's own), and `all`, which runs them in turn.
public static class GenCommand
{
    private static readonly Option<string?> Out = new("--out")
    {
        Description = "folder that receives the game folders (default: the checkout's data folder)",
        Recursive = true,
    };

    private static readonly Option<int> Jobs = new("--jobs")
    {
        Description = "worker threads; the output does not depend on them",
        DefaultValueFactory = _ => Environment.ProcessorCount,
        Recursive = true,
        Validators = { r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--jobs must be 1 or more"); } },
    };

    public static RootCommand Root(params GenGame[] games)
    {
        var root = new RootCommand("Writes the level files under data/ deterministically from a seed.") { Out, Jobs };
        foreach (var g in games)
        {
            var seed = new Option<ulong>("--seed") { Description = "run seed", DefaultValueFactory = _ => g.DefaultSeed };
            var cmd = new Command(g.Name, g.Description) { seed };
            foreach (var s in g.Extras)
                switch (s)
                {
                    case Option o: cmd.Options.Add(o); break;
                    case Command c: cmd.Subcommands.Add(c); break;
                    case Argument a: cmd.Arguments.Add(a); break;
                }
            cmd.SetAction(r => g.Generate(Options(r, r.GetValue(seed)), r));
            root.Subcommands.Add(cmd);
        }
        var allSeed = new Option<ulong?>("--seed") { Description = "one run seed for every game (default: each game's own)" };
        var all = new Command("all", "runs every game's generator in turn") { allSeed };
        all.SetAction(r =>
        {
            foreach (var g in games)
            {
                int rc = g.Generate(Options(r, r.GetValue(allSeed) ?? g.DefaultSeed), null);
                if (rc != 0) return rc;
            }
            return 0;
        });
        root.Subcommands.Add(all);
        return root;
    }

    private static GenOptions Options(ParseResult r, ulong seed) => new(seed, OutDir(r), r.GetValue(Jobs));

    // The out folder, as a helper subcommand sees it.
    public static string OutDir(ParseResult r) => r.GetValue(Out) ?? GenFiles.DataDir();
}
