using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Builds the gun emplacements into a scene as a sector's force holds them: gun positions, jeeps, tanks, snipers and the
/// sniper boss, each with its shapes, its field of fire (a trigger carried by the emplacement's own kinematic body, so
/// it sees the marines' static hit boxes), its health bar and animators with the parameters the code drives. Place them
/// under a force's object before its <see cref="EnemyManager.SetData"/>; the force sets them up.
/// </summary>
public static class GunnerBuilder
{
    /// <summary>Layer 2: rays pass through hit boxes, while triggers and blast overlaps find them.</summary>
    public const int HitBoxLayer = 2;

    /// <summary>A gun position's field of fire by default: a box 16 wide and deep about the gun.</summary>
    public static readonly Vector3 DefaultField = new(16f, 4f, 16f);

    public static readonly Colour ConcreteColour = new(0.55f, 0.53f, 0.48f);

    public static readonly Colour SteelColour = new(0.3f, 0.32f, 0.3f);

    public static readonly Colour OliveColour = new(0.4f, 0.38f, 0.22f);

    private static AnimatorController? deathController;
    private static AnimatorController? loopGunController;
    private static AnimatorController? shotGunController;
    private static AnimatorController? jeepController;
    private static AnimatorController? sniperController;
    private static AnimatorController? bossController;

    /// <summary>
    /// Gives a marine the hit box that fields of fire, drones and blasts find: a capsule over its body, with the marine
    /// on layer 2, which rays ignore (so taps and camera drags never land on a marine). Once per marine.
    /// </summary>
    public static void AddHitBox(SceneObject marine)
    {
        ArgumentNullException.ThrowIfNull(marine);
        if (marine.GetComponent<CapsuleCollider>() is not null)
        {
            return;
        }
        marine.Layer = HitBoxLayer;
        var capsule = marine.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = BattleSceneBuilder.BodyHeight;
        capsule.Center = new Vector3(0f, BattleSceneBuilder.BodyHeight / 2f, 0f);
    }

    /// <summary>A gun position (a tower by default) turning on its post, firing while a target stands in its field.</summary>
    public static Gunner GunPosition(Transform? parent, Vector3 position, float yaw = 0f, TroopID troop = TroopID.Tower, Vector3? field = null)
    {
        var gunner = Emplacement<Gunner>(parent, "Gun position", position, yaw, troop, Vector3.Zero, ConcreteColour);
        Gun(gunner, LoopGunController, UnitModels.GunPosition);
        FieldBox(gunner.SceneObject, field ?? DefaultField, Vector3.Zero);
        return gunner;
    }

    /// <summary>A tank: a slow turret whose shell hurts everyone around its target.</summary>
    public static Tank Tank(Transform? parent, Vector3 position, float yaw = 0f, Vector3? field = null)
    {
        var tank = Emplacement<Tank>(parent, "Tank", position, yaw, TroopID.Tank, Vector3.Zero, OliveColour);
        Gun(tank, ShotGunController, UnitModels.Tank);
        if (tank.rifle?.FindChild(UnitModels.BarrelBone) is { } barrel)
        {
            tank.recoil = barrel.SceneObject.AddComponent<Recoil>();
            tank.recoil.Distance = 0.35f;
        }
        FieldBox(tank.SceneObject, field ?? new Vector3(24f, 4f, 24f), Vector3.Zero);
        return tank;
    }

    /// <summary>A sniper: its field of fire is stretched along its local −x axis to its range at set-up.</summary>
    public static Sniper Sniper(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var sniper = Emplacement<Sniper>(parent, "Sniper", position, yaw, TroopID.Sniper, Vector3.Zero, ConcreteColour);
        Gun(sniper, SniperController, UnitModels.SniperPost);
        FieldBox(sniper.SceneObject, new Vector3(1f, 4f, 6f), Vector3.Zero);
        return sniper;
    }

    /// <summary>
    /// A jeep driving between <paramref name="point1"/> and <paramref name="point2"/> (world points) at
    /// <paramref name="speed"/> units a second, starting at <paramref name="point2"/>.
    /// </summary>
    public static Jeep Jeep(Transform? parent, Vector3 point1, Vector3 point2, float speed = 4f)
    {
        var jeep = Emplacement<Jeep>(parent, "Jeep", (point1 + point2) / 2f, 0f, TroopID.Jeep, Vector3.Zero, OliveColour);
        jeep.point1 = Point(jeep.Transform, "Point 1", point1);
        jeep.point2 = Point(jeep.Transform, "Point 2", point2);
        jeep.speed = speed;
        var body = new SceneObject("Body", jeep.Transform);
        body.Transform.Position = point2;
        var way = VectorMaths.NormaliseOrZero(point1 - point2);
        body.Transform.Rotation = EulerRotation.LookRotation(way == Vector3.Zero ? Vector3.UnitZ : way, Vector3.UnitY);
        ModelKit.Build(UnitModels.Jeep, body);
        body.AddComponent<WheelRoll>().Radius = 0.3f;
        jeep.rifle = AimBone(body, UnitModels.Jeep);
        jeep.shootingAnimator = body.AddComponent<Animator>();
        jeep.shootingAnimator.Controller = JeepController;
        var sphere = jeep.SceneObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Center = body.Transform.LocalPosition;
        jeep.collider = sphere;
        var wreck = new SceneObject("Wreck", jeep.Transform);
        ModelKit.Build(UnitModels.JeepWreck, wreck);
        wreck.SetActive(false);
        jeep.destroyedObject = wreck;
        return jeep;
    }

    /// <summary>
    /// The sniper boss at the first of <paramref name="teleportPoints"/> (world points, kept under
    /// <paramref name="parent"/> so they stay put as the boss moves). None gives a boss that never teleports.
    /// </summary>
    public static SniperBoss SniperBoss(Transform? parent, Vector3[] teleportPoints)
    {
        ArgumentNullException.ThrowIfNull(teleportPoints);
        var start = teleportPoints.Length > 0 ? teleportPoints[0] : parent?.Position ?? Vector3.Zero;
        var boss = Emplacement<SniperBoss>(parent, "Sniper boss", start, 0f, TroopID.BossSniper, new Vector3(2f, 0.4f, 2f), ConcreteColour);
        var model = new SceneObject("Model", boss.Transform);
        // The boss stands on its concrete base.
        model.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        ModelKit.Build(UnitModels.SniperBoss, model);
        // The boss aims its long rifle from its hand; the whole figure goes when it teleports.
        var gun = ModelKit.FindPart(model, UnitModels.Bones.Rifle)!;
        var figure = ModelKit.FindPart(model, UnitModels.Bones.Hips)!;
        boss.rifle = gun;
        boss.shootingAnimator = model.AddComponent<Animator>();
        boss.shootingAnimator.Controller = BossController;
        boss.sniperBossAnimationHelper = model.AddComponent<SniperBossAnimationHelper>();
        boss.objectsToGoInvisible.Add(figure.SceneObject);
        boss.objectsToGoInvisible.Add(gun.SceneObject);
        boss.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;
        var points = new Transform[teleportPoints.Length];
        for (var i = 0; i < teleportPoints.Length; i++)
        {
            points[i] = Point(parent, "Teleport point " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), teleportPoints[i]);
        }
        boss.teleportPoints = points;
        return boss;
    }

    /// <summary>The emplacement's root: its kinematic body, its own (death) animator, its health bar and its base shape.</summary>
    internal static T Emplacement<T>(Transform? parent, string name, Vector3 position, float yaw, TroopID troop, Vector3 baseSize, Colour colour)
        where T : BattleObject, new()
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0f, yaw, 0f));
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        root.AddComponent<Animator>().Controller = DeathController;
        var bar = root.AddComponent<HealthBar>();
        if (baseSize != Vector3.Zero)
        {
            Shape(root.Transform, "Base", ShapeKind.Cube, new Vector3(0f, baseSize.Y / 2f, 0f), baseSize, colour);
        }
        var item = root.AddComponent<T>();
        item.healthBar = bar;
        item.genericID = troop;
        return item;
    }

    internal static Transform Shape(Transform parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 localScale, Colour colour)
    {
        var item = new SceneObject(name, parent);
        item.Transform.LocalPosition = localPosition;
        item.Transform.LocalScale = localScale;
        var shape = item.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
        return item.Transform;
    }

    internal static Transform Point(Transform? parent, string name, Vector3 position)
    {
        var point = new SceneObject(name, parent);
        point.Transform.Position = position;
        return point.Transform;
    }

    // The kit's model of the emplacement; aiming turns its turret bone, which carries the gun's animator.
    private static void Gun(Gunner gunner, AnimatorController controller, string model)
    {
        ModelKit.Build(model, gunner.SceneObject);
        var gun = AimBone(gunner.SceneObject, model);
        gunner.rifle = gun;
        gunner.shootingAnimator = gun.SceneObject.AddComponent<Animator>();
        gunner.shootingAnimator.Controller = controller;
    }

    /// <summary>The bone of the kit's <paramref name="model"/> (built under <paramref name="root"/>) that aiming turns.</summary>
    internal static Transform AimBone(SceneObject root, string model) =>
        ModelKit.FindPart(root, UnitModels.AimBone) ?? throw new InvalidOperationException("The model " + model + " has no " + UnitModels.AimBone + " to aim.");

    private static void FieldBox(SceneObject item, Vector3 size, Vector3 centre)
    {
        var box = item.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = centre + new Vector3(0f, size.Y / 2f - 1f, 0f);
    }

    internal static AnimatorController DeathController => deathController ??= Controller("Emplacement",
        (Gunner.DestroyedParameter, AnimatorControllerParameterType.Bool), (Drone.DestroyedDroneParameter, AnimatorControllerParameterType.Bool));

    private static AnimatorController LoopGunController => loopGunController ??= Controller("Gun", ("fire", AnimatorControllerParameterType.Bool));

    private static AnimatorController ShotGunController => shotGunController ??= Controller("Tank gun", ("fire", AnimatorControllerParameterType.Trigger));

    private static AnimatorController JeepController => jeepController ??= Controller("Jeep", ("fire", AnimatorControllerParameterType.Bool),
        ("move", AnimatorControllerParameterType.Trigger), ("idle", AnimatorControllerParameterType.Trigger), ("drift", AnimatorControllerParameterType.Trigger));

    private static AnimatorController SniperController => sniperController ??= Controller("Sniper", ("go", AnimatorControllerParameterType.Trigger));

    /// <summary>The boss's model: it aims from its post, kicks at each "isFiring" and teleports on "exit".</summary>
    private static AnimatorController BossController => bossController ??= SoldierAnimator.CreateSniperBoss();

    internal static AnimatorController Controller(string name, params (string Name, AnimatorControllerParameterType Type)[] parameters)
    {
        var made = new AnimatorController(name);
        made.BaseLayer.DefaultState = made.BaseLayer.AddState("Idle", 1f, true);
        foreach (var (parameter, type) in parameters)
        {
            made.AddParameter(parameter, type);
        }
        return made.Build();
    }
}
