using System.Numerics;
using ForwardBase.Game.Battle;

namespace ForwardBase.App;

/// <summary>The first world's battlefield beside the base: the trench behind the base and the ground of every sector's force beyond it.</summary>
public static class BattlefieldScene
{
    /// <summary>Where the trench stands: beyond the base, so the base camera sees the trench and the opening platoon.</summary>
    public static readonly Vector3 TrenchOrigin = new(-12f, 0f, 24f);

    public static BattlefieldSetup Build()
    {
        var setup = BattlefieldSetup.Build(TrenchOrigin, BaseWorld.FieldLength);
        // The island draws this world's ground; the field's own box would show through the sea where it reaches it.
        if (setup.Field?.Ground?.GetComponent<Engine.Rendering.ShapeRenderer>() is { } ground)
        {
            Engine.Objects.EngineObject.DestroyImmediate(ground);
        }
        return setup;
    }
}
