namespace Puzzles.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Debug log: lines kept for tests to read, written to standard error from <see cref="ConsoleLevel"/>
/// up, and every line to the log file when one is attached.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = new();
    private const int MaxKept = 20000;
    private LogFile? _file;

    public bool WriteToStderr { get; set; } = true;

    /// <summary>The least level that reaches standard error; the window passes only warnings and errors unless asked.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public event Action<LogLine>? Written;

    /// <summary>
    /// Sends every line from now on to this file as well; the log closes it. With
    /// <paramref name="withEarlierLines"/> the lines kept so far go in first, for a log that was
    /// written to before its folder was known.
    /// </summary>
    public void AttachFile(LogFile file, bool withEarlierLines = false)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = file;
            if (withEarlierLines)
                foreach (var line in _lines) file.Write(line);
        }
    }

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
            _file?.Write(line);
        }
        if (WriteToStderr && level >= ConsoleLevel) Console.Error.WriteLine(Prefix(level) + text);
        Written?.Invoke(line);
    }

    internal static string Prefix(LogLevel level) => level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };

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

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
