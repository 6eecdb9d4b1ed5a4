/*
 * Checks how settings are kept on disk and what happens when that goes wrong. The tests open real
 * SQLite stores in a temporary folder, and reopen them to see what has reached the file. Damaged
 * files must be moved aside with a warning, and a store that cannot be opened or written must give
 * way to values in memory. Further tests cover the lock on the save folder, the choice of that
 * folder, and a separate writer process that is killed in the middle of its work.
 */
using System.Diagnostics;
using System.Reflection;
using Microsoft.Data.Sqlite;
using Puzzles.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Puzzles.Tests.Platform;

/// <summary>
/// A folder of its own for each test, removed at the end. Declare it before any store in it: using
/// variables are disposed in reverse order, so the store then lets go of its files before the
/// folder is deleted.
/// </summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The property hides the Path class inside this type, hence the full System.IO.Path names.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));

    public string Db => System.IO.Path.Combine(Path, SqliteSettingsStore.FileName);

    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Also returns the journals moved aside with a database, ending in -wal or -shm; a caller that
    /// wants the database alone filters them out.
    /// </summary>
    public string[] BrokenCopies() => Directory.GetFiles(Path, SqliteSettingsStore.FileName + ".broken-*");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

public class SettingsStoreTests
{
    /// <summary>
    /// Writes nothing to stderr but keeps its lines, so tests can count warnings.
    /// </summary>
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
            // First stores a value that differs from the final one, so a lost overwrite shows. The
            // largest int plus one wraps to the smallest, which is replaced by 0; the key "neg"
            // goes from -1 to 0 as well.
            foreach (var (k, v) in ints) store.SetInt(k, v + 1 == int.MinValue ? 0 : v + 1);
            foreach (var (k, v) in strings) store.SetString(k, "old " + v);
            // Overwrites must replace, not add.
            foreach (var (k, v) in ints) store.SetInt(k, v);
            foreach (var (k, v) in strings) store.SetString(k, v);
            AssertHolds(store);
        }
        // SQLite removes the write-ahead log when the last connection closes cleanly, so a file
        // left here means that something still holds the database.
        Assert.False(File.Exists(dir.Db + "-wal"), "closing the store should release and checkpoint the file");

        using (var store = SqliteSettingsStore.Open(dir.Path, log))
            AssertHolds(store);
        Assert.Empty(log.Lines);

        void AssertHolds(ISettingsStore store)
        {
            foreach (var (k, v) in ints) Assert.Equal(v, store.FindInt(k));
            foreach (var (k, v) in strings) Assert.Equal(v, store.FindString(k));
            // The key "empty" does exist, so this shows that keys differ by case, and that a
            // missing key gives null and not an empty text.
            Assert.Null(store.FindString("EMPTY"));
        }
    }

    [Fact]
    public void A_write_only_goes_into_the_log_and_a_thread_of_the_store_syncs_it()
    {
        using var dir = new TempFolder();
        using var store = SqliteSettingsStore.Open(dir.Path, QuietLog());
        var connection = (SqliteConnection)typeof(SqliteSettingsStore).GetField("_connection", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(store)!;
        long Pragma(string name)
        {
            using var c = connection.CreateCommand();
            c.CommandText = "PRAGMA " + name;
            return Convert.ToInt64(c.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        // no sync in a commit, and no checkpoint (which syncs) during play
        Assert.Equal(1, Pragma("synchronous"));
        Assert.Equal(0, Pragma("wal_autocheckpoint"));

        for (int n = 0; n < 50; n++) store.SetInt("K" + n, n);
        // The sync happens on another thread, so the test waits for the counter to reach zero; the
        // minute only bounds a failure.
        Assert.True(SpinWait.SpinUntil(() => store.UnsyncedWrites == 0, TimeSpan.FromMinutes(1)), "the log was never synced");
        // The writes are still in the log, since no checkpoint has moved them to the database.
        Assert.True(new FileInfo(dir.Db + "-wal").Length > 0);
    }

    [Fact]
    public void A_store_closes_whenever_it_is_closed_after_writes()
    {
        using var dir = new TempFolder();
        // the close can land while the syncing thread gathers writes; it must still end
        var closing = new Thread(() =>
        {
            for (int round = 0; round < 60; round++)
            {
                using var store = SqliteSettingsStore.Open(dir.Path, QuietLog());
                // Between one and four writes, depending on the round, so the close at the end of
                // the loop body meets the syncing thread at different moments.
                for (int n = 0; n <= round % 4; n++) store.SetInt("K", n);
            }
        });
        closing.Start();
        Assert.True(closing.Join(TimeSpan.FromMinutes(2)), "a store never finished closing");
    }

    [Fact]
    public void IntAndStringOfOneKeyAreIndependent()
    {
        using var dir = new TempFolder();
        using (var store = SqliteSettingsStore.Open(dir.Path, QuietLog()))
        {
            store.SetInt("A", 1);
            // A key present only as an int must not be found as a string; the later checks show
            // that overwriting one leaves the other alone.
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

    /// <summary>
    /// Each row gives the kind of store, the start value (null for a key that is not set), the
    /// amount added and the result. Both kinds must agree at the ends of the range: the largest int
    /// less 2, plus 5, would be 3 too high and stops at the largest.
    /// </summary>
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
        // The Common calls below take no store as an argument; they work on this one because the
        // engine was built with it.
        using var engine = new Engine(new EngineOptions { Settings = store, Log = QuietLog() });
        // Only 3 below the top, so a bonus larger than that must stop at the top and not turn
        // negative.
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
        // Holds both writers until each is ready, so their additions really overlap.
        using var start = new Barrier(2);
        void Add(ISettingsStore store, int delta)
        {
            start.SignalAndWait();
            for (int i = 0; i < perWriter; i++) store.AddInt("TOTAL_COIN", delta);
        }
        Parallel.Invoke(() => Add(a, 1), () => Add(b, 2));
        // 300 additions of 1 and 300 of 2 make 900. An addition that read and wrote in separate
        // steps would lose some when the other store wrote in between.
        Assert.Equal(3 * perWriter, a.FindInt("TOTAL_COIN"));
        Assert.Equal(3 * perWriter, b.FindInt("TOTAL_COIN"));
    }

    [Fact]
    public void AnEditedIntegerOutsideTheRangeReadsAsMissingWithOneWarning()
    {
        using var dir = new TempFolder();
        // Opened and closed only to create the file and its tables for the edit below.
        SqliteSettingsStore.Open(dir.Path, QuietLog()).Dispose();
        // as an editor that skips the range check would leave it
        WithSqlite(dir.Db, "PRAGMA ignore_check_constraints = ON; INSERT INTO ints(key, value) VALUES ('TOTAL_COIN', 5000000000), ('LOW', -5000000000);");

        var log = QuietLog();
        using var store = SqliteSettingsStore.Open(dir.Path, log);
        Assert.Null(store.FindInt("TOTAL_COIN"));
        // The second read of the same key adds no warning: three reads of two keys give the two
        // lines counted below.
        Assert.Null(store.FindInt("TOTAL_COIN"));
        Assert.Null(store.FindInt("LOW"));
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Contains("5000000000", log.Lines[0].Text);
        // an addition starts again from the missing value's 0
        Assert.Equal(5, store.AddInt("TOTAL_COIN", 5));
        // The addition has replaced the value that was out of range, so the key now reads
        // normally.
        Assert.Equal(5, store.FindInt("TOTAL_COIN"));
    }

    /// <summary>
    /// The names select a case in MakeBroken, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> BrokenFiles => new() { "garbage", "garbage with wal", "damaged header", "truncated", "foreign tables", "our table names, other columns" };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsMovedAsideAndAFreshStoreOpens(string kind)
    {
        using var dir = new TempFolder();
        MakeBroken(dir, kind);
        // Read before the store opens, because opening moves the file away; the copy must later
        // match it byte for byte.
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

        // Leaves out the journals, so exactly one moved database must remain.
        string moved = Assert.Single(dir.BrokenCopies(), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(original, File.ReadAllBytes(moved));
        // The journal has to follow under the new name of its database plus -wal, which is where
        // SQLite looks for it if someone tries to recover the copy.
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
        // Overwrites the fresh store made by the line above, so the second opening finds a broken
        // file again and needs a name that is not taken.
        File.WriteAllText(dir.Db, "second broken file");
        SqliteSettingsStore.Open(dir.Path, QuietLog()).Dispose();

        // Sorted, because the order in which the folder lists its files is not fixed.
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
            // Must be read while the writer is open, since closing it removes the log.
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
        // Open reports the problem to its caller, while OpenOrFallback below logs it and gives a
        // store in memory, so its caller needs no handling of its own.
        Assert.ThrowsAny<IOException>(() => SqliteSettingsStore.Open(blocked, log));
        using var store = SqliteSettingsStore.OpenOrFallback(blocked, log);

        Assert.IsType<MemorySettingsStore>(store);
        store.SetInt("K", 3);
        Assert.Equal(3, store.FindInt("K"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(blocked));
        // The file in the way belongs to someone else and must stay as it was.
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

    /// <summary>
    /// Puts one kind of damaged database into the folder. Stores and connections used for it are
    /// closed before it returns, so the test finds only the files.
    /// </summary>
    private static void MakeBroken(TempFolder dir, string kind)
    {
        switch (kind)
        {
            case "garbage":
                // A fixed pattern, the same in each run: the bytes begin 11, 48, 85, which is not
                // how an SQLite file starts.
                File.WriteAllBytes(dir.Db, Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "garbage with wal":
                File.WriteAllBytes(dir.Db, Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 + 11)).ToArray());
                File.WriteAllBytes(dir.Db + "-wal", Enumerable.Range(0, 500).Select(i => (byte)i).ToArray());
                break;
            case "damaged header":
            {
                WriteValidStore(dir, 10);
                // OpenWrite keeps the existing content and starts at position 0, so only the first
                // 16 bytes, where SQLite keeps its file signature, are overwritten.
                using var f = File.OpenWrite(dir.Db);
                f.Write(new byte[16]);
                break;
            }
            case "truncated":
            {
                // Enough entries to fill many pages, so that cutting the file in half takes stored
                // data away and not just unused space.
                WriteValidStore(dir, 2000);
                using var f = new FileStream(dir.Db, FileMode.Open);
                f.SetLength(f.Length / 2);
                break;
            }
            case "foreign tables":
                // A healthy SQLite file of some other program: it opens without trouble and only
                // its tables tell that it is not a settings store.
                WithSqlite(dir.Db, "CREATE TABLE players(id INTEGER PRIMARY KEY, name TEXT); INSERT INTO players(name) VALUES ('x');");
                break;
            case "our table names, other columns":
                WithSqlite(dir.Db, "CREATE TABLE ints(k TEXT, v BLOB); CREATE TABLE strings(k TEXT, v BLOB);");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Closing the store on return brings the entries from the log into the main file, which is the
    /// file the caller then damages.
    /// </summary>
    private static void WriteValidStore(TempFolder dir, int entries)
    {
        using var store = SqliteSettingsStore.Open(dir.Path, QuietLog());
        for (int i = 0; i < entries; i++) store.SetString($"key {i}", new string('x', 50) + i);
    }

    private static void WithSqlite(string file, string sql)
    {
        // Without pooling, closing the connection really releases the file; a pooled one could
        // keep it open while a store tries to move it.
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}

public class SaveFolderLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_again_when_it_is_let_go()
    {
        using var dir = new TempFolder();
        Assert.Equal(SaveFolderLock.Outcome.Taken, SaveFolderLock.TryTake(dir.Path, out var first, out _));
        // The second attempt comes from the same process, so the lock also keeps out another
        // holder within one program.
        Assert.Equal(SaveFolderLock.Outcome.HeldByAnother, SaveFolderLock.TryTake(dir.Path, out var second, out _));
        Assert.Null(second);
        first!.Dispose();
        // The lock file stays after it is let go and holds the process id. Its presence alone
        // therefore does not mean that the folder is in use, as the next attempt shows.
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(first.FilePath).Trim());
        Assert.Equal(SaveFolderLock.Outcome.Taken, SaveFolderLock.TryTake(dir.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_says_why()
    {
        using var dir = new TempFolder();
        string blocked = Path.Combine(dir.Path, "file");
        File.WriteAllText(blocked, "");
        Assert.Equal(SaveFolderLock.Outcome.Unavailable, SaveFolderLock.TryTake(blocked, out var taken, out string? problem));
        Assert.Null(taken);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}

/// <summary>
/// Checks which folder is chosen for saves. Resolve gets its environment as a function, so the
/// tests need not change the variables of the process.
/// </summary>
public class SaveLocationTests
{
    private const string Home = "/home/pat";

    /// <summary>
    /// The rows run from strongest to weakest: the argument, the game's own variable,
    /// XDG_DATA_HOME, then HOME. The last --save-dir wins, and one without a value counts as not
    /// given. The first two name the folder itself, while the others get puzzle-collection added. A
    /// relative XDG_DATA_HOME is passed over.
    /// </summary>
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
        // Dropping empty entries turns the empty text into no arguments at all, not into one empty
        // argument.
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
        // GetFullPath brings the separators into the form of the platform, so the texts can be
        // compared.
        Assert.Equal(Path.GetFullPath(Path.Combine(profile, ".local/share/puzzle-collection")), SaveLocation.Resolve([], _ => null));
    }
}

public class SettingsStoreDurabilityTests(ITestOutputHelper output)
{
    private const int Rounds = 30;

    /// <summary>
    /// Kills a writer process at random moments and checks that every write it reported as returned
    /// is in the store afterwards, and that the store opens as a healthy one each time. Odd rounds kill
    /// once the writer has acknowledged a random number of steps in that round, so they land among
    /// writes however slow the machine is; even rounds kill at a random moment from the start, most
    /// often while the store opens.
    /// </summary>
    [Fact]
    public void WritesThatReturnedSurviveKill()
    {
        // Differs in each run and is part of the failure messages, so the random choices can be
        // repeated; the exact moment of a kill still depends on the machine.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var dir = new TempFolder();
        var clock = Stopwatch.StartNew();
        // The highest step acknowledged in any round, -1 before the first. Each round starts at
        // the step after it, so a step that was written but not acknowledged is simply written
        // again.
        int acked = -1, roundsKilledWhileWriting = 0;

        for (int round = 0; round < Rounds; round++)
        {
            string where = $"round {round}, seed {seed}";
            bool amongWrites = round % 2 == 1;
            // Odd rounds stop after 1 to 60 steps, even ones after 0 to 150 ms, as the upper bound
            // of Next is exclusive.
            int roundAck = amongWrites
                ? RunAndKill(dir.Path, acked + 1, afterSteps: random.Next(1, 61), delayMs: 0, where)
                : RunAndKill(dir.Path, acked + 1, afterSteps: 0, delayMs: random.Next(0, 151), where);
            // A round killed before its first acknowledgement returns -1, which must not lower the
            // mark.
            if (roundAck > acked)
            {
                acked = roundAck;
                roundsKilledWhileWriting++;
            }

            var log = new Log { WriteToStderr = false };
            using var store = SqliteSettingsStore.Open(dir.Path, log);
            // A kill leaves an unfinished log behind. Recovering it is normal, so opening must
            // neither warn nor move the file aside.
            Assert.True(log.Lines.Count == 0, $"{where}: {string.Join("; ", log.Texts)}");
            Assert.Empty(dir.BrokenCopies());
            // Goes through the steps of all rounds so far, not just the latest, since a later
            // recovery could also lose older data.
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
        // The 15 odd rounds each wait for at least one acknowledgement, so they reach this number
        // even if no even round gets to write.
        Assert.True(roundsKilledWhileWriting >= Rounds / 2, $"only {roundsKilledWhileWriting} rounds got to write before the kill");
    }

    /// <summary>
    /// Runs the writer from first and kills it once it has acknowledged afterSteps steps (when above 0),
    /// else delayMs after its start; returns the highest n it acknowledged (-1 if none).
    /// </summary>
    private static int RunAndKill(string folder, int first, int afterSteps, int delayMs, string where)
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

        // The writer must report first, first + 1 and so on without a gap; highest and expected
        // follow that from the handler's thread.
        int highest = -1, expected = first;
        bool inOrder = true;
        using var enough = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is string line && line.StartsWith("ok ", StringComparison.Ordinal))
            {
                int n = int.Parse(line.AsSpan(3), System.Globalization.CultureInfo.InvariantCulture);
                // The &= operator evaluates its right side even when the flag is already false, so
                // expected advances with every line.
                inOrder &= n == expected++;
                Volatile.Write(ref highest, n);
                // With first = 40 and three steps wanted, this fires at n = 42, as 42 - 40 + 1 =
                // 3.
                if (afterSteps > 0 && n - first + 1 >= afterSteps) enough.Set();
            }
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };

        process.Start();
        try
        {
            // Both streams are read all the time; otherwise the writer could fill a pipe and block
            // on it, never reaching its next step.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (afterSteps > 0)
            {
                // a limit that only catches a writer that is stuck; the kill point is the count
                if (!enough.Wait(TimeSpan.FromMinutes(3)))
                    Assert.Fail($"{where}: writer acknowledged {Volatile.Read(ref highest) - first + 1} of {afterSteps} steps; exited {process.HasExited}; {errors}");
            }
            else
            {
                Thread.Sleep(delayMs);
            }
            // The writer is meant to run until it is killed. One that has ended by now would make
            // the round prove nothing.
            Assert.False(process.HasExited, $"{where}: writer stopped by itself: {errors}");
        }
        finally
        {
            // In the finally block, so a failed assertion does not leave a writer running on the
            // folder.
            process.Kill();
            // Also waits for the end of the redirected output, so every acknowledgement is read.
            process.WaitForExit();
        }
        Assert.True(errors.Length == 0, $"{where}: writer wrote errors: {errors}");
        Assert.True(inOrder, $"{where}: acknowledgements out of order");
        return highest;
    }

    /// <summary>
    /// The path is put into the test assembly as metadata when it is built; a missing entry or file
    /// fails with a message instead of a process that cannot start.
    /// </summary>
    private static string StoreWriterPath()
    {
        string? path = typeof(SettingsStoreDurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StoreWriterPath")?.Value;
        Assert.True(path != null && File.Exists(path), $"StoreWriter not built (looked for {path})");
        return path;
    }

    /// <summary>
    /// Finds the program that runs the writer: the host named in DOTNET_HOST_PATH, then the current
    /// process if it is dotnet itself, then whatever dotnet the search path gives. A test runner
    /// with its own executable cannot be used, hence the check of the name.
    /// </summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}

/// <summary>A store that opens but cannot be written: the game plays on from what it holds in memory.</summary>
public class SettingsStoreFaultTests
{
    /// <summary>A store whose writes fail once it is told to, as a disk that fills up during play.</summary>
    private sealed class FullDiskStore : ISettingsStore
    {
        private readonly MemorySettingsStore _values = new();
        public bool Full { get; set; }
        public int FailedWrites { get; private set; }

        public int? FindInt(string key) => _values.FindInt(key);
        public string? FindString(string key) => _values.FindString(key);
        /// <summary>
        /// Check comes first in each write, so a refused one leaves the old value in place, and
        /// reading goes on working.
        /// </summary>
        public void SetInt(string key, int value) { Check(); _values.SetInt(key, value); }
        public void SetString(string key, string value) { Check(); _values.SetString(key, value); }
        public int AddInt(string key, int delta) { Check(); return _values.AddInt(key, delta); }
        public void Dispose() { }

        private void Check()
        {
            if (!Full) return;
            FailedWrites++;
            // The message and the code 28 are what Linux gives for a full disk; the second
            // argument becomes the HResult of the exception.
            throw new IOException("No space left on device", 28);
        }
    }

    /// <summary>The settings file made read-only; root ignores the mode bits, so it also gets the immutable flag.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void MakeReadOnly(string file, bool readOnly)
    {
        // The order matters: an immutable file refuses a change of mode. The mode is therefore set
        // before the flag goes on, and restored only after the flag is off.
        if (readOnly) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.IsPrivilegedProcess)
        {
            var p = Process.Start(new ProcessStartInfo("chattr", [readOnly ? "+i" : "-i", file]) { RedirectStandardError = true })!;
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, "chattr: " + p.StandardError.ReadToEnd());
        }
        if (!readOnly) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    [Theory]
    [InlineData("read-only file", "The settings file is read-only")]
    [InlineData("full disk", "The disk is full")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_level_still_completes_and_the_player_is_told_once_that_progress_is_not_saved(string fault, string reason)
    {
        using var dir = new TempFolder();
        var disk = new FullDiskStore();
        if (fault == "read-only file")
        {
            // Prepared and closed while the file can still be written; the game then opens it as
            // read-only.
            using (var store = SqliteSettingsStore.Open(dir.Path, new Log { WriteToStderr = false }))
                Puzzles.Tests.Pz.PzHost.Prepare(store, "SWAP", coins: 20);
            MakeReadOnly(dir.Db, true);
        }
        else
        {
            Puzzles.Tests.Pz.PzHost.Prepare(disk, "SWAP", coins: 20);
            // Set after the preparation, so the starting level and the 20 coins are in the store
            // and only the game's own writes fail.
            disk.Full = true;
        }
        try
        {
            Func<string, Log, ISettingsStore> open = fault == "read-only file" ? (_, log) => SqliteSettingsStore.Open(dir.Path, log) : (_, _) => disk;
            using var h = Puzzles.Tests.Pz.PzHost.Start(new GameHost(750, 1334, startScene: null, storeFactory: open, dataRoot: TestPaths.Fixtures));
            var settings = h.Host.Engine.Settings;

            // Placing these two words finishes the level; the 2.2 s after them let the success
            // panel appear.
            h.Place(h.SlotIndex("abc"), "abc");
            h.Place(h.SlotIndex("def"), "def");
            h.Host.Advance(2.2);

            var success = Puzzles.Game.GameFace.Inst!.canvasSS!;
            Assert.True(success.ActiveSelf, "the success panel shows");
            // the game goes on from what it holds: level 1 is next, the bonus is paid
            Assert.Equal(1, settings.FindInt(Puzzles.Game.Common.GetKeyCurrLevel(0, 0)));
            // The 20 coins from the preparation plus a bonus of 5. The engine's settings answer
            // from held values, while the host's store below still gives the old 20.
            Assert.Equal(25, settings.FindInt(Puzzles.Game.Common.KEY_TOTAL_COIN));
            // and nothing reached the store
            Assert.Equal(0, h.Host.Store.FindInt(Puzzles.Game.Common.GetKeyCurrLevel(0, 0)));
            Assert.Equal(20, h.Host.Store.FindInt(Puzzles.Game.Common.KEY_TOTAL_COIN));

            var errors = h.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
            Assert.True(errors.Count == 1, string.Join("\n", errors));
            Assert.StartsWith("settings could not be saved", errors[0].Text);
            // At least three writes failed, yet just one error was logged: the message is for the
            // first failure only.
            Assert.True(((FailSafeSettingsStore)settings).FailedWrites >= 3);

            var texts = h.Host.Draw().Items.ToArray().Where(c => c.Source == "save notice" && c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
            // The notice draws two texts, the title and then the reason, which differs with the
            // cause of the failure.
            Assert.Equal([SaveNotice.Title, reason], texts);
            h.Host.Advance(SaveNotice.ShowSeconds);
            Assert.DoesNotContain(h.Host.Draw().Items.ToArray(), c => c.Source == "save notice");

            // Next opens the following level from the held progress (the fixture pack has no level 1: its error card)
            h.Host.Click(success.Get<Puzzles.Game.Success>()!.btnNext!.Object);
            h.Host.Advance(1);
            Assert.Equal("GameScene", h.Host.Scene);
            Assert.Contains(h.Host.LogTexts, t => t.StartsWith("PZ level file Data/PZ/SWAP/lst_1"));
            // Moving to the next level does not bring the message back.
            Assert.Single(h.Host.LogTexts, t => t.StartsWith("settings could not be saved"));
        }
        finally
        {
            // Has to happen before the folder is disposed at the end of the method, as an
            // immutable file cannot be deleted.
            if (fault == "read-only file") MakeReadOnly(dir.Db, false);
        }
    }

    [Fact]
    public void The_game_list_still_opens_a_pack_screen_when_nothing_can_be_saved()
    {
        // Full from the start, so even the first write of the game fails; the walk through three
        // screens shows that none of them depends on a successful one.
        var disk = new FullDiskStore { Full = true };
        using var host = new GameHost(storeFactory: (_, _) => disk);
        host.Advance(3);
        Assert.Equal("GameLstScene", host.Scene);
        host.Click("btnGame0");
        host.Advance(1);
        Assert.Equal("LevelPackScene", host.Scene);
        host.Click("btnPack1");
        host.Advance(1);
        Assert.Equal("GameScene", host.Scene);
        Assert.Equal(1, host.Engine.Settings.FindInt(Puzzles.Game.Common.KEY_CURRENT_PACK));
        // Makes sure that writes were really tried and refused; without this the test could pass
        // with nothing to save.
        Assert.True(disk.FailedWrites > 0);
    }

    [Fact]
    public void A_write_that_succeeds_again_replaces_what_was_held()
    {
        var disk = new FullDiskStore();
        var log = new Log { WriteToStderr = false };
        using var store = new FailSafeSettingsStore(disk, log);
        store.SetInt("A", 1);
        disk.Full = true;
        store.SetInt("A", 2);
        // The sum starts from the held 2, not from the 1 on the disk: 2 + 10 = 12.
        Assert.Equal(12, store.AddInt("A", 10));
        store.SetString("S", "held");
        Assert.Equal((12, "held", null, null), (store.FindInt("A"), store.FindString("S"), disk.FindString("S"), (int?)null));
        Assert.Equal(1, disk.FindInt("A"));
        disk.Full = false;
        // Once writing works again, the total is stored and not just the difference: 12 + 1 = 13.
        // Adding 1 to the disk's own value would give 2.
        Assert.Equal(13, store.AddInt("A", 1));
        Assert.Equal(13, disk.FindInt("A"));
        // Three writes failed above, but they share one line in the log.
        Assert.Single(log.Lines);
    }
}
