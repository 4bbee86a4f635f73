using System.Diagnostics;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// Runs a program beside the tests (a .dll in the test output folder) in a child process under the same dotnet
/// host, and answers its exit code and what it wrote. One that outlives its time limit is stopped and answers -1.
/// </summary>
public static class ChildProcess
{
    public static (int Code, string Output, string Error) Run(string programFile, TimeSpan timeLimit, params string[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var program = Path.Combine(AppContext.BaseDirectory, programFile);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + program + ".");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, output.Result, error.Result + $"\nStill running after {timeLimit.TotalSeconds} s, so it was stopped.");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    // The test host runs under the dotnet host; the child uses the same one.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? current
            : "dotnet";
    }
}
