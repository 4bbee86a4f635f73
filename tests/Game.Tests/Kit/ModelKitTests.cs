/*
 * Checks the models `ModelKit` offers, first as shared mesh data and then as instances in a scene.
 * The theories run over the names that have merged parts and test geometry, draw count, height and
 * footprint, so a newly added model is covered without touching the tests. The facts cover
 * relations between models and the space around them: stations for buildings, room for work spots,
 * trench bays, the radar's dish and mesh sharing. Reading `Parts` needs no host here; the tests
 * that build into scene objects open a `HeadlessHost` first.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;

namespace ForwardBase.Game.Tests.Kit;

public sealed class ModelKitTests
{
    public static TheoryData<string> MergedModels()
    {
        var names = new TheoryData<string>();
        foreach (var name in ModelKit.Names)
        {
            // Names without merged parts are left out, because the theories below use the result
            // of `Parts` without a null check.
            if (ModelKit.Parts(name) is not null)
            {
                names.Add(name);
            }
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(MergedModels))]
    public void A_model_has_faces_with_area_and_unit_normals(string name)
    {
        var parts = ModelKit.Parts(name)!;
        var triangles = 0;
        foreach (var (mesh, _) in parts.AllMeshes())
        {
            // A 16-bit index runs from 0 to 65535, so a mesh may hold 65536 vertices, one more
            // than `ushort.MaxValue`.
            Assert.True(mesh.VertexCount <= ushort.MaxValue + 1, name + "'s mesh " + mesh.Name + " has more vertices than the window indexes.");
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            var faces = mesh.Triangles;
            for (var t = 0; t < faces.Length; t += 3)
            {
                var (a, b, c) = (vertices[faces[t]], vertices[faces[t + 1]], vertices[faces[t + 2]]);
                // The cross product is twice the triangle's area in length. Two equal corners, or
                // three in a line, make it zero, and the small threshold also catches slivers.
                Assert.True(Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f, name + ": a triangle of " + mesh.Name + " has no area.");
                // The normal of the triangle's first corner is compared with length 1 to three
                // decimals.
                Assert.Equal(1f, normals[faces[t]].Length(), 3);
                triangles++;
            }
        }
        // Without this, a model with no faces would pass, since the loop above would check
        // nothing.
        Assert.True(triangles > 0, name + " has no triangles.");
        // Static parts merge by colour, so a model is a handful of draws however many parts it has.
        var meshes = 0;
        foreach (var _ in parts.AllMeshes())
        {
            meshes++;
        }
        Assert.True(meshes <= 24, name + " draws in " + meshes + " meshes.");
    }

    [Theory]
    [MemberData(nameof(MergedModels))]
    public void A_model_stands_on_the_ground_inside_its_footprint(string name)
    {
        // The islands and the spec-ops compound's ground are laid out in the world's own space, a sign floats and
        // shells and bombs fly; everything else stands on a plot.
        if (ModelKit.Footprint(name) is not { } footprint)
        {
            // A model with no footprint must be one of these exceptions, so a new one fails here
            // until it gets a footprint or joins a list.
            Assert.True(ModelKit.Islands.Contains(name) || name == ModelKit.CompoundGround || name == ModelKit.NoSpaceSign || ModelKit.Flying.Contains(name), name + " stands on no plot.");
            return;
        }
        var bounds = ModelKit.Parts(name)!.Bounds;
        const float slack = 0.06f;
        // The lowest point may miss the ground by the slack either way, so neither a floating
        // model nor a sunken one passes.
        Assert.True(bounds.Min.Y >= -slack && bounds.Min.Y <= slack, name + " starts at height " + bounds.Min.Y + ", not on the ground.");
        Assert.True(bounds.Max.Y <= 7.5f, name + " reaches " + bounds.Max.Y + " high.");
        Assert.True(MathF.Abs(bounds.Min.X) <= (footprint.X / 2f) + slack && MathF.Abs(bounds.Max.X) <= (footprint.X / 2f) + slack, name + " spans x " + bounds.Min.X + " to " + bounds.Max.X + ", wider than its " + footprint.X + ".");
        // The footprint is two-dimensional, so its `Y` is the depth along Z. It is centred on the
        // origin, which is why each side is held to half of it.
        Assert.True(MathF.Abs(bounds.Min.Z) <= (footprint.Y / 2f) + slack && MathF.Abs(bounds.Max.Z) <= (footprint.Y / 2f) + slack, name + " spans z " + bounds.Min.Z + " to " + bounds.Max.Z + ", deeper than its " + footprint.Y + ".");
        if (ModelKit.Solid(name) is { } solid)
        {
            var half = solid.Size / 2f;
            // The solid box may sit off centre, so its reach is the centre's distance plus half
            // its size: centred at 0.5 and 2 wide, it reaches 1.5.
            Assert.True(MathF.Abs(solid.Centre.X) + half.X <= (footprint.X / 2f) + slack && MathF.Abs(solid.Centre.Z) + half.Z <= (footprint.Y / 2f) + slack, name + "'s solid part leaves its plot.");
        }
    }

    [Fact]
    public void Every_building_kind_has_its_station_and_a_locked_plot_and_a_landing_and_a_trench_exist()
    {
        foreach (var kind in ModelKit.BuildingKinds)
        {
            Assert.True(ModelKit.Has(kind), kind);
            Assert.True(ModelKit.Has(kind + ModelKit.StationSuffix), kind + ModelKit.StationSuffix);
            // The built look's solid part stops short of the front row of work spots, which stand 1.2 in front of the middle.
            var solid = ModelKit.Solid(kind)!.Value;
            // The front faces negative Z, so centre minus half depth is the front face. A box 2
            // deep centred at 0.7 ends at -0.3 and passes; centred at 0.6 it ends at -0.4 and
            // fails.
            Assert.True(solid.Centre.Z - (solid.Size.Z / 2f) >= -0.35f, kind + "'s solid part reaches the work spots.");
        }
        foreach (var name in ModelKit.Islands.Concat([ModelKit.LockedPlot, "Ship Landing", "Trench", ModelKit.EnemyTent, ModelKit.RadarMast, ModelKit.TrenchRefill, "Crater"]))
        {
            Assert.True(ModelKit.Has(name), name);
        }
    }

    [Fact]
    public void The_trench_has_a_bay_under_each_regiments_ranks_and_the_radar_turns_its_own_dish()
    {
        // A regiment forms 3 wide and 5 ranks deep, 2.3 apart, about each bay's middle; the bays stand 10 apart.
        var trench = ModelKit.Parts("Trench")!.Bounds;
        // The bay middles run from two spacings left of the origin to one right, and three marines
        // abreast add 2.3 on either side. With bays 10 apart the trench must span at least -22.3
        // to 12.3.
        Assert.True(trench.Min.X <= -(2f * ModelKit.TrenchBaySpacing) - 2.3f && trench.Max.X >= ModelKit.TrenchBaySpacing + 2.3f, "The trench runs " + trench.Min.X + " to " + trench.Max.X + ".");
        // Five ranks have four gaps of 2.3, so they reach 4.6 to either side of the middle.
        Assert.True(trench.Min.Z <= -4.6f && trench.Max.Z >= 4.6f, "The trench reaches " + trench.Min.Z + " to " + trench.Max.Z + " across.");
        using var engine = new ForwardBase.Engine.Frame.HeadlessHost();
        var radar = new SceneObject("Radar");
        ModelKit.Build(ModelKit.RadarMast, radar);
        var dish = ModelKit.FindPart(radar, ModelKit.RadarDish);
        Assert.NotNull(dish);
        // The dish needs renderers of its own below its part; merged into the mast's meshes, it
        // could not turn separately.
        Assert.NotEmpty(dish.SceneObject.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void Two_instances_share_their_meshes_and_an_unknown_name_fails_by_name()
    {
        using var engine = new ForwardBase.Engine.Frame.HeadlessHost();
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        ModelKit.Build("Mess Tent", first);
        ModelKit.Build("Mess Tent", second);
        var a = first.GetComponentsInChildren<MeshRenderer>();
        var b = second.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(a.Length, b.Length);
        Assert.True(a.Length <= 8, "The mess tent draws in " + a.Length + " meshes.");
        for (var i = 0; i < a.Length; i++)
        {
            // Compares references, not contents, so a second copy of an identical mesh fails. The
            // equal lengths checked above keep the index valid for both arrays.
            Assert.Same(a[i].Mesh, b[i].Mesh);
        }
        // Model names must match exactly, and the error has to quote the wrong one so that a
        // mistyped name can be found from the message.
        var error = Assert.Throws<KeyNotFoundException>(() => ModelKit.Build("Mess Hall", first));
        Assert.Contains("'Mess Hall'", error.Message, StringComparison.Ordinal);
    }
}
