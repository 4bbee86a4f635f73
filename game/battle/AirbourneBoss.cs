/*
 * Drives the boss from Tick, with animation triggers starting each action and ThrowBomb, SetFlying
 * and SetFixed carrying it on. CheckForTarget decides between hovering and flying by switching the
 * path cart, and Tick starts a throw whenever the shoot timer runs out. ThrowBomb drops the bomb
 * and Explode deals the damage where it lands. The flags throwingBomb, isRefilling and fallenDown,
 * together with bombsThrown, hold back steps that must not overlap, so each has to be cleared by
 * its matching call.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Engine.Tweens;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The airborne boss: flies along its path, hovers over a target to drop bombs in bursts of four, flies on, lands at the
/// start of its path to pick up new bombs (shootable only then or when a strike has knocked it down) and flies again
/// when its animation says so.
/// </summary>
public class AirbourneBoss : Enemy
{
    public const int totalBombsBeforeRefill = 4;

    public bool fallenDown;
    public SceneObject? bomb;
    public bool throwingBomb;
    public Transform? handNode;
    /// <summary>
    /// Fixed when the throw starts, so a target that moves away afterwards is not followed.
    /// </summary>
    public Vector3 aimPos;
    public int bombsThrown;
    public float aoeDamage;
    public DollyCart? dolly;
    /// <summary>
    /// The cart's speed as read at setup, kept because hovering sets the cart's own speed to 0.
    /// </summary>
    public float dollySpeed;
    public bool isRefilling;
    public float refillTimer;
    public float refillTime = 5f;
    public List<BattleObject> characters = new();

    /// <summary>
    /// Created at the first throw and reused for later bombs.
    /// </summary>
    private Action? explode;

    /// <summary>The point surface-to-air strikes aim at.</summary>
    public Transform centre => handNode ?? Transform;

    /// <summary>
    /// The base call comes first because it fills misc from the stats row, and misc becomes the
    /// blast radius here.
    /// </summary>
    public override void SetupInfo()
    {
        base.SetupInfo();
        bomb?.SetActive(false);
        bombsThrown = 0;
        aoeDamage = misc;
        isShootable = false;
        dollySpeed = dolly?.Speed ?? 0f;
        refillTimer = 0f;
        refillTime = 5f;
        Manager?.AddMovingEnemy(this);
    }

    public override Vector3 GetComparePosition() => Transform.Position;

    /// <summary>
    /// Does not call the base frame, so death at zero health is checked here. The order matters:
    /// dying comes before the throw and refill checks, so a boss in either phase can still die.
    /// </summary>
    protected override void Tick()
    {
        if (animator is null)
        {
            return;
        }
        var deltaTime = Time.DeltaTime;
        if (!ready)
        {
            ready = ComputeReady();
        }
        if (TutorialController.active)
        {
            if (dolly is not null)
            {
                dolly.Enabled = false;
            }
            Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0, 270, 0));
            return;
        }
        if (isDying || !InBattle || !ready || !CanFire)
        {
            return;
        }
        if (Health == 0)
        {
            Die(false);
            return;
        }
        // A throw in progress holds everything below until ThrowBomb clears the flag.
        if (Health < 0 || throwingBomb)
        {
            return;
        }
        // Runs only until the bombs are back. Zeroing bombsThrown ends this block, while
        // isRefilling stays set until SetFlying, so the boss cannot fire before it has taken off.
        if (isRefilling && bombsThrown > 0)
        {
            refillTimer += deltaTime;
            if (refillTimer >= refillTime)
            {
                animator.ResetTrigger("PickupBombs");
                refillTimer = 0f;
                bombsThrown = 0;
                animator.SetTrigger("Idle");
            }
            return;
        }
        // Lands only at the start of the path and with all four bombs gone: bombsThrown > 3. The
        // rest of the frame still runs, but isRefilling already prevents a throw.
        if (dolly is { Enabled: true } cart && cart.Position <= 0.05f && bombsThrown > totalBombsBeforeRefill - 1)
        {
            cart.Enabled = false;
            isRefilling = true;
            animator.SetTrigger("PickupBombs");
            isShootable = true;
            Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0, 90, 0));
        }
        // A missing or destroyed target is searched for once every targetCheckTime seconds, not
        // each frame.
        if (soldiertarget is not { IsDestroyed: false } target)
        {
            soldiertarget = null;
            targetCounter += deltaTime;
            if (targetCounter >= targetCheckTime)
            {
                targetCounter = 0f;
                CheckForTarget();
                if (soldiertarget is null)
                {
                    overrideDistCheck = false;
                }
            }
            return;
        }
        if (bombsThrown > totalBombsBeforeRefill - 1 || isRefilling)
        {
            return;
        }
        shootTimer += deltaTime;
        // The cart stops for the throw, and the bomb itself is released later by ThrowBomb.
        if (shootTimer >= shootDelay)
        {
            throwingBomb = true;
            if (dolly is not null)
            {
                dolly.Speed = 0f;
            }
            shootTimer = 0f;
            aimPos = target.Transform.Position;
            animator.SetTrigger("Bomb");
        }
        if (CanSwitchTargets())
        {
            // Squared distances are compared with the squared radius, which saves a root.
            // overrideDistCheck keeps a target beyond the range, but never one whose health is 0.
            var keeps = target.Health != 0 && (overrideDistCheck || Vector3.DistanceSquared(target.GetComparePosition(), GetComparePosition()) <= sqrdShootRadius);
            if (!keeps)
            {
                SoldierTarget = null;
                CheckForTarget();
                if (soldiertarget is null)
                {
                    ResetAim();
                }
            }
        }
    }

    /// <summary>
    /// After the base search the boss hovers if it has a target and bombs left, or if it is down or
    /// refilling. Otherwise it flies on at dollySpeed, so with four bombs thrown it leaves even a
    /// valid target and heads for its refill.
    /// </summary>
    public override void CheckForTarget()
    {
        base.CheckForTarget();
        if ((HasTarget && bombsThrown < totalBombsBeforeRefill) || fallenDown || isRefilling)
        {
            if (dolly is not null)
            {
                dolly.Speed = 0f;
                dolly.Enabled = false;
            }
            if (soldiertarget is { } target)
            {
                Transform.LookAt(target.Transform.Position);
            }
        }
        else if (dolly is not null)
        {
            dolly.Enabled = true;
            dolly.Speed = dollySpeed;
        }
    }

    /// <summary>The animation lets the bomb go: it falls from the hand onto the aimed point in 0.4 s.</summary>
    public void ThrowBomb()
    {
        throwingBomb = false;
        if (bomb is not null)
        {
            bomb.SetActive(true);
            bomb.Transform.Position = centre.Position;
            // The delegate is kept in a field so that later throws need no new one.
            explode ??= Explode;
            TransformTweens.Move(bomb.Transform, aimPos, 0.4f).SetEase(Ease.InSine).OnComplete(explode);
        }
        else
        {
            // With no bomb object to drop, the damage falls at once.
            Explode();
        }
        bombsThrown++;
        // After bombs one to three the boss keeps its target and stays. The fourth sends it on
        // along the path and drops the target through the property, so SoldierTargetHasChanged
        // runs.
        if (bombsThrown == totalBombsBeforeRefill)
        {
            if (dolly is not null)
            {
                dolly.Enabled = true;
                dolly.Speed = dollySpeed;
            }
            SoldierTarget = null;
        }
    }

    /// <summary>Every player object within the blast of the landing point takes the bomb's damage, whoever was aimed at.</summary>
    public void Explode()
    {
        bomb?.SetActive(false);
        BattleEffects.Explosion(aimPos, 1.4f);
        // The units are copied first, so a death that changes unitsInBattle during the loop cannot
        // shift the indices.
        characters.Clear();
        if (Manager?.RegimentController?.unitsInBattle is { } units)
        {
            characters.AddRange(units);
        }
        for (var i = 0; i < characters.Count; i++)
        {
            var unit = characters[i];
            // aoeDamage is a radius, not an amount: with 3, a unit exactly 3 away is hit and one
            // at 3.1 is not. Damage does not fall off with distance.
            if (unit is { IsDestroyed: false } && Vector3.Distance(unit.Transform.Position, aimPos) <= aoeDamage)
            {
                unit.TakeDamage(damage);
            }
        }
    }

    /// <summary>A strike knocks the boss down once; further strikes only damage it until it flies again.</summary>
    public override void TakePercentageDamage(float percentage)
    {
        // The share is taken of the maximum health and cut to a whole number: 0.25 of 10 takes 2.
        // It is applied on every strike, before the check that limits the fall to one.
        base.TakePercentageDamage(percentage);
        if (fallenDown)
        {
            return;
        }
        fallenDown = true;
        animator?.SetTrigger("Falling");
        isShootable = true;
        if (dolly is not null)
        {
            dolly.Speed = 0f;
        }
    }

    /// <summary>The animation has it back in the air.</summary>
    public void SetFlying()
    {
        // Ends both the fall and the refill, since either can lead back into the air, and closes
        // the time in which the boss can be shot. The cart's speed is left as it is;
        // CheckForTarget sets it when no target holds the boss.
        fallenDown = false;
        isRefilling = false;
        if (dolly is not null)
        {
            dolly.Enabled = true;
        }
        isShootable = false;
        animator?.ResetTrigger("Idle");
    }

    /// <summary>
    /// Only starts the animation. The boss counts as fallen until SetFlying is called.
    /// </summary>
    public void SetFixed() => animator?.SetTrigger("Fixed");
}
