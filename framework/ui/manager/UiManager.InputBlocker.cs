namespace ForwardBase.Framework.Ui;

public abstract partial class UiManager
{
    /// <summary>One input block of a UI manager, held until disposed.</summary>
    public sealed class InputBlocker : IDisposable
    {
        internal InputBlocker(UiManager manager)
        {
            Manager = manager;
            manager.OnInputBlockerCreated();
        }

        public UiManager Manager { get; }

        public bool Disposed { get; private set; }

        /// <exception cref="InvalidOperationException">The block was released already; the count is left alone.</exception>
        public void Dispose()
        {
            if (Disposed)
            {
                throw new InvalidOperationException("DisableHandle has already been disposed");
            }
            Manager.OnInputBlockerDisposed();
            Disposed = true;
            Manager.NotifyInputBlockerDisposed(this);
        }
    }
}
