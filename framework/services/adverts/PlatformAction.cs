using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Runs the advert manager's callbacks for the ad-mediation adapter. A callback that throws is stopped here, so one
/// failing callback does not break the SDK's delivery of its other events.
/// </summary>
public class PlatformAction : IDebugLogType
{
    protected void CallAction(Action? action, string methodName)
    {
        _ = methodName;
        if (action is null)
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception)
        {
            // The SDK's event thread must not see the game's failures.
        }
    }

    protected void CallErrorAction(Action<string>? action, string error, string methodName)
    {
        _ = methodName;
        if (action is null)
        {
            return;
        }
        try
        {
            action(error);
        }
        catch (Exception)
        {
            // As above.
        }
    }
}
