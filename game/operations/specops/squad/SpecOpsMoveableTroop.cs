using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A hero as its own troop: selection, move orders and the HUD's ability buttons routed to the hero. Every tap reaches
/// every troop: the selected one reads it as an order, and a downed hero's troop as a tap on its revive prompt.
/// </summary>
public partial class SpecOpsMoveableTroop : MoveableTroop
{
    /// <summary>Layer 5: the revive prompts' tap boxes.</summary>
    public const int PromptLayerMask = 32;

    /// <summary>Layer 9: the troops.</summary>
    public const int TroopLayer = 9;

    /// <summary>The Meatshield's walking speed; every other hero walks at <see cref="HeroSpeed"/>.</summary>
    public const float MeatshieldSpeed = 2f;

    public const float HeroSpeed = 3.2f;

    /// <summary>How far either way along the path's last leg an order still counts as towards an enemy (2.3 × 0.5).</summary>
    public const float OrderSpread = 1.15f;

    public SpecOpsManager? manager;
    public SpecOpsCharacter? character;

    private bool selectionMade;

    public int abilityCounter { get; set; }

    public SpecOpsCharacter? GetCharacter() => character;

    /// <summary>The troop's hero; the troop lives on the hero's own object, otherwise the hero goes under it.</summary>
    public void SetCharacter(SpecOpsCharacter c)
    {
        ArgumentNullException.ThrowIfNull(c);
        character = c;
        if (!ReferenceEquals(c.Transform, Transform))
        {
            c.Transform.SetParent(Transform, true);
        }
        c.troop = this;
    }

    public override void Setup(IdleGameManager g)
    {
        base.Setup(g);
        character?.SetupSoldier(g, 0);
    }

    /// <summary>The tap box on the troops' layer, the hero's agent as the troop's and the mission's line colours.</summary>
    public void SetupSelection(SpecOpsManager specManager)
    {
        ArgumentNullException.ThrowIfNull(specManager);
        manager = specManager;
        var box = SceneObject.AddComponent<BoxCollider>();
        box.Size *= 2f;
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        OriginBoxCollider = box;
        SceneObject.SetLayer(TroopLayer, false);
        navAgent = character?.agent;
        if (navAgent is { } agent)
        {
            agent.UpdateRotation = false;
            agent.Radius = 0.5f;
            agent.Speed = character!.specOpsType == SpecopsID.Meatshield ? MeatshieldSpeed : HeroSpeed;
        }
        LineRed = specManager.LineRed;
        LineBlue = specManager.LineBlue;
        coloursSet = true;
    }

    public override bool CanUseAbility(int index) => base.CanUseAbility(index) && character is { usingActivity: false };

    public override bool HasActiveUnits() => character is { IsDestroyed: false, usingActivity: false };

    /// <summary>A downed hero cannot be selected.</summary>
    public override bool CanSelectTroop() => character is { IsDestroyed: false, IsRescued: true, Health: > 0 };

    public override void FinishedCountCooldown()
    {
        if (activeSelected)
        {
            character?.CheckIfCanUseAbility();
        }
    }

    public override bool HasAbility(int index) => character is { IsHostage: false } hero && index < hero.AbilityCount;

    public override int AbilityCount() => abilityCounter;

    public override void UseAbility(int index)
    {
        if (character is not { } hero)
        {
            return;
        }
        if (index == 0)
        {
            hero.UseAbilityOne(hero.Transform.Position, null);
        }
        else
        {
            hero.UseAbilityTwo(hero.Transform.Position);
        }
    }

    public override void SetDestinationPoint(Vector3 destination)
    {
        character?.ResetAgentPosition();
        base.SetDestinationPoint(destination);
    }

    /// <summary>An enemy in shoot range of the ordered point, or of the points just before and after it along the path's last leg.</summary>
    public override bool IsEnemyNearby(Vector3 destination, out BattleObject? enemy)
    {
        enemy = null;
        if (character is not { } hero || hero.GetPotentialEnemies() is not { } candidates)
        {
            return false;
        }
        var hasLeg = false;
        var dir = Vector3.Zero;
        if (navAgent is { } agent && agent.Path.CornerCount > 1)
        {
            var corners = agent.Path.Corners;
            dir = VectorMaths.NormaliseOrZero(corners[^1] - corners[^2]);
            hasLeg = true;
        }
        var radius = hero.shootRadius;
        var sqrRadius = hero.sqrdShootRadius;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c is null || c.IsDestroyed)
            {
                continue;
            }
            var at = c.Transform.Position;
            if (Vector3.Distance(at, destination) <= radius ||
                (hasLeg && (Vector3.DistanceSquared(at, destination + (dir * OrderSpread)) <= sqrRadius || Vector3.DistanceSquared(at, destination - (dir * OrderSpread)) <= sqrRadius)))
            {
                enemy = c;
                return true;
            }
        }
        return false;
    }

    public override void SetCurrentActive()
    {
        activeSelected = true;
        Enabled = true;
        TapTime = Engine.Frame.Time.GameTime;
        if (!selectionMade)
        {
            selectionMade = true;
            MakeSelectionMarkers();
        }
        selected?.SetActive(true);
        if (character is { } hero)
        {
            hero.SetAbilityIcons();
            hero.CheckIfCanUseAbility();
        }
        if (GameManager is { } gm)
        {
            gm.UpdateAbilityCooldown(1f);
            if (character is { specOpsType: SpecopsID.Medic })
            {
                gm.UpdateAbilityInfo(this);
            }
            else
            {
                gm.HideAbilityCount();
            }
        }
    }

    private void MakeSelectionMarkers()
    {
        if (manager?.SelectedPrefab is { } marker)
        {
            selected = SceneObject.Instantiate(marker, Transform);
            selected.SetActive(true);
            selected.Transform.LocalScale = new Vector3(1.19f);
            selected.Transform.LocalPosition = new Vector3(0f, -0.36f, 0f);
            if (selected.Transform.ChildCount > 0 && selected.Transform.GetChild(0) is { ChildCount: >= 4 } frame)
            {
                for (var k = 0; k < 4; k++)
                {
                    corners[k] = frame.GetChild(k);
                }
                ResizeColliderAndSelectionBox();
            }
        }
        ClearSaveData();
        if (manager?.TapObjectPrefab is { } tap)
        {
            var made = SceneObject.Instantiate(tap);
            made.Transform.LocalScale = new Vector3(0.5f);
            tapObject = made.GetComponent<Engine.Animation.Animator>();
        }
        // The engine's line draws in its own colours; the level's line material has nothing to carry.
        SetupLineRenderer();
    }

    /// <summary>The marker's corners at the half-extents of the tap box.</summary>
    public void ResizeColliderAndSelectionBox()
    {
        if (OriginBoxCollider is not { } box || corners[0] is null)
        {
            return;
        }
        var c = box.Center;
        var s = box.Size;
        var left = (c.X - (s.X / 2f)) / 2f;
        var right = (c.X + (s.X / 2f)) / 2f;
        var back = (c.Z - (s.Z / 2f)) / 2f;
        var front = (c.Z + (s.Z / 2f)) / 2f;
        for (var k = 0; k < 4; k++)
        {
            if (corners[k] is not { } corner)
            {
                continue;
            }
            var x = k < 2 ? left : right;
            var z = k is 0 or 3 ? back : front;
            corner.LocalPosition = new Vector3(x, 0.075f, z);
            corner.LocalScale = new Vector3(0.45f);
        }
    }

    public override void Deselect()
    {
        base.Deselect();
        character?.DeselectCharacter();
    }

    /// <summary>
    /// Orders for the selected troop, unless the medic picks a patient or this hero is busy; then, for a downed hero,
    /// whether the tap fell on its revive prompt.
    /// </summary>
    public override void InputManager_PlayerHasTapped(Vector2 screenPosition)
    {
        var hero = character;
        var busy = hero is { usingActivity: true } || hero is SpecopsMedic { GoingToHeal: true };
        if (manager is not { InSelectMode: true } && !busy)
        {
            base.InputManager_PlayerHasTapped(screenPosition);
        }
        if (hero is null || hero.IsDestroyed || !hero.IsAskingForRevive() || !TryTapRay(screenPosition, out var ray))
        {
            return;
        }
        if (Physics.Raycast(ray, float.PositiveInfinity, PromptLayerMask, out var hit) && hero.ReviveCanvas is { } prompt &&
            IsUnder(hit.Collider.Transform, prompt.Transform))
        {
            hero.StopDelayedPrompt();
            if (manager is { } m)
            {
                m.selectedSpecopsType = hero.specOpsType;
                m.selectedSpecopsTroopToRevive = this;
            }
            GameManager?.OpenPanel(SpecOpsManager.RevivePanel);
        }
    }

    private static bool IsUnder(Transform? item, Transform root)
    {
        for (var t = item; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The revive popup paid: the downed hero stands again and its troop is selected.</summary>
    public void ReviveCharacter()
    {
        if (character is not { IsDestroyed: false } hero || !hero.IsAskingForRevive())
        {
            return;
        }
        hero.Revive();
        if (manager is not null)
        {
            manager.usedRevive = true;
        }
        if (GameManager is { } gm)
        {
            gm.DeselectRegiment();
            gm.SelectMoveableTroop(this);
        }
    }

    /// <summary>A tap on this hero while the medic picks a patient names it.</summary>
    public void SelectCharacter()
    {
        if (character is { } hero && manager?.GetCharacter(SpecopsID.Medic) is SpecopsMedic medic)
        {
            medic.SelectSpecopsCharacter(hero.specOpsType);
        }
    }

    /// <summary>The HUD cancelled the ability mode.</summary>
    public void MoveSelected() => character?.DeselectCharacter();

    public SpecopsID GetSpecopsID() => character?.specOpsType ?? SpecopsID.Hostage;

    protected override void Tick()
    {
        var deltaTime = Engine.Frame.Time.DeltaTime;
        TroopStep(deltaTime);
        if (navAgent is not { } agent || character is not { isDying: false } hero)
        {
            return;
        }
        if (agent.RemainingDistance <= distanceCheck)
        {
            if (lineRenderer is { Enabled: true } line)
            {
                line.Enabled = false;
                hero.SetIsMoving(false);
            }
        }
        else if (agent.HasPath)
        {
            DrawPath();
            var velocity = agent.Velocity;
            if (velocity.LengthSquared() > float.Epsilon)
            {
                agent.Transform.Rotation = EulerRotation.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY);
            }
        }
    }
}
