using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>A hero of a special-operations mission: a one-hero troop with its abilities, a saved health and one revive a mission.</summary>
public partial class SpecOpsCharacter : Character
{
    public const float reviveTime = 20f;
    public const float wallCount = 1f;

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
    public bool isCarryingItem;
    public PickupObject? carryingObject;
    public bool cantShoot;
    public float abilityMisc;
    public float misc5;
    public float misc6;
    public float misc7;
    public Vector3 startingPosition;
    public Quaternion startingRotation = Quaternion.Identity;

    public SpecopsID type => specOpsType;
    public SceneObject? ReviveCanvas => reviveObject;
    public bool AbilityActivityNearby { get; set; }
    public bool usingActivity { get; set; }
    public bool IsAbility1Enabled { get; set; }
    public bool IsAbility2Enabled { get; set; }
    public int AbilityCount => abilities.Count;

    public virtual void PickupObject(PickupObject pickup, AccessoryLocation location) => _ = (pickup, location);

    public virtual void UseAbilityTwo(Vector3 position) => _ = position;

    public virtual bool CanUseAbility(int index) => false;

    public bool CanUseAbility(SpecopsAbility ability) => abilities.Contains(ability);

    public virtual void CheckIfCanUseAbility()
    {
    }

    public virtual void DeselectCharacter()
    {
    }

    public virtual void SetAbilityIcons()
    {
    }

    public void Revive()
    {
    }

    public bool IsAskingForRevive() => reviveObject is { ActiveSelf: true };

    public void Heal(int healVal, SceneObject effect, SpecopsMedic medic) => _ = (healVal, effect, medic);
}
