using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Finds, for scene scripts, the first acquired manager that offers the UI's sound manager (<see cref="IUiManager"/>),
/// through the first initialiser of the loaded scenes, once it is activated. The framework's and the template's UI
/// managers do not offer it, so the reference stays empty and what relies on it plays nothing.
/// </summary>
public class UiManagerReference : EngineBehaviour
{
    private Initialiser? initialiser;

    public IUiManager? UiManager { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        initialiser = FindInitialiser();
        if (initialiser is null)
        {
            return;
        }
        if (initialiser.IsActivated)
        {
            Resolve();
        }
        else
        {
            initialiser.InitialiserHasActivated += OnInitialiserActivated;
        }
    }

    protected override void OnDestroyed()
    {
        if (initialiser is not null)
        {
            initialiser.InitialiserHasActivated -= OnInitialiserActivated;
        }
        base.OnDestroyed();
    }

    private void OnInitialiserActivated()
    {
        initialiser!.InitialiserHasActivated -= OnInitialiserActivated;
        Resolve();
    }

    private void Resolve()
    {
        var implementers = initialiser!.GetManagerImplementerList<IUiManager>();
        UiManager = implementers.Count > 0 ? implementers[0] : null;
    }

    private static Initialiser? FindInitialiser()
    {
        var scenes = Runtime.Current.Scenes;
        for (var i = 0; i < scenes.SceneCount; i++)
        {
            foreach (var root in scenes.GetSceneAt(i).GetRootObjects())
            {
                if (root.GetComponent<Initialiser>() is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }
}
