namespace ForwardBase.Framework.Core;

/// <summary>
/// Matches and rewrites asset names made of parts joined by "_" ("tree_big_green"). Matching ignores case: the
/// name and the components are lower-cased and compared exactly.
/// </summary>
public static partial class AssetNameHelper
{
    public static bool CompareAssetName(string assetName, params string[] nameComponents) =>
        CompareAssetName(assetName, CompareRule.AnyOrder, nameComponents);

    /// <summary>True when the name's parts and the components agree by <paramref name="compareRule"/>; an unknown rule gives false.</summary>
    public static bool CompareAssetName(string assetName, CompareRule compareRule, params string[] nameComponents)
    {
        if (nameComponents is null || nameComponents.Length == 0)
        {
            throw new ArgumentException("There must be at least one name component", nameof(nameComponents));
        }
        var parts = assetName.ToLowerInvariant().Split('_');
        var components = new string[nameComponents.Length];
        for (var i = 0; i < components.Length; i++)
        {
            components[i] = nameComponents[i].ToLowerInvariant();
        }
        return compareRule switch
        {
            CompareRule.AnyOrder => AnyOrder(parts, components),
            CompareRule.MustMatchOrder => MustMatchOrder(parts, components),
            CompareRule.MustMatchOrderFromStart => MatchesFrom(parts, components, 0),
            CompareRule.MustNotMatchOrderFromStart => !MatchesFrom(parts, components, 0),
            CompareRule.EndsWith => MatchesFrom(parts, components, parts.Length - components.Length),
            CompareRule.MustNotEndWith => !MatchesFrom(parts, components, parts.Length - components.Length),
            _ => false,
        };
    }

    /// <summary>True when every entry matches; stops at the first that does not.</summary>
    public static bool CompareAssetName(string assetName, IEnumerable<CompareInfo> compareInfos)
    {
        foreach (var info in compareInfos)
        {
            if (!CompareAssetName(assetName, info.compareRule, info.nameComponents))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Replaces every run of parts equal (ignoring case) to <paramref name="fromComponent"/>'s parts with
    /// <paramref name="toComponent"/>, left to right, without overlaps; the other parts keep their case.
    /// </summary>
    public static string SubstituteAssetName(string assetName, string fromComponent, string toComponent)
    {
        var parts = assetName.Split('_');
        var pieces = fromComponent.ToLowerInvariant().Split('_');
        var emitted = new List<string>(parts.Length);
        var i = 0;
        while (i < parts.Length)
        {
            if (RunMatches(parts, pieces, i))
            {
                emitted.Add(toComponent);
                i += pieces.Length;
            }
            else
            {
                emitted.Add(parts[i]);
                i++;
            }
        }
        return string.Join("_", emitted);
    }

    // Counted over distinct texts, so a component array that repeats a text can never reach its own length.
    private static bool AnyOrder(string[] parts, string[] components)
    {
        var shared = new HashSet<string>(components, StringComparer.Ordinal);
        shared.IntersectWith(parts);
        return shared.Count == components.Length;
    }

    private static bool MustMatchOrder(string[] parts, string[] components)
    {
        if (components.Length < 2)
        {
            return false;
        }
        var start = Array.LastIndexOf(parts, components[0]);
        return start >= 0 && MatchesFrom(parts, components, start);
    }

    private static bool MatchesFrom(string[] parts, string[] components, int start)
    {
        if (start < 0 || start + components.Length > parts.Length)
        {
            return false;
        }
        for (var i = 0; i < components.Length; i++)
        {
            if (parts[start + i] != components[i])
            {
                return false;
            }
        }
        return true;
    }

    private static bool RunMatches(string[] parts, string[] pieces, int start)
    {
        if (start + pieces.Length > parts.Length)
        {
            return false;
        }
        for (var i = 0; i < pieces.Length; i++)
        {
            if (parts[start + i].ToLowerInvariant() != pieces[i])
            {
                return false;
            }
        }
        return true;
    }
}
