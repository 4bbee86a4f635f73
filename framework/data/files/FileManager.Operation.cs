using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

public partial class FileManager
{
    /// <summary>The handle of a write: the caller hears <c>OnComplete</c> once the new file is in place.</summary>
    public class Operation : BaseOperation
    {
        private readonly IAsynchronousOperation asynchronousOperation;

        internal Operation(IAsynchronousOperation asynchronousOperation)
        {
            ArgumentNullException.ThrowIfNull(asynchronousOperation);
            this.asynchronousOperation = asynchronousOperation;
        }

        private protected override IAsynchronousOperationFailure Failure => asynchronousOperation;

        /// <summary>
        /// Worker, once the new content is on the disk and before it replaces the target: marks the write complete,
        /// or answers false when it was withdrawn meanwhile, so the write is abandoned.
        /// </summary>
        internal bool HandleCompletion() => MarkComplete();

        private protected override void ReportCompletion() => asynchronousOperation.OnComplete();
    }
}
