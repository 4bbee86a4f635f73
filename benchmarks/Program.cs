using BenchmarkDotNet.Running;

namespace ForwardBase.Benchmarks;

/// <summary>Runs the benchmarks chosen on the command line, e.g. --filter '*Update*'.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
