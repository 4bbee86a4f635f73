/*
 * Checks the skeletons that `ModelKit` builds for the four figures, then the marine character put
 * together on top of one. The first tests build a figure into a bare scene object and look parts
 * up by name. The later ones take a finished marine from `BaseFixture` and compare its mount
 * fields, hidden renderers and skin colours with those parts. Part names such as "Torso" or
 * "Boot.L" are matched as text, so model and tests have to change together.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Tests.Base.Characters;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Kit;

/// <summary>The figures' bones and mount points, where the marine's hats, props and skins hang and later animations turn them.</summary>
public sealed class FigureModelTests
{
    public static TheoryData<string> Figures => [UnitModels.Marine, UnitModels.EnemySoldier, UnitModels.EnemySniper, UnitModels.SniperBoss];

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_figure_has_every_bone_and_mount_point_and_its_limbs_hang_from_their_joints(string name)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject(name);
        ModelKit.Build(name, root);

        foreach (var bone in UnitModels.Bones.All)
        {
            Assert.True(ModelKit.FindPart(root, bone) is not null, name + " has no bone " + bone);
        }
        // Each pair names a mount point and the bone it must hang from directly; a mount placed
        // deeper in the tree fails the parent check.
        foreach (var (mount, bone) in UnitModels.Mounts.All)
        {
            var point = ModelKit.FindPart(root, mount);
            Assert.True(point is not null, name + " has no mount point " + mount);
            Assert.Equal(bone, point!.Parent!.Name);
            // Hats and props go on an empty point: what hangs there is theirs alone.
            Assert.Equal(0, point.ChildCount);
        }
        Assert.Equal(UnitModels.Bones.HandRight, ModelKit.FindPart(root, UnitModels.Bones.Rifle)!.Parent!.Name);
        // A limb's part starts at its bone's origin, so turning the bone swings it about the shoulder, elbow, hip or knee.
        foreach (var limb in (string[])[UnitModels.Bones.UpperArmLeft, UnitModels.Bones.LowerArmRight, UnitModels.Bones.UpperLegRight, UnitModels.Bones.LowerLegLeft])
        {
            var part = ModelKit.FindPart(root, limb)!.SceneObject.GetComponentInChildren<ShapeRenderer>()!.Transform;
            // The part's centre plus half its height gives its top edge, measured from the joint.
            // A part 0.4 tall centred at -0.2 has its top at 0 and hangs exactly from the joint.
            var top = part.LocalPosition.Y + (part.LocalScale.Y / 2f);
            Assert.True(MathF.Abs(top) < 0.03f && MathF.Abs(part.LocalPosition.X) < 0.01f, name + ": " + limb + "'s part does not hang from its joint (top at " + top + ")");
        }
    }

    [Fact]
    public void The_rifle_lies_level_pointing_where_the_figure_faces()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Marine");
        // The root is turned a quarter before the model is built, so a rifle built to face a fixed
        // world direction would fail.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        ModelKit.Build(UnitModels.Marine, root);
        var rifle = ModelKit.FindPart(root, UnitModels.Bones.Rifle)!;

        // A dot product above 0.999 allows about 2.5 degrees between the two directions.
        Assert.True(Vector3.Dot(rifle.Forward, root.Transform.Forward) > 0.999f, "the rifle points " + rifle.Forward);
    }

    [Fact]
    public void The_marines_mount_points_are_the_figures_and_equipment_for_a_humanoid_hand_lands_on_the_hand_mount()
    {
        using var world = new BaseFixture();
        var marine = world.Marine(Vector3.Zero);

        Assert.Equal(UnitModels.Bones.Head, marine.headMount!.Parent!.Name);
        Assert.Equal(UnitModels.Bones.Hips, marine.hipMount!.Parent!.Name);
        Assert.Equal(UnitModels.Bones.HandLeft, marine.leftHandMount!.Parent!.Name);
        Assert.Equal(UnitModels.Bones.LowerArmRight, marine.rightArmMount!.Parent!.Name);
        Assert.Equal(UnitModels.Bones.FootLeft, marine.leftFootMount!.Parent!.Name);
        Assert.Equal(UnitModels.Bones.Spine, marine.propMount!.Parent!.Name);
        var animator = marine.SceneObject.GetComponentInChildren<Animator>()!;
        // The animator answers with the mount point and not the hand bone, so equipment attached
        // through the humanoid lookup lands where directly mounted props do.
        Assert.Same(marine.rightHandMount, animator.GetBoneTransform(HumanBodyBones.RightHand));
        Assert.Same(marine.leftFootMount, animator.GetBoneTransform(HumanBodyBones.LeftFoot));
        // Every part hides with the marine, and its helmet is the hat a theme takes off.
        Assert.Equal(marine.SceneObject.GetComponentsInChildren<ShapeRenderer>(true).Length, marine.toHide.Length);
        Assert.Equal(UnitModels.Bones.Helmet, marine.hatRenderer!.SceneObject.Name);
    }

    [Fact]
    public void A_skin_dresses_every_part_of_the_uniform_and_leaves_boots_helmet_and_face()
    {
        using var world = new BaseFixture();
        var marine = world.Marine(Vector3.Zero);
        var appearance = MarineTemplate.CreateAppearance(Runtime.Current.Resources);
        // The expected colour is the theme's male one, and `characterTypeIndex` 0 below selects
        // the matching look. Changing one without the other breaks the comparison.
        var snow = MarineTemplate.ThemeColours[CustomisationTheme.Snow].Male;
        marine.characterTypeIndex = 0;
        marine.UpdateSkin(appearance.GetCurrentThemeData(CustomisationTheme.Snow)!);

        foreach (var part in (string[])["Pelvis", "Torso", "Sleeve.L", "Forearm.R", "Thigh.L", "Shin.R"])
        {
            Assert.Equal(snow, Colour(marine, part));
        }
        // These parts are checked by not having the snow colour, so their own colours can change
        // freely as long as they differ from it.
        foreach (var part in (string[])["Boot.L", UnitModels.Bones.Helmet, "Face"])
        {
            Assert.NotEqual(snow, Colour(marine, part));
        }
    }

    /// <summary>
    /// Reads the renderer on the named part itself, not on its children. A missing part or renderer
    /// ends the test with a null reference, not a failed colour check.
    /// </summary>
    private static Engine.Maths.Colour Colour(Character marine, string part) =>
        ModelKit.FindPart(marine.SceneObject, part)!.SceneObject.GetComponent<ShapeRenderer>()!.DrawColour;
}
