/*
 * Steps a HUD of bound labels and buttons and checks that its steady frames allocate nothing. Two
 * bound texts are checked first, so the zero cannot come from a panel that shows no data.
 */
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Ui.Panels;

/// <summary>A busy bound HUD in steady frames.</summary>
public sealed class UiHudFrameTests : IDisposable
{
    private readonly HudPanelScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Steady_frames_of_300_bound_labels_and_50_buttons_allocate_nothing()
    {
        var texts = scene.Panel!.Scene.RootSceneObjectList[0].GetComponentsInChildren<Text>(true);
        Assert.Contains(texts, text => text.Content == "Hello Ann!");
        Assert.Contains(texts, text => text.Content == "74");
        // Warms up first, so that one-time allocations stay out of the measurement.
        scene.Host.Step(10);

        var allocated = SteadyAllocation.Measure(() => scene.Host.Step(20));

        Assert.Equal(0, allocated);
    }
}
