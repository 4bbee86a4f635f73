/*
 * Checks how SqlitePlayerPrefsStore keeps values in memory and on disk. Setters and deletes change
 * what the getters answer at once, but reach the file only through Save, which applies all pending
 * changes or none. Most tests therefore write through one store, close it and read through a
 * second one on the same path, often by way of SavedAndReopened. Others cover allocation, a save
 * that fails part way and can be retried, and saving when the host quits.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Storage;

public sealed class SqlitePlayerPrefsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> reports = new();

    public static TheoryData<int> Ints => new() { 0, 1, -1, int.MaxValue, int.MinValue };

    // Bit patterns, so NaN payloads and the sign of zero are checked too.
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(-123456.78f),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.MinValue),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        BitConverter.SingleToInt32Bits(float.NaN),
        0x7FC0_0123,
    };

    public static TheoryData<string> Strings => new()
    {
        string.Empty,
        "plain",
        "日本語 ☕ 🎖️ Ærø",
        "it's \"quoted\"; DROP TABLE prefs; --",
        "line\nbreak\ttab\r\n",
        "nul\0inside",
        new string('x', 1_000_000),
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void IntSurvivesSaveAndReopen(int value)
    {
        using var reopened = SavedAndReopened(store => store.SetInt("n", value));
        // The default of 42 is not among the tested values, so a lost entry can't pass for a
        // stored one.
        Assert.Equal(value, reopened.GetInt("n", 42));
    }

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void FloatSurvivesSaveAndReopenBitForBit(int bits)
    {
        using var reopened = SavedAndReopened(store => store.SetFloat("f", BitConverter.Int32BitsToSingle(bits)));
        // Compares bits because float equality would accept 0 for -0.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    [Fact]
    public void SavingALongTextAllocatesFarLessThanTheText()
    {
        using var store = new SqlitePlayerPrefsStore(Path.Combine(folder.Path, "prefs.db"));
        var texts = new[] { new string('a', 150_000), new string('b', 150_000) };
        var round = 0;
        // Saves the second text first, so that the first measured round, which writes texts[0], is
        // a real change.
        store.SetString("save", texts[1]);
        store.Save();

        var allocated = SteadyAllocation.Measure(() =>
        {
            // The counter lives outside the lambda and goes on across runs: 0 picks 'a', 1 picks
            // 'b', 2 picks 'a' again. Each save thus has a new value to write.
            store.SetString("save", texts[round++ % 2]);
            store.Save();
        });

        // The text is 300 KB as UTF-16 and 150 KB as UTF-8; a copy of it in either would show.
        Assert.InRange(allocated, 0, 16_384);
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringSurvivesSaveAndReopenAsValueAndAsKey(string text)
    {
        using var reopened = SavedAndReopened(store =>
        {
            store.SetString("s", text);
            // Uses the same text as a key, the empty one included. None of the texts is "s", so
            // the two entries can't collide.
            store.SetInt(text, 7);
        });
        Assert.Equal(text, reopened.GetString("s", "default"));
        Assert.Equal(7, reopened.GetInt(text));
        Assert.True(reopened.HasKey("s"));
        Assert.Empty(reports);
    }

    [Fact]
    public void ChangesAfterTheLastSaveAreNotOnDiskAfterReopen()
    {
        using (var store = Open())
        {
            store.SetInt("kept", 1);
            store.SetString("changed", "old");
            store.Save();
            // From here on the changes exist in memory only: the getters below see them, while
            // disposing the store without a Save drops them.
            store.SetString("changed", "new");
            store.SetInt("added", 2);
            store.DeleteKey("kept");
            Assert.Equal("new", store.GetString("changed"));
            Assert.False(store.HasKey("kept"));
            Assert.True(store.HasPendingChanges);
        }
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("kept"));
        Assert.Equal("old", reopened.GetString("changed"));
        Assert.False(reopened.HasKey("added"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllArePersistedBySave()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Save();
            store.DeleteKey("a");
            store.Save();
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
            // Set after DeleteAll but before the Save, so the save must clear the old rows first
            // and write this one afterwards; the other way round it would be lost.
            store.SetString("after", "x");
            store.Save();
            Assert.False(store.HasPendingChanges);
        }
        using var reopened = Open();
        Assert.False(reopened.HasKey("b"));
        Assert.Equal("x", reopened.GetString("after"));
    }

    [Fact]
    public void AGetOfAnotherKindAnswersTheDefaultBeforeAndAfterReopen()
    {
        using var reopened = SavedAndReopened(store =>
        {
            store.SetInt("i", 5);
            store.SetFloat("f", 1.5f);
            store.SetString("s", "text");
            // Runs before the save, on values still in memory; the call after the reopen repeats
            // the checks on values read from disk.
            AssertMismatchesGiveDefaults(store);
        });
        AssertMismatchesGiveDefaults(reopened);

        static void AssertMismatchesGiveDefaults(SqlitePlayerPrefsStore store)
        {
            Assert.Equal(-9f, store.GetFloat("i", -9f));
            Assert.Equal("d", store.GetString("i", "d"));
            Assert.Equal(-9, store.GetInt("f", -9));
            Assert.Equal(-9, store.GetInt("s", -9));
            Assert.Equal(-9f, store.GetFloat("s", -9f));
            // Reading with the wrong getter must leave the entry as it was.
            Assert.Equal(5, store.GetInt("i"));
        }
    }

    /// <summary>
    /// The number is the row count at which the hook throws. Each case stops a save that has
    /// already written something, once over the existing rows and once with a DeleteAll pending as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void ASaveThatFailsPartWayLeavesTheOldStateAndCanBeRetried(bool deleteAllFirst, int failAfterRows)
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        if (deleteAllFirst)
        {
            store.DeleteAll();
        }
        store.SetInt("a", 10);
        store.DeleteKey("b");
        store.SetInt("c", 3);
        store.RowWritten = rows =>
        {
            if (rows == failAfterRows)
            {
                throw new IOException("disk full");
            }
        };
        // The hook's own message is just "disk full", so finding the path in the failure shows
        // that the store adds it.
        var failure = Assert.Throws<IOException>(store.Save);
        Assert.Contains(store.Path, failure.Message);
        // Memory keeps the new values and they still count as pending, which is what makes the
        // retry possible.
        Assert.Equal(10, store.GetInt("a"));
        Assert.True(store.HasPendingChanges);
        // A second store on the same file sees the old values, so the half-done save was rolled
        // back, and it can open while the first is still in use.
        using (var meanwhile = Open())
        {
            Assert.Equal(1, meanwhile.GetInt("a"));
            Assert.Equal(2, meanwhile.GetInt("b"));
            Assert.False(meanwhile.HasKey("c"));
        }

        // With the hook gone, the same pending changes are saved without being set again.
        store.RowWritten = null;
        store.Save();
        using var reopened = Open();
        Assert.Equal(10, reopened.GetInt("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(3, reopened.GetInt("c"));
    }

    [Fact]
    public void QuitSavesButDisposeAloneDoesNot()
    {
        // PlayerPrefs is static and works on the store given to the running host, so each host is
        // disposed before the next one starts.
        using (var host = new HeadlessHost(new RuntimeOptions { Preferences = Open() }))
        {
            PlayerPrefs.SetInt("quit", 1);
            host.Quit();
        }
        using (var host = new HeadlessHost(new RuntimeOptions { Preferences = Open() }))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("quit"));
            // This host is disposed without Quit, so the value must not reach the disk.
            PlayerPrefs.SetInt("dropped", 1);
        }
        using var reopened = Open();
        Assert.False(reopened.HasKey("dropped"));
        Assert.Empty(reports);
    }

    [Fact]
    public void ADisposedStoreRefusesChanges()
    {
        var store = Open();
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        // Save throws even though nothing is pending.
        Assert.Throws<ObjectDisposedException>(store.Save);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Passes the shared report list, so a test can assert that no open found the file unreadable.
    /// </summary>
    private SqlitePlayerPrefsStore Open() => new(folder.PrefsPath, reports.Add);

    /// <summary>Opens the store, makes the changes, saves and closes it, then answers it opened afresh.</summary>
    private SqlitePlayerPrefsStore SavedAndReopened(Action<SqlitePlayerPrefsStore> change)
    {
        using (var store = Open())
        {
            change(store);
            store.Save();
        }
        // The first store is closed by now, so the values can come only from the file. The caller
        // owns the returned store and has to dispose it before the folder is deleted.
        return Open();
    }
}
