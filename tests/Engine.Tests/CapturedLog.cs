using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Tests;

/// <summary>Collects what the engine logs while it is alive, then restores the log.</summary>
public sealed class CapturedLog : IDisposable
{
    private readonly Action<string, string, LogKind> handler;

    public CapturedLog()
    {
        handler = (message, _, kind) =>
        {
            lock (Messages)
            {
                Messages.Add(kind + ": " + message);
            }
        };
        EngineLog.MessageLogged += handler;
    }

    public List<string> Messages { get; } = new();

    public void Dispose() => EngineLog.MessageLogged -= handler;
}
