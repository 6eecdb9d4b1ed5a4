namespace LevelGen;

// Offline level generator. Each game's generator lives in its own folder; this only dispatches.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: levelgen <pz|cw|cg|ko|all> [--seed N] [--out DIR] [--jobs N]");
            return 2;
        }
        string game = args[0].ToLowerInvariant();
        string[] rest = args[1..];
        return game switch
        {
            "pz" => Generators.RunPz(rest),
            "cw" => Generators.RunCw(rest),
            "cg" => Generators.RunCg(rest),
            "ko" => Generators.RunKo(rest),
            "all" => Generators.RunAll(rest),
            _ => Usage(game),
        };
    }

    private static int Usage(string game)
    {
        Console.Error.WriteLine($"unknown game '{game}': expected pz, cw, cg, ko or all");
        return 2;
    }
}
