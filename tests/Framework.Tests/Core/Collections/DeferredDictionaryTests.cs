/*
 * Checks DeferredDictionary, which accepts changes while it is held and applies them to its stored
 * entries on release. Most tests call Acquire, change the map, compare what lookups, Count and the
 * key and value views report, and then call Release. Lookups and Count take pending changes into
 * account at once. The views take a snapshot when they are created, so the moment a test reads
 * Keys or Values matters.
 */
using ForwardBase.Framework.Core;

// These tests check the containers' own Count and Contains, which the collection asserts would bypass.
#pragma warning disable xUnit2013, xUnit2017

namespace ForwardBase.Framework.Tests.Core;

public class DeferredDictionaryTests
{
    [Fact]
    public void Pending_additions_behave_like_keys_while_held()
    {
        var map = new DeferredDictionary<string, int> { ["a"] = 1 };
        map.Acquire();
        map.Add("b", 2);

        // A pending key counts as present, so a second Add is refused and must leave the value at
        // 2.
        var duplicate = Assert.Throws<ArgumentException>(() => map.Add("b", 3));
        Assert.StartsWith("The key 'b' already exists in this dictionary.", duplicate.Message, StringComparison.Ordinal);
        Assert.Equal(2, map["b"]);
        Assert.Equal(2, map.Count);

        // Removing a pending addition cancels it, so the release below has nothing to bring back.
        Assert.True(map.Remove("b"));
        Assert.Equal(1, map.Count);
        Assert.False(map.ContainsKey("b"));

        map.Release();
        Assert.False(map.ContainsKey("b"));
    }

    [Fact]
    public void Copying_the_keys_gives_what_a_new_key_view_shows_while_held()
    {
        var map = new DeferredDictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        map.Acquire();
        map.Remove("b");
        map["c"] = 30;
        map.Add("d", 4);
        // The list starts with an entry to show that CopyKeysTo appends and does not clear its
        // target.
        var keys = new List<string> { "kept" };

        map.CopyKeysTo(keys);

        // The held state mixes a removal, a replacement and an addition, so the copy must omit
        // "b", list "c" once and include "d", in the same order as a fresh view.
        Assert.Equal(["kept", .. map.Keys], keys);
        map.Release();
    }

    [Fact]
    public void Replacing_a_stored_value_while_held_shows_the_new_value_and_keeps_it()
    {
        var map = new DeferredDictionary<string, int> { ["a"] = 1 };
        map.Acquire();

        // The key is now both stored and pending, so Count and Keys must not count it twice.
        map["a"] = 5;

        Assert.Equal(5, map["a"]);
        Assert.Equal(1, map.Count);
        Assert.Equal(["a"], map.Keys.ToList());
        map.Release();
        Assert.Equal(5, map["a"]);
        Assert.Equal(1, map.Count);
    }

    [Fact]
    public void Missing_keys_and_direct_enumeration_fail_with_their_messages()
    {
        var map = new DeferredDictionary<string, int>();

        var missing = Assert.Throws<KeyNotFoundException>(() => map["x"]);
        Assert.Equal("Cannot find key x", missing.Message);
        // The refusal comes from the GetEnumerator call itself, before any MoveNext, so a foreach
        // over the map fails at once. Walk Keys or Values instead.
        var walk = Assert.Throws<InvalidOperationException>(() => map.GetEnumerator());
        Assert.Equal("Don't call GetEnumerator() on a dictionary - it's not an optimal thing to do.", walk.Message);
    }

    [Fact]
    public void A_keys_view_keeps_the_snapshot_it_was_made_with()
    {
        var map = new DeferredDictionary<string, int> { ["a"] = 1 };
        var keys = map.Keys;

        map.Add("b", 2);

        // The walk shows the snapshot with "a" alone, while Count on the same view follows the
        // live map and gives 2. Don't size a buffer for the walk's items by assuming the two
        // agree.
        Assert.Equal(["a"], Walked.Items(keys));
        Assert.Equal(2, keys.Count);
        Assert.Equal(["a", "b"], map.Keys.Order());
    }

    [Fact]
    public void Views_made_while_held_list_pending_entries_first_and_a_replaced_value_once()
    {
        var map = new DeferredDictionary<string, int> { ["a"] = 1, ["c"] = 3 };
        map.Acquire();
        map["a"] = 5;
        map.Add("b", 2);
        var keys = map.Keys;
        var values = map.Values;

        map.Release();

        // The order was fixed while the map was held: pending "a" and "b" first, then stored "c".
        // The replaced value 1 does not appear, and the release in between changes neither view.
        Assert.Equal(["a", "b", "c"], Walked.Items(keys));
        Assert.Equal([5, 2, 3], Walked.Items(values));
    }

    [Fact]
    public void Walking_keys_skips_removed_ones_while_values_of_removed_keys_are_still_visited()
    {
        var map = new DeferredDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var keys = new List<string>();
        foreach (var key in map.Keys)
        {
            keys.Add(key);
            // Removes whichever key is not the current one, so the test holds for either walking
            // order: the other key is gone before the walk reaches it.
            map.Remove(key == "a" ? "b" : "a");
        }
        Assert.Single(keys);
        // The walk must leave no hold behind, or later changes would stay pending.
        Assert.Equal(0, map.referenceCount);

        var other = new DeferredDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var values = new List<int>();
        foreach (var value in other.Values)
        {
            // Both keys are removed during the first pass, yet the second value is still visited.
            // Code that walks Values can therefore meet entries that are no longer in the map.
            values.Add(value);
            other.Remove("a");
            other.Remove("b");
        }
        Assert.Equal([1, 2], values.Order());
        Assert.Equal(0, other.Count);
    }

    public static TheoryData<Action<DeferredDictionary<string, int>>, string> Modifiers => new()
    {
        { map => map.Keys.Add("x"), "Cannot modify this key-collection" },
        { map => map.Keys.Remove("a"), "Cannot modify this key-collection" },
        { map => map.Keys.Clear(), "Cannot modify this key-collection" },
        { map => map.Values.Add(1), "Cannot modify this value-collection" },
        { map => map.Values.Remove(1), "Cannot modify this value-collection" },
        { map => map.Values.Clear(), "Cannot modify this value-collection" },
    };

    [Theory]
    [MemberData(nameof(Modifiers))]
    public void Views_are_read_only(Action<DeferredDictionary<string, int>> change, string message)
    {
        var map = new DeferredDictionary<string, int> { ["a"] = 1 };

        var error = Assert.Throws<InvalidOperationException>(() => change(map));

        Assert.Equal(message, error.Message);
        Assert.Equal(1, map["a"]);
    }
}
