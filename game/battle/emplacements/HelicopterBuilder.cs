using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Builds an enemy helicopter into a sector's force: a looped patrol path through the given points at the flying
/// height, and the body that a path follower carries along it, with its gun, centre point, wreck and the box below it
/// in which it sees units (sized by its troop row at set-up).
/// </summary>
public static class HelicopterBuilder
{
    /// <summary>Layer 14: colliders of air units.</summary>
    public const int AirLayer = 14;

    public const float FlyingHeight = 5f;

    /// <summary>Waypoints a second along the path.</summary>
    public const float PatrolSpeed = 0.25f;

    private static AnimatorController? bodyController;
    private static AnimatorController? gunController;

    /// <summary>The body's animator: the refuel and patrol triggers and the "destroyed" bool.</summary>
    public static AnimatorController BodyController => bodyController ??= new AnimatorController("Helicopter")
        .AddParameter("Refuel", AnimatorControllerParameterType.Trigger)
        .AddParameter("Patrol", AnimatorControllerParameterType.Trigger)
        .AddParameter("destroyed", false)
        .Build();

    public static AnimatorController GunController => gunController ??= new AnimatorController("Helicopter gun")
        .AddParameter(BattleHelicopter.isShooting, false)
        .AddParameter("destroyed", false)
        .Build();

    /// <summary>A helicopter whose patrol runs through <paramref name="patrolPoints"/> (ground points; it flies above them) from the first.</summary>
    public static BattleHelicopter Build(Transform force, IReadOnlyList<Vector3> patrolPoints, float speed = PatrolSpeed, float startPosition = 0f)
    {
        ArgumentNullException.ThrowIfNull(force);
        ArgumentNullException.ThrowIfNull(patrolPoints);
        if (patrolPoints.Count < 2)
        {
            throw new ArgumentException("A helicopter's patrol needs at least two points.", nameof(patrolPoints));
        }
        var root = new SceneObject("Helicopter", force);
        root.Transform.Position = patrolPoints[0];
        var pathObject = new SceneObject("Patrol path", root.Transform);
        var path = pathObject.AddComponent<SplinePath>();
        path.Looped = true;
        var up = new Vector3(0f, FlyingHeight, 0f);
        for (var i = 0; i < patrolPoints.Count; i++)
        {
            var next = patrolPoints[(i + 1) % patrolPoints.Count];
            var previous = patrolPoints[(i + patrolPoints.Count - 1) % patrolPoints.Count];
            path.AddWaypoint(patrolPoints[i] - patrolPoints[0] + up, (next - previous) * 0.25f);
        }

        var body = new SceneObject("Body", root.Transform) { Layer = AirLayer };
        body.Transform.Position = patrolPoints[0] + up;
        var mainAnim = body.AddComponent<Animator>();
        mainAnim.Controller = BodyController;
        var cart = body.AddComponent<DollyCart>();
        cart.Path = path;
        cart.PositionUnits = SplinePositionUnits.PathUnits;
        cart.Position = startPosition;
        cart.Speed = speed;
        var sight = body.AddComponent<BoxCollider>();
        sight.IsTrigger = true;
        // Reaching down to the ground: the box is centred where the units stand.
        sight.Center = new Vector3(0f, -FlyingHeight, 0f);
        var hull = new SceneObject("Hull", body.Transform) { Layer = AirLayer };
        hull.Transform.LocalScale = new Vector3(1.6f, 1.2f, 3.4f);
        hull.AddComponent<BoxCollider>();
        // The kit's helicopter stands on its skids: lowered so its fuselage fills the hull's box.
        var model = new SceneObject("Model", body.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -0.75f, -0.3f);
        ModelKit.Build(UnitModels.EnemyHelicopter, model);
        model.AddComponent<FlightTilt>();
        var rotors = model.AddComponent<RotorSpin>();
        var gun = new SceneObject("Gun", body.Transform);
        gun.Transform.LocalPosition = new Vector3(0f, -0.6f, 1.4f);
        var shootingAnim = gun.AddComponent<Animator>();
        shootingAnim.Controller = GunController;
        var aim = new SceneObject("Aim", root.Transform);
        var pivot = new SceneObject("Pivot", body.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.4f);
        var wreck = new SceneObject("Wreck", body.Transform);
        var wreckAnim = wreck.AddComponent<Animator>();
        wreckAnim.Controller = GunController;

        var bar = body.AddComponent<HealthBar>();
        var fire = body.AddComponent<AudioSource>();
        fire.Loop = true;
        var helicopter = body.AddComponent<BattleHelicopter>();
        helicopter.healthBar = bar;
        helicopter.genericID = Template.Data.TroopID.Heli;
        helicopter.dolly = cart;
        helicopter.mainAnim = mainAnim;
        helicopter.shootingAnim = shootingAnim;
        helicopter.destroyAnims = [mainAnim, wreckAnim];
        helicopter.fireClip = fire;
        helicopter.aimNode = aim.Transform;
        helicopter.pivotPoint = pivot.Transform;
        helicopter.trigger = sight;
        rotors.Owner = helicopter;
        return helicopter;
    }

    private static void Shape(SceneObject item, ShapeKind kind, Engine.Maths.Colour colour)
    {
        var shape = item.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
    }
}
