namespace ForwardBase.Framework.Data;

/// <summary>Marks <see cref="SerialisableKeyValuePair{TKey, TValue}"/> whatever its type arguments.</summary>
public interface ISerialisableKeyValuePair
{
}
