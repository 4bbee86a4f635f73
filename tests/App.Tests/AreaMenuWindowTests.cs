using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Menus;

namespace ForwardBase.App.Tests;

/// <summary>
/// The upgrade menu in the game's window over the base: the close-up of the building behind it, blurred at the top
/// and bottom by the camera's tilt-shift. Skipped without a display. The picture is kept beside the tests as
/// "screenshots/area-upgrade-menu.png".
/// </summary>
public sealed class AreaMenuWindowTests() : WindowTest("menu-window")
{
    public static string ShotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "area-upgrade-menu.png");

    [SkippableFact]
    public void The_upgrade_menu_shows_over_the_blurred_close_up_of_its_building()
    {
        using var host = GameWindow.Open(folder);
        var boot = GameWindow.Boot(host);
        var manager = boot.GameManager!;
        manager.Sector = 0;
        GameWindow.RunUntil(host, () => SceneObject.Find("Shooting Range") is not null);
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        host.Run(10);

        manager.OpenPanel(building.areaId);
        GameWindow.RunUntil(host, () => menus.MenuFullyOpened);
        var effect = Camera.Main!.GetComponent<TiltShiftEffect>()!;
        GameWindow.RunUntil(host, () => effect.Radius >= TiltShiftEffect.MaxRadius);
        var shot = host.TakeScreenshot(ShotPath);

        Assert.Same(building.uiCamera, Camera.Main.GetComponent<CameraBrain>()!.ActiveVirtualCamera);
        Assert.Equal(TiltShiftEffect.MaxBandShare, effect.BandShare, 5);
        var picture = PngPicture.Load(shot);
        // Left of the menu's column the base shows: plain ground in the sharp middle, hazed at the bottom edge.
        var x = picture.Width - (int)AreaMenuTemplates.ColumnWidth - 20;
        var middle = picture[x, (int)(picture.Height * 0.6f)];
        var edge = picture[x, picture.Height - 2];
        Assert.True(middle.G > middle.B + 30, GameWindow.Describe("plain ground in the middle", middle));
        Assert.True(edge.B > middle.B + 40, GameWindow.Describe("the hazed bottom band", edge));
        // The column is the menu's dark panel.
        var column = picture[picture.Width - 12, picture.Height / 2];
        Assert.True(column.R < 70 && column.G < 70 && column.B < 70, GameWindow.Describe("the menu's panel", column));
    }
}
