/*
 * Fires strikes through a StrikeScene and checks what surrounds the shot: the trench's dropping
 * state, the troopers' hats, the tutorial countdown and the refusal of a kind that has no
 * template. Fire takes a strike all the way to launch, while the refusal test goes through
 * building, skipping, selecting, targeting and activating by hand, because it must catch the error
 * at the last step.
 */
using System.Numerics;
using ForwardBase.Game.Base;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.Strikes;

/// <summary>Firing: the platoon drop's paratroopers, the tutorial's countdown, a kind without a template, and time away.</summary>
public sealed class StrikeFiringTests
{
    private static readonly Vector3 Field = new(12f, 0f, 20f);

    [Fact]
    public void A_platoon_drop_marks_the_trench_as_dropping_and_its_paratroopers_wear_the_marines_theme_hats()
    {
        using var scene = new StrikeScene();
        var trench = scene.Units.Trench;

        var drop = scene.Fire(AbilitiesID.PlatoonDrop, Field);

        Assert.True(trench.spawningSpecialRegiment);
        var theme = CustomisationTheme.Default;
        Assert.NotEmpty(drop.paratroopers);
        // Compares both ways: the hat of the matching theme must be on, and hats of other themes
        // must be off.
        Assert.All(drop.paratroopers, trooper => Assert.All(trooper.customHats, hat => Assert.Equal(hat.theme == theme, hat.hat!.ActiveSelf)));
        // The troopers already exist here, so the new theme has to reach them and not only those
        // made later.
        drop.SetSkin(null, CustomisationTheme.Snow);
        Assert.All(drop.paratroopers, trooper => Assert.All(trooper.customHats, hat => Assert.Equal(hat.theme == CustomisationTheme.Snow, hat.hat!.ActiveSelf)));
        scene.Seconds(2.5f);
        Assert.False(trench.spawningSpecialRegiment);
        // The whole drop counts as one use, however many paratroopers it brings.
        Assert.Equal(1, scene.Manager.GetSpecialStrikesCount(AbilitiesID.PlatoonDrop));
    }

    [Fact]
    public void A_bombing_run_in_the_tutorials_strike_phase_runs_the_hud_countdown()
    {
        using var scene = new StrikeScene();
        Game.Tests.Core.TutorialLessons.Run(scene.Units.Battle.Tutorial, scene.Manager, SpecialStrikesManager.TutorialPhase);
        // Setup runs again because the lessons have only now brought the tutorial to the strike
        // phase.
        scene.Strikes.Setup(scene.Manager);
        TutorialController.active = true;
        try
        {
            scene.Fire(AbilitiesID.BombingRun, Field);
            var shown = new List<(bool, int)>();
            // Samples every 30 frames over 8 s at 60 frames a second, which gives 16 readings half
            // a second apart. The countdown must be hidden in the first and the last, and show 5
            // and 0 somewhere between them.
            for (var frame = 0; frame < 8 * 60; frame += 30)
            {
                scene.Step(30);
                shown.Add((scene.Manager.SpecialStrikesCountdownShown, scene.Manager.SpecialStrikesCountdownValue));
            }
            Assert.False(shown[0].Item1);
            Assert.Contains((true, 5), shown);
            Assert.Contains((true, 0), shown);
            Assert.False(shown[^1].Item1);
        }
        finally
        {
            // The flag is static and outlives the scene, so it is cleared even when a check fails;
            // otherwise later tests would run as if in the tutorial.
            TutorialController.active = false;
        }
    }

    [Fact]
    public void A_kind_without_a_strike_template_is_refused_naming_it_and_stays_built()
    {
        using var scene = new StrikeScene();
        // Only the template is taken away, so the strike can still be built and made ready, and
        // the failure comes at activation.
        scene.Strikes.specialStrikePrefabs.RemoveAll(strike => strike.abilitiesID == AbilitiesID.MissileStrike);
        scene.Strikes.BuildSpecialStrike(AbilitiesID.MissileStrike);
        scene.Strikes.ForceSkipTime(AbilitiesID.MissileStrike, false);
        scene.Strikes.StrikeSelected = AbilitiesID.MissileStrike;
        scene.Strikes.SetTargetPosition(new Vector3(20f, 0f, 20f));

        var error = Assert.Throws<InvalidOperationException>(scene.Strikes.ActivateSpecialStrike);

        Assert.Contains("MissileStrike", error.Message, StringComparison.Ordinal);
        // The refusal must come before the strike is spent, so the player still has it.
        Assert.True(scene.Strikes.CanActivateStrike(AbilitiesID.MissileStrike));
    }
}
