namespace Puzzles.Bench;

public static class Program
{
    private const string List =
        """
        usage: dotnet run --project bench/Puzzles.Bench -c Release -- BENCHMARK [options]
        benchmarks:
          frame [frames] [--split]   one headless frame of 500 sprites, 500 labels and 200 lines
          launch [runs]              time from process start to the window's first frame (default 10 runs)
          ko [runs]                  the knots game on a 12 x 12 board: opening the game screen, and a drag frame
        """;

    public static int Main(string[] args)
    {
        string[] rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        switch (args.Length > 0 ? args[0] : "")
        {
            case "frame":
                return FrameBench.Run(rest);
            case "launch":
                return LaunchTime.Run(rest);
            case "pz-open": return PzOpenBench.Run(rest);
            case "ko": return KoBench.Run(rest);
            default:
                Console.Error.WriteLine(List);
                return args.Length == 0 ? 0 : 2;
        }
    }
}
