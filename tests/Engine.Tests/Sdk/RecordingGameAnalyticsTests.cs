/*
 * Checks that an exception in a remote-configs handler run on a pool thread comes back to the
 * caller of RaiseRemoteConfigsUpdated, wrapped with the first error inside. Left unhandled on that
 * thread, it would end the process.
 */
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Engine.Tests.Sdk;

public sealed class RecordingGameAnalyticsTests
{
    [Fact]
    public void A_remote_configs_handler_that_throws_on_the_worker_thread_fails_the_caller_not_the_process()
    {
        var analytics = new RecordingGameAnalytics();
        var ranOnThreadPool = false;
        analytics.RemoteConfigsUpdated += () =>
        {
            ranOnThreadPool = Thread.CurrentThread.IsThreadPoolThread;
            throw new InvalidOperationException("handler broke");
        };

        var error = Assert.Throws<InvalidOperationException>(() => analytics.RaiseRemoteConfigsUpdated(onWorkerThread: true));

        Assert.True(ranOnThreadPool);
        Assert.Equal("The remote-configs handler threw on the worker thread.", error.Message);
        Assert.Equal("handler broke", error.InnerException?.Message);
    }
}
