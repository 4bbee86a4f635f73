/*
 * Plays out what happens when a hero's health runs out, using missions built by SpecOpsScene. Each
 * test deploys a squad, downs a hero with TakeDamage and then steps frames, revives through the
 * troop or taps the prompt. Results are read from the hero's prompt, the mission's lists and
 * revive counters, the open menu and the health stored in the game manager. The order of the squad
 * matters, because it decides the spawn points and which hero starts out selected.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>A hero going down: its prompt's countdown, the tap that opens the revive panel, the one revive of a mission, the tutorial's panel.</summary>
public sealed class ReviveTests
{
    /// <summary>
    /// The odd maximum pins the rounding: half of 101 is 50.5 and must come out as 50, not 51.
    /// </summary>
    [Theory]
    [InlineData(SpecopsID.Hacker, 100, 50)]
    [InlineData(SpecopsID.Demolitioner, 101, 50)]
    public void A_revived_hero_stands_at_its_spawn_point_with_half_its_health(SpecopsID id, int max, int revived)
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Meatshield, id);
        var hero = scene.Hero(id);
        Assert.Equal(max, hero.MaxHealth);
        // Moved well away from its spawn point first, so that standing there after the revive
        // proves the hero was put back.
        hero.Transform.Position = new Vector3(20, 0, 8);

        hero.TakeDamage(max);
        scene.Step(1);
        Assert.True(hero.IsAskingForRevive());
        Assert.False(hero.troop!.CanSelectTroop());
        hero.troop.ReviveCharacter();

        Assert.False(hero.IsAskingForRevive());
        Assert.Equal(revived, hero.Health);
        // The hero is second in the squad behind the Meatshield, so its place is Spawns[1], at
        // (10, 0, 0).
        Assert.True(Vector3.Distance(SpecOpsScene.Spawns[1], hero.Transform.Position) < 0.01f);
        Assert.Same(hero.troop, scene.Mission.SelectedTroop());
        Assert.Equal(1, scene.Mission.revivesUsed);
        Assert.True(scene.Mission.usedRevive);
        Assert.Equal(revived, scene.Manager.GetSpecopsHealth(id));
    }

    [Fact]
    public void The_prompt_counts_down_from_20_and_the_hero_dies_for_good_when_it_ends()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker, SpecopsID.Meatshield);
        var hero = scene.Hero(SpecopsID.Hacker);

        Assert.False(hero.reviveObject!.ActiveSelf);
        hero.TakeDamage(500);
        // A world-space canvas over the hero that the camera shows, with its tap box on the prompts' layer.
        Assert.True(hero.reviveObject.ActiveSelf);
        Assert.Equal(5, hero.reviveObject.Layer);
        scene.Step(1);
        Assert.True(hero.reviveObject.GetComponent<ForwardBase.Engine.Ui.Canvas>()!.TryGetProjectedRect(out var shown) && shown.Width > 0);
        Assert.False(string.IsNullOrEmpty(hero.reviveTitle!.Content));
        Assert.Equal(20, hero.ShownReviveSecond);
        Assert.Equal("20", hero.reviveCountText!.Content);
        // One frame has already run, so this brings the countdown to 5.3 s, or 318 frames at 60 a
        // second. That leaves 14.7 s, shown as 15, and a fill of 14.7 / 20 = 0.735, inside the
        // range below.
        scene.Seconds(5.3f - (1f / 60f));
        Assert.Equal("15", hero.reviveCountText.Content);
        Assert.InRange(hero.reviveCountFill!.FillAmount, 0.72f, 0.75f);
        Assert.Contains(hero, scene.Mission.heroesDeployed);

        // 5.3 s and 15 s make 20.3 s, just past the end of the 20 s countdown.
        scene.Seconds(15f);

        Assert.DoesNotContain(hero, scene.Mission.heroesDeployed);
        Assert.DoesNotContain(hero.troop!, scene.Mission.TroopsInBattle);
        // The Meatshield is still standing, so losing the Hacker for good must not start the lost
        // menu.
        Assert.Single(scene.Mission.TroopsInBattle);
        Assert.False(scene.Mission.attemptingLostMenu);
    }

    [Fact]
    public void After_the_missions_revive_a_hero_that_goes_down_dies_at_once_and_one_already_down_dies_the_next_frame()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner);
        var hacker = scene.Hero(SpecopsID.Hacker);
        var meatshield = scene.Hero(SpecopsID.Meatshield);
        var demolitioner = scene.Hero(SpecopsID.Demolitioner);
        hacker.TakeDamage(500);
        meatshield.TakeDamage(500);
        Assert.True(meatshield.IsAskingForRevive());

        // Both heroes are down at this point, and reviving the Hacker uses up the mission's revive
        // while the Meatshield's prompt is still counting.
        hacker.troop!.ReviveCharacter();
        scene.Step(2);

        Assert.DoesNotContain(meatshield, scene.Mission.heroesDeployed);
        demolitioner.TakeDamage(500);
        Assert.False(demolitioner.IsAskingForRevive());
        Assert.DoesNotContain(demolitioner, scene.Mission.heroesDeployed);
        // A revive of a hero no longer down does nothing.
        hacker.troop.ReviveCharacter();
        Assert.Equal(1, scene.Mission.revivesUsed);
    }

    [Fact]
    public void A_tap_on_a_downed_heros_prompt_opens_the_revive_panel_for_it_and_a_tap_elsewhere_does_not()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker, SpecopsID.Meatshield);
        var hero = scene.Hero(SpecopsID.Meatshield);
        hero.TakeDamage(500);
        scene.Seconds(0.5f);
        Assert.Same(scene.Troop(SpecopsID.Hacker), scene.Mission.SelectedTroop());

        // About 8.5 units from the hero along the ground, so the click misses the prompt's tap
        // box.
        scene.Click(hero.Transform.Position + new Vector3(6, 0, 6));
        scene.Step(2);
        Assert.False(scene.MenuOpen(SpecOpsManager.RevivePanel));

        scene.Click(hero.reviveObject!.Transform.Position);
        scene.Step(2);

        Assert.True(scene.MenuOpen(SpecOpsManager.RevivePanel));
        // The Hacker was the selected hero before the tap, so finding the Meatshield here shows
        // that the tapped prompt decides whom the panel is for.
        Assert.Equal(SpecopsID.Meatshield, scene.Mission.selectedSpecopsType);
        Assert.Same(hero.troop, scene.Mission.selectedSpecopsTroopToRevive);
    }

    [Fact]
    public void In_the_tutorial_the_revive_panel_opens_after_3_s_and_the_countdown_never_kills()
    {
        using var scene = new SpecOpsScene();
        // Running this lesson leaves the static TutorialController.active set, which the next
        // assertion confirms before the test depends on it.
        Game.Tests.Core.TutorialLessons.Run(scene.Battle.Tutorial, scene.Battle.Manager, "Phase_06_IntroToSpecops");
        Assert.True(TutorialController.active);
        try
        {
            scene.Deploy(SpecopsID.Hacker);
            var hero = scene.Hero(SpecopsID.Hacker);
            hero.TakeDamage(500);

            // The two waits bracket the 3 s delay: still closed at 2.8 s, open by 3.2 s.
            scene.Seconds(2.8f);
            Assert.False(scene.MenuOpen(SpecOpsManager.RevivePanel));
            scene.Seconds(0.4f);
            Assert.True(scene.MenuOpen(SpecOpsManager.RevivePanel));
            Assert.Same(hero.troop, scene.Mission.selectedSpecopsTroopToRevive);

            // Brings the total to 28.2 s, well past 20 s. The count stops at 0 and the hero stays
            // deployed, still asking for its revive.
            scene.Seconds(25f);
            Assert.True(hero.IsAskingForRevive());
            Assert.Contains(hero, scene.Mission.heroesDeployed);
            Assert.Equal("0", hero.reviveCountText!.Content);
        }
        finally
        {
            // The flag is static and outlives the scene, so it is cleared even when an assertion
            // fails; left set, it would carry over into later tests.
            TutorialController.active = false;
        }
    }

    [Fact]
    public void Health_is_stored_as_a_hero_goes_down_not_on_every_hit()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker, SpecopsID.Meatshield);
        var hero = scene.Hero(SpecopsID.Meatshield);

        // A hit that does not down the hero: 120 - 30 = 90 on the hero, while the stored value
        // still reads 120 after 5 s.
        hero.TakeDamage(30);
        scene.Seconds(5f);
        Assert.Equal(90, hero.Health);
        Assert.Equal(120, scene.Manager.GetSpecopsHealth(SpecopsID.Meatshield));

        // 200 is more than the 90 left, and the stored health ends at 0 rather than below it.
        hero.TakeDamage(200);
        Assert.Equal(0, scene.Manager.GetSpecopsHealth(SpecopsID.Meatshield));
    }
}
