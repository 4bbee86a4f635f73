namespace ForwardBase.Game.Core;

/// <summary>
/// The HUD panel's prompt dialogs as the game manager asks for them. Each show answers whether the dialog opened:
/// the HUD refuses while another of its dialogs is open, and the review once the player has accepted one.
/// </summary>
public interface IHudPrompts
{
    bool ShowSurveyDialog();

    bool ShowJoinDiscord();

    bool ShowReview();

    void ShowSpecialEventDialog();

    void ShowOfflineRewardsDialog();

    /// <summary>Closes the HUD's menus and returns to the game.</summary>
    void ReturnToGame();
}
