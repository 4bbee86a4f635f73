namespace ForwardBase.Framework.Data;

/// <summary>Base of the reflection queries: the type asked about, and the answer each kind computes.</summary>
public abstract class BaseReflectionTypeQuery : IReflectionTypeQuery
{
    protected BaseReflectionTypeQuery(Type objectType)
    {
        this.objectType = objectType;
    }

    public Type objectType { get; set; }

    public abstract IReflectionTypeResult result { get; }
}
