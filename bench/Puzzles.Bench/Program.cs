namespace Puzzles.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "";
        string[] rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        switch (what)
        {
            case "frame":
                return FrameBench.Run(rest);
            default:
                Console.Error.WriteLine("usage: dotnet run --project bench/Puzzles.Bench -c Release -- <benchmark> [args]");
                Console.Error.WriteLine("  frame [frames]   one headless frame of 500 sprites, 500 labels and 200 lines");
                return 2;
        }
    }
}
