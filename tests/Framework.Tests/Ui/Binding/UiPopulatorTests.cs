/*
 * Pins down the life cycle that the populator base class gives its subclasses: set up, refresh,
 * animate, observe, shut down, and switch off on failure. The small populators declared first
 * append a word to a shared call list from each hook, and the tests compare that list with the
 * expected order. The observing kind reacts to value changes instead of frames, and the failing
 * kind throws on demand. Tests build a populator through one helper, step the host, and then check
 * both the calls and the last number shown.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

/// <summary>Shows a fixture node's count; records what the base asks of it.</summary>
public class CountPopulator : UiPopulator
{
    [Stored]
    public UiDataStorageNodeFixture? countData;

    public List<string> calls = [];

    /// <summary>
    /// Created in Setup, so it is null before that. Refresh and the observer hooks use it unchecked
    /// and rely on Setup having returned true.
    /// </summary>
    public IntegerValue? count;

    public override UiDataStorageNode? Node => countData;

    /// <summary>
    /// Starts at -1, a number that no test assigns, so a populator that never refreshed can be told
    /// from one showing 0 or the default 42.
    /// </summary>
    public int Shown { get; private set; } = -1;

    public override void Register(UiDataStorageNode node) => countData = (UiDataStorageNodeFixture)node;

    public override void Refresh()
    {
        calls.Add("refresh");
        Shown = count!.Value;
    }

    public override void OnAnimate() => calls.Add("animate");

    /// <summary>
    /// Returning false for a missing or destroyed node makes the base switch the populator off
    /// without a refresh. Otherwise the node's value is wrapped with 42 as the number to show while
    /// the node has none.
    /// </summary>
    protected override bool Setup()
    {
        calls.Add("setup");
        if (EngineObject.IsGone(countData))
        {
            return false;
        }
        count = new IntegerValue(countData!.count, 42);
        return true;
    }

    protected override void Shutdown() => calls.Add("shutdown");
}

public sealed class ObservingCountPopulator : CountPopulator
{
    public override bool useObservers => true;

    public override void RegisterObservers() => RegisterForObservation(count!);

    public override void UnregisterObservers()
    {
        calls.Add("unregister observers");
        UnregisterForObservation(count!);
    }
}

/// <summary>Refreshes like its base until told to fail, then throws on every refresh, as a broken binding does.</summary>
public sealed class FailingCountPopulator : CountPopulator
{
    public bool Fail { get; set; }

    public override void Refresh()
    {
        // The base runs first, so a refresh that is about to throw is still recorded in the call
        // list and can be counted.
        base.Refresh();
        if (Fail)
        {
            throw new InvalidCastException("wrong node kind");
        }
    }
}

public sealed class UiPopulatorTests : EngineTest
{
    private static TPopulator Populator<TPopulator>(UiDataStorageNodeFixture? node) where TPopulator : CountPopulator, new()
    {
        var widget = new SceneObject("Widget");
        // The widget is inactive while the node is assigned, so the populator does not come to
        // life before countData is in place.
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        populator.countData = node;
        widget.SetActive(true);
        return populator;
    }

    [Fact]
    public void A_populator_without_its_node_switches_itself_off_for_good()
    {
        var populator = Populator<CountPopulator>(null);
        Host.Step(2);

        // Enabling it again must not bring a second set-up attempt; the call list below still
        // holds a single "setup".
        populator.Enabled = true;
        Host.Step(2);

        Assert.Equal(["setup"], populator.calls);
        Assert.False(populator.WasSetup);
        Assert.True(populator.SwitchedOff);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_per_frame_populator_shows_the_default_until_the_node_has_a_value_and_refreshes_while_enabled()
    {
        var node = Node<UiDataStorageNodeFixture>("coins");
        var populator = Populator<CountPopulator>(node);

        Host.Step();
        Assert.Equal(42, populator.Shown);
        node.count.Value = 7;
        Host.Step();
        Assert.Equal(7, populator.Shown);

        populator.Enabled = false;
        var refreshes = populator.calls.Count;
        node.count.Value = 8;
        Host.Step(3);
        Assert.Equal(refreshes, populator.calls.Count);
        populator.Enabled = true;
        // No frame is stepped after enabling, so the 8 written while disabled is shown by the act
        // of enabling itself.
        Assert.Equal(8, populator.Shown);
    }

    [Fact]
    public void An_observer_refreshes_once_at_start_and_then_only_when_an_observed_value_changes()
    {
        var node = Node<UiDataStorageNodeFixture>("coins");
        var populator = Populator<ObservingCountPopulator>(node);
        Host.Step(3);
        Assert.Equal(["setup", "refresh"], populator.calls);

        // These three writes add one refresh between them, and writing 5 a second time is not a
        // change.
        node.count.Value = 0;
        node.count.Value = 5;
        node.count.Value = 5;
        Host.Step(2);

        Assert.Equal(["setup", "refresh", "refresh"], populator.calls);
        Assert.Equal(5, populator.Shown);
        populator.Enabled = false;
        // The populator is disabled and no frame follows, yet Shown becomes 6: an observer
        // refreshes from the value's change, not from the frame loop.
        node.count.Value = 6;
        Assert.Equal(6, populator.Shown);
    }

    [Fact]
    public void While_an_Animate_node_affects_the_node_each_frame_animates_before_it_refreshes()
    {
        var node = Node<UiDataStorageNodeFixture>("coins");
        var populator = Populator<CountPopulator>(node);
        Host.Step();
        // Drops the start-up calls so that the list holds only the three frames below: two with
        // the animator running, each giving a pair, and one after it stopped, giving a lone
        // refresh.
        populator.calls.Clear();

        node.StartAnimator();
        Host.Step(2);
        node.StopAnimator();
        Host.Step();

        Assert.Equal(["animate", "refresh", "animate", "refresh", "refresh"], populator.calls);
    }

    [Fact]
    public void Destroying_undoes_the_set_up_and_a_populator_that_never_started_undoes_nothing()
    {
        var node = Node<UiDataStorageNodeFixture>("coins");
        var started = Populator<ObservingCountPopulator>(node);
        var neverStarted = Populator<ObservingCountPopulator>(node);
        // This step sets up both populators built so far. The one named neverStarted stays alive
        // as the observer that must still hear the node at the end, while fresh is added after the
        // step and is destroyed without a frame.
        Host.Step();
        var widget = new SceneObject("Unstarted");
        var fresh = widget.AddComponent<ObservingCountPopulator>();

        EngineObject.Destroy(started.SceneObject);
        EngineObject.DestroyImmediate(fresh);
        Host.Step();
        node.count.Value = 3;

        // Observers are released before Shutdown runs, so a subclass may still use in
        // UnregisterObservers what Shutdown would tear down.
        Assert.Equal(["setup", "refresh", "unregister observers", "shutdown"], started.calls);
        Assert.Empty(fresh.calls);
        Assert.Equal(3, neverStarted.Shown);
    }

    [Fact]
    public void A_refresh_that_throws_switches_off_only_that_populator_and_names_its_widget_once()
    {
        var node = Node<UiDataStorageNodeFixture>("coins");
        var broken = Populator<FailingCountPopulator>(node);
        broken.SceneObject.Name = "Broken";
        var healthy = Populator<CountPopulator>(node);
        Host.Step();

        // Failure starts only after one good frame, so the two refreshes counted below are the
        // good one and the one that threw. Enabling the populator again must add neither a refresh
        // nor a log line.
        broken.Fail = true;
        node.count.Value = 7;
        Host.Step();
        node.count.Value = 8;
        Host.Step(3);
        broken.Enabled = true;
        Host.Step(2);

        Assert.Equal(8, healthy.Shown);
        Assert.True(broken.SwitchedOff);
        Assert.Equal(2, broken.calls.Count(call => call == "refresh"));
        var line = Assert.Single(Log.Lines);
        Assert.StartsWith("Error: ", line, StringComparison.Ordinal);
        Assert.Contains("'Broken'", line, StringComparison.Ordinal);
        Assert.Contains(nameof(FailingCountPopulator), line, StringComparison.Ordinal);
        Assert.Contains("wrong node kind", line, StringComparison.Ordinal);
    }
}
