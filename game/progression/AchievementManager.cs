using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The player's achievements. Until they exist it only records that the game manager initialised it, and saves and
/// records the campaigns whose three missions were all paid at once.
/// </summary>
public class AchievementManager : Manager
{
    /// <summary>Followed by the campaign's number: its three missions were paid.</summary>
    public const string CampaignCompleteKey = "CampaignComplete";

    private readonly List<(int Campaign, bool Value)> campaignsWithAllMissions = new();

    /// <summary>The campaigns set by <see cref="SetCampaignWithAllMissionsComplete"/>, in order.</summary>
    public IReadOnlyList<(int Campaign, bool Value)> CampaignsWithAllMissionsComplete => campaignsWithAllMissions;

    /// <summary>Saves that every mission of the campaign was paid.</summary>
    public void SetCampaignWithAllMissionsComplete(int campaign, bool value)
    {
        campaignsWithAllMissions.Add((campaign, value));
        GameManager?.SaveGameManager?.SetBoolean(CampaignCompleteKey + campaign.ToString(System.Globalization.CultureInfo.InvariantCulture), value);
    }

    public IdleGameManager? GameManager { get; private set; }

    public void Initialise(IdleGameManager gameManager) => GameManager = gameManager;

    /// <summary>Uses of each ability counted for achievements.</summary>
    public Dictionary<Template.Data.AbilitiesID, int> AbilitiesUsed { get; } = new();

    public void AddToAbilitiesUsed(int count, Template.Data.AbilitiesID id) => AbilitiesUsed[id] = AbilitiesUsed.GetValueOrDefault(id) + count;

    /// <summary>Chests opened, counted for achievements.</summary>
    public int ChestsOpened { get; private set; }

    public void AddToChestsOpened(int count) => ChestsOpened += count;
}
