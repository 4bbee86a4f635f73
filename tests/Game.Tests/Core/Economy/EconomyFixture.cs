using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>
/// A small economy: three worlds, two activity areas and the ship landing, one Value upgrade "x" of three levels,
/// a capacity upgrade "y" of two, and an elite value discount of 0.1. A session over it has the areas' buildings
/// under a buildings controller and the economy's part of the scene set-up done.
/// </summary>
public static class EconomyFixture
{
    public const string GlobalsHeader = "Use World ID|Minimum Offline Time|Maximum Offline Time|Maximum Managed Offline Time|Offline Advert Multiplier|Cross Promotion Duration|Minimum Opportunity Lockout|Estimated Earnings Modifier|Welcome Back Earnings Modifier";

    public const string AreaHeader = "Area ID|Area Class|Is Default Unlock|Unlock Cost|HC Cost|Base Value|Value Cost Modifier|Base Amount|Amount Cost Modifier|Base Rate|Rate Cost Modifier|Base Misc1|Base Misc2|Misc1 Cost Modifier|Misc2 Cost Modifier|Value Modifier|Fixed Queue Size|Track Earnings|Fixed Earnings Interval";

    public const string UpgradeHeader = "Item ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Gives Bonus|Cost|HC Cost|Value Gain|Cumulative Value|Amount Gain|Cumulative Amount|Rate Gain|Cumulative Rate|Misc1 Gain|Cumulative Misc1|Cumulative Misc2";

    public const string EliteHeader = "Item ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Cost|Uses HC|Modifier Gain|Cumulative Modifier|Tier";

    public static readonly string[] Worlds =
    [
        "@rows|MetaDataStorageIdleWorld",
        "World|ID|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency",
        "Mini 1|mini_1|0|||1000|50",
        "Mini 2|mini_2|0|||2000|0",
        "Mini 3|mini_3|0|||3000|0",
        "@rows|MetaDataStorageIdleGlobals",
        GlobalsHeader,
        "false|300|10800|28800|2||30|1|1",
        "@rows|MetaDataStorageIdleGameGlobals",
        "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost",
        "6|1|1|1|1|1|1|5|1|1|1|1|1",
    ];

    public static readonly string[] Areas =
    [
        "@rows|MetaDataStorageIdleAreasList",
        AreaHeader,
        "Area_ShipLanding_01|Area_Activity|true|0|0|0|1|1|1|1|1|0|0|1|1|0|0|false|0",
        "Area_Zone_0_Area_1|Area_Activity|true|0|0|12.5|1.5|3|1|1|1|0|2|1|1|0|0|true|1",
        "Area_Input_01|Area_Activity|false|800|40|10|1|2|1|2|1|0|0|1|1|1|6|true|0",
    ];

    public static readonly string[] Upgrades =
    [
        "@rows|MetaDataStorageIdleAreaActivity",
        UpgradeHeader,
        "x|value|Value|0|true|true|false|200|30|0|0|0|0|0|0|0|0|0",
        "x|value|Value|1|true|false|true|400|60|1|1|0|0|0|0|0|0|1",
        "x|value|Value|2|true|false|false|800|90|1|2|0|0|0|0|0|0|1",
        "y|capacity|AreaCapacity|0|true|true|false|100|10|0|0|0|0|0|0|0|0|0",
        "y|capacity|AreaCapacity|1|true|false|false|300|20|0|0|1|1|0.5|0.5|0|0|1",
    ];

    public static readonly string[] Elite =
    [
        "@rows|MetaDataStorageIdleEpicUpgrades",
        EliteHeader,
        "value_discount|discount|Elite_ActivityValueDiscount|0|true|true|100|false|0.1|0.1|1",
        "value_discount|discount|Elite_ActivityValueDiscount|1|true|false|500|true|0.1|0.2|1",
    ];

    public static string[] All => [.. Worlds, .. Areas, .. Upgrades, .. Elite];

    /// <summary>A session over the rows (the fixture's by default), with debug aids as asked; a fresh data folder unless one is given.</summary>
    public static GameSession Start(MemoryPlayerPrefsStore? preferences = null, string[]? rows = null, ManualClock? clock = null, bool debugAids = false, DataFolders? folders = null)
    {
        var lines = rows ?? All;
        return new GameSession(preferences, configure: boot =>
        {
            boot.DebugAidsEnabled = debugAids;
            boot.EmbeddedData.defaultMetaData = GameSession.Rows(lines);
        }, clock: clock, folders: folders);
    }

    /// <summary>Adds a building for each area row under a buildings controller and runs the economy's part of the scene set-up.</summary>
    public static BuildingsController SetUpScene(GameSession session)
    {
        var manager = session.GameManager;
        var controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
        foreach (var area in manager.AreaRows)
        {
            var building = new SceneObject(area.areaId.ToString()).AddComponent<Building>();
            building.areaId = area.areaId;
            building.Transform.SetParent(controller.Transform);
        }
        manager.SetupSceneEconomy(controller);
        return controller;
    }
}
