using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Taps on the 3D scene: a building opens its menu, a regiment or troop is selected, and while a strike is aimed
/// the ground under the tap becomes its target.
/// </summary>
/// <remarks>Buildings, regiments and troops lie on layer 9; the ground that strikes may target on layer 7.</remarks>
public partial class IdleGameManager
{
    /// <summary>Layer 9: buildings, regiments and troops.</summary>
    public const int TapLayerMask = 512;

    /// <summary>Layer 7: the ground a strike may target.</summary>
    public const int StrikeTargetLayerMask = 128;

    /// <summary>The tutorial phase before whose end taps never deselect, once the first phase is over.</summary>
    public const string BuildingMaterialsPhase = "Phase_02_Building_Materials";

    /// <summary>The selected troop's ability is being used.</summary>
    public bool TroopAbilityAcitvated { get; set; }

    /// <summary>The HUD shows a selection.</summary>
    public bool RegimentSelectedShown { get; private set; }

    /// <summary>The HUD's troop ability buttons are enabled.</summary>
    public (bool First, bool Second) TroopAbilityButtons { get; private set; }

    /// <summary>The camera taps are cast from; the scene's main camera unless set.</summary>
    public Camera? MainCam
    {
        get => mainCam is { IsDestroyed: false } ? mainCam : Camera.Main;
        set => mainCam = value;
    }

    public InputManager? InputManager { get; private set; }

    public CampaignManager? CampaignManager { get; private set; }

    private Camera? mainCam;

    protected override void SetupSceneInput(Framework.Core.SceneManager.IScene scene)
    {
        base.SetupSceneInput(scene);
        InputManager? input = null;
        CampaignManager? campaign = null;
        foreach (var root in scene.RootSceneObjectList)
        {
            input ??= root.GetComponentInChildren<InputManager>(true);
            campaign ??= root.GetComponentInChildren<CampaignManager>(true);
        }
        SetupInput(input, campaign);
    }

    /// <summary>Takes the scene's input manager, sets it up and listens to its taps.</summary>
    public void SetupInput(InputManager? inputManager, CampaignManager? campaignManager)
    {
        if (InputManager is { } previous)
        {
            previous.PlayerHasTapped -= InputManager_PlayerHasTapped;
        }
        InputManager = inputManager;
        CampaignManager = campaignManager;
        if (inputManager is not null)
        {
            inputManager.Setup(this);
            inputManager.PlayerHasTapped += InputManager_PlayerHasTapped;
        }
    }

    /// <summary>A tap reaches the scene only while game input is on and the campaign map is closed.</summary>
    public void InputManager_PlayerHasTapped(Vector2 screenPosition)
    {
        if (InputEnabled && CampaignManager is not { IsOpen: true })
        {
            Tap(screenPosition);
        }
    }

    /// <summary>
    /// A tap on the scene. A building opens its menu; a chest where nothing else is tapped is collected; while a strike is aimed any other tap, on bare ground too, aims
    /// it at the ground under the tap; otherwise a regiment or troop under the tap is selected.
    /// </summary>
    public void Tap(Vector2 position)
    {
        if (MainCam is not { } camera)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(position);
        var targeting = SpecialStrikesManager is { InTargetMode: true };
        if (!Physics.Raycast(ray, float.PositiveInfinity, TapLayerMask, out var hit))
        {
            // A chest is tapped only where no building, regiment or troop is, so it never hides them.
            if (!targeting && Physics.Raycast(ray, float.PositiveInfinity, Progression.ChestController.TapLayerMask, out var chestHit) &&
                chestHit.Collider.SceneObject.GetComponentInParent<Progression.Chest>() is { } chest)
            {
                chest.Collect();
                return;
            }
            // Bare ground has no tap box: while aiming it is still a target.
            if (targeting)
            {
                AimStrike(ray);
            }
            return;
        }
        var target = hit.Collider.SceneObject;
        var building = target.GetComponentInParent<Building>();
        var regiment = target.GetComponentInParent<Regiment>();
        var troop = target.GetComponentInParent<MoveableTroop>();
        if (building is not null)
        {
            if (building.AreaClass != AreaClass.Area_Transport)
            {
                OpenPanel(building.areaId);
            }
        }
        else if (targeting)
        {
            AimStrike(ray);
        }
        else if (regiment is not null)
        {
            if (regiment.RegimentController is { regimentActive: true } controller && !regiment.activeSelected)
            {
                if (controller.GetActiveRegiment() is { } active && active.IsEnemyNearby(hit.Point, out _))
                {
                    return;
                }
                if (IsValidTapPosition(hit.Point))
                {
                    DeselectRegiment();
                }
            }
            if (regiment.characterCount > 0 && !regiment.activeSelected)
            {
                SelectMoveableTroop(regiment);
            }
        }
        else if (troop is not null)
        {
            // While the medic picks a patient, a tap on a hero names it and selects nothing.
            if (SpecOpsActive && SpecOpsManager is { InSelectMode: true })
            {
                (troop as Operations.SpecOpsMoveableTroop)?.SelectCharacter();
                return;
            }
            if (IsValidTapPosition(hit.Point))
            {
                DeselectRegiment();
            }
            if (troop.CanSelectTroop())
            {
                SelectMoveableTroop(troop);
            }
        }
    }

    private void AimStrike(Ray ray)
    {
        if (Physics.Raycast(ray, float.PositiveInfinity, StrikeTargetLayerMask, out var ground) && IsValidTapPosition(ground.Point))
        {
            SpecialStrikesManager!.SetTargetPosition(ground.Point);
        }
    }

    public void SelectMoveableTroop(Regiment troopToSelect)
    {
        ArgumentNullException.ThrowIfNull(troopToSelect);
        troopToSelect.SetCurrentActive();
        RegimentSelectedShown = true;
        TroopAbilityButtons = troopToSelect.inBattle ? (troopToSelect.HasAbility(0), false) : (false, false);
        ShowSelection(troopToSelect, TroopAbilityButtons.First, TroopAbilityButtons.Second);
    }

    public void SelectMoveableTroop(MoveableTroop troopToSelect)
    {
        ArgumentNullException.ThrowIfNull(troopToSelect);
        troopToSelect.SetCurrentActive();
        RegimentSelectedShown = true;
        TroopAbilityButtons = (troopToSelect.HasAbility(0), troopToSelect.HasAbility(1));
        ShowSelection(troopToSelect, TroopAbilityButtons.First, TroopAbilityButtons.Second);
    }

    /// <summary>
    /// Drops the selection, except during the tutorial between its first phase and the end of the building
    /// materials phase, which never deselects.
    /// </summary>
    public void DeselectRegiment()
    {
        if (TutorialController is { } tutorial && !tutorial.IsFirstPhase && !tutorial.IsPhaseComplete(BuildingMaterialsPhase))
        {
            return;
        }
        if (SpecOpsActive && SpecOpsManager is { } mission)
        {
            mission.DeselectCurrentRegiment();
        }
        else if (BuildingsController is { } buildings)
        {
            buildings.CurrentRegimentController?.DeselectCurrentRegiment();
        }
        RegimentSelectedShown = false;
        TroopAbilityAcitvated = false;
        ShowSelection(null, false, false);
    }

    /// <summary>The selected troop is gone (its sector was won): the HUD's battle controls go with it, tutorial or not.</summary>
    public void SelectionEnded()
    {
        if (!RegimentSelectedShown)
        {
            return;
        }
        RegimentSelectedShown = false;
        TroopAbilityAcitvated = false;
        ShowSelection(null, false, false);
    }

    private bool IsValidTapPosition(Vector3 point) => InputManager?.IsValidPosition(point) ?? true;
}
