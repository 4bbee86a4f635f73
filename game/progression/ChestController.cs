using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The game scene's chest controller. Until chests are opened on screen it only records that the scene set-up asked
/// for the chest scene.
/// </summary>
public partial class ChestController : ScriptComponent
{
    /// <summary>How many times the chest scene was asked for.</summary>
    public int ChestSceneLoadCount { get; private set; }

    public void LoadChestScene() => ChestSceneLoadCount++;
}
