using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace ForwardBase.Benchmarks;

/// <summary>
/// A short run inside this process: quick to run by hand, and it needs no generated project (ours would not be found,
/// as the assembly is not named after the project file).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Assembly)]
public sealed class ShortInProcessJobAttribute : JobConfigBaseAttribute
{
    public ShortInProcessJobAttribute() : base(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
    {
    }
}
