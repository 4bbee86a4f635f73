using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.WindowProbe;

/// <summary>
/// The smoke scene's walker: an agent going to and fro round a box on a strip of ground below and left of the view's
/// centre, with a progress ring and a label over it.
/// </summary>
public sealed class SmokeWalker : ScriptComponent
{
    public static readonly Colour RingFill = new(1f, 0.5f, 0f);

    public const float RingRadius = 14f;

    public const float RingThickness = 6f;

    private static readonly Vector3 west = new(-6.5f, -3f, 10f);
    private static readonly Vector3 east = new(-1.5f, -3f, 10f);

    private LocalNavigationBuilder builder = null!;
    private NavigationAgent agent = null!;
    private bool goingEast = true;
    private Vector3 last;

    /// <summary>How far the walker has gone, units.</summary>
    public float Walked { get; private set; }

    /// <summary>How far off the straight line between the two ends (through the box) it went, units.</summary>
    public float WidestDetour { get; private set; }

    public static SmokeWalker Build()
    {
        var ground = new SceneObject("Strip");
        ground.Transform.Position = new Vector3(-4f, -3.5f, 10f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(12f, 1f, 8f);

        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(-4f, -2.5f, 10f);
        box.AddComponent<ShapeRenderer>().Colour = new Colour(0.1f, 0.1f, 0.6f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<NavigationObstacle>().Size = Vector3.One;

        var builder = new SceneObject("Navigation").AddComponent<LocalNavigationBuilder>();
        builder.Transform.Position = new Vector3(-4f, -3f, 10f);
        builder.Size = new Vector3(12f, 4f, 8f);

        var item = new SceneObject("Walker");
        item.Transform.Position = west;
        var body = new SceneObject("Body", item.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        body.Transform.LocalScale = new Vector3(0.5f);
        body.AddComponent<ShapeRenderer>().Colour = Colour.White;
        item.AddComponent<NavigationAgent>();
        var ring = item.AddComponent<WorldRing>();
        ring.Fill = 1f;
        ring.FillColour = RingFill;
        ring.BackdropColour = Colour.Black;
        ring.Radius = RingRadius;
        ring.Thickness = RingThickness;
        ring.PixelOffset = new Vector2(0f, 40f);
        var label = item.AddComponent<WorldText>();
        label.Text = "Walker";
        label.FontSize = 16;
        label.PixelOffset = new Vector2(0f, 70f);
        var walker = item.AddComponent<SmokeWalker>();
        walker.builder = builder;
        return walker;
    }

    protected override IEnumerator? OnStart()
    {
        // The scene's colliders are live from its first frame on, so the ground is built now.
        builder.Build();
        agent = GetComponent<NavigationAgent>()!;
        agent.Warp(west);
        last = Transform.Position;
        agent.SetDestination(east);
        return null;
    }

    protected override void Tick()
    {
        var now = Transform.Position;
        Walked += Vector3.Distance(now, last);
        WidestDetour = MathF.Max(WidestDetour, MathF.Abs(now.Z - west.Z));
        last = now;
        if (agent.HasPath && agent.RemainingDistance <= 0f)
        {
            goingEast = !goingEast;
            agent.SetDestination(goingEast ? east : west);
        }
    }
}
