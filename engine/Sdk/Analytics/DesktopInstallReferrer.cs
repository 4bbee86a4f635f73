namespace ForwardBase.Engine.Sdk;

/// <summary>A desktop install has no store referrer; the answer (none) comes at once.</summary>
public sealed class DesktopInstallReferrer : IInstallReferrerService
{
    public void Query(Action<string?> answer) => answer(null);
}
