using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first world's lessons played from a fresh data folder with the mouse only: the opening battle won and its
/// victory collected, the second area built through the blocker's hole, the first building's Power bought, the first
/// strike built, aimed and fired, and the game back to its usual rules after.
/// </summary>
public sealed class TutorialPlayTests : IDisposable
{
    private readonly PlayThroughPlayer player = PlayThroughPlayer.InTemporaryFolder("tutorial");
    private readonly PlayThroughMoves moves;
    private readonly RecordingGameAnalytics analytics = new();

    public TutorialPlayTests()
    {
        GameStatics.Reset();
        moves = new PlayThroughMoves(player);
    }

    public void Dispose()
    {
        player.Dispose();
        GameStatics.Reset();
    }

    private TutorialController Tutorial => player.Manager.TutorialController!;

    private void WaitForState(string id) =>
        player.StepUntil(() => Tutorial.CurrentStateId == id, 1200, "the tutorial's state " + id + " (now " + (Tutorial.Describe() ?? "none") + ")");

    [Fact]
    public void A_fresh_profile_plays_the_first_world_lessons_by_clicks_to_their_end()
    {
        player.Prepare = host => host.Runtime.Platform.GameAnalytics = analytics;
        player.Start();
        var manager = player.Manager;
        manager.AnalyticsManager!.Activate();
        Assert.True(TutorialController.active);
        Assert.Equal(FirstWorldTutorial.FirstPhase, Tutorial.CurrentPhase?.name);
        Assert.True(Tutorial.IsFirstPhase);
        Assert.NotNull(Tutorial.ShownText);
        Assert.False(manager.HudButtonsAllowed);

        // The opening battle: the arrow over the regiment, then over the enemy.
        WaitForState("ftue_01_select");
        Assert.True(Tutorial.arrow!.ActiveSelf);
        var regiment = player.Buildings.CurrentRegimentController!.GetNonBattleRegiment(0)!;
        Assert.True(Vector3.Distance(Tutorial.GetArrowLocation(), regiment.GetCentrePosition()) < 0.5f);
        Assert.True(moves.WinBattle(), "The opening battle was not won.");

        // "Victory": the blocker leaves only its Collect button open.
        WaitForState("ftue_01_collect");
        var victory = (VictoryMenuPanel)player.Menus.CurrentMenu!;
        Assert.True(Tutorial.uiBlocker!.SceneObject.ActiveInHierarchy);
        var hole = Tutorial.uiBlocker.Hole!.Value;
        Assert.True(Tutorial.uiBlocker.Hole!.Value.Contains(PlayThroughPlayer.Centre(victory.closeButton!) / victory.closeButton!.SceneObject.GetComponentInParent<Canvas>()!.RootCanvas.ScaleFactor));
        if (victory.rvButtonObject is { SceneObject.ActiveInHierarchy: true } video)
        {
            player.Click(video);
            Assert.Same(victory, player.Menus.CurrentMenu);
        }
        Assert.True(VictoryReward.HasPending(manager), "A click outside the hole reached the menu behind the blocker.");
        moves.CollectVictory();
        Assert.Equal(1, manager.SaveGameManager!.GetInt("tutorial_phase_" + FirstWorldTutorial.FirstPhase, 0));

        // The second lesson starts of its own within a few frames and points at the second area.
        player.StepUntil(() => Tutorial.CurrentPhase?.name == FirstWorldTutorial.SecondPhase, 10, "the second lesson");
        Assert.True(TutorialController.active);
        WaitForState("ftue_02_tap_building");
        player.Step(2);
        AssertGatedButtonsPressable(false);
        var plot = player.Buildings.GetBuildingById(FirstWorldTutorial.SecondArea)!;
        Assert.True(Vector3.Distance(Tutorial.GetArrowLocation(), plot.Transform.Position) < 0.5f);
        player.ClickWorld(plot.Transform.Position + new Vector3(0f, 0.5f, 0f));
        WaitForState("ftue_02_build");
        var build = Assert.IsType<AreaBuildMenu>(player.Menus.CurrentMenu);
        Assert.True(Tutorial.uiBlocker.SceneObject.ActiveInHierarchy);
        // A click on the close button, outside the hole, reaches nothing.
        player.Click(build.closeButton!);
        Assert.Same(build, player.Menus.CurrentMenu);
        Assert.True(manager.Currency >= manager.GetAreaUnlockCost(IdleTemplateGameManager.GetAreaIdString(FirstWorldTutorial.SecondArea)), "The second area is not affordable at the lesson: " + manager.Currency);
        var canvasOf = Canvas.FindFor(build.buildButton!.Transform)!.RootCanvas;
        Assert.True(Tutorial.uiBlocker.Hole!.Value.Contains(PlayThroughPlayer.Centre(build.buildButton!) / canvasOf.ScaleFactor), "hole " + Tutorial.uiBlocker.Hole + " button " + PlayThroughPlayer.Centre(build.buildButton!) + " scale " + canvasOf.ScaleFactor + " blocker under " + Tutorial.uiBlocker.Transform.Parent?.SceneObject.Name);
        player.Click(build.buildButton!);
        player.StepUntil(() => Tutorial.CurrentPhase?.name == FirstWorldTutorial.ThirdPhase, 600, "the third lesson (" + Tutorial.Describe() + ", built " + manager.GetAreaUnlocked(FirstWorldTutorial.SecondArea) + ", menu " + player.Menus.CurrentMenu?.SceneObject.Name + ", soft " + manager.Currency + ", materials " + manager.BuildMaterials + ")");
        Assert.True(manager.GetAreaUnlocked(FirstWorldTutorial.SecondArea));
        Assert.True(Tutorial.IsPhaseComplete(FirstWorldTutorial.SecondPhase));

        // The third: a Power upgrade on the first building, paid for by the lesson.
        WaitForState("ftue_03_tap_building");
        var first = player.Buildings.GetBuildingById(FirstWorldTutorial.FirstArea)!;
        player.ClickWorld(first.Transform.Position + new Vector3(0f, 0.5f, 0f));
        WaitForState("ftue_03_buy_power");
        var menu = Assert.IsAssignableFrom<AreaUpgradeMenu>(player.Menus.CurrentMenu);
        var power = menu.cells.Find(cell => cell.itemId == FirstWorldTutorial.PowerUpgrade)!;
        player.Click(power.BuyButton!);
        WaitForState("ftue_03_close");
        Assert.Equal(1, manager.GetUpgradeLevel(FirstWorldTutorial.FirstArea, FirstWorldTutorial.PowerUpgrade));
        player.Click(menu.closeButton!);

        // Then the first strike: the headquarters by the hand, the bombing run built, finished by the lesson, aimed
        // at the enemy under the arrow and fired.
        WaitForState("ftue_03_strikes");
        var strikes = manager.SpecialStrikesManager!;
        Assert.Equal(1, strikes.numberOfAbilitySlotsUnlocked);
        ClickHole();
        WaitForState("ftue_03_choose_strike");
        var hq = Assert.IsType<HQMenu>(player.Menus.CurrentMenu);
        var cell = hq.strikeTab!.cells.Find(c => c.ID == FirstWorldTutorial.LessonStrike)!;
        Assert.Equal(FirstWorldTutorial.StrikeCellName, cell.SceneObject.Name);
        Assert.True(InHole(cell), "The hand does not point at the bombing run's cell.");
        ClickHole();
        WaitForState("ftue_03_build_strike");
        Assert.True(hq.IsSpecialStrikesPopupOpen());
        Assert.True(InHole(hq.strikeTab.popupMenu!.buildRequestButton!), "The hand does not point at the popup's build button.");
        ClickHole();
        WaitForState("ftue_03_deploy");
        Assert.True(strikes.CanActivateStrike(FirstWorldTutorial.LessonStrike), "The lesson did not finish the strike's build.");
        var gems = manager.HardCurrency;
        ClickHole();
        WaitForState("ftue_03_aim");
        var confirm = Assert.IsType<SpecialStrikeConfirmMenu>(player.Menus.CurrentMenu);
        Assert.Equal(gems, manager.HardCurrency);
        Assert.False(Tutorial.uiBlocker.SceneObject.ActiveInHierarchy);
        Assert.True(Tutorial.arrow.ActiveSelf);
        Assert.True(Vector3.Distance(Tutorial.GetArrowLocation(), manager.CurrentEnemyManager!.tutorialCentre) < 0.5f);
        player.ClickWorld(Tutorial.GetArrowLocation() + new Vector3(0f, 0.5f, 0f));
        WaitForState("ftue_03_fire");
        Assert.True(strikes.IsTargetActive);
        // Cancel lies outside the hole: the strike stays aimed.
        player.Click(confirm.cancelButton!);
        Assert.Same(confirm, player.Menus.CurrentMenu);
        Assert.True(InHole(confirm.confirmButton!), "The hand does not point at Confirm.");
        ClickHole();
        player.StepUntil(() => !TutorialController.active, 600, "the tutorial's end");
        Assert.Equal(1, manager.SaveGameManager!.GetInt("TotalAbilityTypeBombingRunUsed_World0", 0));
        Assert.False(strikes.AnyStrikesActive);
        // The first bombing run's countdown beside the slots.
        player.StepUntil(() => manager.SpecialStrikesCountdownShown, 120, "the strike's countdown");

        Assert.True(Tutorial.IsPhaseComplete(FirstWorldTutorial.ThirdPhase));
        // The next-phase check two frame ends later finds none.
        player.Step(3);
        Assert.Null(Tutorial.CurrentPhase);
        Assert.False(TutorialController.active);
        Assert.False(Tutorial.uiBlocker.SceneObject.ActiveInHierarchy);
        Assert.True(manager.HudButtonsAllowed);
        AssertGatedButtonsPressable(true);
        Assert.False(manager.SaveGameManager.HasKey(TutorialController.GemSaveKey));

        // Each step was logged with its index and id.
        var log = string.Join("\n", analytics.Calls);
        Assert.Contains("Tutorial Step Complete", log, StringComparison.Ordinal);
        Assert.Contains("a00_ftue_01_welcome", log, StringComparison.Ordinal);
        Assert.Contains("a01_" + FirstWorldTutorial.FirstPhase, log, StringComparison.Ordinal);
        Assert.Contains("a03_ftue_03_close", log, StringComparison.Ordinal);
        Assert.Contains("a09_ftue_03_fire", log, StringComparison.Ordinal);
        _ = hole;
    }

    // The HUD's buttons that do nothing while a lesson runs, by their objects' names; the headquarters, which the
    // strike lesson opens, and the upgrades are never held back.
    private static readonly string[] GatedButtons =
    [
        "iapStoreButton", "spinMenuButton", "dailyRVButton", "achievementsMenuButton", "challengeButton", "managerMenuButton",
        "piggyBankButton", "softCurrencyStoreButton", "hardCurrencyStoreButton", "returnToGameButton", "epicUpgradeButton",
        "rewardAdvertButton", "worldsMenuButton", "settingsButton",
    ];

    // A button that does nothing while a lesson runs shows its disabled look then, and comes back after.
    private void AssertGatedButtonsPressable(bool pressable)
    {
        var buttons = new Dictionary<string, Button>();
        foreach (var root in player.Manager.mainMenuPanel!.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(true))
            {
                buttons.TryAdd(button.SceneObject.Name, button);
            }
        }
        var shown = 0;
        foreach (var name in GatedButtons)
        {
            Assert.True(buttons.TryGetValue(name, out var button), "No HUD button " + name + ".");
            // A hidden button's look follows when it shows again.
            if (!button.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            shown++;
            Assert.True(button.Interactable == pressable, name + (pressable ? " is still held back after the lessons." : " looks pressable while a lesson runs."));
        }
        Assert.True(shown >= 10, "Only " + shown + " of the held-back buttons show.");
        Assert.True(buttons["specialStrikesButton"].Interactable && buttons["modifierMenuButton"].Interactable, "The headquarters or the upgrades are held back.");
    }

    // The guide's box, when it shows, leaves the hole and the hand pointing into it in sight.
    private void AssertGuideClearOfHand()
    {
        if (SceneObject.Find(TutorialScene.TextBoxName) is not { ActiveInHierarchy: true } guide || Tutorial.uiBlocker is not { Hole: { } hole, hand: { } hand } blocker)
        {
            return;
        }
        var scale = Canvas.FindFor(blocker.Transform)!.RootCanvas.ScaleFactor;
        var box = guide.RectTransform!.GetScreenRect(null);
        var pointer = hand.GetScreenRect(null);
        var inHole = new ForwardBase.Engine.Maths.Rect(hole.X * scale, hole.Y * scale, hole.Width * scale, hole.Height * scale);
        Assert.False(box.Overlaps(pointer) || box.Overlaps(inHole), "The guide's box " + box + " covers the hand " + pointer + " or the hole " + inHole + " at " + Tutorial.Describe());
    }

    private void ClickHole()
    {
        Assert.True(PlayThroughLessons.HandTarget(Tutorial) is not null, "No hole at " + Tutorial.Describe());
        AssertGuideClearOfHand();
        player.Click(PlayThroughLessons.HandTarget(Tutorial)!.Value);
        player.Step(5);
    }

    private bool InHole(ForwardBase.Engine.Objects.Component widget) =>
        Tutorial.uiBlocker!.Hole is { } hole && Canvas.FindFor(Tutorial.uiBlocker.Transform) is { } canvas &&
        hole.Contains(PlayThroughPlayer.Centre(widget) / canvas.RootCanvas.ScaleFactor);

    [Theory]
    [InlineData("ftue_01_select")]
    [InlineData("ftue_01_collect")]
    [InlineData("ftue_02_tap_building")]
    [InlineData("ftue_02_build")]
    [InlineData("ftue_03_tap_building")]
    [InlineData("ftue_03_buy_power")]
    [InlineData("ftue_03_close")]
    [InlineData("ftue_03_deploy")]
    [InlineData("ftue_03_fire")]
    public void A_kill_at_any_state_starts_its_lesson_again_at_the_next_start_and_every_lesson_still_completes(string killAt)
    {
        player.Start();
        Drive(() => Tutorial.CurrentStateId == killAt);
        Assert.Equal(killAt, Tutorial.CurrentStateId);
        var phase = Tutorial.CurrentPhase!.name;
        player.Kill();
        player.Start();

        // The lesson starts again from its first state, or runs straight on to where it was.
        Assert.True(TutorialController.active || phase == FirstWorldTutorial.FirstPhase, "No lesson ran after the kill at " + killAt + ".");
        Drive(() => false);
        Assert.All([FirstWorldTutorial.FirstPhase, FirstWorldTutorial.SecondPhase, FirstWorldTutorial.ThirdPhase], name => Assert.True(Tutorial.IsPhaseComplete(name), name + " not complete after the kill at " + killAt));
        Assert.True(player.Manager.GetAreaUnlocked(FirstWorldTutorial.SecondArea));
        Assert.Equal(1, player.Manager.GetUpgradeLevel(FirstWorldTutorial.FirstArea, FirstWorldTutorial.PowerUpgrade));
        // The strike the lesson finished was fired, in the run that built it or after the restart.
        Assert.InRange(player.Manager.SaveGameManager!.GetInt("TotalAbilityTypeBombingRunUsed_World0", 0), 1, 2);
        Assert.False(player.Manager.SpecialStrikesManager!.AnyStrikesActive);
    }

    /// <summary>Plays the lessons by clicks until <paramref name="stop"/> or their end: the battle by the player's moves, the rest by the hand and the arrow.</summary>
    private void Drive(Func<bool> stop)
    {
        for (var round = 0; round < 4000; round++)
        {
            if (stop())
            {
                return;
            }
            if (Tutorial.IsPhaseComplete(FirstWorldTutorial.ThirdPhase) && !TutorialController.active)
            {
                return;
            }
            if (player.Menus.CurrentMenu is VictoryMenuPanel && player.Menus.MenuFullyOpened)
            {
                if (Tutorial.CurrentStateId == "ftue_01_collect" || !TutorialController.active)
                {
                    moves.CollectVictory();
                }
                else
                {
                    player.Step();
                }
                continue;
            }
            if (Tutorial.CurrentPhase?.name == FirstWorldTutorial.FirstPhase && Tutorial.CurrentStateId is "ftue_01_select" or "ftue_01_attack" or "ftue_01_fight" && !VictoryReward.HasPending(player.Manager))
            {
                Assert.True(moves.WinBattle(), "The opening battle was not won.");
                continue;
            }
            if (PlayThroughLessons.HandTarget(Tutorial) is { } hole)
            {
                player.Click(hole);
                player.Step(5);
                continue;
            }
            if (Tutorial.CurrentPhase?.CurrentState is { inputEnabled: true } && Tutorial.arrow is { ActiveSelf: true } arrow && PlayThroughLessons.TapsReachTheWorld(player))
            {
                player.ClickWorld(arrow.Transform.Position + new Vector3(0f, 0.5f, 0f));
                player.Step(5);
                continue;
            }
            player.Step();
        }
        Assert.Fail("The lessons were not played through: " + Tutorial.Describe());
    }
}
