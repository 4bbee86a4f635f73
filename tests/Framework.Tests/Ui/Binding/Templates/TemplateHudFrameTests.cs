/*
 * Measures that fifty bound template instances refresh without allocating memory while their
 * progress values change frame by frame. The caption is checked first, so the measurement starts
 * from a scene that is already bound.
 */
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Ui.Binding.Templates;

public sealed class TemplateHudFrameTests : IDisposable
{
    private readonly TemplateHudScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Fifty_bound_instances_refresh_each_frame_without_allocating()
    {
        var populators = scene.Populators;
        Assert.Equal(TemplateHudScene.Instances, populators.Length);
        var caption = populators[7].prefabInstance!.Transform.FindChild("Caption")!.SceneObject.GetComponent<RichText>()!;
        Assert.Equal("Collect 35", caption.Text);
        // Kept outside the measured callback, so a repeated run carries on with new values instead
        // of starting over.
        var step = 0;

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var frame = 0; frame < 60; frame++)
            {
                step++;
                for (var i = 0; i < scene.Fills.Length; i++)
                {
                    // Cycles through 0 to 0.9, so each fill differs from the frame before: for i =
                    // 3, step 6 gives 0.9 and step 7 gives 0.
                    scene.Fills[i].Progress = (step + i) % 10 * 0.1f;
                }
                scene.Host.Step();
            }
        });

        Assert.Equal(0, allocated);
        // A zero would mean little if the populators had been switched off along the way.
        Assert.All(populators, p => Assert.True(p.Enabled));
    }
}
