/*
 * These tests cover helpers on arrays and lists: lookups, random picks, concatenation and
 * shuffling. Picks and shuffles without a generator argument draw from the host's shared
 * generator, so tests that need repeatable draws reseed it first. Most helpers accept a null or
 * empty collection and answer a default, while the pick with an explicit generator throws on an
 * empty list.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class CollectionExtensionsTests : EngineTest
{
    [Fact]
    public void Lookups_answer_the_default_for_missing_or_empty_collections()
    {
        // Extension methods can be called on null, so no element access happens before the
        // helper's own check. For int the default is 0, which a caller cannot tell apart from a
        // stored 0.
        int[]? none = null;
        Assert.False(none.Contains(1));
        Assert.Equal(-1, none.IndexOf(1));
        Assert.Equal(0, none.Last());
        Assert.Null(new List<string>().Last());
        Assert.Equal(0, Array.Empty<int>().Random());
        Assert.Equal(0, Array.Empty<int>().Random(3));
        Assert.Null(((List<string>?)null).Random());
    }

    [Fact]
    public void Lookups_find_elements_including_missing_values()
    {
        // Null counts as a value that can be searched for, not as a missing argument. With "a" at
        // both ends, IndexOf must give 0 and not 3.
        string?[] names = ["a", null, "b", "a"];
        Assert.True(names.Contains(null));
        Assert.True(names.Contains("b"));
        Assert.False(names.Contains("c"));
        Assert.Equal("a", names.Last());
        Assert.Equal(0, names.IndexOf("a"));
        Assert.Equal(1, names.IndexOf(null));
    }

    /// <summary>
    /// Repeating the pick 20 times makes it very unlikely that a limit which was ignored would
    /// still give 7 each time.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_random_pick_limited_to_no_index_gives_the_first_element(int maxIndex)
    {
        int[] values = [7, 8, 9];
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(7, values.Random(maxIndex));
        }
    }

    [Fact]
    public void Random_picks_reach_every_element_and_stay_inside_the_limit()
    {
        // The fixed seed makes the result the same on every run, and 400 draws from four elements
        // leave practically no chance of missing one. The limit is exclusive, so 2 allows indices
        // 0 and 1, and a limit of 10 is held to the length of 4.
        Host.Runtime.Random.Reseed(11);
        int[] values = [0, 1, 2, 3];
        var seen = new HashSet<int>();
        var limited = new HashSet<int>();
        var beyondLength = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            seen.Add(values.Random());
            seen.Add(new List<int>(values).Random());
            limited.Add(values.Random(2));
            beyondLength.Add(values.Random(10));
        }
        Assert.Equal([0, 1, 2, 3], seen.Order());
        Assert.Equal([0, 1], limited.Order());
        Assert.Equal([0, 1, 2, 3], beyondLength.Order());
    }

    [Fact]
    public void A_seeded_pick_repeats_and_an_empty_list_is_refused_by_name()
    {
        var list = new List<string> { "a", "b", "c", "d", "e" };
        var first = new List<string>();
        var second = new List<string>();
        // Two generators with equal seeds must give equal picks, which holds only if the pick
        // depends on nothing but the generator passed in.
        var prngA = new Random(5);
        var prngB = new Random(5);
        for (var i = 0; i < 10; i++)
        {
            first.Add(list.Random(prngA));
            second.Add(list.Random(prngB));
        }
        Assert.Equal(first, second);
        var error = Assert.Throws<ArgumentException>(() => new List<int>().Random(new Random(1)));
        Assert.Contains("empty list", error.Message);
    }

    [Fact]
    public void SafeConcat_keeps_the_first_array_when_nothing_is_added()
    {
        int[] a = [1, 2];
        // A null second array returns the very same instance, so a caller may be sharing it,
        // whereas an empty one returns a new array. Two nulls give an empty array and not null.
        Assert.Same(a, a.SafeConcat(null));
        Assert.Equal([1, 2, 3], a.SafeConcat([3]));
        Assert.NotSame(a, a.SafeConcat([]));
        Assert.Equal([3], ((int[]?)null).SafeConcat([3]));
        Assert.Empty(((int[]?)null).SafeConcat(null));
    }

    [Fact]
    public void Shuffling_one_element_draws_nothing()
    {
        Host.Runtime.Random.Reseed(3);
        // This is the first draw after seed 3. The same seed is set again, so the draw after the
        // shuffle matches only if the shuffle took nothing from the generator.
        var expected = Host.Runtime.Random.Range(0, 1000);
        Host.Runtime.Random.Reseed(3);
        var list = new List<int> { 42 };

        list.Shuffle();

        Assert.Equal([42], list);
        Assert.Equal(expected, Host.Runtime.Random.Range(0, 1000));
    }

    [Fact]
    public void Shuffling_keeps_the_elements_and_reaches_every_order()
    {
        var orders = new HashSet<string>();
        for (var seed = 0; seed < 200; seed++)
        {
            Host.Runtime.Random.Reseed(seed);
            var list = new List<int> { 1, 2, 3 };
            list.Shuffle();
            // Sorting the result back to 1, 2, 3 shows that no element was lost or doubled,
            // whatever the order.
            Assert.Equal([1, 2, 3], list.Order());
            orders.Add(string.Join(",", list));
        }
        // A shuffle that never leaves an element in place (or always moves the last) reaches fewer than all six.
        Assert.Equal(6, orders.Count);
    }
}
