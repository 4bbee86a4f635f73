using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using static ForwardBase.Game.Kit.UnitParts;
using Bones = ForwardBase.Game.Kit.UnitModels.Bones;
using P = ForwardBase.Game.Kit.Palette;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The special-operations raid: the five heroes (each the jointed figure in an outfit of its own), and the enemy
/// compound at night (its concrete wall, the guard bunkers with roofs that lift off, the terminals, the generator,
/// the prisoner's cage, the document case, the security camera with its turning head, the searchlight, the
/// extraction pad and its flares).
/// </summary>
public static partial class ModelKit
{
    public const string HackerFigure = "Hacker";
    public const string MeatshieldFigure = "Meatshield";
    public const string DemolitionerFigure = "Demolitioner";
    public const string SpyFigure = "Spy";
    public const string MedicFigure = "Medic";
    public const string HostageFigure = "Hostage";

    /// <summary>An enemy officer: the enemy's uniform under a red peaked cap, a pistol-short rifle and a sash.</summary>
    public const string EnemyOfficerFigure = "Enemy Officer";

    /// <summary>A 4-unit run of the compound's wall, 2.6 high: concrete panels between posts, wire along the top.</summary>
    public const string CompoundWall = "Compound Wall";

    /// <summary>How long one run of <see cref="CompoundWall"/> is.</summary>
    public const float CompoundWallLength = 4f;

    public const float CompoundWallHeight = 2.6f;

    /// <summary>A guard bunker's walls, 8 × 6, a doorway in its front (−z); its roof is <see cref="BunkerRoof"/>, a model of its own.</summary>
    public const string Bunker = "Bunker";

    /// <summary>The roof slab, one colour, so the roof's own renderer is its object's (a hiding roof turns it off); it stands at the bunker's height.</summary>
    public const string BunkerRoof = "Bunker Roof";

    /// <summary>What stands on a bunker's roof (vents, a mast), hidden with the roof; it stands on the slab.</summary>
    public const string BunkerRoofGear = "Bunker Roof Gear";

    public static readonly Vector3 BunkerSize = new(8f, 2.8f, 6f);

    public const string Terminal = "Terminal";

    /// <summary>The terminal's screen, a part of its own so the hack can light it.</summary>
    public const string TerminalScreen = "Screen";

    public const string Generator = "Generator";

    /// <summary>What is left of the generator once its charge goes off.</summary>
    public const string GeneratorWreck = "Generator Wreck";

    public const string PrisonCage = "Prison Cage";

    public const string DocumentCase = "Document Case";

    /// <summary>A security camera on its bracket; its head (the part named <see cref="CameraHead"/>) turns.</summary>
    public const string SecurityCameraModel = "Security Camera";

    public const string CameraHead = "Camera Head";

    public const string Searchlight = "Searchlight";

    public const string ExtractionPad = "Extraction Pad";

    /// <summary>A flare stick; lit, its flame is the part named <see cref="FlareFlame"/>.</summary>
    public const string Flare = "Flare";

    public const string FlareFlame = "Flame";

    /// <summary>The compound's floor: dark asphalt with the yard's painted lines (60 × 60, its top at height 0).</summary>
    public const string CompoundGround = "Compound Ground";

    public static readonly Colour NightGround = P.Hex(0x2E3A2C);
    public static readonly Colour Asphalt = P.Hex(0x3C3F44);
    public static readonly Colour ConcreteNight = P.Hex(0x8A877F);
    public static readonly Colour Wire = P.Hex(0x2A2D30);
    public static readonly Colour HazardYellow = P.Hex(0xE8B43A);
    public static readonly Colour ScreenGlow = P.Hex(0x5CE0A0);
    public static readonly Colour Lamp = P.Hex(0xFFF1B8);
    private static readonly Colour Scrub = P.Hex(0x263A22);
    private static readonly Colour RoofTar = P.Hex(0x4F5A3C);

    // Hero outfits: uniform, headgear, skin, belt, rifle length, beret.
    private static readonly Colour HackerUniform = P.Hex(0x2C3A4F);
    private static readonly Colour MeatshieldUniform = P.Hex(0x4B5A2E);
    private static readonly Colour DemolitionerUniform = P.Hex(0x9C7E4A);
    private static readonly Colour SpyUniform = P.Hex(0x26262B);
    private static readonly Colour MedicUniform = P.Hex(0x5E7047);

    private static Mesh? spyCoat;
    private static Mesh? guardTunic;

    /// <summary>The spy's long coat, worn over its suit; the disguise swaps it for <see cref="GuardTunicMesh"/>.</summary>
    public static Mesh SpyCoatMesh => spyCoat ??= UnitMeshes.Solid("Spy coat",
        [new(-0.26f, -0.5f, -0.17f), new(-0.26f, -0.5f, 0.17f), new(0.26f, -0.5f, 0.17f), new(0.26f, -0.5f, -0.17f)],
        [new(-0.24f, 0.5f, -0.15f), new(-0.24f, 0.5f, 0.15f), new(0.24f, 0.5f, 0.15f), new(0.24f, 0.5f, -0.15f)]);

    /// <summary>A guard's tunic with its shoulder boards: what the disguised spy wears.</summary>
    public static Mesh GuardTunicMesh => guardTunic ??= UnitMeshes.Solid("Guard tunic",
        [new(-0.22f, -0.5f, -0.15f), new(-0.22f, -0.5f, 0.15f), new(0.22f, -0.5f, 0.15f), new(0.22f, -0.5f, -0.15f)],
        [new(-0.3f, 0.5f, -0.16f), new(-0.3f, 0.5f, 0.16f), new(0.3f, 0.5f, 0.16f), new(0.3f, 0.5f, -0.16f)]);

    static partial void AddSpecops()
    {
        Add(HackerFigure, HackerModel);
        Add(MeatshieldFigure, MeatshieldModel);
        Add(DemolitionerFigure, DemolitionerModel);
        Add(SpyFigure, SpyModel);
        Add(MedicFigure, MedicModel);
        Add(HostageFigure, root => Figure(root, new FigureLook(P.Hex(0xB8A98A), P.Hex(0x6E5F4A), P.SkinLight, P.Hex(0x6E5F4A), 0.01f, true)));
        Add(EnemyOfficerFigure, EnemyOfficerModel);
        AddModel(CompoundWall, CompoundWallModel, new Vector2(CompoundWallLength, 0.6f));
        AddModel(Bunker, BunkerModel, new Vector2(BunkerSize.X, BunkerSize.Z));
        AddModel(BunkerRoof, BunkerRoofModel, new Vector2(BunkerSize.X + 0.4f, BunkerSize.Z + 0.4f));
        AddModel(BunkerRoofGear, BunkerRoofGearModel, new Vector2(BunkerSize.X, BunkerSize.Z));
        AddModel(Terminal, TerminalModel, new Vector2(1.2f, 0.8f));
        AddModel(Generator, GeneratorModel, new Vector2(2.6f, 1.6f));
        AddModel(GeneratorWreck, GeneratorWreckModel, new Vector2(2.6f, 1.6f));
        AddModel(PrisonCage, PrisonCageModel, new Vector2(3f, 3f));
        AddModel(DocumentCase, DocumentCaseModel, new Vector2(0.5f, 0.2f));
        AddModel(SecurityCameraModel, SecurityCameraParts, new Vector2(0.5f, 1f));
        AddModel(Searchlight, SearchlightModel, new Vector2(0.7f, 0.7f));
        AddModel(ExtractionPad, ExtractionPadModel, new Vector2(7f, 7f));
        AddModel(Flare, FlareModel, new Vector2(0.3f, 0.3f));
        AddModel(CompoundGround, CompoundGroundModel);
    }

    // The hacker: navy fatigues, a black beanie, a headset and a laptop pack with its antenna.
    private static void HackerModel(SceneObject root)
    {
        Figure(root, new FigureLook(HackerUniform, P.Hex(0x17181C), P.SkinMedium, P.Hex(0x17181C), 0.7f, true));
        if (Find(root.Transform, Bones.Spine) is { } spine)
        {
            Box(spine, "Laptop pack", new Vector3(0f, 0.3f, -0.22f), new Vector3(0.36f, 0.42f, 0.14f), P.SteelDark);
            Cylinder(spine, "Antenna", new Vector3(0.12f, 0.72f, -0.24f), 0.025f, 0.5f, P.Hex(0x17181C));
            Box(spine, "Antenna tip", new Vector3(0.12f, 0.98f, -0.24f), new Vector3(0.05f, 0.05f, 0.05f), ScreenGlow);
        }
        if (Find(root.Transform, Bones.Head) is { } head)
        {
            Box(head, "Headset", new Vector3(0.15f, 0.14f, 0f), new Vector3(0.05f, 0.1f, 0.1f), P.Hex(0x17181C));
            Box(head, "Mic", new Vector3(0.12f, 0.07f, 0.1f), new Vector3(0.03f, 0.03f, 0.12f), P.Hex(0x17181C));
        }
    }

    // The meatshield: olive with a broad armoured vest, shoulder plates and a riot shield on the left arm.
    private static void MeatshieldModel(SceneObject root)
    {
        Figure(root, new FigureLook(MeatshieldUniform, P.Hex(0x39442A), P.SkinDark, P.Hex(0x2E2E2E), 1f, false));
        if (Find(root.Transform, Bones.Spine) is { } spine)
        {
            Box(spine, "Vest", new Vector3(0f, 0.3f, 0f), new Vector3(0.56f, 0.5f, 0.36f), P.Hex(0x2F3326));
            Box(spine, "Shoulder.L", new Vector3(-0.3f, 0.52f, 0f), new Vector3(0.2f, 0.1f, 0.26f), P.Hex(0x2F3326));
            Box(spine, "Shoulder.R", new Vector3(0.3f, 0.52f, 0f), new Vector3(0.2f, 0.1f, 0.26f), P.Hex(0x2F3326));
        }
        if (Find(root.Transform, Bones.LowerArmLeft) is { } arm)
        {
            Box(arm, "Shield", new Vector3(-0.08f, -0.2f, 0.12f), new Vector3(0.05f, 0.7f, 0.45f), P.Steel, new Vector3(62f, 0f, 0f));
        }
    }

    // The demolitioner: khaki with a hazard-yellow helmet band and charges on a bandolier and the belt.
    private static void DemolitionerModel(SceneObject root)
    {
        Figure(root, new FigureLook(DemolitionerUniform, P.Hex(0x6B5A36), P.SkinLight, P.Hex(0x4A3A22), 0.8f, false));
        if (Find(root.Transform, Bones.Spine) is { } spine)
        {
            Box(spine, "Bandolier", new Vector3(0f, 0.3f, 0.15f), new Vector3(0.08f, 0.62f, 0.03f), P.Hex(0x4A3A22), new Vector3(0f, 0f, 35f));
            for (var i = 0; i < 3; i++)
            {
                Box(spine, "Charge " + i, new Vector3(-0.14f + (i * 0.14f), 0.02f, 0.16f), new Vector3(0.1f, 0.12f, 0.07f), i == 1 ? HazardYellow : P.MedicalRed);
            }
        }
        if (Find(root.Transform, Bones.Head) is { } head)
        {
            Box(head, "Helmet band", new Vector3(0f, 0.17f, -0.01f), new Vector3(0.37f, 0.05f, 0.39f), HazardYellow);
        }
    }

    // The spy: a dark suit, a beret and a long coat; the coat is a mesh of its own, which the disguise swaps.
    private static void SpyModel(SceneObject root)
    {
        Figure(root, new FigureLook(SpyUniform, P.Hex(0x3A1F2B), P.SkinLight, SpyUniform, 0.5f, true));
        if (Find(root.Transform, Bones.Spine) is { } spine)
        {
            MeshPart(spine, "Coat", SpyCoatMesh, new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.9f, 1f), P.Hex(0x3B3B44));
            Box(spine, "Tie", new Vector3(0f, 0.38f, 0.16f), new Vector3(0.05f, 0.26f, 0.02f), P.MedicalRed);
        }
    }

    // The medic: a white armband and helmet cross, and a satchel on the hip.
    private static void MedicModel(SceneObject root)
    {
        Figure(root, new FigureLook(MedicUniform, P.White, P.SkinMedium, P.Hex(0x3E4A2E), 0.7f, false));
        if (Find(root.Transform, Bones.Head) is { } head)
        {
            Box(head, "Cross", new Vector3(0f, 0.31f, -0.01f), new Vector3(0.2f, 0.02f, 0.06f), P.MedicalRed);
            Box(head, "Cross.Across", new Vector3(0f, 0.31f, -0.01f), new Vector3(0.06f, 0.02f, 0.2f), P.MedicalRed);
        }
        if (Find(root.Transform, Bones.UpperArmLeft) is { } arm)
        {
            Box(arm, "Armband", new Vector3(0f, -0.1f, 0f), new Vector3(0.15f, 0.08f, 0.17f), P.White);
        }
        if (Find(root.Transform, Bones.Hips) is { } hips)
        {
            Box(hips, "Satchel", new Vector3(0.26f, -0.05f, 0f), new Vector3(0.12f, 0.22f, 0.28f), P.White);
            Box(hips, "Satchel cross", new Vector3(0.33f, -0.03f, 0f), new Vector3(0.01f, 0.1f, 0.03f), P.MedicalRed);
        }
    }

    private static void EnemyOfficerModel(SceneObject root)
    {
        Figure(root, new FigureLook(P.Hex(0x6E2E24), P.EnemyAccent, P.SkinMedium, P.Hex(0x2A1A16), 0.45f, true));
        if (Find(root.Transform, Bones.Spine) is { } spine)
        {
            Box(spine, "Sash", new Vector3(0f, 0.3f, 0.15f), new Vector3(0.07f, 0.62f, 0.02f), P.Coin, new Vector3(0f, 0f, -35f));
            Box(spine, "Board.L", new Vector3(-0.22f, 0.55f, 0f), new Vector3(0.14f, 0.03f, 0.14f), P.Coin);
            Box(spine, "Board.R", new Vector3(0.22f, 0.55f, 0f), new Vector3(0.14f, 0.03f, 0.14f), P.Coin);
        }
    }

    private static void CompoundWallModel(ModelParts m)
    {
        const float half = CompoundWallLength / 2f;
        m.Block(P.Vary(ConcreteNight, 1), new Vector3(0f, 0f, 0f), new Vector3(CompoundWallLength, CompoundWallHeight - 0.3f, 0.4f), bevel: 0.02f);
        // Posts at both ends, a footing, and barbed wire on arms along the top.
        m.Block(P.Vary(ConcreteNight, 4, 0.08f), new Vector3(-half + 0.15f, 0f, 0f), new Vector3(0.3f, CompoundWallHeight, 0.5f));
        m.Block(P.Vary(ConcreteNight, 4, 0.08f), new Vector3(half - 0.15f, 0f, 0f), new Vector3(0.3f, CompoundWallHeight, 0.5f));
        m.Block(P.Vary(ConcreteNight, 7, 0.1f), Vector3.Zero, new Vector3(CompoundWallLength, 0.25f, 0.55f));
        m.Box(HazardYellow, new Vector3(0f, 1.1f, -0.205f), new Vector3(CompoundWallLength - 0.6f, 0.12f, 0.01f));
        m.Beam(Wire, new Vector3(-half, CompoundWallHeight + 0.05f, 0f), new Vector3(half, CompoundWallHeight + 0.05f, 0f), 0.03f);
        m.Beam(Wire, new Vector3(-half, CompoundWallHeight + 0.2f, -0.1f), new Vector3(half, CompoundWallHeight + 0.2f, -0.1f), 0.03f);
    }

    private static void BunkerModel(ModelParts m)
    {
        var size = BunkerSize;
        var wall = P.Vary(ConcreteNight, 2);
        // The back and sides whole; the front a doorway wide enough for two.
        m.Block(wall, new Vector3(0f, 0f, size.Z / 2f - 0.15f), new Vector3(size.X, size.Y, 0.3f));
        m.Block(wall, new Vector3(-size.X / 2f + 0.15f, 0f, 0f), new Vector3(0.3f, size.Y, size.Z));
        m.Block(wall, new Vector3(size.X / 2f - 0.15f, 0f, 0f), new Vector3(0.3f, size.Y, size.Z));
        m.Block(wall, new Vector3(-2.5f, 0f, -size.Z / 2f + 0.15f), new Vector3(3f, size.Y, 0.3f));
        m.Block(wall, new Vector3(2.5f, 0f, -size.Z / 2f + 0.15f), new Vector3(3f, size.Y, 0.3f));
        m.Block(P.Vary(ConcreteNight, 6, 0.1f), new Vector3(0f, size.Y - 0.5f, -size.Z / 2f + 0.15f), new Vector3(2f, 0.5f, 0.3f));
        // The floor inside, a red stripe over the door, a lamp by it.
        m.Block(Asphalt, new Vector3(0f, 0f, 0f), new Vector3(size.X - 0.6f, 0.04f, size.Z - 0.6f));
        m.Box(P.EnemyAccent, new Vector3(0f, size.Y - 0.25f, -size.Z / 2f - 0.01f), new Vector3(size.X, 0.18f, 0.02f));
        m.Box(Lamp, new Vector3(1.3f, size.Y - 0.7f, -size.Z / 2f - 0.02f), new Vector3(0.2f, 0.16f, 0.06f));
    }

    private static void BunkerRoofModel(ModelParts m)
    {
        var size = BunkerSize;
        // Tarred dark olive, so a roof seen from straight above still stands out from the yard and the sky.
        m.Block(RoofTar, Vector3.Zero, new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), bevel: 0.04f);
    }

    private static void BunkerRoofGearModel(ModelParts m)
    {
        var size = BunkerSize;
        m.Block(P.SteelDark, new Vector3(-2f, 0f, 1f), new Vector3(1.2f, 0.5f, 1f));
        m.Block(P.Steel, new Vector3(2.2f, 0f, -0.8f), new Vector3(0.8f, 0.3f, 0.8f));
        m.Beam(P.Steel, new Vector3(3f, 0f, 2f), new Vector3(3f, 1.7f, 2f), 0.05f);
    }

    private static void TerminalModel(ModelParts m)
    {
        m.Block(P.SteelDark, Vector3.Zero, new Vector3(1.1f, 1f, 0.6f), bevel: 0.03f);
        m.Box(P.Steel, new Vector3(0f, 1.05f, 0.05f), new Vector3(0.9f, 0.08f, 0.45f), bevel: 0.01f);
        m.Box(P.Hex(0x1E2226), new Vector3(0f, 1.45f, 0.22f), new Vector3(0.9f, 0.65f, 0.1f));
        var screen = m.Child(TerminalScreen, new Vector3(0f, 1.45f, 0.16f));
        screen.Box(ScreenGlow, Vector3.Zero, new Vector3(0.78f, 0.52f, 0.02f));
        for (var i = 0; i < 3; i++)
        {
            m.Box(i == 0 ? P.MedicalRed : ScreenGlow, new Vector3(-0.35f + (i * 0.12f), 0.8f, -0.305f), new Vector3(0.06f, 0.06f, 0.02f));
        }
    }

    private static void GeneratorModel(ModelParts m)
    {
        m.Block(P.SteelDark, Vector3.Zero, new Vector3(2.4f, 0.2f, 1.4f));
        m.Block(P.EnemyVehicle, new Vector3(0f, 0.2f, 0f), new Vector3(2.2f, 1.3f, 1.2f), bevel: 0.05f);
        m.Drum(P.Vary(P.EnemyVehicle, 5, 0.1f), new Vector3(-0.4f, 1.15f, 0f), 0.5f, 1.2f, 10);
        m.Cylinder(P.SteelDark, new Vector3(0.7f, 1.5f, 0.3f), 0.1f, 0.7f);
        m.Box(HazardYellow, new Vector3(0.6f, 0.9f, -0.61f), new Vector3(0.7f, 0.4f, 0.02f));
        m.Box(P.Hex(0x1E2226), new Vector3(0.6f, 0.9f, -0.62f), new Vector3(0.25f, 0.25f, 0.02f));
        m.Beam(P.Hex(0x1E2226), new Vector3(1.1f, 0.4f, 0f), new Vector3(1.28f, 0.04f, 0.5f), 0.06f);
    }

    private static void GeneratorWreckModel(ModelParts m)
    {
        m.Block(P.SteelDark, Vector3.Zero, new Vector3(2.4f, 0.2f, 1.4f));
        m.Block(P.Hex(0x2B2420), new Vector3(-0.3f, 0.2f, 0f), new Vector3(1.6f, 0.6f, 1.1f), 12f);
        m.Box(P.Smoke, new Vector3(0.6f, 0.5f, 0.1f), new Vector3(0.8f, 0.5f, 0.7f), -20f);
    }

    private static void PrisonCageModel(ModelParts m)
    {
        m.Block(P.Vary(ConcreteNight, 3), Vector3.Zero, new Vector3(3f, 0.15f, 3f));
        for (var i = 0; i <= 6; i++)
        {
            var t = -1.4f + (i * (2.8f / 6f));
            m.Beam(P.SteelDark, new Vector3(t, 0.15f, -1.4f), new Vector3(t, 2.3f, -1.4f), 0.06f);
            m.Beam(P.SteelDark, new Vector3(t, 0.15f, 1.4f), new Vector3(t, 2.3f, 1.4f), 0.06f);
            m.Beam(P.SteelDark, new Vector3(-1.4f, 0.15f, t), new Vector3(-1.4f, 2.3f, t), 0.06f);
            m.Beam(P.SteelDark, new Vector3(1.4f, 0.15f, t), new Vector3(1.4f, 2.3f, t), 0.06f);
        }
        m.Box(P.Steel, new Vector3(0f, 2.35f, 0f), new Vector3(3f, 0.1f, 3f));
        m.Box(HazardYellow, new Vector3(0.4f, 1.1f, -1.45f), new Vector3(0.3f, 0.3f, 0.04f));
    }

    private static void DocumentCaseModel(ModelParts m)
    {
        m.Block(P.Steel, Vector3.Zero, new Vector3(0.45f, 0.32f, 0.12f), bevel: 0.02f);
        m.Box(P.SteelDark, new Vector3(0f, 0.36f, 0f), new Vector3(0.16f, 0.05f, 0.04f));
        m.Box(P.EnemyAccent, new Vector3(0f, 0.16f, -0.062f), new Vector3(0.18f, 0.1f, 0.005f));
    }

    private static void SecurityCameraParts(ModelParts m)
    {
        m.Block(P.SteelDark, Vector3.Zero, new Vector3(0.25f, 0.12f, 0.25f));
        m.Beam(P.SteelDark, new Vector3(0f, 0.12f, 0f), new Vector3(0f, 0.42f, 0f), 0.06f);
        var head = m.Child(CameraHead, new Vector3(0f, 0.45f, 0f));
        head.Box(P.White, new Vector3(0f, 0f, 0.18f), new Vector3(0.22f, 0.2f, 0.5f), bevel: 0.02f);
        head.Box(P.Hex(0x1E2226), new Vector3(0f, 0f, 0.44f), new Vector3(0.16f, 0.14f, 0.04f));
        head.Box(P.MedicalRed, new Vector3(0.07f, 0.11f, 0.36f), new Vector3(0.04f, 0.03f, 0.04f));
    }

    private static void SearchlightModel(ModelParts m)
    {
        m.Block(P.SteelDark, Vector3.Zero, new Vector3(0.5f, 0.1f, 0.5f));
        m.Beam(P.SteelDark, new Vector3(0f, 0.1f, 0f), new Vector3(0f, 3.2f, 0f), 0.12f);
        m.Drum(P.Steel, new Vector3(0f, 3.4f, 0f), 0.3f, 0.5f, 10, 90f);
        m.Box(Lamp, new Vector3(0f, 3.4f, 0.26f), new Vector3(0.44f, 0.44f, 0.02f));
    }

    private static void ExtractionPadModel(ModelParts m)
    {
        m.Cylinder(P.Hex(0x3F4A38), Vector3.Zero, 3.4f, 0.05f, 16);
        m.Cylinder(HazardYellow, new Vector3(0f, 0.05f, 0f), 3.1f, 0.01f, 16);
        m.Cylinder(P.Hex(0x3F4A38), new Vector3(0f, 0.051f, 0f), 2.8f, 0.01f, 16);
        // An H painted in the middle.
        m.Box(P.White, new Vector3(-0.7f, 0.07f, 0f), new Vector3(0.3f, 0.01f, 2f));
        m.Box(P.White, new Vector3(0.7f, 0.07f, 0f), new Vector3(0.3f, 0.01f, 2f));
        m.Box(P.White, new Vector3(0f, 0.07f, 0f), new Vector3(1.4f, 0.01f, 0.3f));
    }

    private static void FlareModel(ModelParts m)
    {
        m.Cylinder(P.MedicalRed, Vector3.Zero, 0.06f, 0.35f, 6);
        var flame = m.Child(FlareFlame, new Vector3(0f, 0.35f, 0f));
        flame.Cone(P.MuzzleFlash, Vector3.Zero, 0.12f, 0.35f, 6);
        flame.Cone(P.ExplosionFire, Vector3.Zero, 0.08f, 0.22f, 6);
    }

    private static void CompoundGroundModel(ModelParts m)
    {
        m.Block(NightGround, new Vector3(0f, -0.2f, 0f), new Vector3(60f, 0.2f, 60f));
        // The yard inside the wall, its roads, and the painted lines of the parade ground.
        m.Block(Asphalt, new Vector3(0f, -0.19f, 6f), new Vector3(32f, 0.2f, 28f));
        m.Block(P.Vary(Asphalt, 3, 0.1f), new Vector3(0f, -0.185f, -15f), new Vector3(6f, 0.2f, 16f));
        for (var i = 0; i < 5; i++)
        {
            m.Box(P.Vary(HazardYellow, i, 0.05f), new Vector3(0f, 0.02f, -20f + (i * 3f)), new Vector3(0.2f, 0.01f, 1.4f));
        }
        m.Box(P.White, new Vector3(0f, 0.02f, 2f), new Vector3(10f, 0.01f, 0.12f));
        m.Box(P.White, new Vector3(0f, 0.02f, -2f), new Vector3(10f, 0.01f, 0.12f));
        // Dark scrub beyond the wall.
        for (var i = 0; i < 14; i++)
        {
            var a = i * 2.4f;
            var at = new Vector3(MathF.Cos(a) * (21f + (i % 3 * 3f)), 0f, MathF.Sin(a) * (21f + (i % 4 * 2f)));
            if (at.Z < -6f && MathF.Abs(at.X) < 6f)
            {
                continue;
            }
            m.Cone(P.Vary(Scrub, i, 0.2f), at, 0.9f + (i % 3 * 0.3f), 1f + (i % 2 * 0.6f), 6);
        }
    }
}
