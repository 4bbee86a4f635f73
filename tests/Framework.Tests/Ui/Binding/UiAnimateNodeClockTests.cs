/*
 * Drives an Animate node alone, with no manager, populator or host step, so its clock and state
 * change only when a test sets them.
 */
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using State = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeAnimate.State;

namespace ForwardBase.Framework.Tests.Ui.Binding;

/// <summary>The Animate node's state machine: resting ends jump the clock, and changes say whether they are inconsequential.</summary>
public sealed class UiAnimateNodeClockTests : EngineTest
{
    /// <summary>
    /// The flag is true when the new direction leads to the end where the node already rests: End
    /// to Forward or Start to Backward. The other rows either have a way to go or stop a running
    /// clock.
    /// </summary>
    [Theory]
    [InlineData(State.Start, State.Forward, false)]
    [InlineData(State.End, State.Forward, true)]
    [InlineData(State.Start, State.Backward, true)]
    [InlineData(State.Forward, State.End, false)]
    [InlineData(State.End, State.Backward, false)]
    public void A_state_change_is_raised_once_and_flagged_inconsequential_when_it_would_end_where_it_stands(State from, State to, bool inconsequential)
    {
        var node = Node<UiDataStorageNodeAnimate>("fade");
        node.AnimateState = from;
        var raised = new List<bool>();
        node.stateHasChangedEvent += raised.Add;

        node.AnimateState = to;
        // The repeat raises no second event, yet it still counts for PreviousState, which then
        // equals the current state.
        node.AnimateState = to;

        Assert.Equal([inconsequential], raised);
        Assert.Equal(to, node.PreviousState);
    }

    [Fact]
    public void The_resting_states_read_as_the_ends_whatever_the_stored_clock()
    {
        var node = Node<UiDataStorageNodeAnimate>("fade");
        node.NormalizedPlaybackTime = 0.4f;
        Assert.Equal(0f, node.NormalizedPlaybackTime);

        node.AnimateState = State.Forward;
        node.NormalizedPlaybackTime = 0.4f;
        Assert.Equal(0.4f, node.NormalizedPlaybackTime);
        node.AnimateState = State.End;
        Assert.Equal(1f, node.NormalizedPlaybackTime);
        // Entering End replaced the stored 0.4, so running backward begins at 1.
        node.AnimateState = State.Backward;
        Assert.Equal(1f, node.NormalizedPlaybackTime);
    }
}
