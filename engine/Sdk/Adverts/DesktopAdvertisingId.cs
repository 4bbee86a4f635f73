namespace ForwardBase.Engine.Sdk;

/// <summary>No advertising identifier on a desktop: unsupported, empty, limited.</summary>
public sealed class DesktopAdvertisingId : IAdvertisingIdService
{
    public void Query(Action<bool, string, bool> answer) => answer(false, string.Empty, true);
}
