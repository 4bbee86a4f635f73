/*
 * Drives the booted game and checks that the HUD agrees with the manager's state. The host and
 * Manager are inherited from the base class. A test changes state through Press, which feeds a
 * mouse click at a named button, or by calling the manager directly, and then steps the host so
 * that the HUD can follow before the scene is read. The elite upgrade test works on data instead:
 * it adds rows, has the manager take them in, and compares figures before and after buying.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>The HUD's badges and the effects of a bought elite level, in the booted game past the lessons.</summary>
public sealed class HudBadgesTests : BootedGameTest
{
    [Fact]
    public void The_daily_badge_is_lit_while_videos_are_left_and_goes_out_once_the_ladder_is_seen()
    {
        Assert.True(Manager.DailyBadgeShown);
        Assert.True(Shown("dailyRvUnclaimedSelector Badge"));

        Press("dailyRVButton");
        Assert.IsType<ForwardBase.Game.Shop.DailyRVMenu>(SceneObject.FindComponent<GameMenuController>()!.CurrentMenu);
        // Opening the menu and returning is enough to put the badge out; no video is watched here.
        Press("returnToGameButton");

        Assert.False(Manager.DailyBadgeShown);
        Assert.False(Shown("dailyRvUnclaimedSelector Badge"));
    }

    [Fact]
    public void The_shop_badge_follows_the_store_and_the_free_tag_a_waiting_free_chest()
    {
        Assert.False(Shown("shopNotification Badge"));
        Manager.SetShopNotification(true);
        host.Step(1);
        Assert.True(Shown("shopNotification Badge"));
        Manager.SetShopNotification(false);
        host.Step(1);
        Assert.False(Shown("shopNotification Badge"));
        // Compared with the manager's own answer rather than a fixed value, so the check holds
        // whether or not a free chest is waiting.
        Assert.Equal(Manager.IsAnyFreeChestAvailable, Shown("freeChestAvailable Badge"));
    }

    [Fact]
    public void A_bought_marine_cap_shows_the_new_cap_and_extra_energy_pays_its_level()
    {
        // The first world ships these upgrades at level 0 only: a second level of each, as later worlds have.
        var rows = Manager.MetaDataStorage!.asset!.GetSpecificDataStorage<MetaDataStorageIdleEpicUpgrades>();
        foreach (var (id, type, added) in new[] { ("elite_marinecap", EliteUpgradeType.Elite_MarineCap, 6.0), ("elite_extraenergy", EliteUpgradeType.Elite_ExtraEnergy, 2.0) })
        {
            // FindIndex gives the first row with this id, and inserting at the next index puts
            // level 1 directly behind it.
            var at = rows.FindIndex(row => row is MetaDataStorageIdleEpicUpgrades { itemId: var rowId } && rowId == id);
            rows.Insert(at + 1, new MetaDataStorageIdleEpicUpgrades { itemId = id, genericItemId = id, upgradeType = type, level = 1, isActiveLevel = true, cost = 10, modifierGain = added, totalModifier = added, tier = 1 });
        }
        // Must follow the inserts, so that the upgrades the manager hands out below include the
        // new level.
        Manager.AddEliteUpgrades();
        var controller = Manager.BuildingsController!.CurrentRegimentController!;
        var cap = controller.MaxCharacters;
        // Both balances are raised far above the row's cost of 10, so a purchase cannot fail for
        // lack of funds.
        Manager.ChangeHardCurrency(1_000_000, "Test", "Test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        Manager.ChangeSoftCurrency(1e12, "Test", "Test", IdleTemplateGameManager.CurrencyAwardEffect.None);

        Manager.UpgradeElite(Manager.GetEliteUpgradesOfType(EliteUpgradeType.Elite_MarineCap)[0]);
        Assert.True(controller.MaxCharacters > cap, "The marine cap's level did not raise the cap.");
        Assert.Equal(controller.MaxCharacters, Manager.TotalPopulationShown);

        var energy = Manager.GetEliteUpgradesOfType(EliteUpgradeType.Elite_ExtraEnergy)[0];
        // Read just before buying, so that the difference is this purchase alone; the gain is read
        // afterwards because it belongs to the level then reached.
        var before = Manager.BuildMaterials;
        Manager.UpgradeElite(energy);
        var gain = Manager.GetEliteModifierOfTypeAtCurrentLevel(EliteUpgradeType.Elite_ExtraEnergy);
        Assert.True(gain > 0);
        Assert.Equal(before + gain, Manager.BuildMaterials);
    }

    [Fact]
    public void The_missions_leave_button_hides_while_the_lesson_keeps_the_squad_in()
    {
        Manager.SetMissionEnable(true);
        host.Step(1);
        Assert.True(Manager.SpecopsCloseButtonShown);
        // Looked up once while the button is showing and then reused, so the later checks do not
        // depend on finding a hidden object by name.
        var leave = SceneObject.Find("Abort Button")!;
        Assert.True(leave.ActiveInHierarchy);
        Manager.SetSpecopsCloseButtonActive(false);
        host.Step(1);
        Assert.False(leave.ActiveInHierarchy);
        Manager.SetSpecopsCloseButtonActive(true);
        host.Step(1);
        Assert.True(leave.ActiveInHierarchy);
    }

    /// <summary>
    /// Reads the object's own active flag, not its parents', and an object that is not found counts
    /// as not shown.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveSelf: true };

    /// <summary>
    /// The click takes two frames, press and release, and 30 more let the menu react, so a call
    /// advances the game by 32 frames.
    /// </summary>
    private void Press(string node)
    {
        var widget = SceneObject.Find(node)!.GetComponent<UiButtonPopulator>()!;
        HeadlessInput.Click(host, HeadlessInput.Centre(widget));
        host.Step(30);
    }
}
