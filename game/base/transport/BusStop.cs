namespace ForwardBase.Game.Base;

/// <summary>A stop without area numbers: it keeps the state and queue sizes set in the scene.</summary>
public sealed class BusStop : Building
{
}
