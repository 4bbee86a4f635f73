using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.App.Tests;

public sealed class BootSceneTests
{
    [Fact]
    public void The_boot_scene_has_a_camera_shapes_and_the_title_on_its_canvas()
    {
        using var host = LoadBoot();

        Assert.NotNull(Camera.Main);
        var shapes = new List<ShapeRenderer>();
        SceneObject.FindComponents(false, shapes);
        Assert.Equal(6, shapes.Count);
        var texts = new List<Text>();
        SceneObject.FindComponents(false, texts);
        var title = Assert.Single(texts, text => text.Content == "Forward Base");
        Assert.Same(Font.Load(host.Runtime.Resources), title.Font);
        host.Step();
        // Drawn through the toolkit: the plate, then the two texts from the font's atlas.
        var drawn = CanvasUpdates.GetDrawList(host.Runtime).Graphics;
        Assert.Equal(new[] { "Title Plate", "Title", "Frame Rate" }, drawn.Select(graphic => graphic.SceneObject.Name));
        Assert.Equal("Forward Base".Length - 1, title.Mesh.VertexCount / 4);
    }

    [Fact]
    public void Spinners_turn_their_shapes_with_game_time_and_stop_when_it_stops()
    {
        using var host = LoadBoot();
        var headquarters = SceneObject.Find("Headquarters")!;
        host.Step(1);
        var before = headquarters.Transform.Rotation;

        host.StepSeconds(1);
        var turned = headquarters.Transform.Rotation;
        host.Runtime.Time.TimeScale = 0f;
        host.StepSeconds(1);

        // 20 degrees a second about y.
        Assert.Equal(20f, AngleBetween(before, turned), 0.5f);
        Assert.Equal(0f, AngleBetween(turned, headquarters.Transform.Rotation), 0.01f);
    }

    [Fact]
    public void The_frame_rate_text_is_formatted_only_when_the_number_changes()
    {
        using var host = LoadBoot();
        var text = SceneObject.Find("Frame Rate")!.GetComponent<Text>()!;
        Assert.Equal("-- fps", text.Content);

        host.StepSeconds(FrameRateText.SampleSeconds);
        var first = text.Content;
        host.StepSeconds(2);
        var same = text.Content;
        for (var i = 0; i < 60; i++)
        {
            host.StepFrame(1.0 / 30.0);
        }

        Assert.Equal("60 fps", first);
        Assert.Same(first, same);
        Assert.Equal("30 fps", text.Content);
    }

    private static HeadlessHost LoadBoot()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(BootScene.Name, BootScene.Build);
        host.Runtime.Scenes.LoadSceneNow(BootScene.Name);
        return host;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = Math.Clamp(Math.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
