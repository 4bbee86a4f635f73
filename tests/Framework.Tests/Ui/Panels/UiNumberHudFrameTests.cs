/*
 * Checks a panel full of number widgets, built and settled by NumberHudPanelScene, first for what
 * it shows and then for what its frames allocate. Frames at rest must allocate nothing, while a
 * frame in which a timer's second changes may allocate a bounded amount.
 */
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Ui.Panels;

/// <summary>A HUD of number labels, timers, counts and fades in steady frames.</summary>
public sealed class UiNumberHudFrameTests : IDisposable
{
    private readonly NumberHudPanelScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_hud_shows_its_numbers_and_at_rest_allocates_nothing_until_a_timer_second_changes()
    {
        var texts = scene.Panel!.Scene.RootSceneObjectList[0].GetComponentsInChildren<Text>(true);
        Assert.Contains(texts, text => text.Content == "1000");
        // Either text is right, because the timer may already have lost its first second.
        Assert.Contains(texts, text => text.Content == "30d 0h 0m 0s" || text.Content == "29d 23h 59m 59s");
        Assert.Contains(texts, text => text.Content == "519");
        Assert.All(scene.CountTexts, count => Assert.Equal(count.TargetValue, count.CurrentValue));
        Assert.All(scene.Panel.Scene.RootSceneObjectList[0].GetComponentsInChildren<Framework.Ui.Binding.UiPopulator>(true), populator => Assert.True(populator.Enabled));

        // The faded-in groups' images cover parts of the screen.
        Assert.True(scene.Ui.IsScreenOccluded);
        Assert.True(scene.Ui.GetOcclusionArea(out var covered));
        Assert.True(covered.Width > 1000f);

        // Starting on a second boundary keeps a timer change out of the 20 measured frames.
        scene.AlignToSecond();
        var atRest = SteadyAllocation.Measure(() => scene.Host.Step(20));
        var timerBefore = scene.TimerNodes[0].FormatText(null);
        // This one-second frame runs unmeasured, so only the next change is counted.
        scene.Host.StepFrame(1.0);
        var secondChanged = SteadyAllocation.Measure(() => scene.Host.StepFrame(1.0));

        Assert.Equal(0, atRest);
        Assert.NotEqual(timerBefore, scene.TimerNodes[0].FormatText(null));
        // The lower bound shows that the text really was rebuilt; the upper one caps the cost at
        // 20,000.
        Assert.InRange(secondChanged, 1, 50 * 400);
    }
}
