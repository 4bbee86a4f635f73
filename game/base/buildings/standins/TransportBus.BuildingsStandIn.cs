using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>The bus of a transport stop, as far as its building uses it until the buses drive.</summary>
public partial class TransportBus : ScriptComponent
{
    public enum State
    {
        Uninitialised = 0,
        Waiting = 1,
        Arriving = 2,
        Boarding = 3,
        Unloading = 4,
        Leaving = 5,
    }

    public State CurrentState { get; set; } = State.Waiting;

    public TransportBuilding? Building { get; private set; }

    /// <summary>How many times it was sent to pick up.</summary>
    public int Pickups { get; private set; }

    public void Setup(TransportBuilding building) => Building = building;

    public void GoToPickup()
    {
        Pickups++;
        CurrentState = State.Arriving;
    }
}
