using Microsoft.Data.Sqlite;

namespace Puzzles.Platform;

/// <summary>
/// The store the game sees: it never throws at it. A write that fails (read-only file, full disk, a
/// disk error) keeps its value in memory, where later reads find it, so play goes on as if it had been
/// saved; a read that fails counts as absent. The first failure is logged as one error and kept in
/// <see cref="SaveProblem"/> for the window's notice; later ones only count. Writes keep going to the
/// store, so saving resumes by itself when the fault clears (the disk gets room again).
/// </summary>
public sealed class FailSafeSettingsStore : ISettingsStore
{
    private readonly ISettingsStore _inner;
    private readonly Log _log;
    private readonly Dictionary<string, int> _heldInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _heldStrings = new(StringComparer.Ordinal);
    private bool _readFailed;

    public FailSafeSettingsStore(ISettingsStore inner, Log log)
    {
        _inner = inner;
        _log = log;
    }

    public ISettingsStore Inner => _inner;

    /// <summary>Why progress is not being saved, for the player; null while every write has succeeded.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Nothing will be saved from the start (no store file could be opened); the caller has said why in the log.</summary>
    public void NotSaving(string reason) => SaveProblem ??= reason;

    /// <summary>Writes that failed so far.</summary>
    public int FailedWrites { get; private set; }

    public int? FindInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_heldInts.TryGetValue(key, out int held)) return held;
        return Read(() => _inner.FindInt(key));
    }

    public string? FindString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_heldStrings.TryGetValue(key, out string? held)) return held;
        return Read(() => _inner.FindString(key));
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(_heldInts, key, value, () => _inner.SetInt(key, value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(_heldStrings, key, value, () => _inner.SetString(key, value));
    }

    public int AddInt(string key, int delta)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_heldInts.ContainsKey(key))
        {
            try
            {
                return _inner.AddInt(key, delta);
            }
            catch (Exception e) when (e is not ArgumentException)
            {
                int sum = ISettingsStore.SaturatingAdd(FindInt(key) ?? 0, delta);
                _heldInts[key] = sum;
                WriteFailed(e);
                return sum;
            }
        }
        int next = ISettingsStore.SaturatingAdd(_heldInts[key], delta);
        SetInt(key, next);
        return next;
    }

    public void Dispose() => _inner.Dispose();

    private T? Read<T>(Func<T?> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is not ArgumentException)
        {
            if (!_readFailed)
            {
                _readFailed = true;
                _log.Error($"settings could not be read ({e.Message}); what cannot be read counts as not set");
            }
            return default;
        }
    }

    private void Write<T>(Dictionary<string, T> held, string key, T value, Action write)
    {
        try
        {
            write();
            held.Remove(key);
        }
        catch (Exception e) when (e is not ArgumentException)
        {
            held[key] = value;
            WriteFailed(e);
        }
    }

    private void WriteFailed(Exception e)
    {
        FailedWrites++;
        if (SaveProblem != null) return;
        SaveProblem = Describe(e);
        _log.Error($"settings could not be saved ({e.Message}); the game goes on, but progress from now on is kept only until it closes");
    }

    /// <summary>The reason in a player's words.</summary>
    public static string Describe(Exception e)
    {
        if (e is SqliteException s)
        {
            return (s.SqliteErrorCode & 0xFF) switch
            {
                8 => "the settings file is read-only",
                13 => "the disk is full",
                10 => "the disk reported an error",
                5 or 6 => "another program holds the settings file",
                11 or 26 => "the settings file is damaged",
                _ => s.Message,
            };
        }
        if (e is UnauthorizedAccessException) return "the settings file is read-only";
        if (e is IOException io && io.HResult == 28) return "the disk is full";
        return e.Message;
    }
}
