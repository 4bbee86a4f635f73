/*
 * Copies a count from a data node to a badge: Register stores the node, Setup wraps its count in
 * an IntegerValue, and Refresh pushes that value, so Refresh relies on a Setup that returned true.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>Shows a badge node's count on its badge.</summary>
public class UiBadgePopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeBadge? badgeData;
    [Stored] public Badge? badge;

    public IntegerValue? count;

    public override UiDataStorageNode? Node => badgeData;

    /// <exception cref="InvalidCastException">The node is not a badge node.</exception>
    public override void Register(UiDataStorageNode node) => badgeData = (UiDataStorageNodeBadge)node;

    protected override bool Setup()
    {
        // With either object gone, count keeps its previous value, which is null on a first run.
        if (EngineObject.IsGone(badgeData) || EngineObject.IsGone(badge))
        {
            return false;
        }
        count = new IntegerValue(badgeData!.count, badge!.Count);
        return true;
    }

    public override void Refresh()
    {
        // An equal count is not assigned again.
        if (badge is { } shown && shown.Count != count!.Value)
        {
            shown.Count = count.Value;
        }
    }
}
