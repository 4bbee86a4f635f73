using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    /// <summary>The error an asynchronous purchase fails with; its text is the store's failure reason.</summary>
    public sealed class Error : IError, IDebugLogType
    {
        private readonly string message;

        public Error(IDebugLogType debugLogType, string reason)
        {
            DebugLogType = debugLogType;
            message = reason;
        }

        /// <summary>The log category the failure belongs to.</summary>
        public IDebugLogType DebugLogType { get; }

        /// <summary>Writes nothing: the store's failures are ordinary (a cancelled dialog), not faults.</summary>
        public void Log()
        {
        }

        public override string ToString() => message;
    }
}
