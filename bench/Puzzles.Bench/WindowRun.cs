using System.Diagnostics;
using System.Globalization;

namespace Puzzles.Bench;

/// <summary>
/// Starts a Release window program (the game, or the minimal window beside it) on an Xvfb display of
/// its own and reads its figures from /proc while it runs: CPU time, resident memory.
/// </summary>
public sealed class WindowRun : IDisposable
{
    private readonly Process _xvfb;
    private readonly Process _app;
    private readonly Task<string> _stderr;

    private WindowRun(Process xvfb, Process app)
    {
        _xvfb = xvfb;
        _app = app;
        _stderr = app.StandardError.ReadToEndAsync();
        _ = app.StandardOutput.ReadToEndAsync();
    }

    public int Pid => _app.Id;

    /// <summary>The repository's root, found upward from the benchmark's folder.</summary>
    public static string? RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Puzzles.sln"))) return d.FullName;
        return null;
    }

    /// <summary>The Release build of a program in the repository, or null when it is not built.</summary>
    public static string? Release(string project, string dll)
    {
        string? root = RepoRoot();
        if (root == null) return null;
        string f = Path.Combine(root, project, "bin", "Release", "net10.0", dll);
        return File.Exists(f) ? f : null;
    }

    public static string? Game => Release(Path.Combine("src", "Desktop"), "puzzles.dll");

    public static string? Minimal => Release(Path.Combine("bench", "MinimalWindow"), "MinimalWindow.dll");

    /// <summary>Starts an Xvfb on a free display number, then the program on it.</summary>
    public static WindowRun Start(string dll, IEnumerable<string> args)
    {
        var (xvfb, display) = StartXvfb();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        return new WindowRun(xvfb, Process.Start(psi)!);
    }

    private static (Process, string) StartXvfb()
    {
        for (int n = 140 + Random.Shared.Next(200); ; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { ":" + n, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            _ = p.StandardError.ReadToEndAsync();
            var until = DateTime.UtcNow.AddSeconds(20);
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(20);
            if (!p.HasExited) return (p, ":" + n);
        }
    }

    /// <summary>User plus system CPU seconds of the program so far, all its threads.</summary>
    public double CpuSeconds()
    {
        string stat = File.ReadAllText($"/proc/{_app.Id}/stat");
        string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }

    /// <summary>Resident memory in MB.</summary>
    public double ResidentMb()
    {
        foreach (string line in File.ReadLines($"/proc/{_app.Id}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return 0;
    }

    public bool HasExited => _app.HasExited;

    /// <summary>Waits for the program to end by itself; its exit code and standard error.</summary>
    public (int Code, string Stderr) Wait(TimeSpan limit)
    {
        if (!_app.WaitForExit(limit))
        {
            _app.Kill(entireProcessTree: true);
            _app.WaitForExit();
            return (-1, "timed out\n" + _stderr.Result);
        }
        _app.WaitForExit();
        return (_app.ExitCode, _stderr.Result);
    }

    public string Stderr => _stderr.IsCompleted ? _stderr.Result : "";

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_app.HasExited)
        {
            _app.Kill(entireProcessTree: true);
            _app.WaitForExit();
        }
        _app.Dispose();
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _xvfb.Dispose();
    }

    public static string Load()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "?";
        }
    }
}
