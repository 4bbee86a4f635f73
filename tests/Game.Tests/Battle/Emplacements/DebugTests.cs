/*
 * Puts one marine four units from a gun position, runs ten frames and writes both sides' battle
 * state, then the session log, to the test output. It asserts nothing, so it fails only when
 * something throws, for instance when the scene holds no gunner.
 */
using System.Numerics;
using ForwardBase.Game.Battle;
using Xunit.Abstractions;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

public sealed class DebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var scene = new EmplacementScene(force => GunnerBuilder.GunPosition(force, EmplacementScene.Site));
        var gun = scene.Get<Gunner>();
        var first = scene.Marines[0];
        scene.Place(first, EmplacementScene.Site + new Vector3(4, 0, 0));
        scene.Step(10);
        output.WriteLine($"marine {first.Transform.Position} inBattle {first.InBattle} hitbox {first.Transform.FindChild("Hit box") is not null}");
        // The field of fire is read through null checks, so the line still prints for a gun that
        // has none.
        output.WriteLine($"gun {gun.Transform.Position} field {gun.fieldOfFire} {gun.fieldOfFire?.Bounds.Min} {gun.fieldOfFire?.Bounds.Max} in {gun.charactersInRange.Count} InBattle {gun.InBattle} dying {gun.isDying} health {gun.Health}");
        foreach (var line in scene.Battle.Session.Log.Lines) output.WriteLine(line);
    }
}
