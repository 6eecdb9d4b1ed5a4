namespace Puzzles.Data.Tests;

// Finds the checkout's data folder from the test binaries, wherever the build put them.
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Data => Path.Combine(Root, "data");

    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Puzzles.sln"))) return dir.FullName;
            dir = dir.Parent;
        }
        throw new InvalidOperationException("Puzzles.sln not found above " + AppContext.BaseDirectory);
    }
}
