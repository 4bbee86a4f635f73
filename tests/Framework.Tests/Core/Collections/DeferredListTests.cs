/*
 * Pins down how DeferredList behaves while it is held, by a walk or by Acquire, and after it is
 * let go. Changes made while it is held wait as operations and reach the contents on release, yet
 * Count moves as soon as they are made. Cases that call Acquire must call Release before they read
 * the final contents.
 */
using ForwardBase.Framework.Core;

// These tests check the containers' own Count and Contains, which the collection asserts would bypass.
#pragma warning disable xUnit2013, xUnit2017

namespace ForwardBase.Framework.Tests.Core;

public class DeferredListTests
{
    [Fact]
    public void Changes_made_during_a_walk_apply_after_it_in_the_order_they_were_made()
    {
        var list = new DeferredList<string> { "a", "b", "c" };
        var visited = new List<string>();
        List<string>? seenByDelegate = null;

        foreach (var item in list)
        {
            visited.Add(item);
            if (item == "a")
            {
                list.Remove("b");
                list.Add("d");
                // Placed against the list as it is when applied: after b's removal and d's addition.
                list.Insert("front", (current, _) =>
                {
                    seenByDelegate = [.. current];
                    return 0;
                });
                list.Add("e");
                // Three items, less one removed, plus three added or inserted, make 5 while the
                // walk is still going, so Count already includes the waiting operations.
                Assert.Equal(5, list.Count);
            }
        }

        Assert.Equal(["a", "c"], visited);
        Assert.Equal(["a", "c", "d"], seenByDelegate);
        Assert.Equal(["front", "a", "c", "d", "e"], list.ToList());
    }

    [Fact]
    public void An_index_past_the_end_appends()
    {
        var list = new DeferredList<int> { 1 };

        // Here 2 is the item and the delegate's 10 is the index, far past a list of one, so 2
        // lands at the end. The next call then puts 0 in front.
        list.Insert(2, (_, _) => 10);
        list.Insert(0, 0);

        Assert.Equal([0, 1, 2], list.ToList());
    }

    [Fact]
    public void Insert_at_an_index_is_refused_while_held()
    {
        var list = new DeferredList<int> { 1 };
        list.Acquire();

        var error = Assert.Throws<InvalidOperationException>(() => list.Insert(0, 2));

        Assert.Equal("Cannot insert an item when the list has already been acquired elsewhere.", error.Message);
        list.Release();
        Assert.Equal([1], list.ToList());
    }

    [Fact]
    public void Occurrences_are_counted_and_removing_an_absent_item_is_a_missing_key()
    {
        var list = new DeferredList<int> { 1, 1 };

        // This takes out one of two equal items, so Contains still holds until the second removal.
        list.Remove(1);
        Assert.True(list.Contains(1));
        list.Remove(1);

        Assert.False(list.Contains(1));
        Assert.Equal(0, list.Count);
        Assert.Throws<KeyNotFoundException>(() => list.Remove(1));
    }

    [Fact]
    public void Pending_operations_can_be_found_and_withdrawn_without_touching_the_count()
    {
        var list = new DeferredList<int> { 1 };
        list.Acquire();
        list.Add(2);

        Assert.Equal(0, list.IndexOfOperation(2));
        Assert.True(list.RemoveOperation(2));
        Assert.False(list.ContainsOperation(2));
        // Withdrawing the add leaves Count at 1 + 1 although the walk below finds a single item,
        // so the contents are read by walking.
        Assert.Equal(2, list.Count);

        list.Release();
        Assert.Equal([1], Walked.Items(list));
    }

    [Fact]
    public void Clear_while_held_is_refused()
    {
        var list = new DeferredList<int> { 1 };
        list.Acquire();

        Assert.Throws<InvalidOperationException>(list.Clear);
        list.Release();
        list.Clear();

        Assert.Equal(0, list.Count);
        Assert.Empty(list);
    }
}
