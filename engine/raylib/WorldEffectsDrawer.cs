using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Draws what the 3D world adds to the shapes: lines, trails, particles, flashes and tracers inside each camera's 3D
/// pass (the glowing ones last, without writing depth, so they never hide one another), the tilt-shift
/// veil over a camera's view, and the world rings and labels over all cameras (under the screen overlay).
/// </summary>
internal sealed unsafe class WorldEffectsDrawer
{
    // Raylib's default font is drawn at multiples of its 10-pixel size with one pixel of spacing per 10.
    private const float DefaultFontSize = 10f;
    private const int CylinderSides = 6;
    private const int TracerSides = 4;
    private const int ArcPieces = 8;
    private const int DiscSides = 20;

    // A light haze over the blurred bands, so the base reads as behind the menu.
    private static readonly Colour VeilColour = new(0.86f, 0.9f, 0.96f, 0.5f);

    private readonly List<LineRenderer> lines = new(64);
    private readonly List<TrailRenderer> trails = new(64);
    private readonly List<ParticleEmitter> emitters = new(64);
    private readonly List<FlashPool> flashPools = new(8);
    private readonly List<TracerPool> tracerPools = new(8);
    private readonly List<WorldRing> rings = new(128);
    private readonly List<WorldHealthBar> bars = new(256);
    private readonly List<WorldText> labels = new(128);
    private const int LabelsAhead = 16;
    private readonly Dictionary<WorldText, LaidOutText> laidOutLabels = new(128);
    private readonly List<WorldText> droppedLabels = new(16);

    // Labels come and go all the time (signs scrolled off, coins over a building); their layouts are kept for the next.
    private readonly Stack<LaidOutText> spareLayouts = new(16);

    public void Collect(DrawnComponents scenes)
    {
        Clear();
        scenes.FindComponents(false, lines);
        scenes.FindComponents(false, trails);
        scenes.FindComponents(false, emitters);
        scenes.FindComponents(false, flashPools);
        scenes.FindComponents(false, tracerPools);
        scenes.FindComponents(false, rings);
        scenes.FindComponents(false, bars);
        scenes.FindComponents(false, labels);
        // The layouts of labels taken down go back to the spares first, so a label put up in the same frame (a new
        // money label as the last one fades) reuses one.
        for (var i = 0; i < labels.Count; i++)
        {
            if (laidOutLabels.TryGetValue(labels[i], out var laidOut))
            {
                laidOut.Seen = true;
            }
        }
        DropUnseenLabels();
        // Room for every label that is up, on screen or not, so a view that turns to more of them lays them out
        // without allocating. Money labels pile up one by one as recruits pay, so room is added a few ahead at a time:
        // only a scene with more labels than ever before adds any, and then rarely.
        if (laidOutLabels.Count + spareLayouts.Count < labels.Count)
        {
            while (laidOutLabels.Count + spareLayouts.Count < labels.Count + LabelsAhead)
            {
                spareLayouts.Push(new LaidOutText());
            }
        }
    }

    /// <summary>Lets go of the components, so destroyed ones are not kept alive by the scratch lists.</summary>
    public void Clear()
    {
        lines.Clear();
        trails.Clear();
        emitters.Clear();
        flashPools.Clear();
        tracerPools.Clear();
        rings.Clear();
        bars.Clear();
        labels.Clear();
    }

    /// <summary>Inside a camera's 3D pass: the lines, trails, particles, tracers and flashes on the layers of <paramref name="mask"/>.</summary>
    public void Draw3D(int mask)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.IsActiveAndEnabled && OnLayer(line, mask))
            {
                DrawLine(line);
            }
        }
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (trail.IsActiveAndEnabled && OnLayer(trail, mask))
            {
                DrawTrail(trail);
            }
        }
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.IsActiveAndEnabled && OnLayer(emitter, mask))
            {
                DrawParticles(emitter.Particles);
            }
        }
        if (flashPools.Count == 0 && tracerPools.Count == 0)
        {
            return;
        }
        // Raylib batches its shapes: the batch so far is drawn before depth writes go off, and these before they come back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < tracerPools.Count; i++)
        {
            var pool = tracerPools[i];
            if (pool.IsActiveAndEnabled && OnLayer(pool, mask))
            {
                DrawTracers(pool.Tracers);
            }
        }
        for (var i = 0; i < flashPools.Count; i++)
        {
            var pool = flashPools[i];
            if (pool.IsActiveAndEnabled && OnLayer(pool, mask))
            {
                DrawFlashes(pool.Flashes);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The tilt-shift veil of <paramref name="camera"/> over its view (top-left based pixels).</summary>
    public static void DrawTiltShift(Camera camera, int left, int top, int width, int height)
    {
        if (camera.GetComponent<TiltShiftEffect>() is not { } effect)
        {
            return;
        }
        var band = (int)MathF.Round(effect.BandShare * height);
        if (band <= 0)
        {
            return;
        }
        var edge = RaylibSpace.ToColor(VeilColour);
        var inner = RaylibSpace.ToColor(VeilColour with { A = 0f });
        RaylibApi.DrawRectangleGradientV(left, top, width, band, edge, inner);
        RaylibApi.DrawRectangleGradientV(left, top + height - band, width, band, inner, edge);
    }

    /// <summary>Over every camera's view: the health bars, the rings, then the labels.</summary>
    public void DrawWorldOverlay(int renderHeight, Func<Ui.Font> font, TextureUploads uploads)
    {
        if (rings.Count == 0 && labels.Count == 0 && bars.Count == 0)
        {
            return;
        }
        var main = Camera.Main;
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (bar.IsActiveAndEnabled)
            {
                DrawBar(bar, main, renderHeight);
            }
        }
        for (var i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            if (ring.IsActiveAndEnabled)
            {
                DrawRing(ring, main, renderHeight);
            }
        }
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.IsActiveAndEnabled)
            {
                DrawLabel(font(), uploads, label, main, renderHeight);
            }
        }
        DropUnseenLabels();
    }

    private static bool OnLayer(Objects.Component component, int mask) => (mask & (1 << component.SceneObject.Layer)) != 0;

    private static void DrawLine(LineRenderer line)
    {
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }
        var segments = line.Loop ? count : count - 1;
        for (var s = 0; s < segments; s++)
        {
            var share = s / (float)segments;
            var next = (s + 1) / (float)segments;
            DrawSegment(line.GetWorldPosition(s), line.GetWorldPosition((s + 1) % count), line.WidthAt(share), line.WidthAt(next), line.ColourAt((share + next) * 0.5f));
        }
    }

    private static void DrawTrail(TrailRenderer trail)
    {
        var count = trail.PositionCount;
        if (count < 2)
        {
            return;
        }
        for (var s = 0; s < count - 1; s++)
        {
            // The newest point (the object) takes the start width and colour.
            var tail = 1f - (s / (float)(count - 1));
            var head = 1f - ((s + 1) / (float)(count - 1));
            var startWidth = trail.StartWidth + ((trail.EndWidth - trail.StartWidth) * tail);
            var endWidth = trail.StartWidth + ((trail.EndWidth - trail.StartWidth) * head);
            var colour = Colour.Lerp(trail.StartColour, trail.EndColour, (tail + head) * 0.5f);
            DrawSegment(trail.GetPosition(s), trail.GetPosition(s + 1), startWidth, endWidth, colour);
        }
    }

    private static void DrawSegment(Vector3 from, Vector3 to, float startWidth, float endWidth, Colour colour)
    {
        var start = RaylibSpace.ToRaylib(from);
        var end = RaylibSpace.ToRaylib(to);
        var tint = RaylibSpace.ToColor(colour);
        if (startWidth <= 0.01f && endWidth <= 0.01f)
        {
            RaylibApi.DrawLine3D(start, end, tint);
            return;
        }
        RaylibApi.DrawCylinderEx(start, end, startWidth * 0.5f, endWidth * 0.5f, CylinderSides, tint);
    }

    private static void DrawParticles(ReadOnlySpan<Particle> particles)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            var particle = particles[i];
            var size = particle.Size;
            RaylibApi.DrawCube(RaylibSpace.ToRaylib(particle.Position), size, size, size, RaylibSpace.ToColor(particle.Colour));
        }
    }

    private static void DrawTracers(ReadOnlySpan<Tracer> tracers)
    {
        for (var i = 0; i < tracers.Length; i++)
        {
            var tracer = tracers[i];
            var tail = tracer.TailShare;
            var head = tracer.HeadShare;
            if (head <= tail)
            {
                continue;
            }
            // A straight streak is one piece; an arc is cut into a few, the colour running from tail to head.
            var pieces = tracer.Arc != 0f ? ArcPieces : 1;
            for (var p = 0; p < pieces; p++)
            {
                var from = tail + ((head - tail) * p / pieces);
                var to = tail + ((head - tail) * (p + 1) / pieces);
                var colour = Colour.Lerp(tracer.TailColour, tracer.HeadColour, (p + 0.5f) / pieces);
                var start = RaylibSpace.ToRaylib(tracer.PointAt(from));
                var end = RaylibSpace.ToRaylib(tracer.PointAt(to));
                var radius = tracer.Width * 0.5f;
                RaylibApi.DrawCylinderEx(start, end, radius * (0.6f + (0.4f * p / pieces)), radius, TracerSides, RaylibSpace.ToColor(colour));
            }
        }
    }

    private static void DrawFlashes(ReadOnlySpan<Flash> flashes)
    {
        for (var i = 0; i < flashes.Length; i++)
        {
            var flash = flashes[i];
            if (flash.Waiting)
            {
                continue;
            }
            var size = flash.Size;
            var tint = RaylibSpace.ToColor(flash.Colour);
            var at = RaylibSpace.ToRaylib(flash.Position);
            switch (flash.Shape)
            {
                case FlashShape.Disc:
                    RaylibApi.DrawCylinder(at, size, size, 0.03f, DiscSides, tint);
                    break;
                case FlashShape.Ring:
                    // Three circles a little apart read as a ring a few pixels wide from the high camera.
                    for (var r = 0; r < 3; r++)
                    {
                        RaylibApi.DrawCircle3D(at + new Vector3(0f, 0.02f * r, 0f), size * (1f - (0.03f * r)), Vector3.UnitX, 90f, tint);
                    }
                    break;
                default:
                    RaylibApi.DrawSphereEx(at, size * 0.5f, 5, 8, tint);
                    break;
            }
        }
    }

    private static void DrawBar(WorldHealthBar bar, Camera? main, int renderHeight)
    {
        if (!bar.TryPlace(main, out var place))
        {
            return;
        }
        var left = place.X - (bar.Width / 2f);
        var top = renderHeight - place.Y - (bar.Height / 2f);
        RaylibApi.DrawRectangleRec(new Rectangle(left, top, bar.Width, bar.Height), RaylibSpace.ToColor(bar.BackdropColour));
        if (bar.Fill > 0f)
        {
            RaylibApi.DrawRectangleRec(new Rectangle(left, top, bar.Width * bar.Fill, bar.Height), RaylibSpace.ToColor(bar.FillColour));
        }
    }

    private static void DrawRing(WorldRing ring, Camera? main, int renderHeight)
    {
        if (!ring.TryPlace(main, out var place))
        {
            return;
        }
        var centre = new Vector2(place.X, renderHeight - place.Y);
        var outer = ring.Radius;
        var inner = Math.Max(0f, outer - ring.Thickness);
        // Below 4 segments Raylib picks as many as keep the rim within half a pixel of round: a small ring needs few,
        // and a busy base shows a hundred of them.
        RaylibApi.DrawRing(centre, inner, outer, 0f, 360f, 0, RaylibSpace.ToColor(ring.BackdropColour));
        if (ring.Fill > 0f)
        {
            // Raylib's angles turn clockwise on the screen from the right; the fill starts at the top.
            RaylibApi.DrawRing(centre, inner, outer, -90f, -90f + (360f * ring.Fill), 0, RaylibSpace.ToColor(ring.FillColour));
        }
    }

    private void DrawLabel(Ui.Font font, TextureUploads uploads, WorldText label, Camera? main, int renderHeight)
    {
        if (!label.TryPlace(main, out var place))
        {
            return;
        }
        if (!laidOutLabels.TryGetValue(label, out var laidOut))
        {
            laidOut = spareLayouts.Count > 0 ? spareLayouts.Pop() : new LaidOutText();
            laidOutLabels.Add(label, laidOut);
        }
        laidOut.Seen = true;
        if (label.Scale <= 0f)
        {
            // Shrunk to nothing: it keeps its layout for when it grows again.
            return;
        }
        var settings = new TextGenerationSettings(font, Math.Max(label.FontSize, DefaultFontSize))
        {
            // A centred label hangs about its anchor, otherwise from its top-left corner.
            Pivot = label.Centred ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 1f),
            Alignment = label.Centred ? TextAnchor.MiddleCenter : TextAnchor.UpperLeft,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
            Colour = label.Colour,
        };
        var generator = laidOut.Generator;
        if (!generator.Populate(label.Text, settings) || generator.Atlas is null || generator.Quads.Count == 0)
        {
            return;
        }
        TextQuadDrawer.Draw(generator.Quads, uploads.Get(generator.Atlas.Texture), new Vector2(place.X, renderHeight - place.Y), label.Scale);
    }

    private void DropUnseenLabels()
    {
        droppedLabels.Clear();
        foreach (var pair in laidOutLabels)
        {
            if (!pair.Value.Seen)
            {
                droppedLabels.Add(pair.Key);
            }
            pair.Value.Seen = false;
        }
        for (var i = 0; i < droppedLabels.Count; i++)
        {
            if (laidOutLabels.Remove(droppedLabels[i], out var spare))
            {
                spareLayouts.Push(spare);
            }
        }
        droppedLabels.Clear();
    }
}
