using System.Globalization;
using ForwardBase.Engine.Platform;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace ForwardBase.Engine.Storage;

/// <summary>
/// The preferences store on disk: an SQLite database read into memory when opened. Gets and sets work on
/// memory; <see cref="Save"/> writes what changed since the last save in one transaction, so a crash
/// leaves the old or the new state. Dispose closes the database without saving; the runtime's quit hook
/// is what saves.
/// </summary>
/// <remarks>
/// A database that is not one, is damaged or has another layout is moved aside next to itself as
/// "&lt;name&gt;.corrupt-&lt;UTC time&gt;", reported, and a fresh one is started; it is never deleted or
/// emptied. Failures that say nothing about the file's contents (locked, no permission, disk error)
/// are thrown instead, so a healthy file is never moved because of them. A database locked by another program
/// (another copy of the game on the same data folder) is waited for a few seconds, not SQLite's default 30.
/// </remarks>
public sealed class SqlitePlayerPrefsStore : IPlayerPrefsStore, IDisposable
{
    // One row per key. kind is a PrefKind; value holds an Int as INTEGER, a Float as the INTEGER of its
    // 32-bit pattern (so NaN payloads, infinities and -0 come back bit for bit) and a String as TEXT.
    // value has no declared type, so SQLite keeps each value in the class it was written as.
    private const string TableName = "prefs";
    private const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL)";
    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    private const string DeleteSql = "DELETE FROM prefs WHERE key = $key";

    // SQLite result codes that mean the file itself is bad, as opposed to locked, unreadable or on a failing disk.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    /// <summary>Seconds an open or a save waits for a database that another program has locked.</summary>
    public const int DefaultLockTimeoutSeconds = 3;

    private static readonly string[] SideFileSuffixes = { "-journal", "-wal", "-shm" };

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    // The last unsaved state of each changed key; null means deleted.
    private readonly Dictionary<string, PrefValue?> pending = new(StringComparer.Ordinal);

    private readonly Action<string> reportError;
    private readonly TimeProvider clock;
    private readonly Action<string, string> moveFile;
    private readonly int lockTimeoutSeconds;
    private readonly SqliteConnection connection;
    private bool pendingDeleteAll;
    private bool disposed;

    /// <summary>Opens (or creates) the database at <paramref name="path"/> and reads it.</summary>
    /// <param name="path">The database file, for example "&lt;data folder&gt;/prefs.db"; its folder is created.</param>
    /// <param name="reportError">Hears about a database that had to be moved aside; logs an error when null.</param>
    /// <param name="clock">Stamps the name a bad database is moved to; the system clock when null.</param>
    /// <exception cref="IOException">The file is a folder, is locked by another program, or cannot be opened; the message says which.</exception>
    public SqlitePlayerPrefsStore(string path, Action<string>? reportError = null, TimeProvider? clock = null)
        : this(path, reportError, clock, static (from, to) => File.Move(from, to, overwrite: false))
    {
    }

    internal SqlitePlayerPrefsStore(string path, Action<string>? reportError, TimeProvider? clock, Action<string, string> moveFile, int lockTimeoutSeconds = DefaultLockTimeoutSeconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        this.reportError = reportError ?? EngineLog.Error;
        this.clock = clock ?? TimeProvider.System;
        this.moveFile = moveFile;
        this.lockTimeoutSeconds = lockTimeoutSeconds;
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        if (Directory.Exists(Path))
        {
            throw new IOException($"The preferences database \"{Path}\" is a folder, not a file. Move or rename that folder so that the game can make its database there.");
        }
        connection = OpenOrReplace();
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasPendingChanges => pendingDeleteAll || pending.Count > 0;

    /// <summary>Test hook: runs after each row a save writes, with the count so far, inside the transaction.</summary>
    internal Action<int>? RowWritten { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(key, out var value) && value.Kind == PrefKind.Int ? value.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(key, out var value) && value.Kind == PrefKind.Float ? value.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(key, out var value) && value.Kind == PrefKind.String ? value.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, PrefValue.FromString(value ?? string.Empty));

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        values.Remove(key);
        pending[key] = null;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        pending.Clear();
        pendingDeleteAll = true;
    }

    /// <summary>
    /// Writes every change since the last save in one transaction; does nothing when nothing changed. On
    /// failure the database keeps its old state, the changes stay pending for the next save, and an
    /// <see cref="IOException"/> naming the file is thrown.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!HasPendingChanges)
        {
            return;
        }
        try
        {
            using var transaction = connection.BeginTransaction();
            var written = 0;
            if (pendingDeleteAll)
            {
                using var clear = connection.CreateCommand();
                clear.Transaction = transaction;
                clear.CommandText = "DELETE FROM prefs";
                clear.ExecuteNonQuery();
                RowWritten?.Invoke(++written);
            }
            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = UpsertSql;
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
            using var delete = connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = DeleteSql;
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var (key, change) in pending)
            {
                if (change is { Kind: PrefKind.String } text)
                {
                    UpsertText(key, text.Text!);
                }
                else if (change is { } value)
                {
                    upsertKey.Value = key;
                    upsertKind.Value = (long)value.Kind;
                    upsertValue.Value = value.Kind == PrefKind.Int ? (long)value.Int : (long)BitConverter.SingleToInt32Bits(value.Float);
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
                RowWritten?.Invoke(++written);
            }
            transaction.Commit();
        }
        catch (Exception exception) when (exception is SqliteException or InvalidOperationException or IOException)
        {
            throw new IOException($"Could not save the preferences to \"{Path}\": {exception.Message}", exception);
        }
        pending.Clear();
        pendingDeleteAll = false;
    }

    // A text is bound as the string's own UTF-16, which SQLite turns into the file's UTF-8 itself: bound through a
    // command it was first copied into a UTF-8 array as long as the text, and the save game's text is some hundred
    // kilobytes, written every half minute. Runs inside the save's transaction like the command's rows.
    private void UpsertText(string key, string text)
    {
        var database = connection.Handle ?? throw new InvalidOperationException("The preferences database is not open.");
        var code = raw.sqlite3_prepare_v2(database, UpsertSql, out var statement);
        try
        {
            if (code == raw.SQLITE_OK)
            {
                raw.sqlite3_bind_text16(statement, 1, key.AsSpan());
                raw.sqlite3_bind_int64(statement, 2, (long)PrefKind.String);
                raw.sqlite3_bind_text16(statement, 3, text.AsSpan());
                code = raw.sqlite3_step(statement);
            }
            if (code != raw.SQLITE_DONE)
            {
                throw new SqliteException(raw.sqlite3_errmsg(database).utf8_to_string(), code);
            }
        }
        finally
        {
            statement.Dispose();
        }
    }

    /// <summary>Closes the database. Unsaved changes are dropped: saving is the quit hook's job.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        connection.Dispose();
    }

    private void Set(string key, PrefValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        pending[key] = value;
    }

    private SqliteConnection OpenOrReplace()
    {
        string problem;
        try
        {
            return OpenAndLoad();
        }
        catch (UnreadableDatabaseException exception)
        {
            problem = exception.Message;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            problem = exception.Message.TrimEnd('.');
        }
        values.Clear();
        var movedTo = MoveAside(problem);
        reportError($"The preferences database \"{Path}\" could not be read ({problem}). It was moved to \"{movedTo}\" and fresh preferences were started.");
        return OpenAndLoad();
    }

    private SqliteConnection OpenAndLoad()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so it can be moved or deleted afterwards.
            Pooling = false,
            DefaultTimeout = lockTimeoutSeconds,
        }.ToString();
        var opened = new SqliteConnection(connectionString);
        try
        {
            opened.Open();
            CheckIntegrity(opened);
            EnsureTable(opened);
            Load(opened);
            return opened;
        }
        catch (SqliteException exception)
        {
            opened.Dispose();
            if (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                throw;
            }
            if (exception.SqliteErrorCode is SqliteBusy or SqliteLocked)
            {
                throw new IOException(
                    $"The preferences database \"{Path}\" is locked by another program: another copy of the game may be running with the same data folder. Close it and start again.",
                    exception);
            }
            throw new IOException($"Could not open the preferences database \"{Path}\": {exception.Message}", exception);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        // Answers one row "ok", or up to three rows saying what is damaged.
        command.CommandText = "PRAGMA quick_check(3)";
        var findings = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                findings.Add(reader.IsDBNull(0) ? "no answer" : reader.GetString(0));
            }
        }
        if (findings.Count != 1 || findings[0] != "ok")
        {
            throw new UnreadableDatabaseException("integrity check failed: " + string.Join(" ", findings).ReplaceLineEndings(" "));
        }
    }

    private static void EnsureTable(SqliteConnection opened)
    {
        var tables = ReadNames(opened, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\'");
        if (tables.Count == 0)
        {
            using var create = opened.CreateCommand();
            create.CommandText = CreateTableSql;
            create.ExecuteNonQuery();
            return;
        }
        if (!tables.Contains(TableName))
        {
            throw new UnreadableDatabaseException($"it has no \"{TableName}\" table, only: {string.Join(", ", tables)}");
        }
        var columns = ReadNames(opened, "SELECT name FROM pragma_table_info('prefs') ORDER BY cid");
        if (columns.Count != 3 || columns[0] != "key" || columns[1] != "kind" || columns[2] != "value")
        {
            throw new UnreadableDatabaseException($"the \"{TableName}\" table has columns ({string.Join(", ", columns)}), expected (key, kind, value)");
        }
    }

    /// <summary>The first column of every row the query answers, in order.</summary>
    private static List<string> ReadNames(SqliteConnection opened, string query)
    {
        var names = new List<string>();
        using var command = opened.CreateCommand();
        command.CommandText = query;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        return names;
    }

    private void Load(SqliteConnection opened)
    {
        values.Clear();
        using var command = opened.CreateCommand();
        command.CommandText = "SELECT key, typeof(key), kind, typeof(kind), value, typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        var row = 0;
        while (reader.Read())
        {
            row++;
            if (reader.GetString(1) != "text")
            {
                throw new UnreadableDatabaseException($"row {row} has a {reader.GetString(1)} key");
            }
            var key = reader.GetString(0);
            if (reader.GetString(3) != "integer" || reader.GetInt64(2) is < (long)PrefKind.Int or > (long)PrefKind.String)
            {
                throw new UnreadableDatabaseException($"key \"{key}\" has an unknown kind {reader.GetValue(2)}");
            }
            var kind = (PrefKind)reader.GetInt64(2);
            var storage = reader.GetString(5);
            var expected = kind == PrefKind.String ? "text" : "integer";
            if (storage != expected)
            {
                throw new UnreadableDatabaseException($"key \"{key}\" of kind {kind} holds a {storage} value");
            }
            PrefValue value;
            if (kind == PrefKind.String)
            {
                value = PrefValue.FromString(reader.GetString(4));
            }
            else
            {
                var number = reader.GetInt64(4);
                if (number is < int.MinValue or > int.MaxValue)
                {
                    throw new UnreadableDatabaseException(
                        $"key \"{key}\" of kind {kind} holds {number.ToString(CultureInfo.InvariantCulture)}, which does not fit 32 bits");
                }
                value = kind == PrefKind.Int
                    ? PrefValue.FromInt((int)number)
                    : PrefValue.FromFloat(BitConverter.Int32BitsToSingle((int)number));
            }
            values[key] = value;
        }
    }

    private string MoveAside(string problem)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = Path + ".corrupt-" + stamp;
        for (var attempt = 2; File.Exists(target) || SideFileExists(target); attempt++)
        {
            target = Path + ".corrupt-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            moveFile(Path, target);
            // A journal left beside the old file belongs to it; a fresh database must not replay it.
            foreach (var suffix in SideFileSuffixes)
            {
                if (File.Exists(Path + suffix))
                {
                    moveFile(Path + suffix, target + suffix);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                $"The preferences database \"{Path}\" could not be read ({problem}) and could not be moved aside to \"{target}\": {exception.Message}",
                exception);
        }
        return target;
    }

    private static bool SideFileExists(string path)
    {
        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The file opened as a database but its contents are not ours or not sound.</summary>
    private sealed class UnreadableDatabaseException(string message) : Exception(message);
}
