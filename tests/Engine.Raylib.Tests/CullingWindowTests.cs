namespace ForwardBase.Engine.Raylib.Tests;

public sealed class CullingWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-culling-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        Assert.True(culled > 0 && drawn > 0, $"Expected some instances drawn and some left out, found {drawn} drawn and {culled} left out.");
        Assert.Equal("0", run["unculled-culled"]);
        Assert.Equal((drawn + culled).ToString(System.Globalization.CultureInfo.InvariantCulture), run["unculled-drawn"]);

        var culledPicture = PngPicture.Load(run["screenshot"]);
        var fullPicture = PngPicture.Load(run["unculled-screenshot"]);
        var differing = 0;
        var first = string.Empty;
        for (var y = 0; y < fullPicture.Height; y++)
        {
            for (var x = 0; x < fullPicture.Width; x++)
            {
                if (culledPicture[x, y] != fullPicture[x, y])
                {
                    if (differing++ == 0)
                    {
                        first = $" first at ({x}, {y}): {culledPicture[x, y]} where everything drawn gives {fullPicture[x, y]}";
                    }
                }
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ{first}.");
    }
}
