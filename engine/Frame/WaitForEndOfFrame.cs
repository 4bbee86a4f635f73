namespace ForwardBase.Engine.Frame;

/// <summary>Resumes after this frame's drawing, before its destroys are carried out.</summary>
public sealed class WaitForEndOfFrame : WaitInstruction
{
    /// <summary>A shared instance; the wait holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();

    internal override WaitKind Kind => WaitKind.EndOfFrame;
}
