/*
 * Checks how the save manager loads, converts, writes and stores its values, including damaged,
 * null and unreadable ones. The save is one JSON text under ContentsKey, read when a session
 * starts, so a test that needs a certain save puts the text there before calling Start. Setters
 * change the live values; a pause, a quit, Save or the end of a batch that owes a commit stores
 * them, and while paused each write is stored at once. StoredContents shows the text last stored,
 * and SaveCount is compared with an earlier count to see whether the preferences were flushed.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Save;

namespace ForwardBase.Template.Tests.Save;

public sealed class TemplateSaveGameManagerTests
{
    private readonly MemoryPlayerPrefsStore preferences = new();
    private readonly RecordingGamesService games = new();

    /// <summary>
    /// Sessions share the stores of the test, so a second call sees what the first one stored. The
    /// default stands for a later run of the game.
    /// </summary>
    private SaveSession Start(bool firstSession = false) => new(preferences, games, firstSession);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_save_starts_empty_and_is_stored_at_once(bool firstSession)
    {
        using var session = Start(firstSession);

        Assert.Equal("{}", session.StoredContents);
        Assert.Empty(session.Boot.Failures);
        // The empty save is put into the preferences during the start, but they are not flushed
        // for it.
        Assert.Equal(0, preferences.SaveCount);
    }

    [Fact]
    public void Every_kind_reads_back_as_written_after_a_restart()
    {
        // JSON property names are text, so the key 3 is stored as "3" and has to be turned back
        // into an int on load.
        var map = new Dictionary<int, string> { [3] = "north" };
        using (var session = Start(firstSession: true))
        {
            var save = session.SaveGame;
            save.SetInt("A_Int", -7);
            save.SetBoolean("A_Bool", true);
            // The accent checks the encoding, and the ending looks like a date that a JSON reader
            // could parse and write back in another form.
            save.SetString("A_Text", "Café 2024-01-01T00:00:00Z");
            save.SetFloat("A_Float", 0.25f);
            // A whole number on purpose: it must be stored as 3.0, as checked below, so that the
            // text still shows a double.
            save.SetDouble("A_Double", 3.0);
            // A double cannot hold this value exactly, so a detour through one on the way to or
            // from disk would change it.
            save.SetLong("A_Long", long.MaxValue);
            save.SetDictionary("A_Map", map);
            save.SetHashSet("A_Set", new HashSet<string> { "intro" });
            save.SetList("A_List", new List<double> { 1.5, 2 });

            // In the same run a 32-bit integer is read as a long too.
            Assert.Equal(-7L, save.GetLong("A_Int", 0));
            session.Quit();
            Assert.Contains("\"A_Double\":3.0", session.StoredContents, StringComparison.Ordinal);
        }

        using var again = Start();
        var reloaded = again.SaveGame;
        Assert.Equal(-7, reloaded.GetInt("A_Int", 0));
        Assert.Equal(-7L, reloaded.GetLong("A_Int", 0));
        Assert.True(reloaded.GetBoolean("A_Bool", false));
        Assert.Equal("Café 2024-01-01T00:00:00Z", reloaded.GetString("A_Text", ""));
        Assert.Equal(0.25f, reloaded.GetFloat("A_Float", 0f));
        Assert.Equal(3.0, reloaded.GetDouble("A_Double", 0));
        Assert.Equal(long.MaxValue, reloaded.GetLong("A_Long", 0));
        Assert.Equal("north", reloaded.GetDictionary<int, string>("A_Map", null)[3]);
        Assert.Equal(new[] { "intro" }, reloaded.GetHashSet<string>("A_Set", null));
        Assert.Equal(new[] { 1.5, 2.0 }, reloaded.GetList<double>("A_List", null));
    }

    [Fact]
    public void A_saved_string_that_looks_like_a_date_keeps_its_text_inside_collections_too()
    {
        using (var session = Start(firstSession: true))
        {
            session.SaveGame.SetDictionary("A_Dates", new Dictionary<string, string> { ["first"] = "2024-03-01T10:00:00+02:00" });
            session.Quit();
        }

        using var again = Start();
        Assert.Equal("2024-03-01T10:00:00+02:00", again.SaveGame.GetDictionary<string, string>("A_Dates", null)["first"]);
    }

    /// <summary>
    /// Each row gives the raw JSON of the value, the reader to call and the result. Every default
    /// differs from the expected result, so falling back to it fails the row. Text with spaces
    /// around a number, a whole number written as 9050.0 and a 1 read as a Boolean are all
    /// accepted; a number read as a string keeps its digits.
    /// </summary>
    public static TheoryData<string, Func<TemplateSaveGameManager, object>, object> ReadableNumbers => new()
    {
        { "\"9050\"", static s => s.GetDouble("A_Value", 1), 9050.0 },
        { "\" 9050 \"", static s => s.GetInt("A_Value", 1), 9050 },
        { "\"12.5\"", static s => s.GetFloat("A_Value", 1), 12.5f },
        { "9050", static s => s.GetDouble("A_Value", 1), 9050.0 },
        { "9050.0", static s => s.GetInt("A_Value", 1), 9050 },
        { "9050.0", static s => s.GetLong("A_Value", 1), 9050L },
        { "\"-3\"", static s => s.GetLong("A_Value", 1), -3L },
        { "1", static s => s.GetBoolean("A_Value", false), true },
        { "\"false\"", static s => s.GetBoolean("A_Value", true), false },
        { "637000000000000000", static s => s.GetString("A_Value", ""), "637000000000000000" },
    };

    [Theory]
    [MemberData(nameof(ReadableNumbers))]
    public void A_number_reads_as_that_number_whatever_kind_or_text_it_was_written_as(string stored, Func<TemplateSaveGameManager, object> read, object expected)
    {
        // The row's text goes into the JSON as it is, so its own quotes decide the kind: "9050"
        // with quotes is a string, without them a number.
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"A_Value\":" + stored + "}");
        using var session = Start();

        Assert.Equal(expected, read(session.SaveGame));
        // These conversions are not damage, so they leave no line in the log.
        Assert.Empty(session.Log.Lines);
    }

    /// <summary>
    /// Values the chosen reader must refuse. 1e300 is beyond a float, 5.5 is not whole, and 1e19 is
    /// above the largest long, about 9.22e18. GetAmount also turns down 1e308, although a double
    /// can hold it, and a large negative number. GetCount refuses -2 even when -1 is passed as its
    /// third argument. A list reader given null as its default returns an empty list, hence the
    /// count of 0.
    /// </summary>
    public static TheoryData<string, Func<TemplateSaveGameManager, object>, object> DamagedValues => new()
    {
        { "\"abc\"", static s => s.GetInt("A_Value", 4), 4 },
        { "\"abc\"", static s => s.GetDouble("A_Value", 2.5), 2.5 },
        { "\"NaN\"", static s => s.GetDouble("A_Value", 2.5), 2.5 },
        { "\"-Infinity\"", static s => s.GetFloat("A_Value", 1f), 1f },
        { "1e300", static s => s.GetFloat("A_Value", 1f), 1f },
        { "5.5", static s => s.GetInt("A_Value", 4), 4 },
        { "1e19", static s => s.GetLong("A_Value", 7L), 7L },
        { "true", static s => s.GetInt("A_Value", 4), 4 },
        { "\"maybe\"", static s => s.GetBoolean("A_Value", true), true },
        { "[1,2]", static s => s.GetString("A_Value", "d"), "d" },
        { "\"x\"", static s => s.GetList<int>("A_Value", null).Count, 0 },
        { "1e308", static s => s.GetAmount("A_Value", 10), 10.0 },
        { "-1000000000.0", static s => s.GetAmount("A_Value", 10), 10.0 },
        { "-2", static s => s.GetCount("A_Value", 0), 0 },
        { "\"-2\"", static s => s.GetCount("A_Value", -1, -1), -1 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_is_logged_once_with_its_key_reads_as_the_default_and_stays_on_disk(string stored, Func<TemplateSaveGameManager, object> read, object expected)
    {
        var text = "{\"A_Value\":" + stored + ",\"A_Other\":1}";
        preferences.SetString(TemplateSaveGameManager.ContentsKey, text);
        using (var session = Start())
        {
            var save = session.SaveGame;
            Assert.Equal(expected, read(save));
            // The second read gives the same default but must not log again, which the single line
            // below confirms.
            Assert.Equal(expected, read(save));
            Assert.True(save.IsDamaged("A_Value"));
            var logged = Assert.Single(session.Log.Lines);
            Assert.StartsWith("Warning: ", logged, StringComparison.Ordinal);
            Assert.Contains("'A_Value' is damaged", logged, StringComparison.Ordinal);
            // Changing another key makes the quit store a save that differs from the loaded one,
            // so the damaged value has to be carried through a real write.
            save.SetInt("A_Other", 2);
            session.Quit();
        }

        using var again = Start();
        Assert.Equal(expected, read(again.SaveGame));
        // The warning is given once per session, not once for the life of the save: the value is
        // still damaged after the restart and is reported again.
        Assert.Single(again.Log.Lines);
        Assert.Contains("\"A_Value\":", again.StoredContents, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_value_saved_under_a_damaged_key_replaces_it_and_is_read_without_a_word()
    {
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"A_Value\":\"abc\"}");
        using var session = Start();
        var save = session.SaveGame;
        Assert.Equal(4, save.GetInt("A_Value", 4));

        // Unlike a read, a write under the key ends the damage: the mark goes, the new value takes
        // the place of the old text, and the one log line is still that of the read above.
        save.SetInt("A_Value", 9);

        Assert.False(save.IsDamaged("A_Value"));
        Assert.Equal(9, save.GetInt("A_Value", 4));
        Assert.Single(session.Log.Lines);
        session.Quit();
        Assert.Equal("{\"A_Value\":9}", session.StoredContents);
    }

    /// <summary>
    /// The names are those the runtime gives the types, so long appears as Int64 and a list as
    /// List`1, whatever its element type.
    /// </summary>
    public static TheoryData<string, Func<TemplateSaveGameManager, object?>> NullReaders => new()
    {
        { "Boolean", static s => s.GetBoolean("A_Null", true) },
        { "String", static s => s.GetString("A_Null", "x") },
        { "Double", static s => s.GetDouble("A_Null", 1) },
        { "Int64", static s => s.GetLong("A_Null", 1) },
        { "List`1", static s => s.GetList<int>("A_Null", null) },
    };

    [Theory]
    [MemberData(nameof(NullReaders))]
    public void A_null_put_into_the_live_save_fails_the_strict_readers_naming_the_key_and_type(string typeName, Func<TemplateSaveGameManager, object?> read)
    {
        using var session = Start(firstSession: true);
        // The null goes straight into the database because the setters would not let it through:
        // SetList throws on null and SetString stores an empty string.
        session.SaveGame.CurrentGame!.Database["A_Null"] = null;

        var error = Assert.Throws<InvalidOperationException>(() => read(session.SaveGame));
        Assert.Equal("Get: A_Null: Type: " + typeName + ": is assigned to null which is not supported", error.Message);
        // GetInt and GetFloat are lenient: for the same null they return the default instead of
        // throwing.
        Assert.Equal(3, session.SaveGame.GetInt("A_Null", 3));
        Assert.Equal(2f, session.SaveGame.GetFloat("A_Null", 2f));
    }

    /// <summary>
    /// The second row refers to an object the text never defines. It must end up absent, just like
    /// the literal null in the first row.
    /// </summary>
    [Theory]
    [InlineData("{\"A_Null\":null,\"A_Int\":4}")]
    [InlineData("{\"A_Null\":{\"$ref\":\"1\"},\"A_Int\":4}")]
    public void A_null_from_disk_loads_as_absent_and_is_logged_once_so_the_start_goes_on(string stored)
    {
        preferences.SetString(TemplateSaveGameManager.ContentsKey, stored);
        using var session = Start();
        var save = session.SaveGame;

        Assert.Empty(session.Boot.Failures);
        Assert.False(save.HasKey("A_Null"));
        // Strict readers throw on a null in the live save, so getting the default here shows that
        // the entry was dropped during the load.
        Assert.True(save.GetBoolean("A_Null", true));
        Assert.Equal("x", save.GetString("A_Null", "x"));
        Assert.Equal(1L, save.GetLong("A_Null", 1));
        Assert.Empty(save.GetList<int>("A_Null", null));
        Assert.Equal(4, save.GetInt("A_Int", 0));
        var logged = Assert.Single(session.Log.Lines, line => line.Contains("'A_Null'", StringComparison.Ordinal));
        Assert.StartsWith("Warning: ", logged, StringComparison.Ordinal);

        session.Quit();
        // The null entry is gone from the next stored text, whereas a damaged value would have
        // been kept.
        Assert.Equal("{\"A_Int\":4}", session.StoredContents);
    }

    [Fact]
    public void A_missing_value_is_refused_and_a_missing_string_is_saved_empty()
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;

        var error = Assert.Throws<InvalidOperationException>(() => save.SetList<int>("A_List", null!));
        Assert.Equal("Setting null values to this data type is not supported", error.Message);
        save.SetString("A_Text", null!);
        // Getting the empty string rather than "default" shows that the key exists and holds empty
        // text.
        Assert.Equal("", save.GetString("A_Text", "default"));
        Assert.False(save.HasKey("A_List"));
    }

    [Fact]
    public void A_collection_changed_by_its_owner_is_saved_at_the_next_pause()
    {
        using var session = Start(firstSession: true);
        var owned = new Dictionary<string, int> { ["gold"] = 1 };
        session.SaveGame.SetDictionary("A_Map", owned);

        // The save keeps a reference to the caller's dictionary, so this change needs no second
        // setter call; the pause writes out whatever it holds at that moment.
        owned["gold"] = 2;
        session.Host.Runtime.SetPaused(true);

        Assert.Contains("\"gold\":2", session.StoredContents, StringComparison.Ordinal);
        Assert.Equal(1, preferences.SaveCount);
    }

    [Fact]
    public void While_paused_every_write_and_delete_is_stored_and_flushed_and_resuming_ends_that()
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;
        session.Host.Runtime.SetPaused(true);
        // Pausing stores and flushes by itself, so the base count is taken after it. From here
        // each write or delete adds exactly one.
        var flushes = preferences.SaveCount;

        save.SetInt("A_Int", 1);
        Assert.Equal(flushes + 1, preferences.SaveCount);
        Assert.Contains("A_Int", session.StoredContents, StringComparison.Ordinal);
        save.DeleteKey("A_Int");
        Assert.Equal(flushes + 2, preferences.SaveCount);
        Assert.Equal("{}", session.StoredContents);

        session.Host.Runtime.SetPaused(false);
        save.SetInt("A_Int", 2);
        // Neither resuming nor the write after it flushes, and the new value stays in memory only.
        Assert.Equal(flushes + 2, preferences.SaveCount);
        Assert.Equal("{}", session.StoredContents);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_batch_holds_its_writes_deletes_and_saves_and_the_outermost_end_stores_them_in_one_commit(bool paused)
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;
        session.Host.Runtime.SetPaused(paused);
        // Taken after SetPaused, because a pause flushes too and would otherwise be counted as the
        // batch's commit.
        var flushes = preferences.SaveCount;
        var stored = session.StoredContents;

        using (save.BeginBatch())
        {
            save.SetInt("A_Int", 1);
            using (save.BeginBatch())
            {
                save.SetString("A_Text", "won");
                // Removes the value written in the outer batch, so A_Int must be missing from the
                // final text although it was set.
                save.DeleteKey("A_Int");
                // Outside a pause a write alone owes no commit, so this call is what makes the
                // unpaused row store anything at the end. It is held back like the writes.
                save.Save();
            }
            // The inner end is not the step's end: nothing has reached the disk.
            Assert.Equal(flushes, preferences.SaveCount);
            Assert.Equal(stored, session.StoredContents);
            save.SetDouble("A_Double", 2.5);
            Assert.True(save.Batching);
        }

        Assert.False(save.Batching);
        Assert.Equal(flushes + 1, preferences.SaveCount);
        // A_Double comes first although it was written last, so the stored order is not the order
        // of writing, and this exact comparison depends on it.
        Assert.Equal("{\"A_Double\":2.5,\"A_Text\":\"won\"}", session.StoredContents);
    }

    [Fact]
    public void A_batch_that_owes_no_commit_makes_none_and_one_disposed_twice_ends_once()
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;
        var flushes = preferences.SaveCount;

        var outer = save.BeginBatch();
        var inner = save.BeginBatch();
        save.SetInt("A_Int", 1);
        inner.Dispose();
        // If this second Dispose counted, the nesting would fall from 2 to 0 and the outer batch
        // would end while its owner still held it.
        inner.Dispose();
        Assert.True(save.Batching);
        outer.Dispose();

        // Not paused and not saved: the write waits for the next store, as any write outside a batch does.
        Assert.False(save.Batching);
        Assert.Equal(flushes, preferences.SaveCount);
        Assert.Equal(1, save.GetInt("A_Int", 0));
    }

    [Fact]
    public void Keys_kept_directly_in_the_preferences_count_for_has_key_and_go_with_delete_and_reset()
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;
        // Written past the save manager, so the key is in the preferences but not in the saved
        // JSON; HasKey and DeleteKey have to look in both places.
        preferences.SetString("Locale_Language", "fr");
        save.SetInt("A_Int", 1);

        Assert.True(save.HasKey("Locale_Language"));
        save.DeleteKey("Locale_Language");
        Assert.False(preferences.HasKey("Locale_Language"));

        preferences.SetInt("muteSfxKey", 1);
        save.DeleteAll();
        Assert.False(save.HasKey("A_Int"));
        Assert.False(preferences.HasKey("muteSfxKey"));
        // A full reset removes the save's own entry as well, rather than leaving an empty "{}"
        // behind.
        Assert.False(preferences.HasKey(TemplateSaveGameManager.ContentsKey));
    }

    [Fact]
    public void With_saving_disabled_setters_do_nothing_and_only_the_cloud_receives_stores()
    {
        games.Put(AndroidPlatform.SaveGameName, "", []);
        preferences.SetInt(TemplateSaveGameManager.PlatformStoredKey, 1);
        using var session = Start(firstSession: true);
        var save = session.SaveGame;
        save.SetInt("A_Int", 1);
        save.InitialisePlatform();

        save.DisableSaving();
        save.SetInt("A_Int", 2);
        Assert.Equal(1, save.GetInt("A_Int", 0));
        // Set still takes a value while saving is disabled, although SetInt above changed nothing.
        // That gives the upload something the local text lacks.
        Assert.True(save.Set("A_Other", 3));
        save.Save();

        // Save leaves the local text as it was and sends the live values to the games service,
        // where they arrive as UTF-8 text.
        Assert.DoesNotContain("A_Other", session.StoredContents, StringComparison.Ordinal);
        Assert.True(games.TryGet(AndroidPlatform.SaveGameName, out _, out var uploaded));
        Assert.Contains("A_Other", System.Text.Encoding.UTF8.GetString(uploaded), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two rows are not valid JSON. The third is, but it names a type that is refused,
    /// and that makes the whole save unreadable instead of damaging one key.
    /// </summary>
    [Theory]
    [InlineData("{\"broken\":")]
    [InlineData("not json at all")]
    [InlineData("{\"A_Map\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"x\":1}}")]
    public void An_unreadable_save_halts_the_boot_and_is_never_overwritten(string stored)
    {
        preferences.SetString(TemplateSaveGameManager.ContentsKey, stored);
        using var session = Start();
        var save = session.SaveGame;

        var (exception, halt) = Assert.Single(session.Boot.Failures);
        Assert.True(halt);
        Assert.Contains(TemplateSaveGameManager.ContentsKey, exception.Message, StringComparison.Ordinal);
        // No game is loaded after a failed read. Setters then return false and getters give their
        // defaults, so callers go on without an exception.
        Assert.Null(save.CurrentGame);
        Assert.False(save.Set("A_Int", 1));
        Assert.Equal(5, save.GetInt("A_Int", 5));
        save.InitialisePlatform();
        // Save, the pause and the quit are tried in turn, since each would normally store the
        // save; the text must come through all of them unchanged so that it can still be
        // recovered.
        save.Save();
        session.Host.Runtime.SetPaused(true);
        session.Quit();

        Assert.Equal(stored, session.StoredContents);
        // Initialising the platform still completes, yet the games service gets no call, so a
        // failed load cannot replace the cloud save.
        Assert.True(save.PlatformInitialised);
        Assert.Empty(games.Lines);
    }

    /// <summary>
    /// Neither text holds an object, but both count as a save without keys. The boot goes on and
    /// Set works, unlike after an unreadable text.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void The_json_literal_null_and_an_empty_text_are_an_empty_save(string stored)
    {
        preferences.SetString(TemplateSaveGameManager.ContentsKey, stored);
        using var session = Start();

        Assert.Empty(session.Boot.Failures);
        Assert.Empty(session.SaveGame.AdvancedKeys);
        Assert.True(session.SaveGame.Set("A_Int", 1));
    }

    [Fact]
    public void An_unreadable_save_file_is_named_in_the_halt_so_a_person_can_recover_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "forward-base-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The using declarations dispose the session first and then the store, both before the
            // finally block runs, so the database is closed by the time its folder is deleted.
            using var file = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
            file.SetString(TemplateSaveGameManager.ContentsKey, "{\"broken\":");
            file.Save();
            using var session = new SaveSession(file, games);

            var (exception, halt) = Assert.Single(session.Boot.Failures);
            Assert.True(halt);
            // The contents key alone would not tell anyone where to look, so with a store on disk
            // the message has to give the path of the file.
            Assert.Contains("'" + Path.Combine(folder, "prefs.db") + "'", exception.Message, StringComparison.Ordinal);
            Assert.Contains(session.Log.Lines, line => line.StartsWith("Error: ", StringComparison.Ordinal) && line.Contains(file.Path, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
