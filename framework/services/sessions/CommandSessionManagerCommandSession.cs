/*
 * Sends messages for one session and runs those that are commands on the way. The owner must set
 * Sender before the first send. Each send method begins the operation if it has one, processes the
 * message locally and then passes it to the sender, so an exception from a command keeps the
 * message from going out. InvokeAction is separate: it wraps any action in a pair of
 * notifications.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class CommandSessionManager
{
    /// <summary>
    /// A session of commands: a message that is a <see cref="Command"/> is processed locally before it goes to the
    /// sender, so the command sees the state before the service answers.
    /// </summary>
    public partial class CommandSession : ManagedObject<CommandSessionManager>, IApplicationCommandSession, ISessionAccessor
    {
        public ISessionSender? Sender { get; set; }

        /// <summary>
        /// The session is assigned after the command's constructor has run, so a constructor cannot
        /// use it yet; Process can.
        /// </summary>
        public TCommand CreateCommand<TCommand>()
            where TCommand : Command, new() => new() { session = this };

        public void ProcessCommand(ISessionMessage? message)
        {
            // Null and messages that are not commands fail this test and pass through without
            // effect.
            if (message is Command command)
            {
                command.Process();
            }
        }

        public virtual void Close()
        {
        }

        public virtual void SendMessage(ISessionMessage message)
        {
            ProcessCommand(message);
            // The sender is looked up only after local processing, so with no sender set a command
            // has already run when this throws.
            RequireSender().SendMessage(message);
        }

        public virtual void SendMessage(ISessionMessage message, SessionResponseOperation operation)
        {
            // Begun first, so the operation already knows its message while the command runs and
            // when the sender receives it.
            operation.Begin(message);
            ProcessCommand(message);
            RequireSender().SendMessage(message, operation);
        }

        public virtual void SendMessageReceiveResponse<TResponse>(ISessionMessage message, SessionResponseOperation operation)
            where TResponse : ISessionMessageResponse
        {
            operation.Begin(message);
            ProcessCommand(message);
            RequireSender().SendMessageReceiveResponse<TResponse>(message, operation);
        }

        /// <summary>Triggers the notification before and after the action; it is left <c>Invalid</c>.</summary>
        public void InvokeAction<TNotification>(TNotification notification, Action? action)
            where TNotification : ActionNotification
        {
            try
            {
                notification.mode = ActionNotification.Mode.Before;
                Trigger(notification);
                // If the action throws, the After notification is not triggered, and the exception
                // reaches the caller once the mode has been reset.
                action?.Invoke();
                notification.mode = ActionNotification.Mode.After;
                Trigger(notification);
            }
            finally
            {
                // Resets the mode even after an exception, so a notification object that is kept
                // or reused does not still claim to be inside an action.
                notification.mode = ActionNotification.Mode.Invalid;
            }
        }

        private ISessionSender RequireSender() =>
            Sender ?? throw new InvalidOperationException("Session " + GetType().Name + " has no sender");
    }
}
