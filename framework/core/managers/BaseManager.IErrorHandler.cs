namespace ForwardBase.Framework.Core;

public abstract partial class BaseManager
{
    /// <summary>Shows a manager's error to the player with a way to recover.</summary>
    public interface IErrorHandler
    {
        void OnError(Manager manager, string message, Action recoveryAction);

        void OnError(Manager manager, string title, string message, string confirmText, Action recoveryAction);
    }
}
