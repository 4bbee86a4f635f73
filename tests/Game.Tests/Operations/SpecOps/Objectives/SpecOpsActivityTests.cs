/*
 * Drives a work spot through its cycle: heroes enter the trigger, a tap or a direct
 * CharacterEngaged call puts one to work, EndActivity finishes the work and Reset makes the spot
 * usable again. Each test gets a fresh ObjectiveScene and a spot from it; the tests that pass true
 * to Spot go on to use its world button. Trigger entries and exits are called by hand, while the
 * scene is stepped where the spot needs frames to act, as when an ended spot comes back or a
 * destroyed hero is dropped from the list.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Objectives;

/// <summary>Who may use a mission's work spot, how its world button is offered and tapped, and its use and reset.</summary>
public sealed class SpecOpsActivityTests
{
    private static readonly Vector3 SpotAt = new(40f, 0f, 20f);

    /// <summary>
    /// The required ability stays Hack in the two rows with false, so they show that the flag alone
    /// opens the gate. SpecOpsAbility follows the flag too and reports None when nothing is
    /// required.
    /// </summary>
    [Theory]
    [InlineData(true, "Hack", true)]
    [InlineData(true, "Taunt", false)]
    [InlineData(true, "marine", false)]
    [InlineData(false, "Taunt", true)]
    [InlineData(false, "marine", true)]
    public void A_spot_that_needs_an_ability_takes_only_a_hero_that_has_it(bool requires, string who, bool accepted)
    {
        using var scene = new ObjectiveScene();
        var spot = scene.Spot("Terminal", SpotAt, false, s =>
        {
            s.requiresSpecOpsType = requires;
            s.specOpsTypeRequired = SpecopsAbility.Hack;
        });
        // The marine has to be picked out before Enum.Parse, which throws on a name the enum
        // lacks.
        IActionCharacter character = who == "marine"
            ? new SceneObject("Marine").AddComponent<Character>()
            : scene.Hero("Hero", SpotAt, Enum.Parse<SpecopsAbility>(who));

        Assert.Equal(accepted, spot.CanEngageInActivity(character));
        Assert.Equal(requires ? SpecopsAbility.Hack : SpecopsAbility.None, spot.SpecOpsAbility);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_one_time_spot_is_offered_again_only_after_a_reset(bool oneTimeUse)
    {
        using var scene = new ObjectiveScene();
        var spot = scene.Spot("Terminal", SpotAt, false, s => s.oneTimeUse = oneTimeUse);
        var hero = scene.Hero("Hacker", SpotAt, SpecopsAbility.Hack);

        spot.CharacterEngaged(hero);
        Assert.True(hero.usingActivity);
        spot.EndActivity(null, true);
        // Past the second after which an ended spot is available again.
        scene.Step(90);

        Assert.True(spot.beenUsed);
        // Use is recorded for both kinds of spot, but blocks only the one-time kind: beenUsed is
        // true in both rows, while CanUseActivity is false for oneTimeUse true and true for
        // oneTimeUse false.
        Assert.Equal(!oneTimeUse, spot.CanUseActivity());
        Assert.False(spot.Busy);
        spot.Reset();
        Assert.True(spot.CanUseActivity());
        Assert.False(spot.beenUsed);
        // Enabled is false although the spot can be used again, so the two must not be taken for
        // one another.
        Assert.False(spot.Enabled);
    }

    [Fact]
    public void The_button_offers_the_spot_while_a_hero_stands_in_its_trigger_and_a_tap_engages_the_hero_that_came_first()
    {
        using var scene = new ObjectiveScene();
        var spot = scene.Spot("Terminal", SpotAt, true);
        var first = scene.Hero("First", SpotAt);
        var second = scene.Hero("Second", SpotAt);
        var button = spot.interactButton!;
        Assert.False(button.Interactable);
        // Both heroes already stand at the spot, yet neither has entered the trigger. Entering is
        // what opens it, not distance.
        Assert.False(spot.CanUseActivity());

        // Order of arrival is what counts, and leaving gives up the place. The list goes [first],
        // [first, second], [second] and, after the return below, [second, first], so the tap must
        // engage second.
        spot.OnTriggerEnter(ObjectiveScene.ColliderOf(first));
        spot.OnTriggerEnter(ObjectiveScene.ColliderOf(second));
        spot.OnTriggerExit(ObjectiveScene.ColliderOf(first));
        Assert.True(button.Interactable);
        Assert.Equal([second], spot.characters);
        spot.OnTriggerEnter(ObjectiveScene.ColliderOf(first));
        scene.Step(1);
        // The button faces the camera: it looks away along the camera's own direction.
        Assert.Equal(1f, Vector3.Dot(button.Transform.Forward, -scene.Missions.Battle.Camera.Transform.Forward), 3);

        // A tap beside the button reaches nothing.
        scene.Click(SpotAt + new Vector3(8f, 0f, 8f));
        Assert.Empty(spot.CurrentCharacters);
        scene.Click(button.Transform.Position);

        Assert.Same(second, Assert.Single(spot.CurrentCharacters));
        Assert.True(second.usingActivity);
        Assert.False(first.usingActivity);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hero_that_falls_inside_the_trigger_is_forgotten_and_the_last_one_leaving_closes_the_button()
    {
        using var scene = new ObjectiveScene();
        var spot = scene.Spot("Terminal", SpotAt, true);
        var fallen = scene.Hero("Fallen", SpotAt);
        var other = scene.Hero("Other", SpotAt);
        spot.OnTriggerEnter(ObjectiveScene.ColliderOf(fallen));
        spot.OnTriggerEnter(ObjectiveScene.ColliderOf(other));

        // A destroyed collider raises no exit.
        EngineObject.Destroy(fallen.SceneObject);
        // The spot has to notice the loss by itself as frames run. The fallen hero arrived first,
        // so if it stayed in the list it would be next in line for a tap.
        scene.Step(2);
        Assert.Equal([other], spot.characters);
        Assert.True(spot.interactButton!.Interactable);

        spot.OnTriggerExit(ObjectiveScene.ColliderOf(other));
        Assert.False(spot.interactButton.Interactable);
        // This tap lands on the button's own position, and must still engage nobody because the
        // button is not interactable.
        scene.Click(spot.interactButton.Transform.Position);
        Assert.Empty(spot.CurrentCharacters);
    }

    [Fact]
    public void A_reset_after_a_hero_fell_at_a_button_spot_offers_its_button_again_and_shows_the_spots_animator_from_its_start()
    {
        using var scene = new ObjectiveScene();
        var spot = scene.Spot("Terminal", SpotAt, true, s => s.oneTimeUse = true);
        var hero = scene.Hero("Hacker", SpotAt);
        spot.OnTriggerEnter(ObjectiveScene.ColliderOf(hero));
        // Engages the hero without a tap, leaving the spot in use with its button hidden, which is
        // the state the reset has to undo.
        spot.InteractWithActivityButton();
        Assert.False(spot.interactButton!.SceneObject.ActiveSelf);

        var screen = new SceneObject("Screen", spot.Transform).AddComponent<Animator>();
        // The parameter's default is false and the next line makes it true, so a reset that left
        // the animator alone would be seen.
        screen.Controller = new AnimatorController("Screen").AddParameter("hacked", false);
        screen.SetBool("hacked", true);
        spot.activityAnimator = screen;

        spot.Reset();

        Assert.False(screen.GetBool("hacked"));
        Assert.True(spot.interactButton.SceneObject.ActiveSelf);
        // The spot is for one use and was already engaged, so only the reset can have opened it.
        // The hero does not enter the trigger a second time, so Reset must also keep the list of
        // those in range for the tap below to find it.
        Assert.True(spot.CanUseActivity());
        scene.Click(spot.interactButton.Transform.Position);
        Assert.Same(hero, Assert.Single(spot.CurrentCharacters));
    }

    [Fact]
    public void Engaged_heroes_wear_a_ring_from_the_managers_template_that_goes_back_to_the_pool_when_the_work_ends()
    {
        using var scene = new ObjectiveScene();
        // Set before anyone is engaged, since engaging is what puts a ring on the hero.
        scene.Specops.progressMeterPrefab = RingTemplate();
        var spot = scene.Spot("Terminal", SpotAt, false);
        var hero = scene.Hero("Hacker", SpotAt);

        spot.CharacterEngaged(hero);
        var ring = Assert.Single(spot.ProgressMetersInUse);
        Assert.True(ring.SceneObject.ActiveSelf);
        spot.EndActivity(null, true);
        Assert.Empty(spot.ProgressMetersInUse);
        Assert.False(ring.SceneObject.ActiveSelf);

        // An ended spot is unavailable for a second, so the frames must pass before the hero can
        // be engaged again.
        scene.Step(90);
        spot.CharacterEngaged(hero);
        // The same object has to come back, which shows that the ring was reused and not copied
        // from the template a second time.
        Assert.Same(ring, Assert.Single(spot.ProgressMetersInUse));
        Assert.True(ring.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The template is left inactive, so a ring made from it must be switched on by the spot; the
    /// ActiveSelf checks rely on that.
    /// </summary>
    private static SceneObject RingTemplate()
    {
        var template = new SceneObject("Ring template");
        template.AddComponent<ProgressMeter>();
        template.SetActive(false);
        return template;
    }
}
