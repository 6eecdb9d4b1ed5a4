using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Puzzles.Platform;

/// <summary>
/// The settings store in one SQLite file, <c>settings.db</c>. Integers and strings live in two
/// tables, so a key has an integer and a string side that are independent of each other, the same
/// as <see cref="MemorySettingsStore"/>: writing a key as a string leaves its integer alone, and the
/// last write of each type wins for that type.
/// Every write is its own committed transaction in WAL mode with synchronous=NORMAL: the commit is in
/// the log file (in the system's cache) when the call returns, so it survives the program being
/// killed, and the caller never waits on the disk. A thread of the store's own then syncs the log to
/// the disk right after each write, so a power cut loses at most the writes of that last moment (never
/// the file: a log cut short is read up to its last whole commit). The log is folded into the file
/// when the store opens and when it closes, not in between: a checkpoint, or the log starting over
/// after one, would sync on the writer's thread.
/// Not thread-safe beyond a lock around each call; the engine uses it from one thread.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    public const string FileName = "settings.db";

    // Written into the database header so a file of ours is told apart from any other SQLite file.
    internal const int ApplicationId = 0x505A5354;
    internal const int SchemaVersion = 1;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _findInt;
    private readonly SqliteCommand _findString;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setString;
    private readonly SqliteCommand _addInt;
    private readonly Log _log;
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private readonly LogSyncer _syncer;
    private bool _disposed;

    private SqliteSettingsStore(SqliteConnection connection, string filePath, Log log)
    {
        _connection = connection;
        _log = log;
        FilePath = filePath;
        _syncer = new LogSyncer(filePath + "-wal", log);
        _findInt = Prepare("SELECT value FROM ints WHERE key = $key", null);
        _findString = Prepare("SELECT value FROM strings WHERE key = $key", null);
        _setInt = Prepare("INSERT INTO ints(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value", SqliteType.Integer);
        _setString = Prepare("INSERT INTO strings(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value", SqliteType.Text);
        // One statement: the sum is made and saturated inside the write, so two writers never lose an update.
        // A stored value outside the 32-bit range (an edited file) counts as absent, as FindInt reads it.
        _addInt = Prepare($"""
            INSERT INTO ints(key, value) VALUES($key, $value)
            ON CONFLICT(key) DO UPDATE SET value = max({int.MinValue}, min({int.MaxValue},
                (CASE WHEN value BETWEEN {int.MinValue} AND {int.MaxValue} THEN value ELSE 0 END) + excluded.value))
            RETURNING value
            """, SqliteType.Integer);
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens or creates the store in directory. A file that is not a settings store of ours, or is
    /// damaged, is renamed aside (never deleted) with a warning, and a fresh store is created.
    /// Throws when not even a fresh store can be made there; see <see cref="OpenOrFallback"/>.
    /// </summary>
    public static SqliteSettingsStore Open(string directory, Log log)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        Directory.CreateDirectory(directory);
        string path = Path.GetFullPath(Path.Combine(directory, FileName));

        if (FindProblem(path) is string reason)
        {
            var moved = MoveAside(path);
            log.Warning($"settings store {path} could not be used ({reason}); moved to {string.Join(", ", moved)} and started a new one");
        }
        return OpenFile(path, log);
    }

    /// <summary>
    /// <see cref="Open"/>, but when no store file can be used at all (read-only folder, disk error)
    /// logs an error and returns a store in memory so the game still runs.
    /// </summary>
    public static ISettingsStore OpenOrFallback(string directory, Log log)
    {
        try
        {
            return Open(directory, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"settings store in {directory} could not be opened ({e.Message}); settings will not be saved this session");
            return new MemorySettingsStore();
        }
    }

    /// <summary>Loads SQLite and its driver on a throwaway database in memory, so the first real open, later, is quick.</summary>
    public static void WarmUp()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Scalar(connection, "SELECT count(*) FROM sqlite_master");
    }

    public int? FindInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            _findInt.Parameters[0].Value = key;
            object? v = _findInt.ExecuteScalar();
            if (v is not long l) return null;
            if (l is >= int.MinValue and <= int.MaxValue) return (int)l;
            if (_warnedKeys.Add(key))
                _log.Warning($"settings store {FilePath}: \"{key}\" holds {l}, outside the range of a stored integer; it reads as missing");
            return null;
        }
    }

    public string? FindString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            _findString.Parameters[0].Value = key;
            return _findString.ExecuteScalar() as string;
        }
    }

    public void SetInt(string key, int value) => Write(_setInt, key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(_setString, key, value);
    }

    public int AddInt(string key, int delta) => (int)(long)Write(_addInt, key, delta)!;

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _findInt.Dispose();
            _findString.Dispose();
            _setInt.Dispose();
            _setString.Dispose();
            _addInt.Dispose();
            _syncer.Dispose();
            _connection.Dispose();
        }
    }

    /// <summary>Writes whose log has not been synced to the disk yet (0 once the syncing thread caught up).</summary>
    public long UnsyncedWrites => _syncer.Pending;

    private object? Write(SqliteCommand command, string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            command.Parameters[0].Value = key;
            command.Parameters[1].Value = value;
            // Autocommit: the statement is its own transaction, in the log when it returns.
            object? result = command.ExecuteScalar();
            _syncer.Wrote();
            return result;
        }
    }

    private SqliteCommand Prepare(string sql, SqliteType? valueType)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add("$key", SqliteType.Text);
        if (valueType is SqliteType t) command.Parameters.Add("$value", t);
        command.Prepare();
        return command;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <summary>
    /// Why the file at path cannot serve as the store, or null when it can (or is absent or empty).
    /// Looks without writing: a file that is moved aside must keep the bytes it had.
    /// </summary>
    private static string? FindProblem(string path)
    {
        if (Directory.Exists(path)) return "it is a folder";
        if (!File.Exists(path))
        {
            // A journal whose database is gone may hold its latest writes; a new database would discard it.
            bool orphan = new[] { "-wal", "-journal" }.Any(s => new FileInfo(path + s) is { Exists: true, Length: > 0 });
            return orphan ? "journal files without their database" : null;
        }

        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (file.Length == 0) return null;
            var header = new byte[16];
            if (file.Length < 100 || file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
                || !header.AsSpan().SequenceEqual("SQLite format 3\0"u8))
                return "not a database file";
        }

        // Read-only: never checkpoints, rolls back or deletes anything on close.
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok") return $"damaged database: {check}";
            if (IsEmpty(connection)) return null;
            if ((long)Scalar(connection, "PRAGMA application_id")! != ApplicationId) return "not a settings store";
            if (!HasColumns(connection, "ints", "INTEGER") || !HasColumns(connection, "strings", "TEXT"))
                return "settings tables missing or of the wrong shape";
            return null;
        }
        catch (SqliteException e) when (IsUnusableFile(e))
        {
            return e.Message;
        }
    }

    private static SqliteSettingsStore OpenFile(string path, Log log)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            // no checkpoint during play: it would sync on the thread that writes
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");
            if (IsEmpty(connection))
            {
                // One transaction, so a kill halfway leaves an empty file again.
                using var tx = connection.BeginTransaction();
                Execute(connection, $"""
                    CREATE TABLE ints(key TEXT NOT NULL PRIMARY KEY,
                        value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)) STRICT;
                    CREATE TABLE strings(key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) STRICT;
                    PRAGMA application_id = {ApplicationId};
                    PRAGMA user_version = {SchemaVersion};
                    """, tx);
                tx.Commit();
            }
            StartLog(connection);
            return new SqliteSettingsStore(connection, path, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Folds the last session's log into the file and starts a fresh log now, so its header is written
    /// and synced here, at opening, rather than by the first write of play. A file that cannot be
    /// written still opens for reading: its first write fails and says why.
    /// </summary>
    private static void StartLog(SqliteConnection connection)
    {
        try
        {
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
        }
        catch (SqliteException)
        {
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // One connection for the life of the store; no pool keeping the file open after Dispose.
        Pooling = false,
    }.ToString());

    private static bool IsEmpty(SqliteConnection connection) => (long)Scalar(connection, "SELECT count(*) FROM sqlite_master")! == 0;

    private static bool HasColumns(SqliteConnection connection, string table, string valueType)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", table);
        using var reader = command.ExecuteReader();
        var columns = new List<(string Name, string Type, long Pk)>();
        while (reader.Read()) columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return columns is [("key", "TEXT", 1), ("value", var t, 0)] && t == valueType;
    }

    /// <summary>Errors that say the file itself is bad, as opposed to a full disk or a lock held by another process.</summary>
    private static bool IsUnusableFile(SqliteException e) => e.SqliteErrorCode switch
    {
        11 => true, // SQLITE_CORRUPT
        14 => true, // SQLITE_CANTOPEN
        24 => true, // SQLITE_FORMAT
        26 => true, // SQLITE_NOTADB
        _ => false,
    };

    /// <summary>Renames the store file and its journal files aside; returns their new names.</summary>
    private static List<string> MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.broken-{stamp}";
        for (int n = 1; Exists(target); n++) target = $"{path}.broken-{stamp}-{n}";

        var moved = new List<string>();
        foreach (string suffix in (string[])["", .. CompanionSuffixes])
        {
            string from = path + suffix, to = target + suffix;
            if (Directory.Exists(from)) Directory.Move(from, to);
            else if (File.Exists(from)) File.Move(from, to);
            else continue;
            moved.Add(to);
        }
        return moved;
    }

    private static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || CompanionSuffixes.Any(s => File.Exists(path + s));

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? tx = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

/// <summary>
/// Syncs the store's log file to the disk on a thread of its own, as soon as a write has gone into it;
/// writes that come while a sync runs are covered by the next one. The writer never waits for it.
/// </summary>
internal sealed class LogSyncer : IDisposable
{
    private readonly string _path;
    private readonly Log _log;
    private readonly SemaphoreSlim _wrote = new(0);
    private readonly Thread _thread;
    private long _written, _synced;
    private volatile bool _stopping;
    private bool _warned;

    public LogSyncer(string path, Log log)
    {
        _path = path;
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "settings log sync" };
        _thread.Start();
    }

    public long Pending => Interlocked.Read(ref _written) - Interlocked.Read(ref _synced);

    public void Wrote()
    {
        Interlocked.Increment(ref _written);
        _wrote.Release();
    }

    private void Run()
    {
        FileStream? file = null;
        try
        {
            while (true)
            {
                _wrote.Wait();
                // writes that came meanwhile are covered by this one sync (a stop's wake-up too)
                while (_wrote.CurrentCount > 0) _wrote.Wait(0);
                long upTo = Interlocked.Read(ref _written);
                if (upTo != Interlocked.Read(ref _synced))
                try
                {
                    file ??= new FileStream(_path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
                    file.Flush(flushToDisk: true);
                    Interlocked.Exchange(ref _synced, upTo);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // the write itself stands; only its sync failed, which the next write tries again
                    if (!_warned) _log.Warning($"settings log {_path} could not be synced to the disk ({e.Message})");
                    _warned = true;
                    file?.Dispose();
                    file = null;
                }
                if (_stopping) return;
            }
        }
        finally
        {
            file?.Dispose();
        }
    }

    /// <summary>Stops the thread after one last sync; closing the database syncs what is left anyway.</summary>
    public void Dispose()
    {
        _stopping = true;
        _wrote.Release();
        _thread.Join();
        _wrote.Dispose();
    }
}
