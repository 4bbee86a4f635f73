/*
 * Ties a radial layout group to a node without moving any data between them. Setup only reports
 * whether both still exist, and Refresh is empty, so changing the node's rotation has no effect
 * through this class.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Binds a radial layout group to its node; nothing is applied yet.</summary>
public class UiRadialLayoutGroupPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeRadialLayoutGroup? radialLayoutGroupData;
    [Stored] public RadialLayoutGroup? radialLayoutGroup;

    public override UiDataStorageNode? Node => radialLayoutGroupData;

    public override void Register(UiDataStorageNode node) => radialLayoutGroupData = (UiDataStorageNodeRadialLayoutGroup)node;

    public override void Refresh()
    {
    }

    protected override bool Setup() => !EngineObject.IsGone(radialLayoutGroup) && !EngineObject.IsGone(radialLayoutGroupData);
}
