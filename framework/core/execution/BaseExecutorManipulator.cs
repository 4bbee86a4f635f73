namespace ForwardBase.Framework.Core;

public abstract partial class BaseExecutor<TExecutor>
{
    /// <summary>Starts one executor on a host; executor collections start executors only through it.</summary>
    public sealed class Manipulator
    {
        private readonly TExecutor executor;

        public Manipulator(TExecutor executor)
        {
            this.executor = executor;
        }

        public void BeginExecution(EngineAsyncExecution host) => executor.BeginExecution(host);
    }
}
