using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The templates of what strikes and abilities leave on the battlefield: the vehicle troops (light tank, attack
/// helicopter, mobile medical unit), the medical crate, the weapon pickups, the smoke cloud and the ability weapons
/// (missile, rocket, grenade). Each is registered under <see cref="SpawnPrefix"/> or <see cref="PropPrefix"/> and the
/// strike kind's name.
/// </summary>
public static class UnitTemplates
{
    public const string SpawnPrefix = "Strikes/";
    public const string PropPrefix = "Strikes/Props/";

    /// <summary>The helicopter flies this high above its troop's point.</summary>
    public const float HelicopterHeight = 4f;

    /// <summary>Seconds of a projectile's flight state; it lands at <see cref="ProjectileFlight.ImpactTime"/> of it.</summary>
    public const float FlightSeconds = 1.25f;

    public static readonly Colour VehicleColour = new(0.3f, 0.4f, 0.25f);

    private static AnimatorController? unitController;
    private static AnimatorController? projectileController;
    private static AnimatorController? endController;

    /// <summary>The strikes that place an object, and the ability weapons, registered by name.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(SpawnPrefix + nameof(AbilitiesID.Tanklette), BuildTanklette);
        resources.RegisterTemplate(SpawnPrefix + nameof(AbilitiesID.AttackHelicopter), BuildHelicopter);
        resources.RegisterTemplate(SpawnPrefix + nameof(AbilitiesID.MobileMedical), BuildMobileMedical);
        resources.RegisterTemplate(SpawnPrefix + nameof(AbilitiesID.MedicalSupply), BuildMedicalSupply);
        resources.RegisterTemplate(SpawnPrefix + nameof(AbilitiesID.SmokeBomb), BuildSmoke);
        foreach (var weapon in new[] { AbilitiesID.Grenades, AbilitiesID.RPG, AbilitiesID.BodyArmor, AbilitiesID.SurfaceAirMissile })
        {
            resources.RegisterTemplate(SpawnPrefix + weapon, root => BuildWeaponDrop(root, weapon));
        }
        foreach (var weapon in new[] { AbilitiesID.AttackHelicopter, AbilitiesID.Grenades, AbilitiesID.RPG, AbilitiesID.SurfaceAirMissile })
        {
            resources.RegisterTemplate(PropPrefix + weapon, BuildProjectile);
        }
    }

    public static void BuildTanklette(SceneObject root) => BuildVehicle(root, TroopID.Troop_Tanklette, AbilitiesID.Tanklette, 0f, UnitModels.LightTank);

    public static void BuildHelicopter(SceneObject root) => BuildVehicle(root, TroopID.Troop_Heli, AbilitiesID.AttackHelicopter, HelicopterHeight, UnitModels.AttackHelicopter);

    /// <summary>The medical vehicle with its crate on its back.</summary>
    public static void BuildMobileMedical(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var unit = BuildVehicle(root, TroopID.Troop_MobileMedical, AbilitiesID.MobileMedical, 0f, UnitModels.MedicalTruck);
        var crate = new SceneObject("Crate", unit.Transform);
        // On the roof of the truck's box.
        crate.Transform.LocalPosition = new Vector3(0, 1.5f, -0.55f);
        crate.Transform.LocalScale = new Vector3(0.8f);
        BuildCrate(crate, AbilitiesID.MobileMedical);
    }

    public static void BuildMedicalSupply(SceneObject root) => BuildCrate(root, AbilitiesID.MedicalSupply);

    /// <summary>A pickup of <paramref name="weapon"/>: a trigger marines walk through, with its charge bar.</summary>
    public static void BuildWeaponDrop(SceneObject root, AbilitiesID weapon)
    {
        ArgumentNullException.ThrowIfNull(root);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1.5f;
        var drop = root.AddComponent<WeaponDrop>();
        drop.weapon = weapon;
        drop.fill = ChargeBar(root);
        var box = new SceneObject("Box", root.Transform);
        ModelKit.Build(ModelKit.PickupName(weapon.ToString()), box);
    }

    /// <summary>The smoke strike's object: the cloud (trigger and smoke bomb) under the strike's own root, which goes with it.</summary>
    public static void BuildSmoke(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var cloud = new SceneObject("Cloud", root.Transform);
        var sphere = cloud.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var bomb = cloud.AddComponent<SmokeBomb>();
        var smoke = Shape(cloud, "Smoke", ShapeKind.Sphere, new Vector3(0, 1f, 0), new Vector3(20f, 4f, 20f), new Colour(0.8f, 0.8f, 0.8f, 0.6f));
        smoke.AddComponent<Animator>().Controller = EndController;
        bomb.smoke = smoke;
    }

    /// <summary>
    /// An ability weapon: its path from the launch point (first waypoint) to the end point (second), the body a cart
    /// carries along it, and the animator whose "Go" flies it and whose events land and end it.
    /// </summary>
    public static void BuildProjectile(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<AbilityWeapon>();
        root.AddComponent<Animator>().Controller = ProjectileController;
        _ = new SceneObject("End", root.Transform);
        var pathObject = new SceneObject("Path", root.Transform);
        var path = pathObject.AddComponent<SplinePath>();
        path.AddWaypoint(Vector3.Zero, Vector3.Zero);
        path.AddWaypoint(Vector3.UnitZ, Vector3.Zero);
        var body = new SceneObject("Body", root.Transform);
        ModelKit.Build(UnitModels.Missile, body);
        var cart = body.AddComponent<DollyCart>();
        cart.Path = path;
        // Its smoke trail, so a player sees where the throw came from.
        var trail = body.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.25f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0.05f;
        trail.StartColour = new Colour(0.95f, 0.92f, 0.85f, 0.9f);
        trail.EndColour = new Colour(0.6f, 0.6f, 0.6f, 0f);
    }

    private static PlayerUnit BuildVehicle(SceneObject root, TroopID troop, AbilitiesID ability, float height, string model)
    {
        ArgumentNullException.ThrowIfNull(root);
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1f, 0);
        box.Size = new Vector3(3f, 2f, 4f);
        box.IsTrigger = true;
        var vehicleTroop = root.AddComponent<BattleMoveableTroop>();
        vehicleTroop.abilitiesID = ability;
        var body = new SceneObject("Unit", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, height, 0);
        var unit = body.AddComponent<PlayerUnit>();
        unit.unitTroopID = troop;
        body.AddComponent<HealthBar>();
        body.AddComponent<Animator>().Controller = UnitController;
        // Enemies' shots and mines find the vehicle by its body.
        body.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 1.5f, 3.5f);
        body.AddComponent<PhysicsBody>().IsKinematic = true;
        ModelKit.Build(model, body);
        if (ModelKit.FindPart(body, UnitModels.RotorBone) is not null)
        {
            body.AddComponent<RotorSpin>().Owner = unit;
        }
        // The gun turns and holds the missile: the model's turret where it has one, else a point on its roof.
        if (ModelKit.FindPart(body, UnitModels.AimBone) is not { } gun)
        {
            gun = new SceneObject(UnitModels.AimBone, body.Transform).Transform;
            gun.LocalPosition = new Vector3(0, 1.6f, 0);
        }
        unit.gun = gun;
        return unit;
    }

    private static void BuildCrate(SceneObject root, AbilitiesID ability)
    {
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 2f;
        var crate = root.AddComponent<Medpack>();
        crate.abilitiesID = ability;
        crate.fill = ChargeBar(root);
        var box = new SceneObject("Box", root.Transform);
        ModelKit.Build(UnitModels.MedicalCrate, box);
        box.AddComponent<Animator>().Controller = EndController;
    }

    private static WorldHealthBar ChargeBar(SceneObject root)
    {
        var bar = root.AddComponent<WorldHealthBar>();
        bar.FillColour = new Colour(0.2f, 0.8f, 0.3f);
        bar.PixelOffset = new Vector2(0f, 28f);
        return bar;
    }

    private static SceneObject Shape(SceneObject parent, string name, ShapeKind kind, Vector3 at, Vector3 scale, Colour colour) =>
        GunnerBuilder.Shape(parent.Transform, name, kind, at, scale, colour).SceneObject;

    /// <summary>The parameters the vehicles' animations answer to.</summary>
    public static AnimatorController UnitController => unitController ??= new AnimatorController("Player unit")
        .AddParameter("IsFiring", false)
        .AddParameter("move", false)
        .AddParameter("AimGrenade", false)
        .AddParameter("AimRocket", false)
        .AddParameter("fire", AnimatorControllerParameterType.Trigger)
        .AddParameter("destroyed", AnimatorControllerParameterType.Trigger)
        .AddParameter("fly", AnimatorControllerParameterType.Trigger)
        .AddParameter("end", AnimatorControllerParameterType.Trigger)
        .Build();

    /// <summary>A projectile waits, then "Go" flies it: it lands at the impact time and the state ends a little later.</summary>
    public static AnimatorController ProjectileController
    {
        get
        {
            if (projectileController is not null)
            {
                return projectileController;
            }
            var made = new AnimatorController("Projectile").AddParameter(AbilityWeapon.GoTrigger, AnimatorControllerParameterType.Trigger);
            var layer = made.BaseLayer;
            var wait = layer.AddState("Wait", 1f, true);
            layer.DefaultState = wait;
            layer.AddState(AbilityWeapon.GoTrigger, FlightSeconds)
                .AddBehaviour<ProjectileFlight>()
                .AddEvent(ProjectileFlight.ImpactTime, AbilityWeapon.DoDamageEvent)
                .AddEvent(0.95f, AbilityWeapon.DestroyEvent);
            layer.AddState("Done", 1f, true);
            wait.AddTransition(AbilityWeapon.GoTrigger).When(AbilityWeapon.GoTrigger, AnimatorConditionMode.If);
            layer.FindState(AbilityWeapon.GoTrigger)!.AddTransition("Done").WithExitTime(1f);
            return projectileController = made.Build();
        }
    }

    private static AnimatorController EndController => endController ??= new AnimatorController("Strike object")
        .AddParameter("end", AnimatorControllerParameterType.Trigger)
        .Build();
}
