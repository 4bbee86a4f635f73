/*
 * Measures one raycast against a fixed field of mixed colliders. Setup scatters the colliders from
 * a seeded generator and casts the ray once. Nothing moves afterwards, so each operation repeats
 * the same query on the same shapes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using PhysicsQueries = ForwardBase.Engine.Physics.Physics;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>One ray from a camera's height down across a 100 × 100 field of 500 boxes, spheres and capsules.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class RaycastBenchmark
{
    /// <summary>
    /// Falls 0.45 for each unit along X and Z, so from height 30 it reaches height 0 near (16.7, 0,
    /// 16.7), after crossing much of the field.
    /// </summary>
    private readonly Ray ray = new(new Vector3(-50, 30, -50), new Vector3(1, -0.45f, 1));
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var random = new Random(99);
        for (var i = 0; i < 500; i++)
        {
            // Boxes go on layer 9 and the other shapes on layer 0; the query takes all layers, so
            // both can be hit.
            var item = new SceneObject("Collider " + i) { Layer = i % 3 == 0 ? 9 : 0 };
            // The upper bounds are exclusive: X and Z run from -50 to 49, heights from 0 to 2.
            item.Transform.Position = new Vector3(random.Next(-50, 50), random.Next(0, 3), random.Next(-50, 50));
            _ = (i % 3) switch
            {
                0 => (Collider)item.AddComponent<BoxCollider>(),
                1 => item.AddComponent<SphereCollider>(),
                _ => item.AddComponent<CapsuleCollider>(),
            };
        }
        // The first query caches the world shapes.
        Ray();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public float Ray() => PhysicsQueries.Raycast(ray, float.PositiveInfinity, PhysicsQueries.AllLayers, out var hit) ? hit.Distance : -1f;
}
