namespace ForwardBase.Framework.Services;

public partial class CommandSessionManager
{
    public partial class CommandSession
    {
        /// <summary>A session message that runs locally when it is sent.</summary>
        public abstract class Command : ISessionMessage
        {
            public CommandSession? session;

            public virtual void Process()
            {
            }
        }
    }
}
