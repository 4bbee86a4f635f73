using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A mine of a sector's force. Its own trigger is the fuse: a marine or ground unit that steps on it sets it off,
/// and every ground unit in the blast box (<see cref="RangeDetector"/>) loses a share of its maximum health. A strike
/// can blow it from afar through <see cref="TriggerDestroy"/>, without the damage. Either way it blows once, and the
/// force saves it as blown so it stays gone on later visits.
/// </summary>
public class Mine : ScriptComponent, ITriggerHandler
{
    /// <summary>Seconds between the blast and the removal of the mine's object.</summary>
    public const float removeDelay = 2f;

    public SceneObject? model;
    public ParticleEmitter? boomEffect;
    public AudioSource? explodeClip;
    public MineRangeDetector? RangeDetector;
    public TroopID troopId = TroopID.Mines;

    /// <summary>The share of a unit's maximum health that the blast takes.</summary>
    public float Damage;
    public EnemyManager? Manager;
    public int indexRef = -1;
    public bool destroyed;

    /// <summary>Armed by the force with its index in the force's list as set-up began.</summary>
    public void Setup(EnemyManager e, int index)
    {
        ArgumentNullException.ThrowIfNull(e);
        troopId = TroopID.Mines;
        Manager = e;
        indexRef = index;
        if (e.GameManager is not { } gm)
        {
            return;
        }
        if (!gm.TryGetTroopStats(TroopID.Mines, out var row, out var error))
        {
            EngineLog.Error(error + " The mine '" + SceneObject.Name + "' keeps its damage and blast box.");
            return;
        }
        Damage = row.damage;
        if (RangeDetector?.box is { } box)
        {
            box.Size = new System.Numerics.Vector3(row.misc, 1f, row.misc);
        }
    }

    /// <summary>A marine or ground unit stepping on the fuse sets the mine off.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (destroyed || GroundUnitOf(other) is null)
        {
            return;
        }
        if (RangeDetector?.UnitsInRange is { } units)
        {
            for (var i = 0; i < units.Count; i++)
            {
                if (units[i] is { IsDestroyed: false, IsDying: false } unit)
                {
                    unit.TakePercentageDamage(Damage);
                }
            }
        }
        Blow();
    }

    /// <summary>A strike's blast reaches the mine: it blows without hurting anyone.</summary>
    public void TriggerDestroy()
    {
        if (!destroyed)
        {
            Blow();
        }
    }

    /// <summary>
    /// The ground unit a collider belongs to: a marine, or a player unit that does not fly (the attack helicopter
    /// passes over mines); null for anything else.
    /// </summary>
    public static BattleObject? GroundUnitOf(Collider? other)
    {
        if (other is null || other.IsDestroyed)
        {
            return null;
        }
        var item = other.SceneObject;
        if (item.GetComponent<Base.Character>() is { } marine)
        {
            return marine;
        }
        return item.GetComponent<BattleObject>() is { } unit && unit.IsPlayer() && unit.troopID != TroopID.Troop_Heli ? unit : null;
    }

    private void Blow()
    {
        destroyed = true;
        Manager?.RemoveMine(this, indexRef);
        boomEffect?.Play();
        explodeClip?.Play();
        BattleEffects.Explosion(Transform.Position, 1.2f);
        model?.SetActive(false);
        EngineObject.Destroy(SceneObject, removeDelay);
    }
}
