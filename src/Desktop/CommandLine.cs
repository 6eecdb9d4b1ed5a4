using System.Globalization;

namespace Puzzles.Desktop;

/// <summary>The window's command-line options.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MaxSide = 8192;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string? SaveDir { get; init; }
    public string? ScreenshotFile { get; init; }

    /// <summary>Game time in seconds before the screenshot is taken.</summary>
    public double ScreenshotAfter { get; init; }

    public string? InputFile { get; init; }
    public bool FixedStep { get; init; }
    public bool ReportStartup { get; init; }
    public bool ShowHelp { get; init; }

    public const string Usage =
        """
        usage: puzzles [options]
          --size WxH             window size in pixels (default 540x960)
          --save-dir DIR         folder for settings and analytics
          --screenshot FILE      save the window as PNG, then exit
          --after SECONDS        game time to run before the screenshot (default 0)
          --input FILE           scripted pointer actions, one per line:
                                   <seconds> click|down|move|up X Y   (y from the top)
                                   <seconds> wheel +N|-N
          --fixed-step           advance game time by exactly 1/60 s per frame
          --report-startup       print the time to the first drawn frame to stderr
          --help                 show this text
        """;

    /// <summary>Parses the arguments; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int width = DefaultWidth, height = DefaultHeight;
        string? saveDir = null, shot = null, input = null;
        double? after = null;
        bool fixedStep = false, report = false, help = false;

        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--size":
                {
                    string? v = Value();
                    if (v == null || !TryParseSize(v, out width, out height))
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels (1 to {MaxSide} each), e.g. 540x960";
                        return null;
                    }
                    break;
                }
                case "--save-dir":
                    saveDir = Value();
                    if (string.IsNullOrWhiteSpace(saveDir)) { error = "--save-dir needs a folder"; return null; }
                    break;
                case "--screenshot":
                    shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--after":
                {
                    string? v = Value();
                    if (v == null || !double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s < 0)
                    {
                        error = "--after needs a number of seconds (0 or more)";
                        return null;
                    }
                    after = s;
                    break;
                }
                case "--input":
                    input = Value();
                    if (string.IsNullOrWhiteSpace(input)) { error = "--input needs a script file"; return null; }
                    break;
                case "--fixed-step": fixedStep = true; break;
                case "--report-startup": report = true; break;
                case "--help" or "-h": help = true; break;
                default:
                    error = $"unknown argument \"{a}\"";
                    return null;
            }
        }
        if (after != null && shot == null)
        {
            error = "--after only goes with --screenshot";
            return null;
        }
        return new DesktopOptions
        {
            Width = width, Height = height, SaveDir = saveDir, ScreenshotFile = shot, ScreenshotAfter = after ?? 0,
            InputFile = input, FixedStep = fixedStep, ReportStartup = report, ShowHelp = help,
        };
    }

    private static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        int x = s.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= 1 && h >= 1 && w <= MaxSide && h <= MaxSide;
    }
}
