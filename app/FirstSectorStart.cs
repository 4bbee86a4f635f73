using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.App;

/// <summary>
/// Opens the first sector of a fresh world once the game is set up, as the first-time tutorial will: until then a new
/// player's world would stay before its first sector, with no base to show.
/// </summary>
public sealed class FirstSectorStart : ScriptComponent
{
    protected override void Tick()
    {
        if (SceneObject.FindComponent<IdleGameManager>() is not { SetupSceneComplete: true } manager)
        {
            return;
        }
        if (manager.Sector < 0)
        {
            manager.Sector = 0;
        }
        Enabled = false;
    }
}
