using BenchmarkDotNet.Running;

namespace ForwardBase.Benchmarks;

/// <summary>Runs the hot-path benchmarks; pass "--filter *Name*" to pick some.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
