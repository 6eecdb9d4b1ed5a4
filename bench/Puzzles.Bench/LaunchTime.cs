/*
 * Measures launch time from outside by running the built program in a new process for each sample
 * and taking the figure from its standard error. Run checks the run count, looks for the Release
 * build and xvfb-run, then calls Start once per run and matches the startup line. All runs share
 * one temporary save folder, which is deleted at the end even after a failure. Exit code 2 means a
 * bad argument, and 1 a missing prerequisite or a failed run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Puzzles.Bench;

/// <summary>
/// Starts the Release window program several times under xvfb-run and reports how long each took from
/// process start to its first drawn frame, as the program itself prints it with --report-startup.
/// </summary>
public static partial class LaunchTime
{
    /// <summary>
    /// The wording must stay the same as the line the program prints, or every run is reported as
    /// failed; group 1 holds the milliseconds.
    /// </summary>
    [GeneratedRegex(@"first frame drawn after (\d+) ms")]
    private static partial Regex FirstFrame();

    public static int Run(string[] args)
    {
        int runs = 10;
        // NumberStyles.None accepts digits only, so "+5", "-5" and " 5" are refused in parsing,
        // while "0" parses and is refused by the range test.
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out runs) || runs < 1))
        {
            Console.Error.WriteLine("usage: launch [runs]   (runs: a positive whole number, default 10)");
            return 2;
        }
        string? dll = FindExecutable();
        if (dll == null)
        {
            Console.Error.WriteLine("puzzles.dll (Release) not found under src/Desktop/bin/Release/net10.0; run with -c Release from the repository");
            return 1;
        }
        string? xvfb = FindOnPath("xvfb-run");
        // A missing xvfb-run matters only when DISPLAY is unset or empty; when it is found, it is
        // used even if a display exists.
        if (xvfb == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("no display and no xvfb-run: install xvfb (apt-get install xvfb xauth)");
            return 1;
        }

        Console.WriteLine($"launch: {runs} runs of {dll}{(xvfb != null ? " under xvfb-run" : "")}");
        var times = new List<long>();
        // Later runs start with whatever earlier ones left in this folder.
        string dir = Path.Combine(Path.GetTempPath(), "puzzles-launch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            for (int i = 0; i < runs; i++)
            {
                var (code, stderr) = Start(xvfb, dll, dir);
                var m = FirstFrame().Match(stderr);
                // A timeout comes back from Start as code -1, so it ends the benchmark here as
                // well.
                if (code != 0 || !m.Success)
                {
                    Console.Error.WriteLine($"run {i + 1}: exit code {code}, no startup line; stderr:\n{stderr}");
                    return 1;
                }
                long ms = long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                times.Add(ms);
                Console.WriteLine($"  run {i + 1,2}: {ms} ms");
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        times.Sort();
        // An even count averages the two middle values: for 10 runs, indexes 4 and 5. Dividing by
        // 2.0 keeps the half, so 300 and 301 give 300.5 before the output is rounded.
        double median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2.0;
        Console.WriteLine($"first frame after launch: min {times[0]} ms, median {median:0} ms, max {times[^1]} ms (target under 1000 ms)");
        return 0;
    }

    /// <summary>
    /// Runs the program once and returns its exit code with everything it wrote to standard error.
    /// </summary>
    private static (int Code, string Stderr) Start(string? xvfb, string dll, string dir)
    {
        var psi = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (xvfb != null)
        {
            psi.FileName = xvfb;
            // The -a option lets xvfb-run pick a free display number and -s passes the screen
            // settings to the server; dotnet comes last because the command to run follows the
            // options.
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
        }
        foreach (string a in new[] { dll, "--save-dir", dir, "--report-startup", "--screenshot", Path.Combine(dir, "shot.png"), "--after", "0.1" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the program runs, since a full one would block it until the
        // timeout; the standard output text is dropped.
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Under xvfb-run the direct child is only a wrapper, so the whole tree is killed to
            // stop the program beneath it too.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, "timed out after 60 s\n" + err.Result);
        }
        p.WaitForExit();
        return (p.ExitCode, err.Result);
    }

    /// <summary>
    /// Climbs from the running benchmark's folder to the nearest one holding Puzzles.sln. The
    /// search stops there, giving null when the Release build is absent.
    /// </summary>
    private static string? FindExecutable()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Puzzles.sln"))) continue;
            string f = Path.Combine(d.FullName, "src", "Desktop", "bin", "Release", "net10.0", "puzzles.dll");
            return File.Exists(f) ? f : null;
        }
        return null;
    }

    /// <summary>
    /// Returns the first match in PATH order, or null; an unset PATH counts as empty.
    /// </summary>
    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
