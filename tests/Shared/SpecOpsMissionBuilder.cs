using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// A special-operations mission made in code from the mission's own classes: the manager, heroes each their own troop,
/// a level force of guards in platoons and officers, cameras, roofs and objectives. The heroes are made and listed as
/// the manager's deployment does, with the row values the hero's set-up reads standing ready.
/// </summary>
internal static class SpecOpsMissionBuilder
{
    public const string StatsHeader =
        "SpecOps ID|Class|Ability 1|Ability 2|Ability Range|Abiltiy Misc|Ability cooldown in sec|Rarity|Level|EXP cost to upgrade|Health|Damage|Fire Rate|Range|Misc 5|Misc 6|Misc 7|Size|Player|Default Level";

    /// <summary>
    /// Level-0 rows: the spy's detection 3 s, distraction reach 6, second cooldown 8; the medic's heal 30 within 2,
    /// 2.9 heals; the Hacker and Meatshield plain; a guard and an officer whose sphere is 4.
    /// </summary>
    public static readonly string[] StatsRows =
    [
        "@rows|MetaDataStorageIdleSpecopsStats",
        StatsHeader,
        "Hacker|Hacker|Hack|None|2|0|5|Common|0|100|100|4|1|8|0|0|0|1|true|true",
        "Meatshield|Tank|Taunt|None|4|0|6|Common|0|100|120|4|1|8|0|0|0|1|true|true",
        "Spy|Spy|Disguise|Distract|2|3|4|Common|0|100|80|4|1|8|6|8|0|1|true|true",
        "Medic|Medic|MedKit|None|2|30|1|Common|0|100|90|4|1|8|2.9|0|0|1|true|true",
        "Guard|Enemy|None|None|0|0|0|Common|0|0|50|2|1|7|0|0|0|1|false|true",
        "Officer|Enemy|None|None|0|0|0|Common|0|0|80|3|1|7|4|0|0|1|false|true",
    ];

    /// <summary>The UI lookups with an icon per hero, named "hero_{id}".</summary>
    public static BuildingsUiData Lookups()
    {
        var data = new BuildingsUiData();
        foreach (var id in new[] { SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner, SpecopsID.Spy, SpecopsID.Medic })
        {
            data.specOpCharactersTypesWithSprites.Add(new SpecopsCharacterWithSprites { specopsID = id, Icon = "hero_" + id });
        }
        return data;
    }

    public static SpecOpsManager Manager(IdleGameManager gm, BuildingsUiData? lookups = null)
    {
        ArgumentNullException.ThrowIfNull(gm);
        gm.SpecOpsActive = true;
        var manager = new SceneObject("SpecOps manager").AddComponent<SpecOpsManager>();
        manager.buildingsUiData = lookups ?? Lookups();
        return manager;
    }

    /// <summary>
    /// The squad in the briefing's order, each hero at its place: listed in the game manager's squad first, then made,
    /// given its troop and set up, and put into the manager's lists.
    /// </summary>
    public static List<SpecOpsCharacter> Squad(IdleGameManager gm, SpecOpsManager manager, params (SpecopsID Id, Vector3 At)[] heroes)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(manager);
        gm.selectedSpecopsTroops.Clear();
        foreach (var (id, _) in heroes)
        {
            gm.selectedSpecopsTroops.Add(id);
        }
        var made = new List<SpecOpsCharacter>();
        foreach (var (id, at) in heroes)
        {
            made.Add(Hero(gm, manager, id, at));
        }
        return made;
    }

    public static SpecOpsCharacter Hero(IdleGameManager gm, SpecOpsManager manager, SpecopsID id, Vector3 at)
    {
        SpecOpsCharacter hero = id switch
        {
            SpecopsID.Spy => Body<SpecopsSpyCharacter>(id, at),
            SpecopsID.Medic => Body<SpecopsMedic>(id, at),
            _ => Body<SpecOpsCharacter>(id, at),
        };
        hero.specOpsType = id;
        var agent = hero.SceneObject.AddComponent<NavigationAgent>();
        agent.Speed = 3.2f;
        agent.Acceleration = 30f;
        hero.agent = agent;
        if (hero is SpecopsSpyCharacter spy)
        {
            Disguise(spy);
        }
        if (hero is SpecopsMedic medic)
        {
            var effect = new SceneObject("Heal effect", medic.Transform);
            effect.SetActive(false);
            medic.healVFX = effect;
        }
        hero.healVFXParent = new SceneObject("Heal mount", hero.Transform).Transform;
        var prompt = new SceneObject("Revive prompt", hero.Transform);
        prompt.SetActive(false);
        hero.reviveObject = prompt;
        var troop = hero.SceneObject.AddComponent<SpecOpsMoveableTroop>();
        troop.SetCharacter(hero);
        troop.navAgent = agent;
        troop.SetupSelection(manager);
        troop.Setup(gm);
        ReadRow(gm.GetSpecopsStats(id), hero);
        hero.SetupSoldier(gm, 0);
        manager.troops.Add(troop);
        manager.TroopsInBattle.Add(troop);
        manager.charactersInBattle.Add(hero);
        manager.heroesDeployed.Add(hero);
        return hero;
    }

    /// <summary>The row's values where the hero's set-up puts them, so each hero starts as its set-up leaves it.</summary>
    public static void ReadRow(MetaDataStorageIdleSpecopsStats row, SpecOpsCharacter hero)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(hero);
        hero.abilities.Clear();
        hero.abilities.Add(row.ability1);
        if (row.ability2 != SpecopsAbility.None)
        {
            hero.abilities.Add(row.ability2);
        }
        hero.MaxHealth = row.health;
        hero.Health = row.health;
        hero.damage = row.damage;
        hero.shootDelay = row.fireRate;
        hero.shootRadius = row.range;
        hero.sqrdShootRadius = row.range * row.range;
        hero.abilityRange = row.abilityRange;
        hero.abilityRangeSqrd = row.abilityRange * row.abilityRange;
        hero.abilityMisc = row.abilityMisc;
        hero.abilityCooldownTime = row.abilityCooldown;
        hero.misc5 = row.misc5;
        hero.misc6 = row.misc6;
        hero.misc7 = row.misc7;
        hero.InBattle = true;
    }

    /// <summary>A mission in full fight: what the mission-frame benchmark and its allocation test run.</summary>
    public sealed record Fight(SpecOpsManager Manager, SpecopsEnemyManager Level, SpecopsSpyCharacter Spy, SpecopsMedic Medic, SpecOpsCharacter Hacker, List<SecurityCamera> Cameras, List<HidingRoof> Roofs, List<SpecOpsActivity> Objectives);

    /// <summary>Health that outlasts any run.</summary>
    public const int Huge = 1_000_000_000;

    /// <summary>
    /// Three heroes (a disguised spy, a medic walking slowly to the Hacker, the Hacker shooting) among 30 guards in 6
    /// platoons, 3 officers, 6 cameras each watching a platoon, 4 roofs and 8 objectives, every fighter with huge health.
    /// The cameras and objectives sit under the level, where its set-up registers them.
    /// </summary>
    public static Fight MissionFrame(IdleGameManager gm, Vector3 origin)
    {
        ArgumentNullException.ThrowIfNull(gm);
        var manager = Manager(gm);
        var heroes = Squad(gm, manager,
            (SpecopsID.Spy, origin + new Vector3(20, 0, 4)),
            (SpecopsID.Medic, origin + new Vector3(0, 0, 9)),
            (SpecopsID.Hacker, origin + new Vector3(10, 0, 4)));
        var levelObject = new SceneObject("Level force");
        levelObject.Transform.Position = origin;
        var level = levelObject.AddComponent<SpecopsEnemyManager>();
        var platoons = new List<EnemyTroop>();
        for (var p = 0; p < 6; p++)
        {
            var troopObject = new SceneObject("Platoon", levelObject.Transform);
            var centre = origin + new Vector3(p * 6f, 0, 0);
            troopObject.Transform.Position = centre;
            var box = troopObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(2.5f, 2f, 12f);
            box.IsTrigger = true;
            var platoon = troopObject.AddComponent<EnemyTroop>();
            platoon.stationaryTroop = true;
            var row = new Platoon();
            for (var g = 0; g < 5; g++)
            {
                row.Row.Add(Guard<SpecopsEnemy>(troopObject.Transform, centre + new Vector3(0, 0, (g - 2) * 3f)));
            }
            platoon.soldiers.Add(row);
            platoon.SetEnemyCount();
            platoons.Add(platoon);
        }
        for (var o = 0; o < 3; o++)
        {
            Officer(levelObject.Transform, origin + new Vector3(3 + (o * 12f), 0, -9));
        }
        var cameras = new List<SecurityCamera>();
        for (var c = 0; c < 6; c++)
        {
            cameras.Add(Camera(levelObject.Transform, origin + new Vector3(c * 6f, 0, -12), [platoons[c]]));
        }
        var objectives = new List<SpecOpsActivity>();
        var kinds = new[] { (SpecopsAbility.Hack, MissionType.hack_terminal), (SpecopsAbility.PlantBomb, MissionType.destroy_generator), (SpecopsAbility.None, MissionType.rescue_defector), (SpecopsAbility.None, MissionType.capture_VIP) };
        for (var i = 0; i < 8; i++)
        {
            var (needs, kind) = kinds[i % kinds.Length];
            objectives.Add(Objective(levelObject.Transform, manager, origin + new Vector3(i * 4f, 0, 12), needs, kind));
        }
        var mission = new MissionLevel();
        var enabled = new SceneObject[objectives.Count];
        for (var i = 0; i < enabled.Length; i++)
        {
            enabled[i] = objectives[i].SceneObject;
        }
        mission.enabledObjects = enabled;
        level.missionLevels = [mission];
        var roofs = new List<HidingRoof>();
        for (var r = 0; r < 4; r++)
        {
            roofs.Add(Roof(null, origin + new Vector3(4 + (r * 8f), 0, 6)));
        }
        level.SetData();
        level.Setup(gm);
        gm.CurrentEnemyManager = level;
        manager.CurrentEnemyManager = level;
        foreach (var soldier in level.Soldiers)
        {
            soldier!.MaxHealth = soldier.Health = Huge;
        }
        foreach (var hero in heroes)
        {
            hero.MaxHealth = hero.Health = Huge;
        }
        var spy = (SpecopsSpyCharacter)heroes[0];
        spy.UseAbilityOne(spy.Transform.Position, null);
        spy.ChangeMesh();
        var medic = (SpecopsMedic)heroes[1];
        medic.agent!.Speed = 0.01f;
        medic.UseAbilityOne(medic.Transform.Position, null);
        medic.SelectSpecopsCharacter(SpecopsID.Hacker);
        return new Fight(manager, level, spy, medic, heroes[2], cameras, roofs, objectives);
    }

    /// <summary>The level's force: its platoons of guards (each platoon a row), then the officers, set up and made current.</summary>
    public static SpecopsEnemyManager Level(IdleGameManager gm, SpecOpsManager manager, Vector3 origin, int platoons, int guardsEach, int officers, float spacing = 3f)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(manager);
        var levelObject = new SceneObject("Level force");
        levelObject.Transform.Position = origin;
        var level = levelObject.AddComponent<SpecopsEnemyManager>();
        for (var p = 0; p < platoons; p++)
        {
            var troopObject = new SceneObject("Platoon", levelObject.Transform);
            var centre = origin + new Vector3(p * spacing * 2f, 0, 0);
            troopObject.Transform.Position = centre;
            var box = troopObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(2.5f, 2f, guardsEach * spacing);
            box.IsTrigger = true;
            var platoon = troopObject.AddComponent<EnemyTroop>();
            platoon.stationaryTroop = true;
            var row = new Platoon();
            for (var g = 0; g < guardsEach; g++)
            {
                row.Row.Add(Guard<SpecopsEnemy>(troopObject.Transform, centre + new Vector3(0, 0, g * spacing)));
            }
            platoon.soldiers.Add(row);
            platoon.SetEnemyCount();
        }
        for (var o = 0; o < officers; o++)
        {
            Officer(levelObject.Transform, origin + new Vector3(o * spacing * 2f, 0, -spacing * 2f));
        }
        level.SetData();
        level.Setup(gm);
        gm.CurrentEnemyManager = level;
        manager.CurrentEnemyManager = level;
        return level;
    }

    public static T Guard<T>(Transform parent, Vector3 at) where T : SpecopsEnemy, new()
    {
        var guard = BattleSceneBuilder.Soldier<T>(parent, typeof(T).Name, at, BattleSceneBuilder.EnemyColour, TroopID.Troop_easy);
        guard.SceneObject.AddComponent<NavigationAgent>().Speed = 1.5f;
        return guard;
    }

    /// <summary>An officer with its detection sphere (a trigger, radius the officer row's fifth value).</summary>
    public static SpecopsOfficerEnemy Officer(Transform parent, Vector3 at)
    {
        var officer = Guard<SpecopsOfficerEnemy>(parent, at);
        var sphere = officer.SceneObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 4f;
        return officer;
    }

    /// <summary>A camera on a post: its swivelling head, its view box (a trigger) ahead of it and the platoons it calls.</summary>
    public static SecurityCamera Camera(Transform parent, Vector3 at, EnemyTroop[] linked)
    {
        var cameraObject = new SceneObject("Security camera", parent);
        cameraObject.Transform.Position = at + new Vector3(0, 3, 0);
        var camera = cameraObject.AddComponent<SecurityCamera>();
        camera.cameraRotate = new SceneObject("Head", cameraObject.Transform).Transform;
        var view = new SceneObject("View", camera.cameraRotate);
        view.Transform.LocalPosition = new Vector3(0, -3, 4);
        var box = view.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 2, 8);
        box.IsTrigger = true;
        var trigger = view.AddComponent<CameraTriggerBox>();
        trigger.securityCamera = camera;
        camera.triggerBox = trigger;
        camera.linkedTroops = linked;
        return camera;
    }

    /// <summary>A roof over a patch of ground: a trigger the size of the patch and the roof's body.</summary>
    public static HidingRoof Roof(Transform? parent, Vector3 at)
    {
        var roofObject = new SceneObject("Roof", parent);
        roofObject.Transform.Position = at;
        var box = roofObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 4, 6);
        box.IsTrigger = true;
        var roof = roofObject.AddComponent<HidingRoof>();
        var body = new SceneObject("Roof body", roofObject.Transform);
        body.Transform.LocalPosition = new Vector3(0, 3, 0);
        body.AddComponent<ShapeRenderer>().Shape = ShapeKind.Cube;
        roof.optionalChildrenParent = body;
        return roof;
    }

    /// <summary>An objective terminal with its start point, listed with the manager.</summary>
    public static SpecOpsActivity Objective(Transform? parent, SpecOpsManager manager, Vector3 at, SpecopsAbility needs, MissionType kind)
    {
        var objectiveObject = new SceneObject("Objective", parent);
        objectiveObject.Transform.Position = at;
        var objective = objectiveObject.AddComponent<SpecOpsActivity>();
        objective.startPoint = new SceneObject("Start point", objectiveObject.Transform).Transform;
        // One hero works at it; its graph is the level's, none here.
        objective.actionGraphs.Add(ForwardBase.Engine.Content.DataAsset.Create<ForwardBase.Game.Base.ActionDataGraph>());
        objective.requiresSpecOpsType = needs != SpecopsAbility.None;
        objective.specOpsTypeRequired = needs;
        objective.isMissionObjective = true;
        objective.missionType = kind;
        objective.SetSpecopsManager(manager);
        manager.activities.Add(objective);
        return objective;
    }

    /// <summary>The spy's ring over its head on a world-space canvas, and its two looks.</summary>
    private static void Disguise(SpecopsSpyCharacter spy)
    {
        var ringObject = new SceneObject("Detection ring", spy.Transform, true);
        ringObject.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        var canvas = ringObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        ringObject.RectTransform!.SizeDelta = new Vector2(1f, 1f);
        var fillObject = new SceneObject("Ring", ringObject.Transform, true);
        var fill = fillObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        spy.detectedCanvas = canvas;
        spy.detectedFillImage = fill;
        ringObject.SetActive(false);
        var body = new SceneObject("Spy body", spy.Transform);
        spy.spyMeshRenderer = body.AddComponent<MeshRenderer>();
        spy.spyMesh = new Mesh("Spy");
        spy.disguisedMesh = new Mesh("Guard uniform");
        spy.spyMeshRenderer.Mesh = spy.spyMesh;
    }

    private static T Body<T>(SpecopsID id, Vector3 at) where T : SpecOpsCharacter, new() =>
        BattleSceneBuilder.Soldier<T>(null, id.ToString(), at, BattleSceneBuilder.MarineColour, TroopID.Troop);
}
