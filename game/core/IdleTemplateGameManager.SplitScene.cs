using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>The panel scene of the main menu and HUD.</summary>
    public const string HudPanelScene = MainMenuPanelScene;

    /// <summary>Loads the HUD with the scene's assets and starts collecting the world's controllers for the set-up.</summary>
    public override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        base.OnLoadSceneAssets(parentHandle);
        LoadMainMenu(parentHandle);
        idleControllerSet = new HashSet<IdleController>();
    }

    /// <summary>
    /// Loads the scene of <paramref name="world"/> beside the game scene as part of <paramref name="parentHandle"/>'s
    /// load, so the start-up waits for it; a scene that cannot be loaded stops the start-up naming it.
    /// </summary>
    public void LoadSplitScene(int world, AssetManager.IHandle parentHandle)
    {
        var assets = TemplateInitialiser?.AssetManager ?? throw new InvalidOperationException("The world scene loads once the initialiser's asset manager is there.");
        var name = SpecOpsActive ? GetSpecOpsSceneName(world) : GetWorldSceneName(world);
        var operation = new DefaultAsynchronousOperation<SceneManager.IScene>(_ =>
        {
            var scene = Engine.Frame.Runtime.Current.Scenes.GetSceneByName(name)
                ?? throw new InvalidOperationException("The world scene '" + name + "' did not load.");
            TakeSplitScene(name, scene);
        });
        operation.onFailed += error => Initialiser?.InitialisationException(new InvalidOperationException(
            "The world scene '" + name + "' could not be loaded" + (error is LogError logError ? ": " + logError.Message : ".")), false);
        operation.onException += exception => Initialiser?.InitialisationException(exception, false);
        assets.LoadAssetScene(name, operation, true, parentHandle, null, false);
    }
}
