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
            button.pressedAction += handler;
            subscriptions.Add(new Subscription(() => button.pressedAction -= handler));
        }

        /// <summary>Closes the HUD's dialogs and any game menu and goes back to the base.</summary>
        public void ReturnToGame()
        {
            gameManager?.GameMenuController?.ForceCloseMenu();
            CurrentMenuState = MenuState.None;
        }

        private void OpenPanel(string name, int? index = null) => gameManager?.OpenPanel(name, index);

        // Buttons of features not built yet (the store, the spin, the settings' rows, the battle controls) have their
        // nodes but are not routed here; their own features route them.
        private void SetupButtons(UiDataPanelIdleMainMenu data)
        {
            Route(data.settingsButton, true, () => CurrentMenuState = MenuState.Settings);
            Route(data.closeMenuButton, false, () => CurrentMenuState = MenuState.None);
            Route(data.genericMenu1Button, true, () => OpenPanel("SpecopsUpgradeMenu"));
            Route(data.genericMenu2Button, false, () => CurrentMenuState = MenuState.Generic2);
            Route(data.prestigeMenuButton, false, () => OpenPanel("Prestige"));
            Route(data.customizationMenuButton, false, () => OpenPanel("Customization"));
            Route(data.challengeButton, true, () =>
            {
                CurrentMenuState = MenuState.None;
                // Page 1 (the seasonal pass) once an event can run; none runs yet.
                OpenPanel("ChallengeMenu");
            });
            Route(data.dailyRVButton, true, () => OpenPanel("DailyRV"));
            Route(data.modifierMenuButton, false, () => gameManager?.GameMenuController?.OpenMenu(EliteUpgradesMenuKey));
            Route(data.achievementsMenuButton, true, () => gameManager?.GameMenuController?.OpenMenu(AchievementsMenuKey));
            Route(data.iapStoreButton, true, () =>
            {
                gameManager?.GameMenuController?.ForceCloseMenu();
                CurrentMenuState = MenuState.None;
            });
            Route(data.campaignButton, true, () =>
            {
                gameManager?.GameMenuController?.ForceCloseMenu();
                CurrentMenuState = MenuState.None;
                (gameManager as IdleGameManager)?.CampaignManager?.OpenMap();
            });
            Route(data.worldsMenuButton, true, () =>
            {
                gameManager?.GameMenuController?.ForceCloseMenu();
                CurrentMenuState = MenuState.None;
            });
            Route(data.specialStrikesButton, false, () =>
            {
                if (gameManager is not { HUDEnabled: true, CanReturnToGame: true })
                {
                    return;
                }
                CurrentMenuState = MenuState.None;
                OpenPanel("HQMenu");
            });
            Route(data.returnToGameButton, false, () =>
            {
                if (gameManager is { HudButtonsAllowed: true, CanReturnToGame: true })
                {
                    ReturnToGame();
                }
            });
            Route(data.epicUpgradeButton, true, () =>
            {
                CurrentMenuState = MenuState.None;
                OpenPanel("GlobalResearch");
            });
            Route(data.rewardAdvertButton, true, () => OpenPanel("RewardedVideo"));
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
