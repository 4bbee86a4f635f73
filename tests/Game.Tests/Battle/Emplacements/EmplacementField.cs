using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>
/// A battlefield with regiments placed by hand against a force of the test's own emplacements, in a corner of the
/// field far from the scene's platoons. The game stands at sector 0, so healths are saved; the test force keeps its
/// own sector number, so its keys never meet the scene's forces'.
/// </summary>
internal sealed class EmplacementField : IDisposable
{
    /// <summary>Barracks send one soldier every 2 s; a mine takes a quarter of a unit's health within a 6 × 6 box.</summary>
    public static readonly string[] TroopRows =
    [
        "Barracks|BuildingArmoured|0|300|0|2|10|0|0",
        "Reinforcements|TroopUnarmoured|0|30|1|1.2|7|0|0",
        "Troop_def|TroopUnarmoured|0|30|1|1.2|7|0|0",
        "Heli|VehicleArmoured|0|200|3|0.5|10|0|0",
        "Mines|TroopUnarmoured|0|1|0.25|0|0|0|6",
    ];

    public const int ForceSector = 7;

    /// <summary>The corner of the field the emplacements stand in.</summary>
    public static readonly Vector3 Corner = new(15, 0, -28);

    public EmplacementField(MemoryPlayerPrefsStore? saved = null)
    {
        Scene = new BattleScene(saved, fillTrench: false, troopRows: TroopRows);
        if (saved is null)
        {
            Scene.Manager.Sector = 0;
        }
        Scene.Step(2);
        Force = new SceneObject("Emplacements").AddComponent<EnemyManager>();
        Force.Transform.Position = Corner;
        Force.sector = ForceSector;
    }

    public BattleScene Scene { get; }

    public EnemyManager Force { get; }

    public IdleGameManager Manager => Scene.Manager;

    public Transform Root => Force.Transform;

    /// <summary>Lists what was built under the force and sets it up as the current one, as a sector's group does.</summary>
    public EnemyManager SetUp()
    {
        Force.SetData();
        Manager.CurrentEnemyManager = Force;
        Force.Setup(Manager);
        return Force;
    }

    /// <summary>A regiment of marines standing in battle at <paramref name="places"/>.</summary>
    public Regiment Deploy(params Vector3[] places)
    {
        var regiment = BattleSceneBuilder.FillTrench(Manager, Scene.Trench, places.Length);
        regiment.SetPreActive(true);
        regiment.SetUpSetToBattle(true);
        var centre = Vector3.Zero;
        for (var k = 0; k < regiment.characterSlots.Count; k++)
        {
            var member = regiment.characterSlots[k].character!;
            member.Warp(places[k]);
            regiment.characterSlots[k].position = places[k];
            centre += places[k];
        }
        regiment.Origin!.Transform.Position = centre / regiment.characterSlots.Count;
        return regiment;
    }

    public static List<Character> Marines(Regiment regiment) => regiment.characterSlots.Select(slot => slot.character!).ToList();

    public void Step(int frames) => Scene.Step(frames);

    public void StepSeconds(float seconds) => Scene.Step((int)MathF.Round(seconds * 60f));

    public int PlatoonsDestroyed => Scene.Session.Save.GetInt("0, " + ForceSector + ", enemyTroopsDead", 0);

    /// <summary>Saves and leaves what a crash leaves, for the next run.</summary>
    public MemoryPlayerPrefsStore SaveAndCrash()
    {
        Scene.Session.Save.Save();
        return ForceTests.Crash(Scene);
    }

    public void Dispose() => Scene.Dispose();
}
