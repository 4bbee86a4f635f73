/*
 * Checks which values a saved game takes and gives back: collections of the template's
 * enumerations, types that are refused, and boxed numbers that typed setters write over. A test
 * opens a SaveSession over the two stores held in fields, works through its SaveGame, then looks
 * at the values, the stored text or the log. The stores outlive a session, so quitting one session
 * and starting another stands for a restart of the game. Setters change only the live save; the
 * stored text is compared after a quit, a pause or a call to Save.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Template.Tests.Save;

public sealed class StoredTypesTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so both stores start empty and
    /// no case sees another's save.
    /// </summary>
    private readonly MemoryPlayerPrefsStore preferences = new();
    private readonly RecordingGamesService games = new();

    private SaveSession Start(bool firstSession = false) => new(preferences, games, firstSession);

    [Fact]
    public void Collections_of_the_templates_enumerations_read_back_after_a_save_and_a_restart()
    {
        using (var session = Start(firstSession: true))
        {
            var save = session.SaveGame;
            // Between them the four collections put an enumeration in each place it can stand:
            // dictionary key, dictionary value, list element and set element.
            save.SetDictionary("A_Levels", new Dictionary<AreaId, int> { [AreaId.Area_Zone_1_Area_2] = 3, [AreaId.Area_Input_01] = 1 });
            save.SetDictionary("A_Counts", new Dictionary<string, RewardType> { ["last"] = RewardType.AllRareEpicXL });
            save.SetList("A_Order", new List<AbilitiesID> { AbilitiesID.Nuke, AbilitiesID.MissileStrike });
            save.SetHashSet("A_Owned", new HashSet<NonConsumable> { NonConsumable.DoubleMoney });
            session.Quit();
            // Enumeration keys are written as member names, the stored form.
            Assert.Contains("\"Area_Zone_1_Area_2\":3", session.StoredContents, StringComparison.Ordinal);
        }

        // The first session has ended by now, so these values can only come from the stored text
        // and not from the collections passed in above.
        using var again = Start();
        var reloaded = again.SaveGame;
        Assert.Equal(new Dictionary<AreaId, int> { [AreaId.Area_Zone_1_Area_2] = 3, [AreaId.Area_Input_01] = 1 }, reloaded.GetDictionary<AreaId, int>("A_Levels", null));
        Assert.Equal(RewardType.AllRareEpicXL, reloaded.GetDictionary<string, RewardType>("A_Counts", null)["last"]);
        Assert.Equal([AbilitiesID.Nuke, AbilitiesID.MissileStrike], reloaded.GetList<AbilitiesID>("A_Order", null));
        Assert.Equal([NonConsumable.DoubleMoney], reloaded.GetHashSet<NonConsumable>("A_Owned", null));
        Assert.Empty(again.Boot.Failures);
    }

    /// <summary>
    /// Each row pairs a value with the start of its refusal. DayOfWeek shows that being an
    /// enumeration is not enough. The third dictionary is empty, so its refusal comes from the type
    /// arguments alone. The list of objects is a type the save accepts, so there the refusal comes
    /// from the element inside it.
    /// </summary>
    public static TheoryData<object, string> Unwritable => new()
    {
        { new Dictionary<DayOfWeek, int> { [DayOfWeek.Monday] = 1 }, "a Dictionary<DayOfWeek, Int32> cannot be saved: a saved game may not name the type DayOfWeek;" },
        { new List<Uri> { new("https://example.org") }, "a List<Uri> cannot be saved: a saved game may not name the type Uri;" },
        { new Dictionary<AreaId, List<Uri>>(), "a Dictionary<AreaId, List<Uri>> cannot be saved: a saved game may not name the type Uri;" },
        { new List<object> { 1, new List<Uri>() }, "a List<Object> cannot be saved" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_value_the_save_cannot_write_is_refused_at_the_call_naming_key_and_type_and_later_saves_go_on(object value, string refusal)
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;

        // The value is declared as object here, so the type named in the message is taken from the
        // value at run time.
        var error = Assert.Throws<ArgumentException>(() => save.Set("A_Bad", value));
        Assert.StartsWith("Set: A_Bad: " + refusal, error.Message, StringComparison.Ordinal);
        Assert.False(save.HasKey("A_Bad"));

        save.SetInt("A_Int", 2);
        save.Save();
        session.Host.Runtime.SetPaused(true);
        // The pause stores the save. Comparing the whole text shows that the refused key left
        // nothing behind and did not block the next write.
        Assert.Equal("{\"A_Int\":2}", session.StoredContents);
    }

    [Fact]
    public void A_collection_filled_after_it_was_set_with_a_value_the_save_cannot_write_is_left_out_and_the_rest_is_saved()
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;
        var mixed = new List<object> { 1 };
        save.SetList("A_Mixed", mixed);
        save.SetInt("A_Int", 2);

        // The save holds this same list, so the Uri list gets in without passing the check made by
        // SetList. It is met only when the pause writes the save.
        mixed.Add(new List<Uri>());
        session.Host.Runtime.SetPaused(true);

        Assert.Equal("{\"A_Int\":2}", session.StoredContents);
        Assert.Contains(session.Log.Lines, line => line.StartsWith("Error: ", StringComparison.Ordinal) && line.Contains("'A_Mixed'", StringComparison.Ordinal));
        // With element 1 gone the list is writable again. It is stored without a second SetList,
        // because the failed write left the entry out of the text but kept it in the live save.
        mixed.RemoveAt(1);
        save.Save();
        Assert.Contains("A_Mixed", session.StoredContents, StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_of_objects_holding_only_values_the_save_can_write_is_accepted()
    {
        using var session = Start(firstSession: true);

        Assert.True(session.SaveGame.Set("A_Mixed", new List<object> { 1, "two", AreaId.Area_Input_01 }));
        session.SaveGame.Save();
        Assert.Contains("A_Mixed", session.StoredContents, StringComparison.Ordinal);
    }

    [Fact]
    public void The_template_registers_every_type_of_its_list_before_it_reads_a_save()
    {
        using var session = Start(firstSession: true);

        Assert.All(TemplateStoredTypes.Types, type => Assert.True(Framework.Data.TypeRegistry.IsRegistered(type), type.Name));
        Assert.Contains(typeof(AreaId), TemplateStoredTypes.Types);
        // Equal counts mean that no type is listed twice.
        Assert.Equal(TemplateStoredTypes.Types.Count, TemplateStoredTypes.Types.Distinct().Count());
    }

    [Fact]
    public void Writing_an_int_or_a_double_again_under_a_key_allocates_nothing_and_reads_back_the_new_value()
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;
        // The first write under a key has to create its entry, so it is done before the
        // measurement, which then covers rewrites only.
        save.SetInt("A_Int", 0);
        save.SetDouble("A_Double", 0);
        save.SetLong("A_Long", 0);
        save.SetBoolean("A_Bool", false);
        // Declared outside the lambda so that it goes on counting if Measure runs the lambda more
        // than once; the expected values below are worked out from it.
        var i = 0;

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var n = 0; n < 1000; n++)
            {
                i++;
                save.SetInt("A_Int", i);
                save.SetDouble("A_Double", i * 0.5);
                save.SetLong("A_Long", i);
                save.SetBoolean("A_Bool", (i & 1) == 0);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(i, save.GetInt("A_Int", -1));
        Assert.Equal(i * 0.5, save.GetDouble("A_Double", -1));
        Assert.Equal(i, save.GetLong("A_Long", -1));
        // The default is the opposite of the expected value, so a missing key fails the test: with
        // i at 1000, true is expected and the default is false.
        Assert.Equal((i & 1) == 0, save.GetBoolean("A_Bool", (i & 1) != 0));
    }

    [Fact]
    public void A_value_a_caller_handed_in_is_never_changed_by_a_later_typed_write()
    {
        using var session = Start(firstSession: true);
        var save = session.SaveGame;
        object handedIn = 5;
        save.Set("A_Int", handedIn);
        var held = save.CurrentGame!.Database["A_Int"];

        save.SetInt("A_Int", 6);
        // Two typed writes cover both the step away from the caller's box and the rewrite that
        // follows it.
        save.SetInt("A_Int", 7);

        // Unboxing reads what the box holds now; a write made in place into the caller's object
        // would show up here as 6 or 7.
        Assert.Equal(5, (int)handedIn);
        Assert.Equal(5, (int)held!);
        Assert.Equal(7, save.GetInt("A_Int", 0));
    }
}
