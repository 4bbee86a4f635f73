using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// An enemy building that keeps its soldiers up to strength: whenever one of its linked soldiers has fallen it sends
/// out a reinforcement after a fixed interval (its troop row's fire rate), which walks to the fallen soldier's post and
/// joins the linked troop. Two fallen soldiers are replaced one interval apart, the lower slot first. Destroyed, it
/// stays as a ruin and sends nobody.
/// </summary>
public class Barracks : BattleObject
{
    /// <summary>The soldiers it supplies, standing under it in the scene; a fallen soldier's slot is empty.</summary>
    public List<Enemy?> linkedSoldiers = new();

    /// <summary>The reinforcement template: makes a new soldier under the given parent.</summary>
    public Func<Transform, Enemy>? reinforcement;

    /// <summary>Where reinforcements appear; they are made as its children.</summary>
    public Transform? spawnPoint;
    public EnemyTroop? linkedTroop;

    public Animator? deathAnimator;
    public Vector3[]? linkedPositions;
    public int[]? linkedIndices;
    public Quaternion linkedRotation = Quaternion.Identity;
    public float counter;

    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        deathAnimator = GetComponent<Animator>();
        if (deathAnimator is not null)
        {
            deathAnimator.KeepAnimatorStateOnDisable = true;
        }
        InBattle = true;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        Health = Manager?.GetStartingHealth(indexRef, MaxHealth) ?? MaxHealth;
        if (Health <= 0)
        {
            // Destroyed on an earlier visit: a ruin again, without counting as another destroyed platoon.
            Destroyed(false, false);
            return;
        }
        EnsureSlots();
        UpdateHealthBar();
        damageRadius = 5.5f;
        linkedRotation = linkedTroop?.Transform.Rotation ?? Transform.Rotation;
    }

    /// <summary>A soldier under the barracks reports the index under which its health is saved.</summary>
    public void AddToIndices(Enemy e, int index)
    {
        EnsureSlots();
        var slot = linkedSoldiers.IndexOf(e);
        if (slot >= 0)
        {
            linkedIndices![slot] = index;
        }
    }

    /// <summary>The post of the soldier's slot; its own position when it has none.</summary>
    public Vector3 GetStartingPos(Enemy e)
    {
        ArgumentNullException.ThrowIfNull(e);
        EnsureSlots();
        var slot = linkedSoldiers.IndexOf(e);
        return slot >= 0 ? linkedPositions![slot] : e.Transform.Position;
    }

    /// <summary>A linked soldier has fallen, or was found dead at set-up: its slot waits for a reinforcement.</summary>
    public void RemoveEnemy(Enemy e)
    {
        var slot = linkedSoldiers.IndexOf(e);
        if (slot >= 0)
        {
            linkedSoldiers[slot] = null;
        }
    }

    protected override void Tick()
    {
        BattleObjectUpdate(Time.DeltaTime);
        if (isDying)
        {
            return;
        }
        var empty = FirstEmptySlot();
        if (empty < 0)
        {
            return;
        }
        counter += Time.DeltaTime;
        if (counter >= shootDelay)
        {
            Reinforce(empty);
        }
    }

    public override void Die(bool immediately) => Destroyed(immediately, true);

    private void Reinforce(int slot)
    {
        if (reinforcement is null || GameManager is not { } gm)
        {
            counter = 0f;
            return;
        }
        var parent = spawnPoint ?? Transform;
        var soldier = reinforcement(parent);
        soldier.Transform.Position = parent.Position;
        soldier.Transform.Rotation = linkedRotation;
        soldier.SetTroopID(TroopID.Reinforcements);
        linkedSoldiers[slot] = soldier;
        var index = linkedIndices![slot];
        Manager?.ClearStartingHealth(index);
        soldier.SetupSoldier(gm, index);
        if (linkedTroop is not null)
        {
            soldier.SetTroop(linkedTroop);
        }
        Manager?.AddEnemy(soldier);
        counter = 0f;
        soldier.SetDestination(linkedPositions![slot]);
        linkedTroop?.AddSoldier(soldier);
    }

    private int FirstEmptySlot()
    {
        for (var i = 0; i < linkedSoldiers.Count; i++)
        {
            if (linkedSoldiers[i] is not { IsDestroyed: false })
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The posts and save indices of the slots, made once from the linked soldiers as they stand.</summary>
    private void EnsureSlots()
    {
        if (linkedPositions is not null && linkedIndices is not null)
        {
            return;
        }
        linkedPositions = new Vector3[linkedSoldiers.Count];
        linkedIndices = new int[linkedSoldiers.Count];
        for (var i = 0; i < linkedSoldiers.Count; i++)
        {
            linkedPositions[i] = linkedSoldiers[i] is { IsDestroyed: false } soldier ? soldier.Transform.Position : Transform.Position;
        }
    }

    private void Destroyed(bool immediately, bool counted)
    {
        if (isDying)
        {
            return;
        }
        isDying = true;
        BlowUp(immediately);
        Manager?.RemoveEnemy(this, counted);
        deathAnimator?.SetBool("destroyed", true);
        SetHealthBarShow(false);
        healthBar?.KillAllBattleObjects(immediately);
    }
}
