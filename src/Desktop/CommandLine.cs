using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Puzzles.Desktop;

/// <summary>The window's command-line options.</summary>
public sealed class DesktopOptions
{
    public const int MaxSide = 8192;

    /// <summary>The game's resolution from --size; null lets the window fit the screen.</summary>
    public (int Width, int Height)? Size { get; init; }

    public string? SaveDir { get; init; }
    public string? ScreenshotFile { get; init; }

    /// <summary>Game time in seconds before the screenshot is taken.</summary>
    public double ScreenshotAfter { get; init; }

    public string? InputFile { get; init; }

    /// <summary>--frame-log: where each frame's update, draw and wait times are written.</summary>
    public string? FrameLogFile { get; init; }
    public bool FixedStep { get; init; }

    /// <summary>--multisampling on|off: smooth edges by 4x multisampling (on), or by the renderer's feathered edges (off), which open sooner and draw for less.</summary>
    public bool Multisampling { get; init; } = DefaultMultisampling;

    public const bool DefaultMultisampling = false;

    /// <summary>--draw-every-frame: draw even an unchanged picture, to measure what drawing costs.</summary>
    public bool DrawEveryFrame { get; init; }
    public bool ReportStartup { get; init; }

    /// <summary>Seed of the game's random generator; null seeds it at random.</summary>
    public int? Seed { get; init; }

    /// <summary>Debug lines go to the console too, not only to the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>What the command line asked for: run the game, or print help, or stop on an error.</summary>
    public enum Outcome { Run, Help, Error }

    private static readonly Option<(int, int)?> SizeOption = new("--size")
    {
        HelpName = "WxH",
        Description = "window size in pixels, e.g. 540x960 (default: the largest 9:16 size that fits the screen, at most 540x960)",
        CustomParser = r => Value<(int, int)>(r, "--size", $"WIDTHxHEIGHT in pixels (1 to {MaxSide} each), e.g. 540x960",
            v => TryParseSize(v, out int w, out int h) ? (w, h) : ((int, int)?)null),
    };

    private static readonly Option<string> SaveDirOption = PathOption("--save-dir", "DIR",
        "folder for the settings, the log and analytics");

    private static readonly Option<string> ScreenshotOption = PathOption("--screenshot", "FILE",
        "save the game's picture as PNG, then exit");

    private static readonly Option<double?> AfterOption = new("--after")
    {
        HelpName = "SECONDS",
        Description = "game time to run before the screenshot (default 0)",
        CustomParser = r => Value<double>(r, "--after", "a number of seconds (0 or more)",
            v => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s >= 0 ? s : (double?)null),
    };

    private static readonly Option<string> InputOption = PathOption("--input", "FILE",
        "scripted pointer actions, one per line: <seconds> click|down|move|up|rdown|rup X Y (y from the top), or <seconds> wheel +N|-N");

    private static readonly Option<string> FrameLogOption = PathOption("--frame-log", "FILE",
        "write each frame's update, draw and wait times (ms) to FILE, one tab-separated line a frame");

    private static readonly Option<bool> FixedStepOption = new("--fixed-step")
    {
        Description = "advance game time by exactly 1/60 s per frame",
    };

    private static readonly Option<string> MultisamplingOption = new("--multisampling")
    {
        HelpName = "on|off",
        Description = "smooth the edges of shapes by 4x multisampling instead of feathering them (default off: the window opens sooner and draws for less)",
    };

    private static readonly Option<bool> DrawEveryFrameOption = new("--draw-every-frame")
    {
        Description = "draw every frame even when the picture has not changed (to measure the cost of drawing)",
    };

    private static readonly Option<bool> ReportStartupOption = new("--report-startup")
    {
        Description = "print the time to the first drawn frame to stderr",
    };

    private static readonly Option<int?> SeedOption = new("--seed")
    {
        HelpName = "N",
        Description = "seed the game's random generator, so a scripted --fixed-step run repeats exactly",
        CustomParser = r => Value<int>(r, "--seed", "a whole number",
            v => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : (int?)null),
    };

    private static readonly Option<bool> VerboseOption = new("--verbose")
    {
        Description = "print the game's debug lines on stderr too (they always go to the log file)",
    };

    private static readonly RootCommand Root = BuildRoot();

    /// <summary>A file or folder option; a value that is another option ("--save-dir --fixed-step") counts as missing.</summary>
    private static Option<string> PathOption(string name, string helpName, string description)
    {
        var option = new Option<string>(name) { HelpName = helpName, Description = description };
        option.Validators.Add(r =>
        {
            string? v = r.Tokens.Count == 1 ? r.Tokens[0].Value : null;
            if (string.IsNullOrWhiteSpace(v) || v.StartsWith("--", StringComparison.Ordinal))
                r.AddError($"{name} needs a {(helpName == "DIR" ? "folder" : "file name")}; got \"{v}\"");
        });
        return option;
    }

    private static RootCommand BuildRoot()
    {
        MultisamplingOption.AcceptOnlyFromAmong("on", "off");
        var root = new RootCommand("Puzzle Collection: five puzzle games in one window.")
        {
            SizeOption, SaveDirOption, ScreenshotOption, AfterOption, InputOption, FrameLogOption,
            FixedStepOption, MultisamplingOption, DrawEveryFrameOption, ReportStartupOption, SeedOption, VerboseOption,
        };
        root.Validators.Add(r =>
        {
            if (r.GetResult(AfterOption) != null && r.GetResult(ScreenshotOption) == null)
                r.AddError("--after only goes with --screenshot");
        });
        return root;
    }

    /// <summary>Parses the arguments. On an error, <paramref name="error"/> says what is wrong, one problem a line.</summary>
    public static Outcome Parse(IReadOnlyList<string> args, out DesktopOptions options, out string? error)
    {
        options = new DesktopOptions();
        error = null;
        var r = Root.Parse(args);
        if (r.Errors.Count > 0)
        {
            error = string.Join(Environment.NewLine, r.Errors.Select(e => e.Message).Distinct());
            return Outcome.Error;
        }
        if (r.Action != null) return Outcome.Help; // --help (or --version): the parser's own action prints it
        options = new DesktopOptions
        {
            Size = r.GetValue(SizeOption),
            SaveDir = r.GetValue(SaveDirOption),
            ScreenshotFile = r.GetValue(ScreenshotOption),
            ScreenshotAfter = r.GetValue(AfterOption) ?? 0,
            InputFile = r.GetValue(InputOption),
            FrameLogFile = r.GetValue(FrameLogOption),
            FixedStep = r.GetValue(FixedStepOption),
            DrawEveryFrame = r.GetValue(DrawEveryFrameOption),
            Multisampling = r.GetValue(MultisamplingOption) is string m ? m == "on" : DefaultMultisampling,
            ReportStartup = r.GetValue(ReportStartupOption),
            Seed = r.GetValue(SeedOption),
            Verbose = r.GetValue(VerboseOption),
        };
        return Outcome.Run;
    }

    /// <summary>Runs the parser's own action (help, version) for these arguments; its exit code.</summary>
    public static int RunAction(IReadOnlyList<string> args) => Root.Parse(args).Invoke();

    /// <summary>An option's one value through <paramref name="parse"/>; a value it refuses is an error saying what is needed.</summary>
    private static T? Value<T>(ArgumentResult result, string option, string needs, Func<string, T?> parse) where T : struct
    {
        string s = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (parse(s) is T v) return v;
        result.AddError($"{option} needs {needs}; got \"{s}\"");
        return null;
    }

    internal static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        int x = s.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= 1 && h >= 1 && w <= MaxSide && h <= MaxSide;
    }
}

/// <summary>
/// What opening the window needs before the full parse is done: the size and multisampling, read by a
/// plain scan that costs nothing to start. The full parse stays the judge: a run whose parse disagrees
/// opens its window again, and a command line that may ask for help or is refused never shows one.
/// </summary>
public readonly record struct WindowArgs((int Width, int Height)? Size, bool Multisampling, bool MayNotRun)
{
    public static WindowArgs Scan(IReadOnlyList<string> args)
    {
        (int, int)? size = null;
        bool multisampling = DesktopOptions.DefaultMultisampling, mayNotRun = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // help and version, a response file, a directive: the parser's business, never a window
            if (a is "-h" or "-?" or "/h" or "/?" or "--help" or "--version" || a.StartsWith('@') || a.StartsWith('['))
                mayNotRun = true;
            if (Value(args, ref i, "--size") is string s)
                size = DesktopOptions.TryParseSize(s, out int w, out int h) ? (w, h) : null;
            else if (Value(args, ref i, "--multisampling") is string m)
                multisampling = m != "off";
        }
        return new WindowArgs(size, multisampling, mayNotRun);
    }

    /// <summary>The value of option <paramref name="name"/> at <paramref name="i"/>, as "--name V", "--name=V" or "--name:V".</summary>
    private static string? Value(IReadOnlyList<string> args, ref int i, string name)
    {
        string a = args[i];
        if (!a.StartsWith(name, StringComparison.Ordinal)) return null;
        if (a.Length == name.Length) return i + 1 < args.Count ? args[++i] : null;
        return a[name.Length] is '=' or ':' ? a[(name.Length + 1)..] : null;
    }

    /// <summary>True when the window opened from this scan is the one the parsed options ask for.</summary>
    public bool Fits(DesktopOptions options) => options.Size == Size && options.Multisampling == Multisampling;
}
