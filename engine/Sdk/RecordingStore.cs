namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The simulated store for tests: lists only the products the test lists, records every call as a line such as
/// "InitiatePurchase(gems)", and can hold its initialisation back until the test answers it.
/// </summary>
public sealed class RecordingStore : SimulatedStore
{
    private readonly object gate = new();
    private readonly List<string> calls = new();

    public RecordingStore(TimeProvider clock)
        : base(clock) => ListEveryProduct = false;

    /// <summary>True: <see cref="IBillingService.Initialise"/> waits for <see cref="CompleteInitialisation"/>.</summary>
    public bool Late { get; set; }

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (gate)
            {
                return calls.ToArray();
            }
        }
    }

    public void ClearCalls()
    {
        lock (gate)
        {
            calls.Clear();
        }
    }

    /// <summary>Answers the held initialisation now.</summary>
    public void CompleteInitialisation() => AnswerInitialisation();

    protected override bool HoldInitialisation => Late;

    protected override void Record(string call)
    {
        lock (gate)
        {
            calls.Add(call);
        }
    }
}
