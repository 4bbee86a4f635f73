namespace ForwardBase.Game.Core;

/// <summary>
/// One area's numbers as its buildings read them each frame, computed from the tables and the saved levels and kept
/// until a level, an elite level, the world or a purchase changes them.
/// </summary>
public sealed class AreaStatistics
{
    /// <summary>The economy's version these numbers were computed for.</summary>
    internal int Version { get; set; } = -1;

    /// <summary>The value of one unit of product before a running value buff.</summary>
    public double ProductValueWithoutBuff { get; internal set; }

    public double Capacity { get; internal set; }

    public double ProcessingRate { get; internal set; }

    public double QueueSize { get; internal set; }

    public float CompletionShare { get; internal set; }
}
