using System.Diagnostics;
using System.Globalization;
using System.Text;
using ForwardBase.WindowProbe;

namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>
/// Runs the window program in a child process and reads back its "key=value" lines. A child that dies
/// (an X connection lost ends the process outright) or finds no display is tried again, up to three times in
/// all; one that still finds no display skips the test with its reason.
/// </summary>
public static class WindowProbeRun
{
    private static readonly TimeSpan timeLimit = TimeSpan.FromSeconds(90);

    public static IReadOnlyDictionary<string, string> Run(string scenario, string folder)
    {
        const int Attempts = 3;
        var attempts = new StringBuilder();
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            var (code, output, error) = Start(scenario, folder);
            var values = Parse(output);
            if (code == 0)
            {
                return values;
            }
            // An X server that has just lost its last client resets and refuses connections for a moment.
            Skip.If(code == Program.NoWindow && attempt == Attempts, values.GetValueOrDefault("no-window", "The window could not be opened."));
            attempts.Append(CultureInfo.InvariantCulture, $"Attempt {attempt} ended with exit code {code}.\nOutput:\n{output}\nErrors:\n{error}\n");
            Thread.Sleep(250);
        }
        throw new Xunit.Sdk.XunitException($"The window program failed {Attempts} times.\n" + attempts);
    }

    private static (int Code, string Output, string Error) Start(string scenario, string folder)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "ForwardBase.WindowProbe.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(scenario);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + program + ".");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, output.Result, error.Result + $"\nKilled after {timeLimit.TotalSeconds} s.");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    // The test host runs under the dotnet host; use the same one for the child.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? current
            : "dotnet";
    }

    private static Dictionary<string, string> Parse(string output)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                values[line[..equals]] = line[(equals + 1)..].TrimEnd('\r');
            }
        }
        return values;
    }
}
