using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A static target with its own health (a gate, a door in a special operation) that marines shoot down. It may only
/// be shot from inside its damage area, and shots and distances are measured to the nearest point of its box. Its
/// health is saved only when it reaches 0, so once destroyed it starts destroyed on later visits.
/// </summary>
public class DestroyableObject : BattleObject
{
    public int maxHealth = 100;

    /// <summary>Shown while the object stands.</summary>
    public SceneObject? active;
    public ParticleEmitter? destroyedParticleEffect;

    /// <summary>Where shooters must stand to shoot at it; anywhere when none.</summary>
    public BoxCollider? availableDamageArea;

    /// <summary>The object's own box, taken when it is created.</summary>
    public BoxCollider? boxCollider;

    protected override void OnCreated() => boxCollider = GetComponent<BoxCollider>();

    public override void SetupSoldier(IdleGameManager gm, int index)
    {
        ArgumentNullException.ThrowIfNull(gm);
        GameManager = gm;
        indexRef = index;
        SetupInternalSoldier();
        MaxHealth = gm.SpecOpsActive ? gm.GetSpecopsStats(SpecopsID.Door).health : maxHealth;
        Health = gm.SpecOpsActive ? MaxHealth : Manager?.GetStartingHealth(index, MaxHealth) ?? MaxHealth;
        lastCheckedHealth = Health;
        if (Health > 0)
        {
            UpdateHealthBar();
            SetHealthBarShow(true);
            return;
        }
        // Destroyed on an earlier visit: it leaves without counting as another destroyed platoon.
        isDying = true;
        SetHealthBarShow(false);
        active?.SetActive(false);
        Manager?.RemoveEnemy(this, false);
    }

    /// <summary>Whether a shooter standing at <paramref name="t"/> may shoot at the object.</summary>
    public bool CanShootAt(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return availableDamageArea is null || availableDamageArea.IsDestroyed || availableDamageArea.Bounds.Contains(t.Position);
    }

    /// <summary>The point of its box nearest <paramref name="pos"/>.</summary>
    public override Vector3 ClosestPoint(Vector3 pos) => boxCollider is { IsDestroyed: false } box ? box.ClosestPoint(pos) : base.ClosestPoint(pos);

    public override void Die(bool immediately)
    {
        if (isDying)
        {
            return;
        }
        destroyedParticleEffect?.Play();
        Manager?.RemoveEnemy(this, true);
        SetHealthBarShow(false);
        active?.SetActive(false);
        base.Die(immediately);
    }
}
