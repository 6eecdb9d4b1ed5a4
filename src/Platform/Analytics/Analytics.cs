using System.Text.Json;

namespace Puzzles.Platform;

/// <summary>
/// Local analytics: a dependency check that completes on a worker thread, a collection switch, and
/// events appended as JSON lines to a file in the save folder while collection is on.
/// </summary>
public sealed class Analytics
{
    public const string EventLevelUp = "level_up";
    public const string ParameterItemName = "item_name";
    public const string ParameterLevelName = "level_name";
    public const string ParameterLevel = "level";

    private readonly string? _file;
    private readonly Log _log;
    private readonly object _gate = new();
    private readonly List<string> _events = new();
    private volatile bool _enabled;

    public Analytics(string? file, Log log)
    {
        _file = file;
        _log = log;
    }

    public bool CollectionEnabled => _enabled;

    /// <summary>Thread-safe: the dependency check's continuation calls it from a worker thread.</summary>
    public void SetCollectionEnabled(bool on) => _enabled = on;

    /// <summary>Checks (and here trivially fixes) the analytics dependencies on a worker thread.</summary>
    public Task<bool> CheckAndFixDependenciesAsync() => Task.Run(() => true);

    public IReadOnlyList<string> LoggedEvents
    {
        get { lock (_gate) return _events.ToArray(); }
    }

    public void LogEvent(string name, params (string Key, object Value)[] parameters)
    {
        if (!_enabled) return;
        var doc = new Dictionary<string, object>
        {
            ["event"] = name,
            ["time"] = DateTimeOffset.UtcNow.ToString("O"),
            ["params"] = parameters.ToDictionary(p => p.Key, p => p.Value),
        };
        string line = JsonSerializer.Serialize(doc);
        lock (_gate)
        {
            _events.Add(line);
            if (_file == null) return;
            try
            {
                File.AppendAllText(_file, line + "\n");
            }
            catch (IOException e)
            {
                _log.Warning("analytics event not written: " + e.Message);
            }
            catch (UnauthorizedAccessException e)
            {
                _log.Warning("analytics event not written: " + e.Message);
            }
        }
    }
}
