/*
 * Gives tree nodes their plain behaviour, standing for themselves and naming no asset, which
 * aliases and leaves override.
 */
using Newtonsoft.Json;

namespace ForwardBase.Framework.Services;

public partial class AssetMapping
{
    /// <summary>A node of the tree, with its lower-cased name.</summary>
    public class Entry
    {
        private string lowerCaseName = string.Empty;

        public Entry()
        {
        }

        public Entry(string? name)
        {
            Name = name!;
        }

        /// <summary>
        /// Kept out of the JSON because it points back up the tree; AddChild and OnDeserialised set
        /// it instead.
        /// </summary>
        [JsonIgnore]
        public Parameter? Parent { get; set; }

        [JsonProperty]
        public string Name
        {
            get => lowerCaseName;
            protected set => lowerCaseName = string.IsNullOrEmpty(value) ? string.Empty : value.ToLowerInvariant();
        }

        public virtual Entry? GetSelf(bool allowAlias) => this;

        [JsonIgnore]
        public virtual string? AssetName => null;
    }
}
