/*
 * Checks the spy's disguise through its whole cycle on a scene with one hero: putting it on, being
 * detected over time, taking it off and drawing guards away. Tests set beingDetected by hand in
 * place of an officer's sphere and let stepped frames run the detection timer. The mission's
 * battle list is the shared state to watch: a disguised spy is off it, and each way back must list
 * it exactly once. Cooldowns start when the disguise comes off, not when it goes on.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Heroes;

public sealed class SpyTests
{
    private static HeroScene Scene() => new((SpecopsID.Spy, HeroScene.Origin));

    /// <summary>Puts the disguise on as the player does, the change animation reaching its mesh swap.</summary>
    private static SpecopsSpyCharacter Disguised(HeroScene scene)
    {
        var spy = scene.Hero<SpecopsSpyCharacter>();
        spy.troop!.activeSelected = true;
        Assert.True(spy.CanUseAbility(0));
        spy.UseAbilityOne(spy.Transform.Position, null);
        // Between the press and the mesh swap the ability is refused, so a second press cannot cut
        // into the change.
        Assert.False(spy.CanUseAbility(0));
        // Called directly in place of the animation's event; the spy counts as disguised only from
        // this swap on.
        spy.ChangeMesh();
        Assert.True(spy.IsDisguised);
        return spy;
    }

    [Fact]
    public void TheRowSetsDetectionReachAndSecondCooldown()
    {
        using var scene = Scene();
        var spy = scene.Hero<SpecopsSpyCharacter>();
        Assert.Equal(3f, spy.detectionTime);
        // The reach is kept squared: 36 stands for 6 units, which the distraction test brackets
        // with guards at 5.9 and 6.1.
        Assert.Equal(36f, spy.sqrdFollowRadius);
        Assert.Equal(10f, spy.followTime);
        Assert.Equal(8f, spy.abilityCooldown2Time);
        Assert.False(spy.detectedCanvas!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnOfficerUnmasksTheSpyAfterTheRowsThreeSeconds()
    {
        using var scene = Scene();
        var spy = Disguised(scene);
        Assert.Same(spy.disguisedMesh, spy.spyMeshRenderer!.Mesh);
        Assert.True(spy.detectedCanvas!.SceneObject.ActiveSelf);
        spy.beingDetected = true;
        scene.Seconds(2.9f);
        Assert.True(spy.IsDisguised);
        // The ring shows elapsed time over detection time: 2.9 / 3 is about 0.967, and the range
        // leaves room for a frame or two.
        Assert.InRange(spy.detectedFillImage!.FillAmount, 0.95f, 0.98f);
        // Brings the total to 3.1 seconds, just past the limit of 3.
        scene.Seconds(0.2f);
        Assert.False(spy.IsDisguised);
        Assert.False(spy.detectedCanvas.SceneObject.ActiveSelf);
        Assert.Same(spy.spyMesh, spy.spyMeshRenderer.Mesh);
        Assert.Equal(1, scene.Listed(spy));
        Assert.False(spy.cantShoot);
    }

    [Fact]
    public void LeavingTheSphereAfterTwoSecondsRunsTheRingDown()
    {
        using var scene = Scene();
        var spy = Disguised(scene);
        spy.beingDetected = true;
        scene.Seconds(2f);
        // Two of three seconds fill the ring to about 0.667.
        Assert.InRange(spy.detectedFillImage!.FillAmount, 0.64f, 0.69f);
        spy.beingDetected = false;
        scene.Seconds(1f);
        // The timer runs down as fast as it ran up: 2 - 1 leaves 1 second, a fill of about 0.333.
        Assert.InRange(spy.detectedFillImage.FillAmount, 0.31f, 0.36f);
        // Only 1 second is left on the timer, so 1.5 more would take it to -0.5; it must stop at
        // exactly zero.
        scene.Seconds(1.5f);
        Assert.Equal(0f, spy.detectionTimer);
        Assert.Equal(0f, spy.detectedFillImage.FillAmount);
        Assert.True(spy.IsDisguised);
        // Back in the sphere the count starts from nothing: 2.9 s more still hold.
        spy.beingDetected = true;
        scene.Seconds(2.9f);
        Assert.True(spy.IsDisguised);
    }

    [Fact]
    public void ASpyThatDisguisesBesideAnOfficerIsStillCaught()
    {
        using var scene = Scene();
        var spy = scene.Hero<SpecopsSpyCharacter>();
        // It walked into the sphere plain and stood there longer than the detection time.
        spy.beingDetected = true;
        scene.Seconds(4f);
        // The flag must survive the plain wait, because nothing sets it again after the disguise
        // goes on.
        Assert.True(spy.beingDetected);
        Disguised(scene);
        // The 4 seconds spent plain are over the limit already; what is checked is that the spy is
        // caught within 3.1 seconds of disguising.
        scene.Seconds(3.1f);
        Assert.False(spy.IsDisguised);
    }

    /// <summary>
    /// Shared by two theories, once with a disguised spy and once with a plain one; "objective" is
    /// handled by the default branch of each switch.
    /// </summary>
    public static TheoryData<string> WaysOff => new() { "player", "officer", "pickup", "objective" };

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void TakingTheDisguiseOffPutsTheSpyBackOnceAndStartsTheCooldown(string way)
    {
        using var scene = Scene();
        var spy = Disguised(scene);
        // While disguised the spy is off the battle list and cannot shoot, and its cooldown has
        // not started; the checks after the switch expect the reverse of all three.
        Assert.Equal(0, scene.Listed(spy));
        Assert.True(spy.cantShoot);
        Assert.False(spy.troop!.countCooldown);
        switch (way)
        {
            case "player":
                Assert.True(spy.CanUseAbility(0));
                // The same ability call that puts the disguise on takes it off when the spy
                // already wears it.
                spy.UseAbilityOne(spy.Transform.Position, null);
                break;
            case "officer":
                spy.beingDetected = true;
                scene.Seconds(3.1f);
                break;
            case "pickup":
                var pickup = new SceneObject("Case").AddComponent<PickupObject>();
                spy.PickupObject(pickup, AccessoryLocation.Right_Hand);
                break;
            default:
                spy.StartActivity(HeroObjectives.Terminal(scene, spy));
                break;
        }
        Assert.False(spy.IsDisguised);
        Assert.Same(spy.spyMesh, spy.spyMeshRenderer!.Mesh);
        Assert.Equal(1, scene.Listed(spy));
        Assert.False(spy.cantShoot);
        Assert.True(spy.troop.countCooldown);
        Assert.Equal(4f, spy.troop.totalAbilityCooldownTime);
        // Whatever comes next, it stays listed once.
        spy.RemoveDisguise();
        // A second removal and another full detection period now meet a plain spy; if either added
        // it again, the count would be 2.
        spy.beingDetected = true;
        scene.Seconds(3.5f);
        Assert.Equal(1, scene.Listed(spy));
    }

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void APlainSpyStaysListedExactlyOnce(string meets)
    {
        using var scene = Scene();
        var spy = scene.Hero<SpecopsSpyCharacter>();
        switch (meets)
        {
            case "player":
                spy.RemoveDisguise();
                break;
            case "officer":
                spy.beingDetected = true;
                // Five seconds is well past the detection limit of 3, yet a plain spy has nothing
                // to lose and must not be listed again.
                scene.Seconds(5f);
                break;
            case "pickup":
                spy.PickupObject(new SceneObject("Case").AddComponent<PickupObject>(), AccessoryLocation.Right_Hand);
                break;
            default:
                spy.StartActivity(HeroObjectives.Terminal(scene, spy));
                break;
        }
        Assert.Equal(1, scene.Listed(spy));
        Assert.False(spy.IsDisguised);
        // With no disguise taken off, no cooldown may start, or the ability would be blocked for
        // nothing.
        Assert.False(spy.troop!.countCooldown);
    }

    [Fact]
    public void AFallenSpyIsNoLongerDisguised()
    {
        using var scene = Scene();
        var spy = Disguised(scene);
        spy.Die(false);
        Assert.False(spy.IsDisguised);
        Assert.False(spy.detectedCanvas!.SceneObject.ActiveSelf);
        // Dying must also put the spy back on the battle list, once, as the other ways out of the
        // disguise do.
        Assert.Equal(1, scene.Listed(spy));
    }

    [Fact]
    public void DistractionDrawsGuardsButNotOfficersWithinReach()
    {
        using var scene = Scene();
        var at = HeroScene.Origin;
        // Squared distances against the reach of 36: the first guard at 34.81 is inside, the
        // second at 37.21 is outside, and the officer at 9 is well inside.
        scene.Place((false, at + new Vector3(5.9f, 0, 0)), (false, at + new Vector3(0, 0, -6.1f)), (true, at + new Vector3(-3, 0, 0)));
        var guards = scene.Level!.Soldiers.OfType<SpecopsEnemy>().ToList();
        // Officers are also of the guard type, so they are filtered out by hand; position then
        // tells the two guards apart.
        var near = guards.Single(g => g is not SpecopsOfficerEnemy && g.Transform.Position.X > at.X);
        var far = guards.Single(g => g is not SpecopsOfficerEnemy && g.Transform.Position.Z < at.Z);
        var officer = guards.OfType<SpecopsOfficerEnemy>().Single();
        var spy = scene.Hero<SpecopsSpyCharacter>();
        spy.troop!.activeSelected = true;
        // The distraction is refused until the disguise is on.
        Assert.False(spy.CanUseAbility(1));
        spy.UseAbilityOne(at, null);
        spy.ChangeMesh();
        Assert.True(spy.CanUseAbility(1));
        Assert.True(scene.Manager.AbilityPressable(1));
        spy.UseAbilityTwo(at);
        Assert.Same(spy, near.follow);
        Assert.Equal(10f, near.followTime);
        Assert.Null(far.follow);
        // The officer is closer than the guard that was drawn, so its type and not its distance
        // keeps it from following.
        Assert.Null(officer.follow);
        Assert.True(spy.troop.countCooldown2);
        Assert.Equal(8f, spy.troop.totalAbilityCooldown2Time);
        // The spy is still disguised here, so it is the second ability's own running cooldown that
        // refuses it.
        Assert.False(spy.CanUseAbility(1));
    }
}
