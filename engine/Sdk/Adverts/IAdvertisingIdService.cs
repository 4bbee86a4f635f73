namespace ForwardBase.Engine.Sdk;

/// <summary>The platform's advertising identifier. Desktops have none.</summary>
public interface IAdvertisingIdService
{
    /// <summary>Starts the query; <paramref name="answer"/> gets (supported, id, tracking limited) later, on the main thread.</summary>
    void Query(Action<bool, string, bool> answer);
}
