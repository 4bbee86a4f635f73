using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Heroes;

internal static class HeroObjectives
{
    /// <summary>A hacking terminal beside the squad, <paramref name="hero"/> engaged at it as a use of the ability leaves it.</summary>
    public static SpecOpsActivity Terminal(HeroScene scene, SpecOpsCharacter hero)
    {
        var terminal = SpecOpsMissionBuilder.Objective(null, scene.Mission, HeroScene.Origin + new System.Numerics.Vector3(2, 0, 0), SpecopsAbility.Hack, MissionType.hack_terminal);
        terminal.CharacterEngaged(hero);
        return terminal;
    }
}
