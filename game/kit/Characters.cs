using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using static ForwardBase.Game.Kit.UnitParts;
using Bones = ForwardBase.Game.Kit.UnitModels.Bones;
using Mounts = ForwardBase.Game.Kit.UnitModels.Mounts;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The figures: the marine, the enemy soldier and sniper, and the sniper boss, each 1.8 tall on fifteen jointed
/// bones with a rifle in the right hand; and the airborne boss, a twin-rotor gunship. A bone's origin is its joint,
/// so turning it swings the limb about the shoulder, hip, knee or elbow. The uniform's parts share one material,
/// so a skin recolours them all at once.
/// </summary>
public static partial class ModelKit
{
    // The arms' rest pose holds the rifle at the ready: upper arms a little forward, forearms nearly level.
    internal const float UpperArmPitch = -20f;
    internal const float LowerArmPitch = -62f;

    static partial void AddCharacters()
    {
        Add(UnitModels.Marine, root => Figure(root, new FigureLook(Palette.MarineUniform, Palette.MarineHelmet, Palette.SkinLight, Palette.MarineUniform, 0.9f, false)));
        Add(UnitModels.EnemySoldier, root => Figure(root, new FigureLook(Palette.EnemyUniform, Palette.EnemyHelmet, Palette.SkinMedium, Palette.EnemyAccent, 0.9f, false)));
        Add(UnitModels.EnemySniper, root => Figure(root, new FigureLook(Palette.EnemyUniform, Palette.EnemyHelmet, Palette.SkinMedium, Palette.EnemyAccent, 1.3f, false)));
        Add(UnitModels.SniperBoss, SniperBossFigure);
        Add(UnitModels.AirborneBoss, AirborneBossModel);
    }

    /// <summary>The first object named <paramref name="name"/> anywhere under <paramref name="root"/> (a bone, a mount point, a part), or null.</summary>
    public static Transform? FindPart(SceneObject root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        return Find(root.Transform, name);
    }

    /// <summary>How a figure is dressed: uniform, helmet (or beret), skin, belt, and its rifle's length.</summary>
    private readonly record struct FigureLook(Colour Uniform, Colour Helmet, Colour Skin, Colour Belt, float RifleLength, bool Beret);

    private static void Figure(SceneObject root, FigureLook look)
    {
        var body = root.Transform;
        // Round the figure standing, aiming or lying where it fell, so the window can leave out all its parts at once.
        var bounds = root.AddComponent<DrawingBounds>();
        bounds.Centre = new Vector3(0f, 0.9f, 0f);
        bounds.Radius = 2.2f;
        var uniform = new Material { Colour = look.Uniform };
        var hips = Bone(body, Bones.Hips, new Vector3(0f, 0.85f, 0f));
        // The pelvis comes first: it is the body renderer a skin is given to.
        Part(hips, "Pelvis", ShapeKind.Cube, Vector3.Zero, new Vector3(0.4f, 0.2f, 0.25f), look.Belt, material: look.Belt == look.Uniform ? uniform : null);
        var spine = Bone(hips, Bones.Spine, new Vector3(0f, 0.08f, 0f));
        Part(spine, "Torso", ShapeKind.Cube, new Vector3(0f, 0.28f, 0f), new Vector3(0.46f, 0.56f, 0.28f), look.Uniform, material: uniform);
        var head = Bone(spine, Bones.Head, new Vector3(0f, 0.56f, 0f));
        Part(head, "Face", ShapeKind.Sphere, new Vector3(0f, 0.14f, 0.01f), new Vector3(0.26f, 0.28f, 0.26f), look.Skin);
        if (look.Beret)
        {
            Part(head, Bones.Helmet, ShapeKind.Cylinder, new Vector3(0.03f, 0.26f, 0f), new Vector3(0.3f, 0.07f, 0.3f), look.Helmet, new Vector3(0f, 0f, -12f));
        }
        else
        {
            // A slightly large, low helmet reads as a soldier from the high camera.
            Part(head, Bones.Helmet, ShapeKind.Sphere, new Vector3(0f, 0.21f, -0.01f), new Vector3(0.36f, 0.2f, 0.38f), look.Helmet);
        }
        Bone(head, Mounts.Head, new Vector3(0f, 0.21f, 0f));
        Bone(spine, Mounts.Prop, new Vector3(0f, 0.07f, 0.4f));
        Bone(hips, Mounts.Hips, Vector3.Zero);
        Arm(spine, uniform, look, -1f, Bones.UpperArmLeft, Bones.LowerArmLeft, Bones.HandLeft, Mounts.LowerArmLeft, Mounts.HandLeft);
        var hand = Arm(spine, uniform, look, 1f, Bones.UpperArmRight, Bones.LowerArmRight, Bones.HandRight, Mounts.LowerArmRight, Mounts.HandRight);
        Leg(hips, uniform, look, -1f, Bones.UpperLegLeft, Bones.LowerLegLeft, Bones.FootLeft, Mounts.FootLeft);
        Leg(hips, uniform, look, 1f, Bones.UpperLegRight, Bones.LowerLegRight, Bones.FootRight, Mounts.FootRight);
        // The rifle undoes the arm's bend so it lies level, pointing where the figure faces.
        var rifle = Bone(hand, Bones.Rifle, Vector3.Zero, new Vector3(-(UpperArmPitch + LowerArmPitch), 0f, 0f));
        Part(rifle, "Gun", ShapeKind.Cube, new Vector3(0f, 0.02f, look.RifleLength * 0.22f), new Vector3(0.07f, 0.1f, look.RifleLength), Palette.Rifle);
        // The gun's tip, where shots leave it.
        Bone(rifle, Mounts.Muzzle, new Vector3(0f, 0.02f, look.RifleLength * 0.72f));
    }

    private static Transform Arm(Transform spine, Material uniform, FigureLook look, float side, string upperName, string lowerName, string handName, string armMount, string handMount)
    {
        var upper = Bone(spine, upperName, new Vector3(side * 0.3f, 0.5f, 0f), new Vector3(UpperArmPitch, 0f, 0f));
        Part(upper, "Sleeve" + Suffix(side), ShapeKind.Cube, new Vector3(0f, -0.16f, 0f), new Vector3(0.13f, 0.34f, 0.15f), look.Uniform, material: uniform);
        var lower = Bone(upper, lowerName, new Vector3(0f, -0.32f, 0f), new Vector3(LowerArmPitch, 0f, 0f));
        Part(lower, "Forearm" + Suffix(side), ShapeKind.Cube, new Vector3(0f, -0.15f, 0f), new Vector3(0.12f, 0.3f, 0.13f), look.Uniform, material: uniform);
        Bone(lower, armMount, new Vector3(0f, -0.15f, 0f));
        var hand = Bone(lower, handName, new Vector3(0f, -0.32f, 0f));
        Bone(hand, handMount, Vector3.Zero);
        return hand;
    }

    private static void Leg(Transform hips, Material uniform, FigureLook look, float side, string upperName, string lowerName, string footName, string footMount)
    {
        var upper = Bone(hips, upperName, new Vector3(side * 0.11f, -0.05f, 0f));
        Part(upper, "Thigh" + Suffix(side), ShapeKind.Cube, new Vector3(0f, -0.2f, 0f), new Vector3(0.17f, 0.42f, 0.2f), look.Uniform, material: uniform);
        var lower = Bone(upper, lowerName, new Vector3(0f, -0.4f, 0f));
        Part(lower, "Shin" + Suffix(side), ShapeKind.Cube, new Vector3(0f, -0.15f, 0f), new Vector3(0.15f, 0.3f, 0.18f), look.Uniform, material: uniform);
        var foot = Bone(lower, footName, new Vector3(0f, -0.3f, 0f));
        Part(foot, "Boot" + Suffix(side), ShapeKind.Cube, new Vector3(0f, -0.04f, 0.04f), new Vector3(0.17f, 0.12f, 0.3f), Palette.Boots);
        Bone(foot, footMount, new Vector3(0f, -0.05f, 0f));
    }

    private static string Suffix(float side) => side < 0f ? ".L" : ".R";

    // The sniper boss: a dark long coat over its uniform, a red beret instead of a helmet, and a long scoped rifle.
    private static void SniperBossFigure(SceneObject root)
    {
        var coat = Palette.Hex(0x3E2A24);
        Figure(root, new FigureLook(coat, Palette.EnemyAccent, Palette.SkinDark, Palette.EnemyAccent, 1.45f, true));
        if (Find(root.Transform, Bones.Spine) is { } spine)
        {
            Part(spine, "Coat tails", ShapeKind.Cube, new Vector3(0f, -0.12f, -0.04f), new Vector3(0.5f, 0.5f, 0.32f), coat, new Vector3(-8f, 0f, 0f));
        }
        if (Find(root.Transform, Bones.Rifle) is { } rifle)
        {
            Part(rifle, "Scope", ShapeKind.Cylinder, new Vector3(0f, 0.11f, 0.2f), new Vector3(0.06f, 0.3f, 0.06f), Palette.SteelDark, new Vector3(90f, 0f, 0f));
        }
    }

    // The airborne boss: a long twin-rotor gunship in the enemy's brown with red bands, on skids, its bomb bay below.
    private static void AirborneBossModel(SceneObject root)
    {
        var body = root.Transform;
        var hull = Palette.EnemyVehicle;
        Box(body, "Fuselage", new Vector3(0f, 0.85f, 0f), new Vector3(1.5f, 1.1f, 4.2f), hull);
        MeshPart(body, "Nose", UnitMeshes.Wedge, new Vector3(0f, 0.7f, 2.45f), new Vector3(1.4f, 0.8f, 0.7f), Palette.Vary(hull, 3));
        Box(body, "Canopy", new Vector3(0f, 1.25f, 1.9f), new Vector3(1.2f, 0.4f, 0.5f), Palette.Hex(0x2B3A44));
        Box(body, "Band", new Vector3(0f, 0.85f, -0.6f), new Vector3(1.54f, 1.14f, 0.35f), Palette.EnemyAccent);
        Box(body, "Pylon", new Vector3(0f, 1.55f, -1.6f), new Vector3(0.6f, 0.5f, 0.9f), Palette.Vary(hull, 5));
        Box(body, "Skid.L", new Vector3(-0.7f, 0.05f, 0.2f), new Vector3(0.1f, 0.1f, 3.2f), Palette.SteelDark);
        Box(body, "Skid.R", new Vector3(0.7f, 0.05f, 0.2f), new Vector3(0.1f, 0.1f, 3.2f), Palette.SteelDark);
        Box(body, "Bomb bay", new Vector3(0f, 0.25f, 0.2f), new Vector3(0.8f, 0.2f, 1.4f), Palette.SteelDark);
        Rotor(body, "Rotor", new Vector3(0f, 1.5f, 1.2f), 4.2f);
        Rotor(body, "Rotor.Rear", new Vector3(0f, 1.85f, -1.6f), 4.2f);
    }

    // A rotor on its own bone, spun about its up axis: a hub and two crossed blades.
    private static Transform Rotor(Transform parent, string name, Vector3 at, float span)
    {
        var rotor = Bone(parent, name, at);
        Cylinder(rotor, "Hub", new Vector3(0f, 0.05f, 0f), 0.25f, 0.2f, Palette.SteelDark);
        Box(rotor, "Blades", new Vector3(0f, 0.15f, 0f), new Vector3(span, 0.04f, 0.22f), Palette.Hex(0x2E2E2E));
        Box(rotor, "Blades.Cross", new Vector3(0f, 0.15f, 0f), new Vector3(0.22f, 0.04f, span), Palette.Hex(0x2E2E2E));
        return rotor;
    }
}
