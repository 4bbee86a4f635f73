/*
 * Covers tables split over several files, first as texts passed to ReadSet, then as a folder read
 * by ReadFolder or served through a registered template. The resulting asset carries the name of
 * the set, while rows and faults keep the name and line number of their own file. Two constant
 * texts serve as the valid parts, and the fault cases alter or replace the second. Tests that need
 * real files create them in a temporary folder, which Dispose removes.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;

namespace ForwardBase.Framework.Tests.Data;

/// <summary>Tables kept one sheet per file and read together as one table.</summary>
public sealed class DataStorageTableSetTests : IDisposable
{
    private const string globals = "@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureGlobals\nstartCurrency\tofflineSeconds\n250\t60\n";
    private const string chests = "@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureChest\nUID\tAmount\tRarity\tWeight\tTitle\tCost\nwooden\t5\tCommon\t1\tWooden\t1\n";

    private readonly HeadlessHost host = DataStorageFixtures.StartHost();
    /// <summary>
    /// The test framework builds a new instance for each test case, so the random part gives each
    /// its own folder. Nothing is created here; tests that need the folder make it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forwardbase-tableset-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        host.Dispose();
        // Tests that work on texts alone never create the folder, and deleting a missing one would
        // throw.
        if (System.IO.Directory.Exists(folder))
        {
            System.IO.Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_files_of_a_set_make_one_table_named_after_the_set()
    {
        var asset = DataStorageTable.ReadSet("tables/fixture", [new("Globals.table", globals), new("Chests.table", chests)]);

        Assert.IsType<MetaDataStorageAsset>(asset);
        Assert.Equal("tables/fixture", asset.Name);
        Assert.Equal(["MetaDataStorageFixtureGlobals", "MetaDataStorageFixtureChest"], asset.DataStorageTypes);
        Assert.All(asset.DataStorage, row => Assert.Same(asset, row.asset));
        Assert.StartsWith("Chests.table, line 4", Assert.Single(asset.GetSpecificDataStorage<MetaDataStorageFixtureChest>()).GetTableLocation());
    }

    [Theory]
    [InlineData("Chests.table, line 3: header of MetaDataStorageFixtureChest, column 'Wrong'", "Wrong")]
    [InlineData("Chests.table, line 2: the rows of MetaDataStorageFixtureGlobals were already given in Globals.table at line 2", "Twice")]
    [InlineData("Chests.table, line 1: the table's first file holds a MetaDataStorageAsset, so this one cannot hold a DataStorageAsset", "OtherAsset")]
    [InlineData("Chests.table: there is no '@asset' line", "NoAsset")]
    public void A_fault_names_the_file_of_the_set_it_is_in(string expected, string fault)
    {
        var second = fault switch
        {
            "Wrong" => chests.Replace("Cost\n", "Wrong\n", StringComparison.Ordinal),
            "Twice" => globals,
            "OtherAsset" => chests.Replace("MetaDataStorageAsset", "DataStorageAsset", StringComparison.Ordinal),
            _ => "# nothing here\n",
        };

        var error = Assert.Throws<InvalidDataException>(() => DataStorageTable.ReadSet("set", [new("Globals.table", globals), new("Chests.table", second)]));

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_is_read_in_name_order_and_a_missing_or_empty_one_is_named()
    {
        System.IO.Directory.CreateDirectory(Path.Combine(folder, "tables", "set"));
        // The chests are written first but named to sort second, so the expected order of types
        // can come from sorting by name, not from the order of creation.
        System.IO.File.WriteAllText(Path.Combine(folder, "tables", "set", "b chests.table"), chests);
        System.IO.File.WriteAllText(Path.Combine(folder, "tables", "set", "a globals.table"), globals);
        System.IO.File.WriteAllText(Path.Combine(folder, "tables", "set", "notes.txt"), "not a table");
        // An existing folder without tables gets a different message from a missing one, hence
        // both cases.
        System.IO.Directory.CreateDirectory(Path.Combine(folder, "tables", "empty"));

        var asset = DataStorageTable.ReadFolder(folder, "tables/set");

        Assert.Equal(["MetaDataStorageFixtureGlobals", "MetaDataStorageFixtureChest"], asset.DataStorageTypes);
        Assert.Contains("'tables/missing' is missing", Assert.Throws<InvalidDataException>(() => DataStorageTable.ReadFolder(folder, "tables/missing")).Message, StringComparison.Ordinal);
        Assert.Contains("'tables/empty' holds no .table files", Assert.Throws<InvalidDataException>(() => DataStorageTable.ReadFolder(folder, "tables/empty")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_template_serves_the_set_and_refuses_a_table_of_another_kind()
    {
        System.IO.Directory.CreateDirectory(Path.Combine(folder, "tables", "set"));
        System.IO.File.WriteAllText(Path.Combine(folder, "tables", "set", "Globals.table"), globals);
        // A separate host is needed because the content root is given when the host is built. It
        // is disposed at the end of the method, before Dispose deletes the folder.
        using var local = new HeadlessHost(new RuntimeOptions { ContentRoot = folder });
        DataStorageTable.RegisterStorageFolderTemplate<MetaDataStorage>(local.Runtime.Resources, "metadata_fixture", "tables/set");
        // Registering the wrong kind over the same folder is accepted; the mismatch surfaces when
        // the template is loaded.
        DataStorageTable.RegisterStorageFolderTemplate<LocalisationDataStorage>(local.Runtime.Resources, "localisation_fixture", "tables/set");

        var storage = local.Runtime.Resources.Load<MetaDataStorage>("metadata_fixture")!;

        Assert.Equal(250, storage.GetSingleDataStorage<MetaDataStorageFixtureGlobals>().startCurrency);
        var error = Assert.Throws<InvalidDataException>(() => local.Runtime.Resources.Load<LocalisationDataStorage>("localisation_fixture"));
        Assert.Contains("needs a LocalisationDataStorageAsset", error.Message, StringComparison.Ordinal);
    }
}
