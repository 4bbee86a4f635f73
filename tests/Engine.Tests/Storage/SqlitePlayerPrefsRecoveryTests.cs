/*
 * Checks what SqlitePlayerPrefsStore does when the file at its path can't be used. Content it
 * can't read is moved aside under a time-stamped name, reported, and replaced by an empty
 * database; a locked file, a folder in its place or a failed move makes the open throw an
 * IOException and leaves what is there alone. Write builds the bad files, Open creates a store
 * with a fixed clock, and the reports list gathers messages across all opens within one test.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace ForwardBase.Engine.Tests.Storage;

public sealed class SqlitePlayerPrefsRecoveryTests : IDisposable
{
    /// <summary>
    /// MovedSuffix spells this same instant in UTC, to the second, so the two must change together.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);
    private const string MovedSuffix = ".corrupt-20260304T050607Z";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and the report
    /// list start empty each time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> reports = new();

    public static TheoryData<string> BadDatabases => new()
    {
        "garbage bytes",
        "damaged page",
        "another table",
        "other columns",
        "unknown kind",
        "text in an int",
        "int beyond 32 bits",
        "null key",
    };

    [Theory]
    [MemberData(nameof(BadDatabases))]
    public void AnUnreadableDatabaseIsReportedMovedAsideIntactAndReplacedByAFreshOne(string badness)
    {
        Write(badness);
        // Read before the store opens, so the file moved aside can be compared byte for byte with
        // what was there.
        var original = File.ReadAllBytes(folder.PrefsPath);
        var movedTo = folder.PrefsPath + MovedSuffix;

        using (var store = Open())
        {
            var report = Assert.Single(reports);
            Assert.Contains(folder.PrefsPath, report);
            Assert.Contains(movedTo, report);
            Assert.Equal(original, File.ReadAllBytes(movedTo));
            Assert.False(store.HasKey("a"));
            store.SetInt("a", 3);
            store.Save();
        }
        // The replacement has to be a valid database: it opens again with the saved value, and the
        // shared list still holds just the one report from the first open.
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("a"));
        Assert.Single(reports);
    }

    [Fact]
    public void AnotherBadDatabaseAtTheSameSecondDoesNotOverwriteTheFirstOneMovedAside()
    {
        // TempFolder creates the outer folder alone, while PrefsPath lies one level deeper, so a
        // test that writes the file itself must create that level first.
        Directory.CreateDirectory(Path.GetDirectoryName(folder.PrefsPath)!);
        File.WriteAllText(folder.PrefsPath, "first");
        Open().Dispose();
        // The first open left a fresh database here, and this overwrites it with bad content. The
        // clock has not moved, so the second move wants a name already taken and gets "-2" added.
        File.WriteAllText(folder.PrefsPath, "second");
        Open().Dispose();

        Assert.Equal("first", File.ReadAllText(folder.PrefsPath + MovedSuffix));
        Assert.Equal("second", File.ReadAllText(folder.PrefsPath + MovedSuffix + "-2"));
        Assert.Equal(2, reports.Count);
    }

    [Fact]
    public void ADatabaseThatCannotBeMovedAsideIsLeftAloneAndTheOpenFails()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder.PrefsPath)!);
        File.WriteAllText(folder.PrefsPath, "not a database");

        // The last argument replaces the file move with one that fails.
        // UnauthorizedAccessException is not an IOException, so the store has to turn it into one,
        // and its message must name the database.
        var failure = Assert.Throws<IOException>(() =>
            new SqlitePlayerPrefsStore(folder.PrefsPath, reports.Add, new ManualClock(Now), static (_, _) => throw new UnauthorizedAccessException("read-only folder")));

        Assert.Contains(folder.PrefsPath, failure.Message);
        Assert.Equal("not a database", File.ReadAllText(folder.PrefsPath));
        // One file in the folder means that neither a partial copy nor a fresh database was left
        // beside the bad one.
        Assert.Single(folder.FilesBeside(folder.PrefsPath));
        Assert.Empty(reports);
    }

    [Fact]
    public void WithoutAReporterTheMoveIsLoggedAsAnEngineError()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder.PrefsPath)!);
        File.WriteAllText(folder.PrefsPath, "not a database");
        using var log = new CapturedLog();

        new SqlitePlayerPrefsStore(folder.PrefsPath, null, new ManualClock(Now)).Dispose();

        var message = Assert.Single(log.Messages);
        Assert.StartsWith("Error: ", message, StringComparison.Ordinal);
        Assert.Contains(folder.PrefsPath + MovedSuffix, message);
    }

    [Fact]
    public void ADatabaseLockedByAnotherProgramFailsTheOpenWithinSecondsAndIsNeitherMovedNorChanged()
    {
        using (var first = Open())
        {
            first.SetInt("a", 3);
            first.Save();
        }
        // Another copy of the game in the middle of a long write holds the file's lock.
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.PrefsPath, Pooling = false }.ToString());
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // The transaction belongs to the connection, not the command, so the lock outlives
            // this block and lasts until the connection closes.
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        var watch = System.Diagnostics.Stopwatch.StartNew();

        var failure = Assert.Throws<IOException>(() =>
            new SqlitePlayerPrefsStore(folder.PrefsPath, reports.Add, new ManualClock(Now), static (_, _) => throw new InvalidOperationException("not moved"), lockTimeoutSeconds: 1));

        // The lower bound shows that the store waited for the lock instead of failing at once, the
        // upper one that it gave up soon after its one-second limit.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.5, 10);
        Assert.Equal(
            $"The preferences database \"{folder.PrefsPath}\" is locked by another program: another copy of the game may be running with the same data folder. Close it and start again.",
            failure.Message);
        Assert.Empty(reports);
        // Closing ends the open transaction and frees the lock; without it the reopen below would
        // fail as well.
        other.Close();
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("a"));
    }

    [Fact]
    public void AFolderWhereTheDatabaseGoesFailsTheOpenNamingItAndIsLeftAlone()
    {
        // Makes a folder at the database path itself, with another inside it to show that nothing
        // in it was moved or deleted.
        Directory.CreateDirectory(Path.Combine(folder.PrefsPath, "inside"));

        var failure = Assert.Throws<IOException>(Open);

        Assert.Equal($"The preferences database \"{folder.PrefsPath}\" is a folder, not a file. Move or rename that folder so that the game can make its database there.", failure.Message);
        Assert.True(Directory.Exists(Path.Combine(folder.PrefsPath, "inside")));
        Assert.Empty(reports);
    }

    public void Dispose() => folder.Dispose();

    private SqlitePlayerPrefsStore Open() => new(folder.PrefsPath, reports.Add, new ManualClock(Now));

    /// <summary>
    /// Puts one kind of bad database at PrefsPath. The first switch handles cases where the file or
    /// its table is wrong and returns; the others fall through to a table of the right shape that
    /// gets a single bad row. A name missing from both switches throws, so a new entry in
    /// BadDatabases needs a case here.
    /// </summary>
    private void Write(string badness)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder.PrefsPath)!);
        switch (badness)
        {
            case "garbage bytes":
                var garbage = new byte[4096];
                // The fixed seed gives the same bytes on every run.
                new Random(7).NextBytes(garbage);
                File.WriteAllBytes(folder.PrefsPath, garbage);
                return;
            case "damaged page":
                Execute("CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL)");
                // The values alone come to 200 × 100 = 20,000 characters, so the table needs
                // several pages and the file is long enough for the damage below.
                for (var i = 0; i < 200; i++)
                {
                    Execute($"INSERT INTO prefs VALUES ('key{i}', 2, '{new string('v', 100)}')");
                }
                var bytes = File.ReadAllBytes(folder.PrefsPath);
                // Overwrites bytes 4104 to 6103, inside the second page at SQLite's default page
                // size of 4096. The first page, with the file header and the schema, stays intact,
                // so the damage shows when the rows are read.
                new Random(7).NextBytes(bytes.AsSpan(4096 + 8, 2000));
                File.WriteAllBytes(folder.PrefsPath, bytes);
                return;
            case "another table":
                Execute("CREATE TABLE settings (name TEXT, value TEXT)");
                return;
            case "other columns":
                Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT)");
                return;
        }
        // The key column lacks NOT NULL because SQLite then accepts a NULL in a text primary key,
        // which the "null key" case needs. The value column has no type, so 'five' is stored as
        // text.
        Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)");
        // 4294967296 is 2 to the power 32: cut down to 32 bits it would become 0 and pass for a
        // valid int, so the store has to check the range.
        Execute(badness switch
        {
            "unknown kind" => "INSERT INTO prefs VALUES ('a', 9, 1)",
            "text in an int" => "INSERT INTO prefs VALUES ('a', 0, 'five')",
            "int beyond 32 bits" => "INSERT INTO prefs VALUES ('a', 0, 4294967296)",
            "null key" => "INSERT INTO prefs VALUES (NULL, 0, 1)",
            _ => throw new ArgumentOutOfRangeException(nameof(badness), badness, null),
        });
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection closes the file, so that it can be read,
        // rewritten or moved straight afterwards.
        using var connection = new SqliteConnection($"Data Source={folder.PrefsPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
