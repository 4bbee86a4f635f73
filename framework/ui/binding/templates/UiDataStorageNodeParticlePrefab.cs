using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A particle effect authored as an object template: while <see cref="active"/> is set its populator plays it; <see cref="Trigger"/> sets it for about a frame, so the effect plays once.</summary>
public class UiDataStorageNodeParticlePrefab : UiDataStorageNodePrefab
{
    private static readonly WaitForEndOfFrame endOfFrame = new();

    [Stored] public BooleanValue active = new();

    /// <summary>Sets <see cref="active"/> for the rest of this frame and the whole of the next.</summary>
    public void Trigger()
    {
        active.Value = true;
        var manager = Manager ?? throw new InvalidOperationException("The particle node '" + DisplayName + "' has no UI manager: its asset is not initialised");
        manager.StartDelayedRoutine(WaitAndUnset());
    }

    private IEnumerator WaitAndUnset()
    {
        yield return null;
        yield return endOfFrame;
        active.Unset();
    }
}
