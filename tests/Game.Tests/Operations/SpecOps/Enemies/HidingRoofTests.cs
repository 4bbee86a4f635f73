/*
 * Moves heroes and a guard in and out of a roof's trigger box and checks that the mesh and its
 * decoration disappear and return together. Positions are set directly and a few frames are
 * stepped so the physics can report the change. The roof keeps a counter and a list of characters,
 * and both must be right again even when a hero is destroyed inside the box.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Enemies;

/// <summary>A roof turns invisible, with its decoration, while heroes stand under it.</summary>
public sealed class HidingRoofTests
{
    /// <summary>
    /// The roof's box is 6 units deep around Under, covering z offsets 7 to 13 from the origin, so
    /// Outside at 25 is well clear of it.
    /// </summary>
    private static readonly Vector3 Under = SpecopsEnemyScene.Origin + new Vector3(0, 0, 10);
    private static readonly Vector3 Outside = SpecopsEnemyScene.Origin + new Vector3(0, 0, 25);

    /// <summary>
    /// Builds the roof with its trigger and mesh on one object and the decoration as a child,
    /// linked by hand. The mesh is hidden through Enabled and the decoration through ActiveSelf, so
    /// callers get both to check.
    /// </summary>
    private static HidingRoof Roof(out MeshRenderer mesh, out SceneObject decoration)
    {
        var item = new SceneObject("Roof");
        item.Transform.Position = Under;
        var box = item.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 4f, 6f);
        box.IsTrigger = true;
        mesh = item.AddComponent<MeshRenderer>();
        decoration = new SceneObject("Aerials", item.Transform);
        var roof = item.AddComponent<HidingRoof>();
        roof.optionalChildrenParent = decoration;
        return roof;
    }

    /// <summary>
    /// The cases pin down counting: with two heroes under the roof and one leaving, the counter is
    /// 1 and the roof stays hidden; only when the second leaves too does it drop to 0 and show the
    /// roof.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    public void The_roof_is_hidden_while_any_hero_stands_under_it(int heroesUnder, int heroesLeaving, bool hidden)
    {
        using var scene = new SpecopsEnemyScene();
        var roof = Roof(out var mesh, out var decoration);
        var heroes = new SpecOpsCharacter[heroesUnder];
        for (var i = 0; i < heroesUnder; i++)
        {
            heroes[i] = scene.Hero(Outside);
        }
        // Heroes start outside for two frames, so the move under the roof is a real entry.
        scene.Step(2);

        foreach (var hero in heroes)
        {
            hero.Transform.Position = Under;
        }
        scene.Step(3);
        Assert.False(mesh.Enabled);
        for (var i = 0; i < heroesLeaving; i++)
        {
            heroes[i].Transform.Position = Outside;
        }
        scene.Step(3);

        Assert.Equal(hidden, !mesh.Enabled);
        Assert.Equal(hidden, !decoration.ActiveSelf);
        Assert.Equal(heroesUnder - heroesLeaving, roof.counter);
    }

    [Fact]
    public void A_hero_killed_under_the_roof_shows_it_again_within_a_second_and_a_guard_walking_under_changes_nothing()
    {
        using var scene = new SpecopsEnemyScene();
        var roof = Roof(out var mesh, out var decoration);
        var guard = scene.Platoon(Outside).soldiers[0].Row[0]!;
        // The guard gets a body and a collider so the trigger can notice it. Without them, the
        // unchanged roof would prove nothing.
        guard.SceneObject.AddComponent<PhysicsBody>().IsKinematic = true;
        guard.SceneObject.AddComponent<CapsuleCollider>();
        var hero = scene.Hero(Outside + new Vector3(3, 0, 0));
        scene.Step(2);

        guard.Transform.Position = Under;
        scene.Step(3);
        Assert.True(mesh.Enabled);
        hero.Transform.Position = Under;
        scene.Step(30);
        Assert.False(mesh.Enabled);

        // The hero is removed where it stands and never walks out, so the roof has to notice that
        // it is gone.
        EngineObject.Destroy(hero.SceneObject);

        // A few frames more than a second, to leave slack on the limit in the test's name.
        Assert.True(scene.StepUntil(() => mesh.Enabled, 1.05f), "the roof stayed hidden over a destroyed hero");
        Assert.True(decoration.ActiveSelf);
        Assert.Equal(0, roof.counter);
        Assert.Empty(roof.characters);
    }
}
