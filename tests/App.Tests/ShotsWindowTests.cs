using System.Globalization;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Game.Battle;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>
/// The opening fight in the game's window through its own camera: a marine's shot shows its muzzle flash at the
/// rifle's end, a moment later the bullet's tracer lies on the way from the shooter to its target, and a blast shows
/// its fireball. A strip of
/// frames of the fight goes to FORWARD_BASE_SHOTS_DIR when that is set. Skipped without a display.
/// </summary>
public sealed class ShotsWindowTests() : WindowTest("shots")
{
    private static readonly TimeSpan timeLimit = TimeSpan.FromSeconds(120);

    [SkippableFact]
    public void A_marines_shot_shows_its_muzzle_flash_at_the_rifle_and_its_tracer_between_shooter_and_target()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        var (code, output, error) = ChildProcess.Run("ForwardBase.ShotProbe.dll", timeLimit, folder);
        var values = Parse(output);
        Skip.If(code == 3, values.GetValueOrDefault("no-window", "The window could not be opened."));
        Assert.True(code == 0, $"Exit code {code}.\nOutput:\n{output}\nErrors:\n{error}");

        var flash = PngPicture.Load(values["flash"]);
        var muzzle = Point(values["flash-muzzle"]);
        var flashPixels = CountNear(flash, muzzle, 10, BattleEffects.MuzzleFlashColour, 20);
        Assert.True(flashPixels >= 12, $"Only {flashPixels} pixels of the muzzle flash's colour within 10 px of the muzzle at {values["flash-muzzle"]}.");
        // Away from the muzzle (as far again as the shooter's feet, beyond them) the flash's colour is not there.
        var shooter = Point(values["flash-shooter"]);
        var away = (shooter.X + (shooter.X - muzzle.X) * 2, shooter.Y + (shooter.Y - muzzle.Y) * 2);
        Assert.True(CountNear(flash, away, 10, BattleEffects.MuzzleFlashColour, 20) < flashPixels / 4, "The flash's colour is as common away from the muzzle.");

        var tracer = PngPicture.Load(values["tracer"]);
        var from = Point(values["tracer-muzzle"]);
        var to = Point(values["tracer-hit"]);
        // The streak is thin, so its edges blend with the grass: a looser match than the flash's.
        var onTheWay = CountAlong(tracer, from, to, BattleEffects.TracerColour, 40);
        Assert.True(onTheWay >= 4, $"Only {onTheWay} pixels of the tracer's colour on the way from {values["tracer-muzzle"]} to {values["tracer-hit"]} (bullet {values["tracer-along"]} along).");
        var below = CountAlong(tracer, (from.X, from.Y + 40), (to.X, to.Y + 40), BattleEffects.TracerColour, 40);
        Assert.True(below < onTheWay / 2, $"The tracer's colour is as common off the way ({below}) as on it ({onTheWay}).");

        // The blast beside the platoon: a bright orange fireball, brighter than any red-brown uniform.
        var blast = PngPicture.Load(values["blast"]);
        var fireball = CountWhere(blast, Point(values["blast-at"]), 24, pixel => pixel.R > 200 && pixel.G > 100 && pixel.B < 150);
        Assert.True(fireball >= 30, $"Only {fireball} fireball pixels about the blast at {values["blast-at"]}.");
        Assert.True(File.Exists(values["smoke"]));

        Assert.True(long.Parse(values["shots"], CultureInfo.InvariantCulture) > 10, "The fight showed too few shots: " + values["shots"]);
        Assert.True(File.Exists(values["strip"]), "The strip's last frame was not written: " + values["strip"]);
    }

    private static (int X, int Y) Point(string text)
    {
        var parts = text.Split(',');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static bool Like((byte R, byte G, byte B, byte A) pixel, Engine.Maths.Colour colour, int tolerance) =>
        Math.Abs(pixel.R - (colour.R * 255f)) <= tolerance && Math.Abs(pixel.G - (colour.G * 255f)) <= tolerance && Math.Abs(pixel.B - (colour.B * 255f)) <= tolerance;

    private static int CountWhere(PngPicture picture, (int X, int Y) centre, int radius, Func<(byte R, byte G, byte B, byte A), bool> wanted)
    {
        var count = 0;
        for (var y = Math.Max(0, centre.Y - radius); y <= Math.Min(picture.Height - 1, centre.Y + radius); y++)
        {
            for (var x = Math.Max(0, centre.X - radius); x <= Math.Min(picture.Width - 1, centre.X + radius); x++)
            {
                if (wanted(picture[x, y]))
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static int CountNear(PngPicture picture, (int X, int Y) centre, int radius, Engine.Maths.Colour colour, int tolerance)
    {
        var count = 0;
        for (var y = centre.Y - radius; y <= centre.Y + radius; y++)
        {
            for (var x = centre.X - radius; x <= centre.X + radius; x++)
            {
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && Like(picture[x, y], colour, tolerance))
                {
                    count++;
                }
            }
        }
        return count;
    }

    // Pixels of the colour within 3 px of the way, past the first fifth (where the muzzle flash is) and short of the end.
    private static int CountAlong(PngPicture picture, (int X, int Y) from, (int X, int Y) to, Engine.Maths.Colour colour, int tolerance)
    {
        var count = 0;
        var length = Math.Max(1, (int)MathF.Sqrt(((to.X - from.X) * (to.X - from.X)) + ((to.Y - from.Y) * (to.Y - from.Y))));
        var seen = new HashSet<(int, int)>();
        for (var step = length / 5; step <= length; step++)
        {
            var share = step / (float)length;
            var cx = (int)MathF.Round(from.X + ((to.X - from.X) * share));
            var cy = (int)MathF.Round(from.Y + ((to.Y - from.Y) * share));
            for (var dy = -3; dy <= 3; dy++)
            {
                for (var dx = -3; dx <= 3; dx++)
                {
                    var (x, y) = (cx + dx, cy + dy);
                    if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && seen.Add((x, y)) && Like(picture[x, y], colour, tolerance))
                    {
                        count++;
                    }
                }
            }
        }
        return count;
    }

    private static Dictionary<string, string> Parse(string output)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && !line.StartsWith('['))
            {
                var key = line[..equals];
                var value = line[(equals + 1)..].TrimEnd('\r');
                // Repeated keys (the strip's frames) keep the last.
                values[key] = value;
            }
        }
        return values;
    }
}
