namespace ForwardBase.Framework.Services;

public partial class CommandSessionManager
{
    /// <summary>The side of a session that the application uses.</summary>
    public interface IApplicationCommandSession : ISession
    {
        TCommand CreateCommand<TCommand>()
            where TCommand : CommandSession.Command, new();
    }

    /// <summary>The side of a session that the game code holds.</summary>
    public interface ISessionAccessor
    {
    }
}
