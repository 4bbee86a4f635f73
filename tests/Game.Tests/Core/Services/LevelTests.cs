/*
 * Checks how abilities and spec-ops characters gain levels, spend experience and medals, heal over
 * time and unlock. Most tests start a session on small tables through RewardTests.Session, call
 * the game manager, then read the result from the manager or straight from the save under its
 * literal key. Those keys are part of what is tested, so renaming one in the game breaks these
 * tests. Healing depends on the host clock, which moves only when a test advances it.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Ability and hero levels, experience, medals upgrades, hero health and spec-ops unlocks.</summary>
public sealed class LevelTests
{
    /// <summary>
    /// Values match the header by position. The ninth one, 3600, is the number of seconds a
    /// character needs to heal from zero to full, and the healing test relies on it.
    /// </summary>
    private static readonly string[] Globals =
    [
        "@rows|MetaDataStorageIdleGameGlobals",
        "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost",
        "0|0|0|0|0|0|0|0|3600|4|300|0|0",
    ];

    /// <summary>
    /// The MissileStrike rows run from level 0 to 4 with level 1 flagged as the default. Six
    /// level-ups therefore reach 4 after three calls, and the other three change nothing. Nuke has
    /// no rows at all, so asking for its level throws instead of giving 0.
    /// </summary>
    [Fact]
    public void The_default_level_is_the_first_flagged_and_levels_stop_at_the_top()
    {
        using var session = RewardTests.Session(ServiceRows.Abilities);
        var manager = session.GameManager;

        Assert.Equal(1, manager.GetAbilitiesUpgradeLevel(AbilitiesID.MissileStrike));
        for (var i = 0; i < 6; i++)
        {
            manager.LevelUpAbility(AbilitiesID.MissileStrike);
        }
        Assert.Equal(4, manager.GetAbilitiesUpgradeLevel(AbilitiesID.MissileStrike));
        Assert.Equal("Cannot find value for ability ID: Nuke", Assert.Throws<InvalidOperationException>(() => manager.GetAbilitiesUpgradeLevel(AbilitiesID.Nuke)).Message);
        Assert.Equal(4, session.Save.GetInt("IdleGameManager_AbilitiesUpgradeLevel_MissileStrike", 0));
    }

    [Fact]
    public void During_the_tutorial_only_the_bombing_run_counts_as_unlocked()
    {
        using var session = RewardTests.Session(ServiceRows.Abilities);
        var manager = session.GameManager;
        var tutorial = new ForwardBase.Engine.Objects.SceneObject("Tutorial").AddComponent<TutorialController>();
        // The tutorial component must exist before this call, which is how the manager finds it.
        // Being found does not restrict abilities yet: MissileStrike still counts as unlocked
        // until the lessons run.
        manager.FindSceneControllers();
        Assert.True(manager.GetAbilityUnlocked(AbilitiesID.MissileStrike));
        try
        {
            TutorialLessons.Run(tutorial, manager, ForwardBase.Game.Menus.AreaUpgradeMenu.PowerPhase);
            Assert.NotNull(manager.TutorialController);
            Assert.False(manager.GetAbilityUnlocked(AbilitiesID.MissileStrike));
            // BombingRun has no default level in the table, so it is the running tutorial that
            // makes it count as unlocked here.
            Assert.True(manager.GetAbilityUnlocked(AbilitiesID.BombingRun));
        }
        finally
        {
            // The flag is static and outlives the session, so it is cleared even when an assertion
            // fails; otherwise later tests would start with an active tutorial.
            TutorialController.active = false;
        }
    }

    [Fact]
    public void Experience_gains_one_level_a_call_and_still_pays_at_the_top()
    {
        using var session = RewardTests.Session(ServiceRows.Abilities);
        var manager = session.GameManager;

        // The upgrade costs 100, so 250 leaves 150. That would pay for another level, but one call
        // takes only one step, from 1 to 2.
        manager.AddExperienceToAbility(AbilitiesID.MissileStrike, 250);
        Assert.Equal(2, manager.GetAbilitiesUpgradeLevel(AbilitiesID.MissileStrike));
        Assert.Equal(150, session.Save.GetDouble("MissileStrike" + "current_experience", 0));

        // Kept as it always was: at the top the level stays and the price is taken all the same.
        session.Save.SetInt("IdleGameManager_AbilitiesUpgradeLevel_MissileStrike", 4);
        // Adding 0 still runs the payment: the stored 150 drops by 100 to 50.
        manager.AddExperienceToAbility(AbilitiesID.MissileStrike, 0);
        Assert.Equal(50, session.Save.GetDouble("MissileStrike" + "current_experience", 0));
    }

    /// <summary>
    /// With 40 experience held against a cost of 100, the upgrade takes the missing 60 from 100
    /// medals and leaves 40. The experience ends at 0; reading it with a default of -1 tells a
    /// stored 0 from a missing key.
    /// </summary>
    [Fact]
    public void A_medals_upgrade_pays_the_missing_experience_and_spends_nothing_at_the_top()
    {
        using var session = RewardTests.Session(ServiceRows.Abilities);
        var manager = session.GameManager;
        session.Save.SetDouble("IdleGameManager_MedalsEXP", 100);
        session.Save.SetDouble("MissileStrike" + "current_experience", 40);

        manager.UpgradeAbilityWithMedals(AbilitiesID.MissileStrike);
        Assert.Equal(40, session.Save.GetDouble("IdleGameManager_MedalsEXP", 0));
        Assert.Equal(2, manager.GetAbilitiesUpgradeLevel(AbilitiesID.MissileStrike));
        Assert.Equal(0, session.Save.GetDouble("MissileStrike" + "current_experience", -1));

        // Writing the level into the save is enough to put the ability at its top, since the
        // manager works from the saved value.
        session.Save.SetInt("IdleGameManager_AbilitiesUpgradeLevel_MissileStrike", 4);
        manager.UpgradeAbilityWithMedals(AbilitiesID.MissileStrike);
        Assert.Equal(40, session.Save.GetDouble("IdleGameManager_MedalsEXP", 0));
    }

    /// <summary>
    /// Hacker's table gives 40 health at level 0 and 50 at level 1. A health of 40 is therefore
    /// full and rises to the new maximum of 50, while 10 stays 10.
    /// </summary>
    [Theory]
    [InlineData(40f, 50f)]
    [InlineData(10f, 10f)]
    public void A_hero_at_full_health_stays_full_on_level_up_and_a_wounded_one_keeps_its_health(float health, float expected)
    {
        using var session = RewardTests.Session(ServiceRows.Specops);
        var manager = session.GameManager;
        manager.SetSpecopsHealth(SpecopsID.Hacker, health);

        manager.LevelUpSpecopsCharacter(SpecopsID.Hacker);

        Assert.Equal(expected, manager.GetSpecopsHealthFloat(SpecopsID.Hacker));
    }

    [Fact]
    public void Healing_reaches_half_in_half_the_regeneration_time_and_never_passes_full()
    {
        using var session = RewardTests.Session(ServiceRows.Tables(ServiceRows.Specops, Globals));
        var manager = session.GameManager;
        // One level-up sets the maximum to 50, the figure that all the expected values below
        // derive from.
        manager.LevelUpSpecopsCharacter(SpecopsID.Hacker);
        manager.SetSpecopsHealth(SpecopsID.Hacker, 0);
        // Healing is counted from this stamp, so it is set to the present before the clock moves.
        manager.SpecopsHealthTime = manager.EpochSeconds;

        // 1800 of 3600 seconds is half the time, so half of 50 is restored and 1800 seconds
        // remain.
        session.Host.Clock.Advance(TimeSpan.FromSeconds(1800));
        manager.RefreshSpecopsHealth();
        Assert.Equal(25f, manager.GetSpecopsHealthFloat(SpecopsID.Hacker));
        Assert.Equal(1800, manager.GetTimeLeftToHeal(SpecopsID.Hacker));
        // Two more full periods would add 100 to the 25 already there; the result must stop at 50.
        session.Host.Clock.Advance(TimeSpan.FromSeconds(7200));
        manager.RefreshSpecopsHealth();
        Assert.Equal(50f, manager.GetSpecopsHealthFloat(SpecopsID.Hacker));
    }

    /// <summary>
    /// The arguments are seconds left, free seconds and gems per hour. 299 is inside the free time.
    /// 301 starts one hour and costs 4, and 3601 starts a second one and costs 8.
    /// </summary>
    [Theory]
    [InlineData(299, 0)]
    [InlineData(301, 4)]
    [InlineData(3601, 8)]
    public void Healing_costs_gems_per_started_hour_above_the_free_time(double timeLeft, int cost) =>
        Assert.Equal(cost, IdleTemplateGameManager.HealCost(timeLeft, 300, 4));

    [Fact]
    public void Completion_flags_and_debug_unlocks_use_their_keys()
    {
        using var session = new GameSession();
        var manager = session.GameManager;

        // The first number goes into the middle of the key and the second to its end, so swapping
        // the arguments would write a different key.
        manager.SetSpecopsCompleted(2, 1);
        Assert.True(session.Save.GetBoolean("IdleGameManager_SpecOps2Completed_1", false));
        // Without debug aids the setter must neither change the value nor leave a key in the save.
        // The same assignment after they are enabled writes it.
        manager.DebugUnlockAllSpecops = true;
        Assert.False(manager.DebugUnlockAllSpecops);
        Assert.False(session.Save.HasKey("Debug_TestOnly_DebugUnlockAllSpecops"));
        session.Boot.DebugAidsEnabled = true;
        manager.DebugUnlockAllSpecops = true;
        Assert.True(session.Save.GetBoolean("Debug_TestOnly_DebugUnlockAllSpecops", false));
    }

    [Fact]
    public void Unlock_conditions_that_loop_fail_start_up_naming_the_missions()
    {
        // Each mission names the other as its unlock condition, so neither could ever open first.
        using var session = RewardTests.Session("@rows|MetaDataStorageIdleSpecops",
            "SpecOps Mission ID|World Number|Spec Ops Deploy Amount|Unlock Condition|Enemy Damage Modifier|Mission 1|Mission 1 amount|1 Mission reward|1 Mission reward amount|Mission 2|Mission 2 amount|2 Mission reward|2 Mission reward amount|Mission 3|Mission 3 amount|3 Mission reward|3 Mission reward amount",
            "alpha|0|3|beta|1|none|0|None|0|none|0|None|0|none|0|None|0", "beta|0|3|alpha|1|none|0|None|0|none|0|None|0|none|0|None|0");

        // Only the end of the message is compared, which leaves room for a prefix in front of it.
        Assert.Contains(session.TestBoot.Failures, failure => failure.EndsWith("The unlock conditions of the spec-ops missions alpha, beta form a loop.", StringComparison.Ordinal));
        // Whatever is left of the manager answers without recursing for ever.
        if (session.Boot.GameManager is { } manager)
        {
            Assert.False(manager.IsSpecopsUnlocked(0, 0));
        }
    }

    /// <summary>
    /// Alpha waits for the war zone zone_b, and beta waits for alpha. Raising the saved maximum
    /// world opens alpha alone; beta also needs a claimed mission of alpha.
    /// </summary>
    [Fact]
    public void A_mission_named_by_another_opens_once_that_one_is_open_and_has_paid()
    {
        using var session = RewardTests.Session("@rows|MetaDataStorageIdleSpecops", SpecopsHeader,
            "alpha|0|3|zone_b|1" + StrikeTests.NoMissions, "beta|0|3|alpha|1" + StrikeTests.NoMissions,
            "@rows|MetaDataStorageIdleWarZones", StrikeTests.WarZoneHeader, StrikeTests.WarZone("zone_a", 0, 0, 1), StrikeTests.WarZone("zone_b", 0, 0, 1));
        var manager = session.GameManager;
        var claimed = 0;
        // The hook captures the variable, not its value, so setting claimed to 1 further down
        // changes the manager's next answer without a new hook.
        manager.SpecOpsMissionsClaimed = (_, _) => claimed;

        Assert.False(manager.IsSpecopsUnlocked(0, 0));
        session.Save.SetInt("IdleGameManager_MaxWorld", 2);
        Assert.True(manager.IsSpecopsUnlocked(0, 0));
        Assert.False(manager.IsSpecopsUnlocked(0, 1));
        claimed = 1;
        Assert.True(manager.IsSpecopsUnlocked(0, 1));
        Assert.Equal(2, manager.GetSpecopsMissionPerWorld(0));
        Assert.Equal(0, manager.GetSpecopsMissionPerWorld(4));
    }

    /// <summary>
    /// The mission columns begin with a bar, so they are appended directly. Rows under this header
    /// need five values and then StrikeTests.NoMissions.
    /// </summary>
    private const string SpecopsHeader = "SpecOps Mission ID|World Number|Spec Ops Deploy Amount|Unlock Condition|Enemy Damage Modifier" + StrikeTests.MissionColumns;
}
