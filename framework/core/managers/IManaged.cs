namespace ForwardBase.Framework.Core;

/// <summary>An object owned by a manager; disposing it shuts it down.</summary>
public interface IManaged : IDisposable
{
    Initialiser? Initialiser { get; }
}
