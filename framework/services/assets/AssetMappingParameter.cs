using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace ForwardBase.Framework.Services;

public partial class AssetMapping
{
    /// <summary>A parameter: its children are keyed by the parameter's lower-cased values.</summary>
    public class Parameter : Entry
    {
        public Parameter()
        {
        }

        public Parameter(string name)
            : base(name)
        {
        }

        [JsonProperty]
        public Dictionary<string, Entry> Children { get; private set; } = new(StringComparer.Ordinal);

        public void AddChild(string value, Entry child)
        {
            Children.Add(value.ToLowerInvariant(), child);
            child.Parent = this;
        }

        public void RemoveChild(string value) => Children.Remove(value.ToLowerInvariant());

        /// <summary>The child under <paramref name="lowerCaseName"/> (looked up as given), aliases resolved when asked.</summary>
        public Entry? GetChild(string lowerCaseName, bool includeAlias) =>
            Children.TryGetValue(lowerCaseName, out var child) ? child.GetSelf(includeAlias) : null;

        public void Modify(string name) => Name = name;

        // Values read from a file are stored lower-cased like those added in code; two that differ only in case clash.
        internal void NormaliseKeys()
        {
            var normalised = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var pair in Children)
            {
                if (!normalised.TryAdd(pair.Key.ToLowerInvariant(), pair.Value))
                {
                    throw new FormatException("The asset mapping is not valid: Parameter '" + Name + "' lists the value '" + pair.Key.ToLowerInvariant() + "' twice.");
                }
            }
            Children = normalised;
        }

        [OnDeserialized]
        internal void OnDeserialised(StreamingContext context)
        {
            Children ??= new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var child in Children.Values)
            {
                // Empty children are refused by the reader once the whole tree is in.
                child?.Parent = this;
            }
        }
    }
}
