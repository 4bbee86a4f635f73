namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The simulated store for tests: lists only the products the test lists, records every call as a line such as
/// "InitiatePurchase(gems)", and can hold its initialisation back until the test answers it.
/// </summary>
public sealed class RecordingStore : SimulatedStore
{
    private readonly CallLog calls = new();

    public RecordingStore(TimeProvider clock)
        : this(clock, null)
    {
    }

    /// <summary>A recording store that keeps its ledger in <paramref name="ledgerFolder"/>.</summary>
    public RecordingStore(TimeProvider clock, string? ledgerFolder)
        : base(clock, ledgerFolder) => ListEveryProduct = false;

    /// <summary>True: <see cref="IBillingService.Initialise"/> waits for <see cref="CompleteInitialisation"/>.</summary>
    public bool Late { get; set; }

    public IReadOnlyList<string> Calls => calls.Snapshot();

    public void ClearCalls() => calls.Clear();

    /// <summary>Answers the held initialisation now.</summary>
    public void CompleteInitialisation() => AnswerInitialisation();

    /// <summary>When set, changes the receipt of the next reported purchase, as a forged or replayed receipt would.</summary>
    public Func<Product, string?, string?>? AlterNextReceipt { get; set; }

    protected override bool HoldInitialisation => Late;

    protected override string? ReportedReceipt(Product product, string? receipt)
    {
        if (AlterNextReceipt is not { } alter)
        {
            return receipt;
        }
        AlterNextReceipt = null;
        return alter(product, receipt);
    }

    protected override void Record(string call) => calls.Add(call);
}
