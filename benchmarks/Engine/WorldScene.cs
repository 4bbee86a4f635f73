using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>An 80 × 80 ground round 50 box obstacles at fixed, scattered places, with its navigation surface built.</summary>
internal static class WorldScene
{
    public static LocalNavigationBuilder BuildGround(int obstacles)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
        // A fixed stream of numbers, so every run meets the same obstacles.
        var random = new Random(1234);
        for (var i = 0; i < obstacles; i++)
        {
            var position = new Vector3(random.Next(-34, 35), 1, random.Next(-34, 35));
            var size = new Vector3(random.Next(2, 7), 2, random.Next(2, 7));
            if (MathF.Abs(position.X) > 30 && MathF.Abs(position.Z) > 30)
            {
                // Keep the far corners open for the walks' ends.
                continue;
            }
            var item = new SceneObject("Obstacle " + i);
            item.Transform.Position = position;
            item.AddComponent<NavigationObstacle>().Size = size;
        }
        var builder = new SceneObject("Navigation").AddComponent<LocalNavigationBuilder>();
        builder.Size = new Vector3(80, 10, 80);
        builder.Build();
        return builder;
    }
}
