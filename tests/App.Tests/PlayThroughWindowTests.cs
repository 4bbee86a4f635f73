/*
 * Plays one session in a real window and judges it by its screenshots, so the steps of the single
 * test depend on strict order: each stage leaves the game in the state the next one starts from.
 * RunUntil advances frames until the game reports a state, Tap feeds it input, and Shot captures a
 * picture at each stage. The pixel assertions mostly come at the end, once there are pictures to
 * compare with one another. Area and Whole choose the region, while Colours, Difference and Count
 * reduce it to a number held against a threshold. AssertLaidOutWhole instead checks the live
 * widget rectangles, so it has to run while the window still has the picture's size.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.App.Tests;

/// <summary>
/// The screens a player meets in the first world, drawn in the game's window: the splash, the opening battle under
/// way, its victory menu, the base with its HUD and an open upgrade menu. Skipped without a display. The pictures are
/// also written to the folder in FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class PlayThroughWindowTests() : WindowTest("play-window")
{
    [SkippableFact]
    public void The_splash_a_battle_the_victory_menu_the_base_with_its_hud_and_an_upgrade_menu_are_each_drawn()
    {
        // Skip.If throws when its condition holds, so nothing below runs. Either variable alone is
        // enough to go on; only when both are unset or empty is the test skipped.
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.");
        Directory.CreateDirectory(folder);
        WindowHost host;
        try
        {
            // Only the construction sits inside the try. An InvalidOperationException here skips
            // the test with its message, whereas one thrown later by the running game still fails
            // it.
            host = new WindowHost(new RuntimeOptions { Folders = new DataFolders(Path.Combine(folder, "data")), Preferences = GameWindow.LessonsDone() }, audio: WindowAudioMode.Off);
        }
        catch (InvalidOperationException exception)
        {
            Skip.If(true, exception.Message);
            return;
        }
        using (host)
        {
            StartUpScene.Register(host.Runtime, null, null, null);
            // The scene has to be registered before it is loaded by name, and the next line looks
            // up its initialiser without running a frame first.
            host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
            var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
            host.Run(3);
            Assert.True(boot.LogoSplash is { } logo && logo.SceneObject.ActiveInHierarchy, "The splash is not up.");
            var splash = Shot(host, "splash");

            // A failed start-up step also ends the wait, so the assertion below reports that step
            // instead of a bare timeout after 900 frames.
            RunUntil(host, () => boot.GameManager is { HUDActive: true } || boot.FailedStep is not null, 900);
            Assert.Null(boot.FailedStep);
            var manager = (IdleGameManager)boot.GameManager!;
            RunUntil(host, () => SceneObject.FindComponent<BattlefieldSetup>() is { Reopener: not null }, 120);
            host.Run(30);
            var force = manager.CurrentEnemyManager!;
            // Takes the first regiment that has at least one character; the pattern also passes
            // over null entries in the array.
            var regiment = Array.Find(manager.BuildingsController!.CurrentRegimentController!.regiments, r => r is { Characters.Count: > 0 })!;
            // The game's own taps, as the window's clicks reach them.
            Tap(manager, regiment.Transform.Position + new Vector3(0, 0.5f, 0));
            // Lets the game process the tap on the regiment before the second tap gives it
            // somewhere to go.
            host.Run(10);
            Tap(manager, force.Transform.Position - new Vector3(6, 0, 0));
            // No frame runs between the tap and this check, so the order must take effect within
            // the release itself.
            Assert.True(regiment.inBattle, "The regiment was not sent.");
            RunUntil(host, () => regiment.targets.Count > 0, 600);
            host.Run(30);
            var battle = Shot(host, "battle");

            // Ends the battle at once rather than playing it out. The battle picture must already
            // be taken, since its check looks for enemy soldiers.
            force.DebugKillAll();
            var menus = SceneObject.FindComponent<GameMenuController>()!;
            // The wait also tests the menu's type, which is what makes the cast below hold.
            RunUntil(host, () => menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 900);
            host.Run(70);
            var victoryMenu = (VictoryMenuPanel)menus.CurrentMenu!;
            var victory = Shot(host, "victory");

            victoryMenu.Close();
            // A closed menu alone is not enough: the base counts as reached only once its Shooting
            // Range can be found, and that building is tapped later.
            RunUntil(host, () => menus.MenuFullyClosed && SceneObject.Find("Shooting Range") is not null, 600);
            host.Run(60 * 8);
            var baseShot = Shot(host, "base");

            var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
            Tap(manager, range.Transform.Position);
            RunUntil(host, () => menus is { MenuFullyOpened: true, CurrentMenu: AreaUpgradeMenu }, 300);
            host.Run(30);
            var upgradeMenu = (AreaUpgradeMenu)menus.CurrentMenu!;
            var upgrade = Shot(host, "upgrade-menu");

            // A player drags the window smaller with the menu open, closes it, then drags the window larger.
            host.Resize(1024, 576);
            host.Run(5);
            var smallUpgrade = Shot(host, "upgrade-menu-1024");
            // Checked while the menu is still open, so its two buttons are measured along with the
            // HUD's at the smaller size.
            AssertLaidOutWhole(boot, smallUpgrade, [upgradeMenu.closeButton!, upgradeMenu.cells[0].buyButton!]);
            upgradeMenu.Close();
            RunUntil(host, () => menus.MenuFullyClosed, 300);
            host.Run(30);
            var smallBase = Shot(host, "base-1024");
            AssertLaidOutWhole(boot, smallBase, []);
            host.Resize(1600, 900);
            host.Run(5);
            var largeBase = Shot(host, "base-1600");
            AssertLaidOutWhole(boot, largeBase, []);
            // Both pictures are taken at 1024 x 576, as Difference reads the same coordinates from
            // each.
            Assert.True(Difference(smallUpgrade, smallBase, Area(smallUpgrade, upgradeMenu.cells[0].buyButton!)) > 20, "The upgrade menu's first row is not drawn over the base in the smaller window.");
            foreach (var (name, picture) in new[] { ("smaller base", smallBase), ("larger base", largeBase) })
            {
                // The top bar scales with the window, its coin with it.
                var bar = (0, 0, picture.Width, (int)(MainMenuScene.TopBarHeight * picture.Height / 720f));
                // The bar's height follows the picture's: a factor of 0.8 at 576 rows and 1.25 at
                // 900. The coin is recognised by yellow pixels, strong in red and green and weak
                // in blue.
                Assert.True(Count(picture, bar, p => p.R > 200 && p.G > 150 && p.B < 110) > 10, "The top bar's coin is not drawn over the " + name + ".");
            }
            // Each screen is a picture of its own, and each shows what makes it that screen.
            foreach (var (name, picture) in new[] { ("splash", splash), ("battle", battle), ("victory", victory), ("base", baseShot), ("upgrade menu", upgrade) })
            {
                Assert.True(Colours(picture) >= 16, "The " + name + " is nearly blank: " + Colours(picture) + " colours.");
            }
            Assert.True(Difference(splash, baseShot, Whole(splash)) > 20, "The splash looks like the base.");
            // Red must exceed both green and blue by more than 50, which leaves out greys and
            // yellows however bright they are.
            Assert.True(Count(battle, Whole(battle), p => p.R > p.G + 50 && p.R > p.B + 50) > 20, "No enemy soldiers are drawn in the battle.");
            Assert.True(Difference(victory, battle, Area(victory, victoryMenu.closeButton!)) > 20, "The victory menu's collect button is not drawn over the battle.");
            Assert.True(Difference(upgrade, baseShot, Area(upgrade, upgradeMenu.cells[0].buyButton!)) > 20, "The upgrade menu's first row is not drawn over the base.");
            // The one comparison that wants likeness: the bar should stay much the same while the
            // scene behind it changes, so the mean difference has an upper limit.
            Assert.True(Difference(baseShot, battle, (0, 0, baseShot.Width, (int)MainMenuScene.TopBarHeight)) < 60, "The HUD's top bar is not drawn over the base as over the battle.");
            Assert.True(Count(baseShot, (0, 0, baseShot.Width, (int)MainMenuScene.TopBarHeight), p => p.R > 200 && p.G > 150 && p.B < 110) > 10, "The top bar's coin is not drawn over the base.");
        }
    }

    /// <summary>
    /// The picture is the window's new size and the HUD's buttons, with <paramref name="widgets"/>, lie whole inside it
    /// without covering one another, so each can still be read and clicked.
    /// </summary>
    private static void AssertLaidOutWhole(ForwardBaseInitialiser boot, PngPicture picture, Engine.Objects.Component[] widgets)
    {
        Assert.Equal((picture.Width, picture.Height), (Runtime.Current.Screen.Width, Runtime.Current.Screen.Height));
        var hud = boot.UiManager!.GetPanelByName(IdleTemplateGameManager.MainMenuPanelScene);
        var rects = new List<(string Name, Engine.Maths.Rect Rect)>();
        foreach (var root in hud.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Engine.Ui.Button>(false))
            {
                if (SeeThrough(button.Transform))
                {
                    continue;
                }
                rects.Add((button.SceneObject.Name, button.SceneObject.RectTransform!.GetScreenRect(null)));
            }
        }
        // Without this minimum, a HUD with no visible buttons would pass the loops below with
        // nothing to check.
        Assert.True(rects.Count >= 2, "The HUD has only " + rects.Count + " buttons showing.");
        foreach (var widget in widgets)
        {
            rects.Add((widget.SceneObject.Name, widget.SceneObject.RectTransform!.GetScreenRect(null)));
        }
        for (var i = 0; i < rects.Count; i++)
        {
            var (name, rect) = rects[i];
            // Half a pixel of tolerance on each side keeps fractional layout positions from
            // counting as outside.
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.X + rect.Width <= picture.Width + 0.5f && rect.Y + rect.Height <= picture.Height + 0.5f, name + " at " + rect + " is not whole inside the " + picture.Width + " x " + picture.Height + " window.");
            // Comparing only with earlier entries tests each pair once and never a rectangle with
            // itself. The added widgets share the list, so they are tested against the HUD's
            // buttons too.
            for (var j = 0; j < i; j++)
            {
                Assert.False(rect.Overlaps(rects[j].Rect), name + " covers " + rects[j].Name + ".");
            }
        }
    }

    // The HUD's widgets of features still to come stand under a see-through veil.
    private static bool SeeThrough(Engine.Objects.Transform? transform)
    {
        // Starts at the transform itself and climbs to the root, as a group with zero alpha on any
        // ancestor hides what is below it. Only exactly 0 counts; a faint widget is still checked.
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.SceneObject.GetComponent<Engine.Ui.CanvasGroup>() is { Alpha: 0f })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Projects a world position through the main camera, then presses and releases at that same
    /// point with no frame between, so there is no drag.
    /// </summary>
    private static void Tap(IdleGameManager manager, Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        var screen = new Vector2(point.X, point.Y);
        manager.InputManager!.PressAt(0, screen);
        manager.InputManager.ReleaseAt(0, screen);
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs none. It is
    /// evaluated again after the loop, which lets the last permitted frame satisfy it and means it
    /// must be free of side effects.
    /// </summary>
    private static void RunUntil(WindowHost host, Func<bool> done, int frames)
    {
        for (var frame = 0; frame < frames && !done(); frame++)
        {
            host.RunFrame();
        }
        Assert.True(done(), "Not reached in " + frames + " frames of the window.");
    }

    private static (int X, int Y, int Width, int Height) Whole(PngPicture picture) => (0, 0, picture.Width, picture.Height);

    // A widget's rectangle in the picture's rows, which count from the top.
    private static (int X, int Y, int Width, int Height) Area(PngPicture picture, Engine.Objects.Component widget)
    {
        var rect = widget.SceneObject.RectTransform!.GetScreenRect(null);
        var x = Math.Clamp((int)rect.X, 0, picture.Width - 1);
        // Screen rectangles count up from the bottom, so the top edge is flipped: in a picture 720
        // rows high, a widget at Y 100 with height 50 starts at row 570.
        var y = Math.Clamp(picture.Height - (int)(rect.Y + rect.Height), 0, picture.Height - 1);
        // x and y are at most the last column and row, so the upper limits here are at least 1 and
        // the area always holds a pixel inside the picture.
        return (x, y, Math.Clamp((int)rect.Width, 1, picture.Width - x), Math.Clamp((int)rect.Height, 1, picture.Height - y));
    }

    private static int Colours(PngPicture picture)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < picture.Height; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
            {
                var p = picture[x, y];
                // Keeps the top five bits of each channel and packs them into one key, so near
                // shades count as one colour. For example 200, 100, 50 becomes 25, 12, 6 and the
                // key 25990.
                seen.Add((p.R >> 3 << 10) | (p.G >> 3 << 5) | (p.B >> 3));
            }
        }
        return seen.Count;
    }

    /// <summary>The mean difference of the two pictures' colours over an area, 0 to 255.</summary>
    private static double Difference(PngPicture first, PngPicture second, (int X, int Y, int Width, int Height) area)
    {
        var sum = 0.0;
        var count = 0;
        // Reads every second pixel each way, about a quarter of the area, which must lie inside
        // both pictures.
        for (var y = area.Y; y < area.Y + area.Height; y += 2)
        {
            for (var x = area.X; x < area.X + area.Width; x += 2)
            {
                var a = first[x, y];
                var b = second[x, y];
                sum += (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3.0;
                count++;
            }
        }
        // An empty area gives 0 instead of the NaN that dividing would produce.
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>
    /// The result counts sampled pixels, one in four, so a threshold of 10 stands for roughly 40
    /// matching pixels in the picture.
    /// </summary>
    private static int Count(PngPicture picture, (int X, int Y, int Width, int Height) area, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var count = 0;
        for (var y = area.Y; y < area.Y + area.Height; y += 2)
        {
            for (var x = area.X; x < area.X + area.Width; x += 2)
            {
                if (match(picture[x, y]))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
