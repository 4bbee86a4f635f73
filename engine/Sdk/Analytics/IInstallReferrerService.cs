namespace ForwardBase.Engine.Sdk;

/// <summary>Asks the store how the game was installed. The answer arrives later, on the main thread.</summary>
public interface IInstallReferrerService
{
    /// <summary>Starts the query; <paramref name="answer"/> gets the store's JSON answer, or null when there is none.</summary>
    void Query(Action<string?> answer);
}
