/*
 * Runs a full canvas scene on a headless host and checks what its frames cost and whether its
 * layout can be repeated. The tests build the scene, step until it has settled, and then watch the
 * one draw list that the host's runtime keeps.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class CanvasFrameTests
{
    [Fact]
    public void A_busy_screen_settles_and_its_unchanged_frames_allocate_nothing_and_rebuild_nothing()
    {
        using var host = new HeadlessHost();
        using var log = new CapturedLog();
        CanvasFrameScene.Build(host.Runtime);
        host.Step(3);
        var list = CanvasUpdates.GetDrawList(host.Runtime);
        // An unchanged version after the measured frames shows that the list was kept, and not
        // rebuilt to the same content.
        var version = list.Version;

        var allocated = SteadyAllocation.Measure(() => host.Step(10));

        Assert.Equal(0, allocated);
        Assert.Equal(version, list.Version);
        // Every element but the containers draws: the canvas, two groups and the grid's content hold none.
        Assert.Equal(296, list.GraphicCount);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void A_resize_relays_the_busy_screen_in_one_frame_and_back_again_the_same()
    {
        using var host = new HeadlessHost();
        CanvasFrameScene.Build(host.Runtime);
        host.Step(2);
        var list = CanvasUpdates.GetDrawList(host.Runtime);
        // Copied, because the same list is rebuilt by each resize and its earlier vertices would
        // be lost for the comparison.
        var before = list.Vertices.ToArray();

        host.Runtime.Screen.SetSize(720, 1280);
        host.Step();
        Assert.False(before.AsSpan().SequenceEqual(list.Vertices), "The portrait screen drew like the landscape one.");
        host.Runtime.Screen.SetSize(1280, 720);
        host.Step();

        Assert.Equal(before, list.Vertices.ToArray());
    }
}
