/*
 * Wraps one executor and asks it for its debugInfo on every read, so no text is stored here.
 */
namespace ForwardBase.Framework.Core;

public abstract partial class BaseExecutor<TExecutor>
{
    /// <summary>A diagnostic view of one executor.</summary>
    public sealed class DebugInfo
    {
        private readonly TExecutor executor;

        public DebugInfo(TExecutor executor)
        {
            this.executor = executor;
        }

        public string info => executor.debugInfo;
    }
}
