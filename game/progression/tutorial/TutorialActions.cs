/*
 * Carries out the single steps of a tutorial: arrows, camera moves, a blocked screen with a hole
 * round one button, gifts of currency, spawned marines and switches on the game's managers. Each
 * action class keeps its settings in public fields and does its work in Execute, reaching the game
 * through the TutorialController it is given. ActionSupport holds the shared lookups, which warn
 * and return null when nothing fits, so callers just stop. The button actions choose a button and
 * a canvas, turn the button's screen rectangle into canvas units and pass it to ShowBlocker. State
 * that outlives a step, such as the arrow, the blocker and the recorded gems, sits on the
 * controller or its managers, so the order of actions matters: an arrow must be placed before taps
 * are restricted to it.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

// The kinds of tutorial action. An action whose object is missing (a scene object, the enemy force, a hero, a menu of
// another kind) says so once, naming its kind, state and object, and does nothing.

internal static class ActionSupport
{
    /// <summary>
    /// How long a camera move made through Pan lasts. TutorialActionForceSelectSpecopsAndFocus
    /// calls PanToTarget itself with 0.3 instead, so changing this leaves that move alone.
    /// </summary>
    public const float PanSeconds = 1f;
    public const float BattleZoom = 60f;
    public const float KeepZoom = -1f;

    /// <summary>
    /// Returns the idle manager or warns under the action's kind, so a caller needs no warning of
    /// its own and can return on null.
    /// </summary>
    public static IdleGameManager? Manager(TutorialController c, TutorialAction action)
    {
        if (c.IdleManager is { } manager)
        {
            return manager;
        }
        c.WarnMissing(action.Kind, "game manager");
        return null;
    }

    /// <summary>
    /// A force that is still referenced but already destroyed counts as missing, so callers may use
    /// the result at once without testing IsDestroyed again.
    /// </summary>
    public static EnemyManager? Enemy(TutorialController c, TutorialAction action)
    {
        if (c.IdleManager?.CurrentEnemyManager is { IsDestroyed: false } enemy)
        {
            return enemy;
        }
        c.WarnMissing(action.Kind, "enemy force");
        return null;
    }

    /// <summary>The object of that name: first among the open menu's, so a menu's button is not mistaken for its template's.</summary>
    public static SceneObject? Named(TutorialController c, TutorialAction action, string name)
    {
        // Only active objects in the open menu can match here. If none does, the search falls
        // through to the scene-wide Find below, so a name that is absent from the menu can still
        // resolve to something outside it. An empty name skips both searches and ends in the
        // warning.
        if (!string.IsNullOrEmpty(name) && c.GameManager?.GameMenuController?.CurrentMenu is { } menu && FindUnder(menu.Transform, name) is { } inMenu)
        {
            return inMenu;
        }
        if (!string.IsNullOrEmpty(name) && SceneObject.Find(name) is { } found)
        {
            return found;
        }
        c.WarnMissing(action.Kind, "object '" + name + "'");
        return null;
    }

    /// <summary>
    /// Depth-first search below the parent, in child order: a child is tested before its own
    /// descendants, and a whole branch is finished before the next sibling. With two active objects
    /// of the same name, the one in the earlier branch wins, even if it lies deeper. The parent
    /// itself is not tested.
    /// </summary>
    private static SceneObject? FindUnder(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name && child.SceneObject.ActiveInHierarchy)
            {
                return child.SceneObject;
            }
            if (FindUnder(child, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>
    /// Does nothing when there is no game manager or camera controller, and gives no warning. The
    /// zoom is either BattleZoom or KeepZoom, and no callback is passed for the end of the move.
    /// </summary>
    public static void Pan(TutorialController c, Vector3 target, float zoom) => c.GameManager?.CameraController?.PanToTarget(target, PanSeconds, zoom, null);

    /// <summary>
    /// The current exit controller is used only if it is a Component, since the Transform comes
    /// from there. With no controller the pattern fails as well and the result is null, which
    /// callers must handle: Spawn warns, while the two camera actions that use it do nothing.
    /// </summary>
    public static Transform? ExitPlace(TutorialController c) => c.IdleManager?.BuildingsController?.CurrentExitController is Component exit ? exit.Transform : null;

    /// <summary>Spawns marines from the base's spawner and stands each on its spot at once.</summary>
    public static void Spawn(TutorialController c, TutorialAction action, int count)
    {
        // Both are checked before the loop, so a missing spawner or exit is reported even when the
        // count is zero. A count of zero or less otherwise spawns nothing.
        if (SceneObject.FindComponent<CharacterSpawner>() is not { } spawner || ExitPlace(c) is not { } exit)
        {
            c.WarnMissing(action.Kind, "character spawner or trench");
            return;
        }
        for (var i = 0; i < count; i++)
        {
            // The first refusal ends the loop. Marines already placed stay, so fewer than the
            // requested count may appear; asking for 5 with room for 3 leaves 3 and one warning.
            if (spawner.ForceSpawn(exit, true, false) is not { } marine)
            {
                c.WarnMissing(action.Kind, "room for another marine");
                return;
            }
            // The spawned marine's agent already has a destination, its spot, and this reads it
            // before the marine is moved. A marine without an agent keeps its present position.
            var destination = marine.Agent?.Destination ?? marine.Transform.Position;
            marine.Transform.Position = destination;
            // Setting the Transform moves the object, and Warp is then given the same point so
            // that the marine's own movement agrees with it. Keep the two on one destination.
            marine.Warp(destination);
        }
    }

    /// <summary>
    /// Looks the hero up through the spec-ops manager. No manager, no such character and a
    /// destroyed one all end in the same warning and null, so a non-null result can be used
    /// directly.
    /// </summary>
    public static SpecOpsCharacter? Hero(TutorialController c, TutorialAction action, SpecopsID id)
    {
        if (c.GameManager?.SpecOpsManager?.GetCharacter(id) is { IsDestroyed: false } hero)
        {
            return hero;
        }
        c.WarnMissing(action.Kind, "deployed hero " + id);
        return null;
    }
}

/// <summary>
/// Tops up soft currency so that one upgrade in the current building can be bought, unless it has
/// already reached the wanted level.
/// </summary>
public class TutorialActionAllowPlayerToAffordUpgrade : TutorialAction
{
    public string allowAffordUpgradeId = string.Empty;

    public int level;

    public override void Execute(TutorialController controller)
    {
        if (controller.GameManager is not { CurrentBuilding: { } building } manager)
        {
            controller.WarnMissing(Kind, "current building");
            return;
        }
        // Level and cost are looked up with the lower-case id, while the currency change below is
        // labelled with the id as it was entered.
        var id = allowAffordUpgradeId.ToLowerInvariant();
        // Having reached the level is enough to stop: with level 2 wanted, an upgrade at level 2
        // or 3 gives the player nothing.
        if (manager.GetUpgradeLevel(building.areaId, id, manager.World, manager.Zone) >= level)
        {
            return;
        }
        var cost = manager.GetUpgradeCost(building.areaId, id, manager.World, manager.Zone, out _);
        // Only the shortfall is given. With a cost of 500 and 320 in hand the player gets 180 and
        // ends with exactly 500; with 500 or more nothing changes.
        if (cost > manager.Currency)
        {
            manager.ChangeSoftCurrency(cost - manager.Currency, "tutorial", allowAffordUpgradeId, IdleTemplateGameManager.CurrencyAwardEffect.None);
        }
    }
}

/// <summary>
/// Points the arrow at the building's Transform. A building that cannot be found is not reported
/// here; ShowWorld3DArrow is then called with null.
/// </summary>
public class TutorialActionArrowOverBuilding : TutorialAction
{
    public AreaId arrowOverBuilding;

    public override void Execute(TutorialController controller) =>
        controller.ShowWorld3DArrow(controller.IdleManager?.BuildingsController?.GetBuildingById(arrowOverBuilding)?.Transform);
}

public class TutorialActionArrowOverEnemyTroop : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Enemy(controller, this) is not { } enemy)
        {
            return;
        }
        controller.ShowWorld3DArrow(enemy.tutorialCentre);
        // Restarts the sector unlock time from the present moment. This happens only when an enemy
        // force was found, because the early return above skips it.
        controller.GameManager!.SectorUnlockStartTime = controller.GameManager.RealEpochSeconds;
    }
}

public class TutorialActionArrowOverNamedObject : TutorialAction
{
    public string arrowOverGameobject = string.Empty;

    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Named(controller, this, arrowOverGameobject) is { } found)
        {
            controller.ShowWorld3DArrow(found.Transform);
        }
    }
}

/// <summary>
/// Points the arrow at the centre of one waiting regiment and records which slot the tutorial
/// wants.
/// </summary>
public class TutorialActionArrowOverRegiment : TutorialAction
{
    public int regimentIndex;

    public override void Execute(TutorialController controller)
    {
        // A negative index means no arrow and no warning, but it is still stored below, which lets
        // an action replace an earlier wanted slot without pointing at anything.
        if (regimentIndex >= 0)
        {
            if (controller.RegimentController?.GetNonBattleRegiment(regimentIndex) is { IsDestroyed: false } regiment)
            {
                controller.ShowWorld3DArrow(regiment.GetCentrePosition());
            }
            else
            {
                controller.WarnMissing(Kind, "regiment in slot " + regimentIndex);
            }
        }
        // Set in each case, even after the warning for an empty slot, so the wanted index does not
        // depend on whether the arrow could be shown.
        controller.currentRegimentWanted = regimentIndex;
    }
}

public class TutorialActionCanExitSpecops : TutorialAction
{
    public bool canExitSpecops;

    public override void Execute(TutorialController controller)
    {
        if (controller.GameManager?.SpecOpsManager is not { } specops)
        {
            controller.WarnMissing(Kind, "spec-ops manager");
            return;
        }
        // The rule and the button are set from the same flag, so the close button is active just
        // when leaving is allowed. Change both together.
        specops.CanExitSpecops = canExitSpecops;
        controller.GameManager.SetSpecopsCloseButtonActive(canExitSpecops);
    }
}

/// <summary>
/// Brings one ability to the wanted state, locked or unlocked, but only in the experiment where
/// players start with different abilities. In other modes it returns without a warning.
/// </summary>
public class TutorialActionCheckAbilityUnlock : TutorialAction
{
    public AbilitiesID abilityID;

    public bool checkAbilityUnlockState;

    public override void Execute(TutorialController controller)
    {
        if (controller.GameManager is not { ExperimentMode: ExperimentMode.DifferentStartAbilities } manager)
        {
            return;
        }
        var unlocked = manager.GetAbilityUnlocked(abilityID);
        // Acts only on a mismatch. Wanted unlocked but locked: it is levelled up. Wanted locked
        // but unlocked: it is locked. If the state already fits, nothing is called, so an unlocked
        // ability does not gain a level when the action runs again.
        if (checkAbilityUnlockState && !unlocked)
        {
            manager.LevelUpAbility(abilityID);
        }
        else if (!checkAbilityUnlockState && unlocked)
        {
            manager.LockAbility(abilityID);
        }
    }
}

public class TutorialActionCheckNextPhase : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.StartNextPhaseCheck();
}

public class TutorialActionCloseAbilityPopup : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        // The pattern needs both an open HQ menu and its strike tab, so the warning also appears
        // when the menu is open but has no such tab.
        if (controller.GameManager?.GameMenuController?.CurrentMenu is HQMenu { strikeTab: { } tab })
        {
            tab.ClosePopup();
        }
        else
        {
            controller.WarnMissing(Kind, "HQ menu");
        }
    }
}

public class TutorialActionCloseMenu : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.GameManager?.GameMenuController?.ForceCloseMenu();
}

public class TutorialActionDeselectTroops : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.IdleManager?.DeselectRegiment();
}

public class TutorialActionDisableUIBlocker : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.HideBlocker();
}

/// <summary>
/// Fills up the marines at the exit to a target that depends on the experiment: 33 in the easier
/// tutorial and 5 otherwise.
/// </summary>
public class TutorialActionEnsureNumSoldiers : TutorialAction
{
    public const int Target = 5;
    public const int EasierTarget = 33;

    public override void Execute(TutorialController controller)
    {
        if (controller.RegimentController is not { } trench)
        {
            controller.WarnMissing(Kind, "regiment controller");
            return;
        }
        var target = controller.GameManager?.ExperimentMode == ExperimentMode.EasierTutorial ? EasierTarget : Target;
        // With 3 at the exit and a target of 5, 2 are spawned. At exactly 5 Spawn is still called
        // with 0, which adds nobody but keeps its check for a spawner. Above the target nothing is
        // called, so the subtraction cannot go negative.
        if (trench.NumAtExit <= target)
        {
            ActionSupport.Spawn(controller, this, target - trench.NumAtExit);
        }
    }
}

public class TutorialActionFocusOnBattleField : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.ExitPlace(controller) is { } exit)
        {
            // Looks 10 units along x from the exit, where TutorialActionFocusOnRegiments looks at
            // the exit itself with the same zoom.
            ActionSupport.Pan(controller, exit.Position + new Vector3(10f, 0f, 0f), ActionSupport.BattleZoom);
        }
    }
}

public class TutorialActionFocusOnBuilding : TutorialAction
{
    public AreaId areaToFocusOn;

    public override void Execute(TutorialController controller)
    {
        controller.GameManager?.FocusOnBuilding(areaToFocusOn, false);
        controller.ShowWorld3DArrow(controller.IdleManager?.BuildingsController?.GetBuildingById(areaToFocusOn)?.Transform);
    }
}

/// <summary>Blocks the screen round a button and points the hand at it.</summary>
public class TutorialActionFocusOnButton : TutorialAction
{
    /// <summary>
    /// The button and canvas to work with. Subclasses look them up when they run and fill them in
    /// before calling the base Execute or Focus, so a new subclass must set both.
    /// </summary>
    public Button? focusOn;

    public Canvas? canvas;

    public override void Execute(TutorialController controller)
    {
        if (focusOn is null || canvas is null)
        {
            controller.WarnMissing(Kind, "button or canvas");
            return;
        }
        Focus(controller, StandardHand);
    }

    /// <summary>The hole over the button in canvas units from the bottom-left, and the blocker shown round it.</summary>
    protected Rect Focus(TutorialController controller, Func<Rect, Vector2, (Vector2 Position, float Rotation)> hand, bool scrollCorrection = false)
    {
        // Callers must have checked focusOn and canvas for null, as nothing is tested here. The
        // button must also have a RectTransform.
        var screen = focusOn!.SceneObject.RectTransform!.GetScreenRect(canvas);
        // Dividing by the scale turns screen pixels into canvas units. At scale 1.5 a rectangle at
        // (300, 600) sized 240 by 90 becomes a hole at (200, 400) sized 160 by 60. A scale of zero
        // or less is read as 1, which avoids dividing by zero.
        var scale = canvas!.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        var hole = new Rect(screen.X / scale, screen.Y / scale, screen.Width / scale, screen.Height / scale);
        // The correction comes before the hand is placed, so that the hand follows the moved hole.
        if (scrollCorrection)
        {
            hole = ScrollCorrected(hole, scale);
        }
        // The hole is in canvas units but the centre stays in pixels, because CornerHand compares
        // it with the screen's pixel size. Don't scale the centre.
        var (position, rotation) = hand(hole, screen.Center);
        controller.ShowBlocker(canvas, hole, position, rotation);
        return hole;
    }

    /// <summary>
    /// Puts the hand 5 units inside the hole's corner at its lowest x and y, wherever the button is
    /// on the screen. The button argument is unused and is there to fit the delegate that Focus
    /// takes.
    /// </summary>
    public static (Vector2, float) StandardHand(Rect hole, Vector2 button) => (new Vector2(hole.X + 5f, hole.Y + 5f), -45f);

    /// <summary>The hand at the hole's corner nearest the screen's middle, turned to point into it.</summary>
    public static (Vector2, float) CornerHand(Rect hole, Vector2 button, int screenWidth, int screenHeight)
    {
        float y, rotation;
        // A button in the upper half gets the hand at the hole's bottom edge, one in the lower
        // half at its top edge, each 5 units inside. A button exactly at the middle counts as
        // lower.
        if (button.Y > screenHeight / 2)
        {
            y = hole.Y + 5f;
            rotation = -45f;
        }
        else
        {
            y = hole.Y + hole.Height - 5f;
            rotation = -150f;
        }
        float x;
        if (button.X > screenWidth / 2)
        {
            x = hole.X + 5f;
        }
        else
        {
            x = hole.X + hole.Width - 5f;
            // The base angles are for a hand on the left edge; on the right edge the sign is
            // flipped to mirror them. On a 1920 by 1080 screen at scale 1, a hole at (100, 100)
            // sized 200 by 50 has its centre at (200, 125), so the hand goes to (295, 145) with
            // rotation 150.
            rotation = -rotation;
        }
        return (new Vector2(x, y), rotation);
    }

    /// <summary>
    /// Supplies the current screen size in pixels. This overload has the shape Focus expects, so
    /// passing CornerHand as a method group selects it.
    /// </summary>
    public static (Vector2, float) CornerHand(Rect hole, Vector2 button) =>
        CornerHand(hole, button, Engine.Frame.Runtime.Current.Screen.Width, Engine.Frame.Runtime.Current.Screen.Height);

    // A row scrolled out of view: the hole moves to where the list shows its first row.
    private Rect ScrollCorrected(Rect hole, float scale)
    {
        // The screen height is divided by the same scale as the hole, so that both are in canvas
        // units in the test below. Only the hole's Y is tested, so a row whose lower edge is on
        // the screen is left alone.
        var height = Engine.Frame.Runtime.Current.Screen.Height / scale;
        if (hole.Y >= 0f && hole.Y <= height)
        {
            return hole;
        }
        var element = focusOn!.SceneObject.GetComponentInParent<LayoutElement>();
        var group = focusOn.SceneObject.GetComponentInParent<VerticalLayoutGroup>();
        // Without a layout element and a vertical group above the button there are no measures to
        // correct with, and the hole is returned unchanged.
        if (element is null || group is null)
        {
            return hole;
        }
        var own = group.SceneObject.RectTransform!.Rect.Height;
        // The group's own height is added, then top padding, spacing and one row's height are
        // taken off. With hole.Y -300, group height 900, top padding 10, spacing 5 and row height
        // 120, the new Y is 465. X moves by the left padding and the size stays.
        return new Rect(hole.X + group.Padding.Left, hole.Y + own - group.Padding.Top - group.Spacing - element.PreferredHeight, hole.Width, hole.Height);
    }

    /// <summary>
    /// The canvas on the menu controller's own object, or null if any link in the chain is missing.
    /// </summary>
    protected static Canvas? MenuCanvas(TutorialController controller) => controller.GameManager?.GameMenuController?.GetComponent<Canvas>();

    /// <summary>
    /// Prefers the menu controller's canvas when the button lies under a GameMenu. Otherwise it
    /// uses the canvas found for the given menu, and null if there is no menu, so callers must
    /// allow for null.
    /// </summary>
    protected static Canvas? CanvasFor(TutorialController controller, Component button, Component? menu)
    {
        if (button.SceneObject.GetComponentInParent<GameMenu>() is not null && MenuCanvas(controller) is { } menus)
        {
            return menus;
        }
        return menu is null ? null : Canvas.FindFor(menu.Transform);
    }
}

/// <summary>
/// Focuses on the buy button of the management row for one area. It calls Focus itself and not the
/// base Execute, because these rows scroll and need the scroll correction.
/// </summary>
public class TutorialActionFocusOnAreaButton : TutorialActionFocusOnButton
{
    public AreaId focusUIOn;

    public override void Execute(TutorialController controller)
    {
        if (SceneObject.FindComponent<ManagementMenu>() is not { } menu)
        {
            controller.WarnMissing(Kind, "management menu");
            return;
        }
        canvas = Canvas.FindFor(menu.Transform);
        // The management rows are activity item cells, each for one area.
        foreach (var cell in menu.cells)
        {
            // A row for the right area but without a buy button is passed over and the search goes
            // on; the first row with both wins.
            if (cell.currentAreaId == focusUIOn && cell.BuyButton is { } buy)
            {
                focusOn = buy;
                break;
            }
        }
        if (focusOn is null || canvas is null)
        {
            controller.WarnMissing(Kind, "management row of " + focusUIOn);
            return;
        }
        Focus(controller, StandardHand, scrollCorrection: true);
    }
}

public class TutorialActionFocusOnCloseButton : TutorialActionFocusOnButton
{
    public override void Execute(TutorialController controller)
    {
        // Falls back to a GameMenu found in the scene when the controller has no current one. The
        // warning appears only if both are missing.
        if ((controller.GameManager?.GameMenuController?.CurrentMenu ?? SceneObject.FindComponent<GameMenu>()) is not { } menu)
        {
            controller.WarnMissing(Kind, "game menu");
            return;
        }
        canvas = MenuCanvas(controller);
        // A menu without its own close button falls back to the first Button found among its
        // children. If that is null too, the base Execute gives the warning.
        focusOn = menu.CloseButton ?? menu.SceneObject.GetComponentInChildren<Button>();
        base.Execute(controller);
    }
}

public class TutorialActionFocusOnUpgradeButton : TutorialActionFocusOnButton
{
    public string focusOnUpgradeId = string.Empty;

    public override void Execute(TutorialController controller)
    {
        if ((controller.GameManager?.GameMenuController?.CurrentMenu ?? SceneObject.FindComponent<GameMenu>()) is not { } menu)
        {
            controller.WarnMissing(Kind, "game menu");
            return;
        }
        canvas = MenuCanvas(controller);
        // Only the wanted id is lowered; itemId is compared as it stands, so a cell whose itemId
        // has capitals will not match.
        var wanted = focusOnUpgradeId.ToLowerInvariant();
        foreach (var cell in menu.SceneObject.GetComponentsInChildren<ActivityItemCell>())
        {
            if (cell.itemId == wanted && cell.BuyButton is { } buy)
            {
                focusOn = buy;
                break;
            }
        }
        base.Execute(controller);
    }
}

public class TutorialActionFocusOnSpecopsCharacterSelect : TutorialActionFocusOnButton
{
    public override void Execute(TutorialController controller)
    {
        // The menu type, the highlighted cell and its top button are tested in one condition, so
        // the same warning covers a wrong menu, no highlighted cell and a cell without a button.
        if (controller.GameManager?.GameMenuController?.CurrentMenu is not SpecopsMenu menu || menu.GetCurrentHighlightedCell()?.topButton is not { } select)
        {
            controller.WarnMissing(Kind, "spec-ops hero cell");
            return;
        }
        focusOn = select;
        canvas = CanvasFor(controller, select, menu);
        base.Execute(controller);
    }
}

/// <summary>
/// Focuses on the begin button of one spec-ops mission, chosen by its place in the menu's cell
/// list. It calls Focus directly because it wants the hand from CornerHand, not the base's
/// StandardHand.
/// </summary>
public class TutorialActionForceOnSpecopsMissionButton : TutorialActionFocusOnButton
{
    public int specopsMissionButtonToFocusOn;

    public override void Execute(TutorialController controller)
    {
        // The order of the tests matters: the menu type first, then both bounds, and only then the
        // indexing. A negative index or one equal to the count ends in the warning instead of an
        // exception.
        if (controller.GameManager?.GameMenuController?.CurrentMenu is not SpecopsMenu menu ||
            specopsMissionButtonToFocusOn < 0 || specopsMissionButtonToFocusOn >= menu.specOpsMissionCells.Count ||
            menu.specOpsMissionCells[specopsMissionButtonToFocusOn].BeginButton is not { } begin)
        {
            controller.WarnMissing(Kind, "spec-ops mission cell " + specopsMissionButtonToFocusOn);
            return;
        }
        focusOn = begin;
        canvas = CanvasFor(controller, begin, menu);
        if (canvas is not null)
        {
            Focus(controller, CornerHand);
        }
    }
}

public class TutorialActionFocusOnButtonNamed : TutorialAction
{
    public const string HudCanvasName = "hud_01_premade";

    public string focusOnName = string.Empty;

    public override void Execute(TutorialController controller) => FocusNamed(controller, this, focusOnName);

    /// <summary>
    /// Does the work for this action and for TutorialActionFocusOnButtonNamedNoBlocker. It returns
    /// true only once ShowBlocker has been called, so a caller can tell whether there is a blocker
    /// to adjust.
    /// </summary>
    public static bool FocusNamed(TutorialController controller, TutorialAction action, string name)
    {
        // Named has already warned if the object is missing. An object that is found but has no
        // RectTransform returns false without a warning.
        if (ActionSupport.Named(controller, action, name) is not { RectTransform: { } rect } found)
        {
            return false;
        }
        var canvas = Canvas.FindFor(rect);
        // An object inside a GameMenu is measured against the menu controller's canvas when there
        // is one, replacing the canvas found from its own place.
        if (found.GetComponentInParent<GameMenu>() is not null && controller.GameManager?.GameMenuController?.GetComponent<Canvas>() is { } menus)
        {
            canvas = menus;
        }
        if (canvas is null)
        {
            controller.WarnMissing(action.Kind, "canvas of '" + name + "'");
            return false;
        }
        // The canvas with this name is used as it is, even when nested; any other is replaced by
        // its root. The choice must come before the rectangle and scale are taken, as both depend
        // on the canvas.
        if (canvas.SceneObject.Name != HudCanvasName)
        {
            canvas = canvas.RootCanvas;
        }
        var screen = rect.GetScreenRect(canvas);
        var scale = canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        var hole = new Rect(screen.X / scale, screen.Y / scale, screen.Width / scale, screen.Height / scale);
        var (position, rotation) = TutorialActionFocusOnButton.CornerHand(hole, screen.Center);
        controller.ShowBlocker(canvas, hole, position, rotation);
        return true;
    }
}

public class TutorialActionFocusOnButtonNamedNoBlocker : TutorialAction
{
    public string focusOnName = string.Empty;

    public override void Execute(TutorialController controller)
    {
        // The blocker has to be shown first, as that also places the hand; the blocking parts are
        // then turned off. If the focus failed, the blocker setting is left as it was.
        if (TutorialActionFocusOnButtonNamed.FocusNamed(controller, this, focusOnName))
        {
            controller.SetBlockersEnabled(false);
        }
    }
}

public class TutorialActionFocusOnCombatPower : TutorialAction
{
    public const string CombatPowerName = "currency_power";

    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Named(controller, this, CombatPowerName) is not { RectTransform: { } rect } || Canvas.FindFor(rect) is not { } canvas)
        {
            return;
        }
        var screen = rect.GetScreenRect(canvas);
        var scale = canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        var hole = new Rect(screen.X / scale, screen.Y / scale, screen.Width / scale, screen.Height / scale);
        // The hand goes exactly on the hole's own position, without the 5-unit inset that the
        // button actions use.
        controller.ShowBlocker(canvas, hole, hole.Position, -45f);
    }
}

public class TutorialActionFocusOnCurrenyEnemy : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Enemy(controller, this) is { } enemy)
        {
            ActionSupport.Pan(controller, enemy.tutorialCentre, ActionSupport.BattleZoom);
        }
    }
}

public class TutorialActionFocusOnGameObjectNamed : TutorialAction
{
    public string focusOnSceneObject = string.Empty;

    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Named(controller, this, focusOnSceneObject) is { } found)
        {
            ActionSupport.Pan(controller, found.Transform.Position, ActionSupport.BattleZoom);
        }
    }
}

public class TutorialActionFocusOnRegiments : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.ExitPlace(controller) is { } exit)
        {
            ActionSupport.Pan(controller, exit.Position, ActionSupport.BattleZoom);
        }
    }
}

public class TutorialActionForceSelectSpecopsAndFocus : TutorialAction
{
    public SpecopsID forceSelectSpecopsHero;

    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Hero(controller, this, forceSelectSpecopsHero) is not { } hero)
        {
            return;
        }
        // Selects the hero's troop before the camera moves. A hero without a troop is not
        // selected, but the camera still goes there.
        hero.troop?.SetCurrentActive();
        controller.GameManager?.CameraController?.PanToTarget(hero.Transform.Position, 0.3f, ActionSupport.KeepZoom, null);
    }
}

public class TutorialActionForceToBattleScene : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        // The menu is closed first, then the campaign map, and the map only if it is open, so the
        // action can also run when the battle scene is already in view.
        controller.GameManager?.GameMenuController?.ForceCloseMenu();
        if (controller.IdleManager?.CampaignManager is { IsOpen: true } campaign)
        {
            campaign.CloseMap(true);
        }
    }
}

/// <summary>Gems to practise spending: what the lesson gives less what it spends is taken back if it is cut short.</summary>
public class TutorialActionGiveGems : TutorialAction
{
    public int GiveGems;

    public override void Execute(TutorialController controller)
    {
        if (controller.GameManager is not { } manager)
        {
            return;
        }
        // The gift is recorded before the balance changes, so the controller does its bookkeeping
        // while the balance is still without the gift. Keep the two amounts equal, or what is
        // taken back will not match what was given.
        controller.RecordGemGift(GiveGems);
        manager.ChangeHardCurrency(GiveGems, "tutorial", controller.CurrentPhase?.name ?? string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.None);
    }
}

public class TutorialActionGiveHCForStrikeSkip : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        if (controller.GameManager is not { } manager)
        {
            return;
        }
        var cost = manager.GetSpecialStrikesSkipCost(AbilitiesID.BombingRun);
        // Gives the whole cost, not the shortfall, and also when the balance just equals it. With
        // a cost of 100, a player holding 40 ends with 140, one holding 100 ends with 200 and one
        // holding 101 gets nothing.
        if (manager.HardCurrency <= cost)
        {
            manager.ChangeHardCurrency(cost, "tutorial", controller.CurrentPhase?.name ?? string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.None);
        }
    }
}

public class TutorialActionHealHero : TutorialAction
{
    public SpecopsID healHero;

    /// <summary>
    /// Sets health to the full value from the hero's stats. The inner GameManager needs no null
    /// check: when the outer one is null, the arguments are not evaluated at all.
    /// </summary>
    public override void Execute(TutorialController controller) =>
        controller.GameManager?.SetSpecopsHealth(healHero, controller.GameManager.GetSpecopsStats(healHero).health);
}

public class TutorialActionHideText : TutorialAction
{
    public float HideTextDelay;

    public override void Execute(TutorialController controller) => controller.HideText(HideTextDelay);
}

public class TutorialActionLockSpecialStrikes : TutorialAction
{
    /// <summary>
    /// True unlocks the strikes and false locks them, whatever the class name suggests; the value
    /// is passed on unchanged.
    /// </summary>
    public bool unlockSpecialStrikes;

    public override void Execute(TutorialController controller) => controller.GameManager?.SetSpecialStrikesUnlocked(unlockSpecialStrikes);
}

public class TutorialActionMarkPhaseComplete : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.MarkPhaseComplete();
}

public class TutorialActionMarkThisPhaseComplete : TutorialAction
{
    public string markThisPhaseComplete = string.Empty;

    public override void Execute(TutorialController controller) => controller.MarkThisPhaseComplete(markThisPhaseComplete);
}

public class TutorialActionOpenBuildingMenu : TutorialAction
{
    public AreaId openMenu;

    public override void Execute(TutorialController controller) => controller.GameManager?.OpenPanel(openMenu);
}

public class TutorialActionOpenManagementMenu : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.OpenManagementMenu();
}

public class TutorialActionPanCamera : TutorialAction
{
    public Transform? panCameraToTarget;

    public override void Execute(TutorialController controller)
    {
        if (panCameraToTarget is not null)
        {
            ActionSupport.Pan(controller, panCameraToTarget.Position, ActionSupport.KeepZoom);
        }
    }
}

/// <summary>
/// Moves the camera to a named object and sets the arrow on it, from a single lookup, so both
/// always concern the same object.
/// </summary>
public class TutorialActionPanCameraAndPoint : TutorialAction
{
    public string panCameraAndPointToObject = string.Empty;

    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Named(controller, this, panCameraAndPointToObject) is { } found)
        {
            ActionSupport.Pan(controller, found.Transform.Position, ActionSupport.KeepZoom);
            controller.ShowWorld3DArrow(found.Transform);
        }
    }
}

/// <summary>
/// Pans to a target over PanSeconds and goes on following it. An action with no target set has the
/// opposite use: it stops the camera from following.
/// </summary>
public class TutorialActionPanCameraAndSetFocus : TutorialAction
{
    public Transform? panAndFocusCamera;

    public override void Execute(TutorialController controller)
    {
        if (controller.GameManager?.CameraController is not { } camera)
        {
            return;
        }
        if (panAndFocusCamera is null)
        {
            camera.StopFollowing();
            return;
        }
        camera.FollowTransform(panAndFocusCamera, ActionSupport.PanSeconds, true);
    }
}

public class TutorialActionPanToEnemy : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Enemy(controller, this) is not { } enemy)
        {
            return;
        }
        // The count is tested before the first entry is read, so an empty list gives the warning
        // and not an exception. Only the first troop is considered: if it is destroyed, the action
        // warns and does not try the next.
        if (enemy.EnemyTroops.Count == 0 || enemy.EnemyTroops[0] is not { IsDestroyed: false } first)
        {
            controller.WarnMissing(Kind, "enemy troop");
            return;
        }
        ActionSupport.Pan(controller, first.Transform.Position, ActionSupport.BattleZoom);
    }
}

public class TutorialActionPanToHero : TutorialAction
{
    public SpecopsID panToHero;

    public override void Execute(TutorialController controller)
    {
        if (ActionSupport.Hero(controller, this, panToHero) is { } hero)
        {
            ActionSupport.Pan(controller, hero.Transform.Position, ActionSupport.KeepZoom);
        }
    }
}

public class TutorialActionResetFirstBattleData : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.IdleManager?.CurrentEnemyManager?.ResetHealth();
}

public class TutorialActionResetForcedValues : TutorialAction
{
    /// <summary>
    /// Calls ResetDebug on the same enemy manager that TutorialActionSetEnemyDamage and
    /// TutorialActionSetEnemyHealth give their overrides to.
    /// </summary>
    public override void Execute(TutorialController controller) => ActionSupport.Enemy(controller, this)?.ResetDebug();
}

public class TutorialActionResetGemsToSaved : TutorialAction
{
    /// <summary>
    /// Sets the balance outright to the controller's saved figure, so gems gained or spent since
    /// then are not counted.
    /// </summary>
    public override void Execute(TutorialController controller) => controller.GameManager?.SetHardCurrency(controller.SavedGems);
}

public class TutorialActionResetSpecialStrikes : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.GameManager?.SpecialStrikesManager?.ResetData();
}

/// <summary>
/// Back to the first levels of the current world's area upgrades. Only those levels go: purchases, settings, gems and
/// completed phases stay.
/// </summary>
public class TutorialActionResetUpgrades : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        // Needs both the idle manager and its save manager. Only a missing idle manager is
        // reported.
        if (ActionSupport.Manager(controller, this) is not { SaveGameManager: { } save } manager)
        {
            return;
        }
        foreach (var area in Enum.GetValues<AreaId>())
        {
            // Goes through all values of the enum, so areas without upgrades are expected and
            // skipped.
            if (manager.GetAreaUpgrades(area) is not { } upgrades)
            {
                continue;
            }
            foreach (var upgrade in upgrades)
            {
                // Deleting the key, instead of writing a level, is what takes an upgrade back to
                // its start. The key is built for the current world and zone only, so levels saved
                // for others are untouched.
                save.DeleteKey(manager.GetUpgradeLevelKey(upgrade, area, manager.World, manager.Zone));
            }
        }
        // Saved once after all the deletions. The buildings are refreshed last, so that they read
        // the levels after the reset and not before it.
        save.Save();
        manager.BuildingsController?.RefreshData();
    }
}

public class TutorialActionRestrictTapToArrow : TutorialAction
{
    public int RestrictTapAroundArrow;

    public override void Execute(TutorialController controller)
    {
        if (controller.IdleManager?.InputManager is { } input)
        {
            // The arrow's place is handed over before the restriction is turned on, so an action
            // that shows the arrow must have run earlier. TutorialActionStopRestrictTap lifts the
            // restriction but does not clear this location.
            input.ArrowLocation = controller.GetArrowLocation();
            input.RestrictTap(true, RestrictTapAroundArrow);
        }
    }
}

public class TutorialActionSelectCurrentAbility : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        // The confirm panel is opened before the strikes are locked. Keep this order, so that the
        // panel is requested while the strikes still have their earlier state.
        controller.GameManager?.OpenPanel(StrikeMenuTemplates.StrikeConfirmMenuName);
        controller.GameManager?.SetSpecialStrikesUnlocked(false);
    }
}

public class TutorialActionSetArrowLocation : TutorialAction
{
    public Transform? showArrowLocation;

    public override void Execute(TutorialController controller) => controller.ShowWorld3DArrow(showArrowLocation);
}

/// <summary>
/// Follows a target like TutorialActionPanCameraAndSetFocus, but through the overload without a pan
/// time. No target again means that following stops.
/// </summary>
public class TutorialActionSetCameraFocus : TutorialAction
{
    public Transform? focusCamera;

    public override void Execute(TutorialController controller)
    {
        if (controller.GameManager?.CameraController is not { } camera)
        {
            return;
        }
        if (focusCamera is null)
        {
            camera.StopFollowing();
            return;
        }
        camera.FollowTransform(focusCamera, false);
    }
}

public class TutorialActionSetCameraToOverlay : TutorialAction
{
    public override void Execute(TutorialController controller)
    {
        if (Camera.Main is { } main && controller.TutorialNode is { } node)
        {
            // Makes the tutorial node a child of the main camera, so that it moves with the view.
            // Nothing happens unless both exist.
            node.Transform.SetParent(main.Transform, false);
        }
    }
}

public class TutorialActionSetEnemyDamage : TutorialAction
{
    public int setEnemyDamage;

    public override void Execute(TutorialController controller) => ActionSupport.Enemy(controller, this)?.DebugOverrideDamage(setEnemyDamage);
}

public class TutorialActionSetEnemyHealth : TutorialAction
{
    public int setEnemyHealth;

    public override void Execute(TutorialController controller) => ActionSupport.Enemy(controller, this)?.DebugOverrideHealth(setEnemyHealth);
}

public class TutorialActionSetForceWarp : TutorialAction
{
    public bool forceWarp;

    public override void Execute(TutorialController controller) => controller.forceWarp = forceWarp;
}

public class TutorialActionSetHUDEnabled : TutorialAction
{
    public bool HUDEnabled;

    /// <summary>
    /// Writes the HUDEnabled property, while TutorialActionSetHudActive and
    /// TutorialActionSetTopHUDActive call methods of their own. Setting one does not, in these
    /// actions, set the others.
    /// </summary>
    public override void Execute(TutorialController controller) => controller.GameManager?.HUDEnabled = HUDEnabled;
}

public class TutorialActionSetHudActive : TutorialAction
{
    public bool HUDActive;

    public override void Execute(TutorialController controller) => controller.GameManager?.SetHUDActive(HUDActive);
}

public class TutorialActionSetOverrideTroopSize : TutorialAction
{
    public bool SetOverrideTroopSize;

    public override void Execute(TutorialController controller) => controller.OverrideTroopSize = SetOverrideTroopSize;
}

public class TutorialActionSetSoftCurrency : TutorialAction
{
    public double setSoftCurrency;

    public override void Execute(TutorialController controller)
    {
        // Applies only in the easier-tutorial experiment; in other modes the amount is ignored
        // without a warning. It writes DebugMoney and does not go through ChangeSoftCurrency as
        // the upgrade top-up does.
        if (controller.GameManager is { ExperimentMode: ExperimentMode.EasierTutorial } manager)
        {
            manager.DebugMoney = setSoftCurrency;
        }
    }
}

public class TutorialActionSetSpecopsHealth : TutorialAction
{
    public SpecopsID specops;

    /// <summary>
    /// A fraction of full health, not a number out of a hundred: 0.5 is half. With full health 75
    /// that is 37.5, which becomes 38; with 73 it is 36.5, which becomes 36.
    /// </summary>
    public float percentageHealth;

    public override void Execute(TutorialController controller)
    {
        if (controller.GameManager is { } manager)
        {
            manager.SetSpecopsHealth(specops, Health(percentageHealth, manager.GetSpecopsStats(specops).health));
        }
    }

    /// <summary>The fraction of the full health, to the nearest whole point, halves to the even one.</summary>
    public static int Health(float fraction, double full) => (int)Math.Round(fraction * full, MidpointRounding.ToEven);
}

public class TutorialActionSetTopHUDActive : TutorialAction
{
    public bool TopHUDActive;

    public override void Execute(TutorialController controller) => controller.GameManager?.SetTopHUDActive(TopHUDActive);
}

public class TutorialActionShowSpecialStrikesCountdown : TutorialAction
{
    public bool showSpecialStrikesCountdown;

    public override void Execute(TutorialController controller) => controller.GameManager?.SetSpecialStrikesCountdownActive(showSpecialStrikesCountdown);
}

public class TutorialActionSkipStrikeTime : TutorialAction
{
    /// <summary>
    /// Only ever sets the flag to true; no action here sets it back.
    /// </summary>
    public override void Execute(TutorialController controller) => controller.GameManager?.SkipStrikeTime = true;
}

public class TutorialActionSpawnTroops : TutorialAction
{
    public int troopsToSpawn;

    /// <summary>
    /// The setting counts groups of five, not single marines: a value of 2 asks for 10. Spawn stops
    /// early if the spawner refuses one.
    /// </summary>
    public override void Execute(TutorialController controller) => ActionSupport.Spawn(controller, this, troopsToSpawn * 5);
}

public class TutorialActionStopHero : TutorialAction
{
    public SpecopsID stopSpecopsHeroAgent;

    public override void Execute(TutorialController controller) => ActionSupport.Hero(controller, this, stopSpecopsHeroAgent)?.ForceStop();
}

public class TutorialActionStopRestrictTap : TutorialAction
{
    public override void Execute(TutorialController controller) => controller.IdleManager?.InputManager?.RestrictTap(false, 0);
}
