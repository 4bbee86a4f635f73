/*
 * Times single steps of a headless host whose scene holds 200 agents in constant motion. Setup
 * builds the ground with its obstacles, gives each agent a Walker that picks its destinations,
 * steps 120 frames and then checks that the agents really move. Frame steps that same host, so
 * positions and paths carry over from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>A headless frame of 200 agents walking to and fro across an 80 × 80 ground round 50 obstacles.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class WalkingAgentsBenchmark
{
    private readonly List<NavigationAgent> agents = new(200);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        WorldScene.BuildGround(50);
        for (var i = 0; i < 200; i++)
        {
            // Forty lanes 1.8 apart: i = 0 gives -36, i = 39 gives 34.2 and i = 40 is back at -36,
            // so five agents start at each point.
            var lane = -36f + i % 40 * 1.8f;
            var item = new SceneObject("Walker " + i);
            item.Transform.Position = new Vector3(lane, 0, -38f);
            agents.Add(item.AddComponent<NavigationAgent>());
            var walker = item.AddComponent<Walker>();
            walker.There = new Vector3(-lane, 0, 38f);
            walker.Back = new Vector3(lane, 0, -38f);
        }
        // Let every walker start and every list reach its working size.
        host.Step(120);
        var walking = 0;
        foreach (var agent in agents)
        {
            walking += agent.Velocity.Length() > 3f ? 1 : 0;
        }
        // Standing agents would make the frame look cheap, so setup fails unless all 200 exceed a
        // speed of 3.
        if (walking < 200)
        {
            throw new InvalidOperationException($"Only {walking} of the 200 agents are walking.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>Walks to one end, then back to the other, for ever.</summary>
    private sealed class Walker : ScriptComponent
    {
        private NavigationAgent agent = null!;
        private bool outward;

        public Vector3 There { get; set; }

        public Vector3 Back { get; set; }

        protected override System.Collections.IEnumerator? OnStart()
        {
            agent = GetComponent<NavigationAgent>()!;
            return null;
        }

        protected override void Tick()
        {
            if (agent.HasPath && agent.RemainingDistance > 0)
            {
                return;
            }
            // The flag starts false, so the first destination is There, then Back, in turn.
            outward = !outward;
            agent.SetDestination(outward ? There : Back);
        }
    }
}
