/*
 * Setting the flag true moves Uninitialised to Initialising; the deferred completion moves that to
 * Initialised.
 */
namespace ForwardBase.Framework.Core;

public sealed partial class ControllerInitialisationWrapper<TController>
{
    /// <summary>Where a controller's initialisation stands.</summary>
    public enum State
    {
        Uninitialised = 0,
        Initialising = 1,
        Initialised = 2,
    }
}
