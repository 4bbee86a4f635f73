using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first spec-ops mission chosen, deployed and won in the game's window with the pointer, from the save past world
/// 1: the map's spec-ops button (its exclamation gone once seen) opens the mission menu, mission 0's briefing shows
/// the hacker's slot and the heroes' cards, the hacker and the meatshield deploy, the hacker hacks the terminal, both
/// walk into the extraction zone, the confirmation's yes wins, the victory pays once and the HUD's base button goes
/// home with the time away paid once. Skipped without a display; the pictures go to FORWARD_BASE_SHOTS_DIR when set.
/// </summary>
public sealed class SpecopsWindowPlayTests() : WindowTest("specops-play")
{
    [SkippableFact]
    public void A_mission_is_chosen_deployed_and_won_with_the_pointer_and_pays_once()
    {
        using var host = OpenPastFirstWorld(out var manager);
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        var gems = manager.HardCurrency;

        // The map from the HUD's worlds button; its spec-ops button wears the exclamation until pressed.
        Press(host, HudButton(host, "Worlds"));
        var campaign = manager.CampaignManager!;
        Assert.True(campaign.IsOpen, "the worlds button did not open the map");
        var mapButton = campaign.specopsButtonParent!.GetComponent<Button>()!;
        var badges = mapButton.GetComponent<CampaignMapBuilder.SpecOpsButtonBadges>()!;
        Assert.True(badges.exclamation!.Enabled, "no exclamation on an unseen spec-ops button");
        Assert.False(badges.padlock!.Enabled, "the padlock shows past world 1's campaign");
        Shot(host, "specops-play-map");
        Press(host, mapButton);
        GameWindow.RunUntil(host, () => menus is { CurrentMenu: SpecopsMenu, MenuFullyOpened: true }, 120);
        host.Run(5);
        Assert.False(badges.exclamation.Enabled, "the exclamation stayed after the missions were seen");
        var menu = (SpecopsMenu)menus.CurrentMenu!;
        Assert.True(menu.specOpsMissionCells[0].BeginButton!.Interactable, "mission 0 is not open past world 1");
        Assert.Equal(manager.Localise("world_locked", "worlds"), menu.specOpsMissionCells[1].beginText!.Content);
        Shot(host, "specops-play-menu");

        // Mission 0's briefing: its objectives and the slot the hacker must fill.
        Press(host, menu.specOpsMissionCells[0].BeginButton!);
        var briefing = menu.missionBriefingPopup!;
        GameWindow.RunUntil(host, () => briefing.IsOpen, 60);
        host.Run(30);
        Assert.Equal(SpecopsClass.Hacker, briefing.requirementCells[0].specOpsClass);
        Shot(host, "specops-play-briefing");
        Press(host, briefing.acceptButton!);
        Assert.True(briefing.DisplayingCharacterSelect, "accept did not turn to the heroes");
        host.Run(30);
        Shot(host, "specops-play-heroes");
        // A card pressed is highlighted, drawn above its neighbours with its select and info buttons; select takes it.
        var hackerCard = briefing.FindCard(SpecopsID.Hacker)!;
        Press(host, hackerCard.cardButton!);
        Assert.Same(hackerCard, briefing.currentlyHighlightedCell);
        Assert.True(hackerCard.selectedObject!.ActiveInHierarchy, "the highlighted card shows no buttons");
        Assert.Equal(SpecopsCharacterSelectCell.HighlightedSortingOrder, hackerCard.GetComponent<Canvas>()!.EffectiveSortingOrder);
        Shot(host, "specops-play-highlighted");
        Press(host, hackerCard.topButton!);
        var meatshieldCard = briefing.FindCard(SpecopsID.Meatshield)!;
        Press(host, meatshieldCard.cardButton!);
        Press(host, meatshieldCard.topButton!);
        Assert.Equal([SpecopsID.Hacker, SpecopsID.Meatshield], briefing.selectedCharacters);
        Shot(host, "specops-play-chosen");

        // Deployed: the level with the squad as chosen.
        Press(host, briefing.acceptButton!, 5);
        GameWindow.RunUntil(host, () => manager.gameScene is { IsLoaded: true } scene && scene.Name == SpecopsLevel.Name && !manager.SwitchingWorlds && manager.SetupSceneComplete, 900);
        host.Run(30);
        Assert.True(manager.SpecOpsActive);
        Assert.Equal([SpecopsID.Hacker, SpecopsID.Meatshield], manager.selectedSpecopsTroops);
        var level = SceneObject.FindComponent<SpecOpsManager>()!;
        var hacker = Hero(level, SpecopsID.Hacker);
        var meatshield = Hero(level, SpecopsID.Meatshield);
        Shot(host, "specops-play-landed");

        // The hacker, selected at the landing, walks to the terminal and hacks it from the ability button.
        var terminal = level.activities.Find(a => a.missionType == MissionType.hack_terminal)!;
        ClickWorld(host, terminal.StartPoint.Position);
        GameWindow.RunUntil(host, () => hacker.IsAbility1Enabled, 60 * 40);
        Press(host, HudButton(host, "useAbilityButton"), 5);
        GameWindow.RunUntil(host, () => terminal.ProgressMetersInUse.Count > 0, 60 * 10);
        Shot(host, "specops-play-hacking");
        GameWindow.RunUntil(host, () => manager.MissionManager!.IsMissionComplete(0), 60 * 30);

        // Both into the extraction zone: the end is asked for, and yes wins the mission.
        var zone = level.endZone!;
        ClickWorld(host, hacker.Transform.Position + new Vector3(0f, 1f, 0f));
        host.Run(30);
        Assert.Same(level.troops.Find(t => t.character == hacker), level.SelectedTroop());
        ClickWorld(host, zone.Transform.Position + new Vector3(-1f, 0f, 0f));
        host.Run(30);
        ClickWorld(host, meatshield.Transform.Position + new Vector3(0f, 1f, 0f));
        host.Run(30);
        Assert.Same(level.troops.Find(t => t.character == meatshield), level.SelectedTroop());
        ClickWorld(host, zone.Transform.Position + new Vector3(1f, 0f, 0f));
        try
        {
            GameWindow.RunUntil(host, () => menus is { CurrentMenu: SpecopsEndConfirmPopup, MenuFullyOpened: true }, 60 * 30);
        }
        catch
        {
            Shot(host, "specops-play-failed");
            throw new Xunit.Sdk.XunitException("No end asked: hacker " + hacker.Transform.Position + " hp " + hacker.Health + ", meatshield " + meatshield.Transform.Position + " hp " + meatshield.Health + ", zone " + zone.Transform.Position + " in " + zone.playersInEndZone);
        }
        var confirm = (SpecopsEndConfirmPopup)menus.CurrentMenu!;
        Assert.Equal(manager.Localise("specops_confirm_end_yes", "idle"), confirm.yesText!.Content);
        Shot(host, "specops-play-confirm");
        Press(host, confirm.yesButton!);
        GameWindow.RunUntil(host, () => menus is { CurrentMenu: SpecopsVictoryMenu, MenuFullyOpened: true }, 180);
        host.Run(30);
        var victory = (SpecopsVictoryMenu)menus.CurrentMenu!;
        Shot(host, "specops-play-victory");
        Assert.Equal(gems + 20, manager.HardCurrency);
        Assert.True(manager.GetSpecopsCompleted(0, 0), "the mission is not completed");

        // Collect: the map; the HUD's base button: home, with the mission's time away paid once.
        var coins = manager.Currency;
        Press(host, victory.collectButton!);
        GameWindow.RunUntil(host, () => campaign.IsOpen && menus.CurrentMenu is null, 180);
        Shot(host, "specops-play-back-on-map");
        Press(host, HudButton(host, "Base"), 5);
        Assert.False(campaign.IsOpen, "the base button left the map open");
        try
        {
            GameWindow.RunUntil(host, () => manager.gameScene is { IsLoaded: true } scene && scene.Name == "IdleGame_Mini_01" && manager.SetupSceneComplete && !manager.SwitchingWorlds, 1800);
        }
        catch
        {
            Shot(host, "specops-play-failed");
            throw new Xunit.Sdk.XunitException("Not home: scene " + manager.gameScene?.Name + " loaded " + manager.gameScene?.IsLoaded + ", set up " + manager.SetupSceneComplete + ", switching " + manager.SwitchingWorlds + ", spec-ops " + manager.SpecOpsActive);
        }
        host.Run(30);
        Assert.False(manager.SpecOpsActive);
        Assert.Equal(gems + 20, manager.HardCurrency);
        var paid = manager.Currency - coins;
        Assert.True(paid > 0, "the mission's time away was not paid: " + paid);
        var back = manager.Currency;
        host.Run(60);
        Assert.True(manager.Currency - back < paid, "paid " + paid + " on the return and " + (manager.Currency - back) + " a second later");
        Shot(host, "specops-play-home");
    }

    private static SpecOpsCharacter Hero(SpecOpsManager level, SpecopsID id) =>
        level.troops.Find(t => t.character is { } hero && hero.specOpsType == id)!.character!;

    private static void ClickWorld(WindowHost host, Vector3 world) => Click(host, Camera.Main!.WorldToScreenPoint(world));

    private static void Press(WindowHost host, Button button, int settle = 20)
    {
        var centre = button.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, new Vector3(centre.X, centre.Y, 0f));
        host.Run(settle);
    }

    /// <summary>The shown, pressable button named <paramref name="name"/> or labelled with it; the HUD follows the game within a few frames.</summary>
    private static Button HudButton(WindowHost host, string name)
    {
        for (var frame = 0; frame < 60; frame++)
        {
            var buttons = new List<Button>();
            SceneObject.FindComponents(false, buttons);
            foreach (var button in buttons)
            {
                if (button.SceneObject.ActiveInHierarchy && button.Interactable &&
                    (button.SceneObject.Name == name || button.GetComponentInChildren<Text>() is { Content: var label } && label == name))
                {
                    return button;
                }
            }
            host.RunFrame();
        }
        Assert.Fail("No shown button " + name + ".");
        return null!;
    }
}
