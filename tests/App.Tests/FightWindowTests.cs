using System.Globalization;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>
/// A fight in the game's window: the opening regiment ordered at the platoon, shot while it fights. The picture shows
/// the marines, the enemies, a hurt enemy's bar fill and the regiment's red path line. Skipped without a display.
/// </summary>
public sealed class FightWindowTests() : WindowTest("fight")
{
    private static readonly TimeSpan timeLimit = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void The_window_shows_marines_fighting_enemies_with_a_hurt_enemys_bar_fill_and_the_red_path_line()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        var (code, output, error) = ChildProcess.Run("ForwardBase.FightProbe.dll", timeLimit, folder);
        var values = Parse(output);
        Skip.If(code == 3, values.GetValueOrDefault("no-window", "The window could not be opened."));
        Assert.True(code == 0, $"Exit code {code}.\nOutput:\n{output}\nErrors:\n{error}");
        var picture = PngPicture.Load(values["screenshot"]);

        var marine = At(picture, values["marine"]);
        // The marines' dark green: far less red than the olive battlefield around them.
        Assert.True(marine.G >= marine.R + 30 && marine.G >= marine.B + 30 && marine.R < 65, Describe("no marine", marine));
        var enemy = At(picture, values["enemy"]);
        // Red-brown, lit or in shade (a body turned from the light reads darker).
        Assert.True(enemy.R >= enemy.G + 40 && enemy.R >= enemy.B + 40, Describe("no enemy", enemy));
        // The bar's fill is the bright green of a health bar, brighter than any ground.
        Assert.InRange(float.Parse(values["fill"], CultureInfo.InvariantCulture), 0.01f, 0.99f);
        var fill = At(picture, values["bar"]);
        Assert.True(fill.G > 170 && fill.G > fill.R + 80 && fill.G > fill.B + 80, Describe("no bar fill", fill));
        Assert.Equal("true", values["red-line"]);
        var line = At(picture, values["line"]);
        Assert.True(line.R > 150 && line.G < 90 && line.B < 90, Describe("no red path line", line));
    }

    private static (byte R, byte G, byte B, byte A) At(PngPicture picture, string point)
    {
        var parts = point.Split(',');
        return picture[int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture)];
    }

    private static string Describe(string what, (byte R, byte G, byte B, byte A) pixel) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}: ({pixel.R}, {pixel.G}, {pixel.B}).");

    private static Dictionary<string, string> Parse(string output)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && !line.StartsWith('['))
            {
                values[line[..equals]] = line[(equals + 1)..].TrimEnd('\r');
            }
        }
        return values;
    }
}
