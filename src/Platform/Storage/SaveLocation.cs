namespace Puzzles.Platform;

/// <summary>Where the settings store lives: command line, then environment, then the XDG data folder.</summary>
public static class SaveLocation
{
    public const string EnvironmentVariable = "PUZZLE_COLLECTION_SAVE_DIR";
    public const string CommandLineOption = "--save-dir";
    public const string FolderName = "puzzle-collection";

    /// <summary>
    /// The save folder as a full path. "--save-dir DIR" or "--save-dir=DIR" wins (the last one when
    /// given twice), then the environment variable, then $XDG_DATA_HOME/puzzle-collection when that
    /// is an absolute path (a relative one is invalid and ignored), then ~/.local/share/puzzle-collection.
    /// Empty values count as not given.
    /// </summary>
    public static string Resolve(string[] args, Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(getEnv);

        string? fromArgs = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a == CommandLineOption)
            {
                if (i + 1 < args.Length) fromArgs = NonEmpty(args[++i]) ?? fromArgs;
            }
            else if (a.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                fromArgs = NonEmpty(a[(CommandLineOption.Length + 1)..]) ?? fromArgs;
            }
        }
        if (fromArgs != null) return Path.GetFullPath(fromArgs);

        if (NonEmpty(getEnv(EnvironmentVariable)) is string fromEnv) return Path.GetFullPath(fromEnv);

        if (NonEmpty(getEnv("XDG_DATA_HOME")) is string xdg && Path.IsPathFullyQualified(xdg))
            return Path.GetFullPath(Path.Combine(xdg, FolderName));

        string home = NonEmpty(getEnv("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(Path.Combine(home, ".local", "share", FolderName));
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
