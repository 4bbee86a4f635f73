using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Core;

/// <summary>Subscribed to the process's unhandled-exception event while the root object exists; it does nothing with them.</summary>
public sealed class UnhandledExceptionHandler : IDisposable
{
    [DebugLogging.Category]
    public static readonly string logCategory = "Unhandled Exception Handler";

    public UnhandledExceptionHandler()
    {
        AppServices.UnhandledException += OnUnhandledException;
    }

    public void Dispose() => AppServices.UnhandledException -= OnUnhandledException;

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs arguments)
    {
    }
}
