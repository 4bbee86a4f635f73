using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

public partial class CacheManager
{
    /// <summary>For a read or write of a granted file: a failure, exception or cancel releases the file, then tells <see cref="FailureAction"/>.</summary>
    public class FilePathAsynchronousOperationFailure(IFilePath filePath, Action? failureAction) : IAsynchronousOperationFailure
    {
        public IFilePath FilePath { get; } = filePath;

        public Action? FailureAction { get; } = failureAction;

        public void OnFailed(IError error) => Fail();

        public void OnException(Exception exception) => Fail();

        public void OnCancel() => Fail();

        /// <summary>Releases the file unless it was released already (a write releases it itself).</summary>
        protected void Release()
        {
            if (FilePath is FilePath own && own.IsDisposed)
            {
                return;
            }
            FilePath.Dispose();
        }

        private void Fail()
        {
            Release();
            FailureAction?.Invoke();
        }
    }

    /// <summary>As its base, and on completion releases the file when <see cref="Dispose"/> is true, then tells <see cref="SuccessAction"/>.</summary>
    public class FilePathAsynchronousOperation(IFilePath filePath, Action? successAction, Action? failureAction, bool dispose)
        : FilePathAsynchronousOperationFailure(filePath, failureAction), IAsynchronousOperation
    {
        public Action? SuccessAction { get; } = successAction;

        public bool Dispose { get; } = dispose;

        public void OnComplete()
        {
            if (Dispose)
            {
                Release();
            }
            SuccessAction?.Invoke();
        }
    }

    /// <summary>The form for a read: completion carries the data.</summary>
    public class FilePathAsynchronousOperation<TData>(IFilePath filePath, Action<TData>? successAction, Action? failureAction, bool dispose)
        : FilePathAsynchronousOperationFailure(filePath, failureAction), IAsynchronousOperation<TData>
    {
        public Action<TData>? SuccessAction { get; } = successAction;

        public bool Dispose { get; } = dispose;

        public void OnComplete(TData data)
        {
            if (Dispose)
            {
                Release();
            }
            SuccessAction?.Invoke(data);
        }
    }
}
