using System.Globalization;
using System.Text;
using ForwardBase.Tests.Shared;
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

    private static (int Code, string Output, string Error) Start(string scenario, string folder) =>
        ChildProcess.Run("ForwardBase.WindowProbe.dll", timeLimit, scenario, folder);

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
