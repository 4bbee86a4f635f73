namespace ForwardBase.Engine.Sdk;

/// <summary>Runs a fake SDK's answer on a thread-pool thread and waits for it, so the order of answers stays fixed.</summary>
internal static class WorkerThreadCall
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Runs <paramref name="call"/> on a worker thread and waits up to 5 s; a time-out throws with
    /// <paramref name="timeoutMessage"/>, and a failure there is thrown here with <paramref name="failureMessage"/>.
    /// </summary>
    public static void Run(Action call, string timeoutMessage, string failureMessage)
    {
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                call();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
            finally
            {
                done.Set();
            }
        });
        if (!done.Wait(Limit))
        {
            throw new TimeoutException(timeoutMessage);
        }
        if (failure is not null)
        {
            throw new InvalidOperationException(failureMessage, failure);
        }
    }
}
