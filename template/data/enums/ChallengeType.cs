namespace ForwardBase.Template.Data;

/// <summary>What a daily or weekly challenge asks for.</summary>
/// <remarks>Member names are stored in tables and saves, so they keep their spelling.</remarks>
public enum ChallengeType
{
    Use_Ability = 0,
    Upgrade_Area = 1,
    Defeat_Enemy = 2,
    Recruit_Marine = 3,
    Watch_RV = 4,
    Gain_Medals = 5,
    Gain_Gems = 6,
    Skip_Ability = 7,
    Open_Chest = 8,
    Spend_Gems = 9,
    Gain_Power = 10,
    Use_Boost = 11,
    Use_Consumables = 12,
    Upgrade_Global_Research = 13,
    Use_Campaign_Boost = 14,
    Refil_Trench = 15,
    Revive_SpecOps = 16,
    Heal_SpecOps = 17,
    Complete_Zone = 18,
    Open_Daily_RV_Chest = 19,
    Claim_RV_Daily_Rewards = 20,
    Complete_SpecOps_Mission = 21,
    Claim_Achievement = 22,
    Complete_Daily_Challenge = 23,
    Complete_Campaign = 24,
    Defeat_Specific_Boss_1 = 25,
    Defeat_Specific_Boss_2 = 26,
    Defeat_Specific_Boss_3 = 27,
    Defeat_Specific_Boss_4 = 28,
    Defeat_Specific_Boss_5 = 29,
    Upgrade_Ability = 30,
    Upgrade_SpecOps = 31,
}
