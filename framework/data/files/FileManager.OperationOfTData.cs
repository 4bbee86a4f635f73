using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

public partial class FileManager
{
    /// <summary>The handle of a read: the caller hears <c>OnComplete</c> with what was read.</summary>
    public class Operation<TData> : BaseOperation
    {
        private readonly IAsynchronousOperation<TData> asynchronousOperation;
        private TData data = default!;

        internal Operation(IAsynchronousOperation<TData> asynchronousOperation)
        {
            ArgumentNullException.ThrowIfNull(asynchronousOperation);
            this.asynchronousOperation = asynchronousOperation;
        }

        private protected override IAsynchronousOperationFailure Failure => asynchronousOperation;

        /// <summary>Worker: keeps the result for the report, unless the operation was withdrawn.</summary>
        internal void HandleCompletion(TData result) => Complete(ref data, result);

        private protected override void ReportCompletion() => asynchronousOperation.OnComplete(data);
    }
}
