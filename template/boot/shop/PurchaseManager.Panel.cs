using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ui;

namespace ForwardBase.Template.Boot;

public partial class PurchaseManager
{
    /// <summary>
    /// The purchase panel: one modal dialog whose look follows its mode, a popup for passing messages and the room
    /// kept for a banner. An answer closes the dialog, then runs its callback; a success dialog's answer plays the
    /// display's collect effect first when it can, so the goods reach the HUD before the dialog goes.
    /// </summary>
    public sealed class Panel : TemplateUiManager.Panel<PanelData>
    {
        private PurchaseManager? purchaseManager;
        private Action? confirm;
        private Action? cancel;
        private int popupGeneration;
        private PopupMessage currentPopupMessage = PopupMessage.Processing;
        private bool answering;

        public Panel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
            : base(scene, data, secondaryDataList)
        {
        }

        public UiDataPanelPurchase? PanelData => GetPanelData<UiDataPanelPurchase>();

        /// <summary>The HUD's targets of the collect effect: the panel's secondary data, else the ones the game handed over.</summary>
        public UiDataPanelPurchaseEffects? EffectsPanelData => GetSecondaryPanelData<UiDataPanelPurchaseEffects>() ?? purchaseManager?.EffectTargets;

        /// <summary>The dialog's mode; None while no dialog shows.</summary>
        public DialogMode CurrentDialogMode => PanelData?.dialogSelector?.CurrentState ?? DialogMode.None;

        public bool ShowingDialog => CurrentDialogMode != DialogMode.None;

        /// <summary>The popup message shown last (Processing before any), and whether the popup shows.</summary>
        public PopupMessage CurrentPopupMessage => currentPopupMessage;

        public bool ShowingPopup => PanelData?.popupEnable?.CurrentState == UiDataStorageNodeEnable.State.Enabled;

        public bool EnableBannerSpacer
        {
            set => PanelData?.bannerSpacerSelector?.CurrentState = value ? UiDataStorageNodeSelectorToggle.State.On : UiDataStorageNodeSelectorToggle.State.Off;
        }

        public override void Setup(bool recycled, BaseTemplateGameManager? gameManager, PanelData data)
        {
            ArgumentNullException.ThrowIfNull(data);
            purchaseManager = data.PurchaseManager;
            if (PanelData?.popupButton is { } button)
            {
                button.pressedAction -= ClosePopup;
                button.pressedAction += ClosePopup;
            }
            if (!recycled)
            {
                purchaseManager.OnPanelLoaded(this);
            }
        }

        public override void OnClose(bool recycle)
        {
            if (PanelData?.popupButton is { } button)
            {
                button.pressedAction -= ClosePopup;
            }
            base.OnClose(recycle);
        }

        /// <summary>Shows a dialog: texts by mode from the display, the product's store texts and, with a pack, its amount.</summary>
        public void ShowDialog(DialogMode dialogMode, string iap, Definition? definition, Display? display, CurrencyPurchase? currencyPurchase, Action? onConfirm, Action? onCancel)
        {
            var data = PanelData ?? throw new InvalidOperationException("The purchase panel has no purchase data.");
            confirm = onConfirm;
            cancel = onCancel;
            switch (dialogMode)
            {
                case DialogMode.Success:
                    AssignDataText(data.dialogTitleText, display?.successTitle);
                    AssignDataText(data.dialogBodyText, display?.successBody);
                    AssignDataText(data.dialogButtonText, display?.successButton);
                    break;
                case DialogMode.Purchase:
                    AssignDataText(data.dialogTitleText, display?.purchaseTitle);
                    AssignDataText(data.dialogBodyText, display?.purchaseBody);
                    break;
            }
            var iapManager = purchaseManager?.IapManager;
            AssignRaw(data.dialogIapCost, iapManager?.LocalisedPrice(iap));
            AssignRaw(data.dialogIapTitle, iapManager?.LocalisedTitle(iap));
            AssignRaw(data.dialogIapDescription, iapManager?.LocalisedDescription(iap));
            if (currencyPurchase is not null)
            {
                AssignRaw(data.dialogRewardPrefix, purchaseManager!.GetCurrency(currencyPurchase.Currency, out var currency) ? currency!.textPrefix : null);
                data.dialogRewardAmount?.SetNumber(currencyPurchase.Amount);
                data.dialogRewardAmount?.text.Value = currencyPurchase.Amount.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
            }
            successDisplay = dialogMode == DialogMode.Success ? display : null;
            answering = false;
            Subscribe(data, true);
            data.dialogSelector!.CurrentState = dialogMode;
        }

        private Display? successDisplay;

        /// <summary>The dialog's confirm button, as a press of it.</summary>
        public void Confirm() => Answer(true);

        /// <summary>The dialog's close button, as a press of it.</summary>
        public void Dismiss() => Answer(false);

        public void ShowPopup(PopupMessage popupMessage, float duration)
        {
            if (PanelData is not { } data || !data.GetMessageText(popupMessage, out var key))
            {
                return;
            }
            currentPopupMessage = popupMessage;
            data.popupMessage?.text.Value = new LocalisationString(key);
            data.popupEnable?.CurrentState = UiDataStorageNodeEnable.State.Enabled;
            // A newer popup restarts the timer: the older timer finds its generation gone and does nothing.
            var generation = ++popupGeneration;
            if (duration > 0f)
            {
                DelayedAction(duration, () =>
                {
                    if (generation == popupGeneration)
                    {
                        ClosePopup();
                    }
                });
            }
        }

        /// <summary>Closes the popup when it shows <paramref name="popupMessage"/>; another message stays.</summary>
        public void HidePopup(PopupMessage popupMessage)
        {
            if (popupMessage == currentPopupMessage)
            {
                ClosePopup();
            }
        }

        public void ClosePopup()
        {
            popupGeneration++;
            if (PanelData is { } data)
            {
                data.popupEnable?.CurrentState = UiDataStorageNodeEnable.State.Disabled;
                data.popupMessage?.text.Unset();
            }
        }

        private void Answer(bool confirmed)
        {
            if (answering || PanelData is not { } data || !ShowingDialog)
            {
                return;
            }
            answering = true;
            Subscribe(data, false);
            var callback = confirmed ? confirm : cancel;
            confirm = null;
            cancel = null;
            var display = successDisplay;
            successDisplay = null;
            void Close()
            {
                data.dialogSelector!.CurrentState = DialogMode.None;
                callback?.Invoke();
            }
            // The goods fly to their counter first; the dialog goes (and the pack is credited) as the first arrives.
            if (display is null || !ShowCollectEffect(display, Close))
            {
                Close();
            }
        }

        /// <summary>
        /// Starts the display's collect effect toward the first of its targets the HUD has; false, starting nothing,
        /// without a display, without an effect template, or without any of its targets.
        /// </summary>
        public bool ShowCollectEffect(Display? display, Action? onComplete)
        {
            if (display is null || string.IsNullOrEmpty(display.CollectEffect))
            {
                return false;
            }
            var effect = Engine.Frame.Runtime.Current.Resources.Load<PurchaseManagerEffect>(display.CollectEffect);
            if (effect is null || !GetEffectTargetRectTransform(display.TargetIdList, out var target))
            {
                return false;
            }
            ShowCollectEffect(effect, target!, onComplete);
            return true;
        }

        /// <summary>
        /// Makes the effect in the dialog's effect place and sends it to <paramref name="targetRectTransform"/>;
        /// <paramref name="onComplete"/> runs on its first hit, or at once when no effect instance comes up.
        /// </summary>
        public void ShowCollectEffect(PurchaseManagerEffect effect, RectTransform targetRectTransform, Action? onComplete)
        {
            ArgumentNullException.ThrowIfNull(effect);
            ArgumentNullException.ThrowIfNull(targetRectTransform);
            if (PanelData?.dialogEffectPrefab is not { } place)
            {
                onComplete?.Invoke();
                return;
            }
            var done = false;
            var added = false;
            void Finish()
            {
                if (!done)
                {
                    done = true;
                    onComplete?.Invoke();
                }
            }
            void Added(UiPrefabInstance instance)
            {
                place.InstanceWasAdded -= Added;
                added = true;
                if (instance is PurchaseManagerEffect flying)
                {
                    flying.Activate(null, targetRectTransform, Finish, () => place.prefab.Unset());
                    return;
                }
                place.prefab.Unset();
                Finish();
            }
            place.InstanceWasAdded += Added;
            place.prefab.Value = effect.SceneObject;
            // The place makes the instance within the frame; one that did not come up is given up on the next.
            DelayedAction(OneFrame, () =>
            {
                place.InstanceWasAdded -= Added;
                if (!added)
                {
                    place.prefab.Unset();
                    Finish();
                }
            });
        }

        /// <summary>The first id of <paramref name="targetIdList"/> the HUD has registered a target under.</summary>
        public bool GetEffectTargetRectTransform(IReadOnlyList<string> targetIdList, out RectTransform? rectTransform)
        {
            ArgumentNullException.ThrowIfNull(targetIdList);
            rectTransform = null;
            if (EffectsPanelData?.effectTargetTransform is not { } targets)
            {
                return false;
            }
            foreach (var id in targetIdList)
            {
                if (targets.TryGetInstance(id, out var found) && found is { IsDestroyed: false })
                {
                    rectTransform = found;
                    return true;
                }
            }
            return false;
        }

        // Shorter than any frame: the delay runs on the frame after it was asked for.
        private const float OneFrame = 1e-4f;

        private void Subscribe(UiDataPanelPurchase data, bool on)
        {
            if (data.dialogConfirmButton is { } confirmButton)
            {
                confirmButton.pressedAction -= Confirm;
                if (on)
                {
                    confirmButton.pressedAction += Confirm;
                }
            }
            if (data.dialogCloseButton is { } closeButton)
            {
                closeButton.pressedAction -= Dismiss;
                if (on)
                {
                    closeButton.pressedAction += Dismiss;
                }
            }
        }

        private static void AssignDataText(UiDataStorageNodeText? node, string? key)
        {
            if (node is null)
            {
                return;
            }
            if (string.IsNullOrEmpty(key))
            {
                node.text.Unset();
            }
            else
            {
                node.text.Value = new LocalisationString(key);
            }
        }

        private static void AssignRaw(UiDataStorageNodeRawText? node, string? text)
        {
            if (node is null)
            {
                return;
            }
            if (string.IsNullOrEmpty(text))
            {
                node.text.Unset();
            }
            else
            {
                node.text.Value = text;
            }
        }
    }
}
