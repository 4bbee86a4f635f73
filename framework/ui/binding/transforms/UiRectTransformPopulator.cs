using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Registers its own rectangle transform at the node under <see cref="id"/>, while enabled when <see cref="unregisterWhenDisabled"/>.</summary>
public class UiRectTransformPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeRectTransform? rectTransformData;
    [Stored] public string? id;
    [Stored] public bool unregisterWhenDisabled;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => rectTransformData;

    public override void Register(UiDataStorageNode node) => rectTransformData = (UiDataStorageNodeRectTransform)node;

    public override void Refresh()
    {
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(rectTransformData) || string.IsNullOrEmpty(id) || Transform is not RectTransform element)
        {
            return false;
        }
        rectTransformData!.RegisterInstance(element, id);
        return true;
    }

    protected override void OnEnabled()
    {
        if (WasSetup && unregisterWhenDisabled && !EngineObject.IsGone(rectTransformData))
        {
            rectTransformData!.RegisterInstance((RectTransform)Transform, id!);
        }
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        if (WasSetup && unregisterWhenDisabled && !EngineObject.IsGone(rectTransformData))
        {
            rectTransformData!.UnregisterInstance(id);
        }
        base.OnDisabled();
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(rectTransformData))
        {
            rectTransformData!.UnregisterInstance(id);
        }
        base.Shutdown();
    }
}
