using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.App.Tests;

/// <summary>
/// The world menu's missions in the game's window, reached with the pointer: Worlds, then world 0's island. The rows
/// show each mission's progress and reward, the first (done) has its star and the first star won lit, and a moment
/// later its reward is paid. Skipped without a display. The pictures are written to the folder in
/// FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class WorldMenuWindowTests() : WindowTest("world-menu")
{
    [SkippableFact]
    public void The_world_menu_shows_world_zeros_missions_and_pays_the_one_done()
    {
        using var host = OpenAtOpening(out ForwardBaseInitialiser boot);
        var manager = (IdleGameManager)boot.GameManager!;
        // The next world is open, so world 0's campaign mission holds; 400 of its 1000 coins are spent.
        manager.MaxWorldUnlocked = 1;
        manager.ChangeSoftCurrency(1000, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        manager.ChangeSoftCurrency(-400, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var gems = manager.HardCurrency;

        var hud = boot.UiManager!.GetPanelByName(IdleTemplateGameManager.MainMenuPanelScene);
        Button? worlds = null;
        foreach (var root in hud.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(false))
            {
                worlds ??= button.SceneObject.Name == "worldsMenuButton" ? button : null;
            }
        }
        var centre = worlds!.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, new Vector2(centre.X, centre.Y));
        host.Run(30);
        var campaign = manager.CampaignManager!;
        Assert.True(campaign.IsOpen, "Worlds did not open the campaign map.");
        var island = campaign.miniCampaignIslands[0];
        var point = campaign.cam!.WorldToScreenPoint(island.Transform.Position);
        Click(host, new Vector2(point.X, point.Y));
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        GameWindow.RunUntil(host, () => menus.CurrentMenu is WorldsMenuPanel, 60);
        var menu = (WorldsMenuPanel)menus.CurrentMenu!;
        host.Run(20);
        var opened = Shot(host, "world-menu-missions");

        Assert.Contains("400/1000", menu.missionTexts[1].Text, StringComparison.Ordinal);
        Assert.Contains("0/1", menu.missionTexts[2].Text, StringComparison.Ordinal);
        Assert.DoesNotContain("loc_", menu.missionTexts[0].Text + menu.rewardTexts[0].Content, StringComparison.Ordinal);
        var star = Pixel(opened, menu.stars[0].SceneObject.RectTransform!);
        var grey = Pixel(opened, menu.stars[1].SceneObject.RectTransform!);
        Assert.True(star.R > 200 && star.G > 150 && star.B < 120, GameWindow.Describe("the done mission's gold star", star));
        Assert.True(grey.B > grey.R + 60, GameWindow.Describe("a mission still to do's star", grey));

        host.Run(60);
        var paid = Shot(host, "world-menu-paid");
        Assert.Equal(gems + 20, manager.HardCurrency);
        var won = Pixel(paid, menu.starsClaimed[0].SceneObject.RectTransform!);
        Assert.True(won.R > 200 && won.B < 120, GameWindow.Describe("the first star won", won));
    }

    // The colour at the centre of a UI rectangle, in the picture's rows (which count from the top).
    private static (byte R, byte G, byte B, byte A) Pixel(PngPicture picture, RectTransform rect)
    {
        var centre = rect.GetScreenRect(null).Center;
        return picture[(int)centre.X, picture.Height - 1 - (int)centre.Y];
    }
}
