namespace LevelGen;

// Entry points per game. Each is replaced by its generator when it lands.
public static partial class Generators
{
    public static int RunAll(string[] args)
    {
        foreach (var run in new Func<string[], int>[] { RunPz, RunCw, RunCg, RunKo })
        {
            int rc = run(args);
            if (rc != 0) return rc;
        }
        return 0;
    }
}
