namespace ForwardBase.Framework.Core;

/// <summary>A data-asset controller that reports, one frame after it says so, that it has finished initialising.</summary>
public interface IController : IDisposable
{
    bool isInitialised { get; }

    event Action<IController>? onInitialisationComplete;

    void Reset();
}
