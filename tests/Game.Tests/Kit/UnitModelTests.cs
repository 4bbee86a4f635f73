/*
 * Builds models from the kit by name and checks them in two ways. The size test measures the built
 * scene object with UnitModelMeasure and compares the box with a row of Sizes, which also serves
 * as the list of names the kit must contain. The mesh test goes over the kit's own name list
 * instead, gathers the distinct meshes and passes each to Check, which reads the raw vertex,
 * normal and index arrays. A model missing from Sizes therefore still has its meshes checked, but
 * not its size.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;

namespace ForwardBase.Game.Tests.Kit;

/// <summary>The kit's characters, vehicles and emplacements: each exists, fits its size, stands on the ground and is well made.</summary>
public sealed class UnitModelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of Sizes runs in its
    /// own host, and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Each model with the box it must fit (width x, length z) and the range its top lies in; flying models float about their origin.</summary>
    public static TheoryData<string, float, float, float, float, bool> Sizes => new()
    {
        { UnitModels.Marine, 0.9f, 1.4f, 1.7f, 1.9f, true },
        { UnitModels.EnemySoldier, 0.9f, 1.4f, 1.7f, 1.9f, true },
        { UnitModels.EnemySniper, 0.9f, 1.8f, 1.7f, 1.9f, true },
        { UnitModels.SniperBoss, 0.9f, 1.9f, 1.7f, 1.9f, true },
        { UnitModels.AirborneBoss, 4.6f, 7.1f, 1.5f, 2.2f, true },
        { UnitModels.RecruitBoat, 2.1f, 5.1f, 1f, 2.6f, true },
        { UnitModels.Jeep, 1.5f, 2.4f, 1f, 1.6f, true },
        { UnitModels.JeepWreck, 1.5f, 2.4f, 0.6f, 1.2f, true },
        { UnitModels.Tank, 2f, 5f, 1f, 1.6f, true },
        { UnitModels.LightTank, 1.7f, 4f, 0.8f, 1.3f, true },
        { UnitModels.AttackHelicopter, 4.6f, 4.9f, 1f, 1.6f, true },
        { UnitModels.EnemyHelicopter, 4.6f, 4.9f, 1f, 1.6f, true },
        { UnitModels.MedicalTruck, 1.8f, 3.3f, 1.2f, 1.6f, true },
        { UnitModels.Drone, 0.9f, 0.9f, 0f, 0.2f, false },
        { UnitModels.GunPosition, 3.4f, 3.4f, 1.4f, 2f, true },
        { UnitModels.SniperPost, 2.4f, 2.8f, 4f, 4.5f, true },
        { UnitModels.Artillery, 2.4f, 4.5f, 1f, 1.6f, true },
        { UnitModels.ArtilleryBarrel, 0.4f, 3.4f, 0f, 0.3f, false },
        { UnitModels.Barracks, 6.9f, 8.1f, 3.5f, 5.1f, true },
        { UnitModels.Mine, 1f, 1f, 0.05f, 0.15f, true },
        { UnitModels.SamLauncher, 2f, 4.2f, 1.5f, 3f, true },
        { UnitModels.Destroyable, 1.05f, 1.05f, 0.9f, 1f, true },
        { UnitModels.DestroyableRubble, 1.2f, 1.2f, 0.1f, 0.3f, true },
        { UnitModels.MedicalCrate, 1.1f, 1.1f, 0.8f, 0.9f, true },
        { ModelKit.PickupName("Grenades"), 1f, 0.7f, 0.6f, 0.9f, true },
        { ModelKit.PickupName("RPG"), 1.3f, 0.7f, 0.6f, 0.9f, true },
        { ModelKit.PickupName("BodyArmor"), 1f, 0.7f, 0.6f, 0.9f, true },
        { ModelKit.PickupName("SurfaceAirMissile"), 1.3f, 0.7f, 0.6f, 0.9f, true },
        { UnitModels.Missile, 0.35f, 0.6f, 0f, 0.2f, false },
    };

    /// <summary>
    /// Width and length are upper limits only, while the top must lie within a range. A marine may
    /// be narrower than 0.9 and still pass, but with its top at 1.6 it fails, since the lowest
    /// allowed is 1.7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_model_fits_its_size_and_stands_on_the_ground(string name, float width, float length, float lowestTop, float highestTop, bool grounded)
    {
        // Asked first so that a missing name fails with a plain message and not with the exception
        // Build throws.
        Assert.True(ModelKit.Has(name), "the kit has no " + name);
        var root = new SceneObject(name);
        ModelKit.Build(name, root);
        // The root is new and has not been moved, so the world box reads as the model's own box
        // and y = 0 is the ground.
        var box = UnitModelMeasure.Of(root);

        Assert.True(box.Size.X <= width && box.Size.Z <= length, name + " is " + box.Size + " across, more than " + width + " by " + length);
        Assert.InRange(box.Max.Y, lowestTop, highestTop);
        // A grounded model may sink 0.01 or hover 0.05. Rows marked false, such as the drone and
        // the missile, have only their top checked, as their lower edge lies below the origin by
        // design.
        if (grounded)
        {
            Assert.True(box.Min.Y >= -0.01f, name + " reaches " + box.Min.Y + " below the ground");
            Assert.True(box.Min.Y <= 0.05f, name + " floats " + box.Min.Y + " above the ground");
        }
    }

    [Fact]
    public void Every_model_the_unit_builders_ask_for_is_in_the_kit_and_a_missing_one_is_named()
    {
        foreach (var name in Sizes.Select(row => (string)row[0]))
        {
            Assert.Contains(name, ModelKit.Names);
        }
        // The message must quote the name that was asked for, so that a misspelt name can be found
        // from the exception alone.
        var error = Assert.Throws<KeyNotFoundException>(() => ModelKit.Build("Hovercraft", new SceneObject("Root")));
        Assert.Contains("'Hovercraft'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_kit_mesh_has_no_degenerate_triangle_and_unit_normals_facing_out_of_its_faces()
    {
        // Shared by all models in the loop: Add returns false for a mesh already seen, so one used
        // by several models is checked once.
        var checkedMeshes = new HashSet<Mesh>();
        foreach (var name in ModelKit.Names)
        {
            var root = new SceneObject(name);
            ModelKit.Build(name, root);
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (renderer.Mesh is { } mesh && checkedMeshes.Add(mesh))
                {
                    Check(mesh);
                }
            }
        }
        // Guards against an empty pass: if no model held a mesh, the loop above would check
        // nothing and still succeed.
        Assert.NotEmpty(checkedMeshes);
    }

    private static void Check(Mesh mesh)
    {
        var vertices = mesh.VertexData;
        var normals = mesh.NormalData;
        var triangles = mesh.TriangleData;
        // Normals run parallel to vertices, and the triangle loop below relies on it when it uses
        // one index for both arrays.
        Assert.Equal(vertices.Length, normals.Length);
        // Three indices make a triangle, so a remainder would send the loop below past the end of
        // the array.
        Assert.True(triangles.Length > 0 && triangles.Length % 3 == 0, mesh.Name + " has " + triangles.Length + " triangle indices");
        for (var i = 0; i < normals.Length; i++)
        {
            Assert.True(MathF.Abs(normals[i].Length() - 1f) < 1e-3f, mesh.Name + ": normal " + i + " is " + normals[i].Length() + " long");
        }
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
            // The cross product points out of the face by its winding, and its length is twice the
            // triangle's area. Legs of 0.1 at a right angle give 0.01, well above the limit of
            // 1e-6. Only the normal at the triangle's first corner is compared with it.
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Length() > 1e-6f, mesh.Name + ": triangle " + (t / 3) + " has no area");
            // The winding and the normals agree, so light and culling see the same outside.
            Assert.True(Vector3.Dot(cross, normals[triangles[t]]) > 0f, mesh.Name + ": triangle " + (t / 3) + " is wound against its normal");
        }
    }
}
