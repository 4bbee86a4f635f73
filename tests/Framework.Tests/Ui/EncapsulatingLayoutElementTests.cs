/*
 * Checks a layout element that takes its size from its children, combined with its own settings
 * and an optional maximum. The helpers build an element under a canvas and add children with known
 * sizes; stepping the host lets the element measure them before its sizes are read. Later cases
 * cover children that change, compete by priority or are ignored, and a mode that eases toward the
 * new size.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class EncapsulatingLayoutElementTests : IDisposable
{
    private readonly HeadlessHost host = new(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => host.Dispose();

    private static EncapsulatingLayoutElement Element()
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        return new SceneObject("Element", canvas.Transform, true).AddComponent<EncapsulatingLayoutElement>();
    }

    /// <summary>
    /// The minimum width is half the preferred width, which the size test relies on for its
    /// expected minimum. The minimum height is left unset.
    /// </summary>
    private static LayoutElement Child(EncapsulatingLayoutElement parent, float width, float height, string name = "Child")
    {
        var child = new SceneObject(name, parent.Transform, true).AddComponent<LayoutElement>();
        child.PreferredWidth = width;
        child.PreferredHeight = height;
        child.MinWidth = width / 2f;
        return child;
    }

    [Fact]
    public void With_no_children_and_no_settings_of_its_own_every_size_is_zero()
    {
        var element = Element();
        host.Step(2);
        Assert.Equal(0f, element.PreferredWidth);
        Assert.Equal(0f, element.PreferredHeight);
        Assert.Equal(0f, element.MinWidth);
        Assert.Equal(0f, element.MinHeight);
    }

    /// <summary>
    /// The element's own width is 300. A 200 child loses to it, a 500 child wins, and a maximum of
    /// 400 cuts that to 400. A maximum of 0 means no cap, just as -1 does.
    /// </summary>
    [Theory]
    [InlineData(200f, -1f, 300f)]
    [InlineData(500f, -1f, 500f)]
    [InlineData(500f, 400f, 400f)]
    [InlineData(500f, 0f, 500f)]
    public void It_reports_the_larger_of_its_own_setting_and_its_largest_child_capped_by_its_maximum(float childWidth, float maximum, float expected)
    {
        var element = Element();
        element.PreferredWidth = 300f;
        element.maximumWidth = maximum;
        // The smaller child comes first, so a result taken from the first child or from a sum
        // would not match the expected sizes.
        Child(element, childWidth / 2f, 10f, "Small");
        Child(element, childWidth, 40f, "Large");
        host.Step(2);
        Assert.Equal(expected, element.PreferredWidth);
        Assert.Equal(40f, element.PreferredHeight);
        // The element has no minimum of its own, so the large child's half width counts. In the
        // capped row this is min(400, 250) = 250.
        Assert.Equal(maximum > 0f ? Math.Min(maximum, childWidth / 2f) : childWidth / 2f, element.MinWidth);
    }

    [Fact]
    public void A_child_switched_off_or_grown_is_seen_the_next_frame_and_an_ignored_child_adds_nothing()
    {
        var element = Element();
        Child(element, 100f, 20f, "Small");
        var large = Child(element, 250f, 60f, "Large");
        var ignored = Child(element, 900f, 900f, "Ignored");
        ignored.IgnoreLayout = true;
        host.Step(2);
        Assert.Equal(250f, element.PreferredWidth);
        // An ignored child is still tracked as a child, giving 3, but is left out of the measured
        // layout elements, giving 2.
        Assert.Equal(3, element.ChildSet.Count);
        Assert.Equal(2, element.ChildLayoutElementSet.Count);

        large.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(100f, element.PreferredWidth);
        Assert.Equal(20f, element.PreferredHeight);

        // Reactivation and growth happen before the same step, so one frame must pick up both: the
        // width goes from 100 straight to 320.
        large.SceneObject.SetActive(true);
        large.PreferredWidth = 320f;
        host.Step();
        Assert.Equal(320f, element.PreferredWidth);
    }

    [Fact]
    public void Of_two_elements_on_one_child_the_higher_priority_is_measured_and_the_first_wins_a_tie()
    {
        var element = Element();
        var child = new SceneObject("Child", element.Transform, true);
        // Both components sit on one object with equal priority, so only the first is measured.
        // The result is 100, not the larger 200, because the maximum is taken between children and
        // not between components of one child.
        var first = child.AddComponent<LayoutElement>();
        first.PreferredWidth = 100f;
        var second = child.AddComponent<LayoutElement>();
        second.PreferredWidth = 200f;
        host.Step(2);
        Assert.Equal(100f, element.PreferredWidth);

        second.LayoutPriority = 2;
        // The priority change is picked up by an explicit refresh, with no frame stepped before
        // the check.
        element.ForceRefresh(false);
        Assert.Equal(200f, element.PreferredWidth);
    }

    [Fact]
    public void A_smooth_element_eases_toward_a_grown_child_over_its_duration_of_unscaled_time()
    {
        var element = Element();
        element.smoothResizeDuration = 0.5f;
        // Switching the element off and on makes its activation run with the duration already set.
        element.SceneObject.SetActive(false);
        element.SceneObject.SetActive(true);
        var child = Child(element, 100f, 10f);
        host.Step(2);
        // The first size is eased into from nothing, too.
        Assert.Equal(0f, element.PreferredWidth);
        // 0.6 seconds exceeds the 0.5 second duration, so the first easing has ended before the
        // child grows.
        host.StepSeconds(0.6);
        Assert.Equal(100f, element.PreferredWidth, 1);

        // With scaled time stopped, any further progress can come only from unscaled time.
        Time.TimeScale = 0f;
        child.PreferredWidth = 200f;
        host.Step(2);
        var early = element.PreferredWidth;
        Assert.InRange(early, 100f, 199f);
        // This is half the duration, so the width must still be short of 200. The further 0.4
        // seconds pass the end, after which the smooth flag is cleared.
        host.StepSeconds(0.25);
        var middle = element.PreferredWidth;
        Assert.InRange(middle, early, 199.9f);
        host.StepSeconds(0.4);
        Assert.Equal(200f, element.PreferredWidth, 1);
        Assert.False(element.smooth);
    }
}
