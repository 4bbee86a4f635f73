namespace ForwardBase.Engine.Sdk;

/// <summary>How a simulated advert ends: watched to the end, or closed early by the player.</summary>
public enum SimulatedAdOutcome
{
    Complete = 0,
    Skip = 1,
}
