namespace ForwardBase.Framework.Core;

/// <summary>Cancels a held handle, and clears the variable that held it.</summary>
public static class HandleHelper
{
    /// <summary>Cancels <paramref name="handle"/> when there is one.</summary>
    public static void Cancel<THandle>(THandle? handle)
        where THandle : IHandle
    {
        if (handle is not null)
        {
            handle.Cancel();
        }
    }

    /// <summary>When the variable holds a handle, cancels it and sets the variable to none.</summary>
    public static void CancelAndMakeDefault<THandle>(ref THandle? handle)
        where THandle : IHandle
    {
        if (handle is not null)
        {
            handle.Cancel();
            handle = default;
        }
    }
}
