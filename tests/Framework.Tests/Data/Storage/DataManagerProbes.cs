/*
 * Supplies the scene owners, data manager and table texts that the data manager tests run on.
 * LedgerInitialiser acquires a LedgerDataManager and records initialisation failures, while
 * QuayInitialiser is the owner that takes over from it. LedgerTables registers each text under a
 * resource path as a template whose storage component receives the parsed table. Its row classes
 * have to be allowed before a text is parsed, which its static constructor sees to.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;

#pragma warning disable CS0649, CA1051

namespace ForwardBase.Framework.Tests.Data;

/// <summary>A one-row application table's row.</summary>
public class ApplicationDataStorageFixtureBuild : ApplicationDataStorageNode
{
    /// <summary>
    /// The field name doubles as the column name in the Build and Builds texts, so renaming one
    /// means renaming the other.
    /// </summary>
    public string channel = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => channel;
}

/// <summary>The data manager under test: remote data is there at once, and the tests choose the language.</summary>
public sealed class LedgerDataManager : BaseDataManager
{
    public override void LoadRemoteData(Action onCompleteCallback) => onCompleteCallback();

    /// <summary>
    /// Reaches the tables loaded at the time of the call and skips a missing one without error. A
    /// table loaded later has to be given the language by another call.
    /// </summary>
    public void SetLanguage(string code)
    {
        LocalisationDataStorage?.SetLanguage(code);
        LocalLocalisationDataStorage?.SetLanguage(code);
    }
}

public sealed class LedgerInitialiser : Initialiser
{
    /// <summary>
    /// Kept in the order the failures arrive, each with the marker that was current, so tests can
    /// index into it.
    /// </summary>
    public List<(Exception Exception, string? Marker)> Failures { get; } = [];

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // This text comes back as the marker of each failure recorded below, and the tests compare
        // against it.
        InitialisationMarker = "Ledger tables";
        AcquireManager<LedgerDataManager>();
    }

    protected override void OnInitialisationException(Exception exception, string? marker, bool forceHalt) => Failures.Add((exception, marker));
}

/// <summary>An initialiser that keeps no data manager, so taking over from the ledger scene shuts it down.</summary>
public sealed class QuayInitialiser : Initialiser
{
}

/// <summary>The test tables, each an object template whose storage component holds a table read from text.</summary>
public static class LedgerTables
{
    /// <summary>
    /// Cells are separated by tabs, which must survive editing; the indentation up to the closing
    /// quotes is not part of the text.
    /// </summary>
    public const string Economy = """
        @asset	MetaDataStorageAsset
        @rows	MetaDataStorageFixtureChest
        UID	Amount	Rarity	Weight	Title	Cost
        wooden	5	Common	0.25	Wooden	1
        iron	8	Rare	1	Iron	2
        """;

    /// <summary>
    /// Shares the chest row type with Economy, so loading both shows which table answers for it.
    /// The gold chests occur here alone, and their header lists the columns in another order, since
    /// cells are matched by column name.
    /// </summary>
    public const string Events = """
        @asset	MetaDataStorageAsset
        @rows	MetaDataStorageFixtureChest
        UID	Amount	Rarity	Weight	Title	Cost
        festive	1	Epic	1	Festive	1
        @rows	MetaDataStorageFixtureGoldChest
        Glow	Title	UID	Amount	Rarity	Weight	Cost
        7	Gold	gold	10	Epic	3	2
        """;

    public const string Build = """
        @asset	ApplicationDataStorageAsset
        @rows	ApplicationDataStorageFixtureBuild
        channel
        beta
        """;

    /// <summary>
    /// One row more than Build, enough to make a request for a single row fail.
    /// </summary>
    public const string Builds = """
        @asset	ApplicationDataStorageAsset
        @rows	ApplicationDataStorageFixtureBuild
        channel
        beta
        release
        """;

    public const string Texts = """
        @asset	LocalisationDataStorageAsset
        @rows	LocalisationDataStorageNode
        Key	en-US	fr
        title	Forward Base	Base Avancée
        """;

    /// <summary>
    /// Has a "loading" key that Texts lacks, which reveals whether a lookup still reaches this
    /// table. There is no "fr" column either.
    /// </summary>
    public const string LocalTexts = """
        @asset	LocalisationDataStorageAsset
        @rows	LocalisationDataStorageNode
        Key	en-US
        title	Local Title
        loading	Local Loading
        """;

    /// <summary>
    /// Runs once, before the first call to Register. Reading a constant such as Economy does not
    /// trigger it.
    /// </summary>
    static LedgerTables()
    {
        DataStorageFixtures.Register();
        DataStorageTable.RegisterRowType<ApplicationDataStorageFixtureBuild>();
    }

    public static void Register(ResourceSystem resources)
    {
        Register<MetaDataStorage>(resources, "Data/Economy", Economy);
        Register<MetaDataStorage>(resources, "Data/Events", Events);
        Register<ApplicationDataStorage>(resources, "Data/Build", Build);
        Register<ApplicationDataStorage>(resources, "Data/Builds", Builds);
        Register<LocalisationDataStorage>(resources, "Data/Texts", Texts);
        Register<LocalisationDataStorage>(resources, "Data/LocalTexts", LocalTexts);
    }

    /// <summary>
    /// Parsing happens in the template's callback. The name given to the reader is the path plus
    /// the extension, so faults in Data/Economy are reported against "Data/Economy.table".
    /// </summary>
    private static void Register<TStorage>(ResourceSystem resources, string path, string table)
        where TStorage : DataStorage, new() =>
        resources.RegisterTemplate(path, item => item.AddComponent<TStorage>().asset = DataStorageTable.Read(path + ".table", table));
}
