using System.Numerics;
using ForwardBase.Engine.Maths;
using P = ForwardBase.Game.Kit.Palette;

namespace ForwardBase.Game.Kit;

/// <summary>The island's decoration: palms, rocks, bushes and the odd crate pile, none of which one taps.</summary>
public static partial class ModelKit
{
    static partial void AddProps()
    {
        AddModel("Palm", Palm, new Vector2(4.4f, 4.4f));
        AddModel("Rock", m => Rock(m, 0), new Vector2(1.6f, 1.4f));
        AddModel("Rock Large", m => Rock(m, 1), new Vector2(3.2f, 2.6f));
        AddModel("Bush", Bush, new Vector2(1.6f, 1.6f));
        AddModel("Supply Pile", SupplyPile, new Vector2(2.4f, 1.6f));
        AddModel(NoSpaceSign, NoSpace);
        AddModel(RadarMast, RadarMastModel, new Vector2(2.4f, 2.4f));
        AddModel(RewardCrate, CrateModel, new Vector2(1.2f, 0.8f));
    }

    /// <summary>The reward crate: a banded wooden box whose lid, the part named <see cref="CrateLid"/>, swings open on its back hinge.</summary>
    public const string RewardCrate = "Reward Crate";

    /// <summary>The crate's lid, hinged along the box's back top edge.</summary>
    public const string CrateLid = "Lid";

    private static void CrateModel(ModelParts m)
    {
        const float width = 1.1f;
        const float depth = 0.7f;
        const float height = 0.55f;
        m.Block(P.Wood, Vector3.Zero, new Vector3(width, height, depth), bevel: 0.03f);
        // Steel bands round the box and a gold lock plate on its front, so it reads as a reward, not a supply box.
        foreach (var x in (ReadOnlySpan<float>)[-0.38f, 0.38f])
        {
            m.Block(P.SteelDark, new Vector3(x, -0.005f, 0f), new Vector3(0.09f, height + 0.01f, depth + 0.02f));
        }
        m.Box(P.Coin, new Vector3(0f, height - 0.12f, (depth / 2f) + 0.015f), new Vector3(0.18f, 0.2f, 0.03f));
        // The lid pivots on the hinge at the back top edge; its parts stand forward of it.
        var lid = m.Child(CrateLid, new Vector3(0f, height, -depth / 2f));
        lid.Box(P.WoodDark, new Vector3(0f, 0.09f, depth / 2f), new Vector3(width + 0.04f, 0.18f, depth + 0.04f), bevel: 0.03f);
        foreach (var x in (ReadOnlySpan<float>)[-0.38f, 0.38f])
        {
            lid.Box(P.SteelDark, new Vector3(x, 0.09f, depth / 2f), new Vector3(0.1f, 0.2f, depth + 0.06f));
        }
        lid.Box(P.Coin, new Vector3(0f, 0.02f, depth + 0.03f), new Vector3(0.14f, 0.1f, 0.03f));
    }

    /// <summary>The base's radar: a lattice mast on a concrete pad whose antenna, the part named <see cref="RadarDish"/>, turns.</summary>
    public const string RadarMast = "Radar Mast";

    /// <summary>The radar's turning antenna, a moving part of <see cref="RadarMast"/>.</summary>
    public const string RadarDish = "Dish";

    private static void RadarMastModel(ModelParts m)
    {
        m.Block(P.Concrete, Vector3.Zero, new Vector3(1.6f, 0.12f, 1.6f), bevel: 0.04f);
        const float top = 3f;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -0.55f : 0.55f, 0.12f, i < 2 ? -0.55f : 0.55f);
            m.Beam(P.Steel, corner, new Vector3(corner.X * 0.3f, top, corner.Z * 0.3f), 0.07f);
        }
        // Cross braces on the two faces the camera sees most, a ladder of rungs up the others.
        for (var k = 0; k < 3; k++)
        {
            var y0 = 0.12f + (k * 0.95f);
            var y1 = y0 + 0.95f;
            var w0 = 0.55f - (0.385f * (y0 / top));
            var w1 = 0.55f - (0.385f * (y1 / top));
            m.Beam(P.SteelDark, new Vector3(-w0, y0, -w0), new Vector3(w1, y1, -w1), 0.04f);
            m.Beam(P.SteelDark, new Vector3(-w0, y0, w0), new Vector3(-w1, y1, -w1), 0.04f);
            m.Beam(P.SteelDark, new Vector3(w0, y0, -w0), new Vector3(w1, y1, w1), 0.04f);
            m.Beam(P.SteelDark, new Vector3(w0, y0, w0), new Vector3(-w1, y1, w1), 0.04f);
        }
        m.Block(P.SteelDark, new Vector3(0f, top, 0f), new Vector3(0.6f, 0.1f, 0.6f));
        m.Block(P.OliveDrab, new Vector3(0.9f, 0.12f, 0.2f), new Vector3(0.45f, 0.6f, 0.5f), -8f, 0.03f);
        // The antenna turns about its mast: a wide curved reflector of three slats, its feed on an arm in front.
        var dish = m.Child(RadarDish, new Vector3(0f, top + 0.1f, 0f));
        dish.Cylinder(P.SteelDark, Vector3.Zero, 0.12f, 0.35f, 8);
        for (var s = -1; s <= 1; s++)
        {
            // The side slats turn in towards the feed, so the reflector reads as curved.
            var at = new Vector3(s * 0.68f, 0.65f, -0.15f + (Math.Abs(s) * 0.14f));
            dish.Box(s == 0 ? P.Steel : Palette.Vary(P.Steel, 5 + s, 0.08f), at, new Vector3(0.72f, 0.7f, 0.06f), -s * 24f);
        }
        dish.Beam(P.SteelDark, new Vector3(0f, 0.45f, 0f), new Vector3(0f, 0.65f, 0.7f), 0.04f);
        dish.Box(P.MedicalRed, new Vector3(0f, 0.65f, 0.72f), new Vector3(0.12f, 0.12f, 0.12f));
    }

    private static void Palm(ModelParts m)
    {
        // A leaning trunk of stacked frusta and a crown of drooping fronds.
        var top = Vector3.Zero;
        for (var i = 0; i < 6; i++)
        {
            var next = top + new Vector3(0.08f, 0.6f, 0.03f);
            m.Cone(Palette.Vary(P.Wood, i % 2, 0.08f), top, 0.2f - (i * 0.015f), 0.62f, 6, 0.16f - (i * 0.015f));
            top = next;
        }
        for (var i = 0; i < 7; i++)
        {
            var a = (i * MathF.Tau / 7f) + 0.3f;
            var out1 = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var mid = top + (out1 * 0.9f) + new Vector3(0f, 0.25f, 0f);
            var tip = top + (out1 * 1.7f) - new Vector3(0f, 0.35f, 0f);
            var colour = i % 2 == 0 ? P.GrassDark : Palette.Vary(P.GrassDark, 9, 0.12f);
            m.Beam(colour, top, mid, 0.08f);
            Frond(m, colour, top, mid, out1, 0.45f);
            Frond(m, colour, mid, tip, out1, 0.3f);
        }
        m.Cylinder(P.WoodDark, top - new Vector3(0f, 0.15f, 0f), 0.2f, 0.25f, 6);
    }

    // A flat leaf blade from one point to another, as wide as asked.
    private static void Frond(ModelParts m, Colour colour, Vector3 from, Vector3 to, Vector3 outward, float width)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, outward)) * (width / 2f);
        m.Quad(colour, from - side, to - (side * 0.3f), to + (side * 0.3f), from + side);
    }

    private static void Rock(ModelParts m, int size) => Rock(m, size, P.Concrete, P.SteelDark, snow: false);

    // A rock of two tones, the larger stone capped with snow in the winter.
    private static void Rock(ModelParts m, int size, Colour stone, Colour dark, bool snow)
    {
        var scale = size == 0 ? 0.7f : 1.4f;
        m.Box(Palette.Vary(stone, 11, 0.1f), new Vector3(0f, (0.45f * scale) - 0.04f, 0f), new Vector3(1.6f, 0.9f, 1.3f) * scale, 17f, 0.3f * scale);
        m.Box(Palette.Vary(dark, 3, 0.1f), new Vector3(0.45f * scale, (0.3f * scale) - 0.03f, 0.35f * scale), new Vector3(0.9f, 0.6f, 0.8f) * scale, -28f, 0.22f * scale);
        if (snow)
        {
            m.Box(P.White, new Vector3(-0.05f * scale, (0.86f * scale) - 0.04f, 0f), new Vector3(1.3f, 0.16f, 1.05f) * scale, 17f, 0.06f * scale);
        }
    }

    // The world's tree: a palm in the desert, a pine under snow in the winter, a little taller or shorter each time.
    private static void Tree(ModelParts m, WorldSetting look, ref uint seed)
    {
        if (look.Trees == TreeKind.Palm)
        {
            Palm(m);
            return;
        }
        Pine(m, look.Shrub, 0.8f + (Next(ref seed) * 0.6f));
    }

    // A pine: a short trunk under three tiers of needles, each with snow on its shoulders.
    private static void Pine(ModelParts m, Colour needles, float scale)
    {
        m.Cylinder(P.WoodDark, Vector3.Zero, 0.22f * scale, 0.9f * scale, 6);
        for (var tier = 0; tier < 3; tier++)
        {
            var bottom = (0.7f + (tier * 1.05f)) * scale;
            var radius = (1.5f - (tier * 0.38f)) * scale;
            m.Cone(tier == 1 ? Palette.Vary(needles, 1, 0.1f) : needles, new Vector3(0f, bottom, 0f), radius, 1.5f * scale, 7);
            m.Cone(P.White, new Vector3(0f, bottom + (0.75f * scale), 0f), radius * 0.55f, 0.55f * scale, 7, radius * 0.3f);
        }
    }

    // A low shrub: green-grey scrub in the desert, a dark juniper dusted with snow in the winter.
    private static void Shrub(ModelParts m, Colour leaves, bool snow)
    {
        m.Box(leaves, new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.6f, 0.9f), 20f, 0.28f);
        m.Box(Palette.Vary(leaves, 4, 0.12f), new Vector3(0.35f, 0.24f, 0.3f), new Vector3(0.7f, 0.48f, 0.6f), -15f, 0.2f);
        if (snow)
        {
            m.Box(P.White, new Vector3(0f, 0.62f, 0f), new Vector3(0.7f, 0.1f, 0.6f), 20f, 0.04f);
        }
    }

    // A round heap of the ground's own stuff: sand blown into a hummock, snow into a drift.
    private static void Mound(ModelParts m, Colour colour, Vector3 at, float radius, float height)
    {
        Span<Vector2> profile = [new(radius, -0.05f), new(radius * 0.75f, height * 0.55f), new(radius * 0.4f, height * 0.9f), new(0f, height)];
        m.Lathe(colour, at, profile, 9);
    }

    // A dune: a few heaps in a curving line, rising towards its crest, as long as asked.
    private static void Dune(ModelParts m, Colour colour, float length, ref uint seed)
    {
        var heaps = 3 + (int)(Next(ref seed) * 2f);
        for (var k = 0; k < heaps; k++)
        {
            var along = ((k / (float)(heaps - 1)) - 0.5f) * length;
            var rise = 1f - (MathF.Abs(along) / length);
            Mound(m, colour, new Vector3(along, 0f, along * along * 0.04f), (1.6f + (rise * 1.8f)) * (length / 6f + 0.5f), 0.5f + (rise * 1.4f));
        }
    }

    private static void Bush(ModelParts m)
    {
        m.Box(P.GrassDark, new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.7f, 1f), 20f, 0.3f);
        m.Box(Palette.Vary(P.GrassDark, 4, 0.1f), new Vector3(0.35f, 0.28f, 0.3f), new Vector3(0.7f, 0.55f, 0.7f), -15f, 0.2f);
    }

    /// <summary>The sign over the landing while the base has no room for more recruits: a no-entry board, read without words.</summary>
    public const string NoSpaceSign = "No Space Sign";

    // Built about its middle, as it floats over the pier facing the camera.
    private static void NoSpace(ModelParts m)
    {
        m.Drum(P.MedicalRed, Vector3.Zero, 0.55f, 0.08f, 16, 90f);
        m.Box(P.White, new Vector3(0f, 0f, -0.05f), new Vector3(0.7f, 0.18f, 0.04f));
    }

    private static void SupplyPile(ModelParts m)
    {
        Crate(m, new Vector3(-0.5f, 0f, 0f), 0.8f, 10f);
        Crate(m, new Vector3(0.45f, 0f, 0.1f), 0.7f, -6f);
        Crate(m, new Vector3(-0.45f, 0.8f, 0.05f), 0.6f, 30f);
        m.Cylinder(P.OliveDrab, new Vector3(0.9f, 0f, -0.5f), 0.25f, 0.75f, 8);
    }
}
