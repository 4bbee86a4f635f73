/*
 * Lets a marine who walks into the trigger spend one of the pickup's charges to arm himself or his
 * regiment. Setup must run first: it reads the charges from the strike slot and subscribes to the
 * sector change, and until then a touch does nothing. Each charge spent is saved at once. When the
 * last one goes, or the sector changes, the slot is set back to full charges and a zero position,
 * and the object is unlisted and destroyed.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A weapon pickup (grenades, rocket launcher, body armour, surface-to-air missile), dropped by a strike or laid out in
/// a sector. A plain marine in battle that touches it takes the weapon (body armour goes to the whole regiment), one
/// charge a marine; its charges and position are kept in its strike slot.
/// </summary>
public class WeaponDrop : ScriptComponent, ITriggerHandler
{
    [Stored] public WorldHealthBar? fill;
    [Stored] public AbilitiesID weapon = AbilitiesID.Grenades;

    public int maxCharges;
    public int charges;
    public TroopID linkedTroopId;
    public IdleGameManager? gameManager;

    /// <summary>The body-armour look given to the marines it arms, when the theme has one.</summary>
    public Mesh? bodyArmorMesh;

    private readonly StrikeSlotValues slot = new();
    private Action? sectorChanged;

    public AbilitiesID WeaponID => weapon;

    /// <summary>The pickup's strike slot.</summary>
    public int Index { get; set; }

    public void Setup(IdleGameManager gm, int index)
    {
        ArgumentNullException.ThrowIfNull(gm);
        gameManager = gm;
        Index = index;
        maxCharges = (int)gm.GetSpecialStrikesStats(weapon).misc1;
        // With nothing saved in the slot, the count falls back to maxCharges.
        charges = (int)slot.GetInfo(gm, weapon, index, maxCharges);
        ShowCharges();
        StrikeSlotValues.SetPosition(gm, weapon, index, Transform.Position);
        sectorChanged ??= GameManager_SectorHasChanged;
        // Removing the handler before adding it keeps a single subscription when Setup runs again
        // on the same manager.
        gm.SectorHasChanged -= sectorChanged;
        gm.SectorHasChanged += sectorChanged;
        linkedTroopId = IdleTemplateGameManager.GetLinkedTroopID(weapon);
    }

    private void ShowCharges()
    {
        if (fill is not null)
        {
            // The cast keeps the fraction: 1 charge of 4 gives 0.25, where integer division would
            // give 0. A maximum of zero shows an empty bar instead of dividing by it.
            fill.Fill = maxCharges > 0 ? charges / (float)maxCharges : 0f;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (gameManager is not { } gm || charges <= 0 || other.GetComponentInParent<Character>() is not { IsDestroyed: false, isDying: false, InBattle: true } marine ||
            marine.Regiment is not { IsDestroyed: false } regiment || marine.troopID != TroopID.Troop)
        {
            return;
        }
        if (weapon == AbilitiesID.BodyArmor)
        {
            // Leaving here costs no charge, because the count drops only after the weapon or
            // armour has been given.
            if (regiment.HasAbility(0))
            {
                return;
            }
            regiment.SetTroopID(linkedTroopId, weapon);
            if (bodyArmorMesh is not null)
            {
                regiment.ChangeCharacterMesh(bodyArmorMesh);
            }
        }
        else
        {
            // A weapon regiment takes only more of its own weapon.
            if (regiment.HasAbility(0) && regiment.GetTroopType() != linkedTroopId)
            {
                return;
            }
            marine.SetTroopID(linkedTroopId);
            marine.SetAbility(weapon, false);
        }
        charges--;
        ShowCharges();
        slot.SetInfo(gm, weapon, Index, charges);
        if (charges <= 0)
        {
            // Replaces the 0 saved just above: with a maximum of 3, the third pickup writes 0 and
            // then 3. A slot left at 0 would make the next Setup on it start with a pickup that
            // ignores every touch.
            slot.SetInfo(gm, weapon, Index, maxCharges);
            StrikeSlotValues.SetPosition(gm, weapon, Index, Vector3.Zero);
            GetComponentInParent<EnemyManager>(true)?.SetWeaponDropAsPickedup(this);
            gm.SpecialStrikesManager?.RemoveFromStoredObjects(weapon, SceneObject);
            EngineObject.Destroy(SceneObject);
        }
        // Reached after the last charge too, since destroying the object does not leave the
        // method.
        if (regiment.activeSelected)
        {
            gm.SelectMoveableTroop(regiment);
        }
    }

    public void GameManager_SectorHasChanged()
    {
        Unsubscribe();
        slot.SetInfo(gameManager, weapon, Index, maxCharges);
        StrikeSlotValues.SetPosition(gameManager, weapon, Index, Vector3.Zero);
        if (!IsDestroyed)
        {
            gameManager?.SpecialStrikesManager?.RemoveFromStoredObjects(weapon, SceneObject);
        }
        EngineObject.Destroy(SceneObject);
    }

    /// <summary>
    /// Changes only the saved values; the live count stays, so a later UpdateInfo writes it back
    /// over the full one.
    /// </summary>
    public void ResetInfo()
    {
        slot.SetInfo(gameManager, weapon, Index, maxCharges);
        StrikeSlotValues.SetPosition(gameManager, weapon, Index, Vector3.Zero);
    }

    public void UpdateInfo() => slot.SetInfo(gameManager, weapon, Index, charges);

    /// <summary>
    /// Can run twice, on the sector change and again on destruction; removing an absent handler
    /// does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (gameManager is { IsDestroyed: false } gm && sectorChanged is not null)
        {
            gm.SectorHasChanged -= sectorChanged;
        }
    }

    protected override void OnDestroyed() => Unsubscribe();
}
