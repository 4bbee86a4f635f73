/*
 * Checks DeferredHashSet, which can be changed while it is being walked or held because the
 * changes wait until the last hold is released. A hold comes from Acquire or from an enumerator,
 * and ends with Release or with the enumerator's disposal. Add, Remove, Contains and Count answer
 * as if pending changes had already been made, while a running walk skips removed items and does
 * not reach new ones.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Tests.Shared;

// These tests check the containers' own Count and Contains, which the collection asserts would bypass.
#pragma warning disable xUnit2013, xUnit2017

namespace ForwardBase.Framework.Tests.Core;

public class DeferredHashSetTests
{
    [Fact]
    public void Changes_made_during_a_walk_apply_after_it()
    {
        var set = new DeferredHashSet<string> { "a", "b", "c" };
        var visited = new List<string>();

        foreach (var item in set)
        {
            visited.Add(item);
            // The changes are made on the first pass, relative to whichever item came first, so
            // the test does not depend on the set's order.
            if (visited.Count == 1)
            {
                // Remove everything not yet reached and add a newcomer: none of them is visited.
                foreach (var other in new[] { "a", "b", "c" })
                {
                    if (other != item)
                    {
                        Assert.True(set.Remove(other));
                    }
                }
                Assert.True(set.Add("d"));
                // Three stored items less two removals plus one addition gives 2, even though
                // nothing has been applied yet.
                Assert.Equal(2, set.Count);
                Assert.True(set.Contains("d"));
            }
        }

        Assert.Single(visited);
        Assert.Equal(0, set.referenceCount);
        Assert.Equal(new[] { visited[0], "d" }.Order(), set.Order());
    }

    [Fact]
    public void Add_and_remove_answers_while_held_follow_the_view()
    {
        var set = new DeferredHashSet<int> { 1 };
        set.Acquire();

        Assert.False(set.Add(1));
        Assert.True(set.Remove(1));
        Assert.False(set.Remove(1));
        Assert.False(set.Contains(1));
        // Adding 1 again undoes its pending removal and so answers true, unlike the first Add. The
        // 2 is added and then withdrawn, which leaves 1 as the sole member.
        Assert.True(set.Add(1));
        Assert.True(set.Add(2));
        Assert.False(set.Add(2));
        Assert.True(set.Remove(2));
        Assert.False(set.Remove(3));
        Assert.Equal(1, set.Count);

        set.Release();
        Assert.Equal([1], set);
    }

    [Fact]
    public void Only_the_outermost_release_applies_changes()
    {
        var set = new DeferredHashSet<int> { 1 };
        set.Acquire();
        set.Acquire();
        set.Remove(1);
        set.Add(2);

        // This ends the inner of two holds. One remains, so Clear is still refused.
        set.Release();
        Assert.Equal(1, set.referenceCount);
        Assert.Throws<InvalidOperationException>(set.Clear);

        set.Release();
        Assert.Equal([2], set.ToList());
        // The count is already zero, so a further release throws instead of going negative.
        var error = Assert.Throws<InvalidOperationException>(set.Release);
        Assert.Equal("More release calls than acquisitions.", error.Message);
    }

    [Fact]
    public void Clear_while_held_is_refused_and_clear_when_free_empties_everything()
    {
        var set = new DeferredHashSet<int> { 1, 2 };
        // Obtaining the enumerator is enough to hold the set, without a MoveNext. Leaving the
        // using block disposes it, and that is what lets the Clear below succeed.
        using (var walk = set.GetEnumerator())
        {
            var error = Assert.Throws<InvalidOperationException>(set.Clear);
            Assert.Equal("Cannot clear a deferred list whilst it is being referenced.", error.Message);
        }

        set.Clear();

        Assert.Empty(set);
    }

    [Fact]
    public void A_walk_in_steady_state_allocates_nothing()
    {
        var set = new DeferredHashSet<object>();
        for (var i = 0; i < 100; i++)
        {
            set.Add(new object());
        }
        // An unmeasured first walk, so that one-time costs do not count against the steady state.
        Walk(set);

        var allocated = SteadyAllocation.Measure(() => Walk(set));

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The parameter has the concrete type so that foreach uses the set's own GetEnumerator. Going
    /// through an interface could box the enumerator and spoil the measurement.
    /// </summary>
    private static int Walk(DeferredHashSet<object> set)
    {
        var count = 0;
        foreach (var item in set)
        {
            if (item is not null)
            {
                count++;
            }
        }
        return count;
    }
}
