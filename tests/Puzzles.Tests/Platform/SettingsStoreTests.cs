using System.Diagnostics;
using System.Reflection;
using Microsoft.Data.Sqlite;
using Puzzles.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Puzzles.Tests.Platform;

internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));

    public string Db => System.IO.Path.Combine(Path, SqliteSettingsStore.FileName);

    public TempFolder() => Directory.CreateDirectory(Path);

    public string[] BrokenCopies() => Directory.GetFiles(Path, SqliteSettingsStore.FileName + ".broken-*");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

public class SettingsStoreTests
{
    private static Log QuietLog() => new() { WriteToStderr = false };

    [Fact]
    public void FreshStoreHasNothingAndDoesNotWarn()
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        using var store = SqliteSettingsStore.Open(Path.Combine(dir.Path, "nested", "deeper"), log);

        Assert.Null(store.FindInt("TOTAL_COIN"));
        Assert.Null(store.FindString("CURR_DATA_DIR"));
        Assert.Equal(Path.Combine(dir.Path, "nested", "deeper", "settings.db"), store.FilePath);
        Assert.True(File.Exists(store.FilePath));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ValuesRoundTripAndSurviveReopen()
    {
        var ints = new Dictionary<string, int>
        {
            ["zero"] = 0, ["neg"] = -1, ["min"] = int.MinValue, ["max"] = int.MaxValue, ["TOTAL_COIN"] = 400,
        };
        var strings = new Dictionary<string, string>
        {
            ["empty"] = "",
            ["accents"] = "héllo wörld",
            ["cjk"] = "日本語のテキスト",
            ["emoji"] = "🧩 puzzle 👍🏽",
            ["quotes"] = "it's \"quoted\"; DROP TABLE strings; --",
            ["lines"] = "one\ntwo\r\n\tthree ",
            ["nul"] = "a\0b",
            ["ключ 🔑"] = "unicode key",
        };

        using var dir = new TempFolder();
        var log = QuietLog();
        using (var store = SqliteSettingsStore.Open(dir.Path, log))
        {
            foreach (var (k, v) in ints) store.SetInt(k, v + 1 == int.MinValue ? 0 : v + 1);
            foreach (var (k, v) in strings) store.SetString(k, "old " + v);
            // Overwrites must replace, not add.
            foreach (var (k, v) in ints) store.SetInt(k, v);
            foreach (var (k, v) in strings) store.SetString(k, v);
            AssertHolds(store);
        }
        Assert.False(File.Exists(dir.Db + "-wal"), "closing the store should release and checkpoint the file");

        using (var store = SqliteSettingsStore.Open(dir.Path, log))
            AssertHolds(store);
        Assert.Empty(log.Lines);

        void AssertHolds(ISettingsStore store)
        {
            foreach (var (k, v) in ints) Assert.Equal(v, store.FindInt(k));
            foreach (var (k, v) in strings) Assert.Equal(v, store.FindString(k));
            Assert.Null(store.FindString("EMPTY"));
        }
    }

    [Fact]
    public void IntAndStringOfOneKeyAreIndependent()
    {
        using var dir = new TempFolder();
        using (var store = SqliteSettingsStore.Open(dir.Path, QuietLog()))
        {
            store.SetInt("A", 1);
            Assert.Null(store.FindString("A"));
            store.SetString("A", "x");
            store.SetInt("A", 2);
            Assert.Equal(2, store.FindInt("A"));
            Assert.Equal("x", store.FindString("A"));
        }
        using (var store = SqliteSettingsStore.Open(dir.Path, QuietLog()))
        {
            Assert.Equal(2, store.FindInt("A"));
            Assert.Equal("x", store.FindString("A"));
        }
    }

    public static TheoryData<string, int?, int, int> Additions => new()
    {
        { "sqlite", null, 5, 5 },
        { "sqlite", 100, -150, -50 },
        { "sqlite", int.MaxValue - 2, 5, int.MaxValue },
        { "sqlite", int.MinValue + 1, -5, int.MinValue },
        { "sqlite", int.MaxValue, int.MaxValue, int.MaxValue },
        { "memory", null, 5, 5 },
        { "memory", int.MaxValue - 2, 5, int.MaxValue },
        { "memory", int.MinValue + 1, -5, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void AddIntSaturatesAtTheEndsOfTheRange(string kind, int? start, int delta, int expected)
    {
        using var dir = new TempFolder();
        using ISettingsStore store = kind == "sqlite" ? SqliteSettingsStore.Open(dir.Path, QuietLog()) : new MemorySettingsStore();
        if (start is int v) store.SetInt("TOTAL_COIN", v);
        Assert.Equal(expected, store.AddInt("TOTAL_COIN", delta));
        Assert.Equal(expected, store.FindInt("TOTAL_COIN"));
    }

    [Fact]
    public void CoinsSaturateInsteadOfWrapping()
    {
        using var dir = new TempFolder();
        using var store = SqliteSettingsStore.Open(dir.Path, QuietLog());
        using var engine = new Engine(new EngineOptions { Settings = store, Log = QuietLog() });
        store.SetInt(Puzzles.Game.Common.KEY_TOTAL_COIN, int.MaxValue - 3);
        Puzzles.Game.Common.AddCoins(Puzzles.Game.Common.COIN_BONUS);
        Assert.Equal(int.MaxValue, Puzzles.Game.Common.GetInt(Puzzles.Game.Common.KEY_TOTAL_COIN));
    }

    [Fact]
    public void TwoStoresOnOneFileAddingAtOnceLoseNothing()
    {
        using var dir = new TempFolder();
        const int perWriter = 300;
        using var a = SqliteSettingsStore.Open(dir.Path, QuietLog());
        using var b = SqliteSettingsStore.Open(dir.Path, QuietLog());
        using var start = new Barrier(2);
        void Add(ISettingsStore store, int delta)
        {
            start.SignalAndWait();
            for (int i = 0; i < perWriter; i++) store.AddInt("TOTAL_COIN", delta);
        }
        Parallel.Invoke(() => Add(a, 1), () => Add(b, 2));
        Assert.Equal(3 * perWriter, a.FindInt("TOTAL_COIN"));
        Assert.Equal(3 * perWriter, b.FindInt("TOTAL_COIN"));
    }

    [Fact]
    public void AnEditedIntegerOutsideTheRangeReadsAsMissingWithOneWarning()
    {
        using var dir = new TempFolder();
        SqliteSettingsStore.Open(dir.Path, QuietLog()).Dispose();
        // as an editor that skips the range check would leave it
        WithSqlite(dir.Db, "PRAGMA ignore_check_constraints = ON; INSERT INTO ints(key, value) VALUES ('TOTAL_COIN', 5000000000), ('LOW', -5000000000);");

        var log = QuietLog();
        using var store = SqliteSettingsStore.Open(dir.Path, log);
        Assert.Null(store.FindInt("TOTAL_COIN"));
        Assert.Null(store.FindInt("TOTAL_COIN"));
        Assert.Null(store.FindInt("LOW"));
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Contains("5000000000", log.Lines[0].Text);
        // an addition starts again from the missing value's 0
        Assert.Equal(5, store.AddInt("TOTAL_COIN", 5));
        Assert.Equal(5, store.FindInt("TOTAL_COIN"));
    }

    public static TheoryData<string> BrokenFiles => new() { "garbage", "garbage with wal", "damaged header", "truncated", "foreign tables", "our table names, other columns" };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsMovedAsideAndAFreshStoreOpens(string kind)
    {
        using var dir = new TempFolder();
        MakeBroken(dir, kind);
        byte[] original = File.ReadAllBytes(dir.Db);
        byte[]? originalWal = File.Exists(dir.Db + "-wal") ? File.ReadAllBytes(dir.Db + "-wal") : null;

        var log = QuietLog();
        using (var store = SqliteSettingsStore.Open(dir.Path, log))
        {
            Assert.Null(store.FindInt("K"));
            Assert.Null(store.FindString("S"));
            store.SetInt("K", 7);
            store.SetString("S", "fresh");
        }

        string moved = Assert.Single(dir.BrokenCopies(), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(original, File.ReadAllBytes(moved));
        if (originalWal != null) Assert.Equal(originalWal, File.ReadAllBytes(moved + "-wal"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(moved, line.Text);

        // The fresh store is a normal one from now on.
        var again = QuietLog();
        using (var store = SqliteSettingsStore.Open(dir.Path, again))
        {
            Assert.Equal(7, store.FindInt("K"));
            Assert.Equal("fresh", store.FindString("S"));
        }
        Assert.Empty(again.Lines);
    }

    [Fact]
    public void BreakingTwiceKeepsBothCopies()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.Db, "first broken file");
        SqliteSettingsStore.Open(dir.Path, QuietLog()).Dispose();
        File.WriteAllText(dir.Db, "second broken file");
        SqliteSettingsStore.Open(dir.Path, QuietLog()).Dispose();

        var contents = dir.BrokenCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first broken file", "second broken file"], contents);
    }

    [Fact]
    public void JournalLeftWithoutItsDatabaseIsKeptAside()
    {
        using var dir = new TempFolder();
        byte[] wal;
        using (var writer = SqliteSettingsStore.Open(dir.Path, QuietLog()))
        {
            writer.SetInt("TOTAL_COIN", 999);
            wal = File.ReadAllBytes(dir.Db + "-wal");
        }
        // The database was removed (say, to reset the game) but a journal of it stayed behind.
        File.Delete(dir.Db);
        File.WriteAllBytes(dir.Db + "-wal", wal);

        var log = QuietLog();
        using (var store = SqliteSettingsStore.Open(dir.Path, log))
            Assert.Null(store.FindInt("TOTAL_COIN"));
        string moved = Assert.Single(dir.BrokenCopies(), f => f.EndsWith("-wal"));
        Assert.Equal(wal, File.ReadAllBytes(moved));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(moved, line.Text);
    }

    [Fact]
    public void UnusableFolderFallsBackToMemoryWithAnError()
    {
        using var dir = new TempFolder();
        // A file where the folder should be: nothing can be created there, even by root.
        string blocked = Path.Combine(dir.Path, "blocked");
        File.WriteAllText(blocked, "not a folder");

        var log = QuietLog();
        Assert.ThrowsAny<IOException>(() => SqliteSettingsStore.Open(blocked, log));
        using var store = SqliteSettingsStore.OpenOrFallback(blocked, log);

        Assert.IsType<MemorySettingsStore>(store);
        store.SetInt("K", 3);
        Assert.Equal(3, store.FindInt("K"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(blocked));
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Fact]
    public void OpenOrFallbackGivesTheFileStoreWhenItCan()
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        using var store = SqliteSettingsStore.OpenOrFallback(dir.Path, log);
        Assert.IsType<SqliteSettingsStore>(store);
        Assert.Empty(log.Lines);
    }

    private static void MakeBroken(TempFolder dir, string kind)
    {
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(dir.Db, Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "garbage with wal":
                File.WriteAllBytes(dir.Db, Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 + 11)).ToArray());
                File.WriteAllBytes(dir.Db + "-wal", Enumerable.Range(0, 500).Select(i => (byte)i).ToArray());
                break;
            case "damaged header":
            {
                WriteValidStore(dir, 10);
                using var f = File.OpenWrite(dir.Db);
                f.Write(new byte[16]);
                break;
            }
            case "truncated":
            {
                WriteValidStore(dir, 2000);
                using var f = new FileStream(dir.Db, FileMode.Open);
                f.SetLength(f.Length / 2);
                break;
            }
            case "foreign tables":
                WithSqlite(dir.Db, "CREATE TABLE players(id INTEGER PRIMARY KEY, name TEXT); INSERT INTO players(name) VALUES ('x');");
                break;
            case "our table names, other columns":
                WithSqlite(dir.Db, "CREATE TABLE ints(k TEXT, v BLOB); CREATE TABLE strings(k TEXT, v BLOB);");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    private static void WriteValidStore(TempFolder dir, int entries)
    {
        using var store = SqliteSettingsStore.Open(dir.Path, QuietLog());
        for (int i = 0; i < entries; i++) store.SetString($"key {i}", new string('x', 50) + i);
    }

    private static void WithSqlite(string file, string sql)
    {
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}

public class SaveLocationTests
{
    private const string Home = "/home/pat";

    [Theory]
    [InlineData("--save-dir /opt/a", "/env", "/xdg", "/opt/a")]
    [InlineData("--save-dir=/opt/b", "/env", "/xdg", "/opt/b")]
    [InlineData("--windowed --save-dir=/opt/b --other", "/env", "/xdg", "/opt/b")]
    [InlineData("--save-dir /opt/a --save-dir=/opt/c", "/env", null, "/opt/c")]
    [InlineData("--save-dir", "/env", "/xdg", "/env")]
    [InlineData("--save-dir=", "/env", "/xdg", "/env")]
    [InlineData("", "/env/dir", "/xdg", "/env/dir")]
    [InlineData("", "", "/xdg", "/xdg/puzzle-collection")]
    [InlineData("", null, "/xdg/", "/xdg/puzzle-collection")]
    [InlineData("", null, "relative/xdg", "/home/pat/.local/share/puzzle-collection")]
    [InlineData("", null, "", "/home/pat/.local/share/puzzle-collection")]
    [InlineData("", null, null, "/home/pat/.local/share/puzzle-collection")]
    public void Precedence(string args, string? saveDirEnv, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [SaveLocation.EnvironmentVariable] = saveDirEnv, ["XDG_DATA_HOME"] = xdg, ["HOME"] = Home,
        };
        string[] argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, SaveLocation.Resolve(argv, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void RelativeDirectoryBecomesFull()
    {
        string got = SaveLocation.Resolve(["--save-dir", "saves"], _ => null);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), got);
    }

    [Fact]
    public void WithoutHomeUsesTheUserProfile()
    {
        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.GetFullPath(Path.Combine(profile, ".local/share/puzzle-collection")), SaveLocation.Resolve([], _ => null));
    }
}

public class SettingsStoreDurabilityTests(ITestOutputHelper output)
{
    private const int Rounds = 30;

    /// <summary>
    /// Kills a writer process at random moments and checks that every write it reported as returned
    /// is in the store afterwards, and that the store opens as a healthy one each time.
    /// </summary>
    [Fact]
    public void WritesThatReturnedSurviveKill()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var dir = new TempFolder();
        var clock = Stopwatch.StartNew();
        int acked = -1, roundsKilledWhileWriting = 0;

        for (int round = 0; round < Rounds; round++)
        {
            string where = $"round {round}, seed {seed}";
            // Even rounds count the delay from process start, so some kills land while the store opens.
            bool afterReady = round % 2 == 1;
            int roundAck = RunAndKill(dir.Path, acked + 1, afterReady, random.Next(0, 151), where);
            if (roundAck > acked)
            {
                acked = roundAck;
                roundsKilledWhileWriting++;
            }

            var log = new Log { WriteToStderr = false };
            using var store = SqliteSettingsStore.Open(dir.Path, log);
            Assert.True(log.Lines.Count == 0, $"{where}: {string.Join("; ", log.Texts)}");
            Assert.Empty(dir.BrokenCopies());
            for (int n = 0; n <= acked; n++)
            {
                Assert.True(store.FindInt($"K{n}") == n, $"{where}: K{n} lost (acknowledged up to {acked})");
                Assert.True(store.FindString($"S{n}") == $"v{n}", $"{where}: S{n} lost (acknowledged up to {acked})");
            }
            // LAST is overwritten each step: it holds the last acknowledged n, or the one after when
            // the kill fell between its write and the acknowledgement.
            if (acked >= 0) Assert.InRange(store.FindInt("LAST") ?? -1, acked, acked + 1);
        }

        output.WriteLine($"{Rounds} rounds, {roundsKilledWhileWriting} killed while writing, {acked + 1} steps acknowledged " +
                         $"({3 * (acked + 1)} writes), {clock.Elapsed.TotalSeconds:F1} s, seed {seed}");
        Assert.True(roundsKilledWhileWriting >= 5, $"only {roundsKilledWhileWriting} rounds got to write before the kill");
    }

    /// <summary>Runs the writer from first, kills it after delayMs, and returns the highest n it acknowledged (-1 if none).</summary>
    private static int RunAndKill(string folder, int first, bool afterReady, int delayMs, string where)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StoreWriterPath());
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(first.ToString(System.Globalization.CultureInfo.InvariantCulture));

        int highest = -1, expected = first;
        bool inOrder = true;
        using var ready = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "ready") ready.Set();
            else if (e.Data is string line && line.StartsWith("ok ", StringComparison.Ordinal))
            {
                int n = int.Parse(line.AsSpan(3), System.Globalization.CultureInfo.InvariantCulture);
                inOrder &= n == expected++;
                Volatile.Write(ref highest, n);
            }
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };

        process.Start();
        try
        {
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (afterReady && !ready.Wait(TimeSpan.FromSeconds(20)))
                Assert.Fail($"{where}: writer not ready; exited {process.HasExited}; {errors}");
            Thread.Sleep(delayMs);
            Assert.False(process.HasExited, $"{where}: writer stopped by itself: {errors}");
        }
        finally
        {
            process.Kill();
            // Also waits for the end of the redirected output, so every acknowledgement is read.
            process.WaitForExit();
        }
        Assert.True(errors.Length == 0, $"{where}: writer wrote errors: {errors}");
        Assert.True(inOrder, $"{where}: acknowledgements out of order");
        return highest;
    }

    private static string StoreWriterPath()
    {
        string? path = typeof(SettingsStoreDurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StoreWriterPath")?.Value;
        Assert.True(path != null && File.Exists(path), $"StoreWriter not built (looked for {path})");
        return path;
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
