/*
 * Holds the shared enumerations to a written list of names and numbers, so that inserting,
 * reordering, renaming or removing a member fails here. The three checks overlap: one pins
 * selected members by number, one compares whole enumerations with the strings in
 * SharedEnumerations, and one checks that the reward kinds fill 0 to 118. In those strings a
 * name's position is its number, so a new member goes at the end of both the enumeration and its
 * string. A new RewardType member also changes the count and range in the last check.
 */
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class EnumerationTests
{
    // Numbers are what enumeration-keyed dictionaries and memory hold, so a member out of place changes data.
    [Theory]
    [InlineData(RewardType.Gems, 1)]
    [InlineData(RewardType.Hacker, 24)]
    [InlineData(RewardType.Con_Instant_Ability, 36)]
    [InlineData(RewardType.Instant_MissileStrike, 56)]
    [InlineData(RewardType.SpecOps_Heal, 68)]
    [InlineData(RewardType.Refill_Trench, 75)]
    [InlineData(RewardType.G_Skin, 79)]
    [InlineData(RewardType.Area_ShipLanding, 80)]
    [InlineData(RewardType.Character, 90)]
    [InlineData(RewardType.AbilityCommonL, 91)]
    [InlineData(RewardType.AbilityCommonXL, 105)]
    [InlineData(RewardType.AllRareEpicXL, 118)]
    [InlineData(AreaId.Area_Zone_6_Area_2, 20)]
    [InlineData(IdleUpgrade.DeliveryCapacity2, 20)]
    [InlineData(IdleModifier.DeliveryCapacity2Cost, 16)]
    [InlineData(EliteUpgradeType.Elite_ExtraTroopTransport, 20)]
    [InlineData(TroopID.BossAirborne, 27)]
    [InlineData(MissionType.rescue_defector_hack, 27)]
    [InlineData(ChallengeType.Upgrade_SpecOps, 31)]
    [InlineData(AbilityType.SurfaceAirMissile_supply, 12)]
    [InlineData(AchievementAction.Complete_CampaignAllMissionsRun, 23)]
    [InlineData(SeasonPassEventType.Disco, 12)]
    public void Members_keep_their_numbers(object member, int number) => Assert.Equal(number, Convert.ToInt32(member, null));

    // Saved values and configuration rows name members by name, and enumeration-keyed dictionaries hold their numbers,
    // so both are the stored format: every member of every shared enumeration, in number order from 0.
    public static TheoryData<Type, string> SharedEnumerations => new()
    {
        { typeof(AreaId), "Area_Null Area_Input_01 Area_Entrance_01 Area_ShipLanding_01 Area_TruckTransport_01 Area_Zone_0_Area_1 Area_Zone_0_Area_2 Area_Zone_0_Area_3 Area_Zone_1_Area_1 Area_Zone_1_Area_2 Area_Zone_1_Area_3 Area_Zone_2_Area_1 Area_Zone_2_Area_2 Area_Zone_3_Area_1 Area_Zone_3_Area_2 Area_Zone_4_Area_1 Area_Zone_4_Area_2 Area_Zone_5_Area_1 Area_Zone_5_Area_2 Area_Zone_6_Area_1 Area_Zone_6_Area_2" },
        { typeof(AreaClass), "Area_Entrance Area_Activity Area_Input Area_Transport" },
        { typeof(LocId), "Area_Null Area_ShipLanding Area_ShootingRange Area_FitnessArea Area_UnarmedCombat Area_MedicalCheck Area_MessTent Area_Armory Area_TruckTransport Area_Intelligence Area_Grenade Character" },
        { typeof(IdleUpgrade), "InputRate InputCapacity1 Input3Rate Input3Capacity1 Input3Modifier Product ProcessingRate ProcessingCapacity1 ProcessingCapacity2 DominationBoatModifier DominationBoatCapacity1 PremiumProductMultiplier RaidHQCapacity RaidHQPowerBonus InputCapacity2 OutputRate OutputCapacity1 OutputCapacity2 DeliveryRate DeliveryCapacity1 DeliveryCapacity2" },
        { typeof(IdleModifier), "InputRateCost InputCapacity1Cost InputCapacity2Cost Input3RateCost Input3Capacity1Cost Input3ModifierCost ProductValue ProductCost ProcessingRateCost ProcessingCapacity1Cost ProcessingCapacity2Cost OutputRateCost OutputCapacity1Cost OutputCapacity2Cost DeliveryRateCost DeliveryCapacity1Cost DeliveryCapacity2Cost" },
        { typeof(UpgradeType), "AreaCapacity Rate Value QueueCapacity AreaUnlock CapacityAndRate ValueMult Power" },
        { typeof(EliteUpgradeType), "Elite_AbilitySlot Elite_AttackPowerGeneral Elite_AttackPowerBosses Elite_AttackPowerTroops Elite_AttackPowerVehicles Elite_AttackPowerBuildings Elite_AttackPowerFullSquad Elite_AttackPowerLastMan Elite_ActivityPurchaseDiscount Elite_ActivityValueDiscount Elite_ActivityCapacityDiscount Elite_ActivityPowerDiscount Elite_ExtraEnergy Elite_OfflineEarnings Elite_OfflineEarningsDuration Elite_OfflineEarningsRVMultiplier Elite_RVGoldEarnings Elite_CampaignInitialFunds Elite_MedalOfHonour Elite_MarineCap Elite_ExtraTroopTransport" },
        { typeof(PurchaseFeature), "TroopDeploySpeed ValueIncrease TrainingSpeed InstantDailyRewards" },
        { typeof(AbilitiesID), "Null MissileStrike BombingRun PlatoonDrop MedicalSupply Tanklette AttackHelicopter Grenades RPG SmokeBomb BodyArmor MobileMedical Nuke SurfaceAirMissile" },
        { typeof(AbilityType), "single_strike line_strike platoon_drop medical_supply tanklette_drop heli_unit grenade_supply rpg_supply smoke_strike bodyArmor_supply medical_unit nuke_strike SurfaceAirMissile_supply" },
        { typeof(TroopID), "Troop Troop_easy Troop_def Artillery Mines Tower Pillbox Barracks Reinforcements HeavyGun Sniper DroneArtillery Jeep Tank BossTurretGuard BossBodyGuard BossSniper BossTrigger Troop_Tanklette Troop_Heli Troop_Grenade Troop_RPG Troop_Tutorial Troop_MobileMedical Troop_BodyArmor Heli Troop_SAM BossAirborne" },
        { typeof(ArmourType), "TroopUnarmoured TroopArmoured BuildingUnarmoured BuildingArmoured Boss VehicleArmoured VehicleUnArmoured" },
        { typeof(SpecopsID), "Hacker Meatshield Demolitioner Hostage Guard Door Camera Hound Spy Medic Officer" },
        { typeof(SpecopsAbility), "Hack Taunt PlantBomb ExplodeBomb None DropItem MedKit Disguise Distract" },
        { typeof(SpecopsClass), "None Hacker Tank Demolitioner Ally Enemy Spy Medic" },
        { typeof(MissionType), "complete_campaign find_chests lose_few_marines spend_coins few_mines_destroyed use_ability_MissileStrike use_ability_BombingRun use_ability_PlatoonDrop use_ability_MedicalSupply use_ability total_time_completed killed_boss_with_ability destroy_Barracks_MissileStrike hack_terminal rescue_demolitioner destroy_heli none destroy_submarine destroy_frigate rescue_meatshield rescue_defector capture_VIP extract_defector destroy_plane kill_pilot steal_DJ_item destroy_generator rescue_defector_hack" },
        { typeof(Rarity), "None Common Rare Epic Legendary" },
        { typeof(BaseReward), "Gems Medals Consumable Chest Power" },
        { typeof(ChestType), "Zone ZoneDrop Campaign Store SpecOps Empty Challenge" },
        { typeof(ChestRarity), "Store_Free Store_Rare Store_Epic Store_Legendary Campaign Battle" },
        { typeof(ChallengeDifficulty), "Daily_Easy Daily_Medium Daily_Hard Weekly_Easy Weekly_Medium Weekly_Hard" },
        { typeof(ChallengeType), "Use_Ability Upgrade_Area Defeat_Enemy Recruit_Marine Watch_RV Gain_Medals Gain_Gems Skip_Ability Open_Chest Spend_Gems Gain_Power Use_Boost Use_Consumables Upgrade_Global_Research Use_Campaign_Boost Refil_Trench Revive_SpecOps Heal_SpecOps Complete_Zone Open_Daily_RV_Chest Claim_RV_Daily_Rewards Complete_SpecOps_Mission Claim_Achievement Complete_Daily_Challenge Complete_Campaign Defeat_Specific_Boss_1 Defeat_Specific_Boss_2 Defeat_Specific_Boss_3 Defeat_Specific_Boss_4 Defeat_Specific_Boss_5 Upgrade_Ability Upgrade_SpecOps" },
        { typeof(CustomisationTheme), "Default Desert Snow Forest Airbourne" },
        { typeof(RewardType), "None Gems Medals Gold GemsOrCommon AbilityCommon1 AbilityCommon2 AbilityCommon AbilityCommonRare AbilityRare AbilityRare1 AbilityRare2 PlatoonDrop MedicalSupply MissileStrike BombingRun Grenades RPG Tanklette AttackHelicopter SmokeBomb BodyArmor MobileMedical Nuke Hacker GemsLow Meatshield SpecOpsCommon Demolitioner SpecOpsRare AllRare AllCommonRare SpecOpsRare1 SpecOpsRare2 Medic Spy Con_Instant_Ability Con_SpecOps Con_Booster Con_Misc ConsumableInstant ConsumableNotInstant AbilityEpic AllRareEpic AllConsumable AbilityCommonG AbilityRareG AllCommonRareG AbilityEpicG SpecOpsRareG AllRareG AllRareEpicG G_AbilityCommon G_AbilityRare G_AbilityEpic G_SpecOpsRare Instant_MissileStrike Instant_BombingRun Instant_PlatoonDrop Instant_MedicalSupply Instant_Tanklette Instant_AttackHelicopter Instant_MobileMedical Instant_Grenades Instant_RPG Instant_BodyArmor Instant_SmokeBomb Instant_Nuke SpecOps_Heal SpecOps_Revive Booster_AttackPowerGeneral Booster_ActivityValueDiscount Booster_ActivityCapacityDiscount Booster_ActivityPowerDiscount Booster_MedalOfHonour Refill_Trench WeeklyChallenge_02 SurfaceAirMissile Instant_SurfaceAirMissile G_Skin Area_ShipLanding Area_ShootingRange Area_FitnessArea Area_UnarmedCombat Area_MedicalCheck Area_MessTent Area_Armory Area_TruckTransport Area_Intelligence Area_Grenade Character AbilityCommonL AbilityCommon1L AbilityCommon2L AbilityRareL AbilityRare1L AbilityRare2L AbilityCommonRareL AbilityEpicL SpecOpsRareL SpecOpsRare1L SpecOpsRare2L AllRareL AllCommonRareL AllRareEpicL AbilityCommonXL AbilityCommon1XL AbilityCommon2XL AbilityRareXL AbilityRare1XL AbilityRare2XL AbilityCommonRareXL AbilityEpicXL SpecOpsRareXL SpecOpsRare1XL SpecOpsRare2XL AllRareXL AllCommonRareXL AllRareEpicXL" },
        { typeof(Currency), "Soft Hard Medal EventTicket" },
        { typeof(DailyStoreType), "Skin Ability Consumable SpecOps" },
        { typeof(DailyCellType), "Medals Gems Chest" },
        { typeof(NonConsumable), "Customization DoubleMoney MMA" },
        { typeof(ExperimentMode), "DifferentStartAbilities EasierTutorial MonthlyPasses RemovedSpecops" },
    };

    /// <summary>
    /// Each entry of SharedEnumerations runs as its own case, so a fault in one enumeration does
    /// not hide a fault in another. For Currency the string "Soft Hard Medal EventTicket" means
    /// Soft is 0, Hard 1, Medal 2 and EventTicket 3. If Hard and Medal changed places in the
    /// enumeration, the count would still be 4, but number 1 would read Medal where Hard is
    /// expected, and the case would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharedEnumerations))]
    public void Every_member_keeps_its_stored_name_and_number(Type enumeration, string members)
    {
        // The index in this array is the expected number, so the order of names matters. A doubled
        // or trailing space in the string would add an empty entry, which raises the expected
        // count and shifts the names after it by one.
        var expected = members.Split(' ');
        // Needed for its length alone. It holds one entry per declared name, so two names sharing
        // a number count as two.
        var values = Enum.GetValues(enumeration);

        // The loop below looks up only the numbers in the list and can't see a member beyond its
        // end. A fifth Currency member numbered 4 would pass the lookups for 0 to 3, and this
        // count, 5 against 4, is what reports it. The same goes for a second name given to an
        // existing number.
        Assert.Equal(expected.Length, values.Length);
        // Counting from 0 in steps of one means that a listed enumeration can have no gaps. With
        // members numbered 0, 1 and 5 the count would be 3, but the lookup of number 2 would find
        // nothing.
        for (var number = 0; number < expected.Length; number++)
        {
            // GetName returns null when no member has the number, which fails against the expected
            // name just as a wrong name does. The comparison is case-sensitive, so spellings such
            // as bodyArmor_supply and VehicleUnArmoured must match letter for letter.
            Assert.Equal(expected[number], Enum.GetName(enumeration, number));
        }
    }

    /// <summary>
    /// Looks at numbers alone, so a renamed reward kind passes here and is caught by the name
    /// comparison above. What this adds is a plain statement of the size and range of RewardType
    /// that doesn't depend on the long string of names being right.
    /// </summary>
    [Fact]
    public void Every_reward_kind_is_there_once()
    {
        var values = Enum.GetValues<RewardType>();

        // Numbers 0 to 118 make 119 members, AllRareEpicXL being the last at 118. Appending one
        // member means raising this count and the one in the range below together.
        Assert.Equal(119, values.Length);
        // The second argument of Range is a count, so the sequence ends at 118. GetValues sorts by
        // number, so the order of declaration plays no part. If a member moved from 50 to 119, the
        // count would stay right, but the sequence would have 51 where 50 is expected.
        Assert.Equal(Enumerable.Range(0, 119), values.Select(value => (int)value));
    }
}
