/*
 * Loads the boot scene alone on a headless host and checks what it draws, where its navigation
 * mesh can be walked, and how a Spinner follows game time. Each test takes a fresh host from
 * LoadBoot and disposes it, so scenes and time scale are not shared between them.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.App.Tests;

public sealed class BootSceneTests
{
    [Fact]
    public void The_boot_scene_has_a_camera_and_the_island_and_leaves_its_caption_to_the_panel()
    {
        using var host = LoadBoot();

        Assert.NotNull(Camera.Main);
        var shapes = new List<ShapeRenderer>();
        SceneObject.FindComponents(false, shapes);
        // The island (ground, beach, sea and the trenches) is drawn by meshes, and the battlefield's ground lies
        // under it; the forces and buildings come with their groups once the game sets them up.
        Assert.Empty(shapes);
        var meshes = new List<MeshRenderer>();
        SceneObject.FindComponents(false, meshes);
        Assert.InRange(meshes.Count, 2, 24);
        var texts = new List<Text>();
        SceneObject.FindComponents(false, texts);
        Assert.Empty(texts);
    }

    [Fact]
    public void The_base_can_be_walked_on_grass_and_beach_but_not_on_the_water()
    {
        using var host = LoadBoot();
        host.Step(1);

        Assert.True(NavigationMesh.TryFindNearestPoint(new Vector3(0f, 0f, 2f), 0.5f, NavigationMesh.AllAreas, out _));
        Assert.True(NavigationMesh.TryFindNearestPoint(BaseWorld.LandingSpot, 0.5f, NavigationMesh.AllAreas, out _));
        // The search reaches 3 units here against 0.5 above, so the point must lie well clear of
        // the shore, not merely off the mesh.
        Assert.False(NavigationMesh.TryFindNearestPoint(new Vector3(0f, 0f, -20f), 3f, NavigationMesh.AllAreas, out _));
    }

    [Fact]
    public void Spinners_turn_their_shapes_with_game_time_and_stop_when_it_stops()
    {
        using var host = LoadBoot();
        var headquarters = new SceneObject("Radar Dish");
        headquarters.AddComponent<Spinner>().DegreesPerSecond = 20f;
        host.Step(1);
        var before = headquarters.Transform.Rotation;

        host.StepSeconds(1);
        var turned = headquarters.Transform.Rotation;
        // At a time scale of 0 the host still steps but game time stands still, so the second
        // angle must be about 0.
        host.Runtime.Time.TimeScale = 0f;
        host.StepSeconds(1);

        // 20 degrees a second about y.
        Assert.Equal(20f, AngleBetween(before, turned), 0.5f);
        Assert.Equal(0f, AngleBetween(turned, headquarters.Transform.Rotation), 0.01f);
    }

    /// <summary>
    /// The scene is registered before it is loaded because loading goes by name. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost LoadBoot()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(BootScene.Name, BootScene.Build);
        host.Runtime.Scenes.LoadSceneNow(BootScene.Name);
        return host;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // The absolute value is taken because q and -q are the same rotation, and the clamp keeps
        // rounding from pushing the dot above 1, where Acos gives NaN. A turn of 20 degrees gives
        // a dot of about 0.985, whose arc cosine of 10 degrees is doubled.
        var dot = Math.Clamp(Math.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
