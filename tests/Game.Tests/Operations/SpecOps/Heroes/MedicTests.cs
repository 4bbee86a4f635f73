/*
 * Drives the medic's heal from the opened choice to its result on a three-hero scene. A test opens
 * the choice, raises a button index through the manager, and steps frames until GoingToHeal drops,
 * then compares the patient's health, the remaining heal count and the shooting lock. The other
 * tests break that path midway, by losing the patient, the medic or the order to heal, and check
 * that no heal is spent. Each test builds and disposes its own scene, so no state passes between
 * them.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Heroes;

public sealed class MedicTests
{
    /// <summary>
    /// Eight units make the walk long enough to interrupt: half a second after the choice the medic
    /// is still expected to be on its way.
    /// </summary>
    private static readonly Vector3 Far = new(8, 0, 0);

    /// <summary>Hacker, Meatshield and Medic; the Meatshield 8 units off, the Hacker beside the medic.</summary>
    private static HeroScene Scene() => new(
        (SpecopsID.Hacker, HeroScene.Origin + new Vector3(0, 0, 1)),
        (SpecopsID.Meatshield, HeroScene.Origin + Far),
        (SpecopsID.Medic, HeroScene.Origin));

    /// <summary>
    /// Marks the medic's troop as the selected one before any ability is used, and relies on the
    /// squad holding exactly one medic, since the lookup throws otherwise.
    /// </summary>
    private static SpecopsMedic Medic(HeroScene scene)
    {
        var medic = scene.Hero<SpecopsMedic>();
        medic.troop!.activeSelected = true;
        return medic;
    }

    /// <summary>Opens the choice and presses hero button <paramref name="button"/>, as the HUD does.</summary>
    private static void Choose(HeroScene scene, SpecopsMedic medic, int button)
    {
        // Opens the choice only when it is not open yet, so a test that has already pressed the
        // ability can still call this without pressing it twice.
        if (!medic.isSelecting)
        {
            medic.UseAbilityOne(medic.Transform.Position, null);
        }
        // Mission and manager each hold their own flag for the open choice; both must be set
        // before the index is raised, because the button number only has meaning against the
        // heroes currently shown.
        Assert.True(scene.Mission.InSelectMode);
        Assert.True(scene.Manager.SpecopsCharacterSelectionShown);
        scene.Manager.RaiseSpecopsCharacterHasBeenSelected(button);
    }

    /// <summary>A hero dies for good as the mission takes it out: out of every list, then gone.</summary>
    private static void DieForGood(HeroScene scene, SpecOpsCharacter hero)
    {
        hero.Health = 0;
        // The hero leaves the mission's lists before its object is destroyed, and its troop is
        // still read from it here, so destruction has to come last.
        scene.Mission.RemoveFromCharactersInBattle(hero);
        scene.Mission.RemoveCharacter(hero);
        scene.Mission.RemoveTroop(hero.troop!);
        EngineObject.Destroy(hero.SceneObject);
    }

    [Fact]
    public void TwoPointNineGivesTwoHealsAndThenTheButtonIsOff()
    {
        using var scene = Scene();
        var medic = Medic(scene);
        var hacker = scene.Hero(SpecopsID.Hacker);
        Assert.Equal(2, medic.troop!.abilityCounter);
        for (var heal = 1; heal <= 2; heal++)
        {
            // Health goes back to 10 in each round, so each heal shows the same gain of 30, ending
            // at 40, well away from the cap.
            hacker.Health = 10;
            Assert.True(medic.CanUseAbility(0));
            Choose(scene, medic, 0);
            Assert.True(medic.GoingToHeal);
            Assert.False(scene.Mission.InSelectMode);
            Assert.False(scene.Manager.SpecopsCharacterSelectionShown);
            Assert.True(scene.StepUntil(() => !medic.GoingToHeal, 5f));
            Assert.Equal(40, hacker.Health);
            // The count drops by one per finished heal: 2 - 1 = 1 after the first round, 2 - 2 = 0
            // after the second.
            Assert.Equal(2 - heal, medic.troop.abilityCounter);
            // The cooldown between heals.
            scene.Seconds(1.1f);
        }
        // The cooldown wait also ran after the second heal, so this refusal comes from the spent
        // count and not from a cooldown still running.
        Assert.False(medic.CanUseAbility(0));
        // The manager's button state is read only after this call, which brings it in line with
        // what the medic can do.
        medic.CheckIfCanUseAbility();
        Assert.False(scene.Manager.AbilityPressable(0));
    }

    [Fact]
    public void AHealIsCappedAtTheMaximumAndSavedAndItsEffectComesBack()
    {
        using var scene = Scene();
        var medic = Medic(scene);
        var hacker = scene.Hero(SpecopsID.Hacker);
        // Only 10 points are missing while a heal gives 30, so without the cap health would end 20
        // above the maximum.
        hacker.Health = hacker.MaxHealth - 10;
        Choose(scene, medic, 0);
        Assert.True(medic.cantShoot);
        Assert.True(scene.StepUntil(() => !medic.GoingToHeal, 5f));
        Assert.Equal(hacker.MaxHealth, hacker.Health);
        // The manager keeps its own health value for the hero, which must match the healed one.
        Assert.Equal(hacker.MaxHealth, scene.Manager.GetSpecopsHealthFloat(SpecopsID.Hacker));
        var effect = medic.healVFX!;
        Assert.Same(hacker.healVFXParent, effect.Transform.Parent);
        Assert.True(effect.ActiveSelf);
        // The shooting lock outlasts the walk: GoingToHeal is already false here, yet the lock
        // holds until the effect is back under the medic.
        Assert.True(medic.cantShoot);
        scene.Seconds(3.1f);
        Assert.Same(medic.Transform, effect.Transform.Parent);
        Assert.False(effect.ActiveSelf);
        Assert.False(medic.cantShoot);
    }

    /// <summary>
    /// After the Hacker (button 0) died for good, the buttons show the heroes still in the fight; button 0 shows the
    /// Meatshield now and heals it, whether the choice was open when the Hacker died or opened after.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ButtonIHealsTheHeroWhoseIconItShows(bool openWhenItDied)
    {
        using var scene = Scene();
        var medic = Medic(scene);
        var meatshield = scene.Hero(SpecopsID.Meatshield);
        // The position in this list is the button number: 0 Hacker, 1 Meatshield, 2 Medic.
        Assert.Equal([SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Medic], medic.ShownHeroes);
        if (openWhenItDied)
        {
            medic.UseAbilityOne(medic.Transform.Position, null);
        }
        DieForGood(scene, scene.Hero(SpecopsID.Hacker));
        if (!openWhenItDied)
        {
            medic.UseAbilityOne(medic.Transform.Position, null);
        }
        var icons = scene.Manager.SpecopsCharacterSelectionIcons;
        // The remaining heroes close the gap, so Meatshield moves from button 1 to button 0 and a
        // stale index would pick the wrong hero.
        Assert.Equal(["hero_Meatshield", "hero_Medic"], icons.Select(icon => icon!.Name));
        meatshield.Health = 50;
        Choose(scene, medic, 0);
        Assert.Same(meatshield, medic.characterToHeal);
        // Allows 8 seconds where the tests with the Hacker allow 5, as this patient stands 8 units
        // away instead of 1.
        Assert.True(scene.StepUntil(() => !medic.GoingToHeal, 8f));
        Assert.Equal(80, meatshield.Health);
        Assert.Equal(1, medic.troop!.abilityCounter);
    }

    public static TheoryData<string> Losses => new() { "down", "dead" };

    /// <summary>The patient falls while the medic walks: the walk ends there and then, no heal is used and the medic fights on.</summary>
    [Theory]
    [MemberData(nameof(Losses))]
    public void APatientLostOnTheWayEndsTheWalkWithNoHealUsed(string loss)
    {
        using var scene = Scene();
        var medic = Medic(scene);
        var meatshield = scene.Hero(SpecopsID.Meatshield);
        Choose(scene, medic, 1);
        Assert.Same(meatshield, medic.characterToHeal);
        scene.Seconds(0.5f);
        Assert.True(medic.GoingToHeal);
        if (loss == "down")
        {
            // Down: health 0, its revive prompt showing, still listed.
            meatshield.Health = 0;
            // A downed hero stays in the mission's lists, so the medic has to notice its state; in
            // the other case the hero is gone from the lists altogether.
            meatshield.isDying = true;
            meatshield.reviveObject!.SetActive(true);
        }
        else
        {
            DieForGood(scene, meatshield);
        }
        scene.Step(2);
        Assert.False(medic.GoingToHeal);
        Assert.Null(medic.characterToHeal);
        Assert.False(medic.cantShoot);
        // The count is still full because a heal is charged when it is given, not when the patient
        // is chosen.
        Assert.Equal(2, medic.troop!.abilityCounter);
        Assert.Equal(0, meatshield.Health);
        var stoppedAt = medic.Transform.Position;
        scene.Seconds(1f);
        // Clearing the flag alone is not enough: over a further second the medic may drift less
        // than 0.3 units, which shows that its movement ended too.
        Assert.True(Vector3.Distance(stoppedAt, medic.Transform.Position) < 0.3f);
    }

    [Fact]
    public void AMedicThatGoesDownOnTheWayHealsNobody()
    {
        using var scene = Scene();
        var medic = Medic(scene);
        var hacker = scene.Hero(SpecopsID.Hacker);
        hacker.Health = 10;
        Choose(scene, medic, 0);
        // Only the medic's own dying flag is set; the patient stays healable, so the medic's state
        // alone must stop the heal.
        medic.isDying = true;
        scene.Seconds(2f);
        Assert.False(medic.GoingToHeal);
        Assert.Equal(10, hacker.Health);
        Assert.Equal(2, medic.troop!.abilityCounter);
    }

    [Fact]
    public void AMoveOrderGivesUpTheWalkAndAHeroDownCannotBeChosen()
    {
        using var scene = Scene();
        var medic = Medic(scene);
        Choose(scene, medic, 1);
        // Stands in for a move order: resetting the agent's position must drop the patient and
        // release the shooting lock at once, without a frame in between.
        medic.ResetAgentPosition();
        Assert.False(medic.GoingToHeal);
        Assert.False(medic.cantShoot);
        var hacker = scene.Hero(SpecopsID.Hacker);
        hacker.Health = 0;
        hacker.reviveObject!.SetActive(true);
        Choose(scene, medic, 0);
        Assert.False(medic.GoingToHeal);
        // Asks for the Hacker by id, past the button mapping, so the refusal must also hold in the
        // medic's own selection method.
        medic.SelectSpecopsCharacter(SpecopsID.Hacker);
        Assert.False(medic.GoingToHeal);
    }

    [Fact]
    public void TheMedicStopsListeningOnceDestroyed()
    {
        using var scene = Scene();
        var medic = Medic(scene);
        medic.UseAbilityOne(medic.Transform.Position, null);
        EngineObject.Destroy(medic.SceneObject);
        // One frame passes after the destruction with the choice still open, before the selection
        // event and a hero's death are raised; a medic still subscribed could react to either.
        scene.Step(1);
        scene.Manager.RaiseSpecopsCharacterHasBeenSelected(0);
        DieForGood(scene, scene.Hero(SpecopsID.Meatshield));
        Assert.Null(medic.characterToHeal);
    }
}
