/*
 * Drives the booted game without a window from the opening battle through its menus, and reads
 * back the texts that are active at each stop. Collect gathers the texts of one screen and passes
 * each to Check, which counts it in seen and records a faulty one in missing; the long walk
 * asserts on both only at its end. The other two tests start from the same opening state but
 * compare exact texts instead. Progress comes from stepping the host, so each action is followed
 * by a wait on a condition before the next one. Menus are opened one at a time, and a menu must be
 * fully closed before the next is asked for.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// Every text the first world shows, in English: the HUD, the building signs of every sector, the building menus and
/// the battle menus, each read as drawn. A key without its row shows as "loc_…" and a row without English as
/// "Missing: …", so either names the key that lacks its text.
/// </summary>
public sealed class ShownTextsTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;
    private readonly ITestOutputHelper output;
    /// <summary>
    /// A set, so the same key on the same object at the same stop is listed once; sorted, so the
    /// failure message has a stable order.
    /// </summary>
    private readonly SortedSet<string> missing = new(StringComparer.Ordinal);
    /// <summary>
    /// Shared scratch list for Collect and ShownTexts, which clear it before each search; its
    /// contents mean nothing between calls.
    /// </summary>
    private readonly List<TextGraphic> graphics = new();
    private readonly List<WorldText> signs = new();
    /// <summary>
    /// Counts non-empty texts as they are read, so a text that stays up over several stops is
    /// counted at each of them.
    /// </summary>
    private int seen;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one boots its own game and starts where
    /// the enemy manager reports sector -1, the opening battle.
    /// </summary>
    public ShownTextsTests(ITestOutputHelper output)
    {
        this.output = output;
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host);
        host.Step(2);
        StepUntil(() => boot.GameManager is IdleGameManager { CurrentEnemyManager: { sector: -1 } });
    }

    private IdleTemplateGameManager Manager => boot.GameManager!;

    /// <summary>
    /// Looked up on each use, so no reference is kept from one scene to the next.
    /// </summary>
    private GameMenuController Menus => SceneObject.FindComponent<GameMenuController>()!;

    /// <summary>
    /// The host goes first, while the game's static state is still there, and the statics are reset
    /// after it so the next test does not inherit them.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// The stops follow the order in which the game makes them reachable: the battle must be won
    /// before the victory menu, and that menu closed before the base's buildings are waited for.
    /// Faults are only gathered on the way, so one run reports the faults of all the stops it
    /// reaches.
    /// </summary>
    [Fact]
    public void No_screen_of_the_first_world_shows_a_key_without_its_english_text()
    {
        Collect("the opening battle");

        ((IdleGameManager)Manager).CurrentEnemyManager!.DebugKillAll();
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel });
        host.Step(90);
        Collect("the victory menu");
        // Closed with the pointer on its own button, not through CloseMenu, so the game moves on
        // as it does for a player.
        Click(Centre(((VictoryMenuPanel)Menus.CurrentMenu!).closeButton!));
        StepUntil(() => Menus.MenuFullyClosed);

        StepUntil(() => SceneObject.Find("Shooting Range") is not null);
        host.StepSeconds(20);
        Collect("the base and its HUD");

        OpenByClick(SceneObject.Find("Shooting Range")!.GetComponent<Building>()!);
        Collect("the upgrade menu");
        CloseMenu();
        OpenByClick(SceneObject.Find("Fitness Area")!.GetComponent<Building>()!);
        Collect("the build menu");
        CloseMenu();
        Menus.OpenMenu(AreaMenuTemplates.ManagementMenuName);
        StepUntil(() => Menus.MenuFullyOpened);
        Collect("the management menu");
        CloseMenu();
        // The world is chosen before the panel is opened, so the menu has a selected world to
        // show.
        Manager.selectedWorld = Manager.World;
        Manager.OpenPanel(WorldsMenu.MenuName);
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel });
        Collect("the world menu");
        CloseMenu();

        // Every later sector's group, with its signs.
        Manager.SectorInvokeDelay = 0;
        // Jumps to the last sector, whose index is one less than the count; with the delay at 0
        // the groups follow without a pause between sectors.
        Manager.Sector = BaseWorld.Sectors - 1;
        // The opening's own group may still stand beside the sectors' groups.
        StepUntil(() => Manager.BuildingsController!.BuildingGroups.Count >= BaseWorld.Sectors);
        host.Step(2);
        // Collect passes over inactive objects, so each building's group is switched on first;
        // otherwise the signs in hidden groups would go unread.
        foreach (var building in Manager.BuildingsController!.Buildings)
        {
            building.SceneObject.Transform.Parent!.SceneObject.SetActive(true);
        }
        Collect("the signs of every sector");
        Menus.OpenMenu(AreaMenuTemplates.ManagementMenuName);
        StepUntil(() => Menus.MenuFullyOpened);
        Collect("the management menu of every sector");
        CloseMenu();

        Manager.OpenPanel(LastVictoryMenu.MenuName);
        StepUntil(() => Menus.MenuFullyOpened);
        Collect("the last victory");

        output.WriteLine(seen + " texts read.");
        Assert.True(missing.Count == 0, "Shown without their English text:\n" + string.Join("\n", missing));
        // Without this floor a walk that read nothing would pass, since missing would be empty
        // too.
        Assert.True(seen > 50, "Only " + seen + " texts were read.");
    }

    /// <summary>
    /// Covers two panels that the long walk does not open: the busy panel and the overlay message.
    /// </summary>
    [Fact]
    public void The_world_loading_message_and_the_changelog_show_their_english_texts_on_their_panels()
    {
        // The busy state lasts as long as the object SetBusy returns, so the panel has to be read
        // inside the block.
        using (Manager.SetBusy(true, IdleTemplateGameManager.WorldsLoadingMessage))
        {
            host.Step(2);
            Assert.Contains("Loading the world...", ShownTexts(Manager.CurrentBusyPanel!.View!));
        }

        // Title and button are given as keys and must come out in English, while the body is given
        // as finished text and must come out unchanged, tags included.
        Manager.CurrentOverlayPanel!.ShowMessage("loc_changelog_title", "<b>Faster marines</b>", "loc_changelog_button", null);
        host.Step(2);
        var shown = ShownTexts(Manager.CurrentOverlayPanel.View!);
        Assert.Contains("What's new", shown);
        Assert.Contains("Continue", shown);
        Assert.Contains("<b>Faster marines</b>", shown);

        Click(Centre(Manager.CurrentOverlayPanel.View!.Scene.RootSceneObjectList[0].GetComponentInChildren<BrevantButton>()!));
        // No frame is stepped here after the click, so the message must be gone by the time the
        // click helper returns.
        Assert.False(Manager.CurrentOverlayPanel.MessageVisible);
    }

    /// <summary>
    /// Reads a single panel through the root objects of its own scene, where Collect searches
    /// everything. The shared list is emptied for each root, so one root's texts are not taken
    /// again with the next.
    /// </summary>
    private List<string> ShownTexts(UiManager.Panel panel)
    {
        var shown = new List<string>();
        foreach (var root in panel.Scene.RootSceneObjectList)
        {
            graphics.Clear();
            root.GetComponentsInChildren(false, graphics);
            foreach (var graphic in graphics)
            {
                if (graphic.IsActiveAndEnabled)
                {
                    shown.Add(graphic switch { Text text => text.Content, RichText rich => rich.Text, _ => string.Empty });
                }
            }
        }
        return shown;
    }

    /// <summary>
    /// Checks both that a sign shows its own area's title and that no two signs read alike, which
    /// would leave the player unable to tell two buildings apart.
    /// </summary>
    [Fact]
    public void Every_building_of_the_world_has_a_sign_of_its_own_name()
    {
        Manager.SectorInvokeDelay = 0;
        Manager.Sector = BaseWorld.Sectors - 1;
        StepUntil(() => Manager.BuildingsController!.BuildingGroups.Count >= BaseWorld.Sectors);
        host.Step(2);

        // Maps the sign's text to its area, so a clash can name both areas in the failure.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var building in Manager.BuildingsController!.Buildings)
        {
            // A building without a sign is passed over; the minimum at the end keeps the test from
            // passing on too few signs.
            if (building.signText is not { } sign)
            {
                continue;
            }
            var area = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            Assert.Equal(Manager.Localise(area + "_title", "activities"), sign.Text);
            Assert.False(names.TryGetValue(sign.Text, out var other), area + " and " + other + " both read \"" + sign.Text + "\".");
            names.Add(sign.Text, area);
        }
        Assert.True(names.Count >= 15, "Only " + names.Count + " signs were read.");
    }

    /// <summary>
    /// Makes two searches, because screen texts and signs in the world are separate component
    /// types. A text graphic that is neither Text nor RichText gives an empty string, which Check
    /// drops without counting.
    /// </summary>
    private void Collect(string where)
    {
        graphics.Clear();
        SceneObject.FindComponents(false, graphics);
        foreach (var graphic in graphics)
        {
            if (!graphic.IsActiveAndEnabled)
            {
                continue;
            }
            Check(where, graphic.SceneObject.Name, graphic switch
            {
                Text text => text.Content,
                RichText rich => rich.Text,
                _ => string.Empty,
            });
        }
        signs.Clear();
        SceneObject.FindComponents(false, signs);
        foreach (var sign in signs)
        {
            if (sign.IsActiveAndEnabled)
            {
                Check(where, sign.SceneObject.Name, sign.Text);
            }
        }
    }

    private void Check(string where, string name, string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        seen++;
        // The key may stand anywhere in the text. In "Cost: loc_price!" the index is 6 and the
        // scan stops at the exclamation mark, leaving "loc_price". Only the first key of a text is
        // reported, and a text that starts with "Missing: " but holds a key is reported here by
        // its key.
        var index = text.IndexOf("loc_", StringComparison.Ordinal);
        if (index >= 0)
        {
            var end = index;
            while (end < text.Length && (char.IsLetterOrDigit(text[end]) || text[end] == '_'))
            {
                end++;
            }
            missing.Add(text[index..end] + " (" + where + ", '" + name + "')");
        }
        else if (text.StartsWith("Missing: ", StringComparison.Ordinal))
        {
            // The marker counts only at the start of the text, and the whole text is kept because
            // the key follows the marker.
            missing.Add(text + " (" + where + ", '" + name + "')");
        }
    }

    /// <summary>
    /// Projects the building's position through the main camera and clicks there, so the building
    /// must be in view and not covered by an open menu.
    /// </summary>
    private void OpenByClick(Building building)
    {
        Click(Camera.Main!.WorldToScreenPoint(building.Transform.Position));
        StepUntil(() => Menus.MenuFullyOpened);
        host.Step(10);
    }

    /// <summary>
    /// With no current menu nothing is closed and the call only waits for the closed state.
    /// </summary>
    private void CloseMenu()
    {
        Menus.CurrentMenu?.Close();
        StepUntil(() => Menus.MenuFullyClosed);
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no step, and gives up
    /// after 600 frames. The condition is evaluated again for the assertion, so it must be free to
    /// run many times.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 600 && !done(); frame++)
        {
            host.Step();
        }
        Assert.True(done());
    }

    private static Vector3 Centre(Component widget) => HeadlessInput.Centre(widget);

    private void Click(Vector3 screenPoint) => HeadlessInput.Click(host, screenPoint);
}
