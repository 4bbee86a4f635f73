/*
 * Answers the yes/no questions the tutorial waits on, each by reading live game state through the
 * controller at the moment GetIsVerified is called. The lookups in ConditionSupport follow
 * nullable links from the controller to a menu or hero, and each condition turns a null from them
 * into a definite answer with a pattern or a comparison. Public fields hold what a condition
 * compares against. Results can depend on earlier checks: the money-earned and wait kinds keep a
 * baseline from their first check, and the regiment-selected kind writes storedRegiment on the
 * controller, which the regiment-died kind reads. Those checks therefore have to run in that
 * order.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

// The kinds of tutorial condition. A kind whose object is missing answers false and says so once, except where the
// missing object means the asked state already holds (no chest controller: no chest is opening; no trench: nothing
// is selected).

internal static class ConditionSupport
{
    public static GameMenu? CurrentMenu(TutorialController c) => c.GameManager?.GameMenuController?.CurrentMenu;

    /// <summary>
    /// Asks by name whether the menu is open before casting the current one, so a Specops menu that
    /// is current but not reported open gives null, as does an open one with another menu current.
    /// </summary>
    public static SpecopsMenu? OpenSpecopsMenu(TutorialController c) =>
        c.GameManager?.GameMenuController is { } menus && menus.IsMenuOpen(SpecopsMenu.MenuName) ? menus.CurrentMenu as SpecopsMenu : null;

    /// <summary>
    /// Null when any link is missing or no troop is selected. Callers match on a property of the
    /// result, so without a hero both "using an ability" and "not using one" come out false.
    /// </summary>
    public static Operations.SpecOpsCharacter? SelectedHero(TutorialController c) => c.GameManager?.SpecOpsManager?.SelectedTroop()?.GetCharacter();

    /// <summary>
    /// Returns false so that it can stand as the failing arm of a conditional expression. The
    /// controller drops repeats of the same kind, state and object, so a condition checked again
    /// and again logs one line per state.
    /// </summary>
    public static bool Missing(TutorialController c, TutorialCondition condition, string what)
    {
        c.WarnMissing(condition.Kind, what);
        return false;
    }
}

public class TutorialConditionAbilitiesPopupMenuActive : TutorialCondition
{
    /// <summary>
    /// The pattern fails alike when no menu is current, when another menu is, and when the HQ menu
    /// has no strike tab; all three are reported as a missing HQ menu.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        ConditionSupport.CurrentMenu(controller) is HQMenu { strikeTab: { } tab } ? tab.IsPopupMenuOpen() : ConditionSupport.Missing(controller, this, "HQ menu");
}

public class TutorialConditionAbilityAvailable : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) =>
        controller.GameManager?.SpecialStrikesManager is { } strikes ? strikes.CanActivateAnyStrike() : ConditionSupport.Missing(controller, this, "special-strikes manager");
}

public class TutorialConditionAbilityButtonPressed : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => ConditionSupport.SelectedHero(controller) is { usingActivity: true };
}

public class TutorialConditionAbilityPlaced : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.SpecialStrikesManager is { IsTargetActive: true };
}

public class TutorialConditionAnyUpgradeLevelReached : TutorialCondition
{
    public const string PowerUpgrade = "Activity_Power_01";

    public string upgrade = string.Empty;

    public int level;

    /// <summary>
    /// Reads the level for the area of the current building in the current world and zone, so the
    /// answer can change when the player moves to another building.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller)
    {
        if (controller.GameManager is not { CurrentBuilding: { } building } manager)
        {
            return ConditionSupport.Missing(controller, this, "current building");
        }
        var required = level;
        // The power upgrade needs one level less unless the easier-tutorial experiment runs. With
        // level 5 the bar is 4 normally, also when the mode is null, and 5 in that experiment.
        // Other upgrades keep the level as set.
        if (string.Equals(upgrade, PowerUpgrade, StringComparison.OrdinalIgnoreCase) && manager.ExperimentMode != ExperimentMode.EasierTutorial)
        {
            required = level - 1;
        }
        // The id is lower-cased for the lookup, while the comparison with PowerUpgrade above
        // ignores case, so the spelling in the field may use either.
        return manager.GetUpgradeLevel(building.areaId, upgrade.ToLowerInvariant(), manager.World, manager.Zone) >= required;
    }
}

public class TutorialConditionAreaNotUnlocked : TutorialCondition
{
    public AreaId areaNotUnlocked;

    /// <summary>
    /// Not a plain negation of TutorialConditionAreaUnlocked: without a game manager both answer
    /// false, so neither lets the tutorial go on before there is a game to ask.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager is { } m && !m.GetAreaUnlocked(areaNotUnlocked);
}

public class TutorialConditionAreaUnlocked : TutorialCondition
{
    public AreaId areaUnlocked;

    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.GetAreaUnlocked(areaUnlocked) == true;
}

public class TutorialConditionCloseMenu : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.GameMenuController is { MenuOpen: false };
}

public class TutorialConditionEnergyZero : TutorialCondition
{
    /// <summary>
    /// Looks at the build materials, and only exactly zero counts.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager is { BuildMaterials: 0 };
}

public class TutorialConditionEnoughMoney : TutorialCondition
{
    public double moneyToReach;

    public override bool GetIsVerified(TutorialController controller) => controller.GameManager is { } m && m.Currency >= moneyToReach;
}

public class TutorialConditionEnoughMoneyToAfford : TutorialCondition
{
    public AreaId enoughMoneyToAfford;

    /// <summary>
    /// The cost is looked up at each check instead of being kept, so a changed price is followed.
    /// Having exactly the cost is enough.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        controller.GameManager is { } m && m.Currency >= m.GetAreaUnlockCost(IdleTemplateGameManager.GetAreaIdString(enoughMoneyToAfford));
}

public class TutorialConditionHasSpecialStrikeActive : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.SpecialStrikesManager is { AnyStrikesActive: true };
}

public class TutorialConditionInBaseTutorialExperiment : TutorialCondition
{
    /// <summary>
    /// A null mode, which a missing manager also gives, counts as the base tutorial; so does the
    /// experiment that only has its own entry here.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        controller.GameManager?.ExperimentMode is null or ExperimentMode.DifferentStartAbilities;
}

public class TutorialConditionInExperimentMode : TutorialCondition
{
    public bool InAnExperiment;

    public ExperimentMode InExperimentMode;

    public override bool GetIsVerified(TutorialController controller)
    {
        var mode = controller.GameManager?.ExperimentMode;
        // With InAnExperiment false, InExperimentMode is ignored and only a null mode passes,
        // which includes a missing manager. With it true, a null mode never equals the wanted one.
        return InAnExperiment ? mode == InExperimentMode : mode is null;
    }
}

public class TutorialConditionInWorld : TutorialCondition
{
    public int inWorld;

    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.World == inWorld;
}

public class TutorialConditionIsPhaseCompleted : TutorialCondition
{
    public string isPhaseCompleted = string.Empty;

    /// <summary>
    /// The name is matched without regard to case against the controller's phases, and the first
    /// match gives the answer. A name that matches none reads as not complete, so a misspelt one
    /// holds the condition false for good.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => controller.IsPhaseComplete(isPhaseCompleted);
}

public class TutorialConditionMenuFullyOpened : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.GameMenuController is { MenuFullyOpened: true };
}

/// <summary>Remembers the soft currency at its first check; true once there is more.</summary>
public class TutorialConditionMoneyEarned : TutorialCondition
{
    /// <summary>
    /// A negative value marks that no baseline has been taken. A value of zero or more set
    /// beforehand is used as the baseline as it is.
    /// </summary>
    public double initialCurrency = -1;

    public override bool GetIsVerified(TutorialController controller)
    {
        // Leaves before the baseline is taken, so a check made without a manager doesn't fix it at
        // a wrong amount.
        if (controller.GameManager is not { } m)
        {
            return false;
        }
        // The check that takes the baseline compares it with itself and so answers false. Starting
        // at 100, a drop to 80 and a return to 100 stay false; 101 is true. Spending never lowers
        // the baseline, and nothing here resets it.
        if (initialCurrency < 0)
        {
            initialCurrency = m.Currency;
        }
        return m.Currency > initialCurrency;
    }
}

public class TutorialConditionNotCompletedCampaign : TutorialCondition
{
    public int notCompletedCampaign;

    public override bool GetIsVerified(TutorialController controller) => controller.GameManager is { } m && !m.GetCampaignCompleted(notCompletedCampaign);
}

public class TutorialConditionNotCompletedSpecopsMission : TutorialCondition
{
    public int notCompletedSpecopsMission;

    /// <summary>
    /// HasSetup is asked first, so a mission manager that isn't set up yet answers false and its
    /// zero claims are not taken for an unclaimed mission.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        controller.GameManager?.MissionManager is { HasSetup: true } missions && missions.SpecOpsMissionsClaimed(0, notCompletedSpecopsMission) == 0;
}

public class TutorialConditionNotInChestScene : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) =>
        (controller.GameManager as IdleGameManager)?.ChestController is not { isChestOpening: true };
}

public class TutorialConditionNotInExperiment : TutorialCondition
{
    public ExperimentMode NotInExperimentMode;

    /// <summary>
    /// A null mode differs from any named one, so this passes when no experiment runs and also when
    /// there is no manager.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.ExperimentMode != NotInExperimentMode;
}

public class TutorialConditionRegimentDeselected : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => controller.RegimentController is not { regimentActive: true };
}

public class TutorialConditionRegimentDied : TutorialCondition
{
    /// <summary>
    /// Depends on TutorialConditionRegimentSelected having stored a regiment earlier. With none
    /// stored, null counts as died and this is true at once.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => controller.storedRegiment is null or { IsDestroyed: true };
}

public class TutorialConditionRegimentMoved : TutorialCondition
{
    /// <summary>
    /// Holds only while the selected regiment is under way: it must have moved and not yet arrived.
    /// After arrival it is false again, so a check that comes late misses the move.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        controller.RegimentController is { regimentActive: true } trench && trench.Selected is { AtDestination: false, hasMoved: true };
}

/// <summary>The selected regiment is the one the tutorial points at; the regiment moved last is remembered for the died check.</summary>
public class TutorialConditionRegimentSelected : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller)
    {
        if (controller.RegimentController is not { } trench)
        {
            return ConditionSupport.Missing(controller, this, "regiment controller");
        }
        if (!trench.regimentActive)
        {
            return false;
        }
        // Stored before the match below, so it is updated even when the wrong regiment is
        // selected. When no regiment is active the method has already returned and the earlier
        // value stays.
        controller.storedRegiment = trench.lastMovedRegiment;
        var wanted = controller.currentRegimentWanted;
        // A negative wanted slot accepts any selection. With 2, the selection must be the very
        // object the trench returns for slot 2, not merely an equal one; an empty slot can't
        // match, since the selection is not null.
        return trench.Selected is { } selected && (wanted < 0 || ReferenceEquals(selected, trench.GetNonBattleRegiment(wanted)));
    }
}

public class TutorialConditionSectorChanged : TutorialCondition
{
    public int sectorEquals;

    /// <summary>
    /// Compares for equality and tracks no change: it is true as long as the sector has this number
    /// and false again once the player is past it.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.Sector == sectorEquals;
}

public class TutorialConditionSpecopsAbilityFinished : TutorialCondition
{
    /// <summary>
    /// Doesn't remember whether an ability was ever started, so an idle selected hero passes at
    /// once. To mean "finished", it has to be asked after TutorialConditionAbilityButtonPressed has
    /// held.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => ConditionSupport.SelectedHero(controller) is { usingActivity: false };
}

public class TutorialConditionSpecopsCharacterCanUseAbility1 : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => ConditionSupport.SelectedHero(controller) is { IsAbility1Enabled: true };
}

public class TutorialConditionSpecopsCharacterChosen : TutorialCondition
{
    public SpecopsID specopsCharacterChosenForMission;

    /// <summary>
    /// Asks whether the character is among those chosen in the menu, whereas
    /// TutorialConditionSpecopsCharacterSelected compares the single one currently selected there.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        ConditionSupport.OpenSpecopsMenu(controller)?.SelectedCharactersContains(specopsCharacterChosenForMission) == true;
}

public class TutorialConditionSpecopsCharacterSelected : TutorialCondition
{
    public SpecopsID specopsCharacterSelected;

    public override bool GetIsVerified(TutorialController controller) =>
        ConditionSupport.OpenSpecopsMenu(controller) is { } menu && menu.GetCurrentSelectedCharacter() == specopsCharacterSelected;
}

public class TutorialConditionSpecopsCharacterUnlocked : TutorialCondition
{
    public SpecopsID specopsCharacterUnlocked;

    /// <summary>
    /// Level 0 means still locked. A missing manager gives null, and null compared with 0 is false.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.GetSpecOpsIDUpgradeLevel(specopsCharacterUnlocked) > 0;
}

public class TutorialConditionSpecopsHealed : TutorialCondition
{
    public SpecopsID specopsHealed;

    /// <summary>
    /// Health has to equal the figure in the character's stats exactly; anything below it, however
    /// close, is not healed.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        controller.GameManager is { } m && m.GetSpecopsHealth(specopsHealed) == m.GetSpecopsStats(specopsHealed).health;
}

public class TutorialConditionSpecopsMissionBriefingOpen : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) =>
        ConditionSupport.CurrentMenu(controller) is SpecopsMenu menu && menu.IsMissionBriefingOpen();
}

public class TutorialConditionSpecopsSelectionScreenActive : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => ConditionSupport.OpenSpecopsMenu(controller)?.IsSelectionScreenOpen() == true;
}

public class TutorialConditionSpecopsWarningScreenOpen : TutorialCondition
{
    /// <summary>
    /// Looks only at whether the Specops menu is open, not at which of its screens shows, so it
    /// also holds while the selection screen is up.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        controller.GameManager?.GameMenuController?.IsMenuOpen(SpecopsMenu.MenuName) == true;
}

public class TutorialConditionTap : TutorialCondition
{
    /// <summary>
    /// Reads the engine's input instead of the controller. One touch or the mouse is enough,
    /// wherever it lands.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => Runtime.Current.Input is { } input && (input.TouchCount > 0 || input.IsMouseDown);
}

public class TutorialConditionTappedWithinEnemy : TutorialCondition
{
    /// <summary>
    /// The same test as TutorialConditionRegimentDeselected: no regiment is active, or there is no
    /// trench. No touch position is read.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) => controller.RegimentController is not { regimentActive: true };
}

/// <summary>Remembers the game time of its first check; true once more than the wait has passed.</summary>
public class TutorialConditionWait : TutorialCondition
{
    public float waitForSeconds = 1f;

    /// <summary>
    /// Negative until the first check, which is when the wait starts; creating the condition
    /// doesn't start it.
    /// </summary>
    public float time = -1f;

    public override bool GetIsVerified(TutorialController controller)
    {
        var now = (float)Time.GameTime;
        if (time < 0f)
        {
            time = now;
        }
        // Strictly more than the wait: with 1 second and a first check at 10, a check at 11 is
        // still false and one at 11.5 is true. Even a wait of 0 needs a later check, as the first
        // one measures no time.
        return waitForSeconds < now - time;
    }
}

public class TutorialConditionWaitForMenuClose : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.GameMenuController is { MenuFullyClosed: true };
}

public class TutorialConditionWaitForMenuOpen : TutorialCondition
{
    public override bool GetIsVerified(TutorialController controller) => controller.GameManager?.GameMenuController is { MenuFullyOpened: true };
}

public class TutorialConditionWaitForThisMenuOpen : TutorialCondition
{
    public string waitForMenuOpen = string.Empty;

    /// <summary>
    /// Matches part of the scene object's name in any case, so "specops" fits an object called
    /// "SpecopsMenu". A short text may fit several menus.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        ConditionSupport.CurrentMenu(controller) is { } menu && menu.SceneObject.Name.Contains(waitForMenuOpen, StringComparison.OrdinalIgnoreCase);
}

public class TutorialConditionWaitThisMenuClose : TutorialCondition
{
    public string waitForMenuClose = string.Empty;

    public override bool GetIsVerified(TutorialController controller)
    {
        // Without a menu controller no menu can be open, so the wait ends here, whereas
        // TutorialConditionWaitForMenuClose answers false in that case.
        if (controller.GameManager?.GameMenuController is not { } menus)
        {
            return true;
        }
        // Another menu taking this one's place also counts as closed. The null test has to come
        // before the name is read.
        return menus.MenuFullyClosed || menus.CurrentMenu is null || !menus.CurrentMenu.SceneObject.Name.Contains(waitForMenuClose, StringComparison.OrdinalIgnoreCase);
    }
}

public class TutorialConditionWorldsActive : TutorialCondition
{
    /// <summary>
    /// Needs both the campaign object to be active and the campaign to report itself open. A
    /// manager that is not an IdleGameManager gives false.
    /// </summary>
    public override bool GetIsVerified(TutorialController controller) =>
        (controller.GameManager as IdleGameManager)?.CampaignManager is { } campaign && campaign.SceneObject.ActiveSelf && campaign.IsOpen;
}
