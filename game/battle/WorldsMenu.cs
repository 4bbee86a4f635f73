using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The logic of the "WorldMenu": the world tapped on the campaign map, whether its begin button is on and what it
/// says, and what the button does (return to the game, ask before leaving a world in progress, or enter the world).
/// </summary>
public sealed class WorldsMenu
{
    public const string MenuName = "WorldMenu";

    /// <summary>What the begin button did.</summary>
    public enum Outcome
    {
        ReturnedToGame,
        AskedToLeave,
        Entered,
    }

    private readonly IdleGameManager gameManager;

    public WorldsMenu(IdleGameManager gameManager, int selectedWorld)
    {
        this.gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        SelectedWorld = selectedWorld;
    }

    public int SelectedWorld { get; }

    public bool PopupShown { get; private set; }

    /// <summary>The first three worlds cannot be entered again once the player has gone past them.</summary>
    public bool CanRestart() => SelectedWorld > 2 || SelectedWorld >= gameManager.MaxWorldUnlocked;

    /// <summary>
    /// Unlocked, not passed, and a world this game has (a row and a scene), so entering it cannot fail. The world being
    /// played keeps its button, which only returns to it, once the next world is unlocked (and after the last).
    /// </summary>
    public bool BeginInteractable =>
        (SelectedWorld == gameManager.MainWorld && !gameManager.SpecOpsActive) ||
        (SelectedWorld <= gameManager.MaxWorldUnlocked && CanRestart() && gameManager.IsPlayableWorld(SelectedWorld));

    /// <summary>The begin button's text key and sheet.</summary>
    public (string Key, string Sheet) BeginText()
    {
        if (SelectedWorld == gameManager.MainWorld)
        {
            return gameManager.SpecOpsActive ? ("continue", "idle") : ("world_current", "worlds");
        }
        if (CanRestart() && gameManager.GetCampaignCompleted(SelectedWorld))
        {
            return ("restart", "idle");
        }
        return BeginInteractable ? ("begin", "idle") : ("world_locked", "worlds");
    }

    /// <summary>The begin button.</summary>
    public Outcome SelectWorld()
    {
        if (SelectedWorld == gameManager.MainWorld && !gameManager.SpecOpsActive)
        {
            gameManager.ReturnToGame();
            return Outcome.ReturnedToGame;
        }
        if (!gameManager.GetCampaignCompleted(gameManager.MainWorld) && SelectedWorld != gameManager.MainWorld)
        {
            PopupShown = true;
            return Outcome.AskedToLeave;
        }
        EnterWorld();
        return Outcome.Entered;
    }

    /// <summary>The popup's yes, or the begin button of a world that needs no asking: enters the world.</summary>
    public void EnterWorld()
    {
        PopupShown = false;
        // A world this game cannot show is never entered; its button is off.
        if (!gameManager.IsPlayableWorld(SelectedWorld))
        {
            return;
        }
        // The new base is shown, not the map it was chosen on, with the HUD and its strikes button.
        gameManager.CampaignManager?.CloseMap(false);
        gameManager.SetSpecialStrikesUnlocked(true);
        gameManager.SetHUDActive(true);
        if (SelectedWorld != gameManager.MainWorld)
        {
            gameManager.ResetWorldData = true;
        }
        gameManager.CanReturnToGame = true;
        gameManager.SelectWorld(SelectedWorld);
    }

    /// <summary>The popup's back button.</summary>
    public void Back() => PopupShown = false;
}
