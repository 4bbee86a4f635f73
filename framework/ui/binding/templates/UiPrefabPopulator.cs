using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The template populator that binds each new instance's children to the node's lists through a <see cref="UiPrefabController"/>.</summary>
public class UiPrefabPopulator : UiPrefabPopulator<UiDataStorageNodePrefab>
{
    public UiPrefabController? controller;

    /// <summary>How bound fill amounts glide; none makes them jump.</summary>
    [Stored] public UiPrefabController.Progress? progress;

    public override void Initialise()
    {
        base.Initialise();
        controller = new UiPrefabController();
        var node = prefabData!;
        controller.OnAnimationEvent += node.OnAnimationEvent;
        controller.OnEvent += node.OnEvent;
    }

    public override void Spawn()
    {
        base.Spawn();
        controller!.SetupInstance(prefabData!, prefabInstance!, progress);
    }

    public override void Refresh()
    {
        base.Refresh();
        controller!.Refresh();
    }

    public override void Destroy()
    {
        prefabData!.OnInstanceRemoved(controller?.instance);
        base.Destroy();
    }
}
