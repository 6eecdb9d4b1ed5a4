/*
 * Checks where log lines go: the console takes only lines at or above its level, while an attached
 * file takes all of them. The file tests write through a Log into a temporary folder, let the log
 * close, and then read the files back to check content, rotation and the message for a path that
 * cannot be opened.
 */
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Platform;

public class LogTests
{
    [Fact]
    public void The_console_gets_its_levels_only_and_the_file_gets_every_line()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, LogFile.FileName);
        var console = new StringWriter();
        var saved = Console.Error;
        // Console.Error belongs to the whole process, so the finally block has to put the old
        // writer back even when an assertion or the log throws.
        Console.SetError(console);
        try
        {
            // Disposed at the end of the try block, before the file is read below.
            using var log = new Log { ConsoleLevel = LogLevel.Warning };
            log.AttachFile(LogFile.Open(path, out _)!);
            log.Info("curr level : 3");
            log.Warning("no sound device; playing silently");
            log.Error("boom");
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Equal(["warning: no sound device; playing silently", "error: boom"], console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" curr level : 3", lines[0]);
        Assert.EndsWith(" warning: no sound device; playing silently", lines[1]);
        Assert.EndsWith(" error: boom", lines[2]);
    }

    [Fact]
    public void The_file_is_rotated_at_its_cap_and_keeps_one_older_file()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, LogFile.FileName);
        const int cap = 4096;
        using (var log = new Log { WriteToStderr = false })
        {
            log.AttachFile(LogFile.Open(path, out _, cap)!);
            // Each line has at least 50 characters, so 500 of them exceed 25,000 bytes and the
            // 4096-byte cap is reached several times; still only two files may remain.
            for (int i = 0; i < 500; i++) log.Info($"line {i:D4} " + new string('x', 40));
        }
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, cap);
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
        // nothing lost at the seam: the older file ends where the current one starts
        string lastOld = File.ReadAllLines(path + ".1")[^1], firstNew = File.ReadAllLines(path)[0];
        int Number(string l) => int.Parse(l.Split("line ")[1][..4]);
        Assert.Equal(Number(lastOld) + 1, Number(firstNew));
        Assert.Contains("line 0499", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_says_why()
    {
        using var dir = new TempFolder();
        string blocked = Path.Combine(dir.Path, "file");
        File.WriteAllText(blocked, "");
        Assert.Null(LogFile.Open(Path.Combine(blocked, LogFile.FileName), out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
