namespace ForwardBase.Framework.Core;

/// <summary>Disposes a held object and clears the variable that held it.</summary>
public static class DisposableHelper
{
    /// <summary>When the variable holds an object, disposes it and sets the variable to none.</summary>
    public static void DisposeAndMakeDefault<TDisposable>(ref TDisposable? disposable)
        where TDisposable : IDisposable
    {
        if (disposable is not null)
        {
            disposable.Dispose();
            disposable = default;
        }
    }
}
