/*
 * Drives the strike popup through its button handlers and reads the outcome from the gem balance,
 * the manager's store requests, the name of the opened menu and the popup's own texts and buttons.
 * Each test builds a StrikeScene, brings its strikes and currencies to a known state, then calls
 * Open, which selects a strike and shows its popup. The order matters: what is set before Open is
 * what the popup starts from, while changes made afterwards test how a press copes with a state
 * that has moved on.
 */
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.Strikes;

/// <summary>The strike popup ("StrikePopup"): build, pay to finish, instant build, cancel, and a full set of slots.</summary>
public sealed class StrikePopupTests
{
    // The popup fixes its price when it opens; a build that became ready meanwhile was still charged that price.
    [Fact]
    public void A_strike_that_got_ready_while_the_popup_was_open_is_charged_no_more_than_it_costs_now()
    {
        using var scene = new StrikeScene();
        var gm = scene.Manager;
        // The call takes a difference, so subtracting the present balance sets the gems to exactly
        // 200 whatever the session started with.
        gm.ChangeHardCurrency(200 - gm.HardCurrency, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        scene.Strikes.BuildSpecialStrike(AbilitiesID.Nuke);
        var popup = Open(scene, AbilitiesID.Nuke);
        // An hour left at 60 gems an hour.
        Assert.Equal(60, popup.hcupgradeCost, 3);

        // Ends the hour's wait behind the popup's back: it still holds a price of 60 while the
        // strike is ready. The press must leave all 200 gems and go on to the confirm menu.
        scene.Strikes.ForceSkipTime(AbilitiesID.Nuke, false);
        popup.BuildButtonPressed();
        scene.Step(30);

        Assert.Equal(200, gm.HardCurrency);
        Assert.Equal(StrikeMenuTemplates.StrikeConfirmMenuName, scene.Units.Battle.Menus.OpenedMenuName);
        Assert.False(gm.SpecialStrikesButtonShown);
    }

    [Fact]
    public void Paying_for_a_building_strike_takes_the_shown_price_and_too_little_opens_the_store()
    {
        using var scene = new StrikeScene();
        var gm = scene.Manager;
        gm.ChangeHardCurrency(30 - gm.HardCurrency, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        scene.Strikes.BuildSpecialStrike(AbilitiesID.Nuke);
        var popup = Open(scene, AbilitiesID.Nuke);
        var requests = gm.HardCurrencyStoreRequests;

        // With 30 gems against a price of about 60 nothing is bought: the store is requested at
        // its gem section and the strike stays unready.
        popup.BuildButtonPressed();
        Assert.Equal(requests + 1, gm.HardCurrencyStoreRequests);
        Assert.Equal(IdleTemplateGameManager.IapPanelSection.HardCurrency, gm.RequestedIapPanelSection);
        Assert.False(scene.Strikes.CanActivateStrike(AbilitiesID.Nuke));

        // Too few medals for the next level opens the store at its top.
        gm.ChangeMedals(-gm.Medals, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        popup.UpgradeAbility();
        Assert.Equal(requests + 2, gm.HardCurrencyStoreRequests);
        Assert.Equal(IdleTemplateGameManager.IapPanelSection.Top, gm.RequestedIapPanelSection);

        gm.ChangeHardCurrency(100, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        // The refused press took nothing, so the balance is 30 + 100 = 130, and paying about 60
        // leaves about 70.
        popup.BuildButtonPressed();
        // A little under 60: the build went on while the popup was open.
        Assert.Equal(70, gm.HardCurrency, 1);
        Assert.True(scene.Strikes.CanActivateStrike(AbilitiesID.Nuke));
    }

    [Fact]
    public void With_every_slot_taken_an_unbuilt_strike_shows_more_slots_needed_and_its_build_does_nothing()
    {
        using var scene = new StrikeScene();
        // The scene has three strike slots, so these builds fill them and BombingRun would need a
        // fourth.
        foreach (var id in new[] { AbilitiesID.MissileStrike, AbilitiesID.Nuke, AbilitiesID.PlatoonDrop })
        {
            scene.Strikes.BuildSpecialStrike(id);
        }
        var popup = Open(scene, AbilitiesID.BombingRun);
        scene.Step(2);

        Assert.Equal(scene.Manager.Localise("more_slots_needed", "specialstrikes"), popup.buildtext!.Content);
        popup.BuildButtonPressed();
        Assert.False(scene.Strikes.IsAbilityActive(AbilitiesID.BombingRun));
    }

    [Fact]
    public void Cancelling_a_build_shows_build_request_with_the_wait_and_hides_cancel_and_speed_up()
    {
        using var scene = new StrikeScene();
        scene.Strikes.BuildSpecialStrike(AbilitiesID.PlatoonDrop);
        var popup = Open(scene, AbilitiesID.PlatoonDrop);
        Assert.True(popup.cancelButton!.SceneObject.ActiveSelf);

        // Cancelling takes two presses: this one only brings up the confirmation, and
        // CancelConfirmPressed drops the build.
        popup.CancelButtonPressed();
        Assert.True(popup.cancelConfirmPopup!.ActiveSelf);
        popup.CancelConfirmPressed();

        Assert.False(scene.Strikes.IsAbilityActive(AbilitiesID.PlatoonDrop));
        // PlatoonDrop's rows give a wait of 100 seconds, hence 1m 40s: the whole wait is offered
        // again, not what was left of the cancelled build.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, scene.Manager.Localise("build_request", "specialstrikes"), "1m 40s"), popup.buildtext!.Content);
        Assert.False(popup.cancelButton.SceneObject.ActiveSelf);
        Assert.False(popup.speedupRvButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_instant_build_uses_one_consumable_finishes_the_strike_and_aims_it()
    {
        using var scene = new StrikeScene();
        var gm = scene.Manager;
        // Two are given so that the count of 1 at the end shows a single one was used.
        gm.AddToInventory(RewardType.Instant_Nuke, 2);
        var popup = Open(scene, AbilitiesID.Nuke);
        Assert.True(popup.instantBuildButton!.SceneObject.ActiveSelf);
        Assert.Equal("2", popup.instantCountText!.Content);

        popup.InstantBuildPressed();
        scene.Step(30);

        // The nuke normally takes an hour, so being ready after 30 frames can only come from the
        // consumable.
        Assert.True(scene.Strikes.CanActivateStrike(AbilitiesID.Nuke));
        Assert.Equal(1, gm.InstantAbilityConsumableCount(AbilitiesID.Nuke));
        Assert.Equal(StrikeMenuTemplates.StrikeConfirmMenuName, scene.Units.Battle.Menus.OpenedMenuName);
    }

    [Fact]
    public void The_first_build_asks_to_allow_notifications_and_a_later_one_schedules_the_ready_notification()
    {
        using var scene = new StrikeScene();
        var gm = scene.Manager;
        var notifications = scene.Units.Battle.Session.Notifications;
        gm.NotificationsEnabled = false;
        var popup = Open(scene, AbilitiesID.PlatoonDrop);

        popup.BuildButtonPressed();
        // The default is false, so a true here must have been stored by the first build.
        Assert.True(gm.SaveGameManager!.GetBoolean(SpecialStrikePopupMenu.HasAskedSpecialStrikeNotification, false));
        Assert.DoesNotContain(notifications.Lines, line => line.StartsWith("Schedule", StringComparison.Ordinal));

        gm.NotificationsEnabled = true;
        popup = Open(scene, AbilitiesID.MissileStrike);
        popup.BuildButtonPressed();
        // Only the start of the line is matched, up to the notification's id; whatever follows it
        // is not checked.
        Assert.Contains(notifications.Lines, line => line.StartsWith("Schedule " + Template.Boot.BaseTemplateGameManager.GetNotificationId("specialStrike", 1), StringComparison.Ordinal));
    }

    /// <summary>
    /// Sets StrikeSelected first, because the popup takes its strike from there. A menu left open
    /// by an earlier step is closed before the new one opens, and 30 frames after each let the
    /// change settle.
    /// </summary>
    private static SpecialStrikePopupMenu Open(StrikeScene scene, AbilitiesID id)
    {
        scene.Strikes.StrikeSelected = id;
        var menus = scene.Units.Battle.Menus;
        if (menus.CurrentMenu is not null)
        {
            menus.CloseMenu();
            scene.Step(30);
        }
        var popup = (SpecialStrikePopupMenu)menus.OpenMenu(StrikeMenuTemplates.StrikePopupMenuName)!;
        scene.Step(30);
        return popup;
    }
}
