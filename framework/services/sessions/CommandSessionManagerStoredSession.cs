/*
 * Holds one map entry of the session manager, in a form fixed by the constructor used; the fields
 * of the other form stay null, so readers must check or fall back.
 */
namespace ForwardBase.Framework.Services;

public partial class CommandSessionManager
{
    /// <summary>A stored session: either a command session, or its two interfaces.</summary>
    public class StoredSession
    {
        public readonly IApplicationCommandSession? session;
        public readonly ISessionAccessor? gameSession;
        public readonly CommandSession? commandSession;

        public StoredSession(CommandSession commandSession)
        {
            this.commandSession = commandSession;
        }

        /// <summary>
        /// Both arguments may be the same object, as when CreateSession stores its session.
        /// </summary>
        public StoredSession(IApplicationCommandSession session, ISessionAccessor gameSession)
        {
            this.session = session;
            this.gameSession = gameSession;
        }
    }
}
