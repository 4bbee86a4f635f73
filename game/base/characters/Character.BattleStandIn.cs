using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Animation;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The least of the battle half that the base half reads, until the battles give it: the game manager, the in-battle
/// flag, the model's animator, the regiment and the ability, the soldier set-up and the battle movement.
/// </summary>
public partial class Character
{
    /// <summary>The game manager, given by the soldier set-up.</summary>
    public IdleGameManager? GameManager { get; set; }

    public bool InBattle { get; set; }

    /// <summary>The animator on the visible model.</summary>
    [Stored]
    public Animator? animator;

    /// <summary>The regiment the marine stands in; none at the base.</summary>
    public Regiment? regiment;

    [Stored]
    public AbilitiesID abilityID;

    /// <summary>Index of the soldier within its regiment.</summary>
    public int SoldierIndex { get; private set; } = -1;

    /// <summary>Stores the game manager and the index.</summary>
    public void SetupSoldier(IdleGameManager gm, int index)
    {
        GameManager = gm;
        SoldierIndex = index;
    }

    /// <summary>The marine's battle movement; nothing moves it at the base yet.</summary>
    public void BattleUpdate()
    {
    }

    /// <summary>Whether the regiment's agent moves; regiments stand still until the battles move them.</summary>
    private bool RegimentIsMoving() => false;

    /// <summary>The rotation of the regiment's origin; the heading until regiments have one.</summary>
    private System.Numerics.Quaternion RegimentRotation() => headingRotation;
}
