/*
 * Hands the table reader, one generic call per class, the types that table files may use. Register
 * is the single entry, and it runs the private lists in turn: table assets, row classes,
 * localisation rows, then the list PlayerSegment keeps for itself. ContentTables and
 * TemplateDataManager both call it before they register resources or read a folder, so neither
 * depends on the other having run first. A lock and a flag shared by those callers make the first
 * completed run the only one.
 */
using ForwardBase.Framework.Data;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Data;

/// <summary>
/// The row catalogue: every table asset class and row class of the template's row sets and localisation sheets,
/// allowed into table files, the player segments' rows among them.
/// </summary>
public static class TemplateRowCatalogue
{
    /// <summary>
    /// Held for the whole registration, not just the flag test: a second thread arriving midway
    /// waits, and returns only once every list has been run.
    /// </summary>
    private static readonly object gate = new();
    /// <summary>
    /// Read and written only under the gate, so it needs no volatile. Nothing sets it back to
    /// false, so a completed registration lasts as long as the process.
    /// </summary>
    private static bool registered;

    /// <summary>Allows the catalogue's classes in table files; later calls do nothing.</summary>
    public static void Register()
    {
        lock (gate)
        {
            if (registered)
            {
                return;
            }
            // Nothing called from here on may call Register again on the same thread: a C# lock
            // lets its owner back in and the flag is still false, so the calls would recurse.
            RegisterAssets();
            RegisterRows();
            RegisterLocalisationRows();
            // The player segments' row classes are listed by PlayerSegment, in the Config
            // namespace, so a new segment row belongs there and not in the lists below.
            PlayerSegment.RegisterRowTypes();
            // Set last, so that an exception in any list leaves it false. The next call then
            // starts again from the first list instead of returning with only part of the classes
            // allowed.
            registered = true;
        }
    }

    /// <summary>
    /// One entry for each of the four sets ContentTables registers: these are the classes that the
    /// sets' storage components return as AssetType. A fifth set would need its asset here as well
    /// as its resource and folder there.
    /// </summary>
    private static void RegisterAssets()
    {
        DataStorageTable.RegisterAssetType<MetaDataStorageIdleAsset>();
        DataStorageTable.RegisterAssetType<MetaDataStorageTemplateAsset>();
        DataStorageTable.RegisterAssetType<MetaDataStorageSaleAsset>();
        DataStorageTable.RegisterAssetType<MetaDataStorageChangelogAsset>();
    }

    /// <summary>
    /// Rows of the idle, sale and changelog sets in one list, in ordinal order of class name.
    /// Removing or renaming a class breaks the build here, but adding one gives no such warning: a
    /// new row class has to be entered by hand.
    /// </summary>
    private static void RegisterRows()
    {
        DataStorageTable.RegisterRowType<CutsceneLines>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleAbilities>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleAchievement>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleAreaActivity>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleAreaEntrance>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleAreasList>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleAreasModifier>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleChallengeRewards>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleChallengeTable>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleCharacterClassModifier>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleCharacterClassProfiles>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleCharacterClassRateModifier>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleCharacterClassValueModifier>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleChests>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleConsumables>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleDailyReward>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleDailyStore>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleDeliveryCapacity1>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleDeliveryCapacity2>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleDeliveryRate>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleEpicUpgrades>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleGameGlobals>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleGlobals>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleHardCurrencyItem>();
        // A nested class is a type of its own, so it has an entry besides that of the class around
        // it.
        DataStorageTable.RegisterRowType<MetaDataStorageIdleHardCurrencyItem.Level>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleHardCurrencyShopItem>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleIap>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInput>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInput2Capacity1>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInput2Capacity2>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInput2Rate>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInput3Capacity1>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInput3Modifier>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInput3Rate>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInputCapacity1>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInputCapacity2>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleInputRate>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleLoot>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleLootList>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleMonthlyPasses>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleNPCActions>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleNonConsumable>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleOpportunity>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleOutputCapacity1>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleOutputCapacity2>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleOutputRate>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdlePiggyBank>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdlePremiumProductMultiplier>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleProcessingCapacity1>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleProcessingCapacity2>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleProcessingRate>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleProduct>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleRewardedVideo>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSeasonalPassCutscene>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSeasonalPassEvents>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSeasonalPassRewardsAndQuests>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSeasonalPassSkinLookup>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSkinBonus>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSpecialOffer>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSpecops>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSpecopsStats>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleSpin>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleTransport>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleTroopStats>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleWarZones>();
        // This class and the zone row below derive from MetaDataStorageIdleModifier; the entries
        // name the concrete row classes, not that shared base.
        DataStorageTable.RegisterRowType<MetaDataStorageIdleWorld>();
        DataStorageTable.RegisterRowType<MetaDataStorageIdleZone>();
        // The changelog has a single row class, which is also its asset's BaseNodeType. The idle
        // and sale assets name a separate base node type, and their concrete rows are listed
        // instead.
        DataStorageTable.RegisterRowType<MetaDataStorageNodeChangelog>();
        // MetaDataStorageSale.Valid needs at least one row of this class and one of the next, so a
        // sale set depends on both entries.
        DataStorageTable.RegisterRowType<MetaDataStorageSaleEntry>();
        DataStorageTable.RegisterRowType<MetaDataStorageSaleIap>();
        DataStorageTable.RegisterRowType<SeasonPassRewards>();
    }

    /// <summary>
    /// Row classes for the localisation sheets, which TemplateDataManager serves from its template
    /// and game tables. They go through the same call as the configuration rows, and no
    /// localisation asset class is registered here.
    /// </summary>
    private static void RegisterLocalisationRows()
    {
        DataStorageTable.RegisterRowType<LocalisationAchievements>();
        DataStorageTable.RegisterRowType<LocalisationActivities>();
        DataStorageTable.RegisterRowType<LocalisationBuildings>();
        DataStorageTable.RegisterRowType<LocalisationChangelog>();
        DataStorageTable.RegisterRowType<LocalisationClasses>();
        DataStorageTable.RegisterRowType<LocalisationCustomisation>();
        DataStorageTable.RegisterRowType<LocalisationCutscenes>();
        DataStorageTable.RegisterRowType<LocalisationFTUE>();
        DataStorageTable.RegisterRowType<LocalisationGdpr>();
        DataStorageTable.RegisterRowType<LocalisationIap>();
        DataStorageTable.RegisterRowType<LocalisationIdle>();
        DataStorageTable.RegisterRowType<LocalisationLoading>();
        DataStorageTable.RegisterRowType<LocalisationLocalNotifications>();
        DataStorageTable.RegisterRowType<LocalisationMissions>();
        DataStorageTable.RegisterRowType<LocalisationModifiers>();
        DataStorageTable.RegisterRowType<LocalisationObjects>();
        DataStorageTable.RegisterRowType<LocalisationShared>();
        DataStorageTable.RegisterRowType<LocalisationTemplate>();
        DataStorageTable.RegisterRowType<LocalisationVideoRewards>();
        DataStorageTable.RegisterRowType<LocalisationWorlds>();
        DataStorageTable.RegisterRowType<LocalisationZones>();
        DataStorageTable.RegisterRowType<LocalistionSpecialStrikes>();
    }
}
