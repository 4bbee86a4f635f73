/*
 * Checks how a controller turns an announced initialisation into a completion on a later frame,
 * and how a ControllerGroup gathers the completions of several controllers into one. The
 * constructor starts a scene and keeps its initialiser, with which the controllers are created.
 * Frames advance through Host.Step, so the number of steps between an announcement and an
 * assertion is part of what is tested. Loader and ProxyLoader open the isInitialised setter
 * through Announce, the first without a proxy and the second with a string as proxy.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class ControllerTests : EngineTest
{
    private readonly IInitialiser initialiser;

    public ControllerTests()
    {
        // The journal is static, and the scene started next writes to it, so entries of earlier
        // tests are removed first.
        LifeCycle.Journal.Clear();
        initialiser = LifeCycle.StartScene<KeeperInitialiser>(Host, "Keep");
    }

    [Fact]
    public void Completion_arrives_once_on_the_next_frame_however_often_it_is_announced()
    {
        var controller = BaseNotificationObject.Create<Loader>(initialiser);
        var reported = new List<IController>();
        controller.onInitialisationComplete += reported.Add;

        controller.Announce(true);
        controller.Announce(true);
        // Assigning true only schedules the completion. The property still reads false until the
        // next frame, and so two assignments collapse into one completion.
        Assert.False(controller.isInitialised);
        Assert.Equal(0, controller.Completions);
        Host.Step();

        Assert.True(controller.isInitialised);
        Assert.Equal(1, controller.Completions);
        Assert.Same(controller, Assert.Single(reported));
        Host.Step(2);
        Assert.Equal(1, controller.Completions);
    }

    [Fact]
    public void Withdrawing_before_the_next_frame_cancels_the_completion()
    {
        var controller = BaseNotificationObject.Create<Loader>(initialiser);

        controller.Announce(true);
        // Assigning false before the frame withdraws the pending completion but does not block a
        // later one, as the second half of the test shows.
        controller.Announce(false);
        Host.Step(2);

        Assert.False(controller.isInitialised);
        Assert.Equal(0, controller.Completions);

        controller.Announce(true);
        Host.Step();
        Assert.Equal(1, controller.Completions);
    }

    [Fact]
    public void A_controller_with_a_proxy_completes_the_same_way_and_disposal_drops_its_handlers()
    {
        var controller = BaseNotificationObject<string>.Create<ProxyLoader>(initialiser, "proxy");
        var reported = 0;
        controller.onInitialisationComplete += _ => reported++;
        Assert.False(controller.isInitialised);

        controller.Announce(true);
        // Disposal falls between the announcement and the frame that would deliver it, so the
        // subscriber is not called and the controller stays uninitialised.
        controller.Dispose();
        Host.Step(2);

        Assert.Equal(0, reported);
        Assert.False(controller.isInitialised);
    }

    [Fact]
    public void A_group_completes_on_the_frame_after_its_last_controller()
    {
        var completions = 0;
        var group = ControllerGroup.Create(() => completions++);
        var first = BaseNotificationObject.Create<Loader>(initialiser);
        var second = BaseNotificationObject<string>.Create<ProxyLoader>(initialiser, "p");
        group.RegisterController(first);
        group.RegisterController(second);

        // The first step completes first, the second completes second, and the group needs a
        // third, because it defers its own completion by one more frame after the last controller.
        first.Announce(true);
        Host.Step();
        second.Announce(true);
        Host.Step();
        Assert.True(second.isInitialised);
        Assert.False(group.allControllersInitialised);
        Host.Step();

        Assert.True(group.allControllersInitialised);
        Assert.Equal(1, completions);
        // OtherLoader is a type the group does not hold yet, so the refusal comes from the
        // finished state and not from the rule of one controller per type.
        var error = Assert.Throws<InvalidOperationException>(() => group.RegisterController(BaseNotificationObject.Create<OtherLoader>(initialiser)));
        Assert.Equal("Cannot add any controllers to a group once it's fully initialised.", error.Message);
        // Removing the ProxyLoader leaves only a Loader, without which the typed loop below would
        // throw on its cast.
        group.UnregisterController(second);
        var seen = new List<Loader>();
        group.ForeachController<Loader>(seen.Add);
        Assert.Same(first, Assert.Single(seen));
    }

    [Fact]
    public void A_group_refuses_early_unregistering_a_second_controller_of_a_type_and_never_completes_by_registering()
    {
        var completions = 0;
        var group = ControllerGroup.Create(() => completions++);
        var done = BaseNotificationObject.Create<Loader>(initialiser);
        // Completes before it joins the group. The group acts on completions that arrive after
        // registration, so this one does not count and the group stays unfinished.
        done.Announce(true);
        Host.Step();

        group.RegisterController(done);
        Host.Step(2);

        Assert.Equal(0, completions);
        var early = Assert.Throws<InvalidOperationException>(() => group.UnregisterController(done));
        Assert.Equal("Cannot unregister controllers during initialisation.", early.Message);
        // This is a new instance, so it is the type Loader that the group treats as a duplicate.
        Assert.Throws<ArgumentException>(() => group.RegisterController(BaseNotificationObject.Create<Loader>(initialiser)));
        group.RegisterController(BaseNotificationObject<string>.Create<ProxyLoader>(initialiser, "p"));
        // ForeachController casts the members instead of filtering them by type, so the
        // ProxyLoader makes it throw.
        Assert.Throws<InvalidCastException>(() => group.ForeachController<Loader>(_ => { }));
    }

    [Fact]
    public void Resetting_a_group_puts_every_controller_back_to_initialising()
    {
        var completions = 0;
        var group = ControllerGroup.Create(() => completions++);
        var controller = BaseNotificationObject.Create<Loader>(initialiser);
        group.RegisterController(controller);
        controller.Announce(true);
        Host.Step(2);
        Assert.True(group.allControllersInitialised);

        group.Reset();
        Assert.False(group.allControllersInitialised);
        // After the reset the controller can be announced afresh. Two frames are needed again, one
        // for the controller and one for the group, and the callback then runs a second time.
        controller.Announce(false);
        controller.Announce(true);
        Host.Step(2);

        Assert.True(group.allControllersInitialised);
        Assert.Equal(2, completions);
        group.Dispose();
        // The controller had completed before this, so disposing the group reaches the controllers
        // it holds.
        Assert.False(controller.isInitialised);
    }

    public class Loader : BaseNotificationController
    {
        public int Completions { get; private set; }

        /// <summary>
        /// Goes through the inherited property, so the deferral and the call of the hook are left
        /// to the base class.
        /// </summary>
        public void Announce(bool value) => isInitialised = value;

        protected override void OnInitialisationComplete() => Completions++;
    }

    public sealed class OtherLoader : Loader
    {
    }

    public sealed class ProxyLoader : BaseNotificationController<string>
    {
        public void Announce(bool value) => isInitialised = value;

        protected override void OnInitialisationComplete()
        {
        }
    }
}
