using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;
using Input = ForwardBase.Game.Base.DragCameraController.TypeOfInputAllowed;

namespace ForwardBase.App;

/// <summary>
/// The first world's lessons: the opening battle, building the second area with the world's build material, and a
/// Power upgrade on the first building. Every state waits for its own step or for the step's outcome, so a phase cut
/// short by a stop starts again at the next set-up and runs straight through what was already done.
/// </summary>
public static class FirstWorldTutorial
{
    public const string FirstPhase = RegimentController.FirstBattlePhase;
    public const string SecondPhase = IdleGameManager.BuildingMaterialsPhase;
    public const string ThirdPhase = AreaUpgradeMenu.PowerPhase;

    /// <summary>The second building, built in the second lesson.</summary>
    public const AreaId SecondArea = AreaId.Area_Zone_0_Area_2;

    /// <summary>The first building, whose Power the third lesson upgrades.</summary>
    public const AreaId FirstArea = AreaId.Area_Zone_0_Area_1;

    public const string PowerUpgrade = "activity_power_01";

    /// <summary>The build menu's button that builds the area.</summary>
    public const string BuildButtonName = "Build";

    /// <summary>The HUD's button that opens the headquarters.</summary>
    public const string StrikesButtonName = "specialStrikesButton";

    /// <summary>The strike the lesson builds and fires: the only one it leaves unlocked.</summary>
    public const AbilitiesID LessonStrike = AbilitiesID.BombingRun;

    /// <summary>The lesson strike's cell in the headquarters.</summary>
    public const string StrikeCellName = "SpecialStrikesCell_BombingRun";

    /// <summary>The strike popup's main button: build, then finish and aim.</summary>
    public const string StrikeBuildButtonName = "Build";

    /// <summary>The aiming menu's button that fires the strike.</summary>
    public const string StrikeConfirmButtonName = "Confirm";

    /// <summary>Taps are taken only this close to the arrow while it points at a building.</summary>
    public const int TapRadius = 12;

    /// <summary>The phases in order, in the phase order of the controller's object.</summary>
    public static void AddPhases(TutorialController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        OpeningBattle(controller.SceneObject.AddComponent<TutorialPhase>());
        BuildingMaterials(controller.SceneObject.AddComponent<TutorialPhase>());
        Power(controller.SceneObject.AddComponent<TutorialPhase>());
    }

    private static void OpeningBattle(TutorialPhase phase)
    {
        phase.name = FirstPhase;
        // The opening sector, or its victory still waiting to be collected after a stop.
        phase.phaseConditions.Add(new TutorialConditionInWorld { inWorld = 0 });
        phase.phaseConditions.Add(new TutorialConditionSectorChanged { sectorEquals = -1 });
        phase.ORphaseConditions.Add(new TutorialConditionInWorld { inWorld = 0 });
        phase.ORphaseConditions.Add(new TutorialConditionSectorChanged { sectorEquals = 0 });
        phase.ORphaseConditions.Add(new TutorialConditionWaitForThisMenuOpen { waitForMenuOpen = VictoryMenu.MenuName });

        var welcome = State(phase, "ftue_01_welcome", false, Input.None, CharacterState.Valerie_Idle);
        welcome.conditionsOr.Add(new TutorialConditionWait { waitForSeconds = 2.5f });
        welcome.conditionsOr.Add(VictoryOpen());
        welcome.actions.Add(new TutorialActionEnsureNumSoldiers());
        welcome.actions.Add(new TutorialActionFocusOnRegiments());

        // Its marines take their places in the trench while this state runs.
        var trench = State(phase, FirstPhase, false, Input.None, CharacterState.Valerie_Explaining);
        trench.conditionsOr.Add(new TutorialConditionWait { waitForSeconds = 2f });
        trench.conditionsOr.Add(VictoryOpen());
        trench.actions.Add(new TutorialActionArrowOverRegiment { regimentIndex = 0 });

        var select = State(phase, "ftue_01_select", true, Input.All, CharacterState.Valerie_Explaining);
        select.conditionsOr.Add(new TutorialConditionRegimentSelected());
        select.conditionsOr.Add(VictoryOpen());
        select.actions.Add(new TutorialActionArrowOverEnemyTroop());

        var attack = State(phase, "ftue_01_attack", true, Input.All, CharacterState.Valerie_Gun);
        attack.conditionsOr.Add(new TutorialConditionRegimentMoved());
        attack.conditionsOr.Add(VictoryOpen());
        attack.actions.Add(new TutorialActionSetArrowLocation());
        attack.actions.Add(new TutorialActionArrowOverRegiment { regimentIndex = -1 });

        var fight = State(phase, "ftue_01_fight", true, Input.All, CharacterState.Valerie_Gun);
        fight.conditionsAnd.Add(VictoryOpen());
        fight.conditionsAnd.Add(new TutorialConditionMenuFullyOpened());
        fight.actions.Add(new TutorialActionFocusOnCloseButton());

        var collect = State(phase, "ftue_01_collect", true, Input.All, CharacterState.Valerie_Idle);
        collect.conditionsAnd.Add(new TutorialConditionWaitThisMenuClose { waitForMenuClose = VictoryMenu.MenuName });
        collect.actions.Add(new TutorialActionMarkPhaseComplete());
        collect.actions.Add(new TutorialActionCheckNextPhase());
    }

    private static void BuildingMaterials(TutorialPhase phase)
    {
        phase.name = SecondPhase;
        phase.phaseConditions.Add(new TutorialConditionInWorld { inWorld = 0 });
        phase.phaseConditions.Add(new TutorialConditionIsPhaseCompleted { isPhaseCompleted = FirstPhase });
        phase.phaseConditions.Add(new TutorialConditionNotInChestScene());

        var materials = State(phase, "ftue_02_materials", false, Input.None, CharacterState.Valerie_Explaining);
        materials.conditionsOr.Add(new TutorialConditionWait { waitForSeconds = 2.5f });
        materials.conditionsOr.Add(Built());
        materials.actions.Add(new TutorialActionFocusOnBuilding { areaToFocusOn = SecondArea });
        materials.actions.Add(new TutorialActionRestrictTapToArrow { RestrictTapAroundArrow = TapRadius });

        var tap = State(phase, "ftue_02_tap_building", true, Input.None, CharacterState.Valerie_Explaining);
        // Once the plot's build menu has slid in, so the hole lies over its button where it stays.
        tap.conditionsOr.Add(new TutorialConditionMenuFullyOpened());
        tap.conditionsOr.Add(Built());
        tap.actions.Add(new TutorialActionFocusOnButtonNamed { focusOnName = BuildButtonName });

        var build = State(phase, "ftue_02_build", true, Input.None, CharacterState.Valerie_Idle);
        build.conditionsOr.Add(Built());
        build.actions.Add(new TutorialActionDisableUIBlocker());
        build.actions.Add(new TutorialActionStopRestrictTap());
        build.actions.Add(new TutorialActionSetArrowLocation());
        build.actions.Add(new TutorialActionLockSpecialStrikes { unlockSpecialStrikes = true });
        build.actions.Add(new TutorialActionMarkPhaseComplete());
        build.actions.Add(new TutorialActionCheckNextPhase());
    }

    private static void Power(TutorialPhase phase)
    {
        phase.name = ThirdPhase;
        phase.phaseConditions.Add(new TutorialConditionInWorld { inWorld = 0 });
        phase.phaseConditions.Add(new TutorialConditionIsPhaseCompleted { isPhaseCompleted = SecondPhase });
        phase.phaseConditions.Add(new TutorialConditionNotInChestScene());

        var power = State(phase, "ftue_03_power", false, Input.None, CharacterState.GeneralGrim_Idle);
        power.conditionsAnd.Add(new TutorialConditionWait { waitForSeconds = 2.5f });
        power.conditionsAnd.Add(new TutorialConditionWaitForMenuClose());
        power.actions.Add(new TutorialActionFocusOnBuilding { areaToFocusOn = FirstArea });
        power.actions.Add(new TutorialActionRestrictTapToArrow { RestrictTapAroundArrow = TapRadius });

        var tap = State(phase, "ftue_03_tap_building", true, Input.None, CharacterState.GeneralGrim_Idle);
        tap.conditionsAnd.Add(MenuOpen(AreaMenuTemplates.AreaUpgradeMenuName));
        tap.conditionsAnd.Add(new TutorialConditionMenuFullyOpened());
        tap.actions.Add(new TutorialActionAllowPlayerToAffordUpgrade { allowAffordUpgradeId = PowerUpgrade, level = 1 });
        tap.actions.Add(new TutorialActionFocusOnUpgradeButton { focusOnUpgradeId = PowerUpgrade });

        var buy = State(phase, "ftue_03_buy_power", true, Input.None, CharacterState.GeneralGrim_Idle);
        buy.conditionsOr.Add(new TutorialConditionAnyUpgradeLevelReached { upgrade = "Activity_Power_01", level = 2 });
        buy.actions.Add(new TutorialActionFocusOnCloseButton());

        var close = State(phase, "ftue_03_close", true, Input.None, CharacterState.GeneralGrim_Idle);
        close.conditionsAnd.Add(new TutorialConditionWaitThisMenuClose { waitForMenuClose = AreaMenuTemplates.AreaUpgradeMenuName });
        // Once it has slid away: a menu opens only when none is moving, so a tap on the hand's button sooner is lost.
        close.conditionsAnd.Add(new TutorialConditionWaitForMenuClose());
        close.actions.Add(new TutorialActionStopRestrictTap());
        close.actions.Add(new TutorialActionSetArrowLocation());
        close.actions.Add(new TutorialActionFocusOnButtonNamed { focusOnName = StrikesButtonName });

        Strike(phase);
    }

    // The second half of the third lesson: the first strike built in the headquarters, finished at once and fired at
    // the enemy. A strike already slotted (a stop after its build) is finished and aimed the same way.
    private static void Strike(TutorialPhase phase)
    {
        var headquarters = State(phase, "ftue_03_strikes", true, Input.None, CharacterState.Valerie_Explaining);
        headquarters.conditionsAnd.Add(MenuOpen(StrikeMenuTemplates.HQMenuName));
        headquarters.conditionsAnd.Add(new TutorialConditionMenuFullyOpened());
        headquarters.actions.Add(new TutorialActionFocusOnButtonNamed { focusOnName = StrikeCellName });

        var choose = State(phase, "ftue_03_choose_strike", true, Input.None, CharacterState.Valerie_Explaining);
        choose.conditionsAnd.Add(new TutorialConditionAbilitiesPopupMenuActive());
        choose.actions.Add(new TutorialActionFocusOnButtonNamed { focusOnName = StrikeBuildButtonName });

        // Building takes minutes; the lesson finishes the first one, and the same button then aims it.
        var build = State(phase, "ftue_03_build_strike", true, Input.None, CharacterState.Valerie_Explaining);
        build.conditionsAnd.Add(new TutorialConditionHasSpecialStrikeActive());
        build.actions.Add(new TutorialActionSkipStrikeTime());
        build.actions.Add(new TutorialActionFocusOnButtonNamed { focusOnName = StrikeBuildButtonName });

        var deploy = State(phase, "ftue_03_deploy", true, Input.None, CharacterState.Valerie_Gun);
        deploy.conditionsAnd.Add(MenuOpen(StrikeMenuTemplates.StrikeConfirmMenuName));
        deploy.conditionsAnd.Add(new TutorialConditionMenuFullyOpened());
        deploy.conditionsAnd.Add(new TutorialConditionAbilityAvailable());
        // The aiming menu's strip, with its own title, help and Confirm, lies where the guide's box is: the box goes
        // while the strike is aimed and fired.
        deploy.actions.Add(new TutorialActionHideText { HideTextDelay = 0f });
        deploy.actions.Add(new TutorialActionDisableUIBlocker());
        deploy.actions.Add(new TutorialActionFocusOnCurrenyEnemy());
        deploy.actions.Add(new TutorialActionArrowOverEnemyTroop());

        var aim = State(phase, "ftue_03_aim", true, Input.None, CharacterState.Valerie_Gun);
        aim.conditionsAnd.Add(new TutorialConditionAbilityPlaced());
        aim.actions.Add(new TutorialActionHideText { HideTextDelay = 0f });
        aim.actions.Add(new TutorialActionSetArrowLocation());
        aim.actions.Add(new TutorialActionFocusOnButtonNamed { focusOnName = StrikeConfirmButtonName });

        var fire = State(phase, "ftue_03_fire", true, Input.All, CharacterState.Valerie_Gun);
        fire.conditionsAnd.Add(new TutorialConditionWaitThisMenuClose { waitForMenuClose = StrikeMenuTemplates.StrikeConfirmMenuName });
        fire.actions.Add(new TutorialActionDisableUIBlocker());
        fire.actions.Add(new TutorialActionMarkPhaseComplete());
        fire.actions.Add(new TutorialActionCheckNextPhase());
    }

    private static TutorialConditionWaitForThisMenuOpen VictoryOpen() => MenuOpen(VictoryMenu.MenuName);

    private static TutorialConditionWaitForThisMenuOpen MenuOpen(string name) => new() { waitForMenuOpen = name };

    private static TutorialConditionAreaUnlocked Built() => new() { areaUnlocked = SecondArea };

    private static TutorialState State(TutorialPhase phase, string id, bool input, Input camera, CharacterState pose)
    {
        var state = new TutorialState { id = id, inputEnabled = input, InputAllowed = camera, characterState = pose };
        phase.states.Add(state);
        return state;
    }
}
