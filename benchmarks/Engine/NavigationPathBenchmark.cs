/*
 * Measures one path search between fixed points on a ground with obstacles. Setup builds the
 * ground, runs the search once and checks its result, so that a failed or trivial search cannot
 * pass as a fast one. One path object is reused as the output of each search.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>One path from corner to corner of an 80 × 80 ground round 50 obstacles.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class NavigationPathBenchmark
{
    private readonly NavigationPath path = new();
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        WorldScene.BuildGround(50);
        // The first search makes the surface's scratch arrays.
        Path();
        // A straight path has just its start and end corners, so fewer than three means that no
        // obstacle was in the way.
        if (path.Status != NavigationPathStatus.Complete || path.CornerCount < 3)
        {
            throw new InvalidOperationException($"The benchmark's path should go round obstacles: {path.Status}, {path.CornerCount} corners.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Path()
    {
        NavigationMesh.CalculatePath(new Vector3(-38, 0, -37), new Vector3(38, 0, 37.5f), NavigationMesh.AllAreas, path);
        return path.CornerCount;
    }
}
