using Puzzles.Platform;

namespace Puzzles.Desktop;

/// <summary>The command line as the parser read it.</summary>
internal sealed record ParsedArgs(DesktopOptions.Outcome Outcome, DesktopOptions Options, string? Error)
{
    public static ParsedArgs Of(IReadOnlyList<string> args)
    {
        var outcome = DesktopOptions.Parse(args, out var options, out string? error);
        return new ParsedArgs(outcome, options, error);
    }

    /// <summary>Null when the game is to run; else the exit code, once the error or the help is printed.</summary>
    public int? Refused(IReadOnlyList<string> args)
    {
        switch (Outcome)
        {
            case DesktopOptions.Outcome.Error:
                Console.Error.WriteLine("puzzles: " + Error);
                Console.Error.WriteLine("usage: puzzles [options]; puzzles --help lists them");
                return 2;
            case DesktopOptions.Outcome.Help:
                return DesktopOptions.RunAction(args);
            default:
                return null;
        }
    }
}

/// <summary>
/// What a run keeps from its command line before the game starts: the options, the input script, the
/// save folder with its lock, the log file, the frame log and the settings store. Made on a worker
/// thread while the window opens.
/// </summary>
internal sealed class Session : IDisposable
{
    public required DesktopOptions Options { get; init; }
    public InputScript? Script { get; init; }

    /// <summary>The folder for settings and analytics; null when none can be used.</summary>
    public string? SaveDir { get; init; }
    public SaveFolderLock? Lock { get; init; }
    public FrameLog? FrameLog { get; init; }
    public required ISettingsStore Store { get; init; }

    /// <summary>The session, or null and the exit code once the reason is printed.</summary>
    public static (Session? Session, int Exit) Start(ParsedArgs parsed, IReadOnlyList<string> args, Log log)
    {
        if (parsed.Refused(args) is int code) return (null, code);
        var opts = parsed.Options;
        if (opts.Verbose) log.ConsoleLevel = LogLevel.Info;
        InputScript? script = null;
        if (opts.InputFile != null)
        {
            try
            {
                script = InputScript.Load(opts.InputFile);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"puzzles: input script {opts.InputFile}: {e.Message}");
                return (null, 2);
            }
        }

        string? saveDir = ResolveSaveDir(opts, log);
        bool held = false;
        var folderLock = saveDir == null ? null : LockSaveFolder(saveDir, log, out held);
        if (held)
        {
            Console.Error.WriteLine($"puzzles: the game is already running for the save folder {saveDir}; "
                + "close that copy first, or give this one its own folder with --save-dir DIR");
            return (null, 1);
        }
        if (saveDir != null) AttachLogFile(log, saveDir);
        FrameLog? frameLog = null;
        if (opts.FrameLogFile != null && (frameLog = FrameLog.Open(opts.FrameLogFile, out string? logProblem)) == null)
        {
            Console.Error.WriteLine($"puzzles: frame log {opts.FrameLogFile} cannot be written: {logProblem}");
            folderLock?.Dispose();
            return (null, 2);
        }
        var store = CreateStore(saveDir, log);
        return (new Session { Options = opts, Script = script, SaveDir = saveDir, Lock = folderLock, FrameLog = frameLog, Store = store }, 0);
    }

    /// <summary>The folder for settings and analytics: --save-dir, the environment variable, else the user's data folder.</summary>
    private static string? ResolveSaveDir(DesktopOptions opts, Log log)
    {
        string dir = opts.SaveDir ?? SaveLocation.Resolve(Array.Empty<string>(), Environment.GetEnvironmentVariable);
        try
        {
            dir = Path.GetFullPath(dir);
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"save folder {dir} is not usable ({e.Message}); nothing will be saved");
            return null;
        }
    }

    /// <summary>The save folder's lock, or null: <paramref name="held"/> tells another copy holding it from a folder that cannot be locked.</summary>
    private static SaveFolderLock? LockSaveFolder(string saveDir, Log log, out bool held)
    {
        var outcome = SaveFolderLock.TryTake(saveDir, out var taken, out string? problem);
        held = outcome == SaveFolderLock.Outcome.HeldByAnother;
        if (outcome == SaveFolderLock.Outcome.Unavailable)
            log.Warning($"save folder {saveDir} could not be locked ({problem}); another copy of the game could use it at the same time");
        return taken;
    }

    /// <summary>Every log line goes to a capped file beside the settings, those written before it too; the console gets only what it asked for.</summary>
    private static void AttachLogFile(Log log, string saveDir)
    {
        var file = LogFile.Open(Path.Combine(saveDir, LogFile.FileName), out string? problem);
        if (file != null) log.AttachFile(file, withEarlierLines: true);
        else log.Warning($"log file in {saveDir} could not be opened ({problem}); debug lines are not kept");
    }

    /// <summary>The settings store for this run: the SQLite file in the save folder, or memory when there is none.</summary>
    internal static ISettingsStore CreateStore(string? saveDir, Log log) =>
        saveDir == null ? new MemorySettingsStore() : SqliteSettingsStore.OpenOrFallback(saveDir, log);

    /// <summary>The store closes before the folder's lock is given up.</summary>
    public void Dispose()
    {
        Store.Dispose();
        Lock?.Dispose();
    }
}

/// <summary>
/// The level data, the configuration and the fonts: read, and the splash rehearsed with them, while the
/// window opens. The rehearsal's picture, made at <see cref="SplashSize"/>, is drawn once more in the
/// window, and is its first frame when the window has that size.
/// </summary>
internal sealed record Assets(string DataRoot, AppConfig Config, FontCache Fonts, Task<DrawList> Splash, (int Width, int Height) SplashSize)
{
    /// <summary>The size is a guess when the window will fit itself to the screen.</summary>
    public static Assets Load(Log log, (int Width, int Height) size)
    {
        string dataRoot = TextResources.FindDataRoot();
        var config = AppConfig.Load(AppConfig.FindFile(), log);
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        var splash = Rehearsal.Splash(fonts, dataRoot, config, size.Width, size.Height);
        return new Assets(dataRoot, config, fonts, splash, size);
    }
}

/// <summary>
/// The sound device, opened on a worker thread beside the window's first frame: a sound asked for
/// before it is open waits for it.
/// </summary>
internal sealed class OpeningAudio(Task<RaylibAudio> opening) : IAudioOutput, IDisposable
{
    public void Play(SoundClip clip) => opening.Result.Play(clip);

    public void Dispose() => opening.Result.Dispose();
}
