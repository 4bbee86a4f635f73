namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Decides, pass by pass of the window loop, whether the engine steps a frame and by how much. While the window is
/// minimised no frame is stepped (the game is paused and earns offline, not live), and the first frame after it
/// comes back steps by one nominal frame rather than by the whole time it was away.
/// </summary>
public sealed class WindowPacing
{
    private readonly double nominalDelta;
    private bool resuming;

    /// <param name="nominalDelta">The step of the first frame after a pause: one frame at the target rate.</param>
    public WindowPacing(double nominalDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(nominalDelta);
        this.nominalDelta = nominalDelta;
    }

    /// <summary>True while the window is minimised.</summary>
    public bool Paused { get; private set; }

    /// <summary>Takes the window's state for this pass; whether a frame is stepped.</summary>
    public bool BeginPass(bool minimised)
    {
        if (minimised)
        {
            Paused = true;
            resuming = true;
            return false;
        }
        Paused = false;
        return true;
    }

    /// <summary>The step of this frame: the measured frame time, but one nominal frame right after a pause.</summary>
    public double FrameDelta(double measured)
    {
        if (resuming)
        {
            resuming = false;
            return nominalDelta;
        }
        return measured;
    }
}
