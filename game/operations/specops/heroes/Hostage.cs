using System.Numerics;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The freed prisoner: once rescued it follows the first hero that touches it, stopping when close and walking after it
/// beyond. Its death takes its objective's count back, once.
/// </summary>
public partial class Hostage : Character, ITriggerHandler
{
    /// <summary>Within this squared distance of its hero the hostage stands still.</summary>
    public const float StopDistanceSqr = 15f;

    public Character? follow;

    /// <summary>A hero that walks into a rescued hostage nobody leads yet takes it along.</summary>
    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (follow is null && IsRescued && other.GetComponentInParent<SpecOpsCharacter>() is { } hero)
        {
            SetFollowCharacter(hero);
        }
    }

    public void SetFollowCharacter(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        follow = character;
        var heading = character.Transform.Position - Transform.Position;
        heading.Y = 0f;
        if (heading.LengthSquared() > float.Epsilon)
        {
            Transform.Rotation = Engine.Maths.EulerRotation.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        }
        InBattle = true;
        if (agent is not null)
        {
            agent.Enabled = true;
        }
    }

    protected override void Tick()
    {
        if (isDying)
        {
            return;
        }
        base.Tick();
        if (follow is not { IsDestroyed: false } hero || !IsRescued || agent is not { Enabled: true } a)
        {
            return;
        }
        var at = hero.Transform.Position;
        if (Vector3.DistanceSquared(Transform.Position, at) <= StopDistanceSqr)
        {
            a.IsStopped = true;
        }
        else
        {
            a.IsStopped = false;
            a.SetDestination(at);
        }
    }

    /// <summary>Shot down: out of the guards' sight and its rescue counted back; a second death changes nothing.</summary>
    public override void Die(bool immediately)
    {
        if (agent is not null)
        {
            agent.Enabled = false;
        }
        if (isDying)
        {
            return;
        }
        if ((GameManager?.SpecOpsManager) is { } mission)
        {
            mission.RemoveFromCharactersInBattle(this);
            mission.RemoveFromHostage(this);
        }
        Controller?.ResetTrigger(PTIdle);
        animator?.SetTrigger(SoldierAnimator.IsKilled);
        isDying = true;
        SetHealthBarShow(false);
        if (immediately)
        {
            Engine.Objects.EngineObject.Destroy(SceneObject);
        }
        else
        {
            Kill();
        }
    }

    /// <summary>The guards' shots: a marine ignores hits outside a regiment, a hostage has none and must still be hurt.</summary>
    public override void TakeDamage(int damageTaken)
    {
        if (isDying)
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

    public override void HitEnemyTroop(Engine.Objects.Transform pos)
    {
    }
}
