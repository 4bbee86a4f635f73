using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using static ForwardBase.Game.Kit.UnitParts;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The vehicles, each facing +z on the ground at its origin: the recruit boat, the enemy's jeep, tank and
/// helicopter, the player's light tank, attack helicopter and medical truck, and the spotter drone. What aims turns
/// on its <see cref="UnitModels.AimBone"/> with the barrel on a bone under it; rotors and wheels are parts of their own.
/// </summary>
public static partial class ModelKit
{
    private static readonly Colour Glass = Palette.Hex(0x2B3A44);

    static partial void AddVehicles()
    {
        Add(UnitModels.RecruitBoat, RecruitBoat);
        Add(UnitModels.Jeep, root => Jeep(root, Palette.EnemyVehicle, Palette.EnemyAccent, false));
        Add(UnitModels.JeepWreck, root => Jeep(root, Palette.Hex(0x2A2622), Palette.Hex(0x3A302A), true));
        Add(UnitModels.Tank, root => Tank(root, Palette.EnemyVehicle, Palette.EnemyAccent, 1f));
        Add(UnitModels.LightTank, root => Tank(root, Palette.OliveDrab, Palette.Khaki, 0.8f));
        Add(UnitModels.AttackHelicopter, root => Helicopter(root, Palette.OliveDrab, Palette.Khaki));
        Add(UnitModels.EnemyHelicopter, root => Helicopter(root, Palette.EnemyVehicle, Palette.EnemyAccent));
        Add(UnitModels.MedicalTruck, MedicalTruck);
        Add(UnitModels.Drone, Drone);
    }

    // A landing boat 5 long: a pointed hull, a drop ramp at the bow, benches for the recruits and the pilot's cabin aft.
    private static void RecruitBoat(SceneObject root)
    {
        var body = root.Transform;
        MeshPart(body, "Hull", UnitMeshes.Hull, new Vector3(0f, 0.35f, 0f), new Vector3(2f, 0.7f, 5f), Palette.Steel);
        Box(body, "Deck", new Vector3(0f, 0.66f, -0.2f), new Vector3(1.7f, 0.06f, 3.6f), Palette.Wood);
        Box(body, "Gunwale.L", new Vector3(-0.95f, 0.8f, -0.4f), new Vector3(0.1f, 0.25f, 3.6f), Palette.SteelDark);
        Box(body, "Gunwale.R", new Vector3(0.95f, 0.8f, -0.4f), new Vector3(0.1f, 0.25f, 3.6f), Palette.SteelDark);
        Box(body, "Ramp", new Vector3(0f, 0.9f, 1.75f), new Vector3(1.3f, 0.5f, 0.1f), Palette.SteelDark, new Vector3(-15f, 0f, 0f));
        Box(body, "Bench.L", new Vector3(-0.6f, 0.8f, 0.1f), new Vector3(0.35f, 0.2f, 2f), Palette.WoodDark);
        Box(body, "Bench.R", new Vector3(0.6f, 0.8f, 0.1f), new Vector3(0.35f, 0.2f, 2f), Palette.WoodDark);
        Box(body, "Cabin", new Vector3(0f, 1.15f, -1.85f), new Vector3(1.2f, 0.9f, 0.8f), Palette.OliveDrab);
        Box(body, "Window", new Vector3(0f, 1.35f, -1.44f), new Vector3(0.9f, 0.25f, 0.04f), Glass);
        Cylinder(body, "Mast", new Vector3(0f, 2f, -1.9f), 0.06f, 0.9f, Palette.SteelDark);
        Box(body, "Flag", new Vector3(0f, 2.3f, -2.1f), new Vector3(0.03f, 0.22f, 0.36f), Palette.MarineUniform);
    }

    // A jeep 2.2 long: body, bonnet, windscreen, four wheels as parts and a machine gun on a post aft, which aims.
    private static void Jeep(SceneObject root, Colour paint, Colour marking, bool burnt)
    {
        var body = root.Transform;
        Box(body, "Chassis", new Vector3(0f, 0.55f, 0f), new Vector3(1.2f, 0.4f, 2.2f), paint);
        Box(body, "Bonnet", new Vector3(0f, 0.8f, 0.65f), new Vector3(1.1f, 0.15f, 0.8f), Palette.Vary(paint, 11));
        Box(body, "Star", new Vector3(0f, 0.88f, 0.65f), new Vector3(0.3f, 0.02f, 0.3f), marking);
        if (!burnt)
        {
            Box(body, "Windscreen", new Vector3(0f, 1.05f, 0.22f), new Vector3(1.1f, 0.4f, 0.05f), Glass, new Vector3(-10f, 0f, 0f));
            Box(body, "Seats", new Vector3(0f, 0.85f, -0.3f), new Vector3(1f, 0.25f, 0.6f), Palette.WoodDark);
        }
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -0.62f : 0.62f;
            var z = i < 2 ? 0.7f : -0.7f;
            // Each wheel a bone on its axle, so it can roll; the hub's spokes show it turning.
            var wheel = Bone(body, "Wheel" + (i < 2 ? ".F" : ".B") + (x < 0f ? "L" : "R"), new Vector3(x, 0.3f, z));
            Cylinder(wheel, "Tyre", Vector3.Zero, 0.6f, 0.22f, Palette.Tyre, new Vector3(0f, 0f, 90f));
            var hub = new Vector3(x < 0f ? -0.12f : 0.12f, 0f, 0f);
            Box(wheel, "Spoke", hub, new Vector3(0.02f, 0.42f, 0.08f), burnt ? Palette.Hex(0x3A302A) : Palette.Steel);
            Box(wheel, "Spoke.Cross", hub, new Vector3(0.02f, 0.08f, 0.42f), burnt ? Palette.Hex(0x3A302A) : Palette.Steel);
        }
        if (burnt)
        {
            return;
        }
        Cylinder(body, "Gun post", new Vector3(0f, 1.05f, -0.65f), 0.1f, 0.5f, Palette.SteelDark);
        var turret = Bone(body, UnitModels.AimBone, new Vector3(0f, 1.35f, -0.65f));
        Box(turret, "Receiver", Vector3.Zero, new Vector3(0.18f, 0.18f, 0.4f), Palette.SteelDark);
        Box(turret, "Shield", new Vector3(0f, 0.05f, 0.25f), new Vector3(0.5f, 0.3f, 0.04f), Palette.Vary(paint, 7));
        var barrel = Bone(turret, UnitModels.BarrelBone, new Vector3(0f, 0f, 0.2f));
        Cylinder(barrel, "Tube", new Vector3(0f, 0f, 0.35f), 0.07f, 0.7f, Palette.Rifle, new Vector3(90f, 0f, 0f));
    }

    // A tank 3.2 long at full size: tracks, hull and a sloped glacis; the turret turns on its bone with the barrel on its own.
    private static void Tank(SceneObject root, Colour paint, Colour marking, float size)
    {
        var body = root.Transform;
        var hull = Bone(body, "Hull", Vector3.Zero);
        hull.LocalScale = new Vector3(size);
        Box(hull, "Track.L", new Vector3(-0.72f, 0.32f, 0f), new Vector3(0.42f, 0.62f, 3.3f), Palette.SteelDark);
        Box(hull, "Track.R", new Vector3(0.72f, 0.32f, 0f), new Vector3(0.42f, 0.62f, 3.3f), Palette.SteelDark);
        Box(hull, "Body", new Vector3(0f, 0.6f, -0.15f), new Vector3(1.85f, 0.42f, 2.7f), paint);
        MeshPart(hull, "Glacis", UnitMeshes.Wedge, new Vector3(0f, 0.6f, 1.45f), new Vector3(1.85f, 0.42f, 0.5f), Palette.Vary(paint, 3));
        var turret = Bone(body, UnitModels.AimBone, new Vector3(0f, 1.02f * size, -0.2f * size));
        turret.LocalScale = new Vector3(size);
        Box(turret, "Turret body", Vector3.Zero, new Vector3(1.4f, 0.45f, 1.5f), Palette.Vary(paint, 5));
        Box(turret, "Turret band", new Vector3(0f, 0f, -0.1f), new Vector3(1.42f, 0.12f, 1.1f), marking);
        Cylinder(turret, "Hatch", new Vector3(0.3f, 0.27f, -0.25f), 0.45f, 0.1f, Palette.Vary(paint, 9));
        var barrel = Bone(turret, UnitModels.BarrelBone, new Vector3(0f, 0.02f, 0.75f));
        Box(barrel, "Mantlet", new Vector3(0f, 0f, 0.05f), new Vector3(0.42f, 0.3f, 0.2f), Palette.Vary(paint, 13));
        Cylinder(barrel, "Tube", new Vector3(0f, 0f, 0.8f), 0.16f, 1.6f, Palette.SteelDark, new Vector3(90f, 0f, 0f));
    }

    // A helicopter 4 long: a body with a tail boom and fin, skids, a chin gun that aims, and its rotor on a bone.
    private static void Helicopter(SceneObject root, Colour paint, Colour marking)
    {
        var body = root.Transform;
        Box(body, "Fuselage", new Vector3(0f, 0.75f, 0.5f), new Vector3(1.1f, 0.9f, 2f), paint);
        MeshPart(body, "Nose", UnitMeshes.Wedge, new Vector3(0f, 0.6f, 1.8f), new Vector3(1f, 0.6f, 0.6f), Palette.Vary(paint, 3));
        Box(body, "Canopy", new Vector3(0f, 1.1f, 1.15f), new Vector3(0.8f, 0.4f, 0.7f), Glass);
        Box(body, "Boom", new Vector3(0f, 0.95f, -1.1f), new Vector3(0.3f, 0.3f, 2f), Palette.Vary(paint, 5));
        Box(body, "Fin", new Vector3(0f, 1.3f, -2f), new Vector3(0.08f, 0.6f, 0.35f), marking);
        Box(body, "Stub wings", new Vector3(0f, 0.6f, 0.3f), new Vector3(2f, 0.08f, 0.4f), Palette.Vary(paint, 7));
        Box(body, "Skid.L", new Vector3(-0.5f, 0.05f, 0.5f), new Vector3(0.08f, 0.08f, 1.9f), Palette.SteelDark);
        Box(body, "Skid.R", new Vector3(0.5f, 0.05f, 0.5f), new Vector3(0.08f, 0.08f, 1.9f), Palette.SteelDark);
        var turret = Bone(body, UnitModels.AimBone, new Vector3(0f, 0.3f, 1.5f));
        Box(turret, "Chin gun", Vector3.Zero, new Vector3(0.2f, 0.18f, 0.25f), Palette.SteelDark);
        var barrel = Bone(turret, UnitModels.BarrelBone, new Vector3(0f, 0f, 0.1f));
        Cylinder(barrel, "Tube", new Vector3(0f, 0f, 0.3f), 0.06f, 0.6f, Palette.Rifle, new Vector3(90f, 0f, 0f));
        Rotor(body, UnitModels.RotorBone, new Vector3(0f, 1.22f, 0.4f), 4.5f);
    }

    // The player's medical truck: an olive cab and a white box with red crosses; its crate rides on top.
    private static void MedicalTruck(SceneObject root)
    {
        var body = root.Transform;
        Box(body, "Chassis", new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 0.3f, 3.2f), Palette.OliveDrab);
        Box(body, "Cab", new Vector3(0f, 1.05f, 1.05f), new Vector3(1.5f, 0.8f, 0.9f), Palette.OliveDrab);
        Box(body, "Cab window", new Vector3(0f, 1.2f, 1.51f), new Vector3(1.2f, 0.3f, 0.04f), Glass);
        Box(body, "Box", new Vector3(0f, 1.05f, -0.55f), new Vector3(1.6f, 0.85f, 2f), Palette.White);
        Box(body, "Cross", new Vector3(0f, 1.1f, -0.55f), new Vector3(1.64f, 0.45f, 0.15f), Palette.MedicalRed);
        Box(body, "Cross.Bar", new Vector3(0f, 1.1f, -0.55f), new Vector3(1.64f, 0.15f, 0.45f), Palette.MedicalRed);
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -0.72f : 0.72f;
            var z = i < 2 ? 1f : -1f;
            Cylinder(body, "Wheel" + (i < 2 ? ".F" : ".B") + (x < 0f ? "L" : "R"), new Vector3(x, 0.32f, z), 0.64f, 0.28f, Palette.Tyre, new Vector3(0f, 0f, 90f));
        }
    }

    // A quad-rotor drone 0.8 across with a red eye below; it flies, so its origin is its middle.
    private static void Drone(SceneObject root)
    {
        var body = root.Transform;
        Box(body, "Frame", Vector3.Zero, new Vector3(0.35f, 0.12f, 0.35f), Palette.SteelDark);
        Box(body, "Arms", Vector3.Zero, new Vector3(0.8f, 0.04f, 0.06f), Palette.Steel, new Vector3(0f, 45f, 0f));
        Box(body, "Arms.Cross", Vector3.Zero, new Vector3(0.8f, 0.04f, 0.06f), Palette.Steel, new Vector3(0f, -45f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -0.28f : 0.28f;
            var z = i < 2 ? 0.28f : -0.28f;
            // A rotor on its own bone: a faint disc where the blades blur and a blade that shows the spin.
            var rotor = Bone(body, UnitModels.RotorBone + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(x, 0.05f, z));
            Cylinder(rotor, "Disc", Vector3.Zero, 0.26f, 0.01f, Palette.Hex(0x5A5A5A));
            Box(rotor, "Blade", new Vector3(0f, 0.012f, 0f), new Vector3(0.3f, 0.012f, 0.04f), Palette.Hex(0x2E2E2E));
        }
        Part(body, "Eye", Engine.Rendering.ShapeKind.Sphere, new Vector3(0f, -0.09f, 0.05f), new Vector3(0.12f), Palette.EnemyAccent);
    }
}
