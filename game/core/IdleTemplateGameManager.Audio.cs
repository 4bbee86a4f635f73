using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>The game scene's music helper, found among its root objects by the scene set-up; null when it has none.</summary>
    public MusicHelper? MusicHelper { get; private set; }

    private void FindMusicHelper(SceneManager.IScene scene)
    {
        MusicHelper = null;
        foreach (var root in scene.RootSceneObjectList)
        {
            MusicHelper ??= root.GetComponent<MusicHelper>();
        }
    }
}
