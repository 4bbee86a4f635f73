using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Hands the first instance rectangle of a transform node to a rectangle-follower widget.</summary>
public class UiDataStorageNodeRectTransformFollower : UiDataStorageNode
{
    [Stored] public UiDataStorageNodeTransform? followedTransform;

    public Rect Rectangle => followedTransform!.FirstInstanceRectangle;

    public bool HasRectangle => !EngineObject.IsGone(followedTransform) && followedTransform!.InstanceCount > 0;

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        followedTransform = referenceMap.Remap(followedTransform);
    }
}
