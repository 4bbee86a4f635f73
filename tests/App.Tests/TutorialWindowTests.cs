using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>
/// The lessons in the window at 1280×720: the guide's box and the red arrow over the plot, then the plot's build menu
/// dimmed but for the hole over its Build button, with the hand beside it; the strike lesson's hole over the
/// headquarters button and its arrow over the enemy. Skipped without a display.
/// </summary>
public sealed class TutorialWindowTests() : WindowTest("tutorial")
{
    [SkippableFact]
    public void The_building_lesson_shows_its_guide_and_arrow_then_dims_all_but_the_build_button()
    {
        // Past the opening battle with its reward in hand: the building lesson starts at set-up.
        var preferences = SavedGame("{\"IdleGameManager_Sector_0\":0,\"IdleGameManager_SoftCurrency_0\":100," +
            "\"tutorial_phase_" + FirstWorldTutorial.FirstPhase + "\":1}");
        using var host = GameWindow.Open(Path.Combine(folder, "data"), preferences);
        var boot = GameWindow.Boot(host, 900);
        var manager = (IdleGameManager)boot.GameManager!;
        var tutorial = manager.TutorialController!;
        GameWindow.RunUntil(host, () => tutorial.CurrentStateId == "ftue_02_tap_building", 900);
        host.Run(90);

        var guide = Shot(host, "tutorial-guide");
        var box = SceneObject.Find(TutorialScene.TextBoxName)!.RectTransform!.GetScreenRect(null);
        var inBox = guide[(int)(box.XMax - 20), guide.Height - (int)(box.Y + 12)];
        Assert.True(inBox.R < 80 && inBox.G < 80 && inBox.B < 80, GameWindow.Describe("the guide's dark box", inBox));
        var arrowAt = Camera.Main!.WorldToScreenPoint(tutorial.GetArrowLocation() + new Vector3(0f, 5f, 0f));
        Assert.True(Near(guide, new Vector2(arrowAt.X, arrowAt.Y), 24, pixel => pixel.R > 150 && pixel.G < 90 && pixel.B < 90), "No red of the arrow near " + arrowAt + ".");
        var plot = manager.BuildingsController!.GetBuildingById(FirstWorldTutorial.SecondArea)!;
        Click(host, Camera.Main.WorldToScreenPoint(plot.Transform.Position + new Vector3(0f, 0.5f, 0f)));
        GameWindow.RunUntil(host, () => tutorial.CurrentStateId == "ftue_02_build", 300);
        host.Run(30);
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        var build = Assert.IsType<AreaBuildMenu>(menus.CurrentMenu);
        var dimmed = Shot(host, "tutorial-blocker");
        tutorial.SetBlockersEnabled(false);
        host.Run(2);
        var plain = Shot(host, "tutorial-no-blocker");
        tutorial.SetBlockersEnabled(true);

        var button = build.buildButton!.SceneObject.RectTransform!.GetScreenRect(null);
        var inHole = (x: (int)button.Center.X, y: dimmed.Height - (int)button.Center.Y);
        Assert.Equal(plain[inHole.x, inHole.y], dimmed[inHole.x, inHole.y]);
        // Beyond the hole the strips dim the menu behind them.
        var outside = (x: (int)button.Center.X, y: dimmed.Height - (int)(button.YMax + 60));
        Assert.True(Brightness(dimmed[outside.x, outside.y]) < Brightness(plain[outside.x, outside.y]) - 10,
            GameWindow.Describe("the dimmed menu above the hole", dimmed[outside.x, outside.y]) + " against " + GameWindow.Describe("the plain", plain[outside.x, outside.y]));
        // The hand stands at the hole's corner nearest the middle of the screen, its upper right for a button below it.
        var hole = tutorial.uiBlocker!.Hole!.Value;
        var scale = Canvas.FindFor(tutorial.uiBlocker.Transform)!.RootCanvas.ScaleFactor;
        Assert.Equal(new Vector2(hole.XMax - 5, hole.YMax - 5), tutorial.uiBlocker.hand!.AnchoredPosition);
        Assert.True(Near(dimmed, new Vector2(hole.XMax - 5, hole.YMax - 5) * scale, 30, pixel => pixel.R > 200 && pixel.G > 170 && pixel.B < 120), "No hand by the hole " + hole + ".");
        Assert.DoesNotContain(log.Lines, line => line.Contains("Tutorial Tutorial", StringComparison.Ordinal));
        Assert.Empty(log.Exceptions);
    }

    [SkippableFact]
    public void The_strike_lesson_dims_all_but_the_headquarters_button_then_aims_under_the_arrow_at_the_enemy()
    {
        // The first two lessons done: the third starts at set-up, on the first building's Power.
        var preferences = SavedGame("{\"IdleGameManager_Sector_0\":0,\"IdleGameManager_SoftCurrency_0\":100," +
            "\"tutorial_phase_" + FirstWorldTutorial.FirstPhase + "\":1,\"tutorial_phase_" + FirstWorldTutorial.SecondPhase + "\":1}");
        using var host = GameWindow.Open(Path.Combine(folder, "data"), preferences);
        var manager = (IdleGameManager)GameWindow.Boot(host, 900).GameManager!;
        var tutorial = manager.TutorialController!;
        FollowUntil(host, tutorial, "ftue_03_strikes");
        host.Run(30);

        var headquarters = Shot(host, "tutorial-strikes-button");
        // The hand pointing up into the headquarters button shows whole, clear of the guide's box.
        var hand = tutorial.uiBlocker!.hand!.GetScreenRect(null);
        var guideBox = SceneObject.Find(TutorialScene.TextBoxName)!.RectTransform!.GetScreenRect(null);
        Assert.False(hand.Overlaps(guideBox), "The guide's box " + guideBox + " covers the hand " + hand + ".");
        var tip = (x: (int)hand.Center.X, y: headquarters.Height - (int)hand.Center.Y);
        Assert.True(headquarters[tip.x, tip.y] is { R: > 200, G: > 170, B: < 120 }, GameWindow.Describe("the hand's middle", headquarters[tip.x, tip.y]));
        tutorial.SetBlockersEnabled(false);
        host.Run(2);
        var plain = Shot(host, "tutorial-strikes-no-blocker");
        tutorial.SetBlockersEnabled(true);
        host.Run(2);
        var button = SceneObject.Find(FirstWorldTutorial.StrikesButtonName)!.RectTransform!.GetScreenRect(null);
        var hole = (x: (int)button.Center.X, y: headquarters.Height - (int)button.Center.Y);
        Assert.Equal(plain[hole.x, hole.y], headquarters[hole.x, hole.y]);
        // The base above the bottom bar is dimmed, the HUD's other buttons too.
        var settings = SceneObject.Find("settingsButton")!.RectTransform!.GetScreenRect(null).Center;
        foreach (var (x, y) in new[] { (640, 200), ((int)settings.X, headquarters.Height - (int)settings.Y) })
        {
            Assert.True(Brightness(headquarters[x, y]) < Brightness(plain[x, y]) - 10,
                GameWindow.Describe("the dimmed screen at " + x + "," + y, headquarters[x, y]) + " against " + GameWindow.Describe("the plain", plain[x, y]));
        }

        FollowUntil(host, tutorial, "ftue_03_aim");
        host.Run(60);
        var aim = Shot(host, "tutorial-strike-aim");
        // The guide's box has gone from over the aiming menu's strip.
        Assert.False(SceneObject.Find(TutorialScene.TextBoxName)?.ActiveInHierarchy ?? false, "The guide's box covers the aiming menu.");
        Assert.IsType<SpecialStrikeConfirmMenu>(SceneObject.FindComponent<GameMenuController>()!.CurrentMenu);
        var arrowAt = Camera.Main!.WorldToScreenPoint(tutorial.GetArrowLocation() + new Vector3(0f, 5f, 0f));
        Assert.True(arrowAt.X > 0 && arrowAt.Y > 0 && arrowAt.X < aim.Width && arrowAt.Y < aim.Height, "The arrow over the enemy is off the screen at " + arrowAt + ".");
        Assert.True(Near(aim, new Vector2(arrowAt.X, arrowAt.Y), 24, pixel => pixel.R > 150 && pixel.G < 90 && pixel.B < 90), "No red of the arrow near " + arrowAt + ".");

        FollowUntil(host, tutorial, "ftue_03_fire");
        host.Run(30);
        Shot(host, "tutorial-strike-confirm");
        FollowUntil(host, tutorial, null);
        host.Run(60);
        var fired = Shot(host, "tutorial-strike-fired");
        // The shop did nothing while the lessons ran, and looked it: drawn in its disabled grey, its gold back after.
        var shop = SceneObject.Find("iapStoreButton")!.RectTransform!.GetScreenRect(null);
        var inShop = (x: (int)shop.X + 10, y: fired.Height - (int)shop.Center.Y);
        Assert.True(Warmth(plain[inShop.x, inShop.y]) < Warmth(fired[inShop.x, inShop.y]) - 30,
            GameWindow.Describe("the shop during the lesson", plain[inShop.x, inShop.y]) + " against " + GameWindow.Describe("the shop after it", fired[inShop.x, inShop.y]));
        Assert.Equal(1, manager.SaveGameManager!.GetInt("TotalAbilityTypeBombingRunUsed_World0", 0));
        Assert.Empty(log.Exceptions);
    }

    // Clicks where the lesson points, the hand's hole or the ground under the arrow, until the state (or, for null, the lessons' end).
    private static void FollowUntil(WindowHost host, TutorialController tutorial, string? state)
    {
        for (var round = 0; round < 400; round++)
        {
            if (state is null ? !TutorialController.active : tutorial.CurrentStateId == state)
            {
                return;
            }
            var menus = SceneObject.FindComponent<GameMenuController>()!;
            if (PlayThroughLessons.HandTarget(tutorial) is { } hole && menus is { MenuFullyOpened: true } or { MenuFullyClosed: true })
            {
                Click(host, hole);
            }
            else if (tutorial.CurrentPhase?.CurrentState is { inputEnabled: true } && tutorial.arrow is { ActiveSelf: true } arrow &&
                (menus.MenuFullyClosed || tutorial.IdleManager?.SpecialStrikesManager is { InTargetMode: true }))
            {
                Click(host, Camera.Main!.WorldToScreenPoint(arrow.Transform.Position + new Vector3(0f, 0.5f, 0f)));
            }
            host.Run(10);
        }
        Assert.Fail("The lesson did not reach " + (state ?? "its end") + ": " + tutorial.Describe());
    }

    private static int Brightness((byte R, byte G, byte B, byte A) pixel) => pixel.R + pixel.G + pixel.B;

    // How far a pixel leans to gold (red over blue): the shop's own colour does, its disabled grey hardly.
    private static int Warmth((byte R, byte G, byte B, byte A) pixel) => pixel.R - pixel.B;

    // Any pixel within the radius of the screen point (origin lower left) that matches.
    private static bool Near(Engine.Raylib.Tests.PngPicture picture, Vector2 screen, int radius, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        for (var dy = -radius; dy <= radius; dy += 2)
        {
            for (var dx = -radius; dx <= radius; dx += 2)
            {
                var x = (int)screen.X + dx;
                var y = picture.Height - (int)screen.Y + dy;
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && match(picture[x, y]))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
