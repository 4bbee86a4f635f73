using System.Numerics;
using ForwardBase.Engine.Maths;
using P = ForwardBase.Game.Kit.Palette;

namespace ForwardBase.Game.Kit;

/// <summary>
/// Each world's island in world space, made from its setting and its layout: the shore runs along x, the sea lies
/// towards −z, the base's plots, the trenches and then the enemy's side of the field towards +z. Land, sand and sea
/// reach far past anything a camera frames, so no edge of the ground shows; walks join the landing, each sector's
/// plots and its trench. World 1's green shore is decorated by hand; the desert and the winter scatter their own
/// props wherever the layout leaves the ground clear.
/// </summary>
public static partial class ModelKit
{
    /// <summary>The island of world 1, drawn in world space.</summary>
    public const string Island = "Island";

    /// <summary>World 2's island: sand, dunes and palms by turquoise water.</summary>
    public const string DesertIsland = "Desert Island";

    /// <summary>World 3's island: snow, pines and floes on grey water.</summary>
    public const string WinterIsland = "Winter Island";

    /// <summary>Every world's island, in world order: each laid out in the world's own space rather than on a plot.</summary>
    public static readonly IReadOnlyList<string> Islands = [Island, DesertIsland, WinterIsland];

    /// <summary>How far the ground and the sea reach from the base every way: past the cameras' farthest look.</summary>
    public const float IslandReach = 900f;

    /// <summary>Where the grass meets the beach, and the beach the sea, along z.</summary>
    public const float GrassEdge = -7.5f;

    public const float WaterEdge = -11.5f;

    // World 1's sectors' spacing, which its hand-placed decoration follows, and how many sectors every world has.
    private const float SectorStep = 24f;
    private const int SectorCount = WorldLayout.Sectors;

    static partial void AddTerrain()
    {
        AddModel(Island, m => ShoreModel(m, WorldSetting.Shore, WorldLayout.First));
        AddModel(DesertIsland, m => ShoreModel(m, WorldSetting.Desert, WorldLayout.Second));
        AddModel(WinterIsland, m => ShoreModel(m, WorldSetting.Winter, WorldLayout.Third));
        AddModel("Crater", Crater, new Vector2(2.6f, 2.6f));
    }

    // One island for every world: the bands of sea, beach, land and field, patches breaking them up, the walks of
    // the world's layout, then its own trees, rocks and shrubs.
    private static void ShoreModel(ModelParts m, WorldSetting look, WorldLayout layout)
    {
        const float r = IslandReach;
        var step = layout.SectorSpacing;
        var trenchLine = layout.Trench.Z;
        var west = -r;
        var east = r + (step * SectorCount);
        // Each band lies over the one below it and runs on under the next, so no seam between two opens onto nothing.
        Rect(m, look.Deep, west, -r, east, GrassEdge + 0.3f, -0.05f);
        Rect(m, look.Shallows, west, WaterEdge - 7f, east, GrassEdge + 0.3f, -0.03f);
        Rect(m, look.Foam, west, WaterEdge - 0.55f, east, GrassEdge + 0.3f, -0.01f);
        Rect(m, look.WetSand, west, WaterEdge - 0.3f, east, GrassEdge + 0.3f, -0.004f);
        Rect(m, look.Sand, west, WaterEdge + 0.6f, east, GrassEdge + 0.3f, -0.002f);
        Rect(m, look.Land, west, GrassEdge, east, r, 0f);
        Rect(m, look.Field, west, trenchLine + 6f, east, r, 0.012f);
        // Broken-up ground: darker patches on the base's side, worn ground and craters on the enemy's.
        var seed = 12345u;
        for (var i = 0; i < 320; i++)
        {
            var x = -40f + (Next(ref seed) * ((step * (SectorCount - 1)) + 96f));
            var z = GrassEdge + 1f + (Next(ref seed) * (trenchLine + 3f - GrassEdge));
            Patch(m, i % 4 == 0 ? look.LandMid : look.LandDark, new Vector2(x, z), 0.5f + (Next(ref seed) * 1.6f), 0.006f, ref seed);
        }
        for (var i = 0; i < 90; i++)
        {
            var x = -50f + (Next(ref seed) * ((step * (SectorCount - 1)) + 116f));
            var z = trenchLine + 8f + (Next(ref seed) * 110f);
            var colour = i % 3 == 0 ? look.Walk : look.LandDark;
            Patch(m, colour, new Vector2(x, z), 1f + (Next(ref seed) * 2.5f), 0.018f, ref seed);
        }
        if (ReferenceEquals(layout, WorldLayout.First))
        {
            Decorate(m, ref seed);
        }
        else
        {
            Scatter(m, look, layout, ref seed);
        }
        // The road along the shore, the landing's ramp, and per sector the walks to its plots and its trench.
        Path(m, look.Walk, new Vector2(layout.Landing.X - 7f, WorldLayout.Road), new Vector2((step * (SectorCount - 1)) + 14f, WorldLayout.Road), 2.2f);
        Path(m, look.Walk, new Vector2(layout.Landing.X, GrassEdge - 1f), new Vector2(layout.Landing.X, WorldLayout.Road), 2f);
        for (var s = 0; s < SectorCount; s++)
        {
            var x = new Vector2(step * s, 0f);
            foreach (var walk in layout.Walks)
            {
                Path(m, look.Walk, walk.From + x, walk.To + x, walk.Width);
            }
        }
    }

    // Palms along the beach (clear of each sector's landing), rocks at the waterline, and between the sectors bushes,
    // rocks and supply piles, all merged into the island's meshes.
    private static void Decorate(ModelParts m, ref uint seed)
    {
        for (var x = -40f; x < (SectorStep * SectorCount) + 30f; x += 6.5f)
        {
            var at = x + ((Next(ref seed) - 0.5f) * 3f);
            var landing = -9f + (SectorStep * MathF.Round((at + 9f) / SectorStep));
            if (MathF.Abs(at - landing) < 5f)
            {
                continue;
            }
            m.At(new Vector3(at, 0f, GrassEdge - 1.2f - (Next(ref seed) * 1.4f)), Next(ref seed) * 360f);
            Palm(m);
            if (Next(ref seed) < 0.35f)
            {
                m.At(new Vector3(at + 2.5f, -0.05f, WaterEdge - 0.2f), Next(ref seed) * 360f);
                Rock(m, Next(ref seed) < 0.3f ? 1 : 0);
            }
        }
        // Between two sectors runs the later one's trench, its bays 10 apart from 11 to 47 up the field: what stands
        // there stands in the gaps between the bays, behind the crawl trenches that join them, or past the line's end.
        for (var s = -1; s < SectorCount; s++)
        {
            var middle = (SectorStep * s) + 12f;
            m.At(new Vector3(middle - 2.4f, 0f, 8.4f + (Next(ref seed) * 1.2f)), Next(ref seed) * 360f);
            Bush(m);
            m.At(new Vector3(middle - 2f, 0f, 18.5f + (Next(ref seed) * 1f)), Next(ref seed) * 360f);
            Rock(m, 0);
            m.At(new Vector3(middle + 2.2f, 0f, -5.2f), Next(ref seed) * 360f);
            Bush(m);
            m.At(new Vector3(middle - 2.8f, 0f, 28.4f + (Next(ref seed) * 1.2f)), 90f * Next(ref seed));
            SupplyPile(m);
            m.At(new Vector3(middle + (Next(ref seed) * 6f) - 3f, 0f, WorldLayout.First.Trench.Z + 26f + (Next(ref seed) * 12f)), Next(ref seed) * 360f);
            Rock(m, 0);
        }
        m.Home();
    }

    // The later worlds' props, placed at random (the same every run) wherever the base, its walks, the trenches and
    // the battlefield leave room: trees along the beach and behind the plots, rocks and shrubs between the sectors,
    // dunes or drifts inland and past the battlefield, floes on the winter's water.
    private static void Scatter(ModelParts m, WorldSetting look, WorldLayout layout, ref uint seed)
    {
        var step = layout.SectorSpacing;
        var end = step * (SectorCount - 1);
        var pine = look.Trees == TreeKind.Pine;
        // The beach: palms in the desert, snowy rocks on the winter's shingle; never on a landing or its ramp.
        for (var x = -40f; x < end + 40f; x += 5.5f)
        {
            var at = new Vector3(x + ((Next(ref seed) - 0.5f) * 3f), 0f, GrassEdge - 1.2f - (Next(ref seed) * 1.4f));
            var yaw = Next(ref seed) * 360f;
            var landing = layout.Landing.X + (step * MathF.Round((at.X - layout.Landing.X) / step));
            if (MathF.Abs(at.X - landing) < 5.5f)
            {
                continue;
            }
            m.At(at, yaw);
            if (pine)
            {
                Rock(m, Next(ref seed) < 0.4f ? 1 : 0, look.Rock, look.RockDark, snow: true);
            }
            else
            {
                Palm(m);
            }
            if (Next(ref seed) < 0.35f)
            {
                m.At(new Vector3(at.X + 2.5f, -0.05f, WaterEdge - 0.2f), Next(ref seed) * 360f);
                Rock(m, 0, look.Rock, look.RockDark, pine);
            }
        }
        // The base's side: a tree, a rock or a shrub wherever it stands clear of the plots, walks and trenches.
        for (var i = 0; i < 260; i++)
        {
            var at = new Vector3(-45f + (Next(ref seed) * (end + 100f)), 0f, GrassEdge + 1.5f + (Next(ref seed) * (layout.Trench.Z + 14f - GrassEdge)));
            var kind = Next(ref seed);
            var yaw = Next(ref seed) * 360f;
            var size = kind < 0.45f ? 2.2f : 1.4f;
            if (!Clear(layout, at, size))
            {
                continue;
            }
            m.At(at, yaw);
            if (kind < 0.45f)
            {
                Tree(m, look, ref seed);
            }
            else if (kind < 0.7f)
            {
                Rock(m, kind < 0.55f ? 1 : 0, look.Rock, look.RockDark, pine);
            }
            else if (kind < 0.85f)
            {
                Shrub(m, look.Shrub, pine);
            }
            else
            {
                Mound(m, look.LandDark, Vector3.Zero, 2.2f, 0.7f);
            }
        }
        // Far inland, past the battlefield and either end of the shore: dunes or drifts, and more trees.
        for (var i = 0; i < 140; i++)
        {
            var at = new Vector3(-120f + (Next(ref seed) * (end + 260f)), 0f, layout.Trench.Z + 45f + (Next(ref seed) * 160f));
            var far = Next(ref seed);
            m.At(at, Next(ref seed) * 360f);
            if (far < 0.55f)
            {
                Dune(m, Next(ref seed) < 0.5f ? look.LandDark : look.LandMid, 3f + (Next(ref seed) * 5f), ref seed);
            }
            else if (far < 0.85f)
            {
                Tree(m, look, ref seed);
            }
            else
            {
                Rock(m, 1, look.Rock, look.RockDark, pine);
            }
        }
        // Floes drift on the winter's water, beyond the boats' way in; they lie in the island's own space.
        m.Home();
        if (pine)
        {
            for (var i = 0; i < 110; i++)
            {
                var centre = new Vector2(-60f + (Next(ref seed) * (end + 140f)), WaterEdge - 1.8f - (Next(ref seed) * 30f));
                // The boat's way from the open sea to the pier.
                if (centre.X > layout.Landing.X - 1f && centre.X < layout.Landing.X + 15f && centre.Y > -52f)
                {
                    continue;
                }
                Patch(m, i % 3 == 0 ? look.Foam : P.White, centre, 0.8f + (Next(ref seed) * 1.8f), -0.02f + (i * 0.0001f), ref seed);
            }
        }
        m.Home();
    }

    // Whether a prop so big stands clear there of every sector's plots (and the
    // queue and work spots before them), its walks, its trench and the ground its force holds, the road and the landing.
    private static bool Clear(WorldLayout layout, Vector3 at, float size)
    {
        var p = new Vector2(at.X, at.Z);
        if (MathF.Abs(p.Y - WorldLayout.Road) < 1.4f + size)
        {
            return false;
        }
        for (var s = 0; s < SectorCount; s++)
        {
            var o = layout.Offset(s);
            var local = p - new Vector2(o.X, 0f);
            if (MathF.Abs(local.X - layout.Landing.X) < 5f + size && local.Y < 0f)
            {
                return false;
            }
            foreach (var plot in layout.SectorPlots)
            {
                if (MathF.Abs(local.X - plot.X) < 3.5f + size && local.Y > plot.Z - 5.5f - size && local.Y < plot.Z + 2.5f + size)
                {
                    return false;
                }
            }
            if (MathF.Abs(local.X - layout.Radar.X) < 1.5f + size && MathF.Abs(local.Y - layout.Radar.Z) < 1.5f + size)
            {
                return false;
            }
            foreach (var walk in layout.Walks)
            {
                if (DistanceToSegment(local, walk.From, walk.To) < (walk.Width / 2f) + size + 0.3f)
                {
                    return false;
                }
            }
            // The trench and the ground in front of it where regiments stand and march.
            var trench = new Vector2(layout.Trench.X, layout.Trench.Z);
            if (local.X > trench.X - 4f - size && local.Y > trench.Y - 10f - size)
            {
                return false;
            }
        }
        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (along * t));
    }

    private static void Rect(ModelParts m, Colour colour, float x0, float z0, float x1, float z1, float y)
    {
        Span<Vector2> outline = [new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1)];
        m.Flat(colour, outline, y);
    }

    private static void Path(ModelParts m, Colour colour, Vector2 from, Vector2 to, float width)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2f);
        var reach = along * (width * 0.3f);
        Span<Vector2> outline = [from - side - reach, to - side + reach, to + side + reach, from + side - reach];
        m.Flat(colour, outline, 0.015f);
    }

    // A rough octagon of ground colour, its corners pulled in and out so no two patches look alike.
    private static void Patch(ModelParts m, Colour colour, Vector2 centre, float radius, float y, ref uint seed)
    {
        Span<Vector2> outline = stackalloc Vector2[8];
        var stretch = 0.6f + (Next(ref seed) * 0.8f);
        for (var k = 0; k < outline.Length; k++)
        {
            var a = k * MathF.Tau / outline.Length;
            var reach = radius * (0.75f + (Next(ref seed) * 0.4f));
            outline[k] = centre + new Vector2(MathF.Cos(a) * reach * stretch, MathF.Sin(a) * reach);
        }
        m.Flat(colour, outline, y);
    }

    private static void Crater(ModelParts m)
    {
        Span<Vector2> lip = [new(1.3f, 0f), new(1.1f, 0.18f), new(0.8f, 0.05f), new(0f, 0.02f)];
        m.Lathe(P.WoodDark, Vector3.Zero, lip, 10);
    }

    // A repeatable number in [0, 1): the same island every run.
    private static float Next(ref uint seed)
    {
        seed = (seed * 1664525u) + 1013904223u;
        return (seed >> 8) / 16777216f;
    }
}
