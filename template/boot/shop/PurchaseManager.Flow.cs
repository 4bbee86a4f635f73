using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Boot;

public partial class PurchaseManager
{
    private static readonly string logCategory = typeof(PurchaseManager).FullName!;

    private readonly Dictionary<string, Definition> iapDefinitionMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> featureIapMap = new(StringComparer.Ordinal);
    private readonly Queue<Dialog> dialogQueue = new();
    private readonly Dictionary<string, List<CurrencyPurchase>> completedCurrencyPurchaseListMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<CurrencyPurchase>?> currencyPurchaseCompleteActionMap = new(StringComparer.Ordinal);
    private readonly Dictionary<Action<string>, Action<string>> featurePurchasedActionMap = new();
    private Func<string, CurrencyPurchase?>? missingCurrencyPurchaseFunction;
    private Panel? panel;
    private bool panelRequested;
    private bool activated;
    private PopupMessage? pendingPopup;
    private float pendingPopupDuration;
    private bool bannerVisible;
    private State state;
    private TemplateIapManager? subscribedIap;
    private SaveGameManager? subscribedSave;
    private Dictionary<string, SavedCurrencyPurchase>? recoverTransactionCurrencyPurchaseMap;
    private List<SavedCurrencyPurchase>? recoverCompletedCurrencyPurchaseList;
    private HashSet<string>? recoverCheckMissingCurrencyPurchaseSet;

    public enum State
    {
        None = 0,
        Dialog = 1,
        Purchase = 2,
    }

    public enum DialogMode
    {
        None = 0,
        Purchase = 1,
        Success = 2,
        Error = 3,
        Pending = 4,
        Restored = 5,
        Removed = 6,
        Retry = 7,
    }

    public enum PopupMessage
    {
        Processing = 0,
        Cancelled = 1,
        CheckConnection = 2,
    }

    /// <summary>Raised with the feature's id when the product that unlocks it has been bought.</summary>
    public event Action<string>? FeatureHasBeenPurchased;

    /// <summary>
    /// Takes a currency purchase's credit instead of the balance kept here; true when it did. The game sends the soft
    /// currency to its current world's balance.
    /// </summary>
    public Func<string, CurrencyPurchase, bool>? CreditOverride { get; set; }

    /// <summary>The panel is loaded and the game has said how to price a pack it did not ask for.</summary>
    public bool Ready => panel is not null && missingCurrencyPurchaseFunction is not null;

    public bool ShowingDialog => panel is { ShowingDialog: true };

    public State CurrentState => state;

    /// <summary>
    /// The popup the player sees, or will see once the panel has loaded (it loads when it first has something to
    /// show); null when none.
    /// </summary>
    public PopupMessage? ShownPopup => panel is not null ? (panel.ShowingPopup ? panel.CurrentPopupMessage : null) : pendingPopup;

    /// <summary>The dialog the player sees, else the first one waiting for the panel; None when none.</summary>
    public DialogMode ShownDialogMode => panel is { ShowingDialog: true } shown ? shown.CurrentDialogMode : dialogQueue.Count > 0 ? dialogQueue.Peek().Mode : DialogMode.None;

    /// <summary>The loaded purchase panel; null until it is loaded.</summary>
    public Panel? LoadedPanel => panel;

    /// <summary>The HUD's counters the collect effect flies to, handed over by the game when its HUD has loaded.</summary>
    public Template.Ui.UiDataPanelPurchaseEffects? EffectTargets { get; set; }

    public bool BannerVisible
    {
        set
        {
            bannerVisible = value;
            if (panel is not null)
            {
                panel.EnableBannerSpacer = value;
            }
        }
    }

    public TemplateIapManager IapManager => subscribedIap ?? (Initialiser as BaseTemplateInitialiser)?.IapManager
        ?? throw new InvalidOperationException("The purchase manager buys through the template's purchase service, which its initialiser has not acquired.");

    /// <summary>A dialog waiting for the panel.</summary>
    public sealed class Dialog(DialogMode mode, string iap, CurrencyPurchase? currencyPurchase, Action? onConfirm, Action? onCancel)
    {
        public DialogMode Mode { get; } = mode;

        public string Iap { get; } = iap;

        public CurrencyPurchase? CurrencyPurchase { get; } = currencyPurchase;

        public Action? OnConfirm { get; } = onConfirm;

        public Action? OnCancel { get; } = onCancel;
    }

    /// <summary>Carries the purchase manager to its panel when the panel loads.</summary>
    public sealed class PanelData(PurchaseManager purchaseManager) : TemplateUiManager.IPanelData
    {
        public PurchaseManager PurchaseManager { get; } = purchaseManager;
    }

    /// <summary>
    /// The game's set-up: how to price a pack bought with no amount on record. Dialogs queued until now show, and the
    /// packs granted before now are priced.
    /// </summary>
    public void Initialise(Func<string, CurrencyPurchase?> onMissingCurrencyPurchase)
    {
        missingCurrencyPurchaseFunction = onMissingCurrencyPurchase ?? throw new ArgumentNullException(nameof(onMissingCurrencyPurchase));
        ShowNextDialog();
        var missing = CheckMissingCurrencyPurchaseSet;
        CheckMissingCurrencyPurchaseSet = new HashSet<string>(StringComparer.Ordinal);
        foreach (var iap in missing)
        {
            CompleteMissing(iap, null);
        }
    }

    /// <summary>
    /// Buys <paramref name="iap"/>. False without a network (after a "check connection" popup) and while another
    /// purchase or its dialog is under way: one purchase at a time, so a second is neither recorded nor credited.
    /// </summary>
    public bool Purchase(string iap, bool showPurchaseDialog, Action? onFinished)
    {
        ArgumentException.ThrowIfNullOrEmpty(iap);
        if (!Runtime.Current.App.IsInternetReachable)
        {
            ShowPopup(PopupMessage.CheckConnection, 2.5f);
            return false;
        }
        switch (state)
        {
            case State.Purchase:
                ShowPopup(PopupMessage.Processing, 0f);
                return false;
            case State.Dialog:
                return false;
        }
        if (showPurchaseDialog)
        {
            state = State.Dialog;
            ShowDialog(DialogMode.Purchase, iap, null, () =>
            {
                state = State.None;
                Start(iap, onFinished);
            }, () =>
            {
                state = State.None;
                DropRequest(iap);
                onFinished?.Invoke();
            });
            return true;
        }
        Start(iap, onFinished);
        return state != State.None;
    }

    /// <summary>
    /// Buys a currency pack: the amount is saved with the request, replacing any earlier one for the product, and is
    /// what the grant pays, whatever happens in between; a purchase that is refused or given up drops it.
    /// </summary>
    public bool PurchaseCurrency(string iap, bool showPurchaseDialog, string currency, double amount, Action? onFinished)
    {
        ArgumentException.ThrowIfNullOrEmpty(iap);
        ArgumentException.ThrowIfNullOrEmpty(currency);
        if (state != State.None)
        {
            return Purchase(iap, showPurchaseDialog, onFinished);
        }
        var requests = IapCurrencyPurchaseMap;
        requests.TryGetValue(iap, out var earlier);
        requests[iap] = SavedCurrencyPurchase.From(iap, new CurrencyPurchase(currency, amount), null);
        IapCurrencyPurchaseMap = requests;
        if (Purchase(iap, showPurchaseDialog, onFinished))
        {
            // On the disk before the store can take the payment: a grant after a stop pays what was asked.
            Save.Save();
            return true;
        }
        // Refused at once: the request never was.
        requests = IapCurrencyPurchaseMap;
        if (earlier is not null)
        {
            requests[iap] = earlier;
        }
        else
        {
            requests.Remove(iap);
        }
        IapCurrencyPurchaseMap = requests;
        return false;
    }

    public bool PurchaseCurrency<TEnum>(string iap, bool showPurchaseDialog, TEnum currency, double amount, Action? onFinished)
        where TEnum : struct, Enum => PurchaseCurrency(iap, showPurchaseDialog, GetCurrencyId(currency), amount, onFinished);

    public bool PurchaseFeature(string feature, bool showPurchaseDialog, Action? onFinished) => Purchase(GetFeatureIap(feature), showPurchaseDialog, onFinished);

    public bool PurchaseFeature<TEnum>(TEnum feature, bool showPurchaseDialog, Action? onFinished)
        where TEnum : struct, Enum => PurchaseFeature(GetCurrencyId(feature), showPurchaseDialog, onFinished);

    /// <summary>The product that unlocks the feature.</summary>
    /// <exception cref="InvalidOperationException">No definition names the feature.</exception>
    public string GetFeatureIap(string feature)
    {
        if (!featureIapMap.TryGetValue(feature, out var iap))
        {
            throw new InvalidOperationException("Cannot find definition for purchase feature: " + feature);
        }
        return iap;
    }

    public string GetFeatureIap<TEnum>(TEnum feature)
        where TEnum : struct, Enum => GetFeatureIap(GetCurrencyId(feature));

    /// <summary>The product of the feature, or "" when no definition names it: a question asked every frame, never an error.</summary>
    public string GetFeatureIapOrEmpty(string feature) => featureIapMap.GetValueOrDefault(feature, string.Empty);

    /// <summary>Whether the feature's product is owned; false for a feature no definition names.</summary>
    public bool HasFeatureBeenPurchased(string feature) =>
        featureIapMap.TryGetValue(feature, out var iap) && subscribedIap is { } iapManager && iapManager.HasPurchasedNonConsumable(iap);

    public bool HasFeatureBeenPurchased<TEnum>(TEnum feature)
        where TEnum : struct, Enum => HasFeatureBeenPurchased(GetCurrencyId(feature));

    public void RegisterFeaturePurchasedAction<TEnum>(TEnum value, Action action)
        where TEnum : struct, Enum
    {
        if (action is null)
        {
            throw new ArgumentException("Action cannot be null", nameof(action));
        }
        var id = GetCurrencyId(value);
        Action<string> wrapper = feature =>
        {
            if (feature == id)
            {
                action();
            }
        };
        featurePurchasedActionMap[feature => action()] = wrapper;
        FeatureHasBeenPurchased += wrapper;
    }

    /// <summary>Runs <paramref name="action"/> for every pack of the product completed in this run, then for each later one.</summary>
    public void RegisterCurrencyPurchaseCompleteAction(string iap, Action<CurrencyPurchase> action)
    {
        if (action is null)
        {
            throw new ArgumentException("Action cannot be null", nameof(action));
        }
        if (completedCurrencyPurchaseListMap.TryGetValue(iap, out var done))
        {
            foreach (var purchase in done)
            {
                action(purchase);
            }
        }
        currencyPurchaseCompleteActionMap.TryGetValue(iap, out var existing);
        currencyPurchaseCompleteActionMap[iap] = existing + action;
    }

    public void UnregisterCurrencyPurchaseCompleteAction(Action<CurrencyPurchase> action)
    {
        if (action is null)
        {
            throw new ArgumentException("Action cannot be null", nameof(action));
        }
        foreach (var iap in currencyPurchaseCompleteActionMap.Keys.ToArray())
        {
            currencyPurchaseCompleteActionMap[iap] -= action;
        }
    }

    /// <summary>
    /// The amount a currency purchase of <paramref name="iap"/> being granted pays: its saved request, else the record
    /// of the store's current transaction, pending or just completed. Grant handlers read it, whichever runs first.
    /// </summary>
    public bool TryGetGrantedAmount(string iap, out double amount)
    {
        if (IapCurrencyPurchaseMap.TryGetValue(iap, out var requested))
        {
            amount = requested.Amount;
            return true;
        }
        var transaction = IapManager.ProductTransactionId(iap);
        if (transaction.Length > 0)
        {
            if (TransactionCurrencyPurchaseMap.TryGetValue(transaction, out var pending))
            {
                amount = pending.Amount;
                return true;
            }
            var completed = CompletedCurrencyPurchaseList;
            for (var i = completed.Count - 1; i >= 0; i--)
            {
                if (completed[i].Iap == iap && completed[i].Transaction == transaction)
                {
                    amount = completed[i].Amount;
                    return true;
                }
            }
        }
        amount = 0;
        return false;
    }

    /// <summary>The definition of a product the manager knows.</summary>
    public bool TryGetDefinition(string iap, out Definition? definition) => iapDefinitionMap.TryGetValue(iap, out definition);

    /// <summary>Shows a dialog when the panel can, else queues it.</summary>
    internal void ShowDialog(DialogMode dialogMode, string iap, CurrencyPurchase? currencyPurchase, Action? onConfirm, Action? onCancel)
    {
        if (!Ready || ShowingDialog)
        {
            dialogQueue.Enqueue(new Dialog(dialogMode, iap, currencyPurchase, onConfirm, onCancel));
            LoadPanel();
            return;
        }
        if (!iapDefinitionMap.TryGetValue(iap, out var definition))
        {
            onCancel?.Invoke();
            ShowNextDialog();
            return;
        }
        var display = FindDisplay(definition.displayName);
        panel!.ShowDialog(dialogMode, iap, definition, display, currencyPurchase, () =>
        {
            onConfirm?.Invoke();
            ShowNextDialog();
        }, () =>
        {
            onCancel?.Invoke();
            ShowNextDialog();
        });
    }

    /// <summary>The purchase panel has loaded; the manager keeps it and shows what waited.</summary>
    internal void OnPanelLoaded(Panel loaded)
    {
        panel = loaded;
        panel.EnableBannerSpacer = bannerVisible;
        if (pendingPopup is { } message)
        {
            pendingPopup = null;
            panel.ShowPopup(message, pendingPopupDuration);
        }
        ShowNextDialog();
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        BuildDefinitionMap();
        var save = Save;
        save.SaveGameWillBeReplaced += OnBeforeReplaceSaveGame;
        save.SaveGameHasBeenReplaced += OnAfterReplaceSaveGame;
        subscribedSave = save;
        // Success dialogs open when the game last stopped: their packs are credited now, without a dialog.
        var left = CompletedCurrencyPurchaseList;
        if (left.Count > 0)
        {
            CompletedCurrencyPurchaseList = new List<SavedCurrencyPurchase>();
            foreach (var record in left)
            {
                AddCurrencyPurchase(record.Iap, record.ToCurrencyPurchase());
            }
            save.Save();
        }
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        subscribedIap = (Initialiser as BaseTemplateInitialiser)?.IapManager;
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        if (subscribedIap is { } iap)
        {
            iap.OnInitialised += OnIapManagerInitialised;
            iap.OnCustomConsumablePurchased += OnCustomConsumablePurchased;
            iap.OnCustomNonConsumablePurchased += OnCustomNonConsumablePurchased;
            iap.OnBuiltInPurchased += OnBuiltInPurchased;
            iap.RegisterAwaitingIapAction(OnAwaitingIap);
            iap.RegisterIapRemovedAction(OnIapRemoved);
            if (iap.Initialised)
            {
                OnIapManagerInitialised();
            }
            // Purchases the store replayed at start-up are granted now that someone handles them.
            iap.AttachGrantHandlers();
        }
        activated = true;
        // The panel loads when it first has something to show, not with the game: a load at start-up holds the
        // game's input and its first scene a frame.
        if (dialogQueue.Count > 0)
        {
            LoadPanel();
        }
    }

    protected override void OnDeactivate()
    {
        if (panel is not null && (Initialiser as BaseTemplateInitialiser)?.UiManager is { } ui)
        {
            ui.Close(panel);
        }
        panel = null;
        activated = false;
        panelRequested = false;
        pendingPopup = null;
        if (subscribedIap is { } iap)
        {
            iap.DetachGrantHandlers();
            iap.OnInitialised -= OnIapManagerInitialised;
            iap.OnCustomConsumablePurchased -= OnCustomConsumablePurchased;
            iap.OnCustomNonConsumablePurchased -= OnCustomNonConsumablePurchased;
            iap.OnBuiltInPurchased -= OnBuiltInPurchased;
            iap.UnregisterAwaitingIapAction(OnAwaitingIap);
            iap.UnregisterIapRemovedAction(OnIapRemoved);
        }
        base.OnDeactivate();
    }

    protected override void OnShutdown()
    {
        if (subscribedSave is { } save)
        {
            save.SaveGameWillBeReplaced -= OnBeforeReplaceSaveGame;
            save.SaveGameHasBeenReplaced -= OnAfterReplaceSaveGame;
            subscribedSave = null;
        }
        base.OnShutdown();
    }

    private void LoadPanel()
    {
        if (panel is not null || panelRequested || !activated || (Initialiser as BaseTemplateInitialiser)?.UiManager is not { } ui)
        {
            return;
        }
        if (!Runtime.Current.Scenes.IsRegistered(PanelSceneName))
        {
            DebugLogging.Log(LogKind.Warning, logCategory, "The purchase panel '" + PanelSceneName + "' is not built; purchase dialogs wait until it is.", this);
            return;
        }
        panelRequested = true;
        ui.Load<Panel, PanelData>(PanelSceneName, null, new PanelData(this), new DefaultAsynchronousOperation<Panel>(OnPanelLoaded));
    }

    // A popup asked for before the panel is there shows once it loads; a newer one replaces it.
    private void ShowPopup(PopupMessage popupMessage, float duration)
    {
        if (panel is not null)
        {
            panel.ShowPopup(popupMessage, duration);
            return;
        }
        pendingPopup = popupMessage;
        pendingPopupDuration = duration;
        LoadPanel();
    }

    private void HidePopup(PopupMessage popupMessage)
    {
        if (pendingPopup == popupMessage)
        {
            pendingPopup = null;
        }
        panel?.HidePopup(popupMessage);
    }

    private void Start(string iap, Action? onFinished)
    {
        var accepted = Route(iap, () =>
        {
            state = State.None;
            HidePopup(PopupMessage.Processing);
            onFinished?.Invoke();
        });
        if (accepted)
        {
            state = State.Purchase;
            ShowPopup(PopupMessage.Processing, 0f);
        }
        else
        {
            DropRequest(iap);
        }
    }

    // Buys by the product's kind. The finish runs once the store has answered, whatever the answer.
    private bool Route(string iap, Action finished)
    {
        var iapManager = IapManager;
        var granted = false;
        void Failure(string? error)
        {
            if (!iapManager.IsAwaiting(iap))
            {
                ShowDialog(DialogMode.Error, iap, null, null, null);
            }
        }
        void Cancelled() => ShowPopup(PopupMessage.Cancelled, 2.5f);
        void Aborted(bool awaiting)
        {
            if (!awaiting)
            {
                DropRequest(iap);
            }
        }
        if (iapManager.IsNoAdsIap(iap) || iapManager.IsManagerIap(iap) || iapManager.IsDoubleMoneyIap(iap) || iapManager.IsContinueSkipIap(iap))
        {
            Action completion = finished;
            Action<string> failure = error =>
            {
                Failure(error);
                DropRequest(iap);
                finished();
            };
            Action cancelled = () =>
            {
                Cancelled();
                DropRequest(iap);
                finished();
            };
            Action<bool> aborted = awaiting =>
            {
                Aborted(awaiting);
                finished();
            };
            if (iapManager.IsNoAdsIap(iap))
            {
                return iapManager.PurchaseNoAds(completion, failure, cancelled, aborted);
            }
            if (iapManager.IsManagerIap(iap))
            {
                return iapManager.PurchaseManager(completion, failure, cancelled, aborted);
            }
            if (iapManager.IsDoubleMoneyIap(iap))
            {
                return iapManager.PurchaseDoubleMoney(completion, failure, cancelled, aborted);
            }
            return iapManager.PurchaseContinueSkip(completion, failure, cancelled, aborted);
        }
        Action<TemplateIapManager.Purchase> watch = purchase =>
        {
            if (purchase.Iap == iap)
            {
                granted = true;
            }
        };
        Action done = () =>
        {
            iapManager.OnCustomNonConsumablePurchased -= watch;
            iapManager.OnCustomConsumablePurchased -= watch;
            if (!granted)
            {
                Failure(null);
                DropRequest(iap);
            }
            finished();
        };
        Action cancelledCustom = () =>
        {
            iapManager.OnCustomNonConsumablePurchased -= watch;
            iapManager.OnCustomConsumablePurchased -= watch;
            Cancelled();
            DropRequest(iap);
            finished();
        };
        Action<bool> abortedCustom = awaiting =>
        {
            iapManager.OnCustomNonConsumablePurchased -= watch;
            iapManager.OnCustomConsumablePurchased -= watch;
            Aborted(awaiting);
            finished();
        };
        var started = iapManager.IsCustomNonConsumable(iap)
            ? iapManager.PurchaseCustomNonConsumable(iap, done, cancelledCustom, abortedCustom)
            : iapManager.PurchaseCustomConsumable(iap, done, cancelledCustom, abortedCustom);
        if (started)
        {
            // Subscribed after the grant handler of this manager, so the pack is on record before the flag is cleared.
            iapManager.OnCustomNonConsumablePurchased += watch;
            iapManager.OnCustomConsumablePurchased += watch;
        }
        return started;
    }

    private void DropRequest(string iap)
    {
        var requests = IapCurrencyPurchaseMap;
        if (requests.Remove(iap))
        {
            IapCurrencyPurchaseMap = requests;
        }
    }

    // A pack granted: its amount comes from the saved request, else from the pending purchase of its transaction,
    // else from the game's pricing. It is written to the completed list now (the store's grant saves it with the
    // transaction) and credited when the player dismisses the success dialog.
    private void OnCustomConsumablePurchased(TemplateIapManager.Purchase purchase)
    {
        var iap = purchase.Iap;
        var transaction = IapManager.ProductTransactionId(iap);
        SavedCurrencyPurchase? record = null;
        var requests = IapCurrencyPurchaseMap;
        if (requests.Remove(iap, out var requested))
        {
            IapCurrencyPurchaseMap = requests;
            record = requested;
        }
        else if (transaction.Length > 0)
        {
            var pending = TransactionCurrencyPurchaseMap;
            if (pending.Remove(transaction, out var found))
            {
                TransactionCurrencyPurchaseMap = pending;
                record = found;
            }
        }
        if (record is null)
        {
            CompleteMissing(iap, transaction);
            return;
        }
        Complete(iap, record.ToCurrencyPurchase(), transaction);
    }

    private void CompleteMissing(string iap, string? transaction)
    {
        if (!Ready)
        {
            var missing = CheckMissingCurrencyPurchaseSet;
            missing.Add(iap);
            CheckMissingCurrencyPurchaseSet = missing;
            return;
        }
        if (missingCurrencyPurchaseFunction!(iap) is { } derived)
        {
            Complete(iap, derived, transaction);
        }
        else
        {
            ShowDialog(DialogMode.Success, iap, null, null, null);
        }
    }

    private void Complete(string iap, CurrencyPurchase purchase, string? transaction)
    {
        var record = SavedCurrencyPurchase.From(iap, purchase, transaction);
        var completed = CompletedCurrencyPurchaseList;
        completed.Add(record);
        CompletedCurrencyPurchaseList = completed;
        var dismissed = false;
        void Dismiss()
        {
            if (dismissed)
            {
                return;
            }
            dismissed = true;
            var list = CompletedCurrencyPurchaseList;
            var index = list.FindIndex(entry => entry.Iap == record.Iap && entry.Transaction == record.Transaction && entry.Amount.Equals(record.Amount) && entry.Currency == record.Currency);
            if (index < 0)
            {
                // Credited already, at a start after a stop with this dialog open.
                return;
            }
            list.RemoveAt(index);
            CompletedCurrencyPurchaseList = list;
            AddCurrencyPurchase(iap, purchase);
            Save.Save();
        }
        ShowDialog(DialogMode.Success, iap, purchase, Dismiss, Dismiss);
    }

    // The credit of a pack: to the game when it takes the currency, else to the balance kept here.
    private void AddCurrencyPurchase(string iap, CurrencyPurchase purchase)
    {
        if (CreditOverride is not { } credit || !credit(iap, purchase))
        {
            SetCurrency(purchase.Currency, GetCurrency(purchase.Currency, 0) + purchase.Amount, false);
        }
        if (!completedCurrencyPurchaseListMap.TryGetValue(iap, out var done))
        {
            done = new List<CurrencyPurchase>();
            completedCurrencyPurchaseListMap[iap] = done;
        }
        done.Add(purchase);
        if (currencyPurchaseCompleteActionMap.TryGetValue(iap, out var actions))
        {
            actions?.Invoke(purchase);
        }
    }

    private void OnCustomNonConsumablePurchased(TemplateIapManager.Purchase purchase)
    {
        ShowDialog(purchase.Restored ? DialogMode.Restored : DialogMode.Success, purchase.Iap, null, null, null);
        foreach (var (feature, iap) in featureIapMap)
        {
            if (iap == purchase.Iap)
            {
                FeatureHasBeenPurchased?.Invoke(feature);
                break;
            }
        }
    }

    private void OnBuiltInPurchased(TemplateIapManager.Purchase purchase) =>
        ShowDialog(purchase.Restored ? DialogMode.Restored : DialogMode.Success, purchase.Iap, null, null, null);

    private void OnAwaitingIap(string iap, bool awaiting)
    {
        if (!awaiting)
        {
            if (!IapManager.AreFailedPendingPurchasesReported)
            {
                ShowDialog(DialogMode.Error, iap, null, null, null);
            }
            return;
        }
        if (Ready)
        {
            ShowDialog(DialogMode.Pending, iap, null, null, null);
        }
        var requests = IapCurrencyPurchaseMap;
        var transaction = IapManager.ProductTransactionId(iap);
        if (transaction.Length > 0 && requests.Remove(iap, out var requested))
        {
            IapCurrencyPurchaseMap = requests;
            var pending = TransactionCurrencyPurchaseMap;
            if (!pending.ContainsKey(transaction))
            {
                requested.Transaction = transaction;
                pending[transaction] = requested;
                TransactionCurrencyPurchaseMap = pending;
            }
        }
    }

    private void OnIapRemoved(string iap) => ShowDialog(DialogMode.Removed, iap, null, null, null);

    // The store has connected: pending amounts whose transaction no product holds any more are dropped.
    private void OnIapManagerInitialised()
    {
        var current = new HashSet<string>(StringComparer.Ordinal);
        var iapManager = IapManager;
        foreach (var product in iapManager.ProductList)
        {
            if (!string.IsNullOrEmpty(product.TransactionId))
            {
                current.Add(product.TransactionId);
            }
        }
        var pending = TransactionCurrencyPurchaseMap;
        var changed = false;
        foreach (var transaction in pending.Keys.ToArray())
        {
            if (!current.Contains(transaction))
            {
                pending.Remove(transaction);
                changed = true;
            }
        }
        if (changed)
        {
            TransactionCurrencyPurchaseMap = pending;
        }
    }

    private void OnBeforeReplaceSaveGame()
    {
        recoverTransactionCurrencyPurchaseMap = TransactionCurrencyPurchaseMap;
        recoverCompletedCurrencyPurchaseList = CompletedCurrencyPurchaseList;
        recoverCheckMissingCurrencyPurchaseSet = CheckMissingCurrencyPurchaseSet;
    }

    // A cloud load keeps every purchase not yet paid out; a completed one is added once, by its transaction.
    private void OnAfterReplaceSaveGame()
    {
        if (recoverTransactionCurrencyPurchaseMap is null || recoverCompletedCurrencyPurchaseList is null || recoverCheckMissingCurrencyPurchaseSet is null)
        {
            return;
        }
        var pending = TransactionCurrencyPurchaseMap;
        foreach (var (transaction, record) in recoverTransactionCurrencyPurchaseMap)
        {
            pending.TryAdd(transaction, record);
        }
        var completed = CompletedCurrencyPurchaseList;
        foreach (var record in recoverCompletedCurrencyPurchaseList)
        {
            if (record.Transaction.Length == 0 || !completed.Exists(entry => entry.Transaction == record.Transaction))
            {
                completed.Add(record);
            }
        }
        var missing = CheckMissingCurrencyPurchaseSet;
        missing.UnionWith(recoverCheckMissingCurrencyPurchaseSet);
        TransactionCurrencyPurchaseMap = pending;
        CompletedCurrencyPurchaseList = completed;
        CheckMissingCurrencyPurchaseSet = missing;
        recoverTransactionCurrencyPurchaseMap = null;
        recoverCompletedCurrencyPurchaseList = null;
        recoverCheckMissingCurrencyPurchaseSet = null;
    }

    private void ShowNextDialog()
    {
        if (dialogQueue.Count == 0 || ShowingDialog)
        {
            return;
        }
        if (!Ready)
        {
            LoadPanel();
            return;
        }
        var next = dialogQueue.Dequeue();
        ShowDialog(next.Mode, next.Iap, next.CurrencyPurchase, next.OnConfirm, next.OnCancel);
    }

    private Display? FindDisplay(string id)
    {
        foreach (var display in displayList)
        {
            if (display is not null && display.id == id)
            {
                return display;
            }
        }
        return null;
    }

    private void BuildDefinitionMap()
    {
        iapDefinitionMap.Clear();
        featureIapMap.Clear();
        var configuration = RuntimeIapConfiguration.GetInstance();
        var prefix = configuration?.IapIdentifier ?? ApplicationHelper.BundleIdentifier;
        foreach (var definition in definitionList)
        {
            if (definition is null)
            {
                continue;
            }
            switch (definition.type)
            {
                case RuntimeIapConfiguration.Iap.IapType.Consumable:
                case RuntimeIapConfiguration.Iap.IapType.NonConsumable:
                    var iap = prefix + "." + definition.iapSuffix;
                    if (!iapDefinitionMap.TryAdd(iap, definition))
                    {
                        throw new InvalidOperationException("The purchase manager has two definitions of the product '" + iap + "'.");
                    }
                    if (definition.type == RuntimeIapConfiguration.Iap.IapType.NonConsumable && !string.IsNullOrEmpty(definition.id))
                    {
                        featureIapMap[definition.id] = iap;
                    }
                    break;
                case RuntimeIapConfiguration.Iap.IapType.Customise:
                    break;
                default:
                    foreach (var entry in configuration?.iapList ?? [])
                    {
                        if (entry is not null && entry.type == definition.type)
                        {
                            iapDefinitionMap.TryAdd(configuration!.GetIapIdentifier(entry), definition);
                            break;
                        }
                    }
                    break;
            }
        }
    }
}
