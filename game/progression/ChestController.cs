using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The game scene's chest controller. Until chests are opened on screen it only records that the scene set-up asked
/// for the chest scene, and which chest rows were handed to it to open and by whom.
/// </summary>
public partial class ChestController : ScriptComponent
{
    private readonly List<(MetaDataStorageIdleChests Row, string Caller)> openedChests = new();

    /// <summary>How many times the chest scene was asked for.</summary>
    public int ChestSceneLoadCount { get; private set; }

    /// <summary>The chests handed over to be opened, in order, with who asked.</summary>
    public IReadOnlyList<(MetaDataStorageIdleChests Row, string Caller)> OpenedChests => openedChests;

    public void LoadChestScene() => ChestSceneLoadCount++;

    /// <summary>Opens a chest row; until its opening is shown the chest is only recorded.</summary>
    public void OpenChest(MetaDataStorageIdleChests row, string caller)
    {
        ArgumentNullException.ThrowIfNull(row);
        openedChests.Add((row, caller));
    }

    /// <summary>True for reward kinds that stand for a group drawn from a loot table.</summary>
    public static bool IsNestedReward(RewardType type) => RewardTypeGroups.IsNestedReward(type);
}
