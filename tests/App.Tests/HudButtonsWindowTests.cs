using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// Every button the HUD shows at 1280×720, pressed with the window's pointer in a fresh game and with a regiment
/// selected: each press shows what it names, and a shown button that nobody here knows fails the test. Skipped
/// without a display. The pictures are also written to the folder in FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class HudButtonsWindowTests() : WindowTest("hud-buttons")
{
    [SkippableFact]
    public void Every_shown_hud_button_pressed_with_the_pointer_shows_what_it_names()
    {
        using var host = OpenAtOpening(out ForwardBaseInitialiser boot);
        var manager = (IdleGameManager)boot.GameManager!;
        var campaign = manager.CampaignManager!;
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        Assert.Equal((1280, 720), (Runtime.Current.Screen.Width, Runtime.Current.Screen.Height));

        // A fresh game: the bottom bar's buttons.
        var fresh = ShownButtons(boot);
        Assert.Equal(Bar, fresh.Keys.Order(StringComparer.Ordinal));
        var freshShot = Shot(host, "hud-fresh");
        // Shop, and each currency counter, open the store; its close button hides it again.
        foreach (var store in (ReadOnlySpan<string>)["iapStoreButton", "hardCurrencyStoreButton", "softCurrencyStoreButton"])
        {
            Press(host, fresh[store]);
            Assert.True(manager.IapVisible, store + " did not open the store.");
            manager.LoadedIapPanel!.PanelData!.closeButton!.OnPressed(null);
            host.Run(2);
            Assert.False(manager.IapVisible);
        }
        // Goals opens the achievements; Challenges opens the season pass's page while the season runs.
        Press(host, fresh["achievementsMenuButton"]);
        Assert.Equal("Achievements", menus.OpenedMenuName);
        Press(host, ShownButtons(boot)["returnToGameButton"]);
        Assert.Null(menus.CurrentMenu);
        Assert.True(manager.SeasonalPassManager!.HasCurrentEvent);
        Press(host, fresh["challengeButton"]);
        Assert.IsType<ChallengeMenu>(menus.CurrentMenu);
        Assert.Equal(1, menus.CurrentMenuIndex);
        Press(host, ShownButtons(boot)["returnToGameButton"]);
        Assert.Null(menus.CurrentMenu);
        // Daily opens the day's ladder of videos; Base closes it.
        Press(host, fresh["dailyRVButton"]);
        Assert.IsType<ForwardBase.Game.Shop.DailyRVMenu>(menus.CurrentMenu);
        Shot(host, "hud-daily");
        Press(host, ShownButtons(boot)["returnToGameButton"]);
        Assert.Null(menus.CurrentMenu);
        // HQ opens the headquarters, and so does an empty strike slot; Base closes them.
        Press(host, fresh["specialStrikesButton"]);
        Assert.IsType<HQMenu>(menus.CurrentMenu);
        Shot(host, "hud-hq");
        Press(host, ShownButtons(boot)["returnToGameButton"]);
        Assert.Null(menus.CurrentMenu);
        Press(host, fresh["activateSpecialStrike"]);
        Assert.IsType<HQMenu>(menus.CurrentMenu);
        Press(host, ShownButtons(boot)["returnToGameButton"]);
        Assert.Null(menus.CurrentMenu);
        // Settings and the daily spin open their dialogs; the dialogs' close buttons close them.
        var hud = manager.mainMenuPanel!;
        Press(host, fresh["settingsButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.Settings, hud.CurrentMenuState);
        Press(host, ShownButtons(boot)["closeMenuButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.None, hud.CurrentMenuState);
        Press(host, fresh["spinMenuButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.Spin1, hud.CurrentMenuState);
        Press(host, ShownButtons(boot)["closeMenuButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.None, hud.CurrentMenuState);
        // Manager opens the manager's offer.
        Press(host, fresh["managerMenuButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.Manager, hud.CurrentMenuState);
        Assert.Contains("purchaseManagerButton", ShownButtons(boot).Keys);
        Press(host, ShownButtons(boot)["closeMenuButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.None, hud.CurrentMenuState);
        // No Ads opens its offer, priced, with its buy button.
        Press(host, fresh["noadvertsButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.NoAds, hud.CurrentMenuState);
        Assert.Contains("noadvertsBuyButton", ShownButtons(boot).Keys);
        Assert.Equal(manager.NoAdvertsPrice, hud.PanelData!.noadvertsCost!.text.Value);
        Shot(host, "hud-no-adverts");
        Press(host, ShownButtons(boot)["closeMenuButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.None, hud.CurrentMenuState);
        // Piggy Bank opens its dialog, with its buy button once it holds gems.
        boot.PiggyBankManager!.PiggyBank = 100;
        Press(host, fresh["piggyBankButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.PiggyBank, hud.CurrentMenuState);
        Assert.Contains("piggyBankButtonPurchase", ShownButtons(boot).Keys);
        Shot(host, "hud-piggy-bank");
        Press(host, ShownButtons(boot)["closeMenuButton"]);
        Assert.Equal(IdleTemplateGameManager.MenuState.None, hud.CurrentMenuState);
        // Challenges, Research, Boosts and Upgrades each open their menu, the tab menus lighting their own button.
        foreach (var (node, kind, shot) in new[]
        {
            ("challengeButton", typeof(ChallengeMenu), "hud-challenges"),
            ("epicUpgradeButton", typeof(GlobalResearchMenu), "hud-research"),
            ("rewardAdvertButton", typeof(RewardedVideoMenu), "hud-boosts"),
            ("modifierMenuButton", typeof(IAPUpgradesMenu), "hud-upgrades"),
        })
        {
            Press(host, fresh[node]);
            Assert.IsType(kind, menus.CurrentMenu);
            Shot(host, shot);
            Press(host, ShownButtons(boot)["returnToGameButton"]);
            Assert.Null(menus.CurrentMenu);
        }
        Press(host, fresh["worldsMenuButton"]);
        Assert.True(campaign.IsOpen, "Worlds did not open the campaign map.");
        Shot(host, "hud-worlds-map");
        // The map's season-pass button shows while the season runs and opens the challenge menu at the pass page.
        var passButton = campaign.seasonPassButton!.GetComponent<Button>()!;
        Assert.True(passButton.SceneObject.ActiveInHierarchy, "The map shows no season-pass button while the season runs.");
        Assert.Equal(manager.Localise("season_pass_title", "idle"), passButton.Transform.FindChild("Label")!.SceneObject.GetComponent<Text>()!.Content);
        Press(host, passButton);
        Assert.IsType<ChallengeMenu>(menus.CurrentMenu);
        Assert.Equal(1, menus.CurrentMenuIndex);
        Assert.IsType<SeasonalPassMenu>(((ChallengeMenu)menus.CurrentMenu!).currentTab);
        Shot(host, "hud-map-pass");
        menus.ForceCloseMenu();
        host.Run(30);
        Assert.True(campaign.IsOpen, "Closing the pass page closed the map under it.");
        Press(host, ShownButtons(boot)["worldsMenuButton"]);
        Assert.False(campaign.IsOpen, "A second press of Worlds did not close the map.");
        var closed = Shot(host, "hud-map-closed");
        var ground = closed[closed.Width / 2, closed.Height * 3 / 4];
        Assert.True(ground.G > 60 && Math.Abs(ground.G - freshShot[closed.Width / 2, closed.Height * 3 / 4].G) < 30, GameWindow.Describe("the battlefield's ground again after the map closed", ground));
        Press(host, fresh["worldsMenuButton"]);
        Press(host, ShownButtons(boot)["returnToGameButton"]);
        Assert.False(campaign.IsOpen, "Base did not close the map.");
        Assert.Null(menus.CurrentMenu);

        // A regiment of grenadiers, sent into the battle and selected, all by clicks on the world.
        var regiment = Array.Find(manager.BuildingsController!.CurrentRegimentController!.regiments, r => r is { Characters.Count: > 0 })!;
        foreach (var marine in regiment.Characters)
        {
            marine.SetTroopID(TroopID.Troop_Grenade);
            marine.SetAbility(AbilitiesID.Grenades, true);
        }
        var force = manager.CurrentEnemyManager!;
        Click(host, Camera.Main!.WorldToScreenPoint(regiment.Transform.Position + new Vector3(0f, 0.5f, 0f)));
        Assert.True(regiment.activeSelected, "The click on the regiment in the trench did not select it.");
        host.Run(10);
        // Out of the platoon's reach, so the battle cannot be won (and its victory menu open) before the last press.
        Click(host, Camera.Main.WorldToScreenPoint(force.Transform.Position - new Vector3(24f, 0f, 0f)));
        Assert.True(regiment.inBattle, "The regiment was not sent.");
        host.Run(60);
        SelectByClick(host, regiment);
        host.Run(5);

        var selected = ShownButtons(boot);
        var beforeArming = Shot(host, "hud-selected");
        Assert.True(manager.AbilityButtonsShown.First, "No ability button for the grenadiers: in battle " + regiment.inBattle + ", ability " + regiment.HasAbility(0));
        Assert.Equal(Bar.Concat(["deselectRegimentButton", "moveRegimentButton", "useAbilityButton"]).Order(StringComparer.Ordinal), selected.Keys.Order(StringComparer.Ordinal));
        Press(host, selected["useAbilityButton"]);
        Assert.True(manager.TroopAbilityAcitvated, "The ability button did not arm the ability.");
        var ring = SceneObject.Find("Armed Ring")!;
        Assert.True(ring.ActiveInHierarchy, "The armed ability shows no ring.");
        var armed = Shot(host, "hud-ability-armed");
        var (x, y) = Corner(armed, ring.RectTransform!);
        Assert.True(armed[x, y] is { R: > 200, G: > 170, B: < 120 }, GameWindow.Describe("the armed ring's gold", armed[x, y]));
        Assert.False(beforeArming[x, y] is { R: > 200, G: > 170, B: < 120 }, "The ring shows before the ability is armed.");

        Press(host, ShownButtons(boot)["moveRegimentButton"]);
        Assert.False(manager.TroopAbilityAcitvated, "Move did not disarm the ability.");
        Assert.False(ring.ActiveInHierarchy, "The ring stays after Move.");
        Press(host, ShownButtons(boot)["deselectRegimentButton"]);
        Assert.False(regiment.activeSelected, "Deselect kept the regiment selected.");
        Assert.Equal(Bar, ShownButtons(boot).Keys.Order(StringComparer.Ordinal));

        // With a regiment selected, the map drops the selection; Base brings the player back.
        SelectByClick(host, regiment);
        Press(host, ShownButtons(boot)["worldsMenuButton"]);
        Assert.True(campaign.IsOpen);
        Assert.False(regiment.activeSelected, "The map opened over a selected regiment.");
        Press(host, ShownButtons(boot)["returnToGameButton"]);
        Assert.False(campaign.IsOpen);
        Assert.Null(menus.CurrentMenu);
        Assert.DoesNotContain(log.Lines, line => line.Contains("no menu template", StringComparison.Ordinal));
    }

    // The buttons of a fresh game: the strike slots and the bottom bar.
    private static readonly string[] Bar =
    [
        "achievementsMenuButton", "activateSpecialStrike", "activateSpecialStrike#2", "activateSpecialStrike#3", "challengeButton", "dailyRVButton", "epicUpgradeButton",
        "hardCurrencyStoreButton", "iapStoreButton", "managerMenuButton", "modifierMenuButton", "noadvertsButton", "piggyBankButton", "returnToGameButton", "rewardAdvertButton", "settingsButton",
        "softCurrencyStoreButton", "specialStrikesButton", "spinMenuButton", "worldsMenuButton",
    ];

    // A click on one of its marines, as a player clicks a regiment on its way; the next marine when one moved away.
    private static void SelectByClick(WindowHost host, Regiment regiment)
    {
        for (var i = 0; i < regiment.Characters.Count && i < 5 && !regiment.activeSelected; i++)
        {
            Click(host, Camera.Main!.WorldToScreenPoint(regiment.Characters[i].Transform.Position + new Vector3(0f, 0.5f, 0f)));
            host.Run(5);
        }
        Assert.True(regiment.activeSelected, "A click on the regiment did not select it.");
    }

    // The HUD's buttons a player can see and press: active, not under a see-through veil, interactable.
    private static Dictionary<string, Button> ShownButtons(ForwardBaseInitialiser boot)
    {
        var hud = boot.UiManager!.GetPanelByName(IdleTemplateGameManager.MainMenuPanelScene);
        var shown = new Dictionary<string, Button>(StringComparer.Ordinal);
        foreach (var root in hud.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(false))
            {
                if (button.SceneObject.ActiveInHierarchy && button.Interactable && !SeeThrough(button.Transform))
                {
                    // The strike slots are copies of one cell: the second and third are told apart by number.
                    var name = button.SceneObject.Name;
                    for (var n = 2; shown.ContainsKey(name); n++)
                    {
                        name = button.SceneObject.Name + "#" + n;
                    }
                    shown.Add(name, button);
                }
            }
        }
        return shown;
    }

    private static bool SeeThrough(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.SceneObject.GetComponent<CanvasGroup>() is { } group && (group.Alpha == 0f || !group.Interactable))
            {
                return true;
            }
        }
        return false;
    }

    private static void Press(WindowHost host, Button button)
    {
        var centre = button.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, new Vector3(centre.X, centre.Y, 0f));
        // The map and the menus settle.
        host.Run(30);
    }

    // A point inside the ring's corner, beside the button it rings, in the picture's rows (which count from the top).
    private static (int X, int Y) Corner(PngPicture picture, RectTransform ring)
    {
        var rect = ring.GetScreenRect(null);
        return ((int)rect.X + 3, picture.Height - (int)(rect.Y + rect.Height) + 3);
    }
}
