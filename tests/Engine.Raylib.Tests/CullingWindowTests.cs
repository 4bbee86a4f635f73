/*
 * Compares screenshots from the window probe's "culling" run to show that drawing less does not
 * spoil the picture. Each test runs the probe again into its own folder, reads the results by key,
 * and sets the run's main screenshot against one drawn with a saving switched off. Compare counts
 * the pixels that differ, and each test allows its own number: none for the view, 40 for faces
 * turned away, and one in 500 for coarse shapes.
 */
namespace ForwardBase.Engine.Raylib.Tests;

public sealed class CullingWindowTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so one run cannot read or delete
    /// another's pictures.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-culling-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, for instance when no probe ran, and Directory.Delete would
        // throw on a missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [DisplayFact]
    public void Leaving_out_what_lies_outside_the_view_leaves_the_picture_as_it_was()
    {
        var run = WindowProbeRun.Run("culling", folder);
        Assert.Equal(string.Empty, run["problems"]);
        Assert.Equal("0", run["allocated"]);
        var drawn = int.Parse(run["drawn"], System.Globalization.CultureInfo.InvariantCulture);
        var culled = int.Parse(run["culled"], System.Globalization.CultureInfo.InvariantCulture);
        // Both counts must be above zero, or equal pictures would prove nothing about leaving
        // instances out.
        Assert.True(culled > 0 && drawn > 0, $"Expected some instances drawn and some left out, found {drawn} drawn and {culled} left out.");
        Assert.Equal("0", run["unculled-culled"]);
        // With culling off, everything must be drawn: 30 drawn and 12 left out would have to
        // become 42 drawn.
        Assert.Equal((drawn + culled).ToString(System.Globalization.CultureInfo.InvariantCulture), run["unculled-drawn"]);

        var culledPicture = PngPicture.Load(run["screenshot"]);
        var fullPicture = PngPicture.Load(run["unculled-screenshot"]);
        var (differing, first) = Compare(culledPicture, fullPicture);
        Assert.True(differing == 0, $"{differing} pixels differ{first}.");
    }

    [DisplayFact]
    public void Leaving_out_the_faces_a_closed_mesh_turns_away_leaves_the_picture_as_it_was_mirrored_and_open_meshes_too()
    {
        var run = WindowProbeRun.Run("culling", folder);
        var culled = PngPicture.Load(run["screenshot"]);
        var bothSides = PngPicture.Load(run["both-sides-screenshot"]);
        var (differing, first) = Compare(culled, bothSides);
        // Where a face turned away meets one turned toward the camera at the silhouette, the two can tie on depth and
        // the one drawn first keeps a pixel or two; a face missing would cost hundreds.
        Assert.True(differing <= 40, $"{differing} pixels differ{first}.");
    }

    [DisplayFact]
    public void Far_round_shapes_drawn_coarse_cost_fewer_vertices_and_change_only_a_few_rim_pixels()
    {
        var run = WindowProbeRun.Run("culling", folder);
        var coarseVertices = long.Parse(run["coarse-vertices"], System.Globalization.CultureInfo.InvariantCulture);
        var fullVertices = long.Parse(run["full-detail-vertices"], System.Globalization.CultureInfo.InvariantCulture);
        // Asks for a saving of more than a tenth: against 100,000 vertices at full detail, 90,000
        // would still fail.
        Assert.True(coarseVertices < fullVertices * 0.9, $"Far shapes drawn coarse took {coarseVertices} vertices against {fullVertices} at full detail.");
        var coarse = PngPicture.Load(run["screenshot"]);
        var full = PngPicture.Load(run["full-detail-screenshot"]);
        var (differing, first) = Compare(coarse, full);
        // A shape only a few pixels across loses a pixel here and there along its rim; a missing or misplaced one would
        // cost far more.
        Assert.True(differing <= full.Width * full.Height / 500, $"{differing} pixels differ{first}.");
    }

    /// <summary>
    /// Compares exactly, with no tolerance per channel, row by row. The text describes only the
    /// first differing pixel and stays empty when there is none; its leading space lets it follow
    /// straight on in a message.
    /// </summary>
    private static (int Differing, string First) Compare(PngPicture picture, PngPicture expected)
    {
        var differing = 0;
        var first = string.Empty;
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                if (picture[x, y] != expected[x, y])
                {
                    if (differing++ == 0)
                    {
                        first = $" first at ({x}, {y}): {picture[x, y]} where everything drawn gives {expected[x, y]}";
                    }
                }
            }
        }
        return (differing, first);
    }
}
