/*
 * Checks how data tables are read, queried by row class, put through their stored form and
 * unloaded. A test takes its table from the Idle asset, loaded through the host's resources, or
 * from tab-separated text given to DataStorageTable.Read, and usually wraps it in a storage
 * component made by the Storage helper. StartHost must run first, because it registers the fixture
 * row classes and the table file loader that both routes rely on. The exact row counts and uids
 * expected here depend on the content of the Idle fixture table.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;

namespace ForwardBase.Framework.Tests.Data;

public sealed class DataStorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a table that
    /// another has unloaded.
    /// </summary>
    private readonly HeadlessHost host = DataStorageFixtures.StartHost();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Calls Load on each read. While the table stays loaded this answers the same instance, which
    /// the ownership test relies on; after an unload it answers a new one.
    /// </summary>
    private MetaDataStorageAsset Idle => host.Runtime.Resources.Load<MetaDataStorageAsset>("Configuration/Idle")!;

    /// <summary>
    /// The scene object's name, "Tables", ends up in the error message for a missing table, so
    /// renaming it breaks that test. The asset may be null.
    /// </summary>
    private static TStorage Storage<TStorage>(DataStorageAsset asset) where TStorage : DataStorage, new()
    {
        var storage = new SceneObject("Tables").AddComponent<TStorage>();
        storage.asset = asset;
        return storage;
    }

    [Fact]
    public void Rows_of_a_type_include_its_subclasses_in_stored_order_while_the_specific_list_holds_only_the_class()
    {
        var storage = Storage<MetaDataStorage>(Idle);

        // The gold chest is missing from the specific list below because it is stored under a
        // subclass; only the query through the storage component includes subclasses.
        Assert.Equal(new[] { "wooden", "iron", "gold" }, storage.GetDataStorage<MetaDataStorageFixtureChest>().Select(c => c.uid));
        Assert.Equal(new[] { "wooden", "iron" }, Idle.GetSpecificDataStorage<MetaDataStorageFixtureChest>().Cast<MetaDataStorageFixtureChest>().Select(c => c.uid));
        // Two calls must answer the same list instance, so callers share it rather than getting a
        // copy each.
        Assert.Same(Idle.GetSpecificDataStorage<MetaDataStorageFixtureChest>(), Idle.GetSpecificDataStorage<MetaDataStorageFixtureChest>());
        // Three chests and one globals row make 4; the season block has no rows and adds nothing.
        Assert.Equal(4, Idle.GetDataStorageList<MetaDataStorageNode>().Count);
    }

    [Fact]
    public void An_empty_row_list_is_left_out_of_the_table_and_out_of_its_stored_form()
    {
        var asset = Idle;

        Assert.Empty(asset.GetSpecificDataStorage<MetaDataStorageFixtureSeason>());
        Assert.False(Storage<MetaDataStorage>(asset).HasDataStorage<MetaDataStorageFixtureSeason>());
        Assert.True(Storage<MetaDataStorage>(asset).HasDataStorage<MetaDataStorageFixtureGlobals>());

        // A full round trip through the stored form. The count staying at 4 shows that rebuilding
        // neither doubles rows nor drops any.
        asset.OnBeforeSerialise();
        asset.OnAfterDeserialise();
        Assert.Equal(4, asset.DataStorage.Count);
        Assert.Empty(asset.GetSpecificDataStorage<MetaDataStorageFixtureSeason>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_single_row_lookup_needs_exactly_one_row(int count)
    {
        var text = "@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureSeason\nname\n" + string.Concat(Enumerable.Repeat("spring\n", count));
        var storage = Storage<MetaDataStorage>(DataStorageTable.Read("Seasons.table", text));

        var error = Assert.Throws<InvalidOperationException>(() => storage.GetSingleDataStorage<MetaDataStorageFixtureSeason>());

        Assert.Equal("There must be exactly 1: MetaDataStorageFixtureSeason data entry (currently " + count + ")", error.Message);
    }

    [Fact]
    public void A_single_row_lookup_answers_the_one_row()
    {
        Assert.Equal(250, Storage<MetaDataStorage>(Idle).GetSingleDataStorage<MetaDataStorageFixtureGlobals>().startCurrency);
    }

    [Fact]
    public void Converting_every_row_to_one_family_fails_on_a_row_of_another()
    {
        // The plain DataStorageAsset accepts rows of both families, so reading succeeds and the
        // failure comes only from the conversion, at the season row.
        var asset = DataStorageTable.Read("Mixed.table", "@asset\tDataStorageAsset\n@rows\tConfigurationDataStorageFixtureSwitch\nenabled\ntrue\n@rows\tMetaDataStorageFixtureSeason\nname\nspring\n");

        Assert.Throws<InvalidCastException>(() => asset.GetDataStorageList<ConfigurationDataStorageNode>());
    }

    [Fact]
    public void A_configuration_table_lists_the_rows_stored_under_a_class_as_that_class()
    {
        // Upper-case TRUE must be read as true, so the parsing of booleans ignores case here.
        var asset = (ConfigurationDataStorageAsset)DataStorageTable.Read("Switches.table", "@asset\tConfigurationDataStorageAsset\n@rows\tConfigurationDataStorageFixtureSwitch\nenabled\nTRUE\nfalse\n");

        Assert.Equal(new[] { true, false }, asset.GetConfigurationDataStorageList<ConfigurationDataStorageFixtureSwitch>().Select(s => s.enabled));
        // This lookup goes by the exact class the rows are stored under: asking for the base class
        // gives an empty list, although switch rows derive from it.
        Assert.Empty(asset.GetConfigurationDataStorageList<ConfigurationDataStorageNode>());
    }

    [Fact]
    public void Stored_entries_that_repeat_a_name_fail_when_the_table_is_read()
    {
        var asset = new DataStorageAsset();
        var season = new MetaDataStorageFixtureSeason();
        // Setting the stored form accepts the repeated name; the clash only surfaces when
        // OnAfterDeserialise rebuilds the table from the entries.
        asset.SetStoredForm(new[] { new DataStorageAsset.Entry("MetaDataStorageFixtureSeason", new() { season }), new DataStorageAsset.Entry("MetaDataStorageFixtureSeason", new() { season }) }, Array.Empty<string>());

        Assert.Throws<ArgumentException>(asset.OnAfterDeserialise);
    }

    [Fact]
    public void Unloading_lets_go_of_the_rows_and_the_table_once_and_the_next_load_reads_afresh()
    {
        var asset = Idle;
        var storage = Storage<MetaDataStorage>(asset);
        // Fetched before unloading, so the rows can still be inspected once the storage has let go
        // of them.
        var rows = asset.DataStorage;

        storage.Unload();
        // A second unload has to pass without an exception.
        storage.Unload();

        Assert.False(asset.IsEnabled);
        Assert.All(rows, row => Assert.False(row.IsEnabled));
        Assert.NotSame(asset, Idle);
        Assert.True(Idle.IsEnabled);
    }

    [Fact]
    public void A_storage_knows_its_own_table_and_one_without_a_table_says_so()
    {
        var storage = Storage<MetaDataStorage>(Idle);
        var empty = Storage<ConfigurationDataStorage>(null!);

        Assert.True(storage.IsOwner(Idle));
        // Another table of the same class is not enough: ownership is about the particular asset.
        Assert.False(storage.IsOwner(new MetaDataStorageAsset()));
        Assert.Equal("The data storage 'Tables' has no table asset.", Assert.Throws<InvalidOperationException>(() => empty.GetDataStorage<ConfigurationDataStorageNode>()).Message);
    }

    [Fact]
    public void A_copy_of_a_table_asset_serves_the_same_rows()
    {
        var copy = ForwardBase.Engine.Content.DataAsset.Instantiate(Idle);

        // Assert.Equal compares the two lists row by row, so the copy may hold a list of its own
        // as long as the rows match in order.
        Assert.Equal(Idle.DataStorage, copy.DataStorage);
    }

    [Fact]
    public void The_authoring_assets_do_nothing_until_someone_listens()
    {
        var export = new DataStorageExportAsset { indented = true };
        Assert.Null(export.exportPath);
        // With no export action set, this call must simply return.
        export.Export();
        // Starts as null so that an action that never ran is told apart from one that received
        // false; Assert.True fails on both.
        bool? exported = null;
        export.SetExportAction(indented => exported = indented);
        export.tempExportPath = Path.GetTempPath();
        export.Export();
        Assert.True(exported);
        Assert.NotNull(export.exportPath);

        var sheets = new GoogleSheetsDataStorageAsset();
        // Fetching with no subscriber, and with a null argument, must not throw.
        sheets.FetchSheet(null);
        var asked = new List<EngineObject?>();
        sheets.FetchSheetCalled += asked.Add;
        sheets.FetchSheet(export);
        Assert.Same(export, Assert.Single(asked));
    }
}
