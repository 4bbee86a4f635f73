/*
 * Runs the window probe's "meshes" scene and checks single pixels of its screenshot: a red mesh in
 * the centre, background near a corner and a green line above the mesh. It also requires that the
 * run reported no allocation and no problems.
 */
using ForwardBase.WindowProbe;

namespace ForwardBase.Engine.Raylib.Tests;

public sealed class MeshWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-meshes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [DisplayFact]
    public void A_mesh_is_drawn_in_its_colour_and_a_debug_line_over_the_view_without_allocating()
    {
        var run = WindowProbeRun.Run("meshes", folder);
        var picture = PngPicture.Load(run["screenshot"]);

        var centre = picture[picture.Width / 2, picture.Height / 2];
        Assert.True(centre.R > 120 && centre.G < 80 && centre.B < 80, $"the mesh is not at the centre: ({centre.R}, {centre.G}, {centre.B}).");
        var corner = picture[10, picture.Height - 10];
        var background = Program.Background;
        // Allows a difference of under 20 in blue, with the background's 0 to 1 channel scaled to
        // a byte's range.
        Assert.True(Math.Abs(corner.B - (background.B * 255f)) < 20, $"the corner is not background: ({corner.R}, {corner.G}, {corner.B}).");
        var lineFound = false;
        // Searches the middle column from the first row to the centre and stops at the first green
        // pixel, so the line's exact row does not matter.
        for (var y = 0; y < picture.Height / 2 && !lineFound; y++)
        {
            var pixel = picture[picture.Width / 2, y];
            lineFound = pixel.G > 200 && pixel.R < 80;
        }
        Assert.True(lineFound, "no green debug line above the mesh.");
        Assert.Equal("0", run["allocated"]);
        Assert.Equal(string.Empty, run["problems"]);
    }
}
