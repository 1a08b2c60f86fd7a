/*
 * Checks what is particular to the SQLite store: values that outlast a close, files it cannot use,
 * and stored values that do not fit an int. Tests prepare or alter the file through a plain
 * connection (Sql, MakeInvalid), open it with SqlitePreferenceStore, then look at the values, the
 * collected warnings and the set-aside copies. The constructor starts listening to the log before
 * a test body runs, so warnings from the first Open are caught too.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// A concurrent queue, because a process-wide log may call the listener from threads other than
    /// the test's.
    /// </summary>
    private readonly ConcurrentQueue<string> warnings = new();
    private readonly IDisposable listener;

    public SqlitePreferenceStoreTests()
    {
        // The log is process-wide; keep only lines about this test's folder.
        listener = Log.Listen((level, message) =>
        {
            if (level >= LogLevel.Warning && message.Contains(folder.Path, StringComparison.Ordinal))
                warnings.Enqueue(message);
        });
    }

    [Fact]
    public void Values_survive_closing_and_reopening_in_a_new_folder()
    {
        // Neither nested nor nested/deeper has been made here, so Open has to create the folders
        // itself.
        string path = folder.File("nested/deeper/prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            PreferenceSamples.Write(store);
            store.SetInt("coins", 7);
            store.SetInt("coins", 8);
        }

        using (var store = SqlitePreferenceStore.Open(path))
        {
            PreferenceSamples.Check(store);
            Assert.Equal(8, store.GetInt("coins"));
        }

        // WAL mode is recorded in the database file, so a separate plain connection sees it after
        // the store has closed.
        Assert.Equal("wal", Pragma(path, "journal_mode"));
        Assert.Empty(warnings);
        Assert.Empty(CorruptCopies(path));
    }

    /// <summary>
    /// Each string is both the test case's name and the label that MakeInvalid switches on, so the
    /// two lists must change together.
    /// </summary>
    public static TheoryData<string> InvalidFiles() => new()
    {
        "garbage bytes",
        "garbage bytes with a stale wal",
        "another program's database",
        "a store of another version",
        "a store with a damaged page",
        "a store without a key on (kind, key)",
        "a store whose prefs is a view",
    };

    [Theory]
    [MemberData(nameof(InvalidFiles))]
    public void An_invalid_file_is_kept_aside_and_a_fresh_store_takes_its_place(string kind)
    {
        string path = folder.File("prefs.db");
        MakeInvalid(path, kind);
        // Must be read before Open, which moves this content aside and puts a new store at the
        // same path.
        byte[] original = File.ReadAllBytes(path);

        using (var store = SqlitePreferenceStore.Open(path))
        {
            // Some of the invalid files do hold a "coins" row (5 and 6 in the keyless table), so
            // getting -1 shows that old rows are not carried over.
            Assert.Equal(-1, store.GetInt("coins", -1));
            store.SetInt("coins", 3);
            store.SetString("name", "fresh");
        }

        string warning = Assert.Single(warnings);
        string copy = Assert.Single(CorruptCopies(path));
        Assert.Contains(copy, warning, StringComparison.Ordinal);
        // The copy must match byte for byte, so nothing may write to the bad file before it is set
        // aside.
        Assert.Equal(original, File.ReadAllBytes(copy));

        using (var store = SqlitePreferenceStore.Open(path))
        {
            Assert.Equal(3, store.GetInt("coins"));
            Assert.Equal("fresh", store.GetString("name"));
        }

        // Still one warning and one copy: the second Open accepted the replacement as a valid
        // store.
        Assert.Single(warnings);
        Assert.Single(CorruptCopies(path));
    }

    [Fact]
    public void An_empty_file_becomes_a_store_without_being_set_aside()
    {
        string path = folder.File("prefs.db");
        // SQLite takes a zero-length file for a new, empty database, so there is nothing to
        // preserve.
        File.WriteAllBytes(path, []);

        using (var store = SqlitePreferenceStore.Open(path))
            store.SetInt("coins", 4);
        using (var store = SqlitePreferenceStore.Open(path))
            Assert.Equal(4, store.GetInt("coins"));

        Assert.Empty(warnings);
        Assert.Empty(CorruptCopies(path));
    }

    /// <summary>
    /// SQL literals, pasted as they are into the INSERT. The first two lie one past each end of the
    /// int range. 1099511627776 is 2^40, whose low 32 bits are all zero, so a plain narrowing cast
    /// would return 0 and not the default 7. The rest are a real, a text and a blob.
    /// </summary>
    public static TheoryData<string> NotInt32() => new()
    {
        "2147483648",
        "-2147483649",
        "1099511627776",
        "1.5",
        "'12'",
        "x'00'",
    };

    [Theory]
    [MemberData(nameof(NotInt32))]
    public void A_stored_integer_that_is_not_32_bits_reads_as_the_default_with_one_warning(string stored)
    {
        string path = folder.File("prefs.db");
        // Lets the store set the file up first, so that only the table is swapped below and the
        // file still opens as a store.
        SqlitePreferenceStore.Open(path).Dispose();
        // Another writer, without the store's own check on values.
        Sql(path, "DROP TABLE prefs; CREATE TABLE prefs (kind INTEGER NOT NULL, key TEXT NOT NULL, value NOT NULL, PRIMARY KEY (kind, key)) WITHOUT ROWID;" +
                  $"INSERT INTO prefs VALUES (0, 'MaxScore', {stored}), (0, 'edge', 2147483647), (0, 'low', -2147483648);");

        using var store = SqlitePreferenceStore.Open(path);

        Assert.Equal(7, store.GetInt("MaxScore", 7));
        // Read twice on purpose: the single warning asserted below shows that the second read does
        // not log again.
        Assert.Equal(7, store.GetInt("MaxScore", 7));
        Assert.Equal(int.MaxValue, store.GetInt("edge"));
        Assert.Equal(int.MinValue, store.GetInt("low"));
        string warning = Assert.Single(warnings);
        Assert.Contains("\"MaxScore\"", warning, StringComparison.Ordinal);
        // A bad value does not block its key: a normal write replaces it.
        store.SetInt("MaxScore", 9);
        Assert.Equal(9, store.GetInt("MaxScore", 7));
    }

    public void Dispose()
    {
        // The listener is registered with the process-wide log and would go on collecting after
        // the test if it were not removed.
        listener.Dispose();
        folder.Dispose();
    }

    private static void MakeInvalid(string path, string kind)
    {
        // The fixed seed gives the same garbage on each run, so a failure can be repeated.
        var random = new Random(1234);
        byte[] Garbage(int length)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            return bytes;
        }

        switch (kind)
        {
            case "garbage bytes":
                File.WriteAllBytes(path, Garbage(10_000));
                break;
            case "garbage bytes with a stale wal":
                File.WriteAllBytes(path, Garbage(10_000));
                File.WriteAllBytes(path + "-wal", Garbage(5_000));
                break;
            case "another program's database":
                // The table has the store's own table name but other columns, so finding a table
                // called prefs is not proof enough.
                Sql(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT); INSERT INTO prefs VALUES ('a', 'b');");
                break;
            case "a store of another version":
                SqlitePreferenceStore.Open(path).Dispose();
                // Only the version number changes; the table stays as the store made it.
                Sql(path, "PRAGMA user_version = 2;");
                break;
            case "a store with a damaged page":
                using (var store = SqlitePreferenceStore.Open(path))
                {
                    for (int i = 0; i < 500; i++)
                        store.SetString($"key-{i}", new string('x', 200));
                }

                // Closing the last connection checkpoints the WAL into the main file; now break an interior page.
                byte[] bytes = File.ReadAllBytes(path);
                // 500 values of 200 characters come to about 100,000 bytes, well over the 16,384
                // required. With SQLite's default 4096-byte pages, the overwrite hits bytes 4096
                // to 8191, the second page. The first page, with the file header, stays intact, so
                // the file still looks like a database.
                Assert.True(bytes.Length > 4096 * 4);
                Array.Copy(Garbage(4096), 0, bytes, 4096, 4096);
                File.WriteAllBytes(path, bytes);
                break;
            case "a store without a key on (kind, key)":
                SqlitePreferenceStore.Open(path).Dispose();
                // Without the key, two rows for the same kind and key can exist side by side,
                // which leaves the value of "coins" ambiguous.
                Sql(path, "DROP TABLE prefs; CREATE TABLE prefs (kind INTEGER NOT NULL, key TEXT NOT NULL, value NOT NULL);" +
                          "INSERT INTO prefs VALUES (0, 'coins', 5), (0, 'coins', 6);");
                break;
            case "a store whose prefs is a view":
                SqlitePreferenceStore.Open(path).Dispose();
                // The view offers the expected column names over a properly keyed table, so only
                // the kind of object behind the name gives it away.
                Sql(path, "DROP TABLE prefs; CREATE TABLE rows (kind, key, value, PRIMARY KEY (kind, key));" +
                          "CREATE VIEW prefs AS SELECT kind, key, value FROM rows;");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private static void Sql(string path, string sql)
    {
        // With pooling off, disposing really closes the connection. A pooled one would keep the
        // file open while tests read, replace or delete it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Pragma(string path, string name)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA {name}";
        return Convert.ToString(command.ExecuteScalar())!;
    }

    /// <summary>
    /// Leaves out the -wal and -shm companions, so one set-aside database counts as one copy even
    /// when its side files were moved with it.
    /// </summary>
    private static string[] CorruptCopies(string path) =>
        Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".corrupt-*")
            .Where(file => !file.EndsWith("-wal", StringComparison.Ordinal) && !file.EndsWith("-shm", StringComparison.Ordinal))
            .ToArray();
}
