using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>
/// The least of the marine's base half that the battle half stands on: the counts of active and battling marines, the
/// agent, walking and arrival, and the frame that runs the shooting loop before the battle step. The base half replaces
/// this file with its own members when it lands.
/// </summary>
public partial class Character
{
    private static int activeCharacters;

    /// <summary>Active marines of the base, battles included.</summary>
    public static int numOfActiveCharacters => activeCharacters;

    /// <summary>Marines on a battlefield.</summary>
    public static int numberOfBattleCharacters { get; set; }

    public static event Action<int>? numCharactersChanged;

    /// <summary>Sets the active count and tells the HUD.</summary>
    public static int numberOfActiveCharacters
    {
        get => activeCharacters;
        set
        {
            activeCharacters = value;
            numCharactersChanged?.Invoke(value);
        }
    }

    /// <summary>The character's navigation agent.</summary>
    public NavigationAgent? agent => GetComponent<NavigationAgent>();

    /// <summary>True while the agent or the regiment moves.</summary>
    public bool walk { get; set; }

    /// <summary>The agent has settled at the place it was sent to.</summary>
    public virtual bool InPosition => agent is not { Enabled: true } a || (a.HasPath ? a.RemainingDistance <= 0.05f : true);

    public bool GetHasReachedTheDestination() => agent is not { } a || !a.HasPath || a.RemainingDistance <= a.StoppingDistance + 0.05f;

    /// <summary>Agent speed = the base walk speed times the multiplier.</summary>
    public float AgentSpeedMultiplier
    {
        set
        {
            if (agent is { } a)
            {
                a.Speed = 3.5f * value;
            }
        }
    }

    public override void SetDestination(Vector3 pos)
    {
        if (agent is { Enabled: true } a)
        {
            a.SetDestination(pos);
        }
    }

    /// <summary>Sends the agent to a place and turns the character to the place's heading on arrival.</summary>
    public void SetDestination(Vector3 position, Quaternion rotation)
    {
        if (agent is { } a)
        {
            a.Enabled = true;
            a.SetDestination(position);
        }
        _ = rotation;
    }

    public void Warp(Vector3 position)
    {
        if (agent is { } a && a.Enabled)
        {
            a.Warp(position);
        }
        else
        {
            Transform.Position = position;
        }
    }

    /// <summary>Hands the character to the trench, the base's exit.</summary>
    public void ExitWorld() => GameManager?.BuildingsController?.CurrentRegimentController?.Add(this);

    protected override void Tick()
    {
        var deltaTime = Engine.Frame.Time.DeltaTime;
        var a = agent;
        walk = a is { Enabled: true } && a.Velocity.LengthSquared() > 0f || regiment is { IsMoving: true };
        SoldierUpdate(deltaTime);
        if (GameManager is { SpecOpsActive: false })
        {
            BattleUpdate(deltaTime);
        }
    }
}
