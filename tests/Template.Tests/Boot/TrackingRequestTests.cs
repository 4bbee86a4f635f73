using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Boot;

namespace ForwardBase.Template.Tests.Boot;

public sealed class TrackingRequestTests : EngineTest
{
    [Fact]
    public void Without_a_prompt_the_panel_fades_in_and_out_in_about_four_tenths_of_a_second_then_reports_and_goes()
    {
        var request = new SceneObject("Tracking").AddComponent<TrackingRequest>();
        request.Panel = new SceneObject("Panel", request.Transform, true).AddComponent<Image>();
        var completed = 0;

        request.Activate(() => completed++);
        Host.StepSeconds(0.1);
        Assert.InRange(request.Alpha, 0.4f, 0.6f);
        Host.StepSeconds(0.2);
        Assert.Equal(0, completed);
        Assert.True(request.Panel.Colour.A < 1f);

        Host.StepSeconds(0.15);

        Assert.Equal(1, completed);
        Assert.True(EngineObject.IsGone(request));
    }

    [Fact]
    public void One_long_frame_does_not_swallow_the_fade()
    {
        var request = new SceneObject("Tracking").AddComponent<TrackingRequest>();
        var completed = 0;

        request.Activate(() => completed++);
        Host.StepFrame(1.0);
        Host.StepFrame(1.0);

        Assert.Equal(0, completed);
    }
}
