/*
 * Runs the piggy bank's part of the main menu panel and shows or hides the top-right button group.
 * SetupPiggyBank looks up the piggy bank's panel data, wires its buttons, fills in the fixed
 * figures and subscribes to changes of the balance. Setup, each change and each opening of the
 * dialog go through RefreshPiggyBank, which reads the current state from the piggy bank's manager
 * and writes it to the bound nodes. Setup has to run first, because the redraw does nothing until
 * the panel data is stored.
 */
using ForwardBase.Framework.Data;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        private UiDataPanelIdlePiggyBank? piggyData;

        /// <summary>The piggy bank's fill as last drawn, 0 to 1.</summary>
        public float PiggyFillShown { get; private set; }

        // The piggy bank's HUD button and dialog, while the game has one.
        private void SetupPiggyBank(IdleTemplateGameManager manager)
        {
            piggyData = GetPanelData<UiDataPanelIdlePiggyBank>();
            if (piggyData is not { } data)
            {
                return;
            }
            if (manager.PiggyBankManager is not { } piggy)
            {
                // Without a piggy bank manager the button is hidden and nothing is routed or
                // subscribed; RefreshPiggyBank checks for the manager again and returns early too.
                SetToggle(data.piggyBankButtonToggle, false);
                return;
            }
            SetEnable(data.piggyBankButtonEnable, true);
            SetToggle(data.piggyBankButtonToggle, true);
            Route(data.piggyBankButton, true, OpenPiggyBank);
            Route(data.piggyBankButtonPurchase, false, () => gameManager?.PiggyBankManager?.PurchasePiggyBank());
            data.piggyMin?.SetNumber(piggy.GetStartingAmount());
            data.piggyMax?.SetNumber(piggy.PiggyBankData?.piggyBankCap ?? 0);
            data.piggyPrice?.text.Value = manager.IapManager?.LocalisedPrice(piggy.PiggyBankIap) ?? string.Empty;
            // The amounts the event carries are ignored, as the redraw reads the manager itself.
            // The delegate is kept in a local so that the same instance is added and later
            // removed.
            Action<double, double> changed = (_, _) => RefreshPiggyBank();
            Subscribe(() => piggy.PiggyBankHasChanged += changed, () => piggy.PiggyBankHasChanged -= changed);
            // The event only reports later changes, so the first picture has to be drawn here.
            RefreshPiggyBank();
        }

        /// <summary>
        /// Found on the first call that needs it and then reused; while it is null, each call
        /// searches the scene again.
        /// </summary>
        private Engine.Ui.CanvasGroup? topRightButtons;

        /// <summary>Shows or hides the buttons at the top-right; a game menu keeps its own close button there.</summary>
        public void SetTopRightButtonsShown(bool shown)
        {
            if (topRightButtons is null)
            {
                foreach (var root in Scene.RootSceneObjectList)
                {
                    // Passing true includes inactive objects, so the group is found even while it
                    // or a parent is switched off.
                    foreach (var group in root.GetComponentsInChildren<Engine.Ui.CanvasGroup>(true))
                    {
                        if (group.SceneObject.Name == Menus.MainMenuScene.TopRightButtonsName)
                        {
                            topRightButtons = group;
                        }
                    }
                }
            }
            if (topRightButtons is { } buttons)
            {
                buttons.Alpha = shown ? 1f : 0f;
                buttons.Interactable = shown;
                buttons.BlocksRaycasts = shown;
            }
        }

        /// <summary>The piggy bank's dialog.</summary>
        public void OpenPiggyBank()
        {
            RefreshPiggyBank();
            // Set without checking the current state, so this dialog replaces whichever one is
            // open.
            CurrentMenuState = MenuState.PiggyBank;
        }

        /// <summary>Draws the piggy bank: its fill between the starting amount and the cap, full marker, value and balance.</summary>
        public void RefreshPiggyBank()
        {
            if (piggyData is not { } data || gameManager?.PiggyBankManager is not { } piggy)
            {
                return;
            }
            var start = piggy.GetStartingAmount();
            var cap = piggy.PiggyBankData?.piggyBankCap ?? 0;
            // With a start of 100, a cap of 500 and a balance of 200 the fill is 100 / 400 = 0.25.
            // A cap not above the start, as when its data is missing, gives 0 and avoids dividing
            // by zero.
            var fill = cap > start ? (float)Math.Clamp((piggy.PiggyBank - start) / (cap - start), 0, 1) : 0f;
            PiggyFillShown = fill;
            var full = piggy.IsPiggyBankFull;
            data.piggyFill?.fillAmount.Value = fill;
            SetEnable(data.piggyFull, full);
            var key = full ? "piggy_bank_full" : "piggy_bank_description";
            data.piggyDescription?.text.Value = new LocalisationString(gameManager.Localise(key, "idle"));
            var value = piggy.GePiggyBankValue();
            // A value of "3" reads "x3 value"; an empty or "0" value blanks the text.
            data.piggyValue?.text.Value = value.Length == 0 || value == "0" ? string.Empty : "x" + value + " value";
            // An empty bank is not sold: the price would buy nothing.
            if (data.piggyBankButtonPurchase is { } buy)
            {
                buy.pressEnabled.Value = !piggy.IsPiggyBankEmpty;
            }
            data.piggyCurrentAmount?.SetNumber(piggy.PiggyBank);
            SetEnable(data.piggyBadgeEnable, full);
            data.piggyBadgeText?.text.Value = "!";
        }
    }
}
