/*
 * Boots the whole game without a window from a prepared save, enters the first spec-ops level and
 * leaves it again through the campaign map. EnterFirstMission and RetreatByTheMap make the two
 * scene switches, and both rest on StepUntil, which steps frames until the new scene is ready. The
 * tests take their readings at the base before entering and compare them after the return: funds
 * and scenes in one, visible HUD buttons in the other. The save must be written before the host is
 * created, and the host must exist before either helper is called.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first spec-ops level entered from a save past world 1, as the briefing will enter it (mission 0, a squad of
/// the hacker and the meatshield): the level loads with its manager and the mission's objects, and closing the map
/// from it returns to the same base with the player's funds.
/// </summary>
public sealed class SpecopsLevelEntryTests : IDisposable
{
    /// <summary>
    /// Filled by SavedSector before the host receives it, so the boot already finds the player past
    /// the first world.
    /// </summary>
    private readonly MemoryPlayerPrefsStore preferences = new();
    /// <summary>
    /// Created inside each test after the save is ready, so it is still null when a test fails
    /// before that; Dispose allows for it.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Follows one round trip and checks at both ends that the new scene is current and the scene
    /// left behind is unloaded.
    /// </summary>
    [Fact]
    public void Switching_to_world_0s_spec_ops_map_enters_the_level_and_closing_the_map_returns_to_the_base_with_its_funds()
    {
        SavedSector.PastWorld0(preferences);
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        var boot = HeadlessGame.Boot(host);
        var manager = (IdleGameManager)boot.GameManager!;
        host.Step(30);
        Assert.True(host.Runtime.Scenes.IsRegistered(SpecopsLevel.Name));
        Assert.Equal("IdleSpecops_01", SpecopsLevel.Name);
        Assert.True(manager.IsSpecopsUnlocked(0, 0), "a player past world 1 has its first mission open");
        // Both funds are read before the switch, as the values to compare with after the return.
        var gems = manager.HardCurrency;
        var coins = manager.Currency;

        EnterFirstMission(manager);

        Assert.True(manager.SpecOpsActive);
        Assert.Equal(SpecopsLevel.Name, manager.gameScene!.Name);
        var level = SceneObject.FindComponent<SpecOpsManager>(true);
        Assert.NotNull(level);
        Assert.Same(level!.CurrentEnemyManager, SceneObject.FindComponent<SpecopsEnemyManager>(true));
        // The wait on entry ends when the level is loaded and says nothing of the base's scene, so
        // frames are allowed for that one to unload.
        host.Step(60);
        Assert.False(host.Runtime.Scenes.GetSceneByName("IdleGame_Mini_01") is { IsLoaded: true }, "the base's scene is still loaded");

        RetreatByTheMap(manager);

        Assert.False(manager.SpecOpsActive);
        Assert.Equal("IdleGame_Mini_01", manager.gameScene!.Name);
        host.Step(30);
        Assert.False(host.Runtime.Scenes.GetSceneByName(SpecopsLevel.Name) is { IsLoaded: true }, "the level's scene is still loaded");
        Assert.Equal(0, manager.MainWorld);
        Assert.Equal(gems, manager.HardCurrency);
        // The time away is paid on the return, so the coins are at least what they were.
        Assert.True(manager.Currency >= coins, "coins " + manager.Currency + " after the return, " + coins + " before");
    }

    /// <summary>
    /// The buttons seen at the base serve as the yardstick for the return, so the test does not
    /// require all the listed base buttons to be open in this save.
    /// </summary>
    [Fact]
    public void In_a_mission_the_bases_own_buttons_hide_the_missions_and_the_map_stay_and_the_return_brings_them_back()
    {
        SavedSector.PastWorld0(preferences);
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        var manager = (IdleGameManager)HeadlessGame.Boot(host).GameManager!;
        host.Step(30);
        string[] baseButtons = ["iapStoreButton", "spinMenuButton", "dailyRVButton", "achievementsMenuButton", "challengeButton", "managerMenuButton", "piggyBankButton",
            "softCurrencyStoreButton", "specialStrikesButton", "epicUpgradeButton", "rewardAdvertButton", "modifierMenuButton"];
        string[] missionButtons = ["returnToGameButton", "worldsMenuButton", "settingsButton"];
        // Keeps the order of baseButtons, so the later comparison of the two arrays fails only on
        // a real difference. The two checks below make sure the list is not empty.
        var atBase = baseButtons.Where(name => HudButtonShown(manager, name)).ToArray();
        Assert.Contains("iapStoreButton", atBase);
        Assert.Contains("specialStrikesButton", atBase);

        EnterFirstMission(manager);
        host.Step(60);

        Assert.Equal([], baseButtons.Where(name => HudButtonShown(manager, name)).ToArray());
        Assert.All(missionButtons, name => Assert.True(HudButtonShown(manager, name), name + " is hidden in the mission"));
        Assert.True(HudButtonShown(manager, "specopsAbortButton"), "the mission's leave button is hidden");

        RetreatByTheMap(manager);
        host.Step(30);
        Assert.Equal(atBase, baseButtons.Where(name => HudButtonShown(manager, name)).ToArray());
    }

    /// <summary>
    /// Searches the roots of the main menu panel's scene and answers true at the first active
    /// button of that name. A name that no button carries reads as hidden, the same as a button
    /// that is switched off.
    /// </summary>
    private static bool HudButtonShown(IdleGameManager manager, string name)
    {
        foreach (var root in manager.mainMenuPanel!.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<ForwardBase.Engine.Ui.Button>(false))
            {
                if (button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // Mission 0 with the hacker and the meatshield, as the briefing deploys them.
    private void EnterFirstMission(IdleGameManager manager)
    {
        // Mission and squad are set before the switch, so they are in place when the level is set
        // up. The list is cleared first, so the squad is just these two heroes.
        manager.MissionIndex = 0;
        manager.selectedSpecopsTroops.Clear();
        manager.selectedSpecopsTroops.AddRange([SpecopsID.Hacker, SpecopsID.Meatshield]);
        manager.SwitchSpecopsScene(0);
        // Loaded alone would not do: the base's scene is loaded too, so the name must match, and
        // the switch itself must have ended.
        StepUntil(() => manager.gameScene is { IsLoaded: true } scene && scene.Name == SpecopsLevel.Name && !manager.SwitchingWorlds, 10f);
    }

    /// <summary>
    /// Opens the map, gives it one frame, then closes it with true, which here leads back to the
    /// base. The wait also asks for SetupSceneComplete, so callers find the base set up and not
    /// merely loaded.
    /// </summary>
    private void RetreatByTheMap(IdleGameManager manager)
    {
        var map = manager.CampaignManager!;
        map.OpenMap();
        host!.Step();
        map.CloseMap(true);
        StepUntil(() => manager.gameScene is { IsLoaded: true } scene && scene.Name == "IdleGame_Mini_01" && manager.SetupSceneComplete && !manager.SwitchingWorlds, 10f);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, so 10 seconds allow at most 600 steps, however
    /// long they take on the clock. Needs the host to exist.
    /// </summary>
    private void StepUntil(Func<bool> condition, float seconds)
    {
        for (var frame = 0; frame < seconds * 60 && !condition(); frame++)
        {
            host!.Step();
        }
        Assert.True(condition(), "not reached within " + seconds + " s");
    }
}
