using System.Collections;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The bounce of a HUD element (a currency counter when currency arrives): which bounce plays, and a restart flag that
/// every bound <see cref="UiBouncePopulator"/> sees for one refresh after <see cref="Trigger"/>.
/// </summary>
public partial class UiDataStorageNodeBounce : UiDataStorageNode
{
    [Stored] public AnimationValue animation = new();

    /// <summary>The running restart, or null.</summary>
    public Engine.Frame.Routine? restartCoroutine;

    public event Action? finishedAction;

    public bool Restart { get; set; }

    /// <summary>Restarts the bounce on every populator bound to the node; a second trigger while one waits does nothing.</summary>
    public void Trigger()
    {
        if (restartCoroutine is not null || Manager is not { } manager)
        {
            return;
        }
        Restart = true;
        restartCoroutine = manager.StartRoutine(ClearRestart());
    }

    public void OnFinished() => finishedAction?.Invoke();

    private IEnumerator ClearRestart()
    {
        yield return null;
        Restart = false;
        restartCoroutine = null;
    }
}
