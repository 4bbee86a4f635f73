namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>
    /// The panel answers the game manager's prompts. The survey, community and review dialogs are not in the scene
    /// yet, so those prompts are refused (the game asks again another day) rather than setting a state nothing shows.
    /// </summary>
    public partial class MainMenuPanel : IHudPrompts
    {
        bool IHudPrompts.ShowSurveyDialog() => false;

        bool IHudPrompts.ShowJoinDiscord() => false;

        bool IHudPrompts.ShowReview() => false;

        void IHudPrompts.ShowSpecialEventDialog()
        {
        }

        void IHudPrompts.ShowOfflineRewardsDialog()
        {
        }
    }
}
