namespace ForwardBase.Framework.Core;

/// <summary>Binary search over any sequence sorted by a comparison of a key with an element.</summary>
/// <remarks>
/// Elements are reached by position, so a sequence that is not a list is walked again for every probe; pass
/// a list where the sequence is long.
/// </remarks>
public static class IEnumerableBinarySearch
{
    /// <summary>
    /// The index of an element that <paramref name="comparer"/> finds equal to <paramref name="key"/>; otherwise the
    /// bitwise complement of the index at which the key would be inserted (-1 for an empty sequence).
    /// </summary>
    /// <param name="comparer">Negative when the key sorts before the element, 0 when equal, positive after.</param>
    public static int BinarySearch<TElement, TKey>(this IEnumerable<TElement> sequence, TKey key, Func<TKey, TElement, int> comparer)
    {
        var count = sequence.Count();
        return count == 0 ? -1 : sequence.BinarySearch(key, 0, count - 1, comparer);
    }

    /// <summary>The same, between <paramref name="minIndex"/> and <paramref name="maxIndex"/> inclusive.</summary>
    public static int BinarySearch<TElement, TKey>(this IEnumerable<TElement> sequence, TKey key, int minIndex, int maxIndex, Func<TKey, TElement, int> comparer)
    {
        if (maxIndex < minIndex)
        {
            throw new ArgumentOutOfRangeException("Cannot perform a binary-search when maxIndex < minIndex, minIndex=" + minIndex + ", maxIndex=" + maxIndex, (Exception?)null);
        }
        if (comparer(key, sequence.ElementAt(minIndex)) < 0)
        {
            return ~minIndex;
        }
        if (comparer(key, sequence.ElementAt(maxIndex)) > 0)
        {
            return ~(maxIndex + 1);
        }
        while (minIndex <= maxIndex)
        {
            var middle = minIndex + (maxIndex - minIndex) / 2;
            var order = comparer(key, sequence.ElementAt(middle));
            if (order == 0)
            {
                return middle;
            }
            if (order < 0)
            {
                maxIndex = middle - 1;
            }
            else
            {
                minIndex = middle + 1;
            }
        }
        return ~minIndex;
    }
}
