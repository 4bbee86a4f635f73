using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Base of the populators that turn an Animate node's clock into a widget's look. Each frame it gives the node its
/// length (<see cref="TotalAnimationTime"/>) and applies the clock; optionally it hides its widget while the node rests
/// in one chosen state.
/// </summary>
public abstract class UiAnimatePopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeAnimate? animationData;

    /// <summary>Whether the widget is hidden in <see cref="disableGameObjectState"/>; the node's value overrides it.</summary>
    [Stored] public bool allowDisableGameObjectOnState;

    /// <summary>The one state in which the widget is hidden.</summary>
    [Stored] public UiDataStorageNodeAnimate.State disableGameObjectState;

    public BooleanValue? allowDisableGameObjectState;

    private Action<bool>? stateHasChangedListener;

    public override UiDataStorageNode? Node => animationData;

    /// <summary>The clock: 0 at rest at the start, 1 at rest at the end, the running time otherwise.</summary>
    public float NormalizedPlaybackTime => animationData?.NormalizedPlaybackTime ?? 0f;

    /// <summary>The length this widget's animation takes, in seconds.</summary>
    public abstract float TotalAnimationTime { get; }

    public override void Register(UiDataStorageNode node) => animationData = (UiDataStorageNodeAnimate)node;

    /// <summary>Applies the clock to the widget.</summary>
    public abstract void RefreshAnimate();

    /// <summary>Wraps the node's hiding flag and listens for state changes.</summary>
    public virtual void Initialise()
    {
        allowDisableGameObjectState = new BooleanValue(animationData!.allowDisableGameObjectState, allowDisableGameObjectOnState);
        stateHasChangedListener ??= StateHasChangedListener;
        animationData.stateHasChangedEvent += stateHasChangedListener;
    }

    /// <summary>A change that runs at once into its end (inconsequential) leaves the widget as it is.</summary>
    public virtual void StateHasChangedListener(bool inconsequential)
    {
        if (!inconsequential)
        {
            UpdateSceneObjectActiveStateFromData();
        }
    }

    /// <summary>Gives the node this widget's length: the last populator to write in a frame sets it.</summary>
    public void DataUpdate() => animationData!.SetAnimationTimeValues(TotalAnimationTime);

    public override void Refresh()
    {
        var allow = allowDisableGameObjectState!.Value;
        if (allow != allowDisableGameObjectOnState)
        {
            allowDisableGameObjectOnState = allow;
            UpdateSceneObjectActiveStateFromData();
        }
    }

    /// <summary>While hiding is allowed, the widget shows in every state but <see cref="disableGameObjectState"/>.</summary>
    public void UpdateSceneObjectActiveStateFromData()
    {
        if (allowDisableGameObjectOnState && !EngineObject.IsGone(animationData))
        {
            SceneObject.SetActive(animationData!.AnimateState != disableGameObjectState);
        }
    }

    public override UpdateState OnUpdate()
    {
        var state = base.OnUpdate();
        DataUpdate();
        RefreshAnimate();
        return state;
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(animationData))
        {
            return false;
        }
        Initialise();
        DataUpdate();
        RefreshAnimate();
        return true;
    }

    protected override void Shutdown()
    {
        if (stateHasChangedListener is not null && !EngineObject.IsGone(animationData))
        {
            animationData!.stateHasChangedEvent -= stateHasChangedListener;
        }
        base.Shutdown();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (WasSetup)
        {
            DataUpdate();
            RefreshAnimate();
        }
    }
}
