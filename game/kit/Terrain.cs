using System.Numerics;
using ForwardBase.Engine.Maths;
using P = ForwardBase.Game.Kit.Palette;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The first world's island in world space: the shore runs along x, the sea lies towards −z, the base's plots, the
/// trenches and then the enemy's side of the field towards +z. Grass, sand and sea reach far past anything a camera
/// frames, so no edge of the ground shows; dirt paths join the landing, each sector's plots and its trench.
/// </summary>
public static partial class ModelKit
{
    /// <summary>The island of world 1, drawn in world space.</summary>
    public const string Island = "Island";

    /// <summary>How far the ground and the sea reach from the base every way: past the cameras' farthest look.</summary>
    public const float IslandReach = 900f;

    /// <summary>Where the grass meets the beach, and the beach the sea, along z.</summary>
    public const float GrassEdge = -7.5f;

    public const float WaterEdge = -11.5f;

    // Where the trenches' line lies (the enemy's ground starts beyond it), the sectors' spacing and how many there are.
    private const float TrenchLine = 24f;
    private const float SectorStep = 24f;
    private const int SectorCount = 7;

    // Between the two grass tones, so the patches break the ground up without spotting it.
    private static readonly Colour GrassMid = Palette.Hex(0x6E9845);

    static partial void AddTerrain()
    {
        AddModel(Island, IslandModel);
        AddModel("Crater", Crater, new Vector2(2.6f, 2.6f));
    }

    private static void IslandModel(ModelParts m)
    {
        const float r = IslandReach;
        var west = -r;
        var east = r + (SectorStep * SectorCount);
        // Each band lies over the one below it and runs on under the next, so no seam between two opens onto nothing.
        Rect(m, P.DeepWater, west, -r, east, GrassEdge + 0.3f, -0.05f);
        Rect(m, P.ShallowWater, west, WaterEdge - 7f, east, GrassEdge + 0.3f, -0.03f);
        Rect(m, P.Foam, west, WaterEdge - 0.55f, east, GrassEdge + 0.3f, -0.01f);
        Rect(m, P.WetSand, west, WaterEdge - 0.3f, east, GrassEdge + 0.3f, -0.004f);
        Rect(m, P.Sand, west, WaterEdge + 0.6f, east, GrassEdge + 0.3f, -0.002f);
        Rect(m, P.Grass, west, GrassEdge, east, r, 0f);
        Rect(m, P.FieldDry, west, TrenchLine + 6f, east, r, 0.012f);
        // Broken-up grass: darker patches on the base's side, worn dirt and craters on the enemy's.
        var seed = 12345u;
        for (var i = 0; i < 320; i++)
        {
            var x = -40f + (Next(ref seed) * 240f);
            var z = GrassEdge + 1f + (Next(ref seed) * (TrenchLine + 3f - GrassEdge));
            Patch(m, i % 4 == 0 ? GrassMid : P.GrassDark, new Vector2(x, z), 0.5f + (Next(ref seed) * 1.6f), 0.006f, ref seed);
        }
        for (var i = 0; i < 90; i++)
        {
            var x = -50f + (Next(ref seed) * 260f);
            var z = TrenchLine + 8f + (Next(ref seed) * 110f);
            var colour = i % 3 == 0 ? P.DirtPath : P.GrassDark;
            Patch(m, colour, new Vector2(x, z), 1f + (Next(ref seed) * 2.5f), 0.018f, ref seed);
        }
        Decorate(m, ref seed);
        // The road along the shore, the landing's ramp, and per sector a path up to its plots and one to its trench.
        Path(m, new Vector2(-16f, -3f), new Vector2((SectorStep * (SectorCount - 1)) + 14f, -3f), 2.2f);
        Path(m, new Vector2(-9f, GrassEdge - 1f), new Vector2(-9f, -3f), 2f);
        for (var s = 0; s < SectorCount; s++)
        {
            var x = SectorStep * s;
            Path(m, new Vector2(x + 0.5f, -3f), new Vector2(x + 0.5f, 6.6f), 1.8f);
            Path(m, new Vector2(x - 4f, -0.9f), new Vector2(x + 5f, -0.9f), 1.4f);
            // Up to the trench's nearest bay, a bay short of its middle.
            Path(m, new Vector2(x - 12f, -3f), new Vector2(x - 12f, TrenchLine - TrenchBaySpacing - 3.5f), 1.6f);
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
            m.At(new Vector3(middle + (Next(ref seed) * 6f) - 3f, 0f, TrenchLine + 26f + (Next(ref seed) * 12f)), Next(ref seed) * 360f);
            Rock(m, 0);
        }
        m.Home();
    }

    private static void Rect(ModelParts m, Colour colour, float x0, float z0, float x1, float z1, float y)
    {
        Span<Vector2> outline = [new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1)];
        m.Flat(colour, outline, y);
    }

    private static void Path(ModelParts m, Vector2 from, Vector2 to, float width)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2f);
        var reach = along * (width * 0.3f);
        Span<Vector2> outline = [from - side - reach, to - side + reach, to + side + reach, from + side - reach];
        m.Flat(P.DirtPath, outline, 0.015f);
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
