namespace ForwardBase.Framework.Services;

/// <summary>An asset mapping has no entry for the parameter values asked for.</summary>
public class AssetMappingNotFoundException : Exception
{
    public AssetMappingNotFoundException(string message)
        : base(message)
    {
    }
}
