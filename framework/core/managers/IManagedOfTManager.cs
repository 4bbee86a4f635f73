namespace ForwardBase.Framework.Core;

/// <summary>A managed object that knows its owner manager's type.</summary>
public interface IManaged<TManager> : IManaged
    where TManager : BaseManager
{
    TManager? Manager { get; }

    void OnInitialise(TManager ownerManager);

    void OnShutdown();
}
