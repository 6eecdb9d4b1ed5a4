using System.Runtime.InteropServices;

namespace Puzzles.Desktop;

/// <summary>
/// What the display probe found: what is missing for a window (null when nothing is), and the screen's
/// size when it was read. Its connection to the display stays open until disposed, once the window is
/// open: an X server that has no other client (a fresh Xvfb) resets itself when its last client leaves,
/// and the window's opening would wait for that reset.
/// </summary>
public sealed class DisplayProbe(string? missing, (int Width, int Height)? screen, IntPtr connection = 0, IntPtr close = 0) : IDisposable
{
    private IntPtr _connection = connection;

    public string? Missing { get; } = missing;
    public (int Width, int Height)? Screen { get; } = screen;

    /// <summary>Nothing found missing, and nothing read.</summary>
    public static DisplayProbe None => new(null, null);

    public unsafe void Dispose()
    {
        if (_connection == IntPtr.Zero) return;
        ((delegate* unmanaged<IntPtr, int>)close)(_connection);
        _connection = IntPtr.Zero;
    }
}

/// <summary>
/// Checks, before raylib is asked for a window, that an X display can be opened and OpenGL is there:
/// raylib does not stop when its window fails and would crash further on. It reads the screen's size
/// too, so the splash can be rehearsed at the size the window will fit itself to.
/// </summary>
public static class DisplayCheck
{
    public static DisplayProbe Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return DisplayProbe.None;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return new("no display: set DISPLAY or run under xvfb-run", null);
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
            return new("no X11 client library (libX11.so.6): install libx11-6", null);
        // both stay loaded: the window library loads them next
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
        {
            NativeLibrary.Free(x11);
            return new("no OpenGL library (libGL.so.1): install libgl1 and the Mesa drivers (apt-get install libgl1 libgl1-mesa-dri libglx-mesa0)", null);
        }
        return Probe(x11, gl, display);
    }

    private static unsafe DisplayProbe Probe(IntPtr x11, IntPtr gl, string display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
            return DisplayProbe.None; // an odd libX11: let the window library try
        var openDisplay = (delegate* unmanaged<byte*, IntPtr>)open;
        var closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        byte[] name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        IntPtr d;
        fixed (byte* p = name) d = openDisplay(p);
        if (d == IntPtr.Zero) return new($"no display: cannot open X display \"{display}\"; check DISPLAY or run under xvfb-run", null);
        var screen = ScreenSize(x11, d);
        bool glx = true;
        if (NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr query))
        {
            int err, ev;
            glx = ((delegate* unmanaged<IntPtr, int*, int*, int>)query)(d, &err, &ev) != 0;
        }
        if (glx) return new(null, screen, d, close);
        closeDisplay(d);
        return new($"X display \"{display}\" has no OpenGL (GLX) support; run it with GLX enabled (Xvfb has it by default) and the Mesa drivers installed", null);
    }

    private static unsafe (int, int)? ScreenSize(IntPtr x11, IntPtr d)
    {
        if (!NativeLibrary.TryGetExport(x11, "XDefaultScreen", out IntPtr def)
            || !NativeLibrary.TryGetExport(x11, "XDisplayWidth", out IntPtr width)
            || !NativeLibrary.TryGetExport(x11, "XDisplayHeight", out IntPtr height))
            return null;
        int s = ((delegate* unmanaged<IntPtr, int>)def)(d);
        int w = ((delegate* unmanaged<IntPtr, int, int>)width)(d, s), h = ((delegate* unmanaged<IntPtr, int, int>)height)(d, s);
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
