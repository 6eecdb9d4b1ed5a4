namespace Puzzles.Platform;

/// <summary>
/// Read-only text resources addressed like "Data/PZ/EASY/lst_12": the path without its leading
/// "Data/" plus ".txt", under the data folder. Paths come from stored strings, which a user can
/// edit, so anything that would leave the data folder reads as missing.
/// </summary>
public sealed class TextResources
{
    /// <summary>Larger files are refused unread: no level comes near it, and a huge one would stall the game.</summary>
    public const long MaxBytes = 1024 * 1024;

    public TextResources(string dataRoot, Log? log = null)
    {
        DataRoot = Path.GetFullPath(dataRoot);
        Log = log;
    }

    public string DataRoot { get; }

    /// <summary>Where refusals are reported; the engine gives its own log to a reader that has none.</summary>
    public Log? Log { get; set; }

    public string? Load(string resourcePath)
    {
        string? file = Resolve(resourcePath);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes) return TooLarge(resourcePath, stream.Length);
            // what is read decides too: a file may grow while it is read
            var data = new MemoryStream((int)stream.Length);
            var chunk = new byte[64 * 1024];
            for (int n; (n = stream.Read(chunk)) > 0;)
            {
                data.Write(chunk, 0, n);
                if (data.Length > MaxBytes) return TooLarge(resourcePath, Math.Max(stream.Length, data.Length));
            }
            data.Position = 0;
            using var text = new StreamReader(data, detectEncodingFromByteOrderMarks: true);
            return text.ReadToEnd();
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string? TooLarge(string resourcePath, long size)
    {
        Log?.Error($"text resource {resourcePath} is {size} bytes, more than the {MaxBytes} a text resource may have; not read");
        return null;
    }

    /// <summary>The file behind a resource path, or null when the path is not a safe resource path.</summary>
    public string? Resolve(string? resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath)) return null;
        string p = resourcePath.Replace('\\', '/');
        if (p.StartsWith("Data/", StringComparison.Ordinal)) p = p["Data/".Length..];
        if (p.Length == 0 || p.StartsWith('/') || p.Contains(':') || p.Contains('\0')) return null;
        foreach (string part in p.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..") return null;
        }
        string full = Path.GetFullPath(Path.Combine(DataRoot, p + ".txt"));
        string root = DataRoot.EndsWith(Path.DirectorySeparatorChar) ? DataRoot : DataRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Finds the data folder beside the executable, or in a checkout above it.</summary>
    public static string FindDataRoot(string? baseDir = null)
    {
        var dir = new DirectoryInfo(baseDir ?? AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "data");
            if (Directory.Exists(candidate) && (File.Exists(Path.Combine(d.FullName, "Puzzles.sln")) || d.FullName == dir.FullName))
                return candidate;
        }
        return Path.Combine(dir.FullName, "data");
    }
}
