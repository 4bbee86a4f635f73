namespace ForwardBase.Framework.Core;

/// <summary>Calls back after a random time between two limits, again and again, as the owner feeds it time.</summary>
public class Timer
{
    private readonly Action? callback;
    private readonly MinMaxFloat limits;
    private readonly Random random;
    private float timeout;
    private float timer;

    /// <summary>Draws the first time-out at once. <paramref name="random"/> defaults to the shared generator.</summary>
    public Timer(MinMaxFloat limits, Action? callback, Random? random = null)
    {
        this.limits = limits;
        this.callback = callback;
        this.random = random ?? Random.Shared;
        SetNewRandomTimeOut();
    }

    /// <summary>Draws the next time-out between the limits.</summary>
    public void SetNewRandomTimeOut() =>
        timeout = limits.min + (float)random.NextDouble() * (limits.max - limits.min);

    /// <summary>Adds <paramref name="value"/> seconds; on reaching the time-out starts again from 0 (the overshoot is dropped) and calls back.</summary>
    public void UpdateTimer(float value)
    {
        timer += value;
        if (timer >= timeout)
        {
            SetNewRandomTimeOut();
            timer = 0;
            callback?.Invoke();
        }
    }
}
