namespace Puzzles.Bench;

public static class Program
{
    private const string List =
        """
        usage: dotnet run --project bench/Puzzles.Bench -c Release -- BENCHMARK [options]
        benchmarks:
          launch [runs]   time from process start to the window's first frame (default 10 runs)
        """;

    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "launch":
                return LaunchTime.Run(args[1..]);
            default:
                Console.Error.WriteLine(List);
                return args.Length == 0 ? 0 : 2;
        }
    }
}
