using System.Numerics;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;

namespace ForwardBase.App;

/// <summary>A world's battlefield beside its base: the trench behind the base and the ground of every sector's force beyond it.</summary>
public static class BattlefieldScene
{
    /// <summary>Where the trench stands: beyond the base, so the base camera sees the trench and the opening platoon.</summary>
    public static readonly Vector3 TrenchOrigin = WorldLayout.First.Trench;

    /// <summary>The battlefield of the world laid out as <paramref name="layout"/> (world 1's by default): its trench at sector 0's.</summary>
    public static BattlefieldSetup Build(WorldLayout? layout = null)
    {
        layout ??= WorldLayout.First;
        var setup = BattlefieldSetup.Build(layout.Trench, layout.FieldLength);
        // The island draws this world's ground; the field's own box would show through the sea where it reaches it.
        if (setup.Field?.Ground?.GetComponent<Engine.Rendering.ShapeRenderer>() is { } ground)
        {
            Engine.Objects.EngineObject.DestroyImmediate(ground);
        }
        return setup;
    }
}
