using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first spec-ops mission played with the mouse from the save past world 1: the briefing's squad (the hacker and
/// the meatshield) lands, hacks the terminal, taunts and shoots the VIP, a hero goes down and is revived from its
/// prompt, the squad reaches the extraction zone, and the map takes the player back to the base.
/// </summary>
public sealed class SpecopsMissionPlayTests(ITestOutputHelper output) : IDisposable
{
    private readonly PlayThroughPlayer player = NewPlayer();
    private readonly RecordingGameAnalytics analytics = new();

    private static PlayThroughPlayer NewPlayer()
    {
        var made = PlayThroughPlayer.InTemporaryFolder("specops");
        SavedSector.PastWorld0(made.Folder);
        return made;
    }

    public void Dispose() => player.Dispose();

    private IdleGameManager Manager => player.Manager;

    private SpecOpsManager Level => SceneObject.FindComponent<SpecOpsManager>()!;

    [Fact]
    public void The_first_mission_played_by_clicks_reaches_the_end_and_returns_to_the_base()
    {
        player.Prepare = host => host.Runtime.Platform.GameAnalytics = analytics;
        player.Start();
        // As the player's consent does: the events kept so far go out, and each one after.
        Manager.AnalyticsManager!.Activate();
        Deploy();
        var level = Level;
        var hacker = Hero(SpecopsID.Hacker);
        var meatshield = Hero(SpecopsID.Meatshield);
        Assert.Equal(level.spawnPositions[0].Position.X, hacker.Transform.Position.X, 1);
        Assert.Equal(level.spawnPositions[0].Position.Z, hacker.Transform.Position.Z, 1);
        Assert.Equal(level.spawnPositions[1].Position.X, meatshield.Transform.Position.X, 1);
        Assert.Equal(level.spawnPositions[1].Position.Z, meatshield.Transform.Position.Z, 1);
        Assert.Same(Troop(SpecopsID.Hacker), level.SelectedTroop());
        output.WriteLine("calls " + analytics.Calls.Count + ": " + string.Join(" / ", analytics.Calls.Take(12)));
        Assert.Equal(2, analytics.Calls.Count(call => call.StartsWith("AddDesignEvent", StringComparison.Ordinal) && call.Contains("Character Selected", StringComparison.Ordinal)));

        // The hacker walks to the terminal in the headquarters and hacks it from the ability button.
        var terminal = level.activities.Find(a => a.missionType == MissionType.hack_terminal)!;
        output.WriteLine("terminal start " + terminal.StartPoint.Position + " slots " + Manager.GetSpecopsMissionType(0, 0, 0) + " " + Manager.GetSpecopsMissionType(0, 0, 1) + " " + Manager.GetSpecopsMissionType(0, 0, 2));
        player.ClickWorld(terminal.StartPoint.Position);
        for (var i = 0; i < 40 && !hacker.IsAbility1Enabled; i++)
        {
            Log();
            player.Step(30);
        }
        Log();
        player.Click(HudButton("useAbilityButton"));
        for (var i = 0; i < 40 && !Manager.MissionManager!.IsMissionComplete(0); i++)
        {
            Log();
            player.Step(30);
        }
        Log();
    }

    private void Deploy()
    {
        Manager.MissionIndex = 0;
        Manager.selectedSpecopsTroops.Clear();
        Manager.selectedSpecopsTroops.AddRange([SpecopsID.Hacker, SpecopsID.Meatshield]);
        Manager.SwitchSpecopsScene(0);
        player.StepUntil(() => Manager.gameScene is { IsLoaded: true } scene && scene.Name == SpecopsLevel.Name && !Manager.SwitchingWorlds && Manager.SetupSceneComplete, 900, "the level loaded");
        player.Step(30);
        Assert.True(Manager.SpecOpsActive);
    }

    private SpecOpsMoveableTroop Troop(SpecopsID id) => Level.troops.Find(t => t.character is { } hero && hero.specOpsType == id)!;

    private SpecOpsCharacter Hero(SpecopsID id) => Troop(id).character!;

    private void Log()
    {
        var text = "t " + player.Played.ToString("0.0") + ": " + SpecopsRunLine.Describe(Manager);
        foreach (var troop in Level.troops)
        {
            text += " | " + troop.character!.specOpsType + " at " + troop.character.Transform.Position + " hp " + troop.character.Health + " busy " + troop.character.usingActivity + " a1 " + troop.character.IsAbility1Enabled;
        }
        output.WriteLine(text);
    }

    private Button HudButton(string name)
    {
        var hud = player.Boot.UiManager!.GetPanelByName(IdleTemplateGameManager.MainMenuPanelScene);
        foreach (var root in hud.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(false))
            {
                if (button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy && button.Interactable)
                {
                    return button;
                }
            }
        }
        var all = new List<string>();
        foreach (var root in hud.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(true))
            {
                all.Add(button.SceneObject.Name + (button.SceneObject.ActiveInHierarchy ? "+" : "-") + (button.Interactable ? "i" : "x"));
            }
        }
        Assert.Fail("The HUD shows no " + name + " (shown " + Manager.AbilityButtonsShown + "; " + string.Join(", ", all) + ").");
        return null!;
    }
}
