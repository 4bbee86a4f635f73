/*
 * Checks the data the HUD draws from: upgrade sprites, building lookups, painted icons, the object
 * pool, the sale countdown and the version's cohort suffix. Some tests read the content folder
 * copied next to the test binaries, while others feed in a tiny table to reach the error and
 * fallback paths. The pool tests use PooledMarker, which counts its reuses, inside headless hosts,
 * because a pool's contents last only as long as its runtime.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>A pooled test object.</summary>
public sealed class PooledMarker : ScriptComponent, IPooledObject
{
    public int PrefabKey { get; set; }

    /// <summary>
    /// Grows by one on each Reuse call and is never reset, so a test can tell how often the pool
    /// handed this object out.
    /// </summary>
    public int Reused { get; private set; }

    public void Reuse(object template) => Reused++;

    /// <summary>
    /// Does nothing, as the marker has no state to clear and its count must survive a return to the
    /// pool.
    /// </summary>
    public void Recycle()
    {
    }

    public Transform GetTransform() => Transform;
}

/// <summary>The HUD's data: upgrade sprites, lookups, the pool, the sale countdown and the version suffix.</summary>
public sealed class MenuDataTests
{
    [Theory]
    [InlineData(IdleUpgrade.Input3Rate)]
    [InlineData(IdleUpgrade.RaidHQCapacity)]
    [InlineData(IdleUpgrade.PremiumProductMultiplier)]
    public void An_upgrade_without_a_hud_sprite_fails_naming_it(IdleUpgrade upgrade)
    {
        var data = DataAsset.Create<UiDataPanelIdleMainMenu>();

        var error = Assert.Throws<NotImplementedException>(() => data.GetUpgradeSprite(upgrade));

        Assert.Equal("Upgrade type: " + upgrade + ": is not yet implemented", error.Message);
        // This upgrade is supported but has no sprite set in the fresh asset, so it gives null;
        // only unsupported kinds throw.
        Assert.Null(data.GetUpgradeSprite(IdleUpgrade.DeliveryRate));
        Assert.Null(data.GetOrnamentSprite("flag"));
    }

    [Fact]
    public void The_shipped_lookups_cover_every_area_kind_and_every_area_class_and_upgrade_type()
    {
        var lookups = BuildingsUiData.ReadContent(Path.Combine(AppContext.BaseDirectory, "content"));

        foreach (var area in Enum.GetValues<LocId>())
        {
            Assert.False(string.IsNullOrEmpty(lookups.GetDataForArea(area).areaSprite), area.ToString());
        }
        // Checks the full grid of class and type, because the lookup throws for a pair without a
        // record instead of falling back.
        foreach (var areaClass in Enum.GetValues<AreaClass>())
        {
            foreach (var type in Enum.GetValues<UpgradeType>())
            {
                Assert.False(string.IsNullOrEmpty(lookups.GetSpriteForUpgradeType(type, areaClass)), areaClass + " " + type);
            }
        }
        // A record's name is its class, a space and its upgrade type; the last one also pins the
        // order of the shipped table.
        Assert.Equal("Area_Transport Power", lookups.upgradesTypeWithSprites[^1].name);
    }

    [Fact]
    public void Every_upgrade_picture_the_lookups_name_is_painted_and_an_unknown_name_finds_none()
    {
        var lookups = BuildingsUiData.ReadContent(Path.Combine(AppContext.BaseDirectory, "content"));
        using var host = new HeadlessHost();
        var resources = host.Runtime.Resources;
        UpgradeIcons.Register(resources);

        foreach (var record in lookups.upgradesTypeWithSprites)
        {
            var sprite = UpgradeIcons.Find(resources, record.upgradeSprite);
            // Finding a sprite is not enough: it must have a texture, or the HUD would have a name
            // with nothing to draw.
            Assert.True(sprite is { Texture: not null }, "no picture for " + record.upgradeSprite);
            Assert.Equal(record.upgradeSprite, sprite.Name);
        }
        Assert.Null(UpgradeIcons.Find(resources, "sprite_upgrade_nothing"));
        Assert.Null(UpgradeIcons.Find(resources, ""));
    }

    [Fact]
    public void A_missing_record_is_an_error_naming_the_kind_and_the_value_and_a_stat_record_of_class_none_serves_every_class()
    {
        BuildingsUiData.RegisterRowTypes();
        // The rows are written with pipes for legibility and turned into tabs, the separator the
        // table reader expects. The table has no area or loot rows and no Power upgrade, which
        // sets up the failing lookups below.
        var lookups = BuildingsUiData.FromTable(DataStorageTable.Read("Lookups.table", string.Join("\n",
            "@asset|DataStorageAsset",
            "@rows|UpgradeTypeWithSprites",
            "Area Class|Upgrade Type|Upgrade Sprite|Upgrade Color",
            "Area_Input|Value|input_value|#FF0000",
            "Area_Activity|Value|activity_value|#00FF00",
            "@rows|SpecOpsStatWithSprite",
            "Stat Id|Class|Upgrade Sprite",
            "Health|None|any_health").Replace('|', '\t')));

        var area = Assert.Throws<InvalidOperationException>(() => lookups.GetDataForArea(LocId.Area_Armory));
        var upgrade = Assert.Throws<InvalidOperationException>(() => lookups.GetSpriteForUpgradeType(UpgradeType.Power, AreaClass.Area_Input));

        Assert.Equal("No Data for area Area_Armory", area.Message);
        Assert.Equal("No Data for upgrade type Power", upgrade.Message);
        // Two records share the type Value. With no class given, the colour comes from the
        // Area_Input row, #FF0000, which is (1, 0, 0).
        Assert.Equal(new Engine.Maths.Colour(1f, 0f, 0f), lookups.GetSpriteColorForUpgradeType(UpgradeType.Value));
        Assert.Equal("activity_value", lookups.GetSpriteForUpgradeType(UpgradeType.Value, AreaClass.Area_Activity));
        // Hacker has no row of its own, so the row of class None answers.
        Assert.Equal("any_health", lookups.GetSpriteForSpecOpsStats(BuildingsUiData.StatId.Health, SpecopsClass.Hacker));
        // Unlike the area and upgrade lookups, a missing loot sprite gives null and does not
        // throw.
        Assert.Null(lookups.GetLootRewardSprite(RewardType.Gold));
    }

    [Fact]
    public void The_pool_belongs_to_its_runtime_and_refuses_an_object_it_did_not_make_by_name()
    {
        int idleInFirst;
        using (var first = new HeadlessHost())
        {
            var template = new SceneObject("Marker").AddComponent<PooledMarker>();
            Pool.Precache(template, 3);
            var given = Pool.GetObject(template, null);
            Assert.True(Pool.Recycle(given));
            // Read while the first host is still alive: three precached, one taken and returned,
            // so three idle. The second host's template has the same object name but must start
            // with none.
            idleInFirst = Pool.IdleCount(template);
        }
        using var second = new HeadlessHost();
        var log = new List<string>();
        EngineLog.Handler = new ListLogHandler(log);
        var fresh = new SceneObject("Marker").AddComponent<PooledMarker>();
        var stranger = new SceneObject("Stranger").AddComponent<PooledMarker>();

        Assert.Equal(3, idleInFirst);
        Assert.Equal(0, Pool.IdleCount(fresh));
        Assert.False(Pool.Recycle(stranger));
        Assert.Contains(log, line => line.Contains("Pool.Recycle: Stranger was not made by the pool", StringComparison.Ordinal));
        EngineLog.Reset();
    }

    [Fact]
    public void Handing_out_and_taking_back_reuses_the_same_object_first_in_first_out()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Marker").AddComponent<PooledMarker>();
        Pool.Precache(template, 2);
        // A second Precache tops up to the number asked for and does not add to it, so two idle
        // objects remain, not four.
        Pool.Precache(template, 2);
        Assert.Equal(2, Pool.IdleCount(template));

        var a = Pool.GetObject(template, null);
        var b = Pool.GetObject(template, null);
        // The two precached objects are already out, so this one has to be made on demand.
        // Returning the first then leaves it as the only idle object, and the next request must
        // get it.
        var c = Pool.GetObject(template, null);
        Pool.Recycle(a);
        var again = Pool.GetObject(template, null);

        Assert.Same(a, again);
        Assert.NotSame(b, c);
        // Both hand-outs of this object count, while making it in Precache does not.
        Assert.Equal(2, a.Reused);
        Assert.Equal(0, Pool.IdleCount(template));
    }

    /// <summary>
    /// Digits run from the units of seconds up to the tens of hours, so 1:02:03 reads 302010 and
    /// 99:59:59 reads 959599. From 360000 seconds, a hundred hours, six digits no longer suffice
    /// and dashes show; time already past gives zeros.
    /// </summary>
    [Theory]
    [InlineData(99 * 3600 + 59 * 60 + 59, "959599")]
    [InlineData(3600 + 2 * 60 + 3, "302010")]
    [InlineData(360000, "------")]
    [InlineData(-75, "000000")]
    [InlineData(-1e9, "000000")]
    public void The_sale_countdown_shows_six_digits_dashes_from_a_hundred_hours_and_never_negative_digits(double remaining, string shown)
    {
        Span<int> digits = stackalloc int[6];
        UiPrefabSaleTimer.Digits(remaining, digits);

        // A negative digit is the marker for a dash, so it is mapped before formatting.
        var text = string.Concat(digits.ToArray().Select(digit => digit < 0 ? "-" : digit.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(shown, text);
    }

    [Theory]
    [InlineData("RemovedSpecops", "AD882E")]
    [InlineData("EasierTutorial", "A89DBA")]
    public void The_cohort_suffix_is_six_upper_case_hexadecimal_digits_of_the_mode_name(string mode, string expected) =>
        Assert.Equal(expected, UiDataStorageNodeIdleVersionText.CohortSuffix(mode));

    /// <summary>
    /// Collects log output in the caller's list. The kind is put in front of the message, so tests
    /// search for the text inside a line instead of comparing whole lines.
    /// </summary>
    private sealed class ListLogHandler(List<string> lines) : ILogHandler
    {
        public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments) => lines.Add(kind + ": " + EngineLog.SafeFormat(format, arguments));

        public void LogException(Exception exception, object? context) => lines.Add(exception.Message);
    }
}
