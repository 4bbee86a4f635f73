using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first world's lessons against the shipped game: every state's text, everything a state names, each purchase
/// affordable when its lesson starts (boats wait while a lesson runs, so income never comes), a menu's close waited
/// for only after its opening, and no lesson whose own conditions its outcome would break.
/// </summary>
public sealed class FirstWorldTutorialContentTests : IDisposable
{
    private readonly HeadlessHost host = new(new RuntimeOptions { Preferences = new Engine.Storage.MemoryPlayerPrefsStore() });
    private readonly IdleGameManager manager;
    private readonly TutorialController tutorial;

    public FirstWorldTutorialContentTests()
    {
        manager = (IdleGameManager)HeadlessGame.Boot(host).GameManager!;
        tutorial = manager.TutorialController!;
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    private IEnumerable<TutorialState> States => tutorial.tutorialPhases.SelectMany(phase => phase.states);

    private static IEnumerable<object> Parts(TutorialState state) => state.conditionsAnd.Cast<object>().Concat(state.conditionsOr).Concat(state.actions);

    [Fact]
    public void The_lessons_are_the_first_worlds_three_in_order_and_every_state_has_its_english_text()
    {
        Assert.Equal([FirstWorldTutorial.FirstPhase, FirstWorldTutorial.SecondPhase, FirstWorldTutorial.ThirdPhase], tutorial.tutorialPhases.Select(phase => phase.name));
        Assert.Contains(States, state => state.id == FirstWorldTutorial.FirstPhase);
        foreach (var state in States)
        {
            var text = manager.Localise(state.id, TutorialController.TextSheet);
            Assert.False(text.EndsWith(state.id, StringComparison.OrdinalIgnoreCase), state.id + " has no text in the lessons' sheet.");
        }
    }

    [Fact]
    public void Everything_a_state_names_exists_in_the_game()
    {
        var menuNames = SceneObject.FindComponent<GameMenuController>()!.menuPrefabs.Select(entry => entry.key).ToList();
        manager.Sector = 0;
        host.Step(30);
        foreach (var state in States)
        {
            foreach (var part in Parts(state))
            {
                var where = state.id + "'s " + part.GetType().Name;
                switch (part)
                {
                    case TutorialConditionWaitForThisMenuOpen open:
                        Assert.True(menuNames.Exists(name => name.Contains(open.waitForMenuOpen, StringComparison.OrdinalIgnoreCase)), where + ": no menu " + open.waitForMenuOpen);
                        break;
                    case TutorialConditionWaitThisMenuClose close:
                        Assert.True(menuNames.Exists(name => name.Contains(close.waitForMenuClose, StringComparison.OrdinalIgnoreCase)), where + ": no menu " + close.waitForMenuClose);
                        break;
                    case TutorialConditionAreaUnlocked unlocked:
                        Assert.NotNull(manager.BuildingsController!.GetBuildingById(unlocked.areaUnlocked));
                        break;
                    case TutorialActionFocusOnBuilding focus:
                        Assert.NotNull(manager.BuildingsController!.GetBuildingById(focus.areaToFocusOn));
                        break;
                    case TutorialActionFocusOnButtonNamed named:
                        Assert.True(ButtonExists(named.focusOnName), where + ": no button " + named.focusOnName);
                        break;
                    case TutorialActionAllowPlayerToAffordUpgrade afford:
                        Assert.Contains(afford.allowAffordUpgradeId.ToLowerInvariant(), manager.GetAreaUpgrades(FirstWorldTutorial.FirstArea)!);
                        break;
                    case TutorialActionFocusOnUpgradeButton upgrade:
                        Assert.Contains(upgrade.focusOnUpgradeId.ToLowerInvariant(), manager.GetAreaUpgrades(FirstWorldTutorial.FirstArea)!);
                        break;
                    case TutorialConditionAnyUpgradeLevelReached reached:
                        Assert.Contains(reached.upgrade.ToLowerInvariant(), manager.GetAreaUpgrades(FirstWorldTutorial.FirstArea)!);
                        break;
                }
            }
        }
    }

    // A named button is on the HUD, in a menu's template, or a headquarters strike cell (made as the menu is set up).
    private bool ButtonExists(string name)
    {
        if (SceneObject.Find(name) is { } shown && shown.GetComponent<ForwardBase.Engine.Ui.Button>() is not null)
        {
            return true;
        }
        foreach (var entry in SceneObject.FindComponent<GameMenuController>()!.menuPrefabs)
        {
            if (entry.menuPrefab?.SceneObject.GetComponentsInChildren<ForwardBase.Engine.Ui.Button>(true).Any(button => button.SceneObject.Name == name) == true)
            {
                return true;
            }
        }
        return Enumerable.Range(0, manager.GetNumSpecialStrikes()).Any(i => "SpecialStrikesCell_" + manager.GetSpecialStrikeByIndex(i) == name);
    }

    [Fact]
    public void The_strike_lesson_builds_the_one_strike_a_lesson_leaves_unlocked_into_a_slot_a_new_profile_has()
    {
        Assert.Equal(FirstWorldTutorial.StrikeCellName, "SpecialStrikesCell_" + FirstWorldTutorial.LessonStrike);
        Assert.True(manager.SpecialStrikesManager!.numberOfAbilitySlotsUnlocked >= 1, "A new profile has no strike slot.");
        // A fresh profile's opening lesson runs: only the lesson's strike is unlocked meanwhile.
        Assert.True(TutorialController.active);
        Assert.True(manager.GetAbilityUnlocked(FirstWorldTutorial.LessonStrike));
        // Finished at once, it is aimed for nothing: the lesson asks no gems.
        Assert.Equal(0, IdleTemplateGameManager.StrikeSkipCost(manager.GetSpecialStrikesWaitTime(FirstWorldTutorial.LessonStrike), manager.GameGlobals!.abilitiesGemsPerHour));
    }

    [Fact]
    public void Each_area_a_lesson_builds_is_affordable_with_what_a_new_world_holds_when_it_starts()
    {
        // The opening lesson's reward is all the money there is before the base works; a new world holds one build material.
        var world = manager.GetWorld(0);
        var money = world.initialCurrency + manager.WarZoneList[0].GetSectorSCReward(-1);
        Assert.Equal(1, manager.BuildMaterials);
        var built = States.SelectMany(Parts).OfType<TutorialConditionAreaUnlocked>().Select(c => c.areaUnlocked).Distinct().ToList();
        Assert.NotEmpty(built);
        foreach (var area in built)
        {
            money -= manager.GetAreaUnlockCost(IdleTemplateGameManager.GetAreaIdString(area));
            Assert.True(money >= 0, area + " is not affordable when its lesson starts: " + money);
        }
        // An upgrade a lesson asks for is paid for by the lesson itself.
        foreach (var phase in tutorial.tutorialPhases)
        {
            var asked = phase.states.SelectMany(Parts).OfType<TutorialConditionAnyUpgradeLevelReached>().ToList();
            Assert.True(asked.Count == 0 || phase.states.SelectMany(Parts).OfType<TutorialActionAllowPlayerToAffordUpgrade>().Any(), phase.name + " asks for an upgrade it does not pay for.");
        }
    }

    [Fact]
    public void A_menu_is_waited_on_to_close_only_after_its_opening_and_no_outcome_breaks_its_own_lessons_conditions()
    {
        foreach (var phase in tutorial.tutorialPhases)
        {
            var opened = false;
            foreach (var state in phase.states)
            {
                var parts = Parts(state).ToList();
                // A named menu's close holds at once while it has not opened: the state would be passed over.
                if (parts.Exists(part => part is TutorialConditionWaitThisMenuClose) && !opened)
                {
                    Assert.Fail(state.id + " waits for a menu to close that no earlier state of " + phase.name + " waited to open.");
                }
                opened |= parts.Exists(part => part is TutorialConditionWaitForThisMenuOpen or TutorialConditionWaitForMenuOpen or TutorialConditionMenuFullyOpened);
            }
            // A stop after an outcome and before the completion's save must not leave the lesson unable to start again.
            var outcomes = phase.states.SelectMany(Parts).OfType<TutorialConditionAreaUnlocked>().Select(c => c.areaUnlocked).ToHashSet();
            Assert.DoesNotContain(phase.phaseConditions.Concat(phase.ORphaseConditions).OfType<TutorialConditionAreaNotUnlocked>(), c => outcomes.Contains(c.areaNotUnlocked));
        }
    }
}
