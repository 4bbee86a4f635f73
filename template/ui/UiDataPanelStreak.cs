/*
 * Declares references only: each field is a stored, nullable link to another node with no starting
 * value, so it is null until something fills it in, and a reader has to allow for that. The class
 * adds no methods, events or checks of its own.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The streak panel's data: its buttons, the pages and grid of games, and one game cell's nodes.</summary>
public class UiDataPanelStreak : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeButton? backButton;
    [Stored] public UiDataStorageNodeButton? streakButton;
    [Stored] public UiDataStorageNodeButton? uploadButton;
    [Stored] public UiDataStorageNodeTransform? gamesSectionTransform;
    [Stored] public UiDataStorageNodeAspectRatioFitter? aspectRatioFitter;
    [Stored] public UiDataStorageNodeList? pageList;
    [Stored] public UiDataStorageNodeList? gridList;
    [Stored] public UiDataStorageNodeCell? gameCell;
    /// <summary>
    /// The number and the text beside it are separate nodes, so each is set by itself.
    /// </summary>
    [Stored] public UiDataStorageNodeNumberText? streakDayCount;
    [Stored] public UiDataStorageNodeText? streakDaysText;
    [Stored] public UiDataStorageNodeImageUrl? gameIcon;
    [Stored] public UiDataStorageNodeNumberText? gameHighScore;
    [Stored] public UiDataStorageNodeButton? gameButton;
    [Stored] public UiDataStorageNodeSelectorToggle? gamePlayedToggle;
}
