/*
 * Twenty agents walk back and forth between two points while a box trigger lies across every
 * route. Each agent carries a script that sets the next destination, casts a ray down and queries
 * a sphere on every tick, so navigation, triggers, rays and overlaps all run together. The test
 * steps the host once to warm up, then measures allocation over a second run of the same length.
 * Counters on the scripts show afterwards that the agents really met the trigger and hit something
 * with their rays.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Tests.Navigation;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Physics;

using Physics = ForwardBase.Engine.Physics.Physics;

/// <summary>Walking agents that repath on arrival, bodies crossing triggers and rays every frame allocate nothing once warm.</summary>
public sealed class SteadyWorldTests
{
    private sealed class Patrol : ScriptComponent, ITriggerHandler
    {
        /// <summary>
        /// One list serves every query; once it has grown to fit the busiest moment of the warm-up,
        /// refilling it needs no new array.
        /// </summary>
        private readonly List<Collider> nearby = new(8);
        private NavigationAgent agent = null!;
        private bool outward;

        public Vector3 A { get; set; }

        public Vector3 B { get; set; }

        public int Triggers { get; private set; }

        public int Hits { get; private set; }

        public void OnTriggerEnter(Collider other) => Triggers++;

        public void OnTriggerStay(Collider other) => Triggers++;

        protected override void OnCreated() => agent = GetComponent<NavigationAgent>()!;

        protected override void Tick()
        {
            // The first tick finds no path and flips outward from false to true, so each agent
            // sets off for B; arriving there flips it again and sends it back to A.
            if (!agent.HasPath || agent.RemainingDistance == 0f)
            {
                outward = !outward;
                agent.SetDestination(outward ? B : A);
            }
            // The ray starts 5 above the agent and is 10 long, so it ends 5 below the agent's own
            // height.
            if (Physics.Raycast(new Ray(Transform.Position + Vector3.UnitY * 5, -Vector3.UnitY), 10f, Physics.AllLayers, out _))
            {
                Hits++;
            }
            Physics.OverlapSphere(Transform.Position, 1.5f, nearby);
        }
    }

    [Fact]
    public void A_busy_world_frame_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        WalkScene.Build();
        var zone = new SceneObject("Zone");
        var box = zone.AddComponent<BoxCollider>();
        // The zone spans x from -20 to 20 and z from -1 to 1, so a walk from z = -18 to z = 18 has
        // to cross it.
        box.Size = new Vector3(40, 2, 2);
        box.IsTrigger = true;
        var patrols = new List<Patrol>();
        for (var i = 0; i < 20; i++)
        {
            // Starts run from x = -17 to x = 11.5; B mirrors x, so the routes are slanted and
            // cross each other.
            var x = -17f + i * 1.5f;
            var walker = WalkScene.Agent(new Vector3(x, 0, -18));
            walker.SceneObject.AddComponent<SphereCollider>();
            walker.SceneObject.AddComponent<PhysicsBody>().IsKinematic = true;
            var patrol = walker.SceneObject.AddComponent<Patrol>();
            patrol.A = new Vector3(x, 0, -18);
            patrol.B = new Vector3(-x, 0, 18);
            patrols.Add(patrol);
        }
        // Lists and caches grow here, outside the measurement.
        host.Step(600);

        var allocated = SteadyAllocation.Measure(() => host.Step(600));

        Assert.Equal(0, allocated);
        // Zero allocation would also be the result if nothing moved, so each agent must have
        // counted both kinds of event.
        Assert.All(patrols, patrol => Assert.True(patrol.Triggers > 0 && patrol.Hits > 0));
    }
}
