using System.Collections.Concurrent;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Keeps the answer of each reflection query object, so a caller that holds its query pays for the reflection once.
/// Queries have no equality of their own: an answer is found again only through the same query object.
/// </summary>
public static class AttributeHelper
{
    // Serialisers may ask from worker threads (file writes run on the thread pool), so the map is concurrent.
    private static readonly ConcurrentDictionary<IReflectionTypeQuery, IReflectionTypeResult> reflectionTypeResultsByQuery =
        new(ReferenceEqualityComparer.Instance);

    public static IReflectionTypeResult GetReflectionTypeResult(IReflectionTypeQuery query) =>
        reflectionTypeResultsByQuery.GetOrAdd(query, static key => key.result);
}
