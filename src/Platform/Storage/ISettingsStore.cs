namespace Puzzles.Platform;

/// <summary>Persistent key-value store of integers and strings. Every write is durable when it returns.</summary>
public interface ISettingsStore : IDisposable
{
    /// <summary>The integer under key, or null when absent.</summary>
    int? FindInt(string key);

    /// <summary>The string under key, or null when absent (never "" for a missing key).</summary>
    string? FindString(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>
    /// Adds delta to the integer under key (absent counts as 0), saturating at the ends of the 32-bit
    /// range, and returns the sum stored. A store that another writer can share does it in one
    /// atomic write, so no update is lost; this fallback reads, then writes.
    /// </summary>
    int AddInt(string key, int delta)
    {
        int sum = SaturatingAdd(FindInt(key) ?? 0, delta);
        SetInt(key, sum);
        return sum;
    }

    public static int SaturatingAdd(int value, int delta) => (int)Math.Clamp((long)value + delta, int.MinValue, int.MaxValue);
}

/// <summary>A store that lives only in memory; for tests and as the fallback of last resort.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();

    public int? FindInt(string key) => _ints.TryGetValue(key, out var v) ? v : null;

    public string? FindString(string key) => _strings.TryGetValue(key, out var v) ? v : null;

    public void SetInt(string key, int value) => _ints[key] = value;

    public void SetString(string key, string value) => _strings[key] = value;

    public int AddInt(string key, int delta) => _ints[key] = ISettingsStore.SaturatingAdd(FindInt(key) ?? 0, delta);

    public void Dispose() { }
}
