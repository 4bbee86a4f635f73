using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>The paratroopers' regiment: counted out of the active marines at the drop, and gone with the sector.</summary>
public partial class Regiment
{
    /// <summary>Set on the platoon drop's regiment; its marines were counted out of the active marines as they landed.</summary>
    public bool isSpecialRegiment;

    /// <summary>A sector change ends the drop: the paratroopers go, and the strike is set back to a full platoon with one charge less.</summary>
    private void DissolvePlatoonDrop(RegimentController? controller, IdleGameManager? gm)
    {
        controller?.RemoveRegimentFromBattle(this);
        for (var k = 0; k < characterSlots.Count; k++)
        {
            if (characterSlots[k].character is not { IsDestroyed: false } member)
            {
                continue;
            }
            if (member.agent is { } agent)
            {
                agent.Enabled = true;
            }
            member.InBattle = false;
            member.DeBattle();
            controller?.RemoveCharacterInBattle(member);
            EngineObject.Destroy(member.SceneObject);
        }
        if (gm is not null)
        {
            gm.SetSpecialStrikeWorldPosition(AbilitiesID.PlatoonDrop, 0, System.Numerics.Vector3.Zero);
            gm.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, RegimentController.FullPlatoon(gm));
            gm.MinusFromSpecialStrikesCount(AbilitiesID.PlatoonDrop);
        }
        characterSlots.Clear();
        Characters.Clear();
        characterCount = 0;
        EngineObject.Destroy(SceneObject);
    }
}
