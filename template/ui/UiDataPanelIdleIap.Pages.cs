using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>
/// The store's daily store (a cell per slot, found by the slot number, and the video refresh with its count and
/// countdown), its monthly-pass page (a cell per pass, in order) with the two buttons that switch pages, and its dialog.
/// </summary>
public partial class UiDataPanelIdleIap
{
    [Stored] public UiDataStorageNodeButton? refreshDailyButton;
    [Stored] public UiDataStorageNodeRawText? refreshDailyTimeText;
    [Stored] public UiDataStorageNodeRawText? refreshButtonWatchedCount;
    [Stored] public UiDataStorageNodeButton? storeButton;
    [Stored] public UiDataStorageNodeButton? monthlyPassButton;
    [Stored] public UiDataStorageNodeSelectorToggle? storeToggle;
    [Stored] public UiDataStorageNodeSelectorToggle? monthlyPassToggle;
    [Stored] public UiDataStorageNodeSelectorToggle? showMonthlyPass;
    [Stored] public UiDataStorageNodeSelectorToggle? monthlyPassNotification;
    /// <summary>On while the panel shows the shop (its cover and pages), off for a dialog alone.</summary>
    [Stored] public UiDataStorageNodeSelectorToggle? storeModeSelector;
    /// <summary>On while the store's dialog shows.</summary>
    [Stored] public UiDataStorageNodeSelectorToggle? dialogSelector;
    [Stored] public UiDataStorageNodeButton? dialogButton;
    [Stored] public UiDataStorageNodeButton? dialogCloseButton;
    [Stored] public UiDataStorageNodeText? dialogTitle;
    [Stored] public UiDataStorageNodeText? dialogBody;
    [Stored] public UiDataStorageNodeText? dialogButtonText;
    [Stored] public DialogText? retryText;
    [Stored] public DialogText? failedText;
    [Stored] public DialogText? managerFailedText;
    [Stored] public List<DailyItem> dailyList = new();
    [Stored] public List<MonthlyPass> monthlyPassList = new();

    private Dictionary<string, DailyItem>? dailyItemMap;
    private List<MonthlyPass>? monthlyPasses;

    /// <summary>The daily cells by slot number, written in decimal.</summary>
    /// <exception cref="InvalidOperationException">Two cells share an id.</exception>
    public IReadOnlyDictionary<string, DailyItem> DailyItemMap => dailyItemMap ??= BuildMap(dailyList, item => item.id);

    /// <summary>The monthly-pass cells in order; empty, never absent, without any.</summary>
    public IReadOnlyList<MonthlyPass> MonthlyPassList => monthlyPasses ??= new List<MonthlyPass>(monthlyPassList.Where(pass => pass is not null));

    /// <summary>The keys of one kind of dialog's title, body and button.</summary>
    public sealed class DialogText
    {
        [Stored] public string title = string.Empty;
        [Stored] public string body = string.Empty;
        [Stored] public string button = string.Empty;

        /// <summary>Writes the three keys into the store's dialog texts.</summary>
        public void Apply(UiDataPanelIdleIap panelData)
        {
            ArgumentNullException.ThrowIfNull(panelData);
            panelData.dialogTitle?.text.Value = new LocalisationString(title);
            panelData.dialogBody?.text.Value = new LocalisationString(body);
            panelData.dialogButtonText?.text.Value = new LocalisationString(button);
        }
    }

    /// <summary>One daily-store slot's cell: what it offers, how many, and its gem price.</summary>
    public sealed class DailyItem
    {
        [Stored] public string id = string.Empty;
        [Stored] public UiDataStorageNodeButton? button;
        [Stored] public UiDataStorageNodeRawText? valueText;
        [Stored] public UiDataStorageNodeRawText? amountText;
        [Stored] public UiDataStorageNodeRawText? priceText;
    }

    /// <summary>One monthly pass's cell: its title, days left, bonuses and price.</summary>
    public sealed class MonthlyPass
    {
        [Stored] public string id = string.Empty;
        [Stored] public UiDataStorageNodeRawText? titleText;
        [Stored] public UiDataStorageNodeRawText? countdownText;
        [Stored] public UiDataStorageNodeButton? button;
        [Stored] public UiDataStorageNodeRawText? offlineBonus;
        [Stored] public UiDataStorageNodeRawText? offlineBonusValue;
        [Stored] public UiDataStorageNodeEnable? offlineBonusEnabled;
        [Stored] public UiDataStorageNodeRawText? earningsBonus;
        [Stored] public UiDataStorageNodeRawText? earningsBonusValue;
        [Stored] public UiDataStorageNodeEnable? earningsBonusEnabled;
        [Stored] public UiDataStorageNodeRawText? goldBonus;
        [Stored] public UiDataStorageNodeRawText? goldBonusValue;
        [Stored] public UiDataStorageNodeEnable? goldBonusEnabled;
        [Stored] public UiDataStorageNodeRawText? extraBonus;
        [Stored] public UiDataStorageNodeEnable? extraBonusEnabled;
        [Stored] public UiDataStorageNodeRawText? priceText;
        [Stored] public UiDataStorageNodeEnable? buttonEnabled;
    }
}
