using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Ads;
using ForwardBase.Template.Save;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The initialiser of the scene "Restart": it carries the advert and save managers across a reboot (every other
/// manager is shut down) and, once its scene has loaded, loads the game's first scene, whose initialiser boots again.
/// </summary>
public class RestartInitialiser : SceneInitialiser
{
    /// <summary>The scene that reboots the game.</summary>
    public const string SceneName = "Restart";

    public TemplateSaveGameManager? TemplateSaveGameManager { get; private set; }

    public override SaveGameManager? SaveGameManager => TemplateSaveGameManager;

    /// <summary>Registers the scene "Restart", which holds only this initialiser.</summary>
    public static void RegisterScene(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(SceneName, _ => new SceneObject("Restart").AddComponent<RestartInitialiser>());
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        AcquireManager<TemplateAdvertManager>();
        TemplateSaveGameManager = AcquireManager<TemplateSaveGameManager>();
    }

    protected override void OnLoadingComplete()
    {
        base.OnLoadingComplete();
        var first = SceneManager!.FirstSceneName
            ?? throw new InvalidOperationException("The restart scene cannot reboot: the scene manager has no first scene.");
        SceneManager.LoadScene(first);
    }
}
