/*
 * Pins down the table file format and the ways a table reaches the game: as a resource asset, as a
 * storage template, from a folder or straight from text. The first tests load the fixture host's
 * content and compare typed rows. The large theories feed small malformed texts to
 * DataStorageTable.Read and check that the error names the file, line, row and column. The rest
 * cover size limits, escapes, omitted cells and the row classes that registration refuses. Every
 * test gets a fresh host from DataStorageFixtures, and tests needing damaged files build a
 * temporary folder with a host of its own.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;

namespace ForwardBase.Framework.Tests.Data;

public sealed class DataStorageTableTests : IDisposable
{
    private const string chestHeader = "@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureChest\nUID\tAmount\tRarity\tWeight\tTitle\tCost\n";

    private readonly HeadlessHost host = DataStorageFixtures.StartHost();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_table_file_loads_through_the_resources_as_its_table_asset_with_typed_rows()
    {
        var asset = host.Runtime.Resources.Load<MetaDataStorageAsset>("Configuration/Idle")!;

        Assert.Equal("Idle", asset.Name);
        // The types are listed in the order of their blocks in the file, and the comparison is
        // sensitive to that order.
        Assert.Equal(new[] { "MetaDataStorageFixtureGlobals", "MetaDataStorageFixtureChest", "MetaDataStorageFixtureGoldChest", "MetaDataStorageFixtureSeason" }, asset.DataStorageTypes);
        var globals = Assert.IsType<MetaDataStorageFixtureGlobals>(Assert.Single(asset.GetSpecificDataStorage<MetaDataStorageFixtureGlobals>()));
        // 86,400,000,000 is far beyond the int range of about 2.1 billion, so this value also
        // shows that long columns are read in full width.
        Assert.Equal((250, 86_400_000_000L), (globals.startCurrency, globals.offlineSeconds));

        var chests = asset.GetSpecificDataStorage<MetaDataStorageFixtureChest>().Cast<MetaDataStorageFixtureChest>().ToList();
        // The title of the iron chest contains a real tab, which a cell can only hold as an escape
        // because a plain tab would end it.
        Assert.Equal(
            new[] { ("wooden", 5, Rarity.Common, 0.25f, "Wooden Crate", 1.5, true), ("iron", -2, Rarity.Rare, 100f, "Iron\tBox", 0.5, true) },
            chests.Select(c => (c.uid, c.amount, c.rarity, c.weight, c.title, c.cost, c.hidden)));
        // Asking for the plain chests did not return this one, so rows are looked up by the exact
        // class they were listed under.
        var gold = Assert.IsType<MetaDataStorageFixtureGoldChest>(Assert.Single(asset.GetSpecificDataStorage<MetaDataStorageFixtureGoldChest>()));
        Assert.Equal(("gold", 7, "Gold #1", false, 2.0), (gold.uid, gold.glow, gold.title, gold.hidden, gold.cost));
        // Each row points back to the asset holding it, which is how a row can reach its table.
        Assert.All(asset.DataStorage, row => Assert.Same(asset, row.asset));
        // A row's name combines its zero-based position among the rows of its type with its key.
        Assert.Equal(new[] { "0: wooden", "1: iron" }, chests.Select(c => c.Name));
    }

    [Fact]
    public void Every_table_of_a_folder_loads_and_other_files_are_left_alone()
    {
        // The empty path stands for the whole content root. Loading by the base class returns each
        // table as its concrete asset class.
        var tables = host.Runtime.Resources.LoadAll<DataStorageAsset>("");

        Assert.Equal(new[] { typeof(MetaDataStorageAsset), typeof(LocalisationDataStorageAsset) }, tables.Select(t => t.GetType()));
    }

    [Fact]
    public void A_table_file_registered_as_a_storage_template_loads_as_that_component_over_the_shared_table()
    {
        DataStorageTable.RegisterStorageTemplate<LocalisationDataStorage>(host.Runtime.Resources, "data_texts", "Localisation/Game");

        var storage = host.Runtime.Resources.Load<LocalisationDataStorage>("data_texts")!;

        // The storage refers to the very asset the resource path yields, so a change made through
        // one is seen through the other.
        Assert.Same(host.Runtime.Resources.Load<LocalisationDataStorageAsset>("Localisation/Game"), storage.asset);
        Assert.Equal("data_texts", storage.SceneObject.Name);
        Assert.NotEmpty(storage.GetDataStorage<LocalisationDataStorageNode>());
    }

    // A multi-gigabyte file would otherwise be read whole and stop the game for want of memory, naming nothing.
    [Theory]
    [InlineData("resource")]
    [InlineData("folder")]
    public void A_table_file_larger_than_the_bound_is_refused_naming_it_and_its_size_before_it_is_read(string how)
    {
        // The table sits in a subfolder so that both routes can refer to it as "tables/Huge.table"
        // and be held to the same message.
        var folder = Path.Combine(Path.GetTempPath(), "forward-base-tables-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Path.Combine(folder, "tables"));
        try
        {
            // The block closes the file before either route opens it; an open handle could make
            // the read fail for an unrelated reason.
            using (var stream = System.IO.File.Create(Path.Combine(folder, "tables", "Huge.table")))
            {
                // Sparse: the size is there without the bytes.
                stream.SetLength(DataStorageTable.MaxTableBytes + 1);
            }
            using var huge = new HeadlessHost(new RuntimeOptions { ContentRoot = folder });
            // This host is built directly, not through the fixtures, so the table loader has to be
            // registered before resources can find .table files.
            DataStorageTable.RegisterFileLoader(huge.Runtime.Resources);

            var error = Assert.Throws<InvalidDataException>(() =>
            {
                // The resource route takes the path without its extension, while the folder route
                // takes the directory and finds the file itself.
                if (how == "resource")
                {
                    huge.Runtime.Resources.Load<DataStorageAsset>("tables/Huge");
                }
                else
                {
                    DataStorageTable.ReadFolder(folder, "tables");
                }
            });

            // 16 MB is 16 × 1024 × 1024 = 16,777,216 bytes, and the file is one byte longer, the
            // smallest size that is refused.
            Assert.Equal("The table 'tables/Huge.table' is 16,777,217 bytes, larger than any table the game reads (at most 16 MB); it is damaged or not a table.", error.Message);
        }
        finally
        {
            System.IO.Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("Localisation/Missing", "The table 'Localisation/Missing.table' of 'data_texts' is missing from the content folder ")]
    [InlineData("Configuration/Idle", "The table 'Configuration/Idle.table' holds a MetaDataStorageAsset, but 'data_texts' needs a LocalisationDataStorageAsset.")]
    public void A_storage_template_over_a_missing_or_other_kind_of_table_fails_its_load_naming_both(string table, string message)
    {
        // Registration succeeds even for a missing table; the failure comes from the load below.
        DataStorageTable.RegisterStorageTemplate<LocalisationDataStorage>(host.Runtime.Resources, "data_texts", table);

        var error = Assert.Throws<InvalidDataException>(() => host.Runtime.Resources.Load<LocalisationDataStorage>("data_texts"));

        // Compares just the beginning, because the first message goes on with the content folder's
        // path, which differs between machines.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_malformed_file_fails_the_load_naming_the_resource_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "forward-base-tables-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Path.Combine(folder, "Configuration"));
        try
        {
            System.IO.File.WriteAllText(Path.Combine(folder, "Configuration", "Broken.table"), chestHeader + "a\t1\tCommon\t1\tA\t1\nb\tlots\tCommon\t1\tB\t1\n");
            using var broken = new HeadlessHost(new RuntimeOptions { ContentRoot = folder });
            DataStorageTable.RegisterFileLoader(broken.Runtime.Resources);

            var error = Assert.Throws<InvalidDataException>(() => broken.Runtime.Resources.Load<MetaDataStorageAsset>("Configuration/Broken"));

            // The name in the message is the path relative to the content root with its extension,
            // not the full path on disk.
            Assert.Equal("Configuration/Broken.table, line 5: MetaDataStorageFixtureChest row 2, column 'Amount': 'lots' is not a whole number in the range of an int.", error.Message);
        }
        finally
        {
            System.IO.Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("a\t99999999999\tCommon\t1\tA\t1", "line 4: MetaDataStorageFixtureChest row 1, column 'Amount': '99999999999' is not a whole number in the range of an int")]
    [InlineData("a\t1,5\tCommon\t1\tA\t1", "line 4: MetaDataStorageFixtureChest row 1, column 'Amount': '1,5' is not a whole number")]
    [InlineData("a\t1\tCommon\t0,5\tA\t1", "column 'Weight': '0,5' is not a number in the range of a float")]
    [InlineData("a\t1\tCommon\t1e39\tA\t1", "column 'Weight': '1e39' is not a number in the range of a float")]
    [InlineData("a\t1\tCommon\tNaN\tA\t1", "column 'Weight': 'NaN' is not a number")]
    [InlineData("a\t1\tCommon\t1\tA\tInfinity", "column 'Cost': 'Infinity' is not a number")]
    [InlineData("a\t\tCommon\t1\tA\t1", "column 'Amount': the cell is empty; it needs a whole number")]
    [InlineData("a\t1\tLegendary\t1\tA\t1", "column 'Rarity': 'Legendary' is not a member of Rarity (Common, Rare, Epic)")]
    [InlineData("a\t1\tcommon\t1\tA\t1", "column 'Rarity': 'common' is not a member of Rarity")]
    [InlineData("a\t1\t1\t1\tA\t1", "column 'Rarity': '1' is not a member of Rarity")]
    [InlineData("a\t1\tRare, Epic\t1\tA\t1", "column 'Rarity': 'Rare, Epic' is not a member of Rarity")]
    [InlineData("\t1\tCommon\t1\tA\t1", "column 'UID': the cell is empty, and a key cannot be")]
    [InlineData("a\t1\tCommon\t1\tA\\q\t1", "column 'Title': '\\q' is not an escape")]
    [InlineData("a\t1\tCommon\t1\tA\t1\tsurplus", "line 4: MetaDataStorageFixtureChest row 1 has 7 cells but the header has 6 columns")]
    [InlineData("a\t1\tCommon\t1\tA\t1\nA\t2\tRare\t1\tB\t1", "line 5: MetaDataStorageFixtureChest row 2, column 'UID': the key 'a' is already used by row 1 at line 4")]
    public void A_bad_cell_is_reported_with_its_line_row_and_column(string rows, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => DataStorageTable.Read("Chests.table", chestHeader + rows));

        // The file name is checked apart from the expected text because many cases give just the
        // part from the column onwards.
        Assert.StartsWith("Chests.table, ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases follow the file's structure from top to bottom: the asset line, the row class, the
    /// header, then keys. Class names are short names from the allowed list, so a full name with
    /// its namespace is refused. Blank lines and notes do not count as a header. Metadata column
    /// names are case-sensitive, but language columns are not, so "EN-us" repeats "en-US".
    /// Localisation keys are lower-cased and prefixed before the duplicate check, which makes
    /// "title" and "TITLE" both "loc_title".
    /// </summary>
    [Theory]
    [InlineData("", "Broken.table: there is no '@asset' line")]
    [InlineData("# only a note\n", "Broken.table: there is no '@asset' line")]
    [InlineData("@rows\tMetaDataStorageFixtureSeason\nname\n", "line 1: a table file begins with '@asset'")]
    [InlineData("name\n", "line 1: a table file begins with '@asset'")]
    [InlineData("@asset\tAssetOfSomeKind\n", "line 1: 'AssetOfSomeKind' is not a table asset class allowed in table files")]
    [InlineData("@asset\tMetaDataStorageAsset\n@asset\tMetaDataStorageAsset\n", "line 2: '@asset' is given twice")]
    [InlineData("@asset\tMetaDataStorageAsset\nname\n", "line 2: rows need a '@rows' line")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tForwardBase.Framework.Tests.Fixtures.MetaDataStorageFixtureSeason\n", "line 2: 'ForwardBase.Framework.Tests.Fixtures.MetaDataStorageFixtureSeason' is not a row class allowed")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureUnreadable\n", "line 2: 'MetaDataStorageFixtureUnreadable' is not a row class allowed")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tConfigurationDataStorageFixtureSwitch\n", "line 2: MetaDataStorageAsset holds MetaDataStorageNode rows and ConfigurationDataStorageFixtureSwitch is not one")]
    [InlineData("@asset\tMetaDataStorageAsset\n@row\tMetaDataStorageFixtureSeason\n", "line 2: '@row' is not a table file directive")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureSeason\n\n# none\n", "line 2: '@rows MetaDataStorageFixtureSeason' has no header line")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureSeason\nname\nspring\n@rows\tMetaDataStorageFixtureSeason\nname\n", "line 5: the rows of MetaDataStorageFixtureSeason were already given at line 2")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureSeason\nname\tcolour\n", "line 3: header of MetaDataStorageFixtureSeason, column 'colour': MetaDataStorageFixtureSeason has no such column (it has 'name')")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureSeason\nName\n", "column 'Name': MetaDataStorageFixtureSeason has no such column")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureSeason\nname\t\tname\n", "line 3: header of MetaDataStorageFixtureSeason, column '#2': the column has no name")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureSeason\nname\tname\n", "column 'name': the column is given twice")]
    [InlineData("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureChest\nUID\tAmount\tRarity\tTitle\tCost\n", "header of MetaDataStorageFixtureChest, column 'Weight': the column is missing")]
    [InlineData("@asset\tLocalisationDataStorageAsset\n@rows\tLocalisationDataStorageNode\nKey\tfr\n", "column 'en-GB or en-US': the column is missing; the localisationList columns start there")]
    [InlineData("@asset\tLocalisationDataStorageAsset\n@rows\tLocalisationDataStorageNode\nKey\ten-US\tEN-us\n", "column 'EN-us': the column is given twice")]
    [InlineData("@asset\tLocalisationDataStorageAsset\n@rows\tLocalisationDataStorageNode\nKey\ten-US\ntitle\tBase\nTITLE\tBase\n", "line 5: LocalisationDataStorageNode row 2, column 'Key': the key 'loc_title' is already used by row 1 at line 4")]
    public void A_malformed_file_is_reported_with_what_was_wrong_and_where(string text, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => DataStorageTable.Read("Broken.table", text));

        // Looks for a fragment rather than the whole message, so wording around the tested part
        // can change without breaking a case.
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Cells_may_be_left_off_the_end_of_a_line_and_spaces_around_cells_are_dropped()
    {
        // Windows line endings, padded cells, a different column order and a trailing tab in the
        // header all have to be tolerated. An unnamed column at the end is dropped, unlike one
        // between two named columns, which is an error in the cases above.
        var asset = DataStorageTable.Read("Chests.table", "@asset\tMetaDataStorageAsset\r\n@rows\tMetaDataStorageFixtureChest\r\n UID \tTitle\tAmount\tRarity\tWeight\tCost\t\r\n  Plain \t\t 3 \t Rare \t 1 \r\n");

        var chest = Assert.IsType<MetaDataStorageFixtureChest>(Assert.Single(asset.DataStorage));
        // The row has five cells for six columns. The missing Cost gives 0.5, not zero, and the
        // empty Title gives an empty string. The key "Plain" is stored in lower case.
        Assert.Equal(("plain", "", 3, Rarity.Rare, 1f, 0.5), (chest.uid, chest.title, chest.amount, chest.rarity, chest.weight, chest.cost));
    }

    [Fact]
    public void Escapes_give_the_characters_a_cell_cannot_hold_plainly()
    {
        var asset = DataStorageTable.Read("Seasons.table", "@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageFixtureSeason\nname\n\\#1 \\@home\\ta\\nb\\\\c\n");

        Assert.Equal("#1 @home\ta\nb\\c", Assert.IsType<MetaDataStorageFixtureSeason>(Assert.Single(asset.DataStorage)).name);
    }

    [Fact]
    public void Row_classes_a_table_cannot_fill_are_refused_when_they_are_allowed()
    {
        // The check is made at registration, so an unsupported field type shows up before any file
        // is read. The message names the field, here the list called levels.
        var unreadable = Assert.Throws<ArgumentException>(() => DataStorageTable.RegisterRowType<MetaDataStorageFixtureUnreadable>());
        Assert.StartsWith("MetaDataStorageFixtureUnreadable.levels is of type List`1, which a table column cannot hold", unreadable.Message, StringComparison.Ordinal);

        // Table files refer to row classes by short name, so two classes of the same name in
        // different namespaces cannot both be allowed. The first one registered keeps the name.
        var twin = Assert.Throws<ArgumentException>(() => DataStorageTable.RegisterRowType<Fixtures.Twin.MetaDataStorageFixtureSeason>());
        Assert.StartsWith("Another row class is already allowed in table files under the name 'MetaDataStorageFixtureSeason'", twin.Message, StringComparison.Ordinal);
        // The answer is given for the type, not the name: the name is taken, yet the refused twin
        // does not count as registered.
        Assert.False(DataStorageTable.IsRowTypeRegistered(typeof(Fixtures.Twin.MetaDataStorageFixtureSeason)));
    }
}
