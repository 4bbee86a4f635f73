using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Tests.Core;

/// <summary>A fresh headless engine per test, with the engine log recorded instead of printed.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        EngineLog.Reset();
        EngineLog.Handler = Log;
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    internal RecordingLogHandler Log { get; } = new();

    public virtual void Dispose()
    {
        Host.Dispose();
        EngineLog.Reset();
        GC.SuppressFinalize(this);
    }
}
