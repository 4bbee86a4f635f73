using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

// The fixtures' fields are filled by the table reader.
#pragma warning disable CS0649, CA1051

namespace ForwardBase.Framework.Tests.Fixtures;

public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
}

[DataStorageNode.Sheet("Chests Table")]
public class MetaDataStorageFixtureChest : MetaDataStorageNode
{
    [DataStorageNode.Column("UID", true)]
    public string uid = string.Empty;

    [DataStorageNode.Column("Amount")]
    public int amount;

    [DataStorageNode.Column("Rarity")]
    public Rarity rarity;

    [DataStorageNode.Column("Weight")]
    public float weight;

    [DataStorageNode.Column("Title")]
    [DataStorageNode.PreserveCase]
    public string title = string.Empty;

    [DataStorageNode.Column("Cost")]
    [DataStorageNode.EmptyDefault("0.5")]
    public double cost;

    [DataStorageNode.Column("Hidden")]
    [DataStorageNode.OptionalColumn]
    public bool hidden = true;

    // Worked out from the columns, never read from a table.
    public readonly int derived = 3;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => index + ": " + uid;
}

public class MetaDataStorageFixtureGoldChest : MetaDataStorageFixtureChest
{
    [DataStorageNode.Column("Glow")]
    public int glow;
}

[DataStorageNode.SingleElement]
public class MetaDataStorageFixtureGlobals : MetaDataStorageNode
{
    public int startCurrency;

    public long offlineSeconds;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Globals";
}

public class MetaDataStorageFixtureSeason : MetaDataStorageNode
{
    public string name = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => name;
}

public class ConfigurationDataStorageFixtureSwitch : ConfigurationDataStorageNode
{
    public bool enabled;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => enabled ? "on" : "off";
}

[DataStorageNode.Sheet("idle")]
public class LocalisationDataStorageFixtureIdle : LocalisationDataStorageNode
{
}

// Names the same sheet as the one above, so the two share their keys.
[DataStorageNode.Sheet("idle")]
public class LocalisationDataStorageFixtureIdleAgain : LocalisationDataStorageNode
{
}

public class MetaDataStorageFixtureUnreadable : MetaDataStorageNode
{
    public List<int> levels = new();

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => string.Empty;
}

/// <summary>The fixture row classes, allowed into table files once per test run.</summary>
public static class DataStorageFixtures
{
    static DataStorageFixtures()
    {
        DataStorageTable.RegisterRowType<MetaDataStorageFixtureChest>();
        DataStorageTable.RegisterRowType<MetaDataStorageFixtureGoldChest>();
        DataStorageTable.RegisterRowType<MetaDataStorageFixtureGlobals>();
        DataStorageTable.RegisterRowType<MetaDataStorageFixtureSeason>();
        DataStorageTable.RegisterRowType<ConfigurationDataStorageFixtureSwitch>();
        DataStorageTable.RegisterRowType<LocalisationDataStorageFixtureIdle>();
        DataStorageTable.RegisterRowType<LocalisationDataStorageFixtureIdleAgain>();
    }

    /// <summary>The folder the fixture tables are copied to, used as the content folder.</summary>
    public static string Content => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tables");

    public static void Register()
    {
        // The static constructor does the work once.
    }

    /// <summary>A fresh headless engine over the fixture tables, loading table files through its resources.</summary>
    public static HeadlessHost StartHost()
    {
        Register();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = Content });
        DataStorageTable.RegisterFileLoader(host.Runtime.Resources);
        return host;
    }
}
