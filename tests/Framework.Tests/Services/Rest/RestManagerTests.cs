/*
 * Drives RestManager through a scripted HTTP transport and checks what callers see of their
 * requests. A test boots a scene whose initialiser acquires the manager, creates a client, sends
 * requests and then steps the host, because response callbacks run on the main thread during a
 * step. The transport can answer on a worker thread, hold its answers until told to release them,
 * or take them from a test's own responder. The callbacks write to a shared journal, whose order
 * shows which of response and cancel ran, and when.
 */
using System.Net;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>An answer body of the tests.</summary>
public sealed class RestRecord
{
    public string Name { get; set; } = string.Empty;

    public int Level { get; set; }
}

public sealed class RestInitialiser : Initialiser
{
    /// <summary>
    /// Null until the scene has run OnInitialise; Boot relies on StartScene having done so before
    /// it returns.
    /// </summary>
    public RestManager? Rest { get; private set; }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        Rest = AcquireManager<RestManager>();
    }
}

public sealed class RestManagerTests : EngineTest
{
    private readonly ScriptedHttpTransport transport = new(_ => HttpResponseData.Json(HttpStatusCode.OK, "{\"Name\":\"depot\",\"Level\":3}"));
    private readonly List<string> journal = [];

    /// <summary>
    /// The transport is installed before a test calls Boot, so it is in place when the scene
    /// acquires the manager.
    /// </summary>
    public RestManagerTests()
    {
        Host.Runtime.Platform.Http = transport;
    }

    private RestManager Boot()
    {
        return LifeCycle.StartScene<RestInitialiser>(Host, "Rest").Rest!;
    }

    /// <summary>
    /// Registers a serialiser for response bodies only. A request that sends a body needs its own
    /// JsonSerialiser as well.
    /// </summary>
    private RestManager.IClient Client(RestManager rest, bool persist = false)
    {
        var client = rest.CreateClient("https://api.example/v1", RestManager.SubSystem.Library, persist);
        client.AddResponseSerialiser(new RestManager.JsonSerialiser());
        return client;
    }

    /// <summary>
    /// Steps the host until the condition holds or five seconds have passed. The short sleep gives
    /// a worker thread time to deliver its answer, and the last assertion turns a timeout into a
    /// failed test.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            Host.Step();
        }
        Assert.True(condition());
    }

    [Fact]
    public void A_typed_request_answered_on_a_worker_thread_is_handed_to_the_caller_on_the_main_thread()
    {
        transport.OnWorkerThread = true;
        transport.Responder = _ => HttpResponseData.Json(HttpStatusCode.OK, "{\"Name\":\"depot\",\"Level\":3}", new KeyValuePair<string, string>("X-Trace", "7"));
        var client = Client(Boot());
        // The client takes seconds and the transport gets milliseconds, so 2.5 is sent as 2500.
        client.Timeout = 2.5f;
        var request = client.CreateRequest("bases/{id}/troops", RestManager.RequestMethod.Post);
        // Has to be set before AddBody, which throws when the request has no serialiser.
        request.JsonSerialiser = new RestManager.JsonSerialiser();
        // Both values need escaping: the space becomes %20 in the path, and the ampersand becomes
        // %26 so that it does not start another query parameter.
        request.AddUrlSegmentParameter("id", "north gate");
        request.AddQueryParameter("sort", "a&b");
        request.AddHeader("Authorization", "token");
        request.AddBody(new RestRecord { Name = "recruit", Level = 1 });
        var threads = new List<int>();
        RestRecord? data = null;

        request.Send<RestRecord>(response =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            data = response.Data;
            journal.Add(response.Status + " " + response.StatusCodeValue + " " + response.Headers["X-Trace"] + " " + (response.ErrorCode ?? "no EC"));
        }, () => journal.Add("cancel"));
        StepUntil(() => journal.Count > 0);

        var sent = Assert.Single(transport.Sent);
        Assert.Equal("POST", sent.Method);
        Assert.Equal("https://api.example/v1/bases/north%20gate/troops?sort=a%26b", sent.BuildUri().AbsoluteUri);
        Assert.Equal("{\"Name\":\"recruit\",\"Level\":1}", sent.Body);
        Assert.Equal(2500, sent.TimeoutMilliseconds);
        Assert.Equal(2.5f, client.Timeout);
        Assert.Equal(["Completed 200 7 no EC"], journal);
        // A single entry equal to the test's own thread proves that the callback ran once and not
        // on the worker that delivered the answer.
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        Assert.Equal(("depot", 3), (data!.Name, data.Level));
        Assert.Equal(0, ((RestManager.LibraryClient)client).PendingRequestCount);
    }

    [Fact]
    public void An_answer_cannot_choose_its_type_and_one_without_a_serialiser_for_its_content_type_is_an_exception()
    {
        var client = Client(Boot());
        // The answers are dequeued in sending order, so outcome 0 is the spoofed type, 1 the HTML
        // answer and 2 the JSON variant with a charset.
        var answers = new Queue<HttpResponseData>(
        [
            HttpResponseData.Json(HttpStatusCode.OK, "{\"$type\":\"System.IO.DirectoryInfo, System.IO.FileSystem\",\"Name\":\"spoof\",\"Level\":9}"),
            new HttpResponseData { Status = HttpResponseStatus.Completed, StatusCode = HttpStatusCode.OK, Content = "<p/>", ContentType = "text/html" },
            new HttpResponseData { Status = HttpResponseStatus.Completed, StatusCode = HttpStatusCode.OK, Content = "{}", ContentType = "application/problem+json; charset=utf-8" },
        ]);
        transport.Responder = _ => answers.Dequeue();
        var outcomes = new List<object>();

        for (var index = 0; index < 3; index++)
        {
            // Stores either the decoded data or the exception's message, so one list can hold both
            // kinds of outcome.
            client.CreateRequest(RestManager.RequestMethod.Get).Send<RestRecord>(response =>
                outcomes.Add(response.Status == RestManager.ResponseStatus.Completed ? response.Data : response.Exception.Message), null);
        }
        Host.Step();

        // The $type entry is ignored and the remaining members still fill the type that the caller
        // asked for.
        var spoofed = Assert.IsType<RestRecord>(outcomes[0]);
        Assert.Equal("spoof", spoofed.Name);
        Assert.Equal("No response serialiser is registered for the content type 'text/html'", outcomes[1]);
        // A content type of application/problem+json with a charset parameter still finds the JSON
        // serialiser.
        Assert.IsType<RestRecord>(outcomes[2]);
    }

    /// <summary>
    /// Each row gives the expected status, the answer and the expected detail. In the first row a
    /// set exception outweighs a Completed status with code 200. The empty detail of the timeout
    /// row is not compared with anything.
    /// </summary>
    public static TheoryData<string, HttpResponseData, string> StatusCases => new()
    {
        { "Exception", new HttpResponseData { Status = HttpResponseStatus.Completed, StatusCode = HttpStatusCode.OK, Exception = new IOException("reset") }, "reset" },
        { "Error", new HttpResponseData { Status = HttpResponseStatus.Error, ErrorMessage = "no route" }, "no route" },
        { "TimedOut", new HttpResponseData { Status = HttpResponseStatus.TimedOut }, "" },
    };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public void An_answer_that_did_not_complete_tells_its_status_and_refuses_the_members_of_a_completed_one(string status, HttpResponseData answer, string detail)
    {
        var client = Client(Boot());
        transport.Responder = _ => answer;
        RestManager.IResponse? received = null;

        client.CreateRequest(RestManager.RequestMethod.Get).Send(response => received = response, null);
        Host.Step();

        Assert.Equal(status, received!.Status.ToString());
        var headers = Assert.Throws<InvalidOperationException>(() => received.Headers);
        Assert.Equal("The request did not complete. Check Status for 'Completed' before calling", headers.Message);
        // Unlike Headers, ErrorCode can be read on an answer that did not complete and gives null.
        Assert.Null(received.ErrorCode);
        if (status == "Exception")
        {
            Assert.Equal(detail, received.Exception.Message);
            Assert.Equal("Error has not been set. Check Status for 'Error' before calling", Assert.Throws<InvalidOperationException>(() => received.Error).Message);
        }
        else
        {
            Assert.Equal("Execption has not been set. Check Status for 'Exception' before calling", Assert.Throws<InvalidOperationException>(() => received.Exception).Message);
        }
        if (status == "Error")
        {
            Assert.Equal(detail, received.Error.Message);
        }
    }

    [Fact]
    public void A_queue_sends_each_request_only_after_the_one_before_was_answered_and_drops_a_cancelled_waiting_one()
    {
        var rest = Boot();
        var client = Client(rest);
        // Holding the answers lets the test decide when each request finishes, so it can look at
        // the queue between two sends.
        transport.Hold = true;
        transport.OnWorkerThread = true;
        var queue = rest.CreateQueue();
        foreach (var name in new[] { "first", "second", "third", "fourth" })
        {
            var request = client.CreateRequest(name, RestManager.RequestMethod.Get);
            var handle = queue.QueueRequest(request, response => journal.Add(name + " " + response.Status), () => journal.Add(name + " cancel"));
            if (name == "third")
            {
                // The first cancel succeeds and runs the cancel callback at once, which is why it
                // heads the journal; a repeated cancel returns false.
                Assert.True(handle.Cancel());
                Assert.False(handle.Cancel());
            }
        }

        Assert.Single(transport.Sent);
        transport.AnswerNext();
        // Two entries are the cancel of the third request and the answer to the first. By then the
        // second request has gone out, making two sent in total.
        StepUntil(() => journal.Count == 2);
        Assert.Equal(2, transport.Sent.Count);
        transport.AnswerNext();
        StepUntil(() => journal.Count == 3);
        // This releases the fourth request, since the cancelled third was skipped and never
        // reached the transport.
        transport.AnswerNext();
        StepUntil(() => journal.Count == 4);

        Assert.Equal(["third cancel", "first Completed", "second Completed", "fourth Completed"], journal);
        Assert.Equal(["first", "second", "fourth"], transport.Sent.Select(sent => sent.Resource));
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_request_cancelled_after_its_answer_arrived_but_before_the_main_thread_ran_it_hears_only_the_cancel()
    {
        var client = Client(Boot());
        var request = client.CreateRequest(RestManager.RequestMethod.Get);
        var handle = request.Send(response => journal.Add("response"), () => journal.Add("cancel"));

        // The host has not stepped since the send, so the response callback has not run and the
        // cancel still wins.
        Assert.True(handle.Cancel());
        // Steps past the point where the response would have been delivered, to show that it is
        // dropped.
        Host.Step(2);
        Assert.False(handle.Cancel());

        var answered = client.CreateRequest(RestManager.RequestMethod.Get);
        var answeredHandle = answered.Send(response => journal.Add("answered"), () => journal.Add("answered cancel"));
        Host.Step();

        // Once the response callback has run, a cancel returns false and its callback stays
        // silent.
        Assert.False(answeredHandle.Cancel());
        Assert.Equal(["cancel", "answered"], journal);
    }

    [Fact]
    public void Releasing_a_client_cancels_its_requests_in_flight_and_a_later_send_of_an_unsent_one_runs_only_its_cancel()
    {
        var client = Client(Boot());
        transport.Hold = true;
        client.CreateRequest("sent", RestManager.RequestMethod.Get).Send(_ => journal.Add("sent response"), () => journal.Add("sent cancel"));
        var unsent = client.CreateRequest("unsent", RestManager.RequestMethod.Get);

        // Release runs the cancel callback of the request in flight, so its held answer must find
        // no listener when it is let go below.
        client.Release();
        // Sending through a released client does not throw; it calls the cancel callback and
        // leaves the transport untouched.
        unsent.Send(_ => journal.Add("unsent response"), () => journal.Add("unsent cancel"));
        transport.AnswerNext();
        Host.Step(2);

        Assert.Equal(["sent cancel", "unsent cancel"], journal);
        Assert.Single(transport.Sent);
        Assert.Equal(0, transport.HeldCount);
    }

    [Fact]
    public void The_client_refuses_what_it_does_not_support_and_passes_the_xml_format_on()
    {
        var rest = Boot();
        var client = Client(rest);
        var request = client.CreateRequest(RestManager.RequestMethod.Patch);
        request.Format = RestManager.RequestFormat.XML;
        request.Send(_ => { }, null);

        var subsystem = Assert.Throws<NotImplementedException>(() => rest.CreateClient("https://api.example", (RestManager.SubSystem)4, false));
        // The client's response serialiser does not count here: the body is refused because the
        // request itself has none.
        var body = Assert.Throws<InvalidOperationException>(() => client.CreateRequest(RestManager.RequestMethod.Put).AddBody(new RestRecord()));

        Assert.Equal("Rest SubSystem 4 is not implemented", subsystem.Message);
        Assert.Equal("Cannot add a body to the request: no Json serialiser has been set", body.Message);
        // The transport has recorded the request as soon as Send returns, so no host step is
        // needed.
        Assert.Equal((HttpBodyFormat.Xml, "PATCH"), (transport.Sent[0].BodyFormat, transport.Sent[0].Method));
    }

    [Fact]
    public void The_desktop_client_answers_every_request_with_an_exception()
    {
        // Replaces the scripted transport before Boot, so the manager works with the desktop one
        // from the start.
        Host.Runtime.Platform.Http = new DesktopHttpTransport();
        var client = Client(Boot());
        RestManager.IResponse? received = null;

        client.CreateRequest("status", RestManager.RequestMethod.Get).Send(response => received = response, null);
        Host.Step();

        Assert.Equal(RestManager.ResponseStatus.Exception, received!.Status);
        // The failure reaches the caller as a response, not as a throw from Send, and its message
        // names the method and the full address.
        Assert.Equal("HTTP requests are not available on the desktop: GET https://api.example/v1/status", received.Exception.Message);
    }
}
