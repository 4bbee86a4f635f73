using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Operations;

/// <summary>The special strikes of the game scene. Until they exist no strike is held; it records its set-up and shutdown.</summary>
public partial class SpecialStrikesManager : ScriptComponent
{
    private readonly RecentCalls calls = new();

    /// <summary>What was asked of it lately, one line a call (the last <see cref="RecentCalls.DefaultCapacity"/>).</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>A strike is being aimed.</summary>
    /// <summary>A strike is being aimed.</summary>
    public bool InTargetMode { get; set; }

    /// <summary>The strike the player last picked in the HUD; Null for an empty slot.</summary>
    public Template.Data.AbilitiesID StrikeSelected { get; set; }

    /// <summary>The strikes held, with their build seconds left.</summary>
    public Dictionary<Template.Data.AbilitiesID, double> Held { get; } = new();

    /// <summary>The last aimed target.</summary>
    public System.Numerics.Vector3? TargetPosition { get; private set; }

    /// <summary>A held strike whose build has finished can be fired.</summary>
    public bool CanActivateStrike(Template.Data.AbilitiesID id) => Held.TryGetValue(id, out var left) && left <= 0;

    public string GetTimeRemaining(Template.Data.AbilitiesID id, out double seconds)
    {
        seconds = Held.GetValueOrDefault(id);
        return seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Finishes every held build now.</summary>
    public void ForceAllTimeSkip()
    {
        calls.Add("ForceAllTimeSkip");
        foreach (var id in Held.Keys.ToList())
        {
            Held[id] = 0;
        }
    }

    public void SetTargetPosition(System.Numerics.Vector3 position) => TargetPosition = position;

    public void Setup(IdleTemplateGameManager gameManager) => calls.Add("Setup");

    public void Shutdown() => calls.Add("Shutdown");
}
