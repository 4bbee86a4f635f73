/*
 * Boots the game in a real window, opens the campaign map and judges a single screenshot by its
 * pixels. The expected colours are ranges rather than exact values, which leaves room for shading.
 * Positions come from the running map's own objects, and Pixel carries them through the map's
 * camera into the picture, so a misplaced camera can fail the colour checks just as a wrong model
 * can.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;

namespace ForwardBase.App.Tests;

/// <summary>
/// The campaign map in the game's window: the sea under the map camera, the islands and their checkpoints. Skipped
/// without a display. The picture is kept beside the tests as "screenshots/campaign-map.png".
/// </summary>
public sealed class CampaignMapWindowTests() : WindowTest("map-window")
{
    public static string ShotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "campaign-map.png");

    [SkippableFact]
    public void The_map_draws_its_sea_islands_and_checkpoints_through_its_own_camera()
    {
        using var host = GameWindow.Open(folder);
        var boot = GameWindow.Boot(host);
        var campaign = boot.GameManager!.CampaignManager!;
        host.Run(5);

        campaign.OpenMap();
        host.Run(10);
        var picture = PngPicture.Load(host.TakeScreenshot(ShotPath));

        Assert.True(campaign.IsOpen);
        var view = campaign.cam!;
        var sea = picture[8, picture.Height / 2];
        Assert.True(sea.B > sea.R + 40, GameWindow.Describe("the sea at the left edge", sea));
        // One island per world, each its world's ground: grass, sand, snow.
        Assert.Equal(3, campaign.miniCampaignIslands.Count);
        // Filled in list order, so index 0 has to be the grass island, 1 the sand and 2 the snow.
        var grounds = new List<(byte R, byte G, byte B, byte A)>();
        foreach (var island in campaign.miniCampaignIslands)
        {
            // The same offset serves each island, so open ground has to be visible at that spot on
            // all three.
            grounds.Add(Pixel(picture, view, island.Transform.Position + new Vector3(2f, 0.35f, -1.2f)));
        }
        Assert.True(grounds[0].G > grounds[0].R + 20 && grounds[0].G > grounds[0].B + 20, GameWindow.Describe("grass on Mini 1", grounds[0]));
        Assert.True(grounds[1].R > grounds[1].B + 50 && grounds[1].G > grounds[1].B + 30, GameWindow.Describe("sand on Mini 2", grounds[1]));
        // Snow is bright even in its darkest channel and close to neutral: (200, 205, 220) passes,
        // with a lowest value of 200 and 20 between red and blue.
        Assert.True(Math.Min(grounds[2].R, Math.Min(grounds[2].G, grounds[2].B)) > 180 && Math.Abs(grounds[2].R - grounds[2].B) < 45, GameWindow.Describe("snow on Mini 3", grounds[2]));
        // Each island is labelled with its world's name from the "worlds" texts.
        Assert.Equal(["Camp Alpha", "Dune Outpost", "Frost Ridge"], campaign.miniCampaignIslands.Select(island => island.SceneObject.GetComponentInChildren<Engine.Rendering.WorldText>()!.Text));
        foreach (var island in campaign.miniCampaignIslands)
        {
            Assert.Equal(CampaignMapBuilder.Checkpoints, island.points.Count);
            var checkpoint = Pixel(picture, view, island.points[0].Transform.Position);
            Assert.True(Math.Abs(checkpoint.R - checkpoint.B) < 60 && checkpoint.R > 90, GameWindow.Describe("a checkpoint on " + island.SceneObject.Name, checkpoint));
        }
    }

    private static (byte R, byte G, byte B, byte A) Pixel(PngPicture picture, Engine.Rendering.Camera view, Vector3 world)
    {
        var point = view.WorldToScreenPoint(world);
        // Screen points count y up from the bottom and picture rows count down from the top, hence
        // the flip: at a height of 720, y = 0 reads row 719. The clamp makes a point off the
        // screen read the nearest edge pixel instead of an index outside the picture.
        return picture[Math.Clamp((int)MathF.Round(point.X), 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)MathF.Round(point.Y), 0, picture.Height - 1)];
    }
}
