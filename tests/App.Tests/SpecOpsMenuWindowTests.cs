using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;
using ForwardBase.Framework.Ui;

namespace ForwardBase.App.Tests;

/// <summary>
/// The campaign map's special-operations button in the game's window, pressed with the pointer: it is drawn over the
/// map and opens the mission menu over it. Skipped without a display. The pictures are written to the folder in
/// FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class SpecOpsMenuWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-specops-menu-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [SkippableFact]
    public void The_maps_spec_ops_button_is_drawn_over_the_map_and_a_click_opens_the_mission_menu()
    {
        using var host = GameWindow.Open(Path.Combine(folder, "data"));
        var boot = GameWindow.Boot(host, 900);
        var manager = (IdleGameManager)boot.GameManager!;
        host.Run(30);
        var campaign = manager.CampaignManager!;
        campaign.OpenMap();
        host.Run(10);
        var button = campaign.specopsButtonParent!.GetComponent<Button>()!;
        Assert.True(button.SceneObject.ActiveInHierarchy);
        var rect = button.SceneObject.RectTransform!;
        var map = Shot(host, "specops-map-button");
        var centre = rect.GetScreenRect(null).Center;
        var drawn = map[(int)centre.X, map.Height - 1 - (int)centre.Y];
        Assert.True(drawn.R > drawn.B + 40, GameWindow.Describe("the spec-ops button over the sea", drawn));
        Assert.Equal(manager.Localise("specops_button", "worlds"), button.GetComponentInChildren<Text>()!.Content);

        Click(host, new Vector2(centre.X, centre.Y));
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        GameWindow.RunUntil(host, () => menus.CurrentMenu is SpecopsMenu, 60);
        var menu = (SpecopsMenu)menus.CurrentMenu!;
        host.Run(20);
        Shot(host, "specops-menu");
        Assert.Equal(manager.GetSpecopsMissionPerWorld(0), menu.specOpsMissionCells.Count);
        Assert.False(menu.IsMissionBriefingOpen());
        Assert.Equal(SpecopsID.Camera, menu.GetCurrentSelectedCharacter());
    }

    // The pointer goes down and comes up a frame later at the point, through the window's own input.
    private static void Click(WindowHost host, Vector2 at)
    {
        host.PointerOverride = (at, false);
        host.RunFrame();
        host.PointerOverride = (at, true);
        host.RunFrame();
        host.PointerOverride = (at, false);
        host.RunFrame();
        host.RunFrame();
    }

    private PngPicture Shot(WindowHost host, string name)
    {
        var path = host.TakeScreenshot(Path.Combine(folder, name + ".png"));
        if (Environment.GetEnvironmentVariable("FORWARD_BASE_SHOTS_DIR") is { Length: > 0 } shots)
        {
            Directory.CreateDirectory(shots);
            File.Copy(path, Path.Combine(shots, name + ".png"), true);
        }
        return PngPicture.Load(path);
    }
}
