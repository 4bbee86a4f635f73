using System.Numerics;
using ForwardBase.Game.Battle;

namespace ForwardBase.App;

/// <summary>The first world's battlefield beside the base: the trench behind the base and the ground of every sector's force beyond it.</summary>
public static class BattlefieldScene
{
    /// <summary>Where the trench stands: beyond the base, so the base camera sees the trench and the opening platoon.</summary>
    public static readonly Vector3 TrenchOrigin = new(-12f, 0f, 24f);

    public static BattlefieldSetup Build() => BattlefieldSetup.Build(TrenchOrigin, BaseWorld.FieldLength);
}
