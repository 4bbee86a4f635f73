/*
 * Checks where the HUD's buttons lead and what state they leave behind: the campaign map, the area
 * and tab menus, and the mission's abort popup. Map buttons are clicked at their place on the
 * screen, while the tab and abort buttons are pressed through their bound data. After each press
 * the host steps enough frames for menus to open or close, and the tests then read the menu
 * controller, the cameras and the manager's flags.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.App.Tests;

/// <summary>The HUD's bottom bar in the booted game, clicked with the mouse: the campaign map and refused presses.</summary>
public sealed class HudRoutingTests : BootedGameTest
{
    private CampaignManager Campaign => Manager.CampaignManager!;

    private GameMenuController Menus => SceneObject.FindComponent<GameMenuController>()!;

    private UiDataPanelIdleMainMenu Data => Manager.mainMenuPanel!.PanelData!;

    /// <summary>
    /// Each way back must end in the same state: map closed, base camera enabled and main again, no
    /// menu open and input accepted. The third string matches no case label and so takes the
    /// default branch.
    /// </summary>
    [Theory]
    [InlineData("Worlds")]
    [InlineData("Base")]
    [InlineData("the world menu's current world")]
    public void Worlds_opens_the_map_and_each_way_back_closes_it_onto_the_base_camera(string way)
    {
        // Kept from before the map opens, so that the end of the test can tell this very camera
        // came back and not just some enabled one.
        var baseCamera = Camera.Main!;
        Press("worldsMenuButton");
        Assert.True(Campaign.IsOpen);
        Assert.False(baseCamera.Enabled);

        switch (way)
        {
            case "Worlds":
                Press("worldsMenuButton");
                break;
            case "Base":
                Press("returnToGameButton");
                break;
            default:
                // The island has no widget to click, so its world position is projected through
                // the map's own camera. As it is the world being played, the begin button returns
                // to the base instead of starting another world.
                var island = Campaign.miniCampaignIslands[Manager.MainWorld];
                HeadlessInput.Click(host, Campaign.cam!.WorldToScreenPoint(island.Transform.Position));
                host.Step(30);
                var worldMenu = Assert.IsType<WorldsMenuPanel>(Menus.CurrentMenu);
                Assert.True(Campaign.IsOpen);
                HeadlessInput.Click(host, HeadlessInput.Centre(worldMenu.beginButton!));
                host.Step(30);
                break;
        }

        Assert.False(Campaign.IsOpen, way + " left the map open.");
        Assert.True(baseCamera.Enabled, way + " left the base camera off.");
        Assert.Same(baseCamera, Camera.Main);
        Assert.Null(Menus.CurrentMenu);
        Assert.True(Manager.InputEnabled);
    }

    [Fact]
    public void A_menu_with_no_template_is_refused_and_changes_nothing_of_the_open_upgrade_menu()
    {
        Manager.Sector = 0;
        // The building may not exist yet when the sector is set, so up to 120 frames pass until it
        // is found; if it never appears, the lookup below throws.
        for (var frame = 0; frame < 120 && SceneObject.Find("Shooting Range") is null; frame++)
        {
            host.Step();
        }
        var building = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        Manager.OpenPanel(building.areaId);
        host.Step(30);
        var menu = Menus.CurrentMenu;
        Assert.IsType<ActivityAreaMenu>(menu);
        Assert.True(Manager.TiltShiftOn);

        Manager.OpenPanel("NoSuchMenu");
        host.Step();
        Assert.Contains(log.Lines, line => line.Contains("no menu template named 'NoSuchMenu'", StringComparison.Ordinal));
        Assert.Same(menu, Menus.CurrentMenu);
        Assert.Same(building, Manager.CurrentBuilding);
        Assert.True(Manager.TiltShiftOn, "the refused menu took the blur from behind the open menu.");
        Assert.Equal(AreaMenuTemplates.AreaUpgradeMenuName, Menus.OpenedMenuName);
        // A dialog closed while the menu stays keeps the blur too.
        Manager.mainMenuPanel!.CloseAll();
        Assert.True(Manager.TiltShiftOn);
        // Nothing anywhere names a refused menu.
        var texts = new List<Engine.Ui.Text>();
        SceneObject.FindComponents(false, texts);
        foreach (var text in texts)
        {
            // The match is case-sensitive, so it catches the refused name "NoSuchMenu" in a text
            // but not the lower-case word "menu".
            Assert.DoesNotContain("Menu", text.Content, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_challenge_and_research_buttons_open_their_tab_menus_and_light_their_own_buttons()
    {
        host.Step(30);
        foreach (var (node, kind, lit) in new[]
        {
            (Data.challengeButton!, typeof(ChallengeMenu), IdleGameManager.BottomHudButttons.Challenge),
            (Data.epicUpgradeButton!, typeof(GlobalResearchMenu), IdleGameManager.BottomHudButttons.EliteUpgrades),
        })
        {
            // Nothing is open on the first pass, hence the null check; on the second the challenge
            // menu is closed first, so the menu found afterwards comes from the second button.
            Menus.CurrentMenu?.Close();
            host.Step(60);
            node.OnPressed(null);
            host.Step(60);
            Assert.IsType(kind, Menus.CurrentMenu);
            Assert.Equal((int)lit, Data.hudButtonAnimator!.stringIntValue.Value.Value);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_abort_button_asks_to_leave_a_mission_only_while_the_mission_lets_the_squad_leave(bool canExit)
    {
        var mission = new SceneObject("Mission").AddComponent<Game.Operations.SpecOpsManager>();
        mission.CanExitSpecops = canExit;
        Manager.SpecOpsActive = true;
        try
        {
            Data.specopsAbortButton!.OnPressed(null);
            host.Step(30);
            // The type test is also false when no menu is open, so with canExit false this passes
            // if the press opened nothing.
            Assert.Equal(canExit, Menus.CurrentMenu is Game.Operations.SpecopsEndConfirmPopup);
        }
        finally
        {
            // Reset even when the assertion fails, so the mission flag does not outlast the test's
            // own check.
            Manager.SpecOpsActive = false;
        }
    }

    private void Press(string node)
    {
        var widget = SceneObject.Find(node)!.GetComponent<UiButtonPopulator>()!;
        HeadlessInput.Click(host, HeadlessInput.Centre(widget));
        host.Step(30);
    }
}
