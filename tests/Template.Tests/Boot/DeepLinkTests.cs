/*
 * Checks how the boot filters, keeps and delivers deep links. A link enters through
 * RegisterDeepLink, RegisterDeviceDeepLink, the app's activation or the launch link. The boot
 * keeps those of its own scheme and gives them to its listeners together with a first-session
 * flag. Since links are kept, a listener gets the earlier ones as soon as it registers, and the
 * tests use this to see what was stored.
 */
using ForwardBase.Template.Boot;

namespace ForwardBase.Template.Tests.Boot;

public sealed class DeepLinkTests
{
    /// <summary>
    /// The scheme must match in full but not in case: "FORWARDBase" passes and "otherbase" does
    /// not. Text that is no link, or empty, is dropped without an exception.
    /// </summary>
    [Theory]
    [InlineData("forwardbase://reward?id=7", true)]
    [InlineData("FORWARDBase://reward?id=7", true)]
    [InlineData("otherbase://reward?id=7", false)]
    [InlineData("https://forwardbase.example/reward", false)]
    [InlineData("not a link", false)]
    [InlineData("", false)]
    public void Only_links_of_the_configured_scheme_are_kept_and_delivered(string link, bool accepted)
    {
        using var session = BootSession.Later();
        var boot = session.Boot;
        var delivered = new List<(Uri Link, bool FirstSession)>();
        boot.RegisterDeepLinkAction((uri, first) => delivered.Add((uri, first)));

        boot.RegisterDeviceDeepLink(link);

        Assert.Equal(accepted ? 1 : 0, delivered.Count);
        if (accepted)
        {
            Assert.Equal(new Uri(link), delivered[0].Link);
            // Later boots from preferences of an earlier launch, so the flag is false here.
            Assert.False(delivered[0].FirstSession);
        }
    }

    [Fact]
    public void A_listener_that_registers_late_gets_every_earlier_link_once_in_order_then_the_new_ones()
    {
        using var session = new BootSession();
        // A first session waits for remote configs while booting, so time is moved on before the
        // links are registered.
        session.Host.StepSeconds(4.1);
        var boot = session.Boot;
        boot.RegisterDeepLink("forwardbase://first");
        boot.RegisterDeepLink("forwardbase://second");
        var delivered = new List<string>();
        // A named local function is used because the same listener has to be given again to
        // unregister it; a second lambda would not match the first.
        void Listener(Uri uri, bool first) => delivered.Add(uri.Host + ":" + first);

        boot.RegisterDeepLinkAction(Listener);
        boot.RegisterDeepLink("forwardbase://third");
        boot.UnregisterDeepLinkAction(Listener);
        boot.RegisterDeepLink("forwardbase://fourth");

        Assert.Equal(["first:True", "second:True", "third:True"], delivered);
    }

    /// <summary>
    /// The exception is caught and logged, so RegisterDeepLink returns normally. The second
    /// listener proves that the link was still stored.
    /// </summary>
    [Fact]
    public void A_failing_listener_does_not_stop_the_link_being_kept()
    {
        using var session = BootSession.Later();
        var boot = session.Boot;
        boot.RegisterDeepLinkAction((_, _) => throw new InvalidOperationException("listener broke"));

        boot.RegisterDeepLink("forwardbase://kept");
        var delivered = new List<Uri>();
        boot.RegisterDeepLinkAction((uri, _) => delivered.Add(uri));

        Assert.Equal([new Uri("forwardbase://kept")], delivered);
        Assert.Contains(session.Log.Lines, line => line.Contains("listener broke", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("FORWARDBASE://reward?id=7", true)]
    [InlineData("https://forwardbase.example/reward", false)]
    public void The_link_the_game_was_opened_with_is_its_intent_data_and_reaches_a_late_listener_with_the_first_session_flag(string link, bool accepted)
    {
        using var session = new BootSession(launchLink: link);
        session.Host.StepSeconds(4.1);
        var boot = session.Boot;
        var delivered = new List<(Uri Link, bool FirstSession)>();

        boot.RegisterDeepLinkAction((uri, first) => delivered.Add((uri, first)));

        // The intent data is the launch link unchanged, whatever its scheme; the scheme decides
        // just whether listeners get it.
        Assert.Equal(link, boot.IntentData);
        Assert.Equal(accepted ? [(new Uri(link), true)] : [], delivered);
    }

    [Fact]
    public void Links_that_arrive_while_the_game_runs_reach_the_current_boot_only_even_after_a_restart()
    {
        using var session = BootSession.Later();
        session.Host.StepSeconds(1);
        var app = session.Host.Runtime.App;
        var delivered = new List<string>();
        session.Boot.RegisterDeepLinkAction((uri, _) => delivered.Add("first boot " + uri.Host));
        Assert.Null(session.Boot.IntentData);

        app.ActivateDeepLink("forwardbase://before");
        app.ActivateDeepLink("otherbase://ignored");
        var firstBoot = session.Boot;
        firstBoot.Restart();
        // The restart needs some frames to load the scene again and start a new initialiser.
        session.Host.Step(10);
        Assert.NotSame(firstBoot, session.Boot);
        session.Boot.RegisterDeepLinkAction((uri, _) => delivered.Add("second boot " + uri.Host));
        // The new boot starts with no links and no listeners from the old one: "before" is not
        // replayed to the second listener, and "after" does not reach the first.
        app.ActivateDeepLink("forwardbase://after");

        Assert.Equal(["first boot before", "second boot after"], delivered);
    }
}
