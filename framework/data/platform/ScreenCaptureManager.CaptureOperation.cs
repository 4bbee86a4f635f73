using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

public partial class ScreenCaptureManager
{
    /// <summary>One queued capture: its file, its callbacks and the file write under way.</summary>
    public sealed class CaptureOperation : IAsynchronousOperation, IAsynchronousOperationFailure
    {
        private IHandle? handle;
        private bool ended;

        public CaptureOperation(ScreenCaptureManager manager, SystemPath path, Action<SystemPath> action, Action? errorAction)
        {
            Manager = manager;
            Path = path;
            Action = action;
            ErrorAction = errorAction;
        }

        public ScreenCaptureManager Manager { get; }

        public SystemPath Path { get; }

        public Action<SystemPath> Action { get; }

        public Action? ErrorAction { get; }

        /// <summary>Takes the screen at the end of this frame and writes it.</summary>
        public void Execute() => Manager.StartRoutine(Manager.Capture(this));

        /// <summary>Cancels the pending file write, which reports the cancel.</summary>
        public bool Cancel() => handle?.Cancel() ?? false;

        public void OnComplete() => End(Action, true);

        public void OnFailed(IError error) => End(null, false);

        public void OnException(Exception exception) => End(null, false);

        public void OnCancel() => End(null, false);

        internal void Write(FileManager fileManager, byte[] image) =>
            handle = fileManager.WriteFile(Path, image, this, obfuscate: true, persistDeactivate: true);

        private void End(Action<SystemPath>? success, bool succeeded)
        {
            if (ended)
            {
                return;
            }
            ended = true;
            handle = null;
            try
            {
                if (succeeded)
                {
                    success!(Path);
                }
                else
                {
                    ErrorAction?.Invoke();
                }
            }
            finally
            {
                // A throwing callback must not stall every capture behind this one.
                Manager.CaptureEnded(this);
            }
        }
    }
}
