namespace LevelGen.Cli;

public static class GenFiles
{
    // The checkout's data folder, found from the working directory.
    public static string DataDir()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Puzzles.sln"))) return Path.Combine(dir.FullName, "data");
            dir = dir.Parent;
        }
        return Path.Combine(Directory.GetCurrentDirectory(), "data");
    }

    // Writes bytes only when they differ, so an unchanged regeneration leaves timestamps alone;
    // makes the file's folder when it is missing.
    public static void WriteAscii(string path, string text)
    {
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(text);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
