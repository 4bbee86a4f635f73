using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// The widget of one list element: when bound to a cloned cell it re-points the populators of its child widgets from
/// the template cell's components to the clone's, matched by identifier.
/// </summary>
public class UiCellPopulator : UiPopulator, IUiLocator
{
    [Stored] public UiDataStorageNodeCell? cellData;

    /// <summary>The populators of the cell's child widgets, authored against the template cell's components.</summary>
    [Stored] public UiPopulator?[]? cellElementList;

    public override UiDataStorageNode? Node => cellData;

    /// <summary>The cell's custom identifier, given when it was cloned.</summary>
    public virtual string? Id => cellData?.customIdentifier;

    public virtual Vector2 Position
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }
    }

    public virtual bool Active => Enabled && SceneObject.ActiveInHierarchy;

    /// <exception cref="InvalidCastException">The node is not a cell.</exception>
    public override void Register(UiDataStorageNode node)
    {
        cellData = (UiDataStorageNodeCell)node;
        if (cellElementList is null)
        {
            return;
        }
        foreach (var populator in cellElementList)
        {
            if (EngineObject.IsGone(populator) || populator!.Node is not { } current)
            {
                continue;
            }
            foreach (var component in cellData.components)
            {
                if (!EngineObject.IsGone(component) && string.Equals(component!.identifier, current.identifier, StringComparison.Ordinal))
                {
                    populator.RegisterChecked(component);
                    break;
                }
            }
        }
    }

    public override void Refresh()
    {
    }

    /// <summary>Drops the given populators from the cell's list.</summary>
    public void Dereference(ISet<UiPopulator> populatorSet)
    {
        if (cellElementList is null)
        {
            return;
        }
        var kept = new List<UiPopulator?>(cellElementList.Length);
        foreach (var populator in cellElementList)
        {
            if (populator is null || !populatorSet.Contains(populator))
            {
                kept.Add(populator);
            }
        }
        if (kept.Count != cellElementList.Length)
        {
            cellElementList = kept.ToArray();
        }
    }

    protected override bool Setup() => !EngineObject.IsGone(cellData) && cellElementList is not null;
}
