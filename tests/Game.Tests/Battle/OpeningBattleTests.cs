using System.Numerics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The opening battle of a new world, clicked through headless from the trench to the paid victory.</summary>
public sealed class OpeningBattleTests
{
    [Fact]
    public void A_full_trench_regiment_is_selected_ordered_out_wins_the_sector_and_its_reward_is_paid_once()
    {
        using var scene = new BattleScene();
        var manager = scene.Manager;
        var regiment = scene.Regiment!;
        var force = scene.Force(-1);
        scene.Step(2);
        Assert.Equal(-1, manager.Sector);
        Assert.Equal("Battle: sector -1; trench 1 regiment (15 marines); in battle 0; enemies 6 of 6", BattleSceneBuilder.Describe(manager, scene.Trench, force));

        // The tap selects the full regiment; a second tap in the same instant is not read as its order.
        scene.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        Assert.True(regiment.activeSelected);
        Assert.Same(regiment, scene.Trench.Selected);
        var target = BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(6, 0, 0);
        scene.Click(target);
        Assert.False(regiment.inBattle);

        scene.Step(10);
        scene.Click(target);
        Assert.True(regiment.inBattle);
        Assert.True(regiment.IsRedOrder);
        Assert.True(regiment.selected!.ActiveSelf);
        Assert.True(regiment.tapObject!.SceneObject.ActiveSelf);
        Assert.Equal(scene.Trench.lineRed, regiment.tapObject.GetComponent<ShapeRenderer>()!.Colour);
        Assert.Equal(scene.Trench.lineRed, regiment.lineRenderer!.StartColour);
        Assert.Equal(0, regiment.RegimentIndex);
        Assert.Equal(1, scene.Trench.NumRegimentsInBattle);
        Assert.Equal(15, scene.Trench.unitsInBattle.Count);

        // The regiment marches; its marines take cover or lie prone and the platoon falls.
        Assert.True(scene.StepUntil(() => force.Soldiers.Count == 0, 40f), "The platoon still stands: " + force.Soldiers.Count);
        Assert.True(scene.StepUntil(() => manager.Sector == 0, 2f));
        Assert.Equal(0, scene.Session.Save.GetInt(manager.GetSectorKey(manager.World), -1));

        // The reward waits as a record until collected; the sector change dissolves the regiment.
        Assert.True(VictoryReward.TryRead(manager, out var pending, out _));
        Assert.Equal("Victory: sector -1, 50 soft currency waiting", BattlefieldSetup.DescribeVictory(manager));
        Assert.Equal((-1, 50.0), (pending.Sector, pending.Soft));
        Assert.True(scene.StepUntil(() => scene.Reopener.Victory is not null, 2f));
        var victory = scene.Reopener.Victory!;
        Assert.Equal(manager.GetWorldCurrencyPrefix(0) + "50", victory.moneyEarned);
        Assert.False(victory.HardCurrencyShown);
        Assert.Contains("OpenMenu Victory", scene.Menus.Calls);
        scene.Step(40);
        Assert.True(regiment.IsDestroyed);
        Assert.Equal(0, scene.Trench.NumRegimentsInBattle);

        var before = manager.Currency;
        Assert.True(scene.Reopener.CollectVictory());
        Assert.Equal(before + 50, manager.Currency);
        Assert.False(VictoryReward.HasPending(manager));
        scene.Step(30);
        Assert.Null(scene.Reopener.Victory);
        Assert.Equal(before + 50, manager.Currency);
    }
}
