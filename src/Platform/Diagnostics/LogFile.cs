using System.Globalization;
using System.Text;

namespace Puzzles.Platform;

/// <summary>
/// The log file, with a cap on its size: when a line would take it past <see cref="MaxBytes"/>, the
/// file becomes "NAME.1" (replacing an older one) and a fresh file starts, so the two never hold more
/// than twice the cap. A file that cannot be written any more is dropped quietly: the log must never
/// stop the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "puzzles.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly string _path;
    private FileStream? _stream;

    private LogFile(string path, long maxBytes)
    {
        _path = path;
        MaxBytes = maxBytes;
    }

    public string FilePath => _path;

    public long MaxBytes { get; }

    /// <summary>Opens the log for appending, or returns null and says why when it cannot be written.</summary>
    public static LogFile? Open(string path, out string? problem, long maxBytes = DefaultMaxBytes)
    {
        problem = null;
        var file = new LogFile(Path.GetFullPath(path), Math.Max(1024, maxBytes));
        try
        {
            file._stream = file.OpenStream();
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private FileStream OpenStream() => new(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>Appends one line with its time; callers serialise (the log holds its lock).</summary>
    internal void Write(LogLine line)
    {
        if (_stream == null) return;
        string text = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + Log.Prefix(line.Level) + line.Text + "\n";
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            if (_stream.Length > 0 && _stream.Length + bytes.Length > MaxBytes) Rotate();
            _stream.Write(bytes);
            _stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
        }
    }

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        File.Move(_path, _path + ".1", overwrite: true);
        _stream = OpenStream();
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
