using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Enemies;

/// <summary>
/// A mission running on the first world's battlefield, far from its sector forces: the guard and officer rows, a
/// mission manager known to the game manager, and a level force a test fills with guards, heroes, cameras and roofs.
/// Heroes are targets only (their own component switched off): they stand where a test puts them and carry a body,
/// so the level's triggers hear them.
/// </summary>
internal sealed class SpecopsEnemyScene : IDisposable
{
    /// <summary>Where the level stands: on the battlefield's far side, whose sector forces are cleared away.</summary>
    public static readonly Vector3 Origin = new(85, 0, -30);

    /// <summary>Guard: health 30, damage 4, a shot a second, range 8. Officer: health 50, damage 6, range 9, sphere 4.5.</summary>
    public static readonly string[] SpecopsRows =
    [
        "@rows|MetaDataStorageIdleSpecopsStats",
        "SpecOps ID|Class|Ability 1|Ability 2|Ability Range|Abiltiy Misc|Ability cooldown in sec|Rarity|Level|EXP cost to upgrade|Health|Damage|Fire Rate|Range|Misc 5|Misc 6|Misc 7|Size|Player|Default Level",
        "Guard|Enemy|None|None|0|0|0|Common|0|0|30|4|1|8|0|0|0|1|false|true",
        "Officer|Enemy|None|None|0|0|0|Common|0|0|50|6|1.5|9|4.5|0|0|1|false|true",
    ];

    public SpecopsEnemyScene()
    {
        Battle = new BattleScene(fillTrench: false, rows: [.. BattleScene.Rows, .. SpecopsRows]);
        foreach (var sectorForce in Battle.Field.Forces.Values)
        {
            EngineObject.DestroyImmediate(sectorForce.SceneObject);
        }
        Manager.SpecOpsActive = true;
        Mission = new SceneObject("Mission").AddComponent<SpecOpsManager>();
        // The level's own set-up gives the game manager its mission manager; this bench has no level to load.
        typeof(IdleTemplateGameManager).GetProperty(nameof(IdleTemplateGameManager.SpecOpsManager))!.SetValue(Manager, Mission);
        var level = new SceneObject("Level force");
        level.Transform.Position = Origin;
        Force = level.AddComponent<SpecopsEnemyManager>();
        Manager.CurrentEnemyManager = Force;
    }

    public BattleScene Battle { get; }

    public IdleGameManager Manager => Battle.Manager;

    public SpecOpsManager Mission { get; }

    public SpecopsEnemyManager Force { get; }

    /// <summary>A platoon of guards (officers when asked) in rows 2.5 apart, each with an agent, under <paramref name="parent"/> (the force by default).</summary>
    public EnemyTroop Platoon(Vector3 at, int rows = 1, int columns = 1, Transform? parent = null, bool officers = false)
    {
        var troopObject = new SceneObject("Platoon", parent ?? Force.Transform);
        troopObject.Transform.Position = at;
        var box = troopObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(rows * 2.5f, 2f, columns * 2.5f);
        box.IsTrigger = true;
        var platoon = troopObject.AddComponent<EnemyTroop>();
        platoon.stationaryTroop = true;
        for (var r = 0; r < rows; r++)
        {
            var row = new Platoon();
            for (var c = 0; c < columns; c++)
            {
                var position = at + new Vector3(r * 2.5f, 0, c * 2.5f);
                SpecopsEnemy guard = officers
                    ? BattleSceneBuilder.Soldier<SpecopsOfficerEnemy>(troopObject.Transform, "Officer", position, BattleSceneBuilder.EnemyColour, TroopID.Troop)
                    : BattleSceneBuilder.Soldier<SpecopsEnemy>(troopObject.Transform, "Guard", position, BattleSceneBuilder.EnemyColour, TroopID.Troop);
                var agent = guard.SceneObject.AddComponent<NavigationAgent>();
                agent.Speed = 3.5f;
                agent.Acceleration = 30f;
                row.Row.Add(guard);
            }
            platoon.soldiers.Add(row);
        }
        platoon.SetEnemyCount();
        return platoon;
    }

    public static SpecopsEnemy Guard(EnemyTroop platoon, int row = 0, int column = 0) => (SpecopsEnemy)platoon.soldiers[row].Row[column]!;

    /// <summary>Registers and sets up the force as the mission manager's set-up does.</summary>
    public void SetupForce() => Force.Setup(Manager);

    /// <summary>A hero standing at <paramref name="at"/>, listed among the characters in battle unless told otherwise.</summary>
    public T Hero<T>(Vector3 at, bool listed = true) where T : SpecOpsCharacter, new()
    {
        var hero = BattleSceneBuilder.Soldier<T>(null, typeof(T).Name, at, BattleSceneBuilder.MarineColour, TroopID.Troop);
        hero.Enabled = false;
        hero.MaxHealth = 100;
        hero.Health = 100;
        hero.SceneObject.AddComponent<PhysicsBody>().IsKinematic = true;
        GunnerBuilder.AddHitBox(hero.SceneObject);
        if (listed)
        {
            Mission.charactersInBattle.Add(hero);
        }
        return hero;
    }

    public SpecOpsCharacter Hero(Vector3 at, bool listed = true) => Hero<SpecOpsCharacter>(at, listed);

    /// <summary>A sight-blocking wall across x at <paramref name="x"/>, 30 units long.</summary>
    public static SceneObject Wall(float x)
    {
        var wall = new SceneObject("Wall") { Layer = 13 };
        wall.Transform.Position = new Vector3(x, 1f, Origin.Z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 4f, 30f);
        return wall;
    }

    /// <summary>
    /// A camera at <paramref name="at"/> watching <paramref name="platoons"/>: a turning head at yaw 0 and a 4 × 2 × 4 view
    /// box at <paramref name="at"/>, an animator with "Detected".
    /// </summary>
    public SecurityCamera Camera(Vector3 at, params EnemyTroop[] platoons)
    {
        var item = new SceneObject("Security camera", Force.Transform);
        item.Transform.Position = at;
        var controller = new AnimatorController("Camera");
        controller.AddParameter(SecurityCamera.DetectedParameter, false);
        item.AddComponent<Animator>().Controller = controller;
        var head = new SceneObject("Head", item.Transform);
        var viewObject = new SceneObject("View", item.Transform);
        viewObject.Transform.Position = at;
        var trigger = viewObject.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4f, 2f, 4f);
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.IsTrigger = true;
        var view = viewObject.AddComponent<CameraTriggerBox>();
        var camera = item.AddComponent<SecurityCamera>();
        camera.cameraRotate = head.Transform;
        camera.triggerBox = view;
        view.securityCamera = camera;
        camera.linkedTroops = platoons;
        return camera;
    }

    public void Step(int frames) => Battle.Step(frames);

    public bool StepUntil(Func<bool> done, float seconds) => Battle.StepUntil(done, seconds);

    public void Dispose() => Battle.Dispose();
}

/// <summary>A spy whose disguise a test puts on and takes off; the disguise itself is the spy's own affair.</summary>
internal sealed class TestSpy : SpecopsSpyCharacter
{
    public void Disguise(bool on) => IsDisguised = on;
}
