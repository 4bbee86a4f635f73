/*
 * Checks who owns a managed object and what ends its life: release, a scene change, or, for a
 * persistent one, the shut-down of its manager. The constructor starts KeepA and takes its
 * KeeperManager. Loading KeepB carries the same manager over, because its initialiser acquires the
 * same type, while Plain acquires nothing and so shuts it down. Widget counts updates,
 * notifications and shut-downs, and the tests compare these counts after a known number of frames.
 * The last test turns to notification objects with a proxy.
 */
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class ManagedObjectTests : EngineTest
{
    private readonly SceneSystem scenes;
    private readonly KeeperManager keeper;

    public ManagedObjectTests()
    {
        LifeCycle.Journal.Clear();
        scenes = Host.Runtime.Scenes;
        LifeCycle.RegisterScene<KeeperInitialiser>(scenes, "KeepA");
        LifeCycle.RegisterScene<KeeperInitialiser>(scenes, "KeepB");
        LifeCycle.RegisterScene<PlainInitialiser>(scenes, "Plain");
        keeper = Start("KeepA", LoadSceneMode.Single).GetManager<KeeperManager>()!;
    }

    [Fact]
    public void Ordinary_objects_end_at_a_scene_change_and_persistent_ones_at_shut_down()
    {
        var ordinary = keeper.Create<Widget>();
        var persistent = keeper.Create<Widget>("kept");
        keeper.Persist(persistent);
        Host.Step(2);
        // Triggering reaches listeners at once, with no frame in between, so Heard is 1 straight
        // away while Updates has followed the two steps.
        keeper.Trigger(new Ping());
        Assert.Equal((2, 1), (ordinary.Updates, ordinary.Heard));
        Assert.Equal("kept", persistent.Name);

        Start("KeepB", LoadSceneMode.Additive);
        // Loading KeepB has already run one frame, so the persistent widget goes from 2 updates to
        // 2 + 1 + 2 = 5. The ordinary one was shut down at the switch and stays at 2.
        Host.Step(2);
        keeper.Trigger(new Ping());

        Assert.Equal(1, ordinary.Shutdowns);
        Assert.Null(ordinary.Manager);
        Assert.False(ordinary.IsRegisteredForUpdate(UpdateType.Update));
        Assert.Equal((2, 1), (ordinary.Updates, ordinary.Heard));
        Assert.Same(keeper, persistent.Manager);
        Assert.Equal((5, 2), (persistent.Updates, persistent.Heard));
        Assert.Equal(1, keeper.Count);

        // The old scene goes first, as a scene switch does, so the next initialiser finds the newer one.
        scenes.UnloadSceneAsync("KeepA");
        Host.Step(2);
        Start("Plain", LoadSceneMode.Additive);

        Assert.Equal(1, persistent.Shutdowns);
        Assert.False(persistent.IsRegisteredForUpdate(UpdateType.Update));
        Assert.Equal(0, keeper.Count);
    }

    [Fact]
    public void Releasing_disposes_the_object_and_an_object_not_owned_is_refused_after_disposal()
    {
        var owned = keeper.Create<Widget>();
        var stranger = new Widget();

        keeper.ReleaseManagedObject(owned);
        // The call throws, yet the stranger is shut down first, so its count is 1 and a caller
        // cannot go on using the object after the exception.
        var error = Assert.Throws<InvalidOperationException>(() => keeper.ReleaseManagedObject(stranger));

        Assert.Equal(1, owned.Shutdowns);
        Assert.Equal(1, stranger.Shutdowns);
        Assert.Equal("Object is not owned by this manager. Ensure KeeperManager.Create/RegisterManagedObject was called", error.Message);
        Assert.Equal(0, keeper.Count);
    }

    [Fact]
    public void Persisting_twice_does_nothing_more_and_persisting_a_stranger_is_refused_without_keeping_it()
    {
        var owned = keeper.Create<Widget>();
        keeper.Persist(owned);
        keeper.Persist(owned);

        var error = Assert.Throws<InvalidOperationException>(() => keeper.Persist(new Widget()));

        Assert.Equal("Managed object cannot be found. Ensure that it is created with CreateManaged*Object()?", error.Message);
        Assert.Equal(1, keeper.Count);
        // Persistent objects stay in the list GetManagedObjects returns, and persisting one twice
        // does not enter it twice.
        Assert.Same(owned, Assert.Single(keeper.Widgets()));
    }

    [Fact]
    public void An_object_that_already_has_an_owner_is_refused_and_keeps_its_registrations()
    {
        var widget = keeper.Create<Widget>();

        var error = Assert.Throws<InvalidOperationException>(() => keeper.Adopt(widget));
        Host.Step();

        Assert.Equal("Object has already been registered with a manager", error.Message);
        Assert.Same(keeper, widget.Manager);
        // Exactly one update in one frame shows that the refused call neither removed the existing
        // registration nor added a second.
        Assert.Equal(1, widget.Updates);
    }

    [Fact]
    public void A_notification_object_with_a_proxy_is_made_only_with_it_and_listens_until_disposed()
    {
        var initialiser = keeper.Initialiser!;
        var heard = 0;

        var refused = Assert.Throws<InvalidOperationException>(() => BaseNotificationObject<string>.Create<Panel>(initialiser));
        var panel = BaseNotificationObject<string>.Create<Panel>(initialiser, "proxy");
        // The refusal leaves the panel as it was: it still holds its proxy and can listen
        // afterwards.
        var wrongSetup = Assert.Throws<InvalidOperationException>(() => panel.SetupWithoutProxy(initialiser));
        panel.Listen<Ping>(panel, _ => heard++);
        keeper.Trigger(new Ping());
        Assert.Equal("proxy", panel.Proxy);
        // Disposal ends the subscription and clears the proxy, so the second trigger is not
        // counted and heard stays at 1.
        panel.Dispose();
        keeper.Trigger(new Ping());

        Assert.Equal("Call Create(initialiser, proxy) instead.", refused.Message);
        Assert.Equal("Incorrect version of Setup() called.", wrongSetup.Message);
        Assert.Equal(1, heard);
        Assert.Null(panel.Proxy);
    }

    /// <summary>
    /// Asks for the base class, because KeepA and KeepB carry another initialiser type than Plain.
    /// </summary>
    private Initialiser Start(string name, LoadSceneMode mode) => LifeCycle.LoadScene<Initialiser>(Host, name, mode);

    public sealed class Panel : BaseNotificationObject<string>
    {
        public string? Proxy => proxy;

        /// <summary>
        /// Calls the overload without a proxy, which a class that needs one answers with an
        /// exception.
        /// </summary>
        public void SetupWithoutProxy(IInitialiser initialiser) => Setup(initialiser);
    }
}
