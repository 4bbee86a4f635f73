using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.WindowProbe;

/// <summary>The world effects in a real window: a ring and a label over a marker, a line, a trail, particles and the tilt-shift veil.</summary>
public static class EffectsProbe
{
    public static readonly Colour RingFill = new(1f, 0.85f, 0f);

    public const float RingRadius = 30f;

    public const float RingThickness = 10f;

    public static readonly Colour BarFill = new(0.1f, 0.9f, 0.2f);

    public const float BarWidth = 60f;

    public const float BarHeight = 10f;

    public static List<(string, string)> Run(string folder)
    {
        WorldRing? ring = null;
        WorldHealthBar? bar = null;
        return ProbeScene.Run(
            folder,
            "Effects",
            "effects.png",
            host =>
            {
                host.Runtime.Random.Reseed(5);
                (ring, bar) = Build();
            },
            (_, results) =>
            {
                var place = ring!.ScreenPosition;
                results.Add(("ring-x", ProbeScene.Exact(place.X)));
                results.Add(("ring-y", ProbeScene.Exact(place.Y)));
                var barPlace = bar!.ScreenPosition;
                results.Add(("bar-x", ProbeScene.Exact(barPlace.X)));
                results.Add(("bar-y", ProbeScene.Exact(barPlace.Y)));
            });
    }

    private static (WorldRing, WorldHealthBar) Build()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColour = Program.Background;
        camera.SceneObject.AddComponent<TiltShiftEffect>().Radius = 2f;

        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(-3f, 0.5f, 8f);
        var ring = marker.AddComponent<WorldRing>();
        ring.Fill = 0.75f;
        ring.FillColour = RingFill;
        ring.BackdropColour = Colour.Black;
        ring.Radius = RingRadius;
        ring.Thickness = RingThickness;
        var label = marker.AddComponent<WorldText>();
        label.Text = "Barracks";
        label.PixelOffset = new Vector2(0f, 50f);

        var soldier = new SceneObject("Soldier");
        soldier.Transform.Position = new Vector3(-3f, -1.5f, 8f);
        var bar = soldier.AddComponent<WorldHealthBar>();
        bar.Fill = 0.5f;
        bar.FillColour = BarFill;
        bar.BackdropColour = Colour.Black;
        bar.Width = BarWidth;
        bar.Height = BarHeight;

        var line = new SceneObject("Route").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(1f, -1f, 6f), new Vector3(3f, -1f, 8f), new Vector3(3f, 0.5f, 10f)]);
        line.StartWidth = 0.1f;
        line.EndWidth = 0.1f;
        line.StartColour = Colour.Green;
        line.EndColour = Colour.Blue;

        var bullet = new SceneObject("Bullet");
        bullet.AddComponent<Circler>();
        var trail = bullet.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = 0.2f;

        // A white pillar from the top of the view to the bottom: its edge is crisp in the middle, soft in the bands.
        var pillar = new SceneObject("Pillar");
        pillar.Transform.Position = new Vector3(5f, 0f, 10f);
        pillar.Transform.LocalScale = new Vector3(1f, 30f, 1f);
        var shape = pillar.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Cube;
        shape.Colour = Colour.White;

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(2f, 1f, 9f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.StartLifetime = 0.5f;
        emitter.StartSpeed = 1f;
        emitter.StartSize = 0.1f;
        emitter.RateOverTime = 20f;
        return (ring, bar);
    }

    private sealed class Circler : ScriptComponent
    {
        private float angle;

        protected override void Tick()
        {
            angle += Time.DeltaTime * 3f;
            Transform.Position = new Vector3(MathF.Cos(angle), MathF.Sin(angle) - 1.5f, 7f);
        }
    }
}
