/*
 * Plays a projectile's whole flight on a headless host. The "fire" trigger moves the animator from
 * "Idle" to "Go", whose behaviour carries the cart along the path, and the state's two timed
 * events reach the handlers that the nested component registers. The scene is stepped to about the
 * middle of the flight and then well past its end, with checks at both points.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;

namespace ForwardBase.Engine.Tests.Paths;

/// <summary>A projectile's "Go" state flies its cart along its path to the aimed end, and the state's events hit and clear up.</summary>
public sealed class DollyCartFlightTests
{
    private sealed class Projectile : ScriptComponent
    {
        public readonly List<Vector3> Hits = new();

        protected override void OnCreated()
        {
            RegisterMessageHandler("DoDamage", _ => Hits.Add(GetComponentInChildren<DollyCart>(true)!.Transform.Position));
            RegisterMessageHandler("Destroy", _ => EngineObject.Destroy(SceneObject));
        }
    }

    [Fact]
    public void The_go_state_flies_to_the_edited_second_waypoint_hits_there_and_destroys_the_projectile()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Rocket");
        var path = new SceneObject("Path", root.Transform).AddComponent<SplinePath>();
        path.AddWaypoint(Vector3.Zero, Vector3.Zero);
        path.AddWaypoint(new Vector3(1, 0, 0), Vector3.Zero);
        var body = new SceneObject("Body", root.Transform);
        var cart = body.AddComponent<DollyCart>();
        cart.Path = path;
        var controller = new AnimatorController("Projectile").AddParameter("fire", AnimatorControllerParameterType.Trigger);
        controller.BaseLayer.AddState("Idle").AddTransition("Go").When("fire", AnimatorConditionMode.If);
        // The damage event has to come before the destroying one, while the cart is still there to
        // be asked for its position.
        controller.BaseLayer.AddState("Go", 0.5f).AddBehaviour<DollyCartFlight>().AddEvent(0.95f, "DoDamage").AddEvent(1f, "Destroy");
        controller.BaseLayer.FindState("Go")!.AddTransition("Idle").WithExitTime(1f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller.Build();
        var projectile = root.AddComponent<Projectile>();

        path.SetWorldWaypoint(1, new Vector3(10, 0, 4));
        host.Step(2);
        animator.SetTrigger("fire");
        // At 60 steps a second, 16 steps are about 0.27 s of the 0.5 s state, so the cart should
        // be near (5, 0, 2).
        host.Step(16);
        var halfway = body.Transform.Position;
        Assert.InRange(halfway.X, 4f, 6f);
        Assert.InRange(halfway.Z, 1.6f, 2.4f);

        host.Step(30);
        Assert.True(root.IsDestroyed);
        var hit = Assert.Single(projectile.Hits);
        // The hit is taken at 0.95 of the state. At an even pace the cart is then about 0.54 short
        // of the end on a path 10.77 long, hence the tolerance.
        Assert.True(Vector3.Distance(hit, new Vector3(10, 0, 4)) < 1f, "The hit comes at the aimed end: " + hit);
    }
}
