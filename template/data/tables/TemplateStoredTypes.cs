using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// The template's types that saved games may name: the shared enumerations (keys and elements of saved
/// dictionaries, sets and lists) and the enumerations of the configuration rows. The save game registers them
/// with the allow-list before it reads a save; each assembly that saves types of its own keeps a list like
/// this one and registers it the same way.
/// </summary>
public static class TemplateStoredTypes
{
    /// <summary>Every type of the list, in no particular order.</summary>
    public static IReadOnlyList<Type> Types { get; } =
    [
        // Areas and upgrades.
        typeof(AreaId), typeof(AreaClass), typeof(LocId), typeof(IdleUpgrade), typeof(IdleModifier), typeof(UpgradeType),
        typeof(EliteUpgradeType), typeof(PurchaseFeature),

        // Combat.
        typeof(AbilitiesID), typeof(AbilityType), typeof(TroopID), typeof(ArmourType), typeof(SpecopsID), typeof(SpecopsAbility),
        typeof(SpecopsClass), typeof(MissionType),

        // Rewards.
        typeof(Rarity), typeof(BaseReward), typeof(ChestType), typeof(ChestRarity), typeof(ChallengeDifficulty), typeof(ChallengeType),
        typeof(CustomisationTheme), typeof(RewardType),

        // Shop, daily rewards and experiments.
        typeof(Currency), typeof(DailyStoreType), typeof(DailyCellType), typeof(NonConsumable), typeof(ExperimentMode),

        // Enumerations of the configuration rows.
        typeof(AchievementAction), typeof(AchievementCondition), typeof(AchievementValueType), typeof(CutsceneCharacterId),
        typeof(CutscenePose), typeof(SeasonPassEventType), typeof(SeasonPassRewardType), typeof(Side),
        typeof(MetaDataStorageIdleHardCurrencyShopItem.ItemType), typeof(MetaDataStorageIdleRewardedVideo.Type),
        typeof(MetaDataStorageIdleSpin.Type), typeof(MetaDataStorageSaleEntry.Repeat),
    ];

    /// <summary>Allows saved games to name every type of <see cref="Types"/>; registering again changes nothing.</summary>
    public static void Register() => TypeRegistry.Register(Types);
}
