using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Scrolls a scroll view to the item whose id is the selector state; a selection that fails is tried again each frame, and setting the state again scrolls back to it.</summary>
public class UiSelectorPopulatorScrollView : UiSelectorPopulator
{
    [Stored] public ScrollViewSelector? scrollViewSelector;

    public string? previousState;

    private Action? onStateSet;

    public void OnStateSet() => previousState = null;

    public override void Refresh()
    {
        var shown = selectorData!.CurrentStateString;
        if (!string.Equals(shown, previousState, StringComparison.Ordinal) && scrollViewSelector!.Select(shown))
        {
            previousState = shown;
        }
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || EngineObject.IsGone(scrollViewSelector))
        {
            return false;
        }
        selectorData!.stateSetAction += onStateSet ??= OnStateSet;
        return true;
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(selectorData))
        {
            selectorData!.stateSetAction -= onStateSet;
        }
        base.Shutdown();
    }
}
