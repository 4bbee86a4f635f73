namespace ForwardBase.Framework.Core;

/// <summary>Marks a class that is a log category of its own, named by its full type name.</summary>
public interface IDebugLogType
{
}
