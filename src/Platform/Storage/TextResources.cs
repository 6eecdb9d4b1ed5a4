namespace Puzzles.Platform;

/// <summary>
/// Read-only text resources addressed like "Data/PZ/EASY/lst_12": the path without its leading
/// "Data/" plus ".txt", under the data folder. Paths come from stored strings, which a user can
/// edit, so anything that would leave the data folder reads as missing.
/// </summary>
public sealed class TextResources
{
    public TextResources(string dataRoot)
    {
        DataRoot = Path.GetFullPath(dataRoot);
    }

    public string DataRoot { get; }

    public string? Load(string resourcePath)
    {
        string? file = Resolve(resourcePath);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            return File.ReadAllText(file);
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
