/*
 * Opens web pages in the user's browser by starting xdg-open, found by walking the PATH, with the
 * address as its argument. A refused address or a missing opener ends in a log entry and a plain
 * return, so callers get no result to check.
 */
using System.Diagnostics;

namespace Puzzles.Platform;

public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Hands the URL to the desktop's opener as one argument, never through a shell; logs it where none exists.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Log _log;

    public DesktopUrlOpener(Log log) { _log = log; }

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            _log.Warning("not a web address, not opened: " + url);
            return;
        }
        string? opener = FindOnPath("xdg-open");
        if (opener == null)
        {
            _log.Info("open this page in a browser: " + url);
            return;
        }
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            // Passes the parsed and escaped form of the address, not the caller's string.
            psi.ArgumentList.Add(uri.AbsoluteUri);
            // Disposing releases only the handle; the opener keeps running and its exit code is
            // not read.
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"could not open {url}: {e.Message}");
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would combine to the bare name, which File.Exists looks up in the
            // current directory.
            if (dir.Length == 0) continue;
            string f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
