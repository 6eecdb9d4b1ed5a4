/*
 * Compares how long single settings writes take through the game's store and through a plain
 * SQLite connection that syncs at each commit. Run times both while BusyDisk's threads write and
 * sync in the same folder, then times the store again once those threads have stopped. The two
 * write methods open their database on first use and keep it in static fields, so the quiet pass
 * reuses the store opened in the busy one. Time returns sorted samples, which Report relies on to
 * pick its percentiles by index.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// A settings write's time on a disk kept busy on purpose (writers beside it that write and sync in a
/// loop), for the store as it is and for one that syncs every commit (WAL with synchronous=FULL).
/// </summary>
public static class StoreSlowDisk
{
    public static int Run(string[] args)
    {
        // Text, zero and negative counts fall back to 400; Report indexes into the samples, so
        // there must be at least one.
        int writes = args.Length > 0 && int.TryParse(args[0], out int w) && w > 0 ? w : 400;
        string dir = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "puzzles-slowdisk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Console.WriteLine($"settings writes on a busy disk ({dir}), {writes} writes each; load {WindowRun.Load()}");
        try
        {
            // Leaving this block joins the writer threads, so the last measurement below starts
            // only after their final sync.
            using (var busy = new BusyDisk(dir))
            {
                Report("store (log synced by its own thread)", Time(writes, n => Ours(dir, n)));
                Report("a store that syncs each commit", Time(writes, n => SyncEach(dir, n)));
            }
            Report("store, quiet disk", Time(writes, n => Ours(dir, n)));
        }
        finally
        {
            // An IOException while deleting leaves the folder behind but does not hide the results
            // or an earlier exception.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        Console.WriteLine($"load {WindowRun.Load()}");
        return 0;
    }

    /// <summary>
    /// Opened lazily by the first write and shared by all later ones, so opening cost falls into
    /// Time's untimed writes.
    /// </summary>
    private static SqliteSettingsStore? _ours;
    private static SqliteConnection? _full;
    private static SqliteCommand? _fullSet;

    private static void Ours(string dir, int n)
    {
        _ours ??= SqliteSettingsStore.Open(Path.Combine(dir, "ours"), new Log { WriteToStderr = false });
        // Keys cycle through K0 to K49, so 400 writes touch 50 rows eight times each and the table
        // stays small.
        _ours.SetInt("K" + n % 50, n);
    }

    private static void SyncEach(string dir, int n)
    {
        if (_full == null)
        {
            Directory.CreateDirectory(Path.Combine(dir, "full"));
            _full = new SqliteConnection($"Data Source={Path.Combine(dir, "full", "settings.db")};Pooling=False");
            _full.Open();
            using var c = _full.CreateCommand();
            // With WAL and synchronous=FULL, SQLite syncs the log at each commit; synchronous
            // belongs to the connection, so it must be set on the one that does the writing.
            c.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; CREATE TABLE IF NOT EXISTS ints(key TEXT PRIMARY KEY, value INTEGER)";
            c.ExecuteNonQuery();
            _fullSet = _full.CreateCommand();
            _fullSet.CommandText = "INSERT INTO ints(key, value) VALUES($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
            _fullSet.Parameters.Add("$k", SqliteType.Text);
            _fullSet.Parameters.Add("$v", SqliteType.Integer);
        }
        _fullSet!.Parameters[0].Value = "K" + n % 50;
        _fullSet.Parameters[1].Value = n;
        // No transaction is open, so each call commits, and therefore syncs, by itself.
        _fullSet.ExecuteNonQuery();
    }

    private static double[] Time(int writes, Action<int> write)
    {
        // Twenty untimed writes absorb opening the database, creating the table and first-call
        // compilation.
        for (int n = 0; n < 20; n++) write(n);
        var ms = new double[writes];
        for (int n = 0; n < writes; n++)
        {
            long t0 = Stopwatch.GetTimestamp();
            write(n);
            ms[n] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            Thread.Sleep(5); // a player's writes come apart, not in a burst
        }
        Array.Sort(ms);
        return ms;
    }

    /// <summary>
    /// Expects ascending, non-empty samples. With 400 of them the median is index 200 and p99 is
    /// index 396, which leaves three slower writes above it.
    /// </summary>
    private static void Report(string what, double[] ms) =>
        Console.WriteLine($"  {what,-40} median {ms[ms.Length / 2]:F3} ms   p99 {ms[(int)(ms.Length * 0.99)]:F3} ms   max {ms[^1]:F3} ms");

    /// <summary>Writers that keep the disk busy: each writes 1 MB and syncs it, again and again, until disposed.</summary>
    public sealed class BusyDisk : IDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private readonly List<Thread> _threads = new();

        public BusyDisk(string dir, int writers = 4)
        {
            for (int i = 0; i < writers; i++)
            {
                string file = Path.Combine(dir, $"busy-{i}.bin");
                var t = new Thread(() => Loop(file, _stop.Token)) { IsBackground = true };
                t.Start();
                _threads.Add(t);
            }
        }

        private static void Loop(string file, CancellationToken stop)
        {
            var block = new byte[1 << 20];
            Random.Shared.NextBytes(block);
            using var f = new FileStream(file, FileMode.Create, FileAccess.ReadWrite, FileShare.None);
            while (!stop.IsCancellationRequested)
            {
                // The file stops growing at 65 MB: after that its length stays over the limit, so
                // each pass rewinds and overwrites the first megabyte.
                if (f.Length > 64L << 20) f.Position = 0;
                f.Write(block);
                f.Flush(flushToDisk: true);
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            // Each writer finishes its current write and sync before it sees the cancellation. The
            // source is disposed only after the joins because the threads read its token.
            foreach (var t in _threads) t.Join();
            _stop.Dispose();
        }
    }
}
