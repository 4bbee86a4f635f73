/*
 * Runs the "effects" scenario for each test and reads the result from its screenshot. The first
 * test checks the ring, the veil and the health bar at positions the program computed and printed.
 * The second measures how many pixels an edge takes to change, once in the middle of the picture
 * and once near the bottom, to see that the tilt-shift blurs only where it should.
 */
using System.Globalization;
using ForwardBase.WindowProbe;

namespace ForwardBase.Engine.Raylib.Tests;

public sealed class WorldEffectsWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-effects-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [DisplayFact]
    public void The_ring_is_drawn_at_its_computed_screen_position_and_the_veil_over_the_top_band()
    {
        var run = WindowProbeRun.Run("effects", folder);
        var picture = PngPicture.Load(run["screenshot"]);
        var x = float.Parse(run["ring-x"], CultureInfo.InvariantCulture);
        // Printed heights count up from the bottom of the window, picture rows down from the top.
        var y = picture.Height - float.Parse(run["ring-y"], CultureInfo.InvariantCulture);
        // The middle of the ring's band, as far as possible from both of its edges.
        var middle = EffectsProbe.RingRadius - (EffectsProbe.RingThickness / 2f);

        // Filled three quarters clockwise from the top: the right and bottom of the ring are filled, the centre is not.
        AssertRingFill(picture[(int)MathF.Round(x + middle), (int)MathF.Round(y)], "right of the ring");
        // Adding to y goes down the picture, so this is the bottom.
        AssertRingFill(picture[(int)MathF.Round(x), (int)MathF.Round(y + middle)], "bottom of the ring");
        var centre = picture[(int)MathF.Round(x), (int)MathF.Round(y)];
        Assert.False(centre.R > 200 && centre.G > 180 && centre.B < 60, "the ring's centre is filled.");

        var background = Program.Background;
        var top = picture[picture.Width / 2, 1];
        // The veil is judged by how much it lightens the background, at least 60 levels in red and
        // blue, because the blend's exact result is not fixed here.
        Assert.True(top.R > (background.R * 255f) + 60f && top.B > (background.B * 255f) + 60f, $"the top band is not veiled: ({top.R}, {top.G}, {top.B}).");
        // The health bar: half filled from the left, its right half the backdrop.
        var barX = float.Parse(run["bar-x"], CultureInfo.InvariantCulture);
        var barY = picture.Height - float.Parse(run["bar-y"], CultureInfo.InvariantCulture);
        // A quarter of the width either side of the centre is the middle of each half, well away
        // from where the fill ends.
        var filled = picture[(int)MathF.Round(barX - (EffectsProbe.BarWidth / 4f)), (int)MathF.Round(barY)];
        var empty = picture[(int)MathF.Round(barX + (EffectsProbe.BarWidth / 4f)), (int)MathF.Round(barY)];
        Assert.True(filled.G > 200 && filled.R < 60, $"the bar's left half is not filled: ({filled.R}, {filled.G}, {filled.B}).");
        Assert.True(empty.G < 40 && empty.R < 40, $"the bar's right half is not the backdrop: ({empty.R}, {empty.G}, {empty.B}).");
        Assert.Equal("0", run["allocated"]);
        Assert.Equal(string.Empty, run["problems"]);
    }

    [DisplayFact]
    public void The_tilt_shift_blurs_an_edge_in_its_bands_and_leaves_it_crisp_in_the_middle()
    {
        var run = WindowProbeRun.Run("effects", folder);
        var picture = PngPicture.Load(run["screenshot"]);

        var crisp = EdgeWidth(picture, picture.Height / 2);
        // Three rows up from the bottom lies well inside the blurred band.
        var soft = EdgeWidth(picture, picture.Height - 3);

        // A crisp edge has at most two in-between pixels, which smoothing alone can cause.
        Assert.InRange(crisp, 0, 2);
        Assert.True(soft >= 4, $"the pillar's edge in the bottom band takes {soft} pixels, as crisp as in the middle ({crisp}).");
    }

    // Pixels of the row's right quarter between its darkest and lightest: the steps of the pillar's right edge (its
    // left shows a side face in another shade).
    private static int EdgeWidth(PngPicture picture, int y)
    {
        // Starting at the opposite extremes lets the first pixel set both.
        var low = 255;
        var high = 0;
        for (var x = picture.Width * 3 / 4; x < picture.Width; x++)
        {
            low = Math.Min(low, picture[x, y].R);
            high = Math.Max(high, picture[x, y].R);
        }
        // Without contrast the count below would be 0 and pass for a perfectly crisp edge, so a
        // row without the pillar has to fail here.
        Assert.True(high - low > 60, $"no pillar in row {y}: its reds run from {low} to {high}.");
        var between = 0;
        for (var x = picture.Width * 3 / 4; x < picture.Width; x++)
        {
            var red = picture[x, y].R;
            // A fifth of the range is left out at each end, so slight shading is not counted. With
            // reds from 40 to 240, those from 81 to 199 count.
            if (red > low + ((high - low) / 5) && red < high - ((high - low) / 5))
            {
                between++;
            }
        }
        return between;
    }

    private static void AssertRingFill((byte R, byte G, byte B, byte A) actual, string what)
    {
        var fill = EffectsProbe.RingFill;
        // Compares unrounded values, so the tolerance of 6 also takes in the rounding to bytes.
        var near = Math.Abs((fill.R * 255f) - actual.R) <= 6 && Math.Abs((fill.G * 255f) - actual.G) <= 6 && Math.Abs((fill.B * 255f) - actual.B) <= 6;
        Assert.True(near, $"{what}: found ({actual.R}, {actual.G}, {actual.B}).");
    }
}
