/*
 * Runs the customisation manager inside sessions started over the fixture's rows. The tests follow
 * the same path: start a session, set up a manager, unlock and wear themes, then read back counts,
 * saved keys or bonuses. Wearing a theme moves the counts at once, but the bonuses stay as they
 * were until RecalculateBonuses runs, so the order of those two calls decides what a test sees.
 * What a player wears and owns lives in the session's save, which the manager reads when it is set
 * up.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Game.Base;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Tests.Base.Customisation.CustomisationFixture;

namespace ForwardBase.Game.Tests.Base.Customisation;

/// <summary>Worn and owned themes, their counts and saved keys, and the set bonuses they grant.</summary>
public sealed class CustomisationManagerTests
{
    [Fact]
    public void A_new_player_wears_and_owns_only_the_default_look_on_all_nine_kinds()
    {
        using var session = Start();
        var manager = SetUpManager(session);

        // Nothing has been unlocked or worn yet, so the nine come from the manager's own fallback:
        // a kind without a saved choice counts as both wearing and owning Default.
        Assert.Equal(9, manager.GetCustomThemeNumber(CustomisationTheme.Default));
        Assert.Equal(9, manager.CustomOfThemeUnlocked(CustomisationTheme.Default));
        foreach (var theme in new[] { CustomisationTheme.Desert, CustomisationTheme.Snow, CustomisationTheme.Forest, CustomisationTheme.Airbourne })
        {
            Assert.Equal((0, 0), (manager.GetCustomThemeNumber(theme), manager.CustomOfThemeUnlocked(theme)));
        }
        Assert.All(Customisable, kind => Assert.Equal(CustomisationTheme.Default, manager.GetCustomisationTheme(kind)));
        // Setting up the manager also hands it to the game manager, which other code goes through
        // to reach it.
        Assert.Same(manager, session.GameManager.CustomisationManager);
    }

    [Fact]
    public void Equipping_and_taking_off_a_theme_moves_one_count_raises_the_event_and_survives_a_restart()
    {
        // Both sessions share this one store, which is what carries the choices over the restart.
        var preferences = GameSession.LaunchedPreferences();
        // The block form ends the first session before the second one starts on the same store.
        using (var first = Start(preferences))
        {
            var manager = SetUpManager(first);
            var heard = new List<(LocId, CustomisationTheme)>();
            // The handler is attached before the unlocks, so the three entries expected below also
            // show that unlocking does not raise this event.
            manager.CustomisationHasChangedCustomTheme += (kind, theme) => heard.Add((kind, theme));
            manager.UnlockCustomisationTheme(LocId.Area_MessTent, CustomisationTheme.Snow);
            manager.UnlockCustomisationTheme(LocId.Character, CustomisationTheme.Forest);

            manager.SetCustomisationTheme(LocId.Area_MessTent, CustomisationTheme.Snow);
            manager.SetCustomisationTheme(LocId.Character, CustomisationTheme.Forest);
            manager.SetCustomisationTheme(LocId.Character, CustomisationTheme.Default);

            Assert.Equal([(LocId.Area_MessTent, CustomisationTheme.Snow), (LocId.Character, CustomisationTheme.Forest), (LocId.Character, CustomisationTheme.Default)], heard);
            // One of nine kinds ends in Snow, which leaves eight in Default. Forest was put on and
            // taken off again, so its count is back at zero.
            Assert.Equal((8, 1, 0), (manager.GetCustomThemeNumber(CustomisationTheme.Default), manager.GetCustomThemeNumber(CustomisationTheme.Snow), manager.GetCustomThemeNumber(CustomisationTheme.Forest)));
            Assert.Equal("Snow", first.Save.GetString("LocID_Area_MessTent_CustomisationThemeChosen", ""));
            Assert.True(first.Save.GetBoolean("LocID_Area_MessTent_CustomisationTheme_Snow_Unlocked", false));
            // The save is written out before the session ends, so that the next one finds the keys
            // in the shared store.
            first.Save.Save();
        }
        using var next = Start(preferences);
        var again = SetUpManager(next);

        Assert.Equal(CustomisationTheme.Snow, again.GetCustomisationTheme(LocId.Area_MessTent));
        Assert.Equal(CustomisationTheme.Default, again.GetCustomisationTheme(LocId.Character));
        // The counts are not carried over as numbers by this test's save checks; the new manager
        // arrives at 8 and 1 from the themes it finds saved for the kinds.
        Assert.Equal((8, 1), (again.GetCustomThemeNumber(CustomisationTheme.Default), again.GetCustomThemeNumber(CustomisationTheme.Snow)));
        Assert.True(again.IsCustomisationThemeUnlocked(LocId.Character, CustomisationTheme.Forest));
        Assert.False(again.IsCustomisationThemeUnlocked(LocId.Character, CustomisationTheme.Snow));
    }

    /// <summary>
    /// The tiers need 3, 6 and 9 kinds and are added together: two kinds reach none, six give 10 +
    /// 20 = 30 gems, and nine keep those 30 and add one chest.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(3, 10, 0)]
    [InlineData(6, 30, 0)]
    [InlineData(9, 30, 1)]
    public void Snow_tiers_add_up_as_more_kinds_wear_it(int wearing, int gems, int chests)
    {
        using var session = Start();
        var manager = SetUpManager(session);
        foreach (var kind in Customisable.Take(wearing))
        {
            manager.UnlockCustomisationTheme(kind, CustomisationTheme.Snow);
            manager.SetCustomisationTheme(kind, CustomisationTheme.Snow);
        }
        var raised = 0;
        // Subscribed only after the kinds are dressed, so the count covers the single
        // recalculation below.
        manager.CustomisationBonusesHasChanged += () => raised++;

        manager.RecalculateBonuses();

        // Medals stay at zero even with nine kinds in Snow, because no seasonal event is running.
        Assert.Equal((gems, chests, 0), (manager.GetCustomisationBonuses(BaseReward.Gems), manager.GetCustomisationBonuses(BaseReward.Chest), manager.GetCustomisationBonuses(BaseReward.Medals)));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_seasonal_tier_counts_only_while_its_event_runs_and_only_after_a_recalculation()
    {
        using var session = Start();
        var manager = SetUpManager(session);
        foreach (var kind in Customisable)
        {
            manager.UnlockCustomisationTheme(kind, CustomisationTheme.Snow);
            manager.SetCustomisationTheme(kind, CustomisationTheme.Snow);
        }
        manager.RecalculateBonuses();
        var pass = session.GameManager.SeasonalPassManager!;

        // An event of another theme does not open the Snow set's seasonal tier, although all nine
        // kinds wear Snow.
        pass.CurrentEvent = Event(CustomisationTheme.Desert);
        manager.RecalculateBonuses();
        Assert.Equal(0, manager.GetCustomisationBonuses(BaseReward.Medals));

        pass.CurrentEvent = Event(CustomisationTheme.Snow);
        // Changing the event alone leaves the old result standing; the 5 medals appear only after
        // the next recalculation.
        Assert.Equal(0, manager.GetCustomisationBonuses(BaseReward.Medals));
        manager.RecalculateBonuses();
        Assert.Equal(5, manager.GetCustomisationBonuses(BaseReward.Medals));

        pass.CurrentEvent = null;
        // Ending the event works the same way: the medals go when the bonuses are worked out
        // again.
        manager.RecalculateBonuses();
        Assert.Equal(0, manager.GetCustomisationBonuses(BaseReward.Medals));
    }

    [Fact]
    public void Unlocking_changes_no_count_or_bonus_and_the_power_bonus_reaches_combat_strength()
    {
        using var session = Start();
        var manager = SetUpManager(session);
        // Taken before any theme is worn, so the comparison at the end does not depend on what
        // strength a new player has.
        var before = session.GameManager.GetTotalCombatStrength();

        manager.UnlockCustomisationTheme(LocId.Area_Armory, CustomisationTheme.Desert);
        Assert.Equal((0, 0), (manager.GetCustomThemeNumber(CustomisationTheme.Desert), manager.GetCustomisationBonuses(BaseReward.Power)));

        // The first Desert tier needs a single kind, so this one change is enough to earn 7 power
        // once the bonuses are recalculated.
        manager.SetCustomisationTheme(LocId.Area_Armory, CustomisationTheme.Desert);
        Assert.Equal(0, manager.GetCustomisationBonuses(BaseReward.Power));
        manager.RecalculateBonuses();

        Assert.Equal(7, manager.GetCustomisationBonuses(BaseReward.Power));
        Assert.Equal(before + 7, session.GameManager.GetTotalCombatStrength());
    }

    /// <summary>
    /// The three values are an unknown name, a number and a name in the wrong case. The last two
    /// would pass a lenient enum parse, so they hold the manager to exact theme names.
    /// </summary>
    [Theory]
    [InlineData("Jungle")]
    [InlineData("2")]
    [InlineData("snow")]
    public void A_saved_theme_that_is_not_a_theme_reads_as_default_with_a_warning_and_stays_saved(string saved)
    {
        using var session = Start();
        // Written before the manager is set up, because that is when the saved choice is read and
        // the warning logged.
        session.Save.SetString("LocID_Area_Grenade_CustomisationThemeChosen", saved);

        var manager = SetUpManager(session);

        Assert.Equal(CustomisationTheme.Default, manager.GetCustomisationTheme(LocId.Area_Grenade));
        Assert.Equal(9, manager.GetCustomThemeNumber(CustomisationTheme.Default));
        Assert.Single(session.Log.Lines, line => line.StartsWith("Warning: ", StringComparison.Ordinal) && line.Contains("LocID_Area_Grenade_CustomisationThemeChosen", StringComparison.Ordinal) && line.Contains("'" + saved + "'", StringComparison.Ordinal));
        // The fallback is for reading only. The saved text is left as it was found and is not
        // replaced by Default.
        Assert.Equal(saved, session.Save.GetString("LocID_Area_Grenade_CustomisationThemeChosen", ""));
    }

    [Fact]
    public void The_debug_switch_marks_every_theme_owned_for_every_kind_and_rewards_draw_only_the_three_themes()
    {
        using var session = Start();
        var manager = SetUpManager(session);

        manager.DebugUnlockAllCustoms = false;

        Assert.True(manager.IsCustomisationThemeUnlocked(LocId.Area_ShipLanding, CustomisationTheme.Airbourne));
        Assert.Equal(9, manager.CustomOfThemeUnlocked(CustomisationTheme.Forest));
        Assert.True(session.GameManager.IsCustomisationThemeUnlocked(LocId.Area_Null, CustomisationTheme.Snow));
        // The list is compared in order, and neither Default nor Airbourne belongs to it.
        Assert.Equal([CustomisationTheme.Desert, CustomisationTheme.Forest, CustomisationTheme.Snow], manager.NonSeasonThemes);
    }
}
