/*
 * Builds the data half of the piggy bank inside a panel that is still being assembled. The single
 * method creates a container node, then one node per value or button, and stores each in the
 * container's field of the same name. Nothing is kept here between calls, so the returned
 * container is the caller's handle to the nodes.
 */
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>Adds the piggy bank's data to the HUD's panel, its nodes named as its fields.</summary>
public static class PiggyBankNodes
{
    public static UiDataPanelIdlePiggyBank AddTo(UiPanelBuilder panel)
    {
        // Checked first, so a null panel fails before any node is added.
        ArgumentNullException.ThrowIfNull(panel);
        var data = panel.AddNode<UiDataPanelIdlePiggyBank>("piggyBank");
        // The string repeats the field's name, so rename both together; a mismatch compiles
        // without complaint.
        data.piggyBankButtonToggle = panel.AddNode<UiDataStorageNodeSelectorToggle>("piggyBankButtonToggle");
        data.piggyBankButtonEnable = panel.AddNode<UiDataStorageNodeEnable>("piggyBankButtonEnable");
        data.piggyBankButton = panel.AddNode<UiDataStorageNodeButton>("piggyBankButton");
        data.piggyBankButtonPurchase = panel.AddNode<UiDataStorageNodeButton>("piggyBankButtonPurchase");
        data.piggyMin = panel.AddNode<UiDataStorageNodeNumberText>("piggyMin");
        data.piggyMax = panel.AddNode<UiDataStorageNodeNumberText>("piggyMax");
        data.piggyPrice = panel.AddNode<UiDataStorageNodeRawText>("piggyPrice");
        data.piggyValue = panel.AddNode<UiDataStorageNodeRawText>("piggyValue");
        data.piggyFill = panel.AddNode<UiDataStorageNodeImage>("piggyFill");
        data.piggyFull = panel.AddNode<UiDataStorageNodeEnable>("piggyFull");
        data.piggyDescription = panel.AddNode<UiDataStorageNodeText>("piggyDescription");
        data.piggyCurrentAmount = panel.AddNode<UiDataStorageNodeNumberText>("piggyCurrentAmount");
        data.piggyBadgeEnable = panel.AddNode<UiDataStorageNodeEnable>("piggyBadgeEnable");
        data.piggyBadgeText = panel.AddNode<UiDataStorageNodeRawText>("piggyBadgeText");
        // By now each field assigned above refers to a node created through the same builder.
        return data;
    }
}
