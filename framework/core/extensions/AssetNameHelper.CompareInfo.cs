namespace ForwardBase.Framework.Core;

public static partial class AssetNameHelper
{
    /// <summary>One rule and its name components, for checking several at once.</summary>
    public readonly struct CompareInfo
    {
        public readonly CompareRule compareRule;
        public readonly string[] nameComponents;

        public CompareInfo(CompareRule compareRule, params string[] nameComponents)
        {
            this.compareRule = compareRule;
            this.nameComponents = nameComponents;
        }
    }
}
