/*
 * Runs the window probe's "light" scene once and judges its screenshot and its reported counts
 * together. The probe names places in the picture as "x,y" text, which At turns into a pixel and
 * Brightness into one number. Most checks set one pixel against another from the same picture, so
 * they ask for a difference in shading and not for exact colours.
 */
using System.Globalization;
using ForwardBase.WindowProbe;

namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>The world's light, sky, fade and blob shadows, and its batching, in a real window.</summary>
public sealed class LightWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-light-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [DisplayFact]
    public void Shapes_are_lit_by_their_faces_over_a_sky_with_the_far_ground_faded_a_blob_shadow_and_one_draw_call_per_mesh()
    {
        var run = WindowProbeRun.Run("light", folder);
        var picture = PngPicture.Load(run["screenshot"]);

        // The ground, the cube, the capsule and the shadow's plane: the rows' twenty objects add no draw call.
        var shapes = int.Parse(run["shapes"], CultureInfo.InvariantCulture);
        var calls = int.Parse(run["draw-calls"], CultureInfo.InvariantCulture);
        // Guards the draw call check below: a scene that had lost its rows would stay within four
        // calls without any batching.
        Assert.True(shapes >= 2 * LightProbe.RowLength, "the probe lost its rows: " + shapes + " shapes.");
        Assert.InRange(calls, 1, 4);

        var shadow = Brightness(At(picture, run["shadow"]));
        var unshadowed = Brightness(At(picture, run["unshadowed"]));
        // Together with the next check this keeps the shadow between 40% and 85% of the open
        // ground: at a ground of 200, above 80 and below 170.
        Assert.True(shadow < unshadowed * 0.85f, $"no blob shadow beside the crate: {shadow} against {unshadowed} on open ground.");
        Assert.True(shadow > unshadowed * 0.4f, $"the blob shadow is a black hole, not a soft patch: {shadow} against {unshadowed}.");

        var top = Brightness(At(picture, run["cube-top"]));
        var front = Brightness(At(picture, run["cube-front"]));
        // The absolute difference lets either face be the brighter one; only a gap of more than 6
        // out of 255 is required.
        Assert.True(Math.Abs(top - front) > 6f, $"the cube's top and front are shaded alike: {top} and {front}.");

        // Far off the ground has faded toward the pale horizon; the top of the view is the deeper blue of the sky.
        var near = At(picture, run["near-ground"]);
        var far = At(picture, run["far-ground"]);
        // Bytes are widened to int before the addition, so adding 40 cannot wrap past 255.
        Assert.True(far.B > near.B + 40, $"the far ground is not faded into the sky: ({far.R}, {far.G}, {far.B}) against ({near.R}, {near.G}, {near.B}).");
        var zenith = picture[picture.Width / 2, 1];
        Assert.True(zenith.B > zenith.R + 40 && zenith.B > 180, $"the top of the view is not sky: ({zenith.R}, {zenith.G}, {zenith.B}).");
        var background = Program.Background;
        // The background's channels run from 0 to 1, so blue is scaled by 255 before it is
        // compared with a pixel's byte.
        Assert.True(Math.Abs(zenith.B - (background.B * 255f)) > 40, "the camera's clear colour shows instead of its sky.");

        Assert.Equal("0", run["allocated"]);
        Assert.Equal(string.Empty, run["problems"]);
    }

    private static (byte R, byte G, byte B, byte A) At(PngPicture picture, string point)
    {
        var parts = point.Split(',');
        // "320,200" reads the pixel at column 320, row 200.
        return picture[int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture)];
    }

    /// <summary>
    /// A plain mean of the three colours without alpha: (90, 120, 150) gives 120.
    /// </summary>
    private static float Brightness((byte R, byte G, byte B, byte A) pixel) => (pixel.R + pixel.G + pixel.B) / 3f;
}
