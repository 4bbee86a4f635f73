using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>The spy: a disguise that hides it from guards and cameras, and a distraction that draws guards after it.</summary>
public partial class SpecopsSpyCharacter : SpecOpsCharacter
{
    public const float distractionFollowTime = 10f;

    private static readonly int PutOnDisguise = Animator.StringToHash("SpecOpsAction01");
    private static readonly int Distract = Animator.StringToHash("SpecOpsAction02");
    private static readonly int TakeOffDisguise = Animator.StringToHash("SpecOpsAction03");

    [Engine.Objects.Stored] public Canvas? detectedCanvas;
    [Engine.Objects.Stored] public Image? detectedFillImage;
    [Engine.Objects.Stored] public MeshRenderer? spyMeshRenderer;
    [Engine.Objects.Stored] public Mesh? spyMesh;
    [Engine.Objects.Stored] public Mesh? disguisedMesh;
    public float detectionTimer;
    public float detectionTime = 5f;
    public bool beingDetected;
    public bool finishedChanging = true;
    public float followTime;
    public float sqrdFollowRadius;

    public bool IsDisguised { get; protected set; }

    /// <summary>The hero's set-up, then the ring's camera, the distraction's reach and time and the detection time from the row.</summary>
    public override void SetupInfo()
    {
        base.SetupInfo();
        cam = GameManager?.MainCam ?? Camera.Main;
        if (detectedCanvas is not null)
        {
            detectedCanvas.WorldCamera = cam;
            detectedCanvas.SceneObject.SetActive(IsDisguised);
        }
        followTime = distractionFollowTime;
        abilityCooldown2Time = misc6;
        sqrdFollowRadius = misc5 * misc5;
        detectionTime = abilityMisc;
    }

    /// <summary>Button 1: puts the disguise on (the body changes at the animation's mesh-swap event) or takes it off at once.</summary>
    public override void UseAbilityOne(Vector3 position, Transform? followTransform)
    {
        finishedChanging = false;
        if (IsDisguised)
        {
            RemoveDisguise();
            SetBody(spyMesh);
        }
        else
        {
            cantShoot = true;
            // Guards pick new targets from this list only.
            Mission?.RemoveFromCharactersInBattle(this);
            Controller?.SetTrigger(PutOnDisguise);
            ShowRing(true);
            detectionTimer = 0f;
            SetRingFill(0f);
        }
        IsDisguised = !IsDisguised;
        // Pressable again once the change animation reaches its mesh swap.
        GameManager?.SetAbilityActive(false, 0);
        LogAbilityUsed(0);
    }

    /// <summary>Button 2: every guard (not officer) near the spy follows it for a while.</summary>
    public override void UseAbilityTwo(Vector3 position)
    {
        if (!IsDisguised)
        {
            return;
        }
        Controller?.SetTrigger(Distract);
        if (GetPotentialEnemies() is { } candidates)
        {
            var from = GetComparePosition();
            for (var i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is SpecopsEnemy { IsDestroyed: false, Health: > 0 } guard and not SpecopsOfficerEnemy &&
                    Vector3.DistanceSquared(guard.GetComparePosition(), from) <= sqrdFollowRadius)
                {
                    guard.SetToFollow(this, followTime);
                }
            }
        }
        troop?.StartCooldown2Count(abilityCooldown2Time);
        LogAbilityUsed(1);
    }

    /// <summary>
    /// Disguised: the disguise can come off once the change is done, and distract with a guard near. Plain: it goes on
    /// only out of a fight, off cooldown, away from objectives and out of every camera's view.
    /// </summary>
    public override bool CanUseAbility(int index)
    {
        if (index == 0)
        {
            if (IsDisguised)
            {
                return finishedChanging;
            }
            return soldiertarget is null && troop is { } own && own.CanUseAbility(0) && !SeenByCamera();
        }
        return IsDisguised && SoldierNearby() && troop is { } t && t.CanUseAbility(1);
    }

    /// <summary>
    /// Both buttons by <see cref="CanUseAbility(int)"/>, while this hero's troop is the selected one: the mesh swap and
    /// the cameras ask too, and must not change the buttons of another selected hero.
    /// </summary>
    public override void CheckIfCanUseAbility()
    {
        if (GameManager is not { } gm || troop is not { activeSelected: true })
        {
            return;
        }
        gm.SetAbilityActive(CanUseAbility(0), 0);
        gm.SetAbilityActive(CanUseAbility(1), 1);
    }

    /// <summary>The hero's pick-up; carrying gives the disguise away.</summary>
    public override void PickupObject(PickupObject pickup, AccessoryLocation location)
    {
        base.PickupObject(pickup, location);
        if (IsDisguised)
        {
            DropDisguise();
        }
    }

    /// <summary>Working at an objective gives the disguise away, then the hero starts it.</summary>
    public override void StartActivity(Activity activity)
    {
        DropDisguise();
        base.StartActivity(activity);
    }

    /// <summary>A spy that falls loses its disguise first: listed as any fallen hero, its ring gone.</summary>
    public override void Die(bool immediately)
    {
        if (!isDying && IsDisguised)
        {
            DropDisguise();
        }
        base.Die(immediately);
    }

    /// <summary>The animation's mesh swap: the body matches the disguise, and the buttons are evaluated again.</summary>
    public void ChangeMesh()
    {
        SetBody(IsDisguised ? disguisedMesh : spyMesh);
        finishedChanging = true;
        CheckIfCanUseAbility();
    }

    /// <summary>Back among the guards' targets, shooting, ring hidden, first cooldown started; callers set the body and the flag.</summary>
    public void RemoveDisguise()
    {
        if (!IsDisguised)
        {
            return;
        }
        cantShoot = false;
        Mission?.AddCharacterInBattle(this);
        Controller?.SetTrigger(TakeOffDisguise);
        ShowRing(false);
        troop?.StartCooldownCount(abilityCooldownTime);
    }

    /// <summary>A living guard or officer lies within the distraction's reach.</summary>
    public bool SoldierNearby()
    {
        if (GetPotentialEnemies() is not { } candidates)
        {
            return false;
        }
        var from = GetComparePosition();
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is { IsDestroyed: false, Health: > 0 } candidate &&
                Vector3.DistanceSquared(candidate.GetComparePosition(), from) <= sqrdFollowRadius)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The hero's frame, then the ring: it fills while an officer watches the disguised spy and runs down after.</summary>
    protected override void Tick()
    {
        base.Tick();
        DetectionStep(Engine.Frame.Time.DeltaTime);
        DistractionReachStep();
    }

    private bool guardWasInReach;

    /// <summary>
    /// A disguised, selected spy standing still sees its second button follow the guards: lit as one walks into the
    /// distraction's reach, dimmed as the last walks out.
    /// </summary>
    public void DistractionReachStep()
    {
        var inReach = IsDisguised && IsSelected && SoldierNearby();
        if (inReach != guardWasInReach)
        {
            guardWasInReach = inReach;
            CheckIfCanUseAbility();
        }
    }

    /// <summary>
    /// Detection counts only while the disguise is worn: the sphere's flag stays as the officer's trigger set it, so a spy
    /// that disguises next to an officer is still caught.
    /// </summary>
    public void DetectionStep(float deltaTime)
    {
        if (detectedCanvas is not null && cam is { IsDestroyed: false } view && detectedCanvas.SceneObject.ActiveSelf)
        {
            // Its face turned to the camera, as the prompts are.
            var at = detectedCanvas.Transform.Position;
            detectedCanvas.Transform.LookAt(at + at - view.Transform.Position);
        }
        if (IsDisguised && beingDetected)
        {
            detectionTimer += deltaTime;
            SetRingFill(detectionTime > 0f ? detectionTimer / detectionTime : 1f);
            if (detectionTimer >= detectionTime)
            {
                ShowRing(false);
                DropDisguise();
            }
        }
        else if (detectionTimer > 0f)
        {
            detectionTimer = MathF.Max(0f, detectionTimer - deltaTime);
            SetRingFill(detectionTime > 0f ? detectionTimer / detectionTime : 0f);
        }
    }

    private SpecOpsManager? Mission => troop?.manager ?? GameManager?.SpecOpsManager;

    private bool SeenByCamera() =>
        (Mission?.CurrentEnemyManager ?? GameManager?.CurrentEnemyManager as SpecopsEnemyManager) is { } level && level.IsInSecurityCameraRange(this);

    private void DropDisguise()
    {
        RemoveDisguise();
        SetBody(spyMesh);
        IsDisguised = false;
    }

    private void SetBody(Mesh? mesh)
    {
        if (spyMeshRenderer is not null && mesh is not null)
        {
            spyMeshRenderer.Mesh = mesh;
        }
    }

    private void ShowRing(bool show) => detectedCanvas?.SceneObject.SetActive(show);

    private void SetRingFill(float fill)
    {
        if (detectedFillImage is not null)
        {
            detectedFillImage.FillAmount = fill;
        }
    }

    private void LogAbilityUsed(int index)
    {
        if (index < abilities.Count)
        {
            GameManager?.AnalyticsManager?.LogDesignEvent("Game", "Specops", "Ability Used", abilities[index].ToString());
        }
    }
}
