using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        /// <summary>The bool parameter of the changelog button's animator: in while set, out while clear.</summary>
        public const string ChangelogSlideParameter = "Slide";

        private Action? changelogWaiting;

        /// <summary>The changelog button is in (or on its way in).</summary>
        public bool ChangelogShown { get; private set; }

        /// <summary>
        /// Slides the changelog button in: at once when no dialog is open, else when the dialog closes. The HUD asks
        /// for it at its start while the changelog has changes the player has not seen.
        /// </summary>
        public void HandleChangelog()
        {
            if (CurrentMenuState == MenuState.None)
            {
                SlideChangelog(true);
                return;
            }
            if (changelogWaiting is not null)
            {
                return;
            }
            changelogWaiting = () =>
            {
                if (CurrentMenuState == MenuState.None && changelogWaiting is { } waiting)
                {
                    MenuStateHasChanged -= waiting;
                    changelogWaiting = null;
                    SlideChangelog(true);
                }
            };
            MenuStateHasChanged += changelogWaiting;
        }

        private void SetupChangelog(UiDataPanelIdleMainMenu data, IdleTemplateGameManager manager)
        {
            // The changes show over the game; the button slides out behind them.
            Route(data.changelogButton, false, () =>
            {
                if (!ChangelogShown)
                {
                    return;
                }
                gameManager?.ShowChangelog(null);
                SlideChangelog(false);
            });
            if (manager.ChangelogAvailable)
            {
                HandleChangelog();
            }
        }

        private void SlideChangelog(bool shown)
        {
            ChangelogShown = shown;
            PanelData?.changelogAnimator?.stringBoolValue.Value = new UiDataStorageNode.StringBoolPair(ChangelogSlideParameter, shown);
        }
    }
}
