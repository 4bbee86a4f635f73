using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Core;

/// <summary>Stateless helpers on the engine's and the platform's types: collections, vectors, colours, scene objects and text.</summary>
public static partial class Extensions
{
    /// <summary>True when some element equals <paramref name="item"/>.</summary>
    public static bool Contains<T>(this T[]? array, T item)
    {
        if (array is null)
        {
            return false;
        }
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < array.Length; i++)
        {
            if (comparer.Equals(array[i], item))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The index of the first element equal to <paramref name="item"/>, or -1.</summary>
    public static int IndexOf<T>(this T[]? array, T item) => array is null ? -1 : Array.IndexOf(array, item);

    /// <summary>The last element, or the default value for a missing or empty list.</summary>
    public static T? Last<T>(this IList<T>? list) => list is null || list.Count == 0 ? default : list[list.Count - 1];

    public static T? Last<T>(this T[]? array) => array is null || array.Length == 0 ? default : array[array.Length - 1];

    /// <summary>An element drawn by the engine's random source, or the default value for a missing or empty list.</summary>
    public static T? Random<T>(this IList<T>? list) =>
        list is null || list.Count == 0 ? default : list[Runtime.Current.Random.Range(0, list.Count)];

    public static T? Random<T>(this T[]? array) =>
        array is null || array.Length == 0 ? default : array[Runtime.Current.Random.Range(0, array.Length)];

    /// <summary>An element among the first <paramref name="maxIndex"/>; a limit of 0 or less gives the first element.</summary>
    public static T? Random<T>(this T[]? array, int maxIndex) =>
        array is null || array.Length == 0 ? default : array[Runtime.Current.Random.Range(0, Math.Min(array.Length, maxIndex))];

    /// <summary>An element drawn by <paramref name="prng"/>, for sequences that must repeat from a seed.</summary>
    public static T Random<T>(this IList<T> list, Random prng)
    {
        if (list.Count == 0)
        {
            throw new ArgumentException("Cannot pick a random element of an empty list.", nameof(list));
        }
        return list[prng.Next(0, list.Count)];
    }

    /// <summary>
    /// <paramref name="arrayA"/> followed by <paramref name="arrayB"/> in a new array; <paramref name="arrayA"/> itself
    /// when there is nothing to add. A missing first array counts as empty.
    /// </summary>
    public static T[] SafeConcat<T>(this T[]? arrayA, T[]? arrayB)
    {
        if (arrayB is null)
        {
            return arrayA ?? [];
        }
        arrayA ??= [];
        var result = new T[arrayA.Length + arrayB.Length];
        Array.Copy(arrayA, result, arrayA.Length);
        Array.Copy(arrayB, 0, result, arrayA.Length, arrayB.Length);
        return result;
    }

    /// <summary>Shuffles in place (Fisher–Yates from the end) with the engine's random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = Runtime.Current.Random;
        for (var n = list.Count; n > 1; n--)
        {
            var j = random.Range(0, n);
            (list[j], list[n - 1]) = (list[n - 1], list[j]);
        }
    }
}
