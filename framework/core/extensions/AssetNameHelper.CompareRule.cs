namespace ForwardBase.Framework.Core;

public static partial class AssetNameHelper
{
    /// <summary>How an asset name's parts must relate to the name components.</summary>
    public enum CompareRule
    {
        AnyOrder = 0,
        MustMatchOrder = 1,
        MustMatchOrderFromStart = 2,
        MustNotMatchOrderFromStart = 3,
        EndsWith = 4,
        MustNotEndWith = 5,
    }
}
