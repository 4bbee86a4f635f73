/*
 * Exercises a save manager component that keeps typed values in the host's preferences store,
 * along with the rules it adds: moving keys, batching saves, disabling writes and announcing a
 * replaced save. Each test creates its manager on a new scene object while the host from the
 * constructor is alive, then compares what the manager returns with what the in-memory store
 * holds. A nested subclass keeps its values in a dictionary instead, which shows that the
 * nullable, enumeration, version and get-or-set forms are built on the overridable basic calls.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;

namespace ForwardBase.Framework.Tests.Data;

public sealed class SaveGameManagerTests : IDisposable
{
    private readonly MemoryPlayerPrefsStore store = new();
    private readonly HeadlessHost host;

    public SaveGameManagerTests()
    {
        // The manager is given no store of its own, so the host must be set up with this one
        // before a test creates a manager.
        host = new HeadlessHost(new RuntimeOptions { Preferences = store });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Managers are components, so they are attached to a scene object instead of being constructed
    /// directly. The type parameter lets the same path build the dictionary-backed subclass.
    /// </summary>
    private static TManager Create<TManager>() where TManager : SaveGameManager, new() =>
        new SceneObject(typeof(TManager).Name).AddComponent<TManager>();

    [Fact]
    public void A_moved_key_keeps_its_value_and_kind_under_the_new_key_and_an_absent_one_moves_nothing()
    {
        var save = Create<SaveGameManager>();
        save.SetString("Save_Text", "hq");
        save.SetInt("Save_Int", -3);
        save.SetFloat("Save_Float", 0.25f);

        Assert.True(save.MoveKey("Save_Text", "Aside_Text"));
        Assert.True(save.MoveKey("Save_Int", "Aside_Int"));
        Assert.True(save.MoveKey("Save_Float", "Aside_Float"));
        Assert.False(save.MoveKey("Save_Absent", "Aside_Absent"));

        // The fallback 7 differs from both moved numbers, so a value that arrived under the wrong
        // kind, or not at all, would show up here.
        Assert.Equal(("hq", -3, 0.25f), (store.GetString("Aside_Text"), store.GetInt("Aside_Int", 7), store.GetFloat("Aside_Float", 7f)));
        Assert.False(store.HasKey("Save_Text") || store.HasKey("Save_Int") || store.HasKey("Save_Float") || store.HasKey("Aside_Absent"));

        // With saving disabled a move would be a delete: nothing moves.
        save.DisableSaving();
        Assert.False(save.MoveKey("Aside_Text", "Elsewhere"));
        Assert.Equal("hq", store.GetString("Aside_Text"));
    }

    [Fact]
    public void A_batch_of_the_preferences_save_holds_its_saves_to_one_at_the_outermost_end()
    {
        var save = Create<SaveGameManager>();
        // The count is taken as a baseline so the assertions measure only the saves made by this
        // batch.
        var saves = store.SaveCount;
        using (save.BeginBatch())
        {
            save.Save();
            using (save.BeginBatch())
            {
                save.Save();
            }
            // The inner batch has ended by now, yet nothing is written because the outer one is
            // still open. Two Save calls so far become a single write when the outer scope is
            // disposed.
            Assert.Equal(saves, store.SaveCount);
        }
        Assert.Equal(saves + 1, store.SaveCount);
    }

    [Fact]
    public void Every_typed_value_comes_back_as_it_was_set()
    {
        var save = Create<SaveGameManager>();

        save.SetBoolean("Save_Bool", true);
        save.SetString("Save_Text", "hq");
        save.SetInt("Save_Int", -3);
        save.SetFloat("Save_Float", 0.25f);
        save.SetDouble("Save_Double", 1e300);
        // long.MinValue and 1e300 fit neither an int nor a float, so they check that the wide
        // types are not narrowed on the way to the store.
        save.SetLong("Save_Long", long.MinValue);
        save.SetDictionary("Save_Map", new Dictionary<string, double> { ["gold"] = 2.5 });
        save.SetHashSet("Save_Set", new HashSet<string> { "intro" });
        save.SetList("Save_List", new List<RewardRecord> { new() { Amount = 9 } });
        save.Save();

        Assert.True(save.GetBoolean("Save_Bool", false));
        Assert.Equal("hq", save.GetString("Save_Text", ""));
        Assert.Equal(-3, save.GetInt("Save_Int", 0));
        Assert.Equal(0.25f, save.GetFloat("Save_Float", 0f));
        Assert.Equal(1e300, save.GetDouble("Save_Double", 0));
        Assert.Equal(long.MinValue, save.GetLong("Save_Long", 0));
        Assert.Equal(2.5, save.GetDictionary<string, double>("Save_Map", null)["gold"]);
        Assert.Equal(new[] { "intro" }, save.GetHashSet<string>("Save_Set", null));
        Assert.Equal(9, Assert.Single(save.GetList<RewardRecord>("Save_List", null)).Amount);
        // Nine setters ran but the count is 1: setting a value does not flush the store, only the
        // explicit Save does.
        Assert.Equal(1, store.SaveCount);
        // Doubles are stored with seventeen significant digits, which is why 1e300 gains a
        // trailing 1 in its text and still reads back exactly.
        Assert.Equal("1.0000000000000001E+300", store.GetString("Save_Double"));
    }

    [Fact]
    public void Nullable_forms_delete_on_null_and_read_null_for_absent_keys()
    {
        var save = Create<SaveGameManager>();

        save.SetNullableInt("Save_Int", 4);
        save.SetNullableLong("Save_Long", 5);
        // False is a real value here, and it must read back as false, not as the null that stands
        // for an absent key.
        save.SetNullableBoolean("Save_Bool", false);
        save.SetNullableDouble("Save_Double", 0.5);
        save.SetNullableFloat("Save_Float", 1.5f);

        Assert.Equal((4, 5L, false, 0.5, 1.5f), (save.GetNullableInt("Save_Int"), save.GetNullableLong("Save_Long"), save.GetNullableBoolean("Save_Bool"), save.GetNullableDouble("Save_Double"), save.GetNullableFloat("Save_Float")));
        // Setting null removes the key instead of storing a marker, so HasKey and the nullable
        // read agree that there is no value.
        save.SetNullableInt("Save_Int", null);
        save.SetNullableDouble("Save_Double", null);
        Assert.False(store.HasKey("Save_Int"));
        Assert.Null(save.GetNullableInt("Save_Int"));
        Assert.Null(save.GetNullableDouble("Save_Double"));
        Assert.Null(save.GetNullableBoolean("Save_Absent"));
    }

    [Fact]
    public void Get_or_set_stores_the_value_only_when_the_key_is_absent()
    {
        var save = Create<SaveGameManager>();
        store.SetInt("Save_Int", 8);

        // The key already holds 8, so the offered 1 is ignored. The next call finds no key, stores
        // its 2 and returns it.
        Assert.Equal(8, save.GetOrSetInt("Save_Int", 1));
        Assert.Equal(2, save.GetOrSetInt("Save_New", 2));
        Assert.Equal(2, store.GetInt("Save_New"));
        Assert.True(save.GetOrSetBoolen("Save_Bool", true));
        Assert.Equal("a", save.GetOrSetString("Save_Text", "a"));
        Assert.Equal(0.5f, save.GetOrSetFloat("Save_Float", 0.5f));
        Assert.Equal(0.1, save.GetOrSetDouble("Save_Double", 0.1));
        Assert.Equal(7L, save.GetOrSetLong("Save_Long", 7L));
        var first = new Dictionary<string, int> { ["a"] = 1 };
        // On the first call the caller's own dictionary comes back, not a copy read from the
        // store.
        Assert.Same(first, save.GetOrSetDictionary("Save_Map", first));
        // The second call offers an empty dictionary but gets the stored entry, which proves the
        // first call wrote its content.
        Assert.Equal(1, save.GetOrSetDictionary("Save_Map", new Dictionary<string, int>())["a"]);
        Assert.Equal(new[] { "x" }, save.GetOrSetHashSet("Save_Set", new HashSet<string> { "x" }));
        Assert.Equal(new[] { 3 }, save.GetOrSetList("Save_List", new List<int> { 3 }));
        Assert.Equal(new[] { 3 }, save.GetOrSetList("Save_List", new List<int>()));
        Assert.All(new[] { "Save_Bool", "Save_Text", "Save_Float", "Save_Double", "Save_Long", "Save_Map", "Save_Set" }, key => Assert.True(store.HasKey(key)));
    }

    [Fact]
    public void With_saving_disabled_nothing_is_written_but_deletes_still_act()
    {
        var save = Create<SaveGameManager>();
        save.SetInt("Save_Int", 1);
        save.SetString("Save_Text", "kept");
        // The two values above must be written before this call, since they are what the later
        // checks find preserved or deleted.
        save.DisableSaving();

        save.SetInt("Save_Int", 2);
        // Setting null normally deletes the key, but it counts as a write here: the key still
        // holds 1 afterwards. Only the explicit delete calls get past the switch.
        save.SetNullableInt("Save_Int", null);
        save.SetBoolean("Save_Bool", true);
        save.SetDouble("Save_Double", 1);
        save.SetList("Save_List", new List<int> { 1 });
        save.SetEnumeration("Save_Speed", Speed.Fast);
        save.SetVersionNumber("Save_Version", new VersionNumber("1.2"));
        // The offered value is still returned so the caller can carry on, but Save_New is not
        // created.
        Assert.Equal(5, save.GetOrSetInt("Save_New", 5));

        Assert.Equal(1, store.GetInt("Save_Int"));
        Assert.All(new[] { "Save_Bool", "Save_Double", "Save_List", "Save_Speed", "Save_Version", "Save_New" }, key => Assert.False(store.HasKey(key)));
        save.DeleteKey("Save_Int");
        Assert.False(store.HasKey("Save_Int"));
        save.DeleteAll();
        Assert.False(store.HasKey("Save_Text"));
    }

    /// <summary>
    /// Member names must match in case, yet the text "1" is also read as Fast, so numeric text is
    /// accepted besides names. Unknown or wrongly cased names give the default.
    /// </summary>
    [Theory]
    [InlineData("Fast", Speed.Fast)]
    [InlineData("1", Speed.Fast)]
    [InlineData("fast", Speed.Slow)]
    [InlineData("Turbo", Speed.Slow)]
    public void Enumerations_are_read_by_exact_member_name(string stored, Speed expected)
    {
        var save = Create<SaveGameManager>();
        store.SetString("Save_Speed", stored);

        Assert.Equal(expected, save.GetEnumeration("Save_Speed", Speed.Slow));
    }

    [Fact]
    public void Enumerations_and_versions_are_stored_as_text()
    {
        var save = Create<SaveGameManager>();

        save.SetEnumeration("Save_Speed", Speed.Fast);
        save.SetVersionNumber("Save_Version", new VersionNumber("2.10.3"));

        Assert.Equal(("Fast", "2.10.3"), (store.GetString("Save_Speed"), store.GetString("Save_Version")));
        // The version is compared by value: the read builds a new object from the stored text, and
        // it must equal one built separately.
        Assert.Equal(new VersionNumber("2.10.3"), save.GetVersionNumber("Save_Version", null));
    }

    /// <summary>
    /// A null default does not lead to a null result: with nothing readable stored, the caller gets
    /// version 0. Readable text wins over the default, as 3.1 does over 1.4.
    /// </summary>
    [Theory]
    [InlineData("abc", null, "0")]
    [InlineData("abc", "1.4", "1.4")]
    [InlineData(null, null, "0")]
    [InlineData("3.1", "1.4", "3.1")]
    public void Unreadable_versions_give_the_default_or_version_zero(string? stored, string? defaultValue, string expected)
    {
        var save = Create<SaveGameManager>();
        if (stored is not null)
        {
            store.SetString("Save_Version", stored);
        }

        var version = save.GetVersionNumber("Save_Version", defaultValue is null ? null : new VersionNumber(defaultValue));

        Assert.Equal(new VersionNumber(expected), version);
    }

    [Fact]
    public void Legacy_reads_prefer_the_new_key()
    {
        var save = Create<SaveGameManager>();

        Assert.Equal(3, save.GetIntLegacy("Save_New", "Save_Old", 3));
        store.SetInt("Save_Old", 2);
        store.SetString("Save_OldText", "old");
        Assert.Equal(2, save.GetIntLegacy("Save_New", "Save_Old", 3));
        Assert.Equal("old", save.GetStringLegacy("Save_NewText", "Save_OldText", "none"));
        // The old key still holds 2 at this point, so a result of 1 shows that the new key takes
        // precedence and not merely that it fills a gap.
        store.SetInt("Save_New", 1);
        Assert.Equal(1, save.GetIntLegacy("Save_New", "Save_Old", 3));
    }

    [Fact]
    public void A_corrupt_stored_collection_gives_the_default_and_is_logged_with_its_key()
    {
        // Capturing starts before the reads because the error is logged during them.
        using var log = new CapturedLog();
        var save = Create<SaveGameManager>();
        store.SetString("Save_Map", "{broken");
        var fallback = new Dictionary<string, int>();

        Assert.Same(fallback, save.GetDictionary("Save_Map", fallback));
        // The key exists but its text is unreadable, and get-or-set still hands back the caller's
        // object, so bad data does not surface as an exception.
        Assert.Same(fallback, save.GetOrSetDictionary("Save_Map", fallback));
        Assert.Contains(log.Messages, message => message.Contains("'Save_Map'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_typed_forms_go_through_a_derived_store()
    {
        var save = Create<DictionarySaveGameManager>();

        save.SetNullableInt("Save_Int", 6);
        save.SetEnumeration("Save_Speed", Speed.Fast);
        save.SetVersionNumber("Save_Version", new VersionNumber("1.5"));
        Assert.Equal(4, save.GetOrSetInt("Save_New", 4));

        // The preferences store stays empty, so none of the derived forms bypass the overrides to
        // write to it directly.
        Assert.All(new[] { "Save_Int", "Save_Speed", "Save_Version", "Save_New" }, key => Assert.False(store.HasKey(key)));
        Assert.Equal(6, save.GetNullableInt("Save_Int"));
        Assert.Equal(Speed.Fast, save.GetEnumeration("Save_Speed", Speed.Slow));
        Assert.Equal(new VersionNumber("1.5"), save.GetVersionNumber("Save_Version", null));
        // The expected order is the order of the calls above, with the get-or-set value last.
        Assert.Equal(new[] { "Save_Int", "Save_Speed", "Save_Version", "Save_New" }, save.Values.Keys);
        // Deleting through null must also reach the subclass, by way of its DeleteKey override.
        save.SetNullableInt("Save_Int", null);
        Assert.False(save.Values.ContainsKey("Save_Int"));
    }

    [Fact]
    public void Replacement_events_are_raised_around_a_swap()
    {
        var save = Create<DictionarySaveGameManager>();
        var raised = new List<string>();
        save.SaveGameWillBeReplaced += () => raised.Add("will");
        save.SaveGameHasBeenReplaced += () => raised.Add("has");

        save.Replace();

        // Listeners need the first event while the old save is still current and the second once
        // the new one is in place, so the order matters as much as the count.
        Assert.Equal(new[] { "will", "has" }, raised);
        // This manager has no subscribers, so raising both events must not throw.
        Create<DictionarySaveGameManager>().Replace();
    }

    /// <summary>A save layer of its own, as the template's keeps one dictionary.</summary>
    private sealed class DictionarySaveGameManager : SaveGameManager
    {
        /// <summary>
        /// Values are boxed with their own type and cast back on reading, so asking for an int
        /// under a key that holds a string would throw.
        /// </summary>
        public Dictionary<string, object> Values { get; } = new();

        public override bool HasKey(string key) => Values.ContainsKey(key);

        public override void DeleteKey(string key) => Values.Remove(key);

        public override void SetInt(string key, int value)
        {
            // An override replaces the base method along with its check, so it has to honour the
            // saving switch itself. Without this test, disabled saving would still change the
            // dictionary.
            if (savingEnabled)
            {
                Values[key] = value;
            }
        }

        public override int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var value) ? (int)value : defaultValue;

        public override void SetString(string key, string value)
        {
            if (savingEnabled)
            {
                Values[key] = value;
            }
        }

        public override string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var value) ? (string)value : defaultValue;

        /// <summary>
        /// Gives the tests a public way to trigger the two inherited notifications; no values are
        /// swapped between them.
        /// </summary>
        public void Replace()
        {
            WillReplaceSaveGame();
            HasReplacedSaveGame();
        }
    }
}
