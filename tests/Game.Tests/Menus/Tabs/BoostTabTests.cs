/*
 * Opens the rewarded video menu in a mission scene whose rows are fixed here, and works its boost
 * page as a player would. Scene loads the rows and menu templates, Open steps until the page
 * stands, and LoadAdvert takes the advert manager through consent to a loaded advert, which must
 * happen before WatchAd. The results are read from the game manager's buffs, gems and daily counts
 * as well as from the cells. Supplies are put into the inventory before the page opens, so that it
 * lists them.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Game.Base;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Tests.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Menus.Tabs;

/// <summary>The boost page: a cell per advert buff bought by advert or gems, and the consumables used from their own buttons.</summary>
public sealed class BoostTabTests
{
    /// <summary>
    /// Only the first two buffs have durations and get a cell: 300 seconds for an advert, 600 for 5
    /// gems, with a boost of 2. The other four have a duration of 0. Of the consumables, only the
    /// booster has an effect that lasts, also 600 seconds.
    /// </summary>
    private static readonly string[] Rows =
    [
        "@rows|MetaDataStorageIdleRewardedVideo",
        "Type|Duration 1|Gem Cost|Duration 2|Boost Amount|Iap Enum|Offer Duration|Lockout|Second Lockout|Multiplier|Chain Trigger|Allow Stack",
        "TroopDeploySpeed|300|5|600|2|TroopDeploySpeed|60|300|600|1||false",
        "ValueIncrease|300|5|600|2|ValueIncrease|60|300|600|1||false",
        "GoldReward|0|5|0|1|TrainingSpeed|60|300|600|120||false",
        "InstantRefillTrench|0|5|0|1|TrainingSpeed|60|300|600|1||false",
        "InstantAbility|0|5|0|1|TrainingSpeed|60|300|600|1||false",
        "Consumable|0|5|0|1|TrainingSpeed|60|300|600|1||false",
        "@rows|MetaDataStorageIdleConsumables",
        "Consumable UID|Related ID|Type|Rarity|Weight|Player Check|Misc 1|Duration",
        "Refill_Trench|refill_trench|Con_Misc|Common|1|false|0|0",
        "Instant_Nuke|Nuke|Con_Instant_Ability|Epic|1|false|0|0",
        "Booster_ActivityValueDiscount|Elite_ActivityValueDiscount|Con_Booster|Common|0|false|0.25|600",
    ];

    /// <summary>
    /// The menu templates are added after the scene is built and before Open asks the controller
    /// for the menu by name.
    /// </summary>
    private static MissionScene Scene()
    {
        var scene = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0), lootRows: Rows);
        TabMenuTemplates.AddTo(scene.Battle.Menus);
        return scene;
    }

    /// <summary>
    /// Opens the menu and returns its current page, which must be the boost page without one being
    /// named.
    /// </summary>
    private static BoostTab Open(MissionScene scene)
    {
        var menu = Assert.IsType<RewardedVideoMenu>(scene.Manager.GameMenuController!.OpenMenu(RewardedVideoMenu.MenuName));
        scene.Step(30);
        return Assert.IsType<BoostTab>(menu.currentTab);
    }

    /// <summary>
    /// Leaves a rewarded advert ready to show. The manager has to be activated, then given consent
    /// and then asked for an advert, with steps between so that each stage can finish.
    /// </summary>
    private static void LoadAdvert(MissionScene scene)
    {
        // The bench never asks for consent: answered here, the adverts become ready and one loads.
        var adverts = scene.Manager.AdvertManager!;
        // An advert manager that is already ready isn't activated a second time; only the request
        // is made.
        if (!adverts.Ready)
        {
            adverts.Activate(null, null);
            scene.Step(2);
            adverts.UpdateConsent(true, true);
            scene.Step(2);
        }
        adverts.RequestAdvert(Framework.Services.AdType.VideoReward, null, null);
        scene.Step(2);
        // Checks the precondition here, with the advert calls in the message, so that a failed
        // load isn't mistaken for a fault in the buff.
        Assert.True(scene.Manager.CanShowVideoReward("boost"), string.Join(";", scene.Battle.Session.Adverts.Calls) + " ready " + scene.Manager.AdvertManager!.Ready);
    }

    /// <summary>
    /// Single throws when a type has no cell or more than one, so each lookup also checks for
    /// duplicates.
    /// </summary>
    private static RewardedVideoCell Cell(BoostTab tab, MetaDataStorageIdleRewardedVideo.Type type) => tab.cells.Single(cell => cell.data!.type == type);

    [Fact]
    public void Only_the_timed_buffs_get_a_cell_the_first_in_the_table_on_top_and_an_idle_buff_shows_dashes()
    {
        using var scene = Scene();
        var tab = Open(scene);

        // The list keeps the order of the table, while the objects on screen stand in reverse, as
        // the next checks show.
        Assert.Equal([MetaDataStorageIdleRewardedVideo.Type.TroopDeploySpeed, MetaDataStorageIdleRewardedVideo.Type.ValueIncrease], tab.cells.Select(cell => cell.data!.type));
        // Each made cell goes first: the last made shows on top.
        var cells = tab.cellsParent!;
        Assert.Equal("RewardedVideoCell_ValueIncrease", cells.GetChild(0).SceneObject.Name);
        Assert.Equal("RewardedVideoCell_TroopDeploySpeed", cells.GetChild(1).SceneObject.Name);
        var value = Cell(tab, MetaDataStorageIdleRewardedVideo.Type.ValueIncrease);
        Assert.Equal(RewardedVideoCell.NoTime, value.timeLeftText!.Content);
        // The advert's 300 seconds read as 5M.
        Assert.Equal("5M", value.adDurationText!.Content);
        Assert.EndsWith("0/" + ForwardBase.Game.Core.IdleTemplateGameManager.MaximumNumberOfAdsToWatch, value.adsWatchedText!.Text);
        // No product sells the permanent feature: its button is left out.
        Assert.False(value.iapButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_advert_starts_the_buff_and_counts_the_day_and_a_boost_step()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var tab = Open(scene);
        var cell = Cell(tab, MetaDataStorageIdleRewardedVideo.Type.ValueIncrease);

        LoadAdvert(scene);
        // The advert plays over the following frames, so the buff is checked only after the steps.
        cell.WatchAd();
        scene.Step(30);
        Assert.True(gm.IsBuffActive(MetaDataStorageIdleRewardedVideo.Type.ValueIncrease, out var boost));
        Assert.Equal(2f, boost);
        Assert.Equal(1, gm.GetNumberOfAdsWatchedToday(MetaDataStorageIdleRewardedVideo.Type.ValueIncrease));
        Assert.Equal(1, cell.BoostsGranted);
        Assert.EndsWith("1/" + ForwardBase.Game.Core.IdleTemplateGameManager.MaximumNumberOfAdsToWatch, cell.adsWatchedText!.Text);
        // The full 300 seconds still show after half a second; sixty more steps take the display
        // to 4M 59S.
        Assert.Equal("5M 00S", cell.timeLeftText!.Content);
        scene.Step(60);
        Assert.Equal("4M 59S", cell.timeLeftText.Content);
    }

    [Fact]
    public void A_skipped_advert_changes_nothing()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var other = Cell(Open(scene), MetaDataStorageIdleRewardedVideo.Type.TroopDeploySpeed);
        // The outcome is set before the advert is loaded and watched, so the simulated viewer
        // breaks it off.
        scene.Battle.Session.Adverts.Outcome = SimulatedAdOutcome.Skip;
        LoadAdvert(scene);
        other.WatchAd();
        scene.Step(30);
        // A skipped advert must leave no trace: no buff, no count towards the daily limit, no
        // boost step and no running time.
        Assert.False(gm.IsBuffActive(MetaDataStorageIdleRewardedVideo.Type.TroopDeploySpeed, out _));
        Assert.Equal(0, gm.GetNumberOfAdsWatchedToday(MetaDataStorageIdleRewardedVideo.Type.TroopDeploySpeed));
        Assert.Equal(0, other.BoostsGranted);
        Assert.Equal(RewardedVideoCell.NoTime, other.timeLeftText!.Content);
    }

    [Fact]
    public void Gems_buy_the_longer_buff_and_too_few_open_the_store_instead()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var cell = Cell(Open(scene), MetaDataStorageIdleRewardedVideo.Type.TroopDeploySpeed);
        var requests = gm.HardCurrencyStoreRequests;

        // One gem short of the price of 5. The store opens, and the 4 gems must stay.
        gm.HardCurrency = 4;
        cell.UseGems();
        Assert.Equal(requests + 1, gm.HardCurrencyStoreRequests);
        Assert.False(gm.IsBuffActive(MetaDataStorageIdleRewardedVideo.Type.TroopDeploySpeed, out _));
        Assert.Equal(4d, gm.HardCurrency);

        // Exactly the price is enough and leaves 0.
        gm.HardCurrency = 5;
        cell.UseGems();
        scene.Step(2);
        Assert.Equal(0d, gm.HardCurrency);
        Assert.True(gm.IsBuffActive(MetaDataStorageIdleRewardedVideo.Type.TroopDeploySpeed, out _));
        // The time left lies near 600, the duration for gems, not the 300 of an advert. The range
        // allows for the seconds that pass during the steps.
        Assert.InRange(gm.GetTimeAdBuffIsOver(MetaDataStorageIdleRewardedVideo.Type.TroopDeploySpeed) - gm.RealEpochSeconds, 590, 600);
    }

    [Fact]
    public void A_consumable_used_to_its_last_unit_stays_with_its_button_off_and_supplies_not_used_here_show_no_button()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        gm.AddToInventory(RewardType.Refill_Trench, 1);
        gm.AddToInventory(RewardType.Booster_ActivityValueDiscount, 1);
        var tab = Open(scene);
        Assert.Equal(2, tab.inventoryCells.Count);
        var refill = tab.inventoryCells.Single(cell => cell.consumableId == RewardType.Refill_Trench);
        // The trench refill is listed, but it isn't used from this page, so its buttons stay
        // hidden.
        Assert.False(refill.ButtonRowShown);
        Assert.False(tab.noConsumableText!.SceneObject.ActiveSelf);
        // A caption shows only when its section has a cell: the booster fills the first and the
        // refill the last, while the instant section is empty.
        Assert.Equal((true, false, true), (tab.boostText!.SceneObject.ActiveSelf, tab.instantText!.SceneObject.ActiveSelf, tab.miscText!.SceneObject.ActiveSelf));

        var boost = tab.inventoryCells.Single(cell => cell.consumableId == RewardType.Booster_ActivityValueDiscount);
        // Before its use the booster shows its full duration, 600 seconds as 10M 00S.
        Assert.Equal("10M 00S", boost.durationText!.Content);
        Assert.True(boost.topButton!.Interactable);
        boost.TopButtonPressed();
        scene.Step(2);

        Assert.True(gm.DoesEliteUpgradeHaveATemporaryBoost(EliteUpgradeType.Elite_ActivityValueDiscount));
        // The last unit is gone, yet the cell stays because its effect is running. The count reads
        // 0 and the button is off, so it can't be used again.
        Assert.Contains(boost, tab.inventoryCells);
        Assert.False(boost.topButton.Interactable);
        Assert.Equal("0", boost.countText!.Content);
        // The same text as before, but now it is the time left: two steps are far less than a
        // second.
        Assert.Equal("10M 00S", boost.durationText.Content);
    }
}
