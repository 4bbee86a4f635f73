/*
 * Measures one host frame over a fixed crowd of coroutine executors. Setup starts them in one
 * collection, alternating a plain endless routine with one that yields another routine, and steps
 * two frames so that starting them stays out of the figure. Since the inner loop has no exit, no
 * executor finishes and the crowd keeps its size.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Benchmarks.Core;

/// <summary>A frame that resumes 1,000 running routine executors, half of them inside a nested routine.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class RoutineExecutorUpdateBenchmarks
{
    private const int Count = 1000;

    private HeadlessHost host = null!;
    private AsyncExecutorCollection executors = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        executors = new AsyncExecutorCollection();
        for (var i = 0; i < Count; i++)
        {
            // Even indexes run Forever directly and odd ones reach it through Outer, 500 of each.
            executors.StartExecutor(CoroutineExecutor.Create(i % 2 == 0 ? Forever() : Outer(), new CoroutineExecutor.Callbacks()));
        }
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The executors are released while the host they were started under still exists.
        executors.Dispose();
        host.Dispose();
    }

    /// <summary>One frame in which every routine executor takes one step.</summary>
    [Benchmark]
    public void RoutineExecutorPass() => host.Step(1);

    private static IEnumerator Outer()
    {
        yield return Forever();
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
