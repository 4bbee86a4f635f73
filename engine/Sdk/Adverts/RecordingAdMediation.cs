namespace ForwardBase.Engine.Sdk;

/// <summary>
/// Ad mediation for tests: records every call as a line such as "LoadInterstitial(unit-1)" and answers at once, on
/// the calling thread or, with <see cref="AnswerOnWorkerThread"/>, on a thread-pool thread (waiting until it was
/// handled there, so the order of answers stays fixed). With <see cref="HoldAnswers"/> answers wait for
/// <see cref="DeliverAnswers"/>.
/// </summary>
public sealed class RecordingAdMediation : SimulatedAdMediation
{
    private readonly object gate = new();
    private readonly CallLog calls = new();
    private readonly List<Action> held = new();

    public bool AnswerOnWorkerThread { get; set; }

    public bool HoldAnswers { get; set; }

    public IReadOnlyList<string> Calls => calls.Snapshot();

    public int HeldAnswerCount
    {
        get
        {
            lock (gate)
            {
                return held.Count;
            }
        }
    }

    public void ClearCalls() => calls.Clear();

    /// <summary>Delivers the held answers in the order they were made.</summary>
    public void DeliverAnswers()
    {
        Action[] answers;
        lock (gate)
        {
            answers = held.ToArray();
            held.Clear();
        }
        foreach (var answer in answers)
        {
            Deliver(answer);
        }
    }

    /// <summary>Delivers the oldest held answer; false when none is held.</summary>
    public bool DeliverNextAnswer()
    {
        Action answer;
        lock (gate)
        {
            if (held.Count == 0)
            {
                return false;
            }
            answer = held[0];
            held.RemoveAt(0);
        }
        Deliver(answer);
        return true;
    }

    /// <summary>Raises a reward for the unit on its own, as a late or stray SDK event.</summary>
    public void RaiseReward(string adUnitId) => Deliver(() => RaiseRewardedReward(adUnitId, null));

    /// <summary>Raises an interstitial loaded event for any unit, asked for or not.</summary>
    public void RaiseLoaded(string adUnitId) => Deliver(() => RaiseInterstitialLoaded(adUnitId));

    public void RaiseClick(string adUnitId, bool rewarded, string? placement) => Deliver(() => RaiseClicked(adUnitId, rewarded, placement));

    public void RaiseBannerClick(string adUnitId) => Deliver(() => RaiseBannerClicked(adUnitId));

    protected override void Answer(double delaySeconds, Action answer)
    {
        lock (gate)
        {
            if (HoldAnswers)
            {
                held.Add(answer);
                return;
            }
        }
        Deliver(answer);
    }

    protected override void Record(string call) => calls.Add(call);

    private void Deliver(Action answer)
    {
        if (!AnswerOnWorkerThread)
        {
            answer();
            return;
        }
        WorkerThreadCall.Run(answer, "The worker-thread answer did not finish in time.", "The worker-thread answer failed.");
    }
}
