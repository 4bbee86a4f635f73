using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Menus;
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
        var gems = Manager.HardCurrency;
        var coins = Manager.Currency;
        Deploy();
        var level = Level;
        var hacker = Hero(SpecopsID.Hacker);
        var meatshield = Hero(SpecopsID.Meatshield);
        Assert.Equal(level.spawnPositions[0].Position.X, hacker.Transform.Position.X, 1);
        Assert.Equal(level.spawnPositions[0].Position.Z, hacker.Transform.Position.Z, 1);
        Assert.Equal(level.spawnPositions[1].Position.X, meatshield.Transform.Position.X, 1);
        Assert.Equal(level.spawnPositions[1].Position.Z, meatshield.Transform.Position.Z, 1);
        Assert.Same(Troop(SpecopsID.Hacker), level.SelectedTroop());
        Assert.Equal(2, analytics.Calls.Count(call => call.StartsWith("AddDesignEvent", StringComparison.Ordinal) && call.Contains("Character Selected", StringComparison.Ordinal)));

        // The hacker walks to the terminal in the headquarters and hacks it from the ability button.
        var terminal = level.activities.Find(a => a.missionType == MissionType.hack_terminal)!;
        player.ClickWorld(terminal.StartPoint.Position);
        Play(() => hacker.IsAbility1Enabled, 20, "the hacker by the terminal, its hack ready");
        player.Click(HudButton("useAbilityButton"));
        Play(() => terminal.ProgressMetersInUse.Count > 0, 10, "the hacker at work wears its ring");
        Assert.True(terminal.ProgressMetersInUse[0].SceneObject.ActiveInHierarchy);
        Play(() => Manager.MissionManager!.IsMissionComplete(0), 15, "the terminal hacked");
        player.Step(10);
        Assert.True(level.endZone!.completedAnimator!.GetCurrentAnimatorStateInfo(0).IsName(FlareLights.LitState), "the flares are not lit");
        Log();

        // The meatshield, tapped, walks into the barracks, taunts the VIP's guard, and the squad shoots the VIP.
        var vip = level.CurrentEnemyManager!.CurrentLevel(Manager)!.enabledObjects.Select(item => item.GetComponent<EnemyTroop>()).OfType<EnemyTroop>().Single(troop => troop.SceneObject.Name == "VIP");
        var officer = (SpecopsOfficerEnemy)vip.soldiers[0].Row[0]!;
        SelectByClick(SpecopsID.Meatshield);
        var inBarracks = officer.Transform.Position + new Vector3(0f, 0f, -2.5f);
        player.ClickWorld(inBarracks);
        Play(() => meatshield.IsAbility1Enabled && Vector3.Distance(meatshield.Transform.Position, inBarracks) < 1f, 60, "the meatshield in the barracks, its taunt ready");
        player.Click(HudButton("useAbilityButton"));
        Assert.True(officer.ForcedTarget && ReferenceEquals(officer.Target, meatshield), "the VIP was not taunted");
        Play(() => Manager.MissionManager!.IsMissionComplete(1), 60, "the VIP shot");
        Log();

        // The hacker heads for the extraction zone; the meatshield walks into the guards left and goes down.
        var zone = level.endZone!;
        SelectByClick(SpecopsID.Hacker);
        player.ClickWorld(zone.Transform.Position + new Vector3(-1f, 0f, 0f));
        SelectByClick(SpecopsID.Meatshield);
        for (var attempt = 0; attempt < 18 && !meatshield.IsAskingForRevive(); attempt++)
        {
            var standing = Manager.CurrentEnemyManager!.Soldiers.OfType<Enemy>().Where(guard => guard is { IsDestroyed: false, Health: > 0 })
                .OrderBy(guard => Vector3.Distance(guard.Transform.Position, meatshield.Transform.Position)).First();
            // Just outside its platoon's tap box, on the ground.
            player.ClickWorld(standing.Transform.Position + new Vector3(0f, 0f, -3f));
            PlayFor(meatshield.IsAskingForRevive, 5);
        }
        Assert.True(meatshield.IsAskingForRevive(), "the meatshield never went down");
        Assert.True(meatshield.reviveObject!.ActiveInHierarchy);
        Assert.Equal("20", meatshield.reviveCountText!.Content);
        // Stored as it went down, not on each hit before.
        Assert.Equal(0, Manager.GetSpecopsHealth(SpecopsID.Meatshield));
        Play(() => meatshield.reviveCountText.Content == "18", 5, "the prompt counting down");
        player.ClickWorld(meatshield.reviveObject.Transform.Position);
        player.StepUntil(() => player.Menus is { CurrentMenu: SpecopsRevivePopup, MenuFullyOpened: true }, 120, "the revive popup opened");
        Assert.Equal(SpecopsID.Meatshield, level.selectedSpecopsType);
        Assert.Same(Troop(SpecopsID.Meatshield), level.selectedSpecopsTroopToRevive);
        // As the popup's revive will.
        level.selectedSpecopsTroopToRevive!.ReviveCharacter();
        player.CloseMenu(player.Menus.CurrentMenu!);
        Assert.False(meatshield.IsAskingForRevive());
        Assert.Equal(60, meatshield.Health);
        Assert.Equal(60, Manager.GetSpecopsHealth(SpecopsID.Meatshield));
        Assert.Equal(level.spawnPositions[1].Position.X, meatshield.Transform.Position.X, 1);
        Assert.Equal(level.spawnPositions[1].Position.Z, meatshield.Transform.Position.Z, 1);
        Log();

        // The meatshield joins the hacker in the zone: the manager asks to end the mission.
        if (level.SelectedTroop() != Troop(SpecopsID.Meatshield))
        {
            SelectByClick(SpecopsID.Meatshield);
        }
        player.Step(30);
        player.ClickWorld(zone.Transform.Position + new Vector3(1f, 0f, 0f));
        Play(() => player.Menus.CurrentMenu is SpecopsEndConfirmPopup, 60, "the end asked for in the zone");
        Log();
        // The line as the headless run prints it among the game's lines.
        var printed = new StringWriter();
        Program.WriteGameLines(Manager, printed);
        output.WriteLine(printed.ToString());
        var line = Assert.Single(printed.ToString().Split(Environment.NewLine), text => text.StartsWith("Spec-ops", StringComparison.Ordinal));
        Assert.Matches(@"^Spec-ops: world 0 mission 0; squad Hacker \d+/100, Meatshield \d+/120; objectives 2 of 2; guards \d of 8$", line);
        Assert.Equal(RunLine, line);

        // As the end menus will: the objectives reset, the completion raised, the end events sent.
        var completed = new List<(int World, bool All)>();
        Manager.SpecOpsMapCompleted += (world, all) => completed.Add((world, all));
        // The confirmation's "no" closes it; the end menus after its "yes" are played by their own tests.
        player.StepUntil(() => player.Menus.MenuFullyOpened, 120, "the confirmation fully open");
        player.Click(((SpecopsEndConfirmPopup)player.Menus.CurrentMenu!).noButton!);
        player.StepUntil(() => player.Menus.CurrentMenu is not SpecopsEndConfirmPopup, 120, "the confirmation closed");
        level.FinishSpecops();
        Assert.Equal([(0, false)], completed);
        Assert.True(terminal.CanUseActivity(), "the terminal was not reset");
        Assert.Contains(analytics.Calls, call => call.Contains("Health On Exit:Meatshield", StringComparison.Ordinal));
        Assert.Contains(analytics.Calls, call => call.Contains("Revives Used:1", StringComparison.Ordinal));

        // The map, opened as the end menus' close will, and closed: the base, its funds, the time away paid once.
        var map = Manager.CampaignManager!;
        map.OpenMap();
        player.Step();
        map.CloseMap(true);
        player.StepUntil(() => Manager.gameScene is { IsLoaded: true } scene && scene.Name == "IdleGame_Mini_01" && Manager.SetupSceneComplete && !Manager.SwitchingWorlds, 900, "back at the base");
        Assert.False(Manager.SpecOpsActive);
        Assert.Null(SpecopsRunLine.Describe(Manager));
        var atBase = new StringWriter();
        Program.WriteGameLines(Manager, atBase);
        Assert.DoesNotContain("Spec-ops", atBase.ToString(), StringComparison.Ordinal);
        player.Step(30);
        Assert.Equal(gems, Manager.HardCurrency);
        var paid = Manager.Currency - coins;
        Assert.True(paid > 0, "the mission's time away was not paid: " + paid);
        var back = Manager.Currency;
        player.Step(120);
        // Two seconds at the base earn far less than the mission's minute away.
        Assert.True(Manager.Currency - back < paid / 4, "paid " + paid + " on the return and " + (Manager.Currency - back) + " in two seconds more");
    }

    [Fact]
    public void Killed_mid_mission_the_game_restarts_at_the_base_with_no_reward_the_time_away_paid_once_and_health_as_stored()
    {
        player.Start();
        var gems = Manager.HardCurrency;
        var medals = Manager.SaveGameManager!.GetInt("IdleGameManager_MedalsEXP", 0);
        Deploy();
        var hacker = Hero(SpecopsID.Hacker);
        var stored = Manager.GetSpecopsHealth(SpecopsID.Hacker);
        // The hacker walks for the terminal past the guards and takes hits; hits are not stored.
        player.ClickWorld(Level.activities.Find(a => a.missionType == MissionType.hack_terminal)!.StartPoint.Position);
        Play(() => hacker.Health < stored, 30, "the hacker hit");
        player.Step(60);
        Assert.Equal(stored, Manager.GetSpecopsHealth(SpecopsID.Hacker));
        var coins = Manager.Currency;

        player.Kill();
        player.Away(TimeSpan.FromHours(1));
        player.Start();
        Assert.False(Manager.SpecOpsActive);
        Assert.Equal("IdleGame_Mini_01", Manager.gameScene!.Name);
        Assert.Equal(0, Manager.MainWorld);
        Assert.Equal(gems, Manager.HardCurrency);
        Assert.Equal(medals, Manager.SaveGameManager!.GetInt("IdleGameManager_MedalsEXP", 0));
        Assert.False(Manager.MissionManager!.IsMissionComplete(MissionType.hack_terminal, 0, 0, true, 0));
        Assert.Equal(stored, Manager.GetSpecopsHealth(SpecopsID.Hacker));
        player.Step(30);
        var paid = Manager.Currency - coins;
        Assert.True(paid > 0, "the hour away was not paid: " + paid);

        // Killed again at once: nothing more is owed.
        var after = Manager.Currency;
        player.Kill();
        player.Start();
        player.Step(30);
        Assert.InRange(Manager.Currency - after, 0, paid / 10);
    }

    /// <summary>The line the scripted run ends with, as this run really ends.</summary>
    public const string RunLine = "Spec-ops: world 0 mission 0; squad Hacker 55/100, Meatshield 60/120; objectives 2 of 2; guards 2 of 8";

    /// <summary>Steps the mission until <paramref name="done"/>, checking that no guard's search picks a hero behind a wall.</summary>
    private void Play(Func<bool> done, double seconds, string what)
    {
        Assert.True(PlayFor(done, seconds), "Not reached in " + seconds + " s: " + what);
    }

    /// <summary>As <see cref="Play"/>, and whether <paramref name="done"/> came within the time.</summary>
    private bool PlayFor(Func<bool> done, double seconds)
    {
        var targets = new Dictionary<Enemy, BattleObject?>();
        for (var frame = 0; frame < seconds * 60 && !done(); frame++)
        {
            player.Step();
            foreach (var guard in Manager.CurrentEnemyManager!.Soldiers.OfType<Enemy>())
            {
                var target = guard.IsDestroyed ? null : guard.Target;
                targets.TryGetValue(guard, out var before);
                targets[guard] = target;
                if (target is SpecOpsCharacter hero && !ReferenceEquals(before, target) && !guard.ForcedTarget)
                {
                    var from = guard.Transform.Position;
                    var to = hero.GetComparePosition();
                    Assert.False(ForwardBase.Engine.Physics.Physics.Raycast(new ForwardBase.Engine.Maths.Ray(from, to - from), Vector3.Distance(from, to), BattleSoldier.SightBlockingMask, out _),
                        guard.SceneObject.Name + " at " + from + " picked " + hero.specOpsType + " at " + to + " behind a wall");
                }
            }
            if (frame % 60 == 0)
            {
                Log();
            }
        }
        return done();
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

    /// <summary>Taps the hero, then waits a moment: a tap straight after the selecting one is taken for part of it.</summary>
    private void SelectByClick(SpecopsID id)
    {
        player.ClickWorld(Hero(id).Transform.Position + new Vector3(0f, 1f, 0f));
        Assert.Same(Troop(id), Level.SelectedTroop());
        player.Step(30);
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

    /// <summary>The HUD's button of that name once it shows and may be pressed; the HUD follows the game within a few frames.</summary>
    private Button HudButton(string name)
    {
        var hud = player.Boot.UiManager!.GetPanelByName(IdleTemplateGameManager.MainMenuPanelScene);
        for (var frame = 0; frame < 30; frame++)
        {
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
            player.Step();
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
