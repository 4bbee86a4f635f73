using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The battle benchmarks' shared scene: the booted game with a top-down camera, the buildings controller, menus, input
/// and a battlefield whose trench is set up, plus the rows and the deployment they have in common.
/// </summary>
internal static class BattleBench
{
    /// <summary>Health that outlasts any run.</summary>
    public const int Huge = 1_000_000_000;

    /// <summary>The troop statistics' header, after the asset line.</summary>
    public const string TroopHeader =
        "@asset|MetaDataStorageIdleAsset\n" +
        "@rows|MetaDataStorageIdleTroopStats\n" +
        "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc\n";

    /// <summary>The marines' own rows.</summary>
    public const string MarineRows =
        "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n" +
        "Troop_Tutorial|TroopUnarmoured|0|4|1|1.5|7|0|0\n";

    /// <summary>The game globals the battles read (damage threshold, over-damage, refill cost …).</summary>
    public const string Globals =
        "@rows|MetaDataStorageIdleGameGlobals\n" +
        "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost\n" +
        "2|1|0.5|1|20|2|60|5|3600|60|300|20|10";

    public sealed record Scene(HeadlessHost Host, IdleGameManager Manager, BuildingsController Buildings, RegimentController Trench);

    /// <summary>Boots <paramref name="rows"/> and builds the scene, the camera looking straight down from <paramref name="camera"/>.</summary>
    public static Scene Boot(string rows, Vector3 camera, bool withForces = true, bool strikes = false)
    {
        var host = GameBenchSession.Boot(() => GameBenchSession.Rows(rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var view = new SceneObject("Main Camera", camera, ForwardBase.Engine.Maths.EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
        var buildings = new SceneObject("Buildings").AddComponent<BuildingsController>();
        new SceneObject("Menus").AddComponent<GameMenuController>();
        if (strikes)
        {
            new SceneObject("Strikes").AddComponent<SpecialStrikesManager>();
        }
        var input = new SceneObject("Input").AddComponent<InputManager>();
        var field = BattleSceneBuilder.Build(withForces: withForces);
        manager.FindSceneControllers();
        manager.BuildingsController = buildings;
        buildings.CurrentRegimentController = field.Trench;
        manager.MainCam = view;
        manager.SetupInput(input, null);
        field.Trench.Setup(manager);
        return new Scene(host, manager, buildings, field.Trench);
    }

    /// <summary>Regiments of up to 15 made in the trench and put into battle, marine i at <paramref name="place"/>(i), each with huge health.</summary>
    public static void Deploy(IdleGameManager gm, RegimentController trench, int marines, Func<int, Vector3> place)
    {
        var placed = 0;
        while (placed < marines)
        {
            var regiment = BattleSceneBuilder.FillTrench(gm, trench, Math.Min(15, marines - placed));
            regiment.SetPreActive(true);
            regiment.SetUpSetToBattle(true);
            var centre = Vector3.Zero;
            for (var k = 0; k < regiment.characterSlots.Count; k++)
            {
                var at = place(placed + k);
                var member = regiment.characterSlots[k].character!;
                member.Warp(at);
                regiment.characterSlots[k].position = at;
                member.MaxHealth = member.Health = Huge;
                centre += at;
            }
            regiment.Origin!.Transform.Position = centre / regiment.characterSlots.Count;
            placed += regiment.characterSlots.Count;
        }
    }

    /// <summary>Gives every soldier of the force huge health.</summary>
    public static void Harden(EnemyManager force)
    {
        foreach (var item in force.Soldiers)
        {
            item!.MaxHealth = item.Health = Huge;
        }
    }

    public static void Cleanup(HeadlessHost host)
    {
        host.Dispose();
        Character.numberOfActiveCharacters = 0;
        Character.numberOfBattleCharacters = 0;
    }
}
