using System.Runtime.InteropServices;

namespace Puzzles.Desktop;

/// <summary>
/// Checks, before raylib is asked for a window, that an X display can be opened and OpenGL is there:
/// raylib does not stop when its window fails and would crash further on.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What is missing for a window here, or null when it looks possible.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: set DISPLAY or run under xvfb-run";
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
            return "no X11 client library (libX11.so.6): install libx11-6";
        // both stay loaded: the window library loads them next
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
        {
            NativeLibrary.Free(x11);
            return "no OpenGL library (libGL.so.1): install libgl1 and the Mesa drivers (apt-get install libgl1 libgl1-mesa-dri libglx-mesa0)";
        }
        return Probe(x11, gl, display);
    }

    private static unsafe string? Probe(IntPtr x11, IntPtr gl, string display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
            return null; // an odd libX11: let the window library try
        var openDisplay = (delegate* unmanaged<byte*, IntPtr>)open;
        var closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        byte[] name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        IntPtr d;
        fixed (byte* p = name) d = openDisplay(p);
        if (d == IntPtr.Zero) return $"no display: cannot open X display \"{display}\"; check DISPLAY or run under xvfb-run";
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr query)) return null;
            int err, ev;
            bool glx = ((delegate* unmanaged<IntPtr, int*, int*, int>)query)(d, &err, &ev) != 0;
            return glx ? null : $"X display \"{display}\" has no OpenGL (GLX) support; run it with GLX enabled (Xvfb has it by default) and the Mesa drivers installed";
        }
        finally
        {
            closeDisplay(d);
        }
    }
}
