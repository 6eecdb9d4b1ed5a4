using System.Runtime.InteropServices;

namespace Puzzles.Desktop;

/// <summary>
/// Waiting for the window's events instead of drawing: a wait that ends at the first event (a press,
/// a move, the wheel, a resize) or after a timeout, a wake-up that any thread can send, and a flag for
/// the window system asking for the picture again (the window was uncovered). Without the window
/// library's own functions the wait falls back to short sleeps.
/// </summary>
public static unsafe class WindowEvents
{
    private static delegate* unmanaged<double, void> _waitTimeout;
    private static delegate* unmanaged<void> _postEmpty;
    private static delegate* unmanaged<IntPtr, void> _raylibRefresh;
    private static volatile bool _refresh;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the current window; null on success, else why the fallback is used.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (GlfwSymbols.Problem is string problem) return problem;
        var current = (delegate* unmanaged<IntPtr>)GlfwSymbols.Address("glfwGetCurrentContext");
        var setRefresh = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, void>, IntPtr>)GlfwSymbols.Address("glfwSetWindowRefreshCallback");
        IntPtr window = current();
        if (window == IntPtr.Zero) return "no current window";
        _raylibRefresh = (delegate* unmanaged<IntPtr, void>)setRefresh(window, &OnRefresh);
        _waitTimeout = (delegate* unmanaged<double, void>)GlfwSymbols.Address("glfwWaitEventsTimeout");
        _postEmpty = (delegate* unmanaged<void>)GlfwSymbols.Address("glfwPostEmptyEvent");
        Installed = true;
        return null;
    }

    /// <summary>The window system asked for the picture again since the last call.</summary>
    public static bool TakeRefresh()
    {
        bool r = _refresh;
        _refresh = false;
        return r;
    }

    public static bool RefreshPending => _refresh;

    /// <summary>
    /// Waits until an event arrives, <see cref="Wake"/> is called, or the seconds pass. The events are
    /// handled (raylib's input state takes them) before it returns; call it only after raylib has polled.
    /// </summary>
    public static void Wait(double seconds)
    {
        if (seconds <= 0) return;
        if (Installed)
        {
            _waitTimeout(seconds);
            return;
        }
        Thread.Sleep(TimeSpan.FromSeconds(Math.Min(seconds, 1 / 60.0)));
        Raylib_cs.Raylib.PollInputEvents();
    }

    /// <summary>Ends a wait in progress, from any thread.</summary>
    public static void Wake()
    {
        if (Installed) _postEmpty();
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(IntPtr window)
    {
        if (_raylibRefresh != null) _raylibRefresh(window);
        _refresh = true;
    }
}
