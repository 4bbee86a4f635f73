using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A medical crate: a medical-supply drop, or the crate on the mobile medical vehicle. Wounded marines that touch it
/// are healed, one charge a heal, until its charges run out; its charges and position are kept in its strike slot.
/// </summary>
public class Medpack : ScriptComponent, ITriggerHandler
{
    public const float RemoveDelay = 1.5f;

    [Stored] public AbilitiesID abilitiesID = AbilitiesID.MedicalSupply;
    [Stored] public WorldHealthBar? fill;

    public int maxCharges;
    public int charges;
    public float healthThreshold;
    public float healthToHeal;
    public bool isDying;
    public Animator? anim;
    public IdleGameManager? gameManager;

    private readonly StrikeSlotValues slot = new();
    private Action? sectorChanged;

    /// <summary>The crate's strike slot.</summary>
    public int Index { get; set; }

    public void Setup(IdleGameManager gm, int index)
    {
        ArgumentNullException.ThrowIfNull(gm);
        gameManager = gm;
        Index = index;
        var row = gm.GetSpecialStrikesStats(abilitiesID);
        maxCharges = (int)row.misc1;
        healthThreshold = row.misc2;
        healthToHeal = row.misc3;
        charges = (int)slot.GetInfo2(gm, abilitiesID, index, maxCharges);
        ShowCharges();
        StrikeSlotValues.SetPosition(gm, abilitiesID, index, Transform.Position);
        sectorChanged ??= GameManager_SectorHasChanged;
        gm.SectorHasChanged -= sectorChanged;
        gm.SectorHasChanged += sectorChanged;
        anim = GetComponentInChildren<Animator>(true);
    }

    private void ShowCharges()
    {
        if (fill is not null)
        {
            fill.Fill = maxCharges > 0 ? charges / (float)maxCharges : 0f;
        }
    }

    /// <summary>A marine at or below the threshold is healed by the crate's share, at most what it has lost.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (Marine(other) is { } marine && IsWounded(marine))
        {
            Heal(marine, (int)(healthToHeal * marine.MaxHealth));
        }
    }

    /// <summary>A marine standing in the crate in battle is healed by the threshold's share while it stays wounded.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (Marine(other) is { InBattle: true } marine && IsWounded(marine))
        {
            Heal(marine, (int)(healthThreshold * marine.MaxHealth));
        }
    }

    private Character? Marine(Collider other) =>
        isDying || gameManager is null || other.GetComponentInParent<Character>() is not { IsDestroyed: false, isDying: false } marine ? null : marine;

    private bool IsWounded(Character marine) => marine.Health <= healthThreshold * marine.MaxHealth;

    private void Heal(Character marine, int amount)
    {
        marine.AddHealth(Math.Min(amount, marine.HealthLost));
        charges--;
        ShowCharges();
        slot.SetInfo2(gameManager, abilitiesID, Index, charges);
        if (charges < 1 && !isDying)
        {
            isDying = true;
            slot.SetInfo2(gameManager, abilitiesID, Index, maxCharges);
            StrikeSlotValues.SetPosition(gameManager, abilitiesID, Index, Vector3.Zero);
            DestroyObject();
        }
    }

    /// <summary>Leaves the strikes; the vehicle's crate takes its vehicle with it, a dropped crate ends and goes.</summary>
    public void DestroyObject()
    {
        Unsubscribe();
        gameManager?.SpecialStrikesManager?.RemoveFromStoredObjects(abilitiesID, SceneObject);
        if (fill is not null)
        {
            fill.Enabled = false;
        }
        if (abilitiesID == AbilitiesID.MobileMedical)
        {
            var vehicle = GetComponentInParent<BattleMoveableTroop>(true);
            if (vehicle?.GetComponentInChildren<PlayerUnit>(true) is { IsDestroyed: false } unit)
            {
                unit.Die(false);
            }
            return;
        }
        anim?.SetTrigger(PlayerUnit.EndTriggerHash);
        EngineObject.Destroy(SceneObject, RemoveDelay);
    }

    public void GameManager_SectorHasChanged()
    {
        Unsubscribe();
        ResetInfo();
        StopAllRoutines();
        isDying = true;
        DestroyObject();
    }

    public void ResetInfo()
    {
        slot.SetInfo2(gameManager, abilitiesID, Index, maxCharges);
        StrikeSlotValues.SetPosition(gameManager, abilitiesID, Index, Vector3.Zero);
    }

    public void UpdateInfo() => slot.SetInfo2(gameManager, abilitiesID, Index, charges);

    private void Unsubscribe()
    {
        if (gameManager is { IsDestroyed: false } gm && sectorChanged is not null)
        {
            gm.SectorHasChanged -= sectorChanged;
        }
    }

    protected override void OnDestroyed() => Unsubscribe();
}
