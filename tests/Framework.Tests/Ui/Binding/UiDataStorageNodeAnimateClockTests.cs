/*
 * Tests the playback clock of an Animate node: how far it moves per step, which events it raises,
 * and what happens at its ends, when looping, and without a usable length. Clock prepares an
 * initialised node and records its events as text in a shared list, so one comparison checks kind,
 * count and order. Assigning AnimateState starts a run, and Host.Step moves it on by a sixtieth of
 * a second per step. A second class uses a panel host in place of the bare engine, because the
 * sounds of a run travel as notifications.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using State = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeAnimate.State;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageNodeAnimateClockTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> heard = [];

    private UiDataStorageNodeAnimate Clock(float length, bool looping = false)
    {
        var animate = Node<UiDataStorageNodeAnimate>("popup");
        animate.looping = looping;
        Asset(animate).Initialise(Manager());
        // A negative length leaves the clock without one. NaN fails this comparison too, so it
        // takes the same path.
        if (length >= 0f)
        {
            animate.SetAnimationTimeValues(length);
        }
        // The flag joins the text as "True" or "False", which is where entries such as "changed
        // True" come from.
        animate.stateHasChangedEvent += inconsequential => heard.Add("changed " + inconsequential);
        animate.reachedEndOfPlaybackEvent += () => heard.Add("end");
        animate.reachedStartOfPlaybackEvent += () => heard.Add("start");
        return animate;
    }

    [Fact]
    public void A_run_forward_and_back_reaches_each_end_once_and_counts_affected_nodes_while_running()
    {
        var animate = Node<UiDataStorageNodeAnimate>("popup");
        var title = Node<UiDataStorageNodeFixture>("title");
        title.animatorList = [animate];
        Asset(animate, title).Initialise(Manager());
        animate.SetAnimationTimeValues(0.5f);
        animate.reachedEndOfPlaybackEvent += () => heard.Add("end");
        animate.reachedStartOfPlaybackEvent += () => heard.Add("start");

        animate.AnimateState = State.Forward;
        // Fifteen steps are 0.25 s, half of the 0.5 s length; the range leaves room for rounding.
        Host.Step(15);
        Assert.InRange(animate.NormalizedPlaybackTime, 0.45f, 0.55f);
        Assert.Equal(1, title.AnimatorReferenceCount);
        // The run now totals 35 steps, about 0.58 s, so it has passed its end and must be held at
        // exactly 1.
        Host.Step(20);
        Assert.Equal(State.End, animate.AnimateState);
        Assert.Equal(1f, animate.NormalizedPlaybackTime);
        // The count of running animators is read one step after the end was reached, so the
        // release may come with the following update.
        Host.Step();
        Assert.Equal(0, title.AnimatorReferenceCount);

        animate.AnimateState = State.Backward;
        Host.Step(40);

        Assert.Equal(State.Start, animate.AnimateState);
        Assert.Equal(0f, animate.NormalizedPlaybackTime);
        Assert.Equal(["end", "start"], heard);
    }

    // The clock follows the UI manager's time step, so a popup still opens while the game is paused.
    [Fact]
    public void The_clock_runs_while_the_game_time_scale_is_zero_and_holds_at_its_own_time_scale_zero()
    {
        var animate = Clock(0.5f);
        Time.TimeScale = 0f;
        animate.AnimateState = State.Forward;
        Host.Step(15);
        Assert.InRange(animate.NormalizedPlaybackTime, 0.45f, 0.55f);

        // The clock's own scale stops the movement but not the run: the state stays Forward and
        // the time is held exactly.
        animate.animationTimeScale = 0f;
        var held = animate.NormalizedPlaybackTime;
        Host.Step(10);

        Assert.Equal(held, animate.NormalizedPlaybackTime);
        Assert.Equal(State.Forward, animate.AnimateState);
    }

    /// <summary>
    /// A run is inconsequential if it heads for the end it already rests at, such as Backward from
    /// Start. Going from Forward straight to End is a real change, as the clock stood short of its
    /// end.
    /// </summary>
    [Theory]
    [InlineData(State.Start, State.Forward, false)]
    [InlineData(State.Start, State.Backward, true)]
    [InlineData(State.End, State.Forward, true)]
    [InlineData(State.End, State.Backward, false)]
    [InlineData(State.Forward, State.End, false)]
    public void A_state_change_is_inconsequential_only_when_the_run_would_end_where_it_stands(State from, State to, bool inconsequential)
    {
        var animate = Clock(1f);
        animate.AnimateState = from;
        // Drops what the starting state raised, leaving only the change under test.
        heard.Clear();

        animate.AnimateState = to;
        // Repeating the same state raises nothing, but it does move the current state into
        // PreviousState, which is why both are equal below.
        animate.AnimateState = to;

        Assert.Equal(["changed " + inconsequential.ToString()], heard);
        Assert.Equal(to, animate.PreviousState);
    }

    [Fact]
    public void Forward_from_the_end_reaches_the_end_again_on_the_next_update()
    {
        var animate = Clock(1f);
        animate.AnimateState = State.End;
        heard.Clear();

        animate.AnimateState = State.Forward;
        Host.Step();

        // The assignment gives "changed True", since the clock is already at its end. The next
        // update moves the state from Forward to End, reported as "changed False", and the end
        // event follows that change.
        Assert.Equal(["changed True", "changed False", "end"], heard);
    }

    [Fact]
    public void A_looping_clock_wraps_and_never_raises_the_end_events()
    {
        var animate = Clock(1f, looping: true);
        animate.NormalizedPlaybackTime = 0.05f;
        animate.AnimateState = State.Backward;
        // At a sixth of a second per round, one step covers 0.1. Going back from 0.05 gives -0.05,
        // which wraps to 0.95.
        animate.SetAnimationTimeValues(1f / 6f);
        Host.Step();

        Assert.InRange(animate.NormalizedPlaybackTime, 0.94f, 0.96f);
        // A further 120 steps are 2 s, or twelve full rounds, without a state change or an end
        // event.
        Host.Step(120);
        Assert.Equal(State.Backward, animate.AnimateState);
        Assert.Equal(["changed True"], heard);
    }

    [Fact]
    public void The_stored_clock_reads_as_the_resting_end_until_the_state_changes()
    {
        var animate = Clock(1f);
        animate.AnimateState = State.End;

        // While the state is End the getter answers 1 whatever is stored. The stored 0.5 shows
        // once the state becomes Backward, and the run would go on from there.
        animate.NormalizedPlaybackTime = 0.5f;

        Assert.Equal(1f, animate.NormalizedPlaybackTime);
        animate.AnimateState = State.Backward;
        Assert.Equal(0.5f, animate.NormalizedPlaybackTime);
    }

    // A zero length used to make the speed infinite and the clock NaN; such a clock now stays put.
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_clock_without_a_usable_length_stays_put_and_still_takes_its_resting_ends(float length)
    {
        var animate = Clock(length);
        var title = Node<UiDataStorageNodeFixture>("title");
        animate.AnimateState = State.Forward;
        Time.TimeScale = 0f;
        Host.Step(5);

        Assert.Equal(0f, animate.NormalizedPlaybackTime);
        Assert.Equal(State.Forward, animate.AnimateState);
        // Without a length the run is accepted as a state, but no animators are started for it.
        Assert.False(animate.StartedAnimators);
        Assert.Equal(0, title.AnimatorReferenceCount);
        // The resting states need no length: End reads as 1 at once.
        animate.AnimateState = State.End;
        Assert.Equal(1f, animate.NormalizedPlaybackTime);
    }

    [Theory]
    [InlineData(State.Forward, State.End, "end")]
    [InlineData(State.Backward, State.Start, "start")]
    public void A_running_clock_whose_length_drops_to_zero_reaches_its_end_on_the_next_update(State run, State rest, string raised)
    {
        var animate = Clock(1f);
        // Starts from the opposite end so that the run has its full second ahead; ten steps use up
        // a sixth of it and leave it running.
        animate.AnimateState = run == State.Forward ? State.Start : State.End;
        animate.AnimateState = run;
        Host.Step(10);
        Assert.Equal(run, animate.AnimateState);
        heard.Clear();

        animate.SetAnimationTimeValues(0f);
        Host.Step();

        Assert.Equal(rest, animate.AnimateState);
        // The drop to zero also changes the state, so "changed" entries are filtered out to show
        // that a single end event was raised, on the proper side.
        Assert.Equal(raised, Assert.Single(heard, entry => !entry.StartsWith("changed", StringComparison.Ordinal)));
        // Further updates at zero length must not set the clock moving again.
        Host.Step(3);
        Assert.Equal(rest, animate.AnimateState);
    }

    [Fact]
    public void Shutting_down_stops_the_clock_and_drops_its_subscribers()
    {
        var animate = Node<UiDataStorageNodeAnimate>("popup");
        var asset = Asset(animate);
        asset.Initialise(Manager());
        animate.SetAnimationTimeValues(0.1f);
        animate.reachedEndOfPlaybackEvent += () => heard.Add("end");
        animate.AnimateState = State.Forward;

        asset.Shutdown();
        // The run would have needed 6 steps for its 0.1 s. After 20 the state is still Forward, so
        // the clock is no longer updated.
        Host.Step(20);

        Assert.Equal(State.Forward, animate.AnimateState);
        Assert.Empty(heard);
    }
}

/// <summary>
/// Needs the panel host because its initialiser supplies the notification manager through which
/// clips are requested.
/// </summary>
public sealed class UiDataStorageNodeAnimateSoundTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    // The sound of a run plays when it reverses the state before the current one, so the first Forward is silent.
    [Fact]
    public void The_cycle_plays_the_backward_sound_and_the_second_forward_sound_only()
    {
        var played = new List<string>();
        // Listens before the first run, with a filter that accepts every clip, so a sound played
        // too early would be recorded as well.
        host.Initialiser.NotificationManager!.Listen<NotificationPlayAudioClip>(host.Initialiser, n => played.Add(n.properties.clipName + " " + n.properties.spatialBlend), _ => true);
        var forward = Node<UiDataStorageNodeAudioClip>("open");
        forward.audioClipProperties = new AudioClipProperties("whoosh_in", 1f, false);
        var backward = Node<UiDataStorageNodeAudioClip>("close");
        backward.audioClipProperties = new AudioClipProperties("whoosh_out", 1f, false);
        var animate = Node<UiDataStorageNodeAnimate>("popup");
        animate.forwardAudio = forward;
        animate.backwardAudio = backward;
        Asset(forward, backward, animate).Initialise(host.Ui);
        animate.SetAnimationTimeValues(0.1f);

        animate.AnimateState = State.Forward;
        // Ten steps outlast the 0.1 s run, so the state goes from Forward to End before Backward
        // is assigned.
        host.Host.Step(10);
        Assert.Empty(played);
        animate.AnimateState = State.Backward;
        host.Host.Step(10);
        animate.AnimateState = State.Forward;

        // The figure after each clip name is its spatial blend.
        Assert.Equal(["whoosh_out 0", "whoosh_in 0"], played);
    }
}
