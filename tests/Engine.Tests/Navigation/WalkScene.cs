/*
 * Lays out the ground, obstacles and navigation surface that the navigation tests share, and makes
 * walkers to put on it. Both entry points need a running host, and Build comes before an agent is
 * given a destination. The tests hold exact coordinates derived from these sizes, so moving
 * anything here breaks them.
 */
using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Engine.Tests.Navigation;

/// <summary>A 40 × 40 ground with its top at y = 0, three obstacles on it and a local builder over it.</summary>
internal static class WalkScene
{
    public static LocalNavigationBuilder Build()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        Obstacle("Barracks", new Vector3(-8, 1, -8), new Vector3(4, 2, 12));
        Obstacle("Wall", new Vector3(4, 1, 6), new Vector3(14, 2, 3));
        Obstacle("Tower", new Vector3(10, 1, -6), new Vector3(3, 2, 8));

        var builder = new SceneObject("Navigation").AddComponent<LocalNavigationBuilder>();
        builder.Size = new Vector3(40, 10, 40);
        // Runs last, once the colliders and obstacles it gathers are in the scene.
        builder.Build();
        return builder;
    }

    public static NavigationAgent Agent(Vector3 position)
    {
        var item = new SceneObject("Walker");
        item.Transform.Position = position;
        return item.AddComponent<NavigationAgent>();
    }

    /// <summary>
    /// The position is the box's centre: y 1 with height 2 stands it on the ground. Collider and
    /// navigation obstacle share one size.
    /// </summary>
    private static void Obstacle(string name, Vector3 position, Vector3 size)
    {
        var item = new SceneObject(name);
        item.Transform.Position = position;
        item.AddComponent<BoxCollider>().Size = size;
        item.AddComponent<NavigationObstacle>().Size = size;
    }
}
