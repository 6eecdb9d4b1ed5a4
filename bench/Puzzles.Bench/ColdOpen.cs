/*
 * Measures what a first opening costs, which one process can show only once per screen because
 * later loads reuse compiled code and loaded data. Run therefore starts this same assembly again
 * for each sample, passing open-cold-child and a game number. Child prepares a settings store and
 * an engine, times one scene load plus one frame, and prints a single number. Run reads that
 * number from standard output, and one failed child ends the whole benchmark with exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// Each game screen opened cold, in a fresh process every time: the scene load, its first frame and
/// the first draw list, headless at 540 x 960, as a player's first opening of that screen costs it.
/// </summary>
public static class ColdOpen
{
    /// <summary>
    /// Name only labels the printed lines; Game is the number handed to the child, which treats 3
    /// differently from the others.
    /// </summary>
    private static readonly (string Name, int Game)[] Screens = [("PZ", 0), ("CG", 1), ("CW", 2), ("KO", 3), ("NS", 4)];

    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative count falls back to 5, so the list of samples
        // read below is never empty.
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 5;
        string self = typeof(ColdOpen).Assembly.Location;
        Console.WriteLine($"game screens opened cold, each in a fresh process ({runs} processes a screen), 540 x 960; load {WindowRun.Load()}");
        foreach (var (name, game) in Screens)
        {
            var ms = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (string a in new[] { self, "open-cold-child", game.ToString(CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
                using var p = Process.Start(psi)!;
                // Output is read to its end before the wait, because a child blocked on a full
                // pipe would not exit.
                string output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                // The child's whole standard output must be one number, so any other text printed
                // there counts as a failure.
                if (p.ExitCode != 0 || !double.TryParse(output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                {
                    Console.Error.WriteLine($"{name}: child failed ({p.ExitCode}): {output} {p.StandardError.ReadToEnd()}");
                    return 1;
                }
                ms.Add(v);
            }
            ms.Sort();
            // With 5 samples the median is index 2, the middle one; with 4 it is also index 2, the
            // upper of the two middle ones.
            Console.WriteLine($"  {name}: first opening {ms[ms.Count / 2]:F1} ms median (min {ms[0]:F1}, max {ms[^1]:F1})");
        }
        Console.WriteLine($"load {WindowRun.Load()}");
        return 0;
    }

    /// <summary>In the child: opens one game screen once and prints the milliseconds it took.</summary>
    public static int Child(string[] args)
    {
        int game = int.Parse(args[0], CultureInfo.InvariantCulture);
        // Game 3 is chosen by a board size and a data path, set further down, instead of by pack
        // and level numbers.
        var store = game == 3 ? new MemorySettingsStore() : SceneOpenTimer.PackLevel(game, 0, 0);
        store.SetInt(Common.KEY_CURRENT_GAME_ID, game);
        store.SetInt(Common.GetKeyFirstPlayStr(game), 1);
        if (game == 3)
        {
            store.SetString(CommonKO.KEY_DES_STR, CommonKO.gameSizeNames[0]);
            store.SetString(CommonKO.KEY_CURR_DATA_DIR, "Data/KO/" + CommonKO.gameSizeNames[0] + "/f_" + CommonKO.gameSizeNames[0] + "_0");
        }
        using var engine = new Engine(new EngineOptions
        {
            Width = 540, Height = 960, Settings = store, Texts = new TextResources(TextResources.FindDataRoot()),
            Log = new Log { WriteToStderr = false }, RandomSeed = 1,
        });
        GameApp.Register(engine);
        // The clock starts after the engine is built and the scenes are registered, so neither is
        // part of the result.
        long t0 = Stopwatch.GetTimestamp();
        engine.LoadSceneNow("GameScene");
        engine.Frame(1 / 60f);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Console.WriteLine(ms.ToString("F2", CultureInfo.InvariantCulture));
        return 0;
    }
}
