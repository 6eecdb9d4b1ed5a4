using System.Diagnostics;
using Raylib_cs;

// The smallest window the game's figures are set against: it clears and draws 100 rectangles every
// frame at 60 frames a second. Options: --size WxH (default 540x960), --report-startup (prints
// "first frame drawn after N ms" to stderr as the game does), --seconds S (closes itself after S).
int width = 540, height = 960;
double seconds = double.PositiveInfinity;
bool report = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--size" when i + 1 < args.Length:
            var parts = args[++i].Split('x');
            width = int.Parse(parts[0]);
            height = int.Parse(parts[1]);
            break;
        case "--seconds" when i + 1 < args.Length:
            seconds = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--report-startup":
            report = true;
            break;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "minimal");
Raylib.SetTargetFPS(60);
var clock = Stopwatch.StartNew();
bool first = true;
var colors = new[] { Color.Orange, Color.Purple, Color.SkyBlue, Color.Red, Color.Green };
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 26, 32, 255));
    for (int k = 0; k < 100; k++)
        Raylib.DrawRectangle(k % 10 * width / 10 + 4, k / 10 * height / 10 + 4, width / 10 - 8, height / 10 - 8, colors[k % colors.Length]);
    Raylib.EndDrawing();
    if (first)
    {
        first = false;
        if (report) Console.Error.WriteLine($"first frame drawn after {(long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds} ms");
    }
}
Raylib.CloseWindow();
