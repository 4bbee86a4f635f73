/*
 * Checks three kinds of behaviour on a booted GameSession: the countdown text, the values of the
 * feature flags, and the debug aids. The timer text needs no session, because it comes from a
 * static method. The debug tests run twice, with the switch off and on, and set it on the
 * initialiser after boot but before the first aid is used. The off run must leave no trace, and
 * the on run must show each effect in the characters, the lessons, the menu calls or the save.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The feature flags, the timer text and the debug aids, which act only with the debug switch on.</summary>
public sealed class FlagTests
{
    /// <summary>
    /// Entry in the preferences store that holds the written save as text. The cohort test searches
    /// it to tell a value on disk from one held only in memory.
    /// </summary>
    private const string TemplateSaveKey = "TemplateSaveGameManager_Contents";

    /// <summary>
    /// A larger unit appears only when the whole count of the smaller one exceeds its size. So 3630
    /// seconds is 60 minutes, not above 60, and stays "60m 30s", while 3700 is 61 minutes and opens
    /// the hours. A limit of 0 shows all units from the largest one opened. A positive limit cuts
    /// the text after that many units and leaves the trailing space, as in "1d 1h ".
    /// </summary>
    [Theory]
    [InlineData(90000, 0, "1d 1h 0m 0s")]
    [InlineData(86400, 0, "24h 0m 0s")]
    [InlineData(3630, 0, "60m 30s")]
    [InlineData(60, 0, "60s")]
    [InlineData(0, 0, "0s")]
    [InlineData(45, 0, "45s")]
    [InlineData(3700, 1, "1h ")]
    [InlineData(90061, 1, "1d ")]
    [InlineData(90061, 2, "1d 1h ")]
    [InlineData(90061, 3, "1d 1h 1m ")]
    [InlineData(7322, 2, "2h 2m ")]
    [InlineData(7322, 3, "2h 2m 2s")]
    public void Timer_text_splits_the_seconds_into_the_units_shown(int seconds, int unitLimit, string expected) =>
        Assert.Equal(expected, IdleTemplateGameManager.GetTimerText(seconds, unitLimit));

    [Fact]
    public void This_games_flags_hold()
    {
        using var session = new GameSession();
        var manager = session.GameManager;

        // The two lists are matched by position alone, so a flag added to one needs its value at
        // the same place in the other. A failure reports an index, to be counted along the
        // property names.
        Assert.Equal(
            // The shipped store sells the manager and advert removal.
            [true, true, false, true, false, false, true, true, true, true, true, false, false, false, true, false, false, true],
            [
                manager.SupportsSound, manager.SupportsManager, manager.SupportsDoubleMoney, manager.SupportsCrossPromotion, manager.SupportsBanners,
                manager.SupportsUnlocks, manager.SupportsGenericMenu1, manager.SupportsGenericMenu2, manager.SupportsGenericMenu3, manager.SupportsEarnEffect,
                manager.UseZonesMenu, manager.SupportsIaps, manager.SupportsHardCurrency, manager.SupportsCampaign, manager.SupportsNoAds,
                manager.SupportsCustomise, manager.SupportsSurvey, manager.SupportsSpecialEventDialog,
            ]);
        Assert.Equal(1f, manager.MaximumAdvertWaitTime);
        Assert.Equal(6, IdleTemplateGameManager.Minimum(9, 6));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_aids_act_only_while_the_debug_switch_is_on(bool debugAids)
    {
        using var session = new GameSession();
        session.Boot.DebugAidsEnabled = debugAids;
        NavigationMesh.Register(new FlatGround());
        var boatObject = new SceneObject("Boat");
        boatObject.AddComponent<CharacterSpawner>().characterPrefab = MarineTemplate.Load(Runtime.Current.Resources);
        boatObject.AddComponent<Boat>();
        var buildings = new SceneObject("Buildings").AddComponent<BuildingsController>();
        var trench = new SceneObject("Trench").AddComponent<RegimentController>();
        trench.rows = 5;
        trench.columns = 3;
        buildings.CurrentRegimentController = trench;
        var tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
        var menus = new SceneObject("Menus").AddComponent<GameMenuController>();
        new SceneObject("Chests").AddComponent<ChestController>();
        var manager = session.GameManager;
        manager.FindSceneControllers();
        manager.BuildingsController = buildings;
        TutorialLessons.Stand(tutorial, manager, false, TutorialLessons.Names);

        // No frame is stepped between these assignments and the assertions, so each setter has to
        // do its work at once. Their order also matters: the menu calls are compared in sequence,
        // with Victory from the skipped tutorial before the forced notification request.
        manager.SpawnTroops = true;
        manager.SkipTutorial = true;
        manager.SkipTutorialPhase = true;
        manager.DebugForceEnableNotificationsDialog = true;

        // The boat sends 75 marines straight to the trench, as many as the trench's cap of 45 lets in.
        Assert.Equal(debugAids ? 45 : 0, Character.allCharacters.Count);
        // Skipping the tutorial marks every lesson complete.
        Assert.Equal(debugAids, Array.TrueForAll(TutorialLessons.Names, tutorial.IsPhaseComplete));
        // Skipped before the opening battle, the tutorial advances the sector as if it were won.
        Assert.Equal(debugAids ? ["OpenMenu Victory", "OpenMenu NotificationRequest"] : [], menus.Calls);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Alpha MonthlyPasses")]
    public void The_debug_cohort_setter_stores_its_cohort_and_stops_saving_only_with_the_debug_switch_on(bool debugAids, string? stored)
    {
        using var session = new GameSession();
        var boot = session.Boot;
        boot.DebugAidsEnabled = debugAids;

        boot.SetDebugExperiment(ExperimentMode.MonthlyPasses);
        // Written after the setter on purpose: with the aids on, the save must drop this value,
        // which the last assertion checks through the missing key.
        session.Save.SetString("Later", "value");

        // HasKey is asked first so that a key never written gives null, which an empty stored text
        // would not.
        Assert.Equal(stored, session.Save.HasKey(IdleTemplateInitialiser.DebugExperimentKey) ? session.Save.GetString(IdleTemplateInitialiser.DebugExperimentKey, string.Empty) : null);
        // The choice is on disk before the game quits.
        Assert.Equal(debugAids, session.Preferences.HasKey(TemplateSaveKey) && session.Preferences.GetString(TemplateSaveKey).Contains("Alpha MonthlyPasses", StringComparison.Ordinal));
        Assert.Equal(debugAids ? (int)ExperimentMode.MonthlyPasses : -1, boot.DebugExperiment);
        Assert.Equal(!debugAids, session.Save.HasKey("Later"));
    }

    /// <summary>Level ground everywhere, for spawns.</summary>
    private sealed class FlatGround : INavigationMeshSurface
    {
        /// <summary>
        /// Drops the position straight down or up to height 0, keeping X and Z, and ignores the
        /// area mask. From (4, 2, 7) the point is (4, 0, 7), found with a maximum distance of 3 but
        /// not with 1. The point is set even when the result is false.
        /// </summary>
        public bool TryFindNearestPoint(Vector3 position, float maxDistance, int areaMask, out Vector3 point)
        {
            point = position with { Y = 0 };
            return MathF.Abs(position.Y) <= maxDistance;
        }
    }
}
