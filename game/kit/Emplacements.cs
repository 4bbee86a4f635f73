using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using static ForwardBase.Game.Kit.UnitParts;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The enemy's emplacements and what lies on the battlefield, each facing +z on the ground at its origin: the gun
/// position behind its sandbag ring, the sniper post on its wooden tower, the artillery piece on spade legs, the
/// barracks with its red flag, mines, the surface-to-air launcher, the destroyable barricade and its rubble, the
/// medical crate, the weapon pickups and the missile. The destroyable barricade fills a unit box, scaled to its size.
/// </summary>
public static partial class ModelKit
{
    /// <summary>The weapons a pickup can hold, each a model named <see cref="UnitModels.WeaponPickup"/> and the weapon.</summary>
    public static readonly string[] PickupWeapons = ["Grenades", "RPG", "BodyArmor", "SurfaceAirMissile"];

    static partial void AddEmplacements()
    {
        Add(UnitModels.GunPosition, GunPosition);
        Add(UnitModels.SniperPost, SniperPost);
        Add(UnitModels.Artillery, ArtilleryPiece);
        Add(UnitModels.ArtilleryBarrel, ArtilleryBarrel);
        Add(UnitModels.Barracks, Barracks);
        Add(UnitModels.Mine, Mine);
        Add(UnitModels.SamLauncher, SamLauncher);
        Add(UnitModels.Destroyable, Barricade);
        Add(UnitModels.DestroyableRubble, Rubble);
        Add(UnitModels.MedicalCrate, MedicalCrate);
        foreach (var weapon in PickupWeapons)
        {
            Add(PickupName(weapon), root => WeaponPickup(root, weapon));
        }
        Add(UnitModels.Missile, Missile);
        AddModel(EnemyTent, EnemyTentModel, new Vector2(3.4f, 3f));
        AddModel(Shell, ShellModel);
        AddModel(Bomb, BombModel);
    }

    /// <summary>An artillery shell in flight, 0.8 long along its up axis (nose up) about its middle.</summary>
    public const string Shell = "Shell";

    /// <summary>The airborne boss's bomb, 0.7 long along its up axis (nose down, fins up) about its middle.</summary>
    public const string Bomb = "Bomb";

    /// <summary>The models that fly, built about their middle, which stand on no plot.</summary>
    public static readonly IReadOnlyList<string> Flying = [Shell, Bomb];

    /// <summary>A tent of the enemy's camp, which its force stands in front of and its aftermath replaces.</summary>
    public const string EnemyTent = "Enemy Tent";

    /// <summary>The model name of the pickup of <paramref name="weapon"/>.</summary>
    public static string PickupName(string weapon) => UnitModels.WeaponPickup + " " + weapon;

    // A ring of sandbags 3 across around a machine gun on a post, its gunner behind it; gun and gunner turn together.
    private static void GunPosition(SceneObject root)
    {
        var body = root.Transform;
        SandbagRing(body, 1.35f, 10, 2);
        Cylinder(body, "Post", new Vector3(0f, 0.55f, 0.2f), 0.14f, 1.1f, Palette.SteelDark);
        var turret = Bone(body, UnitModels.AimBone, new Vector3(0f, 1.15f, 0.2f));
        Box(turret, "Receiver", Vector3.Zero, new Vector3(0.22f, 0.22f, 0.6f), Palette.SteelDark);
        Box(turret, "Shield", new Vector3(0f, 0.1f, 0.35f), new Vector3(0.8f, 0.45f, 0.05f), Palette.Vary(Palette.EnemyVehicle, 3));
        var barrel = Bone(turret, UnitModels.BarrelBone, new Vector3(0f, 0f, 0.3f));
        Cylinder(barrel, "Tube", new Vector3(0f, 0f, 0.45f), 0.08f, 0.9f, Palette.Rifle, new Vector3(90f, 0f, 0f));
        var gunner = Bone(turret, "Gunner", new Vector3(0f, -1.15f, -0.75f));
        Figure(gunner.SceneObject, new FigureLook(Palette.EnemyUniform, Palette.EnemyHelmet, Palette.SkinMedium, Palette.EnemyAccent, 0.9f, false));
    }

    // Sandbags stacked in a ring of <paramref name="count"/> round <paramref name="radius"/>, <paramref name="rows"/> high, open at the back.
    private static void SandbagRing(Transform parent, float radius, int count, int rows)
    {
        var length = 2f * MathF.PI * radius / count;
        for (var row = 0; row < rows; row++)
        {
            for (var i = 1; i < count; i++)
            {
                // The gap at the back (−z) lets the gunner in; each row's bags sit half a bag round from the last.
                var angle = (i + (row * 0.5f)) / count * 360f - 90f;
                var radians = angle * MathF.PI / 180f;
                var at = new Vector3(MathF.Cos(radians) * radius, 0.18f + (row * 0.32f), MathF.Sin(radians) * radius);
                Box(parent, "Sandbag", at, new Vector3(0.5f, 0.34f, length * 0.98f), Palette.Vary(Palette.Sandbag, (row * count) + i), new Vector3(0f, -angle, 0f));
            }
        }
    }

    // A wooden tower 2.5 high on four legs with an open railed platform, so the high camera sees the sniper turn to aim.
    private static void SniperPost(SceneObject root)
    {
        var body = root.Transform;
        const float floor = 2.5f;
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -0.75f : 0.75f;
            var z = i < 2 ? 0.75f : -0.75f;
            Box(body, "Leg", new Vector3(x, (floor + 0.55f) / 2f, z), new Vector3(0.14f, floor + 0.55f, 0.14f), Palette.Vary(Palette.WoodDark, i));
        }
        Box(body, "Brace", new Vector3(0f, 1.2f, 0.75f), new Vector3(1.55f, 0.1f, 0.08f), Palette.WoodDark, new Vector3(0f, 0f, 35f));
        Box(body, "Brace", new Vector3(0f, 1.2f, -0.75f), new Vector3(1.55f, 0.1f, 0.08f), Palette.WoodDark, new Vector3(0f, 0f, -35f));
        Box(body, "Platform", new Vector3(0f, floor - 0.08f, 0f), new Vector3(1.9f, 0.16f, 1.9f), Palette.Wood);
        Box(body, "Rail", new Vector3(0f, floor + 0.3f, 0.92f), new Vector3(1.9f, 0.5f, 0.06f), Palette.Vary(Palette.Wood, 2));
        Box(body, "Rail", new Vector3(-0.92f, floor + 0.3f, 0f), new Vector3(0.06f, 0.5f, 1.9f), Palette.Vary(Palette.Wood, 3));
        Box(body, "Rail", new Vector3(0.92f, floor + 0.3f, 0f), new Vector3(0.06f, 0.5f, 1.9f), Palette.Vary(Palette.Wood, 4));
        Box(body, "Ladder", new Vector3(0.4f, 1.3f, -1.05f), new Vector3(0.45f, 2.6f, 0.06f), Palette.Wood, new Vector3(-12f, 0f, 0f));
        var turret = Bone(body, UnitModels.AimBone, new Vector3(0f, floor, 0f));
        Figure(turret.SceneObject, new FigureLook(Palette.EnemyUniform, Palette.EnemyHelmet, Palette.SkinMedium, Palette.EnemyAccent, 1.3f, false));
    }

    // A field gun: a split trail on spade legs behind, two wheels and a shield; the long barrel is its own model.
    private static void ArtilleryPiece(SceneObject root)
    {
        var body = root.Transform;
        var paint = Palette.EnemyVehicle;
        Box(body, "Axle", new Vector3(0f, 0.5f, 0.3f), new Vector3(1.7f, 0.16f, 0.16f), Palette.SteelDark);
        Cylinder(body, "Wheel.L", new Vector3(-0.9f, 0.5f, 0.3f), 1f, 0.18f, Palette.Hex(0x2A2A2A), new Vector3(0f, 0f, 90f));
        Cylinder(body, "Wheel.R", new Vector3(0.9f, 0.5f, 0.3f), 1f, 0.18f, Palette.Hex(0x2A2A2A), new Vector3(0f, 0f, 90f));
        Box(body, "Cradle", new Vector3(0f, 0.8f, 0.3f), new Vector3(0.6f, 0.4f, 0.9f), paint);
        Box(body, "Shield", new Vector3(0f, 1.05f, 0.85f), new Vector3(1.6f, 0.9f, 0.06f), Palette.Vary(paint, 3), new Vector3(-10f, 0f, 0f));
        Box(body, "Marking", new Vector3(0f, 1.15f, 0.9f), new Vector3(0.5f, 0.14f, 0.02f), Palette.EnemyAccent, new Vector3(-10f, 0f, 0f));
        Box(body, "Trail.L", new Vector3(-0.45f, 0.3f, -0.9f), new Vector3(0.14f, 0.14f, 2.3f), paint, new Vector3(-10f, -14f, 0f));
        Box(body, "Trail.R", new Vector3(0.45f, 0.3f, -0.9f), new Vector3(0.14f, 0.14f, 2.3f), paint, new Vector3(-10f, 14f, 0f));
        Box(body, "Spade.L", new Vector3(-0.74f, 0.15f, -1.95f), new Vector3(0.4f, 0.3f, 0.06f), Palette.SteelDark, new Vector3(0f, -14f, 0f));
        Box(body, "Spade.R", new Vector3(0.74f, 0.15f, -1.95f), new Vector3(0.4f, 0.3f, 0.06f), Palette.SteelDark, new Vector3(0f, 14f, 0f));
        Box(body, "Shells", new Vector3(1.1f, 0.15f, -0.9f), new Vector3(0.5f, 0.3f, 0.4f), Palette.OliveDrab);
    }

    // The artillery's barrel from its trunnion along +z: a long tube with a recoil sleeve and a muzzle brake.
    private static void ArtilleryBarrel(SceneObject root)
    {
        var body = root.Transform;
        Cylinder(body, "Sleeve", new Vector3(0f, 0f, 0.2f), 0.34f, 1f, Palette.Vary(Palette.EnemyVehicle, 5), new Vector3(90f, 0f, 0f));
        Cylinder(body, "Tube", new Vector3(0f, 0f, 1.5f), 0.2f, 2.6f, Palette.SteelDark, new Vector3(90f, 0f, 0f));
        Box(body, "Muzzle brake", new Vector3(0f, 0f, 2.85f), new Vector3(0.32f, 0.22f, 0.3f), Palette.SteelDark);
    }

    // A long wooden hut 6 by 8 under a gable roof, its door on the −x side where soldiers come out, a red flag at the corner.
    private static void Barracks(SceneObject root)
    {
        var body = root.Transform;
        Box(body, "Plinth", new Vector3(0f, 0.1f, 0f), new Vector3(6f, 0.2f, 8f), Palette.Concrete);
        Box(body, "Walls", new Vector3(0f, 1.3f, 0f), new Vector3(5.4f, 2.2f, 7.6f), Palette.Wood);
        MeshPart(body, "Roof", UnitMeshes.Gable, new Vector3(0f, 3.05f, 0f), new Vector3(6f, 1.3f, 8f), Palette.EnemyVehicle);
        Box(body, "Door", new Vector3(-2.72f, 1f, 0f), new Vector3(0.08f, 1.6f, 1.1f), Palette.WoodDark);
        Box(body, "Step", new Vector3(-2.95f, 0.12f, 0f), new Vector3(0.5f, 0.24f, 1.4f), Palette.Concrete);
        Box(body, "Window", new Vector3(-2.72f, 1.5f, 2.3f), new Vector3(0.06f, 0.6f, 1f), Glass);
        Box(body, "Window", new Vector3(-2.72f, 1.5f, -2.3f), new Vector3(0.06f, 0.6f, 1f), Glass);
        Box(body, "Sign", new Vector3(-2.74f, 2.2f, 0f), new Vector3(0.04f, 0.3f, 1.4f), Palette.EnemyAccent);
        Cylinder(body, "Flagpole", new Vector3(-3.2f, 2.5f, 3.6f), 0.08f, 5f, Palette.Steel);
        Box(body, "Flag", new Vector3(-3.2f, 4.6f, 3.05f), new Vector3(0.04f, 0.7f, 1.05f), Palette.EnemyAccent);
    }

    // A disc half sunk in a ring of turned earth, its fuse cap showing.
    private static void Mine(SceneObject root)
    {
        var body = root.Transform;
        Cylinder(body, "Earth", new Vector3(0f, 0.01f, 0f), 0.95f, 0.02f, Palette.DirtPath);
        Cylinder(body, "Disc", new Vector3(0f, 0.04f, 0f), 0.6f, 0.08f, Palette.Hex(0x4A4A3A));
        Cylinder(body, "Fuse", new Vector3(0f, 0.1f, 0f), 0.14f, 0.05f, Palette.EnemyAccent);
    }

    // A truck whose bed carries a rack of four missile tubes raised toward the sky.
    private static void SamLauncher(SceneObject root)
    {
        var body = root.Transform;
        var paint = Palette.EnemyVehicle;
        Box(body, "Chassis", new Vector3(0f, 0.55f, 0f), new Vector3(1.7f, 0.3f, 3.6f), paint);
        Box(body, "Cab", new Vector3(0f, 1.15f, 1.3f), new Vector3(1.6f, 0.9f, 0.9f), Palette.Vary(paint, 3));
        Box(body, "Cab window", new Vector3(0f, 1.35f, 1.77f), new Vector3(1.3f, 0.3f, 0.04f), Glass);
        Box(body, "Bed", new Vector3(0f, 0.8f, -0.5f), new Vector3(1.7f, 0.2f, 2.4f), Palette.Vary(paint, 5));
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -0.85f : 0.85f;
            var z = i < 2 ? 1.2f : -1.1f;
            Cylinder(body, "Wheel", new Vector3(x, 0.35f, z), 0.7f, 0.28f, Palette.Hex(0x2A2A2A), new Vector3(0f, 0f, 90f));
        }
        var turret = Bone(body, UnitModels.AimBone, new Vector3(0f, 1.05f, -0.6f));
        Cylinder(turret, "Ring", Vector3.Zero, 0.9f, 0.2f, Palette.SteelDark);
        var rack = Bone(turret, UnitModels.BarrelBone, new Vector3(0f, 0.25f, 0f), new Vector3(-30f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -0.22f : 0.22f;
            var y = i < 2 ? 0f : 0.42f;
            Cylinder(rack, "Tube", new Vector3(x, y, 0.4f), 0.36f, 2f, Palette.OliveDrab, new Vector3(90f, 0f, 0f));
        }
        Box(rack, "Warning band", new Vector3(0f, 0.21f, 1.2f), new Vector3(0.84f, 0.8f, 0.12f), Palette.EnemyAccent);
    }

    // A barricade filling a unit box: two rows of sandbags under timber logs between posts.
    private static void Barricade(SceneObject root)
    {
        var body = root.Transform;
        Box(body, "Sandbags", new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.4f, 1f), Palette.Sandbag);
        Box(body, "Sandbags.Top", new Vector3(0f, 0.55f, 0f), new Vector3(0.85f, 0.3f, 0.96f), Palette.Vary(Palette.Sandbag, 7));
        Cylinder(body, "Log", new Vector3(-0.2f, 0.82f, 0f), 0.3f, 1f, Palette.Wood, new Vector3(90f, 0f, 0f));
        Cylinder(body, "Log", new Vector3(0.2f, 0.82f, 0f), 0.3f, 1f, Palette.Vary(Palette.Wood, 3), new Vector3(90f, 0f, 0f));
        Box(body, "Post", new Vector3(0f, 0.5f, 0.45f), new Vector3(0.12f, 1f, 0.08f), Palette.WoodDark);
        Box(body, "Post", new Vector3(0f, 0.5f, -0.45f), new Vector3(0.12f, 1f, 0.08f), Palette.WoodDark);
    }

    // What a blown barricade leaves: scattered bags and a broken log.
    private static void Rubble(SceneObject root)
    {
        var body = root.Transform;
        Box(body, "Bags", new Vector3(0f, 0.1f, 0.1f), new Vector3(0.9f, 0.2f, 0.7f), Palette.Vary(Palette.Sandbag, 1), new Vector3(0f, 12f, 0f));
        Box(body, "Bags", new Vector3(0.1f, 0.1f, -0.3f), new Vector3(0.6f, 0.2f, 0.4f), Palette.Vary(Palette.Sandbag, 2), new Vector3(0f, -20f, 0f));
        Cylinder(body, "Log", new Vector3(-0.15f, 0.1f, 0f), 0.2f, 0.8f, Palette.WoodDark, new Vector3(90f, 30f, 0f));
    }

    // A white crate 1 across with red crosses on top and sides.
    private static void MedicalCrate(SceneObject root)
    {
        var body = root.Transform;
        Box(body, "Crate", new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 1f), Palette.White);
        Box(body, "Lid", new Vector3(0f, 0.82f, 0f), new Vector3(1.04f, 0.06f, 1.04f), Palette.Vary(Palette.White, 3));
        Box(body, "Cross", new Vector3(0f, 0.45f, 0f), new Vector3(1.02f, 0.4f, 0.14f), Palette.MedicalRed);
        Box(body, "Cross.Side", new Vector3(0f, 0.45f, 0f), new Vector3(1.02f, 0.14f, 0.4f), Palette.MedicalRed);
        Box(body, "Cross.Bar", new Vector3(0f, 0.86f, 0f), new Vector3(0.14f, 0.02f, 0.6f), Palette.MedicalRed);
        Box(body, "Cross.Top", new Vector3(0f, 0.86f, 0f), new Vector3(0.6f, 0.02f, 0.14f), Palette.MedicalRed);
    }

    // An olive ammunition crate 0.9 long with its weapon lying on the lid, so the pickup shows what it gives.
    private static void WeaponPickup(SceneObject root, string weapon)
    {
        var body = root.Transform;
        Box(body, "Crate", new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.5f, 0.6f), Palette.OliveDrab);
        Box(body, "Lid", new Vector3(0f, 0.52f, 0f), new Vector3(0.94f, 0.06f, 0.64f), Palette.Vary(Palette.OliveDrab, 5));
        Box(body, "Stencil", new Vector3(0f, 0.3f, 0.305f), new Vector3(0.5f, 0.12f, 0.01f), Palette.Khaki);
        switch (weapon)
        {
            case "Grenades":
                for (var i = 0; i < 3; i++)
                {
                    Part(body, "Grenade", ShapeKind.Sphere, new Vector3(-0.25f + (i * 0.25f), 0.64f, 0f), new Vector3(0.16f, 0.2f, 0.16f), Palette.Vary(Palette.OliveDrab, 9 + i));
                }
                break;
            case "RPG":
                Cylinder(body, "Launcher", new Vector3(0f, 0.62f, 0f), 0.12f, 1.1f, Palette.OliveDrab, new Vector3(0f, 0f, 90f));
                Part(body, "Warhead", ShapeKind.Sphere, new Vector3(0.6f, 0.62f, 0f), new Vector3(0.2f, 0.16f, 0.16f), Palette.SteelDark);
                break;
            case "BodyArmor":
                Box(body, "Vest", new Vector3(0f, 0.62f, 0f), new Vector3(0.5f, 0.12f, 0.45f), Palette.Khaki);
                break;
            default:
                Cylinder(body, "Launcher", new Vector3(0f, 0.66f, 0f), 0.18f, 1.2f, Palette.Vary(Palette.OliveDrab, 3), new Vector3(0f, 0f, 90f));
                Box(body, "Sight", new Vector3(0f, 0.8f, 0f), new Vector3(0.12f, 0.1f, 0.08f), Palette.SteelDark);
                break;
        }
    }

    // A missile or rocket 0.5 long along +z, centred: body, nose and fins.
    private static void Missile(SceneObject root)
    {
        var body = root.Transform;
        Cylinder(body, "Body", Vector3.Zero, 0.12f, 0.4f, Palette.OliveDrab, new Vector3(90f, 0f, 0f));
        Part(body, "Nose", ShapeKind.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.12f, 0.12f, 0.16f), Palette.EnemyAccent);
        Box(body, "Fins", new Vector3(0f, 0f, -0.17f), new Vector3(0.3f, 0.02f, 0.1f), Palette.SteelDark);
        Box(body, "Fins.Cross", new Vector3(0f, 0f, -0.17f), new Vector3(0.02f, 0.3f, 0.1f), Palette.SteelDark);
    }

    // A squat ridge tent in the enemy's red-brown canvas, its door towards −z, guy ropes to pegs, an ammunition crate by
    // the door and a red pennant on a pole: the enemy's camp read at a glance from the base's high camera.
    private static void EnemyTentModel(ModelParts m)
    {
        const float length = 2.6f;
        const float width = 2f;
        var canvas = Palette.EnemyUniform;
        var roof = Palette.Vary(Palette.EnemyHelmet, 5, 0.06f);
        Tent(m, Vector3.Zero, length, width, 0.7f, 1.55f, canvas, roof);
        m.Box(Palette.Hex(0x3A1E18), new Vector3(0f, 0.34f, -(width / 2f) - 0.03f), new Vector3(0.5f, 0.62f, 0.02f));
        for (var side = -1; side <= 1; side += 2)
        {
            var eave = new Vector3(side * ((length / 2f) + 0.1f), 0.75f, 0f);
            m.Beam(Rope, eave, new Vector3(side * 1.6f, 0.02f, -0.9f), 0.025f);
            m.Beam(Rope, eave, new Vector3(side * 1.6f, 0.02f, 0.9f), 0.025f);
            m.Block(Palette.WoodDark, new Vector3(side * 1.6f, 0f, -0.9f), new Vector3(0.06f, 0.12f, 0.06f));
            m.Block(Palette.WoodDark, new Vector3(side * 1.6f, 0f, 0.9f), new Vector3(0.06f, 0.12f, 0.06f));
        }
        m.Block(Palette.Vary(Palette.EnemyVehicle, 3), new Vector3(0.85f, 0f, -1.3f), new Vector3(0.55f, 0.35f, 0.35f), 12f, 0.03f);
        m.Block(Palette.EnemyAccent, new Vector3(0.85f, 0.35f, -1.3f), new Vector3(0.57f, 0.04f, 0.1f), 12f);
        m.Beam(Palette.SteelDark, new Vector3(-1.05f, 0f, -0.4f), new Vector3(-1.05f, 2.3f, -0.4f), 0.06f);
        Span<Vector2> pennant = [new(0f, 0f), new(0.6f, 0.15f), new(0f, 0.3f)];
        m.Extrude(Palette.EnemyAccent, pennant, new Vector3(-1.05f, 1.95f, -0.4f), 0.03f);
    }

    private static void ShellModel(ModelParts m)
    {
        // A brass-banded steel shell: a straight body, a copper driving band near the base and a pointed ogive nose.
        m.Lathe(Palette.SteelDark, new Vector3(0f, -0.4f, 0f), [new(0f, 0f), new(0.12f, 0f), new(0.125f, 0.45f), new(0.11f, 0.58f), new(0.07f, 0.7f), new(0f, 0.8f)], 10);
        m.Cylinder(Palette.Hex(0xB87333), new Vector3(0f, -0.33f, 0f), 0.13f, 0.06f, 10);
    }

    private static void BombModel(ModelParts m)
    {
        // A fat teardrop body, nose down, with a cross of tail fins on top and a red band.
        m.Lathe(Palette.OliveDrab, new Vector3(0f, -0.35f, 0f), [new(0f, 0f), new(0.14f, 0.06f), new(0.2f, 0.2f), new(0.2f, 0.38f), new(0.1f, 0.55f), new(0f, 0.58f)], 10);
        m.Cylinder(Palette.EnemyAccent, new Vector3(0f, -0.12f, 0f), 0.205f, 0.06f, 10);
        m.Box(Palette.SteelDark, new Vector3(0f, 0.2f, 0f), new Vector3(0.34f, 0.14f, 0.02f));
        m.Box(Palette.SteelDark, new Vector3(0f, 0.2f, 0f), new Vector3(0.02f, 0.14f, 0.34f));
    }
}
