/*
 * Checks the BinarySearch extension over sorted sequences, both whole and limited to an index
 * range. A hit returns the index, and a miss returns the bitwise complement of the index where the
 * key would be inserted. The comparison receives the key first and the element second, so the two
 * may have different types.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class BinarySearchTests
{
    private static readonly Func<int, int, int> Compare = static (key, element) => key.CompareTo(element);

    /// <summary>
    /// The walked form is an iterator without an indexer, so the search must also work on a
    /// sequence it can only enumerate.
    /// </summary>
    private static IEnumerable<int> Sequence(bool walked, params int[] values) => walked ? Walk(values) : values;

    private static IEnumerable<int> Walk(int[] values)
    {
        foreach (var value in values)
        {
            yield return value;
        }
    }

    /// <summary>
    /// Key 4 belongs before 5, at index 2, so the result is ~2, or -3. Key 8 belongs after the end,
    /// at index 4, giving ~4, which is the -5 in the last case.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(1, 0)]
    [InlineData(7, 3)]
    [InlineData(4, ~2)]
    [InlineData(2, ~1)]
    [InlineData(6, ~3)]
    [InlineData(0, ~0)]
    [InlineData(8, -5)]
    public void FindsTheIndexOrTheComplementOfTheInsertionPoint(int key, int expected)
    {
        Assert.Equal(expected, Sequence(false, 1, 3, 5, 7).BinarySearch(key, Compare));
        Assert.Equal(expected, Sequence(true, 1, 3, 5, 7).BinarySearch(key, Compare));
    }

    [Fact]
    public void AnEmptyOrSingleSequence()
    {
        Assert.Equal(-1, Array.Empty<int>().BinarySearch(3, Compare));
        Assert.Equal(0, new[] { 3 }.BinarySearch(3, Compare));
        Assert.Equal(~1, new[] { 3 }.BinarySearch(4, Compare));
    }

    [Fact]
    public void ARangeIsSearchedOnItsOwn()
    {
        var values = new[] { 1, 3, 5, 7, 9, 11 };

        // Both bounds are inclusive, so 3, 5 and 7 are searched. Key 10 gives ~4, just past the
        // range, although the 9 at index 4 is smaller.
        Assert.Equal(~4, values.BinarySearch(10, 1, 3, Compare));
        Assert.Equal(~1, values.BinarySearch(0, 1, 3, Compare));
        Assert.Equal(3, values.BinarySearch(7, 1, 3, Compare));
    }

    [Fact]
    public void KeysMayDifferInTypeFromTheElements()
    {
        var names = new[] { "ant", "bee", "cat", "dog" };

        Assert.Equal(2, names.BinarySearch('c', static (key, name) => key.CompareTo(name[0])));
    }

    [Fact]
    public void AnUpperIndexBelowTheLowerIsRefused()
    {
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 1, 2, 3 }.BinarySearch(2, 2, 1, Compare));

        Assert.Equal("Cannot perform a binary-search when maxIndex < minIndex, minIndex=2, maxIndex=1", refused.Message);
    }
}
