using Spectre.Console;
using Spectre.Console.Rendering;

namespace LevelGen.Cli;

// The generators' progress bars (on stderr, so the summary on stdout stays clean) and summary
// tables. Ticks may come from any worker thread.
public static class GenProgress
{
    private static readonly IAnsiConsole Err = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
    private static readonly IAnsiConsole Std = MakeStdout();

    private static IAnsiConsole MakeStdout()
    {
        var c = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Out) });
        // A summary written to a file keeps its rows on one line each.
        if (Console.IsOutputRedirected) c.Profile.Width = 240;
        return c;
    }

    /// <summary>Runs <paramref name="work"/> with one bar of <paramref name="total"/> steps; the work calls tick per step.</summary>
    public static void Run(string label, int total, Action<Action> work)
    {
        Err.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new CountColumn(), new ElapsedTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask(label, maxValue: Math.Max(1, total));
                work(() => task.Increment(1));
                task.Value = task.MaxValue;
            });
    }

    public static Table Table(string title, params string[] headers)
    {
        var t = new Table { Title = new TableTitle(title), Border = TableBorder.Simple };
        foreach (string h in headers) t.AddColumn(new TableColumn(Markup.Escape(h)));
        return t;
    }

    public static void Row(this Table t, params object[] cells) =>
        t.AddRow(cells.Select(c => Markup.Escape(Convert.ToString(c, System.Globalization.CultureInfo.InvariantCulture) ?? "")).ToArray());

    public static void Write(Table t) => Std.Write(t);

    public static void Line(string text) => Std.WriteLine(text);

    private sealed class CountColumn : ProgressColumn
    {
        public override IRenderable Render(RenderOptions options, ProgressTask task, TimeSpan deltaTime) =>
            new Text($"{task.Value:F0}/{task.MaxValue:F0}");
    }
}
