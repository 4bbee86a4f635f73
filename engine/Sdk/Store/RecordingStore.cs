namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The simulated store for tests: lists only the products the test lists, records every call as a line such as
/// "InitiatePurchase(gems)", and can hold its initialisation back until the test answers it.
/// </summary>
public sealed class RecordingStore : SimulatedStore
{
    private readonly CallLog calls = new();

    public RecordingStore(TimeProvider clock)
        : base(clock) => ListEveryProduct = false;

    /// <summary>True: <see cref="IBillingService.Initialise"/> waits for <see cref="CompleteInitialisation"/>.</summary>
    public bool Late { get; set; }

    public IReadOnlyList<string> Calls => calls.Snapshot();

    public void ClearCalls() => calls.Clear();

    /// <summary>Answers the held initialisation now.</summary>
    public void CompleteInitialisation() => AnswerInitialisation();

    protected override bool HoldInitialisation => Late;

    protected override void Record(string call) => calls.Add(call);
}
