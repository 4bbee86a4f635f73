using System.Globalization;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        public const string WorldBounceKey = GameManagerMainMenuPanelKeyPrefix + "_WorldBounce";
        public const string ZoneBounceKey = GameManagerMainMenuPanelKeyPrefix + "_ZoneBounce";

        /// <summary>The bool parameter of the worlds button's animator: it bounces while set.</summary>
        public const string WorldsBounceParameter = "Bounce";

        private Engine.Animation.Animator? worldsBounceAnimator;

        /// <summary>The worlds button has been pressed since a world last became ready to unlock: it no longer bounces.</summary>
        public bool CancelWorldsButtonBounce
        {
            get => gameManager?.SaveGameManager?.GetBoolean(WorldBounceKey, false) ?? false;
            set
            {
                gameManager?.SaveGameManager?.SetBoolean(WorldBounceKey, value);
                RefreshWorldsBounce();
            }
        }

        /// <summary>The zones button has been pressed since a zone last became ready; no button of the HUD shows zones.</summary>
        public bool CancelZonesButtonBounce
        {
            get => gameManager?.SaveGameManager?.GetBoolean(ZoneBounceKey, false) ?? false;
            set => gameManager?.SaveGameManager?.SetBoolean(ZoneBounceKey, value);
        }

        /// <summary>
        /// The key of the world's name in the sheet "worlds": the world row's id in world-id mode, else "world_" and the
        /// world's number in two digits, as the sheet names them.
        /// </summary>
        public string GetWorldLocalisationKey(int world) => "loc_worlds_" + WorldNameKey(world);

        private string WorldNameKey(int world)
        {
            if (gameManager is { Globals.useWorldId: true } manager && world >= 0 && world < manager.WorldList.Count)
            {
                return manager.WorldList[world].id;
            }
            return "world_" + (world + 1).ToString("00", CultureInfo.InvariantCulture);
        }

        public static string GetZoneLocalisationKey(int zone) => "loc_zones_zone" + (zone + 1).ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// The player reached <paramref name="level"/>: a world that unlocks at exactly this level makes the worlds
        /// button bounce again, and the HUD shows the next world still to unlock and its level.
        /// </summary>
        public void UpdateNextWorld(int level) => ShowNextWorld(level, true);

        // The next world is the one of the smallest unlock level above the player's. Only a level reached (not the
        // level a session starts at) makes the button bounce, so a press is not undone by the next start.
        private void ShowNextWorld(int level, bool reached)
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            var worlds = manager.WorldList;
            var next = -1;
            var nextLevel = int.MaxValue;
            var unlocked = false;
            for (var i = 0; i < worlds.Count; i++)
            {
                var unlockLevel = worlds[i].unlockLevel;
                if (unlockLevel > level && unlockLevel < nextLevel)
                {
                    next = i;
                    nextLevel = unlockLevel;
                }
                else if (unlockLevel == level)
                {
                    unlocked = true;
                }
            }
            if (unlocked && reached)
            {
                CancelWorldsButtonBounce = false;
            }
            // Without a world still to unlock, nothing is shown (index 0).
            data.nextWorldSelector?.index.Value = next + 1;
            if (next >= 0)
            {
                data.nextWorldLevel?.SetNumber(nextLevel + 1);
                data.nextWorldName?.text.Value = new LocalisationString(manager.Localise(WorldNameKey(next), "worlds"));
            }
        }

        private void SetupWorldsButton(IdleTemplateGameManager manager)
        {
            worldsBounceAnimator = FindAnimator(MainMenuScene.WorldsBounceName);
            ShowNextWorld((int)manager.Stars, false);
            RefreshWorldsBounce();
            Action<double, double> level = (previous, value) =>
            {
                if ((int)value != (int)previous)
                {
                    UpdateNextWorld((int)value);
                }
            };
            Subscribe(() => manager.StarsHasChanged += level, () => manager.StarsHasChanged -= level);
            MenuStateHasChanged += RefreshWorldsBounce;
            subscriptions.Add(new Subscription(() => MenuStateHasChanged -= RefreshWorldsBounce));
        }

        // It rests while a dialog stands over it.
        private void RefreshWorldsBounce() => worldsBounceAnimator?.SetBool(WorldsBounceParameter, !CancelWorldsButtonBounce && CurrentMenuState == MenuState.None);
    }
}
