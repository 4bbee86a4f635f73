/*
 * Pins down the JSON written and read by a serialisation helper built on Json.NET: when type names
 * are embedded, which named types may be loaded, which members are included, and how failures are
 * reported. The static constructor registers the fixture types first, because a name that is not
 * on the allowed list is refused both when writing and when reading. Most tests go through the
 * short Write and Read wrappers, then inspect the parsed JSON and the runtime types of what comes
 * back. Tests of private members, logging and data assets call the helper directly to vary the
 * other arguments.
 */
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ForwardBase.Framework.Tests.Data;

public class JsonLibraryHelperTests
{
    /// <summary>
    /// Type names are written as the full name, a comma and this simple assembly name, so renaming
    /// the test assembly changes the expected text.
    /// </summary>
    private const string assembly = "ForwardBase.Framework.Tests";

    /// <summary>
    /// Runs once before the first test of the class. Registration is what allows these names
    /// through the binder; NotRegistered is left out on purpose, since a later test relies on its
    /// refusal.
    /// </summary>
    static JsonLibraryHelperTests()
    {
        TypeRegistry.Register<RewardRecord>();
        TypeRegistry.Register<ChestRewardRecord>();
        TypeRegistry.Register<RewardList>();
        TypeRegistry.Register<Envelope>();
    }

    /// <summary>
    /// The list is declared with the base record type but holds one base and one derived element,
    /// which is the difference that type handling has to preserve.
    /// </summary>
    private static RewardList Sample() => new()
    {
        Rewards = { new RewardRecord { Amount = 5 }, new ChestRewardRecord { Amount = 2, Chest = "gold" } },
    };

    private static string Write(object value, JsonTypeHandling handling) => JsonLibraryHelper.SerialiseObject(value, false, handling, false);

    /// <summary>
    /// The final true makes a failed read throw, so a test sees the real error and not a null
    /// result.
    /// </summary>
    private static T? Read<T>(string json, JsonTypeHandling handling) => JsonLibraryHelper.DeserialiseObject<T>(json, false, handling, true);

    [Fact]
    public void Auto_names_only_the_element_whose_type_differs_from_the_list()
    {
        var json = JObject.Parse(Write(Sample(), JsonTypeHandling.Auto));

        // Auto writes a name only where the runtime type differs from the declared one. The root
        // and the base element need none, and the list stays a plain array.
        Assert.Null(json["$type"]);
        Assert.IsType<JArray>(json["Rewards"]);
        Assert.Null(json["Rewards"]![0]!["$type"]);
        Assert.Equal(typeof(ChestRewardRecord).FullName + ", " + assembly, (string?)json["Rewards"]![1]!["$type"]);
        // The name is written ahead of the data members, so a reader knows the type before it
        // meets them.
        Assert.Equal("$type", ((JObject)json["Rewards"]![1]!).Properties().First().Name);

        var read = Read<RewardList>(json.ToString(), JsonTypeHandling.Auto)!;
        Assert.IsType<RewardRecord>(read.Rewards[0]);
        var chest = Assert.IsType<ChestRewardRecord>(read.Rewards[1]);
        Assert.Equal(("gold", 2), (chest.Chest, chest.Amount));
    }

    [Fact]
    public void On_names_the_root_the_list_and_every_element()
    {
        var json = JObject.Parse(Write(Sample(), JsonTypeHandling.On));

        Assert.Equal(typeof(RewardList).FullName + ", " + assembly, (string?)json["$type"]);
        // With On, the list can no longer be a bare array: it becomes an object with its own type
        // name, and the elements move under $values.
        var list = (JObject)json["Rewards"]!;
        // Only the start is compared, which leaves the framework assembly name after the generic
        // argument open.
        Assert.StartsWith("System.Collections.Generic.List`1[[" + typeof(RewardRecord).FullName + ", " + assembly + "]]", (string?)list["$type"]);
        Assert.Equal(typeof(RewardRecord).FullName + ", " + assembly, (string?)list["$values"]![0]!["$type"]);
        Assert.Equal(typeof(ChestRewardRecord).FullName + ", " + assembly, (string?)list["$values"]![1]!["$type"]);

        var read = Read<RewardList>(json.ToString(), JsonTypeHandling.On)!;
        Assert.IsType<ChestRewardRecord>(read.Rewards[1]);
    }

    [Fact]
    public void Off_names_nothing_and_reads_back_base_records()
    {
        var text = Write(Sample(), JsonTypeHandling.Off);

        Assert.DoesNotContain("$type", text);
        var read = Read<RewardList>(text, JsonTypeHandling.Off)!;
        // With no names in the text, the reader can only build the declared base record. The
        // chest's Amount of 2 survives, but its Chest text has no member to go to.
        Assert.All(read.Rewards, reward => Assert.IsType<RewardRecord>(reward));
        Assert.Equal(2, read.Rewards[1].Amount);
    }

    /// <summary>
    /// Json.NET by default expects $type as the first member. Here it comes last, as may happen
    /// when other tools reorder properties, and the derived record must still be built with its
    /// Chest set.
    /// </summary>
    [Theory]
    [InlineData(JsonTypeHandling.Auto)]
    [InlineData(JsonTypeHandling.On)]
    public void A_type_name_after_other_members_is_still_read(JsonTypeHandling handling)
    {
        var text = "{\"Rewards\":[{\"Amount\":3,\"Chest\":\"iron\",\"$type\":\"" + typeof(ChestRewardRecord).FullName + ", " + assembly + "\"}]}";

        var read = Read<RewardList>(text, handling)!;

        var chest = Assert.IsType<ChestRewardRecord>(Assert.Single(read.Rewards));
        Assert.Equal("iron", chest.Chest);
    }

    /// <summary>
    /// A slot declared as object says nothing about its content, so each value depends on its
    /// written type name. Without one, a list would come back as a JArray and the pair as a
    /// JObject.
    /// </summary>
    [Fact]
    public void Values_in_object_slots_keep_their_collection_types()
    {
        var payload = new Dictionary<string, object>
        {
            ["levels"] = new List<int> { 1, 2, 3 },
            ["best"] = new Dictionary<string, double> { ["world1"] = 2.5 },
            ["pair"] = new SerialisableKeyValuePair<string, int>("gems", 40),
            ["ids"] = new[] { 7L, 8L },
            ["record"] = new ChestRewardRecord { Amount = 1, Chest = "wood" },
        };

        var text = Write(new Envelope { Payload = payload }, JsonTypeHandling.Auto);
        var read = (Dictionary<string, object>)Read<Envelope>(text, JsonTypeHandling.Auto)!.Payload!;

        Assert.Equal(new List<int> { 1, 2, 3 }, read["levels"]);
        Assert.Equal(2.5, ((Dictionary<string, double>)read["best"])["world1"]);
        var pair = Assert.IsType<SerialisableKeyValuePair<string, int>>(read["pair"]);
        Assert.Equal(("gems", 40), (pair.Key, pair.Value));
        Assert.Equal(new[] { 7L, 8L }, read["ids"]);
        Assert.Equal("wood", Assert.IsType<ChestRewardRecord>(read["record"]).Chest);
    }

    /// <summary>
    /// The rows go beyond a plain unlisted name: the type may be hidden as a generic argument of an
    /// allowed collection or as an array element. In the last row the type's full name is
    /// registered but the assembly differs, so matching on the type name alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("System.Diagnostics.Process, System")]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("System.Windows.Data.ObjectDataProvider, PresentationFramework")]
    [InlineData("System.Collections.Generic.List`1[[System.Diagnostics.Process, System.Diagnostics.Process]], System.Private.CoreLib")]
    [InlineData("System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.Diagnostics.Process, System]], System.Private.CoreLib")]
    [InlineData("System.Diagnostics.Process[], System.Diagnostics.Process")]
    [InlineData("ForwardBase.Framework.Tests.Fixtures.ChestRewardRecord, SomeOtherAssembly")]
    public void A_type_name_off_the_allow_list_is_refused_and_named(string hostile)
    {
        var text = "{\"Payload\":{\"$type\":\"" + hostile + "\",\"StartInfo\":{\"FileName\":\"sh\"}}}";
        using var log = new CapturedLog();

        var error = Assert.Throws<JsonSerializationException>(() => Read<Envelope>(text, JsonTypeHandling.Auto));

        Assert.Contains(hostile, error.Message);
        // The outer exception names the refused type, while the reason sits in the inner exception
        // thrown during binding.
        Assert.Contains("not on the list of allowed types", error.InnerException?.Message);
        // This count has to be checked before the next read, which fails on the same text.
        Assert.Single(log.Exceptions);
        Assert.Null(JsonLibraryHelper.DeserialiseObject<Envelope>(text, false, JsonTypeHandling.On, false));
    }

    [Fact]
    public void Without_type_handling_a_hostile_name_is_ignored()
    {
        var text = "{\"Payload\":{\"$type\":\"System.Diagnostics.Process, System.Diagnostics.Process\",\"Id\":1}}";

        var read = Read<Envelope>(text, JsonTypeHandling.Off)!;

        // With handling off, $type is not resolved to a type at all, so the payload stays a
        // generic JSON object and no error is raised.
        Assert.IsType<JObject>(read.Payload);
    }

    [Fact]
    public void Writing_the_name_of_a_type_that_could_not_be_read_back_is_refused()
    {
        // Refusing at write time keeps a save from being produced that the same helper would later
        // reject.
        var error = Assert.Throws<JsonSerializationException>(() => Write(new Envelope { Payload = new NotRegistered() }, JsonTypeHandling.Auto));

        Assert.Contains(typeof(NotRegistered).FullName!, error.Message);
        Assert.False(AllowedTypeSerialisationBinder.IsAllowed(typeof(NotRegistered)));
        // A generic type is judged by its arguments too: a list of an unregistered type is
        // refused, while nested collections of registered ones pass.
        Assert.False(AllowedTypeSerialisationBinder.IsAllowed(typeof(List<NotRegistered>)));
        Assert.True(AllowedTypeSerialisationBinder.IsAllowed(typeof(Dictionary<string, List<RewardRecord>>)));
    }

    [Fact]
    public void Marked_private_fields_are_always_written_and_unmarked_ones_only_when_asked()
    {
        // The arguments land in the marked, unmarked and fixed-at-birth fields in that order, so
        // each number identifies its field below.
        var value = new PrivateMembers(1, 2, 3);

        var withoutPrivate = JObject.Parse(JsonLibraryHelper.SerialiseObject(value, false, JsonTypeHandling.Off, false));
        var withPrivate = JObject.Parse(JsonLibraryHelper.SerialiseObject(value, true, JsonTypeHandling.Off, false));

        Assert.Equal(new[] { "marked", "fixedAtBirth" }, withoutPrivate.Properties().Select(p => p.Name).ToArray());
        // Names are sorted first, so this check depends on which fields are present and not on the
        // order in which they are written.
        Assert.Equal(new[] { "fixedAtBirth", "marked", "unmarked" }, withPrivate.Properties().Select(p => p.Name).Order().ToArray());

        // Both reads use the text that contains all three fields. The flag therefore matters on
        // reading too: without it the unmarked 2 is ignored and the field stays 0.
        var readWithout = JsonLibraryHelper.DeserialiseObject<PrivateMembers>(withPrivate.ToString(), false, JsonTypeHandling.Off, true)!;
        var readWith = JsonLibraryHelper.DeserialiseObject<PrivateMembers>(withPrivate.ToString(), true, JsonTypeHandling.Off, true)!;
        Assert.Equal((1, 0, 3), (readWithout.Marked, readWithout.Unmarked, readWithout.FixedAtBirth));
        Assert.Equal((1, 2, 3), (readWith.Marked, readWith.Unmarked, readWith.FixedAtBirth));
    }

    [Fact]
    public void An_opt_in_class_writes_only_its_marked_members_even_through_a_subclass()
    {
        // The subclass is described first, so the base's rule must not depend on having been seen before.
        var derived = JObject.Parse(Write(new DerivedFromOptIn { Unmarked = 1, Marked = 2, Own = 3 }, JsonTypeHandling.Off));
        var plain = JObject.Parse(Write(new OptInRecord { Unmarked = 1, Marked = 2 }, JsonTypeHandling.Off));

        Assert.Equal(new[] { "Marked" }, plain.Properties().Select(p => p.Name).ToArray());
        // Opting in on the base still governs its members when a subclass is serialised: Unmarked
        // stays out although it was set to 1.
        Assert.DoesNotContain("Unmarked", derived.Properties().Select(p => p.Name));
        Assert.Equal(2, (int)derived["Marked"]!);
    }

    [Fact]
    public void Names_and_enumerations_follow_their_annotations()
    {
        var text = Write(new AnnotatedRecord { Position = 4, Pace = Speed.Fast, Kind = Speed.Slow, Skipped = 9 }, JsonTypeHandling.Off);

        // Pace and Kind use different casing rules for their values, and Kind's own name is
        // lowered as well. Skipped is left out even though it holds 9.
        Assert.Equal("{\"x\":4,\"Pace\":\"fast\",\"kind\":\"Slow\"}", text);

        // Enumeration text is matched without regard to case, so "FAST" and "fAsT" both give Fast.
        // The 9 supplied for Skipped is ignored, leaving 0.
        var read = Read<AnnotatedRecord>("{\"x\":6,\"Pace\":\"FAST\",\"kind\":\"fAsT\",\"Skipped\":9}", JsonTypeHandling.Off)!;
        Assert.Equal((6, Speed.Fast, Speed.Fast, 0), (read.Position, read.Pace, read.Kind, read.Skipped));
    }

    [Fact]
    public void An_enumeration_value_without_a_name_is_written_as_its_number()
    {
        // No Speed member has the value 7, so there is no name to write. The bare number keeps the
        // value through a round trip instead of failing or turning into another member.
        var text = Write(new AnnotatedRecord { Pace = (Speed)7 }, JsonTypeHandling.Off);

        Assert.Contains("\"Pace\":7", text);
        Assert.Equal((Speed)7, Read<AnnotatedRecord>(text, JsonTypeHandling.Off)!.Pace);
    }

    [Fact]
    public void Enumeration_annotations_on_the_wrong_member_fail_with_their_messages()
    {
        var onNumber = Assert.Throws<InvalidOperationException>(() => Write(new EnumerationOnNumber(), JsonTypeHandling.Off));
        var onConverter = Assert.Throws<InvalidOperationException>(() => Write(new EnumerationWithOwnConverter(), JsonTypeHandling.Off));

        // The message text is compared literally, so any change to its wording fails here. The
        // second message is checked only up to the attribute description that follows it.
        Assert.Equal("Cannot convert: Count: with StringEnumConverter", onNumber.Message);
        Assert.StartsWith("Would override custom propery converter: Newtonsoft.Json.Converters.StringEnumConverter: because of attribute: ", onConverter.Message);
    }

    [Fact]
    public void Broken_text_is_logged_and_then_swallowed_or_raised()
    {
        using var log = new CapturedLog();

        Assert.Null(JsonLibraryHelper.DeserialiseObject<RewardList>("{\"Rewards\":[", false, JsonTypeHandling.Auto, false));
        // The instance form takes no throw flag and behaves like the static call with false: it
        // returns null.
        Assert.Null(new JsonLibraryHelper.JsonLibraryHelperObject().DeserialiseObject<RewardList>("nonsense", false, JsonTypeHandling.Off));
        Assert.ThrowsAny<JsonException>(() => JsonLibraryHelper.DeserialiseObject<RewardList>("{\"Rewards\":[", false, JsonTypeHandling.Auto, true));

        // Each of the three failures is logged exactly once, including the one that is also thrown
        // to the caller.
        Assert.Equal(3, log.Exceptions.Count);
    }

    [Fact]
    public void Data_assets_are_made_by_the_engine_and_their_engine_members_stay_out()
    {
        var asset = ForwardBase.Engine.Content.DataAsset.Create<UpgradeAsset>();
        asset.Level = 3;
        // Name is set so that its absence from the JSON below proves that engine members are left
        // out, not just that they were empty.
        asset.Name = "Upgrade";

        var text = JsonLibraryHelper.SerialiseObject<JsonLibraryHelper.ScriptableObjectContractResolver>(new AssetHolder { Asset = asset }, false, JsonTypeHandling.Off, false);
        // The resolver must be named for reading as well as for writing, since it decides how the
        // asset is created and which members are filled.
        var read = JsonLibraryHelper.DeserialiseObject<AssetHolder, JsonLibraryHelper.ScriptableObjectContractResolver>(text, false, JsonTypeHandling.Off, true)!;

        Assert.Equal("{\"Asset\":{\"Level\":3}}", text);
        Assert.NotNull(read.Asset);
        Assert.True(read.Asset!.IsEnabled);
        // The asset was already enabled when its values were read in, so enabling code cannot
        // count on the saved Level being there yet.
        Assert.True(read.Asset.WasEnabledBeforeRead);
        Assert.Equal(3, read.Asset.Level);
    }

    [Fact]
    public void Indented_text_spans_lines()
    {
        // Searching for the line feed alone works whether lines end in one character or in a
        // carriage return and line feed pair.
        Assert.Contains("\n", JsonLibraryHelper.SerialiseObject(Sample(), false, JsonTypeHandling.Off, true));
        Assert.DoesNotContain("\n", Write(Sample(), JsonTypeHandling.Off));
    }
}
