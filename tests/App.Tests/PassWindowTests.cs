/*
 * Drives one game window through three stages in a row: claiming an achievement, looking at the
 * season pass, and playing a reward's cutscene. Each stage checks the game's state first and then
 * reads pixels from a screenshot at places taken from the live layout. The stages share the host
 * and manager, so their order matters: the achievements menu is closed before the pass is opened
 * from the HUD. Frames are run after each action so that the menus have settled before they are
 * read.
 */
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
using ForwardBase.Template.Data;
using ForwardBase.Game.Progression;

namespace ForwardBase.App.Tests;

/// <summary>
/// The achievements menu with a claimable cell, the season pass's page with its checkpoints, bar and premium
/// button, and a cutscene, each drawn in the window at 1280×720 and checked in its picture. Skipped without a
/// display; the pictures go to FORWARD_BASE_SHOTS_DIR when set.
/// </summary>
public sealed class PassWindowTests() : WindowTest("pass")
{
    [SkippableFact]
    public void The_achievements_page_the_pass_page_and_a_cutscene_are_drawn()
    {
        using var host = OpenAtOpening(out IdleGameManager manager);
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        var hud = manager.mainMenuPanel!.PanelData!;

        // 100 enemies already killed: the kills group's first goal is reached, and the HUD's badge counts it.
        var achievements = manager.AchievementManager!;
        // 25 single kills meet the goal of enemies_25, which the cell then shows as 25/25.
        for (var i = 0; i < 25; i++)
        {
            achievements.AddToEnemiesKilled(1);
        }
        achievements.BadgeAchievementButton();
        Assert.Equal(1, manager.AchievementBadgeCount);
        hud.achievementsMenuButton!.OnPressed(null);
        host.Run(40);
        var menu = Assert.IsType<TabMenu>(menus.CurrentMenu);
        var page = Assert.IsType<AchievementsTab>(menu.tabs[0]);
        Assert.Equal(achievements.activeAchievementList.Count, page.Cells.Count);
        var reached = page.Cells[0];
        Assert.Equal("enemies_25", reached.achievementData!.id);
        Assert.True(reached.ClaimButtonTransform!.Interactable);
        Assert.Equal("25/25", reached.progressText!.Content);
        var goals = Shot(host, "achievements-page");
        var claim = reached.ClaimButtonTransform.SceneObject.RectTransform!.GetScreenRect(null).Center;
        // Screen rectangles measure y from the bottom and picture rows count from the top, so y is
        // flipped: in a picture 720 high, y 500 is row 220.
        var pixel = goals[(int)claim.X, (int)(goals.Height - claim.Y)];
        Assert.True(pixel.G > pixel.R && pixel.G > 90, GameWindow.Describe("the claim button's green", pixel));
        // Read before the click, since the claim is checked as a gain of 5 over whatever was held.
        var gems = manager.HardCurrency;
        Click(host, claim);
        host.Run(10);
        Assert.Equal(gems + 5, manager.HardCurrency);
        Assert.Equal(0, manager.AchievementBadgeCount);
        menu.Close();
        host.Run(30);

        // The pass: 250 points reach two tiers; the premium track is not bought.
        var pass = manager.SeasonalPassManager!;
        Assert.True(pass.HasCurrentEvent);
        // The method takes a change, not a total, so subtracting the current points lands on 250
        // from any start.
        pass.ChangeCurrentPointsValue(250 - pass.CurrentPointsValue, false);
        Assert.True(manager.ChallengeBadgeShown);
        hud.challengeButton!.OnPressed(null);
        host.Run(40);
        var challenge = Assert.IsType<ChallengeMenu>(menus.CurrentMenu);
        var passPage = Assert.IsType<SeasonalPassMenu>(challenge.tabs[1]);
        Assert.Same(passPage, challenge.currentTab);
        Assert.Equal(10, passPage.tierCheckPoints.Count);
        Assert.True(passPage.tierCheckPoints[0].LevelUpComplete && passPage.tierCheckPoints[2].LevelUpComplete);
        Assert.False(passPage.tierCheckPoints[3].LevelUpComplete);
        // 250 lies between 200 and 350, so checkpoint 2 is complete and 3 is not, and the bar has
        // to stop where BarPosition puts it between them.
        Assert.Equal(SeasonalPassMenu.BarPosition(250, 200, 350, 3), passPage.currentFillCheckPoint, 3);
        Assert.True(passPage.tierCheckPoints[0].freeReward!.Claimable);
        // Same tier, other track: the points are enough, but without the premium track its reward
        // stays locked and the unlock button shows.
        Assert.False(passPage.tierCheckPoints[0].vipReward!.Claimable);
        Assert.True(passPage.bottomSection!.unlockButtonPremium!.SceneObject.ActiveInHierarchy);
        Assert.StartsWith("Ends in ", passPage.Countdown, StringComparison.Ordinal);
        var passShot = Shot(host, "pass-page");
        var free = passPage.tierCheckPoints[0].freeReward!.SceneObject.RectTransform!.GetScreenRect(null).Center;
        var freePixel = passShot[(int)free.X, (int)(passShot.Height - free.Y)];
        Assert.True(freePixel.A > 0 && (freePixel.R + freePixel.G + freePixel.B) > 40, GameWindow.Describe("the first free reward's cell", freePixel));
        // Between two markers, where the bar shows.
        var fill = passPage.tierCheckPoints[1].Fillbar!.SceneObject.RectTransform!.GetScreenRect(null).Center;
        // Rows grow downwards, so adding 45 samples below the fill bar's centre.
        var fillPixel = passShot[(int)fill.X, (int)(passShot.Height - fill.Y) + 45];
        Assert.True(fillPixel is { R: > 180, G: > 130, B: < 120 }, GameWindow.Describe("the bar's gold through a reached tier", fillPixel));

        // Tier 1's free reward plays its cutscene.
        passPage.CutScenePressed(0, false);
        host.Run(30);
        var cutscene = SceneObject.FindComponent<CharacterCutsceneController>(true)!;
        Assert.True(cutscene.Showing);
        Assert.Equal("OPERATION SNOWFALL", cutscene.chapterText!.Content);
        var scene = Shot(host, "pass-cutscene");
        var left = cutscene.leftImage!.SceneObject.RectTransform!.GetScreenRect(null).Center;
        // Samples 20 pixels below the image's centre; a non-zero alpha is all that is asked of it.
        Assert.True(scene[(int)left.X, (int)(scene.Height - left.Y + 20)].A > 0);
        // The cutscene must be gone after four advances, so a change in its number of lines has to
        // be matched here.
        for (var line = 0; line < 4; line++)
        {
            cutscene.ShowNextLine();
            host.Run(20);
        }
        Assert.False(cutscene.Showing);
        // Catches exceptions that were logged instead of thrown; it stands last to cover all three
        // stages.
        Assert.DoesNotContain(log.Lines, text => text.Contains("Exception", StringComparison.Ordinal));
    }
}
