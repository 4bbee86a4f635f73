/*
 * Checks CommandSessionManager and the session types around it: how sessions are acquired, refused
 * and unregistered, how commands are processed and sent, and how actions are announced. A test
 * boots a scene whose initialiser acquires the manager, then acquires a DepotSession with a
 * recording sender. Command, sender and listener write to one journal, so its order proves the
 * order of their calls. The last test needs no manager and uses the operation classes directly.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

public sealed class SessionInitialiser : Initialiser
{
    public CommandSessionManager? Sessions { get; private set; }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        Sessions = AcquireManager<CommandSessionManager>();
    }
}

/// <summary>
/// Adds nothing of its own; sessions are stored by type, so the tests need a concrete one.
/// </summary>
public sealed class DepotSession : CommandSessionManager.CommandSession
{
}

/// <summary>A command that notes when it is processed.</summary>
public sealed class MusterCommand : CommandSessionManager.CommandSession.Command
{
    /// <summary>
    /// Must be set before the command is sent through a session, because Process uses it without a
    /// null check.
    /// </summary>
    public List<string>? Journal { get; set; }

    public override void Process() => Journal!.Add("process");
}

/// <summary>A sender that notes what reaches it.</summary>
public sealed class RecordingSender(List<string> journal) : ISessionSender
{
    public void SendMessage(ISessionMessage message) => journal.Add("send " + message.GetType().Name);

    public void SendMessage(ISessionMessage message, SessionResponseOperation operation) => journal.Add("send with operation " + message.GetType().Name);

    public void SendMessageReceiveResponse<TResponse>(ISessionMessage message, SessionResponseOperation operation)
        where TResponse : ISessionMessageResponse => journal.Add("send for " + typeof(TResponse).Name);
}

public sealed class CommandSessionManagerTests : EngineTest
{
    private readonly List<string> journal = [];

    private CommandSessionManager Boot()
    {
        return LifeCycle.StartScene<SessionInitialiser>(Host, "Sessions").Sessions!;
    }

    [Fact]
    public void A_session_is_acquired_once_per_type_keeps_its_first_sender_and_runs_a_command_before_sending_it()
    {
        var sessions = Boot();
        var first = sessions.AcquireSession<DepotSession>(new RecordingSender(journal))!;
        // This sender has a list of its own that nobody reads. All entries turning up in the
        // shared journal shows that the first sender was kept.
        var second = sessions.AcquireSession<DepotSession>(new RecordingSender([]))!;
        var command = first.CreateCommand<MusterCommand>();
        command.Journal = journal;

        first.SendMessage(command);
        // Sending the same command again processes it again, hence two process entries in the
        // journal.
        first.SendMessageReceiveResponse<NoAnswer>(command, new SessionResponseOperation());

        Assert.Same(first, second);
        Assert.Same(first, command.session);
        Assert.Equal(["process", "send MusterCommand", "process", "send for NoAnswer"], journal);
    }

    [Fact]
    public void Sessions_are_refused_without_a_sender_twice_for_a_type_and_unregistered_only_when_stored()
    {
        var sessions = Boot();
        // The refused call must leave no session behind, as the next line acquires the same type
        // with a real sender.
        var noSender = Assert.Throws<NullReferenceException>(() => sessions.AcquireSession<DepotSession>(null!, out _, out _));
        sessions.AcquireSession<DepotSession>(new RecordingSender(journal), out var session, out var accessor);
        var twice = Assert.Throws<InvalidOperationException>(() => sessions.CreateSession<DepotSession>());
        // Removes the session through its accessor, so the following attempt by type finds nothing
        // stored and throws.
        sessions.UnregisterSession(accessor!);
        var missing = Assert.Throws<InvalidOperationException>(() => sessions.UnregisterSession(typeof(DepotSession)));

        Assert.Same(session, accessor);
        Assert.Equal("Session sender cannot be null, otherwise the session will not be able to talk to the outside world.", noSender.Message);
        Assert.Equal("Session of type DepotSession already exists", twice.Message);
        Assert.Equal("Cannot unregister session - not registered", missing.Message);
        Assert.False(sessions.GetSession<DepotSession>(out _, out _));
    }

    [Fact]
    public void An_action_is_announced_before_and_after_and_the_notification_is_left_invalid()
    {
        var sessions = Boot();
        var session = sessions.AcquireSession<DepotSession>(new RecordingSender(journal))!;
        var notification = new CommandSessionManager.CommandSession.ActionNotification();
        // The listener writes the mode down as text while it is being notified, because the same
        // object is reset after the action.
        sessions.Listen<CommandSessionManager.CommandSession.ActionNotification>(sessions, raised => journal.Add("notified " + raised.mode));

        session.InvokeAction(notification, () => journal.Add("action"));

        Assert.Equal(["notified Before", "action", "notified After"], journal);
        Assert.Equal(CommandSessionManager.CommandSession.ActionNotification.Mode.Invalid, notification.mode);
    }

    [Fact]
    public void An_operation_without_an_error_handler_answers_false_and_network_operations_without_handlers_do_nothing()
    {
        var operation = new SessionResponseOperation();
        operation.Begin(new MusterCommand());
        // With no error handler attached the answer is false, and the operation is no longer
        // timing although Begin was called.
        var handled = operation.OnError(new MusterCommand(), null!);
        var network = new DefaultNetworkOperation<int, string>();
        // No failure handler is attached, so this must pass without throwing or adding to the
        // journal.
        network.OnFailed(new LogError("test", "lost"));
        network.onComplete += (status, data) => journal.Add(status + " " + data);
        network.OnComplete(200, "ok");

        Assert.False(handled);
        Assert.False(operation.Timing);
        Assert.Equal(["200 ok"], journal);
    }

    /// <summary>
    /// An empty response type; the recording sender needs only its name.
    /// </summary>
    public sealed class NoAnswer : ISessionMessageResponse
    {
    }
}
