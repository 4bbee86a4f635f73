using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The callbacks of one session message: completion, the service's answer and an error handler, timed from
/// <see cref="Begin"/> to the end of the exchange.
/// </summary>
public class SessionResponseOperation<TMessage, TMessageResponse, TTransportResponse>
{
    private IPerformanceCounterHandle? performanceCounterHandle;

    public event Action<TMessage, TTransportResponse>? completeAction;

    public event Action<TMessage, TTransportResponse, TMessageResponse>? responseAction;

    /// <summary>Answers true when it has dealt with the error.</summary>
    public event Func<TMessage, TTransportResponse, bool>? errorHandler;

    public void Begin(TMessage message) =>
        performanceCounterHandle = PerformanceCounterHelper.BeginTiming("SessionCommand(" + message?.GetType().Name + ")");

    public void OnComplete(TMessage message, TTransportResponse transportResponse)
    {
        try
        {
            completeAction?.Invoke(message, transportResponse);
        }
        finally
        {
            EndTiming();
        }
    }

    public void OnResponse(TMessage message, TTransportResponse transportResponse, TMessageResponse response)
    {
        responseAction?.Invoke(message, transportResponse, response);
        OnComplete(message, transportResponse);
    }

    /// <summary>Ends the timing, then asks the error handler; false without one.</summary>
    public bool OnError(TMessage message, TTransportResponse transportResponse)
    {
        EndTiming();
        return errorHandler?.Invoke(message, transportResponse) ?? false;
    }

    /// <summary>True while a timing runs.</summary>
    public bool Timing => performanceCounterHandle is not null;

    private void EndTiming()
    {
        var handle = performanceCounterHandle;
        performanceCounterHandle = null;
        if (handle is not null)
        {
            PerformanceCounterHelper.EndTiming(handle);
        }
    }
}
