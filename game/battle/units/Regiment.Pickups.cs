using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>A regiment changing its members' kind: body armour for all of them, and the look that comes with it.</summary>
public partial class Regiment
{
    /// <summary>Every member becomes <paramref name="troopID"/> with the weapon, its health raised by the weapon's bonus.</summary>
    public void SetTroopID(TroopID troopID, AbilitiesID weapon)
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        var bonus = (int)gm.GetSpecialStrikesStats(weapon).misc2;
        int baseHealth;
        try
        {
            baseHealth = gm.GetAbilityTroopStats(troopID).health;
        }
        catch (InvalidOperationException error)
        {
            EngineLog.Error(error.Message + " The regiment '" + SceneObject.Name + "' keeps its kind.");
            return;
        }
        for (var i = 0; i < Characters.Count; i++)
        {
            var member = Characters[i];
            member.SetTroopID(troopID);
            member.SetNewHealthInfo(baseHealth + bonus, bonus);
            member.SetAbility(weapon, true);
        }
        UpdateSaveData();
    }

    public void ChangeCharacterMesh(Mesh mesh)
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            Characters[i].SetMesh(mesh);
        }
    }
}
