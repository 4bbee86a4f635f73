namespace ForwardBase.Framework.Core;

/// <summary>Marks the object a controller works through.</summary>
public interface IProxy
{
}
