/*
 * Checks the progress bar populator and the nodes that can feed it. The helper wires a node to a
 * filled image on an inactive widget, lets the test adjust the populator, and activates it. Tests
 * then set progress, or start a counting clock, step the host and read the image's fill amount or
 * the number text written along the way.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using Direction = ForwardBase.Framework.Ui.Binding.UiProgressPopulator.SmoothingDirection;
using State = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeAnimate.State;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiProgressTests : EngineTest
{
    private (UiDataStorageNodeProgress Node, Image Fill) Bar(Action<UiProgressPopulator> configure, UiDataStorageNodeProgress? node = null)
    {
        node ??= Node<UiDataStorageNodeProgress>("xp");
        var widget = new SceneObject("Bar");
        widget.SetActive(false);
        var fill = widget.AddComponent<Image>();
        // The bar starts empty so that a rise to 1 has the full distance to cover and smoothing
        // becomes visible.
        fill.FillAmount = 0f;
        var populator = widget.AddComponent<UiProgressPopulator>();
        populator.progressData = node;
        populator.filledImage = fill;
        configure(populator);
        widget.SetActive(true);
        return (node, fill);
    }

    [Theory]
    [InlineData(Direction.Both, 0.1f, true, true)]
    [InlineData(Direction.Positive, 0.1f, true, false)]
    [InlineData(Direction.Negative, 0.1f, false, true)]
    [InlineData(Direction.Both, 0f, false, false)]
    public void Smoothing_covers_the_distance_left_by_its_factor_per_second_in_its_direction(Direction direction, float smoothing, bool risingSmoothed, bool fallingSmoothed)
    {
        var (node, fill) = Bar(p =>
        {
            p.smoothing = smoothing;
            p.smoothingDirection = direction;
        });
        node.Progress = 1f;
        Host.StepSeconds(1);
        if (risingSmoothed)
        {
            // The factor is the share of the distance left after one second: from 0 to 1 with 0.1
            // leaves 0.1, so the fill is near 0.9.
            Assert.InRange(fill.FillAmount, 0.88f, 0.92f);
        }
        else
        {
            Assert.Equal(1f, fill.FillAmount);
        }

        // Five more seconds bring a smoothed bar practically to 1. One frame after the drop to 0 a
        // smoothed fall is still well above 0.5, while an unsmoothed one is already at 0.
        Host.StepSeconds(5);
        node.Progress = 0f;
        Host.Step();

        Assert.Equal(fallingSmoothed, fill.FillAmount > 0.5f);
    }

    [Fact]
    public void An_inverted_bar_empties_as_progress_rises_and_a_node_without_a_value_shows_its_default()
    {
        var node = Node<UiDataStorageNodeProgress>("fuel");
        node.defaultValue = 0.25f;
        var (_, fill) = Bar(p => p.inverted = true, node);
        Host.Step();

        // Progress was never assigned, so the default 0.25 is read and inverted: 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, fill.FillAmount);
        var count = Node<UiDataStorageNodeCount>("slots");
        count.defaultValue = 3;
        Assert.Equal(3, count.Count);
        count.Count = 5;
        Assert.Equal(5, count.Count);
    }

    [Fact]
    public void A_progress_number_writes_its_number_in_range_whenever_the_bar_reads_it()
    {
        var number = Node<UiDataStorageNodeNumberText>("xpNumber");
        var node = Node<UiDataStorageNodeProgressNumber>("xp");
        node.numberText = number;
        node.SetRange(0, 500);
        Asset(number, node).Initialise(Manager());
        // The number node is never written by the test; the bar's refresh reads the progress, and
        // that read turns 0.25 of the range 0 to 500 into 125.
        Bar(_ => { }, node);

        node.Progress = 0.25f;
        Host.Step();

        Assert.Equal("125", number.FormatText(null));
    }

    [Fact]
    public void A_count_progress_follows_its_counting_text_to_the_maximum()
    {
        var clock = Node<UiDataStorageNodeAnimate>("countClock");
        var count = Node<UiDataStorageNodeNumberCountText>("gold");
        count.animateCountDataStorage = clock;
        // At the host's frame step, 15 frames are about half of this half second, so the count is
        // near 50 of 100. The 20 frames after that pass its end, and the bar must then be exactly
        // full.
        count.linearDuration = 0.5f;
        var node = Node<UiDataStorageNodeNumberCountProgress>("goldBar");
        node.numberCountText = count;
        node.maximumValue = 100;
        Asset(clock, count, node).Initialise(Manager());
        var (_, fill) = Bar(_ => { }, node);
        count.SetCountValues(0, 100);
        clock.AnimateState = State.Forward;

        Host.Step(15);
        Assert.InRange(fill.FillAmount, 0.4f, 0.6f);
        Host.Step(20);

        Assert.Equal(1f, fill.FillAmount);
    }
}
