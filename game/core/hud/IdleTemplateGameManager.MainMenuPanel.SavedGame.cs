using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        private TemplateSaveGameManager.Game? offeredGame;
        private Action? savedGameRetry;

        /// <summary>The saved game found online that the prompt offers, until the player answers.</summary>
        public TemplateSaveGameManager.Game? OfferedGame => offeredGame;

        // A saved game found online is offered once no other dialog is open. Its buttons are routed here once and
        // act only while that game waits for an answer, so a second press after the answer does nothing.
        private void SetupSavedGamePrompt(UiDataPanelIdleMainMenu data, IdleTemplateGameManager manager)
        {
            Route(data.loadGameYesButton, false, LoadOfferedGame);
            Route(data.loadGameNoButton, false, DeclineOfferedGame);
            Route(data.saveGameLoadButton, false, LoadOfferedGame);
            Route(data.saveGameOverwriteButton, false, OverwriteOfferedGame);
            manager.TemplateSaveGameManager?.RegisterGameLoadedAction(OnSavedGameFound);
        }

        private void OnSavedGameFound(TemplateSaveGameManager.Game game)
        {
            // A HUD the game has since replaced leaves the prompt to the one showing.
            if (gameManager is null || !ReferenceEquals(gameManager.mainMenuPanel, this))
            {
                return;
            }
            if (game.DeserialiseException is { } failure)
            {
                // Nothing to offer: both the local save and the online copy stay as they are.
                DebugLogging.Log(LogKind.Error, LogCategory, "The saved game '" + game.Name + "' found online cannot be read (" + failure.Message + "); it is not offered and the game on this device is kept.");
                return;
            }
            offeredGame = game;
            PanelData?.saveGameName?.text.Value = game.Name;
            if (TryShowSavedGame())
            {
                return;
            }
            savedGameRetry ??= () =>
            {
                if (TryShowSavedGame() && savedGameRetry is { } retry)
                {
                    MenuStateHasChanged -= retry;
                    savedGameRetry = null;
                }
            };
            MenuStateHasChanged += savedGameRetry;
        }

        private bool TryShowSavedGame() => offeredGame is not null && TryShowDialog(MenuState.LoadGame);

        // The online game replaces this device's and the game restarts with it.
        private void LoadOfferedGame()
        {
            if (TakeOfferedGame(MenuState.LoadGame, MenuState.SaveGame) is { } game)
            {
                CurrentMenuState = MenuState.None;
                gameManager?.TemplateSaveGameManager?.ReplaceGame(game);
            }
        }

        // The second screen asks again, offering to keep this device's game instead.
        private void DeclineOfferedGame()
        {
            if (offeredGame is not null && CurrentMenuState == MenuState.LoadGame)
            {
                CurrentMenuState = MenuState.SaveGame;
            }
        }

        // This device's game is kept, and goes online in place of the one found.
        private void OverwriteOfferedGame()
        {
            if (TakeOfferedGame(MenuState.SaveGame, MenuState.SaveGame) is { } game)
            {
                CurrentMenuState = MenuState.None;
                gameManager?.TemplateSaveGameManager?.RejectGame(game);
            }
        }

        // The offered game, taken once, while one of the prompt's screens shows.
        private TemplateSaveGameManager.Game? TakeOfferedGame(MenuState first, MenuState second)
        {
            var state = CurrentMenuState;
            if (offeredGame is not { } game || (state != first && state != second))
            {
                return null;
            }
            offeredGame = null;
            return game;
        }
    }
}
