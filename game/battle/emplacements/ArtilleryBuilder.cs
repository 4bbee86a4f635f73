using System.Numerics;
using ForwardBase.Engine.Animation;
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
/// Builds artillery into a scene: the gun with its shell (and the shell's trail), the impact effect with its scorch, and
/// for a spotted gun its drone patrolling a looped path with a box trigger that reaches the ground. Place it under a
/// force's object before its <see cref="EnemyManager.SetData"/>; the force sets it up.
/// </summary>
public static class ArtilleryBuilder
{
    private static AnimatorController? barrelController;
    private static AnimatorController? impactController;
    private static AnimatorController? droneController;

    /// <summary>
    /// An artillery piece facing <paramref name="yaw"/> degrees whose target area runs from <paramref name="startDist"/>
    /// to <paramref name="distance"/> ahead, <paramref name="endRange"/> either side at its far edge; silent while
    /// <paramref name="linked"/> stands.
    /// </summary>
    public static Artillery Artillery(Transform? parent, Vector3 position, float yaw = 0f, float distance = 30f, float startDist = 10f, float endRange = 10f,
        float hitDelay = 1.5f, BattleObject? linked = null, TroopID troop = TroopID.Artillery)
    {
        var artillery = GunnerBuilder.Emplacement<Artillery>(parent, "Artillery", position, yaw, troop, Vector3.Zero, GunnerBuilder.OliveColour);
        ModelKit.Build(UnitModels.Artillery, artillery.SceneObject);
        artillery.distance = distance;
        artillery.startDist = startDist;
        artillery.endRange = endRange;
        artillery.groundHeight = position.Y;
        artillery.hitDelay = hitDelay;
        artillery.linkedBattleObject = linked;
        var barrel = new SceneObject("Barrel", artillery.Transform);
        // On the carriage's trunnion, raised for its long throw.
        barrel.Transform.LocalPosition = new Vector3(0f, 0.95f, 0.3f);
        barrel.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(-35f, 0f, 0f));
        // The tube slides back in its cradle when it fires; the bone above it keeps the elevation.
        var slide = new SceneObject("Slide", barrel.Transform);
        ModelKit.Build(UnitModels.ArtilleryBarrel, slide);
        artillery.recoil = slide.AddComponent<Recoil>();
        artillery.recoil.Distance = 0.6f;
        artillery.recoil.ReturnSeconds = 0.9f;
        artillery.shootingAnimator = barrel.AddComponent<Animator>();
        artillery.shootingAnimator.Controller = BarrelController;

        var shell = new SceneObject("Shell", artillery.Transform);
        shell.Transform.LocalPosition = new Vector3(0f, 2.2f, 1.4f);
        ModelKit.BuildChild(ModelKit.Shell, shell, "Casing");
        var trail = shell.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.35f;
        trail.StartColour = new Colour(0.9f, 0.85f, 0.7f, 0.8f);
        trail.Emitting = false;
        artillery.shell = shell.Transform;

        var impact = new SceneObject("Impact", artillery.Transform);
        impact.Transform.Position = position + (artillery.Transform.Forward * distance);
        artillery.projectileHit = impact.AddComponent<Animator>();
        artillery.projectileHit.Controller = ImpactController;
        var scorch = new SceneObject("Scorch", impact.Transform);
        // Scaled to five blast radii at set-up: the mark inside is a fifth of that across, the blast's width.
        GunnerBuilder.Shape(scorch.Transform, "Mark", ShapeKind.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.2f, 0.002f, 0.2f), new Colour(0.12f, 0.1f, 0.08f));
        artillery.scorch = scorch;
        return artillery;
    }

    /// <summary>
    /// A spotted artillery piece: its drone flies the looped <paramref name="patrol"/> (world points, at
    /// <paramref name="droneHeight"/> above them) at <paramref name="droneSpeed"/> units a second.
    /// </summary>
    public static Artillery DroneArtillery(Transform? parent, Vector3 position, Vector3[] patrol, float yaw = 0f, float droneSpeed = 3f, float droneHeight = 8f, float hitDelay = 1.5f)
    {
        ArgumentNullException.ThrowIfNull(patrol);
        var artillery = Artillery(parent, position, yaw, hitDelay: hitDelay, troop: TroopID.DroneArtillery);
        var pathObject = new SceneObject("Drone path", parent);
        var path = pathObject.AddComponent<SplinePath>();
        path.Looped = true;
        for (var i = 0; i < patrol.Length; i++)
        {
            path.AddWaypoint(Vector3.Zero, Vector3.Zero);
            path.SetWorldWaypoint(i, patrol[i] + new Vector3(0f, droneHeight, 0f));
        }
        var droneObject = new SceneObject("Drone", parent);
        droneObject.Transform.Position = patrol.Length > 0 ? patrol[0] + new Vector3(0f, droneHeight, 0f) : position + new Vector3(0f, droneHeight, 0f);
        droneObject.AddComponent<PhysicsBody>().IsKinematic = true;
        // The model hovers and spins its rotors under the object the path carries.
        var droneModel = new SceneObject("Model", droneObject.Transform);
        ModelKit.Build(UnitModels.Drone, droneModel);
        var hover = droneModel.AddComponent<Hover>();
        var rotors = droneModel.AddComponent<RotorSpin>();
        rotors.DegreesPerSecond = 1500f;
        var cart = droneObject.AddComponent<DollyCart>();
        cart.Path = path;
        cart.Speed = droneSpeed;
        cart.UpdateRotation = false;
        // Reaches from above the drone down to the ground; its width is set from the artillery's range.
        var box = droneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, (droneHeight * 2f) + 4f, 1f);
        box.Center = new Vector3(0f, -droneHeight, 0f);
        // What a surface-to-air aim finds: the air units' layer.
        var hull = new SceneObject("Hull", droneObject.Transform) { Layer = HelicopterBuilder.AirLayer };
        hull.Transform.LocalScale = new Vector3(1.2f, 0.4f, 1.2f);
        hull.AddComponent<BoxCollider>();
        droneObject.AddComponent<Animator>().Controller = DroneController;
        artillery.drone = droneObject.AddComponent<Drone>();
        artillery.drone.hover = hover;
        artillery.drone.rotors = rotors;
        return artillery;
    }

    private static AnimatorController BarrelController => barrelController ??= GunnerBuilder.Controller("Artillery barrel", ("fire", AnimatorControllerParameterType.Trigger));

    private static AnimatorController ImpactController => impactController ??= GunnerBuilder.Controller("Impact", ("impact", AnimatorControllerParameterType.Trigger));

    private static AnimatorController DroneController => droneController ??= GunnerBuilder.Controller("Drone", (Drone.AlarmParameter, AnimatorControllerParameterType.Bool));
}
