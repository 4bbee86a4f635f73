using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Hands the followed transform node's first instance rectangle to a rectangle follower, which is off while there is none.</summary>
public class UiRectTransformFollowerPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeRectTransformFollower? followerData;
    [Stored] public RectTransformFollower? follower;

    public override UiDataStorageNode? Node => followerData;

    public override void Register(UiDataStorageNode node) => followerData = (UiDataStorageNodeRectTransformFollower)node;

    public override void Refresh()
    {
        if (EngineObject.IsGone(follower))
        {
            return;
        }
        var node = followerData!;
        if (!node.HasRectangle)
        {
            follower!.Enabled = false;
            return;
        }
        follower!.Enabled = true;
        follower.rectangle = node.Rectangle;
    }

    protected override bool Setup() => !EngineObject.IsGone(followerData);
}
