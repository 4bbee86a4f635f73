using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// An enemy gunship: it flies a fixed patrol path, hovers over the first marine or player unit that comes into the
/// box below it and fires on it, and each time it comes round to the start of its path it lands to refuel for 7 s.
/// Its health is saved only when it reaches 0; shot down, it counts as a destroyed platoon at its centre point.
/// </summary>
public class BattleHelicopter : BattleObject, ITriggerHandler
{
    /// <summary>The gun animator's bool.</summary>
    public const string isShooting = "Fire";

    /// <summary>Seconds on the ground at the start of the path.</summary>
    public const float refuelTime = 7f;

    /// <summary>The path position at or below which the helicopter lands to refuel.</summary>
    public const float refuelPosition = 0.05f;

    public DollyCart? dolly;
    public Animator? mainAnim;
    public Animator? shootingAnim;
    public Animator[] destroyAnims = [];
    public AudioSource? fireClip;
    public AudioClip? destroyedSound;
    public Transform? aimNode;
    public Transform? pivotPoint;
    public BoxCollider? trigger;

    public List<BattleObject> characters = new();
    public int charactersInRange;
    public float speed;
    public bool refueling;

    private static readonly int fireHash = Animator.StringToHash(isShooting);
    private Action? patrol;

    /// <summary>The body, which surface-to-air strikes aim at.</summary>
    public Transform HelicopterTrans => dolly?.Transform ?? Transform;

    /// <summary>The helicopter's centre point, where its chest drops.</summary>
    public Vector3 CentrePosition => pivotPoint?.Position ?? Transform.Position;

    public override void SetupSoldier(IdleGameManager gm, int index)
    {
        characters = new List<BattleObject>();
        GameManager = gm;
        indexRef = index;
        SetupInternalSoldier();
        SetupInfo();
        lastCheckedHealth = Health;
        refueling = false;
        speed = dolly?.Speed ?? 0f;
        deathTime = 3f;
        if (!isDying)
        {
            Manager?.AddMovingEnemy(this);
        }
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        damageRadius = 5f;
        Health = Manager?.GetStartingHealth(indexRef, MaxHealth) ?? MaxHealth;
        if (Health <= 0)
        {
            // Shot down on an earlier visit: it goes again without counting as another destroyed platoon.
            Destroyed(false, false);
            return;
        }
        UpdateHealthBar();
        trigger ??= GetComponent<BoxCollider>();
        if (trigger is not null)
        {
            trigger.Size = new Vector3(shootRadius);
        }
    }

    public override Vector3 GetComparePosition() => destroyAnims.Length > 1 && destroyAnims[1] is { IsDestroyed: false } wreck ? wreck.Transform.Position : Transform.Position;

    public void OnTriggerEnter(Collider other)
    {
        if (UnitOf(other) is not { IsDying: false } unit)
        {
            return;
        }
        charactersInRange++;
        characters.Add(unit);
        if (dolly is not null)
        {
            dolly.Speed = 0f;
        }
        if (!refueling)
        {
            shootingAnim?.SetBool(fireHash, true);
            fireClip?.Play();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (UnitOf(other) is { } unit)
        {
            charactersInRange--;
            characters.Remove(unit);
        }
        if (charactersInRange <= 0)
        {
            charactersInRange = 0;
            AllClear();
        }
    }

    protected override void Tick()
    {
        BattleObjectUpdate(Time.DeltaTime);
        if (isDying)
        {
            return;
        }
        if (charactersInRange > 0)
        {
            for (var i = characters.Count - 1; i >= 0; i--)
            {
                if (characters[i] is not { IsDestroyed: false, IsDying: false })
                {
                    characters.RemoveAt(i);
                }
            }
            charactersInRange = characters.Count;
            if (charactersInRange == 0)
            {
                AllClear();
            }
        }
        if (refueling)
        {
            return;
        }
        if (dolly is { Enabled: true } cart && cart.Speed == speed && cart.Position <= refuelPosition)
        {
            StartRefuelling(cart);
            return;
        }
        if (soldiertarget is not { IsDestroyed: false } target)
        {
            soldiertarget = null;
            shootingAnim?.SetBool(fireHash, false);
        }
        else
        {
            shootTimer += Time.DeltaTime;
            if (shootTimer >= shootDelay)
            {
                BattleEffects.Shot(this, target, ShotKind.HeavyGun);
                target.TakeDamage(GetStrength());
                shootTimer = 0f;
                shootingAnim?.SetBool(fireHash, true);
            }
            var keeps = !target.IsDestroyed && target.Health != 0 && target is Base.Character && characters.Contains(target) &&
                Vector3.DistanceSquared(target.Transform.Position, Transform.Position) <= sqrdShootRadius;
            if (!keeps)
            {
                soldiertarget = null;
            }
        }
        if (soldiertarget is null)
        {
            CheckForTarget();
            if (soldiertarget is null)
            {
                shootingAnim?.SetBool(fireHash, false);
                if (aimNode is not null && shootingAnim is not null)
                {
                    var gun = shootingAnim.Transform;
                    aimNode.Position = gun.Position + (2f * gun.Forward);
                }
                if (dolly is not null)
                {
                    dolly.Speed = speed;
                }
                fireClip?.Stop();
            }
        }
    }

    /// <summary>The first unit seen that is still there becomes the target, and the gun aims at it.</summary>
    public override void CheckForTarget()
    {
        while (characters.Count > 0 && characters[0] is not { IsDestroyed: false })
        {
            characters.RemoveAt(0);
        }
        if (characters.Count == 0)
        {
            return;
        }
        soldiertarget = characters[0];
        if (aimNode is not null)
        {
            aimNode.Position = soldiertarget.Transform.Position;
        }
    }

    /// <summary>Off the ground again after refuelling, just past the point where it lands.</summary>
    public void Patrol()
    {
        refueling = false;
        mainAnim?.SetTrigger("Patrol");
        if (dolly is not null)
        {
            dolly.Enabled = true;
            dolly.Speed = speed;
            dolly.Position = refuelPosition + 0.001f;
        }
    }

    public override void Die(bool immediately) => Destroyed(immediately, true);

    /// <summary>Destroys the whole helicopter after its death time.</summary>
    public override void Kill()
    {
        var whole = mainAnim is { IsDestroyed: false } body && body.Transform.Parent is { } parent ? parent.SceneObject : SceneObject;
        EngineObject.Destroy(whole, deathTime);
    }

    private void Destroyed(bool immediately, bool counted)
    {
        if (isDying)
        {
            return;
        }
        isDying = true;
        BlowUp(immediately);
        if (fireClip is not null)
        {
            fireClip.Stop();
            fireClip.Loop = false;
            if (destroyedSound is not null)
            {
                fireClip.Clip = destroyedSound;
                fireClip.Play();
            }
        }
        Manager?.RemoveEnemy(this, false);
        if (counted)
        {
            Manager?.IncrementEnemyRegimentsDead(CentrePosition);
        }
        for (var i = 0; i < destroyAnims.Length; i++)
        {
            destroyAnims[i]?.SetBool("destroyed", true);
        }
        SetHealthBarShow(false);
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

    private void StartRefuelling(DollyCart cart)
    {
        refueling = true;
        cart.Speed = 0f;
        cart.Enabled = false;
        mainAnim?.SetTrigger("Refuel");
        patrol ??= Patrol;
        InvokeLater(nameof(Patrol), refuelTime, patrol);
    }

    private void AllClear()
    {
        if (dolly is not null)
        {
            dolly.Speed = speed;
        }
        shootingAnim?.SetBool(fireHash, false);
        fireClip?.Stop();
    }

    /// <summary>A marine or player unit whose collider came under the helicopter.</summary>
    private static BattleObject? UnitOf(Collider? other)
    {
        if (other is null || other.IsDestroyed)
        {
            return null;
        }
        if (other.SceneObject.GetComponent<Base.Character>() is { } marine)
        {
            return marine;
        }
        return other.SceneObject.GetComponent<BattleObject>() is { } unit && unit.IsPlayer() ? unit : null;
    }
}
