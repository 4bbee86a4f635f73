/*
 * Creates sessions, wires them to a sender and finds them again by their exact type. An entry is
 * stored in one of two forms: the AcquireSession that returns a session stores the command session
 * itself, while CreateSession, used by the AcquireSession with out parameters, stores its two
 * interfaces. GetSession reads both forms. Unregistering removes only the map entry, so a later
 * acquire of that type creates a new session.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Keeps at most one session per session type. A session sends messages through the sender it is given and runs a
/// message that is a command locally first. Sessions are persistent managed objects: they live to the manager's
/// shut-down, and unregistering only forgets them.
/// </summary>
public partial class CommandSessionManager : Manager
{
    /// <summary>
    /// Keyed by the concrete session type; looking up a base class does not find a session stored
    /// under a derived one.
    /// </summary>
    private readonly Dictionary<Type, StoredSession> sessionMap = new();

    /// <summary>The stored command session of that type, or a new one given <paramref name="sender"/>.</summary>
    public TSession? AcquireSession<TSession>(ISessionSender sender)
        where TSession : CommandSession, new()
    {
        if (sessionMap.TryGetValue(typeof(TSession), out var stored))
        {
            // A stored session keeps the sender it has; the argument is not used. An entry made by
            // CreateSession holds only the interfaces, so the result is then null.
            return stored.commandSession as TSession;
        }
        var session = CreateManagedObject<CommandSessionManager, TSession>();
        sessionMap.Add(typeof(TSession), new StoredSession(session));
        PersistManagedObject(session);
        session.Sender = sender;
        return session;
    }

    public void AcquireSession<TSession>(ISessionSender sender, out IApplicationCommandSession? session, out ISessionAccessor? gameSession)
        where TSession : CommandSession, new()
    {
        // Checked before the lookup, so a null sender is refused even when a stored session would
        // be returned without using it.
        if (sender is null)
        {
            throw new NullReferenceException("Session sender cannot be null, otherwise the session will not be able to talk to the outside world.");
        }
        if (GetSession<TSession>(out session, out gameSession))
        {
            return;
        }
        var created = CreateSession<TSession>();
        created.Sender = sender;
        session = created;
        gameSession = created;
    }

    /// <summary>
    /// The new session has no sender yet; the caller must set one before sending messages through
    /// it.
    /// </summary>
    public TSession CreateSession<TSession>()
        where TSession : CommandSession, new()
    {
        var session = CreateManagedObject<CommandSessionManager, TSession>();
        if (sessionMap.ContainsKey(typeof(TSession)))
        {
            // The object just created is given back before the throw, so a refused duplicate does
            // not linger, and the stored entry stays as it was.
            ReleaseManagedObject(session);
            throw new InvalidOperationException("Session of type " + typeof(TSession).Name + " already exists");
        }
        // The same object is passed twice, once for each interface.
        sessionMap.Add(typeof(TSession), new StoredSession(session, session));
        PersistManagedObject(session);
        return session;
    }

    public bool GetSession<TSession>(out IApplicationCommandSession? session, out ISessionAccessor? gameSession)
    {
        if (sessionMap.TryGetValue(typeof(TSession), out var stored))
        {
            // Exactly one form of the entry is filled, so the fallback gives a non-null value for
            // either.
            session = stored.session ?? stored.commandSession;
            gameSession = stored.gameSession ?? stored.commandSession;
            return true;
        }
        session = null;
        gameSession = null;
        return false;
    }

    public bool TryGetSession<TSession>(out StoredSession? storedSession) => sessionMap.TryGetValue(typeof(TSession), out storedSession);

    /// <summary>
    /// Uses the session's run-time type, which has to be the type it was stored under.
    /// </summary>
    public void UnregisterSession(ISessionAccessor session) => UnregisterSession(session.GetType());

    public void UnregisterSession(IApplicationCommandSession session) => UnregisterSession(session.GetType());

    public void UnregisterSession(Type sessionType)
    {
        if (!sessionMap.Remove(sessionType))
        {
            throw new InvalidOperationException("Cannot unregister session - not registered");
        }
    }
}
