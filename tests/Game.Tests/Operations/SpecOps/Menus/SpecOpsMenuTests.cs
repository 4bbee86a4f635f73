/*
 * Drives the spec-ops menus as a player would, by pressing their buttons or calling the methods
 * behind them, then checks the shown text, the squad, the currencies and the save. Each test
 * builds a SpecOpsMenuScene, whose fixed rows give the prices, levels and rewards asserted here.
 * State is put on the manager or the mission before a menu opens, and frames are stepped where a
 * slide or a per-frame check must run. Tests of saved results take the store from Crash, dispose
 * the first scene and start a second one on that store.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Menus;

/// <summary>The spec-ops briefing, its heal popup, the revive, end, victory and defeat menus, the hero tab and the hero details.</summary>
public sealed class SpecOpsMenuTests
{
    [Fact]
    public void The_briefing_gives_required_classes_their_slots_and_a_free_slot_to_one_other_class()
    {
        using var scene = new SpecOpsMenuScene();
        var briefing = scene.Briefing();

        Assert.Equal(3, briefing.maxCapacity);
        // Mission 0 has a terminal to hack and a generator to destroy, which need a Hacker and a
        // Demolitioner. Capturing the VIP needs no class, so the third of the three slots stays
        // free and reads None.
        Assert.Equal([SpecopsClass.Hacker, SpecopsClass.Demolitioner, SpecopsClass.None], briefing.requirementCells.Select(s => s.specOpsClass));
        Assert.Equal([true, true, false], briefing.requirementCells.Select(s => s.isRequired));
        // The Spy has stat rows but is not owned, so it gets no card.
        Assert.Equal([SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner, SpecopsID.Medic], briefing.specopsCharacterSelectCells.Select(c => c.SpecopsID));

        Assert.True(briefing.CanSelect(SpecopsID.Medic));
        briefing.AddToSelected(SpecopsID.Medic);
        Assert.Equal(SpecopsClass.Medic, briefing.requirementCells[2].specOpsClass);
        // The free slot is taken although only one hero is in the squad.
        Assert.False(briefing.CanSelect(SpecopsID.Meatshield));
        // A filled free slot does not help: deployment waits until both required slots hold their
        // heroes, which takes the two selections below.
        Assert.False(briefing.CanDeploy());
        briefing.AddToSelected(SpecopsID.Hacker);
        Assert.False(briefing.CanDeploy());
        briefing.AddToSelected(SpecopsID.Demolitioner);
        Assert.True(briefing.CanDeploy());
        // A hero already in the squad cannot be chosen a second time.
        Assert.False(briefing.CanSelect(SpecopsID.Hacker));

        briefing.RemoveFromSelected(SpecopsID.Medic);
        // A free slot takes the class of the hero put in it and goes back to None when that hero
        // leaves. A required slot keeps its class even when empty, as the reopened briefing shows
        // below.
        Assert.Equal(SpecopsClass.None, briefing.requirementCells[2].specOpsClass);
        Assert.True(briefing.requirementCells[0].Filled);

        // Closed and opened again, the mission shows no hero selected.
        briefing.ToggleOpen(false);
        briefing.Open(0, 0);
        Assert.Empty(briefing.selectedCharacters);
        Assert.False(briefing.requirementCells[0].Filled);
        Assert.Equal(SpecopsClass.Hacker, briefing.requirementCells[0].specOpsClass);
    }

    [Fact]
    public void The_accept_button_first_shows_the_heroes_and_then_deploys_the_squad_as_chosen_with_no_past_completion_left()
    {
        using var scene = new SpecOpsMenuScene();
        // Objective 0 was met by a run earlier in this session.
        scene.RunMission(0, 0);
        Assert.True(scene.Missions.IsMissionComplete(0));
        // RunMission leaves spec-ops mode on, so it is switched off again before the briefing is
        // opened from the menus.
        scene.Manager.SpecOpsActive = false;
        var briefing = scene.Briefing();

        briefing.AcceptPressed();
        scene.Battle.Step(20);
        Assert.True(briefing.DisplayingCharacterSelect);
        Assert.False(briefing.acceptButton!.Interactable);
        // Called directly, past the disabled button: Deploy itself must refuse a squad whose
        // required slots are empty, and leave the manager's troops untouched.
        briefing.Deploy();
        Assert.Empty(scene.Manager.selectedSpecopsTroops);

        briefing.FindCard(SpecopsID.Demolitioner)!.TopButtonPressed();
        briefing.FindCard(SpecopsID.Hacker)!.TopButtonPressed();
        // Two heroes are enough for a capacity of three, since the free slot may stay empty.
        Assert.True(briefing.acceptButton.Interactable);
        // A lesson left the guide's box elsewhere (over the camera, say).
        var guide = new ForwardBase.Engine.Objects.SceneObject("Guide Box");
        scene.Battle.Tutorial.tutorialNode = guide;
        briefing.AcceptPressed();

        // The squad keeps the order in which the cards were pressed, Demolitioner first, not the
        // order of the slots, where the Hacker comes first.
        Assert.Equal([SpecopsID.Demolitioner, SpecopsID.Hacker], scene.Manager.selectedSpecopsTroops);
        Assert.Equal(0, scene.Manager.MissionIndex);
        // The tutorial takes its pointer back as the map closes for the level, once.
        Assert.Same(scene.Battle.Tutorial.Transform, guide.Transform.Parent);
        Assert.False(briefing.IsOpen);
        Assert.Equal(scene.Missions.GetMissionLocalisation(MissionType.hack_terminal, 1), scene.Manager.MissionInfo[0]);
        // The count is read in spec-ops mode, as during the raid. It must be 0 although objective
        // 0 was complete before the briefing, or the new run would start with an objective already
        // met.
        scene.Manager.SpecOpsActive = true;
        Assert.Equal(0, scene.Missions.NumMissionsCompleted());
    }

    [Fact]
    public void A_hurt_hero_card_asks_for_a_heal_whose_gem_price_is_charged_with_the_heal_in_one_commit()
    {
        using var scene = new SpecOpsMenuScene();
        var gm = scene.Manager;
        // Half of the full 100 at level 1, so the card offers a heal where it would otherwise
        // select the hero.
        gm.SetSpecopsHealth(SpecopsID.Meatshield, 50f);
        var briefing = scene.Briefing();
        var card = briefing.FindCard(SpecopsID.Meatshield)!;
        card.HighlightCell();
        Assert.Equal(gm.Localise("heal", "idle"), card.topButtonText!.Content);
        card.TopButtonPressed();
        var heal = briefing.healRequestPopup!;
        Assert.True(heal.IsOpen);
        // The press opened the popup instead of adding the hurt hero to the squad.
        Assert.DoesNotContain(SpecopsID.Meatshield, briefing.selectedCharacters);
        // Half of an hour's regeneration is left: one started hour at 60 gems.
        Assert.Equal(60, gm.GetCostToHealSpecops(SpecopsID.Meatshield));
        Assert.EndsWith("60", heal.gemCostText!.Text);

        // One gem short of the price: the popup stays open and neither health nor purse changes.
        gm.HardCurrency = 59;
        heal.SpendGemsHeal();
        Assert.True(heal.IsOpen);
        Assert.Equal(50, gm.GetSpecopsHealth(SpecopsID.Meatshield));

        gm.HardCurrency = 100;
        heal.SpendGemsHeal();
        Assert.False(heal.IsOpen);
        Assert.Equal(100, gm.GetSpecopsHealth(SpecopsID.Meatshield));
        // 100 gems less the price of 60.
        Assert.Equal(40, gm.HardCurrency);
        // The second scene starts from the store the crash left, so both halves must be in it: a
        // saved heal without the charge, or a charge without the heal, would fail one of the last
        // two checks.
        var crash = scene.Crash();
        scene.Dispose();
        using var after = new SpecOpsMenuScene(crash);
        Assert.Equal(100, after.Manager.GetSpecopsHealth(SpecopsID.Meatshield));
        Assert.Equal(40, after.Manager.HardCurrency);
    }

    [Fact]
    public void An_almost_healed_hero_is_healed_free_and_the_heal_video_comes_back_exactly_a_day_after_the_last()
    {
        using var scene = new SpecOpsMenuScene();
        var gm = scene.Manager;
        // Only 5 health is missing, little enough that the heal costs nothing and goes through
        // with an empty purse. The callback counts the heals that took place.
        gm.SetSpecopsHealth(SpecopsID.Hacker, 95f);
        var briefing = scene.Briefing();
        var heal = briefing.healRequestPopup!;
        var healed = 0;
        heal.Open(SpecopsID.Hacker, () => healed++);
        gm.HardCurrency = 0;
        heal.SpendGemsHeal();
        Assert.Equal(1, healed);

        // Puts the last video one second short of a day ago: the time passed is oneDay - 1, so the
        // button is off and the label starts with the waiting prefix.
        gm.LastSeenInstaHeal = gm.EpochSeconds - SpecOpsHealRequestPopup.oneDay + 1;
        heal.Open(SpecopsID.Hacker, () => healed++);
        heal.UpdateVideoOffer();
        Assert.False(heal.rvButton!.Interactable);
        Assert.StartsWith(SpecOpsHealRequestPopup.RVPrefix, heal.watchAdText!.Text);
        // Called directly, past the disabled button: the count staying at 1 shows that no heal is
        // given before the day is over.
        heal.WatchInstaHealRV();
        scene.Battle.Step(2);
        Assert.Equal(1, healed);

        // Exactly oneDay has passed, which is enough: the limit itself counts as ready.
        gm.LastSeenInstaHeal = gm.EpochSeconds - SpecOpsHealRequestPopup.oneDay;
        heal.UpdateVideoOffer();
        Assert.Equal(gm.Localise("chest_watch", "idle"), heal.watchAdText.Text);
    }

    [Fact]
    public void A_revive_is_charged_once_while_the_prompt_shows_and_a_prompt_that_ends_closes_the_popup_unpaid()
    {
        using var scene = new SpecOpsMenuScene();
        var gm = scene.Manager;
        gm.HardCurrency = 100;
        var (troop, prompt) = FallenHero(scene);
        var revive = scene.Open<SpecopsRevivePopup>(SpecopsRevivePopup.MenuName);
        Assert.Same(troop, revive.TroopToRevive);

        // The first press takes 20 gems, 100 to 80, and clears the mission's fallen troop. The
        // second comes before any frame has passed, while the popup may still be on screen, and
        // must not charge again.
        revive.GemButtonPressed();
        revive.GemButtonPressed();
        Assert.Equal(80, gm.HardCurrency);
        Assert.Null(scene.Mission.selectedSpecopsTroopToRevive);
        scene.Battle.Step(30);

        // The next fallen hero: its prompt runs out while the popup is open.
        scene.Mission.selectedSpecopsTroopToRevive = troop;
        prompt.SetActive(true);
        revive = scene.Open<SpecopsRevivePopup>(SpecopsRevivePopup.MenuName);
        // Switching the prompt object off stands for its time running out. The two frames let the
        // open popup notice, after which neither the gem button nor the video button may act and
        // the purse stays at 80.
        prompt.SetActive(false);
        scene.Battle.Step(2);
        revive.GemButtonPressed();
        revive.RVButtonPressed();
        scene.Battle.Step(30);
        Assert.Equal(80, gm.HardCurrency);
        Assert.False(scene.Battle.Menus.IsMenuOpen(SpecopsRevivePopup.MenuName));
    }

    [Fact]
    public void In_the_tutorial_the_revive_reads_free_and_offers_neither_video_nor_item()
    {
        using var scene = new SpecOpsMenuScene();
        // With two revive items in stock, a hidden item button can only come from the lesson and
        // not from an empty inventory.
        scene.Manager.AddToInventory(RewardType.SpecOps_Revive, 2);
        FallenHero(scene);
        try
        {
            Game.Tests.Core.TutorialLessons.Run(scene.Battle.Tutorial, scene.Manager, "Phase_06_IntroToSpecops");
            Assert.True(TutorialController.active);
            var revive = scene.Open<SpecopsRevivePopup>(SpecopsRevivePopup.MenuName);
            Assert.Equal(scene.Manager.Localise("free", "idle"), revive.gemText!.Text);
            Assert.False(revive.rvButton!.SceneObject.ActiveSelf);
            Assert.False(revive.consumableButton!.SceneObject.ActiveSelf);
        }
        finally
        {
            // The flag is static and outlives the scene, so it is cleared even when an assertion
            // fails; left on, it would put later tests in tutorial mode.
            TutorialController.active = false;
        }
    }

    /// <summary>
    /// Outside the zone the question is the abort one even with an objective met, and leaving
    /// loses. Inside it, the met objective decides between the incomplete question with a defeat
    /// and the plain question with a victory.
    /// </summary>
    [Theory]
    [InlineData(false, true, "specops_confirm_end_abort", false)]
    [InlineData(true, false, "specops_confirm_end_incomplete", false)]
    [InlineData(true, true, "specops_confirm_end", true)]
    public void Leaving_asks_by_where_the_squad_stands_and_what_it_met_and_wins_only_from_the_zone_with_an_objective(bool inZone, bool objectiveMet, string key, bool won)
    {
        using var scene = new SpecOpsMenuScene();
        // The met objective is index 0; the empty list starts the mission with none recorded.
        scene.RunMission(0, objectiveMet ? [0] : []);
        scene.Zone.SetSquadInZone(inZone);
        var confirm = scene.Open<SpecopsEndConfirmPopup>(SpecopsEndConfirmPopup.MenuName);
        Assert.Equal(scene.Manager.Localise(key, "idle"), confirm.titleText!.Content);
        // Its answers are its own, not the power-off popup's.
        Assert.Equal(scene.Manager.Localise("specops_confirm_end_yes", "idle"), confirm.yesText!.Content);
        Assert.NotEqual(scene.Manager.Localise("power_off_yes", "idle"), confirm.yesText.Content);

        confirm.EndSpecops();
        scene.Battle.Step(40);
        Assert.True(scene.Mission.finishedSpecops);
        Assert.True(scene.Battle.Menus.IsMenuOpen(won ? SpecopsVictoryMenu.MenuName : SpecopsLostMenu.MenuName));
    }

    [Fact]
    public void A_victory_pays_its_tiers_once_across_a_reopen_and_a_kill_and_the_defeat_pays_nothing()
    {
        using var scene = new SpecOpsMenuScene();
        var gm = scene.Manager;
        // Mission 0 with objectives 0 and 1 met, which pays the first two tiers: 20 gems and 50
        // medals. The purse is read before the menu opens because opening it is what pays.
        scene.RunMission(0, 0, 1);
        var gems = gm.HardCurrency;
        var medals = gm.Medals;
        var stars = gm.Stars;
        var victory = scene.Open<SpecopsVictoryMenu>(SpecopsVictoryMenu.MenuName);

        Assert.Equal(20, victory.gems);
        Assert.Equal(50, victory.medals);
        Assert.EndsWith("20", victory.earn1!.Text);
        Assert.Equal(SpecopsVictoryMenu.MedalPrefix + "50", victory.earn2!.Text);
        Assert.Equal(gems + 20, gm.HardCurrency);
        Assert.Equal(medals + 50, gm.Medals);
        var crash = scene.Crash();

        scene.CloseMenu();
        scene.Open<SpecopsVictoryMenu>(SpecopsVictoryMenu.MenuName);
        // The second opening finds both tiers claimed and adds nothing, so the gain is still 20
        // gems. The stars rise by two in all, one for each tier paid.
        Assert.Equal(gems + 20, gm.HardCurrency);
        Assert.Equal(stars + 2, gm.Stars);
        scene.Dispose();

        using var after = new SpecOpsMenuScene(crash);
        Assert.Equal(gems + 20, after.Manager.HardCurrency);
        Assert.Equal(medals + 50, after.Manager.Medals);
        Assert.Equal(stars + 2, after.Manager.Stars);
        Assert.True(after.Manager.GetSpecopsCompleted(0, 0));
        Assert.True(after.Missions.IsSpecopsRewardClaimed(1, 0, 0));
        // The key is written out in full because it belongs to the save format: a change to its
        // form would make claimed rewards look unclaimed in existing saves.
        Assert.True(after.Manager.SaveGameManager!.HasKey("MissionReward0ClaimedInSpecOpsWorld0_Mission0"));
        var lostGems = after.Manager.HardCurrency;
        // The third objective is now met and its tier is still unclaimed, so there is something to
        // pay; the defeat menu must neither pay it nor mark it claimed.
        after.RunMission(0, 2);
        after.Open<SpecopsLostMenu>(SpecopsLostMenu.MenuName);
        Assert.Equal(lostGems, after.Manager.HardCurrency);
        Assert.False(after.Missions.IsSpecopsRewardClaimed(2, 0, 0));
        Assert.True(after.Mission.finishedSpecops);
    }

    [Fact]
    public void A_replay_that_meets_a_new_objective_previews_the_next_tier_it_pays()
    {
        using var scene = new SpecOpsMenuScene();
        var gm = scene.Manager;
        scene.RunMission(0, 0);
        scene.Open<SpecopsVictoryMenu>(SpecopsVictoryMenu.MenuName);
        var crash = scene.Crash();
        scene.Dispose();

        // The next run meets only the third objective: it is paid the second tier, the medals.
        using var replay = new SpecOpsMenuScene(crash);
        replay.RunMission(0, 2);
        var medals = replay.Manager.Medals;
        var victory = replay.Open<SpecopsVictoryMenu>(SpecopsVictoryMenu.MenuName);
        Assert.Equal(50, victory.medals);
        // Tiers are paid in order and not by which objective was met. The first run took the 20
        // gems of tier one, so the replay gets the 50 medals of tier two, not the third
        // objective's own 5 gems.
        Assert.Equal(0, victory.gems);
        // As the only reward of this run, the medals take the first label, where the earlier
        // victory with two rewards showed them in the second.
        Assert.Equal(SpecopsVictoryMenu.MedalPrefix + "50", victory.earn1!.Text);
        Assert.Equal(medals + 50, replay.Manager.Medals);
    }

    [Fact]
    public void The_mission_menu_lists_stars_of_real_objectives_repeated_classes_and_a_locked_mission()
    {
        using var scene = new SpecOpsMenuScene();
        var menu = scene.Open<SpecopsMenu>(SpecopsMenu.MenuName);
        Assert.Equal(2, menu.specOpsMissionCells.Count);
        var first = menu.GetSpecOpsCell(0)!;
        var second = menu.GetSpecOpsCell(1)!;
        Assert.True(first.BeginButton!.Interactable);
        // Mission 1 opens once mission 0 has a claimed reward, and nothing has been claimed here.
        Assert.False(second.BeginButton!.Interactable);
        Assert.Equal(scene.Manager.Localise("world_locked", "worlds"), second.beginText!.Content);
        // The middle objective of mission 1 is none, so its star is hidden while the stars on
        // either side of it stay.
        Assert.Equal([true, false, true], second.stars.Select(s => s.SceneObject.ActiveSelf));
        Assert.Equal([SpecopsClass.Hacker, SpecopsClass.Demolitioner], first.specOpsClasses);
        // Called directly, past the disabled button: a locked mission must not open its briefing.
        second.MissionSelected();
        Assert.False(menu.IsMissionBriefingOpen());
        // Before any briefing has opened, the menu reports Camera as its selected character.
        Assert.Equal(SpecopsID.Camera, menu.GetCurrentSelectedCharacter());
        first.MissionSelected();
        Assert.True(menu.IsMissionBriefingOpen());
    }

    [Fact]
    public void The_hero_tab_locks_unowned_heroes_stops_at_the_top_and_sends_a_short_purse_to_the_store()
    {
        using var scene = new SpecOpsMenuScene();
        var gm = scene.Manager;
        var hq = scene.Open<Game.Menus.HQMenu>(Game.Menus.StrikeMenuTemplates.HQMenuName);
        hq.ShowPage(Game.Menus.HQMenu.HeroPage);
        var tab = hq.specOpsTab!;
        var spy = tab.cells.Single(c => c.id == SpecopsID.Spy);
        var hacker = tab.cells.Single(c => c.id == SpecopsID.Hacker);
        Assert.Equal(gm.Localise("locked", "idle"), spy.levelText!.Content);
        // An unowned hero keeps its upgrade button in view but disabled, unlike a hero at the top
        // level, whose button is hidden altogether.
        Assert.True(spy.levelUpButton!.SceneObject.ActiveSelf);
        Assert.False(spy.levelUpButton.Interactable);

        // The step from level 1 to 2 costs 100 medals. With 10 the press raises one store request
        // and leaves level and medals as they were.
        gm.Medals = 10;
        var requests = gm.HardCurrencyStoreRequests;
        hacker.UpgradeSpecops();
        Assert.Equal(requests + 1, gm.HardCurrencyStoreRequests);
        Assert.Equal(1, gm.GetSpecOpsIDUpgradeLevel(SpecopsID.Hacker));
        Assert.Equal(10, gm.Medals);

        // Exactly the price is enough: the purse ends at 0 and level 2, the last in the rows, is
        // reached.
        gm.Medals = 100;
        hacker.UpgradeSpecops();
        Assert.Equal(2, gm.GetSpecOpsIDUpgradeLevel(SpecopsID.Hacker));
        Assert.Equal(0, gm.Medals);
        Assert.False(hacker.levelUpButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hero_details_hide_missing_stats_and_abilities_read_max_at_the_top_and_show_saved_health()
    {
        using var scene = new SpecOpsMenuScene();
        var gm = scene.Manager;
        // 40 of the 100 health at level 1, so the text reads 40/100 and the bar fills to 0.4.
        gm.SetSpecopsHealth(SpecopsID.Meatshield, 40f);
        var info = scene.Briefing().infoPopup!;
        info.Open(SpecopsID.Meatshield, ForwardBase.Engine.Maths.Colour.White);

        Assert.Equal("40/100", info.healthText!.Content);
        Assert.Equal(0.4f, info.healthBar!.FillAmount, 3);
        // The Meatshield's rows give a fire rate of 0, which hides that stat, while Misc 5 is 2 at
        // level 1 and is shown.
        var fireRate = info.specOpsInfoStatCells.Single(c => c.statId == SpecOpsInfoStatCell.StatId.FireRate);
        Assert.False(fireRate.SceneObject.ActiveSelf);
        Assert.True(info.specOpsInfoStatCells.Single(c => c.statId == SpecOpsInfoStatCell.StatId.Misc5).SceneObject.ActiveSelf);
        // The second ability is None in the rows, so only the first cell shows.
        Assert.Equal([true, false], info.specOpsInfoAbilityCells.Select(c => c.SceneObject.ActiveSelf));
        Assert.StartsWith("Level 1 Rare ", info.descriptionText!.Content);

        gm.Medals = 100;
        info.UpgradeSpecops();
        Assert.Equal(gm.Localise("max", "idle"), info.upgradeText!.Text);
        Assert.Equal("100/100", info.xpText!.Content);
        var medals = gm.Medals;
        // At the top level a further upgrade must do nothing: the medals and the level both stay.
        info.UpgradeSpecops();
        Assert.Equal(medals, gm.Medals);
        Assert.Equal(2, gm.GetSpecOpsIDUpgradeLevel(SpecopsID.Meatshield));
    }

    // A downed hero with its revive prompt showing, as the mission's manager hands it to the revive popup.
    private static (SpecOpsMoveableTroop Troop, SceneObject Prompt) FallenHero(SpecOpsMenuScene scene)
    {
        var hero = new SceneObject("Meatshield").AddComponent<SpecOpsCharacter>();
        hero.specOpsType = SpecopsID.Meatshield;
        hero.reviveObject = new SceneObject("Revive Prompt", hero.Transform);
        var troop = new SceneObject("Meatshield Troop").AddComponent<SpecOpsMoveableTroop>();
        troop.SetCharacter(hero);
        // The revive popup takes its hero from the mission, so these fields must be set before the
        // menu opens. The prompt is returned so that a test can switch it off.
        scene.Mission.selectedSpecopsTroopToRevive = troop;
        scene.Mission.selectedSpecopsType = SpecopsID.Meatshield;
        return (troop, hero.reviveObject);
    }
}
