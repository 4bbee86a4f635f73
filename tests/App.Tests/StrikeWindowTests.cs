using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// A special strike played in the window with the pointer: "HQ" opens the headquarters' strike tab, a cell its popup,
/// Build fills a HUD slot, the slot opens "StrikeConfirm", taps on the battlefield place the marker (a red cross short
/// of the line, a green ring beyond it) and Confirm fires the missile under its inbound banner. Skipped without a
/// display; the pictures go to the folder in FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class StrikeWindowTests() : WindowTest("strikes")
{
    [SkippableFact]
    public void A_missile_is_built_aimed_and_fired_with_the_pointer_and_its_marker_and_banner_show()
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
        using var host = GameWindow.Open(Path.Combine(folder, "data"));
        var boot = GameWindow.Boot(host, 900);
        var manager = (IdleGameManager)boot.GameManager!;
        host.Run(60);
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        var strikes = manager.SpecialStrikesManager!;

        Shot(host, "strikes-hud");
        Press(host, Find<Button>("specialStrikesButton"));
        var hq = Assert.IsType<HQMenu>(menus.CurrentMenu);
        Assert.Equal(13, hq.strikeTab!.cells.Count);
        Shot(host, "strikes-hq-tab");
        Press(host, hq.strikeTab.cells[0].button!);
        Shot(host, "strikes-popup");
        Press(host, hq.strikeTab.popupMenu!.buildRequestButton!);
        Assert.True(strikes.IsAbilityActive(AbilitiesID.MissileStrike), "Build did not put the missile into a slot.");
        Press(host, hq.closeButton!);
        Press(host, hq.closeButton!);
        Assert.Null(menus.CurrentMenu);
        host.Run(60);
        Shot(host, "strikes-slot-building");

        // The build's wait is the debug skip's, not the window's: forty seconds of frames would prove nothing more.
        strikes.ForceAllTimeSkip();
        host.Run(5);
        var slot = Find<Button>("activateSpecialStrike");
        Shot(host, "strikes-slot-ready");
        Press(host, slot);
        var confirm = Assert.IsType<SpecialStrikeConfirmMenu>(menus.CurrentMenu);
        Assert.True(strikes.InTargetMode);

        var exit = manager.BuildingsController!.CurrentExitController!.Transform.Position;
        var near = new Vector3(exit.X + 7.5f, 0f, exit.Z);
        Click(host, Camera.Main!.WorldToScreenPoint(near));
        host.Run(5);
        Assert.False(strikes.ValidTarget);
        var cross = Shot(host, "strikes-marker-cross");
        var beyond = new Vector3(exit.X + 12f, 0f, exit.Z);
        Click(host, Camera.Main.WorldToScreenPoint(beyond));
        host.Run(5);
        Assert.True(strikes.IsTargetActive, "A tap beyond the line did not place a valid target.");
        var target = Shot(host, "strikes-marker-target");
        var ring = Pixel(target, Camera.Main.WorldToScreenPoint(strikes.TargetPosition!.Value + new Vector3(1.2f, 0.05f, 0f)));
        Assert.True(ring.G > 150 && ring.G > ring.R + 40 && ring.G > ring.B + 40, GameWindow.Describe("the target marker's green ring", ring));
        var crossBar = Pixel(cross, Camera.Main.WorldToScreenPoint(near + new Vector3(0.5f, 0.1f, 0.5f)));
        Assert.True(crossBar.R > 150 && crossBar.R > crossBar.G + 60, GameWindow.Describe("the cross's red bar", crossBar));

        Press(host, confirm.confirmButton!, 10);
        Assert.True(strikes.InboundShown, "Confirm did not show the inbound banner.");
        var banner = Shot(host, "strikes-banner");
        var glow = Pixel(banner, BannerPoint(strikes, 440f));
        Assert.True(glow.R > 120 && glow.R > glow.G + 50, GameWindow.Describe("the banner's red glow", glow));
        host.Run(80);
        Shot(host, "strikes-blast");
        Assert.Equal(1, manager.GetSpecialStrikesCount(AbilitiesID.MissileStrike));
        Assert.True(manager.CameraController!.ShakeCount > 0, "The missile did not shake the camera.");
        host.Run(120);
        Assert.False(strikes.InboundShown);
        Assert.True(manager.SpecialStrikesButtonShown);
        Assert.DoesNotContain(log.Lines, line => line.Contains("no menu template", StringComparison.Ordinal));
    }

    // The screen point of a place on the banner, <paramref name="x"/> canvas units right of its centre line.
    private static Vector3 BannerPoint(SpecialStrikesManager strikes, float x)
    {
        var strip = strikes.glow!.RectTransform.GetScreenRect(null);
        var scale = strip.Width / 900f;
        return new Vector3(strip.Center.X + (x * scale), strip.Center.Y, 0f);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(PngPicture picture, Vector3 screen) =>
        picture[(int)screen.X, picture.Height - 1 - (int)screen.Y];

    private static T Find<T>(string name) where T : Component
    {
        var items = new List<T>();
        SceneObject.FindComponents(false, items);
        return items.First(item => item.SceneObject.Name == name && item.SceneObject.ActiveInHierarchy);
    }

    private static void Press(WindowHost host, Button button, int settle = 30)
    {
        var centre = button.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, new Vector3(centre.X, centre.Y, 0f));
        host.Run(settle);
    }
}
