namespace ForwardBase.Game.Base;

/// <summary>A stop without area numbers: it keeps the state and queue sizes set in the scene.</summary>
public sealed class BusStop : Building
{
    /// <summary>Takes none of the game manager's area numbers: the stop has no area of its own to read them from.</summary>
    public override void RefreshMetadata()
    {
    }
}
