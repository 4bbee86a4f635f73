using System.Collections;
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A hero of a special-operations mission: a one-hero troop with its abilities, a saved health and one revive a
/// mission. It shoots the level's guards on its own while nothing blocks its sight; it goes down at no health and
/// shows a revive prompt for 20 s; after the squad's one revive, a hero that goes down dies for good.
/// </summary>
/// <remarks>
/// Its health is stored as it goes down, dies, is revived and at the mission's end, not on every hit, so a game
/// stopped mid-mission starts again with the health last stored.
/// </remarks>
public partial class SpecOpsCharacter : Character
{
    public const float reviveTime = 20f;
    public const float wallCount = 1f;

    /// <summary>Seconds between two target searches while the hero has a target.</summary>
    public const float retargetTime = 2f;

    /// <summary>Seconds before the tutorial opens the revive panel by itself.</summary>
    public const float tutorialPromptDelay = 3f;

    public const string ReviveTextKey = "revive_prompt";
    public const string CarryBool = "SpecOpsCarry";
    public const string Action01Trigger = "SpecOpsAction01";
    public const string Action02Trigger = "SpecOpsAction02";
    public const string IdleTrigger = "Idle";
    public const string PlantBombTrigger = "plantbomb";

    // The prompt's seconds, formatted once.
    private static readonly string[] secondTexts = SecondTexts();

    [Stored] public SpecopsID specOpsType;
    public SpecOpsMoveableTroop? troop;
    public List<SpecopsAbility> abilities = new();
    public List<SpecOpsActivity> savedActivities = new();
    public bool stationaryCheck;
    public int count;
    public float newTargetCheck;
    [Stored] public Transform? healVFXParent;
    [Stored] public SceneObject? reviveObject;
    [Stored] public Text? reviveTitle;
    [Stored] public Text? reviveCountText;
    [Stored] public Image? reviveCountFill;
    public float reviveCounter;
    public Camera? cam;
    public float abilityRange;
    public float abilityRangeSqrd;
    public float abilityCooldownTime;
    public float abilityCooldown2Time;
    public float wallCounter;
    public Ray ray;
    public bool isCarryingItem;
    public PickupObject? carryingObject;
    public bool cantShoot;
    public float abilityMisc;
    public float misc5;
    public float misc6;
    public float misc7;
    public Vector3 startingPosition;
    public Quaternion startingRotation = Quaternion.Identity;

    private bool askingForRevive;
    private int shownSecond = -1;
    private Routine? delayedPrompt;
    private Activity? engagedActivity;
    private bool stoppingActivity;

    public SpecopsID type => specOpsType;
    public SceneObject? ReviveCanvas => reviveObject;
    public bool AbilityActivityNearby { get; set; }
    public bool usingActivity { get; set; }
    public bool IsAbility1Enabled { get; set; }
    public bool IsAbility2Enabled { get; set; }
    public int AbilityCount => abilities.Count;

    /// <summary>The mission's manager, through the hero's troop.</summary>
    public SpecOpsManager? SpecManager => troop?.manager ?? GameManager?.SpecOpsManager;

    /// <summary>The hero is selected now.</summary>
    public bool IsSelected => troop is { activeSelected: true };

    /// <summary>The seconds the prompt shows now, as its text was last written.</summary>
    public int ShownReviveSecond => shownSecond;

    // Set-up.

    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        savedActivities.Clear();
        abilities.Clear();
        startingPosition = Transform.Position;
        startingRotation = Transform.Rotation;
    }

    /// <summary>The hero's statistics from its row at its level, and its health as last stored.</summary>
    public override void SetupInfo()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        MetaDataStorageIdleSpecopsStats row;
        try
        {
            row = gm.GetSpecopsStats(specOpsType);
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentOutOfRangeException)
        {
            EngineLog.Error("The hero " + specOpsType + " has no statistics row at its level; '" + SceneObject.Name + "' keeps its default statistics.");
            Health = MaxHealth;
            return;
        }
        abilities.Clear();
        abilities.Add(row.ability1);
        if (row.ability2 != SpecopsAbility.None)
        {
            abilities.Add(row.ability2);
        }
        armourType = ArmourType.TroopUnarmoured;
        MaxHealth = row.health;
        damage = row.damage;
        baseDamage = row.damage;
        shootDelay = row.fireRate;
        shootRadius = row.range;
        storedShootRadius = shootRadius;
        sqrdShootRadius = shootRadius * shootRadius;
        abilityRange = row.abilityRange;
        abilityRangeSqrd = abilityRange * abilityRange;
        abilityMisc = row.abilityMisc;
        abilityCooldownTime = row.abilityCooldown;
        InBattle = true;
        Health = IsHostage ? MaxHealth : Math.Clamp(gm.GetSpecopsHealth(specOpsType), 0, MaxHealth);
        misc5 = row.misc5;
        misc6 = row.misc6;
        misc7 = row.misc7;
        SetHealthBarShow(Health < MaxHealth);
        UpdateHealthBar();
        if (reviveTitle is not null)
        {
            reviveTitle.Content = gm.Localise(ReviveTextKey, "idle");
        }
        reviveObject?.SetActive(false);
    }

    public override int GetStrength() => damage;

    /// <summary>Health is stored at the moments that matter (down, dead, revived, mission end), not as it changes.</summary>
    public override void SaveHealth()
    {
    }

    /// <summary>Writes the hero's health to the save (a hostage has none).</summary>
    public void StoreHealth()
    {
        if (!IsHostage && GameManager is { } gm)
        {
            gm.SetSpecopsHealth(specOpsType, Health);
        }
    }

    public override void PlayFireSound()
    {
        isPlayingFireSound = true;
        fireClip?.Play();
    }

    /// <summary>The level's guards and targets, always the whole list: a hero has no regiment to share its search.</summary>
    public override List<BattleObject>? GetPotentialEnemies() => GameManager?.CurrentEnemyManager?.Soldiers!;

    // Targeting.

    /// <summary>The nearest guard in range that nothing on the walls' layer hides, of at least the current target's priority.</summary>
    public override void CheckForTarget()
    {
        if (IsHostage || isCarryingItem || cantShoot || usingActivity || GetPotentialEnemies() is not { } candidates)
        {
            return;
        }
        var best = sqrdShootRadius;
        var minPriority = soldiertarget is { IsDestroyed: false } current ? current.priority : 0;
        var position = GetComparePosition();
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c is null || c.IsDestroyed || c.priority < minPriority || !c.isShootable)
            {
                continue;
            }
            var r2 = c.damageRadius * c.damageRadius;
            var destroyable = c as DestroyableObject;
            var inReach = Vector3.DistanceSquared(c.GetComparePosition(), position) <= best + r2 ||
                Vector3.DistanceSquared(c.Transform.Position, position) <= sqrdShootRadius + r2 ||
                (destroyable is not null && Vector3.DistanceSquared(destroyable.ClosestPoint(position), position) <= best + r2);
            if (!inReach || c.CurrentHealth <= 0)
            {
                continue;
            }
            if (destroyable is not null)
            {
                if (!destroyable.CanShootAt(Transform))
                {
                    continue;
                }
                best = Vector3.DistanceSquared(destroyable.ClosestPoint(position), position);
            }
            else
            {
                var to = c.GetComparePosition();
                var from = Transform.Position;
                if (Physics.Raycast(new Ray(from, to - from), Vector3.Distance(from, to), SightBlockingMask, out _))
                {
                    continue;
                }
                best = Vector3.DistanceSquared(c.Transform.Position, position);
            }
            // Stored directly: a target found here does not run the change of target of a marine.
            soldiertarget = c;
            minPriority = c.priority;
        }
        if (soldiertarget is { IsDestroyed: false })
        {
            StartFiring();
        }
    }

    public override void SoldierTargetHasChanged(BattleObject? target)
    {
        if (target is null)
        {
            ResetAim();
            animator?.SetBool(SoldierAnimator.IsFiring, false);
            StopFireSound();
        }
    }

    // The frame.

    protected override void Tick()
    {
        var deltaTime = Time.DeltaTime;
        if (askingForRevive)
        {
            PromptStep(deltaTime);
            return;
        }
        base.Tick();
        HeroStep(deltaTime);
    }

    private void HeroStep(float deltaTime)
    {
        if (isDying)
        {
            return;
        }
        if (HasTarget)
        {
            newTargetCheck += deltaTime;
            if (newTargetCheck >= retargetTime)
            {
                newTargetCheck = 0f;
                CheckForTarget();
            }
        }
        if (IsHostage || isCarryingItem)
        {
            return;
        }
        if (IsSelected)
        {
            if (agent is { } a && a.RemainingDistance > 1f)
            {
                stationaryCheck = false;
                CheckIfCanUseAbility();
            }
            else if (!stationaryCheck)
            {
                CheckIfCanUseAbility();
                stationaryCheck = true;
            }
        }
        if (cantShoot || soldiertarget is not { IsDestroyed: false } target)
        {
            return;
        }
        wallCounter += deltaTime;
        if (wallCounter >= wallCount)
        {
            wallCounter = 0f;
            var from = Transform.Position;
            var to = target.GetComparePosition();
            ray = new Ray(from, to - from);
            if (Physics.Raycast(ray, MathF.Min(shootRadius, Vector3.Distance(from, to)), SightBlockingMask, out var hit) &&
                !IsPartOf(hit.Collider.Transform, target.Transform))
            {
                DropTarget();
                return;
            }
        }
        if (usingActivity)
        {
            DropTarget();
        }
    }

    private void DropTarget()
    {
        soldiertarget = null;
        animator?.SetBool(SoldierAnimator.IsFiring, false);
    }

    private static bool IsPartOf(Transform? item, Transform root)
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

    // Abilities.

    /// <summary>Which ability buttons may be pressed now, written to the HUD and to the flags the tutorial reads.</summary>
    public virtual void CheckIfCanUseAbility()
    {
        AbilityActivityNearby = false;
        IsAbility1Enabled = false;
        IsAbility2Enabled = false;
        var gm = GameManager;
        gm?.SetAbilityActive(false, 0);
        gm?.SetAbilityActive(false, 1);
        if (isCarryingItem)
        {
            IsAbility1Enabled = true;
            gm?.SetAbilityActive(true, 0);
            return;
        }
        if (usingActivity)
        {
            return;
        }
        for (count = 0; count < 2 && count < abilities.Count; count++)
        {
            var ability = abilities[count];
            var on = false;
            if (ability == SpecopsAbility.ExplodeBomb)
            {
                if (savedActivities.Count > 0)
                {
                    on = true;
                    SetAbilityIconOf(SpecopsAbility.ExplodeBomb, count);
                }
            }
            else if (ability == SpecopsAbility.Taunt)
            {
                on = troop is { } t && t.CanUseAbility(0) && EnemyInAbilityRange();
            }
            else if (SpecManager is { } m && m.ActivityNearby(ability, Transform.Position, out var nearby) && nearby is { IsNonAbilityActivity: false })
            {
                on = true;
                AbilityActivityNearby = true;
            }
            if (on)
            {
                gm?.SetAbilityActive(true, count);
                if (count == 0)
                {
                    IsAbility1Enabled = true;
                }
                else
                {
                    IsAbility2Enabled = true;
                }
            }
        }
    }

    /// <summary>Whether button <paramref name="index"/> may be pressed now.</summary>
    public virtual bool CanUseAbility(int index)
    {
        if (index != 0)
        {
            return savedActivities.Count > 0;
        }
        if (isCarryingItem)
        {
            return true;
        }
        return specOpsType switch
        {
            SpecopsID.Hacker or SpecopsID.Demolitioner => AbilityActivityNearby,
            SpecopsID.Meatshield => troop is { } t && t.CanUseAbility(0) && EnemyInAbilityRange(),
            _ => false,
        };
    }

    public bool CanUseAbility(SpecopsAbility ability) => abilities.Contains(ability);

    /// <summary>A guard within ability range of the hero.</summary>
    public bool EnemyInAbilityRange()
    {
        if (GetPotentialEnemies() is not { } candidates)
        {
            return false;
        }
        var position = GetComparePosition();
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is { IsDestroyed: false } c && Vector3.DistanceSquared(c.GetComparePosition(), position) <= abilityRangeSqrd)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Drops a carried item; the Meatshield taunts the guards in range; any other hero walks to the nearest objective it may work.</summary>
    public override void UseAbilityOne(Vector3 position, Transform? followTransform)
    {
        if (isCarryingItem)
        {
            PutdownObject();
        }
        else if (specOpsType == SpecopsID.Meatshield)
        {
            if (GetPotentialEnemies() is { } candidates)
            {
                var at = GetComparePosition();
                for (var i = 0; i < candidates.Count; i++)
                {
                    if (candidates[i] is Enemy { IsDestroyed: false } enemy && Vector3.DistanceSquared(enemy.GetComparePosition(), at) <= abilityRangeSqrd)
                    {
                        enemy.ForceTarget(this);
                    }
                }
            }
            troop?.StartCooldownCount(abilityCooldownTime);
        }
        else if (SpecManager?.GetNearbyActivity(Transform, this) is { } activity)
        {
            SetDestination(activity.StartPointTarget);
            activity.CharacterEngaged(this);
            engagedActivity = activity;
            usingActivity = true;
        }
        LogAbility(abilities.Count > 0 ? abilities[0] : SpecopsAbility.None);
    }

    /// <summary>Sets off the bombs planted so far: each counts its objective once, and the list empties.</summary>
    public virtual void UseAbilityTwo(Vector3 position)
    {
        var missions = GameManager?.MissionManager;
        for (var i = 0; i < savedActivities.Count; i++)
        {
            var planted = savedActivities[i];
            if (planted is null || planted.IsDestroyed)
            {
                continue;
            }
            // The charge's own animator (the generator's bomb) plays the blast.
            if (planted.GetComponentInChildren<Animator>(true) is { } charge)
            {
                charge.SetTrigger(PlantBombTrigger);
            }
            missions?.IncrementActivityBasedMission(planted.missionType);
            planted.TriggerEnemyTroopsToPosition();
        }
        savedActivities.Clear();
        if (IsSelected)
        {
            GameManager?.SetAbilityActive(false, 1);
        }
        LogAbility(abilities.Count > 1 ? abilities[1] : SpecopsAbility.None);
    }

    private void LogAbility(SpecopsAbility ability) => GameManager?.AnalyticsManager?.LogDesignEvent("Game", "Specops", "Ability Used", ability.ToString());

    /// <summary>The ability buttons' icons: the drop icon while carrying, else those of the hero's abilities.</summary>
    public virtual void SetAbilityIcons()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        if (isCarryingItem)
        {
            gm.SetAbilityShow(true, 0);
            gm.SetAbilityShow(false, 1);
            SetAbilityIconOf(SpecopsAbility.DropItem, 0);
            return;
        }
        gm.SetAbilityShow(!IsHostage && abilities.Count > 0, 0);
        gm.SetAbilityShow(!IsHostage && abilities.Count > 1, 1);
        for (var i = 0; i < abilities.Count && i < 2; i++)
        {
            SetAbilityIconOf(abilities[i], i);
        }
    }

    /// <summary>The icon of <paramref name="ability"/> on button <paramref name="index"/>, as the mission's lookups name it.</summary>
    protected void SetAbilityIconOf(SpecopsAbility ability, int index) => GameManager?.ShowSpecopsAbilityIcon(ability, index, SpecManager?.BuildingsUiData);

    public virtual void DeselectCharacter()
    {
    }

    // Carrying.

    public virtual void PickupObject(PickupObject pickup, AccessoryLocation location)
    {
        ArgumentNullException.ThrowIfNull(pickup);
        isCarryingItem = true;
        carryingObject = pickup;
        pickup.Transform.SetParent(GetMountPoint(location) ?? Transform, false);
        pickup.Transform.LocalPosition = Vector3.Zero;
        if (IsSelected)
        {
            SetAbilityIcons();
            GameManager?.SetAbilityActive(true, 0);
        }
        Controller?.SetBool(CarryBool, true);
        Controller?.SetBool(SoldierAnimator.IsFiring, false);
        animator?.SetBool(SoldierAnimator.IsFiring, false);
        SoldierTarget = null;
    }

    public void PutdownObject()
    {
        var item = carryingObject;
        isCarryingItem = false;
        carryingObject = null;
        item?.Putdown();
        if (IsSelected)
        {
            SetAbilityIcons();
            CheckIfCanUseAbility();
        }
        Controller?.SetBool(CarryBool, false);
    }

    // Damage, going down, revive.

    /// <summary>Hits from the guards; none once the mission is over. Health is not stored on a hit.</summary>
    public override void TakeDamage(int damageTaken)
    {
        if (SpecManager is { finishedSpecops: true } || isDying)
        {
            return;
        }
        Health -= damageTaken;
        SetHealthBarShow(Health > 0);
        UpdateHealthBar();
        if (Health <= 0)
        {
            Health = 0;
            Die(false);
        }
    }

    /// <summary>The first fall shows the revive prompt; after the squad's revive, or from the prompt, the hero dies for good.</summary>
    public override void Die(bool immediately)
    {
        if (isDying)
        {
            return;
        }
        // Walking to an objective or working there: it is freed for another hero.
        if ((CurrentActivity ?? engagedActivity) is { } working)
        {
            ForceStopActivity(working.Building!, working);
        }
        var m = SpecManager;
        if (m is { usedRevive: true } || askingForRevive)
        {
            DieForGood(immediately, m);
            return;
        }
        GoDown(m);
    }

    private void DieForGood(bool immediately, SpecOpsManager? m)
    {
        if (isCarryingItem)
        {
            PutdownObject();
        }
        if (IsSelected)
        {
            GameManager?.DeselectRegiment();
        }
        if (m is not null)
        {
            m.RemoveFromCharactersInBattle(this);
            m.RemoveCharacter(this);
            if (troop is not null)
            {
                m.RemoveTroop(troop);
            }
            m.RemoveFromHostage(this);
        }
        HidePrompt();
        StopDelayedPrompt();
        if (agent is { Enabled: true } a)
        {
            a.IsStopped = true;
        }
        Health = 0;
        StoreHealth();
        base.Die(immediately);
    }

    private void GoDown(SpecOpsManager? m)
    {
        cam = GameManager?.MainCam ?? Camera.Main;
        if (agent is { Enabled: true } a)
        {
            a.IsStopped = true;
        }
        StopFireSound();
        if (fireClip is { } source && DeathClip is { } clip)
        {
            source.Loop = false;
            source.PlayOneShot(clip);
        }
        isDying = true;
        askingForRevive = true;
        shownSecond = -1;
        reviveObject?.SetActive(true);
        ShowCountdown();
        ResetAim();
        animator?.SetTrigger(SoldierAnimator.IsKilled);
        SetHealthBarShow(false);
        Health = 0;
        StoreHealth();
        if (IsSelected)
        {
            GameManager?.DeselectRegiment();
        }
        if (TutorialRuns())
        {
            StopDelayedPrompt();
            delayedPrompt = StartRoutine(DelayedPrompt(m));
        }
    }

    private bool TutorialRuns() => TutorialController.active && GameManager?.TutorialController is { Enabled: true };

    private IEnumerator DelayedPrompt(SpecOpsManager? m)
    {
        yield return new WaitForSeconds(tutorialPromptDelay);
        delayedPrompt = null;
        if (!askingForRevive)
        {
            yield break;
        }
        if (m is not null)
        {
            m.selectedSpecopsType = specOpsType;
            m.selectedSpecopsTroopToRevive = troop;
        }
        GameManager?.OpenPanel(SpecOpsManager.RevivePanel);
    }

    /// <summary>Stops the tutorial's delayed opening of the revive panel, if it waits.</summary>
    public void StopDelayedPrompt()
    {
        if (delayedPrompt is not null)
        {
            StopRoutine(delayedPrompt);
            delayedPrompt = null;
        }
    }

    /// <summary>The prompt faces the camera and counts down; at 20 s, or once the squad's revive is spent, the hero dies (never in the tutorial).</summary>
    private void PromptStep(float deltaTime)
    {
        if (reviveObject is { } prompt && cam is { IsDestroyed: false } camera)
        {
            prompt.Transform.LookAt(prompt.Transform.Position - camera.Transform.Forward);
        }
        reviveCounter += deltaTime;
        ShowCountdown();
        if (reviveCounter < reviveTime && SpecManager is not { usedRevive: true })
        {
            return;
        }
        if (TutorialRuns())
        {
            SetShownSecond(0);
            if (reviveCountFill is not null)
            {
                reviveCountFill.FillAmount = 1f;
            }
            return;
        }
        isDying = false;
        Die(false);
    }

    private void ShowCountdown()
    {
        var left = MathF.Max(0f, reviveTime - reviveCounter);
        SetShownSecond((int)MathF.Round(left, MidpointRounding.AwayFromZero));
        if (reviveCountFill is not null)
        {
            reviveCountFill.FillAmount = left / reviveTime;
        }
    }

    private void SetShownSecond(int second)
    {
        if (second == shownSecond)
        {
            return;
        }
        shownSecond = second;
        if (reviveCountText is not null)
        {
            reviveCountText.Content = second >= 0 && second < secondTexts.Length ? secondTexts[second] : second.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void HidePrompt()
    {
        askingForRevive = false;
        reviveObject?.SetActive(false);
    }

    /// <summary>The revive was paid: the hero stands at its spawn point with half its health.</summary>
    public void Revive()
    {
        if (!askingForRevive)
        {
            return;
        }
        StopDelayedPrompt();
        isDying = false;
        Controller?.SetTrigger(IdleTrigger);
        animator?.ResetTrigger(SoldierAnimator.IsKilled);
        Health = MaxHealth / 2;
        StoreHealth();
        SetHealthBarShow(Health < MaxHealth);
        UpdateHealthBar();
        HidePrompt();
        if (agent is { } a)
        {
            a.Enabled = true;
            a.IsStopped = false;
        }
        if (SpecManager is { } m)
        {
            m.revivesUsed++;
        }
        ResetAgentPosition(startingPosition, startingRotation);
        GameManager?.IncrementChallengesProgress(ChallengeType.Revive_SpecOps, 1);
    }

    public bool IsAskingForRevive() => askingForRevive;

    /// <summary>A medic's heal: capped at full health; the effect shows on the hero for 3 s, then goes back to the medic.</summary>
    public void Heal(int healVal, SceneObject effect, SpecopsMedic medic)
    {
        ArgumentNullException.ThrowIfNull(effect);
        AddHealth(healVal);
        var parent = healVFXParent ?? Transform;
        effect.Transform.SetParent(parent, false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.SetActive(true);
        StartRoutine(ReturnHealEffect(parent, medic));
    }

    private static IEnumerator ReturnHealEffect(Transform parent, SpecopsMedic medic)
    {
        yield return new WaitForSeconds(3f);
        if (!parent.IsDestroyed && parent.ChildCount > 0 && medic is { IsDestroyed: false })
        {
            medic.ReturnVFX(parent.GetChild(0).SceneObject);
        }
    }

    // Objectives.

    /// <summary>Done at an objective: back on foot where it started; a planted bomb waits to be set off.</summary>
    public override void FinishedActivity(IActivityBuilding building, Activity activity)
    {
        Controller?.ResetTrigger(Action01Trigger);
        Controller?.ResetTrigger(Action02Trigger);
        base.FinishedActivity(building, activity);
        ClearAccessories();
        if (activity is not null)
        {
            ResetAgentPosition(activity.StartPoint.Position, activity.StartPoint.Rotation);
        }
        if (agent is { } a)
        {
            a.Enabled = true;
            a.IsStopped = false;
        }
        if (activity is SpecOpsActivity { requiresSpecOpsType: true, specOpsTypeRequired: SpecopsAbility.PlantBomb } planted && !savedActivities.Contains(planted))
        {
            savedActivities.Add(planted);
            if (IsSelected)
            {
                GameManager?.SetAbilityActive(true, 1);
            }
        }
        Controller?.SetBool(PBWalk, true);
        engagedActivity = null;
        usingActivity = false;
    }

    /// <summary>Taken off an objective (it went down there): the objective is free for another hero.</summary>
    public override void ForceStopActivity(IActivityBuilding building, Activity activity)
    {
        if (activity is null || stoppingActivity)
        {
            return;
        }
        // The objective's reset may hand its workers back here.
        stoppingActivity = true;
        try
        {
            activity.ForceRemoveCharacter(this);
            activity.Reset();
        }
        finally
        {
            stoppingActivity = false;
        }
        engagedActivity = null;
        ActionGraph?.Clear();
        usingActivity = false;
        ClearLocalTimers();
        AgentSpeedMultiplier = 1f;
        SetActivityOverrideAnimator(null);
        SetAnimationSpeedMultiplier(1f);
    }

    public override void HitEnemyTroop(Transform pos)
    {
        if (!isDying)
        {
            troop?.HitEnemy(pos);
        }
    }

    public override Quaternion GetRotation() => troop?.OriginBoxCollider is { } box ? box.Transform.Rotation : base.GetRotation();

    private static string[] SecondTexts()
    {
        var texts = new string[(int)reviveTime + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
