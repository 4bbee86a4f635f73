using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>A hero as its own troop: selection, move orders and the HUD's ability buttons routed to the hero.</summary>
public partial class SpecOpsMoveableTroop : MoveableTroop
{
    public SpecOpsManager? manager;
    public SpecOpsCharacter? character;

    public int abilityCounter { get; set; }

    public SpecOpsCharacter? GetCharacter() => character;

    public void SetCharacter(SpecOpsCharacter c)
    {
        character = c;
        c.troop = this;
    }

    public void SetupSelection(SpecOpsManager specManager) => manager = specManager;

    public void ReviveCharacter()
    {
    }

    public void SelectCharacter()
    {
    }

    public void MoveSelected()
    {
    }

    public SpecopsID GetSpecopsID() => character?.specOpsType ?? SpecopsID.Hostage;
}
