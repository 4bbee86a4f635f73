/*
 * Keeps a toggle group's allow-switch-off setting equal to the value a node supplies. Setup pairs
 * the node's slot with the group's current setting, and Refresh assigns the resulting value
 * without comparing first. Refresh dereferences both the value and the group, so it needs a Setup
 * that returned true.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Writes the node's allow-switch-off flag into a toolkit toggle group every frame.</summary>
public class UiToggleGroupPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeToggleGroup? toggleGroupData;
    [Stored] public ToggleGroup? toggleGroup;

    public BooleanValue? allowSwitchOff;

    public override UiDataStorageNode? Node => toggleGroupData;

    public ToggleGroup? ToggleGroupComponent => toggleGroup;

    /// <summary>
    /// A node of any other type makes the cast throw InvalidCastException.
    /// </summary>
    public override void Register(UiDataStorageNode node) => toggleGroupData = (UiDataStorageNodeToggleGroup)node;

    public override void Refresh() => toggleGroup!.AllowSwitchOff = allowSwitchOff!.Value;

    protected override bool Setup()
    {
        if (EngineObject.IsGone(toggleGroup) || EngineObject.IsGone(toggleGroupData))
        {
            return false;
        }
        allowSwitchOff = new BooleanValue(toggleGroupData!.allowSwitchOff, toggleGroup!.AllowSwitchOff);
        return true;
    }
}
