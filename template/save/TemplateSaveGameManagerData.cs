using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Save;

/// <summary>
/// The list of keys of the older save layout, in which every value was its own player-preferences key: key
/// patterns (see <see cref="SaveKeyPattern"/>) with the kind of value each holds. The save game reads it once to
/// bring such values into the save dictionary; an absent or incomplete list means there is nothing to bring over.
/// </summary>
public class TemplateSaveGameManagerData : EngineScriptableObject
{
    public bool ignore = true;

    public bool complete;

    public bool releasedComplete;

    /// <summary>The patterns, pairwise with <see cref="valueList"/>.</summary>
    public string[] keyList = [];

    public ValueType[] valueList = [];

    /// <summary>The kinds of saved value, in the order the save game lists them.</summary>
    public enum ValueType
    {
        Int = 0,
        Bool = 1,
        String = 2,
        Float = 3,
        Double = 4,
        Dictionary = 5,
        HashSet = 6,
        List = 7,
    }

    public bool Valid => complete;

    /// <summary>Pattern to kind, from the two lists when they have the same, non-zero length.</summary>
    public Dictionary<string, ValueType> Map
    {
        get
        {
            var map = new Dictionary<string, ValueType>(StringComparer.Ordinal);
            if (keyList.Length == 0 || keyList.Length != valueList.Length)
            {
                return map;
            }
            for (var i = 0; i < keyList.Length; i++)
            {
                map[keyList[i]] = valueList[i];
            }
            return map;
        }
    }

    /// <summary>Every concrete key the patterns name, with its kind.</summary>
    public Dictionary<string, ValueType> ExpandedMap
    {
        get
        {
            var expanded = new Dictionary<string, ValueType>(StringComparer.Ordinal);
            foreach (var (pattern, kind) in Map)
            {
                foreach (var key in SaveKeyPattern.Expand(pattern))
                {
                    expanded[key] = kind;
                }
            }
            return expanded;
        }
    }

    public IReadOnlyCollection<string> Keys => ExpandedMap.Keys;
}
