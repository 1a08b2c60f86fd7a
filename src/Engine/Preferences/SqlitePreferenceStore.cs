using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Preference store in one SQLite file. Integers and strings are separate namespaces (a key may hold one of each).
/// Every write is its own committed transaction in WAL mode, so a killed process loses nothing it was told was written.
/// Main thread only; <see cref="Dispose"/> may be called more than once.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    // Marks the file as ours: any other database (or an older layout) is treated as not a store.
    private const int ApplicationId = 0x4E525046; // "NRPF"
    private const int SchemaVersion = 1;
    private const long IntKind = 0;
    private const long StringKind = 1;

    private const string CreateSchema = """
        CREATE TABLE prefs (
            kind  INTEGER NOT NULL,
            key   TEXT    NOT NULL,
            value         NOT NULL,
            PRIMARY KEY (kind, key),
            CHECK ((kind = 0 AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (kind = 1 AND typeof(value) = 'text'))
        ) WITHOUT ROWID;
        """;

    private static readonly string[] ExpectedColumns = ["kind", "key", "value"];

    private readonly SqliteConnection connection;
    private readonly SqliteCommand getCommand;
    private readonly SqliteParameter getKind;
    private readonly SqliteParameter getKey;
    private readonly SqliteCommand setCommand;
    private readonly SqliteParameter setKind;
    private readonly SqliteParameter setKey;
    private readonly SqliteParameter setValue;
    private readonly HashSet<string> unusableKeys = new(StringComparer.Ordinal);
    private int disposed;

    private SqlitePreferenceStore(SqliteConnection connection)
    {
        this.connection = connection;

        getCommand = connection.CreateCommand();
        getCommand.CommandText = "SELECT value FROM prefs WHERE kind = $kind AND key = $key";
        getKind = getCommand.Parameters.Add("$kind", SqliteType.Integer);
        getKey = getCommand.Parameters.Add("$key", SqliteType.Text);
        getKind.Value = IntKind;
        getKey.Value = string.Empty;
        getCommand.Prepare();

        setCommand = connection.CreateCommand();
        setCommand.CommandText =
            "INSERT INTO prefs (kind, key, value) VALUES ($kind, $key, $value) " +
            "ON CONFLICT (kind, key) DO UPDATE SET value = excluded.value";
        setKind = setCommand.Parameters.Add("$kind", SqliteType.Integer);
        setKey = setCommand.Parameters.Add("$key", SqliteType.Text);
        // No declared type: the value binds as integer or text from the CLR value.
        setValue = setCommand.Parameters.AddWithValue("$value", 0L);
        setKind.Value = IntKind;
        setKey.Value = string.Empty;
        setCommand.Prepare();
    }

    /// <summary>Full path of the database file.</summary>
    public string Path => connection.DataSource;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file and its folder when missing. A file that is not a valid
    /// store (not SQLite, corrupt, another schema) is renamed to <c>&lt;name&gt;.corrupt-&lt;timestamp&gt;</c>, with a warning,
    /// and a fresh store takes its place. Failures of the surroundings (locked, disk full, no permission) are thrown, not
    /// treated as corruption, so a good file is never set aside for them.
    /// </summary>
    public static SqlitePreferenceStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(fullPath)!);

        try
        {
            return Create(OpenValidated(fullPath));
        }
        catch (Exception exception) when (IsInvalidStore(exception))
        {
            string movedTo = MoveAside(fullPath);
            Log.Warning($"Preferences: {fullPath} is not a valid store ({exception.Message}); " +
                        $"moved it to {movedTo} and started a fresh one.");
            return Create(OpenValidated(fullPath));
        }
    }

    /// <summary>
    /// The integer under <paramref name="key"/>. A stored value that is not a 32-bit integer (left by another writer)
    /// reads as <paramref name="defaultValue"/>, with one warning per key.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        object? value = Read(IntKind, key);
        switch (value)
        {
            case null:
                return defaultValue;
            case long number and >= int.MinValue and <= int.MaxValue:
                return (int)number;
            default:
                if (unusableKeys.Add(key))
                    Log.Warning($"Preferences: the value stored under \"{key}\" in {Path} ({Describe(value)}) is not a 32-bit integer; " +
                                $"{defaultValue.ToString(CultureInfo.InvariantCulture)} is used instead.");
                return defaultValue;
        }
    }

    public void SetInt(string key, int value) => Write(IntKind, key, (long)value);

    public string GetString(string key, string defaultValue = "")
    {
        object? value = Read(StringKind, key);
        return value is string text ? text : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(StringKind, key, value);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        getCommand.Dispose();
        setCommand.Dispose();
        connection.Dispose();
    }

    private object? Read(long kind, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed != 0, this);
        getKind.Value = kind;
        getKey.Value = key;
        return getCommand.ExecuteScalar();
    }

    private void Write(long kind, string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed != 0, this);
        setKind.Value = kind;
        setKey.Value = key;
        setValue.Value = value;
        // Autocommit: the statement is its own transaction and is committed when this returns.
        setCommand.ExecuteNonQuery();
    }

    /// <summary>Builds the store over a validated connection; a statement the layout cannot take marks the file as not a store.</summary>
    private static SqlitePreferenceStore Create(SqliteConnection connection)
    {
        try
        {
            return new SqlitePreferenceStore(connection);
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode == 1)
        {
            connection.Dispose();
            throw new PreferenceStoreFormatException($"the statements do not fit its layout ({exception.Message})");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection OpenValidated(string fullPath)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // One long-lived connection; pooling would keep the file open after Dispose and block moving it aside.
            Pooling = false,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Validated before anything is written, so a file that is set aside keeps the bytes it had.
            string check = Scalar<string>(connection, "PRAGMA quick_check");
            if (check != "ok")
                throw new PreferenceStoreFormatException($"integrity check failed: {check}");

            long applicationId = Scalar<long>(connection, "PRAGMA application_id");
            long version = Scalar<long>(connection, "PRAGMA user_version");
            long objects = Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema");
            bool fresh = applicationId == 0 && version == 0 && objects == 0;
            if (!fresh && (applicationId != ApplicationId || version != SchemaVersion))
                throw new PreferenceStoreFormatException(
                    $"not a preference store (application id {applicationId}, version {version})");
            if (!fresh)
                CheckLayout(connection);

            // WAL with synchronous=NORMAL: a commit has been written to the WAL file (in the OS's cache) before it returns,
            // which a killed process cannot take back; only a power cut or kernel crash may lose the last commits, and even
            // then the file stays consistent. FULL would add an fsync to every write on the main thread.
            string mode = Scalar<string>(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException($"cannot switch {fullPath} to WAL (journal mode stays '{mode}')");
            Execute(connection, "PRAGMA synchronous = NORMAL");

            if (fresh)
                CreateFresh(connection);

            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CreateFresh(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using (var command = connection.CreateCommand())
        {
            command.Transaction = transaction;
            command.CommandText =
                $"PRAGMA application_id = {ApplicationId.ToString(CultureInfo.InvariantCulture)};" +
                $"PRAGMA user_version = {SchemaVersion.ToString(CultureInfo.InvariantCulture)};" +
                CreateSchema;
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static void CheckLayout(SqliteConnection connection)
    {
        string kind = Rows(connection, "SELECT type FROM sqlite_schema WHERE name = 'prefs' COLLATE NOCASE AND type IN ('table', 'view')").FirstOrDefault() ?? "missing";
        if (kind != "table")
            throw new PreferenceStoreFormatException($"'prefs' is {(kind == "missing" ? "missing" : "a " + kind)}, not a table");

        var columns = Rows(connection, "SELECT name FROM pragma_table_info('prefs') ORDER BY cid");
        if (!columns.SequenceEqual(ExpectedColumns))
            throw new PreferenceStoreFormatException($"unexpected table layout ({string.Join(", ", columns)})");

        // Every write is an upsert on (kind, key): without a full unique key on exactly those columns it cannot run,
        // and duplicates could hide the value a read should see.
        var uniqueIndexes = Rows(connection, "SELECT name FROM pragma_index_list('prefs') WHERE \"unique\" = 1 AND partial = 0");
        bool keyed = uniqueIndexes.Any(index =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT name FROM pragma_index_info($index) ORDER BY seqno";
            command.Parameters.AddWithValue("$index", index);
            var names = ReadNames(command);
            return names.Count == 2 && names.Contains("kind") && names.Contains("key");
        });
        if (!keyed)
            throw new PreferenceStoreFormatException("table 'prefs' has no unique key on (kind, key)");
    }

    private static List<string> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return ReadNames(command);
    }

    private static List<string> ReadNames(SqliteCommand command)
    {
        var names = new List<string>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
            names.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return names;
    }

    private static string Describe(object value) => value switch
    {
        byte[] bytes => $"{bytes.Length} bytes",
        string text => $"text \"{(text.Length > 40 ? text[..40] + "…" : text)}\"",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static bool IsInvalidStore(Exception exception) => exception switch
    {
        PreferenceStoreFormatException => true,
        // NOTADB, CORRUPT and FORMAT describe the file itself; anything else (busy, full, I/O, permissions) is thrown.
        SqliteException sqlite => sqlite.SqliteErrorCode is 26 or 11 or 24,
        _ => false,
    };

    private static string MoveAside(string fullPath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", CultureInfo.InvariantCulture);
        string target = $"{fullPath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++)
            target = $"{fullPath}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";

        // Journal files SQLite left go with it (it drops a WAL without valid frames itself): a stale WAL beside a fresh
        // database would be replayed into it. Under the same base name SQLite still reads them with the set-aside copy.
        foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(fullPath + suffix))
                File.Move(fullPath + suffix, target + suffix);
        }

        if (File.Exists(fullPath))
            File.Move(fullPath, target);
        return target;
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        object? result = command.ExecuteScalar();
        return result is T value ? value : throw new PreferenceStoreFormatException($"unexpected reply to '{sql}'");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
