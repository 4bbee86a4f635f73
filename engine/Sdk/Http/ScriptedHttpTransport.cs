namespace ForwardBase.Engine.Sdk;

/// <summary>
/// A stand-in HTTP client for tests: it records every request and answers with the responder's response, at once on
/// the calling thread, on a worker thread, or only when the test calls <see cref="AnswerNext"/>.
/// </summary>
public sealed class ScriptedHttpTransport : IHttpTransport
{
    private readonly object gate = new();
    private readonly Queue<Exchange> held = new();

    public ScriptedHttpTransport(Func<HttpRequestData, HttpResponseData> responder)
    {
        Responder = responder;
    }

    public Func<HttpRequestData, HttpResponseData> Responder { get; set; }

    /// <summary>Answers on a thread-pool thread instead of the caller's.</summary>
    public bool OnWorkerThread { get; set; }

    /// <summary>Keeps each exchange until <see cref="AnswerNext"/>.</summary>
    public bool Hold { get; set; }

    public List<HttpRequestData> Sent { get; } = new();

    public int HeldCount
    {
        get
        {
            lock (gate)
            {
                return held.Count;
            }
        }
    }

    public IHttpExchange Send(HttpRequestData request, Action<HttpResponseData> report)
    {
        var exchange = new Exchange(this, request, report);
        lock (gate)
        {
            Sent.Add(request);
            if (Hold)
            {
                held.Enqueue(exchange);
                return exchange;
            }
        }
        Answer(exchange);
        return exchange;
    }

    /// <summary>Answers the oldest held exchange; false when none is held.</summary>
    public bool AnswerNext()
    {
        Exchange exchange;
        lock (gate)
        {
            if (!held.TryDequeue(out exchange!))
            {
                return false;
            }
        }
        Answer(exchange);
        return true;
    }

    private void Answer(Exchange exchange)
    {
        if (OnWorkerThread)
        {
            ThreadPool.QueueUserWorkItem(_ => exchange.Report(Responder(exchange.Request)));
            return;
        }
        exchange.Report(Responder(exchange.Request));
    }

    private sealed class Exchange(ScriptedHttpTransport owner, HttpRequestData request, Action<HttpResponseData> report) : IHttpExchange
    {
        private int reported;

        public HttpRequestData Request { get; } = request;

        public void Abort()
        {
            lock (owner.gate)
            {
                var remaining = new Queue<Exchange>(owner.held.Where(item => item != this));
                owner.held.Clear();
                foreach (var item in remaining)
                {
                    owner.held.Enqueue(item);
                }
            }
            Report(new HttpResponseData { Status = HttpResponseStatus.Aborted });
        }

        public void Report(HttpResponseData response)
        {
            if (Interlocked.Exchange(ref reported, 1) == 0)
            {
                report(response);
            }
        }
    }
}
