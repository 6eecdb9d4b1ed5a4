using System.Diagnostics;
using System.Runtime.InteropServices;
using Puzzles.Platform;

namespace Puzzles.Tests.Desktop;

/// <summary>
/// An X display of this test run's own: a fresh Xvfb that picks a free display number itself
/// (-displayfd), so parallel runs never share or race for one. Without Xvfb, the session's DISPLAY.
/// </summary>
public sealed class XServer : IDisposable
{
    public const int ScreenWidth = 1280, ScreenHeight = 1024;

    private readonly Process? _xvfb;

    public XServer()
    {
        string? xvfb = Tools.Find("Xvfb");
        if (xvfb == null)
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY");
            return;
        }
        var psi = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp", "-noreset" })
            psi.ArgumentList.Add(a);
        _xvfb = Process.Start(psi)!;
        var stderr = _xvfb.StandardError.ReadToEndAsync();
        // Xvfb writes the number it took once it accepts clients
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(120)) || !int.TryParse(line.Result, out int n))
        {
            Kill();
            throw new InvalidOperationException("Xvfb did not start: " + (stderr.IsCompleted ? stderr.Result : "(no answer)"));
        }
        Display = ":" + n;
    }

    /// <summary>The display to run on, or null when there is none here.</summary>
    public string? Display { get; }

    public void Dispose() => Kill();

    private void Kill()
    {
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.HasExited) _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}

public static class Tools
{
    public static string? Find(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>Runs a tool to its end; its standard output, or a failure naming what it said.</summary>
    public static string Run(string tool, string? display, params string[] args)
    {
        var psi = new ProcessStartInfo(Find(tool) ?? throw new InvalidOperationException(tool + " is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display != null) psi.Environment["DISPLAY"] = display;
        foreach (string a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)}: exit {p.ExitCode}: {err.Result}");
        return output;
    }

    /// <summary>Waits for a condition, checking every 50 ms; fails after <paramref name="limit"/>, which is a safety net, not a measure.</summary>
    public static void WaitFor(Func<bool> condition, TimeSpan limit, Func<string> what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > limit) throw new TimeoutException("still waiting for " + what());
            Thread.Sleep(50);
        }
    }
}

/// <summary>Just enough of Xlib to read a window's pixels and to close it the way a window manager does.</summary>
public sealed unsafe class XClient : IDisposable
{
    private const string Lib = "libX11.so.6";

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr d);
    [DllImport(Lib)] private static extern IntPtr XGetImage(IntPtr d, ulong w, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport(Lib)] private static extern int XFree(IntPtr p);
    [DllImport(Lib)] private static extern ulong XInternAtom(IntPtr d, string name, int onlyIfExists);
    [DllImport(Lib)] private static extern int XSendEvent(IntPtr d, ulong w, int propagate, long mask, byte* ev);
    [DllImport(Lib)] private static extern int XFlush(IntPtr d);
    [DllImport(Lib)] private static extern int XGetGeometry(IntPtr d, ulong w, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport(Lib)] private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [DllImport(Lib)] private static extern ulong XDefaultRootWindow(IntPtr d);
    [DllImport(Lib)] private static extern int XSelectInput(IntPtr d, ulong w, long mask);
    [DllImport(Lib)] private static extern int XSync(IntPtr d, int discard);
    [DllImport(Lib)] private static extern int XPending(IntPtr d);
    [DllImport(Lib)] private static extern int XNextEvent(IntPtr d, byte* ev);

    private readonly IntPtr _display;

    // Xlib's own handler ends the process on an error, such as asking about a window that just closed;
    // with this one the call fails and the test says so.
    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    public XClient(string display)
    {
        XSetErrorHandler(&IgnoreError);
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("cannot open X display " + display);
    }

    public (int Width, int Height) SizeOf(ulong window)
    {
        if (XGetGeometry(_display, window, out _, out _, out _, out uint w, out uint h, out _, out _) == 0)
            throw new InvalidOperationException($"window {window} is gone");
        return ((int)w, (int)h);
    }

    /// <summary>The window's picture as rows of RGBA, from the server (what a player sees).</summary>
    public (int Width, int Height, Rgba[] Pixels) Capture(ulong window)
    {
        var (w, h) = SizeOf(window);
        IntPtr image = XGetImage(_display, window, 0, 0, (uint)w, (uint)h, ulong.MaxValue, 2 /* ZPixmap */);
        if (image == IntPtr.Zero) throw new InvalidOperationException("XGetImage failed");
        try
        {
            // XImage: data at 16, bytes_per_line at 44, bits_per_pixel at 48 (LP64)
            byte* data = *(byte**)(image + 16);
            int stride = *(int*)(image + 44), bpp = *(int*)(image + 48);
            if (bpp != 32) throw new InvalidOperationException($"expected 32 bits per pixel, got {bpp}");
            var pixels = new Rgba[w * h];
            for (int y = 0; y < h; y++)
            {
                byte* row = data + (long)y * stride;
                for (int x = 0; x < w; x++) pixels[y * w + x] = new Rgba(row[x * 4 + 2], row[x * 4 + 1], row[x * 4], 255);
            }
            XFree((IntPtr)data);
            return (w, h, pixels);
        }
        finally
        {
            XFree(image);
        }
    }

    /// <summary>Asks the window to close, as its title bar's close button would (WM_DELETE_WINDOW).</summary>
    public void RequestClose(ulong window)
    {
        byte* ev = stackalloc byte[192];
        new Span<byte>(ev, 192).Clear();
        *(int*)ev = 33;                                    // ClientMessage
        *(ulong*)(ev + 32) = window;
        *(ulong*)(ev + 40) = XInternAtom(_display, "WM_PROTOCOLS", 0);
        *(int*)(ev + 48) = 32;                             // format
        *(long*)(ev + 56) = (long)XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        XSendEvent(_display, window, 0, 0, ev);
        XFlush(_display);
    }

    /// <summary>From now on, notes every window that is shown on the screen (the root's substructure events).</summary>
    public void WatchShownWindows()
    {
        XSelectInput(_display, XDefaultRootWindow(_display), 1L << 19 /* SubstructureNotifyMask */);
        XSync(_display, 0);
    }

    /// <summary>How many windows were shown since the watch began or the last call.</summary>
    public int WindowsShown()
    {
        XSync(_display, 0);
        int shown = 0;
        byte* ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (*(int*)ev == 19 /* MapNotify */) shown++;
        }
        return shown;
    }

    public void Dispose() => XCloseDisplay(_display);
}
