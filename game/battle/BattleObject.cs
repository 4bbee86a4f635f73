using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The base of everything that fights or can be shot in a battle: its statistics from its troop's stats row, its
/// health with a bar (optionally shared with a main object), its target and its death. Enemy forces set their objects up
/// with <see cref="SetupSoldier"/>; from then on others hit it through <see cref="TakeDamage"/> and it ends through
/// <see cref="Die"/>.
/// </summary>
public partial class BattleObject : ScriptComponent
{
    /// <summary>Seconds of frames between two saves of a changing health.</summary>
    public const float healthCheckTime = 4f;

    public TroopID genericID;
    public ArmourType armourTypeValue;
    public float miscValue;
    public float shootRadius = 15f;
    public float sqrdShootRadius = 225f;
    public int damage = 1;
    public float shootDelay = 1f;
    public float shootTimer;
    public int priority;
    public BattleObject? soldiertarget;
    public int MaxHealth = 10;
    public bool isDying;
    public int indexRef = -1;
    // Stored, so a soldier made from a template (a landed recruit) keeps its own copy's bar.
    [Stored] public HealthBar? healthBar;
    public float damageRadius = 0.5f;
    public BattleObject? mainWhenShared;
    public float deathTime = 3.05f;
    public Vector3 lastCheckedPosition;
    public int lastCheckedHealth;
    public float healthCheckTimer;

    private bool inBattle;
    private bool canFire = true;
    private bool shootable = true;

    public TroopID troopID => genericID;

    public ArmourType armourType { get => armourTypeValue; set => armourTypeValue = value; }

    public float misc { get => miscValue; set => miscValue = value; }

    public float ShootRadius => shootRadius;

    public float SqrdShootRadius => sqrdShootRadius;

    public int Priority => priority;

    public int Health { get; set; }

    public int MaximumHealth => MaxHealth;

    public bool InBattle { get => inBattle; set => inBattle = value; }

    public IdleGameManager? GameManager { get; protected set; }

    public IdleGameManager? gameManager => GameManager;

    public bool IsDying => isDying;

    public int Index => indexRef;

    public EnemyManager? Manager { get; protected set; }

    public HealthBar? HealthBar => healthBar;

    public float DamageRadius => damageRadius;

    public bool CanFire { get => canFire; set => canFire = value; }

    public bool isShootable { get => shootable; set => shootable = value; }

    /// <summary>The stored target; setting another runs <see cref="SoldierTargetHasChanged"/>.</summary>
    public BattleObject? SoldierTarget
    {
        get => soldiertarget;
        set
        {
            var previous = soldiertarget;
            soldiertarget = value;
            if (!ReferenceEquals(previous, value))
            {
                SoldierTargetHasChanged(value);
            }
        }
    }

    public bool HasTarget => soldiertarget is { IsDestroyed: false };

    /// <summary>The health that counts: the main object's for a member of a shared group.</summary>
    public int CurrentHealth
    {
        get
        {
            if (mainWhenShared is { } main && !main.IsDestroyed)
            {
                main.HealthCheck();
                return main.Health;
            }
            return Health;
        }
    }

    /// <summary>The squared distance beyond which a soldier drops its target: 5 units beyond the range.</summary>
    public virtual float SqrdDistCheck() => sqrdShootRadius + 25f;

    public virtual void SetupSoldier(IdleGameManager gm, int index)
    {
        GameManager = gm;
        indexRef = index;
        SetupInternalSoldier();
        SetupInfo();
        lastCheckedHealth = Health;
    }

    public virtual void SetupInternalSoldier()
    {
        if (healthBar is null || healthBar.IsDestroyed)
        {
            // Fights on without a bar: every use of the bar below is skipped.
            healthBar = null;
            EngineLog.Error("The battle object '" + SceneObject.Name + "' has no health bar; it fights on without one.");
        }
        healthBar?.Setup(GameManager);
        if (mainWhenShared is { } main)
        {
            if (!ReferenceEquals(main, this))
            {
                indexRef = main.indexRef;
            }
            healthBar?.AddToBattleObjects(this);
        }
        Manager = GetComponentInParent<EnemyManager>(true);
    }

    public virtual void UpdateIndex(int index) => indexRef = index;

    public virtual void SetupInfo()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        if (!gm.TryGetTroopStats(genericID, out var row, out var error))
        {
            EngineLog.Error(error + " '" + SceneObject.Name + "' keeps its default statistics.");
            Health = MaxHealth;
            return;
        }
        ApplyStats(row, gm.EnemyDamageOffsetOrZero);
    }

    /// <summary>Takes the row's statistics, with <paramref name="damageOffset"/> added to the damage.</summary>
    protected void ApplyStats(MetaDataStorageIdleTroopStats row, int damageOffset)
    {
        armourTypeValue = row.armourType;
        shootRadius = row.shootRadius;
        miscValue = row.misc;
        MaxHealth = row.health;
        damage = damageOffset + (int)row.damage;
        Health = MaxHealth;
        sqrdShootRadius = shootRadius * shootRadius;
        shootDelay = row.fireRate;
    }

    public virtual void AbilityDamage(Vector3 position)
    {
    }

    public virtual void DestroyAbility()
    {
    }

    public virtual void SetIsMoving(bool moving)
    {
    }

    public virtual Vector3 ClosestPoint(Vector3 pos)
    {
        var point = GetComparePosition();
        if (pos.Y > point.Y)
        {
            point.Y = pos.Y;
        }
        return point;
    }

    public virtual Vector3 GetComparePosition() =>
        genericID == TroopID.Troop_Heli && Transform.Parent is { } parent ? parent.Position : Transform.Position;

    public virtual void SetTroopID(TroopID id) => genericID = id;

    public virtual void SoldierTargetHasChanged(BattleObject? target)
    {
    }

    public virtual int GetStrength() => damage;

    public virtual void Die(bool immediately)
    {
        if (isDying)
        {
            return;
        }
        isDying = true;
        BlowUp(immediately);
        healthBar?.SetHealthBarShow(false);
        healthBar?.KillAllBattleObjects(immediately);
        if (immediately)
        {
            EngineObject.Destroy(SceneObject);
        }
        else
        {
            Kill();
        }
    }

    public virtual void Kill() => EngineObject.Destroy(SceneObject, deathTime);

    /// <summary>Machines and buildings blow up as they go; soldiers fall (the airborne boss is a gunship).</summary>
    protected virtual bool BlowsUpWhenDestroyed() => this is not BattleSoldier || genericID == TroopID.BossAirborne;

    /// <summary>The explosion of a machine or building destroyed in the fight; one found dead at a load goes quietly.</summary>
    protected void BlowUp(bool immediately)
    {
        if (!immediately && BlowsUpWhenDestroyed())
        {
            BattleEffects.Explosion(Transform.Position, genericID is TroopID.Tank or TroopID.BossAirborne or TroopID.Barracks ? 1.8f : 1.3f);
        }
    }

    protected override void Tick() => BattleObjectUpdate(Engine.Frame.Time.DeltaTime);

    /// <summary>Health saving and death at zero health; nothing while dying or out of battle.</summary>
    protected void BattleObjectUpdate(float deltaTime)
    {
        if (isDying || !inBattle)
        {
            return;
        }
        if (Health > 0)
        {
            if (Health != lastCheckedHealth)
            {
                healthCheckTimer += deltaTime;
                if (healthCheckTimer >= healthCheckTime)
                {
                    SaveHealth();
                    lastCheckedHealth = Health;
                    healthCheckTimer = 0f;
                }
            }
        }
        else if (Health == 0)
        {
            Die(false);
        }
    }

    public virtual void CheckForTarget()
    {
    }

    /// <summary>Takes the missing, the destroyed and those with no health left out of <paramref name="list"/>.</summary>
    public static void RemoveFallen(List<BattleObject> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null || list[i].IsDestroyed || list[i].Health == 0)
            {
                list.RemoveAt(i);
            }
        }
    }

    public virtual Vector3 FaceForwards() => Transform.Position + Transform.Forward;

    public virtual List<BattleObject>? GetPotentialEnemies() => null;

    public virtual void TakePercentageDamage(float percentage) => TakeDamage((int)(MaxHealth * percentage));

    public virtual void AddHealth(int value)
    {
        Health = Math.Min(Health + value, MaxHealth);
        if (Health > 0)
        {
            SetHealthBarShow(true);
        }
        UpdateHealthBar();
    }

    public virtual void SaveHealth() => Manager?.SetStartingHealth(indexRef, Health);

    public virtual void TakeDamage(int damageTaken)
    {
        if (mainWhenShared is { } main && !ReferenceEquals(main, this))
        {
            main.TakeDamage(damageTaken);
            return;
        }
        Health -= damageTaken;
        SetHealthBarShow(Health > 0);
        UpdateHealthBar();
        if (Health <= 0)
        {
            Health = 0;
            SaveHealth();
            Die(false);
        }
    }

    public bool IsPlayer() => genericID is TroopID.Troop or TroopID.Troop_Tanklette or TroopID.Troop_Heli or TroopID.Troop_Grenade
        or TroopID.Troop_RPG or TroopID.Troop_MobileMedical or TroopID.Troop_BodyArmor or TroopID.Troop_SAM;

    public bool IsBoss() => genericID is TroopID.BossSniper or TroopID.BossAirborne;

    public void UpdateHealthBar() => healthBar?.UpdateHealthBar(Health, MaxHealth);

    public void SetHealthBarShow(bool show) => healthBar?.SetHealthBarShow(show);

    public void SetPriority(int val) => priority = val;

    /// <summary>Freezes the object in the dying state: its frame stops and later deaths do nothing.</summary>
    public void PauseUpdate() => isDying = true;

    public void DebugSetDamage(int d) => damage = d;

    public void DebugResetDamage()
    {
        if (GameManager is { } gm && gm.TryGetTroopStats(genericID, out var row, out _))
        {
            damage = gm.EnemyDamageOffsetOrZero + (int)row.damage;
        }
    }

    public void DebugResetHealth()
    {
        if (GameManager is { } gm && gm.TryGetTroopStats(genericID, out var row, out _))
        {
            MaxHealth = row.health;
        }
        UpdateHealthBar();
    }

    public void DebugSetHealth(int h)
    {
        Health = h;
        MaxHealth = h;
        UpdateHealthBar();
    }

    protected override void OnEnabled()
    {
        if (isDying)
        {
            // A paused or dying object that comes back is removed at once.
            isDying = false;
            Die(true);
        }
    }

    /// <summary>A main object at 0 health outside any force counts as alive with 1.</summary>
    private void HealthCheck()
    {
        if (Health == 0 && Manager is null)
        {
            Health = 1;
        }
    }
}
