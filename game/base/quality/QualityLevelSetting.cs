using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>An object that looks different per graphics level; it applies a reduced level at once when made under one.</summary>
public abstract class QualityLevelSetting : ScriptComponent
{
    private Action<int>? onChanged;

    public QualityLevelManager? Manager { get; private set; }

    public void Initialise(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        Initialise(gameManager.Initialiser?.GetManager<QualityLevelManager>());
    }

    /// <summary>Takes the manager directly, for objects made without a game manager at hand.</summary>
    public void Initialise(QualityLevelManager? manager)
    {
        Manager = manager;
        Setup();
        if (manager is not null)
        {
            onChanged ??= OnQualityLevelChanged;
            manager.RegisterQualityLevelChangedEvent(onChanged);
        }
    }

    protected abstract void Setup();

    protected abstract void OnQualityLevelChanged(int level);

    protected override void OnDestroyed()
    {
        if (Manager is not null && onChanged is not null)
        {
            Manager.UnregisterQualityLevelChangedEvent(onChanged);
        }
        base.OnDestroyed();
    }
}
