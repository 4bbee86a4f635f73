/*
 * Runs a second trench's set-up and its restore of saved troops in both orders and checks that a
 * restored regiment survives. The restore starts fresh lists, and Setup must keep lists that
 * already exist yet create them when no restore has run.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The battlefield restore runs once, at the buildings controller's set-up, whichever of the two sets up first.</summary>
public sealed class TrenchSetupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_regiment_the_restore_put_on_the_battlefield_stays_there_through_the_trenchs_own_set_up(bool trenchFirst)
    {
        using var scene = new BattleScene(fillTrench: false);
        var trench = new SceneObject("Second Trench").AddComponent<RegimentController>();
        if (trenchFirst)
        {
            trench.Setup(scene.Manager);
        }
        // The buildings controller's set-up restores the saved regiments onto fresh lists.
        trench.SetupPreSavedTroops();
        var restored = new SceneObject("Restored Regiment").AddComponent<Regiment>();
        trench.regimentsInBattle!.Add(restored);
        trench.moveableTroopsInBattle!.Add(restored);

        // Here Setup comes after the regiment was added, so replacing the lists at this point
        // would lose it.
        if (!trenchFirst)
        {
            trench.Setup(scene.Manager);
        }

        Assert.Same(restored, Assert.Single(trench.regimentsInBattle!));
        Assert.Same(restored, Assert.Single(trench.moveableTroopsInBattle!));
    }

    [Fact]
    public void A_trench_set_up_without_a_restore_has_empty_battlefield_lists()
    {
        using var scene = new BattleScene(fillTrench: false);
        var trench = new SceneObject("Second Trench").AddComponent<RegimentController>();

        // With no restore before it, Setup itself has to provide the lists, which are nullable
        // until then.
        trench.Setup(scene.Manager);

        Assert.Empty(trench.regimentsInBattle!);
        Assert.Empty(trench.moveableTroopsInBattle!);
    }
}
