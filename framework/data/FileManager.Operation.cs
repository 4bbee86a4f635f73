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

        private protected override void ReportCompletion() => asynchronousOperation.OnComplete();
    }
}
