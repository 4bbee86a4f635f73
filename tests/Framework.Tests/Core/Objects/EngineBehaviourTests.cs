/*
 * Tests per-frame registration on EngineBehaviour components and EngineScriptableObject assets. A
 * probe registers for a kind of update, Host advances frames, and the probe's counters show how
 * often it was called. Registration ends by finishing, unregistering, Reset, disposal or
 * destruction, and each way is checked against the counters. The calls are driven by one shared
 * EngineAsyncExecution under the Brevant root, so root creation and teardown are covered too.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class EngineBehaviourTests : EngineTest
{
    private static CountingBehaviour AddProbe(string name = "Probe") => new SceneObject(name).AddComponent<CountingBehaviour>();

    [Fact]
    public void A_registered_component_is_called_until_it_finishes_and_may_register_again()
    {
        var probe = AddProbe();
        probe.FinishUpdateAt = 3;
        probe.RegisterForUpdate(UpdateType.Update);

        Host.Step(5);

        // Five frames ran but the third call answered Finished, which also dropped the
        // registration.
        Assert.Equal(3, probe.Updates);
        Assert.False(probe.IsRegisteredForUpdate(UpdateType.Update));
        probe.RegisterForUpdate(UpdateType.Update);
        Host.Step(2);
        // The counter carries on from 3 to 5. It has passed FinishUpdateAt, so the second
        // registration does not finish.
        Assert.Equal(5, probe.Updates);
        Assert.True(probe.IsRegisteredForUpdate(UpdateType.Update));
    }

    [Fact]
    public void Every_component_shares_one_host_under_the_root_object()
    {
        // Two components and two different kinds are used, so a host per component or per kind
        // would make the single-host check fail.
        AddProbe("A").RegisterForUpdate(UpdateType.Update);
        AddProbe("B").RegisterForUpdate(UpdateType.LateUpdate);

        var root = BrevantRoot.Instance;

        Assert.NotNull(root);
        Assert.Equal("Brevant", root.SceneObject.Name);
        Assert.True(root.SceneObject.SurvivesSceneLoads);
        var hosts = root.SceneObject.GetComponentsInChildren<EngineAsyncExecution>(true);
        var host = Assert.Single(hosts);
        Assert.Equal("EngineAsyncExecution", host.SceneObject.Name);
        Assert.Same(root.Transform, host.Transform.Parent);
    }

    [Fact]
    public void Each_kind_is_a_registration_of_its_own()
    {
        var probe = AddProbe();
        probe.RegisterForUpdate(UpdateType.Update);
        probe.RegisterForUpdate(UpdateType.LateUpdate);
        probe.RegisterForUpdate(UpdateType.FixedUpdate);

        Host.StepFrame(0.1);
        // One frame of 0.1 seconds holds five fixed steps, which corresponds to a step of 0.02
        // seconds, while Update and LateUpdate run once.
        Assert.Equal(5, probe.FixedUpdates);
        probe.UnregisterForUpdate(UpdateType.Update);
        Host.Step(2);

        // Update keeps its one call from the first frame; LateUpdate adds two more to reach 3, so
        // removing one kind leaves the others alone.
        Assert.Equal(1, probe.Updates);
        Assert.Equal(3, probe.LateUpdates);
        Assert.False(probe.IsRegisteredForUpdate(UpdateType.Update));
        Assert.True(probe.IsRegisteredForUpdate(UpdateType.LateUpdate));
    }

    [Fact]
    public void A_second_registration_of_a_kind_fails_and_the_first_keeps_running()
    {
        var probe = AddProbe();
        probe.RegisterForUpdate(UpdateType.Update);

        Assert.Throws<ArgumentException>(() => probe.RegisterForUpdate(UpdateType.Update));
        Host.Step(2);

        // Two frames give two calls; a duplicate that had been accepted would have given four.
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void Unregistering_a_kind_that_is_not_registered_is_a_missing_key_and_an_unknown_kind_is_refused()
    {
        var probe = AddProbe();

        Assert.Throws<KeyNotFoundException>(() => probe.UnregisterForUpdate(UpdateType.LateUpdate));
        // The cast produces a value outside the kinds used elsewhere, to reach the branch that
        // rejects unknown ones.
        var unknown = Assert.Throws<ArgumentException>(() => probe.RegisterForUpdate((UpdateType)7));
        Assert.StartsWith("Unexpected update-type 7", unknown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_destroyed_component_is_not_called_again()
    {
        var probe = AddProbe();
        probe.RegisterForUpdate(UpdateType.Update);
        Host.Step(2);

        EngineObject.Destroy(probe.SceneObject);
        Host.Step(3);

        // Destroy takes effect late in the frame: two calls before it, one more in the next frame,
        // and none in the two after that.
        Assert.Equal(3, probe.Updates);
        Assert.False(probe.IsRegisteredForUpdate(UpdateType.Update));
    }

    [Fact]
    public void Reset_cancels_every_registration()
    {
        var probe = AddProbe();
        probe.RegisterForUpdate(UpdateType.Update);
        probe.RegisterForUpdate(UpdateType.LateUpdate);

        // Called before any frame has run, so both counters must still be zero afterwards.
        probe.Reset();
        Host.Step(2);

        Assert.Equal(0, probe.Updates + probe.LateUpdates);
        Assert.False(probe.IsRegisteredForUpdate(UpdateType.Update) || probe.IsRegisteredForUpdate(UpdateType.LateUpdate));
    }

    [Fact]
    public void After_the_quit_hook_unregistering_is_ignored()
    {
        var probe = AddProbe();
        probe.RegisterForUpdate(UpdateType.Update);

        Host.Quit();
        probe.UnregisterForUpdate(UpdateType.Update);
        // FixedUpdate was never registered and would normally be a missing key; after quitting
        // even this must pass quietly.
        probe.UnregisterForUpdate(UpdateType.FixedUpdate);

        Assert.True(probe.isQuittingApplication);
        // The registration is still present because the unregister call was ignored, not carried
        // out.
        Assert.True(probe.IsRegisteredForUpdate(UpdateType.Update));
    }

    [Fact]
    public void The_base_callbacks_refuse_to_be_called_and_framework_objects_print_their_type()
    {
        var probe = AddProbe();
        // Needs a class without overrides, since CountingBehaviour replaces the base callbacks
        // that are meant to throw.
        EngineBehaviour plain = new SceneObject("Plain").AddComponent<PlainBehaviour>();

        var error = Assert.Throws<InvalidOperationException>(() => plain.OnUpdate());
        Assert.Equal("Don't call down to this base method - it's not necessary.", error.Message);
        Assert.Throws<InvalidOperationException>(() => plain.OnLateUpdate());
        Assert.Throws<InvalidOperationException>(() => plain.OnFixedUpdate());
        Assert.Equal("[CountingBehaviour]", probe.ToString());
    }

    [Fact]
    public void Before_its_creation_hook_a_component_has_nothing_to_register_with()
    {
        var dormant = new SceneObject("Off");
        // Deactivated before the component is added, so its creation hook has not run. Asking
        // about a registration still answers false, whereas registering fails on the missing
        // state.
        dormant.SetActive(false);
        var probe = dormant.AddComponent<CountingBehaviour>();

        Assert.False(probe.IsRegisteredForUpdate(UpdateType.Update));
        Assert.Throws<NullReferenceException>(() => probe.RegisterForUpdate(UpdateType.Update));
    }

    [Fact]
    public void A_data_asset_registers_like_a_component_and_stops_when_disposed_or_destroyed()
    {
        var asset = DataAsset.Create<CountingAsset>();
        var other = DataAsset.Create<CountingAsset>();
        asset.RegisterForUpdate(UpdateType.Update);
        other.RegisterForUpdate(UpdateType.Update);
        Host.Step(2);

        // One asset ends through Dispose and the other through destruction; both counters must
        // stay at the 2 reached before.
        asset.Dispose();
        EngineObject.DestroyImmediate(other);
        Host.Step(2);

        Assert.Equal(2, asset.Updates);
        Assert.Equal(2, other.Updates);
        Assert.False(asset.IsRegisteredForUpdate(UpdateType.Update));
        Assert.Equal("[CountingAsset]", asset.ToString());
    }

    [Fact]
    public void Tearing_the_engine_down_clears_the_root_so_the_next_engine_makes_its_own()
    {
        AddProbe().RegisterForUpdate(UpdateType.Update);
        var first = BrevantRoot.Instance;
        Assert.NotNull(first);

        Host.Dispose();

        Assert.Null(BrevantRoot.Instance);
        // A new engine has to exist before the next probe is created, because scene objects belong
        // to the running engine.
        using var next = new ForwardBase.Engine.Frame.HeadlessHost();
        var probe = AddProbe();
        probe.RegisterForUpdate(UpdateType.Update);
        next.Step(1);
        Assert.NotSame(first, BrevantRoot.Instance);
        Assert.Equal(1, probe.Updates);
    }

    private sealed class PlainBehaviour : EngineBehaviour
    {
    }
}
