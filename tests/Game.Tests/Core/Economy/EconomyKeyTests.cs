/*
 * Pins the text of the economy's save keys and shows one of them in use. The first test asks the
 * key methods for their results and compares them with literal strings; the second buys an elite
 * upgrade and looks for its level directly in the save. A changed key would leave existing
 * progress unread under the old name, so a failure here means saves are affected, not just
 * wording.
 */
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>The economy's saved keys, verbatim as players' saves hold them, with plain numeric world suffixes.</summary>
public sealed class EconomyKeyTests
{
    [Fact]
    public void Every_economy_key_keeps_its_text()
    {
        // The fixture has no hard currency items, so a table with one item, hc_rate, and its level
        // row is added. Without it HardCurrencyItemList[0] would have nothing to return for the
        // item's level key.
        using var session = EconomyFixture.Start(rows:
        [
            .. EconomyFixture.All,
            "@rows|MetaDataStorageIdleHardCurrencyItem", "ID|Type 1|Type 2", "hc_rate|ProcessingRate|",
            "@rows|Level", "ID|Cost|Multiplier|Offset", "hc_rate|10|1.5|0",
        ]);
        var manager = session.GameManager;

        // Expected and actual keys are paired by position, so a new key needs an entry at the same
        // place in both lists. Repeated prefixes and double underscores are part of the stored
        // text and must stay. The upgrade level key ends in "_2_0" although 3 is passed last, so
        // that argument does not appear in it.
        Assert.Equal(
            [
                "IdleGameManager_SoftCurrency_1",
                "IdleGameManager_BuildMaterialsCurrency_1",
                "IdleGameManager_HardCurrency_0",
                "IdleGameManager_Stars_0",
                "IdleGameManager_MedalsEXP",
                "IdleGameManager_DeferredSoftCurrency_1",
                "IdleGameManager_DeferredHardCurrency_1",
                "IdleGameManager_DeferredMedals_0",
                "IdleGameManager_Area_Zone_0_Area_1_X_2_0",
                "IdleGameManager_value_discount_1_0",
                "IdleGameManager_IdleGameManager_AreaUnlocked__Area_Input_01_0",
                "IdleGameManager_IdleGameManager_AreaUnlockedTime__Area_Input_01_0",
                "IdleGameManager_IdleGameManager_AreaPoweredOn__Area_Input_01_0",
                "IdleGameManager_IdleGameManager_ZoneUnlocked_2_0",
                "IdleGameManager_HardCurrencyItemLevel_hc_rate",
                "IdleGameManager_Sector_1",
                "IdleGameManager_Campaign1Completed",
                "IdleGameManager_TroopsSavedMarine_1",
                "IdleGameManager_SectorUnlockStartTime_1",
                "IdleGameManager_WorldUnlockStartTime_1",
                "TemporaryEliteUpgrades",
                "Debug_TestOnly_DebugUnlockAllWorlds",
                "PurchaseManager_Currency_CurrencyType.Hard",
            ],
            [
                manager.GetCurrencyKey(1),
                manager.GetBuildMaterialsKey(1),
                manager.GetHardCurrencyKey(0),
                manager.GetStarsKey(0),
                IdleTemplateGameManager.GetMedalsKey(),
                manager.GetDeferredCurrencyKey(1),
                manager.GetDeferredHardCurrencyKey(1),
                manager.GetDeferredMedalsKey(0),
                manager.GetUpgradeLevelKey("X", AreaId.Area_Zone_0_Area_1, 2, 3),
                manager.GetWorldZoneKey("value_discount", 1, 0),
                manager.GetAreaUnlockedKey(AreaId.Area_Input_01, 0),
                manager.GetAreaUnlockedTimeKey("Area_Input_01", 0),
                manager.GetAreaPoweredOnKey("Area_Input_01", 0),
                manager.GetZoneUnlockedKey(2, 0),
                IdleTemplateGameManager.GetHardCurrencyItemLevelKey(manager.HardCurrencyItemList[0]),
                manager.GetSectorKey(1),
                IdleTemplateGameManager.GetCampaignCompletedKey(1),
                manager.GetTroopsKey(1),
                manager.GetSectorUnlockTimeKey(1),
                manager.GetWorldStartTimeKey(1),
                IdleTemplateGameManager.TemporaryEliteUpgradesKey,
                IdleTemplateGameManager.DebugUnlockAllWorldsKey,
                PurchaseManager.GetCurrencyKey(BaseTemplateGameManager.CurrencyType.Hard),
            ]);
    }

    [Fact]
    public void An_elite_level_is_kept_under_the_world_and_zone_current_when_bought()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        // World 1 is selected before the purchase so that the key's "_1_0" can be told from world
        // 0's. The balance is then set to 1000, as world 1 would otherwise start with its own
        // initial amount.
        manager.SelectWorld(1);
        manager.Currency = 1000;

        manager.UpgradeElite("value_discount");

        // The default of -1 tells a missing key from a stored 0. The first level costs 100 in soft
        // currency, by the fixture's row, which leaves 900 of the 1000.
        Assert.Equal(1, session.Save.GetInt("IdleGameManager_value_discount_1_0", -1));
        Assert.Equal(1, session.Save.GetInt("IdleGameManager_EliteUpgradeNumberOfUpgrades", -1));
        Assert.Equal(900, manager.Currency);
    }
}
