/*
 * Runs an UpdateCollection pass by pass to see what happens when callbacks finish, throw, or add
 * and remove others. Pass numbers the pass, sets callsInPass back to 0 and calls Update. Recorder
 * builds callbacks that write the pass number and their name to calls, such as "1a", and the first
 * one reached in a pass also makes the change under test.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

/// <summary>One pass over a collection, with callbacks that change it while it runs. The set promises no order, so each
/// case lets whichever callback runs first make the change.</summary>
public sealed class UpdateCollectionTests : EngineTest
{
    private readonly UpdateCollection collection = DataAsset.Create<UpdateCollection>();
    private readonly List<string> calls = [];
    private int pass;
    private int callsInPass;

    private UpdateDelegate Recorder(string name, Action? firstInPass = null, UpdateState answer = UpdateState.Updating) => () =>
    {
        calls.Add(pass + name);
        // The counter goes up before the change is made, so only the first callback of a pass sees
        // 0, even when its change throws.
        if (callsInPass++ == 0)
        {
            firstInPass?.Invoke();
        }
        return answer;
    };

    private void Pass()
    {
        pass++;
        callsInPass = 0;
        collection.Update();
    }

    [Fact]
    public void A_callback_that_finishes_is_called_once()
    {
        collection.AddDelegate(Recorder("a", answer: UpdateState.Finished));

        Pass();
        Pass();

        Assert.Equal(["1a"], calls);
        // The callback finished in the pass that first called it, so it never adds to
        // maxDelegates.
        Assert.Equal(0, collection.maxDelegates);
    }

    [Fact]
    public void A_callback_removed_before_it_is_reached_is_skipped()
    {
        // Each callback refers to the other, so both variables must exist before either is built.
        // The lambdas read them when they run, by which time both are set.
        UpdateDelegate? a = null;
        UpdateDelegate? b = null;
        a = Recorder("a", () => collection.RemoveDelegate(b!));
        b = Recorder("b", () => collection.RemoveDelegate(a!));
        collection.AddDelegate(a);
        collection.AddDelegate(b);

        Pass();
        Pass();

        // The survivor ran in both passes; the other never ran.
        Assert.Equal(2, calls.Count);
        // Cutting off the first character removes the pass number, so "1a" and "2a" both compare
        // as "a".
        Assert.Equal(calls[0][1..], calls[1][1..]);
        Assert.Single(new UpdateCollection.DebugInfo(collection).Delegates);
    }

    [Fact]
    public void A_callback_added_during_a_pass_is_first_called_in_the_next()
    {
        collection.AddDelegate(Recorder("a", () => collection.AddDelegate(Recorder("new"))));

        Pass();
        Assert.Equal(["1a"], calls);
        Pass();

        Assert.Equal(["1a", "2a", "2new"], calls.Take(2).Concat(calls.Skip(2).Order()).ToList());
        // In pass 2 the callback a queues yet another "new", which has to wait for pass 3, so the
        // total stays at 3.
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Removing_and_re_adding_a_callback_before_it_is_reached_keeps_it_in_the_pass()
    {
        UpdateDelegate? a = null;
        UpdateDelegate? b = null;
        // A removal followed by an add must cancel out. If the add counted as new, the other
        // callback would wait for the next pass and "1a" or "1b" would be missing.
        a = Recorder("a", () =>
        {
            collection.RemoveDelegate(b!);
            collection.AddDelegate(b!);
        });
        b = Recorder("b", () =>
        {
            collection.RemoveDelegate(a!);
            collection.AddDelegate(a!);
        });
        collection.AddDelegate(a);
        collection.AddDelegate(b);

        Pass();

        Assert.Equal(["1a", "1b"], calls.Order());
    }

    [Fact]
    public void A_throwing_callback_ends_the_pass_keeps_what_was_queued_and_runs_again_next_pass()
    {
        var throwing = true;
        void ThrowOnce()
        {
            collection.AddDelegate(Recorder("late"));
            if (throwing)
            {
                throwing = false;
                throw new InvalidOperationException("boom");
            }
        }
        collection.AddDelegate(Recorder("a", ThrowOnce));
        collection.AddDelegate(Recorder("b", ThrowOnce));
        collection.AddDelegate(Recorder("c", ThrowOnce));

        Assert.Throws<InvalidOperationException>(Pass);
        // Single also proves that the throw ended the pass before a second callback was called.
        var thrower = calls.Single();
        Assert.Equal(0, collection.maxDelegates);
        Pass();

        Assert.Contains("2" + thrower[1..], calls);
        // Pass 2 calls a, b, c and the "late" queued before the throw, which makes four. The
        // second "late", queued during this pass, brings the number held to 5.
        Assert.Equal(4, calls.Count(call => call.StartsWith('2')));
        Assert.Equal(5, collection.maxDelegates);
        Assert.Equal(5, collection.totalDelegates);
    }

    [Fact]
    public void Equal_callbacks_are_held_once_and_removed_by_a_fresh_delegate()
    {
        var target = new Target();
        // Each use of target.Update creates a new delegate, equal to the others by target and
        // method. The collection therefore holds one, and a fresh delegate is enough to remove it.
        collection.AddDelegate(target.Update);
        collection.AddDelegate(target.Update);

        Pass();
        collection.RemoveDelegate(target.Update);
        Pass();

        Assert.Equal(1, target.Calls);
        // The total counts both calls to AddDelegate although one callback was held.
        Assert.Equal(2, collection.totalDelegates);
    }

    private sealed class Target
    {
        public int Calls { get; private set; }

        public UpdateState Update()
        {
            Calls++;
            return UpdateState.Updating;
        }
    }
}
