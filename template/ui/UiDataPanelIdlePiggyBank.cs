/*
 * Holds references to the piggy bank's UI nodes and has no logic of its own; each one is nullable
 * and starts as null, so code that uses one must allow for its absence.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The piggy bank's data, a secondary storage of the HUD: its button, its range and fill, its badge and its purchase.</summary>
public class UiDataPanelIdlePiggyBank : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeSelectorToggle? piggyBankButtonToggle;
    [Stored] public UiDataStorageNodeEnable? piggyBankButtonEnable;
    [Stored] public UiDataStorageNodeButton? piggyBankButton;
    [Stored] public UiDataStorageNodeButton? piggyBankButtonPurchase;
    /// <summary>
    /// The minimum, the maximum and piggyCurrentAmount are independent nodes; nothing in this class
    /// keeps them in order or moves piggyFill to match.
    /// </summary>
    [Stored] public UiDataStorageNodeNumberText? piggyMin;
    [Stored] public UiDataStorageNodeNumberText? piggyMax;
    [Stored] public UiDataStorageNodeRawText? piggyPrice;
    [Stored] public UiDataStorageNodeRawText? piggyValue;
    [Stored] public UiDataStorageNodeImage? piggyFill;
    [Stored] public UiDataStorageNodeEnable? piggyFull;
    /// <summary>
    /// Takes a LocalisationString, like the dialog texts of the store, whereas the price and value
    /// are raw text nodes.
    /// </summary>
    [Stored] public UiDataStorageNodeText? piggyDescription;
    [Stored] public UiDataStorageNodeNumberText? piggyCurrentAmount;
    [Stored] public UiDataStorageNodeAnimator? piggyFillAnimator;
    [Stored] public UiDataStorageNodeEnable? piggyBadgeEnable;
    [Stored] public UiDataStorageNodeRawText? piggyBadgeText;
    [Stored] public UiDataStorageNodeParticlePrefab? piggyBuyParticles;
}
