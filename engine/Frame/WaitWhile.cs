namespace ForwardBase.Engine.Frame;

/// <summary>Waits while the predicate answers true; it is asked once per frame, from the next frame on.</summary>
public sealed class WaitWhile : WaitInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    internal override WaitKind Kind => WaitKind.Polled;

    internal override bool IsWaiting => predicate();
}
