using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        /// <summary>Routes a HUD button; a gated one acts only while no tutorial phase runs and the HUD is enabled.</summary>
        public void Route(UiDataStorageNodeButton? button, bool gated, Action action)
        {
            if (button is null)
            {
                return;
            }
            Action handler = gated ? () =>
            {
                if (gameManager is { HudButtonsAllowed: true })
                {
                    action();
                }
            }
            : action;
            if (gated && !gatedButtons.Contains(button))
            {
                gatedButtons.Add(button);
            }
            button.pressedAction += handler;
            subscriptions.Add(new Subscription(() => button.pressedAction -= handler));
        }

        /// <summary>
        /// Shows the gated buttons (and Base, which checks the gate itself) pressable or, while a lesson runs or the HUD
        /// is switched off, in their disabled look: a button that does nothing when pressed must not look as if it would.
        /// </summary>
        public void ShowHudButtonsAllowed(bool allowed)
        {
            foreach (var button in gatedButtons)
            {
                button.pressEnabled.Value = allowed;
            }
            PanelData?.returnToGameButton?.pressEnabled.Value = allowed;
        }

        /// <summary>Closes the HUD's dialogs, any game menu and the campaign map, and goes back to the base.</summary>
        public void ReturnToGame()
        {
            gameManager?.GameMenuController?.ForceCloseMenu();
            CurrentMenuState = MenuState.None;
            if ((gameManager as IdleGameManager)?.CampaignManager is { IsOpen: true } campaign)
            {
                campaign.CloseMap(true);
            }
        }

        /// <summary>The worlds button: opens the campaign map, or closes it when it is open outside a mission.</summary>
        public void ToggleWorlds()
        {
            if (VictoryShown)
            {
                return;
            }
            gameManager?.GameMenuController?.ForceCloseMenu();
            CurrentMenuState = MenuState.None;
            if ((gameManager as IdleGameManager)?.CampaignManager is not { } campaign)
            {
                return;
            }
            if (!campaign.IsOpen)
            {
                (gameManager as IdleGameManager)?.DeselectRegiment();
                campaign.OpenMap();
            }
            else if (gameManager is { SpecOpsActive: false })
            {
                campaign.CloseMap(true);
            }
        }

        // A won sector's reward stands on screen until it is collected: the bottom bar does not take it away.
        private bool VictoryShown => gameManager?.GameMenuController?.CurrentMenu is VictoryMenuPanel or LastVictoryMenuPanel;

        // A HUD button's menu: a refused open (no such menu yet, a slide running) changes nothing, the dialog and the
        // menu open behind it included.
        private void OpenMenuFromHud(string name, int? index = null)
        {
            if (gameManager?.GameMenuController is not { } menus || !menus.CanOpenMenu(name))
            {
                gameManager?.GameMenuController?.OpenMenu(name, index);
                return;
            }
            CurrentMenuState = MenuState.None;
            if ((gameManager as IdleGameManager)?.CampaignManager is { IsOpen: true } campaign)
            {
                campaign.CloseMap(true);
            }
            OpenPanel(name, index);
        }

        private void OpenPanel(string name, int? index = null) => gameManager?.OpenPanel(name, index);

        // The store covers the HUD: open menus close first.
        private void OpenStore(IapPanelSection section)
        {
            gameManager?.GameMenuController?.ForceCloseMenu();
            CurrentMenuState = MenuState.None;
            gameManager?.ShowIapStorePanel(section);
        }

        // The settings' rows, the spin and the offline dialog route their own buttons.
        private void SetupButtons(UiDataPanelIdleMainMenu data)
        {
            Route(data.settingsButton, true, OpenSettings);
            Route(data.closeMenuButton, false, CloseDialog);
            Route(data.genericMenu1Button, true, () => OpenPanel("SpecopsUpgradeMenu"));
            // Leaving a mission asks first, and only while the mission lets the squad leave.
            Route(data.specopsAbortButton, true, () =>
            {
                if (gameManager is { SpecOpsActive: true } manager && Operations.SpecOpsMenuSupport.Mission(manager) is { CanExitSpecops: true })
                {
                    OpenPanel(Operations.SpecopsEndConfirmPopup.MenuName);
                }
            });
            Route(data.genericMenu2Button, false, () => CurrentMenuState = MenuState.Generic2);
            Route(data.prestigeMenuButton, false, () => OpenPanel("Prestige"));
            Route(data.customizationMenuButton, false, () => OpenPanel("Customization"));
            // The seasonal pass's page while an event runs.
            Route(data.challengeButton, true, () =>
            {
                if (gameManager?.SeasonalPassManager is { HasCurrentEvent: true })
                {
                    OpenMenuFromHud("ChallengeMenu", 1);
                }
                else
                {
                    OpenMenuFromHud("ChallengeMenu");
                }
            });
            Route(data.dailyRVButton, true, () => OpenPanel("DailyRV"));
            Route(data.modifierMenuButton, false, () => OpenMenuFromHud(EliteUpgradesMenuKey));
            Route(data.achievementsMenuButton, true, () => gameManager?.GameMenuController?.OpenMenu(AchievementsMenuKey));
            Route(data.iapStoreButton, true, () => OpenStore(IapPanelSection.Top));
            Route(data.hardCurrencyStoreButton, true, () => OpenStore(IapPanelSection.HardCurrency));
            Route(data.softCurrencyStoreButton, true, () => OpenStore(IapPanelSection.SoftCurrency));
            // The campaign button is the campaign advert's, routed by its dialog; the worlds button opens the map.
            Route(data.worldsMenuButton, true, () =>
            {
                CancelWorldsButtonBounce = true;
                ToggleWorlds();
            });
            Route(data.specialStrikesButton, false, () =>
            {
                if (gameManager is { HUDEnabled: true, CanReturnToGame: true })
                {
                    OpenMenuFromHud("HQMenu");
                }
            });
            Route(data.returnToGameButton, false, () =>
            {
                // A mission over, the map stands open over its level: the base button takes the squad home as the map's close does.
                if (gameManager is IdleGameManager { SpecOpsActive: true, HudButtonsAllowed: true, CampaignManager: { IsOpen: true } map } idle &&
                    idle.SpecOpsManager is null or { finishedSpecops: true })
                {
                    map.CloseMap(true);
                    return;
                }
                if (gameManager is { HudButtonsAllowed: true, CanReturnToGame: true } && !VictoryShown)
                {
                    ReturnToGame();
                }
            });
            Route(data.epicUpgradeButton, true, () => OpenMenuFromHud("GlobalResearch"));
            Route(data.rewardAdvertButton, true, () => OpenMenuFromHud("RewardedVideo"));
            Route(data.infoButton, false, () =>
            {
                if (data.infoButtonScreenToggle is { } toggle)
                {
                    toggle.CurrentBooleanState = !toggle.CurrentBooleanState;
                }
                SetToggle(data.infoButtonBadge, false);
            });
        }
    }
}
