namespace Puzzles.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Debug log: plain, warning and error lines to standard error, kept for tests to read.</summary>
public sealed class Log
{
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = new();
    private const int MaxKept = 20000;

    public bool WriteToStderr { get; set; } = true;

    public event Action<LogLine>? Written;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (_gate)
        {
            if (_lines.Count >= MaxKept) _lines.RemoveRange(0, MaxKept / 2);
            _lines.Add(line);
        }
        if (WriteToStderr)
        {
            string prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            Console.Error.WriteLine(prefix + text);
        }
        Written?.Invoke(line);
    }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public IReadOnlyList<string> Texts
    {
        get { lock (_gate) return _lines.Select(l => l.Text).ToArray(); }
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
