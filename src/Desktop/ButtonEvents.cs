using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Puzzles.Desktop;

/// <summary>
/// Every press and release of the left button, in order, with where it happened. raylib keeps only the
/// button's state at each frame, so a press and release that arrive between two frames (a fast click,
/// a remote desktop, xdotool) would vanish. raylib links its window library in without exporting it,
/// so the window library's own mouse-button hook is found through the library's symbol table; ours
/// records the event and hands it on to raylib's. Where that cannot be done, <see cref="Install"/>
/// says so and the window falls back to the per-frame state.
/// </summary>
public static unsafe class ButtonEvents
{
    private static delegate* unmanaged<IntPtr, int, int, int, void> _raylibHook;
    private static readonly List<(bool Down, Vector2 At)> Recorded = new();

    public static bool Installed { get; private set; }

    /// <summary>Looks the window library's functions up; it reads a file, so it can start before the window opens.</summary>
    public static void Prepare() => GlfwSymbols.Prepare();

    /// <summary>Hooks the current window's mouse-button events; call once, after the window is open. Null on success, else why not.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (GlfwSymbols.Problem is string problem) return problem;
        var current = (delegate* unmanaged<IntPtr>)GlfwSymbols.Address("glfwGetCurrentContext");
        var setHook = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, IntPtr>)GlfwSymbols.Address("glfwSetMouseButtonCallback");
        IntPtr window = current();
        if (window == IntPtr.Zero) return "no current window";
        _raylibHook = (delegate* unmanaged<IntPtr, int, int, int, void>)setHook(window, &OnButton);
        Installed = true;
        return null;
    }

    /// <summary>A press or release is recorded and not yet drained.</summary>
    public static bool Pending => Recorded.Count > 0;

    /// <summary>The presses (true) and releases (false) since the last call, oldest first, in window pixels.</summary>
    public static void Drain(Queue<(bool Down, Vector2 At)> into)
    {
        foreach (var e in Recorded) into.Enqueue(e);
        Recorded.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // raylib's hook first: it updates the pointer position this event belongs to
        if (_raylibHook != null) _raylibHook(window, button, action, mods);
        if (button == 0 && action is 0 or 1) Recorded.Add((action == 1, Raylib.GetMousePosition()));
    }
}

/// <summary>
/// Functions of the window library that raylib links in without exporting, found through raylib's
/// symbol table. The lookup reads a file, so it starts early and runs beside other start-up work.
/// </summary>
internal static class GlfwSymbols
{
    private static readonly string[] Names =
    [
        "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback",
        "glfwWaitEventsTimeout", "glfwPostEmptyEvent",
    ];

    private static Task<(Dictionary<string, IntPtr>? Found, string? Problem)>? _found;

    public static void Prepare() => _found ??= Task.Run(Find);

    /// <summary>Why the functions cannot be had, or null when every one was found.</summary>
    public static string? Problem
    {
        get
        {
            Prepare();
            return _found!.Result.Problem;
        }
    }

    public static IntPtr Address(string name) => _found!.Result.Found![name];

    private static (Dictionary<string, IntPtr>?, string?) Find()
    {
        if (!OperatingSystem.IsLinux()) return (null, "the window library's symbols are read only on Linux");
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr lib)) return (null, "raylib not loaded");
            IntPtr anchor = NativeLibrary.GetExport(lib, "InitWindow");
            string? file = MappedFile(anchor);
            if (file == null) return (null, "raylib's file not found in the process map");
            var symbols = ElfSymbols.Read(file, Names);
            if (symbols.Count < Names.Length) return (null, "raylib has no symbol table for its window library");
            long bias = (long)anchor - (long)symbols["InitWindow"];
            return (symbols.ToDictionary(p => p.Key, p => (IntPtr)(bias + (long)p.Value)), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EntryPointNotFoundException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFile(IntPtr address)
    {
        ulong a = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            ulong from = Convert.ToUInt64(line[..dash], 16), to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (a < from || a >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}

/// <summary>Reads named entries of an ELF64 little-endian file's full symbol table (.symtab).</summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var f = File.OpenRead(path);
        Span<byte> header = stackalloc byte[64];
        f.ReadExactly(header);
        if (!header[..4].SequenceEqual("\u007FELF"u8) || header[4] != 2 || header[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        byte[] sections = ReadAt(f, shoff, shentsize * shnum);
        for (int i = 0; i < shnum; i++)
        {
            var sh = sections.AsSpan(i * shentsize, shentsize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // SHT_SYMTAB
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ulong entsize = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            var strSh = sections.AsSpan(link * shentsize, shentsize);
            byte[] strings = ReadAt(f, BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]));
            byte[] symbols = ReadAt(f, offset, (int)size);
            for (int s = 0; s + (int)entsize <= symbols.Length; s += (int)entsize)
            {
                var sym = symbols.AsSpan(s, (int)entsize);
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value == 0 || name <= 0 || name >= strings.Length) continue;
                int end = Array.IndexOf(strings, (byte)0, name);
                string n = System.Text.Encoding.ASCII.GetString(strings, name, (end < 0 ? strings.Length : end) - name);
                if (names.Contains(n)) found[n] = value;
            }
        }
        return found;
    }

    private static byte[] ReadAt(FileStream f, ulong offset, int length)
    {
        var buffer = new byte[length];
        f.Position = (long)offset;
        f.ReadExactly(buffer);
        return buffer;
    }
}
