using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// A headless game booted through the game's initialiser on a device that has launched before, so the boot does
/// not wait for remote configs; the game benchmarks share it as their set-up.
/// </summary>
internal static class GameBenchSession
{
    public const string AreaHeader = "Area ID|Area Class|Is Default Unlock|Unlock Cost|HC Cost|Base Value|Value Cost Modifier|Base Amount|Amount Cost Modifier|Base Rate|Rate Cost Modifier|Base Misc1|Base Misc2|Misc1 Cost Modifier|Misc2 Cost Modifier|Value Modifier|Fixed Queue Size|Track Earnings|Fixed Earnings Interval";

    public const string UpgradeHeader = "Item ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Gives Bonus|Cost|HC Cost|Value Gain|Cumulative Value|Amount Gain|Cumulative Amount|Rate Gain|Cumulative Rate|Misc1 Gain|Cumulative Misc1|Cumulative Misc2";

    /// <summary>Boots the game; <paramref name="rows"/> are made inside the scene, so its single load does not destroy them.</summary>
    public static HeadlessHost Boot(Func<MetaDataStorageIdle>? rows = null, Action<HeadlessHost>? beforeBoot = null, string? gameSceneName = null)
    {
        var preferences = new MemoryPlayerPrefsStore();
        preferences.SetInt(ForwardBase.Template.Boot.BaseTemplateInitialiser.LaunchedKey, 1);
        var host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        host.Runtime.Resources.RegisterAsset("Configuration/AppConfig", static () => DataAsset.Create<ApplicationConfiguration>());
        host.Runtime.Resources.RegisterAsset(RuntimeConfiguration.RuntimeConfigurationName, static () => DataAsset.Create<RuntimeConfiguration>());
        beforeBoot?.Invoke(host);
        // The set-up loads the first world's scene; an empty one stands for it.
        host.Runtime.Scenes.Register(IdleTemplateGameManager.GetWorldSceneName(0), static _ => { });
        host.Runtime.Scenes.Register("Boot", _ =>
        {
            var boot = new SceneObject("Boot").AddComponent<GameIdleTemplateInitialiser>();
            if (gameSceneName is not null)
            {
                boot.AssetSceneName = gameSceneName;
            }
            if (rows is not null)
            {
                boot.EmbeddedData.defaultMetaData = rows();
            }
        });
        host.Runtime.Scenes.LoadScene("Boot", LoadSceneMode.Single);
        host.Step(3);
        return host;
    }

    /// <summary>The booted game manager, of the kind the benchmark registered.</summary>
    public static T Manager<T>()
        where T : IdleGameManager =>
        SceneObject.FindComponent<T>() ?? throw new InvalidOperationException("The game manager was not acquired.");

    /// <summary>The first <paramref name="count"/> areas of the game, the benchmarks' base.</summary>
    public static List<AreaId> FirstAreas(int count)
    {
        var areas = new List<AreaId>(count);
        foreach (var area in Enum.GetValues<AreaId>())
        {
            if (area != AreaId.Area_Null && areas.Count < count)
            {
                areas.Add(area);
            }
        }
        return areas;
    }

    /// <summary>
    /// The rows of a base whose <paramref name="areas"/> are all unlocked, each of strength 15 at level 0, with the one
    /// upgrade run the activity class needs for the game to start.
    /// </summary>
    public static MetaDataStorageIdle CombatAreaRows(IReadOnlyList<AreaId> areas) => Rows(CombatAreaTable(areas));

    /// <summary>The table of <see cref="CombatAreaRows"/>, to which a benchmark may add rows of its own.</summary>
    public static string CombatAreaTable(IReadOnlyList<AreaId> areas)
    {
        var lines = new List<string>
        {
            "@asset|MetaDataStorageIdleAsset",
            "@rows|MetaDataStorageIdleAreasList",
            AreaHeader,
        };
        foreach (var id in areas)
        {
            lines.Add(id + "|Area_Activity|true|0|0|0|0|0|0|0|0|15|0|0|0|0|0|false|0");
        }
        lines.Add("@rows|MetaDataStorageIdleAreaActivity");
        lines.Add(UpgradeHeader);
        lines.Add("upgrade|value|Value|0|true|true|false|200|30|0|0|0|0|0|0|0|0|0");
        return string.Join("\n", lines);
    }

    /// <summary>The cohort's configuration rows from a table file whose cells are separated by '|'.</summary>
    public static MetaDataStorageIdle Rows(string table)
    {
        TemplateRowCatalogue.Register();
        var storage = new SceneObject("Rows").AddComponent<MetaDataStorageIdle>();
        storage.asset = DataStorageTable.Read("Rows.table", table.Replace('|', '\t'));
        return storage;
    }
}
