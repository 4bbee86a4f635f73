using BenchmarkDotNet.Running;

namespace ForwardBase.Benchmarks;

/// <summary>
/// Runs the hot-path benchmarks: "--filter '*'" runs them all (a few minutes), "--filter '*Name*'" picks some. Every
/// benchmark class carries the project's short in-process job, so no "--job" is taken.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        foreach (var argument in args)
        {
            if (argument is "--job" or "-j" || argument.StartsWith("--job=", StringComparison.Ordinal))
            {
                // BenchmarkDotNet would add that job beside each class's own, running every case twice.
                Console.Error.WriteLine("Every benchmark already runs the project's short in-process job; leave out --job (it would run every case twice).");
                return 2;
            }
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
