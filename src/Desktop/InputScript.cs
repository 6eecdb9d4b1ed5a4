using System.Globalization;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Desktop;

public enum ScriptAction { Click, Down, Move, Up, Wheel, OtherDown, OtherUp }

/// <summary>One timed pointer action; X and Y are screen pixels with y from the top edge.</summary>
public readonly record struct ScriptStep(double Time, ScriptAction Action, float X, float Y, float Notches);

/// <summary>
/// A timed pointer script that stands in for the mouse. Each frame gets at most one button change, so a
/// press and its release never fall into the same frame and the game sees both.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptStep> _steps;
    private int _next;
    private Vector2 _pos;
    private bool _down;
    private bool _otherDown;
    private bool _releaseNextFrame;

    public InputScript(IEnumerable<ScriptStep> steps)
    {
        // stable by time: equal times keep file order
        _steps = steps.Select((s, i) => (s, i)).OrderBy(p => p.s.Time).ThenBy(p => p.i).Select(p => p.s).ToList();
    }

    public IReadOnlyList<ScriptStep> Steps => _steps;

    public bool Finished => _next >= _steps.Count && !_releaseNextFrame;

    /// <summary>The game time of the next change the script makes (0 when one is due at the next frame), or null when it has no more.</summary>
    public double? NextTime => _releaseNextFrame ? 0 : _next < _steps.Count ? _steps[_next].Time : null;

    public static InputScript Load(string path) => Parse(File.ReadAllLines(path));

    /// <summary>Parses script lines; throws <see cref="FormatException"/> naming the line of the first bad one.</summary>
    public static InputScript Parse(IEnumerable<string> lines)
    {
        var steps = new List<ScriptStep>();
        int n = 0;
        foreach (string raw in lines)
        {
            n++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string[] f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (!TryNumber(f[0], out double t) || t < 0)
                throw new FormatException($"line {n}: \"{raw}\": the first field must be a time in seconds (0 or more)");
            if (f.Length < 2) throw new FormatException($"line {n}: \"{raw}\": missing action");
            string verb = f[1].ToLowerInvariant();
            if (verb == "wheel")
            {
                if (f.Length != 3 || !TryNumber(f[2], out double notches) || notches == 0)
                    throw new FormatException($"line {n}: \"{raw}\": wheel needs a non-zero number of notches, e.g. +1 or -2");
                steps.Add(new ScriptStep(t, ScriptAction.Wheel, 0, 0, (float)notches));
                continue;
            }
            ScriptAction action = verb switch
            {
                "click" => ScriptAction.Click,
                "down" => ScriptAction.Down,
                "move" => ScriptAction.Move,
                "up" => ScriptAction.Up,
                "rdown" => ScriptAction.OtherDown,
                "rup" => ScriptAction.OtherUp,
                _ => throw new FormatException($"line {n}: \"{raw}\": unknown action \"{f[1]}\" (click, down, move, up, rdown, rup or wheel)"),
            };
            if (f.Length != 4 || !TryNumber(f[2], out double x) || !TryNumber(f[3], out double y))
                throw new FormatException($"line {n}: \"{raw}\": {verb} needs X and Y in screen pixels");
            steps.Add(new ScriptStep(t, action, (float)x, (float)y, 0));
        }
        return new InputScript(steps);
    }

    private static bool TryNumber(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v);

    /// <summary>The pointer for the frame that ends at game time <paramref name="now"/>, in engine coordinates (y from the bottom).</summary>
    public RawPointer Next(double now, int screenHeight)
    {
        float wheel = 0;
        if (_releaseNextFrame)
        {
            _releaseNextFrame = false;
            _down = false;
            return new RawPointer(Flip(_pos, screenHeight), false, 0, _otherDown);
        }
        const double eps = 1e-9;
        while (_next < _steps.Count && _steps[_next].Time <= now + eps)
        {
            var s = _steps[_next];
            bool changesButton = s.Action switch
            {
                ScriptAction.Click => true,
                ScriptAction.Down => !_down,
                ScriptAction.Up => _down,
                ScriptAction.OtherDown => !_otherDown,
                ScriptAction.OtherUp => _otherDown,
                _ => false,
            };
            _next++;
            if (s.Action == ScriptAction.Wheel)
            {
                wheel += s.Notches;
                continue;
            }
            _pos = new Vector2(s.X, s.Y);
            if (s.Action == ScriptAction.Click)
            {
                if (_down)
                {
                    // already held: release first so the click is a fresh press
                    _down = false;
                    _next--;
                    break;
                }
                _down = true;
                _releaseNextFrame = true;
            }
            else if (s.Action == ScriptAction.Down) _down = true;
            else if (s.Action == ScriptAction.Up) _down = false;
            else if (s.Action == ScriptAction.OtherDown) _otherDown = true;
            else if (s.Action == ScriptAction.OtherUp) _otherDown = false;
            if (changesButton) break;
        }
        return new RawPointer(Flip(_pos, screenHeight), _down, wheel, _otherDown);
    }

    private static Vector2 Flip(Vector2 p, int h) => new(p.X, h - p.Y);
}
