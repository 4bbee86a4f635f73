using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Core;

/// <summary>
/// This game's manager: the idle game manager with the game's own answers (sound supported, no advert campaign),
/// its notification request dialog and its debug aids.
/// </summary>
/// <remarks>
/// The debug aids act only while the idle initialiser's debug switch is on, which no build of the game turns on:
/// a player can never spawn troops, skip the tutorial or force a dialog.
/// </remarks>
public partial class IdleGameManager : IdleTemplateGameManager
{
    /// <summary>Saved without the prefix: a new inventory item waits to be seen.</summary>
    public const string NewInventoryItemToSeeKey = "NewInventoryItemToSee_Marine1";

    /// <summary>How many recruits the debug spawn brings.</summary>
    public const int DebugSpawnCount = 75;

    public override bool SupportsSound => true;

    public override bool SupportsCampaign => false;

    public bool inventoryPrompt
    {
        get => SaveGameManager?.GetBoolean(NewInventoryItemToSeeKey, false) ?? false;
        set => SaveGameManager?.SetBoolean(NewInventoryItemToSeeKey, value);
    }

    /// <summary>Whether the debug aids act; off unless a test switched the initialiser's debug switch on.</summary>
    public bool DebugAidsEnabled => Initialiser?.DebugAidsEnabled ?? false;

    /// <summary>Makes the scene's recruit boat spawn 75 recruits.</summary>
    public bool SpawnTroops
    {
        set
        {
            if (value && DebugAidsEnabled && SceneObject.FindComponent<Boat>() is { } boat)
            {
                boat.OverrideSpawn(DebugSpawnCount, false);
            }
        }
    }

    public bool SkipTutorial
    {
        set
        {
            if (value && DebugAidsEnabled)
            {
                TutorialController?.SkipAll();
            }
        }
    }

    public bool SkipTutorialPhase
    {
        set
        {
            if (value && DebugAidsEnabled)
            {
                TutorialController?.SkipCurrent();
            }
        }
    }

    public bool DebugForceEnableNotificationsDialog
    {
        set
        {
            if (value && DebugAidsEnabled)
            {
                ShowEnableNotificationsRequest("debug_title", "debug_body", "debug_close");
            }
        }
    }

    /// <summary>
    /// After the panels, a save of the earlier world layout is moved onto the present one, then the current world's
    /// scene loads beside the game scene, under the same handle: world 0's when the stored world cannot be shown.
    /// </summary>
    public override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        base.OnLoadSceneAssets(parentHandle);
        CheckSaveLayout();
        LoadSplitScene(CheckPlayableWorldAtStart(), parentHandle);
    }

    /// <summary>Opens the game menu "NotificationRequest" with the texts; a refused open sets none.</summary>
    public override void ShowEnableNotificationsRequest(string title, string body, string button)
    {
        if (GameMenuController?.OpenMenu(Menus.NotificationRequestPopUp.MenuName) is Menus.NotificationRequestPopUp popup)
        {
            popup.SetText(title, body, button, Menus.NotificationRequestPopUp.Sheet);
        }
    }
}
