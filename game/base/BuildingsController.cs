using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// The owner of the current world's buildings. It creates the base from its ordered group templates (one group per
/// sector reached, plus groups characters never visit), keeps the lists of working and switched-off buildings that
/// characters and the game manager query and follows sector changes, unlocks, power switches and world resets.
/// </summary>
public partial class BuildingsController : IdleController
{
    /// <summary>The trench of the current sector.</summary>
    public Battle.RegimentController? CurrentRegimentController { get; set; }

    /// <summary>Seconds of game time between the last victory and its panel.</summary>
    public float debugVictoryWaitTime { get; set; } = 3f;

    private bool campaignComplete;

    /// <summary>Raised when the world's campaign becomes complete.</summary>
    public event Action? CampaignHasCompleted;

    /// <summary>Whether the world's campaign is complete; the sector changes set it.</summary>
    public bool IsCampaignComplete
    {
        get => campaignComplete;
        set
        {
            var completed = value && !campaignComplete;
            campaignComplete = value;
            if (completed)
            {
                CampaignHasCompleted?.Invoke();
            }
        }
    }

    /// <summary>Whether every sector group of the world has been spawned, so the sector won was the last.</summary>
    public bool AllSectorGroupsSpawned { get; set; }
}
