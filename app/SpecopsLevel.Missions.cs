using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The compound's missions, one <see cref="MissionLevel"/> each, all under the level's <see cref="SpecopsEnemyManager"/>:
/// <list type="number">
/// <item>"Night Raid": hack the terminal in the headquarters and take out the VIP, an officer in the barracks, past a
/// patrol, a camera-watched squad by the inner wall and the headquarters' guards (8 guards).</item>
/// <item>"Lights Out": blow the generator behind the barracks, free the defector from the cage and hack the barracks'
/// terminal.</item>
/// <item>"The Vault": steal the documents from the headquarters, hack both terminals and take out the VIP.</item>
/// </list>
/// Each mission has its extraction point (the pad south-west, south-east or south of the gate) and its ground level.
/// </summary>
public static partial class SpecopsLevel
{
    /// <summary>The missions of world 0's spec-ops map, one mission level each.</summary>
    public const int MissionCount = 3;

    public const string HackGraph = "graphs/Specops_Hack.table";
    public const string PlantBombGraph = "graphs/Specops_PlantBomb.table";
    public const string RescueGraph = "graphs/Specops_Rescue.table";

    /// <summary>The action graphs the level's objectives run; start-up reads each.</summary>
    public static readonly IReadOnlyList<string> Graphs = [HackGraph, PlantBombGraph, RescueGraph];

    /// <summary>Seconds a hero works at an objective.</summary>
    public const float ObjectiveDuration = 5f;

    /// <summary>The extraction zone's places, one a mission: south-west, south-east and south of the gate.</summary>
    public static readonly Vector3[] EndZonePlaces = [new(-11f, 0f, -16f), new(11f, 0f, -16f), new(0f, 0f, -24f)];

    /// <summary>How far north of its pad's centre the squad starts: clear of the zone's trigger (3.25 each side) and the heroes' tap boxes.</summary>
    public const float SquadStartOffPad = 5.5f;

    private static readonly Vector3 TerminalWest = HeadquartersAt + new Vector3(-1.5f, 0f, 1.6f);
    private static readonly Vector3 TerminalEast = BarracksAt + new Vector3(1.5f, 0f, 1.6f);
    private static readonly Vector3 GeneratorAt = new(12.5f, 0f, 7f);
    private static readonly Vector3 CageAt = new(0f, 0f, 15.5f);
    private static readonly Vector3 DocumentsAt = HeadquartersAt + new Vector3(2f, 0f, 1.5f);

    private static AnimatorController? cameraController;
    private static AnimatorController? flareController;
    private static AnimatorController? bombController;

    private static SpecopsEnemyManager BuildEnemies(SpecOpsManager manager)
    {
        var forceObject = new SceneObject("Enemies");
        var force = forceObject.AddComponent<SpecopsEnemyManager>();
        var levels = new MissionLevel[MissionCount];
        for (var m = 0; m < MissionCount; m++)
        {
            var holder = new SceneObject("Mission " + m.ToString(System.Globalization.CultureInfo.InvariantCulture), forceObject.Transform);
            var objects = new List<SceneObject>();
            switch (m)
            {
                case 0:
                    NightRaid(holder, objects);
                    break;
                case 1:
                    LightsOut(holder, objects);
                    break;
                default:
                    TheVault(holder, objects);
                    break;
            }
            levels[m] = new MissionLevel { endZonePosition = m, groundLevel = m, enabledObjects = [.. objects] };
            // A mission's objects wait switched off until its set-up switches them on.
            foreach (var item in objects)
            {
                item.SetActive(false);
            }
        }
        force.missionLevels = levels;
        _ = manager;
        return force;
    }

    // Mission 0: the terminal in the headquarters, the VIP in the barracks.
    private static void NightRaid(SceneObject holder, List<SceneObject> objects)
    {
        var patrol = Platoon(holder, "Patrol", new Vector3(-6f, 0f, -3f), 1, 2, patrolTo: new Vector3(6f, 0f, -3f));
        var watched = Platoon(holder, "Inner Wall Squad", new Vector3(3f, 0f, 5f), 1, 3);
        var guards = Platoon(holder, "Headquarters Guards", HeadquartersAt + new Vector3(0f, 0f, -4.5f), 1, 2);
        var vip = Platoon<SpecopsOfficerEnemy>(holder, "VIP", BarracksAt + new Vector3(0f, 0f, 0.5f), 1, 1);
        MarkObjective(vip, MissionType.capture_VIP);
        objects.AddRange([patrol.SceneObject, watched.SceneObject, guards.SceneObject, vip.SceneObject]);
        objects.Add(Camera(holder, "Gate Camera", new Vector3(-GateHalfWidth - 0.4f, ModelKit.CompoundWallHeight, CompoundMin.Y + 0.4f), 20f, watched).SceneObject);
        objects.Add(TerminalAt(holder, "Terminal", TerminalWest, [guards]).SceneObject);
    }

    // Mission 1: the generator, the defector's cage and the barracks' terminal.
    private static void LightsOut(SceneObject holder, List<SceneObject> objects)
    {
        var patrol = Platoon(holder, "Patrol", new Vector3(-10f, 0f, 4f), 1, 2, patrolTo: new Vector3(10f, 0f, 4f));
        var watched = Platoon(holder, "Cage Squad", CageAt + new Vector3(0f, 0f, -3.5f), 1, 3);
        var guards = Platoon(holder, "Generator Guards", GeneratorAt + new Vector3(-2.5f, 0f, -1f), 1, 2);
        var officer = Platoon<SpecopsOfficerEnemy>(holder, "Officer", BarracksAt + new Vector3(-2f, 0f, -4.5f), 1, 1);
        objects.AddRange([patrol.SceneObject, watched.SceneObject, guards.SceneObject, officer.SceneObject]);
        objects.Add(Camera(holder, "Yard Camera", new Vector3(CompoundMin.X + 0.4f, ModelKit.CompoundWallHeight, 10f), 100f, watched).SceneObject);
        objects.Add(GeneratorAtPlace(holder, [guards]).SceneObject);
        objects.Add(HostageAt(holder, [watched]).SceneObject);
        objects.Add(TerminalAt(holder, "Terminal", TerminalEast, [officer]).SceneObject);
    }

    // Mission 2: the documents, both terminals and the VIP.
    private static void TheVault(SceneObject holder, List<SceneObject> objects)
    {
        var patrol = Platoon(holder, "Patrol", new Vector3(-6f, 0f, -3f), 1, 2, patrolTo: new Vector3(6f, 0f, -3f));
        var watched = Platoon(holder, "Inner Wall Squad", new Vector3(-3f, 0f, 6f), 1, 3);
        var guards = Platoon(holder, "Barracks Guards", BarracksAt + new Vector3(0f, 0f, -4.5f), 1, 2);
        var vip = Platoon<SpecopsOfficerEnemy>(holder, "VIP", new Vector3(0f, 0f, 17f), 1, 1);
        MarkObjective(vip, MissionType.capture_VIP);
        objects.AddRange([patrol.SceneObject, watched.SceneObject, guards.SceneObject, vip.SceneObject]);
        objects.Add(Camera(holder, "Gate Camera", new Vector3(GateHalfWidth + 0.4f, ModelKit.CompoundWallHeight, CompoundMin.Y + 0.4f), -20f, watched).SceneObject);
        objects.Add(TerminalAt(holder, "Terminal West", TerminalWest, [watched]).SceneObject);
        objects.Add(TerminalAt(holder, "Terminal East", TerminalEast, [guards]).SceneObject);
        objects.Add(DocumentsAtPlace(holder).SceneObject);
    }

    private static EnemyTroop Platoon(SceneObject holder, string name, Vector3 at, int rows, int columns, Vector3? patrolTo = null) =>
        Platoon<SpecopsEnemy>(holder, name, at, rows, columns, patrolTo);

    /// <summary>
    /// A platoon of guards of kind <typeparamref name="T"/>, <paramref name="rows"/> by <paramref name="columns"/> 2 units
    /// apart, facing the gate; with <paramref name="patrolTo"/> it walks between its place and there.
    /// </summary>
    private static EnemyTroop Platoon<T>(SceneObject holder, string name, Vector3 at, int rows, int columns, Vector3? patrolTo = null) where T : SpecopsEnemy, new()
    {
        var troopObject = new SceneObject(name, holder.Transform);
        troopObject.Transform.Position = at;
        var box = troopObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(columns * 2f + 1f, 2f, rows * 2f + 1f);
        box.IsTrigger = true;
        var platoon = troopObject.AddComponent<EnemyTroop>();
        platoon.stationaryTroop = patrolTo is null;
        platoon.movementTroop = patrolTo is not null;
        if (patrolTo is { } end)
        {
            platoon.position1 = new SceneObject("Patrol End", troopObject.Transform) { Transform = { Position = end } }.Transform;
            platoon.position2 = new SceneObject("Patrol Start", troopObject.Transform) { Transform = { Position = at } }.Transform;
        }
        var facing = EulerRotation.ToQuaternion(new Vector3(0f, 180f, 0f));
        for (var r = 0; r < rows; r++)
        {
            var row = new Platoon();
            for (var c = 0; c < columns; c++)
            {
                var place = at + new Vector3((c - ((columns - 1) / 2f)) * 2f, 0f, r * 2f);
                var officer = typeof(T) == typeof(SpecopsOfficerEnemy);
                var guard = BattleSceneBuilder.Soldier<T>(troopObject.Transform, officer ? "Officer" : "Guard", place, Palette.EnemyUniform, TroopID.Troop_easy,
                    officer ? ModelKit.EnemyOfficerFigure : UnitModels.EnemySoldier);
                guard.Transform.Rotation = facing;
                var agent = guard.SceneObject.AddComponent<NavigationAgent>();
                agent.Speed = 3f;
                agent.Radius = 0.35f;
                if (officer)
                {
                    // The officer's sphere unmasks a spy; its radius is the Officer row's Misc 5 once set up.
                    var sphere = guard.SceneObject.AddComponent<SphereCollider>();
                    sphere.IsTrigger = true;
                    sphere.Radius = 4f;
                    sphere.Center = new Vector3(0f, 1f, 0f);
                    guard.SceneObject.AddComponent<PhysicsBody>().IsKinematic = true;
                }
                row.Row.Add(guard);
            }
            platoon.soldiers.Add(row);
        }
        platoon.SetEnemyCount();
        return platoon;
    }

    private static void MarkObjective(EnemyTroop troop, MissionType type)
    {
        foreach (var row in troop.soldiers)
        {
            foreach (var soldier in row.Row)
            {
                if (soldier is SpecopsEnemy guard)
                {
                    guard.isMissionObjective = true;
                    guard.missionType = type;
                }
            }
        }
    }

    /// <summary>A security camera on the wall top: its head sweeps, its view box turns with it and calls <paramref name="watched"/>.</summary>
    private static SecurityCamera Camera(SceneObject holder, string name, Vector3 at, float yaw, EnemyTroop watched)
    {
        var item = new SceneObject(name, holder.Transform);
        item.Transform.Position = at;
        item.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(0f, yaw, 0f));
        ModelKit.Build(ModelKit.SecurityCameraModel, item);
        item.AddComponent<Animator>().Controller = cameraController ??= MakeCameraController();
        var head = ModelKit.FindPart(item, ModelKit.CameraHead)!;
        var view = new SceneObject("View", head);
        // A box on the ground ahead of the head, 5 wide and 9 deep.
        view.Transform.LocalPosition = new Vector3(0f, -at.Y - 0.45f + 1f, 5.5f);
        var box = view.AddComponent<BoxCollider>();
        box.Size = new Vector3(5f, 2f, 9f);
        box.IsTrigger = true;
        view.AddComponent<PhysicsBody>().IsKinematic = true;
        var trigger = view.AddComponent<CameraTriggerBox>();
        var camera = item.AddComponent<SecurityCamera>();
        camera.cameraRotate = head;
        camera.triggerBox = trigger;
        camera.linkedTroops = [watched];
        trigger.securityCamera = camera;
        return camera;
    }

    private static AnimatorController MakeCameraController()
    {
        var made = new AnimatorController("Security camera").AddParameter("Detected", false);
        var layer = made.BaseLayer;
        layer.DefaultState = layer.AddState("Sweeping", 1f, loop: true);
        layer.AddState("Detected", 1f, loop: true).AddTransition("Sweeping").When("Detected", AnimatorConditionMode.IfNot);
        layer.FindState("Sweeping")!.AddTransition("Detected").When("Detected", AnimatorConditionMode.If);
        return made.Build();
    }

    /// <summary>A terminal the hacker hacks: one use, counting towards hack_terminal through its graph's complete-mission node.</summary>
    private static SpecOpsActivity TerminalAt(SceneObject holder, string name, Vector3 at, EnemyTroop[] linked)
    {
        var item = new SceneObject(name, holder.Transform);
        item.Transform.Position = at;
        // The screen faces the door (−z), where the hacker stands.
        item.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0f, 180f, 0f));
        ModelKit.BuildChild(ModelKit.Terminal, item, "Model");
        var activity = item.AddComponent<SpecOpsActivity>();
        Objective(activity, item, SpecopsAbility.Hack, MissionType.hack_terminal, HackGraph, linked);
        return activity;
    }

    /// <summary>The generator: the demolitioner plants its charge (PlantBomb), and its "plantbomb" trigger blows it when the charges go off.</summary>
    private static SpecOpsActivity GeneratorAtPlace(SceneObject holder, EnemyTroop[] linked)
    {
        var item = new SceneObject("Generator", holder.Transform);
        item.Transform.Position = GeneratorAt;
        item.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0f, 90f, 0f));
        var whole = ModelKit.BuildChild(ModelKit.Generator, item, "Model");
        var wreck = ModelKit.BuildChild(ModelKit.GeneratorWreck, item, "Wreck");
        wreck.SetActive(false);
        var blast = new SceneObject("Blast", item.Transform);
        var animator = blast.AddComponent<Animator>();
        animator.Controller = bombController ??= new AnimatorController("Generator charge")
            .AddParameter("plantbomb", AnimatorControllerParameterType.Trigger)
            .AddParameter("stop", AnimatorControllerParameterType.Trigger)
            .Build();
        var activity = item.AddComponent<SpecOpsActivity>();
        Objective(activity, item, SpecopsAbility.PlantBomb, MissionType.destroy_generator, PlantBombGraph, linked);
        activity.triggerAnimators.Add(animator);
        // The running generator's animator: set off, its object goes and the wreck shows.
        var running = whole.AddComponent<Animator>();
        running.Controller = bombController;
        activity.activityAnimator = running;
        return activity;
    }

    private static void Objective(SpecOpsActivity activity, SceneObject item, SpecopsAbility ability, MissionType type, string graph, EnemyTroop[] linked)
    {
        activity.requiresSpecOpsType = ability != SpecopsAbility.None;
        activity.specOpsTypeRequired = ability;
        activity.oneTimeUse = true;
        activity.isMissionObjective = true;
        activity.missionType = type;
        activity.activityDuration = ObjectiveDuration;
        activity.actionGraphs.Add(BaseWorld.Graph(graph));
        activity.linkedTroops = linked;
        activity.overrideController = SoldierAnimator.WorkOverride(FigureClips.Work.Generic);
        var start = new SceneObject("Start Point", item.Transform);
        start.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        start.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(0f, 180f, 0f));
        activity.startPoint = start.Transform;
        // Off until the manager sets it up.
        activity.Enabled = false;
    }

    /// <summary>The defector in the cage: any hero frees it with the cage's button; freed, it follows its rescuer.</summary>
    private static HostageSpecopsActivity HostageAt(SceneObject holder, EnemyTroop[] linked)
    {
        var item = new SceneObject("Cage", holder.Transform);
        item.Transform.Position = CageAt;
        ModelKit.BuildChild(ModelKit.PrisonCage, item, "Model");
        var activity = item.AddComponent<HostageSpecopsActivity>();
        Objective(activity, item, SpecopsAbility.None, MissionType.rescue_defector, RescueGraph, linked);
        activity.startPoint!.LocalPosition = new Vector3(0f, 0f, -2f);
        activity.startPoint.LocalRotation = Quaternion.Identity;
        var trigger = item.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(6f, 2f, 6f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        activity.interactButton = InteractButton(item, "Free", new Vector3(0f, 3f, -1.6f));
        var prisoner = new SceneObject("Defector", item.Transform);
        prisoner.Transform.LocalPosition = Vector3.Zero;
        var hostage = Body<Hostage>(prisoner, ModelKit.HostageFigure, HeroController);
        activity.hostage = hostage;
        activity.hostageOverrideController = SoldierAnimator.WorkOverride(FigureClips.Work.Generic);
        return activity;
    }

    /// <summary>The documents: a case any hero picks up by its button and carries in its right hand.</summary>
    private static PickupObject DocumentsAtPlace(SceneObject holder)
    {
        var item = new SceneObject("Documents", holder.Transform);
        item.Transform.Position = DocumentsAt;
        var model = ModelKit.BuildChild(ModelKit.DocumentCase, item, "Model");
        model.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var desk = BaseWorld.Shape("Desk", item, ShapeKind.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 0.8f), Palette.WoodDark);
        model.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var trigger = item.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4f, 2f, 4f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var pickup = item.AddComponent<PickupObject>();
        pickup.model = model.Transform;
        pickup.hideWhenPickedup = [desk];
        pickup.accessoryLocation = AccessoryLocation.Right_Hand;
        pickup.interactButton = InteractButton(item, "Take", new Vector3(0f, 2.6f, 0f));
        return pickup;
    }

    /// <summary>An interact button over an objective: a world-space canvas on layer 5 with its tap box.</summary>
    private static Button InteractButton(SceneObject parent, string label, Vector3 at)
    {
        var (root, _) = WorldCanvas(parent, "Interact Button", new Vector2(140f, 90f), at, 0.01f);
        var backdrop = UiImage(root, "Backdrop", new Vector2(140f, 90f), Vector2.Zero, new Colour(0.95f, 0.75f, 0.2f));
        var button = root.AddComponent<Button>();
        button.TargetGraphic = backdrop;
        var text = UiText(root, "Label", new Vector2(140f, 90f), Vector2.Zero, 34, label);
        text.Colour = new Colour(0.1f, 0.1f, 0.1f);
        SetLayer(root.Transform, PromptLayer);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(140f, 90f, 20f);
        box.IsTrigger = true;
        return button;
    }

    /// <summary>The extraction zone: a pad with flares, moved per mission to one of its places, each with the squad's start point as its first child.</summary>
    private static SpecOpsEndZone BuildEndZone(SceneObject managerObject, Transform spawnGroup)
    {
        var zoneObject = new SceneObject("Extraction Zone");
        ModelKit.BuildChild(ModelKit.ExtractionPad, zoneObject, "Pad");
        var trigger = zoneObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(6.5f, 2f, 6.5f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var flares = new SceneObject("Flares", zoneObject.Transform);
        var animator = flares.AddComponent<Animator>();
        animator.Controller = flareController ??= MakeFlareController();
        var flames = new SceneObject[4];
        for (var i = 0; i < flames.Length; i++)
        {
            var angle = (i * MathF.PI / 2f) + (MathF.PI / 4f);
            var flare = ModelKit.BuildChild(ModelKit.Flare, flares, "Flare " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            flare.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 3.6f, 0f, MathF.Sin(angle) * 3.6f);
            flames[i] = ModelKit.FindPart(flare, ModelKit.FlareFlame)!.SceneObject;
        }
        var lights = flares.AddComponent<FlareLights>();
        lights.animator = animator;
        lights.flames = flames;
        var zone = zoneObject.AddComponent<SpecOpsEndZone>();
        zone.completedAnimator = animator;
        zone.spawnPosParent = spawnGroup;
        var places = new SceneObject("Extraction Places", managerObject.Transform);
        var alternates = new Transform[EndZonePlaces.Length];
        for (var i = 0; i < alternates.Length; i++)
        {
            var place = new SceneObject("Place " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), places.Transform);
            place.Transform.Position = EndZonePlaces[i];
            // The squad starts just off the pad on the compound's side: landing on it would ask for the end at once.
            var start = new SceneObject("Squad Start", place.Transform);
            start.Transform.Position = EndZonePlaces[i] + new Vector3(0f, 0f, SquadStartOffPad);
            alternates[i] = place.Transform;
        }
        zone.alternatePositions = alternates;
        zoneObject.Transform.Position = EndZonePlaces[0];
        return zone;
    }

    // The flares: dark until "active", lit from then on.
    private static AnimatorController MakeFlareController()
    {
        var made = new AnimatorController("Extraction flares").AddParameter("active", AnimatorControllerParameterType.Trigger);
        var layer = made.BaseLayer;
        layer.DefaultState = layer.AddState("Dark", 1f, loop: true);
        layer.AddState(FlareLights.LitState, 1f, loop: true);
        layer.FindState("Dark")!.AddTransition(FlareLights.LitState).When("active", AnimatorConditionMode.If);
        return made.Build();
    }
}
