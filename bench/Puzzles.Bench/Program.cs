/*
 * Turns the first command-line word into a call to one benchmark class and hands that class the
 * remaining words. The number the benchmark returns becomes the process's exit code. The usage
 * text and the switch are separate lists kept in step by hand, so a new benchmark needs an entry
 * in both.
 */
namespace Puzzles.Bench;

public static class Program
{
    private const string List =
        """
        usage: dotnet run --project bench/Puzzles.Bench -c Release -- BENCHMARK [options]
        benchmarks:
          frame [frames] [--split]   one headless frame of 500 sprites, 500 labels and 200 lines
          launch [runs]              time from process start to the window's first frame (default 10 runs)
          pz-open [runs]             opening the word placement game screen on the largest shipped level
          cg-open [runs]             opening the cryptogram game screen on the longest shipped quotation
          cw-open [runs]             opening the codeword game screen on the largest shipped level
          ns [loads]                 number search: open a 12 x 12 level, one slide step and frame (default 300 loads)
          ko [runs]                  the knots game on a 12 x 12 board: opening the game screen, and a drag frame
          window [rounds]            the game's window beside the minimal Raylib-cs window: first frame, idle CPU, memory (default 3)
          open-cold [runs]           each game screen opened cold in a fresh process: its first frame (default 5 processes a screen)
          store-slow [writes] [dir]  a settings write's time on a disk kept busy by writers that sync in a loop
          frames [runs] [--busy-disk]  the window's frame log on a scripted run through every screen (default 3 runs);
                                     --busy-disk keeps the save folder's disk busy with writers that sync in a loop
        """;

    public static int Main(string[] args)
    {
        // For "pz-open 50" the benchmark receives just "50", so its args[0] is its own first
        // option; a bare name gives an empty array, not null.
        string[] rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        switch (args.Length > 0 ? args[0] : "")
        {
            case "frame":
                return FrameBench.Run(rest);
            case "launch":
                return LaunchTime.Run(rest);
            case "pz-open": return PzOpenBench.Run(rest);
            case "cg-open": return CgOpenBench.Run(rest);
            case "cw-open": return CwOpenBench.Run(rest);
            case "ns": return NsBench.Run(rest);
            case "ko": return KoBench.Run(rest);
            case "frames": return FrameLogBench.Run(rest);
            case "window": return WindowCompare.Run(rest);
            case "store-slow": return StoreSlowDisk.Run(rest);
            case "open-cold": return ColdOpen.Run(rest);
            // Absent from the usage text, since it leads to ColdOpen.Child and not to a
            // benchmark's Run.
            case "open-cold-child": return ColdOpen.Child(rest);
            // Matching is case-sensitive, so "Frame" lands here too, as does an empty command
            // line.
            default:
                Console.Error.WriteLine(List);
                // A call without arguments counts as a request for the list and succeeds; an
                // unknown name returns 2, so a script can tell that nothing ran.
                return args.Length == 0 ? 0 : 2;
        }
    }
}
