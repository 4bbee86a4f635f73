/*
 * Exercises NotificationManager's subscription and delivery rules through a real component on a
 * scene object. The test framework builds the class anew for each test, so the bus and the heard
 * list start empty every time. Callbacks append a name to heard when they run, and a test normally
 * subscribes, triggers and then compares that list, so both the set of calls and their order are
 * checked. Several tests change subscriptions from inside a callback or after one has thrown, to
 * pin down what a delivery in progress allows.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Core;

public class Ping : BaseNotification
{
    public int Value { get; set; }
}

/// <summary>
/// Adds nothing to Ping. Its own runtime class is what lets the tests tell exact-class delivery
/// from delivery to a base type.
/// </summary>
public sealed class LoudPing : Ping
{
}

public sealed class Pong : BaseNotification
{
}

/// <summary>A named subscriber identity.</summary>
internal sealed class Subscriber(string name) : INotificationListener
{
    /// <summary>
    /// The manager's duplicate-subscription error prints the listener through this text, so the
    /// expected message contains 'twice' rather than a class name.
    /// </summary>
    public override string ToString() => name;
}

public sealed class NotificationManagerTests : EngineTest
{
    private readonly NotificationManager bus;
    private readonly List<string> heard = [];

    public NotificationManagerTests()
    {
        // The manager is a component, so it has to be added to a scene object instead of being
        // constructed directly.
        bus = new SceneObject("Bus").AddComponent<NotificationManager>();
    }

    [Fact]
    public void Higher_priorities_are_delivered_first()
    {
        // Subscribed in the order 5, 0, 10, so neither insertion order nor its reverse gives the
        // expected list; only sorting by descending priority does.
        bus.Listen(new Subscriber("five"), Trigger<Ping>("five", 5));
        bus.Listen(new Subscriber("zero"), Trigger<Ping>("zero", 0));
        bus.Listen(new Subscriber("ten"), Trigger<Ping>("ten", 10));

        bus.Trigger(new Ping());

        Assert.Equal(["ten", "five", "zero"], heard);
    }

    [Fact]
    public void Equal_priorities_are_delivered_in_the_order_the_insertion_search_gives()
    {
        foreach (var name in new[] { "A", "B", "C", "D", "E", "F" })
        {
            bus.Listen<Ping>(new Subscriber(name), _ => heard.Add(name));
        }

        bus.Trigger(new Ping());

        // The order fits each newcomer going in at index (n - 1) / 2, rounded down, of the n equal
        // entries already there: positions 0, 0, 0, 1, 1, 2 give A, then BA, CBA, CDBA, CEDBA and
        // CEFDBA. A change to the search that still sorts priorities correctly would break this
        // test.
        Assert.Equal(["C", "E", "F", "D", "B", "A"], heard);
    }

    [Fact]
    public void Delivery_is_by_exact_class_unless_a_type_is_given()
    {
        bus.Listen<Ping>(new Subscriber("ping"), _ => heard.Add("ping"));
        bus.Listen<LoudPing>(new Subscriber("loud"), _ => heard.Add("loud"));

        bus.Trigger(new LoudPing());
        bus.Trigger(new Pong());
        // Naming the type overrides the runtime class, so this LoudPing reaches the Ping
        // subscriber and not the LoudPing one. The Pong before it has no subscriber and passes
        // without an error.
        bus.Trigger(typeof(Ping), new LoudPing());

        Assert.Equal(["loud", "ping"], heard);
    }

    [Fact]
    public void A_listener_stopped_by_an_earlier_one_during_delivery_is_not_reached()
    {
        var late = new Subscriber("late");
        // Priority 1 puts this callback ahead of late, whose removal therefore happens while the
        // same delivery still has late to come.
        bus.Listen(new Subscriber("early"), Trigger<Ping>("early", 1, () => bus.StopListener(late)));
        bus.Listen(late, Trigger<Ping>("late", 0));

        bus.Trigger(new Ping());
        bus.Trigger(new Ping());

        Assert.Equal(["early", "early"], heard);
        Assert.False(bus.IsListening<Ping>(late));
    }

    [Fact]
    public void A_sole_listener_that_stops_itself_leaves_the_type_clean_for_new_subscriptions()
    {
        var self = new Subscriber("self");
        bus.Listen<Ping>(self, _ =>
        {
            heard.Add("self");
            // Removes the only Ping subscription while its own callback is running, so the manager
            // is left with no listener for the type in the middle of a delivery.
            bus.StopListener<Ping>(self);
        });

        bus.Trigger(new Ping());
        bus.Trigger(new Ping());
        bus.Listen<Ping>(new Subscriber("newcomer"), _ => heard.Add("newcomer"));
        bus.Trigger(new Ping());

        Assert.Equal(["self", "newcomer"], heard);
        // Has no result to assert: the test passes only if the check returns without throwing for
        // a listener that is fully removed.
        bus.ValidateListenerRemoval(self);
    }

    [Fact]
    public void A_listener_added_during_delivery_hears_only_the_next_notification()
    {
        // Limits the subscription to the first delivery; without it the second one would add yet
        // another guest.
        var added = false;
        bus.Listen<Ping>(new Subscriber("host"), _ =>
        {
            heard.Add("host");
            if (!added)
            {
                added = true;
                bus.Listen<Ping>(new Subscriber("guest"), _ => heard.Add("guest"));
            }
        });

        bus.Trigger(new Ping());
        Assert.Equal(["host"], heard);

        bus.Trigger(new Ping());
        // Three entries are host from the first delivery plus host and guest from the second. Both
        // have equal priority, so their relative order is left unchecked.
        Assert.Equal(3, heard.Count);
        Assert.Contains("guest", heard);
    }

    [Fact]
    public void A_second_subscription_of_one_listener_to_one_type_is_refused_and_the_first_stays()
    {
        var listener = new Subscriber("twice");
        bus.Listen<Ping>(listener, _ => heard.Add("first"));

        // The refusal must leave the first callback in place, which the following trigger proves
        // by hearing only "first".
        var error = Assert.Throws<ArgumentException>(() => bus.Listen<Ping>(listener, _ => heard.Add("second")));
        bus.Trigger(new Ping());

        Assert.Equal("The key 'twice' already exists in this dictionary. (Parameter 'key')", error.Message);
        Assert.Equal(["first"], heard);
    }

    [Fact]
    public void A_throwing_callback_ends_the_delivery_and_later_changes_still_apply()
    {
        var quiet = new Subscriber("quiet");
        // The helper records the name before it runs the extra action, so "thrower" is heard even
        // though the callback then throws.
        bus.Listen(new Subscriber("thrower"), Trigger<Ping>("thrower", 1, () => throw new InvalidOperationException("bad listener")));
        bus.Listen(quiet, Trigger<Ping>("quiet", 0));

        var error = Assert.Throws<InvalidOperationException>(() => bus.Trigger(new Ping()));
        Assert.Equal("bad listener", error.Message);
        Assert.Equal(["thrower"], heard);

        // The exception left a delivery unfinished. These calls must take effect immediately; a
        // manager still believing it was delivering could hold them back.
        bus.StopListener(quiet);
        bus.Listen<Pong>(quiet, _ => heard.Add("pong"));
        bus.Trigger(new Pong());

        Assert.False(bus.IsListening<Ping>(quiet));
        Assert.Equal(["thrower", "pong"], heard);
    }

    [Fact]
    public void Filters_decide_delivery_and_may_take_a_base_class()
    {
        bus.Listen<Ping>(new Subscriber("even"), ping => heard.Add("even " + ping.Value), ping => ping.Value % 2 == 0);
        bus.Listen<LoudPing, Ping>(new Subscriber("loud"), ping => heard.Add("loud " + ping.Value), ping => ping.Value > 1);
        // Subscribes to Pong with a callback and filter typed as Ping. Pong does not derive from
        // Ping, so the mistake shows only when a Pong is delivered, as an InvalidCastException.
        bus.Listen<Pong, Ping>(new Subscriber("mismatch"), _ => heard.Add("never"), _ => true);

        bus.Trigger(new Ping { Value = 1 });
        bus.Trigger(new Ping { Value = 2 });
        bus.Trigger(new LoudPing { Value = 1 });
        bus.Trigger(new LoudPing { Value = 3 });

        // Value 1 fails the even filter and 2 passes it; for LoudPing, 1 fails "greater than 1"
        // and 3 passes.
        Assert.Equal(["even 2", "loud 3"], heard);
        Assert.Throws<InvalidCastException>(() => bus.Trigger(new Pong()));
    }

    [Fact]
    public void Stopping_a_listener_ends_all_its_subscriptions()
    {
        var listener = new Subscriber("both");
        bus.Listen<Ping>(listener, _ => heard.Add("ping"));
        bus.Listen<Pong>(listener, _ => heard.Add("pong"));

        bus.StopListener(listener);
        // Stopping a listener that no longer has subscriptions must be harmless, so the call is
        // repeated on purpose.
        bus.StopListener(listener);
        bus.Trigger(new Ping());
        bus.Trigger(new Pong());

        Assert.Empty(heard);
        Assert.False(bus.IsListening<Ping>(listener));
        Assert.False(bus.IsListening<Pong>(listener));
        bus.ValidateListenerRemoval(listener);
    }

    [Fact]
    public void A_null_listener_is_refused_by_every_operation_that_takes_one()
    {
        Action[] calls =
        [
            () => bus.Listen<Ping>(null!, _ => { }),
            () => bus.StopListener<Ping>(null!),
            () => bus.StopListener(null!),
            () => bus.IsListening<Ping>(null!),
        ];

        foreach (var call in calls)
        {
            var error = Assert.Throws<ArgumentException>(call);
            Assert.Equal("Specified notificationListener cannot be null", error.Message);
        }
    }

    [Fact]
    public void Delivery_in_steady_state_allocates_nothing()
    {
        var count = 0;
        for (var i = 0; i < 8; i++)
        {
            bus.Listen<Ping>(new Subscriber("s" + i), _ => count++);
        }
        var ping = new Ping();
        // One delivery before measuring lets first-use work happen outside the measured windows.
        bus.Trigger(ping);

        var allocated = SteadyAllocation.Measure(
            () =>
            {
                for (var i = 0; i < 1000; i++)
                {
                    bus.Trigger(ping);
                }
            },
            out var windows);

        Assert.Equal(0, allocated);
        // Eight listeners hear the warm-up once and then 1000 triggers per window; with 2 windows
        // that is 8 * 2001 = 16008. This proves that the measured loop really delivered.
        Assert.Equal(8 * (1 + (1000 * windows)), count);
    }

    /// <summary>
    /// Builds a prioritised callback that records the name first and then runs the optional action,
    /// so a test can stop listeners or throw after the call has been noted.
    /// </summary>
    private NotificationTriggerAction<T> Trigger<T>(string name, int priority, Action? also = null)
        where T : INotification =>
        new(_ =>
        {
            heard.Add(name);
            also?.Invoke();
        }, priority);
}
